/*
 * Builds ready-made interface elements in code, each call creating new scene objects under a
 * parent the caller supplies. Image, Text and Backing are the base layer; Panel, Button, Modal,
 * CoinPill and Bar stack several of them and set colours from the palette. The class keeps no
 * state, so what a caller wants to change later has to be reached through the returned component.
 * Decorative children such as rims, icons and ribbons are made transparent to the pointer, which
 * leaves clicks to the element beneath them.
 */
using System.Numerics;
using Hilalora.Engine.Core;
using Hilalora.Engine.Input;
using Hilalora.Engine.Rendering;
using Hilalora.Engine.Ui;
using P = Hilalora.Game.Content.FrontEnd.FrontEndPalette;

namespace Hilalora.Game.Content.FrontEnd;

/// <summary>
/// The small kit the front-end screens are built from, so every screen shares one look: canvases, panels,
/// texts, buttons in four styles, modal dialogs, the coin counter and bars. Sizes are reference-canvas units
/// (1920 × 1080).
/// </summary>
public static class FrontEndUi
{
    /// <summary>
    /// An upper limit: Button uses half its height when that is smaller, so a 40-unit button gets
    /// 20 and a 92-unit one gets 26.
    /// </summary>
    public const float ButtonRadius = 26f;
    /// <summary>
    /// Shared by a panel's fill and its rim, so their corners coincide.
    /// </summary>
    public const float PanelRadius = 36f;

    /// <summary>
    /// The sort order ranks whole canvases against each other; level select uses 0 for its screen
    /// and 10 for the dialog that must cover it.
    /// </summary>
    public static SceneObject Canvas(Scene scene, string name, int sortOrder, SceneObject? parent = null)
    {
        var obj = scene.CreateObject(name, parent);
        obj.AddComponent<Canvas>().SortOrder = sortOrder;
        return obj;
    }

    /// <summary>A plain element placed in its parent (no graphic).</summary>
    public static SceneObject Node(SceneObject parent, string name, UiAlignment anchor, Vector2 position, Vector2 size) =>
        UiWidgets.Node(parent, name, anchor, position, size);

    /// <summary>A plain element filling its parent, less margins.</summary>
    public static SceneObject Fill(SceneObject parent, string name, float margin = 0f) => UiWidgets.StretchNode(parent, name, margin);

    /// <summary>
    /// A null sprite becomes the plain one. RaycastTarget is left as the widget sets it, so callers
    /// that add decoration turn it off themselves.
    /// </summary>
    public static UiImage Image(SceneObject parent, string name, UiAlignment anchor, Vector2 position, Vector2 size, Color color, UiSprite? sprite = null) =>
        UiWidgets.Image(parent, name, anchor, position, size, color, sprite ?? UiSprite.Plain);

    /// <summary>An image that fills its parent; lets the pointer through unless <paramref name="blocksPointer"/>.</summary>
    public static UiImage Backing(SceneObject parent, string name, Color color, UiSprite? sprite = null, bool blocksPointer = false)
    {
        var obj = Fill(parent, name);
        var image = obj.AddComponent<UiImage>();
        image.Color = color;
        image.Sprite = sprite ?? UiSprite.Plain;
        // Assigned in both cases, since a full-size child that took the pointer would cover the
        // button or panel it decorates.
        image.RaycastTarget = blocksPointer;
        return image;
    }

    /// <summary>
    /// Always square, and never a pointer target, so an icon placed on a button does not swallow
    /// the button's clicks.
    /// </summary>
    public static UiImage Icon(SceneObject parent, string name, UiIcon icon, UiAlignment anchor, Vector2 position, float size, Color color)
    {
        var image = Image(parent, name, anchor, position, new Vector2(size, size), color, UiSprite.ForIcon(icon));
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>
    /// The anchor places the box within the parent, while the alignment places the words within
    /// that box. Text, font size and colour come before the placement here, unlike in the UiWidgets
    /// call.
    /// </summary>
    public static UiText Text(SceneObject parent, string name, string text, float fontSize, Color color, UiAlignment anchor,
        Vector2 position, Vector2 size, UiAlignment alignment = UiAlignment.MiddleCenter, bool bold = false) =>
        UiWidgets.Text(parent, name, anchor, position, size, text, fontSize, color, alignment, bold);

    /// <summary>A large festive heading: gold, bold, with a dark outline and a soft drop shadow.</summary>
    public static UiText Title(SceneObject parent, string name, string text, float fontSize, UiAlignment anchor, Vector2 position, Vector2 size)
    {
        var title = Text(parent, name, text, fontSize, P.GoldLight, anchor, position, size, UiAlignment.MiddleCenter, bold: true);
        title.OutlineColor = P.Ink;
        // Grows with the font but never drops below 2: a 96-unit heading gets 4, and anything
        // under 48 gets 2.
        title.OutlineWidth = MathF.Max(2f, fontSize / 24f);
        title.ShadowColor = new Color(0, 0, 0, 0.45f);
        // Negative Y is downwards, so a 96-unit heading drops its shadow by about 6.9.
        title.ShadowOffset = new Vector2(0, -fontSize / 14f);
        return title;
    }

    /// <summary>A rounded panel with a gold rim and a soft shadow.</summary>
    public static UiImage Panel(SceneObject parent, string name, UiAlignment anchor, Vector2 position, Vector2 size, Color? color = null)
    {
        var panel = Image(parent, name, anchor, position, size, color ?? P.Panel, UiSprite.Rounded(PanelRadius).WithGradient(0.22f));
        panel.ShadowColor = new Color(0, 0, 0, 0.5f);
        panel.ShadowOffset = new Vector2(0, -14);
        panel.ShadowBlur = 30f;
        // The rim is a child filling the panel, so it follows the panel's size, and it exists
        // before any content the caller adds.
        var rim = Backing(panel.SceneObject, "Rim", P.Gold.WithAlpha(0.85f), UiSprite.Outline(PanelRadius, 4f));
        rim.RaycastTarget = false;
        return panel;
    }

    /// <summary>
    /// The style gives the colours, and the image made from them is both the visible face and the
    /// button's target graphic. The content then takes one of three layouts: icon with label, icon
    /// alone, or label alone. An empty label without an icon is allowed and yields an empty text,
    /// which suits callers that add their own children to the button.
    /// </summary>
    public static UiButton Button(SceneObject parent, string name, string label, ButtonStyle style, UiAlignment anchor,
        Vector2 position, Vector2 size, Action onClick, UiIcon icon = UiIcon.None, Key hotkey = Key.None, float fontSize = 0f)
    {
        var (fill, ink, rim) = Colors(style);
        // Clamping to half the height keeps the corners from exceeding a low button; the outline
        // below repeats the same sum so that both shapes match.
        var image = Image(parent, name, anchor, position, size, fill, UiSprite.Rounded(MathF.Min(ButtonRadius, size.Y * 0.5f)).WithGradient(0.28f));
        image.ShadowColor = new Color(0, 0, 0, 0.4f);
        image.ShadowOffset = new Vector2(0, -7);
        image.ShadowBlur = 14f;
        var obj = image.SceneObject;
        // Styles without a rim colour get no outline object at all.
        if (rim is { } rimColor)
        {
            var outline = Backing(obj, "Rim", rimColor, UiSprite.Outline(MathF.Min(ButtonRadius, size.Y * 0.5f), 3f));
            outline.RaycastTarget = false;
        }

        var button = obj.AddComponent<UiButton>();
        button.TargetGraphic = image;
        button.HoverColor = new Color(1.14f, 1.14f, 1.1f);
        button.PressedColor = new Color(0.78f, 0.78f, 0.8f);
        button.Hotkey = hotkey;
        button.OnClick += onClick;

        // A font size of zero or less means it is derived from the height: 92 gives about 38.6,
        // while 110 would give 46.2 and is held at 46.
        var size2 = fontSize > 0 ? fontSize : MathF.Min(46f, size.Y * 0.42f);
        if (icon != UiIcon.None && label.Length > 0)
        {
            // Icon, a gap of 14 and label are centred as one group. For "Got it" at size 46 the
            // icon is 52.9 and the text about 154.6, 221.5 in total, so the group starts at
            // -110.7, with the icon centred at -84.3 and the text at 33.5.
            var iconSize = size2 * 1.15f;
            var textWidth = EstimateWidth(label, size2);
            var total = iconSize + 14f + textWidth;
            var left = -total * 0.5f;
            Icon(obj, "Icon", icon, UiAlignment.MiddleCenter, new Vector2(left + iconSize * 0.5f, 0), iconSize, IconColor(icon, ink));
            // The width is only an estimate, so the box gets 40 spare units and wrapping is off; a
            // label wider than expected still stays on one line.
            Text(obj, "Label", label, size2, ink, UiAlignment.MiddleCenter, new Vector2(left + iconSize + 14f + textWidth * 0.5f, 0),
                new Vector2(textWidth + 40f, size.Y), UiAlignment.MiddleCenter, bold: true).Wrap = false;
        }
        else if (icon != UiIcon.None)
        {
            Icon(obj, "Icon", icon, UiAlignment.MiddleCenter, Vector2.Zero, size.Y * 0.5f, IconColor(icon, ink));
        }
        else
        {
            // With no icon to line up, the label gets the button's area less a small margin and is
            // fitted to it.
            var text = Text(obj, "Label", label, size2, ink, UiAlignment.MiddleCenter, Vector2.Zero, size - new Vector2(24, 8), UiAlignment.MiddleCenter, bold: true);
            text.BestFit = true;
        }

        return button;
    }

    /// <summary>
    /// A dialog on its own canvas: a dimmer over the whole window (which also keeps clicks and the keyboard
    /// from the screen below) and a centred panel with a title. Returns the root to show or hide and the panel.
    /// </summary>
    public static (SceneObject Root, SceneObject Panel) Modal(SceneObject parent, string name, int sortOrder, Vector2 size, string title, bool startShown = false)
    {
        // The root holds dimmer and panel together, so switching it alone shows or hides the whole
        // dialog; callers add their content to the panel.
        var root = Canvas(parent.Scene, name, sortOrder, parent);
        // Made before the panel so that it lies behind it, and the one Backing here that blocks
        // the pointer.
        Backing(root, "Dimmer", P.Dimmer, blocksPointer: true);
        var panel = Panel(root, "Panel", UiAlignment.MiddleCenter, Vector2.Zero, size).SceneObject;
        if (title.Length > 0)
        {
            // The width is estimated at size 54, slightly above the 50 used for the text, plus 140
            // for the ends, and stays at least 80 narrower than the dialog. "Pick a level" gives
            // about 503. An empty title gets no ribbon.
            var ribbon = Image(panel, "TitleRibbon", UiAlignment.UpperCenter, new Vector2(0, 38), new Vector2(MathF.Min(size.X - 80, EstimateWidth(title, 54) + 140), 96),
                P.Gold, UiSprite.Rounded(48).WithGradient(0.3f));
            ribbon.RaycastTarget = false;
            ribbon.ShadowColor = new Color(0, 0, 0, 0.4f);
            // Reads the computed ribbon size back from its rectangle instead of repeating the sum;
            // this relies on every image object carrying a UiRect.
            Text(ribbon.SceneObject, "Title", title, 50, P.Ink, UiAlignment.MiddleCenter, Vector2.Zero, ribbon.Transform.SceneObject.GetComponent<UiRect>()!.SizeDelta, bold: true).BestFit = true;
        }

        root.SetActive(startShown);
        return (root, panel);
    }

    /// <summary>The coin counter: a dark pill with the coin icon. Returns the number's text.</summary>
    public static UiText CoinPill(SceneObject parent, string name, UiAlignment anchor, Vector2 position, float width = 300f)
    {
        var pill = Image(parent, name, anchor, position, new Vector2(width, 92), P.NightDeep.WithAlpha(0.82f), UiSprite.Circle);
        pill.RaycastTarget = false;
        var rim = Backing(pill.SceneObject, "Rim", P.Gold.WithAlpha(0.9f), new UiSprite(UiSpriteShape.Circle, 0, 3f));
        rim.RaycastTarget = false;
        Icon(pill.SceneObject, "Coin", UiIcon.Coin, UiAlignment.MiddleLeft, new Vector2(50, 0), 72, Color.White);
        // Shows "0" until the caller writes an amount. The box is 130 narrower than the pill, 170
        // at the default width, and longer numbers are fitted into it.
        var text = Text(pill.SceneObject, "Amount", "0", 46, P.Cream, UiAlignment.MiddleLeft, new Vector2(100 + (width - 130) * 0.5f, 0),
            new Vector2(width - 130, 80), UiAlignment.MiddleLeft, bold: true);
        text.BestFit = true;
        return text;
    }

    /// <summary>A horizontal bar on a dark track. Returns the filling image.</summary>
    public static UiImage Bar(SceneObject parent, string name, UiAlignment anchor, Vector2 position, Vector2 size, Color fill)
    {
        var track = Image(parent, name, anchor, position, size, P.NightDeep.WithAlpha(0.9f), UiSprite.Circle);
        track.RaycastTarget = false;
        // The fill spans the whole track and is cut by FillAmount, so callers change that value
        // and not the size. It starts full.
        var filler = Backing(track.SceneObject, "Fill", fill, new UiSprite(UiSpriteShape.Circle, Gradient: 0.3f));
        filler.FillMethod = UiFillMethod.Horizontal;
        filler.FillAmount = 1f;
        // Added after the fill so that the frame stays visible over it at any amount.
        var rim = Backing(track.SceneObject, "Rim", P.Gold.WithAlpha(0.7f), new UiSprite(UiSpriteShape.Circle, 0, 2.5f));
        rim.RaycastTarget = false;
        return filler;
    }

    /// <summary>A line of short-lived feedback (empty until shown), in gold with a shadow so it reads on any backdrop.</summary>
    public static Hilalora.Game.FrontEnd.TimedNotice Notice(SceneObject parent, string name, UiAlignment anchor, Vector2 position, Vector2 size,
        UiAlignment alignment = UiAlignment.MiddleCenter)
    {
        var text = Text(parent, name, string.Empty, 32, P.GoldLight, anchor, position, size, alignment, bold: true);
        text.ShadowColor = new Color(0, 0, 0, 0.7f);
        text.BestFit = true;
        // The notice component is given the text it sits on; callers show messages through the
        // returned component.
        var notice = text.SceneObject.AddComponent<Hilalora.Game.FrontEnd.TimedNotice>();
        notice.text = text;
        return notice;
    }

    /// <summary>
    /// Accepts null and then does nothing, so callers need not check for an optional element.
    /// </summary>
    public static void Show(SceneObject? obj, bool shown) => obj?.SetActive(shown);

    /// <summary>A rough width for a line of text in the bundled font, for centring icons beside labels.</summary>
    public static float EstimateWidth(string text, float fontSize) => text.Length * fontSize * 0.56f;

    /// <summary>
    /// A null rim tells Button to leave the outline out. The last case serves Quiet and also any
    /// value without a case of its own.
    /// </summary>
    private static (Color Fill, Color Ink, Color? Rim) Colors(ButtonStyle style) => style switch
    {
        ButtonStyle.Primary => (P.Gold, P.Ink, P.GoldLight),
        ButtonStyle.Secondary => (P.Teal, P.Cream, null),
        ButtonStyle.Danger => (P.Coral, P.Cream, null),
        _ => (P.NightLight, P.Cream, P.Gold.WithAlpha(0.8f)),
    };

    /// <summary>
    /// Coins and stars stay white on every style, while other icons take the label's ink.
    /// </summary>
    private static Color IconColor(UiIcon icon, Color ink) => icon is UiIcon.Coin or UiIcon.Star ? Color.White : ink;
}
