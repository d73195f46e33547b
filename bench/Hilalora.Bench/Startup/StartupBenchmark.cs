using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;
using Hilalora.Desktop.Hosting;

namespace Hilalora.Bench.Startup;

/// <summary>
/// Starts the real game binary a few times with `--seconds 1` (each run in a fresh data folder; with a warm font
/// cache, one that holds the cache folder a first start left behind) and
/// reads the time from process start to the first finished frame that the game logs, and the start-up
/// phases it logs after it (window, renderers, first scene, first frame; what is left before the window
/// is the runtime's start, the command line and the settings). Also shows the time from launching the
/// process to seeing that line, which adds the launch and the log's delivery. Prints the median of each.
/// </summary>
public static partial class StartupBenchmark
{
    public const double TargetMilliseconds = 500;

    /// <summary>
    /// Applies to each run separately; a game still running after this long is killed along with
    /// its child processes.
    /// </summary>
    private static readonly TimeSpan RunTimeout = TimeSpan.FromSeconds(60);

    public static int Run(StartupOptions options, TextWriter output, TextWriter error)
    {
        if (!File.Exists(options.GamePath))
        {
            error.WriteLine($"Hilalora.Bench: no game binary at {options.GamePath}; build the benchmark (it builds the game beside it) or pass --game PATH.");
            return 2;
        }

        if (!DisplayProbe.HasDisplay())
        {
            error.WriteLine("Hilalora.Bench: the start-up benchmark opens the game's window; run it under xvfb-run -a -s \"-screen 0 1280x720x24\".");
            return 2;
        }

        var c = CultureInfo.InvariantCulture;
        output.WriteLine($"Hilalora start-up benchmark: {options.Runs} runs of {options.GamePath} --seconds 1, font cache {(options.WarmFontCache ? "warm" : "cold")}");
        using var primed = options.WarmFontCache ? PrimeFontCache(options.GamePath) : null;
        output.WriteLine("run   first frame (game's log, from process start)   seen here (from launch)   exit   whole run   before window  window  renderers  first scene  first frame");
        var reported = new List<double>(options.Runs);
        var phases = new List<StartupPhases>(options.Runs);
        var failed = 0;
        for (var i = 1; i <= options.Runs; i++)
        {
            var run = StartOnce(options.GamePath, primed?.Path);
            if (run.ReportedMilliseconds is { } ms && run.ExitCode == 0) reported.Add(ms);
            else failed++;
            var p = run.Phases;
            if (p is not null) phases.Add(p);
            var before = p is not null && run.ReportedMilliseconds is { } all ? all - p.Total : double.NaN;
            output.WriteLine(string.Create(c,
                $"{i,3}   {Show(run.ReportedMilliseconds),43}   {Show(run.ObservedMilliseconds),23}   {run.ExitCode,4}   {run.TotalMilliseconds,6:0} ms   {before,10:0} ms  {p?.Window,6:0}  {p?.Renderers,9:0}  {p?.FirstScene,11:0}  {p?.FirstFrame,11:0}"));
        }

        if (reported.Count == 0)
        {
            error.WriteLine("Hilalora.Bench: no run logged its first frame.");
            return 1;
        }

        var sorted = reported.ToArray();
        Array.Sort(sorted);
        var median = Percentiles.Median(sorted);
        output.WriteLine();
        output.WriteLine(string.Create(c, $"first frame: min {sorted[0]:0} ms, median {median:0} ms, max {sorted[^1]:0} ms over {sorted.Length} runs{(failed > 0 ? $" ({failed} runs failed)" : "")}"));
        if (phases.Count > 0)
        {
            double Med(Func<StartupPhases, double> of) => Percentiles.Median(phases.Select(of).ToArray());
            output.WriteLine(string.Create(c,
                $"phases (median): before the window {median - Med(p => p.Total):0} ms, window {Med(p => p.Window):0} ms, renderers {Med(p => p.Renderers):0} ms, first scene {Med(p => p.FirstScene):0} ms, first frame {Med(p => p.FirstFrame):0} ms (step {Med(p => p.Step):0}, scene {Med(p => p.SceneDraw):0}, UI {Med(p => p.Ui):0}, overlays and swap {Med(p => p.Swap):0})"));
        }

        output.WriteLine(string.Create(c, $"target <= {TargetMilliseconds:0} ms at the median: {(median <= TargetMilliseconds ? "met" : "NOT met")}"));
        return failed == 0 ? 0 : 1;
    }

    /// <summary>One start whose cache folder (the font atlases it wrote) is kept for the measured runs.</summary>
    private static TemporaryFolder PrimeFontCache(string game)
    {
        var kept = new TemporaryFolder();
        StartOnce(game, null, kept.Path);
        return kept;
    }

    private static StartupRun StartOnce(string game, string? cacheFrom = null, string? keepCacheIn = null)
    {
        var data = Directory.CreateTempSubdirectory("hilalora-startup-");
        try
        {
            if (cacheFrom is not null) CopyFolder(cacheFrom, Path.Combine(data.FullName, "cache"));
            var start = new ProcessStartInfo(game)
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            start.ArgumentList.Add("--seconds");
            start.ArgumentList.Add("1");
            start.ArgumentList.Add("--data-dir");
            start.ArgumentList.Add(data.FullName);

            double? reported = null;
            double? observed = null;
            StartupPhases? phases = null;
            var gate = new object();
            var launched = Stopwatch.GetTimestamp();
            using var process = Process.Start(start) ?? throw new InvalidOperationException($"could not start {game}");
            process.OutputDataReceived += (_, e) =>
            {
                if (e.Data is null) return;
                var phaseMatch = PhasesLine().Match(e.Data);
                if (phaseMatch.Success)
                {
                    double At(int g) => phaseMatch.Groups[g].Success ? double.Parse(phaseMatch.Groups[g].Value, CultureInfo.InvariantCulture) : double.NaN;
                    lock (gate) phases ??= new StartupPhases(At(1), At(2), At(3), At(4), At(5), At(6), At(7), At(8));
                    return;
                }

                var match = FirstFrameLine().Match(e.Data);
                if (!match.Success) return;
                lock (gate)
                {
                    observed ??= Stopwatch.GetElapsedTime(launched).TotalMilliseconds;
                    reported ??= double.Parse(match.Groups[1].Value, CultureInfo.InvariantCulture);
                }
            };
            // Drained so a chatty stderr (audio probing, GL) can never fill its pipe and stall the game.
            process.ErrorDataReceived += (_, _) => { };
            process.BeginOutputReadLine();
            process.BeginErrorReadLine();
            if (!process.WaitForExit(RunTimeout))
            {
                process.Kill(entireProcessTree: true);
                process.WaitForExit();
            }

            // Waits for the redirected streams to reach their end too.
            process.WaitForExit();
            var total = Stopwatch.GetElapsedTime(launched).TotalMilliseconds;
            if (keepCacheIn is not null) CopyFolder(Path.Combine(data.FullName, "cache"), keepCacheIn);
            lock (gate) return new StartupRun(reported, observed, process.ExitCode, total, phases);
        }
        finally
        {
            try
            {
                data.Delete(recursive: true);
            }
            catch (IOException)
            {
                // A leftover temporary folder is harmless.
            }
        }
    }

    private static void CopyFolder(string from, string to)
    {
        if (!Directory.Exists(from)) return;
        Directory.CreateDirectory(to);
        foreach (var file in Directory.EnumerateFiles(from)) File.Copy(file, Path.Combine(to, Path.GetFileName(file)), overwrite: true);
        foreach (var folder in Directory.EnumerateDirectories(from)) CopyFolder(folder, Path.Combine(to, Path.GetFileName(folder)));
    }

    private static string Show(double? milliseconds) =>
        milliseconds is { } ms ? ms.ToString("0", CultureInfo.InvariantCulture) + " ms" : "not logged";

    /// <summary>
    /// The group captures whole milliseconds: "First frame done 412 ms after the process started"
    /// yields 412. If the game's wording changes, runs show "not logged" and count as failed.
    /// </summary>
    [GeneratedRegex(@"First frame done (\d+) ms after the process started")]
    private static partial Regex FirstFrameLine();

    [GeneratedRegex(@"Start-up phases: window (\d+) ms, renderers (\d+) ms, first scene (\d+) ms, first frame (\d+) ms(?: \(step (\d+), scene (\d+), UI (\d+), overlays and swap (\d+)\))?")]
    private static partial Regex PhasesLine();
}
