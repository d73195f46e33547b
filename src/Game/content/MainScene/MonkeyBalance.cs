namespace Hilalora.Game.Content.MainScene;

/// <summary>How level 10's monkeys fight: gentle enough for a family game, busy enough to be a chase.</summary>
public static class MonkeyBalance
{
    /// <summary>A monkey notices the father only this near (unless he has hurt it).</summary>
    public const float NoticeDistance = 7f;

    /// <summary>It comes this close and throws from there.</summary>
    public const float ThrowDistance = 4f;

    /// <summary>Seconds from the start of a throw to the peel leaving the hand: a hit in that time spoils it.</summary>
    public const float WindUpSeconds = 0.8f;

    /// <summary>Seconds a monkey rests after each throw.</summary>
    public const float RestSeconds = 2.4f;

    /// <summary>A peel's damage roll (the shot's own rule: from this up to one under the maximum, spread a little), so
    /// one takes one to three of the father's hundred points of health.</summary>
    public const int PeelDamage = 2;

    public const int PeelDamageMax = 4;
}
