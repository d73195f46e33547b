using System.Collections.Concurrent;
using Hilalora.Game.Core;
using Xunit.Abstractions;

namespace Hilalora.Game.Tests.Content;

/// <summary>
/// Every level, played by the soak bot without developer keys from its start to its end, shows something at every
/// moment: its picture, sampled every half second, always comes from a camera and is never sky or grass alone, and
/// the scripted cameras (intros, cutscenes, fixed views, the car's, the win's orbit) never stand inside a wall or cut
/// into a roof or a canopy. The on-foot follow camera's moments inside scenery are listed in the output, not failed
/// on: that camera keeps its own clearance. The levels run side by side, each in a world of its own.
/// </summary>
public sealed class NoEmptyFrameTests(ITestOutputHelper output)
{
    private const int SampleEveryFrames = 30;

    [Fact]
    public void No_level_shows_an_empty_frame_from_its_start_to_its_end_under_autoplay()
    {
        var failures = new ConcurrentDictionary<int, string>();
        var followClips = new ConcurrentDictionary<int, string>();
        var options = new ParallelOptions { MaxDegreeOfParallelism = Math.Clamp(Environment.ProcessorCount / 2, 2, 8) };
        Parallel.For(0, LevelBook.LevelCount, options, level =>
        {
            var faults = Play(level);
            var failing = faults.Where(f => !(f.Fault.Clipping && f.Fault.ByFollowCamera)).Select(f => f.Text).ToList();
            var clips = faults.Where(f => f.Fault.Clipping && f.Fault.ByFollowCamera).Select(f => f.Text).ToList();
            if (failing.Count > 0) failures[level] = $"level {level}: " + string.Join("; ", failing);
            if (clips.Count > 0) followClips[level] = $"level {level}: " + string.Join("; ", clips);
        });

        foreach (var (_, text) in followClips.OrderBy(c => c.Key)) output.WriteLine("follow camera in scenery, " + text);
        Assert.True(failures.IsEmpty, string.Join("\n", failures.OrderBy(r => r.Key).Select(r => r.Value)));
    }

    // Plays the level until it leaves the level scene (won, or lost and restarted) or long after its longest time
    // bar, and gathers the faults of the sampled pictures, a run of the same fault as one entry.
    private static List<(FrameFault Fault, string Text)> Play(int level)
    {
        var mode = level < 11 ? 1 : level < 17 ? 2 : 3;
        var game = new MainSceneFixture(level, mode, autoplay: true);
        var scene = game.World.Current;
        var faults = new List<(FrameFault, string)>();
        FrameFault? last = null;
        var lastFrom = 0.0;
        var maxFrames = (int)(420 / Frame);
        for (var frame = 0; frame < maxFrames && game.World.Current == scene; frame++)
        {
            game.World.Step(Frame);
            if (frame % SampleEveryFrames != 0 || game.World.Current != scene) continue;
            var at = frame * Frame;
            var fault = FrameContent.Fault(scene);
            if (fault == last) continue;
            if (last is not null) faults.Add((last, $"{lastFrom:0.0}–{at:0.0} s {last.Text}"));
            last = fault;
            lastFrom = at;
        }

        if (last is not null) faults.Add((last, $"{lastFrom:0.0} s on: {last.Text}"));
        return faults;
    }
}
