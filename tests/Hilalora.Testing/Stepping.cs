using Hilalora.Engine.Core;

namespace Hilalora.Testing;

/// <summary>
/// Steps a world's clock by hand, a frame of real time at a time, the way the desktop loop does at 60 frames
/// a second. Tests never sleep: they step frames or seconds, or run until something they name has happened.
/// </summary>
public static class Stepping
{
    /// <summary>One frame at 60 frames a second, in seconds.</summary>
    public const double Frame = 1.0 / 60.0;

    public static void StepFrames(this World world, int frames, double dt = Frame)
    {
        for (var i = 0; i < frames; i++) world.Step(dt);
    }

    /// <summary>Steps whole frames until at least <paramref name="seconds"/> of real time have passed.</summary>
    public static void StepSeconds(this World world, double seconds, double dt = Frame)
    {
        var frames = (int)Math.Ceiling(seconds / dt - 1e-9);
        world.StepFrames(frames, dt);
    }

    /// <summary>
    /// Steps frames until <paramref name="condition"/> holds, checking it before each frame, and answers how many
    /// seconds of real time that took. When it still does not hold after <paramref name="maxSeconds"/> the
    /// wait fails with the condition's own text, so the failure says what was waited for.
    /// </summary>
    public static double RunUntil(this World world, Func<bool> condition, double maxSeconds,
        [System.Runtime.CompilerServices.CallerArgumentExpression(nameof(condition))] string? what = null, double dt = Frame)
    {
        var frames = 0;
        var limit = (int)Math.Ceiling(maxSeconds / dt - 1e-9);
        while (!condition())
        {
            if (frames >= limit)
                throw new WaitTimedOutException($"Waited {maxSeconds:0.###} s ({frames} frames) for {what ?? "the condition"}, and it never held.");
            world.Step(dt);
            frames++;
        }
        return frames * dt;
    }
}
