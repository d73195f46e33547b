namespace Hilalora.Desktop.Rendering;

/// <summary>
/// A rasterised font atlas as plain data: the coverage of every atlas pixel (one byte each; the colour is
/// always white) and the glyph table. What the disk cache keeps between runs.
/// </summary>
internal sealed record FontAtlasPicture(int BaseSize, int GlyphPadding, int Width, int Height, ReadOnlyMemory<byte> Coverage, CachedGlyph[] Glyphs);
