/*
 * Turns a string into coloured quads in the caller's MeshBuilder, using a fixed table of 5 by 7
 * character patterns. Write finds the top-left corner of the text, then walks the characters with
 * a running column count and adds geometry row by row. That walk must advance by the same amounts
 * as ColumnsOf, which gives both Write and MeasureWidth their width, or the text would sit off
 * centre and measured widths would be wrong. Nothing is kept between calls.
 */
using System.Numerics;
using Hilalora.Engine.Rendering;

namespace Hilalora.Game.Content.Town.Kit;

/// <summary>
/// Blocky 5 × 7 lettering for shop signs and banners, built from flat quads (each lit run of a glyph row is
/// one quad), so the names read in the world without textures.
/// </summary>
public static class SignLettering
{
    private const int GlyphWidth = 5;
    private const int GlyphHeight = 7;
    /// <summary>
    /// One glyph plus one empty column, so neighbouring letters don't touch.
    /// </summary>
    private const int Advance = 6;
    private const int SpaceAdvance = 4;

    /// <summary>
    /// Keys are upper case because Write upper-cases each character before the lookup. Write
    /// indexes the patterns without checking their size, so a new glyph needs seven rows of at
    /// least five characters, top row first, with '#' for lit.
    /// </summary>
    private static readonly Dictionary<char, string[]> Glyphs = new()
    {
        ['A'] = [".###.", "#...#", "#...#", "#####", "#...#", "#...#", "#...#"],
        ['B'] = ["####.", "#...#", "#...#", "####.", "#...#", "#...#", "####."],
        ['C'] = [".###.", "#...#", "#....", "#....", "#....", "#...#", ".###."],
        ['D'] = ["####.", "#...#", "#...#", "#...#", "#...#", "#...#", "####."],
        ['E'] = ["#####", "#....", "#....", "####.", "#....", "#....", "#####"],
        ['F'] = ["#####", "#....", "#....", "####.", "#....", "#....", "#...."],
        ['G'] = [".###.", "#...#", "#....", "#.###", "#...#", "#...#", ".###."],
        ['H'] = ["#...#", "#...#", "#...#", "#####", "#...#", "#...#", "#...#"],
        ['I'] = [".###.", "..#..", "..#..", "..#..", "..#..", "..#..", ".###."],
        ['J'] = ["..###", "...#.", "...#.", "...#.", "#..#.", "#..#.", ".##.."],
        ['K'] = ["#...#", "#..#.", "#.#..", "##...", "#.#..", "#..#.", "#...#"],
        ['L'] = ["#....", "#....", "#....", "#....", "#....", "#....", "#####"],
        ['M'] = ["#...#", "##.##", "#.#.#", "#.#.#", "#...#", "#...#", "#...#"],
        ['N'] = ["#...#", "##..#", "#.#.#", "#..##", "#...#", "#...#", "#...#"],
        ['O'] = [".###.", "#...#", "#...#", "#...#", "#...#", "#...#", ".###."],
        ['P'] = ["####.", "#...#", "#...#", "####.", "#....", "#....", "#...."],
        ['Q'] = [".###.", "#...#", "#...#", "#...#", "#.#.#", "#..#.", ".##.#"],
        ['R'] = ["####.", "#...#", "#...#", "####.", "#.#..", "#..#.", "#...#"],
        ['S'] = [".####", "#....", "#....", ".###.", "....#", "....#", "####."],
        ['T'] = ["#####", "..#..", "..#..", "..#..", "..#..", "..#..", "..#.."],
        ['U'] = ["#...#", "#...#", "#...#", "#...#", "#...#", "#...#", ".###."],
        ['V'] = ["#...#", "#...#", "#...#", "#...#", "#...#", ".#.#.", "..#.."],
        ['W'] = ["#...#", "#...#", "#...#", "#.#.#", "#.#.#", "#.#.#", ".#.#."],
        ['X'] = ["#...#", "#...#", ".#.#.", "..#..", ".#.#.", "#...#", "#...#"],
        ['Y'] = ["#...#", "#...#", ".#.#.", "..#..", "..#..", "..#..", "..#.."],
        ['Z'] = ["#####", "....#", "...#.", "..#..", ".#...", "#....", "#####"],
        ['!'] = ["..#..", "..#..", "..#..", "..#..", "..#..", ".....", "..#.."],
        ['&'] = [".##..", "#..#.", ".##..", ".#...", "#.#.#", "#..#.", ".##.#"],
    };

    /// <summary>Width of a text in world units at a given letter height.</summary>
    public static float MeasureWidth(string text, float letterHeight)
    {
        var pixel = letterHeight / GlyphHeight;
        return ColumnsOf(text) * pixel;
    }

    /// <summary>
    /// Writes upper-case text centred on a point, on an upright plane facing <paramref name="facing"/>, so it reads
    /// left to right for someone looking at it. Letters the font lacks are left as gaps.
    /// </summary>
    public static void Write(MeshBuilder builder, string text, Vector3 center, Vector3 facing, float letterHeight, Color color)
    {
        // Dropping Y keeps the sign upright even when the facing slopes. The facing needs a
        // horizontal part: straight up or down leaves a zero vector, which normalises to NaN.
        var n = Vector3.Normalize(new Vector3(facing.X, 0, facing.Z));
        // The reader looks along -n; their right hand (up x forward in our left-handed frame) is n x up.
        var right = Vector3.Normalize(Vector3.Cross(n, Vector3.UnitY));
        var pixel = letterHeight / GlyphHeight;
        var totalWidth = ColumnsOf(text) * pixel;
        // The top-left corner as the reader sees it; columns run along right and rows run down
        // from here. The quads lie in the plane through center itself, with no offset towards the
        // reader.
        var origin = center - right * (totalWidth * 0.5f) + Vector3.UnitY * (letterHeight * 0.5f);
        var column = 0;
        foreach (var raw in text)
        {
            var ch = char.ToUpperInvariant(raw);
            if (ch == ' ')
            {
                column += SpaceAdvance;
                continue;
            }

            if (Glyphs.TryGetValue(ch, out var rows))
            {
                for (var r = 0; r < GlyphHeight; r++)
                {
                    var row = rows[r];
                    var c = 0;
                    while (c < GlyphWidth)
                    {
                        if (row[c] != '#')
                        {
                            c++;
                            continue;
                        }

                        // The loop below stops one past the run, so c is its exclusive end:
                        // "#.###" gives columns 0 to 1 and 2 to 5, two quads.
                        var runStart = c;
                        while (c < GlyphWidth && row[c] == '#') c++;
                        var x0 = (column + runStart) * pixel;
                        var x1 = (column + c) * pixel;
                        var y0 = r * pixel;
                        var y1 = (r + 1) * pixel;
                        var tl = origin + right * x0 - Vector3.UnitY * y0;
                        var tr = origin + right * x1 - Vector3.UnitY * y0;
                        var bl = origin + right * x0 - Vector3.UnitY * y1;
                        var br = origin + right * x1 - Vector3.UnitY * y1;
                        builder.AddQuad(bl, br, tr, tl, color);
                    }
                }
            }

            // This sits outside the lookup, so a character without a glyph still takes six
            // columns, just as ColumnsOf counted it.
            column += Advance;
        }
    }

    /// <summary>
    /// Width in glyph columns, without the gap after the last character: "AB" is 6 + 6 - 1 = 11,
    /// which at letter height 0.7 makes 1.1 units. The clamp keeps empty text at 0 instead of -1.
    /// </summary>
    private static int ColumnsOf(string text)
    {
        var columns = 0;
        foreach (var ch in text) columns += ch == ' ' ? SpaceAdvance : Advance;
        return Math.Max(0, columns - (Advance - GlyphWidth));
    }
}
