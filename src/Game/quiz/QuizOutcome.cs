namespace Hilalora.Game.Quiz;

/// <summary>How a quiz ended.</summary>
public enum QuizOutcome
{
    Won,
    Lost,
}
