/*
 * Walks the father forward with W in level 13, mode 2, and checks from start and end positions
 * that the child came along.
 */
using System.Numerics;
using Hilalora.Engine.Input;
using Hilalora.Game.Characters;

namespace Hilalora.Game.Tests.Content;

/// <summary>Level 13: the son walks with his father through the town.</summary>
public class MainSceneCompanionTests
{
    [Fact]
    public void The_child_follows_the_player_in_level_13()
    {
        var game = new MainSceneFixture(13, mode: 2);
        game.Run(6.5);
        Assert.True(game.Manager.infoBoxOk!.Click());
        game.Run(0.5);

        var child = game.Manager.Child!;
        var father = game.Manager.players[0];
        Assert.True(child.ActiveInHierarchy);
        Assert.True(child.GetComponent<AIfriendC>()!.Enabled);
        var childStart = child.Transform.Position;
        var fatherStart = father.Transform.Position;

        game.World.Input.SetKey(Key.W, true);
        game.Run(5);
        game.World.Input.SetKey(Key.W, false);
        // Three seconds with the key up let the child catch up before distances are measured.
        game.Run(3);

        var walked = Vector3.Distance(fatherStart, father.Transform.Position);
        Assert.True(walked > 5f, $"the father walked {walked:F1} m");
        Assert.True(Vector3.Distance(childStart, child.Transform.Position) > 3f, "the child stayed where he was");
        // Both child checks are needed: a child that never moved fails the 3 m one, and one that
        // set off but lagged fails this.
        Assert.True(Vector3.Distance(child.Transform.Position, father.Transform.Position) < 8f, "the child fell behind");
    }
}
