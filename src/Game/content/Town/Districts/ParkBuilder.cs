/*
 * Builds the park in two objects: the grounds, with hedges, gate, paths, running track and stand,
 * and the fair with its stage, stalls, pen, pond and rides. For both, meshes and a collider list
 * are filled first, then the meshes are placed and the colliders attached to the new object.
 * Hedges, gate and track follow TownLayout, while the fair and parts of the grounds use literal
 * positions that won't move with it. Named anchors for the gate, the race lanes and the fair's
 * spots are added under the same root.
 */
using System.Numerics;
using Hilalora.Engine.Core;
using Hilalora.Engine.Rendering;
using Hilalora.Game.Content.Town.Kit;

namespace Hilalora.Game.Content.Town.Districts;

/// <summary>
/// The park across Main Street from the market: a hedge with a gate, a four-lane running track with its
/// start and finish lines, benches and a little stand, and the Eid fair beyond it: the quiz stage,
/// stalls, a petting pen, a duck pond, a photo wall, swings and a Ferris wheel.
/// </summary>
public static class ParkBuilder
{
    /// <summary>
    /// Sets both the painted lane lines and the numbered lane anchors, so a change here alters
    /// which anchor names exist.
    /// </summary>
    private const int TrackLanes = 4;
    /// <summary>
    /// The race runs 35 towards +X along the near straight. Lines, arches and anchors use these two
    /// values, but the benches beside the track have their own literal positions.
    /// </summary>
    private const float StartX = 75f;
    private const float FinishX = 110f;

    /// <summary>The running track's straight nearest the gate, where races start and finish.</summary>
    public static float TrackNearStraightZ => TownLayout.TrackCenter.Z + TownLayout.TrackRadius;

    /// <summary>
    /// Everything is placed at zero offset under a group that gets no position here, so coordinates
    /// in the methods below are used directly as the layout gives them.
    /// </summary>
    public static void Build(TownContext ctx)
    {
        var root = ctx.Group("Park");
        var m = ctx.NewMeshes();
        var colliders = new List<ColliderBox>();
        Grounds(m, colliders);
        Track(m);
        Stand(m, colliders);
        var grounds = ctx.Place(m, "Park_Grounds", root, Vector3.Zero);
        foreach (var c in colliders) ctx.Collider(grounds, c.Center, c.Size);

        Fair(ctx, root);
        Anchors(ctx, root);
    }

    /// <summary>
    /// Lays the lawn, hedges, gate and paths. In the short names, n is the largest Z, the Main
    /// Street side, and s the smallest.
    /// </summary>
    private static void Grounds(PropMeshes m, List<ColliderBox> colliders)
    {
        var w = TownLayout.ParkMinX;
        var e = TownLayout.ParkMaxX;
        var n = TownLayout.ParkMaxZ;
        var s = TownLayout.ParkMinZ;
        m.Ground.AddPlane(new Vector3((w + e) * 0.5f, 0.012f, (n + s) * 0.5f), new Vector2(e - w, n - s), TownPalette.GrassLight);
        // Hedges all round, with the gate gap on the Main Street side and a side gap towards the fruit market.
        var gate = TownLayout.ParkGateX;
        // The hedge stops 3 short of the gate's centre on both sides, leaving a 6 wide opening
        // whose ends are covered by the brick pillars. The hedge builder gets the collider list
        // too.
        FenceBuilder.Hedge(m, colliders, new Vector3(w, 0, n), new Vector3(gate - 3f, 0, n), 1.2f);
        FenceBuilder.Hedge(m, colliders, new Vector3(gate + 3f, 0, n), new Vector3(e, 0, n), 1.2f);
        FenceBuilder.Hedge(m, colliders, new Vector3(e, 0, n), new Vector3(e, 0, s), 1.2f);
        FenceBuilder.Hedge(m, colliders, new Vector3(w, 0, s), new Vector3(e, 0, s), 1.2f);
        // This side starts 14 in from the corner, and that missing stretch is the side opening.
        FenceBuilder.Hedge(m, colliders, new Vector3(w, 0, n - 14f), new Vector3(w, 0, s), 1.2f);

        // The gate: brick pillars with lanterns and an arched sign.
        var b = m.Painted;
        foreach (var x in new[] { gate - 3f, gate + 3f })
        {
            b.AddBlock(new Vector3(x, 0, n), new Vector3(0.9f, 3.2f, 0.9f), TownPalette.Brick);
            b.AddBox(new Vector3(x, 3.25f, n), new Vector3(1.1f, 0.15f, 1.1f), TownPalette.Stone);
            m.FestiveLights.AddSphere(new Vector3(x, 3.65f, n), 0.3f, 6, 3, TownPalette.LampGlass);
            colliders.Add(ColliderBox.FromBottom(new Vector3(x, 0, n), new Vector3(0.9f, 3.2f, 0.9f)));
        }

        // The board is 0.25 deep, so its faces are 0.125 from the centre and the lettering at 0.14
        // stands just clear of them. Its underside is at 3.8, and it has no collider, so the way
        // through stays open.
        b.AddBox(new Vector3(gate, 4.3f, n), new Vector3(6.8f, 1.0f, 0.25f), TownPalette.DoorGreen);
        SignLettering.Write(m.Signs, "PARK", new Vector3(gate, 4.3f, n + 0.14f), Vector3.UnitZ, 0.65f, TownPalette.FabricYellow);
        SignLettering.Write(m.Signs, "EID FAIR", new Vector3(gate, 4.3f, n - 0.14f), -Vector3.UnitZ, 0.55f, TownPalette.FabricYellow);
        FestiveDecor.Crescent(b, new Vector3(gate, 5.3f, n), 0.45f, Vector3.UnitZ, TownPalette.DomeGold);

        // Paths: gate to track, round the track, on to the fair.
        var path = TownPalette.Path;
        // The outer edge of the near straight; the paths start from it and so follow the track if
        // its radius or width changes.
        var near = TrackNearStraightZ + TownLayout.TrackWidth * 0.5f;
        m.Ground.AddBox(new Vector3(gate, 0.02f, (n + near) * 0.5f), new Vector3(3f, 0.03f, n - near), path, PrimitiveFaces.Top);
        // Covers the 3 beyond the track's edge and runs from w + 10 to e − 6. The benches stand
        // just behind it, at 3.6 from the edge.
        m.Ground.AddBox(new Vector3((w + e) * 0.5f + 2f, 0.02f, near + 1.5f), new Vector3(e - w - 16f, 0.03f, 3f), path, PrimitiveFaces.Top);
        m.Ground.AddBox(new Vector3(w + 6f, 0.02f, (near + s) * 0.5f), new Vector3(3f, 0.03f, near - s - 6f), path, PrimitiveFaces.Top);
        // The fair's path has a fixed z that fits the literal positions of the stalls and the
        // photo wall; moving one means moving the others.
        m.Ground.AddBox(new Vector3((w + e) * 0.5f, 0.02f, -92f), new Vector3(e - w - 8f, 0.03f, 3.5f), path, PrimitiveFaces.Top);
    }

    /// <summary>
    /// Paints the track as thin layers whose heights decide what shows: stone edging at 0.022,
    /// surface at 0.025, lane lines at 0.032, the dark finish strip at 0.034, white markings at
    /// 0.036. Keep that order and some distance between them, or surfaces flicker or vanish. It
    /// adds no colliders.
    /// </summary>
    private static void Track(PropMeshes m)
    {
        var g = m.Ground;
        var inner = TownLayout.TrackRadius - TownLayout.TrackWidth * 0.5f;
        var outer = TownLayout.TrackRadius + TownLayout.TrackWidth * 0.5f;
        g.AddRibbon(Stadium(TownLayout.TrackRadius, 0.025f), TownLayout.TrackWidth, TownPalette.Track, closed: true);
        // A ribbon 0.8 wide centred 0.4 inside the inner edge, so it ends exactly where the track
        // begins.
        g.AddRibbon(Stadium(inner - 0.4f, 0.022f), 0.8f, TownPalette.Stone, closed: true);
        // Runs to TrackLanes inclusive, because four lanes need five lines.
        for (var lane = 0; lane <= TrackLanes; lane++)
        {
            var r = inner + lane * TownLayout.TrackWidth / TrackLanes;
            // The first and last lines would lie half off the track. Pulling them in by 0.05, a
            // little more than half their 0.09 width, keeps them on it.
            r = Math.Clamp(r, inner + 0.05f, outer - 0.05f);
            g.AddRibbon(Stadium(r, 0.032f), 0.09f, TownPalette.LaneWhite, closed: true);
        }

        // The start line, and a chequered finish line.
        var z = TrackNearStraightZ;
        g.AddPlane(new Vector3(StartX, 0.036f, z), new Vector2(0.3f, TownLayout.TrackWidth), TownPalette.LaneWhite);
        const int squares = 12;
        // Twelve squares fill the track's width exactly, so the square size follows from the width
        // and also sets how deep the two rows are.
        var size = TownLayout.TrackWidth / squares;
        for (var row = 0; row < 2; row++)
        {
            for (var i = 0; i < squares; i++)
            {
                // Draws a white square where row and column add up to an even number, six in each
                // row. The skipped squares show the dark strip laid below.
                if ((row + i) % 2 != 0) continue;
                g.AddPlane(new Vector3(FinishX + (row - 0.5f) * size, 0.036f, z - TownLayout.TrackWidth * 0.5f + (i + 0.5f) * size), new Vector2(size, size), TownPalette.LaneWhite);
            }
        }

        // Sits 0.002 lower than the white squares, so it stays beneath them although it is added
        // later.
        g.AddPlane(new Vector3(FinishX, 0.034f, z), new Vector2(size * 2, TownLayout.TrackWidth), TownPalette.GlassDark);

        // Arches over the start and the finish.
        var halfSpan = TownLayout.TrackWidth * 0.5f + 0.6f;
        foreach (var (x, text, cloth) in new[] { (StartX, "START", TownPalette.FabricBlue), (FinishX, "FINISH", TownPalette.FabricRed) })
        {
            m.Painted.AddBlock(new Vector3(x, 0, z - halfSpan), new Vector3(0.2f, 4.2f, 0.2f), TownPalette.Chalk);
            m.Painted.AddBlock(new Vector3(x, 0, z + halfSpan), new Vector3(0.2f, 4.2f, 0.2f), TownPalette.Chalk);
            FestiveDecor.Banner(m, new Vector3(x, 4.1f, z - halfSpan), new Vector3(x, 4.1f, z + halfSpan), 1.0f, text, cloth, TownPalette.Trim);
        }
    }

    /// <summary>The centre line of a stadium-shaped loop at a given distance from the straights' axis.</summary>
    private static Vector3[] Stadium(float radius, float y)
    {
        // Each end gets 15 points, 30 in all. The spacing on the bends grows with the radius, as
        // the number stays the same.
        const int arc = 14;
        var c = TownLayout.TrackCenter;
        // The bend centres stay h from the middle whatever the radius, so loops of different
        // radius run parallel and their straights have the same length.
        var h = TownLayout.TrackHalfStraight;
        var points = new List<Vector3>(arc * 2 + 4);
        // Near straight (towards +Z) heading +X, far end round, far straight heading −X, near end round.
        for (var i = 0; i <= arc; i++)
        {
            // Goes from 90 to −90 degrees round the +X end: it starts on the near straight, is
            // furthest out at i = 7, and ends on the far straight.
            var a = MathF.PI / 2 - MathF.PI * i / arc;
            points.Add(new Vector3(c.X + h + MathF.Cos(a) * radius, y, c.Z + MathF.Sin(a) * radius));
        }

        for (var i = 0; i <= arc; i++)
        {
            // Goes on from −90 to −270 degrees round the −X end, back to the near side. The far
            // straight is simply the jump between the two arcs. The near straight is the step from
            // the last point to the first, so the ribbon must be drawn as closed or it will be
            // missing.
            var a = -MathF.PI / 2 - MathF.PI * i / arc;
            points.Add(new Vector3(c.X - h + MathF.Cos(a) * radius, y, c.Z + MathF.Sin(a) * radius));
        }

        return points.ToArray();
    }

    private static void Stand(PropMeshes m, List<ColliderBox> colliders)
    {
        // A small three-step stand beside the far straight, and benches along the near one.
        var z = TownLayout.TrackCenter.Z - TownLayout.TrackRadius - TownLayout.TrackWidth * 0.5f - 3f;
        for (var step = 0; step < 3; step++)
        {
            var depth = 1.0f;
            // Steps rise by 0.5 away from the track, to 0.5, 1.0 and 1.5. They are blocks standing
            // on the ground, one behind the other, so none hangs over another.
            m.Painted.AddBlock(new Vector3(92f, 0, z - step * depth), new Vector3(22f, 0.5f + step * 0.5f, depth), step % 2 == 0 ? TownPalette.FabricBlue : TownPalette.Chalk);
        }

        m.Painted.AddBox(new Vector3(92f, 3.4f, z - 1.5f), new Vector3(23f, 0.15f, 3.6f), TownPalette.FabricRed);
        foreach (var x in new[] { 81.2f, 102.8f })
        {
            m.Painted.AddBlock(new Vector3(x, 0, z - 2.9f), new Vector3(0.15f, 3.35f, 0.15f), TownPalette.Metal);
            m.Painted.AddBlock(new Vector3(x, 0, z + 0.2f), new Vector3(0.15f, 3.35f, 0.15f), TownPalette.Metal);
        }

        // One box covers all three steps at the height of the top one, so the stand acts as a
        // solid block and not as stairs. Its depth of 3 around z − 1 matches the steps' total
        // depth.
        colliders.Add(ColliderBox.FromBottom(new Vector3(92f, 0, z - 1f), new Vector3(22f, 1.5f, 3f)));
        // Puts the benches behind the 3 wide path along the track; they stand at x = 84, 92, 100
        // and 108, between start and finish.
        var benchZ = TrackNearStraightZ + TownLayout.TrackWidth * 0.5f + 3.6f;
        for (var i = 0; i < 4; i++) FurnitureBuilder.Bench(m, new Vector3(84f + i * 8f, 0, benchZ), 180f);
    }

    /// <summary>
    /// Builds the attractions into one set of meshes, placed as a single object at the end. Each
    /// has a local centre such as stage, pen or pond, which its shapes, colliders and anchors
    /// share, so most can be moved by changing that one value. Stalls and wheel repeat their
    /// coordinates further down.
    /// </summary>
    private static void Fair(TownContext ctx, SceneObject root)
    {
        var m = ctx.NewMeshes();
        var colliders = new List<ColliderBox>();
        var b = m.Painted;

        // The quiz stage, facing the track.
        var stage = new Vector3(70f, 0, -104f);
        b.AddBlock(stage, new Vector3(12f, 1.2f, 7f), TownPalette.Wood);
        // The boards' upper face is at 1.24, and the stage anchor uses the same height, so whoever
        // is put there stands on the deck.
        b.AddBox(stage + new Vector3(0, 1.22f, 0), new Vector3(12f, 0.04f, 7f), TownPalette.WoodLight, PrimitiveFaces.Top);
        // Three steps go down towards the audience with heights of 0.85, 0.5 and 0.15. They get no
        // collider of their own.
        for (var s = 0; s < 3; s++) b.AddBlock(stage + new Vector3(0, 0, 3.5f + 0.35f + s * 0.35f), new Vector3(3f, 1.2f - (s + 1) * 0.35f, 0.35f), TownPalette.WoodLight);
        b.AddBlock(stage + new Vector3(0, 1.2f, -3.3f), new Vector3(12f, 4.5f, 0.3f), TownPalette.FabricPurple);
        b.AddBox(stage + new Vector3(0, 5.9f, -0.5f), new Vector3(12.6f, 0.3f, 6.8f), TownPalette.FabricRed);
        foreach (var x in new[] { -5.9f, 5.9f })
            b.AddBlock(stage + new Vector3(x, 1.2f, 2.7f), new Vector3(0.25f, 4.55f, 0.25f), TownPalette.DomeGold);
        // The backdrop's front face is at −3.15; lettering at −3.13 and crescent at −3.1 are set a
        // little before it to stay visible.
        SignLettering.Write(m.Signs, "EID MUBARAK", stage + new Vector3(0, 4.3f, -3.13f), Vector3.UnitZ, 0.8f, TownPalette.FabricYellow);
        FestiveDecor.Crescent(b, stage + new Vector3(0, 2.6f, -3.1f), 0.9f, Vector3.UnitZ, TownPalette.DomeGold);
        colliders.Add(ColliderBox.FromBottom(stage, new Vector3(12f, 1.2f, 7f)));
        colliders.Add(ColliderBox.FromBottom(stage + new Vector3(0, 1.2f, -3.3f), new Vector3(12f, 4.5f, 0.3f)));
        FestiveDecor.Bunting(m, stage + new Vector3(-5.9f, 5.7f, 2.8f), stage + new Vector3(5.9f, 5.7f, 2.8f), 0.6f, 12);
        for (var i = 0; i < 3; i++) FurnitureBuilder.Bench(m, stage + new Vector3(-4f + i * 4f, 0, 9f), 180f, 2.4f);

        // Fair stalls: balloons, the Eid clothes stall, toys.
        ReadOnlySpan<(float X, Color A, Color B)> stalls = [(92f, TownPalette.FabricBlue, TownPalette.Trim), (101f, TownPalette.FabricPink, TownPalette.FabricYellow), (110f, TownPalette.FabricGreen, TownPalette.Trim)];
        foreach (var (x, ca, cb) in stalls)
        {
            var p = new Vector3(x, 0, -98f);
            b.AddBlock(p, new Vector3(3.6f, 1.0f, 1.1f), TownPalette.WoodLight);
            foreach (var (sx, sz) in new[] { (-1.8f, -0.6f), (1.8f, -0.6f), (-1.8f, -2.6f), (1.8f, -2.6f) })
                b.AddBlock(p + new Vector3(sx, 0, sz + 0.1f), new Vector3(0.12f, 2.6f, 0.12f), TownPalette.Chalk);
            b.AddPyramid(p + new Vector3(0, 2.6f, -1.4f), new Vector2(4.2f, 3.2f), 1.2f, ca, true);
            b.AddBox(p + new Vector3(0, 2.5f, -1.4f), new Vector3(4.2f, 0.2f, 3.2f), cb, PrimitiveFaces.Sides);
            // Just the counter is solid; the space under the canopy behind it can be entered, and
            // the posts don't block.
            colliders.Add(ColliderBox.FromBottom(p, new Vector3(3.6f, 1.0f, 1.1f)));
        }

        // Remainders with different divisors scatter seven balloons without random numbers. For i
        // = 5 the string's end is at x = 90.6 + 0.35, y = 3.3 + 0.9 and z = −97.6 + 0.3, since i /
        // 4 is a whole-number division.
        for (var i = 0; i < 7; i++)
        {
            // A bunch of balloons tied to the first stall.
            var top = new Vector3(90.6f + (i % 4) * 0.35f, 3.3f + (i % 3) * 0.45f, -97.6f + (i / 4) * 0.3f);
            b.AddCylinderBetween(new Vector3(90.9f, 1.0f, -97.6f), top, 0.01f, 3, TownPalette.Trim, false);
            // The balloon's centre is 0.3 above the string's end and its half-height is 0.34, so
            // the string just reaches inside.
            b.AddEllipsoid(top + new Vector3(0, 0.3f, 0), new Vector3(0.28f, 0.34f, 0.28f), 6, 3, TownPalette.Bulbs[i % TownPalette.Bulbs.Length]);
        }

        // Petting pen with a shed and hay.
        var pen = new Vector3(118f, 0, -112f);
        // The pen is 12 by 10, with a 3 wide entrance in the middle of its +Z side. The fence call
        // takes no collider list, so the list below repeats the same five runs for the colliders;
        // both must be changed together.
        FenceBuilder.Fence(m, pen + new Vector3(-6f, 0, 5f), pen + new Vector3(-1.5f, 0, 5f), 1.1f, TownPalette.WoodLight);
        FenceBuilder.Fence(m, pen + new Vector3(1.5f, 0, 5f), pen + new Vector3(6f, 0, 5f), 1.1f, TownPalette.WoodLight);
        FenceBuilder.Fence(m, pen + new Vector3(-6f, 0, -5f), pen + new Vector3(6f, 0, -5f), 1.1f, TownPalette.WoodLight);
        FenceBuilder.Fence(m, pen + new Vector3(-6f, 0, -5f), pen + new Vector3(-6f, 0, 5f), 1.1f, TownPalette.WoodLight);
        FenceBuilder.Fence(m, pen + new Vector3(6f, 0, -5f), pen + new Vector3(6f, 0, 5f), 1.1f, TownPalette.WoodLight);
        foreach (var (from, to) in new[] { (new Vector3(-6f, 0, 5f), new Vector3(-1.5f, 0, 5f)), (new Vector3(1.5f, 0, 5f), new Vector3(6f, 0, 5f)), (new Vector3(-6f, 0, -5f), new Vector3(6f, 0, -5f)), (new Vector3(-6f, 0, -5f), new Vector3(-6f, 0, 5f)), (new Vector3(6f, 0, -5f), new Vector3(6f, 0, 5f)) })
        {
            var c = pen + (from + to) * 0.5f;
            // A run that changes in X is long in X, otherwise in Z. The piece from (−6, 5) to
            // (−1.5, 5) becomes a box 4.5 long and 0.2 thick, centred at x = −3.75. This works for
            // runs along one axis, not for slanted ones.
            var size = MathF.Abs(to.X - from.X) > 0.1f ? new Vector3(MathF.Abs(to.X - from.X), 1.1f, 0.2f) : new Vector3(0.2f, 1.1f, MathF.Abs(to.Z - from.Z));
            colliders.Add(ColliderBox.FromBottom(c, size));
        }

        m.Ground.AddPlane(pen + new Vector3(0, 0.02f, 0), new Vector2(11.8f, 9.8f), TownPalette.Sand);
        b.AddBlock(pen + new Vector3(3.5f, 0, -3.2f), new Vector3(3.5f, 2.2f, 2.6f), TownPalette.DoorRed);
        b.AddWedge(pen + new Vector3(3.5f, 2.2f, -3.2f), new Vector3(3.9f, 1.1f, 3.0f), TownPalette.Trim);
        b.AddTaperedBox(pen + new Vector3(-3.5f, 0, -3.5f), new Vector2(1.4f, 0.9f), new Vector2(1.3f, 0.8f), 0.8f, TownPalette.FabricYellow);
        b.AddTaperedBox(pen + new Vector3(-2.0f, 0, -3.6f), new Vector2(1.4f, 0.9f), new Vector2(1.3f, 0.8f), 0.8f, TownPalette.FabricYellow * 0.92f);
        colliders.Add(ColliderBox.FromBottom(pen + new Vector3(3.5f, 0, -3.2f), new Vector3(3.5f, 2.2f, 2.6f)));

        // Duck pond with a stone rim and reeds.
        var pond = new Vector3(95f, 0, -116f);
        // Radius and height pairs: up the outer side, across the stone rim and down inside to 0.1,
        // just above the pond's bed at 0.05.
        ReadOnlySpan<Vector2> rim = [new(7.4f, 0), new(7.4f, 0.35f), new(6.8f, 0.35f), new(6.8f, 0.1f)];
        b.AddLathe(pond, rim, 14, TownPalette.Stone, false, false);
        // Water and bed are both 0.05 wider than the rim's inner radius, so their edges end inside
        // the stone and no gap shows.
        m.Water.AddDisc(pond + new Vector3(0, 0.2f, 0), 6.85f, 14, TownPalette.Water);
        b.AddDisc(pond + new Vector3(0, 0.05f, 0), 6.85f, 14, Color.Lerp(TownPalette.Water, TownPalette.GlassDark, 0.55f));
        for (var i = 0; i < 9; i++)
        {
            // Reeds run from 0.4 to 3.2 radians, which is about the +Z half of the pond. Radius
            // 6.3 keeps them in the water, and their heights repeat 1.2, 1.5 and 1.8.
            var a = 0.4f + i * 0.35f;
            b.AddCone(pond + new Vector3(MathF.Cos(a) * 6.3f, 0.1f, MathF.Sin(a) * 6.3f), 0.25f, 1.2f + (i % 3) * 0.3f, 4, TownPalette.LeafOlive);
        }

        // Photo wall.
        var photo = new Vector3(82f, 0, -86f);
        b.AddBlock(photo, new Vector3(5f, 3.2f, 0.3f), TownPalette.FabricYellow);
        // The wall is 0.3 thick, so its face is at 0.15; the panel at 0.16 and the decorations at
        // 0.18 are layered before it.
        b.AddPanel(photo + new Vector3(0, 1.7f, 0.16f), new Vector2(4.4f, 2.6f), Vector3.UnitZ, TownPalette.FabricPink);
        FestiveDecor.Crescent(b, photo + new Vector3(-1.1f, 2.0f, 0.18f), 0.7f, Vector3.UnitZ, TownPalette.DomeGold);
        SignLettering.Write(m.Signs, "EID", photo + new Vector3(0.9f, 1.9f, 0.18f), Vector3.UnitZ, 0.7f, TownPalette.Trim);
        colliders.Add(ColliderBox.FromBottom(photo, new Vector3(5f, 3.2f, 0.3f)));

        // Swings.
        var swings = new Vector3(56f, 0, -100f);
        // Each pair of legs starts 2 apart on the ground and meets at the beam's end, 2.8 up.
        b.AddCylinderBetween(swings + new Vector3(-3f, 0, -1f), swings + new Vector3(-3f, 2.8f, 0), 0.08f, 5, TownPalette.FabricRed);
        b.AddCylinderBetween(swings + new Vector3(-3f, 0, 1f), swings + new Vector3(-3f, 2.8f, 0), 0.08f, 5, TownPalette.FabricRed);
        b.AddCylinderBetween(swings + new Vector3(3f, 0, -1f), swings + new Vector3(3f, 2.8f, 0), 0.08f, 5, TownPalette.FabricRed);
        b.AddCylinderBetween(swings + new Vector3(3f, 0, 1f), swings + new Vector3(3f, 2.8f, 0), 0.08f, 5, TownPalette.FabricRed);
        b.AddCylinderBetween(swings + new Vector3(-3f, 2.8f, 0), swings + new Vector3(3f, 2.8f, 0), 0.08f, 5, TownPalette.FabricBlue);
        // The two A-frames are solid: nobody walks through a leg, and a camera orbiting the swings stops before one.
        foreach (var side in new[] { -3f, 3f })
            colliders.Add(ColliderBox.FromBottom(swings + new Vector3(side, 0, 0), new Vector3(0.25f, 2.8f, 2.1f)));
        foreach (var x in new[] { -1.4f, 1.4f })
        {
            // The ropes run from the seat's height to the beam, 0.3 to either side of the seat's
            // middle, inside its 0.7 width.
            b.AddCylinderBetween(swings + new Vector3(x - 0.3f, 0.5f, 0), swings + new Vector3(x - 0.3f, 2.8f, 0), 0.015f, 3, TownPalette.Metal, false);
            b.AddCylinderBetween(swings + new Vector3(x + 0.3f, 0.5f, 0), swings + new Vector3(x + 0.3f, 2.8f, 0), 0.015f, 3, TownPalette.Metal, false);
            b.AddBox(swings + new Vector3(x, 0.5f, 0), new Vector3(0.7f, 0.06f, 0.3f), TownPalette.FabricYellow);
        }

        FerrisWheel(m, new Vector3(124f, 0, -86f));
        // Repeats the wheel's position from the line above. The box is 2 high around the base, and
        // the rim and cabins get no colliders.
        colliders.Add(ColliderBox.FromBottom(new Vector3(124f, 0, -86f), new Vector3(2f, 2f, 4f)));

        var obj = ctx.Place(m, "Park_Fair", root, Vector3.Zero);
        foreach (var c in colliders) ctx.Collider(obj, c.Center, c.Size);
        ctx.Anchor("Fair_Stage", root, stage + new Vector3(0, 1.24f, 0), 0f);
        // Lies between the steps and the benches, which stand 9 in front of the stage's centre.
        ctx.Anchor("Fair_StageFront", root, stage + new Vector3(0, 0, 6.5f), 180f);
        ctx.Anchor("Fair_BalloonStall", root, new Vector3(92f, 0, -96.5f), 180f);
        ctx.Anchor("Fair_ClothesStall", root, new Vector3(101f, 0, -96.5f), 180f);
        ctx.Anchor("Fair_ToyStall", root, new Vector3(110f, 0, -96.5f), 180f);
        ctx.Anchor("Fair_Pen", root, pen);
        ctx.Anchor("Fair_PenGate", root, pen + new Vector3(0, 0, 6f), 180f);
        ctx.Anchor("Park_Pond", root, pond + new Vector3(0, 0, 8.5f), 180f);
        ctx.Anchor("Fair_PhotoWall", root, photo + new Vector3(0, 0, 2.5f), 180f);
        ctx.Anchor("Fair_PlayArea", root, swings + new Vector3(0, 0, 3f), 180f);
        ctx.Anchor("Fair_BikeStand", root, stage + new Vector3(9f, 0, 2f), 90f);
    }

    /// <summary>
    /// Adds two parallel rims with spokes and legs, an axle, cabins and lights. It all goes into
    /// the fair's shared meshes, so the wheel is a fixed shape and no object that could be turned
    /// by itself.
    /// </summary>
    private static void FerrisWheel(PropMeshes m, Vector3 p)
    {
        var b = m.Painted;
        const float radius = 7f;
        const int spokes = 8;
        const int rimSegments = 16;
        // The hub is at 8.6, which leaves the lowest point of the rim 1.6 above the ground.
        var hub = p + new Vector3(0, radius + 1.6f, 0);
        foreach (var z in new[] { -0.6f, 0.6f })
        {
            // The feet are three times as far apart in Z as the tops, at ±1.8 against ±0.6, so the
            // frame leans inwards to the hub.
            b.AddCylinderBetween(p + new Vector3(-2.4f, 0, z * 3f), hub + new Vector3(0, 0, z), 0.14f, 5, TownPalette.Chalk);
            b.AddCylinderBetween(p + new Vector3(2.4f, 0, z * 3f), hub + new Vector3(0, 0, z), 0.14f, 5, TownPalette.Chalk);
            var prev = hub + new Vector3(radius, 0, z);
            // Starts at 1 because the point for angle zero is already in prev; the last step is a
            // full turn and closes the ring.
            for (var i = 1; i <= rimSegments; i++)
            {
                var a = MathF.Tau * i / rimSegments;
                var next = hub + new Vector3(MathF.Cos(a) * radius, MathF.Sin(a) * radius, z);
                b.AddCylinderBetween(prev, next, 0.1f, 4, TownPalette.FabricRed, false);
                prev = next;
            }

            for (var i = 0; i < spokes; i++)
            {
                // With 8 spokes and 16 rim segments, a spoke ends on every second corner of the
                // rim. Keep rimSegments a multiple of spokes, or the ends miss the corners.
                var a = MathF.Tau * i / spokes;
                b.AddCylinderBetween(hub + new Vector3(0, 0, z), hub + new Vector3(MathF.Cos(a) * radius, MathF.Sin(a) * radius, z), 0.05f, 3, TownPalette.Chalk, false);
            }
        }

        b.AddCylinderBetween(hub - new Vector3(0, 0, 0.9f), hub + new Vector3(0, 0, 0.9f), 0.3f, 6, TownPalette.DomeGold);
        for (var i = 0; i < spokes; i++)
        {
            // The half step hangs the cabins between the spokes. It also lifts the lowest ones:
            // they sit at 67.5 degrees below the horizontal, not straight down, so their floors
            // are about 0.68 above the ground instead of 0.15.
            var a = MathF.Tau * (i + 0.5f) / spokes;
            var at = hub + new Vector3(MathF.Cos(a) * radius, MathF.Sin(a) * radius, 0);
            var color = TownPalette.Bulbs[i % TownPalette.Bulbs.Length];
            // A cabin is 1.0 deep and so fits between the two rims, whose tubes leave exactly that
            // space.
            b.AddBox(at - new Vector3(0, 1.0f, 0), new Vector3(1.1f, 0.9f, 1.0f), color);
            b.AddPyramid(at - new Vector3(0, 0.5f, 0), new Vector2(1.3f, 1.2f), 0.4f, TownPalette.Trim);
        }

        for (var i = 0; i < rimSegments; i++)
        {
            var a = MathF.Tau * i / rimSegments;
            // The lights sit on the rim's corners, on the +Z side, just in front of the tube. The
            // shift by 2 changes which bulb colour the ring starts with, and the remainder lets
            // the palette have any length above zero.
            m.FestiveLights.AddSphere(hub + new Vector3(MathF.Cos(a) * radius, MathF.Sin(a) * radius, 0.75f), 0.14f, 4, 2, TownPalette.Bulbs[(i + 2) % TownPalette.Bulbs.Length]);
        }
    }

    /// <summary>
    /// Adds the gate and race anchors. A yaw of 90 looks along +X, from start to finish.
    /// </summary>
    private static void Anchors(TownContext ctx, SceneObject root)
    {
        var z = TrackNearStraightZ;
        ctx.Anchor("Park_Gate", root, new Vector3(TownLayout.ParkGateX, 0, TownLayout.ParkMaxZ + 1.5f), 180f);
        ctx.Anchor("Park_Track_Start", root, new Vector3(StartX, 0, z), 90f);
        ctx.Anchor("Park_Track_Finish", root, new Vector3(FinishX, 0, z), 90f);
        var inner = TownLayout.TrackRadius - TownLayout.TrackWidth * 0.5f;
        var laneWidth = TownLayout.TrackWidth / TrackLanes;
        for (var lane = 0; lane < TrackLanes; lane++)
        {
            // Lane 0 is the innermost, and the half step gives the middle of the lane, halfway
            // between two painted lines. The inner edge is computed as it is for the lines, so
            // both formulas must stay the same.
            var laneZ = TownLayout.TrackCenter.Z + inner + (lane + 0.5f) * laneWidth;
            // Runners stand 0.6 behind the start line, while the finish anchors lie on the line
            // itself. The lane number is part of the name.
            ctx.Anchor($"Park_Track_Lane_{lane}", root, new Vector3(StartX - 0.6f, 0, laneZ), 90f);
            ctx.Anchor($"Park_Track_Finish_{lane}", root, new Vector3(FinishX, 0, laneZ), 90f);
        }
    }
}
