using System.Numerics;
using Hilalora.Engine.Core;
using Hilalora.Engine.Rendering;
using Hilalora.Engine.Ui;

namespace Hilalora.Game.Quiz;

/// <summary>The few widget shapes the quiz screen is made of.</summary>
internal static class QuizWidgets
{
    public static UiImage Image(Scene scene, string name, SceneObject parent, UiAlignment anchor, Vector2 position, Vector2 size, Color color, UiSprite sprite) =>
        UiWidgets.Image(parent, name, anchor, position, size, color, sprite);

    /// <summary>An image that fills its parent.</summary>
    public static UiImage Fill(Scene scene, string name, SceneObject parent, Color color, UiSprite sprite) =>
        UiWidgets.FillImage(parent, name, color, sprite);

    public static UiText Text(Scene scene, string name, SceneObject parent, UiAlignment anchor, Vector2 position, Vector2 size,
        string text, float fontSize, Color color, UiAlignment alignment, bool bold = false) =>
        UiWidgets.Text(parent, name, anchor, position, size, text, fontSize, color, alignment, bold);

    /// <summary>A rounded card with a soft shadow.</summary>
    public static UiImage Card(Scene scene, string name, SceneObject parent, UiAlignment anchor, Vector2 position, Vector2 size, Color color, float radius = 28f)
    {
        var card = Image(scene, name, parent, anchor, position, size, color, UiSprite.Rounded(radius).WithGradient(0.12f));
        card.ShadowColor = QuizTheme.Shadow;
        card.ShadowOffset = new Vector2(0, -10);
        card.ShadowBlur = 30f;
        card.RaycastTarget = false;
        return card;
    }

    /// <summary>A gold pill button with dark text; clicked by its hot key, the pad's South button, the mouse or the focus.</summary>
    public static UiButton PrimaryButton(Scene scene, string name, SceneObject parent, UiAlignment anchor, Vector2 position, Vector2 size, string text, string keyHint)
    {
        var image = Image(scene, name, parent, anchor, position, size, QuizTheme.Gold, UiSprite.Circle.WithGradient(0.2f));
        image.ShadowColor = QuizTheme.Shadow;
        image.ShadowOffset = new Vector2(0, -6);
        image.ShadowBlur = 14f;
        var label = Text(scene, "Text", image.SceneObject, UiAlignment.MiddleLeft, new Vector2(size.Y * 0.55f, 0), new Vector2(size.X - size.Y * 1.6f, size.Y),
            text, size.Y * 0.36f, QuizTheme.Ink, UiAlignment.MiddleCenter, bold: true);
        label.Wrap = false;
        var button = image.SceneObject.AddComponent<UiButton>();
        button.Hotkey = Engine.Input.Key.Enter;
        button.PadHotkey = Engine.Input.GamepadButton.South;
        button.KeyHint = keyHint;
        return button;
    }

    /// <summary>
    /// A heart made of a turned square and two circles, sized to fit <paramref name="width"/>; the parts
    /// are children of the returned object, which carries no graphic of its own.
    /// </summary>
    public static SceneObject Heart(Scene scene, string name, SceneObject parent, Vector2 position, float width, Color color)
    {
        var side = width / 1.707f;
        var holder = scene.CreateObject(name, parent);
        UiRect.Place(holder, UiAlignment.MiddleLeft, position, new Vector2(width, side * 1.56f));
        var drop = -0.073f * side;
        var square = Image(scene, "Point", holder, UiAlignment.MiddleCenter, new Vector2(0, drop), new Vector2(side, side), color, UiSprite.Rounded(side * 0.12f));
        square.Transform.LocalEulerAngles = new Vector3(0, 0, 45);
        var offset = side * 0.3536f;
        Image(scene, "Left", holder, UiAlignment.MiddleCenter, new Vector2(-offset, offset + drop), new Vector2(side, side), color, UiSprite.Circle);
        Image(scene, "Right", holder, UiAlignment.MiddleCenter, new Vector2(offset, offset + drop), new Vector2(side, side), color, UiSprite.Circle);
        Image(scene, "Shine", holder, UiAlignment.MiddleCenter, new Vector2(-offset * 1.15f, offset * 1.45f + drop), new Vector2(side * 0.28f, side * 0.2f),
            Color.White.WithAlpha(0.55f), UiSprite.Circle);
        foreach (var child in holder.Transform.Children) child.SceneObject.GetComponent<UiImage>()!.RaycastTarget = false;
        return holder;
    }

    /// <summary>Colours every image of a heart made by <see cref="Heart"/> but its shine.</summary>
    public static void TintHeart(SceneObject heart, Color color, float shineAlpha)
    {
        foreach (var child in heart.Transform.Children)
        {
            var image = child.SceneObject.GetComponent<UiImage>();
            if (image is null) continue;
            image.Color = child.SceneObject.Name == "Shine" ? Color.White.WithAlpha(shineAlpha) : color;
        }
    }
}
