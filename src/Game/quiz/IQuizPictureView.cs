namespace Hilalora.Game.Quiz;

/// <summary>
/// Shows a category's or question's picture on a tile's "Icon" object. Pictures are named, not stored,
/// so the quiz screen decides how each one is drawn.
/// </summary>
public interface IQuizPictureView
{
    void Show(QuizPicture? picture);
}
