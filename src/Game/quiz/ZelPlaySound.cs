using Hilalora.Engine.Audio;
using Hilalora.Engine.Core;

namespace Hilalora.Game.Quiz;

/// <summary>Plays a clip once on the audio source of the object with the given tag.</summary>
public sealed class ZelPlaySound : Component
{
    public AudioClip? sound;

    public string soundSourceTag = "Sound";

    public bool playOnStart = true;

    protected override void Start()
    {
        if (playOnStart) PlaySound();
    }

    public void PlaySound()
    {
        if (string.IsNullOrEmpty(soundSourceTag) || sound is null) return;
        var source = Scene.FindWithTag(soundSourceTag) ?? World.Persistent.FindWithTag(soundSourceTag);
        source?.GetComponent<AudioSource>()?.PlayOneShot(sound);
    }
}
