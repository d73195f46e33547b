namespace Hilalora.Game.Quiz;

/// <summary>
/// A packaged picture named by a question bank. Banks refer to pictures by name only; the quiz screen
/// turns the name into whatever it draws.
/// </summary>
public sealed class QuizPicture(string name)
{
    /// <summary>The name the bank uses, without the "Images/" folder.</summary>
    public string Name { get; } = name;

    public override string ToString() => Name;
}
