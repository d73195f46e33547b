/*
 * Drives the preference saver against saves that cannot succeed and checks what stays in memory,
 * what stays on disk and what the player is told. Two tests use an in-memory disk and a fake
 * clock, so retry pauses pass only when the test advances the time. They set the disk's write
 * failure, change a value in the store, let the saver try, and then open a second store on the
 * same disk to see what was really saved. The last test starts the real game on a data folder
 * where saving is impossible and reads its output.
 */
using Hilalora.Desktop.Hosting;
using Hilalora.Desktop.Tests.Persistence;
using Hilalora.Desktop.Tests.Window;
using Microsoft.Extensions.Time.Testing;
using static Hilalora.Desktop.Tests.Persistence.PreferenceFixture;

namespace Hilalora.Desktop.Tests.Hosting;

/// <summary>A save that keeps failing is retried with growing pauses, not every frame, and the player hears of it once.</summary>
public sealed class BlockedSaveTests
{
    [Theory]
    [InlineData("No space left on device", "the disk is full")]
    [InlineData("Is a directory : '/saves/prefs.json'", "a folder stands where the save file goes")]
    public void A_failing_save_backs_off_keeps_the_last_good_state_and_tells_the_player_once(string failure, string told)
    {
        var disk = new FakeFileLayer();
        disk.Files[MainPath] = Document(OlderProgress());
        var store = Open(disk);
        var time = new FakeTimeProvider();
        var saver = new PreferenceSaver(store, time, new RecordingLogger(), "/saves");
        // Set only after the good file is in place and loaded; the fake disk then throws on each
        // write before it touches the file.
        disk.WriteFailure = new IOException(failure);

        var notices = new List<string>();
        for (var frame = 0; frame < 1200; frame++)
        {
            // A new value each frame keeps the store changed, so only the saver's pause can hold
            // back a write.
            store.SetInt("Quest", frame);
            saver.SaveIfChanged();
            if (saver.TakeNotice() is { } notice) notices.Add(notice);
            time.Advance(TimeSpan.FromSeconds(Frame));
        }

        // 20 s of play: tries at 0, 2, 6 and 14 s instead of 1,200 writes.
        Assert.InRange(saver.Attempts, 2, 6);
        Assert.True(saver.Failing);
        // The store in memory keeps the newest value, although none of the writes reached the
        // disk.
        Assert.Equal(1199, store.GetInt("Quest"));
        Assert.Equal(Describe(OlderProgress()), Describe(Open(disk).Entries));
        var text = Assert.Single(notices);
        Assert.Contains(told, text, StringComparison.Ordinal);
        Assert.Contains("/saves", text, StringComparison.Ordinal);

        // Once the disk works again the next try saves, and a later failure does not repeat the notice.
        disk.WriteFailure = null;
        // Moves the clock on by the longest pause, so the next call is due however far the
        // back-off had grown.
        time.Advance(PreferenceSaver.LongestRetry);
        saver.SaveIfChanged();
        Assert.False(saver.Failing);
        Assert.Equal(1199, Open(disk).GetInt("Quest"));
        disk.WriteFailure = new IOException(failure);
        store.SetInt("Quest", 5);
        saver.SaveIfChanged();
        Assert.Null(saver.TakeNotice());
    }

    [Fact]
    public void Quitting_tries_once_more_whatever_the_pause()
    {
        var disk = new FakeFileLayer { WriteFailure = new IOException("No space left on device") };
        var store = Open(disk);
        var saver = new PreferenceSaver(store, new FakeTimeProvider(), new RecordingLogger(), "/saves");
        store.SetInt("Quest", 3);
        saver.SaveIfChanged();
        disk.WriteFailure = null;

        // The clock has not moved since the first failure, so this call falls within the pause and
        // the count stays at 1.
        saver.SaveIfChanged();
        Assert.Equal(1, saver.Attempts);
        saver.SaveNow();
        Assert.Equal(3, Open(disk).GetInt("Quest"));
    }

    [Fact]
    public void The_game_with_a_folder_where_its_save_goes_plays_on_and_says_so_once()
    {
        using var folder = new TempFolder();
        // A directory takes the save file's own name, so the save cannot put a file there.
        Directory.CreateDirectory(Path.Combine(folder.Path, "data", "preferences.json"));
        using var game = GameProcess.Start(["--headless", "--level", "0", "--frames", "900", "--log-level", "debug", "--data-dir", folder.Path]);

        Assert.Equal(0, game.WaitForExit(TimeSpan.FromSeconds(90)));
        var output = game.Stdout + game.Stderr;
        Assert.Single(output.Split('\n'), l => l.Contains("Progress cannot be saved", StringComparison.Ordinal));
        var retries = output.Split('\n').Count(l => l.Contains("failed again", StringComparison.Ordinal));
        Assert.InRange(retries, 0, 10);
    }
}
