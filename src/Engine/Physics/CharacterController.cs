using System.Numerics;

namespace Hilalora.Engine.Physics;

/// <summary>
/// An upright capsule moved by game code with <see cref="Move"/>: it slides along solid colliders, climbs steps up to
/// about <see cref="StepOffset"/>, stands on ground no steeper than <see cref="SlopeLimit"/> and reports what it ran
/// into through <see cref="IControllerHitListener.OnControllerColliderHit"/> on its own object. It is a collider itself:
/// other bodies and casts see it, and triggers notice it, including ones it passed through within a single move.
/// The capsule stays upright whatever the object's rotation; its position is the transform's, so setting the
/// transform's position teleports it.
/// </summary>
public sealed class CharacterController : UprightCapsule
{

    /// <summary>Steepest slope, in degrees from flat, the controller can stand on and walk up.</summary>
    public float SlopeLimit { get; set; } = 45f;

    /// <summary>Height of the steps the controller climbs without help.</summary>
    public float StepOffset { get; set; } = 0.3f;

    /// <summary>How close a surface counts as touching, for hits and for being grounded.</summary>
    public float SkinWidth { get; set; } = 0.08f;

    /// <summary>True when the last move ended with something under the capsule.</summary>
    public bool IsGrounded => (CollisionFlags & CollisionFlags.Below) != 0;

    /// <summary>What the last move touched.</summary>
    public CollisionFlags CollisionFlags { get; internal set; }

    /// <summary>How fast the last move actually went (after sliding and blocking).</summary>
    public Vector3 Velocity { get; internal set; }

    // Hits of the current move, reused from move to move.
    internal List<ControllerColliderHit> HitPool = new(4);
    internal int HitCount;

    /// <summary>
    /// Moves by the given world offset, sliding along whatever blocks it. Does nothing while the controller is
    /// disabled or its object inactive.
    /// </summary>
    public CollisionFlags Move(Vector3 motion)
    {
        if (RegisteredIn is null || !IsActiveAndEnabled) return CollisionFlags.None;
        return RegisteredIn.MoveController(this, motion);
    }

    /// <summary>Capsule radius and the inner segment's ends as offsets from the transform's position.</summary>
    internal void GetCapsule(out Vector3 bottomOffset, out Vector3 topOffset, out float radius)
    {
        var t = Transform;
        var s = t.LossyScale;
        radius = MathF.Max(MathF.Abs(Radius) * MaxAbs(s.X, s.Z), 1e-3f);
        var half = MathF.Max(MathF.Abs(Height * s.Y) * 0.5f - radius, 0f);
        var centre = t.TransformPoint(Center) - t.Position;
        bottomOffset = centre - Vector3.UnitY * half;
        topOffset = centre + Vector3.UnitY * half;
    }

    internal override ShapeData BuildShape()
    {
        GetCapsule(out var bottom, out var top, out var radius);
        var position = Transform.Position;
        return ShapeData.Capsule(position + bottom, position + top, radius);
    }

    internal override void ResetEngineState()
    {
        base.ResetEngineState();
        HitPool = new List<ControllerColliderHit>(4);
        HitCount = 0;
        CollisionFlags = CollisionFlags.None;
        Velocity = Vector3.Zero;
    }
}
