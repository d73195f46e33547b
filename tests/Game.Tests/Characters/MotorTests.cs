/*
 * Checks how CharacterMotor turns stick and jump input into movement. Build makes a floor, a
 * camera and a character whose JoystickMoveInput reads the stick relative to that camera, and
 * returns them as a Walker. Each test then sets the stick or the motor's fields, runs the world
 * for some frames and measures position or yaw. The stick's speed settings belong to the world's
 * input, so they must be set before a push can move the character.
 */
using System.Numerics;
using Hilalora.Engine.Core;
using Hilalora.Engine.Mathematics;
using Hilalora.Engine.Physics;
using Hilalora.Game.Platform.CharacterKit;

namespace Hilalora.Game.Tests.Family;

public sealed class MotorTests
{
    private sealed class Walker
    {
        public required World World { get; init; }
        public required SceneObject Character { get; init; }
        public required CharacterMotor Motor { get; init; }
        public required SceneObject Camera { get; init; }

        /// <summary>
        /// Looked up by name on each use. The name has to be the stick that the move input reads,
        /// or the tests would steer nothing.
        /// </summary>
        public Engine.Input.VirtualJoystick Stick => World.Input.Joystick("Move_Turn_Joystick1");

        public void Run(float seconds)
        {
            World.StepFrames((int)MathF.Round(seconds * 60f));
        }

        /// <summary>
        /// Degrees about the vertical axis: 0 faces +Z and 90 faces +X.
        /// </summary>
        public float Yaw => MathUtil.ToEulerDegrees(Character.Transform.Rotation).Y;
    }

    /// <summary>
    /// The last 0.3 seconds, 18 frames, let the character come to rest on the floor before a test
    /// starts measuring.
    /// </summary>
    private static Walker Build(float cameraYaw = 0f)
    {
        var world = new World(TestServices.Create());
        var scene = world.Current;
        var floor = scene.CreateObject("Floor", new Vector3(0, -0.5f, 0));
        floor.AddComponent(new BoxCollider { Size = new Vector3(400, 1, 400) });
        var camera = scene.CreateObject("Camera", new Vector3(0, 2, -5));
        camera.Transform.Rotation = MathUtil.FromEulerDegrees(new Vector3(0, cameraYaw, 0));
        var character = scene.CreateObject("Walker");
        character.AddComponent(new CharacterController { Radius = 0.3f, Height = 1.8f, Center = new Vector3(0, 0.9f, 0) });
        character.AddComponent(new JoystickMoveInput { cameraTransform = camera.Transform });
        var motor = character.AddComponent<CharacterMotor>();
        var walker = new Walker { World = world, Character = character, Motor = motor, Camera = camera };
        walker.Run(0.3f);
        return walker;
    }

    /// <summary>
    /// The vertical setting gives the pace, at 0.7 metres a second per unit: 5 gives 3.5 and 10
    /// gives 7. With vertical at 0 the character stays put even when horizontal is 80.
    /// </summary>
    [Theory]
    [InlineData(80f, 5f, 3.5f)]
    [InlineData(80f, 10f, 7f)]
    [InlineData(0f, 0f, 0f)]
    [InlineData(80f, 0f, 0f)]
    public void The_joysticks_speed_settings_set_the_walking_pace(float horizontal, float vertical, float metresPerSecond)
    {
        var w = Build();
        w.Stick.Speed.HorizontalSpeed = horizontal;
        w.Stick.Speed.VerticalSpeed = vertical;
        w.Stick.SetFromPointer(new Vector2(0, 1), 0);
        w.Run(1f);
        // The first second is left out so that speeding up does not lower the average. At 3.5
        // metres a second the next two seconds cover about 7 metres.
        var from = w.Character.Transform.Position;
        w.Run(2f);
        var travelled = w.Character.Transform.Position - from;
        Assert.InRange(travelled.Z / 2f, metresPerSecond - 0.05f, metresPerSecond + 0.05f);
        Assert.InRange(MathF.Abs(travelled.X), 0f, 0.01f);
    }

    [Fact]
    public void The_stick_is_read_from_the_camera_and_the_character_turns_to_face_its_way()
    {
        var w = Build(cameraYaw: 90f);
        w.Stick.Speed.HorizontalSpeed = 80f;
        w.Stick.Speed.VerticalSpeed = 5f;
        w.Stick.SetFromPointer(new Vector2(0, 1), 0);
        w.Run(0.1f);
        // Turning takes time: part way round after a tenth of a second, there after half a second.
        Assert.InRange(w.Yaw, 20f, 80f);
        w.Run(0.5f);
        Assert.InRange(w.Yaw, 89.5f, 90.5f);
        Assert.True(w.Character.Transform.Position.X > 0.5f);

        // Left of a camera looking along +X is +Z.
        w.Stick.SetFromPointer(new Vector2(-1, 0), 0);
        w.Run(1f);
        Assert.InRange(w.Yaw, -0.5f, 0.5f);

        // Letting go, the character slows to a stop and keeps facing its way.
        w.Stick.ReleasePointer();
        w.Run(0.5f);
        var p = w.Character.Transform.Position;
        w.Run(0.5f);
        Assert.True(Vector3.Distance(p, w.Character.Transform.Position) < 1e-3f);
        Assert.InRange(w.Yaw, -0.5f, 0.5f);
    }

    [Fact]
    public void Jump_rises_once_per_press_and_lands_and_without_control_nothing_moves()
    {
        var w = Build();
        var peak = 0f;
        w.Motor.inputJump = true;
        for (var i = 0; i < 120; i++)
        {
            w.World.Step(1 / 60.0);
            // Set again after each step, as if the button were held for two seconds. A motor that
            // jumped again on landing could be in the air at the end and fail the grounded check.
            w.Motor.inputJump = true;
            peak = MathF.Max(peak, w.Character.Transform.Position.Y);
        }

        Assert.InRange(peak, 0.8f, 1.0f);
        Assert.True(w.Motor.grounded);
        Assert.InRange(w.Character.Transform.Position.Y, -0.01f, 0.05f);

        // Releasing jump for a moment makes the next press a new one, so it is canControl that has
        // to stop it, not the rule of one jump per press.
        w.Motor.inputJump = false;
        w.Run(0.1f);
        w.Motor.canControl = false;
        w.Motor.inputJump = true;
        w.Stick.Speed.VerticalSpeed = 5f;
        w.Stick.SetFromPointer(new Vector2(0, 1), 0);
        var before = w.Character.Transform.Position;
        w.Run(1f);
        Assert.True(Vector3.Distance(before, w.Character.Transform.Position) < 0.01f);
    }
}
