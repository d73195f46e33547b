namespace Hilalora.Desktop.Audio;

/// <summary>
/// Makes the game's sounds in code, as 16-bit mono samples: a UI click, three footstep loops, the
/// success and failure jingles, the time warning, a siren loop and a soft tone for any other clip. Deterministic, so
/// every run sounds the same.
/// </summary>
public static class ClipSynthesizer
{
    public const int SampleRate = 22050;

    public static readonly string[] KnownClips =
        ["click", "footsteps_walk", "footsteps_run", "footsteps_child", "success", "failure", "siren", "time_warning"];

    /// <summary>The samples for a clip name; names it does not know get the soft generic tone.</summary>
    public static short[] Synthesize(string clipName) => clipName.ToLowerInvariant() switch
    {
        "click" => Click(),
        "footsteps_walk" => Footsteps(loopSeconds: 1.0, steps: 2, pitch: 1.0, weight: 1.0),
        "footsteps_run" => Footsteps(loopSeconds: 0.6, steps: 2, pitch: 1.15, weight: 1.1),
        "footsteps_child" => Footsteps(loopSeconds: 0.7, steps: 2, pitch: 1.6, weight: 0.6),
        "success" => Jingle([523.25, 659.25, 783.99, 1046.5], noteSeconds: 0.12, lastNoteSeconds: 0.35),
        "failure" => Jingle([392.0, 329.63, 261.63], noteSeconds: 0.2, lastNoteSeconds: 0.45, detune: 0.006),
        "siren" => Siren(),
        // Two short high beeps: the time bar is in its last fifth.
        "time_warning" => Jingle([1174.66, 1174.66], noteSeconds: 0.11, lastNoteSeconds: 0.16),
        _ => Tone(),
    };

    private static short[] Click()
    {
        var samples = new float[(int)(SampleRate * 0.035)];
        var noise = new Random(7);
        for (var i = 0; i < samples.Length; i++)
        {
            var t = (double)i / SampleRate;
            var envelope = Math.Exp(-t * 180);
            samples[i] = (float)(envelope * (0.55 * Math.Sin(2 * Math.PI * 1900 * t) + 0.25 * (noise.NextDouble() * 2 - 1)));
        }

        return ToPcm(samples, 0.6f);
    }

    // A footstep is a short low thump with a little grit; the loop holds evenly spaced steps.
    private static short[] Footsteps(double loopSeconds, int steps, double pitch, double weight)
    {
        var samples = new float[(int)(SampleRate * loopSeconds)];
        var noise = new Random(11);
        var stepLength = (int)(SampleRate * 0.09);
        for (var s = 0; s < steps; s++)
        {
            var start = s * samples.Length / steps;
            var lowpass = 0.0;
            for (var i = 0; i < stepLength && start + i < samples.Length; i++)
            {
                var t = (double)i / SampleRate;
                var envelope = Math.Exp(-t * 45 * pitch) * (1 - Math.Exp(-t * 900));
                lowpass += (noise.NextDouble() * 2 - 1 - lowpass) * 0.25 * pitch;
                var thump = Math.Sin(2 * Math.PI * 95 * pitch * t) * weight;
                // Alternate feet sound a touch different.
                var side = s % 2 == 0 ? 1.0 : 0.85;
                samples[start + i] += (float)(envelope * side * (0.7 * thump + 0.6 * lowpass));
            }
        }

        return ToPcm(samples, 0.5f);
    }

    private static short[] Jingle(double[] notes, double noteSeconds, double lastNoteSeconds, double detune = 0)
    {
        var total = noteSeconds * (notes.Length - 1) + lastNoteSeconds;
        var samples = new float[(int)(SampleRate * total)];
        for (var n = 0; n < notes.Length; n++)
        {
            var start = (int)(n * noteSeconds * SampleRate);
            var length = (int)((n == notes.Length - 1 ? lastNoteSeconds : noteSeconds * 1.6) * SampleRate);
            for (var i = 0; i < length && start + i < samples.Length; i++)
            {
                var t = (double)i / SampleRate;
                var envelope = Math.Min(1, t * 200) * Math.Exp(-t * 6);
                var f = notes[n];
                var tone = Math.Sin(2 * Math.PI * f * t) + 0.3 * Math.Sin(2 * Math.PI * 2 * f * t) +
                           (detune > 0 ? 0.5 * Math.Sin(2 * Math.PI * f * (1 + detune) * t) : 0);
                samples[start + i] += (float)(envelope * tone);
            }
        }

        return ToPcm(samples, 0.45f);
    }

    // Two seconds of a rising and falling wail; the ends meet so it loops without a click.
    private static short[] Siren()
    {
        var samples = new float[SampleRate * 2];
        var phase = 0.0;
        for (var i = 0; i < samples.Length; i++)
        {
            var t = (double)i / SampleRate;
            var f = 850 + 300 * Math.Sin(2 * Math.PI * 0.5 * t - Math.PI / 2);
            phase += 2 * Math.PI * f / SampleRate;
            var s = Math.Sin(phase);
            samples[i] = (float)(0.8 * s + 0.2 * Math.Sign(s) * Math.Min(1, Math.Abs(s) * 3) * 0.5);
        }

        return ToPcm(samples, 0.35f);
    }

    private static short[] Tone()
    {
        var samples = new float[(int)(SampleRate * 0.25)];
        for (var i = 0; i < samples.Length; i++)
        {
            var t = (double)i / SampleRate;
            var envelope = Math.Min(1, t * 60) * Math.Exp(-t * 12);
            samples[i] = (float)(envelope * Math.Sin(2 * Math.PI * 660 * t));
        }

        return ToPcm(samples, 0.3f);
    }

    /// <summary>Normalises to the given peak and converts to 16-bit samples.</summary>
    private static short[] ToPcm(float[] samples, float peak)
    {
        var max = 1e-6f;
        foreach (var s in samples) max = Math.Max(max, Math.Abs(s));
        var scale = peak / max * short.MaxValue;
        var pcm = new short[samples.Length];
        for (var i = 0; i < samples.Length; i++) pcm[i] = (short)Math.Clamp(samples[i] * scale, short.MinValue, short.MaxValue);
        return pcm;
    }
}
