using System.Numerics;
using Hilalora.Engine.Core;
using Hilalora.Engine.Rendering;

namespace Hilalora.Engine.Ui;

/// <summary>
/// The plain building blocks every screen builder starts from: an element placed in its parent, an image
/// and a text. Screens add their own styling (shadows, outlines, palettes) on top.
/// </summary>
public static class UiWidgets
{
    /// <summary>An element with no graphic, placed in its parent.</summary>
    public static SceneObject Node(SceneObject parent, string name, UiAlignment anchor, Vector2 position, Vector2 size)
    {
        var obj = parent.Scene.CreateObject(name, parent);
        UiRect.Place(obj, anchor, position, size);
        return obj;
    }

    /// <summary>An element with no graphic that fills its parent, less a margin on every side.</summary>
    public static SceneObject StretchNode(SceneObject parent, string name, float margin = 0f)
    {
        var obj = parent.Scene.CreateObject(name, parent);
        UiRect.Stretch(obj, margin, margin, margin, margin);
        return obj;
    }

    public static UiImage Image(SceneObject parent, string name, UiAlignment anchor, Vector2 position, Vector2 size, Color color, UiSprite sprite) =>
        Node(parent, name, anchor, position, size).AddComponent(new UiImage { Color = color, Sprite = sprite });

    /// <summary>An image that fills its parent.</summary>
    public static UiImage FillImage(SceneObject parent, string name, Color color, UiSprite sprite) =>
        StretchNode(parent, name).AddComponent(new UiImage { Color = color, Sprite = sprite });

    public static UiText Text(SceneObject parent, string name, UiAlignment anchor, Vector2 position, Vector2 size,
        string text, float fontSize, Color color, UiAlignment alignment = UiAlignment.MiddleCenter, bool bold = false) =>
        Node(parent, name, anchor, position, size).AddComponent(new UiText
        {
            Text = text,
            FontSize = fontSize,
            Color = color,
            Alignment = alignment,
            Bold = bold,
        });
}
