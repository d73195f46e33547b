using System.Numerics;
using Hilalora.Engine.Core;
using Hilalora.Engine.Input;
using Hilalora.Engine.Mathematics;
using Hilalora.Engine.Physics;
using Hilalora.Engine.Ui;

namespace Hilalora.Game.Vehicles;

/// <summary>
/// An arcade car on a kinematic body: throttle, brake (reverse once stopped) and bicycle-model steering, kept on
/// the ground by a ray cast down and stopped by a sphere swept ahead (or slid along what it meets at an angle). It drives only while enabled; the enter/exit
/// component switches it on and off and reads <see cref="Speed"/>.
/// <para>
/// Input: W/S and A/D or the arrow keys and a gamepad's left stick (through the primary joystick), the right and
/// left shoulder buttons for gas and brake, and the HUD's driving buttons while the pointer holds them. Nothing is
/// read while <see cref="controls"/> (the driving-controls panel) is hidden, so a cutscene that takes the controls
/// away lets the car roll to a stop. A body frozen in position does not move; frozen in rotation it does not turn.
/// </para>
/// </summary>
public sealed class CarDriveController : Component
{
    private const float KmhPerMetrePerSecond = 3.6f;

    /// <summary>Top speed forwards, km/h.</summary>
    public float maxSpeed = 65f;

    /// <summary>Top speed backwards, km/h.</summary>
    public float maxReverseSpeed = 18f;

    /// <summary>Engine acceleration at full throttle, m/s².</summary>
    public float acceleration = 6f;

    /// <summary>Deceleration at full brake, m/s².</summary>
    public float braking = 14f;

    /// <summary>Deceleration with no pedal pressed, m/s².</summary>
    public float rolling = 2.5f;

    /// <summary>Front-wheel angle at full lock while slow, degrees; at top speed it is <see cref="highSpeedSteerFactor"/> of it.</summary>
    public float maxSteerAngle = 34f;

    public float highSpeedSteerFactor = 0.4f;

    /// <summary>Distance between the axles, metres: with the steer angle it sets the turning circle.</summary>
    public float wheelBase = 2.5f;

    /// <summary>How fast the steering follows the input, full lock per second.</summary>
    public float steerResponse = 4f;

    /// <summary>The same for keys, slower: a key cannot be half pressed, so its ramp is what makes a small correction.</summary>
    public float keySteerResponse = 2.5f;

    /// <summary>Half the car's length and the radius of the sphere that checks the way ahead.</summary>
    public float halfLength = 2.05f;

    public float bumperRadius = 0.6f;

    /// <summary>Height of the bumper sweep above the car's origin (its wheels' contact point), clear of kerbs.</summary>
    public float bumperHeight = 0.85f;

    /// <summary>How high a step the wheels climb, and how far below them the ground ray looks, metres.</summary>
    public float stepUp = 0.5f;

    public float groundProbe = 2f;

    public int obstacleMask = ~0;

    /// <summary>
    /// Metres a second the wheel turns the car by while the gas or the brake pushes it against something it met
    /// head on (a hedge, a post): the nose swings round at the pace of this slow roll, so the driver can steer off
    /// without backing far away first.
    /// </summary>
    public float pivotSpeed = 2f;

    /// <summary>The driving-controls panel; while it is hidden the car takes no input.</summary>
    public SceneObject? controls;

    public UiButton? gasButton;
    public UiButton? brakeButton;
    public UiButton? steerLeftButton;
    public UiButton? steerRightButton;

    private Rigidbody? _body;
    private float _speed;
    private float _steer;
    private bool _digitalSteer;
    private float _fallSpeed;

    /// <summary>Current speed in km/h, either way.</summary>
    public float Speed => MathF.Abs(_speed) * KmhPerMetrePerSecond;

    /// <summary>Signed speed along the car's nose, m/s (negative while reversing).</summary>
    public float ForwardSpeed => _speed;

    /// <summary>The pedal input of the last frame, −1 (brake) to 1 (gas).</summary>
    public float Throttle { get; private set; }

    /// <summary>The steering of the last frame, −1 (left) to 1 (right), eased toward the input.</summary>
    public float Steering => _steer;

    /// <summary>
    /// The wheel angle the steering gives, −1 to 1. A key is all or nothing, so its ramp is eased in and out: a
    /// short tap nudges the car instead of jerking it, and a held key still reaches full lock. A stick steers as held.
    /// </summary>
    public float WheelLock => _digitalSteer ? MathF.CopySign(SmoothStep(MathF.Abs(_steer)), _steer) : _steer;

    protected override void Awake() => _body = GetComponent<Rigidbody>();

    protected override void OnDisable()
    {
        // Nobody at the wheel: the car stands where it was left.
        _speed = 0f;
        _steer = 0f;
        _fallSpeed = 0f;
        Throttle = 0f;
        _headOn = false;
    }

    protected override void Update()
    {
        var dt = World.Clock.DeltaTime;
        if (dt <= 0f) return;
        ReadInput(out var throttle, out var steerInput, out var digital);
        Throttle = throttle;
        // Letting go keeps the easing of whatever was steering.
        if (steerInput != 0f) _digitalSteer = digital;
        _steer = MathUtil.MoveTowards(_steer, steerInput, (_digitalSteer ? keySteerResponse : steerResponse) * dt);

        var constraints = _body?.Constraints ?? RigidbodyConstraints.None;
        if ((constraints & RigidbodyConstraints.FreezePosition) == RigidbodyConstraints.FreezePosition)
        {
            _speed = 0f;
            return;
        }

        _speed = NextSpeed(_speed, throttle, dt);
        var t = Transform;
        if ((constraints & RigidbodyConstraints.FreezeRotationY) == 0) Turn(t, dt);
        Advance(t, dt);
        StayOnGround(t, dt);
    }

    /// <summary>Gas speeds up to the top speed; the brake slows, and once stopped reverses; no pedal rolls to a stop.</summary>
    private float NextSpeed(float speed, float throttle, float dt)
    {
        var top = maxSpeed / KmhPerMetrePerSecond;
        var reverseTop = maxReverseSpeed / KmhPerMetrePerSecond;
        if (throttle > 0f)
        {
            return speed < 0f
                ? MathF.Min(0f, speed + braking * throttle * dt)
                : MathF.Min(top, speed + acceleration * throttle * dt);
        }

        if (throttle < 0f)
        {
            return speed > 0f
                ? MathF.Max(0f, speed + braking * throttle * dt)
                : MathF.Max(-reverseTop, speed + acceleration * 0.6f * throttle * dt);
        }

        return MathUtil.MoveTowards(speed, 0f, rolling * dt);
    }

    private void Turn(Transform t, float dt)
    {
        // Stopped against something with a pedal down, the car turns at a slow roll's pace in the pedal's direction.
        var speed = _headOn && Throttle != 0f ? MathF.CopySign(MathF.Max(MathF.Abs(_speed), pivotSpeed), Throttle) : _speed;
        if (_steer == 0f || speed == 0f) return;
        var top = maxSpeed / KmhPerMetrePerSecond;
        var lockNow = maxSteerAngle * MathUtil.Lerp(1f, highSpeedSteerFactor, MathF.Abs(speed) / top);
        var wheel = WheelLock * lockNow * MathUtil.Deg2Rad;
        var yawRate = speed * MathF.Tan(wheel) / MathF.Max(0.5f, wheelBase);
        var flatForward = Flat(t.Forward);
        var yaw = MathF.Atan2(flatForward.X, flatForward.Z) + yawRate * dt;
        t.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw);
    }

    private void Advance(Transform t, float dt)
    {
        var travel = _speed * dt;
        // Kept while the car stands still with nothing pressed, so a pedal pressed again finds it still blocked.
        if (travel == 0f)
        {
            if (Throttle == 0f) _headOn = false;
            return;
        }

        var direction = Flat(t.Forward) * MathF.Sign(travel);
        var distance = MathF.Abs(travel);
        // The sweep starts inside the car, which casts never hit, and reaches past the bumper.
        var skin = halfLength - bumperRadius;
        var origin = t.Position + new Vector3(0, bumperHeight, 0);
        if (!World.Physics.SphereCast(origin, bumperRadius, direction, skin + distance, out var hit, obstacleMask))
        {
            t.Position += direction * distance;
            _sliding = false;
            _headOn = false;
            return;
        }

        // Up to what is in the way, then along it with what a glancing blow leaves: a car that clips a wall, a stall
        // or a post at an angle slides off instead of sticking there; head on, it stops.
        var before = MathF.Max(0f, hit.Distance - skin);
        t.Position += direction * before;
        var normal = new Vector3(hit.Normal.X, 0f, hit.Normal.Z);
        if (normal.LengthSquared() < 1e-6f)
        {
            _speed = 0f;
            _sliding = false;
            _headOn = true;
            return;
        }

        normal = Vector3.Normalize(normal);
        var along = direction - normal * Vector3.Dot(direction, normal);
        var keep = along.Length();
        if (keep < MinimumGlance)
        {
            _speed = 0f;
            _sliding = false;
            _headOn = true;
            return;
        }

        along /= keep;
        // The blow costs the speed into the obstacle once; sliding on, the car turns to run along it.
        if (!_sliding) _speed *= keep;
        _sliding = true;
        var rest = (distance - before) * keep;
        var frozen = _body is { } body && (body.Constraints & RigidbodyConstraints.FreezeRotationY) != 0;
        if (!frozen)
        {
            var heading = MathF.Atan2(direction.X, direction.Z);
            var wanted = MathF.Atan2(along.X, along.Z);
            var turn = MathF.IEEERemainder(wanted - heading, 2f * MathF.PI);
            var most = SlideTurnDegreesPerSecond * MathUtil.Deg2Rad * dt;
            var yaw = MathF.Atan2(Flat(t.Forward).X, Flat(t.Forward).Z) + Math.Clamp(turn, -most, most);
            t.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw);
        }

        origin = t.Position + new Vector3(0, bumperHeight, 0);
        if (World.Physics.SphereCast(origin, bumperRadius, along, skin + rest, out var next, obstacleMask))
            rest = MathF.Max(0f, next.Distance - skin);
        t.Position += along * rest;
        // Wedged in a corner, with no way on along either side: the car has stopped, whatever the pedal says.
        if (before + rest < distance * MinimumGlance)
        {
            _speed = 0f;
            _sliding = false;
        }
    }

    /// <summary>Below this share of the motion left along an obstacle the blow counts as head on, and the car stops.</summary>
    private const float MinimumGlance = 0.2f;

    /// <summary>How fast a car sliding along an obstacle turns to run along it.</summary>
    private const float SlideTurnDegreesPerSecond = 90f;

    private bool _sliding;

    // Stopped by what it met head on, last time it tried to move.
    private bool _headOn;

    private void StayOnGround(Transform t, float dt)
    {
        var p = t.Position;
        if (World.Physics.Raycast(p + new Vector3(0, stepUp, 0), -Vector3.UnitY, stepUp + groundProbe, out var ground, obstacleMask) &&
            ground.Point.Y >= p.Y - _fallSpeed * dt - 0.05f)
        {
            _fallSpeed = 0f;
            t.Position = p with { Y = ground.Point.Y };
            return;
        }

        // Off an edge: fall under gravity until the ray finds ground again.
        _fallSpeed += -World.Physics.Gravity.Y * dt;
        t.Position = p with { Y = p.Y - _fallSpeed * dt };
    }

    /// <summary><paramref name="digital"/>: the steering comes from keys or buttons, which are all or nothing.</summary>
    private void ReadInput(out float throttle, out float steer, out bool digital)
    {
        throttle = 0f;
        steer = 0f;
        digital = false;
        if (controls is not null && !controls.ActiveInHierarchy) return;
        var input = World.Input;
        var joystick = input.Joystick(input.PrimaryJoystickName);
        var stick = joystick.RawAxis;
        // Keys held together (gas and a side) come in cut to a diagonal of length 1: a car wants each at full.
        if (joystick.FromKeys) stick = new Vector2(MathF.Sign(stick.X), MathF.Sign(stick.Y));
        digital = joystick.FromKeys && stick.X != 0f;
        throttle = stick.Y;
        steer = stick.X;
        if (Held(gasButton) || input.GetPadButton(GamepadButton.RightShoulder)) throttle += 1f;
        if (Held(brakeButton) || input.GetPadButton(GamepadButton.LeftShoulder)) throttle -= 1f;
        if (Held(steerRightButton)) steer += 1f;
        if (Held(steerLeftButton)) steer -= 1f;
        digital |= Held(steerRightButton) || Held(steerLeftButton);
        throttle = Math.Clamp(throttle, -1f, 1f);
        steer = Math.Clamp(steer, -1f, 1f);
    }

    private static bool Held(UiButton? button) => button is not null && button.IsActiveAndEnabled && button.IsPressed;

    private static float SmoothStep(float x) => x * x * (3f - 2f * x);

    private static Vector3 Flat(Vector3 v)
    {
        v.Y = 0f;
        return v.LengthSquared() > 1e-8f ? Vector3.Normalize(v) : Vector3.UnitZ;
    }
}
