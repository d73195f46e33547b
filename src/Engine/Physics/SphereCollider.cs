using System.Numerics;

namespace Hilalora.Engine.Physics;

/// <summary>A sphere collider in the object's local space. (Stub.)</summary>
public sealed class SphereCollider : Collider
{
    public Vector3 Center { get; set; }

    public float Radius { get; set; } = 0.5f;
}
