/*
 * Measures the game's full frame, scene and UI together, in one scenario after another and reports
 * each against its own targets. Run selects the scenarios, opens one window and one UiRenderer for
 * all of them, and calls RunScenario for each, which builds a fresh world and scene renderer.
 * RunScenario warms up, then alternates timed game blocks with empty ones and returns a
 * PlayResult; Report prints the table once all scenarios are done. Frames must be drawn in order,
 * since each one moves the scenario's world on.
 */
using System.Diagnostics;
using System.Globalization;
using Hilalora.Desktop.Rendering;
using Hilalora.Engine.Core;
using Hilalora.Engine.Scenes;
using Hilalora.Game.Content;
using Microsoft.Extensions.Logging.Abstractions;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Hilalora.Bench.Frame;

/// <summary>
/// What a player plays, at 1280 × 720 in a real window: the main menu, three levels under autoplay with
/// their people and HUD, and the town, each as the game's full frame (step, scene, UI, swap). Each
/// scenario warms up, then blocks of its frames alternate with blocks of empty frames (clear and swap),
/// the floor the window and GL put under any frame. No frame cap, no vsync. Prints p50/p99, draw calls,
/// triangles (scene and UI), bytes allocated per frame, and each scenario against its target.
/// </summary>
public static class PlayBenchmark
{
    private const int EmptyFramesPerBlock = 60;

    /// <summary>
    /// Returns 2 when no scenario matches or no window opens, and 0 after the report, even if
    /// targets were missed.
    /// </summary>
    public static int Run(PlayOptions options, TextWriter output, TextWriter error)
    {
        // Any part of the name matches, in upper or lower case; without a filter all the standard
        // scenarios run. Checked before the window opens, so a mistyped name fails at once.
        var scenarios = PlayScenario.Standard.Where(s => options.Only is null || s.Name.Contains(options.Only, StringComparison.OrdinalIgnoreCase)).ToList();
        if (scenarios.Count == 0)
        {
            error.WriteLine($"Hilalora.Bench: no scenario matches \"{options.Only}\".");
            return 2;
        }

        if (!BenchWindow.TryOpen(error, options.Width, options.Height, out var width, out var height)) return 2;

        UiRenderer? ui = null;
        try
        {
            ui = new UiRenderer(Path.Combine(AppContext.BaseDirectory, "assets")) { CacheLayers = options.CacheLayers };
            var c = CultureInfo.InvariantCulture;
            output.WriteLine(string.Create(c, $"Hilalora frame benchmark: what a player plays, {width}x{height} window, no frame cap, vsync off"));
            output.WriteLine(string.Create(c, $"GL: {GlInfo.Describe()}; {Environment.ProcessorCount} logical processors; .NET {Environment.Version}; load average {LoadAverage()}"));
            output.WriteLine(string.Create(c, $"UI layer cache {(options.CacheLayers ? "on" : "off")}; HUD {(options.Hud ? "on" : "off")}; lamps {(options.Lamps ? "on" : "off")}; per scenario: {options.WarmupFrames} warm-up frames (the menu 1200), then {options.Blocks} blocks of {options.FramesPerBlock} frames, each followed by {EmptyFramesPerBlock} empty frames (clear + swap)"));
            output.WriteLine();
            var results = new List<PlayResult>();
            foreach (var scenario in scenarios)
            {
                results.Add(RunScenario(scenario, options, ui, width, height, output));
                // Collects what the finished scenario left behind before the next world is built.
                GC.Collect();
            }

            Report(output, results);
            return 0;
        }
        finally
        {
            // Disposed before CloseWindow, while the GL context is still there.
            ui?.Dispose();
            CloseWindow();
        }
    }

    /// <summary>
    /// Runs one scenario from loading to its finished samples. The UI renderer belongs to Run and
    /// must outlive this call; the world and the scene renderer are made here.
    /// </summary>
    private static PlayResult RunScenario(PlayScenario scenario, PlayOptions options, UiRenderer ui, int width, int height, TextWriter output)
    {
        var world = new World(scenario.CreateServices(), GameCatalogue.Create());
        // Disposed when the method returns or throws, which is before Run closes the window.
        using var scene = new SceneRenderer(NullLogger.Instance);
        // Has to precede LoadNow, or the renderer would miss the scene's load event.
        world.SceneLoaded += scene.OnSceneLoaded;
        world.Scenes.LoadNow(scenario.Scene);
        if (scenario.Scene == TownScene.Name) TownView.Apply(world, TownViewKind.Overview, Game.Core.SkyPreset.Day);
        var frame = new PlayFrame(world, scene, ui, width, height) { DrawUi = options.Hud, LampsOff = !options.Lamps };
        var empty = new EmptyFrame(Raylib_cs.Color.Black);
        // The larger number wins: a scenario that asks for 1200 frames gets them even when the
        // options say 120.
        var warmup = Math.Max(options.WarmupFrames, scenario.WarmupFrames);
        for (var i = 0; i < warmup; i++) Once(frame);
        if (options.ScreenshotDirectory is { } folder) Screenshot(folder, scenario, frame, output);

        // Clears the garbage of loading, warm-up and screenshot. The second pass frees objects
        // whose finalizers ran in between.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        var total = options.Blocks * options.FramesPerBlock;
        var samples = new FrameSamples(scenario.Name, total);
        var uiSamples = new FrameSamples("UI", total);
        var floor = new FrameSamples("empty", options.Blocks * EmptyFramesPerBlock);
        // Filled in step with samples: entry n of both arrays belongs to frame n there.
        var step = new double[total];
        var render = new double[total];
        var layerRedraws = 0;
        var process = Process.GetCurrentProcess();
        var cpu = TimeSpan.Zero;
        for (var block = 0; block < options.Blocks; block++)
        {
            // Process keeps the values it has read, so it is refreshed before each reading of the
            // processor time.
            process.Refresh();
            var cpuBefore = process.TotalProcessorTime;
            var first = samples.Count;
            var gen0 = GC.CollectionCount(0);
            var gen1 = GC.CollectionCount(1);
            var gen2 = GC.CollectionCount(2);
            for (var i = 0; i < options.FramesPerBlock; i++)
            {
                // Read outside the timed stretch, as is the closing reading below. Only this
                // thread's allocations count, unlike the processor time, which covers the whole
                // process.
                var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
                var started = Stopwatch.GetTimestamp();
                BeginDrawing();
                frame.Draw();
                EndDrawing();
                var elapsed = Stopwatch.GetElapsedTime(started).TotalMilliseconds;
                var allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
                // Taken before Add raises the count, so it is the index this frame is about to
                // get.
                var n = samples.Count;
                step[n] = frame.StepMilliseconds;
                render[n] = frame.SceneMilliseconds;
                // Scene and UI are added together here; the UI's share is kept apart in uiSamples,
                // with 0 bytes because this entry already holds the allocation of the whole frame.
                samples.Add(elapsed, allocated, frame.Stats.DrawCalls + frame.Ui.DrawCalls, frame.Stats.Triangles + frame.Ui.Triangles);
                uiSamples.Add(frame.UiMilliseconds, 0, frame.Ui.DrawCalls, frame.Ui.Triangles);
                layerRedraws += frame.Ui.LayerRedraws;
            }

            // Read before the empty frames start, so their processor time is not charged to the
            // scenario.
            process.Refresh();
            cpu += process.TotalProcessorTime - cpuBefore;
            samples.EndBlock(first, GC.CollectionCount(0) - gen0, GC.CollectionCount(1) - gen1, GC.CollectionCount(2) - gen2);
            var emptyFirst = floor.Count;
            for (var i = 0; i < EmptyFramesPerBlock; i++)
            {
                var started = Stopwatch.GetTimestamp();
                BeginDrawing();
                empty.Draw();
                EndDrawing();
                // Only the time matters for the floor; its bytes, draws and triangles are entered
                // as 0.
                floor.Add(Stopwatch.GetElapsedTime(started).TotalMilliseconds, 0, 0, 0);
            }

            floor.EndBlock(emptyFirst, 0, 0, 0);
        }

        // Play can move on to another scene, so the name printed here may not be the one that was
        // loaded.
        var sceneAtEnd = world.Current.Name;
        // Unhooked before the renderer is disposed on return, so the world no longer refers to it.
        world.SceneLoaded -= scene.OnSceneLoaded;
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{scenario.Name}: done; scene at the end {sceneAtEnd}; block p50s {Join(samples.BlockMedians)} ms; world.Step p50 {Percentiles.Median(step):0.00} ms, scene issue p50 {Percentiles.Median(render):0.00} ms"));
        // Processor time is averaged over all measured frames: 12,000 ms over 1200 frames is 10
        // ms. It adds up all threads, so it can exceed the frame time.
        return new PlayResult(scenario, samples, uiSamples, floor, layerRedraws, cpu.TotalMilliseconds / total);
    }

    private static void Once(IBenchFrame frame)
    {
        BeginDrawing();
        frame.Draw();
        EndDrawing();
    }

    /// <summary>
    /// Draws one more frame, which also steps the world, and saves it. It runs between warm-up and
    /// measurement, so no timed frame carries its cost.
    /// </summary>
    private static void Screenshot(string folder, PlayScenario scenario, IBenchFrame frame, TextWriter output)
    {
        Directory.CreateDirectory(folder);
        // Keeps letters and digits only, so spaces and punctuation in a scenario's name cannot
        // upset the path: "Level 3, crowd" would give play-Level3crowd.png.
        var path = Path.GetFullPath(Path.Combine(folder, "play-" + new string(scenario.Name.Where(char.IsLetterOrDigit).ToArray()) + ".png"));
        BeginDrawing();
        frame.Draw();
        // Sends out batched draws before the screen is read; those still waiting would be missing
        // from the picture.
        Rlgl.DrawRenderBatchActive();
        var image = LoadImageFromScreen();
        EndDrawing();
        output.WriteLine(ExportImage(image, path) ? $"screenshot of {scenario.Name}: {path}" : $"could not write {path}");
        UnloadImage(image);
    }

    private static void Report(TextWriter output, List<PlayResult> results)
    {
        var c = CultureInfo.InvariantCulture;
        output.WriteLine();
        output.WriteLine("scenario                        p50 ms  p99 ms  floor p50  CPU ms/frame  draw calls (UI)      triangles (UI)         UI p50 ms  bytes/frame (max, frames)  GC 0/1/2  layer redraws  target p50/p99");
        foreach (var r in results)
        {
            var s = r.Samples;
            var bytes = s.Count == 0 ? 0 : s.TotalAllocated / (double)s.Count;
            // Both limits must hold, so a good median does not make up for slow outliers. The
            // unrounded times are compared, not the printed ones.
            var met = s.P50 <= r.Scenario.TargetP50 && s.P99 <= r.Scenario.TargetP99;
            output.WriteLine(string.Create(c,
                $"{r.Scenario.Name,-30} {s.P50,7:0.00} {s.P99,7:0.00} {r.Floor.P50,9:0.00}  {r.CpuMilliseconds,11:0.00}  {Span(s.DrawCalls),9} ({Span(r.Ui.DrawCalls)}){"",-4} {Span(s.Triangles),11} ({Span(r.Ui.Triangles)}){"",-4} {r.Ui.P50,8:0.00}  {bytes,8:0.0} ({s.MaxAllocated}, {s.FramesThatAllocated}){"",-6} {s.Collections(0)}/{s.Collections(1)}/{s.Collections(2)}  {r.LayerRedraws,8}       {r.Scenario.TargetP50:0.0}/{r.Scenario.TargetP99:0.0} ms: {(met ? "met" : "NOT met")}"));
        }
    }

    /// <summary>
    /// Gives the first three fields of the file, the averages over 1, 5 and 15 minutes: "0.42 0.35
    /// 0.30 1/512 4321" becomes "0.42 0.35 0.30". On a system without that file the read throws an
    /// IOException and the header says unknown.
    /// </summary>
    private static string LoadAverage()
    {
        try
        {
            var text = File.ReadAllText("/proc/loadavg").Split(' ');
            return string.Join(" ", text.Take(3));
        }
        catch (IOException)
        {
            return "unknown";
        }
    }

    /// <summary>
    /// Prints one number when the least and the greatest agree, otherwise both: (95, 120) gives
    /// 95-120.
    /// </summary>
    private static string Span((int Min, int Max) range) =>
        range.Min == range.Max
            ? range.Min.ToString(CultureInfo.InvariantCulture)
            : string.Create(CultureInfo.InvariantCulture, $"{range.Min}-{range.Max}");

    /// <summary>
    /// Two decimals each, parted by spaces: 4.1 and 4.257 give "4.10 4.26".
    /// </summary>
    private static string Join(IReadOnlyList<double> values) =>
        string.Join(" ", values.Select(v => v.ToString("0.00", CultureInfo.InvariantCulture)));

    /// <param name="CpuMilliseconds">Processor time of the whole process (the game thread and GL's worker threads) per frame: steadier than frame time on a loaded machine.</param>
    private sealed record PlayResult(PlayScenario Scenario, FrameSamples Samples, FrameSamples Ui, FrameSamples Floor, int LayerRedraws, double CpuMilliseconds);
}
