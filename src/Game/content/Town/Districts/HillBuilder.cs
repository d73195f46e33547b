/*
 * Raises the lookout hill around one horizontal direction, d, which runs from the hill centre to
 * the path start, so moving that start swings the path, railing gap, bench and telescope round
 * together. Build works in coordinates local to the hill's root and passes the same radii, height
 * and inset to its helpers. Summit and Rocks add to the shared meshes, so they run before those
 * are placed; Terraces hangs its colliders on the placed object, and Trees places separate objects
 * under the root. The slope formulas need a base radius larger than the top radius and a height
 * above zero.
 */
using System.Numerics;
using Hilalora.Engine.Core;
using Hilalora.Engine.Mathematics;
using Hilalora.Engine.Rendering;
using Hilalora.Game.Content.Town.Kit;

namespace Hilalora.Game.Content.Town.Districts;

/// <summary>
/// The lookout hill behind the family home: a broad grassy mound with a sandy path up one face, a
/// railing, a little pavilion, benches and a telescope on top for moon-sighting night. Under the slopes a
/// stack of low terraces gives characters something to walk up on.
/// </summary>
public static class HillBuilder
{
    /// <summary>
    /// Rise of one collider terrace. A smaller step gives a smoother climb but more colliders,
    /// since each level costs two boxes.
    /// </summary>
    private const float TerraceStep = 0.3f;

    public static void Build(TownContext ctx)
    {
        var root = ctx.Group("Hill", null, TownLayout.HillCenter);
        var R = TownLayout.HillBaseRadius;
        var r = TownLayout.HillTopRadius;
        var H = TownLayout.HillHeight;
        var sides = TownLayout.HillSides;
        var step = 360f / sides;

        // The path climbs the middle of the facet that faces the home.
        var toStart = TownLayout.HillPathStart - TownLayout.HillCenter;
        // Only the horizontal direction matters. The path start must not sit straight above or
        // below the centre, or normalizing a zero vector would give NaN everywhere d is used.
        toStart.Y = 0;
        var d = Vector3.Normalize(toStart);
        var pathAngle = MathF.Atan2(d.Z, d.X) * MathUtil.Rad2Deg;
        // Ratio of a facet's middle distance to its corner distance. With 12 sides it would be cos
        // 15° ≈ 0.966, so a facet of corner radius 30 has its middle at about 29. Anything resting
        // on the facet must use radius times inset, or it would float off the slope.
        var inset = MathF.Cos(MathF.PI / sides);

        var m = ctx.NewMeshes();
        ReadOnlySpan<Vector2> profile = [new(R, 0), new(r, H)];
        // Turning the cone back by half a step puts a facet's middle, not a corner, at pathAngle,
        // which gives the straight path a flat face to lie on.
        m.Ground.AddLathe(Vector3.Zero, profile, sides, TownPalette.Hill, false, true, pathAngle - step * 0.5f);
        // A lower shoulder on the far side so the hill is not a perfect cone.
        ReadOnlySpan<Vector2> shoulder = [new(20f, -0.5f), new(11f, 5f), new(0f, 6.5f)];
        m.Ground.AddLathe(-d * 26f + Vector3.Cross(Vector3.UnitY, d) * 10f, shoulder, 9, TownPalette.HillDark, false, false, 10f);

        // Path: along the ground from the lane to the foot, then straight up the facet.
        var foot = d * (R * inset);
        var top = d * (r * inset) + new Vector3(0, H, 0);
        var startLocal = toStart;
        // Lifted 0.03 so the ribbon does not flicker against the ground. It stops 1.5 out from the
        // foot, at the same spot as the Hill_PathFoot anchor.
        ReadOnlySpan<Vector3> approach = [startLocal + new Vector3(0, 0.03f, 0), foot + d * 1.5f + new Vector3(0, 0.03f, 0)];
        m.Ground.AddRibbon(approach, 2.6f, TownPalette.Path);
        var slope = top - foot;
        var length = slope.Length();
        // Normal of the facet: slope is d * -(R - r) * inset plus H upwards, and its dot product
        // with this vector cancels to zero. Change one formula and the other must follow.
        var up = Vector3.Normalize(d * H + Vector3.UnitY * (R - r) * inset);
        var rotation = MathUtil.LookRotation(slope / length, up);
        // The box is centred halfway up and pushed 0.06 along the normal. Half its 0.1 thickness
        // is 0.05, so it clears the grass by 0.01, and the hidden underside is not drawn.
        m.Ground.AddBox((foot + top) * 0.5f + up * 0.06f, new Vector3(2.6f, 0.1f, length), rotation, TownPalette.Path, PrimitiveFaces.Top | PrimitiveFaces.Left | PrimitiveFaces.Right);

        Summit(m, d, r, H);
        Rocks(m, d, R, r, H, inset);
        var hill = ctx.Place(m, "Hill_Ground", root, Vector3.Zero);

        Terraces(ctx, hill, R, r, H, inset);
        Trees(ctx, root, d, R, r, H, inset);

        ctx.Anchor("Hill_PathStart", root, startLocal, pathAngle + 90f);
        ctx.Anchor("Hill_PathFoot", root, foot + d * 1.5f, LookYaw(-d));
        ctx.Anchor("Hill_Top", root, new Vector3(0, H, 0), LookYaw(d));
        // One unit inside the railing, which stands at r - 0.6.
        ctx.Anchor("Hill_Lookout", root, d * (r - 1.6f) + new Vector3(0, H, 0), LookYaw(d));
        // Matches the pavilion centre in Summit, where the bench is built; move both together.
        ctx.Anchor("Hill_Bench", root, -d * 3.5f + new Vector3(0, H, 0), LookYaw(d));
    }

    /// <summary>Yaw (degrees) that faces a horizontal direction.</summary>
    private static float LookYaw(Vector3 dir) => MathF.Atan2(dir.X, dir.Z) * MathUtil.Rad2Deg;

    private static void Summit(PropMeshes m, Vector3 d, float r, float h)
    {
        var b = m.Painted;
        var y = new Vector3(0, h, 0);
        m.Ground.AddDisc(y + new Vector3(0, 0.02f, 0), r * 0.75f, 12, TownPalette.Path);
        // Railing round the edge, open where the path arrives.
        var pathA = MathF.Atan2(d.Z, d.X);
        const int posts = 20;
        var railR = r - 0.6f;
        for (var i = 0; i < posts; i++)
        {
            // Posts sit half a step off the path angle: with 20 posts the step is 18°, so the
            // first is at +9° from the path.
            var a0 = pathA + MathF.Tau * (i + 0.5f) / posts;
            var a1 = pathA + MathF.Tau * (i + 1.5f) / posts;
            // The last segment would run from -9° to +9°, straight across the path, so it is left
            // out to form the opening.
            if (i == posts - 1) continue;
            var p0 = y + new Vector3(MathF.Cos(a0) * railR, 0, MathF.Sin(a0) * railR);
            var p1 = y + new Vector3(MathF.Cos(a1) * railR, 0, MathF.Sin(a1) * railR);
            b.AddBlock(p0, new Vector3(0.12f, 1.0f, 0.12f), TownPalette.Wood);
            b.AddCylinderBetween(p0 + new Vector3(0, 0.95f, 0), p1 + new Vector3(0, 0.95f, 0), 0.05f, 4, TownPalette.WoodLight, false);
            b.AddCylinderBetween(p0 + new Vector3(0, 0.5f, 0), p1 + new Vector3(0, 0.5f, 0), 0.04f, 4, TownPalette.WoodLight, false);
        }

        // A six-post pavilion with a pointed roof, set back from the view.
        var pav = y - d * 3.5f;
        for (var i = 0; i < 6; i++)
        {
            var a = MathF.Tau * i / 6f;
            b.AddBlock(pav + new Vector3(MathF.Cos(a) * 2.2f, 0, MathF.Sin(a) * 2.2f), new Vector3(0.18f, 2.6f, 0.18f), TownPalette.Trim);
        }

        // The roof starts at the post height, 2.6, and rises 1.6, so its tip is at 4.2, where the
        // gold finial begins.
        b.AddCone(pav + new Vector3(0, 2.6f, 0), 2.9f, 1.6f, 6, TownPalette.RoofRed, true);
        b.AddCylinder(pav + new Vector3(0, 4.2f, 0), 0.05f, 0.5f, 4, TownPalette.DomeGold);
        m.Ground.AddDisc(pav + new Vector3(0, 0.05f, 0), 2.5f, 6, TownPalette.Stone);
        FurnitureBuilder.Bench(m, pav, LookYaw(d));
        m.FestiveLights.AddSphere(pav + new Vector3(0, 2.4f, 0), 0.2f, 5, 3, TownPalette.LanternGold);
        // A telescope on a tripod at the lookout.
        var scope = y + d * (r - 2.2f) + Vector3.Cross(Vector3.UnitY, d) * 1.5f;
        // Three legs about a third of a turn apart, in radians, all meeting at height 1.2 where
        // the tube starts.
        foreach (var k in new[] { 0f, 2.1f, 4.2f })
            b.AddCylinderBetween(scope + new Vector3(MathF.Cos(k) * 0.4f, 0, MathF.Sin(k) * 0.4f), scope + new Vector3(0, 1.2f, 0), 0.03f, 3, TownPalette.Metal);
        b.AddCylinderBetween(scope + new Vector3(0, 1.2f, 0) - d * 0.4f, scope + new Vector3(0, 1.55f, 0) + d * 0.5f, 0.09f, 6, TownPalette.DoorBlue);
    }

    private static void Rocks(PropMeshes m, Vector3 d, float R, float r, float h, float inset)
    {
        for (var i = 0; i < 14; i++)
        {
            var a = 0.7f + i * 0.43f;
            // The remainder scatters the rocks without random numbers, so each build gives the
            // same hill: offsets run 0, 7, 14, 1, 8 and so on, never reaching 20.
            var dist = r + 3f + (i * 7 % 20);
            var dir = new Vector3(MathF.Cos(a), 0, MathF.Sin(a));
            // Keeps rocks off the path: a dot product above 0.93 means within about 21° of d.
            // Trees uses 0.9, a wider gap of about 25°.
            if (Vector3.Dot(dir, d) > 0.93f) continue;
            var y = SurfaceHeight(dist, R, r, h, inset) - 0.15f;
            var size = 0.6f + (i % 4) * 0.35f;
            m.Painted.AddEllipsoid(dir * dist + new Vector3(0, y, 0), new Vector3(size, size * 0.6f, size * 0.8f), 5, 2, i % 2 == 0 ? TownPalette.Stone : TownPalette.StoneDark);
        }
    }

    /// <summary>Roughly the height of the slope at a distance from the centre.</summary>
    private static float SurfaceHeight(float distance, float R, float r, float h, float inset)
    {
        // Runs from 0 at the facet's foot, R * inset, to 1 at its top edge, r * inset. The clamp
        // holds points beyond the foot at ground level and points on the summit at h.
        var t = Math.Clamp((R * inset - distance) / ((R - r) * inset), 0f, 1f);
        return t * h;
    }

    private static void Terraces(TownContext ctx, SceneObject hill, float R, float r, float h, float inset)
    {
        // The cast drops any remainder, so the highest terrace can end slightly below the summit
        // but never above it.
        var levels = (int)(h / TerraceStep);
        for (var k = 1; k <= levels; k++)
        {
            var y = k * TerraceStep;
            // Facet distance at this height, so terraces shrink in line with the visible slope.
            var radius = (R - (R - r) * y / h) * inset;
            // Two crossed boxes stand in for a disc. Their half sizes are 0.92 and 0.38 of the
            // radius, and √(0.92² + 0.38²) ≈ 0.995, so the corners just stay inside it. Each box
            // is centred half a step down, which puts its top exactly at y.
            ctx.Collider(hill, new Vector3(0, y - TerraceStep * 0.5f, 0), new Vector3(radius * 1.84f, TerraceStep, radius * 0.76f));
            ctx.Collider(hill, new Vector3(0, y - TerraceStep * 0.5f, 0), new Vector3(radius * 0.76f, TerraceStep, radius * 1.84f));
        }
    }

    private static void Trees(TownContext ctx, SceneObject root, Vector3 d, float R, float r, float h, float inset)
    {
        // Each kind is built once and its model is reused for every tree placed below.
        var cypress = TreeBuilder.Build(ctx.Materials, TreeKind.Cypress);
        var round = TreeBuilder.Build(ctx.Materials, TreeKind.Round);
        for (var i = 0; i < 16; i++)
        {
            var a = 0.3f + i * 0.39f;
            var dir = new Vector3(MathF.Cos(a), 0, MathF.Sin(a));
            if (Vector3.Dot(dir, d) > 0.9f) continue;
            var dist = r + 4f + (i * 11 % 22);
            // Sunk 0.3 so the downhill side of the trunk does not hang in the air.
            var y = SurfaceHeight(dist, R, r, h, inset) - 0.3f;
            var model = i % 3 == 0 ? round : cypress;
            ctx.FadesForCamera(ctx.Place(model, "Hill_Tree", root, dir * dist + new Vector3(0, y, 0), i * 40f, 0.85f + (i % 3) * 0.15f));
        }
    }
}
