using System.Numerics;

namespace Hilalora.Engine.Physics;

/// <summary>A box in the object's local space: turned with the transform's rotation and scaled by its lossy scale.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 _center;
    private Vector3 _size = Vector3.One;

    public Vector3 Center
    {
        get => _center;
        set
        {
            _center = value;
            MarkShapeChanged();
        }
    }

    public Vector3 Size
    {
        get => _size;
        set
        {
            _size = value;
            MarkShapeChanged();
        }
    }

    internal override ShapeData BuildShape()
    {
        var t = Transform;
        return ShapeData.Box(t.TransformPoint(_center), t.Rotation, _size * 0.5f * t.LossyScale);
    }
}
