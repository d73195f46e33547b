/*
 * Checks that a data folder admits one game at a time, first with real game processes and then
 * with the lock object alone. The process test keeps a first game running, sees a second one
 * refused, kills the first and starts a third on the same folder. Disposal order matters
 * throughout, as leaving a using block is what frees the folder for the next attempt.
 */
using Hilalora.Desktop.Hosting;
using Hilalora.Desktop.Tests.Window;

namespace Hilalora.Desktop.Tests.Hosting;

/// <summary>Two games on one data folder would overwrite each other's progress: the second is turned away.</summary>
public sealed class DataFolderLockTests
{
    [Fact]
    public void A_second_game_on_the_same_data_folder_exits_2_and_a_killed_game_leaves_no_stale_lock()
    {
        using var folder = new TempFolder();
        // Disposing the first game kills it, as a crash would.
        using (var first = GameProcess.Start(["--headless", "--seconds", "100000", "--data-dir", folder.Path]))
        {
            // Waiting on another process, not on game time.
            Assert.True(SpinWait.SpinUntil(() => first.Stdout.Contains("First frame done", StringComparison.Ordinal) || first.HasExited,
                TimeSpan.FromSeconds(60)), "the first game did not start");
            // The wait also ends when the process exits, so this tells a running game from one
            // that died early.
            Assert.False(first.HasExited, first.Stderr);

            using var second = GameProcess.Start(["--headless", "--frames", "5", "--data-dir", folder.Path]);
            Assert.Equal(2, second.WaitForExit(TimeSpan.FromSeconds(60)));
            Assert.Contains("already running with its saves in " + Path.Combine(folder.Path, "data"), second.Stderr, StringComparison.Ordinal);
            // The refusal must come before the second game plays a frame.
            Assert.DoesNotContain("First frame done", second.Stdout, StringComparison.Ordinal);
        }

        using var third = GameProcess.Start(["--headless", "--frames", "5", "--data-dir", folder.Path]);
        Assert.Equal(0, third.WaitForExit(TimeSpan.FromSeconds(60)));
    }

    [Fact]
    public void The_lock_is_held_until_disposed()
    {
        using var folder = new TempFolder();
        using (var held = DataFolderLock.TryAcquire(folder.Path, out _))
        {
            Assert.NotNull(held);
            // A refusal is a null result with the reason in the out parameter, not an exception,
            // even within one process.
            Assert.Null(DataFolderLock.TryAcquire(folder.Path, out var problem));
            Assert.Contains("already running", problem, StringComparison.Ordinal);
        }

        using var again = DataFolderLock.TryAcquire(folder.Path, out _);
        Assert.NotNull(again);
    }
}
