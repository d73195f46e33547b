/*
 * Runs one windowed session and yields its exit code. Run opens the window, builds the renderers,
 * loads the start scene, then loops until the window closes, the session's budget is exhausted,
 * the game asks to quit or the stop signal is set. In each frame settings are applied first, then
 * the focus pause decides whether the world steps, and drawing shows the state that leaves. The
 * renderers and the audio player live inside the window's lifetime: they are made after InitWindow
 * and disposed before CloseWindow.
 */
using System.Diagnostics;
using Hilalora.Desktop.Audio;
using Hilalora.Desktop.Hosting;
using Hilalora.Desktop.Input;
using Hilalora.Desktop.Rendering;
using Hilalora.Engine.Audio;
using Hilalora.Engine.Scenes;
using Hilalora.Game;
using Microsoft.Extensions.Logging;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Hilalora.Desktop.Window;

/// <summary>
/// The game in a window: opens it, then each frame feeds input, steps the world with the real frame
/// time, plays audio, saves preferences if they changed, draws the world, the UI and the overlays,
/// and takes the screenshot when it is due. F11 toggles borderless fullscreen, F3 the stats; ESC goes
/// to the game; losing focus pauses until the window is clicked.
/// </summary>
public static partial class WindowLoop
{
    /// <summary>Exit code when no window could be opened.</summary>
    public const int NoWindow = 2;

    /// <summary>
    /// Returns NoWindow when the window fails to open and 0 however the loop ends. Exceptions pass
    /// through to the caller after the finally block has cleaned up. The session stays the caller's
    /// to dispose.
    /// </summary>
    public static int Run(GameSession session, StopSignal stop, TextWriter error)
    {
        var options = session.Options;
        var log = session.Log;
        var world = session.World;

        SetTraceLogLevel(options.LogLevel <= LogLevel.Debug ? TraceLogLevel.Info : TraceLogLevel.Warning);
        // raylib reads these flags when it creates the window, so they have to be set before
        // InitWindow.
        SetConfigFlags(ConfigFlags.ResizableWindow);
        var phaseStart = Stopwatch.GetTimestamp();
        InitWindow(options.Width, options.Height, GameInfo.Title);
        var windowOpened = Stopwatch.GetTimestamp();
        // InitWindow does not throw on failure, so its success is asked for here. This return lies
        // outside the try, so nothing is closed that was never opened.
        if (!IsWindowReady())
        {
            error.WriteLine(Hosting.DisplayProbe.WindowFailedMessage);
            log.LogError("The window could not be opened");
            return NoWindow;
        }

        var assets = Path.Combine(AppContext.BaseDirectory, "assets");
        // Declared outside the try and left null, so the finally block can release just what was
        // built if a later start-up step throws.
        SceneRenderer? renderer = null;
        Rendering.UiRenderer? ui = null;
        AudioPlayer? audio = null;
        try
        {
            SetWindowMinSize(640, 360);
            // ESC belongs to the game (pause, back); only closing the window quits.
            SetExitKey(KeyboardKey.Null);
            SetTargetFPS(TargetFps(session));
            // The option only switches borderless on; without it the player's stored choice
            // stands.
            if (options.Fullscreen) session.PlayerSettings.Borderless = true;

            renderer = new SceneRenderer(log);
            ui = new Rendering.UiRenderer(assets, session.Folders.Cache);
            var renderersReady = Stopwatch.GetTimestamp();
            // Subscribed before LoadNow, so the renderer also hears about the start scene.
            world.SceneLoaded += renderer.OnSceneLoaded;
            world.Scenes.LoadNow(session.StartScene);
            var sceneLoaded = Stopwatch.GetTimestamp();
            // The master volume (the config's base level, the mute) comes with the player's settings each frame.
            var window = new WindowSettingsApplier(options);

            // Disposed on leaving the try block, hence before the finally block closes the window.
            using var input = new RaylibInput(log);
            var stats = new StatsOverlay();
            var pause = new PauseOverlay();
            var notice = new NoticeOverlay();
            // Seeded with the real focus state: a window that opens unfocused has not lost focus,
            // so it does not start paused.
            var focusPause = new FocusPause(IsWindowFocused());
            var started = Stopwatch.GetTimestamp();
            var last = started;
            var first = true;
            var firstFrameShown = false;
            long allocatedLastFrame = 0;
            long allocatedSteady = 0;
            long steadyFrames = 0;

            while (!WindowShouldClose())
            {
                var allocatedAtStart = GC.GetAllocatedBytesForCurrentThread();
                var now = Stopwatch.GetTimestamp();
                // The first frame has no predecessor to measure from, so it steps by a nominal
                // 1/60 s, which is also kept out of the graph.
                var delta = first ? 1.0 / 60.0 : Stopwatch.GetElapsedTime(last, now).TotalSeconds;
                // Advances on paused frames too, so the first step after a long pause covers one
                // frame and not the whole pause.
                last = now;
                if (!first) stats.AddFrame(delta * 1000);
                first = false;
                session.Budget.BeginFrame(delta);

                input.Poll();
                // F11 flips the same setting the Settings screen shows, so both agree and it is kept.
                if (input.WasPressed(KeyboardKey.F11)) session.PlayerSettings.Borderless = !IsWindowState(ConfigFlags.BorderlessWindowMode);
                if (IsWindowResized()) window.FollowWindow(session.PlayerSettings, GetScreenWidth(), GetScreenHeight());
                window.Apply(session.PlayerSettings);
                session.ApplySettings();
                if (input.WasPressed(KeyboardKey.F3)) stats.Toggle();

                // Must run once in each frame, since FocusPause detects the loss by comparing with
                // the focus it saw last time.
                var change = focusPause.Next(IsWindowFocused(), IsMouseButtonPressed(MouseButton.Left) || input.ClickedSinceLastFrame,
                    input.AnyKeyPressed);
                if (change == FocusPauseChange.Paused)
                {
                    // Feed is skipped during the pause, so a key held when focus went would
                    // otherwise stay down in the world's input.
                    input.ReleaseAll(world.Input);
                    LogPaused(log);
                }
                else if (change == FocusPauseChange.Resumed)
                {
                    input.IgnorePointerUntilReleased();
                    LogResumed(log);
                }

                var paused = focusPause.Paused;
                var width = GetScreenWidth();
                var height = GetScreenHeight();
                // Paused is already false on the resuming frame; the second test is what keeps
                // that frame's click or key from the game. Stepping starts again on the next
                // frame.
                if (!paused && change != FocusPauseChange.Resumed)
                {
                    // The player's-eye bot presses the keys and moves the mouse itself; the real ones would undo it each frame.
                    if (options.AutoplayEyes) world.Input.ScreenSize = new System.Numerics.Vector2(width, height);
                    else input.Feed(world.Input, width, height);
                    world.Step(delta);
                }

                // The phase stamps are taken for the first frame alone; later frames store 0,
                // which nothing reads.
                var stepped = firstFrameShown ? 0 : Stopwatch.GetTimestamp();

                // The sound device opens after the first frame is on screen: the window shows at once, and
                // the sounds of the first frame wait one frame in the world's queue.
                if (audio is null && firstFrameShown) audio = AudioPlayer.Start(options.Mute, log);
                audio?.Update(world.Audio, paused);
                session.SavePreferencesIfChanged();
                var clock = Stopwatch.GetElapsedTime(started).TotalSeconds;
                if (session.Saver.TakeNotice() is { } text) notice.Show(text, clock);

                BeginDrawing();
                // Set before Render, because the renderer has to know about a covering UI before
                // it draws the scene beneath it.
                renderer.HiddenByUi = ui.WillCoverWindow(width, height);
                renderer.Render(world, width, height);
                var sceneDrawn = firstFrameShown ? 0 : Stopwatch.GetTimestamp();
                ui.Draw(world, width, height);
                var uiDrawn = firstFrameShown ? 0 : Stopwatch.GetTimestamp();
                // Later drawing covers earlier: the pause dims world and UI, the notice stays
                // bright above it, and the stats come last.
                if (paused) pause.Draw(width, height);
                notice.Draw(width, clock);
                stats.Draw(renderer.Stats, ui.LastFrameStats, allocatedLastFrame, width, height);
                if (session.Budget.ScreenshotDue)
                {
                    // raylib queues shapes and text in a batch. Without this flush the overlays
                    // still queued would be missing from the pixels read back, and the read must
                    // come before EndDrawing swaps the buffers.
                    Rlgl.DrawRenderBatchActive();
                    TakeScreenshot(options.ScreenshotPath!, log);
                    session.Budget.MarkScreenshotTaken();
                }

                EndDrawing();
                session.FirstFrameDone();
                if (!firstFrameShown)
                {
                    var end = Stopwatch.GetTimestamp();
                    // The last four spans split up the fourth: step 40, scene 30, UI 20 and swap
                    // 10 ms make a first frame of 100 ms.
                    LogStartupPhases(log, Ms(phaseStart, windowOpened), Ms(windowOpened, renderersReady), Ms(renderersReady, sceneLoaded),
                        Ms(sceneLoaded, end), Ms(sceneLoaded, stepped), Ms(stepped, sceneDrawn), Ms(sceneDrawn, uiDrawn), Ms(uiDrawn, end));
                    var (cached, rasterised, making) = ui.FontAtlases;
                    LogFirstFrameFonts(log, cached, rasterised, making);
                }

                firstFrameShown = true;
                // Counts this thread's allocations only. The readout was drawn before this point,
                // so it shows the previous frame's figure.
                allocatedLastFrame = GC.GetAllocatedBytesForCurrentThread() - allocatedAtStart;
                // The first second warms caches and uploads meshes; count the frames after it.
                if (session.Budget.Frames > 60)
                {
                    allocatedSteady += allocatedLastFrame;
                    steadyFrames++;
                }

                // Tested at the end of the body, so a stop requested during start-up still lets
                // one frame finish.
                if (session.Budget.Exhausted || world.QuitRequested || stop.Requested) break;
            }

            if (world.QuitRequested) log.LogInformation("The game asked to quit");
            if (options.ScreenshotPath is not null && !session.Budget.ScreenshotTaken)
                log.LogWarning("The run ended before --at {At} s, so no screenshot was taken", options.ScreenshotAt);
            session.LogSummary(Stopwatch.GetElapsedTime(started).TotalSeconds);
            // The guard avoids dividing by zero on short runs, and the cast keeps the fraction:
            // 1000 bytes over 3 frames is 333.3.
            if (steadyFrames > 0) LogAllocations(log, allocatedSteady / (double)steadyFrames, steadyFrames);
            return 0;
        }
        finally
        {
            // The world belongs to the session and can outlive this call; a handler left attached
            // would call into a disposed renderer.
            if (renderer is not null) world.SceneLoaded -= renderer.OnSceneLoaded;
            ui?.Dispose();
            renderer?.Dispose();
            audio?.Dispose();
            CloseWindow();
        }
    }

    /// <summary>
    /// Creates the target folder if needed and resolves relative paths against the current
    /// directory. A failed export is logged, not thrown.
    /// </summary>
    private static unsafe void TakeScreenshot(string path, ILogger log)
    {
        var full = Path.GetFullPath(path);
        var folder = Path.GetDirectoryName(full);
        if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
        var image = LoadImageFromScreen();
        try
        {
            if (ExportImage(image, full)) LogScreenshot(log, full);
            else log.LogError("Could not write the screenshot to {Path}", full);
        }
        finally
        {
            // The image's pixels are native memory the garbage collector does not see, so they are
            // freed even if the export throws.
            UnloadImage(image);
        }
    }

    /// <summary>
    /// Accepts whole numbers from 15 to 1000 inclusive and falls back to 60: "144" gives 144, while
    /// "10", "2000", "59.9" and "abc" give 60.
    /// </summary>
    private static int TargetFps(GameSession session) =>
        int.TryParse(session.Services.Setting("window.targetFps", "60"), System.Globalization.NumberStyles.Integer,
            System.Globalization.CultureInfo.InvariantCulture, out var fps) && fps is >= 15 and <= 1000 ? fps : 60;

    /// <summary>
    /// Stopwatch ticks vary in length between machines, so raw stamps are converted here and not
    /// subtracted directly.
    /// </summary>
    private static double Ms(long from, long to) => Stopwatch.GetElapsedTime(from, to).TotalMilliseconds;

    /// <summary>
    /// Placeholders are matched to parameters by name, ignoring case, so rename both together.
    /// </summary>
    [LoggerMessage(Level = LogLevel.Information,
        Message = "Start-up phases: window {Window:0} ms, renderers {Renderers:0} ms, first scene {Scene:0} ms, first frame {Frame:0} ms (step {Step:0}, scene {Draw:0}, UI {Ui:0}, overlays and swap {Swap:0})")]
    private static partial void LogStartupPhases(ILogger log, double window, double renderers, double scene, double frame, double step, double draw, double ui, double swap);

    [LoggerMessage(Level = LogLevel.Information, Message = "Font atlases for the first frame: {Cached} from the cache, {Rasterised} rasterised, in {Milliseconds:0.0} ms")]
    private static partial void LogFirstFrameFonts(ILogger log, int cached, int rasterised, double milliseconds);

    [LoggerMessage(Level = LogLevel.Debug, Message = "Allocated {Bytes:0} bytes per frame on average over the last {Frames} frames")]
    private static partial void LogAllocations(ILogger log, double bytes, long frames);

    [LoggerMessage(Level = LogLevel.Information, Message = "Window lost focus: paused")]
    private static partial void LogPaused(ILogger log);

    [LoggerMessage(Level = LogLevel.Information, Message = "Resumed")]
    private static partial void LogResumed(ILogger log);

    [LoggerMessage(Level = LogLevel.Information, Message = "Screenshot saved to {Path}")]
    private static partial void LogScreenshot(ILogger log, string path);
}
