using Hilalora.Engine.Audio;
using Hilalora.Engine.Ui;

namespace Hilalora.Game.Tasks;

/// <summary>
/// One conversation as the level authors it on its trigger: the two speakers, the sentences in order and the
/// voice clip of each sentence (same index). The last sentence belongs to the first speaker and the speakers
/// alternate backwards from it.
/// </summary>
public sealed class Dialogue
{
    /// <summary>Portrait of the first speaker.</summary>
    public UiSprite FirstPerson = UiSprite.Circle;

    /// <summary>Portrait of the second speaker.</summary>
    public UiSprite SecondPerson = UiSprite.Circle;

    /// <summary>Name shown over the first speaker's sentences.</summary>
    public string FirstPersonName = string.Empty;

    /// <summary>Name shown over the second speaker's sentences.</summary>
    public string SecondPersonName = string.Empty;

    public List<string> sentences = new();

    /// <summary>The voice clip of each sentence; a missing entry leaves its sentence silent.</summary>
    public List<AudioClip?> dialoguesounds = new();
}
