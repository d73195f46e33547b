namespace Hilalora.Game.Settings;

/// <summary>Where an action's key works: the town's levels and menus, the hero mode, or both.</summary>
[Flags]
public enum ControlModes
{
    Levels = 1,
    Hero = 2,
    All = Levels | Hero,
}
