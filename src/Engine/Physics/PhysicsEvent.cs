using System.Numerics;

namespace Hilalora.Engine.Physics;

/// <summary>A callback found during a step, delivered once detection is over so handlers cannot disturb it.</summary>
internal struct PhysicsEvent
{
    public PhysicsEventKind Kind;
    public Collider A;
    public Collider B;

    /// <summary>Contact data of collisions; the normal points from B toward A, the velocity is A's minus B's.</summary>
    public Vector3 Point;
    public Vector3 Normal;
    public Vector3 RelativeVelocity;
}
