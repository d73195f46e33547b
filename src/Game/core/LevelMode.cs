namespace Hilalora.Game.Core;

/// <summary>The three modes; the numbers are the values stored under the mode key "m".</summary>
public enum LevelMode
{
    Ramdan = 1,
    Eid = 2,
    Quiz = 3,
}
