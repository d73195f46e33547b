using Hilalora.Engine.Core;
using Hilalora.Game.Tests.Content;
using Hilalora.Game.Tests.Tasks.Dialogue;

namespace Hilalora.Game.Tests.Performance;

/// <summary>
/// Frames that only move things along (people walking, the timer running, a sentence being typed) allocate nothing:
/// counted in bytes with the runtime's per-thread tally, frame by frame, after the first second has warmed up
/// what is made once.
/// </summary>
[Collection(AloneCollection.Name)]
public sealed class SteadyFrameAllocationTests
{
    private const int MeasuredFrames = 300;

    /// <summary>Steps <paramref name="frames"/> frames and lists those that allocated, with their bytes.</summary>
    private static List<string> AllocatingFrames(World world, int frames)
    {
        var found = new List<string>(frames);
        for (var i = 0; i < frames; i++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            world.Step(Frame);
            var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            if (bytes > 0) found.Add($"frame {i}: {bytes} B");
        }

        return found;
    }

    [Theory]
    [InlineData(1)]
    [InlineData(7)]
    [InlineData(14)]
    public void A_level_in_play_allocates_nothing_per_frame_after_its_first_second(int level)
    {
        var play = new MainSceneFixture(level, level <= 10 ? 1 : 2);
        // The intro camera, then OK on the info box: the level is being played, the player standing.
        play.Run(6.2);
        play.Tap(Engine.Input.Key.Enter);
        play.Run(1);
        Assert.True(play.Manager.startQuest, $"level {level} is not in play");

        var allocating = AllocatingFrames(play.World, MeasuredFrames);

        Assert.True(allocating.Count == 0, $"level {level}: {allocating.Count} of {MeasuredFrames} frames allocated: {string.Join(", ", allocating.Take(12))}");
    }

    [Fact]
    public void Typing_a_sentence_allocates_nothing_per_frame()
    {
        // Two seconds of a long sentence, after the box has opened and typing has begun (the bare test scene's own
        // level events come later).
        const int typed = 120;
        var s = new DialogueScene();
        var sentence = new string('a', typed + 60);
        s.Talk.StartDialogue(DialogueScene.Record(sentence, "Second line."));
        s.Steps(30);

        var allocating = AllocatingFrames(s.World, typed);

        Assert.Empty(allocating);
        Assert.Equal(sentence[..(30 + typed + 1)], s.Line);
    }
}
