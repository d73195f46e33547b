using System.Numerics;

namespace Hilalora.Engine.Physics;

/// <summary>An upright capsule collider in the object's local space. (Stub.)</summary>
public sealed class CapsuleCollider : Collider
{
    public Vector3 Center { get; set; }

    public float Radius { get; set; } = 0.5f;

    public float Height { get; set; } = 2f;
}
