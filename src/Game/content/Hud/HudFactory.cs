using System.Numerics;
using Hilalora.Engine.Core;
using Hilalora.Engine.Input;
using Hilalora.Engine.Rendering;
using Hilalora.Engine.Ui;
using Hilalora.Game.Core;

namespace Hilalora.Game.Content.Hud;

/// <summary>
/// Makes the HUD's widgets in one style: a node is an object with a rect, an image or text adds a graphic to it,
/// buttons carry a rounded face, a label and an optional icon. Every element is placed at one of the nine anchor
/// points of its parent (or stretched over it) in 1920 × 1080 canvas units.
/// </summary>
public sealed class HudFactory(Scene scene)
{
    public Scene Scene { get; } = scene;

    public Canvas Canvas(string name, int sortOrder, bool keyboardNavigation, SceneObject? parent = null)
    {
        var obj = Scene.CreateObject(name, parent);
        var canvas = obj.AddComponent(new Canvas { SortOrder = sortOrder, KeyboardNavigation = keyboardNavigation });
        return canvas;
    }

    public SceneObject Node(SceneObject parent, string name, UiAlignment anchor, Vector2 position, Vector2 size) =>
        UiWidgets.Node(parent, name, anchor, position, size);

    public SceneObject StretchNode(SceneObject parent, string name, float margin = 0f) => UiWidgets.StretchNode(parent, name, margin);

    public UiImage Image(SceneObject parent, string name, UiSprite sprite, Color color, UiAlignment anchor, Vector2 position, Vector2 size)
    {
        var obj = Node(parent, name, anchor, position, size);
        return obj.AddComponent(new UiImage { Sprite = sprite, Color = color });
    }

    /// <summary>An image that fills its parent (less a margin): backdrops, bar fills, frames.</summary>
    public UiImage Fill(SceneObject parent, string name, UiSprite sprite, Color color, float margin = 0f)
    {
        var obj = StretchNode(parent, name, margin);
        return obj.AddComponent(new UiImage { Sprite = sprite, Color = color });
    }

    /// <summary>A rounded panel with a soft drop shadow.</summary>
    public UiImage Panel(SceneObject parent, string name, UiAlignment anchor, Vector2 position, Vector2 size,
        float radius = 24f, Color? color = null)
    {
        var image = Image(parent, name, UiSprite.Rounded(radius).WithGradient(0.18f), color ?? HudStyle.Panel, anchor, position, size);
        image.ShadowColor = new Color(0, 0, 0, 0.35f);
        image.ShadowOffset = new Vector2(0, -6);
        image.ShadowBlur = 18f;
        return image;
    }

    /// <summary>A thin rounded outline over the whole parent: the gold trim of cards and frames.</summary>
    public UiImage Trim(SceneObject parent, float radius, float width = 3f, Color? color = null, float inset = 6f)
    {
        var image = Fill(parent, "Trim", UiSprite.Outline(radius - inset * 0.5f, width), color ?? HudStyle.Gold.WithAlpha(0.85f), inset);
        image.RaycastTarget = false;
        return image;
    }

    public UiText Text(SceneObject parent, string name, string text, float fontSize, Color color, UiAlignment anchor,
        Vector2 position, Vector2 size, UiAlignment alignment = UiAlignment.MiddleCenter, bool bold = false)
    {
        var obj = Node(parent, name, anchor, position, size);
        return obj.AddComponent(new UiText
        {
            Text = text,
            FontSize = fontSize,
            Color = color,
            Alignment = alignment,
            Bold = bold,
            ShadowColor = HudStyle.TextShadow,
            ShadowOffset = new Vector2(0, -2.5f),
        });
    }

    /// <summary>A text that fills its parent, less a margin, and shrinks to fit it.</summary>
    public UiText FillText(SceneObject parent, string name, string text, float fontSize, Color color,
        UiAlignment alignment = UiAlignment.MiddleCenter, bool bold = false, float margin = 0f)
    {
        var obj = StretchNode(parent, name, margin);
        return obj.AddComponent(new UiText
        {
            Text = text,
            FontSize = fontSize,
            Color = color,
            Alignment = alignment,
            Bold = bold,
            BestFit = true,
            MinFontSize = fontSize * 0.55f,
            ShadowColor = HudStyle.TextShadow,
            ShadowOffset = new Vector2(0, -2.5f),
        });
    }

    public UiImage Icon(SceneObject parent, string name, UiIcon icon, Color color, UiAlignment anchor, Vector2 position, float size)
    {
        var image = Image(parent, name, UiSprite.ForIcon(icon), color, anchor, position, new Vector2(size));
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>
    /// A pill-shaped button with a label, an optional icon on its left, and a key that clicks it. The label is the
    /// button's first text, so code that relabels a button finds it.
    /// </summary>
    public UiButton Button(SceneObject parent, string name, string label, Color color, UiAlignment anchor, Vector2 position,
        Vector2 size, Key hotkey = Key.None, string keyHint = "", UiIcon icon = UiIcon.None)
    {
        var obj = Node(parent, name, anchor, position, size);
        var face = obj.AddComponent(new UiImage
        {
            Sprite = UiSprite.Rounded(MathF.Min(HudStyle.ButtonRadius, size.Y * 0.5f)).WithGradient(0.28f),
            Color = color,
            ShadowColor = new Color(0, 0, 0, 0.4f),
            ShadowOffset = new Vector2(0, -5),
            ShadowBlur = 10f,
        });
        var button = obj.AddComponent(new UiButton { Hotkey = hotkey, KeyHint = keyHint, TargetGraphic = face });
        var hasIcon = icon != UiIcon.None;
        var iconSize = size.Y * 0.5f;
        // The key cap sits inside the right end; keep the label clear of it.
        var capRoom = hotkey == Key.None ? 0f : 70f;
        var labelLeft = hasIcon ? 24f + iconSize + 12f : 20f;
        var labelObj = Scene.CreateObject("Label", obj);
        UiRect.Of(labelObj).Stretch(labelLeft, 4f, 20f + capRoom, 4f);
        labelObj.AddComponent(new UiText
        {
            Text = label,
            FontSize = HudStyle.ButtonSize,
            Bold = true,
            Color = HudStyle.Cream,
            Alignment = hasIcon ? UiAlignment.MiddleLeft : UiAlignment.MiddleCenter,
            BestFit = true,
            MinFontSize = 20f,
            ShadowColor = HudStyle.TextShadow,
            ShadowOffset = new Vector2(0, -2f),
            Wrap = false,
        });
        if (hasIcon) Icon(obj, "Icon", icon, HudStyle.Cream, UiAlignment.MiddleLeft, new Vector2(24f, 0f), iconSize);
        return button;
    }

    /// <summary>A round button showing an icon or a short caption, with its key on a corner badge.</summary>
    public UiButton RoundButton(SceneObject parent, string name, UiIcon icon, string caption, Color color, UiAlignment anchor,
        Vector2 position, float diameter, Key hotkey = Key.None, string keyHint = "")
    {
        var obj = Node(parent, name, anchor, position, new Vector2(diameter));
        var face = obj.AddComponent(new UiImage
        {
            Sprite = UiSprite.Circle.WithGradient(0.3f),
            Color = color,
            ShadowColor = new Color(0, 0, 0, 0.4f),
            ShadowOffset = new Vector2(0, -5),
            ShadowBlur = 12f,
        });
        var button = obj.AddComponent(new UiButton { Hotkey = hotkey, KeyHint = keyHint, TargetGraphic = face });
        var ring = Fill(obj, "Ring", new UiSprite(UiSpriteShape.Circle, 0f, 4f), HudStyle.Gold.WithAlpha(0.8f), 4f);
        ring.RaycastTarget = false;
        if (icon != UiIcon.None)
        {
            Icon(obj, "Icon", icon, HudStyle.Cream, UiAlignment.MiddleCenter, Vector2.Zero, diameter * 0.46f);
        }
        else
        {
            var text = FillText(obj, "Label", caption, diameter * 0.3f, HudStyle.Cream, bold: true, margin: diameter * 0.12f);
            text.Wrap = false;
        }

        return button;
    }

    /// <summary>A full-screen dimmer that catches the pointer, so a modal panel keeps clicks from the HUD below.</summary>
    public UiImage Backdrop(SceneObject parent, string name)
    {
        var obj = Scene.CreateObject(name, parent);
        UiRect.Stretch(obj);
        return obj.AddComponent(new UiImage { Sprite = UiSprite.Plain, Color = HudStyle.Backdrop });
    }
}
