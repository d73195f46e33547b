namespace Hilalora.Desktop.Rendering;

/// <summary>
/// A text's layout kept from an earlier frame, with what it was laid out for: the same string, weight,
/// size, scale and box give the same lines, so the renderer reuses them instead of measuring (and, for
/// best-fit texts, shrinking step by step) every frame.
/// </summary>
internal sealed class UiTextLayout
{
    public UiTextLine[] Lines = new UiTextLine[4];
    public int LineCount;
    public string Text = string.Empty;
    public FontAtlas? Atlas;
    public FontAtlas? LayoutAtlas;
    public float FontSize;
    public float GlyphScale;
    public float AdvanceScale;
    public float MaxLineWidth;

    /// <summary>What the layout was made for; a different key means laying out again.</summary>
    public UiTextLayoutKey Key;

    /// <summary>The size a best-fit text settled on (its requested size otherwise).</summary>
    public float ChosenSize;

    public long LastUsedFrame;
}
