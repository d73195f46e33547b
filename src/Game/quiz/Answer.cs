using Hilalora.Engine.Audio;

namespace Hilalora.Game.Quiz;

/// <summary>One choice of a question.</summary>
public sealed class Answer
{
    public string answer = "";

    public QuizPicture? image;

    public AudioClip? sound;

    public bool isCorrect;
}
