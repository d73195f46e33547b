using System.Numerics;
using Hilalora.Engine.Core;
using Hilalora.Engine.Mathematics;
using Hilalora.Engine.Physics;
using Hilalora.Game.Platform.AirCombat;

namespace Hilalora.Game.Characters.Flight;

/// <summary>
/// The flight model of every aircraft: the body always flies forward at <see cref="Speed"/> + <see cref="MoveSpeed"/>
/// and turns toward a wanted orientation, which the stick (roll, pitch, yaw rates) or the autopilot (a target
/// point) drives. Speed-ups decay back toward the base speed.
/// </summary>
public sealed class FlightSystem : Component, ITriggerListener
{
    public float Speed = 50f;
    public float SpeedMax = 60f;
    public float MoveSpeed = 10f;
    public float RotationSpeed = 50f;
    public float SpeedPitch = 2f;
    public float SpeedRoll = 3f;
    public float SpeedYaw = 1f;
    public float DampingTarget = 10f;
    public float DampingVelocity = 5f;
    public bool DirectVelocity = true;
    public bool AutoPilot;
    public bool FollowTarget;
    public bool SimpleControl;
    public bool FixedX;
    public bool FixedY;
    public bool FixedZ;
    public Vector2 LimitAxisControl = new(2, 1);
    public float Mess = 30f;
    public Vector3 PositionTarget;
    public Vector3 positionTarget;
    public Quaternion mainRot = Quaternion.Identity;
    public float roll;
    public float pitch;
    public float yaw;

    /// <summary>How far from a roof's centre a landing sets the form down, along each side.</summary>
    public float LandingReach = 3f;

    public WeaponController? WeaponControl;
    public DamageManager? DamageManage;

    private Rigidbody? _body;

    protected override void Start()
    {
        WeaponControl = GetComponent<WeaponController>();
        DamageManage = GetComponent<DamageManager>();
        mainRot = Transform.Rotation;
        _body = GetComponent<Rigidbody>();
        if (_body is not null) _body.Mass = Mess;
    }

    /// <summary>Takes the current orientation as the wanted one (after the aircraft was placed by hand).</summary>
    public void ResetHeading()
    {
        mainRot = Transform.Rotation;
        roll = pitch = yaw = 0f;
        positionTarget = PositionTarget;
    }

    protected override void FixedUpdate()
    {
        _body ??= GetComponent<Rigidbody>();
        if (_body is null) return;
        Step(World.Clock.FixedDeltaTime);
    }

    /// <summary>One physics step of the flight model.</summary>
    public void Step(float dt)
    {
        if (_body is null) return;
        if (!AutoPilot)
        {
            mainRot *= MathUtil.FromEulerDegrees(new Vector3(pitch, yaw, -roll));
            if (SimpleControl)
            {
                var euler = MathUtil.ToEulerDegrees(mainRot);
                if (FixedX) euler.X = 1f;
                if (FixedY) euler.Y = 1f;
                if (FixedZ) euler.Z = 1f;
                mainRot = Quaternion.Slerp(mainRot, MathUtil.FromEulerDegrees(euler), MathUtil.Clamp01(2f * dt));
            }

            Transform.Rotation = Quaternion.Slerp(Transform.Rotation, mainRot, MathUtil.Clamp01(dt * RotationSpeed));
        }
        else if (FollowTarget)
        {
            positionTarget = Vector3.Lerp(positionTarget, PositionTarget, MathF.Min(1f, dt * DampingTarget));
            var to = positionTarget - Transform.Position;
            if (to.LengthSquared() > 1e-6f)
            {
                var local = Vector3.Transform(to, Quaternion.Inverse(Transform.Rotation));
                var n = Vector3.Normalize(local);
                mainRot = MathUtil.LookRotation(Vector3.Normalize(to), Vector3.UnitY);
                Transform.Rotation = Quaternion.Slerp(Transform.Rotation, mainRot, MathUtil.Clamp01(dt * RotationSpeed * 0.01f));
                Transform.Rotation *= MathUtil.FromEulerDegrees(new Vector3(-2f * n.Y, 0f, -10f * n.X));
            }
        }

        var wanted = Transform.Forward * (Speed + MoveSpeed);
        _body.Velocity = DirectVelocity ? wanted : Vector3.Lerp(_body.Velocity, wanted, MathF.Min(1f, dt * DampingVelocity));
        yaw = MathUtil.Lerp(yaw, 0f, dt);
        MoveSpeed = MathUtil.Lerp(MoveSpeed, Speed, dt);
    }

    /// <summary>Stick input: x rolls, y pitches, each clamped to its limit and eased in over frame time.</summary>
    public void AxisControl(Vector2 axis)
    {
        var limit = LimitAxisControl;
        if (SimpleControl) limit.Y = limit.X;
        var dt = World.Clock.DeltaTime;
        roll = MathUtil.Lerp(roll, Math.Clamp(axis.X, -limit.X, limit.X) * SpeedRoll, dt);
        pitch = MathUtil.Lerp(pitch, Math.Clamp(axis.Y, -limit.Y, limit.Y) * SpeedPitch, dt);
    }

    public void TurnControl(float turn) => yaw += World.Clock.DeltaTime * turn * SpeedYaw;

    /// <summary>Speeds up toward <see cref="SpeedMax"/>; a negative push does nothing.</summary>
    public void SpeedUp(float delta)
    {
        if (delta < 0f) return;
        MoveSpeed = MathUtil.Lerp(MoveSpeed, SpeedMax, delta * 10f * World.Clock.DeltaTime);
    }

    public void SpeedUp() => MoveSpeed = MathUtil.Lerp(MoveSpeed, SpeedMax, 10f * World.Clock.DeltaTime);

    public void OnTriggerEnter(Collider other)
    {
        if (other.SceneObject.Name != "Roof" || GetComponent<PlayerManager>() is null) return;
        var roof = other.SceneObject;
        roof.SetActive(false);
        // The landing volume reaches past the roof's edges so that a low pass counts; the form is set down on
        // the pad itself, or the rig would step out where the pass began, in the air beside the building.
        var pad = roof.Transform.Position;
        var offset = Transform.Position - pad;
        Transform.Position = pad + new Vector3(Math.Clamp(offset.X, -LandingReach, LandingReach), 1f, Math.Clamp(offset.Z, -LandingReach, LandingReach));
        var change = FindFirst<Hero.Tranformation>();
        if (change is null) return;
        change.walkSetting();
        change.spawnWalkerAtPoint(roof.Transform.Position);
    }
}
