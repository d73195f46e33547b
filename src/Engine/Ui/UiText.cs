using System.Numerics;
using Hilalora.Engine.Rendering;

namespace Hilalora.Engine.Ui;

/// <summary>
/// A text in its rect, in the game's bundled font. Sizes are canvas units, so text scales with the window.
/// Lines break at '\n' and, with <see cref="Wrap"/>, at spaces to fit the rect's width.
/// </summary>
public sealed class UiText : UiGraphic
{
    private string _text = string.Empty;

    /// <summary>The text; setting it shows all of it again (see <see cref="VisibleCharacters"/>).</summary>
    public string Text
    {
        get => _text;
        set
        {
            _text = value;
            VisibleCharacters = -1;
        }
    }

    /// <summary>
    /// How many characters from the start of <see cref="Text"/> are drawn; below zero, all of them. The rest keeps
    /// its place in the layout, so a sentence typed out a character a frame grows by this count, in the lines it
    /// will end up in, without a new string every frame.
    /// </summary>
    public int VisibleCharacters { get; set; } = -1;

    /// <summary>The part of the text on screen (a new string while only part of it shows: for checks, not for every frame).</summary>
    public string ShownText => VisibleCharacters < 0 || VisibleCharacters >= _text.Length ? _text : _text[..VisibleCharacters];

    /// <summary>The height of a line of text, in canvas units.</summary>
    public float FontSize { get; set; } = 36f;

    public UiAlignment Alignment { get; set; } = UiAlignment.MiddleCenter;

    public bool Wrap { get; set; } = true;

    public bool Bold { get; set; }

    /// <summary>Line advance as a multiple of the font's line height.</summary>
    public float LineSpacing { get; set; } = 1f;

    /// <summary>When set, the text shrinks (down to <see cref="MinFontSize"/>) until it fits its rect.</summary>
    public bool BestFit { get; set; }

    public float MinFontSize { get; set; } = 14f;

    /// <summary>An outline round each glyph; fully clear (the default) draws none.</summary>
    public Color OutlineColor { get; set; } = Color.Clear;

    /// <summary>Outline thickness in canvas units.</summary>
    public float OutlineWidth { get; set; } = 2f;

    /// <summary>A drop shadow; fully clear (the default) draws none.</summary>
    public Color ShadowColor { get; set; } = Color.Clear;

    /// <summary>Shadow offset in canvas units, Y up.</summary>
    public Vector2 ShadowOffset { get; set; } = new(2, -3);

    /// <summary>Texts let the pointer through unless told otherwise.</summary>
    public override bool RaycastTarget { get; set; }
}
