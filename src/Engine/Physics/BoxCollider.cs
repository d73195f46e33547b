using System.Numerics;

namespace Hilalora.Engine.Physics;

/// <summary>A box collider in the object's local space. (Stub.)</summary>
public sealed class BoxCollider : Collider
{
    public Vector3 Center { get; set; }

    public Vector3 Size { get; set; } = Vector3.One;
}
