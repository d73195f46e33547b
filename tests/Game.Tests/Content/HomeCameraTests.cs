using System.Numerics;
using Hilalora.Game.Platform.CharacterKit;

namespace Hilalora.Game.Tests.Content;

/// <summary>Turned all the way round the player in the rooms of the family home, the camera never cuts into a wall or the furniture.</summary>
public sealed class HomeCameraTests
{
    [Theory]
    // Where the player stands, in the home's own frame: before the parents' door and the children's door, where
    // the camera turned to the hall wall rises to look down over it.
    [InlineData(-7.1f, 1.7f)]
    [InlineData(0.8f, 1.5f)]
    public void Turned_round_the_player_the_camera_never_cuts_into_what_it_looks_past(float x, float z)
    {
        var game = LevelChainTests.Start(1, 1);
        var home = game.Scene.Find("Home")!.Transform;
        var follow = game.Scene.FindFirst<FollowCamera>()!;
        var player = follow.Followed!;
        player.Position = home.TransformPoint(new Vector3(x, 0.1f, z));
        game.Run(1);

        var faults = new List<string>();
        for (var turn = 0; turn < 24; turn++)
        {
            game.World.Input.GamepadRightStick = new Vector2(1f, 0f);
            game.Run(0.1);
            game.World.Input.GamepadRightStick = Vector2.Zero;
            game.Run(0.3);
            if (FrameContent.Fault(game.Scene) is { Clipping: true } fault) faults.Add($"yaw {follow.Yaw:0}: {fault.Text}");
        }

        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }
}
