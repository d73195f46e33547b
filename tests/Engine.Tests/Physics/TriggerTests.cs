/*
 * Checks when trigger callbacks are sent, to whom and how often. The tests place a zone, move
 * something into or through it by setting its transform or calling the controller, and step the
 * world so that overlaps are noticed. EventLog components on both sides then show the exact
 * sequence, which covers pairs that end through disabling, deactivation or destruction as well as
 * by movement.
 */
using System.Numerics;
using Hilalora.Engine.Physics;

namespace Hilalora.Engine.Tests.Physics;

public class TriggerTests
{
    public enum Ending
    {
        MovesOut,
        MoverColliderDisabled,
        MoverDeactivated,
        MoverDestroyed,
        ZoneColliderDisabled,
    }

    // A kinematic ball enters a zone, stays two more steps, then the pair ends in one of several ways. Either side
    // may be the trigger. Each side hears about the other; a deactivated or destroyed side hears nothing more.
    [Theory]
    [InlineData(Ending.MovesOut, false, "Enter,Stay,Stay,Exit", "Enter,Stay,Stay,Exit")]
    [InlineData(Ending.MovesOut, true, "Enter,Stay,Stay,Exit", "Enter,Stay,Stay,Exit")]
    [InlineData(Ending.MoverColliderDisabled, false, "Enter,Stay,Stay,Exit", "Enter,Stay,Stay,Exit")]
    [InlineData(Ending.MoverDeactivated, false, "Enter,Stay,Stay,Exit", "Enter,Stay,Stay")]
    [InlineData(Ending.MoverDeactivated, true, "Enter,Stay,Stay,Exit", "Enter,Stay,Stay")]
    // Destruction waits for the end of the frame, so the frame it is asked in still sees the pair.
    [InlineData(Ending.MoverDestroyed, false, "Enter,Stay,Stay,Stay,Exit", "Enter,Stay,Stay,Stay")]
    [InlineData(Ending.ZoneColliderDisabled, false, "Enter,Stay,Stay,Exit", "Enter,Stay,Stay,Exit")]
    public void Pairs_enter_once_stay_while_overlapping_and_exit_however_they_end(
        Ending ending, bool moverIsTrigger, string expectedZone, string expectedBall)
    {
        var s = new PhysicsScene();
        // Exactly one side is a trigger in each row; the flag only swaps which.
        var zone = s.Box("Zone", Vector3.Zero, new Vector3(2f, 2f, 2f), trigger: !moverIsTrigger);
        var ball = s.Sphere("Ball", new Vector3(-5f, 0f, 0f), 0.5f, trigger: moverIsTrigger);
        // The body makes the ball the moving side that a trigger pair needs, and being kinematic
        // it stays where the test puts it.
        s.Body(ball, kinematic: true);
        var zoneLog = s.Log(zone);
        var ballLog = s.Log(ball);

        // A step with the ball far outside shows that nothing is reported without an overlap.
        s.Step();
        Assert.Empty(zoneLog.Entries);
        ball.Transform.Position = new Vector3(0.5f, 0f, 0f);
        // Three steps inside give one Enter and two Stays.
        s.Step(3);

        switch (ending)
        {
            case Ending.MovesOut:
                ball.Transform.Position = new Vector3(5f, 0f, 0f);
                break;
            case Ending.MoverColliderDisabled:
                // Only the collider goes; the object and its log stay active, so the ball still
                // hears its own Exit. Deactivating the whole object below silences it.
                ball.Enabled = false;
                break;
            case Ending.MoverDeactivated:
                ball.SceneObject.SetActive(false);
                break;
            case Ending.MoverDestroyed:
                s.World.Destroy(ball.SceneObject);
                break;
            case Ending.ZoneColliderDisabled:
                zone.Enabled = false;
                break;
        }

        // The steps beyond the one that reports the Exit would reveal a late Stay or a second
        // Exit.
        s.Step(4);
        // Comparing the kinds alone keeps the rows short; the partner's name is checked
        // separately. A stray collision callback would also fail here, as its kind differs.
        Assert.Equal(expectedZone, string.Join(",", zoneLog.Entries.Select(e => e.Split(':')[0])));
        Assert.All(zoneLog.Entries, e => Assert.EndsWith(":Ball", e));
        Assert.Equal(expectedBall, string.Join(",", ballLog.Entries.Select(e => e.Split(':')[0])));
        Assert.All(ballLog.Entries, e => Assert.EndsWith(":Zone", e));
    }

    [Fact]
    public void Pairs_need_a_trigger_and_a_moving_side()
    {
        var s = new PhysicsScene();
        var staticZone = s.Box("StaticZone", Vector3.Zero, Vector3.One * 2f, trigger: true);
        s.Box("Crate", Vector3.Zero, Vector3.One); // static solid inside a static trigger: nothing to report
        var a = s.Sphere("A", new Vector3(10f, 0f, 0f), 1f);
        var b = s.Sphere("B", new Vector3(10.5f, 0f, 0f), 1f);
        s.Body(a, kinematic: true);
        s.Body(b, kinematic: true); // two solid bodies overlapping: a collision matter, never a trigger one
        var zoneLog = s.Log(staticZone);
        var aLog = s.Log(a);

        s.Step(3);

        Assert.Empty(zoneLog.Entries);
        // The prefix test does not match "CollisionEnter", so the solid pair's collision callbacks
        // are allowed.
        Assert.DoesNotContain(aLog.Entries, e => e.StartsWith("Enter", StringComparison.Ordinal));
    }

    [Fact]
    public void Colliders_on_children_count_as_moving_with_the_parent_body_and_tell_the_parent_too()
    {
        var s = new PhysicsScene();
        var zone = s.Box("Zone", Vector3.Zero, Vector3.One * 2f, trigger: true);
        var car = s.Scene.CreateObject("Car", new Vector3(-5f, 0f, 0f));
        var body = car.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        // The bumper is created under the car and has no body of its own.
        var bumper = s.Scene.CreateObject("Bumper", car);
        bumper.AddComponent<SphereCollider>();
        var carLog = car.AddComponent<EventLog>();
        var zoneLog = s.Log(zone);

        // Only the parent is moved; the bumper is carried into the zone with it.
        car.Transform.Position = Vector3.Zero;
        s.Step();

        // The zone is told the child that owns the collider, not the car that owns the body.
        Assert.Equal(["Enter:Bumper"], zoneLog.Entries);
        Assert.Equal(["Enter:Zone"], carLog.Entries);
    }

    // A controller crossing a thin trigger, slowly or in one long move that ends past it, is seen entering and leaving.
    [Theory]
    [InlineData(0.05f)]
    [InlineData(4f)]
    public void A_controller_moving_through_a_trigger_enters_and_exits_it(float stepPerMove)
    {
        var s = new PhysicsScene();
        // The zone covers only x = 1.9 to 2.1. In the 4 m row the controller is clear of it both
        // before and after the move, so comparing positions at step time would miss the crossing.
        var zone = s.Box("Zone", new Vector3(2f, 1f, 0f), new Vector3(0.2f, 3f, 3f), trigger: true);
        var cc = s.Controller(Vector3.Zero);
        var zoneLog = s.Log(zone);
        var playerLog = s.Log(cc);
        s.Step();

        // Both rows cover 4 m: 80 moves of 0.05 or one of 4. Rounding comes before the cast
        // because a quotient slightly under 80 would be cut to 79.
        for (var i = 0; i < (int)MathF.Round(4f / stepPerMove); i++)
        {
            cc.Move(new Vector3(stepPerMove, 0f, 0f));
            s.Step();
        }

        // Extra steps leave time for the Exit, which the long move cannot report until after its
        // Enter.
        s.Step(2);
        Assert.Equal(4f, cc.Transform.Position.X, 2);
        Assert.Equal("Enter:Player", zoneLog.Entries[0]);
        Assert.Equal("Exit:Player", zoneLog.Entries[^1]);
        Assert.Single(zoneLog.Entries, e => e.StartsWith("Enter", StringComparison.Ordinal));
        Assert.Single(zoneLog.Entries, e => e.StartsWith("Exit", StringComparison.Ordinal));
        // The player's log is checked less strictly in the middle, but its last entry must be the
        // Exit.
        Assert.Contains("Enter:Zone", playerLog.Entries);
        Assert.Equal("Exit:Zone", playerLog.Entries[^1]);
    }

    [Fact]
    public void A_copied_trigger_works_on_its_own()
    {
        var s = new PhysicsScene();
        var zone = s.Box("Zone", Vector3.Zero, Vector3.One * 2f, trigger: true);
        // The copy is placed 10 away, so the two zones, each 2 wide, cannot share an overlap.
        var copy = s.Scene.Instantiate(zone.SceneObject, new Vector3(10f, 0f, 0f), Quaternion.Identity);
        var ball = s.Sphere("Ball", new Vector3(10f, 5f, 0f), 0.5f);
        s.Body(ball, kinematic: true);
        var ballLog = s.Log(ball);

        ball.Transform.Position = new Vector3(10f, 0f, 0f);
        s.Step();
        // Deactivating the copy must end its own pair without touching the original, which the
        // ball then enters. The log has no final Exit because the ball is still inside when the
        // test ends.
        copy.SetActive(false);
        s.Step();
        ball.Transform.Position = Vector3.Zero;
        s.Step();

        Assert.Equal(["Enter:Zone(Clone)", "Exit:Zone(Clone)", "Enter:Zone"], ballLog.Entries);
    }
}
