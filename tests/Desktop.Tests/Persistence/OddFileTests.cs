/*
 * Puts a pipe, a device link, an oversized file, a folder or undecodable bytes where the
 * preference store, the settings loader and the player settings file look for theirs, then checks
 * that each falls back and logs a warning. MakeOdd creates the entry inside a temp folder, and
 * OpenWithin runs the opening code under a deadline. xUnit builds a new instance for each case, so
 * no two cases share a folder.
 */
using System.Diagnostics;
using System.Text;
using Hilalora.Desktop.Hosting;
using Hilalora.Desktop.Persistence;
using Hilalora.Desktop.Tests.Window;
using Microsoft.Extensions.Logging;

namespace Hilalora.Desktop.Tests.Persistence;

/// <summary>
/// Odd things where the save or the settings file should be, on the real disk: pipes, device links, huge
/// files and bytes that are not UTF-8. The start must neither hang nor read without end, and must go on.
/// </summary>
public sealed class OddFileTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public static TheoryData<string> OddEntries => ["fifo", "link to /dev/zero", "huge file"];

    [Theory]
    [MemberData(nameof(OddEntries))]
    public void An_odd_save_file_falls_back_to_the_backup_and_the_next_save_replaces_it(string entry)
    {
        var path = _folder.File("preferences.json");
        var good = new FilePreferenceStore(path, new RecordingLogger());
        good.SetInt("Quest", 4);
        good.Save();
        // The good save becomes the backup, so a 4 read later can only come from there. The move
        // also frees the main path, which mkfifo and CreateSymbolicLink need, since both fail on
        // an existing name.
        File.Move(path, path + ".bak");
        MakeOdd(path, entry, DiskFileLayer.MaxReadBytes);
        var log = new RecordingLogger();

        var store = OpenWithin(() => new FilePreferenceStore(path, log));

        Assert.Equal(4, store.GetInt("Quest"));
        Assert.Contains(log.At(LogLevel.Warning), m => m.Contains("unusable", StringComparison.Ordinal));
        store.SetInt("Quest", 5);
        store.Save();
        Assert.False(store.HasUnsavedChanges);
        // A fresh store has nothing in memory, so reading 5 shows that the save reached the disk
        // in place of the odd entry.
        Assert.Equal(5, new FilePreferenceStore(path, new RecordingLogger()).GetInt("Quest"));
    }

    public static TheoryData<string> OddSettings => ["fifo", "link to /dev/zero", "huge file", "invalid UTF-8", "a folder"];

    [Theory]
    [MemberData(nameof(OddSettings))]
    public void An_odd_settings_file_is_logged_and_ignored(string entry)
    {
        var shipped = _folder.File("shipped.json");
        File.WriteAllText(shipped, """{ "crossPromo": { "feedUrl": "https://promo.test/feed.json" } }""");
        var user = _folder.File(SettingsLoader.FileName);
        // The bytes 0xFF and 0xFE never occur in UTF-8, and the JSON around them is well formed,
        // so the decoding alone can make this file unusable.
        if (entry == "invalid UTF-8") File.WriteAllBytes(user, [.. "{\"crossPromo\":{\"feedUrl\":\""u8, 0xFF, 0xFE, .. "\"}}"u8]);
        else if (entry == "a folder") Directory.CreateDirectory(user);
        else MakeOdd(user, entry, SettingsLoader.MaxFileBytes);
        var log = new RecordingLogger();

        var settings = OpenWithin(() => SettingsLoader.Load(shipped, user, log));

        Assert.Equal("https://promo.test/feed.json", settings["crossPromo.feedUrl"]);
        Assert.Contains(log.At(LogLevel.Warning), m => m.Contains(user, StringComparison.Ordinal) && m.EndsWith("ignored", StringComparison.Ordinal));
    }

    [Theory]
    [MemberData(nameof(OddEntries))]
    public void An_odd_player_settings_file_gives_the_defaults(string entry)
    {
        var path = _folder.File(PlayerSettingsFile.FileName);
        MakeOdd(path, entry, PlayerSettingsFile.MaximumBytes);
        var log = new RecordingLogger();

        var settings = OpenWithin(() => new PlayerSettingsFile(path, log).Load());

        Assert.Equal(new Hilalora.Game.Settings.PlayerSettings().ToJson(), settings.ToJson());
        Assert.Contains(log.At(LogLevel.Warning), m => m.Contains(path, StringComparison.Ordinal));
    }

    [Fact]
    public void A_settings_file_with_a_byte_order_mark_reads()
    {
        var user = _folder.File(SettingsLoader.FileName);
        File.WriteAllText(user, """{ "window": { "targetFps": 30 } }""", new UTF8Encoding(true));
        var log = new RecordingLogger();

        // The first path does not exist, so 30 can only come from the user file. The check below
        // looks just at warnings naming that file, and one about the missing file would not fail
        // the test.
        Assert.Equal("30", SettingsLoader.Load(_folder.File("none.json"), user, log)["window.targetFps"]);
        Assert.DoesNotContain(log.At(LogLevel.Warning), m => m.Contains(user, StringComparison.Ordinal));
    }

    /// <summary>
    /// Nothing may exist at the path yet. The cap is the reader's own size limit and matters only
    /// for the huge file.
    /// </summary>
    private static void MakeOdd(string path, string entry, long cap)
    {
        switch (entry)
        {
            case "fifo":
                using (var mkfifo = Process.Start("mkfifo", [path]))
                {
                    mkfifo.WaitForExit();
                    // A failed mkfifo stops the test here; otherwise the reader would meet a
                    // missing file and the case would prove nothing about pipes.
                    Assert.Equal(0, mkfifo.ExitCode);
                }

                break;
            case "link to /dev/zero":
                File.CreateSymbolicLink(path, "/dev/zero");
                break;
            case "huge file":
                // One byte over the limit is the smallest size that must be refused. SetLength
                // reaches it without writing any content.
                using (var file = File.Create(path)) file.SetLength(cap + 1);
                break;
        }
    }

    // Real I/O: a read that blocks on a pipe or never ends on a device would hang the test run, so it gets a deadline.
    private static T OpenWithin<T>(Func<T> open)
    {
        // The work runs on a pool thread so that a blocked read cannot hold the test itself. A
        // timeout does not cancel it, and an exception inside it comes out of Wait and fails the
        // test.
        var task = Task.Run(open);
        Assert.True(task.Wait(TimeSpan.FromSeconds(20)), "opening did not finish");
        return task.Result;
    }

    public void Dispose() => _folder.Dispose();
}
