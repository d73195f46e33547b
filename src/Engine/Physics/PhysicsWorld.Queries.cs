using System.Numerics;
using Hilalora.Engine.Mathematics;

namespace Hilalora.Engine.Physics;

// Ray casts, sphere casts and overlaps. Layer masks have one bit per SceneObject.Layer; casts that start inside a
// collider do not hit it.
public sealed partial class PhysicsWorld
{
    private static readonly Comparison<RaycastHit> NearestFirst = static (a, b) => a.Distance.CompareTo(b.Distance);

    /// <summary>The nearest collider along a ray within <paramref name="maxDistance"/>.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, out RaycastHit hit, int layerMask = ~0,
        bool includeTriggers = false) =>
        CastNearest(origin, direction, 0f, maxDistance, layerMask, includeTriggers, out hit);

    /// <summary>The nearest collider a sphere of <paramref name="radius"/> meets when swept along a ray.</summary>
    public bool SphereCast(Vector3 origin, float radius, Vector3 direction, float maxDistance, out RaycastHit hit,
        int layerMask = ~0, bool includeTriggers = false) =>
        CastNearest(origin, direction, MathF.Max(radius, 0f), maxDistance, layerMask, includeTriggers, out hit);

    /// <summary>Every collider along a ray, nearest first, into <paramref name="results"/> (cleared first); returns the count.</summary>
    public int RaycastAll(Vector3 origin, Vector3 direction, float maxDistance, List<RaycastHit> results, int layerMask = ~0,
        bool includeTriggers = false)
    {
        results.Clear();
        if (!TryDirection(direction, maxDistance, out var dir)) return 0;
        SyncForQueries();
        var best = float.MaxValue;
        RaycastHit nearest = default;
        CastDynamic(origin, dir, 0f, maxDistance, layerMask, includeTriggers, ref best, ref nearest, results);
        CastStatic(origin, dir, 0f, maxDistance, layerMask, includeTriggers, ref best, ref nearest, results);
        // A span sort with a cached delegate: List.Sort with a comparer makes a new delegate every call.
        System.Runtime.InteropServices.CollectionsMarshal.AsSpan(results).Sort(NearestFirst);
        return results.Count;
    }

    /// <summary>
    /// The solid (not trigger) colliders that pass <paramref name="layerMask"/>, static and moving alike, into
    /// <paramref name="results"/> (cleared first): what a walk grid samples. Returns the count.
    /// </summary>
    public int SolidColliders(List<Collider> results, int layerMask = ~0)
    {
        results.Clear();
        SyncForQueries();
        for (var i = 0; i < _colliders.Count; i++)
        {
            var c = _colliders[i];
            if (!c.IsTrigger && c.PassesMask(layerMask)) results.Add(c);
        }

        return results.Count;
    }

    /// <summary>Every collider a swept sphere meets, nearest first, into <paramref name="results"/> (cleared first); returns the count.</summary>
    public int SphereCastAll(Vector3 origin, float radius, Vector3 direction, float maxDistance, List<RaycastHit> results,
        int layerMask = ~0, bool includeTriggers = false)
    {
        results.Clear();
        if (!TryDirection(direction, maxDistance, out var dir)) return 0;
        SyncForQueries();
        var best = float.MaxValue;
        RaycastHit nearest = default;
        var r = MathF.Max(radius, 0f);
        CastDynamic(origin, dir, r, maxDistance, layerMask, includeTriggers, ref best, ref nearest, results);
        CastStatic(origin, dir, r, maxDistance, layerMask, includeTriggers, ref best, ref nearest, results);
        System.Runtime.InteropServices.CollectionsMarshal.AsSpan(results).Sort(NearestFirst);
        return results.Count;
    }

    /// <summary>Colliders overlapping a sphere into <paramref name="results"/> (cleared first); returns the count.</summary>
    public int OverlapSphere(Vector3 center, float radius, List<Collider> results, int layerMask = ~0, bool includeTriggers = true)
    {
        results.Clear();
        // Written as a negated comparison so that NaN is rejected too; a radius of zero is allowed
        // and tests a point.
        if (!(radius >= 0f) || !float.IsFinite(radius)) return 0;
        SyncForQueries();
        // A capsule whose two ends coincide is a sphere.
        var sphere = ShapeData.Capsule(center, center, radius);
        _queryCandidates.Clear();
        var stamp = NextStamp();
        _staticSolids.Query(sphere.Bounds, stamp, _queryCandidates);
        if (includeTriggers) _staticTriggers.Query(sphere.Bounds, stamp, _queryCandidates);
        for (var i = 0; i < _dynamic.Count; i++)
        {
            var d = _dynamic[i];
            if ((includeTriggers || !d.IsTrigger) && d.Shape.Bounds.Intersects(sphere.Bounds)) _queryCandidates.Add(d);
        }

        for (var i = 0; i < _queryCandidates.Count; i++)
        {
            var c = _queryCandidates[i];
            if (!c.PassesMask(layerMask)) continue;
            // The grid and bounds checks only compare boxes, so the exact shape test decides here.
            // A depth of zero, just touching, counts as overlapping.
            if (ShapeContact.Test(sphere, c.Shape, 0f, out var contact) && contact.Depth >= 0f) results.Add(c);
        }

        _queryCandidates.Clear();
        return results.Count;
    }

    /// <summary>
    /// True when a capsule from <paramref name="p0"/> to <paramref name="p1"/> touches any collider, as
    /// <see cref="OverlapSphere"/> would find it, but stopping at the first one (an upright body's room to stand).
    /// </summary>
    public bool CheckCapsule(Vector3 p0, Vector3 p1, float radius, int layerMask = ~0, bool includeTriggers = false)
    {
        if (!(radius >= 0f) || !float.IsFinite(radius)) return false;
        SyncForQueries();
        var capsule = ShapeData.Capsule(p0, p1, radius);
        _queryCandidates.Clear();
        var stamp = NextStamp();
        _staticSolids.Query(capsule.Bounds, stamp, _queryCandidates);
        if (includeTriggers) _staticTriggers.Query(capsule.Bounds, stamp, _queryCandidates);
        for (var i = 0; i < _dynamic.Count; i++)
        {
            var d = _dynamic[i];
            if ((includeTriggers || !d.IsTrigger) && d.Shape.Bounds.Intersects(capsule.Bounds)) _queryCandidates.Add(d);
        }

        var touches = false;
        for (var i = 0; i < _queryCandidates.Count && !touches; i++)
        {
            var c = _queryCandidates[i];
            touches = c.PassesMask(layerMask) && ShapeContact.Test(capsule, c.Shape, 0f, out var contact) && contact.Depth >= 0f;
        }

        _queryCandidates.Clear();
        return touches;
    }

    private bool CastNearest(Vector3 origin, Vector3 direction, float radius, float maxDistance, int layerMask,
        bool includeTriggers, out RaycastHit hit)
    {
        hit = default;
        if (!TryDirection(direction, maxDistance, out var dir)) return false;
        SyncForQueries();
        // MaxValue doubles as the "nothing hit" mark tested on return.
        var best = float.MaxValue;
        // Dynamic colliders go first so that their best distance can cut short the walk through
        // the grid.
        CastDynamic(origin, dir, radius, maxDistance, layerMask, includeTriggers, ref best, ref hit, null);
        CastStatic(origin, dir, radius, maxDistance, layerMask, includeTriggers, ref best, ref hit, null);
        return best != float.MaxValue;
    }

    private void CastDynamic(Vector3 origin, Vector3 dir, float radius, float maxDistance, int layerMask, bool includeTriggers,
        ref float best, ref RaycastHit nearest, List<RaycastHit>? all)
    {
        for (var i = 0; i < _dynamic.Count; i++)
            TryCast(_dynamic[i], origin, dir, radius, maxDistance, layerMask, includeTriggers, ref best, ref nearest, all);
    }

    /// <summary>
    /// Walks the grid along the ray in pieces no wider than a cell; the nearest-hit cast stops as soon as its best hit
    /// lies within the pieces already searched, so a short camera cast in a big town touches only a few cells.
    /// </summary>
    private void CastStatic(Vector3 origin, Vector3 dir, float radius, float maxDistance, int layerMask, bool includeTriggers,
        ref float best, ref RaycastHit nearest, List<RaycastHit>? all)
    {
        var useTriggers = includeTriggers && _staticTriggers.Count > 0;
        if (_staticSolids.Count == 0 && !useTriggers) return;
        Bounds content;
        // Only grids that hold something contribute their bounds.
        if (_staticSolids.Count == 0) content = _staticTriggers.ContentBounds;
        else content = useTriggers ? _staticSolids.ContentBounds.Encapsulate(_staticTriggers.ContentBounds) : _staticSolids.ContentBounds;
        // The box grows by the radius because a sphere can touch content its centre line misses.
        content = Inflate(content, radius);
        if (!RayThroughBox(content, origin, dir, out var t0, out var t1)) return;
        // The entry distance is negative when the ray starts inside the content, and the search
        // must not reach behind the origin.
        t0 = MathF.Max(t0, 0f);
        // Clipping to the content's exit also keeps the walk bounded when maxDistance is infinite.
        t1 = MathF.Min(t1, all is null ? MathF.Min(maxDistance, best) : maxDistance);
        // Catches content that lies wholly behind the origin, beyond the range, or past a nearer
        // dynamic hit.
        if (t0 > t1) return;

        // Only horizontal travel is divided up: 100 units along (0.6, -0.8, 0) cover 60 across,
        // giving 6 pieces if cells are 10 wide, while a vertical ray is one piece. Past 4096
        // pieces they simply grow longer than a cell.
        var across = MathF.Sqrt(dir.X * dir.X + dir.Z * dir.Z) * (t1 - t0);
        var pieces = (int)Math.Clamp(MathF.Ceiling(across / _staticSolids.CellSize), 1f, 4096f);
        var pieceLength = (t1 - t0) / pieces;
        var stamp = NextStamp();
        for (var p = 0; p < pieces; p++)
        {
            var from = t0 + pieceLength * p;
            // The last piece ends exactly at t1, so rounding cannot leave a gap at the far end.
            var to = p == pieces - 1 ? t1 : from + pieceLength;
            var a = origin + dir * from;
            var b = origin + dir * to;
            var box = Inflate(new Bounds(Vector3.Min(a, b), Vector3.Max(a, b)), radius);
            _queryCandidates.Clear();
            _staticSolids.Query(box, stamp, _queryCandidates);
            if (useTriggers) _staticTriggers.Query(box, stamp, _queryCandidates);
            for (var i = 0; i < _queryCandidates.Count; i++)
                TryCast(_queryCandidates[i], origin, dir, radius, maxDistance, layerMask, includeTriggers, ref best, ref nearest, all);
            // TryCast tests the whole ray, so a collider found in this piece may be hit beyond it.
            // With pieces ending at 10 and 20, a hit at 14 from the first does not stop the walk,
            // since the second may hold something at 12.
            if (all is null && best <= to) break;
        }

        _queryCandidates.Clear();
    }

    private static void TryCast(Collider c, Vector3 origin, Vector3 dir, float radius, float maxDistance, int layerMask,
        bool includeTriggers, ref float best, ref RaycastHit nearest, List<RaycastHit>? all)
    {
        if ((c.IsTrigger && !includeTriggers) || !c.PassesMask(layerMask)) return;
        // In nearest mode the limit shrinks with each better hit; when collecting, it stays at the
        // full range.
        var limit = all is null ? MathF.Min(maxDistance, best) : maxDistance;
        if (!ShapeCast.Cast(c.Shape, origin, dir, radius, limit, out var distance, out var point, out var normal)) return;
        var hit = new RaycastHit(c, point, normal, distance);
        all?.Add(hit);
        // The strict comparison keeps the earlier find on a tie, so a dynamic collider wins over a
        // static one at equal distance.
        if (distance < best)
        {
            best = distance;
            nearest = hit;
        }
    }

    /// <summary>
    /// Normalises the direction so that hit distances are in world units whatever length the caller
    /// passed. Fails for directions shorter than about 1e-6, for NaN, for lengths whose square
    /// overflows and for a negative range; a range of zero or infinity passes.
    /// </summary>
    private static bool TryDirection(Vector3 direction, float maxDistance, out Vector3 dir)
    {
        dir = default;
        var len2 = direction.LengthSquared();
        if (!(len2 > 1e-12f) || !float.IsFinite(len2) || !(maxDistance >= 0f)) return false;
        dir = direction / MathF.Sqrt(len2);
        return true;
    }

    /// <summary>Where a ray enters and leaves an axis-aligned box (either may be behind the origin).</summary>
    private static bool RayThroughBox(Bounds box, Vector3 o, Vector3 dir, out float enter, out float exit)
    {
        // The interval starts unbounded and each axis narrows it to the stretch between that
        // axis's two faces.
        enter = float.NegativeInfinity;
        exit = float.PositiveInfinity;
        for (var i = 0; i < 3; i++)
        {
            var oi = GeometryMath.Component(o, i);
            var di = GeometryMath.Component(dir, i);
            var lo = GeometryMath.Component(box.Min, i);
            var hi = GeometryMath.Component(box.Max, i);
            // A ray parallel to these faces would divide by almost zero. It misses if it starts
            // outside them; otherwise this axis sets no limit.
            if (MathF.Abs(di) < 1e-12f)
            {
                if (oi < lo || oi > hi) return false;
                continue;
            }

            var a = (lo - oi) / di;
            var b = (hi - oi) / di;
            // A negative direction meets the high face first. From 5 heading -1 through 2 to 4, a
            // is 3 and b is 1, so swapping gives entry 1 and exit 3.
            if (a > b) (a, b) = (b, a);
            enter = MathF.Max(enter, a);
            exit = MathF.Min(exit, b);
            // An empty interval means the ray leaves one pair of faces before it enters another,
            // so it misses the box.
            if (enter > exit) return false;
        }

        return true;
    }
}
