using Hilalora.Engine.Audio;

namespace Hilalora.Game.Quiz;

/// <summary>The quiz's packaged pictures and sounds, registered by the scene that builds the quiz.</summary>
public sealed class QuizResourceCatalogue : IQuizResources
{
    public const string PictureFolder = "Images/";
    public const string SoundFolder = "Sounds/";

    private readonly Dictionary<string, QuizPicture> _pictures = new(StringComparer.Ordinal);
    private readonly Dictionary<string, AudioClip> _sounds = new(StringComparer.Ordinal);

    /// <summary>Packages a picture under "Images/" + its name.</summary>
    public QuizResourceCatalogue AddPicture(QuizPicture picture)
    {
        _pictures[PictureFolder + picture.Name] = picture;
        return this;
    }

    /// <summary>Packages a sound under "Sounds/" + its name.</summary>
    public QuizResourceCatalogue AddSound(AudioClip clip)
    {
        _sounds[SoundFolder + clip.Name] = clip;
        return this;
    }

    public QuizPicture? LoadPicture(string path) => _pictures.GetValueOrDefault(path);

    public AudioClip? LoadSound(string path) => _sounds.GetValueOrDefault(path);
}
