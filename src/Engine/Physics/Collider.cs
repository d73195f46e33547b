using System.Numerics;
using Hilalora.Engine.Core;
using Hilalora.Engine.Mathematics;

namespace Hilalora.Engine.Physics;

/// <summary>
/// Base of the collider shapes. An enabled collider on an active object takes part in the world's physics; it is
/// dynamic when a <see cref="Rigidbody"/> or <see cref="CharacterController"/> sits on its object or a parent, and
/// static otherwise (static ones live in the broad-phase grid and are refreshed only when their transform changes).
/// Triggers report overlaps instead of blocking.
/// </summary>
public abstract class Collider : Component
{
    private bool _isTrigger;
    private ShapeData _shape;
    private bool _shapeBuilt;
    private int _shapeTransformVersion;
    private int _shapeParamVersion;

    public bool IsTrigger
    {
        get => _isTrigger;
        set
        {
            if (_isTrigger == value) return;
            _isTrigger = value;
            MarkShapeChanged();
        }
    }

    /// <summary>The world-space box around the collider.</summary>
    public Bounds Bounds => Shape.Bounds;

    /// <summary>
    /// The rigid body this collider moves with (on its object or a parent). Kept after the collider leaves the
    /// physics, so exit callbacks can still tell what it belonged to.
    /// </summary>
    public Rigidbody? AttachedRigidbody => BodyRef;

    /// <summary>The character controller this collider moves with (itself, for a controller).</summary>
    public CharacterController? AttachedController => ControllerRef;

    /// <summary>The point on (or in) the collider nearest to a world point.</summary>
    public Vector3 ClosestPoint(Vector3 point) => ShapeContact.ClosestPoint(Shape, point);

    /// <summary>Casts a ray against this collider alone.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, out RaycastHit hit)
    {
        hit = default;
        if (direction.LengthSquared() < 1e-12f) return false;
        var dir = Vector3.Normalize(direction);
        if (!ShapeCast.Cast(Shape, origin, dir, 0f, maxDistance, out var distance, out var point, out var normal)) return false;
        hit = new RaycastHit(this, point, normal, distance);
        return true;
    }

    /// <summary>The world shape, rebuilt when the transform or a shape parameter changed since last asked.</summary>
    internal ref readonly ShapeData Shape
    {
        get
        {
            var version = Transform.Version;
            if (!_shapeBuilt || version != _shapeTransformVersion || ParamVersion != _shapeParamVersion)
            {
                _shape = BuildShape();
                _shapeBuilt = true;
                _shapeTransformVersion = version;
                _shapeParamVersion = ParamVersion;
            }

            return ref _shape;
        }
    }

    /// <summary>Bumped whenever a shape parameter or the trigger flag changes.</summary>
    internal int ParamVersion { get; private set; }

    // Bookkeeping owned by the physics world.
    internal PhysicsWorld? RegisteredIn;
    internal int Id;
    internal int RegistryIndex = -1;
    internal int DynamicIndex = -1;
    internal int QueryStamp;
    internal Rigidbody? BodyRef;
    internal CharacterController? ControllerRef;
    internal int AttachTransformVersion;
    internal SpatialGrid? Grid;
    internal bool GridLarge;
    internal int GridX0;
    internal int GridZ0;
    internal int GridX1;
    internal int GridZ1;
    internal Bounds GridBounds;
    internal int StaticIndex = -1;
    internal bool StaticDirty;

    /// <summary>The body or controller that moves this collider; null for a static collider.</summary>
    internal Component? Owner => ControllerRef is not null ? ControllerRef : BodyRef;

    internal bool IsDynamic => ControllerRef is not null || BodyRef is not null;

    internal bool PassesMask(int layerMask) => (layerMask & (1 << (SceneObject.Layer & 31))) != 0;

    internal void MarkShapeChanged()
    {
        ParamVersion++;
        // Statics are not polled for shape changes, only for moves: tell the world.
        if (StaticIndex >= 0) RegisteredIn?.MarkStaticDirty(this);
    }

    internal abstract ShapeData BuildShape();

    protected internal override void OnEnable() => World.Physics.Register(this);

    protected internal override void OnDisable() => RegisteredIn?.Unregister(this);

    internal override void ResetEngineState()
    {
        _shapeBuilt = false;
        RegisteredIn = null;
        Id = 0;
        RegistryIndex = -1;
        DynamicIndex = -1;
        QueryStamp = 0;
        BodyRef = null;
        ControllerRef = null;
        Grid = null;
        GridLarge = false;
        StaticIndex = -1;
        StaticDirty = false;
    }

    /// <summary>The largest absolute component of a scale, for radii that must stay round.</summary>
    internal static float MaxAbs(float a, float b) => MathF.Max(MathF.Abs(a), MathF.Abs(b));
}
