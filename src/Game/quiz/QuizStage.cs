namespace Hilalora.Game.Quiz;

/// <summary>Where the quiz controller is in its round.</summary>
public enum QuizStage
{
    /// <summary>Between stages: the category selection is shown and waits for "StartGame".</summary>
    Choosing,

    /// <summary>A question is shown and its timer runs.</summary>
    Asking,

    /// <summary>The question was answered (or timed out); the feedback is shown until <see cref="ZelGameController.Next"/>.</summary>
    Answered,

    /// <summary>The last stage was finished with lives left; the victory panel is shown.</summary>
    Won,

    /// <summary>The lives ran out.</summary>
    Lost,
}
