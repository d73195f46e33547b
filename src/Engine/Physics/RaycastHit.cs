using System.Numerics;
using Hilalora.Engine.Core;

namespace Hilalora.Engine.Physics;

/// <summary>Where a ray or sphere cast met a collider: the surface point, its outward normal and the travel distance.</summary>
public readonly struct RaycastHit(Collider collider, Vector3 point, Vector3 normal, float distance)
{
    public Collider Collider { get; } = collider;

    public Vector3 Point { get; } = point;

    public Vector3 Normal { get; } = normal;

    public float Distance { get; } = distance;

    public Rigidbody? Rigidbody => Collider?.AttachedRigidbody;

    public Transform Transform => Collider.Transform;
}
