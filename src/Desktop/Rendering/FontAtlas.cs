using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Hilalora.Desktop.Rendering;

/// <summary>
/// One weight of the game font rasterised at one pixel size, with a codepoint-to-glyph table and the
/// glyphs' advances copied out so text can be measured and drawn without touching native memory.
/// Rasterised from the font file, or made from a picture the disk cache kept from an earlier run.
/// </summary>
internal sealed unsafe class FontAtlas : IDisposable
{
    private const int DirectLookupLimit = 0x2800;

    /// <summary>Space round each glyph in the atlas, raylib's own for fonts it loads.</summary>
    private const int Padding = 4;
    private readonly int[] _glyphByCodepoint;
    private readonly float[] _advance;
    private readonly int _fallback;
    private Image? _unsaved;

    private FontAtlas(Font font)
    {
        Font = font;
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

    /// <summary>Rasterises the font at the pixel size, as raylib's own font loader does, and keeps a copy of the picture.</summary>
    /// <param name="keepPicture">Keeps the atlas's picture for <see cref="TakePicture"/>.</param>
    public static FontAtlas Rasterise(byte[] ttf, int pixelSize, int[] codepoints, bool keepPicture)
    {
        GlyphInfo* glyphs;
        fixed (byte* data = ttf)
        fixed (int* wanted = codepoints)
            glyphs = LoadFontData(data, ttf.Length, pixelSize, wanted, codepoints.Length, FontType.Default);
        if (glyphs is null) return new FontAtlas(LoadFontFromMemory(".ttf", ttf, pixelSize, codepoints, codepoints.Length));

        Rectangle* recs = null;
        var atlas = GenImageFontAtlas(glyphs, &recs, codepoints.Length, pixelSize, Padding, 0);
        var font = new Font
        {
            BaseSize = pixelSize,
            GlyphCount = codepoints.Length,
            GlyphPadding = Padding,
            Texture = LoadTextureFromImage(atlas),
            Recs = recs,
            Glyphs = glyphs,
        };

        // Nothing draws from the glyphs' own pictures: the atlas has them all.
        for (var i = 0; i < font.GlyphCount; i++)
        {
            UnloadImage(glyphs[i].Image);
            glyphs[i].Image = default;
        }

        var made = new FontAtlas(font);
        // Kept (native memory, unseen by the collector) until the cache writes it, when nothing else is going on.
        if (keepPicture && atlas.Format == PixelFormat.UncompressedGrayAlpha) made._unsaved = atlas;
        else UnloadImage(atlas);
        return made;
    }

    /// <summary>
    /// The picture's pixels as the texture takes them (white, with the coverage as alpha) in native memory, which
    /// the caller frees with <see cref="System.Runtime.InteropServices.NativeMemory.Free"/>: megabytes that the
    /// collector never has to see. Safe on any thread.
    /// </summary>
    public static byte* GrayAlphaPixels(FontAtlasPicture picture)
    {
        var coverage = picture.Coverage.Span;
        var pixels = (byte*)System.Runtime.InteropServices.NativeMemory.Alloc((nuint)coverage.Length * 2);
        if (!BitConverter.IsLittleEndian)
        {
            for (var i = 0; i < coverage.Length; i++) (pixels[i * 2], pixels[i * 2 + 1]) = (255, coverage[i]);
            return pixels;
        }

        // Two bytes at a time: the low one is the grey (255), the high one the coverage.
        var pairs = (ushort*)pixels;
        for (var i = 0; i < coverage.Length; i++) pairs[i] = (ushort)(0xFF | (coverage[i] << 8));
        return pixels;
    }

    /// <summary>
    /// An atlas from a picture rasterised before (the disk cache): one texture upload, no rasterising.
    /// <paramref name="pixels"/> are <see cref="GrayAlphaPixels"/> of it, made beforehand off the main thread.
    /// </summary>
    public static FontAtlas FromPicture(FontAtlasPicture picture, byte* pixels)
    {
        var count = picture.Glyphs.Length;
        // Raylib's allocator, so UnloadFont frees the tables as it frees its own.
        var recs = (Rectangle*)MemAlloc((uint)(count * sizeof(Rectangle)));
        var glyphs = (GlyphInfo*)MemAlloc((uint)(count * sizeof(GlyphInfo)));
        for (var i = 0; i < count; i++)
        {
            var g = picture.Glyphs[i];
            recs[i] = new Rectangle(g.X, g.Y, g.Width, g.Height);
            glyphs[i] = new GlyphInfo { Value = g.Value, OffsetX = g.OffsetX, OffsetY = g.OffsetY, AdvanceX = g.AdvanceX };
        }

        var image = new Image { Data = pixels, Width = picture.Width, Height = picture.Height, Mipmaps = 1, Format = PixelFormat.UncompressedGrayAlpha };
        var texture = LoadTextureFromImage(image);

        return new FontAtlas(new Font
        {
            BaseSize = picture.BaseSize,
            GlyphCount = count,
            GlyphPadding = picture.GlyphPadding,
            Texture = texture,
            Recs = recs,
            Glyphs = glyphs,
        });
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

    /// <summary>The picture kept by <see cref="Rasterise"/>, as plain data, once; null if none was kept.</summary>
    public FontAtlasPicture? TakePicture()
    {
        if (_unsaved is not { } atlas) return null;
        _unsaved = null;
        // The atlas is white throughout; only the coverage (every second byte) varies.
        var pixels = (byte*)atlas.Data;
        var coverage = new byte[atlas.Width * atlas.Height];
        for (var i = 0; i < coverage.Length; i++) coverage[i] = pixels[i * 2 + 1];
        UnloadImage(atlas);
        var table = new CachedGlyph[Font.GlyphCount];
        for (var i = 0; i < table.Length; i++)
        {
            var g = Font.Glyphs[i];
            var r = Font.Recs[i];
            table[i] = new CachedGlyph(g.Value, g.OffsetX, g.OffsetY, g.AdvanceX, r.X, r.Y, r.Width, r.Height);
        }

        return new FontAtlasPicture(Font.BaseSize, Font.GlyphPadding, atlas.Width, atlas.Height, coverage, table);
    }

    public void Dispose()
    {
        if (_unsaved is { } atlas) UnloadImage(atlas);
        _unsaved = null;
        if (Font.Texture.Id != 0) UnloadFont(Font);
    }
}
