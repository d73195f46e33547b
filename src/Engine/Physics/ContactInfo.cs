using System.Numerics;

namespace Hilalora.Engine.Physics;

/// <summary>
/// How two shapes touch: <see cref="Normal"/> points from the second shape toward the first (the way to push the
/// first one out), <see cref="Depth"/> is how far they overlap along it (negative: the gap when merely close).
/// </summary>
internal struct ContactInfo
{
    public Vector3 Normal;
    public float Depth;
    public Vector3 Point;
}
