using System.Numerics;
using Hilalora.Engine.Rendering;

namespace Hilalora.Game.Content.Town.Kit;

/// <summary>
/// Streets along X or Z: asphalt with a dashed centre line and edge lines, raised pavements on both
/// sides, zebra crossings, and painted parking bays.
/// </summary>
public static class RoadBuilder
{
    public const float AsphaltHeight = 0.02f;
    public const float PaintHeight = 0.035f;
    public const float PavementHeight = 0.12f;

    /// <summary>
    /// A straight street between two points on its centre line. Pavement is left out where
    /// <paramref name="gaps"/> says (junctions), given as distances along the street from <paramref name="from"/>.
    /// </summary>
    public static void Street(PropMeshes m, Vector3 from, Vector3 to, float width, float pavement,
        ReadOnlySpan<(float Start, float End)> gaps)
    {
        var g = m.Ground;
        var along = to - from;
        var length = along.Length();
        var dir = along / length;
        var side = Vector3.Cross(Vector3.UnitY, dir);
        var alongX = MathF.Abs(dir.X) > 0.5f;
        var center = (from + to) * 0.5f;
        g.AddBox(center + new Vector3(0, AsphaltHeight * 0.5f, 0), Extent(alongX, length, AsphaltHeight, width), TownPalette.Asphalt, PrimitiveFaces.AllButBottom);

        // Dashed centre line, and solid edge lines, skipping the junction gaps.
        for (var d = 1.5f; d + 3f < length; d += 6f)
        {
            if (InGap(d, d + 3f, gaps)) continue;
            var p = from + dir * (d + 1.5f);
            g.AddPlane(p + new Vector3(0, PaintHeight, 0), Flat(alongX, 3f, 0.18f), TownPalette.LaneYellow);
        }

        Span<float> edges = [width * 0.5f - 0.35f, -(width * 0.5f - 0.35f)];
        foreach (var e in edges)
        {
            var start = 0f;
            foreach (var (gs, ge) in gaps)
            {
                EdgeLine(g, from, dir, side, e, start, gs, alongX);
                start = ge;
            }

            EdgeLine(g, from, dir, side, e, start, length, alongX);
        }

        // Pavements with a kerb, broken at the gaps.
        foreach (var sign in new[] { 1f, -1f })
        {
            var offset = side * sign * (width * 0.5f + pavement * 0.5f);
            var start = 0f;
            foreach (var (gs, ge) in gaps)
            {
                Pavement(m, from, dir, offset, start, gs, pavement, alongX);
                start = ge;
            }

            Pavement(m, from, dir, offset, start, length, pavement, alongX);
        }
    }

    /// <summary>A square of asphalt where streets cross, with zebra crossings on the sides that need them.</summary>
    public static void Junction(PropMeshes m, Vector3 center, float size, bool crossingsAlongX, bool crossingsAlongZ)
    {
        var g = m.Ground;
        g.AddBox(center + new Vector3(0, AsphaltHeight * 0.5f + 0.001f, 0), new Vector3(size, AsphaltHeight, size), TownPalette.Asphalt, PrimitiveFaces.Top);
        var half = size * 0.5f;
        if (crossingsAlongX)
        {
            Zebra(g, center + new Vector3(half + 1.6f, 0, 0), true, size - 1f);
            Zebra(g, center - new Vector3(half + 1.6f, 0, 0), true, size - 1f);
        }

        if (crossingsAlongZ)
        {
            Zebra(g, center + new Vector3(0, 0, half + 1.6f), false, size - 1f);
            Zebra(g, center - new Vector3(0, 0, half + 1.6f), false, size - 1f);
        }
    }

    /// <summary>
    /// A zebra crossing centred on a point over a road running along X (or along Z): the stripes lie
    /// along the road and repeat across its <paramref name="span"/>.
    /// </summary>
    public static void Zebra(MeshBuilder g, Vector3 center, bool roadAlongX, float span)
    {
        var count = (int)(span / 1.1f);
        for (var i = 0; i < count; i++)
        {
            var t = -span * 0.5f + (i + 0.5f) * span / count;
            var p = roadAlongX ? center + new Vector3(0, PaintHeight, t) : center + new Vector3(t, PaintHeight, 0);
            g.AddPlane(p, roadAlongX ? new Vector2(2.6f, 0.55f) : new Vector2(0.55f, 2.6f), TownPalette.LaneWhite);
        }
    }

    /// <summary>
    /// The painted outline of one parking bay (open on the aisle side), centred on a point; the car
    /// drives in along <paramref name="facing"/> (a horizontal axis direction).
    /// </summary>
    public static void ParkingBay(MeshBuilder g, Vector3 center, Vector3 facing, float width = 2.8f, float length = 5.2f)
    {
        var f = Vector3.Normalize(facing);
        var s = Vector3.Cross(Vector3.UnitY, f);
        var alongX = MathF.Abs(f.X) > 0.5f;
        var y = new Vector3(0, PaintHeight, 0);
        g.AddPlane(center + s * (width * 0.5f) + y, Flat(alongX, length, 0.14f), TownPalette.LaneWhite);
        g.AddPlane(center - s * (width * 0.5f) + y, Flat(alongX, length, 0.14f), TownPalette.LaneWhite);
        g.AddPlane(center + f * (length * 0.5f) + y, Flat(!alongX, width + 0.14f, 0.14f), TownPalette.LaneWhite);
    }

    private static void EdgeLine(MeshBuilder g, Vector3 from, Vector3 dir, Vector3 side, float offset, float start, float end, bool alongX)
    {
        if (end - start < 0.5f) return;
        var p = from + dir * ((start + end) * 0.5f) + side * offset;
        g.AddPlane(p + new Vector3(0, PaintHeight, 0), Flat(alongX, end - start, 0.14f), TownPalette.LaneWhite);
    }

    private static void Pavement(PropMeshes m, Vector3 from, Vector3 dir, Vector3 offset, float start, float end, float width, bool alongX)
    {
        if (end - start < 0.5f) return;
        var p = from + dir * ((start + end) * 0.5f) + offset;
        m.Ground.AddBox(p + new Vector3(0, PavementHeight * 0.5f, 0), Extent(alongX, end - start, PavementHeight, width), TownPalette.Sidewalk, PrimitiveFaces.AllButBottom);
        // Kerb stones on the road side read as a thin darker band.
        var kerbSide = -Vector3.Normalize(offset) * (width * 0.5f - 0.12f);
        m.Ground.AddBox(p + kerbSide + new Vector3(0, PavementHeight * 0.5f + 0.005f, 0), Extent(alongX, end - start, PavementHeight + 0.01f, 0.25f), TownPalette.Curb, PrimitiveFaces.AllButBottom);
    }

    private static bool InGap(float a, float b, ReadOnlySpan<(float Start, float End)> gaps)
    {
        foreach (var (gs, ge) in gaps)
            if (b > gs && a < ge) return true;
        return false;
    }

    private static Vector3 Extent(bool alongX, float length, float height, float width) =>
        alongX ? new Vector3(length, height, width) : new Vector3(width, height, length);

    private static Vector2 Flat(bool alongX, float length, float width) =>
        alongX ? new Vector2(length, width) : new Vector2(width, length);
}
