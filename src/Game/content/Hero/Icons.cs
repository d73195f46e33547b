/*
 * Draws the flight HUD's textures pixel by pixel. The icon methods hand Draw a size and a lambda
 * that decides, from a pixel's position and the centre c, whether it gets the icon's colour or
 * full transparency; Draw runs it over the square and packs the result into RGBA bytes. Nothing is
 * cached here, so a caller should keep the texture it gets.
 */
using Hilalora.Engine.Ui;

namespace Hilalora.Game.Content.Hero;

/// <summary>Small textures drawn in code for the flight HUD: the crosshair, the target marker and the weapon icons.</summary>
public static class Icons
{
    public static UiTexture Crosshair() => Draw("Crosshair", 48, (x, y, c) =>
    {
        var r = Distance(x, y, c);
        var ring = r is > 15f and < 18f;
        var cross = (Math.Abs(x - c) < 1.5f || Math.Abs(y - c) < 1.5f) && r is > 6f and < 23f;
        return ring || cross ? (140, 255, 160, 230) : (0, 0, 0, 0);
    });

    public static UiTexture Marker() => Draw("TargetMarker", 40, (x, y, c) =>
    {
        var edge = Math.Max(Math.Abs(x - c), Math.Abs(y - c));
        // Requiring both offsets to exceed 8 cuts the middle out of each side of the square,
        // leaving four corner brackets.
        var corner = Math.Abs(x - c) > 8f && Math.Abs(y - c) > 8f;
        return edge is > 15f and < 19f && corner ? (255, 80, 70, 240) : (0, 0, 0, 0);
    });

    public static UiTexture Cannon() => Draw("CannonIcon", 64, (x, y, c) =>
    {
        var barrel = Math.Abs(y - c) < 5f && x > 10 && x < 56;
        var body = Math.Abs(y - c) < 12f && x > 10 && x < 30;
        return barrel || body ? (230, 220, 170, 255) : (0, 0, 0, 0);
    });

    public static UiTexture Missile() => Draw("MissileIcon", 64, (x, y, c) =>
    {
        var tube = Math.Abs(x - c) < 6f && y > 12 && y < 52;
        var fins = y > 44 && y < 54 && Math.Abs(x - c) < 14f;
        // The half-width grows from 0.75 at y = 5 to 6 at y = 12, where it meets the tube's own 6.
        var tip = y <= 12 && y > 4 && Math.Abs(x - c) < (y - 4) * 0.75f;
        return tube || fins ? (235, 235, 235, 255) : tip ? (210, 70, 60, 255) : (0, 0, 0, 0);
    });

    /// <summary>Eight white edge arrows (tinted when drawn): right first, then every 45 degrees anticlockwise.</summary>
    public static List<UiTexture> EdgeArrows()
    {
        var arrows = new List<UiTexture>(8);
        for (var i = 0; i < 8; i++)
        {
            var angle = i * MathF.PI / 4f;
            var (cos, sin) = (MathF.Cos(angle), MathF.Sin(angle));
            arrows.Add(Draw("EdgeArrow" + i, 40, (x, y, c) =>
            {
                // Screen y runs down; the arrow's angle is counted with y up.
                var dx = x - c;
                var dy = c - y;
                // Turns the pixel into the arrow's own axes. For i = 2 (90 degrees) along is c -
                // y, so that arrow points up; its half-width falls from 13.75 at the back to 0 at
                // the tip, 16 px out.
                var along = dx * cos + dy * sin;
                var across = -dx * sin + dy * cos;
                return along is > -9f and < 16f && MathF.Abs(across) < (16f - along) * 0.55f ? (255, 255, 255, 235) : (0, 0, 0, 0);
            }));
        }

        return arrows;
    }

    /// <summary>The lead mark: a small ring with a dot, where to point the nose to hit.</summary>
    public static UiTexture Lead() => Draw("LeadMarker", 28, (x, y, c) =>
    {
        var r = Distance(x, y, c);
        return r is > 9f and < 12f || r < 2.5f ? (255, 240, 120, 240) : (0, 0, 0, 0);
    });

    /// <summary>A landing pad's mark: a gold square round an H.</summary>
    public static UiTexture Roof() => Draw("RoofMarker", 44, (x, y, c) =>
    {
        var edge = Math.Max(Math.Abs(x - c), Math.Abs(y - c));
        var h = (Math.Abs(Math.Abs(x - c) - 7f) < 2f && Math.Abs(y - c) < 10f) || (Math.Abs(y - c) < 1.5f && Math.Abs(x - c) < 8f);
        return edge is > 17f and < 21f || h ? (255, 215, 90, 240) : (0, 0, 0, 0);
    });

    private static float Distance(int x, int y, float c) => MathF.Sqrt((x - c) * (x - c) + (y - c) * (y - c));

    private static UiTexture Draw(string name, int size, Func<int, int, float, (int R, int G, int B, int A)> pixel)
    {
        var rgba = new byte[size * size * 4];
        // Half of size - 1, so an even size has its centre between two pixels: 48 gives 23.5, and
        // shapes come out symmetric.
        var c = (size - 1) * 0.5f;
        for (var y = 0; y < size; y++)
            for (var x = 0; x < size; x++)
            {
                // Channels must stay within 0 to 255, as the casts to byte below would wrap larger
                // values.
                var (r, g, b, a) = pixel(x, y, c);
                var i = (y * size + x) * 4;
                rgba[i] = (byte)r;
                rgba[i + 1] = (byte)g;
                rgba[i + 2] = (byte)b;
                rgba[i + 3] = (byte)a;
            }

        return UiTexture.FromPixels(size, size, rgba, name);
    }
}
