using Hilalora.Desktop.Persistence;
using static Hilalora.Desktop.Tests.Persistence.PreferenceFixture;

namespace Hilalora.Desktop.Tests.Persistence;

/// <summary>
/// Cuts the power before each operation of a save in turn, then loads what is on the disk: it must be exactly
/// the state before the save or exactly the state after it.
/// </summary>
public sealed class CrashPointTests
{
    public static TheoryData<string> Scenarios => ["fresh install", "steady", "main corrupt", "main missing", "both corrupt"];

    /// <summary>Puts the scenario's files on a new disk and returns the values a store should load from them.</summary>
    private static Dictionary<string, PreferenceValue> Prepare(string scenario, FakeFileLayer disk)
    {
        switch (scenario)
        {
            case "fresh install":
                return Values();
            case "steady":
                disk.Files[MainPath] = Document(Progress());
                disk.Files[BackupPath] = Document(OlderProgress());
                disk.Files[TempPath] = Garbage; // left by an earlier crash
                return Progress();
            case "main corrupt":
                disk.Files[MainPath] = Garbage;
                disk.Files[BackupPath] = Document(Progress());
                return Progress();
            case "main missing":
                disk.Files[BackupPath] = Document(Progress());
                return Progress();
            case "both corrupt":
                disk.Files[MainPath] = Garbage;
                disk.Files[BackupPath] = Garbage[..10];
                return Values();
            default:
                throw new ArgumentOutOfRangeException(nameof(scenario));
        }
    }

    [Theory]
    [MemberData(nameof(Scenarios))]
    public void A_power_cut_at_any_point_of_a_save_leaves_the_old_or_the_new_state(string scenario)
    {
        var completedAt = -1;
        for (var cut = 0; completedAt < 0; cut++)
        {
            var disk = new FakeFileLayer();
            var before = Prepare(scenario, disk);
            var after = AfterOneLevel(before);
            var store = Open(disk);
            Assert.Equal(Describe(before), Describe(store.Entries));
            PlayOneLevel(store);

            disk.Reboot();
            disk.CutPowerAt = cut;
            store.Save();
            var finished = !disk.PowerCut;
            disk.Reboot();

            var onDisk = Describe(Open(disk).Entries);
            if (finished)
            {
                completedAt = cut;
                Assert.Equal(Describe(after), onDisk);
                Assert.False(store.HasUnsavedChanges);
                break;
            }

            Assert.True(onDisk == Describe(before) || onDisk == Describe(after),
                $"cut before operation {cut}: loaded {onDisk}, expected {Describe(before)} or {Describe(after)}");
            if (scenario == "main corrupt")
                Assert.True(disk.Files.TryGetValue(MainPath, out var main) && main.SequenceEqual(Garbage)
                    || disk.Files.TryGetValue(CorruptPath, out var aside) && aside.SequenceEqual(Garbage),
                    $"cut before operation {cut}: the corrupt file was lost");

            // Had the game survived (a passing fault rather than a power cut) it keeps its values and retries.
            Assert.True(store.HasUnsavedChanges);
            Assert.Equal(Describe(after), Describe(store.Entries));
            store.Save();
            Assert.False(store.HasUnsavedChanges);
            Assert.Equal(Describe(after), Describe(Open(disk).Entries));
        }
        // The directory, the temporary file and the final rename at the least.
        Assert.True(completedAt >= 3, $"a save took only {completedAt} operations");
    }
}
