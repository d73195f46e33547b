using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Hilalora.Desktop.Rendering;

/// <summary>
/// One weight of the game font rasterised at one pixel size, with a codepoint-to-glyph table and the
/// glyphs' advances copied out so text can be measured and drawn without touching native memory.
/// </summary>
internal sealed unsafe class FontAtlas : IDisposable
{
    private const int DirectLookupLimit = 0x2800;
    private readonly int[] _glyphByCodepoint;
    private readonly float[] _advance;
    private readonly int _fallback;

    public FontAtlas(byte[] ttf, int pixelSize, int[] codepoints)
    {
        Font = LoadFontFromMemory(".ttf", ttf, pixelSize, codepoints, codepoints.Length);
        SetTextureFilter(Font.Texture, TextureFilter.Bilinear);
        BaseSize = Font.BaseSize;
        _glyphByCodepoint = new int[DirectLookupLimit];
        Array.Fill(_glyphByCodepoint, -1);
        _advance = new float[Math.Max(1, Font.GlyphCount)];
        for (var i = 0; i < Font.GlyphCount; i++)
        {
            var glyph = Font.Glyphs[i];
            if (glyph.Value >= 0 && glyph.Value < DirectLookupLimit) _glyphByCodepoint[glyph.Value] = i;
            _advance[i] = glyph.AdvanceX != 0 ? glyph.AdvanceX : Font.Recs[i].Width;
        }

        _fallback = Lookup('?');
        if (_fallback < 0) _fallback = 0;
    }

    public Font Font { get; }

    /// <summary>The line height (ascent plus descent) the glyphs were rasterised for, in pixels.</summary>
    public int BaseSize { get; }

    public bool IsValid => Font.GlyphCount > 0 && Font.Texture.Id != 0;

    /// <summary>The glyph for a codepoint, or the question mark's for one the font lacks.</summary>
    public int GlyphIndex(int codepoint)
    {
        var index = Lookup(codepoint);
        return index >= 0 ? index : _fallback;
    }

    /// <summary>Advance of a glyph in atlas pixels.</summary>
    public float Advance(int glyph) => _advance[glyph];

    public Rectangle SourceRect(int glyph) => Font.Recs[glyph];

    public GlyphInfo Glyph(int glyph) => Font.Glyphs[glyph];

    private int Lookup(int codepoint) => codepoint >= 0 && codepoint < DirectLookupLimit ? _glyphByCodepoint[codepoint] : -1;

    public void Dispose()
    {
        if (Font.Texture.Id != 0) UnloadFont(Font);
    }
}
