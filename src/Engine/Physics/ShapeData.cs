/*
 * Builds world-space boxes and capsules with the axis-aligned bounds that enclose them, and
 * converts points and directions to and from a box's own axes. Box and Capsule each fill only the
 * fields their kind uses, so Kind must be read before the rest. The bounds are computed once at
 * construction, so changing a field afterwards leaves them stale.
 */
using System.Numerics;
using Hilalora.Engine.Mathematics;

namespace Hilalora.Engine.Physics;

/// <summary>A collider's shape in world space, rebuilt only when its transform or parameters change.</summary>
internal struct ShapeData
{
    public ShapeKind Kind;

    /// <summary>Box centre, or the midpoint of a capsule's segment.</summary>
    public Vector3 Center;

    public Vector3 AxisX;
    public Vector3 AxisY;
    public Vector3 AxisZ;
    public Vector3 HalfExtents;

    /// <summary>Ends of a capsule's inner segment (equal for a sphere).</summary>
    public Vector3 P0;
    public Vector3 P1;
    public float Radius;

    public Bounds Bounds;

    public static ShapeData Box(Vector3 center, Quaternion rotation, Vector3 halfExtents)
    {
        var s = new ShapeData
        {
            Kind = ShapeKind.Box,
            Center = center,
            AxisX = Vector3.Transform(Vector3.UnitX, rotation),
            AxisY = Vector3.Transform(Vector3.UnitY, rotation),
            AxisZ = Vector3.Transform(Vector3.UnitZ, rotation),
            HalfExtents = Vector3.Abs(halfExtents),
        };
        var e = s.HalfExtents;
        // Projects the half extents onto each world axis; absolute values make every box axis push
        // outwards. A unit cube turned 45° about Y, with half extents 0.5, reaches 0.354 + 0.354 =
        // 0.707 along X.
        var reach = Vector3.Abs(s.AxisX) * e.X + Vector3.Abs(s.AxisY) * e.Y + Vector3.Abs(s.AxisZ) * e.Z;
        s.Bounds = new Bounds(center - reach, center + reach);
        return s;
    }

    /// <summary>
    /// AxisX, AxisZ and HalfExtents stay zero here, so the local-space conversions below only make
    /// sense for boxes.
    /// </summary>
    public static ShapeData Capsule(Vector3 p0, Vector3 p1, float radius)
    {
        radius = MathF.Abs(radius);
        var r = new Vector3(radius);
        return new ShapeData
        {
            Kind = ShapeKind.Capsule,
            Center = (p0 + p1) * 0.5f,
            AxisY = Vector3.UnitY,
            P0 = p0,
            P1 = p1,
            Radius = radius,
            Bounds = new Bounds(Vector3.Min(p0, p1) - r, Vector3.Max(p0, p1) + r),
        };
    }

    /// <summary>
    /// Dot products undo the rotation only while the axes are perpendicular and of unit length,
    /// which needs a normalised quaternion in Box.
    /// </summary>
    public readonly Vector3 ToLocal(Vector3 world)
    {
        var d = world - Center;
        return new Vector3(Vector3.Dot(d, AxisX), Vector3.Dot(d, AxisY), Vector3.Dot(d, AxisZ));
    }

    public readonly Vector3 DirectionToLocal(Vector3 world) =>
        new(Vector3.Dot(world, AxisX), Vector3.Dot(world, AxisY), Vector3.Dot(world, AxisZ));

    public readonly Vector3 FromLocal(Vector3 local) => Center + DirectionFromLocal(local);

    public readonly Vector3 DirectionFromLocal(Vector3 local) => AxisX * local.X + AxisY * local.Y + AxisZ * local.Z;
}
