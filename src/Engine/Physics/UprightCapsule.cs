using System.Numerics;

namespace Hilalora.Engine.Physics;

/// <summary>
/// The shape settings shared by the capsule collider and the character collider: an upright capsule
/// given by its centre, radius and full height. Changing any of them refreshes the physics' copy.
/// </summary>
public abstract class UprightCapsule : Collider
{
    private Vector3 _center;
    private float _radius = 0.5f;
    private float _height = 2f;

    /// <summary>Capsule centre relative to the object's position, in local units.</summary>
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

    /// <summary>Full height including both caps.</summary>
    public float Height
    {
        get => _height;
        set
        {
            _height = value;
            MarkShapeChanged();
        }
    }
}
