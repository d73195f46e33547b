using System.Numerics;
using Hilalora.Engine.Mathematics;
using Hilalora.Engine.Physics;

namespace Hilalora.Engine.Tests.Physics;

public class CharacterControllerTests
{
    // The fall speed keeps growing (the test never resets it): the controller must land and hold, on thick or thin
    // floors, turned or not.
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(30f, 1f)]
    [InlineData(0f, 0.05f)]
    public void Lands_and_stands_on_ground_under_growing_gravity(float yawDegrees, float thickness)
    {
        var s = new PhysicsScene();
        s.Box("Ground", new Vector3(0f, -thickness / 2f, 0f), new Vector3(40f, thickness, 40f), yawDegrees);
        var cc = s.Controller(new Vector3(0f, 2f, 0f));
        var fall = 0f;
        var flags = CollisionFlags.None;
        for (var i = 0; i < 150; i++)
        {
            fall -= 9.81f * PhysicsScene.Dt;
            flags = cc.Move(new Vector3(0f, fall * PhysicsScene.Dt, 0f));
            if (i == 0) Assert.False(cc.IsGrounded);
            s.Step();
        }

        Assert.InRange(cc.Transform.Position.Y, 0f, 0.01f);
        Assert.True(cc.IsGrounded);
        Assert.Equal(CollisionFlags.Below, flags);

        // Standing still keeps the ground.
        Assert.Equal(CollisionFlags.Below, cc.Move(Vector3.Zero));
        Assert.InRange(cc.Transform.Position.Y, 0f, 0.01f);
    }

    // A wall whose near face is 2 m away along its own normal; walking diagonally into it ends beside it, moved along it.
    [Theory]
    [InlineData(0f)]
    [InlineData(30f)]
    [InlineData(-50f)]
    public void Slides_along_a_wall_it_walks_into_at_an_angle(float wallYaw)
    {
        var s = new PhysicsScene();
        s.Ground();
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, wallYaw * MathUtil.Deg2Rad);
        var along = Vector3.Transform(Vector3.UnitX, turn);
        var toWall = Vector3.Transform(Vector3.UnitZ, turn);
        var wall = s.Box("Wall", toWall * 2.25f + Vector3.UnitY * 1.5f, new Vector3(20f, 3f, 0.5f), wallYaw);
        var cc = s.Controller(Vector3.Zero);
        var log = s.Log(cc);
        var walker = new ControllerWalker(s, cc);
        walker.Walk(Vector3.Zero, 5);

        var direction = Vector3.Normalize(along + toWall);
        walker.Walk(direction * 3f, 100);

        var p = cc.Transform.Position;
        Assert.InRange(Vector3.Dot(p, toWall), 1.45f, 1.51f);
        Assert.True(Vector3.Dot(p, along) > 4f, $"moved only {Vector3.Dot(p, along)} along the wall");
        Assert.InRange(p.Y, 0f, 0.01f);
        Assert.True((walker.SeenFlags & CollisionFlags.Sides) != 0);

        var hit = log.Hits.First(h => h.Collider == wall);
        Assert.Same(cc, hit.Controller);
        Assert.True(Vector3.Distance(-toWall, hit.Normal) < 1e-3f, $"normal {hit.Normal}");
        Assert.InRange(Vector3.Dot(hit.Point, toWall), 1.99f, 2.01f);
        var horizontalMove = Vector3.Normalize(new Vector3(hit.MoveDirection.X, 0f, hit.MoveDirection.Z));
        Assert.True(Vector3.Distance(direction, horizontalMove) < 1e-3f);
    }

    // Head-on into a turned box, thin or thick, in small moves or moves far longer than the box is thick.
    [Theory]
    [InlineData(35f, 1f, 0.05f)]
    [InlineData(35f, 0.1f, 3f)]
    [InlineData(0f, 0.1f, 3f)]
    [InlineData(-70f, 0.3f, 1.2f)]
    public void Is_stopped_by_a_turned_box_even_in_long_moves(float yawDegrees, float thickness, float stepPerMove)
    {
        var s = new PhysicsScene();
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yawDegrees * MathUtil.Deg2Rad);
        var toBox = Vector3.Transform(Vector3.UnitZ, turn);
        var side = Vector3.Transform(Vector3.UnitX, turn);
        s.Box("Block", toBox * (2f + thickness / 2f) + Vector3.UnitY, new Vector3(6f, 2f, thickness), yawDegrees);
        var cc = s.Controller(Vector3.Zero);

        for (var i = 0; i < (int)MathF.Ceiling(6f / stepPerMove); i++)
        {
            cc.Move(toBox * stepPerMove);
            s.Step();
        }

        var p = cc.Transform.Position;
        Assert.InRange(Vector3.Dot(p, toBox), 1.45f, 1.51f);
        Assert.InRange(Vector3.Dot(p, side), -0.01f, 0.01f);
        Assert.Equal(CollisionFlags.Sides, cc.CollisionFlags);
    }

    // A thin skin leaves the ground out of reach once the capsule rides up onto the step's edge.
    [Theory]
    [InlineData(0.2f, 0.08f, true)]
    [InlineData(0.2f, 0.01f, true)]
    [InlineData(0.28f, 0.01f, true)]
    [InlineData(0.6f, 0.08f, false)]
    [InlineData(0.6f, 0.01f, false)]
    public void Climbs_a_low_step_but_not_a_high_one(float height, float skin, bool climbs)
    {
        var s = new PhysicsScene();
        s.Ground();
        s.Box("Step", new Vector3(3f, height / 2f, 0f), new Vector3(4f, height, 4f));
        var cc = s.Controller(Vector3.Zero);
        cc.SkinWidth = skin;
        var walker = new ControllerWalker(s, cc);
        walker.Walk(Vector3.Zero, 5);

        walker.Walk(new Vector3(2f, 0f, 0f), 100);

        var p = cc.Transform.Position;
        if (climbs)
        {
            Assert.InRange(p.Y, height, height + 0.01f);
            Assert.True(p.X > 3.5f, $"only got to x = {p.X}");
        }
        else
        {
            Assert.InRange(p.Y, 0f, 0.01f);
            Assert.InRange(p.X, 0.45f, 0.51f);
        }

        Assert.True(cc.IsGrounded);
    }

    // A ramp tilted about Z whose surface meets the ground at x = 1; walk up it for three seconds.
    [Theory]
    [InlineData(20f, true)]
    [InlineData(40f, true)]
    [InlineData(55f, false)]
    [InlineData(70f, false)]
    public void Walks_up_slopes_within_the_slope_limit_only(float degrees, bool climbs)
    {
        var s = new PhysicsScene();
        s.Ground();
        var angle = degrees * MathUtil.Deg2Rad;
        var ramp = s.Box("Ramp", new Vector3(1f + 3f * MathF.Cos(angle) + 0.5f * MathF.Sin(angle), 3f * MathF.Sin(angle) - 0.5f * MathF.Cos(angle), 0f),
            new Vector3(10f, 1f, 4f));
        ramp.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, angle);
        var cc = s.Controller(Vector3.Zero);
        var walker = new ControllerWalker(s, cc);
        walker.Walk(Vector3.Zero, 5);

        walker.Walk(new Vector3(2f, 0f, 0f), 150);

        var p = cc.Transform.Position;
        if (climbs) Assert.True(p.Y > 1f, $"stuck at {p}");
        else Assert.True(p.Y < 0.5f, $"climbed to {p}");
    }

    // A flight of ten steps along +X, each 0.725 m deep, walked up at an angle and back down again. The controller
    // must not perch on a nosing and be shoved back off it, even with risers of exactly its step offset.
    [Theory]
    [InlineData(0.2f, 0f, 2.5f)]
    [InlineData(0.2f, 40f, 2.5f)]
    [InlineData(0.3f, 0f, 2.5f)]
    [InlineData(0.3f, 0f, 1f)]
    [InlineData(0.3f, 22f, 2.5f)]
    [InlineData(0.3f, 45f, 4f)]
    [InlineData(0.29f, 60f, 2.5f)]
    public void Walks_up_and_down_a_flight_of_steps_met_at_an_angle(float rise, float yawDegrees, float speed)
    {
        const int steps = 10;
        const float tread = 0.725f;
        var s = new PhysicsScene();
        s.Ground();
        for (var k = 1; k <= steps; k++)
            s.Box("Step" + k, new Vector3(2f + k * tread + 20f, k * rise - rise / 2f, 0f), new Vector3(40f, rise, 40f));
        var cc = s.Controller(Vector3.Zero);
        cc.Radius = 0.27f;
        cc.Height = 1.75f;
        cc.Center = new Vector3(0f, 0.875f, 0f);
        cc.StepOffset = 0.3f;
        var walker = new ControllerWalker(s, cc);
        walker.Walk(Vector3.Zero, 5);
        var yaw = yawDegrees * MathUtil.Deg2Rad;
        var along = new Vector3(MathF.Cos(yaw), 0f, MathF.Sin(yaw));

        // Far enough along the slant to pass the top step's nosing by a metre and more.
        var run = (2f + steps * tread + 1.5f) / along.X;
        walker.Walk(along * speed, (int)MathF.Ceiling(run / speed / PhysicsScene.Dt) + 25);

        var top = cc.Transform.Position;
        Assert.True(top.X > 2f + steps * tread + 0.5f, $"stuck at {top}");
        Assert.InRange(top.Y, steps * rise, steps * rise + 0.01f);

        walker.Walk(-along * speed, (int)MathF.Ceiling(run / speed / PhysicsScene.Dt) + 25);

        var bottom = cc.Transform.Position;
        Assert.True(bottom.X < 2f, $"stuck on the way down at {bottom}");
        Assert.InRange(bottom.Y, 0f, 0.01f);
        Assert.True(cc.IsGrounded);
    }

    [Fact]
    public void Teleports_report_velocity_and_respect_being_disabled()
    {
        var s = new PhysicsScene();
        s.Ground();
        s.Box("Platform", new Vector3(10f, 1.5f, 0f), new Vector3(3f, 3f, 3f));
        var cc = s.Controller(Vector3.Zero);
        var walker = new ControllerWalker(s, cc);
        walker.Walk(new Vector3(3f, 0f, 0f), 20);
        Assert.True(Vector3.Distance(new Vector3(3f, 0f, 0f), cc.Velocity) < 1e-3f, $"velocity {cc.Velocity}");

        cc.Transform.Position = new Vector3(10f, 3.5f, 0f);
        walker.Walk(Vector3.Zero, 30);
        Assert.True(Vector3.Distance(new Vector3(10f, 3f, 0f), cc.Transform.Position) < 0.01f, $"at {cc.Transform.Position}");

        cc.Enabled = false;
        Assert.Equal(CollisionFlags.None, cc.Move(new Vector3(5f, 0f, 0f)));
        Assert.Equal(10f, cc.Transform.Position.X, 3);
        // A disabled controller is no obstacle either.
        Assert.True(s.Physics.Raycast(new Vector3(10f, 10f, 0f), -Vector3.UnitY, 20f, out var hit));
        Assert.Equal("Platform", hit.Collider.Name);
    }
}
