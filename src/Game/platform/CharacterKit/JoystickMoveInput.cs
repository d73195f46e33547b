using System.Numerics;
using Hilalora.Engine.Core;
using Hilalora.Engine.Input;
using Hilalora.Engine.Mathematics;

namespace Hilalora.Game.Platform.CharacterKit;

/// <summary>
/// Feeds the motor from the on-screen joystick, seen from the camera: pushing up walks away from the camera,
/// left walks to the camera's left. The joystick's speed settings say how fast: the vertical speed is the walking
/// speed (5 walks, 10 sprints, 0 stops) and the horizontal speed the turning speed (80 on foot), each times a
/// factor that turns the package's numbers into metres and degrees per second.
/// <para>
/// While the stick stays pushed, the frame it is read in ignores what a <see cref="FollowCamera"/> turned by settling
/// on its own: holding a key walks a straight line while the camera swings behind, instead of a circle. Turning the
/// camera by hand does turn the walk.
/// </para>
/// <para>Put it before the components that may override the motor's input (a frozen character) in the same frame.</para>
/// </summary>
public sealed class JoystickMoveInput : Component
{
    private CharacterMotor? _motor;
    private VirtualJoystick? _joystick;
    private FollowCamera? _follow;
    private Transform? _followOf;
    private float _settledAtPush;

    public string joystickName = "Move_Turn_Joystick1";

    /// <summary>The camera the stick is read from; without one the stick is read in world axes.</summary>
    public Transform? cameraTransform;

    /// <summary>Metres per second per unit of the joystick's vertical speed (5 → 3.5 m/s walking, 10 → 7 sprinting).</summary>
    public float metresPerSpeedUnit = 0.7f;

    /// <summary>Degrees per second per unit of the joystick's horizontal speed (80 → 600°/s).</summary>
    public float degreesPerTurnUnit = 7.5f;

    protected override void Awake() => _motor = GetComponent<CharacterMotor>();

    protected override void Update()
    {
        _motor ??= GetComponent<CharacterMotor>();
        if (_motor is null) return;
        _joystick ??= World.Input.Joystick(joystickName);
        var raw = _joystick.RawAxis;
        var speed = _joystick.Speed;
        _motor.maxSpeed = MathF.Max(0f, speed.VerticalSpeed) * metresPerSpeedUnit;
        _motor.turnSpeed = MathF.Max(0f, speed.HorizontalSpeed) * degreesPerTurnUnit;

        if (raw.LengthSquared() < 1e-4f && cameraTransform is not null && FollowOf(cameraTransform) is { } follow)
            _settledAtPush = follow.SettledYaw;
        var forward = StickForward();
        // Left-handed: right is up × forward.
        var right = Vector3.Cross(Vector3.UnitY, forward);
        var move = forward * raw.Y + right * raw.X;
        if (move.LengthSquared() > 1f) move = Vector3.Normalize(move);
        _motor.inputMoveDirection = move;
    }

    /// <summary>The flat world direction pushing the stick straight up walks in right now.</summary>
    public Vector3 StickForward()
    {
        if (cameraTransform is null) return Vector3.UnitZ;
        // A fixed view that moves with the character (the selfie) would turn the walk with it: keep the follow frame.
        if (FollowOf(cameraTransform) is { HeldByFixedView: true } held)
        {
            var yaw = held.Yaw * MathUtil.Deg2Rad;
            return new Vector3(MathF.Sin(yaw), 0f, MathF.Cos(yaw));
        }

        var f = cameraTransform.Forward;
        f.Y = 0f;
        if (f.LengthSquared() <= 1e-6f) return Vector3.UnitZ;
        var forward = Vector3.Normalize(f);
        if (FollowOf(cameraTransform) is not { } follow) return forward;
        var undo = (_settledAtPush - follow.SettledYaw) * MathUtil.Deg2Rad;
        return Vector3.Normalize(Vector3.Transform(forward, Quaternion.CreateFromAxisAngle(Vector3.UnitY, undo)));
    }

    private FollowCamera? FollowOf(Transform camera)
    {
        if (!ReferenceEquals(camera, _followOf))
        {
            _followOf = camera;
            _follow = camera.SceneObject.GetComponent<FollowCamera>();
            if (_follow is not null) _settledAtPush = _follow.SettledYaw;
        }

        return _follow;
    }
}
