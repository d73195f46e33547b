using System.Numerics;
using Hilalora.Engine.Rendering;
using Hilalora.Game.Platform.CharacterKit;
using Hilalora.Game.Tasks;

namespace Hilalora.Game.Tests.Content;

/// <summary>The glow over a task point never covers the player: between the camera and the player it goes out.</summary>
public sealed class TaskPointGlowTests
{
    [Theory]
    // Level, metres the player stands from the point along the camera's view (negative: the point lies between the
    // camera and the player), whether the glow shows.
    [InlineData(0, -2.5f, false)]
    [InlineData(0, 2.5f, true)]
    [InlineData(1, -2.2f, false)]
    [InlineData(1, 2.2f, true)]
    public void The_glow_goes_out_while_it_stands_between_the_camera_and_the_player(int level, float metresPast, bool shows)
    {
        var game = LevelChainTests.Start(level, 1);
        var point = game.Manager.GetComponent<ChainGuide>()!.ActivePoint!;
        var glow = point.Find("Marker")!.GetComponent<MeshRenderer>()!;
        var follow = game.Scene.FindFirst<FollowCamera>()!;
        var player = follow.Followed!;
        var back = follow.Transform.Position - player.Position;
        back = Vector3.Normalize(back with { Y = 0 });

        // The camera keeps its heading while the player stands still, so it ends up behind them along the same line.
        var at = point.Transform.Position + back * metresPast;
        player.Position = at with { Y = player.Position.Y };
        game.Run(1.5);

        var eye = follow.Transform.Position;
        var eyeToPoint = Vector3.Distance(eye with { Y = 0 }, point.Transform.Position with { Y = 0 });
        var eyeToPlayer = Vector3.Distance(eye with { Y = 0 }, player.Position with { Y = 0 });
        Assert.True(shows == eyeToPoint > eyeToPlayer, $"camera at {eye}, point {eyeToPoint:0.0} m and player {eyeToPlayer:0.0} m from it");
        Assert.Equal(shows, !glow.IsHidden);
    }
}
