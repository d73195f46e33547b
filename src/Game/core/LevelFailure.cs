namespace Hilalora.Game.Core;

/// <summary>The ways a level can be lost.</summary>
public enum LevelFailure
{
    /// <summary>The time bar runs empty; every level has it.</summary>
    TimeBar,

    /// <summary>The 20-second countdown of the pre-dawn meal runs out.</summary>
    MealCountdown,

    /// <summary>A child crosses the finish line before the player.</summary>
    RaceLost,

    /// <summary>The player walks into a volume named "WaterCollide".</summary>
    WaterVolume,

    /// <summary>The player touches a point tagged "FailedPoint".</summary>
    FailedPoint,

    /// <summary>The player's health reaches zero.</summary>
    PlayerKilled,

    /// <summary>The quiz's lives run out.</summary>
    QuizLivesLost,
}
