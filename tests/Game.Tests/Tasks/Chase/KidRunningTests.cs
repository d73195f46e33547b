using System.Numerics;
using Hilalora.Engine.Physics;
using Hilalora.Game.Tasks;

namespace Hilalora.Game.Tests.Tasks.Chase;

public sealed class KidRunningTests
{
    [Fact]
    public void A_child_runs_straight_at_its_target_at_its_speed_facing_what_it_looks_at()
    {
        var race = new RaceScene(kidSpeed: 6f);
        var kid = race.Kids[0];
        var start = kid.Transform.Position;
        // Something off to the side to face, and a waypoint on the way that carries no link to a next one.
        kid.LookAtObject = race.World.Current.CreateObject("Crowd", new Vector3(50, 0, 5));
        var waypoint = race.World.Current.CreateObject("Waypoint", start + new Vector3(0, 1, 5));
        waypoint.Tag = TaskTags.NextPoint;
        waypoint.AddComponent(new BoxCollider { Size = new Vector3(2, 2, 0.5f), IsTrigger = true });
        var target = kid.Target;

        // Not yet going: standing still, not running.
        race.Run(1f);
        Assert.Equal(start, kid.Transform.Position);
        Assert.False(race.KidAnims[0].GetBool("FastRun"));

        kid.moving = true;
        race.Run(2f);
        Assert.Equal(start.Z + 12f, kid.Transform.Position.Z, 0.15f);
        Assert.Equal(start.X, kid.Transform.Position.X, 0.001f);
        Assert.True(race.KidAnims[0].GetBool("FastRun"));
        var toCrowd = Vector3.Normalize(kid.LookAtObject.Transform.Position - kid.Transform.Position);
        Assert.True(Vector3.Dot(kid.Transform.Forward, toCrowd) > 0.999f);
        // The waypoint was passed and changed nothing.
        Assert.Same(target, kid.Target);
        Assert.Empty(race.Race.Positions);
    }

    [Fact]
    public void A_child_follows_its_lane_from_waypoint_to_linked_waypoint_and_is_recorded_at_the_line()
    {
        var race = new RaceScene(kidSpeed: 8f);
        var scene = race.World.Current;
        var kid = race.Kids[0];
        var start = kid.Transform.Position;
        // A bend: out to the side first, then on past the finish line; the first waypoint's tag was already
        // cleared by a touch, its link still counts.
        var end = scene.CreateObject("LaneEnd", start + new Vector3(4, 0, 30));
        var bend = scene.CreateObject("LaneBend", start + new Vector3(4, 0, 4));
        bend.Tag = TaskTags.Nothing;
        bend.AddComponent(new SphereCollider { Radius = 0.3f, Center = new Vector3(0, 1, 0), IsTrigger = true });
        bend.AddComponent(new NextActivate { Target = end.Transform });
        kid.Target = bend;

        kid.moving = true;
        race.Run(1f);
        Assert.Same(end, kid.Target);
        // It turned at the bend (within reach of the waypoint's volume) and heads up the lane's second leg.
        Assert.InRange(kid.Transform.Position.X, start.X + 3f, start.X + 4.01f);
        Assert.True(kid.Transform.Position.Z > start.Z + 5f);
        Assert.Empty(race.Race.Positions);

        race.Run(3f);
        Assert.Equal([kid.SceneObject], race.Race.Positions);
        Assert.False(kid.moving);
        Assert.True(kid.Transform.Position.Z > RaceScene.FinishZ - 1f && kid.Transform.Position.Z < end.Transform.Position.Z);
    }

    [Fact]
    public void A_child_without_a_target_stands_even_when_told_to_run()
    {
        var race = new RaceScene();
        var kid = race.Kids[1];
        var start = kid.Transform.Position;
        kid.Target = null;
        kid.moving = true;
        race.KidAnims[1].SetBool("FastRun", true);
        race.Run(1f);
        Assert.Equal(start, kid.Transform.Position);
        Assert.False(race.KidAnims[1].GetBool("FastRun"));
    }
}
