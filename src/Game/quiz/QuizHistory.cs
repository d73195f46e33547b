namespace Hilalora.Game.Quiz;

/// <summary>
/// The questions asked so far in this run, by text, so later quiz levels pick ones the player has not met
/// yet. Held in the world's shared values: it lives as long as the run, not longer.
/// </summary>
public sealed class QuizHistory
{
    private readonly HashSet<string> _asked = new(StringComparer.Ordinal);

    public bool WasAsked(Question question) => _asked.Contains(question.question);

    public void MarkAsked(Question question) => _asked.Add(question.question);

    public int Count => _asked.Count;
}
