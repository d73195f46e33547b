using System.Collections.Concurrent;
using Hilalora.Game.Core;

namespace Hilalora.Game.Tests.Content;

/// <summary>
/// Every level, played by the soak bot without developer keys from its start to its end, shows something at every
/// moment: its picture, sampled every half second, is never sky or grass alone, and the camera is never inside a
/// wall or a roof. The levels run side by side, each in a world of its own.
/// </summary>
public sealed class NoEmptyFrameTests
{
    private const int SampleEveryFrames = 30;

    [Fact]
    public void No_level_shows_an_empty_frame_from_its_start_to_its_end_under_autoplay()
    {
        var report = new ConcurrentDictionary<int, string>();
        var options = new ParallelOptions { MaxDegreeOfParallelism = Math.Clamp(Environment.ProcessorCount / 2, 2, 8) };
        Parallel.For(0, LevelBook.LevelCount, options, level =>
        {
            var faults = Play(level);
            if (faults.Count > 0) report[level] = $"level {level}: " + string.Join("; ", faults);
        });

        Assert.True(report.IsEmpty, string.Join("\n", report.OrderBy(r => r.Key).Select(r => r.Value)));
    }

    // Plays the level until it leaves the level scene (won, or lost and restarted) or its longest time bar is long
    // past, and gathers the faults of the sampled pictures, a run of the same fault as one entry.
    private static List<string> Play(int level)
    {
        var mode = level < 11 ? 1 : level < 17 ? 2 : 3;
        var game = new MainSceneFixture(level, mode, autoplay: true);
        var scene = game.World.Current;
        var faults = new List<string>();
        string? last = null;
        var lastFrom = 0.0;
        var maxFrames = (int)(420 / Frame);
        for (var frame = 0; frame < maxFrames && game.World.Current == scene; frame++)
        {
            game.World.Step(Frame);
            if (frame % SampleEveryFrames != 0 || game.World.Current != scene) continue;
            var at = frame * Frame;
            var fault = FrameContent.Fault(scene);
            if (fault == last) continue;
            if (last is not null) faults.Add($"{lastFrom:0.0}–{at:0.0} s {last}");
            last = fault;
            lastFrom = at;
        }

        if (last is not null) faults.Add($"{lastFrom:0.0} s on: {last}");
        return faults;
    }
}
