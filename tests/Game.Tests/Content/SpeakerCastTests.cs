/*
 * Starts each level whose chain has spoken lines and looks up both speakers of every such step
 * among the scene's figures. LevelsWithConversations supplies the level numbers, so a level
 * without lines makes no case.
 */
using Hilalora.Game.Core;
using Hilalora.Game.Tasks;

namespace Hilalora.Game.Tests.Content;

/// <summary>Whoever speaks in a level is a figure in that level, shown, with a face for the dialogue box.</summary>
public sealed class SpeakerCastTests
{
    public static TheoryData<int> LevelsWithConversations()
    {
        var data = new TheoryData<int>();
        for (var q = 0; q < LevelBook.LevelCount; q++)
            if (LevelBook.Level(q).Chain.Any(step => step.Lines is not null)) data.Add(q);
        return data;
    }

    [Theory]
    [MemberData(nameof(LevelsWithConversations))]
    public void Every_speaker_of_a_level_stands_in_it_with_a_face(int level)
    {
        var game = LevelChainTests.Start(level, (int)LevelBook.Level(level).Mode);
        var scratch = new List<SpeakerPortrait>();
        var missing = new List<string>();
        foreach (var step in LevelBook.Level(level).Chain)
        {
            if (step.Lines is not { } lines) continue;
            foreach (var name in new[] { lines.First, lines.Second })
            {
                var speaker = SpeakerPortrait.Find(game.Scene, name, scratch);
                // A figure without a face counts as missing, just like no figure at all. Names are
                // gathered first, so one failure lists them all, a name repeated for each step it
                // fails in.
                if (speaker?.Face is null) missing.Add(name);
            }
        }

        Assert.True(missing.Count == 0, $"level {level}: nobody on screen speaks as {string.Join(", ", missing)}");
    }
}
