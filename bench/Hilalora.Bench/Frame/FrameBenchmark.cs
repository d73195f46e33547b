/*
 * Compares the game's whole frame with a bare replay of the meshes it draws, and reports both
 * against an empty frame. Run opens the window, loads the chosen level or town, warms up the game
 * side and records one of its frames; that recording becomes the replay side, so the game must run
 * first. Measure then fills one FrameSamples per side, block by block, and Report turns those into
 * the table and the verdicts. All of it shares one window and one world, which moves on only when
 * the game side draws.
 */
using System.Diagnostics;
using System.Globalization;
using Hilalora.Desktop.Rendering;
using Hilalora.Engine.Core;
using Hilalora.Engine.Rendering;
using Hilalora.Engine.Scenes;
using Hilalora.Game.Content;
using Hilalora.Game.Content.Hero;
using Hilalora.Testing;
using Microsoft.Extensions.Logging.Abstractions;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Hilalora.Bench.Frame;

/// <summary>
/// The town at 1280 × 720 in a real window, drawn two ways in one process: A replays the meshes the
/// game drew with plain DrawMesh calls, B is the game's own Step + Render. After a warm-up of each,
/// blocks of frames alternate A B A B so both sides see the same machine state, with no frame cap and
/// no vsync. Prints p50/p99 frame time, B/A at p50, draw calls, triangles, allocation and collections.
/// </summary>
public static class FrameBenchmark
{
    /// <summary>
    /// Limit for B's p50 divided by A's: with A at 4.00 ms, B may take up to 5.00 ms. A miss
    /// changes the printed verdict, not what Run returns.
    /// </summary>
    public const double TargetRatio = 1.25;
    public const double TargetMilliseconds = 16.7;

    /// <summary>Frames of the empty side after each A B pair; a short block, it only shows the floor.</summary>
    private const int EmptyFramesPerBlock = 60;

    /// <summary>
    /// Returns 2 when no window could be opened and 0 once the report is written, whether or not
    /// the targets were met. An exception from loading or drawing passes to the caller after the
    /// finally block has cleaned up.
    /// </summary>
    public static int Run(FrameOptions options, TextWriter output, TextWriter error)
    {
        // Stays outside the try, so CloseWindow in the finally runs only for a window that did
        // open.
        if (!BenchWindow.TryOpen(error, out var width, out var height)) return 2;

        SceneRenderer? renderer = null;
        try
        {
            var prefs = new MemoryPreferenceStore();
            var world = new World(TestServices.Create(prefs), GameCatalogue.Create());
            renderer = new SceneRenderer(NullLogger.Instance);
            // Subscribed before the first load below, so the renderer is told of that scene too.
            world.SceneLoaded += renderer.OnSceneLoaded;
            Engine.Rendering.Camera camera;
            if (options.Level is { } level)
            {
                // LevelView picks the level by writing to this preference store, so it has to be
                // the one the world's services were created with.
                camera = LevelView.Apply(world, prefs, level, options.Shot);
            }
            else
            {
                world.Scenes.LoadNow(options.View == TownViewKind.Flight ? HeroTownBuilder.Name : TownScene.Name);
                camera = options.View == TownViewKind.Flight ? FlightBenchView.Apply(world, options.Sky) : TownView.Apply(world, options.View, options.Sky);
            }

            var game = new GameFrame(world, renderer, width, height);
            // Warming up B first means the frame recorded next comes from a scene already running,
            // not from its first step.
            RunFrames(game, options.WarmupFrames);
            var recorded = new List<RecordedDraw>(1024);
            // The recorder is attached for exactly one frame and taken off again, so recording
            // costs nothing in the measured blocks. The 1024 is a starting capacity, not a limit
            // on the draws.
            renderer.DrawRecorder = recorded;
            RunFrames(game, 1);
            renderer.DrawRecorder = null;
            var raw = new RawFrame(recorded, renderer.Shader, camera, world.Current.RenderSettings, width, height);
            RunFrames(raw, options.WarmupFrames);
            var empty = new EmptyFrame(Raylib_cs.Color.Black);
            RunFrames(empty, EmptyFramesPerBlock);
            // Comes before the collection below, so the images and strings made here are not
            // charged to the first block.
            if (options.ScreenshotDirectory is { } folder) SaveScreenshots(folder, raw, game, output);

            // The measured blocks start with the warm-up's garbage gone.
            GC.Collect();
            // The first collection queues dead objects that have finalizers, this waits for those
            // to run, and the second collection can then free the objects.
            GC.WaitForPendingFinalizers();
            GC.Collect();
            // Sizes the sample stores to the exact number of frames: 4 blocks of 300 give 1200 for
            // each side, and 4 x 60 = 240 for the floor. GameFrameParts has no room beyond that,
            // so the loop must not add more.
            var total = options.Blocks * options.FramesPerBlock;
            var a = new FrameSamples(raw.Name, total);
            var b = new FrameSamples(game.Name, total);
            var parts = new GameFrameParts(total);
            var floor = new FrameSamples(empty.Name, options.Blocks * EmptyFramesPerBlock);
            for (var block = 0; block < options.Blocks; block++)
            {
                Measure(raw, a, options.FramesPerBlock);
                // The game goes in twice: once as the frame to draw, once as its own type, because
                // the step and render times are not on IBenchFrame.
                Measure(game, b, options.FramesPerBlock, game, parts);
                Measure(empty, floor, EmptyFramesPerBlock);
            }

            Report(output, options, width, height, raw.DrawCount, a, b, floor, parts);
            return 0;
        }
        finally
        {
            // The renderer goes first, while the window's GL context still exists.
            renderer?.Dispose();
            CloseWindow();
        }
    }

    /// <summary>
    /// Runs frames without timing them. For the game side each one still steps the world by 1/60 s.
    /// </summary>
    private static void RunFrames(IBenchFrame frame, int count)
    {
        for (var i = 0; i < count; i++)
        {
            BeginDrawing();
            frame.Draw();
            EndDrawing();
        }
    }

    /// <summary>One block: each frame timed from before its work to after the buffer swap.</summary>
    private static void Measure(IBenchFrame frame, FrameSamples samples, int frames, GameFrame? game = null, GameFrameParts? parts = null)
    {
        var first = samples.Count;
        // Collection counts run from the start of the process, so a block's share is the
        // difference. A higher collection also raises the lower counts: one full collection shows
        // as 1/1/1.
        var gen0 = GC.CollectionCount(0);
        var gen1 = GC.CollectionCount(1);
        var gen2 = GC.CollectionCount(2);
        for (var i = 0; i < frames; i++)
        {
            // The allocation counter is read before the clock starts and after it stops, so
            // reading it is not timed. It covers this thread only.
            var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
            var started = Stopwatch.GetTimestamp();
            BeginDrawing();
            frame.Draw();
            EndDrawing();
            var elapsed = Stopwatch.GetElapsedTime(started).TotalMilliseconds;
            var allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
            // Stored after both readings, so the bookkeeping is charged to neither time nor bytes.
            // Stats describe the frame just drawn.
            samples.Add(elapsed, allocated, frame.Stats.DrawCalls, frame.Stats.Triangles);
            if (game is not null) parts?.Add(game.StepMilliseconds, game.RenderMilliseconds);
        }

        // Closes the block with the index of its first sample, which marks where the block's
        // frames begin among all those of the side.
        samples.EndBlock(first, GC.CollectionCount(0) - gen0, GC.CollectionCount(1) - gen1, GC.CollectionCount(2) - gen2);
    }

    /// <summary>Saves one frame of each side and says how many pixels differ (the sky gradient is B's alone).</summary>
    private static void SaveScreenshots(string folder, IBenchFrame raw, IBenchFrame game, TextWriter output)
    {
        Directory.CreateDirectory(folder);
        // A is captured first, and it shows the recorded frame. Capturing B steps the world once
        // more, so things that moved in that 1/60 s count among the differing pixels.
        var a = Capture(raw, Path.GetFullPath(Path.Combine(folder, "frame-a-raw.png")), output);
        var b = Capture(game, Path.GetFullPath(Path.Combine(folder, "frame-b-game.png")), output);
        try
        {
            var (differing, total) = CountDifferingPixels(a, b);
            output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"pixels that differ between the two screenshots by more than 2 levels: {differing} of {total} ({100.0 * differing / total:0.00} %)"));
        }
        finally
        {
            // The pixels are in native memory that the garbage collector does not free, so both
            // images are unloaded even when the comparison or the output throws.
            UnloadImage(a);
            UnloadImage(b);
        }
    }

    /// <summary>
    /// Draws one frame, reads it back and writes it as a file. The caller owns the returned image
    /// and must unload it; a failed export is only reported, and the image is still returned.
    /// </summary>
    private static Image Capture(IBenchFrame frame, string path, TextWriter output)
    {
        BeginDrawing();
        frame.Draw();
        // Flushes draws still waiting in the batch, which would otherwise be missing from the
        // picture. The read must also come before EndDrawing swaps the buffers.
        Rlgl.DrawRenderBatchActive();
        var image = LoadImageFromScreen();
        EndDrawing();
        output.WriteLine(ExportImage(image, path) ? $"screenshot of {frame.Name}: {path}" : $"could not write {path}");
        return image;
    }

    /// <summary>
    /// Compares the images pixel by pixel. Images of different size or format give (-1, 1), a
    /// negative count that no real comparison can return.
    /// </summary>
    private static unsafe (int Differing, int Total) CountDifferingPixels(Image a, Image b)
    {
        if (a.Width != b.Width || a.Height != b.Height || a.Format != PixelFormat.UncompressedR8G8B8A8 || b.Format != a.Format)
            return (-1, 1);
        var total = a.Width * a.Height;
        // Four bytes to a pixel, as the format check above ensures. The spans look straight into
        // the images' native memory, so both must stay loaded until the loop ends.
        var pa = new ReadOnlySpan<byte>(a.Data, total * 4);
        var pb = new ReadOnlySpan<byte>(b.Data, total * 4);
        var differing = 0;
        for (var i = 0; i < total; i++)
        {
            var o = i * 4;
            // Red, green and blue are compared and alpha is left out. Values of 100 and 102 pass
            // as equal; 100 and 103 make the pixel differ.
            if (Math.Abs(pa[o] - pb[o]) > 2 || Math.Abs(pa[o + 1] - pb[o + 1]) > 2 || Math.Abs(pa[o + 2] - pb[o + 2]) > 2) differing++;
        }

        return (differing, total);
    }

    private static void Report(TextWriter output, FrameOptions options, int width, int height, int replayed, FrameSamples a, FrameSamples b, FrameSamples floor, GameFrameParts parts)
    {
        // Fixes the decimal point, so the output is the same under any system language.
        var c = CultureInfo.InvariantCulture;
        var what = options.Level is { } level
            ? $"level {level}, {options.Shot ?? "follow camera"}"
            : $"{(options.View == TownViewKind.Flight ? "HeroTown" : "Town")}, {options.View.ToString().ToLowerInvariant()} view, {options.Sky.ToString().ToLowerInvariant()} sky";
        output.WriteLine(string.Create(c, $"Hilalora frame benchmark: {what}, {width}x{height} window"));
        output.WriteLine(string.Create(c, $"GL: {GlInfo.Describe()}; {Environment.ProcessorCount} logical processors; .NET {Environment.Version}"));
        output.WriteLine(string.Create(c, $"{options.Blocks} blocks x {options.FramesPerBlock} frames per side, alternating A B A B, after {options.WarmupFrames} warm-up frames per side; no frame cap, vsync off"));
        output.WriteLine(string.Create(c, $"after each A B pair, {EmptyFramesPerBlock} empty frames (clear + swap) show the floor under both"));
        output.WriteLine(string.Create(c, $"A replays the {replayed} mesh draws of one recorded frame of B"));
        output.WriteLine();
        output.WriteLine("side                      p50 ms   p99 ms  mean ms   draw calls    triangles   bytes/frame (max)   GC gen0/1/2");
        foreach (var s in new[] { a, b, floor })
        {
            var bytes = s.Count == 0 ? 0 : s.TotalAllocated / (double)s.Count;
            output.WriteLine(string.Create(c,
                $"{s.Name,-24} {s.P50,7:0.00}  {s.P99,7:0.00}  {s.Mean,7:0.00}  {Span(s.DrawCalls),11}  {Span(s.Triangles),11}  {bytes,10:0.0} ({s.MaxAllocated})   {s.Collections(0)}/{s.Collections(1)}/{s.Collections(2)}"));
        }

        output.WriteLine();
        output.WriteLine(string.Create(c, $"block p50s ms: A {Join(a.BlockMedians)} | B {Join(b.BlockMedians)}"));
        // These are medians of two separate series, so they need not add up to B's p50, which also
        // includes the swap.
        output.WriteLine(string.Create(c, $"inside B, p50: world.Step {Percentiles.Median(parts.Step):0.000} ms, SceneRenderer.Render {Percentiles.Median(parts.Render):0.000} ms (the time to issue the draws; GL may finish them later, at the swap)"));
        // The unrounded ratio is judged: 1.2504 prints as 1.250 and is still NOT met.
        var ratio = b.P50 / a.P50;
        output.WriteLine(string.Create(c, $"B/A at p50: {ratio:0.000} (target <= {TargetRatio:0.00}: {Verdict(ratio <= TargetRatio)})"));
        output.WriteLine(string.Create(c, $"B p50: {b.P50:0.00} ms (target <= {TargetMilliseconds:0.0} ms with software GL: {Verdict(b.P50 <= TargetMilliseconds)})"));
        output.WriteLine(string.Create(c, $"B allocated {b.TotalAllocated} bytes over {b.Count} frames ({b.FramesThatAllocated} frames allocated anything)"));
    }

    private static string Verdict(bool met) => met ? "met" : "NOT met";

    /// <summary>
    /// A steady count prints as one number and a varying one as a range: (210, 210) gives 210,
    /// (198, 210) gives 198-210.
    /// </summary>
    private static string Span((int Min, int Max) range) =>
        range.Min == range.Max
            ? range.Min.ToString(CultureInfo.InvariantCulture)
            : string.Create(CultureInfo.InvariantCulture, $"{range.Min}-{range.Max}");

    private static string Join(IReadOnlyList<double> values)
    {
        var parts = new string[values.Count];
        for (var i = 0; i < values.Count; i++) parts[i] = values[i].ToString("0.00", CultureInfo.InvariantCulture);
        return string.Join(" ", parts);
    }
}
