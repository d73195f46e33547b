/*
 * Checks how FilePreferenceStore reads and writes typed values, when it reports unsaved changes,
 * and how it recovers from damaged files and failed writes. Most tests put serialized documents on
 * a FakeFileLayer, open a store over it, change and save it, then open a second store on the same
 * disk to see what was really written. Two tests work in a real temporary folder instead, through
 * the constructor that takes no file layer, and delete it in a finally block. Every test builds
 * its own disk or folder, so they can run in any order.
 */
using Hilalora.Desktop.Persistence;
using Microsoft.Extensions.Logging;
using static Hilalora.Desktop.Tests.Persistence.PreferenceFixture;

namespace Hilalora.Desktop.Tests.Persistence;

public sealed class FilePreferenceStoreTests
{
    [Fact]
    public void Reads_follow_the_stored_type_and_absent_keys_read_zero_or_empty()
    {
        var store = Open(new FakeFileLayer());
        Assert.Equal(0, store.GetInt("Quest"));
        Assert.Equal("", store.GetString("PlayerName"));
        Assert.False(store.HasKey("Quest"));

        store.SetInt("Quest", 7);
        store.SetString("PlayerName", "Tiger");
        Assert.Equal(7, store.GetInt("Quest"));
        // A read of the other type gives that type's default, not a conversion: the stored 7 does
        // not come back as "7".
        Assert.Equal("", store.GetString("Quest"));
        Assert.Equal("Tiger", store.GetString("PlayerName"));
        Assert.Equal(0, store.GetInt("PlayerName"));
        Assert.True(store.HasKey("Quest"));

        // Writing the other type replaces the value and its type.
        store.SetString("Quest", "12");
        // Even text that looks like a number is not parsed: "12" reads as 0, and the 7 stored
        // earlier is gone.
        Assert.Equal(0, store.GetInt("Quest"));
        Assert.Equal("12", store.GetString("Quest"));

        // An empty string is a stored value, not an absent key.
        store.SetString("tutorialAccess", "");
        Assert.True(store.HasKey("tutorialAccess"));

        store.DeleteKey("Quest");
        Assert.False(store.HasKey("Quest"));
        Assert.True(store.HasKey("PlayerName"));

        store.DeleteAll();
        Assert.Empty(store.Entries);
        Assert.Equal("", store.GetString("PlayerName"));
    }

    /// <summary>
    /// Each row acts on a store loaded with n = 5 and s = "x"; the flag says whether the action
    /// must count as a change. Type counts as well as value, so writing "5" over 5 is a change. So
    /// is storing 0 under a new key, although the absent key already read as 0.
    /// </summary>
    public static TheoryData<string, Action<FilePreferenceStore>, bool> Changes => new()
    {
        { "same int again", s => s.SetInt("n", 5), false },
        { "new int value", s => s.SetInt("n", 6), true },
        { "int key written as string", s => s.SetString("n", "5"), true },
        { "same string again", s => s.SetString("s", "x"), false },
        { "new string value", s => s.SetString("s", "y"), true },
        { "new key", s => s.SetInt("m", 0), true },
        { "delete absent key", s => s.DeleteKey("missing"), false },
        { "delete key", s => s.DeleteKey("n"), true },
        { "erase all", s => s.DeleteAll(), true },
        { "reads only", s => { s.GetInt("n"); s.GetString("s"); s.HasKey("n"); }, false },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void Only_real_changes_mark_the_store_unsaved(string name, Action<FilePreferenceStore> change, bool changes)
    {
        var disk = new FakeFileLayer();
        disk.Files[MainPath] = Document(Values(("n", 5), ("s", "x")));
        var store = Open(disk);
        // Loading must not itself mark the store unsaved, or the rows that expect no change would
        // prove nothing.
        Assert.False(store.HasUnsavedChanges, name);

        change(store);
        Assert.Equal(changes, store.HasUnsavedChanges);

        // Loading has already used the disk, so the count is taken here and compared after the
        // save. The fake counts existence checks too, so an equal count means Save returned
        // without even looking at a file.
        var before = disk.Operations;
        store.Save();
        Assert.False(store.HasUnsavedChanges);
        if (!changes) Assert.Equal(before, disk.Operations); // nothing to write, no disk work
    }

    /// <summary>
    /// The counterpart of the "erase all" row above, where two keys are loaded: DeleteAll counts as
    /// a change only if there was something to remove.
    /// </summary>
    [Fact]
    public void Erasing_an_empty_store_changes_nothing()
    {
        var store = Open(new FakeFileLayer());
        store.DeleteAll();
        Assert.False(store.HasUnsavedChanges);
    }

    /// <summary>
    /// The runtime type of the second item picks the setter and the expected getter: an int goes
    /// through SetInt, anything else is cast to string. The rows cover both ends of the int range,
    /// text that needs escaping, including a NUL character, and the empty string as a key.
    /// </summary>
    public static TheoryData<string, object> RoundTripValues => new()
    {
        { "Quest", 21 },
        { "zero", 0 },
        { "negative", -1 },
        { "min", int.MinValue },
        { "max", int.MaxValue },
        { "Firstdate", "03/15/2025 18:30:00" },
        { "empty", "" },
        { "quotes", "say \"hi\" \\ back\\slash / slash" },
        { "control", "line\nbreak\ttab\r\0nul" },
        { "unicode", "é ü ß — عيد مبارك 你好 😀" },
        { "a key with \"quotes\" and ü", "value" },
        { "", "the empty key" },
    };

    [Fact]
    public void Values_survive_a_round_trip_through_the_disk()
    {
        var folder = Directory.CreateTempSubdirectory("hilalora-prefs-");
        try
        {
            // The "nested" folder does not exist yet, so the save also has to create the
            // directory.
            var path = Path.Combine(folder.FullName, "nested", "prefs.json");
            var logger = new RecordingLogger();
            var store = new FilePreferenceStore(path, logger);
            foreach (var row in RoundTripValues)
            {
                var (key, value) = ((string)row[0], row[1]);
                if (value is int number) store.SetInt(key, number);
                else store.SetString(key, (string)value);
            }
            store.Save();
            Assert.False(store.HasUnsavedChanges);

            var reloaded = new FilePreferenceStore(path, logger);
            foreach (var row in RoundTripValues)
            {
                var (key, value) = ((string)row[0], row[1]);
                if (value is int number)
                {
                    Assert.Equal(number, reloaded.GetInt(key));
                    Assert.Equal("", reloaded.GetString(key));
                }
                else
                {
                    Assert.Equal((string)value, reloaded.GetString(key));
                    Assert.Equal(0, reloaded.GetInt(key));
                }
            }
            Assert.Equal(Describe(store.Entries), Describe(reloaded.Entries));

            // The second save keeps the first as the backup.
            reloaded.SetInt("Quest", 5);
            reloaded.Save();
            // Opening the backup's path as if it were a main file shows what the backup holds: the
            // 21 of the first save, while the main file has the 5 of the second.
            Assert.Equal(21, new FilePreferenceStore(path + ".bak", logger).GetInt("Quest"));
            Assert.Equal(5, new FilePreferenceStore(path, logger).GetInt("Quest"));
            // One logger serves all these stores, so this also requires that the very first open,
            // with no file on disk, reports no warning or error.
            Assert.Empty(logger.At(LogLevel.Warning));
            Assert.Empty(logger.At(LogLevel.Error));
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    [Fact]
    public void A_corrupt_file_on_the_real_disk_falls_back_to_the_backup_and_is_kept_aside()
    {
        var folder = Directory.CreateTempSubdirectory("hilalora-prefs-");
        try
        {
            var path = Path.Combine(folder.FullName, "prefs.json");
            // Two saves are needed to produce a backup: afterwards the main file holds 2 and the
            // backup holds 1. Overwriting the main file then leaves 1 as the newest readable
            // value.
            var first = new FilePreferenceStore(path, new RecordingLogger());
            first.SetInt("Quest", 1);
            first.Save();
            first.SetInt("Quest", 2);
            first.Save();
            File.WriteAllBytes(path, Garbage);

            var logger = new RecordingLogger();
            var store = new FilePreferenceStore(path, logger);
            Assert.Equal(1, store.GetInt("Quest"));
            Assert.Contains(logger.At(LogLevel.Warning), m => m.Contains(path));

            store.SetInt("Quest", 3);
            store.Save();
            // The save moves the damaged bytes aside rather than into the backup, so three files
            // result: the garbage under .corrupt, the old 1 in the backup and the new 3 in the
            // main file.
            Assert.Equal(Garbage, File.ReadAllBytes(path + ".corrupt"));
            Assert.Equal(1, new FilePreferenceStore(path + ".bak", logger).GetInt("Quest"));
            Assert.Equal(3, new FilePreferenceStore(path, logger).GetInt("Quest"));
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    [Fact]
    public void A_failing_save_keeps_the_values_and_retries_later()
    {
        var disk = new FakeFileLayer();
        disk.Files[MainPath] = Document(OlderProgress());
        var logger = new RecordingLogger();
        var store = Open(disk, logger);
        // Takes Quest from 1 to 2 and TotalScore from absent to 100, deletes PlayerName and adds
        // Scene, so a lost change of any kind would show in the comparison.
        PlayOneLevel(store);
        var expected = Describe(store.Entries);

        disk.WriteFailure = new IOException("No space left on device");
        for (var attempt = 0; attempt < 3; attempt++)
        {
            store.Save();
            Assert.True(store.HasUnsavedChanges);
            Assert.Equal(expected, Describe(store.Entries));
        }
        // Three failed attempts must leave exactly one error entry that names the file; reporting
        // each retry would break this. The old document must still load as well.
        Assert.Single(logger.At(LogLevel.Error), m => m.Contains(MainPath));
        Assert.Equal(Describe(OlderProgress()), Describe(Open(disk).Entries));

        disk.WriteFailure = null;
        store.Save();
        Assert.False(store.HasUnsavedChanges);
        Assert.Equal(expected, Describe(Open(disk).Entries));
        // The failed attempts must not disturb what becomes the backup: after the successful retry
        // it holds the last document that was saved before them.
        Assert.Equal(Describe(OlderProgress()), Describe(new FilePreferenceStore(BackupPath, logger, disk).Entries));
    }

    [Fact]
    public void A_leftover_temporary_file_is_ignored_when_loading()
    {
        var disk = new FakeFileLayer();
        // The temporary file is a valid document, so the store must pass over it because of its
        // name, not because it fails to parse. A Quest of 99 in the result would mean it was read.
        disk.Files[TempPath] = Document(Values(("Quest", 99)));
        disk.Files[MainPath] = Document(Progress());
        Assert.Equal(Describe(Progress()), Describe(Open(disk).Entries));

        // Without a main file the backup is next in line, still ahead of the readable temporary
        // file.
        disk.Files.Remove(MainPath);
        disk.Files[BackupPath] = Document(OlderProgress());
        Assert.Equal(Describe(OlderProgress()), Describe(Open(disk).Entries));
    }

    [Fact]
    public void A_good_backup_is_never_replaced_by_the_bad_main_file()
    {
        var disk = new FakeFileLayer();
        var backup = Document(OlderProgress());
        disk.Files[MainPath] = Garbage;
        disk.Files[BackupPath] = backup;
        var store = Open(disk);

        PlayOneLevel(store);
        store.Save();
        // Compares raw bytes, so even rewriting the backup with equal values in another layout
        // would fail here.
        Assert.Equal(backup, disk.Files[BackupPath]);
        Assert.Equal(Garbage, disk.Files[CorruptPath]);
        Assert.Equal(Describe(AfterOneLevel(OlderProgress())), Describe(Open(disk).Entries));

        // From then on the good file written by the first save becomes the backup as usual.
        store.SetInt("Quest", 40);
        // This time the main file is good, so it moves to the backup. The garbage set aside by the
        // first save must stay as it was.
        store.Save();
        Assert.Equal(Describe(AfterOneLevel(OlderProgress())),
            Describe(new FilePreferenceStore(BackupPath, new RecordingLogger(), disk).Entries));
        Assert.Equal(40, Open(disk).GetInt("Quest"));
        Assert.Equal(Garbage, disk.Files[CorruptPath]);
    }
}
