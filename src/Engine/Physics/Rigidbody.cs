using System.Numerics;
using Hilalora.Engine.Core;

namespace Hilalora.Engine.Physics;

/// <summary>
/// Makes an object move under the world's physics: velocity, forces, gravity and drag, integrated each physics step,
/// with the colliders on the object and its children pushed out of solid colliders. A kinematic body ignores forces
/// and contacts and moves only where it is put (<see cref="MovePosition"/> or its transform); it still pushes other
/// bodies and counts as dynamic for triggers. A body at rest for a while goes to sleep until something disturbs it.
/// </summary>
public sealed class Rigidbody : Component
{
    private float _mass = 1f;
    private Vector3 _velocity;
    private Vector3 _angularVelocity;
    private bool _isKinematic;

    /// <summary>Mass in kilograms; kept above zero.</summary>
    public float Mass
    {
        get => _mass;
        set => _mass = float.IsFinite(value) && value > 1e-6f ? value : 1e-6f;
    }

    /// <summary>World velocity in metres per second. For a kinematic body: how it moved over the last step.</summary>
    public Vector3 Velocity
    {
        get => _velocity;
        set
        {
            _velocity = value;
            WakeUp();
        }
    }

    /// <summary>World angular velocity in radians per second (axis times speed).</summary>
    public Vector3 AngularVelocity
    {
        get => _angularVelocity;
        set
        {
            _angularVelocity = value;
            WakeUp();
        }
    }

    /// <summary>Linear damping per second: speed falls by a factor 1 / (1 + Drag * dt) each step.</summary>
    public float Drag { get; set; }

    public float AngularDrag { get; set; } = 0.05f;

    /// <summary>Angular speed cap in radians per second.</summary>
    public float MaxAngularVelocity { get; set; } = 7f;

    public bool UseGravity { get; set; } = true;

    public bool IsKinematic
    {
        get => _isKinematic;
        set
        {
            if (_isKinematic == value) return;
            _isKinematic = value;
            WakeUp();
        }
    }

    public RigidbodyConstraints Constraints { get; set; }

    /// <summary>Below this squared speed (linear and angular) for half a second, the body sleeps; zero keeps it awake.</summary>
    public float SleepThreshold { get; set; } = 0.005f;

    public bool IsSleeping { get; private set; }

    public Vector3 Position => Transform.Position;

    public Quaternion Rotation => Transform.Rotation;

    // Bookkeeping owned by the physics world.
    internal PhysicsWorld? RegisteredIn;
    internal int BodyIndex = -1;
    internal List<Collider> Colliders = new(2);
    internal Vector3 PendingAcceleration;
    internal Vector3 PendingAngularAcceleration;
    internal bool HasMovePosition;
    internal Vector3 MovePositionTarget;
    internal bool HasMoveRotation;
    internal Quaternion MoveRotationTarget;
    internal Vector3 LastStepPosition;
    internal int LastWrittenVersion;
    internal float RestTime;
    internal bool MovedThisStep;

    internal float InverseMass => _isKinematic ? 0f : 1f / _mass;

    /// <summary>Pushes the body. Force and Acceleration act over the next step; Impulse and VelocityChange at once.</summary>
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (_isKinematic) return;
        switch (mode)
        {
            case ForceMode.Force:
                PendingAcceleration += force / _mass;
                break;
            case ForceMode.Acceleration:
                PendingAcceleration += force;
                break;
            case ForceMode.Impulse:
                _velocity += force / _mass;
                break;
            case ForceMode.VelocityChange:
                _velocity += force;
                break;
        }

        WakeUp();
    }

    /// <summary>
    /// Turns the body. Inertia is taken as one unit per kilogram, which is plenty for spinning props and steering;
    /// Acceleration and VelocityChange ignore mass as with forces.
    /// </summary>
    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force)
    {
        if (_isKinematic) return;
        switch (mode)
        {
            case ForceMode.Force:
                PendingAngularAcceleration += torque / _mass;
                break;
            case ForceMode.Acceleration:
                PendingAngularAcceleration += torque;
                break;
            case ForceMode.Impulse:
                _angularVelocity += torque / _mass;
                break;
            case ForceMode.VelocityChange:
                _angularVelocity += torque;
                break;
        }

        WakeUp();
    }

    /// <summary>Puts the body at a world position at the next physics step (a kinematic body's velocity follows).</summary>
    public void MovePosition(Vector3 position)
    {
        HasMovePosition = true;
        MovePositionTarget = position;
        WakeUp();
    }

    public void MoveRotation(Quaternion rotation)
    {
        HasMoveRotation = true;
        MoveRotationTarget = Quaternion.Normalize(rotation);
        WakeUp();
    }

    public void Sleep()
    {
        IsSleeping = true;
        _velocity = Vector3.Zero;
        _angularVelocity = Vector3.Zero;
        RestTime = 0f;
    }

    public void WakeUp()
    {
        IsSleeping = false;
        RestTime = 0f;
    }

    internal void SetVelocityInternal(Vector3 velocity) => _velocity = velocity;

    internal void SetAngularVelocityInternal(Vector3 angularVelocity) => _angularVelocity = angularVelocity;

    protected internal override void OnEnable() => World.Physics.Register(this);

    protected internal override void OnDisable() => RegisteredIn?.Unregister(this);

    internal override void ResetEngineState()
    {
        RegisteredIn = null;
        BodyIndex = -1;
        Colliders = new List<Collider>(2);
        IsSleeping = false;
        RestTime = 0f;
    }
}
