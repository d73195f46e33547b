namespace Hilalora.Game.FrontEnd;

/// <summary>
/// The loading presentation's first-launch flag: true when the run starts, never stored. While it is true
/// the main-menu scene plays the loading bar before the menu. Reach it with <c>World.Shared&lt;LogoPresetationLaunch&gt;()</c>.
/// </summary>
public sealed class LogoPresetationLaunch
{
    public bool firstLaunch = true;
}
