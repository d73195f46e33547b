namespace Hilalora.Game.Characters;

/// <summary>The companion's follow states.</summary>
public enum AIStatef
{
    Moving = 0,
    Pausing = 1,
    Escape = 2,
    Idle = 3,
    FollowMaster = 4,
}
