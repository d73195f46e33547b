using System.Numerics;

namespace Hilalora.Engine.Physics;

/// <summary>A sphere in the object's local space; the largest axis of the lossy scale scales its radius.</summary>
public sealed class SphereCollider : Collider
{
    private Vector3 _center;
    private float _radius = 0.5f;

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

    internal override ShapeData BuildShape()
    {
        var t = Transform;
        var s = t.LossyScale;
        var centre = t.TransformPoint(_center);
        return ShapeData.Capsule(centre, centre, _radius * MaxAbs(MaxAbs(s.X, s.Y), s.Z));
    }
}
