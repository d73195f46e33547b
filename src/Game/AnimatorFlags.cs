namespace Hilalora.Game;

/// <summary>
/// The boolean animator parameters the game sets and the poser reads. Parameters compare case-sensitively, so
/// every writer and reader goes through these spellings.
/// </summary>
public static class AnimatorFlags
{
    /// <summary>Walking; cleared with <see cref="Run"/> whenever a character is stopped.</summary>
    public const string Walk = "walk";

    public const string Run = "run";
    public const string FastRun = "FastRun";
    public const string Sit = "Sit";
    public const string Look = "Look";
    public const string HandShake = "HandShake";
    public const string Clap = "Clap";
    public const string Joy = "Joy";
    public const string Eating = "Eating";
    public const string Phone = "Phone";
    public const string Celeb = "Celeb";
    public const string Lose = "Lose";
    public const string Hurt = "hurt";
    public const string Fight = "Fight";

    /// <summary>Kneeling on a prayer mat and bowing, for the rows in the mosque.</summary>
    public const string Pray = "Pray";

    /// <summary>Lying on the back in bed, asleep: the father at the end of Eid afternoon, the son before sehri.</summary>
    public const string Sleep = "Sleep";

    /// <summary>An animal grazing or eating (the goat, the cat, the animals at the fair).</summary>
    public const string AnimalEat = "eat";
}
