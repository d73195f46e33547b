namespace Hilalora.Game.Quiz;

/// <summary>
/// A text on a quiz panel that the quiz writes to (the load-error message, names, scores). The quiz
/// screen puts a component with this on the panel's "Text" object, so the quiz needs no particular widget.
/// </summary>
public interface IQuizText
{
    string text { get; set; }
}
