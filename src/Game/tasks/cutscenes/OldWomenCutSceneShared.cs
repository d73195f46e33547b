namespace Hilalora.Game.Tasks;

/// <summary>
/// The old-woman point's flag that lives for the whole run, across scene loads. Reach it with
/// <c>World.Shared&lt;OldWomenCutSceneShared&gt;()</c>.
/// </summary>
public sealed class OldWomenCutSceneShared
{
    /// <summary>A vehicle drove into the old-woman point; the vehicle controls read and clear it.</summary>
    public bool AnsCar;
}
