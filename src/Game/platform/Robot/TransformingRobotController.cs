using Hilalora.Engine.Core;
using Hilalora.Engine.Input;

namespace Hilalora.Game.Platform.Robot;

/// <summary>
/// The robot's keyboard demo: P plane, R robot, T tank; "Fire1" (or K, the pad's X) attacks, "Fire2" (or J, the
/// pad's B) punches, H plays the hit reaction; the move stick (WASD, arrows, the pad's left stick) drives.
/// </summary>
public sealed class TransformingRobotController : Component
{
    public TransformingRobot? robot;

    protected override void Start() => robot ??= GetComponent<TransformingRobot>();

    protected override void Update()
    {
        if (robot is null) return;
        var input = World.Input;
        if (input.GetKeyDown(Key.P)) robot.ToPlane();
        else if (input.GetKeyDown(Key.R)) robot.ToRobot();
        else if (input.GetKeyDown(Key.T)) robot.ToTank();
        if (input.Button("Fire1").Pressed || input.GetKeyDown(Key.K) || input.GetPadButtonDown(GamepadButton.West)) robot.Attack();
        if (input.Button("Fire2").Pressed || input.GetKeyDown(Key.J) || input.GetPadButtonDown(GamepadButton.East)) robot.Punch();
        if (input.GetKeyDown(Key.H)) robot.HitReaction();
    }

    protected override void FixedUpdate()
    {
        if (robot is null) return;
        var axes = World.Input.Joystick(World.Input.PrimaryJoystickName).RawAxis;
        robot.Move(axes.Y, axes.X, World.Clock.FixedDeltaTime);
    }
}
