using System.Numerics;
using Hilalora.Engine.Input;
using Hilalora.Engine.Physics;
using Hilalora.Game.Content.Hero;
using Hilalora.Game.Platform.Robot;

namespace Hilalora.Game.Tests.Hero;

public sealed class RobotTests
{
    private static (HeroGround G, RobotDemoBuilder.Parts Robot) Bay()
    {
        var g = new HeroGround();
        var robot = RobotDemoBuilder.Build(g.Scene, new HeroShots(), Vector3.Zero, 0f);
        robot.Controls.Enabled = true;
        g.Step();
        return (g, robot);
    }

    // P wins over R and R over T when several go down together.
    [Theory]
    [InlineData(new[] { Key.P }, RobotForm.Plane)]
    [InlineData(new[] { Key.T }, RobotForm.Tank)]
    [InlineData(new[] { Key.P, Key.R }, RobotForm.Plane)]
    [InlineData(new[] { Key.R, Key.T }, RobotForm.Robot)]
    public void The_shape_keys_pick_one_shape_and_only_it_is_shown(Key[] keys, RobotForm expected)
    {
        var (g, robot) = Bay();
        if (expected == RobotForm.Robot)
        {
            robot.Body.ToTank();
            g.Run(1f);
        }

        foreach (var key in keys) g.World.Input.Tap(key);
        g.Step();
        Assert.Equal(expected, robot.Body.form);
        var shown = new[] { robot.Body.robot!, robot.Body.tank!, robot.Body.plane! }.Where(s => s.ActiveSelf).ToList();
        Assert.Single(shown);
        Assert.Same(robot.Body.Current, shown[0]);
    }

    [Fact]
    public void Driving_moves_each_shape_at_its_own_speed_and_the_plane_rises_to_its_height()
    {
        var (g, robot) = Bay();
        var body = robot.Robot.Transform;
        var speeds = new Dictionary<RobotForm, float>();
        foreach (var form in new[] { RobotForm.Robot, RobotForm.Tank, RobotForm.Plane })
        {
            if (form == RobotForm.Tank) robot.Body.ToTank();
            if (form == RobotForm.Plane) robot.Body.ToPlane();
            g.Run(TransformingRobot.ChangeSeconds + 0.1f);
            var from = body.Position;
            g.World.Input.SetKey(Key.W, true);
            g.Run(2f);
            g.World.Input.SetKey(Key.W, false);
            var moved = body.Position - from;
            speeds[form] = new Vector2(moved.X, moved.Z).Length() / 2f;
        }

        Assert.Equal(robot.Body.robotSpeed, speeds[RobotForm.Robot], 0);
        Assert.Equal(robot.Body.tankSpeed, speeds[RobotForm.Tank], 0);
        Assert.True(body.Position.Y > 4f);
    }

    [Fact]
    public void Attack_punch_and_hit_play_on_the_shape_in_use()
    {
        var (g, robot) = Bay();
        var animator = robot.Body.CurrentAnimator!;
        foreach (var (key, state) in new[] { (Key.K, TransformingRobot.AttackState), (Key.J, TransformingRobot.PunchState), (Key.H, TransformingRobot.HitState) })
        {
            g.World.Input.Tap(key);
            g.Step();
            Assert.Equal(state, animator.CurrentState);
        }
    }

    [Fact]
    public void Holding_the_robot_attack_button_raises_the_flag_and_the_first_routine_lowers_it_three_and_a_half_seconds_on()
    {
        var (g, robot) = Bay();
        var animator = robot.Body.robot!.GetComponent<Engine.Animation.Animator>()!;
        g.World.Input.Button("Fire2").SetHeldByPointer(true);
        g.Run(0.5f);
        g.World.Input.Button("Fire2").SetHeldByPointer(false);
        Assert.True(animator.GetBool("attack"));
        // Each held frame started its own routine; the first one's end lowers the flag, and the later ones
        // only lower it again.
        g.Run(2.9f);
        Assert.True(animator.GetBool("attack"));
        g.Run(0.2f);
        Assert.False(animator.GetBool("attack"));
        g.Run(0.6f);
        Assert.False(animator.GetBool("attack"));
    }

    [Fact]
    public void Unfolding_the_car_freezes_it_for_a_second_and_a_half_then_stands_the_robot_up()
    {
        var (g, robot) = Bay();
        robot.Body.ToTank();
        g.Run(1f);
        var frame = robot.Robot.AddComponent(new Rigidbody { UseGravity = false });
        robot.Parking.switchrobo();
        g.Step();
        Assert.Equal(RigidbodyConstraints.FreezeAll, frame.Constraints);
        g.Run(1.6f);
        Assert.False(robot.Body.tank!.ActiveSelf);
        Assert.True(robot.Body.robot!.ActiveSelf);
        Assert.Equal(RigidbodyConstraints.None, frame.Constraints);
        Assert.True(robot.Parking.use2);
        g.Step();
        Assert.Equal(RobotForm.Robot, robot.Body.form);
    }
}
