/*
 * Runs rigidbodies through the world's fixed steps and checks where they end up, how fast they
 * move and which collision callbacks they caused. Most tests build a PhysicsScene, give a collider
 * a body, step for a known time and compare with values from simple mechanics. EventLog components
 * supply the callback history, so repeated or missing enters show up as well as wrong positions.
 */
using System.Numerics;
using Hilalora.Engine.Physics;

namespace Hilalora.Engine.Tests.Physics;

public class RigidbodyTests
{
    private static Collider MakeShape(PhysicsScene s, string shape, Vector3 position)
    {
        switch (shape)
        {
            case "sphere":
                return s.Sphere("Prop", position, 0.5f);
            case "box":
                return s.Box("Prop", position, Vector3.One, yawDegrees: 30f);
            default:
                // The capsule keeps its default size; the rest height of 1 used below is half its
                // length.
                var o = s.Scene.CreateObject("Prop", position);
                return o.AddComponent<CapsuleCollider>();
        }
    }

    [Theory]
    [InlineData("sphere", 0.5f)]
    [InlineData("box", 0.5f)]
    [InlineData("capsule", 1f)]
    public void Falls_and_comes_to_rest_on_the_ground(string shape, float restHeight)
    {
        var s = new PhysicsScene();
        var ground = s.Ground();
        var prop = MakeShape(s, shape, new Vector3(0f, 5f, 0f));
        var body = s.Body(prop);
        var propLog = s.Log(prop);
        var groundLog = s.Log(ground);

        // Three seconds. The fall from 5 to 0.5 takes about 0.96 s, which leaves the rest for
        // settling.
        s.Step(150);

        Assert.InRange(body.Position.Y, restHeight - 0.01f, restHeight + 0.01f);
        Assert.True(body.Velocity.Length() < 0.05f, $"still moving at {body.Velocity}");
        Assert.Equal(["CollisionEnter:Ground"], propLog.Entries);
        Assert.Equal(["CollisionEnter:Prop"], groundLog.Entries);
        var landing = propLog.Collisions[0];
        Assert.Same(ground, landing.Collider);
        Assert.True(Vector3.Distance(Vector3.UnitY, landing.Normal) < 1e-3f, $"normal {landing.Normal}");
        // The ground, seen from the falling prop, comes up at it at about the speed of a fall from that height.
        var impact = MathF.Sqrt(2f * 9.81f * (5f - restHeight));
        // The sphere and box fall 4.5 m and land at about 9.4 m/s. The sign is positive because
        // the velocity is the other side's relative to the prop, and the ground's log must hold
        // the opposite value.
        Assert.InRange(landing.RelativeVelocity.Y, impact * 0.9f, impact * 1.1f);
        Assert.Equal(-landing.RelativeVelocity.Y, groundLog.Collisions[0].RelativeVelocity.Y, 3);

        // Two more seconds at rest must add no entries: a bounce or jitter that broke contact
        // would log an exit and a new enter.
        s.Step(100);
        Assert.InRange(body.Position.Y, restHeight - 0.01f, restHeight + 0.01f);
        Assert.Equal(2, propLog.Entries.Count + groundLog.Entries.Count);
    }

    [Fact]
    public void A_resting_body_falls_again_when_its_ground_goes_away()
    {
        var s = new PhysicsScene();
        var ground = s.Ground();
        // Centre height equals the radius, so the ball starts in contact with the floor instead of
        // falling onto it.
        var body = s.Body(s.Sphere("Ball", new Vector3(0f, 0.5f, 0f), 0.5f));
        var log = s.Log(body);
        s.Step(100);
        // The sleep check is a precondition: otherwise the test would not show that losing the
        // ground wakes a body.
        Assert.True(body.IsSleeping);

        ground.Enabled = false;
        // Half a second of free fall is roughly 1.2 m, which takes the ball from 0.5 to below
        // -0.5.
        s.Step(25);

        Assert.True(body.Position.Y < -0.5f, $"still at {body.Position.Y}");
        Assert.Equal(["CollisionEnter:Ground", "CollisionExit:Ground"], log.Entries);
    }

    // Frozen axes do not move or turn; free ones do.
    [Theory]
    [InlineData(RigidbodyConstraints.FreezePositionY, true, 0f, 0f, 0f, 0f, 0f, 0f, 0f, 0f)]
    [InlineData(RigidbodyConstraints.FreezePositionX, false, 3f, 0f, 4f, 0f, 0f, 0f, 4f, 0f)]
    [InlineData(RigidbodyConstraints.FreezeRotationY, false, 0f, 0f, 0f, 2f, 0f, 0f, 0f, 0f)]
    [InlineData(RigidbodyConstraints.FreezeRotationX | RigidbodyConstraints.FreezePositionZ, false, 1f, 0f, 5f, 2f, 1f, 0f, 0f, 2f)]
    [InlineData(RigidbodyConstraints.None, false, 0f, 0f, 0f, 1.5f, 0f, 0f, 0f, 1.5f)]
    public void Constraints_freeze_their_axes(RigidbodyConstraints constraints, bool gravity,
        float vx, float vy, float vz, float spinY, float ex, float ey, float ez, float expectedYaw)
    {
        var s = new PhysicsScene();
        var body = s.Body(s.Sphere("Ball", Vector3.Zero, 0.5f), gravity: gravity);
        // With drag the spin would fade and the expected yaw would no longer be spin times time.
        body.AngularDrag = 0f;
        body.Constraints = constraints;
        body.Velocity = new Vector3(vx, vy, vz);
        body.AngularVelocity = new Vector3(0f, spinY, 0f);

        // Exactly one second, so a free axis moves by its velocity: 1 along X gives x = 1, and a
        // spin of 2 gives a yaw of 2 radians.
        s.Step(50);

        Assert.True(Vector3.Distance(new Vector3(ex, ey, ez), body.Position) < 1e-3f, $"at {body.Position}");
        var forward = body.Transform.Forward;
        // Atan2 only returns angles from -pi to pi, so spins in the rows must stay below pi.
        Assert.Equal(expectedYaw, MathF.Atan2(forward.X, forward.Z), 3);
    }

    // A 2 kg body pushed by 10 along X: impulses and velocity changes act at once, forces and accelerations over a
    // step (here applied every step for one second).
    [Theory]
    [InlineData(ForceMode.Impulse, true, 5f)]
    [InlineData(ForceMode.VelocityChange, true, 10f)]
    [InlineData(ForceMode.Force, false, 5f)]
    [InlineData(ForceMode.Acceleration, false, 10f)]
    public void Force_modes_change_velocity_as_documented(ForceMode mode, bool atOnce, float expectedSpeed)
    {
        var s = new PhysicsScene();
        var body = s.Body(s.Sphere("Ball", Vector3.Zero, 0.5f), gravity: false);
        body.Mass = 2f;
        var push = new Vector3(10f, 0f, 0f);

        body.AddForce(push, mode);
        // Before any step, an impulse has already given 10 / 2 = 5 and a velocity change 10, while
        // the other two modes still show 0.
        Assert.Equal(atOnce ? expectedSpeed : 0f, body.Velocity.X, 4);
        s.Step();
        // Starts at 1 because the push and step above were the first of 50. Fifty pushes of 0.02 s
        // add up to one second: 10 / 2 = 5 for a force, 10 for an acceleration that ignores mass.
        for (var i = 1; i < 50; i++)
        {
            if (!atOnce) body.AddForce(push, mode);
            s.Step();
        }

        Assert.Equal(expectedSpeed, body.Velocity.X, 3);
        Assert.Equal(0f, body.Velocity.Y, 4);
    }

    /// <summary>
    /// The balls overlap by 1 - 0.6 = 0.4. With masses 1 and 3 the light one should move about 0.3
    /// and the heavy one 0.1.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f)]
    [InlineData(1f, 3f)]
    public void Overlapping_bodies_push_apart_by_their_masses(float massA, float massB)
    {
        var s = new PhysicsScene();
        var a = s.Body(s.Sphere("A", Vector3.Zero, 0.5f), gravity: false);
        var b = s.Body(s.Sphere("B", new Vector3(0.6f, 0f, 0f), 0.5f), gravity: false);
        a.Mass = massA;
        b.Mass = massB;
        var aLog = s.Log(a);
        var bLog = s.Log(b);

        // One step has to remove the whole overlap; the range below leaves only 0.01 of it.
        s.Step();

        Assert.InRange(b.Position.X - a.Position.X, 0.99f, 1.02f);
        // A is pushed towards -X, so its shift is negated to compare two positive lengths.
        var movedA = -a.Position.X;
        var movedB = b.Position.X - 0.6f;
        Assert.Equal(massB / massA, movedA / movedB, 2);
        Assert.Equal(["CollisionEnter:B"], aLog.Entries);
        Assert.Equal(["CollisionEnter:A"], bLog.Entries);
    }

    [Fact]
    public void A_kinematic_mover_pushes_a_sleeping_prop_ahead_of_it()
    {
        var s = new PhysicsScene();
        s.Ground();
        var prop = s.Body(s.Sphere("Ball", new Vector3(3f, 0.5f, 0f), 0.5f));
        // The plough's underside is at 0.6 - 0.5 = 0.1, so it slides above the floor without
        // touching it.
        var plough = s.Body(s.Box("Plough", new Vector3(0f, 0.6f, 0f), new Vector3(1f, 1f, 3f)), kinematic: true);
        s.Step(60);
        Assert.True(prop.IsSleeping);

        for (var i = 1; i <= 100; i++)
        {
            // The target is computed from the step number, not added up, so rounding does not
            // build up. It moves at 2 m/s and reaches the ball halfway through the loop.
            plough.MovePosition(new Vector3(2f * i * PhysicsScene.Dt, 0.6f, 0f));
            s.Step();
        }

        Assert.Equal(4f, plough.Position.X, 3);
        // Plough at 4 plus its half width 0.5 plus the ball's radius 0.5 gives 5. Only a lower
        // limit is set, since the ball may roll on ahead.
        Assert.True(prop.Position.X >= 4.99f, $"prop at {prop.Position}");
        Assert.InRange(prop.Position.Y, 0.49f, 0.51f);
    }
}
