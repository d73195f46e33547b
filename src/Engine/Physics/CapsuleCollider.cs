using System.Numerics;

namespace Hilalora.Engine.Physics;

/// <summary>
/// A capsule in the object's local space, upright along local Y. <see cref="Height"/> is the full height including
/// both caps; the radius scales with the larger of the X and Z scales, the height with Y.
/// </summary>
public sealed class CapsuleCollider : Collider
{
    private Vector3 _center;
    private float _radius = 0.5f;
    private float _height = 2f;

    public Vector3 Center
    {
        get => _center;
        set
        {
            _center = value;
            MarkShapeChanged();
        }
    }

    public float Radius
    {
        get => _radius;
        set
        {
            _radius = value;
            MarkShapeChanged();
        }
    }

    public float Height
    {
        get => _height;
        set
        {
            _height = value;
            MarkShapeChanged();
        }
    }

    internal override ShapeData BuildShape()
    {
        var t = Transform;
        var s = t.LossyScale;
        var radius = MathF.Abs(_radius) * MaxAbs(s.X, s.Z);
        var half = MathF.Max(MathF.Abs(_height * s.Y) * 0.5f - radius, 0f);
        var centre = t.TransformPoint(_center);
        var up = Vector3.Transform(Vector3.UnitY, t.Rotation) * half;
        return ShapeData.Capsule(centre - up, centre + up, radius);
    }
}
