using Hilalora.Engine.Audio;

namespace Hilalora.Game.Quiz;

/// <summary>Looks up the pictures ("Images/" + name) and sounds ("Sounds/" + name) that banks name.</summary>
public interface IQuizResources
{
    /// <summary>The picture at the path, or null when nothing is packaged there.</summary>
    QuizPicture? LoadPicture(string path);

    /// <summary>The sound at the path, or null when nothing is packaged there.</summary>
    AudioClip? LoadSound(string path);
}
