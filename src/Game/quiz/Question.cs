using Hilalora.Engine.Audio;

namespace Hilalora.Game.Quiz;

/// <summary>One multiple-choice question, as read from a bank or made by the arithmetic category.</summary>
public sealed class Question
{
    public string question = "";

    public QuizPicture? image;

    public AudioClip? sound;

    /// <summary>The choices in file order; the controller decides the order it shows them in.</summary>
    public Answer[] answers = [];

    /// <summary>Shown by the controller after the question is answered.</summary>
    public string followup = "";

    public float bonus;

    /// <summary>Seconds the player has to answer.</summary>
    public float time;
}
