using System.Numerics;
using static Raylib_cs.Raylib;
using EngineColor = Hilalora.Engine.Rendering.Color;

namespace Hilalora.Desktop.Rendering;

/// <summary>
/// Anti-aliased UI shapes drawn by small distance-field shaders: rounded boxes (filled or outlined,
/// with soft shadows), capsule segments, triangles, stars, arcs and crescents, each optionally masked by
/// a horizontal, vertical or radial fill. Raylib's own shapes have jagged edges without multisampling,
/// which software GL does not offer.
/// <para>
/// Coordinates are an element's own frame with Y down, relative to its centre; a matrix maps them to
/// window pixels, so turned and scaled elements draw exactly. Each shape is one quad in the UI's
/// <see cref="UiBatch"/>, so a screen of them shares a few draw calls.
/// </para>
/// </summary>
internal sealed class UiShapes(UiBatch batch)
{
    /// <summary>Window pixels in a box's flat middle above which it is drawn apart, at the cost of a draw call.</summary>
    private const float MinFlatMiddlePixels = 16_000f;

    /// <summary>False when the shader did not compile; shapes then fall back to plain rectangles.</summary>
    public bool Available => batch.Available;

    /// <summary>The transform, pixel size and fill of the element being drawn; set before its shapes.</summary>
    public UiShapeFrame Frame { get; set; }

    public void Box(Vector2 center, Vector2 halfSize, float radius, EngineColor color, float border = 0f, float softness = 0f, bool useFill = true, float gradient = 0f)
    {
        if (halfSize.X <= 0f || halfSize.Y <= 0f || color.A <= 0f) return;
        if (!Available)
        {
            FallbackBox(center, halfSize, color);
            return;
        }

        var shape = new Vector4(radius, border, softness, 0);
        var geometry = new Vector4(center, halfSize.X, halfSize.Y);
        if (radius <= 0f && border <= 0f && softness <= 0f && gradient == 0f && (!useFill || Frame.Fill.X == 0f) && OnWholePixels(center - halfSize, center + halfSize))
        {
            // Every pixel is wholly in or out: the distance field would give exactly the flat colour.
            Draw(UiBatch.KindBox, shape, geometry, Vector4.Zero, center - halfSize, center + halfSize, color, false, 0f, UiPass.Flat);
            return;
        }

        var margin = Frame.Pixel * 1.5f + softness;
        var min = center - halfSize - new Vector2(margin);
        var max = center + halfSize + new Vector2(margin);
        // Deeper inside than the outline, the rounding and the edge's blur, an outline covers nothing and a
        // filled box without a gradient or fill mask is its flat colour. Drawing the edge as four strips spares
        // the distance field those pixels: an outline's hollow middle is left out, a large box's middle goes to
        // the flat program (worth its extra draw call only when the middle is big).
        var band = border + radius + margin;
        var hollow = border > 0f;
        var flatInside = !hollow && gradient == 0f && (!useFill || Frame.Fill.X == 0f);
        if ((hollow || flatInside) && halfSize.X > band && halfSize.Y > band)
        {
            var innerMin = center - halfSize + new Vector2(band);
            var innerMax = center + halfSize - new Vector2(band);
            var innerPixels = (innerMax.X - innerMin.X) * (innerMax.Y - innerMin.Y) / (Frame.Pixel * Frame.Pixel);
            if (hollow || innerPixels >= MinFlatMiddlePixels)
            {
                Draw(UiBatch.KindBox, shape, geometry, Vector4.Zero, min, new Vector2(max.X, innerMin.Y), color, useFill, gradient);
                Draw(UiBatch.KindBox, shape, geometry, Vector4.Zero, new Vector2(min.X, innerMax.Y), max, color, useFill, gradient);
                Draw(UiBatch.KindBox, shape, geometry, Vector4.Zero, new Vector2(min.X, innerMin.Y), new Vector2(innerMin.X, innerMax.Y), color, useFill, gradient);
                Draw(UiBatch.KindBox, shape, geometry, Vector4.Zero, new Vector2(innerMax.X, innerMin.Y), new Vector2(max.X, innerMax.Y), color, useFill, gradient);
                if (!hollow) Draw(UiBatch.KindBox, shape, geometry, Vector4.Zero, innerMin, innerMax, color, false, 0f, UiPass.Flat);
                return;
            }
        }

        Draw(UiBatch.KindBox, shape, geometry, Vector4.Zero, min, max, color, useFill, gradient);
    }

    /// <summary>True when the frame is axis-aligned and both corners land on whole window pixels.</summary>
    private bool OnWholePixels(Vector2 min, Vector2 max)
    {
        var m = Frame.Matrix;
        if (MathF.Abs(m.M12) > 1e-5f || MathF.Abs(m.M21) > 1e-5f) return false;
        var a = Vector2.Transform(min, m);
        var b = Vector2.Transform(max, m);
        return Whole(a.X) && Whole(a.Y) && Whole(b.X) && Whole(b.Y);
    }

    private static bool Whole(float v) => MathF.Abs(v - MathF.Round(v)) < 1e-3f;

    public void Segment(Vector2 a, Vector2 b, float halfThickness, EngineColor color, float softness = 0f)
    {
        if (!Available || color.A <= 0f) return;
        var margin = halfThickness + Frame.Pixel * 1.5f + softness;
        Draw(UiBatch.KindSegment, new Vector4(halfThickness, 0, softness, 0), new Vector4(a.X, a.Y, b.X, b.Y), Vector4.Zero,
            Vector2.Min(a, b) - new Vector2(margin), Vector2.Max(a, b) + new Vector2(margin), color, true, 0f);
    }

    public void Triangle(Vector2 p0, Vector2 p1, Vector2 p2, float rounding, EngineColor color, float softness = 0f)
    {
        if (!Available || color.A <= 0f) return;
        var margin = rounding + Frame.Pixel * 1.5f + softness;
        Draw(UiBatch.KindTriangle, new Vector4(rounding, 0, softness, 0), new Vector4(p0.X, p0.Y, p1.X, p1.Y), new Vector4(p2.X, p2.Y, 0, 0),
            Vector2.Min(Vector2.Min(p0, p1), p2) - new Vector2(margin), Vector2.Max(Vector2.Max(p0, p1), p2) + new Vector2(margin), color, true, 0f);
    }

    /// <summary>A five-pointed star pointing up; <paramref name="innerRatio"/> sets how deep its notches are.</summary>
    public void Star(Vector2 center, float radius, float innerRatio, float rounding, EngineColor color, float softness = 0f, float gradient = 0f)
    {
        if (!Available || color.A <= 0f) return;
        var extent = radius + rounding + Frame.Pixel * 1.5f + softness;
        Draw(UiBatch.KindStar, new Vector4(rounding, 0, softness, 0), new Vector4(center, radius, innerRatio), Vector4.Zero,
            center - new Vector2(extent), center + new Vector2(extent), color, true, gradient);
    }

    /// <summary>
    /// A ring segment of the given radius and half thickness, spanning <paramref name="halfAperture"/>
    /// radians either side of its middle direction, which points up turned clockwise by <paramref name="rotation"/>.
    /// </summary>
    public void Arc(Vector2 center, float radius, float halfThickness, float halfAperture, float rotation, EngineColor color)
    {
        if (!Available || color.A <= 0f) return;
        var extent = radius + halfThickness + Frame.Pixel * 1.5f;
        Draw(UiBatch.KindArc, new Vector4(0, 0, 0, 0), new Vector4(center, radius, halfThickness),
            new Vector4(MathF.Sin(halfAperture), MathF.Cos(halfAperture), rotation, 0),
            center - new Vector2(extent), center + new Vector2(extent), color, true, 0f);
    }

    /// <summary>A disc with a second disc cut out of it, offset from the centre: a crescent moon.</summary>
    public void Crescent(Vector2 center, float radius, Vector2 cutOffset, float cutRadius, EngineColor color)
    {
        if (!Available || color.A <= 0f) return;
        var extent = radius + Frame.Pixel * 1.5f;
        Draw(UiBatch.KindCrescent, Vector4.Zero, new Vector4(center, radius, 0), new Vector4(cutOffset.X, cutOffset.Y, cutRadius, 0),
            center - new Vector2(extent), center + new Vector2(extent), color, true, 0f);
    }

    private void Draw(int kind, Vector4 shape, Vector4 geom0, Vector4 geom1, Vector2 min, Vector2 max, EngineColor color, bool useFill, float gradient, UiPass? pass = null)
    {
        var frame = Frame;
        var fill = useFill ? frame.Fill : Vector4.Zero;
        // Boxes with no fill or a bar fill are the cheap program's; radial fills and other shapes need the full one.
        var full = kind != UiBatch.KindBox || fill.X > 2.5f;
        // For the crescent the cut's offset is relative to the centre; the shader wants it absolute.
        if (kind == UiBatch.KindCrescent) geom1 = new Vector4(geom0.X + geom1.X, geom0.Y + geom1.Y, geom1.Z, 0);
        var corner = new UiVertex
        {
            Color = UiTextRenderer.Packed(color),
            Shape = new Vector4(kind, shape.X, shape.Y, shape.Z),
            Geom0 = geom0,
            Geom1 = geom1,
            Fill = fill,
            Frame = new Vector4(frame.HalfSize.X, frame.HalfSize.Y, frame.Pixel, gradient),
        };
        var quad = batch.Quad(pass ?? (full ? UiPass.Shapes : UiPass.Box), 0);
        var m = frame.Matrix;
        Corner(ref quad[0], corner, min.X, min.Y, m);
        Corner(ref quad[1], corner, min.X, max.Y, m);
        Corner(ref quad[2], corner, max.X, max.Y, m);
        Corner(ref quad[3], corner, max.X, min.Y, m);
    }

    private static void Corner(ref UiVertex vertex, in UiVertex template, float x, float y, in Matrix3x2 m)
    {
        vertex = template;
        vertex.Local = new Vector2(x, y);
        vertex.Position = Vector2.Transform(new Vector2(x, y), m);
    }

    private void FallbackBox(Vector2 center, Vector2 halfSize, EngineColor color)
    {
        var a = Vector2.Transform(center - halfSize, Frame.Matrix);
        var b = Vector2.Transform(center + halfSize, Frame.Matrix);
        var min = Vector2.Min(a, b);
        var size = Vector2.Abs(b - a);
        DrawRectangleV(min, size, color.ToRay());
    }
}
