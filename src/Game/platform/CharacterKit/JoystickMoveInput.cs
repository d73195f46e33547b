using System.Numerics;
using Hilalora.Engine.Core;
using Hilalora.Engine.Input;

namespace Hilalora.Game.Platform.CharacterKit;

/// <summary>
/// Feeds the motor from the on-screen joystick, seen from the camera: pushing up walks away from the camera,
/// left walks to the camera's left. The joystick's speed settings say how fast: the vertical speed is the walking
/// speed (5 walks, 10 sprints, 0 stops) and the horizontal speed the turning speed (80 on foot), each times a
/// factor that turns the package's numbers into metres and degrees per second.
/// <para>Put it before the components that may override the motor's input (a frozen character) in the same frame.</para>
/// </summary>
public sealed class JoystickMoveInput : Component
{
    private CharacterMotor? _motor;
    private VirtualJoystick? _joystick;

    public string joystickName = "Move_Turn_Joystick1";

    /// <summary>The camera the stick is read from; without one the stick is read in world axes.</summary>
    public Transform? cameraTransform;

    /// <summary>Metres per second per unit of the joystick's vertical speed (5 → 2.5 m/s).</summary>
    public float metresPerSpeedUnit = 0.5f;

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

        var forward = Vector3.UnitZ;
        var right = Vector3.UnitX;
        if (cameraTransform is not null)
        {
            var f = cameraTransform.Forward;
            f.Y = 0f;
            if (f.LengthSquared() > 1e-6f)
            {
                forward = Vector3.Normalize(f);
                // Left-handed: right is up × forward.
                right = Vector3.Cross(Vector3.UnitY, forward);
            }
        }

        var move = forward * raw.Y + right * raw.X;
        if (move.LengthSquared() > 1f) move = Vector3.Normalize(move);
        _motor.inputMoveDirection = move;
    }
}
