using System.Numerics;

namespace Hilalora.Engine.Physics;

/// <summary>Closest-point helpers the contact and cast code share.</summary>
internal static class GeometryMath
{
    private const float Epsilon = 1e-9f;

    public static Vector3 ClosestPointOnSegment(Vector3 p, Vector3 a, Vector3 b)
    {
        var ab = b - a;
        var len2 = ab.LengthSquared();
        if (len2 < Epsilon) return a;
        var t = Math.Clamp(Vector3.Dot(p - a, ab) / len2, 0f, 1f);
        return a + ab * t;
    }

    /// <summary>Closest points between segments p1-q1 and p2-q2.</summary>
    public static void ClosestPointsSegmentSegment(
        Vector3 p1, Vector3 q1, Vector3 p2, Vector3 q2, out Vector3 c1, out Vector3 c2)
    {
        var d1 = q1 - p1;
        var d2 = q2 - p2;
        var r = p1 - p2;
        var a = d1.LengthSquared();
        var e = d2.LengthSquared();
        var f = Vector3.Dot(d2, r);
        float s, t;
        if (a <= Epsilon && e <= Epsilon)
        {
            s = 0f;
            t = 0f;
        }
        else if (a <= Epsilon)
        {
            s = 0f;
            t = Math.Clamp(f / e, 0f, 1f);
        }
        else
        {
            var c = Vector3.Dot(d1, r);
            if (e <= Epsilon)
            {
                t = 0f;
                s = Math.Clamp(-c / a, 0f, 1f);
            }
            else
            {
                var b = Vector3.Dot(d1, d2);
                var denom = a * e - b * b;
                s = denom > Epsilon ? Math.Clamp((b * f - c * e) / denom, 0f, 1f) : 0f;
                t = (b * s + f) / e;
                if (t < 0f)
                {
                    t = 0f;
                    s = Math.Clamp(-c / a, 0f, 1f);
                }
                else if (t > 1f)
                {
                    t = 1f;
                    s = Math.Clamp((b - c) / a, 0f, 1f);
                }
            }
        }

        c1 = p1 + d1 * s;
        c2 = p2 + d2 * t;
    }

    /// <summary>Squared distance from a local point to the box of the given half extents at the origin.</summary>
    public static float SquaredDistanceToBox(Vector3 local, Vector3 halfExtents)
    {
        var d = local - Vector3.Clamp(local, -halfExtents, halfExtents);
        return d.LengthSquared();
    }

    /// <summary>
    /// The parameter along a local segment where it comes closest to the origin box. The squared distance is
    /// convex along the segment, so a golden-section search finds the minimum without special cases.
    /// </summary>
    public static float ClosestParameterSegmentToBox(Vector3 a, Vector3 b, Vector3 halfExtents)
    {
        var ab = b - a;
        if (ab.LengthSquared() < Epsilon) return 0f;
        const float InvPhi = 0.618034f;
        float lo = 0f, hi = 1f;
        var c = hi - InvPhi;
        var d = lo + InvPhi;
        var fc = SquaredDistanceToBox(a + ab * c, halfExtents);
        var fd = SquaredDistanceToBox(a + ab * d, halfExtents);
        for (var i = 0; i < 26; i++)
        {
            if (fc < fd)
            {
                hi = d;
                d = c;
                fd = fc;
                c = hi - InvPhi * (hi - lo);
                fc = SquaredDistanceToBox(a + ab * c, halfExtents);
            }
            else
            {
                lo = c;
                c = d;
                fc = fd;
                d = lo + InvPhi * (hi - lo);
                fd = SquaredDistanceToBox(a + ab * d, halfExtents);
            }
        }

        var t = (lo + hi) * 0.5f;
        // The search never quite reaches the ends; check them so a segment ending nearest the box is exact.
        var ft = SquaredDistanceToBox(a + ab * t, halfExtents);
        if (SquaredDistanceToBox(a, halfExtents) <= ft) return 0f;
        if (SquaredDistanceToBox(b, halfExtents) <= ft) return 1f;
        return t;
    }

    /// <summary>Any unit vector perpendicular to the given direction (up when it has no length).</summary>
    public static Vector3 AnyPerpendicular(Vector3 direction)
    {
        if (direction.LengthSquared() < Epsilon) return Vector3.UnitY;
        var p = Vector3.Cross(direction, Vector3.UnitY);
        if (p.LengthSquared() < 1e-6f * direction.LengthSquared()) p = Vector3.Cross(direction, Vector3.UnitX);
        return Vector3.Normalize(p);
    }

    public static float Component(Vector3 v, int axis) => axis == 0 ? v.X : axis == 1 ? v.Y : v.Z;

    public static Vector3 Unit(int axis) => axis == 0 ? Vector3.UnitX : axis == 1 ? Vector3.UnitY : Vector3.UnitZ;
}
