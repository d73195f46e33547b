using System.Diagnostics;
using System.Globalization;
using Hilalora.Desktop.Cli;
using Hilalora.Desktop.Hosting;
using Hilalora.Engine.Navigation;
using Hilalora.Engine.Scenes;
using Hilalora.Game;
using Hilalora.Game.Content.MainScene;

namespace Hilalora.Bench.Headless;

/// <summary>
/// The game as `--headless --autoplay` runs it (the same session, services and tick), level after level in one
/// run, the way a soak run plays: each level is opened, then ticked at 1/60 s until the bot has played it out and
/// the game leaves the level, or the time allowed runs out. Every tick is timed and its allocations counted. Prints
/// ticks per second of tick time, p50/p99, the longest tick and where it fell, ticks over 16 ms, and bytes per tick
/// (overall, after the level's first second, and the most in one tick). The processor time per tick (the whole
/// process's, so the runtime's own threads too, and the ticking thread's own) moves less than the tick times on a
/// busy machine.
/// </summary>
public static class HeadlessBenchmark
{
    public const double TargetTicksPerSecond = 5000;
    public const double TargetLongestMilliseconds = 16;
    private const int TicksPerSecond = 60;

    public static int Run(HeadlessOptions options, TextWriter output, TextWriter error)
    {
        var c = CultureInfo.InvariantCulture;
        output.WriteLine(string.Create(c, $"Hilalora headless benchmark: --headless --autoplay, levels {string.Join(", ", options.Levels)}, at most {options.MaxSeconds} game seconds each, {(options.FreshRunPerLevel ? "a fresh run per level" : "one run for all")}"));
        output.WriteLine(string.Create(c, $"{Environment.ProcessorCount} logical processors; .NET {Environment.Version}; load average {LoadAverage()}"));
        output.WriteLine();

        var results = new List<HeadlessLevelResult>();
        using var sampler = options.AllocationTypes ? new AllocationSampler() : null;
        HeadlessRun? run = null;
        try
        {
            foreach (var level in options.Levels)
            {
                if (run is null || options.FreshRunPerLevel)
                {
                    run?.Dispose();
                    run = new HeadlessRun();
                }

                var result = PlayLevel(run, level, options.MaxSeconds * TicksPerSecond, sampler);
                results.Add(result);
                var grids = run.Session.World.Shared<WalkGridCache>();
                output.WriteLine(string.Create(c,
                    $"level {level}: {result.Samples.Count} ticks, opened in {result.LoadMilliseconds:0} ms, ended {result.Ending}; walk grids made so far {grids.GridsMade}, carried over {grids.GridsCarriedOver} (last with {grids.LastCarriedOverChanges} colliders changed), {string.Join(", ", grids.Grids.Select(g => $"{g.Width}x{g.Depth} cells, {g.SampledCells} sampled"))}; longest tick in {result.LongestIn}"));
                if (sampler is not null)
                {
                    foreach (var (type, bytes) in sampler.TakeTop(8))
                        output.WriteLine(string.Create(c, $"    allocated after the first second, sampled: {bytes,12} B of {type}"));
                }
            }
        }
        finally
        {
            run?.Dispose();
        }

        output.WriteLine();
        output.WriteLine("level  ticks   ticks/s   CPU µs/tick  thread µs/tick   p50 ms  p99 ms  first ms  longest ms (tick)  in play (tick)   >16 in play  bytes/tick  after 1 s (ticks that allocated)  most in one tick (tick)  GC 0/1/2");
        foreach (var r in results)
        {
            var s = r.Samples;
            var (longest, at) = s.Longest();
            // In play: not the level's first tick (its scripts start, code runs for the first time) nor the one
            // that leaves it (the next scene is built in it).
            var playTo = r.LeftLevel ? s.Count - 1 : s.Count;
            var (inPlay, inPlayAt) = s.Longest(1, playTo);
            var (most, mostAt) = s.MostAllocated();
            output.WriteLine(string.Create(c,
                $"{r.Level,5} {s.Count,6} {s.TicksPerSecond,9:0} {r.CpuMicroseconds,13:0} {r.ThreadMicroseconds,15:0} {s.Percentile(50),8:0.000} {s.Percentile(99),7:0.000} {s.First,9:0.0} {longest,10:0.0} ({at,6}) {inPlay,7:0.0} ({inPlayAt,6})  {s.Over(TargetLongestMilliseconds, 1, playTo),11} {s.MeanAllocated(0),11:0.0} {s.MeanAllocated(TicksPerSecond),10:0.0} ({s.TicksThatAllocated(TicksPerSecond)}){"",-18} {most,12} ({mostAt,6})    {r.Gen0}/{r.Gen1}/{r.Gen2}"));
        }

        var all = results.Sum(r => r.Samples.Count);
        var allMs = results.Sum(r => r.Samples.TotalMilliseconds);
        var rate = all / (allMs / 1000.0);
        var worst = results.Max(r => r.Samples.Longest().Milliseconds);
        var worstInPlay = results.Max(r => r.Samples.Longest(1, r.LeftLevel ? r.Samples.Count - 1 : r.Samples.Count).Milliseconds);
        output.WriteLine();
        var firstTick = results.Max(r => r.Samples.First);
        var threadRate = all / (results.Sum(r => r.ThreadMicroseconds * r.Samples.Count) / 1e6);
        output.WriteLine(string.Create(c, $"all levels by the ticking thread's own processor time (what the ticks cost without waiting for a core): {threadRate:0} ticks/s"));
        output.WriteLine(string.Create(c, $"all levels: {all} ticks at {rate:0} ticks/s, longest tick {worst:0.0} ms, longest in play {worstInPlay:0.0} ms, longest first tick of a level {firstTick:0.0} ms (code running for the first time)"));
        output.WriteLine(string.Create(c, $"target >= {TargetTicksPerSecond:0} ticks/s: {(rate >= TargetTicksPerSecond ? "met" : "NOT met")}; no tick in play over {TargetLongestMilliseconds:0} ms: {(worstInPlay <= TargetLongestMilliseconds ? "met" : "NOT met")}"));
        return 0;
    }

    private static HeadlessLevelResult PlayLevel(HeadlessRun run, int level, int maxTicks, AllocationSampler? sampler)
    {
        var session = run.Session;
        var world = session.World;
        var prefs = session.Services.Preferences;
        // The way the level selection hands a level over.
        prefs.SetInt(SaveKeys.Quest, level);
        prefs.SetInt(SaveKeys.Mode, RunOptions.ModeOfLevel(level));
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        var loadStarted = Stopwatch.GetTimestamp();
        world.Scenes.LoadNow(MainSceneBuilder.Name);
        var loadMs = Stopwatch.GetElapsedTime(loadStarted).TotalMilliseconds;

        var samples = new TickSamples(maxTicks);
        var drained = run.Drained;
        var gen0 = GC.CollectionCount(0);
        var gen1 = GC.CollectionCount(1);
        var gen2 = GC.CollectionCount(2);
        var process = Process.GetCurrentProcess();
        var cpuBefore = process.TotalProcessorTime;
        var threadBefore = ThreadClock.Microseconds();
        var ending = "at the time limit";
        var left = false;
        var longest = 0.0;
        var longestIn = "";
        for (var i = 0; i < maxTicks; i++)
        {
            if (sampler is not null) sampler.Counting = i >= TicksPerSecond;
            var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
            var started = Stopwatch.GetTimestamp();
            HeadlessLoop.Tick(session, drained);
            var elapsed = Stopwatch.GetElapsedTime(started).TotalMilliseconds;
            samples.Add(elapsed, GC.GetAllocatedBytesForCurrentThread() - allocatedBefore);
            if (elapsed > longest)
            {
                longest = elapsed;
                longestIn = world.Current.Name;
            }

            if (world.QuitRequested)
            {
                ending = "with the game quitting";
                break;
            }

            var scene = world.Current.Name;
            if (scene is not MainSceneBuilder.Name and not "Loading")
            {
                ending = $"in {scene}";
                left = true;
                break;
            }
        }

        var threadMicroseconds = (ThreadClock.Microseconds() - threadBefore) / Math.Max(1, samples.Count);
        if (sampler is not null) sampler.Counting = false;
        process.Refresh();
        var cpuMicroseconds = (process.TotalProcessorTime - cpuBefore).TotalMicroseconds / Math.Max(1, samples.Count);
        return new HeadlessLevelResult(level, samples, loadMs, ending, left, longestIn, cpuMicroseconds, threadMicroseconds,
            GC.CollectionCount(0) - gen0, GC.CollectionCount(1) - gen1, GC.CollectionCount(2) - gen2);
    }

    private static string LoadAverage()
    {
        try
        {
            return string.Join(" ", File.ReadAllText("/proc/loadavg").Split(' ').Take(3));
        }
        catch (IOException)
        {
            return "unknown";
        }
    }
}
