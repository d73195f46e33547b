namespace Hilalora.Engine.Animation;

/// <summary>The playback state of one clip on one object: time, speed, weight and whether it plays.</summary>
public sealed class LegacyClipState
{
    internal LegacyClipState(LegacyClip clip) => Clip = clip;

    public LegacyClip Clip { get; }

    public string Name => Clip.Name;

    /// <summary>Seconds into the clip (a looping clip's time keeps growing; the sampler sees it wrapped).</summary>
    public float Time { get; set; }

    public float Speed { get; set; } = 1f;

    /// <summary>0 to 1; runs up and down during a cross-fade.</summary>
    public float Weight { get; internal set; }

    /// <summary>True while the clip plays.</summary>
    public bool Enabled { get; internal set; }

    /// <summary>Clips on one layer replace each other; other layers play alongside.</summary>
    public int Layer { get; set; }

    /// <summary>The time as a fraction of the length: wrapped for loops, held at 1 at the end of a one-time clip.</summary>
    public float NormalizedTime
    {
        get
        {
            if (Clip.Length <= 0f) return 1f;
            var t = Time / Clip.Length;
            return Clip.Loop ? t - MathF.Floor(t) : Math.Clamp(t, 0f, 1f);
        }
        set => Time = value * Clip.Length;
    }

    internal float FadeTarget { get; set; }

    internal float FadeRate { get; set; }

    internal long StartedFrame { get; set; } = -1;

    internal LegacyClipState CopyFor() =>
        new(Clip) { Time = Time, Speed = Speed, Weight = Weight, Enabled = Enabled, Layer = Layer, FadeTarget = FadeTarget, FadeRate = FadeRate };
}
