/*
 * Checks that running out of disk space under the log file or the event file costs only the lines,
 * not the game. The first test uses a stream of limited size, while the other two write to the
 * Linux device /dev/full, where writes fail for lack of space. Each counts the warning text, since
 * one warning for many failed lines is the rule being kept.
 */
using Hilalora.Desktop.Logging;
using Hilalora.Desktop.Services;
using Hilalora.Desktop.Tests.Window;
using Microsoft.Extensions.Logging;

namespace Hilalora.Desktop.Tests.Hosting;

/// <summary>A disk that fills up under the log and the event record: lines are dropped with one warning, and the game plays on.</summary>
public sealed class FullDiskTests
{
    [Fact]
    public void A_log_file_that_fills_up_drops_later_lines_and_warns_once()
    {
        var warnings = new StringWriter();
        // Fifty messages of at least 20 characters come to 1,000 or more, so 300 bytes run out
        // well before the loop ends.
        var provider = new FileLoggerProvider(new FillingStream(capacity: 300), TimeProvider.System, warnings);
        var log = provider.CreateLogger("Hilalora.Test");

        for (var i = 0; i < 50; i++) log.LogInformation("line {Number} of a long run", i);
        provider.Dispose();

        Assert.Equal(1, CountOf(warnings.ToString(), "cannot be written"));
        Assert.Contains("No space left on device", provider.WriteError, StringComparison.Ordinal);
    }

    [Fact]
    public void An_event_file_on_a_full_device_stops_recording_with_one_warning()
    {
        var warnings = new StringWriter();
        using (var events = new RunEventFile("/dev/full", warnings))
        {
            for (var i = 0; i < 20; i++) events.Record("log", "line " + i);
            // Read before disposal, so the failure must already be known while events are still
            // being recorded.
            Assert.NotNull(events.WriteError);
        }

        Assert.Equal(1, CountOf(warnings.ToString(), "cannot be written"));
    }

    [Fact]
    public void The_game_plays_its_frames_with_the_events_sent_to_a_full_device()
    {
        using var folder = new TempFolder();
        using var game = GameProcess.Start(["--headless", "--frames", "60", "--events", "/dev/full", "--data-dir", folder.Path]);

        Assert.Equal(0, game.WaitForExit(TimeSpan.FromSeconds(60)));
        Assert.Equal(1, CountOf(game.Stderr, "event file /dev/full cannot be written"));
        Assert.Contains("Stopped after 60 frames", game.Stdout, StringComparison.Ordinal);
    }

    /// <summary>
    /// Counts matches that do not overlap, by exact character: "abab" holds "ab" at 0 and 2, giving
    /// 2. The part must not be empty, or the search would never move on.
    /// </summary>
    private static int CountOf(string text, string part)
    {
        var count = 0;
        for (var at = text.IndexOf(part, StringComparison.Ordinal); at >= 0; at = text.IndexOf(part, at + part.Length, StringComparison.Ordinal)) count++;
        return count;
    }
}
