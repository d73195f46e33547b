namespace Hilalora.Engine.Physics;

/// <summary>A contact between two solid colliders. (Stub.)</summary>
public sealed class Collision(Collider other)
{
    public Collider Collider { get; } = other;
}
