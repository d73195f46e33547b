using System.Diagnostics;
using Hilalora.Engine.Audio;
using Hilalora.Engine.Scenes;
using Microsoft.Extensions.Logging;

namespace Hilalora.Desktop.Hosting;

/// <summary>
/// Runs the game without a window or graphics: the world steps a fixed 1/60 s per frame as fast as it
/// can, audio is drained unheard, and nothing native is touched.
/// </summary>
public static class HeadlessLoop
{
    public const double FrameSeconds = 1.0 / 60.0;

    public static int Run(GameSession session, StopSignal stop)
    {
        var world = session.World;
        var log = session.Log;
        if (session.Options.ScreenshotPath is not null)
            log.LogWarning("--screenshot is ignored with --headless: there is no window to capture");
        if (session.Options.Seconds is null && session.Options.Frames is null)
            log.LogInformation("Running headless with no --seconds or --frames: stop it with Ctrl+C");

        var started = Stopwatch.GetTimestamp();
        world.Scenes.LoadNow(session.StartScene);
        var drained = new List<OneShot>(16);
        while (true)
        {
            Tick(session, drained);
            if (session.Budget.Exhausted || world.QuitRequested || stop.Requested) break;
        }

        if (world.QuitRequested) log.LogInformation("The game asked to quit");
        session.LogSummary(Stopwatch.GetElapsedTime(started).TotalSeconds);
        return 0;
    }

    /// <summary>
    /// One headless frame: the world's step, its sounds drained, changed preferences and settings saved.
    /// <paramref name="drained"/> is the caller's reusable list, so a tick allocates nothing of its own.
    /// </summary>
    public static void Tick(GameSession session, List<OneShot> drained)
    {
        var world = session.World;
        session.Budget.BeginFrame(FrameSeconds);
        world.Step(FrameSeconds);
        drained.Clear();
        world.Audio.DrainOneShots(drained);
        session.SavePreferencesIfChanged();
        session.ApplySettings();
        session.FirstFrameDone();
    }
}
