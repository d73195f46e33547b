/*
 * Answers contact queries between boxes and capsules without keeping any state. Test picks a
 * routine from the two kinds: a capsule is handled as its core segment plus a radius, while two
 * boxes go through a series of separating axes. A true result can carry a negative depth, meaning
 * a gap still within the tolerance, which is why Overlaps also checks the depth.
 */
using System.Numerics;

namespace Hilalora.Engine.Physics;

/// <summary>
/// The narrow phase: whether two world shapes are within a tolerance of each other, and if so the contact
/// normal (pointing from the second toward the first), the depth along it and a point on the contact.
/// </summary>
internal static class ShapeContact
{
    public static bool Test(in ShapeData a, in ShapeData b, float tolerance, out ContactInfo contact)
    {
        if (a.Kind == ShapeKind.Capsule)
        {
            return b.Kind == ShapeKind.Capsule
                ? CapsuleCapsule(a, b, tolerance, out contact)
                : CapsuleBox(a.P0, a.P1, a.Radius, b, tolerance, out contact);
        }

        if (b.Kind == ShapeKind.Capsule)
        {
            // CapsuleBox takes the capsule first, so the shapes go in swapped and its normal
            // points from a toward b. Only the normal needs turning back; depth and point do not
            // depend on the order.
            if (!CapsuleBox(b.P0, b.P1, b.Radius, a, tolerance, out contact)) return false;
            contact.Normal = -contact.Normal;
            return true;
        }

        return BoxBox(a, b, tolerance, out contact);
    }

    /// <summary>True when the shapes properly overlap (touching is not enough).</summary>
    public static bool Overlaps(in ShapeData a, in ShapeData b) =>
        a.Bounds.Intersects(b.Bounds) && Test(a, b, 0f, out var c) && c.Depth > 0f;

    /// <summary>
    /// A point already inside the shape is returned where it is, not pushed out to the surface.
    /// BoxBox gets its contact point from here, so that point can lie inside the second box.
    /// </summary>
    public static Vector3 ClosestPoint(in ShapeData shape, Vector3 point)
    {
        if (shape.Kind == ShapeKind.Capsule)
        {
            var onSegment = GeometryMath.ClosestPointOnSegment(point, shape.P0, shape.P1);
            var d = point - onSegment;
            var len = d.Length();
            // ShapeData.Capsule makes the radius non-negative, so a point on the segment itself
            // takes the first branch and the division never sees a zero length.
            return len <= shape.Radius ? point : onSegment + d / len * shape.Radius;
        }

        var local = shape.ToLocal(point);
        return shape.FromLocal(Vector3.Clamp(local, -shape.HalfExtents, shape.HalfExtents));
    }

    private static bool CapsuleCapsule(in ShapeData a, in ShapeData b, float tolerance, out ContactInfo contact)
    {
        contact = default;
        GeometryMath.ClosestPointsSegmentSegment(a.P0, a.P1, b.P0, b.P1, out var ca, out var cb);
        var d = ca - cb;
        var dist2 = d.LengthSquared();
        var reach = a.Radius + b.Radius + tolerance;
        // With radii of 0.5 each and a tolerance of 0.1, cores 1.05 apart pass (reach 1.1) and get
        // a depth of -0.05.
        if (dist2 > reach * reach) return false;
        var dist = MathF.Sqrt(dist2);
        Vector3 n;
        if (dist > 1e-6f) n = d / dist;
        else
        {
            // Cores cross: any direction across the first capsule's axis separates them.
            var axis = a.P1 - a.P0;
            // A sphere's segment has no length to take a perpendicular from, so the second segment
            // is used instead.
            n = GeometryMath.AnyPerpendicular(axis.LengthSquared() > 1e-12f ? axis : b.P1 - b.P0);
        }

        contact.Normal = n;
        contact.Depth = a.Radius + b.Radius - dist;
        contact.Point = cb + n * b.Radius;
        return true;
    }

    private static bool CapsuleBox(Vector3 p0, Vector3 p1, float radius, in ShapeData box, float tolerance, out ContactInfo contact)
    {
        contact = default;
        var e = box.HalfExtents;
        var l0 = box.ToLocal(p0);
        var l1 = box.ToLocal(p1);
        var t = GeometryMath.ClosestParameterSegmentToBox(l0, l1, e);
        var s = Vector3.Lerp(l0, l1, t);
        // In the box's own frame, clamping to the half extents gives the nearest box point, so d
        // is near zero only when the core touches or enters the box.
        var q = Vector3.Clamp(s, -e, e);
        var d = s - q;
        var dist2 = d.LengthSquared();
        var reach = radius + tolerance;
        if (dist2 > reach * reach) return false;

        Vector3 normalLocal;
        Vector3 pointLocal;
        if (dist2 > 1e-12f)
        {
            var dist = MathF.Sqrt(dist2);
            normalLocal = d / dist;
            contact.Depth = radius - dist;
            pointLocal = q;
        }
        else
        {
            // The core segment is inside the box: leave by the face that needs the shortest move of the whole capsule.
            var best = float.MaxValue;
            normalLocal = Vector3.UnitY;
            for (var i = 0; i < 3; i++)
            {
                // lo and hi span the whole capsule on this axis, radius included. With ei = 1,
                // radius 0.5 and ends at 0.2 and 0.8, they are -0.3 and 1.3, so leaving costs 1.3
                // toward plus and 2.3 toward minus, and plus wins.
                var lo = MathF.Min(GeometryMath.Component(l0, i), GeometryMath.Component(l1, i)) - radius;
                var hi = MathF.Max(GeometryMath.Component(l0, i), GeometryMath.Component(l1, i)) + radius;
                var ei = GeometryMath.Component(e, i);
                var outPositive = ei - lo;
                var outNegative = hi + ei;
                if (outPositive < best)
                {
                    best = outPositive;
                    normalLocal = GeometryMath.Unit(i);
                }

                if (outNegative < best)
                {
                    best = outNegative;
                    normalLocal = -GeometryMath.Unit(i);
                }
            }

            contact.Depth = best;
            pointLocal = s + normalLocal * (Vector3.Dot(normalLocal, e) - Vector3.Dot(normalLocal, s));
        }

        contact.Normal = box.DirectionFromLocal(normalLocal);
        contact.Point = box.FromLocal(pointLocal);
        return true;
    }

    /// <summary>Separating-axis test over the 15 axes of two oriented boxes; the least overlap gives the normal.</summary>
    private static bool BoxBox(in ShapeData a, in ShapeData b, float tolerance, out ContactInfo contact)
    {
        contact = default;
        Span<Vector3> axesA = [a.AxisX, a.AxisY, a.AxisZ];
        Span<Vector3> axesB = [b.AxisX, b.AxisY, b.AxisZ];
        var centreOffset = a.Center - b.Center;
        var best = float.MaxValue;
        var bestAxis = Vector3.UnitY;

        // Face axes go first so that best already holds a face overlap when the edge axes compete
        // with it. One axis with a gap wider than the tolerance settles the whole test.
        for (var i = 0; i < 3; i++)
        {
            if (!TryAxis(axesA[i], false, a, b, centreOffset, tolerance, ref best, ref bestAxis)) return false;
            if (!TryAxis(axesB[i], false, a, b, centreOffset, tolerance, ref best, ref bestAxis)) return false;
        }

        for (var i = 0; i < 3; i++)
        {
            for (var j = 0; j < 3; j++)
            {
                var axis = Vector3.Cross(axesA[i], axesB[j]);
                var len = axis.Length();
                if (len < 1e-4f) continue; // parallel edges: the face axes already cover them
                if (!TryAxis(axis / len, true, a, b, centreOffset, tolerance, ref best, ref bestAxis)) return false;
            }
        }

        // An axis has no preferred sign; centreOffset runs from b to a, so this makes the normal
        // do the same.
        var n = Vector3.Dot(centreOffset, bestAxis) < 0f ? -bestAxis : bestAxis;
        contact.Normal = n;
        contact.Depth = best;

        // The feature of the first box deepest toward the second, pulled onto the second box's surface.
        var deepest = a.Center;
        var ea = a.HalfExtents;
        for (var i = 0; i < 3; i++)
        {
            var along = Vector3.Dot(axesA[i], n);
            // An axis almost square to the normal has no deeper end. Staying at its middle gives a
            // box lying flat the centre of its face, not an arbitrary corner.
            if (MathF.Abs(along) < 1e-3f) continue;
            deepest -= axesA[i] * (MathF.Sign(along) * GeometryMath.Component(ea, i));
        }

        contact.Point = ClosestPoint(b, deepest);
        return true;
    }

    private static bool TryAxis(
        Vector3 axis, bool isEdgeAxis, in ShapeData a, in ShapeData b, Vector3 centreOffset, float tolerance,
        ref float best, ref Vector3 bestAxis)
    {
        var ra = ProjectedRadius(a, axis);
        var rb = ProjectedRadius(b, axis);
        var overlap = ra + rb - MathF.Abs(Vector3.Dot(centreOffset, axis));
        if (overlap < -tolerance) return false;
        // Edge axes win only by a clear margin, so resting boxes keep a steady face normal.
        var candidate = isEdgeAxis ? overlap + 1e-3f + 0.05f * MathF.Abs(overlap) : overlap;
        if (candidate < best)
        {
            // The margin affects only the choice; the true overlap is stored because it becomes
            // the depth. Against a face overlap of 0.1, an edge overlap of 0.095 scores 0.10075
            // and loses, while 0.09 scores 0.0955 and wins.
            best = overlap;
            bestAxis = axis;
        }

        return true;
    }

    /// <summary>
    /// Half the length of the box's shadow on the axis. The axis must have unit length, or the
    /// overlap would not be a distance; BoxBox normalises its cross products for this.
    /// </summary>
    private static float ProjectedRadius(in ShapeData box, Vector3 axis) =>
        box.HalfExtents.X * MathF.Abs(Vector3.Dot(box.AxisX, axis)) +
        box.HalfExtents.Y * MathF.Abs(Vector3.Dot(box.AxisY, axis)) +
        box.HalfExtents.Z * MathF.Abs(Vector3.Dot(box.AxisZ, axis));
}
