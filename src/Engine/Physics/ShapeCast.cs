/*
 * Finds where a ray or moving sphere first meets a capsule or box, by growing the shape by the
 * sphere's radius and casting the sphere's centre as a ray. Cast picks the routine from the shape
 * kind and radius. Capsules are solved in world space, boxes in the box's own space, where Slabs
 * gives face hits and RayCapsule the rounded edges. Distances found in box space are used
 * unchanged as world distances, so the conversion must preserve lengths. Nothing is kept between
 * calls.
 */
using System.Numerics;

namespace Hilalora.Engine.Physics;

/// <summary>
/// Ray and sphere casts against one shape. The direction is a unit vector; a cast that starts inside (or, for a
/// sphere, overlapping) the shape does not hit it, so casting out of a character's own capsule sees past it.
/// </summary>
internal static class ShapeCast
{
    /// <summary>
    /// The out values count when the result is true; after a miss, distance may hold zero,
    /// float.MaxValue or an entry that was rejected.
    /// </summary>
    public static bool Cast(in ShapeData shape, Vector3 origin, Vector3 direction, float radius, float maxDistance,
        out float distance, out Vector3 point, out Vector3 normal)
    {
        return shape.Kind == ShapeKind.Capsule
            ? CastCapsule(shape.P0, shape.P1, shape.Radius, origin, direction, radius, maxDistance, out distance, out point, out normal)
            : radius <= 0f
                ? RayBox(shape, origin, direction, maxDistance, out distance, out point, out normal)
                : SphereBox(shape, origin, direction, radius, maxDistance, out distance, out point, out normal);
    }

    private static bool CastCapsule(Vector3 p0, Vector3 p1, float capsuleRadius, Vector3 origin, Vector3 direction, float radius,
        float maxDistance, out float distance, out Vector3 point, out Vector3 normal)
    {
        point = default;
        normal = default;
        // A 0.2 sphere against a 0.5 capsule becomes a ray against a 0.7 capsule.
        var r = capsuleRadius + radius;
        if (!RayCapsule(p0, p1, r, origin, direction, out distance) || distance > maxDistance) return false;
        var centre = origin + direction * distance;
        var core = GeometryMath.ClosestPointOnSegment(centre, p0, p1);
        var outward = centre - core;
        // A centre lying on the core segment gives no direction to normalize, so the normal falls
        // back to facing the cast.
        normal = outward.LengthSquared() > 1e-12f ? Vector3.Normalize(outward) : -direction;
        // Steps out by the capsule's own radius, not r, because the point belongs on the real
        // surface while centre is still one sphere radius away.
        point = core + normal * capsuleRadius;
        return true;
    }

    private static bool RayBox(in ShapeData box, Vector3 origin, Vector3 direction, float maxDistance,
        out float distance, out Vector3 point, out Vector3 normal)
    {
        point = default;
        normal = default;
        var o = box.ToLocal(origin);
        var u = box.DirectionToLocal(direction);
        if (!Slabs(o, u, box.HalfExtents, out var enter, out var exit, out var axis, out var sign)) { distance = 0f; return false; }
        distance = enter;
        // A negative entry means the box is behind the origin or already contains it; an origin
        // exactly on the face it enters hits at zero.
        if (enter < 0f || enter > maxDistance || exit < enter) return false;
        normal = box.DirectionFromLocal(GeometryMath.Unit(axis) * sign);
        point = origin + direction * distance;
        return true;
    }

    /// <summary>
    /// A sphere swept against a box is a ray against the box grown by the radius with rounded edges: the union of the
    /// box grown along each axis alone and a capsule on each of its twelve edges. The first entry into the union wins.
    /// </summary>
    private static bool SphereBox(in ShapeData box, Vector3 origin, Vector3 direction, float radius, float maxDistance,
        out float distance, out Vector3 point, out Vector3 normal)
    {
        distance = 0f;
        point = default;
        normal = default;
        var e = box.HalfExtents;
        var o = box.ToLocal(origin);
        // Measures against the rounded shape, not the grown box. With half extents 1 and radius
        // 0.5, a start at (1.4, 1.4, 0) is inside the grown box, yet its squared distance 0.32
        // exceeds 0.25, so the cast goes on.
        if (GeometryMath.SquaredDistanceToBox(o, e) < radius * radius) return false;
        var u = box.DirectionToLocal(direction);
        // The fully grown box encloses the rounded shape, so missing it rules out a hit cheaply.
        // Its entry may be negative here, since a start in a cut-off corner is valid.
        if (!Slabs(o, u, e + new Vector3(radius), out var enter, out var exit, out _, out _)) return false;
        if (exit < 0f || enter > maxDistance) return false;

        var best = float.MaxValue;
        for (var i = 0; i < 3; i++)
        {
            var grown = e + GeometryMath.Unit(i) * radius;
            if (Slabs(o, u, grown, out var t0, out var t1, out _, out _) && t0 >= 0f && t0 <= t1 && t0 < best) best = t0;
        }

        for (var axis = 0; axis < 3; axis++)
        {
            var along = GeometryMath.Unit(axis) * GeometryMath.Component(e, axis);
            var a1 = GeometryMath.Unit((axis + 1) % 3) * GeometryMath.Component(e, (axis + 1) % 3);
            var a2 = GeometryMath.Unit((axis + 2) % 3) * GeometryMath.Component(e, (axis + 2) % 3);
            for (var corner = 0; corner < 4; corner++)
            {
                // The two bits of corner flip the signs of the other two axes, giving the four
                // edges parallel to this axis.
                var offset = ((corner & 1) == 0 ? a1 : -a1) + ((corner & 2) == 0 ? a2 : -a2);
                if (RayCapsule(offset - along, offset + along, radius, o, u, out var t) && t < best) best = t;
            }
        }

        if (best > maxDistance) return false;
        distance = best;
        var centre = o + u * best;
        // Clamping gives the box point nearest the sphere's centre, so the normal is straight on a
        // face and slanted at an edge or corner.
        var onBox = Vector3.Clamp(centre, -e, e);
        var outward = centre - onBox;
        var nLocal = outward.LengthSquared() > 1e-12f ? Vector3.Normalize(outward) : -u;
        normal = box.DirectionFromLocal(nLocal);
        point = box.FromLocal(onBox);
        return true;
    }

    /// <summary>Entry and exit parameters of a local ray through an origin-centred box, with the entry face.</summary>
    private static bool Slabs(Vector3 o, Vector3 u, Vector3 e, out float enter, out float exit, out int enterAxis, out float enterSign)
    {
        enter = float.NegativeInfinity;
        exit = float.PositiveInfinity;
        enterAxis = 0;
        enterSign = 1f;
        for (var i = 0; i < 3; i++)
        {
            var oi = GeometryMath.Component(o, i);
            var ui = GeometryMath.Component(u, i);
            var ei = GeometryMath.Component(e, i);
            // A ray parallel to this pair of faces stays between them or never gets there;
            // skipping it also avoids dividing by almost zero.
            if (MathF.Abs(ui) < 1e-9f)
            {
                if (oi < -ei || oi > ei) return false;
                continue;
            }

            var inv = 1f / ui;
            // With half extent 1, origin -3 and direction +1, the ray enters at 2 and leaves at 4,
            // through the negative face, hence sign -1.
            var tNear = (-ei - oi) * inv;
            var tFar = (ei - oi) * inv;
            var sign = -1f;
            if (tNear > tFar)
            {
                (tNear, tFar) = (tFar, tNear);
                sign = 1f;
            }

            // The ray is inside once it has entered every slab, so the latest entry and earliest
            // exit count; a tie keeps the lower axis.
            if (tNear > enter)
            {
                enter = tNear;
                enterAxis = i;
                enterSign = sign;
            }

            if (tFar < exit) exit = tFar;
            if (enter > exit) return false;
        }

        return true;
    }

    /// <summary>First entry of a ray starting outside a capsule; false when it starts inside or misses.</summary>
    private static bool RayCapsule(Vector3 p0, Vector3 p1, float r, Vector3 o, Vector3 u, out float distance)
    {
        distance = float.MaxValue;
        var closest = GeometryMath.ClosestPointOnSegment(o, p0, p1);
        if ((o - closest).LengthSquared() < r * r) return false;

        var best = float.MaxValue;
        // The capsule is two end spheres plus an open cylinder, and the nearest entry among them
        // wins.
        if (RaySphere(p0, r, o, u, out var t) && t < best) best = t;
        if (RaySphere(p1, r, o, u, out t) && t < best) best = t;

        var axis = p1 - p0;
        var length = axis.Length();
        if (length > 1e-6f)
        {
            axis /= length;
            var w = o - p0;
            // Dropping the parts along the axis turns the cylinder into a circle. A ray parallel
            // to the axis leaves nothing here and can enter through an end sphere alone.
            var uPerp = u - axis * Vector3.Dot(u, axis);
            var wPerp = w - axis * Vector3.Dot(w, axis);
            var a = uPerp.LengthSquared();
            if (a > 1e-12f)
            {
                var b = Vector3.Dot(wPerp, uPerp);
                var c = wPerp.LengthSquared() - r * r;
                var disc = b * b - a * c;
                if (disc >= 0f)
                {
                    t = (-b - MathF.Sqrt(disc)) / a;
                    var along = Vector3.Dot(w + u * t, axis);
                    // Entries beyond either end belong to the spheres. For a core from (0,0,0) to
                    // (0,2,0), r 0.5, origin (-3,1,0) and direction +x, t is 2.5 and along is 1,
                    // so it counts.
                    if (t >= 0f && along >= 0f && along <= length && t < best) best = t;
                }
            }
        }

        if (best == float.MaxValue) return false;
        distance = best;
        return true;
    }

    private static bool RaySphere(Vector3 centre, float r, Vector3 o, Vector3 u, out float distance)
    {
        distance = 0f;
        var m = o - centre;
        // The quadratic has no leading coefficient because u must be a unit vector.
        var b = Vector3.Dot(m, u);
        var c = m.LengthSquared() - r * r;
        if (c > 0f && b > 0f) return false;
        var disc = b * b - c;
        if (disc < 0f) return false;
        distance = -b - MathF.Sqrt(disc);
        // A start inside the sphere makes this nearer root negative, so it is no hit.
        return distance >= 0f;
    }
}
