namespace Hilalora.Engine.Physics;

/// <summary>A character collider ran into a collider while moving. (Stub.)</summary>
public sealed class ControllerColliderHit(Collider collider)
{
    public Collider Collider { get; } = collider;
}
