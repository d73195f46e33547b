using System.Numerics;
using Hilalora.Engine.Core;
using Hilalora.Engine.Physics;
using Hilalora.Game.Core;
using Hilalora.Game.Platform.Minimap;
using Hilalora.Game.Tasks;
using Hilalora.Game.Tests.Content;

namespace Hilalora.Game.Tests.Core;

public sealed class GuideTests
{
    [Fact]
    public void The_way_goes_round_a_wall_across_the_straight_line_and_counts_the_longer_walk()
    {
        var world = new World(TestServices.Create());
        var scene = world.Current;
        scene.CreateObject("Ground", new Vector3(0, -0.5f, 0)).AddComponent(new BoxCollider { Size = new Vector3(80, 1, 80) });
        // A garden wall 16 m long across the way from (0, 0) to (0, 20).
        scene.CreateObject("Wall", new Vector3(2, 1, 10)).AddComponent(new BoxCollider { Size = new Vector3(16, 2, 0.4f) });
        world.Step(1 / 60.0);
        var route = new GuideRoute { gridSpanMetres = 60f };
        var from = Vector3.Zero;
        var goal = new Vector3(0, 0, 20);

        // Until the plan, searched a slice a frame, is ready, the arrow points straight at the goal.
        var aim = route.Aim(world, from, goal, 1 / 60f, out var metres);
        Assert.True(route.Planning);
        Assert.Equal(goal, aim);
        var frames = 1;
        while (route.Planning && frames < 60)
        {
            aim = route.Aim(world, from, goal, 1 / 60f, out metres);
            frames++;
        }

        Assert.True(route.HasPath, $"no way found in {frames} frames");
        Assert.Equal(1, route.Plans);
        // The arrow aims at a corner past the wall's near end, not at the goal behind it.
        Assert.NotEqual(goal, aim);
        Assert.False(world.Physics.Raycast(from + Vector3.UnitY, Vector3.Normalize(aim - from), Vector3.Distance(aim, from), out _),
            $"aims at {aim} through the wall");
        Assert.True(aim.X < -6f, $"aims at {aim}, not round the wall's short side");
        Assert.InRange(metres, 21f, 30f);

        // Walking on to the corner, the goal comes in straight reach and the arrow points at it.
        var at = new Vector3(-7.5f, 0, 14f);
        Assert.Equal(goal, route.Aim(world, at, goal, 1 / 60f, out var rest));
        Assert.InRange(rest, 9f, 11f);
    }

    [Fact]
    public void In_a_level_the_hint_says_where_to_go_and_how_far_and_the_minimap_draws_the_way()
    {
        var level = new MainSceneFixture(0);
        level.Run(6.2);
        level.Tap(Engine.Input.Key.Enter);
        level.Run(0.5);
        var guide = level.Manager.GetComponent<ChainGuide>()!;
        Assert.NotNull(guide.ActivePoint);
        var hint = guide.hintText!;
        Assert.True(hint.SceneObject.ActiveInHierarchy);
        Assert.Matches(@"^Go to the dates stall  ·  \d+ m$", hint.Text);
        Assert.InRange(guide.MetresLeft, 100f, 200f);
        Assert.True(level.Scene.FindFirst<MiniMapView>()!.RouteDotsShown > 3);
        var pointer = level.Manager.arrow[0].GetComponent<arrow>()!;
        Assert.NotNull(pointer.aim);

        // The marker over the stall shows the same distance; turned away from it, the marker waits at the screen's
        // edge on the stall's side, its arrow pointing out.
        var marker = level.Manager.GetComponent<TargetMarker>()!;
        Assert.True(marker.marker!.SceneObject.ActiveInHierarchy);
        Assert.Equal(hint.Text[(hint.Text.LastIndexOf('·') + 3)..], marker.distanceText!.Text);
        var follow = level.Scene.FindFirst<Platform.CharacterKit.FollowCamera>()!;
        var toStall = guide.ActivePoint!.Transform.Position - follow.Followed!.Position;
        var stallYaw = MathF.Atan2(toStall.X, toStall.Z) * 180f / MathF.PI;
        // Turn the camera with the right stick until the stall lies behind it, a little to its left.
        level.World.Input.GamepadRightStick = new System.Numerics.Vector2(1f, 0f);
        for (var i = 0; i < 600 && MathF.Abs(Wrap(follow.Yaw - stallYaw) - 150f) > 4f; i++) level.World.Step(1 / 60.0);
        level.World.Input.GamepadRightStick = System.Numerics.Vector2.Zero;
        level.Run(0.1);
        Assert.True(marker.AtEdge);
        Assert.False(marker.pin!.ActiveSelf);
        Assert.True(marker.edgeArrow!.SceneObject.ActiveSelf);
        Assert.True(marker.EdgeDirection.X < -0.9f, $"edge arrow points {marker.EdgeDirection}");
        Assert.True(pointer.PointsToTurn);

        // The level's end takes the hint away with the rest of the HUD.
        level.Manager.questSuccessfull();
        level.Run(8);
        Assert.False(hint.SceneObject.ActiveInHierarchy);
        Assert.False(marker.marker.SceneObject.ActiveInHierarchy);
    }

    private static float Wrap(float degrees)
    {
        var d = degrees % 360f;
        return d > 180f ? d - 360f : d < -180f ? d + 360f : d;
    }
}
