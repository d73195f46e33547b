/*
 * Composes each icon from boxes, arcs, segments, triangles and stars that it hands to the shape
 * drawer in paint order, later shapes covering earlier ones. A single switch picks the icon, and a
 * helper scales its coordinates by the half side, so one set of numbers serves all sizes. The same
 * entry point serves the shadow pass: a positive softness selects it, and the icons with inner
 * details then leave them out. The shape drawer's frame must be set before the call, because
 * positions here are relative to it.
 */
using System.Numerics;
using Hilalora.Engine.Ui;
using EngineColor = Hilalora.Engine.Rendering.Color;

namespace Hilalora.Desktop.Rendering;

/// <summary>
/// Draws the UI's icons from a handful of shapes, in a square of half side <c>h</c> around a centre.
/// Icon coordinates below are in that square's units (−1 to 1, Y down). Coins and stars carry their own
/// gold, multiplied by the image colour; every other icon is drawn in the image colour, with darker
/// details where it has them.
/// </summary>
internal static class UiIconPainter
{
    private static readonly EngineColor Gold = EngineColor.FromHex("#F8C537");
    private static readonly EngineColor GoldDark = EngineColor.FromHex("#D8901A");
    private static readonly EngineColor GoldDeep = EngineColor.FromHex("#B8700E");
    private static readonly EngineColor StarGold = EngineColor.FromHex("#FFD23F");
    private static readonly EngineColor StarEdge = EngineColor.FromHex("#E29A12");

    /// <summary>Draws an icon; <paramref name="softness"/> above 0 draws it blurred, for its shadow.</summary>
    public static void Draw(UiShapes s, UiIcon icon, Vector2 c, float h, EngineColor color, float softness = 0f)
    {
        var shadow = softness > 0f;
        switch (icon)
        {
            case UiIcon.Coin:
                // The shadow is one disc in the given colour; going on to the layers below would
                // tint it gold. A box whose corner radius equals its half side is a circle.
                if (shadow)
                {
                    s.Box(c, new Vector2(0.95f * h), 0.95f * h, color, softness: softness, useFill: false);
                    break;
                }

                s.Box(c, new Vector2(0.95f * h), 0.95f * h, GoldDark * color, useFill: true);
                // The face is smaller and sits 0.05 higher than the dark disc, so the rim shows
                // 0.04 at the top (0.95 − 0.91) and 0.14 at the bottom (0.95 − 0.81), like a coin
                // with thickness.
                s.Box(c + P(0, -0.05f, h), new Vector2(0.86f * h), 0.86f * h, Gold * color, gradient: 0.12f);
                s.Box(c + P(0, -0.05f, h), new Vector2(0.66f * h), 0.66f * h, GoldDark * color, border: 0.08f * h);
                s.Crescent(c + P(-0.04f, -0.05f, h), 0.4f * h, P(0.17f, -0.1f, h), 0.33f * h, GoldDeep * color);
                break;

            case UiIcon.Star:
                if (shadow)
                {
                    s.Star(c, 0.95f * h, 0.5f, 0.06f * h, color, softness);
                    break;
                }

                // The dark star is larger and 0.04 lower than the gold one painted over it, which
                // leaves an edge that is heavier below.
                s.Star(c + P(0, 0.04f, h), 0.92f * h, 0.5f, 0.08f * h, StarEdge * color);
                s.Star(c, 0.86f * h, 0.5f, 0.06f * h, StarGold * color, gradient: 0.1f);
                break;

            case UiIcon.Lock:
                s.Arc(c + P(0, -0.22f, h), 0.4f * h, 0.11f * h, MathF.PI * 0.52f, 0f, color);
                s.Box(c + P(0, 0.32f, h), new Vector2(0.64f * h, 0.5f * h), 0.16f * h, color, softness: softness);
                // The keyhole lies wholly inside the body, so it adds nothing to the silhouette
                // and the shadow pass skips it.
                if (!shadow)
                {
                    var hole = color.Darken(0.45f);
                    s.Box(c + P(0, 0.24f, h), new Vector2(0.12f * h), 0.12f * h, hole);
                    s.Segment(c + P(0, 0.26f, h), c + P(0, 0.5f, h), 0.06f * h, hole);
                }

                break;

            case UiIcon.Arrow:
                // The shaft runs on to x = 0.1, past the head's base at 0.02, so no gap opens
                // between them.
                s.Segment(c + P(-0.72f, 0, h), c + P(0.1f, 0, h), 0.15f * h, color, softness);
                s.Triangle(c + P(0.78f, 0, h), c + P(0.02f, -0.62f, h), c + P(0.02f, 0.62f, h), 0.06f * h, color, softness);
                break;

            case UiIcon.Pause:
                s.Box(c + P(-0.34f, 0, h), new Vector2(0.17f * h, 0.66f * h), 0.08f * h, color, softness: softness);
                s.Box(c + P(0.34f, 0, h), new Vector2(0.17f * h, 0.66f * h), 0.08f * h, color, softness: softness);
                break;

            case UiIcon.Home:
                s.Segment(c + P(-0.82f, -0.02f, h), c + P(0, -0.8f, h), 0.13f * h, color, softness);
                s.Segment(c + P(0, -0.8f, h), c + P(0.82f, -0.02f, h), 0.13f * h, color, softness);
                s.Box(c + P(0, 0.36f, h), new Vector2(0.52f * h, 0.46f * h), 0.08f * h, color, softness: softness);
                // The door's lower edge, 0.55 + 0.27, meets the house's, 0.36 + 0.46, both at
                // 0.82.
                if (!shadow) s.Box(c + P(0, 0.55f, h), new Vector2(0.15f * h, 0.27f * h), 0.05f * h, color.Darken(0.45f));
                break;

            case UiIcon.Restart:
                {
                    // A ring open at the top right, with an arrowhead on the open end pointing clockwise.
                    const float halfAperture = MathF.PI * 0.8f;
                    const float rotation = -MathF.PI * 0.75f;
                    s.Arc(c, 0.6f * h, 0.14f * h, halfAperture, rotation + MathF.PI, color);
                    // Angles here run clockwise from straight up, as x is the sine and y the
                    // negated cosine with Y down. The end is at 0.25π + 0.8π = 1.05π, or 189°,
                    // just left of the bottom; the tangent there is about (−0.99, −0.16), the way
                    // a clockwise turn moves on.
                    var endAngle = rotation + MathF.PI + halfAperture;
                    var dir = new Vector2(MathF.Sin(endAngle), -MathF.Cos(endAngle));
                    var tangent = new Vector2(-dir.Y, dir.X);
                    var end = c + dir * 0.6f * h;
                    // The tip lies 0.42 ahead along the tangent, and the base spans 0.36 to either
                    // side of the ring's centre line.
                    s.Triangle(end + tangent * 0.42f * h, end - dir * 0.36f * h - tangent * 0.05f * h, end + dir * 0.36f * h - tangent * 0.05f * h, 0.04f * h, color, softness);
                    break;
                }

            case UiIcon.Check:
                // Both strokes share the point (−0.18, 0.48), so the corner is closed.
                s.Segment(c + P(-0.62f, 0.02f, h), c + P(-0.18f, 0.48f, h), 0.16f * h, color, softness);
                s.Segment(c + P(-0.18f, 0.48f, h), c + P(0.66f, -0.5f, h), 0.16f * h, color, softness);
                break;

            case UiIcon.Cross:
                s.Segment(c + P(-0.56f, -0.56f, h), c + P(0.56f, 0.56f, h), 0.16f * h, color, softness);
                s.Segment(c + P(-0.56f, 0.56f, h), c + P(0.56f, -0.56f, h), 0.16f * h, color, softness);
                break;

            case UiIcon.Play:
                s.Triangle(c + P(-0.46f, -0.66f, h), c + P(-0.46f, 0.66f, h), c + P(0.7f, 0, h), 0.1f * h, color, softness);
                break;
        }
    }

    private static Vector2 P(float x, float y, float h) => new(x * h, y * h);
}
