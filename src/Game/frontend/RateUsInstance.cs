namespace Hilalora.Game.FrontEnd;

/// <summary>The last rate-us box that woke (<c>RateUsStarManager.instance</c>); reach it with <c>World.Shared&lt;RateUsInstance&gt;()</c>.</summary>
public sealed class RateUsInstance
{
    public RateUsStarManager? instance;
}
