using System.Numerics;

namespace Hilalora.Engine.Physics;

/// <summary>A pair of colliders in touch, kept across steps to tell a new contact from a lasting one.</summary>
internal struct ContactPair
{
    public Collider A;
    public Collider B;
    public int LastStep;

    /// <summary>Latest contact of a collision pair; the normal points from B toward A, the velocity is A's minus B's.</summary>
    public Vector3 Point;
    public Vector3 Normal;
    public Vector3 RelativeVelocity;
}
