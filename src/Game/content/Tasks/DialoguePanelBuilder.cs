using System.Numerics;
using Hilalora.Engine.Core;
using Hilalora.Engine.Input;
using Hilalora.Engine.Rendering;
using Hilalora.Engine.Ui;
using Hilalora.Game.Content.Hud;
using Hilalora.Game.Core;
using Hilalora.Game.Tasks;

namespace Hilalora.Game.Content.Tasks;

/// <summary>
/// Builds the conversation panel along the bottom of the screen: the speaker's portrait in a gold ring, the
/// speaker's name, the typed sentence and a Next button. It gets a canvas of its own above the HUD and below
/// the modal panels (pause covers a conversation), with keyboard focus kept out, so Space and the arrows stay
/// with the character. The panel starts hidden; hand the result to <see cref="DialogueManager.Attach"/>, which
/// opens it during a conversation and binds Next.
/// </summary>
public static class DialoguePanelBuilder
{
    public const string CanvasName = "DialogueCanvas";
    public const string PanelName = "Dialoguebox";

    /// <summary>How far above the canvas it is built under the panel draws; the modal panels sit at 10.</summary>
    public const int SortOrderAboveHud = 5;

    /// <summary>
    /// Next answers Enter. The pad uses West: South and Space also hold the jump button, which stays live while
    /// the controls are off.
    /// </summary>
    public const Key NextKey = Key.Enter;

    public const GamepadButton NextPadButton = GamepadButton.West;

    private static readonly Vector2 PanelSize = new(1480, 290);
    private const float PortraitSize = 210f;

    public static DialogueBox Build(HudFactory f, SceneObject canvasRoot)
    {
        var sortOrder = (canvasRoot.GetComponent<Canvas>()?.SortOrder ?? 0) + SortOrderAboveHud;
        var canvas = f.Canvas(CanvasName, sortOrder, keyboardNavigation: false, canvasRoot);
        var panel = f.Panel(canvas.SceneObject, PanelName, UiAlignment.LowerCenter, new Vector2(0, 40), PanelSize, HudStyle.CardRadius);
        var root = panel.SceneObject;
        f.Trim(root, HudStyle.CardRadius, 3f, HudStyle.Gold.WithAlpha(0.7f));

        var frame = f.Image(root, "PortraitFrame", UiSprite.Circle.WithGradient(0.3f), HudStyle.PanelSolid, UiAlignment.MiddleLeft,
            new Vector2(40, 0), new Vector2(PortraitSize));
        frame.RaycastTarget = false;
        var portrait = f.Fill(frame.SceneObject, "Portrait", UiSprite.Circle, HudStyle.Cream, 12f);
        portrait.RaycastTarget = false;
        var faceNode = f.StretchNode(frame.SceneObject, "Face", 12f);
        var face = faceNode.AddComponent(new UiRawImage { Color = Color.White, RaycastTarget = false });
        faceNode.SetActive(false);
        var ring = f.Fill(frame.SceneObject, "Ring", new UiSprite(UiSpriteShape.Circle, 0f, 5f), HudStyle.Gold, 2f);
        ring.RaycastTarget = false;

        var textLeft = 40f + PortraitSize + 40f;
        var textWidth = PanelSize.X - textLeft - 40f;
        var speaker = f.Text(root, "Speaker", string.Empty, 34f, HudStyle.Gold, UiAlignment.UpperLeft, new Vector2(textLeft, -26),
            new Vector2(textWidth - 320f, 44), UiAlignment.MiddleLeft, bold: true);
        speaker.Wrap = false;
        speaker.BestFit = true;
        speaker.MinFontSize = 22f;

        var line = f.Text(root, "Line", string.Empty, HudStyle.BodySize, HudStyle.Cream, UiAlignment.UpperLeft, new Vector2(textLeft, -78),
            new Vector2(textWidth, 120), UiAlignment.UpperLeft);
        line.LineSpacing = 1.12f;

        var next = f.Button(root, "Next", "Next", HudStyle.Go, UiAlignment.LowerRight, new Vector2(-36, 26), new Vector2(290, 82),
            NextKey, "Enter", UiIcon.Arrow);
        next.PadHotkey = NextPadButton;

        root.SetActive(false);
        return new DialogueBox(root, line, portrait, face, speaker, next);
    }
}
