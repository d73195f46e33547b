/*
 * Starts the built game as a separate process and judges it from outside, by exit code, output,
 * recorded events and screenshot. GameProcess runs the game, while Output runs helper tools such
 * as xdotool, which finds the window and sends it keys. Each run gets its own temp folder as data
 * directory. Event files are checked after the game has exited, when they are complete. The window
 * test is skipped where there is no display or no xdotool.
 */
using System.Diagnostics;

namespace Hilalora.Desktop.Tests.Window;

/// <summary>The built game, run end to end: in a window under the current display, headless, and refusing to start.</summary>
[Collection(GameWindows.Collection)]
public sealed class GameRunTests
{
    /// <summary>
    /// An upper limit for a stuck game, not an expected duration. When it passes, WaitForExit kills
    /// the process tree and throws with the output so far.
    /// </summary>
    private static readonly TimeSpan RunTimeout = TimeSpan.FromSeconds(90);

    [SkippableFact]
    public void Window_run_renders_the_town_takes_a_screenshot_and_hears_a_key()
    {
        Skip.If(string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")),
            "DISPLAY is not set: run the tests under xvfb-run (as .ci/run does) to include the window test.");
        Skip.IfNot(CanRun("xdotool", "version"), "xdotool is missing (apt-get install xdotool); it sends the key press.");

        using var folder = new TempFolder();
        var shot = folder.File("shot.png");
        var events = folder.File("events.jsonl");
        // The run is limited to 4 seconds and the screenshot is due at 2, so both happen without
        // any input from the test.
        using var game = GameProcess.Start([
            "--data-dir", folder.Path, "--scene", "Town", "--seconds", "4", "--screenshot", shot, "--at", "2",
            "--events", events, "--log-level", "Debug",
        ]);

        var window = WaitForWindow(game);
        // A null window means that the game ended early or that 30 seconds went by; the captured
        // output helps to tell which.
        Assert.True(window is not null, $"The game window never appeared.\nstdout:\n{game.Stdout}\nstderr:\n{game.Stderr}");

        // Keep tapping space until the game logs it, in case a tap lands before the window takes input.
        var heard = false;
        // The loop also ends when the game exits, so a key that is never heard cannot keep it
        // running. That failure shows in the recorded events checked below.
        while (!heard && !game.HasExited)
        {
            // The result is ignored on purpose: a tap that fails is followed by another one 250 ms
            // later.
            CanRun("xdotool", "key", "--window", window!, "space");
            game.Pause(TimeSpan.FromMilliseconds(250));
            heard = RunEvent.ContainsLog(events, "key down: Space");
        }

        var exit = game.WaitForExit(RunTimeout);
        Assert.True(exit == 0, $"exit code {exit}\nstdout:\n{game.Stdout}\nstderr:\n{game.Stderr}");

        var recorded = RunEvent.ReadAll(events);
        Assert.Contains(recorded, e => e.Kind == "scene" && e.Text == "Town");
        Assert.Contains(recorded, e => e.Kind == "log" && e.Text == "key down: Space");

        Assert.True(File.Exists(shot), "no screenshot was written");
        var (width, height, pixels) = PngPixels.Read(shot);
        Assert.Equal((1280, 720), (width, height));
        // Counts distinct pixel values. A blank window would give one, so needing more than 16
        // shows that something was drawn without fixing the exact picture.
        var colours = pixels.Distinct().Count();
        Assert.True(colours > 16, $"the screenshot is nearly uniform ({colours} colours)");
    }

    [Fact]
    public void Headless_run_steps_the_frames_asked_for_and_records_the_scene_load()
    {
        using var folder = new TempFolder();
        var events = folder.File("events.jsonl");
        // Both display variables are removed, so the run also proves that headless mode works
        // without a display.
        using var game = GameProcess.Start(["--headless", "--scene", "Town", "--frames", "30", "--data-dir", folder.Path, "--events", events], "DISPLAY", "WAYLAND_DISPLAY");
        var exit = game.WaitForExit(RunTimeout);

        Assert.True(exit == 0, $"exit code {exit}\nstdout:\n{game.Stdout}\nstderr:\n{game.Stderr}");
        var recorded = RunEvent.ReadAll(events);
        Assert.Contains(recorded, e => e.Kind == "scene" && e.Text == "Town");
        Assert.Contains(recorded, e => e.Kind == "log" && e.Text.StartsWith("Stopped after 30 frames", StringComparison.Ordinal));
        // Time stamps follow the game clock: they never run backwards and end at 30 frames of 1/60 s.
        for (var i = 1; i < recorded.Count; i++) Assert.True(recorded[i].T >= recorded[i - 1].T);
        Assert.Equal(0.5, recorded[^1].T, 3);
        // Everything of the run went under --data-dir: the log sits in its state folder.
        Assert.True(File.Exists(Path.Combine(folder.Path, "state", "hilalora.log")));
    }

    /// <summary>
    /// A bad option must be named in the message, and an unknown scene must be answered with the
    /// name of a real one, Town.
    /// </summary>
    public static TheoryData<string[], bool, string> Refusals => new()
    {
        // Arguments, whether the display is taken away, and what the one-line message must mention.
        { [], true, "--headless" },
        { ["--seconds", "1"], true, "--headless" },
        { ["--headless", "--scene", "Nowhere"], false, "Town" },
        { ["--headless", "--size", "10x10"], false, "--size" },
        { ["--headless", "--frames", "0"], false, "--frames" },
        { ["--headless", "--log-level", "loud"], false, "--log-level" },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void Refuses_to_start_with_exit_code_2_and_a_clear_message(string[] args, bool withoutDisplay, string mentions)
    {
        using var folder = new TempFolder();
        // The data directory is added to each case, which keeps whatever a refused start writes
        // out of the user's own folders.
        using var game = GameProcess.Start(
            [.. args, "--data-dir", folder.Path],
            withoutDisplay ? ["DISPLAY", "WAYLAND_DISPLAY"] : []);
        var exit = game.WaitForExit(RunTimeout);

        Assert.Equal(2, exit);
        var lines = game.Stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        Assert.NotEmpty(lines);
        Assert.StartsWith("hilalora:", lines[0]);
        Assert.Contains(mentions, game.Stderr);
        Assert.DoesNotContain("Unhandled exception", game.Stderr);
        // Only the cases without a display must print exactly one line; the others may add more
        // after the first.
        if (withoutDisplay) Assert.Single(lines);
    }

    private static string? WaitForWindow(GameProcess game)
    {
        // Frequency is the number of ticks in a second, so this is 30 seconds from now. Stopwatch
        // time is not affected by changes to the system clock.
        var deadline = Stopwatch.GetTimestamp() + Stopwatch.Frequency * 30;
        while (!game.HasExited && Stopwatch.GetTimestamp() < deadline)
        {
            // The anchors demand the exact title, so a window that merely contains the name does
            // not match. No output, or a failed search, means that the window is not there yet and
            // the loop tries again.
            var found = Output("xdotool", "search", "--name", "^Hilalora$");
            var first = found?.Split('\n', StringSplitOptions.RemoveEmptyEntries).FirstOrDefault();
            // The search prints one window id per line, and the first is used.
            if (first is not null) return first.Trim();
            game.Pause(TimeSpan.FromMilliseconds(100));
        }

        return null;
    }

    /// <summary>
    /// Success with no output still counts, because Output then returns an empty string and not
    /// null.
    /// </summary>
    private static bool CanRun(string program, params string[] args) => Output(program, args) is not null;

    /// <summary>Runs a tool and returns its output, or null when it is missing or fails.</summary>
    private static string? Output(string program, params string[] args)
    {
        try
        {
            var start = new ProcessStartInfo(program) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
            foreach (var a in args) start.ArgumentList.Add(a);
            using var process = Process.Start(start)!;
            // The output is read before waiting for the exit, since a tool that fills the pipe
            // would block and never end.
            var output = process.StandardOutput.ReadToEnd();
            process.StandardError.ReadToEnd();
            if (!process.WaitForExit(10_000))
            {
                process.Kill();
                return null;
            }

            return process.ExitCode == 0 ? output : null;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            // Process.Start throws this when the program cannot be found or run. Returning null
            // lets a missing xdotool skip the test instead of failing it.
            return null;
        }
    }
}
