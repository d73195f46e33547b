namespace Hilalora.Game.Content.Quiz;

/// <summary>How a quiz screen is set up beyond its round.</summary>
public sealed record QuizScreenOptions
{
    /// <summary>
    /// Adds the bot that answers the quiz through the keyboard; when not set, it is added in a run
    /// started with --autoplay.
    /// </summary>
    public bool? Autoplay { get; init; }

    public int Lives { get; init; } = 3;

    public int QuestionsPerStage { get; init; } = 5;

    /// <summary>Shuffle the categories on the wheel.</summary>
    public bool Randomize { get; init; } = true;

    /// <summary>Sort order of the screen's own canvas, when it is not built inside another canvas.</summary>
    public int SortOrder { get; init; } = 20;
}
