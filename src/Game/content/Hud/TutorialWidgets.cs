/*
 * Gives the tutorial panel and dialog box one shared look: a fixed palette and small factory
 * methods. Each factory builds its widget under the parent it is given and returns it, keeping no
 * state here. Buttons and key caps are layered: a background image comes first, then a label or
 * icon as its child, so moving or hiding the background takes the rest along. Buttons come back
 * without a hotkey or click action, which the caller must add.
 */
using System.Numerics;
using Hilalora.Engine.Core;
using Hilalora.Engine.Rendering;
using Hilalora.Engine.Ui;

namespace Hilalora.Game.Content.Hud;

/// <summary>The tutorial's colours and the few widget shapes its panels are made of.</summary>
internal static class TutorialWidgets
{
    public static readonly Color Card = Color.FromHex("#14213D").WithAlpha(0.95f);
    public static readonly Color Inset = Color.FromHex("#0C1630");
    public static readonly Color Gold = Color.FromHex("#F2B134");
    /// <summary>
    /// The same hex as Card but fully opaque, for text and icons on light faces. The two are
    /// separate values, so a new card colour must be changed here too.
    /// </summary>
    public static readonly Color Ink = Color.FromHex("#14213D");
    public static readonly Color Body = Color.FromHex("#D9E2F2");
    public static readonly Color Muted = Color.FromHex("#8C9BB8");
    public static readonly Color KeyFace = Color.FromHex("#F4F6FA");
    public static readonly Color KeyEdge = Color.FromHex("#8E9AB3");
    public static readonly Color Shadow = new(0f, 0f, 0f, 0.45f);

    public static UiImage Image(Scene scene, string name, SceneObject parent, UiAlignment anchor, Vector2 position, Vector2 size, Color color, UiSprite sprite) =>
        UiWidgets.Image(parent, name, anchor, position, size, color, sprite);

    public static UiText Text(Scene scene, string name, SceneObject parent, UiAlignment anchor, Vector2 position, Vector2 size,
        string text, float fontSize, Color color, UiAlignment alignment, bool bold = false) =>
        UiWidgets.Text(parent, name, anchor, position, size, text, fontSize, color, alignment, bold);

    /// <summary>A text that fills its parent.</summary>
    public static UiText Label(Scene scene, SceneObject parent, string text, float fontSize, Color color, bool bold)
    {
        var obj = scene.CreateObject("Text", parent);
        UiRect.Stretch(obj);
        var label = obj.AddComponent<UiText>();
        label.Text = text;
        label.FontSize = fontSize;
        label.Color = color;
        label.Bold = bold;
        // Keeps the text on one line, so the caller must pick a size and font that fit it.
        // Alignment is left untouched here; KeyCap sets it on the returned label.
        label.Wrap = false;
        return label;
    }

    /// <summary>A gold pill button with dark text (the way forward).</summary>
    public static UiButton PrimaryButton(Scene scene, string name, SceneObject parent, UiAlignment anchor, Vector2 position, Vector2 size, string text)
    {
        var image = Image(scene, name, parent, anchor, position, size, Gold, UiSprite.Circle.WithGradient(0.18f));
        image.ShadowColor = Shadow;
        image.ShadowOffset = new Vector2(0, -5);
        image.ShadowBlur = 12f;
        Label(scene, image.SceneObject, text, 34f, Ink, bold: true);
        return Clickable(image);
    }

    /// <summary>An outlined pill button (a way back or out).</summary>
    public static UiButton SecondaryButton(Scene scene, string name, SceneObject parent, UiAlignment anchor, Vector2 position, Vector2 size, string text, float fontSize)
    {
        // Half the height as radius rounds the ends fully: a 72-high button gets 36, a 56-high one
        // 28.
        var image = Image(scene, name, parent, anchor, position, size, Body.WithAlpha(0.75f), UiSprite.Outline(size.Y / 2f, 3f));
        Label(scene, image.SceneObject, text, fontSize, Body, bold: false);
        return Clickable(image);
    }

    /// <summary>A key cap: a light face over a darker edge, with a label or an icon on it.</summary>
    public static SceneObject KeyCap(Scene scene, SceneObject parent, string name, Vector2 position, Vector2 size, string label, UiIcon icon = UiIcon.None, float iconTurnDegrees = 0f)
    {
        var edge = Image(scene, name, parent, UiAlignment.MiddleCenter, position, size, KeyEdge, UiSprite.Rounded(12f));
        edge.ShadowColor = Shadow;
        edge.ShadowOffset = new Vector2(0, -4);
        edge.ShadowBlur = 8f;
        // The face is 7 units shorter than the edge and pinned to its top, so a strip of the edge
        // shows below it: a 60 by 60 cap gets a 60 by 53 face. The height must stay above 7.
        var face = Image(scene, "Face", edge.SceneObject, UiAlignment.UpperCenter, Vector2.Zero, size - new Vector2(0, 7), KeyFace, UiSprite.Rounded(12f).WithGradient(0.12f));
        // An icon takes precedence: the label text is then ignored.
        if (icon != UiIcon.None)
        {
            var glyph = Image(scene, "Icon", face.SceneObject, UiAlignment.MiddleCenter, Vector2.Zero, new Vector2(size.Y * 0.45f, size.Y * 0.45f), Ink, UiSprite.ForIcon(icon));
            glyph.Transform.LocalEulerAngles = new Vector3(0, 0, iconTurnDegrees);
        }
        else
        {
            // The font follows the cap's height up to a limit of 30: height 50 gives 23, height 80
            // would give 36.8 and is cut to 30.
            Label(scene, face.SceneObject, label, MathF.Min(30f, size.Y * 0.46f), Ink, bold: true).Alignment = UiAlignment.MiddleCenter;
        }

        return edge.SceneObject;
    }

    private static UiButton Clickable(UiImage image)
    {
        var button = image.SceneObject.AddComponent<UiButton>();
        // The tutorial's buttons have their own keys; focus must not land on them, or Space (jump) would press them.
        button.Navigable = false;
        return button;
    }
}
