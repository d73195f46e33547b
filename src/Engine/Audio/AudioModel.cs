using Hilalora.Engine.Core;

namespace Hilalora.Engine.Audio;

/// <summary>
/// The sounds of the world: the sources that exist and the one-shots asked for this frame. The host
/// mixes from here; headless runs and tests read it to see what would be heard.
/// </summary>
public sealed class AudioModel : IFrameStep
{
    private readonly List<AudioSource> _sources = new(32);
    private readonly List<OneShot> _oneShots = new(16);

    /// <summary>Master volume 0–1 (0 when muted).</summary>
    public float MasterVolume { get; set; } = 1f;

    /// <summary>Volume 0–1 of looping sources (the music and the ambience), under the master volume.</summary>
    public float MusicVolume { get; set; } = 1f;

    /// <summary>Volume 0–1 of one-shots and sources that play once (clicks, steps, voices), under the master volume.</summary>
    public float EffectsVolume { get; set; } = 1f;

    /// <summary>The volume the mixer gives a source or one-shot of this kind.</summary>
    public float GroupVolume(bool looping) => Math.Clamp(looping ? MusicVolume : EffectsVolume, 0f, 1f);

    public IReadOnlyList<AudioSource> Sources => _sources;

    /// <summary>One-shots asked for since the last frame ended; the host drains them.</summary>
    public IReadOnlyList<OneShot> PendingOneShots => _oneShots;

    /// <summary>Every one-shot ever played, by clip name, for tests and the event log.</summary>
    public List<string> History { get; } = new();

    /// <summary>When false, <see cref="History"/> is not kept (long runs).</summary>
    public bool KeepHistory { get; set; } = true;

    public void PlayOneShot(AudioClip clip, float volume = 1f)
    {
        _oneShots.Add(new OneShot(clip, volume));
        if (KeepHistory && History.Count < 10_000) History.Add(clip.Name);
    }

    internal void Register(AudioSource source)
    {
        if (!_sources.Contains(source)) _sources.Add(source);
    }

    internal void Unregister(AudioSource source) => _sources.Remove(source);

    /// <summary>Copies the one-shots for the host and clears the queue.</summary>
    public void DrainOneShots(List<OneShot> into)
    {
        into.AddRange(_oneShots);
        _oneShots.Clear();
    }

    FramePoint IFrameStep.Point => FramePoint.AfterGui;

    void IFrameStep.Step(World world) => EndFrame();

    internal void EndFrame()
    {
        // One-shots nobody drained (headless) must not pile up.
        if (_oneShots.Count > 256) _oneShots.Clear();
    }
}
