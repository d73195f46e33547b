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
internal sealed class UiTextRenderer(FontLibrary fonts, UiBatch batch)
{
    private UiTextLine[] _lines = new UiTextLine[16];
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
    /// With an outline colour and width, each glyph is drawn once with its outline around it, in place of
    /// eight shifted copies under the text.
    /// </summary>
    public void Draw(UiRectangle box, UiAlignment alignment, float lineSpacing, EngineColor color, in Matrix3x2 toScreen, bool snapToPixels, Vector2 offset,
        EngineColor outline = default, float outlineWidth = 0f, int visibleCharacters = int.MaxValue)
    {
        var outlined = outline.A > 0f && outlineWidth > 0f && batch.Available;
        var template = new UiVertex
        {
            Color = Packed(color),
            Shape = new Vector4(outlined ? UiBatch.KindOutlinedGlyph : UiBatch.KindTextured, 0, 0, 0),
            Fill = outlined ? new Vector4(outline.R, outline.G, outline.B, outline.A) : Vector4.Zero,
        };
        var grow = outlined ? outlineWidth : 0f;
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
            // Characters past the visible count keep their place but are not drawn (a sentence being typed).
            if (l.Start >= visibleCharacters) break;
            var end = Math.Min(l.End, visibleCharacters);
            var x = box.X + (box.Width - l.Width) * alignment.Horizontal() + offset.X;
            var y = top + line * lineAdvance;
            var snap = Vector2.Zero;
            if (snapToPixels)
            {
                var origin = Vector2.Transform(new Vector2(x, y), toScreen);
                snap = new Vector2(MathF.Round(origin.X), MathF.Round(origin.Y)) - origin;
            }

            for (var i = l.Start; i < end; i++)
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

                if (!batch.Available)
                {
                    FallbackQuad(texture.Id, rayColor, gx, gy, gw, gh, u0, v0, u1, v1, toScreen, snap);
                    x += advance;
                    continue;
                }

                var quad = batch.Quad(outlined ? UiPass.OutlinedGlyph : UiPass.Textured, texture.Id);
                var vertex = template;
                if (outlined)
                {
                    // The quad grows by the outline's width; the shader samples only inside the glyph's own cell.
                    var du = grow / (_glyphScale * texture.Width);
                    var dv = grow / (_glyphScale * texture.Height);
                    vertex.Geom0 = new Vector4(du, dv, 0, 0);
                    vertex.Geom1 = new Vector4(u0, v0, u1, v1);
                    gx -= grow;
                    gy -= grow;
                    gw += 2f * grow;
                    gh += 2f * grow;
                    u0 -= du;
                    v0 -= dv;
                    u1 += du;
                    v1 += dv;
                }

                Corner(ref quad[0], vertex, gx, gy, u0, v0, toScreen, snap);
                Corner(ref quad[1], vertex, gx, gy + gh, u0, v1, toScreen, snap);
                Corner(ref quad[2], vertex, gx + gw, gy + gh, u1, v1, toScreen, snap);
                Corner(ref quad[3], vertex, gx + gw, gy, u1, v0, toScreen, snap);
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

    private static void Corner(ref UiVertex vertex, in UiVertex template, float x, float y, float u, float v, in Matrix3x2 m, Vector2 snap)
    {
        vertex = template;
        vertex.Local = new Vector2(u, v);
        vertex.Position = Vector2.Transform(new Vector2(x, y), m) + snap;
    }

    internal static uint Packed(EngineColor color)
    {
        var c = color.ToRay();
        return (uint)(c.R | (c.G << 8) | (c.B << 16) | (c.A << 24));
    }

    /// <summary>Glyphs through raylib's own batch, for when the UI shaders did not compile.</summary>
    private static void FallbackQuad(uint texture, Raylib_cs.Color color, float x, float y, float w, float h, float u0, float v0, float u1, float v1, in Matrix3x2 m, Vector2 snap)
    {
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.SetTexture(texture);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Vertex(x, y, u0, v0, m, snap);
        Vertex(x, y + h, u0, v1, m, snap);
        Vertex(x + w, y + h, u1, v1, m, snap);
        Vertex(x + w, y, u1, v0, m, snap);
        Rlgl.End();
        Rlgl.SetTexture(0);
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
        _lines[_lineCount++] = new UiTextLine(start, end, width);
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

    /// <summary>Copies the current layout into <paramref name="saved"/>, reusing its line buffer.</summary>
    public void Save(UiTextLayout saved)
    {
        if (saved.Lines.Length < _lineCount) saved.Lines = new UiTextLine[Math.Max(_lineCount, 4)];
        Array.Copy(_lines, saved.Lines, _lineCount);
        saved.LineCount = _lineCount;
        saved.Text = _text;
        saved.Atlas = _atlas;
        saved.LayoutAtlas = _layoutAtlas;
        saved.FontSize = _fontSize;
        saved.GlyphScale = _glyphScale;
        saved.AdvanceScale = _advanceScale;
        saved.MaxLineWidth = MaxLineWidth;
    }

    /// <summary>Makes a saved layout the current one, as if it had just been laid out.</summary>
    public void Restore(UiTextLayout saved)
    {
        if (_lines.Length < saved.LineCount) Array.Resize(ref _lines, saved.LineCount);
        Array.Copy(saved.Lines, _lines, saved.LineCount);
        _lineCount = saved.LineCount;
        _text = saved.Text;
        _atlas = saved.Atlas;
        _layoutAtlas = saved.LayoutAtlas;
        _fontSize = saved.FontSize;
        _glyphScale = saved.GlyphScale;
        _advanceScale = saved.AdvanceScale;
        MaxLineWidth = saved.MaxLineWidth;
    }
}
