/*
 * Measures how long the game takes to show its first frame by launching it as a separate process,
 * one run after another. Run checks the binary and the display, calls StartOnce for each run,
 * prints a row, and then summarises the successful runs. StartOnce gives the child its own
 * temporary data folder and watches its standard output for the line that FirstFrameLine matches.
 * It therefore depends on the exact wording of that log line.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;
using Hilalora.Desktop.Hosting;

namespace Hilalora.Bench.Startup;

/// <summary>
/// Starts the real game binary a few times with `--seconds 1` (each run in a fresh data folder) and
/// reads the time from process start to the first finished frame that the game logs. Also shows the
/// time from launching the process to seeing that line, which adds the launch and the log's delivery.
/// </summary>
public static partial class StartupBenchmark
{
    public const double TargetMilliseconds = 1000;

    /// <summary>
    /// Applies to each run separately; a game still running after this long is killed along with
    /// its child processes.
    /// </summary>
    private static readonly TimeSpan RunTimeout = TimeSpan.FromSeconds(60);

    /// <summary>
    /// Returns 2 when the benchmark cannot start, 1 when any run failed, and 0 otherwise. A median
    /// above the target changes the printed verdict but not the exit code.
    /// </summary>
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
        output.WriteLine($"Hilalora start-up benchmark: {options.Runs} runs of {options.GamePath} --seconds 1");
        output.WriteLine("run   first frame (game's log, from process start)   seen here (from launch)   exit   whole run");
        var reported = new List<double>(options.Runs);
        var failed = 0;
        for (var i = 1; i <= options.Runs; i++)
        {
            var run = StartOnce(options.GamePath);
            // A run counts only if it logged its first frame and also exited with 0. A game that
            // logs the line and then crashes is a failure, and its time stays out of the median.
            if (run.ReportedMilliseconds is { } ms && run.ExitCode == 0) reported.Add(ms);
            else failed++;
            output.WriteLine(string.Create(c,
                $"{i,3}   {Show(run.ReportedMilliseconds),43}   {Show(run.ObservedMilliseconds),23}   {run.ExitCode,4}   {run.TotalMilliseconds,6:0} ms"));
        }

        if (reported.Count == 0)
        {
            error.WriteLine("Hilalora.Bench: no run logged its first frame.");
            return 1;
        }

        // Sorted for the minimum and maximum at its two ends; Percentiles.Median would sort a copy
        // by itself. The early return above guarantees at least one element.
        var sorted = reported.ToArray();
        Array.Sort(sorted);
        var median = Percentiles.Median(sorted);
        output.WriteLine();
        output.WriteLine(string.Create(c, $"first frame: min {sorted[0]:0} ms, median {median:0} ms, max {sorted[^1]:0} ms over {sorted.Length} runs{(failed > 0 ? $" ({failed} runs failed)" : "")}"));
        output.WriteLine(string.Create(c, $"target <= {TargetMilliseconds:0} ms at the median: {(median <= TargetMilliseconds ? "met" : "NOT met")}"));
        return failed == 0 ? 0 : 1;
    }

    private static StartupRun StartOnce(string game)
    {
        var data = Directory.CreateTempSubdirectory("hilalora-startup-");
        try
        {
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
            // Output handlers run on other threads, so the two results are written and read under
            // this lock.
            var gate = new object();
            // Taken before Process.Start, so the observed time includes creating the process.
            var launched = Stopwatch.GetTimestamp();
            using var process = Process.Start(start) ?? throw new InvalidOperationException($"could not start {game}");
            process.OutputDataReceived += (_, e) =>
            {
                // A null line marks the end of the stream, not an empty line.
                if (e.Data is null) return;
                var match = FirstFrameLine().Match(e.Data);
                if (!match.Success) return;
                lock (gate)
                {
                    // Only the first matching line counts; a later one leaves both values alone.
                    observed ??= Stopwatch.GetElapsedTime(launched).TotalMilliseconds;
                    reported ??= double.Parse(match.Groups[1].Value, CultureInfo.InvariantCulture);
                }
            };
            // Drained so a chatty stderr (audio probing, GL) can never fill its pipe and stall the game.
            process.ErrorDataReceived += (_, _) => { };
            // Reading starts only after the handlers are attached, so no line can arrive unseen.
            process.BeginOutputReadLine();
            process.BeginErrorReadLine();
            if (!process.WaitForExit(RunTimeout))
            {
                process.Kill(entireProcessTree: true);
                process.WaitForExit();
            }

            // Waits for the redirected streams to reach their end too.
            process.WaitForExit();
            // Taken after the process has ended and its output is drained, so it spans the whole
            // run, not just the start-up.
            var total = Stopwatch.GetElapsedTime(launched).TotalMilliseconds;
            lock (gate) return new StartupRun(reported, observed, process.ExitCode, total);
        }
        finally
        {
            // Runs after failures too. An IOException from the deletion is swallowed so that it
            // cannot replace the run's result.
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

    private static string Show(double? milliseconds) =>
        milliseconds is { } ms ? ms.ToString("0", CultureInfo.InvariantCulture) + " ms" : "not logged";

    /// <summary>
    /// The group captures whole milliseconds: "First frame done 412 ms after the process started"
    /// yields 412. If the game's wording changes, runs show "not logged" and count as failed.
    /// </summary>
    [GeneratedRegex(@"First frame done (\d+) ms after the process started")]
    private static partial Regex FirstFrameLine();
}
