namespace Hilalora.Desktop.Rendering;

/// <summary>One glyph of a rasterised font atlas: its codepoint, where it sits in the atlas and how it is placed on a line.</summary>
internal readonly record struct CachedGlyph(int Value, int OffsetX, int OffsetY, int AdvanceX, float X, float Y, float Width, float Height);
