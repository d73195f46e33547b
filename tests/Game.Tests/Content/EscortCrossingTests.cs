using System.Numerics;
using Hilalora.Engine.Input;
using Hilalora.Game.Content.Town;
using Hilalora.Game.Core;
using Hilalora.Game.Tasks;

namespace Hilalora.Game.Tests.Content;

/// <summary>Level 9's escort takes the old woman from one pavement of Main Street across the road to the other.</summary>
public sealed class EscortCrossingTests
{
    [Fact]
    public void Tapped_across_hand_in_hand_the_old_woman_ends_on_the_far_pavement()
    {
        var game = LevelChainTests.Start(9, 1);
        var guide = game.Manager.GetComponent<ChainGuide>()!;
        var father = game.Manager.players[game.World.Shared<SelectedCharacter>().count];
        var woman = game.Scene.FindIncludingInactive("OldWoman")!;
        var kerb = TownLayout.MainStreetZ + TownLayout.RoadWidth * 0.5f;
        Assert.True(woman.Transform.Position.Z > kerb, $"she waits at {woman.Transform.Position}, not on the north pavement");

        // Walked up to her and to the near kerb (put there, as a player would walk), then across on the arrow keys.
        var right = true;
        for (var t = 0; t < 900 && guide.NextPointOf(9)?.Tag != TaskTags.TalkPoint; t++)
        {
            if (guide.NextPointOf(9) is { Name: "Step_9_1" or "Step_9_2" } next && game.Manager.Pause is { ActiveSelf: true })
                father.Transform.Position = next.Transform.Position + new Vector3(0, 0.05f, 0);
            game.Tap(right ? Key.Right : Key.Left);
            right = !right;
            game.Run(0.1);
        }

        Assert.Equal(TaskTags.TalkPoint, guide.NextPointOf(9)?.Tag);
        Assert.True(woman.Transform.Position.Z < -kerb, $"she ends at {woman.Transform.Position}, not across the road");
        Assert.True(father.Transform.Position.Z < -kerb, $"he ends at {father.Transform.Position}");
    }
}
