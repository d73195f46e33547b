using System.Numerics;
using Hilalora.Engine.Core;
using Hilalora.Game.Core.Story;
using Scene = Hilalora.Game.Core.Story.Scene;

namespace Hilalora.Game.Tests.Hero;

public sealed class StoryboardTests
{
    [Fact]
    public void The_camera_runs_each_scenes_waypoints_pauses_two_seconds_and_the_second_run_places_the_pair()
    {
        var world = new World(Hilalora.Testing.TestServices.Create());
        var scene = world.Current;
        var player = scene.CreateObject("Player");
        var mate = scene.CreateObject("Mate", new Vector3(1, 0, 0));
        var camera = scene.CreateObject("Camera1", new Vector3(0, 2, -4));
        var start = scene.CreateObject("PlayerStart", new Vector3(50, 0, 50)).Transform;
        var mateStart = scene.CreateObject("MateStart", new Vector3(52, 0, 50)).Transform;
        var board = scene.CreateObject("Board").AddComponent(new Storyboard
        {
            player = player,
            mate = mate,
            Camera1 = camera,
            allScenes =
            [
                new Scene { name = "Walk", positions = [new Vector3(0, 2, -4), new Vector3(1, 2, -4)], camSpeed = 0.1f },
                new Scene { name = "Park", positions = [new Vector3(40, 3, 40), new Vector3(41, 3, 40)], camSpeed = 0.1f },
            ],
            playerPosition = [start],
            matePosition = [mateStart],
        });

        // Ten frames to the second waypoint at 0.1 a frame, and the pair walk forward at 2 units a second meanwhile.
        for (var i = 0; i < 13; i++) world.Step(1 / 60.0);
        Assert.False(board.scenePlay);
        Assert.Equal(new Vector3(1, 2, -4), camera.Transform.Position);
        Assert.Equal(13 * 2f / 60f, player.Transform.Position.Z, 2);

        for (var i = 0; i < 110; i++) world.Step(1 / 60.0);
        Assert.Equal(0, board.scene);
        for (var i = 0; i < 12; i++) world.Step(1 / 60.0);
        Assert.Equal(1, board.scene);
        Assert.True(board.scenePlay);
        Assert.True(Vector3.Distance(new Vector3(40, 3, 40), camera.Transform.Position) < 0.25f);
        Assert.True(Vector3.Distance(start.Position, player.Transform.Position) < 0.1f);
        Assert.True(Vector3.Distance(mateStart.Position, mate.Transform.Position) < 0.1f);

        // After the last run the storyboard stops.
        for (var i = 0; i < 60 * 4; i++) world.Step(1 / 60.0);
        Assert.False(board.allow);
    }
}
