/*
 * Builds festival decorations from simple primitives, adding them to meshes the caller owns. Light
 * strings and bunting share one sag curve, so the bulbs and flags follow the wire that Wire draws
 * in straight pieces. Bulbs and lantern bodies go into the FestiveLights meshes, apart from the
 * painted parts, and banner text goes into Signs. Flat shapes are drawn once per side so they can
 * be seen from both.
 */
using System.Numerics;
using Hilalora.Engine.Rendering;

namespace Hilalora.Game.Content.Town.Kit;

/// <summary>
/// The festival dressing: strings of coloured bulbs, bunting, hanging lanterns, crescent moons and
/// cloth banners with lettering.
/// </summary>
public static class FestiveDecor
{
    /// <summary>A drooping wire between two points with coloured bulbs along it.</summary>
    public static void StringOfLights(PropMeshes m, Vector3 a, Vector3 b, float sag, int bulbs, int colourOffset = 0)
    {
        Wire(m, a, b, sag, Math.Max(4, bulbs / 2));
        // Starts at 1 so no bulb sits on an end point: a count of 10 draws nine, at t = 0.1 to
        // 0.9, and a count of 0 or 1 leaves a bare wire.
        for (var i = 1; i < bulbs; i++)
        {
            var t = i / (float)bulbs;
            var p = Sagged(a, b, sag, t) - new Vector3(0, 0.1f, 0);
            // The remainder keeps the sign of its left side in C#, so a negative colourOffset can
            // give an invalid index; pass zero or more.
            var color = TownPalette.Bulbs[(i + colourOffset) % TownPalette.Bulbs.Length];
            m.FestiveLights.AddSphere(p, 0.11f, 4, 2, color);
        }
    }

    /// <summary>A drooping string of triangular flags in festival colours.</summary>
    public static void Bunting(PropMeshes m, Vector3 a, Vector3 b, float sag, int flags, int colourOffset = 0)
    {
        Wire(m, a, b, sag, Math.Max(4, flags / 2));
        Span<Color> colours = [TownPalette.FabricRed, TownPalette.FabricYellow, TownPalette.FabricGreen, TownPalette.FabricBlue, TownPalette.FabricPink, TownPalette.FabricOrange];
        var pb = m.Painted;
        for (var i = 0; i < flags; i++)
        {
            // A flag fills the middle 70% of its slot, leaving gaps between neighbours. With 10
            // flags the first runs from t = 0.015 to 0.085.
            var t0 = (i + 0.15f) / flags;
            var t1 = (i + 0.85f) / flags;
            var p0 = Sagged(a, b, sag, t0);
            var p1 = Sagged(a, b, sag, t1);
            var tip = (p0 + p1) * 0.5f - new Vector3(0, 0.55f, 0);
            var c = colours[(i + colourOffset) % colours.Length];
            pb.AddTriangle(p0, tip, p1, c);
            // Same triangle with the winding reversed and a darker shade, giving the flag a back.
            pb.AddTriangle(p1, tip, p0, c * 0.85f);
        }
    }

    /// <summary>A six-sided lantern hanging on a short cord from a point.</summary>
    public static void Lantern(PropMeshes m, Vector3 hangPoint, float size, Color glow)
    {
        var cord = 0.35f * size;
        // The drop is longer than the cord value because the cap cone needs room above the body.
        // At size 1 the body runs from 0.5 to 1.0 m below the hang point and the base ends at 1.12
        // m.
        var bodyTop = hangPoint - new Vector3(0, cord + 0.15f * size, 0);
        var bodyHeight = 0.5f * size;
        var bodyBottom = bodyTop - new Vector3(0, bodyHeight, 0);
        m.Painted.AddCylinderBetween(hangPoint, bodyTop, 0.015f, 3, TownPalette.Metal, false);
        m.Painted.AddCone(bodyTop, 0.24f * size, 0.18f * size, 6, TownPalette.DomeGold, true);
        m.FestiveLights.AddCylinder(bodyBottom, 0.2f * size, bodyHeight, 6, glow, true, false);
        m.Painted.AddCone(bodyBottom - new Vector3(0, 0.12f * size, 0), 0.05f, 0.12f * size, 6, TownPalette.DomeGold, false, 0.22f * size);
    }

    /// <summary>A crescent moon (with a small star in its arms) standing upright and facing both ways.</summary>
    public static void Crescent(MeshBuilder b, Vector3 center, float radius, Vector3 facing, Color color, bool star = true)
    {
        // Height is dropped to keep the moon upright, so facing needs a horizontal part; a purely
        // vertical one would normalise a zero vector to NaN.
        var n = Vector3.Normalize(new Vector3(facing.X, 0, facing.Z));
        var right = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, n));
        const int segments = 10;
        // Half the arc in radians, about 132° either side of right, which leaves an opening of
        // roughly 96° on the left.
        const float span = 2.3f;
        for (var i = 0; i < segments; i++)
        {
            var a0 = -span + 2 * span * i / segments;
            var a1 = -span + 2 * span * (i + 1) / segments;
            // The band is widest on the right and thins into horns that open to the left.
            var w0 = radius * 0.42f * MathF.Cos(a0 / span * MathF.PI * 0.5f);
            var w1 = radius * 0.42f * MathF.Cos(a1 / span * MathF.PI * 0.5f);
            var o0 = center + Dir(right, a0) * radius;
            var o1 = center + Dir(right, a1) * radius;
            // The inner edge is pulled in by the band width and then shifted left by 40% of it. At
            // the middle the width is 0.42 of the radius, so the edge lies at 0.58 - 0.168 = 0.412
            // of the radius.
            var i0 = center + Dir(right, a0) * (radius - w0) - right * w0 * 0.4f;
            var i1 = center + Dir(right, a1) * (radius - w1) - right * w1 * 0.4f;
            b.AddQuad(o0, o1, i1, i0, color);
            b.AddQuad(i0, i1, o1, o0, color);
        }

        if (!star) return;
        var c = center - right * (radius * 0.3f);
        var r = radius * 0.22f;
        for (var k = 0; k < 5; k++)
        {
            // The first point is straight up and the others follow at 72° steps. Its two base
            // corners lie 0.6 rad to either side, just under half a step, so neighbouring points
            // do not overlap.
            var a = MathF.PI / 2 + k * MathF.Tau / 5;
            var tip = c + Dir(right, a) * r;
            var l = c + Dir(right, a + 0.6f) * (r * 0.4f);
            var rr = c + Dir(right, a - 0.6f) * (r * 0.4f);
            b.AddTriangle(c, rr, tip, color);
            b.AddTriangle(c, tip, l, color);
            b.AddTriangle(c, tip, rr, color);
            b.AddTriangle(c, l, tip, color);
        }
    }

    /// <summary>
    /// A cloth banner hung between two points (its top edge), with the same text on both faces.
    /// </summary>
    public static void Banner(PropMeshes m, Vector3 a, Vector3 b, float height, string text, Color cloth, Color letters)
    {
        var along = b - a;
        // Flattening keeps the cloth level when the ends differ in height; it then hangs from
        // their average height. The points must be apart horizontally, or the direction becomes
        // NaN.
        along.Y = 0;
        var right = Vector3.Normalize(along);
        var facing = Vector3.Cross(right, Vector3.UnitY);
        var center = (a + b) * 0.5f - new Vector3(0, height * 0.5f, 0);
        var width = along.Length();
        m.Painted.AddPanel(center, new Vector2(width, height), facing, cloth);
        m.Painted.AddPanel(center, new Vector2(width, height), -facing, cloth);
        m.Painted.AddPanel(center - new Vector3(0, height * 0.5f, 0), new Vector2(width, 0.12f), facing, TownPalette.DomeGold);
        m.Painted.AddPanel(center - new Vector3(0, height * 0.5f, 0), new Vector2(width, 0.12f), -facing, TownPalette.DomeGold);
        // Takes the smaller of 55% of the cloth height and 1.1 times the width per character. For
        // 11 characters on a 4 by 1 m cloth that is 0.4 rather than 0.55. The minimum of 1 keeps
        // empty text from dividing by zero.
        var letterHeight = MathF.Min(height * 0.55f, width / MathF.Max(1, text.Length) * 1.1f);
        SignLettering.Write(m.Signs, text, center + facing * 0.02f, facing, letterHeight, letters);
        SignLettering.Write(m.Signs, text, center - facing * 0.02f, -facing, letterHeight, letters);
    }

    private static void Wire(PropMeshes m, Vector3 a, Vector3 b, float sag, int segments)
    {
        var prev = a;
        for (var i = 1; i <= segments; i++)
        {
            var p = Sagged(a, b, sag, i / (float)segments);
            m.Painted.AddCylinderBetween(prev, p, 0.018f, 3, TownPalette.GlassDark, false);
            prev = p;
        }
    }

    /// <summary>
    /// Subtracts a parabola that is zero at both ends and equals sag at the middle; a sag of 1
    /// gives a drop of 0.75 at t = 0.25.
    /// </summary>
    private static Vector3 Sagged(Vector3 a, Vector3 b, float sag, float t) =>
        Vector3.Lerp(a, b, t) - new Vector3(0, sag * 4f * t * (1f - t), 0);

    /// <summary>
    /// Angle 0 points along right and a quarter turn points up, so shapes stay in the vertical
    /// plane through right.
    /// </summary>
    private static Vector3 Dir(Vector3 right, float angle) => right * MathF.Cos(angle) + Vector3.UnitY * MathF.Sin(angle);
}
