/*
 * Walks patrolling characters along waypoints and checks where they go, where they halt and which
 * animator flags they carry. The waypoint's tag decides what happens on arrival: a plain one
 * passes the walker on through its NextActivate link, a final one also halts it, and a seat places
 * it on its child object. Walkers cover ten units a second, so the run times follow from the
 * distances, and a moved waypoint needs new times. Enabled and moving are separate switches, and a
 * walker needs both to walk.
 */
using System.Numerics;
using Hilalora.Engine.Animation;
using Hilalora.Game.Tasks;

namespace Hilalora.Game.Tests.Tasks.Walkers;

public sealed class PatrollingTests
{
    /// <summary>
    /// Cosine of the angle between the walker's forward direction and the line to the point: 1 is
    /// straight at it, 0 is side on, and above 0.999 means within about 2.6 degrees. The point must
    /// not be the walker's own position, as a zero vector has no direction.
    /// </summary>
    private static float Facing(patrolling walker, Vector3 toward) =>
        Vector3.Dot(walker.Transform.Forward, Vector3.Normalize(toward - walker.Transform.Position));

    [Theory]
    [InlineData(WalkerRig.KinematicBody, true)]
    [InlineData(WalkerRig.CharacterController, true)]
    [InlineData(WalkerRig.KinematicBody, false)]
    public void A_walker_takes_the_waypoints_in_order_and_stands_at_the_final_one_facing_on(WalkerRig rig, bool animated)
    {
        var s = new WalkerScene();
        // A square lap: a -> b -> c, the last one final and linked back to a.
        var a = s.Waypoint("A", new Vector3(0, 0, 20), TaskTags.WayPoint);
        var b = s.Waypoint("B", new Vector3(20, 0, 20), TaskTags.WayPoint);
        var c = s.Waypoint("C", new Vector3(20, 0, 0), TaskTags.FinalWayPoint, next: a);
        // The lap is circular, so a and b are made with empty links and joined up once the later
        // waypoints exist.
        a.GetComponent<NextActivate>()!.Target = b.Transform;
        b.GetComponent<NextActivate>()!.Target = c.Transform;
        var walker = s.Walker("Neighbour", Vector3.Zero, a, rig, animated);

        s.Step();
        Assert.True(Facing(walker, a.Transform.Position) > 0.999f);
        if (animated) Assert.True(walker.Anim!.GetBool("walk"));

        // Ten units a second, along the frame time.
        var z0 = walker.Transform.Position.Z;
        s.Run(0.5f);
        // Thirty frames at ten units a second make 5 units.
        Assert.InRange(walker.Transform.Position.Z - z0, 4.99f, 5.01f);

        // Starts with the current target, and the condition below, run before every step, adds a
        // name whenever the target changes. The closing A shows that the final waypoint's link is
        // taken up even though the walker halts there.
        var targets = new List<string> { walker.Target!.SceneObject.Name };
        var arrived = s.RunUntil(() =>
        {
            if (walker.Target!.SceneObject.Name != targets[^1]) targets.Add(walker.Target.SceneObject.Name);
            return !walker.moving;
        }, 10f);

        Assert.True(arrived);
        Assert.Equal(["A", "B", "C", "A"], targets);
        // The walker halts on touching the waypoint's sphere, short of its centre. For the
        // kinematic rig the radii add up to 0.5 + 0.3 = 0.8, so 1.5 leaves some room.
        Assert.True(Vector3.Distance(walker.Transform.Position, c.Transform.Position) < 1.5f);
        Assert.True(Facing(walker, a.Transform.Position) > 0.999f);
        if (animated) Assert.False(walker.Anim!.GetBool("walk"));

        // Stopped, it stays; a task setting it walking again sends it on to the next target.
        var stoppedAt = walker.Transform.Position;
        s.Run(1f);
        Assert.Equal(stoppedAt, walker.Transform.Position);
        patrolling.WalkerOn(walker.SceneObject);
        s.Run(0.5f);
        // Half a second covers about 5 units, so the walker must be more than 4 nearer to a.
        Assert.True(Vector3.Distance(walker.Transform.Position, a.Transform.Position) < Vector3.Distance(stoppedAt, a.Transform.Position) - 4f);
    }

    /// <summary>
    /// False leaves the link component out; true adds one whose Target is null. Both must behave
    /// alike.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_waypoint_that_links_nowhere_keeps_the_walker_on_it(bool hasEmptyLink)
    {
        var s = new WalkerScene();
        var end = s.Waypoint("End", new Vector3(0, 0, 10), TaskTags.WayPoint, next: null, link: hasEmptyLink);
        var walker = s.Walker("Neighbour", Vector3.Zero, end);

        // The 10 units take one second; the other second would reveal a walker that overshoots or
        // trembles around the point.
        s.Run(2f);

        Assert.Same(end.Transform, walker.Target);
        Assert.True(walker.moving);
        Assert.True(Vector3.Distance(walker.Transform.Position, end.Transform.Position) < 1e-3f);
        s.Run(1f);
        Assert.True(Vector3.Distance(walker.Transform.Position, end.Transform.Position) < 1e-3f);
    }

    [Fact]
    public void A_disabled_walker_stays_put_until_a_task_switches_it_on()
    {
        var s = new WalkerScene();
        var end = s.Waypoint("End", new Vector3(0, 0, 10), TaskTags.FinalWayPoint);
        var walker = s.Walker("Neighbour", Vector3.Zero, end);
        // The moving flag stays true, so it is the disabled component alone that holds the walker
        // back.
        walker.Enabled = false;

        s.Run(1f);
        Assert.Equal(Vector3.Zero, walker.Transform.Position);

        patrolling.WalkerOn(walker.SceneObject);
        s.Run(0.5f);
        Assert.True(walker.Enabled);
        Assert.InRange(walker.Transform.Position.Z, 4.5f, 5.5f);
    }

    [Fact]
    public void A_seat_takes_the_first_walker_only_and_seats_it_on_its_spot()
    {
        var s = new WalkerScene();
        var seat = s.Seat("Bench", new Vector3(0, 0, 10), seatAt: new Vector3(1, 0.4f, 11), seatYaw: 180f);
        // Starting 6 units away against the other's 14, this walker is sure to arrive first.
        var first = s.Walker("Grandma", new Vector3(0, 0, 4), seat);
        var second = s.Walker("Neighbour", new Vector3(0, 0, -4), seat, WalkerRig.CharacterController);

        Assert.True(s.RunUntil(() => !first.moving, 2f));

        // Taking the seat changes its tag, which is why the second walker no longer finds a place
        // to sit.
        Assert.Equal(TaskTags.Nothing, seat.Tag);
        var spot = seat.Transform.GetChild(0);
        Assert.Equal(spot.Position, first.Transform.Position);
        Assert.Equal(spot.Rotation, first.Transform.Rotation);
        Assert.True(first.Anim!.GetBool("Sit"));
        Assert.False(first.Anim.GetBool("walk"));

        // The second arrives at a used seat: it just walks onto the waypoint and stays there, still walking.
        s.Run(2f);
        Assert.True(second.moving);
        Assert.True(second.Anim!.GetBool("walk"));
        Assert.False(second.Anim.GetBool("Sit"));
        Assert.True(Vector3.Distance(second.Transform.Position, seat.Transform.Position) < 1e-3f);
        Assert.Equal(spot.Position, first.Transform.Position);
    }

    [Fact]
    public void Enable_patrolling_sets_its_walker_off_a_second_after_the_start_and_again_a_second_after_each_call()
    {
        var s = new WalkerScene();
        var stop = s.Waypoint("Gate", new Vector3(0, 0, 5), TaskTags.FinalWayPoint);
        var mosque = s.Waypoint("Mosque", new Vector3(0, 0, 30), TaskTags.FinalWayPoint);
        stop.GetComponent<NextActivate>()!.Target = mosque.Transform;
        var walker = s.Walker("Neighbour", Vector3.Zero, stop, moving: false);
        walker.Enabled = false;
        var starter = s.Scene.CreateObject("Starter").AddComponent(new EnablePatrolling { Player = walker.SceneObject });

        s.Run(0.9f);
        Assert.False(walker.Enabled);
        Assert.False(walker.moving);

        // Together with the 0.9 s above, this places the start between 0.9 and 1.1 s.
        Assert.True(s.RunUntil(() => walker.moving, 0.2f));
        Assert.True(walker.Enabled);
        Assert.True(s.RunUntil(() => !walker.moving, 2f));
        var atGate = walker.Transform.Position;

        starter.Execute();
        s.Run(0.9f);
        Assert.Equal(atGate, walker.Transform.Position);
        // Now 1.4 s after the call, the walker has had about 0.4 s on the move, some 4 units
        // toward the mosque, of which the check asks 2.
        s.Run(0.5f);
        Assert.True(walker.moving);
        Assert.True(walker.Transform.Position.Z > atGate.Z + 2f);
    }

    [Fact]
    public void A_grazing_animal_eats_from_the_start()
    {
        var s = new WalkerScene();
        var cow = s.Scene.CreateObject("Cow");
        var eating = cow.AddComponent(new AnimalEating { Anim = cow.AddComponent<Animator>() });

        s.Step();

        Assert.True(eating.Anim!.GetBool("eat"));
    }
}
