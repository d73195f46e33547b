using System.Numerics;
using Hilalora.Engine.Core;

namespace Hilalora.Game.Core;

/// <summary>
/// A roofed space (a house's rooms, a shop, the prayer hall) as a box in its object's frame: the snow does not
/// fall on anyone inside, nor in front of a camera inside.
/// </summary>
public sealed class Indoors : Component
{
    /// <summary>The box's centre in the object's frame.</summary>
    public Vector3 Center;

    /// <summary>The box's full size in the object's frame.</summary>
    public Vector3 Size;

    public bool Contains(Vector3 world)
    {
        var local = Transform.InverseTransformPoint(world) - Center;
        return MathF.Abs(local.X) <= Size.X * 0.5f && MathF.Abs(local.Y) <= Size.Y * 0.5f && MathF.Abs(local.Z) <= Size.Z * 0.5f;
    }
}
