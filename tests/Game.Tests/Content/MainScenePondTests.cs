using System.Numerics;

namespace Hilalora.Game.Tests.Content;

/// <summary>The park's pond: walking in drowns the player and fails the level; Revive brings them back.</summary>
public class MainScenePondTests
{
    [Fact]
    public void Walking_into_the_pond_fails_the_level_and_revive_brings_the_player_back()
    {
        var game = new MainSceneFixture(0);
        game.Run(6.5);
        Assert.True(game.Manager.infoBoxOk!.Click());
        game.Run(0.5);

        // Stand the father on the path north of the pond and step him in, as his motor would.
        var father = game.Manager.players[0];
        var water = game.Scene.FindIncludingInactive("WaterCollide")!.Transform.Position;
        father.Transform.Position = new Vector3(water.X, 0.05f, water.Z + 9f);
        game.Run(0.2);
        var body = father.GetComponent<Engine.Physics.CharacterController>()!;
        for (var i = 0; i < 8 * 60 && !game.Manager.death; i++)
        {
            body.Move(new Vector3(0, -0.05f, -0.05f));
            game.World.Step(Frame);
        }

        Assert.True(game.Manager.death, $"father at {father.Transform.Position}, water at {water}");
        game.Run(3.5);
        Assert.True(game.Manager.gameOver!.SceneObject.ActiveSelf);

        game.Manager.Revive();
        game.Run(0.5);
        Assert.False(game.Manager.gameOver.SceneObject.ActiveSelf);
        Assert.True(father.ActiveInHierarchy);
        Assert.Equal(1f, game.World.Clock.TimeScale);
    }
}
