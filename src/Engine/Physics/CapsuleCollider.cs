using System.Numerics;

namespace Hilalora.Engine.Physics;

/// <summary>
/// A capsule in the object's local space, upright along local Y. <see cref="UprightCapsule.Height"/> is the full height including
/// both caps; the radius scales with the larger of the X and Z scales, the height with Y.
/// </summary>
public sealed class CapsuleCollider : UprightCapsule
{

    internal override ShapeData BuildShape()
    {
        var t = Transform;
        var s = t.LossyScale;
        var radius = MathF.Abs(Radius) * MaxAbs(s.X, s.Z);
        var half = MathF.Max(MathF.Abs(Height * s.Y) * 0.5f - radius, 0f);
        var centre = t.TransformPoint(Center);
        var up = Vector3.Transform(Vector3.UnitY, t.Rotation) * half;
        return ShapeData.Capsule(centre - up, centre + up, radius);
    }
}
