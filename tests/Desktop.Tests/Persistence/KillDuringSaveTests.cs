using System.Diagnostics;
using System.Globalization;
using Hilalora.Desktop.Persistence;
using Hilalora.Desktop.Tests.Window;

namespace Hilalora.Desktop.Tests.Persistence;

/// <summary>
/// Kills a process that is saving with the real store on the real disk at random moments, then loads
/// what it left: always the last state it reported saved or the one it was saving, never a torn or lost
/// one. 20 points by default; HILALORA_KILL_POINTS asks for more.
/// </summary>
public sealed class KillDuringSaveTests
{
    private static int Points =>
        int.TryParse(Environment.GetEnvironmentVariable("HILALORA_KILL_POINTS"), NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) && n > 0 ? n : 20;

    [Fact]
    public void A_save_killed_at_any_moment_leaves_the_last_saved_state_or_the_next()
    {
        using var folder = new TempFolder();
        var path = folder.File("preferences.json");
        var random = new Random(20260101);
        var problems = new List<string>();
        var last = 0;

        for (var point = 0; point < Points; point++)
        {
            // Let it get this many saves in, then kill it somewhere inside the next ones.
            var acknowledgedWanted = random.Next(1, 30);
            var extraSpins = random.Next(0, 200_000);
            var (acknowledged, exited) = RunAndKill(path, acknowledgedWanted, extraSpins);
            if (exited) problems.Add($"point {point}: the save loop stopped by itself");

            var log = new RecordingLogger();
            var store = new FilePreferenceStore(path, log);
            var counter = store.GetInt("Counter");
            if (counter < acknowledged || counter > acknowledged + 1)
                problems.Add($"point {point}: {acknowledged} saves were reported, but the store holds {counter}");
            if (counter < last) problems.Add($"point {point}: the counter went back from {last} to {counter}");
            if (File.Exists(path) && !PreferenceDocument.TryParse(File.ReadAllBytes(path), out _, out var why))
                problems.Add($"point {point}: the main file is torn ({why})");
            last = counter;
        }

        Assert.Empty(problems);
    }

    private static (int Acknowledged, bool Exited) RunAndKill(string path, int acknowledgedWanted, int extraSpins)
    {
        var start = new ProcessStartInfo(DotnetHost())
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Hilalora.SaveLoop.dll"));
        start.ArgumentList.Add(path);
        using var child = Process.Start(start) ?? throw new InvalidOperationException("the save loop did not start");
        var acknowledged = 0;
        var startedWith = -1;
        try
        {
            while (child.StandardOutput.ReadLine() is { } line)
            {
                var saved = int.Parse(line.AsSpan("saved ".Length), CultureInfo.InvariantCulture);
                if (startedWith < 0) startedWith = saved - 1;
                acknowledged = saved;
                if (saved - startedWith >= acknowledgedWanted) break;
            }

            Thread.SpinWait(extraSpins);
            if (child.HasExited) return (acknowledged, true);
            child.Kill();
            child.WaitForExit();
            // Lines printed after the one that made us stop still count as saved.
            while (child.StandardOutput.ReadLine() is { } line)
                acknowledged = int.Parse(line.AsSpan("saved ".Length), CultureInfo.InvariantCulture);
            return (acknowledged, false);
        }
        finally
        {
            if (!child.HasExited) child.Kill();
        }
    }

    private static string DotnetHost()
    {
        var host = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH");
        return !string.IsNullOrEmpty(host) && File.Exists(host) ? host : "dotnet";
    }
}
