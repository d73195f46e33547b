using System.Numerics;

namespace Hilalora.Game.Content.Town.Kit;

/// <summary>A solid box in a prop's local space, waiting to become a collider on the placed object.</summary>
public readonly record struct ColliderBox(Vector3 Center, Vector3 Size)
{
    public static ColliderBox FromBottom(Vector3 bottomCenter, Vector3 size) =>
        new(bottomCenter + new Vector3(0, size.Y * 0.5f, 0), size);
}
