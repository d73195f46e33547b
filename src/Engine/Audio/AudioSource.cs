using Hilalora.Engine.Core;

namespace Hilalora.Engine.Audio;

/// <summary>
/// Plays a clip once or in a loop while its object is active. The host reads the sources each frame and
/// mixes what is playing; when the object is disabled the sound stops.
/// </summary>
public sealed class AudioSource : Component
{
    private double _startedAt = double.NaN;

    public AudioClip? Clip { get; set; }

    public bool Loop { get; set; }

    public float Volume { get; set; } = 1f;

    public bool PlayOnAwake { get; set; }

    public bool Mute { get; set; }

    /// <summary>True from <see cref="Play"/> until <see cref="Stop"/>, or until a one-time clip has run out.</summary>
    public bool IsPlaying
    {
        get
        {
            if (double.IsNaN(_startedAt) || Clip is null || !IsActiveAndEnabled) return false;
            return Loop || World.Clock.UnscaledTime - _startedAt < Clip.Length;
        }
    }

    /// <summary>Increments on every <see cref="Play"/>, so the host can restart the sound.</summary>
    public int PlayCount { get; private set; }

    public void Play()
    {
        if (Clip is null) return;
        _startedAt = World.Clock.UnscaledTime;
        PlayCount++;
    }

    public void Stop() => _startedAt = double.NaN;

    /// <summary>Plays a clip once on top of whatever this source plays.</summary>
    public void PlayOneShot(AudioClip? clip, float volume = 1f)
    {
        if (clip is null || !IsActiveAndEnabled) return;
        World.Audio.PlayOneShot(clip, volume * Volume);
    }

    protected internal override void OnEnable()
    {
        World.Audio.Register(this);
        if (PlayOnAwake) Play();
    }

    protected internal override void OnDisable()
    {
        Stop();
        World.Audio.Unregister(this);
    }
}
