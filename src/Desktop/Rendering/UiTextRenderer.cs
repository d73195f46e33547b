using System.Numerics;
using Hilalora.Engine.Ui;
using Raylib_cs;
using EngineColor = Hilalora.Engine.Rendering.Color;

namespace Hilalora.Desktop.Rendering;

/// <summary>
/// Lays text out in lines (breaking at '\n' and, when wrapping, at spaces, or inside a word too long for
/// a line) and draws its glyphs as textured quads through a matrix, so turned and scaled texts draw
/// like any other element. Text that is not turned has each line snapped to whole pixels. Glyphs are
/// placed by the advances of one reference atlas and drawn from the atlas that matches their size on
/// screen, so a text breaks into the same lines at every size.
/// Nothing here allocates once the line buffer has grown to the longest text.
/// </summary>
internal sealed class UiTextRenderer(FontLibrary fonts, UiDrawCounter counter)
{
    private Line[] _lines = new Line[16];
    private int _lineCount;
    private string _text = string.Empty;
    private FontAtlas? _atlas;
    private FontAtlas? _layoutAtlas;
    private float _fontSize;
    private float _glyphScale;
    private float _advanceScale;

    public FontLibrary Fonts { get; } = fonts;

    /// <summary>Widest laid-out line, in the units the layout was made in.</summary>
    public float MaxLineWidth { get; private set; }

    public int LineCount => _lineCount;

    /// <summary>
    /// Lays the text out with a line height of <paramref name="fontSize"/> local units, which are
    /// <paramref name="pixelsPerUnit"/> window pixels each, breaking lines wider than <paramref name="maxWidth"/>.
    /// </summary>
    public void Layout(string text, bool bold, float fontSize, float pixelsPerUnit, float maxWidth)
    {
        _text = text;
        _fontSize = fontSize;
        _atlas = Fonts.Get(bold, fontSize * pixelsPerUnit);
        _layoutAtlas = Fonts.GetLayout(bold);
        _glyphScale = fontSize / _atlas.BaseSize;
        _advanceScale = fontSize / _layoutAtlas.BaseSize;
        _lineCount = 0;
        MaxLineWidth = 0f;

        var lineStart = 0;
        var width = 0f;
        var lastSpace = -1;
        var widthBeforeSpace = 0f;
        for (var i = 0; i < text.Length; i++)
        {
            var c = text[i];
            if (c == '\n')
            {
                AddLine(lineStart, i, width);
                lineStart = i + 1;
                width = 0f;
                lastSpace = -1;
                continue;
            }

            var cp = Codepoint(text, i, out var units);
            var advance = c == '\r' ? 0f : AdvanceOf(cp);
            if (width + advance > maxWidth && i > lineStart && c != ' ')
            {
                if (lastSpace >= lineStart)
                {
                    AddLine(lineStart, lastSpace, widthBeforeSpace);
                    lineStart = lastSpace + 1;
                    width = Measure(lineStart, i);
                }
                else
                {
                    AddLine(lineStart, i, width);
                    lineStart = i;
                    width = 0f;
                }

                lastSpace = -1;
            }

            if (c == ' ')
            {
                lastSpace = i;
                widthBeforeSpace = width;
            }

            width += advance;
            i += units - 1;
        }

        AddLine(lineStart, text.Length, width);
    }

    /// <summary>Height of the laid-out block for a line advance of <paramref name="lineSpacing"/> line heights.</summary>
    public float BlockHeight(float lineSpacing) => _lineCount == 0 ? 0f : (_lineCount - 1) * _fontSize * lineSpacing + _fontSize;

    /// <summary>
    /// Draws the laid-out text in a box of the element's own frame (Y down), moved by <paramref name="offset"/>.
    /// </summary>
    public void Draw(UiRectangle box, UiAlignment alignment, float lineSpacing, EngineColor color, in Matrix3x2 toScreen, bool snapToPixels, Vector2 offset)
    {
        if (_atlas is null || _lineCount == 0 || color.A <= 0f) return;
        var atlas = _atlas;
        var rayColor = color.ToRay();
        var texture = atlas.Font.Texture;
        var padding = atlas.Font.GlyphPadding;
        var lineAdvance = _fontSize * lineSpacing;
        var top = box.Y + (box.Height - BlockHeight(lineSpacing)) * alignment.VerticalFromTop() + offset.Y;

        for (var line = 0; line < _lineCount; line++)
        {
            var l = _lines[line];
            var x = box.X + (box.Width - l.Width) * alignment.Horizontal() + offset.X;
            var y = top + line * lineAdvance;
            var snap = Vector2.Zero;
            if (snapToPixels)
            {
                var origin = Vector2.Transform(new Vector2(x, y), toScreen);
                snap = new Vector2(MathF.Round(origin.X), MathF.Round(origin.Y)) - origin;
            }

            for (var i = l.Start; i < l.End; i++)
            {
                var cp = Codepoint(_text, i, out var units);
                i += units - 1;
                var glyph = atlas.GlyphIndex(cp);
                var advance = AdvanceOf(cp);
                if (cp == ' ' || cp == '\r')
                {
                    x += advance;
                    continue;
                }

                var src = atlas.SourceRect(glyph);
                var info = atlas.Glyph(glyph);
                var gx = x + (info.OffsetX - padding) * _glyphScale;
                var gy = y + (info.OffsetY - padding) * _glyphScale;
                var gw = (src.Width + 2 * padding) * _glyphScale;
                var gh = (src.Height + 2 * padding) * _glyphScale;
                var u0 = (src.X - padding) / texture.Width;
                var v0 = (src.Y - padding) / texture.Height;
                var u1 = (src.X + src.Width + padding) / texture.Width;
                var v1 = (src.Y + src.Height + padding) / texture.Height;

                counter.Quad(texture.Id);
                Rlgl.CheckRenderBatchLimit(4);
                Rlgl.SetTexture(texture.Id);
                Rlgl.Begin(DrawMode.Quads);
                Rlgl.Color4ub(rayColor.R, rayColor.G, rayColor.B, rayColor.A);
                Vertex(gx, gy, u0, v0, toScreen, snap);
                Vertex(gx, gy + gh, u0, v1, toScreen, snap);
                Vertex(gx + gw, gy + gh, u1, v1, toScreen, snap);
                Vertex(gx + gw, gy, u1, v0, toScreen, snap);
                Rlgl.End();
                Rlgl.SetTexture(0);
                x += advance;
            }
        }
    }

    /// <summary>X of the end of the last line, relative to the box's left, after alignment (for carets).</summary>
    public float LastLineEnd(UiRectangle box, UiAlignment alignment)
    {
        if (_lineCount == 0) return box.X + box.Width * alignment.Horizontal();
        var l = _lines[_lineCount - 1];
        return box.X + (box.Width - l.Width) * alignment.Horizontal() + l.Width;
    }

    private static void Vertex(float x, float y, float u, float v, in Matrix3x2 m, Vector2 snap)
    {
        Rlgl.TexCoord2f(u, v);
        var p = Vector2.Transform(new Vector2(x, y), m) + snap;
        Rlgl.Vertex2f(p.X, p.Y);
    }

    private float Measure(int start, int end)
    {
        var width = 0f;
        for (var i = start; i < end; i++)
        {
            var cp = Codepoint(_text, i, out var units);
            i += units - 1;
            width += AdvanceOf(cp);
        }

        return width;
    }

    private float AdvanceOf(int codepoint) => _layoutAtlas!.Advance(_layoutAtlas.GlyphIndex(codepoint)) * _advanceScale;

    private void AddLine(int start, int end, float width)
    {
        if (_lineCount == _lines.Length) Array.Resize(ref _lines, _lines.Length * 2);
        _lines[_lineCount++] = new Line(start, end, width);
        if (width > MaxLineWidth) MaxLineWidth = width;
    }

    private static int Codepoint(string text, int i, out int units)
    {
        var c = text[i];
        if (char.IsHighSurrogate(c) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
        {
            units = 2;
            return char.ConvertToUtf32(c, text[i + 1]);
        }

        units = 1;
        return c;
    }

    private readonly record struct Line(int Start, int End, float Width);
}
