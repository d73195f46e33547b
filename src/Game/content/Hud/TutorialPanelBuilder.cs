using System.Numerics;
using Hilalora.Engine.Core;
using Hilalora.Engine.Input;
using Hilalora.Engine.Rendering;
using Hilalora.Engine.Ui;
using Hilalora.Game.Autoplay;
using Hilalora.Game.Core;
using static Hilalora.Game.Content.Hud.TutorialWidgets;

namespace Hilalora.Game.Content.Hud;

/// <summary>
/// Builds the first-start tutorial panel (one card per page, with Next, Back and Skip) and the guided
/// tutorial's dialog box on their own canvas above the HUD, and puts <see cref="Tutorials"/> and
/// <see cref="CanvasScript"/> on the level manager's object wired to them. Everything starts hidden:
/// the level manager opens the panel with <c>Tutorials.tutorialOk()</c>.
/// </summary>
public static class TutorialPanelBuilder
{
    public const string CanvasName = "TutorialCanvas";
    public const string PanelName = "TutorialPanel";
    public const string DialogName = "TutorialDialog";

    /// <summary>How far above the HUD canvas the tutorial draws.</summary>
    public const int SortOrderAboveHud = 10;

    private static readonly Vector2 CardSize = new(1120, 490);

    public static TutorialUi Build(Scene scene, SceneObject canvasRoot, SceneObject managerObject)
    {
        var canvasObject = scene.CreateObject(CanvasName, canvasRoot);
        var canvas = canvasObject.AddComponent<Canvas>();
        canvas.SortOrder = (canvasRoot.GetComponent<Canvas>()?.SortOrder ?? 0) + SortOrderAboveHud;
        // The buttons have their own keys; arrow keys and Space stay with walking and jumping.
        canvas.KeyboardNavigation = false;

        var tutorials = managerObject.GetComponent<Tutorials>() ?? managerObject.AddComponent<Tutorials>();
        tutorials.questM ??= managerObject.GetComponent<QuestManager>();
        var panel = BuildPanel(scene, canvasObject, tutorials);
        tutorials.tutorialPanel = panel;

        var guided = managerObject.GetComponent<CanvasScript>() ?? managerObject.AddComponent<CanvasScript>();
        var (dialogBox, dialogText) = BuildDialogBox(scene, canvasObject, DialogName, guided.closeDialog);
        guided.DialogBox = dialogBox;
        guided.showText = dialogText;
        guided.dialogs = TutorialPages.DialogLines.Select(l => TutorialKeys.Apply(l, scene.World.Input.Bindings)).ToList();
        guided.qm ??= managerObject.GetComponent<QuestManager>();

        return new TutorialUi(tutorials, guided, panel, dialogBox);
    }

    /// <summary>
    /// A guided-tutorial dialog box (hidden): a card with a line of text and a "Got it" button (Enter).
    /// Also suits <see cref="TutorialScript.TutorialBox"/>.
    /// </summary>
    public static (UiImage Box, UiText Text) BuildDialogBox(Scene scene, SceneObject parent, string name, Action onClose)
    {
        var box = Image(scene, name, parent, UiAlignment.LowerCenter, new Vector2(0, 200), new Vector2(1000, 250), Card, UiSprite.Rounded(28f).WithGradient(0.15f));
        box.ShadowColor = Shadow;
        box.ShadowOffset = new Vector2(0, -10);
        box.ShadowBlur = 30f;
        Text(scene, "Heading", box.SceneObject, UiAlignment.UpperLeft, new Vector2(48, -30), new Vector2(400, 34), "TIP", 26f, Gold, UiAlignment.MiddleLeft, bold: true);
        var text = Text(scene, "Line", box.SceneObject, UiAlignment.UpperLeft, new Vector2(48, -72), new Vector2(904, 90), string.Empty, 36f, Color.White, UiAlignment.UpperLeft);
        text.LineSpacing = 1.1f;
        var ok = PrimaryButton(scene, "GotIt", box.SceneObject, UiAlignment.LowerRight, new Vector2(-36, 30), new Vector2(230, 70), "Got it");
        ok.Hotkey = Key.Enter;
        ok.KeyHint = "Enter";
        ok.OnClick += onClose;
        box.SceneObject.SetActive(false);
        return (box, text);
    }

    private static UiImage BuildPanel(Scene scene, SceneObject canvasObject, Tutorials tutorials)
    {
        var panelObject = scene.CreateObject(PanelName, canvasObject);
        UiRect.Stretch(panelObject);
        var panel = panelObject.AddComponent<UiImage>();
        panel.Color = Color.Clear;
        // The panel covers the screen only to hold its pages: the joystick below must still take drags.
        panel.RaycastTarget = false;

        var pages = TutorialPages.All;
        for (var i = 0; i < pages.Count; i++) BuildPage(scene, panelObject, tutorials, pages[i], i, pages.Count);
        panelObject.SetActive(false);
        return panel;
    }

    private static void BuildPage(Scene scene, SceneObject panel, Tutorials tutorials, TutorialPage page, int index, int count)
    {
        // Below the top edge, which the ad banner may hold.
        var card = Image(scene, "Page" + (index + 1), panel, UiAlignment.UpperCenter, new Vector2(0, -120), CardSize, Card, UiSprite.Rounded(28f).WithGradient(0.15f));
        card.ShadowColor = Shadow;
        card.ShadowOffset = new Vector2(0, -10);
        card.ShadowBlur = 30f;
        var root = card.SceneObject;

        Text(scene, "Step", root, UiAlignment.UpperLeft, new Vector2(48, -34), new Vector2(500, 34), $"STEP {index + 1} OF {count}", 26f, Gold, UiAlignment.MiddleLeft, bold: true);
        Text(scene, "Title", root, UiAlignment.UpperLeft, new Vector2(48, -74), new Vector2(700, 70), page.Title, 56f, Color.White, UiAlignment.MiddleLeft, bold: true);

        var inset = Image(scene, "Picture", root, UiAlignment.UpperLeft, new Vector2(48, -164), new Vector2(460, 210), Inset, UiSprite.Rounded(20f));
        TutorialArt.Draw(scene, inset.SceneObject, page.Art);

        var body = Text(scene, "Text", root, UiAlignment.UpperLeft, new Vector2(544, -172), new Vector2(536, 200), TutorialKeys.Apply(page.Text, scene.World.Input.Bindings), 34f, Body, UiAlignment.UpperLeft);
        body.LineSpacing = 1.15f;

        for (var dot = 0; dot < count; dot++)
        {
            var current = dot == index;
            Image(scene, "Dot" + (dot + 1), root, UiAlignment.LowerLeft, new Vector2(52 + dot * 30, current ? 60 : 62), current ? new Vector2(18, 18) : new Vector2(14, 14),
                current ? Gold : Muted.WithAlpha(0.6f), UiSprite.Circle);
        }

        var last = index == count - 1;
        var next = PrimaryButton(scene, "Next", root, UiAlignment.LowerRight, new Vector2(-36, 32), new Vector2(240, 72), last ? "Let's go" : "Next");
        next.Hotkey = Key.Enter;
        next.KeyHint = "Enter";
        next.OnClick += tutorials.tutorialOk;
        // The soak bot reads each page for a moment, then pages on as a player would.
        next.SceneObject.AddComponent(new AutoplayPress { afterSeconds = 1.5f });

        if (index > 0)
        {
            var back = SecondaryButton(scene, "Back", root, UiAlignment.LowerRight, new Vector2(-300, 32), new Vector2(190, 72), "Back", 32f);
            back.Hotkey = Key.Backspace;
            back.KeyHint = "Bksp";
            back.OnClick += tutorials.tutorialBack;
        }

        if (!last)
        {
            var skip = SecondaryButton(scene, "Skip", root, UiAlignment.UpperRight, new Vector2(-36, -30), new Vector2(220, 56), "Skip tutorial", 26f);
            skip.Hotkey = Key.Escape;
            skip.KeyHint = "Esc";
            skip.OnClick += tutorials.skipTutorial;
        }

        root.SetActive(false);
    }
}
