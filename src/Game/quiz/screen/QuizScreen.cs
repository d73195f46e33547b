using Hilalora.Engine.Core;

namespace Hilalora.Game.Quiz;

/// <summary>
/// The handle of a built quiz screen, on its root object: the controller, the selector, and the one
/// event a level needs, <see cref="Finished"/>, raised once when the player leaves the victory or
/// out-of-lives panel.
/// </summary>
public sealed class QuizScreen : Component
{
    public ZelGameController Controller { get; internal set; } = null!;

    public ZelCategorySelector Selector { get; internal set; } = null!;

    public QuizScreenView View { get; internal set; } = null!;

    /// <summary>The result, once the player has seen it.</summary>
    public QuizOutcome? Outcome { get; private set; }

    public event Action<QuizOutcome>? Finished;

    internal void Report(QuizOutcome outcome)
    {
        Outcome = outcome;
        Finished?.Invoke(outcome);
    }
}
