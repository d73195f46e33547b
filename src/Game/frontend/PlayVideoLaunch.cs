namespace Hilalora.Game.FrontEnd;

/// <summary>
/// The intro film's first-launch flag: true when the run starts, cleared only by the main menu's Play.
/// Reach it with <c>World.Shared&lt;PlayVideoLaunch&gt;()</c>.
/// </summary>
public sealed class PlayVideoLaunch
{
    public bool firstLaunch = true;
}
