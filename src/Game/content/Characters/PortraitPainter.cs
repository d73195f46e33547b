using Hilalora.Engine.Rendering;
using Hilalora.Engine.Ui;

namespace Hilalora.Game.Content.Family;

/// <summary>
/// Paints a character's head and shoulders for the dialogue box, from the same look the figure on screen is built
/// from: skin, hair and its style, cap or scarf, beard, moustache, glasses, and the top and its trim in the outfit
/// worn. Shapes are drawn back to front with soft edges, and everything outside the round frame is clear.
/// </summary>
public static class PortraitPainter
{
    public const int DefaultSize = 160;

    private static readonly Color Ink = Color.FromHex("#2A1A14");
    private static readonly Color Lips = Color.FromHex("#9C4A3E");
    private static readonly Color Blush = Color.FromHex("#E88A78");
    private static readonly Color Frames = Color.FromHex("#3A3A42");

    public static UiTexture Paint(CharacterLook look, int outfit = 0, int size = DefaultSize)
    {
        var clothes = look.Outfit(outfit);
        var rgba = new byte[size * size * 4];
        var px = 1f / size;
        for (var y = 0; y < size; y++)
            for (var x = 0; x < size; x++)
            {
                var p = new Pixel((x + 0.5f) * px, (y + 0.5f) * px, px);
                var colour = Shade(p, look, clothes);
                // The frame is round: nothing outside it.
                colour = colour with { A = colour.A * p.Inside(Circle(p, 0.5f, 0.5f, 0.5f)) };
                var i = (y * size + x) * 4;
                rgba[i] = ToByte(colour.R);
                rgba[i + 1] = ToByte(colour.G);
                rgba[i + 2] = ToByte(colour.B);
                rgba[i + 3] = ToByte(colour.A);
            }

        return UiTexture.FromPixels(size, size, rgba, "Portrait_" + look.Name + "_" + outfit);
    }

    // One pixel's colour: the layers from the back (scarf, bun) to the front (glasses).
    private static Color Shade(Pixel p, CharacterLook look, OutfitColors clothes)
    {
        var c = Color.Clear;
        var hijab = look.Headwear == Headwear.Hijab;
        const float headX = 0.5f, headY = 0.46f, headR = 0.21f;

        if (hijab)
        {
            // The scarf frames the face and falls over the shoulders.
            c = Over(c, clothes.Headwear, p.Inside(Ellipse(p, headX, headY + 0.01f, 0.27f, 0.30f)));
            c = Over(c, clothes.Headwear, p.Inside(Ellipse(p, headX, 0.80f, 0.34f, 0.22f)));
        }
        else if (look.HairStyle == HairStyle.Bun)
        {
            c = Over(c, look.Hair, p.Inside(Circle(p, headX, 0.22f, 0.1f)));
        }

        // Shoulders and the top, with the outfit's trim where the style has it.
        var torso = Ellipse(p, 0.5f, 1.1f, 0.44f, 0.4f);
        c = Over(c, clothes.Top, p.Inside(torso));
        switch (look.Top)
        {
            case TopStyle.KurtaWaistcoat:
                // The waistcoat's two fronts either side of the kurta's placket.
                c = Over(c, clothes.Trim, p.Inside(MathF.Max(torso, 0.075f - MathF.Abs(p.X - 0.5f))));
                break;
            case TopStyle.Kurta:
                c = Over(c, clothes.Trim, p.Inside(MathF.Max(torso, MathF.Abs(p.X - 0.5f) - 0.018f)) * Step(p.Y, 0.74f));
                break;
            case TopStyle.TShirt:
                c = Over(c, clothes.Trim, p.Inside(MathF.Abs(Ellipse(p, 0.5f, 0.7f, 0.11f, 0.07f)) - 0.014f) * Step(p.Y, 0.7f));
                break;
            case TopStyle.Dress:
                c = Over(c, clothes.Trim, p.Inside(MathF.Abs(Ellipse(p, 0.5f, 0.72f, 0.12f, 0.08f)) - 0.016f) * Step(p.Y, 0.72f));
                break;
        }

        if (hijab)
        {
            // The scarf's front over the shoulders, in front of the top.
            c = Over(c, clothes.Headwear, p.Inside(MathF.Max(Ellipse(p, headX, headY + 0.04f, 0.25f, 0.3f), 0.58f - p.Y)));
        }
        else
        {
            c = Over(c, Darker(look.Skin, 0.85f), p.Inside(Box(p, 0.5f, 0.67f, 0.07f, 0.08f)));
            c = Over(c, look.Skin, p.Inside(Circle(p, headX - headR, headY + 0.01f, 0.045f)));
            c = Over(c, look.Skin, p.Inside(Circle(p, headX + headR, headY + 0.01f, 0.045f)));
        }

        // The face: round, a little shaded toward the chin.
        var face = hijab ? Ellipse(p, headX, headY + 0.02f, 0.175f, 0.2f) : Circle(p, headX, headY, headR);
        c = Over(c, Darker(look.Skin, 1f - 0.12f * Math.Clamp((p.Y - 0.3f) / 0.4f, 0f, 1f)), p.Inside(face));

        if (!hijab) c = Hair(p, c, look, headX, headY, headR);
        if (look.Headwear == Headwear.Cap)
        {
            var cap = MathF.Max(Ellipse(p, headX, headY - 0.1f, headR + 0.012f, 0.15f), p.Y - (headY - 0.085f));
            c = Over(c, clothes.Headwear, p.Inside(cap));
            c = Over(c, Darker(clothes.Headwear, 0.85f), p.Inside(MathF.Max(MathF.Abs(p.Y - (headY - 0.095f)) - 0.012f, cap)));
        }

        c = Over(c, Blush.WithAlpha(0.35f), p.Inside(Circle(p, headX - 0.11f, headY + 0.07f, 0.035f)));
        c = Over(c, Blush.WithAlpha(0.35f), p.Inside(Circle(p, headX + 0.11f, headY + 0.07f, 0.035f)));
        // The beard in the hair's colour, up the jaw to the ears, leaving the mouth.
        if (look.Beard)
        {
            var side = Math.Clamp((MathF.Abs(p.X - headX) - 0.09f) / 0.1f, 0f, 1f);
            var beard = MathF.Max(Circle(p, headX, headY, headR + 0.008f), headY + 0.085f - 0.09f * side - p.Y);
            beard = MathF.Min(beard, Ellipse(p, headX, headY + 0.2f, 0.11f, 0.06f));
            beard = MathF.Max(beard, -Ellipse(p, headX, headY + 0.115f, 0.05f, 0.026f));
            c = Over(c, look.Hair, p.Inside(beard));
        }

        var eyeY = headY + 0.005f;
        c = Over(c, Ink, p.Inside(Ellipse(p, headX - 0.075f, eyeY, 0.02f, 0.026f)));
        c = Over(c, Ink, p.Inside(Ellipse(p, headX + 0.075f, eyeY, 0.02f, 0.026f)));
        c = Over(c, Color.White, p.Inside(Circle(p, headX - 0.07f, eyeY - 0.01f, 0.006f)));
        c = Over(c, Color.White, p.Inside(Circle(p, headX + 0.08f, eyeY - 0.01f, 0.006f)));
        var brow = Darker(look.Hair, 0.9f);
        c = Over(c, brow, p.Inside(Box(p, headX - 0.075f, eyeY - 0.055f, 0.035f, 0.009f)));
        c = Over(c, brow, p.Inside(Box(p, headX + 0.075f, eyeY - 0.055f, 0.035f, 0.009f)));
        c = Over(c, Darker(look.Skin, 0.82f), p.Inside(Ellipse(p, headX, headY + 0.055f, 0.022f, 0.03f)));

        // A smile: the lower half of a thin ring.
        var smile = MathF.Max(MathF.Abs(Circle(p, headX, headY + 0.07f, 0.06f)) - 0.008f, headY + 0.1f - p.Y);
        c = Over(c, Lips, p.Inside(smile));
        if (look.Moustache) c = Over(c, look.Hair, p.Inside(Ellipse(p, headX, headY + 0.095f, 0.06f, 0.016f)));

        if (look.Glasses)
        {
            c = Over(c, Frames, p.Inside(MathF.Abs(Circle(p, headX - 0.075f, eyeY, 0.045f)) - 0.007f));
            c = Over(c, Frames, p.Inside(MathF.Abs(Circle(p, headX + 0.075f, eyeY, 0.045f)) - 0.007f));
            c = Over(c, Frames, p.Inside(Box(p, headX, eyeY - 0.008f, 0.03f, 0.006f)));
        }

        return c;
    }

    private static Color Hair(Pixel p, Color c, CharacterLook look, float headX, float headY, float headR)
    {
        var scalp = Circle(p, headX, headY - 0.01f, headR + 0.014f);
        switch (look.HairStyle)
        {
            case HairStyle.Receding:
                // Only the sides, above the ears.
                var sides = MathF.Max(scalp, MathF.Max(0.13f - MathF.Abs(p.X - headX), MathF.Abs(p.Y - (headY - 0.05f)) - 0.07f));
                return Over(c, look.Hair, p.Inside(sides));
            case HairStyle.Tuft:
                c = Over(c, look.Hair, p.Inside(MathF.Max(scalp, p.Y - (headY - 0.1f))));
                return Over(c, look.Hair, p.Inside(Ellipse(p, headX + 0.04f, headY - headR - 0.005f, 0.07f, 0.045f)));
            default:
                // A fringe that dips a little at the temples.
                var line = headY - 0.1f + 0.05f * Step(MathF.Abs(p.X - headX), 0.15f);
                return Over(c, look.Hair, p.Inside(MathF.Max(scalp, p.Y - line)));
        }
    }

    // Signed distances in portrait units (negative inside).
    private static float Circle(Pixel p, float x, float y, float r) => MathF.Sqrt((p.X - x) * (p.X - x) + (p.Y - y) * (p.Y - y)) - r;

    // Not an exact distance, but close enough near the edge for an even soft rim.
    private static float Ellipse(Pixel p, float x, float y, float rx, float ry)
    {
        var dx = (p.X - x) / rx;
        var dy = (p.Y - y) / ry;
        return (MathF.Sqrt(dx * dx + dy * dy) - 1f) * MathF.Min(rx, ry);
    }

    private static float Box(Pixel p, float x, float y, float halfWidth, float halfHeight) =>
        MathF.Max(MathF.Abs(p.X - x) - halfWidth, MathF.Abs(p.Y - y) - halfHeight);

    private static float Step(float value, float edge) => value >= edge ? 1f : 0f;

    private static Color Darker(Color c, float k) => new(c.R * k, c.G * k, c.B * k, c.A);

    // Source over destination, by the shape's coverage.
    private static Color Over(Color under, Color paint, float coverage)
    {
        var a = paint.A * coverage;
        if (a <= 0f) return under;
        var outA = a + under.A * (1f - a);
        if (outA <= 0f) return Color.Clear;
        return new Color(
            (paint.R * a + under.R * under.A * (1f - a)) / outA,
            (paint.G * a + under.G * under.A * (1f - a)) / outA,
            (paint.B * a + under.B * under.A * (1f - a)) / outA,
            outA);
    }

    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);

    private readonly record struct Pixel(float X, float Y, float Size)
    {
        // Coverage from a signed distance: a one-pixel soft edge.
        public float Inside(float distance) => Math.Clamp(0.5f - distance / Size, 0f, 1f);
    }
}
