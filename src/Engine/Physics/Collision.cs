using System.Numerics;
using Hilalora.Engine.Core;

namespace Hilalora.Engine.Physics;

/// <summary>
/// A contact between two solid colliders, as seen by one side. <see cref="Collider"/> is the other side;
/// <see cref="Normal"/> points from the other collider toward this one; <see cref="RelativeVelocity"/> is the other
/// side's velocity minus this side's, measured before the contact was resolved.
/// </summary>
public sealed class Collision(Collider collider, Vector3 point, Vector3 normal, Vector3 relativeVelocity)
{
    public Collider Collider { get; } = collider;

    public Rigidbody? Rigidbody { get; } = collider.AttachedRigidbody;

    public Vector3 Point { get; } = point;

    public Vector3 Normal { get; } = normal;

    public Vector3 RelativeVelocity { get; } = relativeVelocity;

    public SceneObject SceneObject => Collider.SceneObject;

    public Transform Transform => Collider.Transform;
}
