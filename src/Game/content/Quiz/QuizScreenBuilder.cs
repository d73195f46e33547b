/*
 * Assembles a complete quiz screen in code and connects its parts. Build creates the root, the
 * controller and the categories first, then has one helper make each panel, and only then adds the
 * selector, which needs the categories and the victory panel. The helpers store the widgets that
 * change during play in a shared QuizScreenView, which joins the root once it is filled. Button
 * clicks go to the controller or the selector, and the controller's result travels through the
 * QuizScreen handle to the caller's callback. Parts are partly found again by object name, so
 * names and paths must stay in step.
 */
using System.Numerics;
using Hilalora.Engine.Animation;
using Hilalora.Engine.Audio;
using Hilalora.Engine.Core;
using Hilalora.Engine.Rendering;
using Hilalora.Engine.Ui;
using Hilalora.Game.Autoplay;
using Hilalora.Game.Core;
using Hilalora.Game.Quiz;
using static Hilalora.Game.Quiz.QuizWidgets;

namespace Hilalora.Game.Content.Quiz;

/// <summary>
/// Builds the quiz screen of a round: the category wheel with its info card and Start button, the
/// question card with its timer ring and four answer buttons (keys 1 to 4), the feedback strip, the
/// hearts and the score, and the victory and out-of-lives panels, all wired to the category selector
/// and the quiz controller.
/// <code>
/// var quiz = QuizScreenBuilder.Build(scene, quizCanvas, level.Quiz!, outcome => ...);
/// </code>
/// The callback runs once, when the player leaves the victory or out-of-lives panel. Build the screen
/// under an inactive parent (or switch its root off) to start the quiz later: the wheel turns to the
/// first category when the screen is first shown.
/// </summary>
public static class QuizScreenBuilder
{
    public const string RootName = "QuizScreen";
    public const float WheelSize = 660f;
    /// <summary>
    /// The radius of the coloured slices: 660 / 2 - 8 = 322. The 8 matches the inset given to the
    /// slice in BuildWheel, so change both together.
    /// </summary>
    private const float WheelRadius = WheelSize / 2f - 8f;

    // The top bar of hearts, round and score: its margin to the window's sides, its height, the gap between its
    // cards, and the widths of the two end cards.
    private const float HudMargin = 40f;
    private const float HudHeight = 100f;
    private const float HudGap = 20f;
    private const float LivesWidth = 300f;
    private const float ScoreWidth = 320f;
    /// <summary>
    /// Two columns of 760 in the 1560 wide answer area leave a gap of 40 between them.
    /// </summary>
    private static readonly Vector2 AnswerSize = new(760, 124);

    /// <summary>
    /// Builds the screen under <paramref name="parent"/> (a UI object of a canvas, or null for a canvas of
    /// its own) and returns its handle on the root object.
    /// </summary>
    public static QuizScreen Build(Scene scene, SceneObject? parent, QuizRound round, Action<QuizOutcome>? finished = null, QuizScreenOptions? options = null)
    {
        options ??= new QuizScreenOptions();
        var root = scene.CreateObject(RootName, parent);
        UiRect.Stretch(root);
        // A canvas of its own is added only when there is no parent or no canvas above it. Under
        // an existing canvas options.SortOrder has no effect.
        if (parent?.GetComponentInParent<Canvas>() is null) root.AddComponent(new Canvas { SortOrder = options.SortOrder });
        var screen = root.AddComponent<QuizScreen>();
        var view = new QuizScreenView();

        var dim = Fill(scene, "Dim", root, QuizTheme.Dim, UiSprite.Plain);
        // The dimmer takes pointer hits, so clicks beside the panels stop here instead of reaching
        // what lies behind the quiz.
        dim.RaycastTarget = true;

        // The controller is made before the panels because the answer, Next and Continue buttons
        // call it. Its own references to the panels are filled in further down, once they exist.
        var controllerObject = scene.CreateObject("GameController", root);
        controllerObject.Tag = ZelCategorySelector.GameControllerTag;
        controllerObject.AddComponent<AudioSource>();
        var controller = controllerObject.AddComponent(new ZelGameController
        {
            lives = options.Lives,
            questionsPerStage = options.QuestionsPerStage,
        });
        // The wheel's spin sound names its source by the tag "Sound" (see BuildCategoryPanel), so
        // the two strings must stay equal.
        var sound = scene.CreateObject("QuizSound", root);
        sound.Tag = "Sound";
        sound.AddComponent<AudioSource>();

        // This list can be shorter than round.Categories, since names without a question bank are
        // left out. The wheel is therefore divided by the count of this list, not by the round's.
        var categories = QuizCategories.Create(scene, scene.CreateObject("Categories", root), round);

        BuildHud(scene, root, view);
        var categoryPanel = BuildCategoryPanel(scene, root, view, categories.Count);
        var questionPanel = BuildQuestionPanel(scene, root, view, controller);
        // The summary and score texts come back through out parameters straight into the view's
        // fields, because both result panels share one builder but the view keeps a separate pair
        // for each.
        var victory = BuildResultPanel(scene, root, "VictoryPanel", won: true, controller, out view.victorySummary, out view.victoryScore);
        var lost = BuildResultPanel(scene, root, "LostPanel", won: false, controller, out view.lostSummary, out view.lostScore);

        // Added after the panels because it takes the finished victory panel, and it gets the same
        // category list whose count shaped the wheel.
        var selector = categoryPanel.AddComponent(new ZelCategorySelector
        {
            categories = categories,
            categoriesToVictory = round.CategoriesToVictory,
            victoryCanvas = victory,
            soundVictory = new AudioClip("success", 1.2f),
            randomize = options.Randomize,
            gameController = controllerObject,
        });
        // The Start button is built before the selector exists, so its click is connected here.
        // The path must match the names given in BuildCategoryPanel; a rename there makes Find
        // come back empty and this line fail.
        categoryPanel.Find("InfoCard/StartButton")!.GetComponent<UiButton>()!.OnClick += selector.StartGame;

        // Closes the circle between controller and panels: the buttons already hold the
        // controller, and now the controller learns which panels to switch between.
        controller.categoryCanvas = categoryPanel;
        controller.questionCanvas = questionPanel;
        controller.lostCanvas = lost;
        // The controller reports to the screen handle, and the caller listens to the handle's own
        // event. Other code can subscribe to the returned QuizScreen in the same way.
        controller.Finished += screen.Report;
        if (finished is not null) screen.Finished += finished;

        view.controller = controller;
        view.selector = selector;
        // The path has to lead through the objects BuildWheel names WheelHolder and Wheel.
        // Renaming either one means changing TurningPartPath as well.
        view.wheelTurning = categoryPanel.Find(ZelCategorySelector.WheelName + "/" + ZelCategorySelector.TurningPartPath)!;
        // 322 * 0.5 = 161, the same distance from the hub at which BuildWheel places the
        // template's icon.
        view.iconRadius = WheelRadius * 0.5f;
        view.wheelSpin = categoryPanel.Find(ZelCategorySelector.WheelName)!.GetComponent<QuizWheelSpin>()!;
        // The view joins the scene only now, when the panel helpers and the lines above have
        // filled its fields, so it does not start with empty references.
        root.AddComponent(view);
        screen.Controller = controller;
        screen.Selector = selector;
        screen.View = view;
        // An explicit true or false in the options wins; null falls back to the setting of the
        // world's services.
        if (options.Autoplay ?? scene.World.Services.Autoplay) root.AddComponent(new AutoplayBot { controller = controller });
        return screen;
    }

    /// <summary>
    /// Fills the view's hearts, round line and score widgets. The texts start empty or at "0" and
    /// get their content during play.
    /// </summary>
    private static void BuildHud(Scene scene, SceneObject root, QuizScreenView view)
    {
        // Across the top, the width of the window less a margin: the hearts start right of the level's player card
        // (which stays up during the quiz), the score keeps to the right edge and the round takes what is between,
        // so none covers another in a narrow 4:3 window either.
        var hud = scene.CreateObject("Hud", root);
        var hudRect = UiRect.Of(hud);
        hudRect.AnchorMin = new Vector2(0f, 1f);
        hudRect.AnchorMax = new Vector2(1f, 1f);
        hudRect.Pivot = new Vector2(0.5f, 1f);
        // The offsets run from the window's top edge: the bar's top is 28 below it and its bottom
        // 128 below, with 40 free at each side.
        hudRect.SetOffsets(new Vector2(HudMargin, -28f - HudHeight), new Vector2(-HudMargin, -28f));

        // The player card's right edge is measured from the window, but positions here count from
        // the bar, which already starts 40 in, so the margin is taken off again. A card ending at
        // 500 would give 500 + 20 - 40 = 480.
        var livesLeft = Game.Content.Hud.HudBuilder.PlayerCardPosition.X + Game.Content.Hud.HudBuilder.PlayerCardSize.X + HudGap - HudMargin;
        var lives = Card(scene, "Lives", hud, UiAlignment.MiddleLeft, new Vector2(livesLeft, 0), new Vector2(LivesWidth, 96), QuizTheme.Card, 48f);
        view.hearts = new SceneObject[3];
        for (var i = 0; i < view.hearts.Length; i++)
            view.hearts[i] = Heart(scene, "Heart" + (i + 1), lives.SceneObject, new Vector2(38 + i * 80, 0), 62f, QuizTheme.Heart);

        var round = Card(scene, "Round", hud, UiAlignment.MiddleCenter, Vector2.Zero, new Vector2(720, 80), QuizTheme.Card, 40f);
        // Replaces the fixed 720 x 80 placement from the line above. The left inset skips the
        // hearts and a gap, the right one skips the score and a gap (320 + 20 = 340), and 10 above
        // and below keep the height at 80.
        UiRect.Stretch(round.SceneObject, livesLeft + LivesWidth + HudGap, (HudHeight - 80f) * 0.5f, ScoreWidth + HudGap, (HudHeight - 80f) * 0.5f);
        view.roundDot = Image(scene, "Dot", round.SceneObject, UiAlignment.MiddleLeft, new Vector2(28, 0), new Vector2(28, 28), QuizTheme.Gold, UiSprite.Circle);
        view.roundText = Text(scene, "Text", round.SceneObject, UiAlignment.MiddleLeft, new Vector2(72, 0), new Vector2(620, 70), "", 34f, QuizTheme.Body,
            UiAlignment.MiddleLeft, bold: true);
        // Stretched with its card instead of a fixed width, so in a narrow window the text shrinks
        // on one line rather than running out. The 72 on the left clears the dot, which ends at 28
        // + 28 = 56.
        UiRect.Stretch(view.roundText.SceneObject, 72f, 5f, 28f, 5f);
        view.roundText.Wrap = false;
        view.roundText.BestFit = true;

        var score = Card(scene, "Score", hud, UiAlignment.MiddleRight, Vector2.Zero, new Vector2(ScoreWidth, 96), QuizTheme.Card, 48f);
        view.scoreChip = score.SceneObject;
        Image(scene, "Star", score.SceneObject, UiAlignment.MiddleLeft, new Vector2(22, 0), new Vector2(64, 64), Color.White, UiSprite.ForIcon(UiIcon.Star));
        Text(scene, "Label", score.SceneObject, UiAlignment.UpperLeft, new Vector2(104, -10), new Vector2(190, 30), "SCORE", 22f, QuizTheme.Muted, UiAlignment.MiddleLeft, bold: true);
        view.scoreText = Text(scene, "Value", score.SceneObject, UiAlignment.LowerLeft, new Vector2(104, 8), new Vector2(200, 54), "0", 46f, QuizTheme.GoldLight,
            UiAlignment.MiddleLeft, bold: true);
        view.scoreText.Wrap = false;
        // Starts with no text and zero alpha, so nothing shows until points are gained. The offset
        // of -70 hangs it below the score card.
        view.scoreGain = Text(scene, "Gain", score.SceneObject, UiAlignment.LowerRight, new Vector2(-20, -70), new Vector2(200, 50), "", 38f, QuizTheme.GoldLight.WithAlpha(0f),
            UiAlignment.MiddleRight, bold: true);
        view.scoreGain.ShadowColor = QuizTheme.Shadow;
    }

    /// <summary>
    /// Makes the first panel of the quiz, and the one panel here that is left active, so the wheel
    /// is what the player sees first. The spin sound, the info texts and the category list go into
    /// the view.
    /// </summary>
    private static SceneObject BuildCategoryPanel(Scene scene, SceneObject root, QuizScreenView view, int categoryCount)
    {
        var panel = scene.CreateObject("CategoryPanel", root);
        // The bar ends 28 + 100 = 128 below the top, so an inset of 140 leaves 12 between it and
        // the panel.
        UiRect.Stretch(panel, top: 140);
        // PopIn fades through this group. Without it the panel would still grow, but appear at
        // full strength at once.
        panel.AddComponent<UiGroup>();
        panel.AddComponent<LegacyAnimation>();
        panel.AddComponent(new ZelAnimateUI { introAnimation = QuizPanelClips.PopIn("CategoryPanel_Open") });
        view.spinSound = panel.AddComponent(new ZelPlaySound { sound = new AudioClip("spin", 0.6f), soundSourceTag = "Sound" });

        BuildWheel(scene, panel, categoryCount);

        // Centred at 430 and 780 wide, the card starts at x = 40. The wheel's glow, centred at
        // -420 and 770 wide, ends at -35, so the two stay apart.
        var info = Card(scene, "InfoCard", panel, UiAlignment.MiddleCenter, new Vector2(430, 0), new Vector2(780, 700), QuizTheme.Card, 36f);
        var card = info.SceneObject;
        view.infoRound = Text(scene, "RoundLabel", card, UiAlignment.UpperCenter, new Vector2(0, -42), new Vector2(700, 40), "", 30f, QuizTheme.Gold, UiAlignment.MiddleCenter, bold: true);
        Text(scene, "NextUp", card, UiAlignment.UpperCenter, new Vector2(0, -88), new Vector2(700, 40), "The wheel picks your category", 30f, QuizTheme.Muted, UiAlignment.MiddleCenter);
        view.infoCategory = Text(scene, "CategoryName", card, UiAlignment.UpperCenter, new Vector2(0, -132), new Vector2(720, 96), "", 76f, QuizTheme.Gold, UiAlignment.MiddleCenter, bold: true);
        view.infoCategory.Wrap = false;
        view.infoCategory.BestFit = true;
        view.infoCategory.ShadowColor = QuizTheme.Shadow;
        view.infoBlurb = Text(scene, "Blurb", card, UiAlignment.UpperCenter, new Vector2(0, -232), new Vector2(660, 76), "", 28f, QuizTheme.Body, UiAlignment.MiddleCenter);
        Image(scene, "Rule", card, UiAlignment.UpperCenter, new Vector2(0, -326), new Vector2(660, 3), QuizTheme.CardEdge, UiSprite.Plain).RaycastTarget = false;

        // The rows of this card are placed by hand from its top: this list fills 346 to 526, and
        // the Start button begins at 700 - 46 - 116 = 538. A taller list would run into the
        // button.
        var list = scene.CreateObject("CategoryList", card);
        UiRect.Place(list, UiAlignment.UpperCenter, new Vector2(0, -346), new Vector2(720, 180));
        list.AddComponent(new UiGrid { Spacing = new Vector2(12, 10), ChildAlignment = UiAlignment.UpperCenter });
        // Three cells of 232 with two gaps of 12 make exactly the list's width of 720. The
        // vertical layout uses a single column of wider, lower cells.
        list.AddComponent(new ZelDynamicGrid
        {
            horizontalCellSize = new Vector2(232, 52),
            horizontalGridSize = 3,
            verticalCellSize = new Vector2(660, 48),
            verticalGridSize = 1,
        });
        view.categoryList = list;

        // Has no click handler yet; Build adds the selector's StartGame once the selector exists.
        var start = PrimaryButton(scene, "StartButton", card, UiAlignment.LowerCenter, new Vector2(0, 46), new Vector2(460, 116), "Start round", "Enter");
        panel.AddComponent(new ZelSelectButton { selectedButton = start.SceneObject, forceSelect = true });
        return panel;
    }

    /// <summary>The wheel: a gold rim, the turning holder with the template slice, the hub and the pointer at the top.</summary>
    private static void BuildWheel(Scene scene, SceneObject panel, int categoryCount)
    {
        var wheel = scene.CreateObject(ZelCategorySelector.WheelName, panel);
        UiRect.Place(wheel, UiAlignment.MiddleCenter, new Vector2(-420, -6), new Vector2(WheelSize, WheelSize));
        // A round that yields no category still counts as one slice, which avoids a division by
        // zero on the next line.
        var slices = Math.Max(1, categoryCount);
        // This is a whole-number division: five categories give 72 degrees, and seven give 51.
        var sliceAngle = (float)(360 / slices);
        // Slices open counterclockwise from the top, so the first one's middle is half a slice
        // past the pointer. Turning back by that half centres it: with five categories the rest
        // angle is -36.
        var spin = wheel.AddComponent(new QuizWheelSpin { restAngle = -sliceAngle * 0.5f });
        // Plays on unscaled time, so the wheel still turns when game time is slowed or stopped.
        // The clip added below is the one DefaultClip refers to by name.
        var animation = wheel.AddComponent(new LegacyAnimation { UseUnscaledTime = true, DefaultClip = QuizWheelSpin.ClipName });
        animation.AddClip(QuizWheelSpin.CreateClip());

        var glow = Image(scene, "Glow", wheel, UiAlignment.MiddleCenter, Vector2.Zero, new Vector2(WheelSize + 110, WheelSize + 110), QuizTheme.Gold.WithAlpha(0.16f), UiSprite.Circle);
        glow.RaycastTarget = false;
        var rim = Image(scene, "Rim", wheel, UiAlignment.MiddleCenter, Vector2.Zero, new Vector2(WheelSize + 36, WheelSize + 36), QuizTheme.Gold, UiSprite.Circle.WithGradient(0.3f));
        rim.ShadowColor = QuizTheme.Shadow;
        rim.ShadowOffset = new Vector2(0, -14);
        rim.ShadowBlur = 36f;
        rim.RaycastTarget = false;
        Image(scene, "Base", wheel, UiAlignment.MiddleCenter, Vector2.Zero, new Vector2(WheelSize, WheelSize), QuizTheme.Inset, UiSprite.Circle).RaycastTarget = false;
        for (var i = 0; i < 16; i++)
        {
            // Bulbs round the rim, like a fairground wheel.
            var angle = i * MathF.PI / 8f;
            // Sine for x and cosine for y start at the top and go clockwise in steps of 22.5
            // degrees, so i = 4 sits at the far right. The radius of 339 is halfway between the
            // base's edge at 330 and the rim's at 348.
            var at = new Vector2(MathF.Sin(angle), MathF.Cos(angle)) * (WheelSize / 2f + 9f);
            var bulb = Image(scene, "Bulb" + (i + 1), wheel, UiAlignment.MiddleCenter, at, new Vector2(14, 14), Color.FromHex("#FFF4C8"), UiSprite.Circle);
            bulb.RaycastTarget = false;
            // Neighbouring bulbs start on opposite colours, and with sixteen of them the
            // alternation also holds between the last and the first.
            bulb.SceneObject.AddComponent(new ZelAnimateColors
            {
                colorList = [Color.FromHex("#FFF4C8"), Color.FromHex("#B8862A")],
                changeTime = 0.45f,
                changeSpeed = 9f,
                colorIndex = i % 2,
            });
        }

        // Two nested objects keep two rotations apart: the holder carries the fixed rest angle,
        // and the inner Wheel is the part that turns, so its own angle can count from zero.
        var holder = scene.CreateObject("WheelHolder", wheel);
        UiRect.Stretch(holder);
        holder.Transform.LocalEulerAngles = new Vector3(0, 0, spin.restAngle);
        var turning = scene.CreateObject("Wheel", holder);
        UiRect.Stretch(turning);

        var template = scene.CreateObject("Category", turning);
        UiRect.Stretch(template);
        var slice = Fill(scene, ZelCategorySelector.SliceName, template, QuizTheme.Gold, UiSprite.Circle.WithGradient(0.1f));
        // An inset of 8 on each side leaves a radius of 322, equal to WheelRadius, so the spoke
        // ends exactly at the slice's edge.
        UiRect.Of(slice.SceneObject).Stretch(8, 8, 8, 8);
        slice.FillMethod = UiFillMethod.Radial360;
        // Counterclockwise, the same direction in which the name is rotated below. Changing one
        // without the other would put the name on a neighbouring slice.
        slice.FillClockwise = false;
        slice.RaycastTarget = false;
        // Centred at half the radius and as long as the whole radius, so it runs from the hub's
        // centre to the edge and marks the slice's starting side.
        var spoke = Image(scene, "Spoke", template, UiAlignment.MiddleCenter, new Vector2(0, WheelRadius / 2f), new Vector2(6, WheelRadius), Color.FromHex("#FFF8EC").WithAlpha(0.9f), UiSprite.Plain);
        spoke.RaycastTarget = false;
        var icon = scene.CreateObject(ZelCategorySelector.IconName, template);
        UiRect.Place(icon, UiAlignment.MiddleCenter, new Vector2(0, WheelRadius * 0.5f), new Vector2(118, 118));
        icon.AddComponent(new QuizIconArt { size = 118 });
        // The name sits on the slice's middle line near the rim; the selector turns only the icon into place.
        var half = sliceAngle * 0.5f * MathF.PI / 180f;
        // Rotates a point straight above the hub by half a slice. With five categories (0, 264)
        // turned by 36 degrees lands at about (-155, 214), up and to the left, in the middle of
        // the slice.
        var textAt = Vector2.Transform(new Vector2(0, WheelRadius * 0.82f), Matrix3x2.CreateRotation(half));
        // The width follows the slice's angle and stops at 300. Five categories would give about
        // 416 and are cut to 300, while ten give about 219, so names stay narrower on thin slices.
        var name = Text(scene, ZelCategorySelector.TextName, template, UiAlignment.MiddleCenter, textAt, new Vector2(MathF.Min(300f, WheelRadius * 2.2f * MathF.Sin(half)), 44),
            "", 28f, Color.White, UiAlignment.MiddleCenter, bold: true);
        // Tilts the text by the same half slice, so it stands square to the slice's middle line
        // and reads level when that slice rests under the pointer.
        name.Transform.LocalEulerAngles = new Vector3(0, 0, sliceAngle * 0.5f);
        name.Wrap = false;
        name.BestFit = true;
        name.ShadowColor = new Color(0f, 0f, 0f, 0.55f);

        var hub = Image(scene, "Hub", wheel, UiAlignment.MiddleCenter, Vector2.Zero, new Vector2(150, 150), QuizTheme.Gold, UiSprite.Circle.WithGradient(0.3f));
        hub.ShadowColor = QuizTheme.Shadow;
        hub.ShadowBlur = 16f;
        hub.RaycastTarget = false;
        Image(scene, "Star", hub.SceneObject, UiAlignment.MiddleCenter, Vector2.Zero, new Vector2(84, 84), QuizTheme.Ink, UiSprite.ForIcon(UiIcon.Star)).RaycastTarget = false;

        var pointer = scene.CreateObject("Pointer", wheel);
        // The pointer hangs on the wheel object, not on the holder, so it keeps its place while
        // the slices turn. Its centre is 346 above the hub.
        UiRect.Place(pointer, UiAlignment.MiddleCenter, new Vector2(0, WheelSize / 2f + 16f), new Vector2(90, 110));
        var tip = Image(scene, "Tip", pointer, UiAlignment.MiddleCenter, new Vector2(0, -14), new Vector2(58, 58), QuizTheme.Paper, UiSprite.Rounded(8f));
        // A square turned by 45 degrees becomes a diamond. Its lower corner reaches about 55 below
        // the pointer's centre, to 291 from the hub, and so overlaps the slices, which end at 322.
        tip.Transform.LocalEulerAngles = new Vector3(0, 0, 45);
        tip.ShadowColor = QuizTheme.Shadow;
        tip.ShadowBlur = 10f;
        var cap = Image(scene, "Cap", pointer, UiAlignment.MiddleCenter, new Vector2(0, 16), new Vector2(78, 78), QuizTheme.Paper, UiSprite.Circle.WithGradient(0.15f));
        cap.ShadowColor = QuizTheme.Shadow;
        cap.ShadowBlur = 10f;
        Image(scene, "Gem", pointer, UiAlignment.MiddleCenter, new Vector2(0, 16), new Vector2(36, 36), QuizTheme.Wrong, UiSprite.Circle.WithGradient(0.3f));
        // Goes through the direct children only, which covers Tip, Cap and Gem. A part nested
        // deeper would need its own setting.
        foreach (var part in pointer.Transform.Children) part.SceneObject.GetComponent<UiImage>()!.RaycastTarget = false;
    }

    /// <summary>
    /// Builds the question card, the timer, the answer buttons and the feedback strip, and fills
    /// the view with all that changes from question to question. The panel is returned switched
    /// off; the controller receives it as questionCanvas.
    /// </summary>
    private static SceneObject BuildQuestionPanel(Scene scene, SceneObject root, QuizScreenView view, ZelGameController controller)
    {
        var panel = scene.CreateObject("QuestionPanel", root);
        UiRect.Stretch(panel, top: 140);
        panel.AddComponent<UiGroup>();
        panel.AddComponent<LegacyAnimation>();
        panel.AddComponent(new ZelAnimateUI { introAnimation = QuizPanelClips.PopIn("QuestionPanel_Open", 0.3f, 0.94f) });

        var card = Card(scene, "Card", panel, UiAlignment.UpperCenter, new Vector2(0, -8), new Vector2(1560, 340), QuizTheme.Paper, 40f);
        var cardObject = card.SceneObject;
        view.tag = Image(scene, "Tag", cardObject, UiAlignment.UpperLeft, new Vector2(40, -30), new Vector2(330, 56), QuizTheme.Gold, UiSprite.Circle);
        view.tag.RaycastTarget = false;
        view.tagText = Text(scene, "Text", view.tag.SceneObject, UiAlignment.MiddleCenter, Vector2.Zero, new Vector2(300, 50), "", 28f, Color.White, UiAlignment.MiddleCenter, bold: true);
        view.tagText.Wrap = false;
        view.tagText.BestFit = true;
        view.progressText = Text(scene, "Progress", cardObject, UiAlignment.UpperLeft, new Vector2(392, -30), new Vector2(400, 56), "", 28f, QuizTheme.Muted, UiAlignment.MiddleLeft, bold: true);
        // The text spans 56 to 1256 across the card and the timer begins at 1560 - 54 - 200 =
        // 1306, so a long question shrinks, down to size 30, before it can touch the ring.
        view.questionText = Text(scene, "Question", cardObject, UiAlignment.LowerLeft, new Vector2(56, 36), new Vector2(1200, 214), "", 56f, QuizTheme.Ink, UiAlignment.MiddleLeft, bold: true);
        view.questionText.BestFit = true;
        view.questionText.MinFontSize = 30f;

        var timer = scene.CreateObject("Timer", cardObject);
        UiRect.Place(timer, UiAlignment.MiddleRight, new Vector2(-54, -6), new Vector2(200, 200));
        view.timer = timer;
        Image(scene, "Face", timer, UiAlignment.MiddleCenter, Vector2.Zero, new Vector2(200, 200), Color.White, UiSprite.Circle).RaycastTarget = false;
        Image(scene, "Track", timer, UiAlignment.MiddleCenter, Vector2.Zero, new Vector2(184, 184), QuizTheme.Ink.WithAlpha(0.1f), UiSprite.Circle with { BorderWidth = 18f }).RaycastTarget = false;
        // Same size and border as the faint track beneath it, so the track shows through wherever
        // the ring is no longer filled. The with expression makes a copy and leaves the common
        // circle sprite unchanged.
        view.timerRing = Image(scene, "Ring", timer, UiAlignment.MiddleCenter, Vector2.Zero, new Vector2(184, 184), QuizTheme.Right, UiSprite.Circle with { BorderWidth = 18f });
        view.timerRing.FillMethod = UiFillMethod.Radial360;
        view.timerRing.FillClockwise = true;
        view.timerRing.RaycastTarget = false;
        view.timerText = Text(scene, "Seconds", timer, UiAlignment.MiddleCenter, new Vector2(0, 8), new Vector2(140, 90), "", 70f, QuizTheme.Ink, UiAlignment.MiddleCenter, bold: true);
        Text(scene, "Unit", timer, UiAlignment.MiddleCenter, new Vector2(0, -46), new Vector2(140, 30), "sec", 24f, QuizTheme.Muted, UiAlignment.MiddleCenter);

        var answers = scene.CreateObject("Answers", panel);
        UiRect.Place(answers, UiAlignment.MiddleCenter, new Vector2(0, -92), new Vector2(1560, 2 * AnswerSize.Y + 34));
        // The arrays run in parallel: one index means the same answer in all of them, and that
        // index is also what the controller gets on a click.
        view.answerButtons = new UiButton[ZelGameController.AnswerSlots];
        view.answerFaces = new UiImage[ZelGameController.AnswerSlots];
        view.answerTexts = new UiText[ZelGameController.AnswerSlots];
        view.answerMarks = new UiImage[ZelGameController.AnswerSlots];
        view.answerGlyphs = new UiImage[ZelGameController.AnswerSlots];
        // Reading order, so keys 1 and 2 are the upper row and 3 and 4 the lower. The list needs
        // an entry for every answer slot, or the loop below runs past its end.
        UiAlignment[] corners = [UiAlignment.UpperLeft, UiAlignment.UpperRight, UiAlignment.LowerLeft, UiAlignment.LowerRight];
        for (var slot = 0; slot < ZelGameController.AnswerSlots; slot++)
        {
            var face = Image(scene, "Answer" + (slot + 1), answers, corners[slot], Vector2.Zero, AnswerSize, QuizTheme.AnswerFace, UiSprite.Rounded(30f).WithGradient(0.18f));
            face.ShadowColor = QuizTheme.Shadow;
            face.ShadowOffset = new Vector2(0, -8);
            face.ShadowBlur = 18f;
            // The keys come from the autoplay bot's own table, so the bot and the player use the
            // same key for a slot. The hint counts from 1: slot 0 shows "1".
            var button = face.SceneObject.AddComponent(new UiButton
            {
                Hotkey = AutoplayBot.AnswerKeys[slot],
                KeyHint = (slot + 1).ToString(System.Globalization.CultureInfo.InvariantCulture),
            });
            // The copy is needed because a for loop has a single slot variable shared by all the
            // lambdas. Without it each button would pass the value left after the loop,
            // AnswerSlots, which is no valid slot.
            var chosen = slot;
            button.OnClick += () => controller.Answer(chosen);
            var text = Text(scene, "Text", face.SceneObject, UiAlignment.MiddleLeft, new Vector2(52, 0), new Vector2(AnswerSize.X - 150, AnswerSize.Y - 20), "", 42f, Color.White,
                UiAlignment.MiddleLeft, bold: true);
            text.BestFit = true;
            text.MinFontSize = 24f;
            var mark = Image(scene, "Mark", face.SceneObject, UiAlignment.MiddleLeft, new Vector2(-30, 0), new Vector2(68, 68), QuizTheme.Right, UiSprite.Circle);
            mark.ShadowColor = QuizTheme.Shadow;
            mark.ShadowBlur = 10f;
            mark.RaycastTarget = false;
            var glyph = Image(scene, "Glyph", mark.SceneObject, UiAlignment.MiddleCenter, Vector2.Zero, new Vector2(38, 38), Color.White, UiSprite.ForIcon(UiIcon.Check));
            glyph.RaycastTarget = false;
            // The mark starts hidden, with the check glyph only as its first content; the view
            // holds both so that they can be set when an answer is judged.
            mark.SceneObject.SetActive(false);
            view.answerButtons[slot] = button;
            view.answerFaces[slot] = face;
            view.answerTexts[slot] = text;
            view.answerMarks[slot] = mark;
            view.answerGlyphs[slot] = glyph;
        }

        panel.AddComponent(new ZelSelectButton { selectedButton = view.answerButtons[0].SceneObject, forceSelect = true });

        var feedback = Card(scene, "Feedback", panel, UiAlignment.LowerCenter, new Vector2(0, 26), new Vector2(1560, 180), QuizTheme.Card, 36f);
        var strip = feedback.SceneObject;
        // The strip takes pointer hits, so a click on it does not fall through to whatever it
        // covers.
        feedback.RaycastTarget = true;
        // SlideUp measures from this rest position and does not move a panel that lacks it. It
        // must equal the position given to the card above: the strip starts at 26 - 60 = -34 and
        // ends at 26.
        strip.AddComponent(new QuizSlideOffset { rest = new Vector2(0, 26) });
        strip.AddComponent<UiGroup>();
        strip.AddComponent<LegacyAnimation>();
        strip.AddComponent(new ZelAnimateUI { introAnimation = QuizPanelClips.SlideUp("Feedback_Open", 60f) });
        view.feedback = strip;
        view.feedbackIcon = Image(scene, "Icon", strip, UiAlignment.MiddleLeft, new Vector2(40, 0), new Vector2(100, 100), QuizTheme.Right, UiSprite.Circle.WithGradient(0.2f));
        view.feedbackIcon.RaycastTarget = false;
        view.feedbackGlyph = Image(scene, "Glyph", view.feedbackIcon.SceneObject, UiAlignment.MiddleCenter, Vector2.Zero, new Vector2(58, 58), Color.White, UiSprite.ForIcon(UiIcon.Check));
        view.feedbackGlyph.RaycastTarget = false;
        view.feedbackHeadline = Text(scene, "Headline", strip, UiAlignment.UpperLeft, new Vector2(176, -18), new Vector2(1000, 60), "", 44f, QuizTheme.Right, UiAlignment.MiddleLeft, bold: true);
        view.feedbackHeadline.Wrap = false;
        view.feedbackHeadline.BestFit = true;
        view.feedbackFollowup = Text(scene, "Followup", strip, UiAlignment.UpperLeft, new Vector2(176, -80), new Vector2(1000, 84), "", 30f, QuizTheme.Body, UiAlignment.UpperLeft);
        view.feedbackFollowup.BestFit = true;
        view.feedbackFollowup.MinFontSize = 20f;
        var next = PrimaryButton(scene, "NextButton", strip, UiAlignment.MiddleRight, new Vector2(-40, 0), new Vector2(330, 108), "Next", "Enter");
        next.OnClick += () => controller.Next();
        // The view gets the label itself, so the button's wording can change during play. The
        // lookup depends on the button having a child named "Text".
        view.nextText = next.SceneObject.Find("Text")!.GetComponent<UiText>()!;
        strip.AddComponent(new ZelSelectButton { selectedButton = next.SceneObject });
        // Switched off last, after its parts are wired. It stays hidden until an answer has been
        // given.
        strip.SetActive(false);

        panel.SetActive(false);
        return panel;
    }

    /// <summary>
    /// Builds either ending from one layout, with the won flag choosing the wording, colours,
    /// picture and confetti. Both out texts start empty and are filled when the quiz ends. The
    /// panel is returned switched off.
    /// </summary>
    private static SceneObject BuildResultPanel(Scene scene, SceneObject root, string name, bool won, ZelGameController controller, out UiText summary, out UiText score)
    {
        var panel = scene.CreateObject(name, root);
        UiRect.Stretch(panel);
        Fill(scene, "Dim", panel, QuizTheme.Dim, UiSprite.Plain).RaycastTarget = true;

        var card = Card(scene, "Card", panel, UiAlignment.MiddleCenter, new Vector2(0, -20), new Vector2(960, 760), QuizTheme.Card, 44f);
        var body = card.SceneObject;
        body.AddComponent<UiGroup>();
        body.AddComponent<LegacyAnimation>();
        // The animation sits on the card, not on the panel, so the dimmer behind it covers the
        // window at once while only the card grows, from 0.7 to full size in 0.45 seconds.
        body.AddComponent(new ZelAnimateUI { introAnimation = QuizPanelClips.PopIn(name + "_Open", 0.45f, 0.7f) });
        // The outline's corner radius of 44 repeats the card's; a different value would let the
        // corners part.
        var edge = Fill(scene, "Edge", body, (won ? QuizTheme.Gold : QuizTheme.Wrong).WithAlpha(0.7f), UiSprite.Outline(44f, 4f));
        edge.RaycastTarget = false;

        if (won) BuildTrophy(scene, body);
        else BuildBrokenHeart(scene, body);

        // The rows follow each other from the card's top: title 286 to 382, summary 384 to 454,
        // score 458 to 538, and the button from 760 - 50 - 116 = 594. Growing one means moving
        // those below it.
        var title = Text(scene, "Title", body, UiAlignment.UpperCenter, new Vector2(0, -286), new Vector2(880, 96), won ? "Quiz champion!" : "Out of hearts",
            80f, won ? QuizTheme.GoldLight : Color.FromHex("#FF8A7A"), UiAlignment.MiddleCenter, bold: true);
        title.Wrap = false;
        title.ShadowColor = QuizTheme.Shadow;
        summary = Text(scene, "Summary", body, UiAlignment.UpperCenter, new Vector2(0, -384), new Vector2(820, 70), "", 34f, QuizTheme.Body, UiAlignment.MiddleCenter);
        var scoreRow = scene.CreateObject("ScoreRow", body);
        UiRect.Place(scoreRow, UiAlignment.UpperCenter, new Vector2(0, -458), new Vector2(600, 80));
        Image(scene, "StarLeft", scoreRow, UiAlignment.MiddleLeft, new Vector2(0, 0), new Vector2(60, 60), Color.White, UiSprite.ForIcon(UiIcon.Star)).RaycastTarget = false;
        Image(scene, "StarRight", scoreRow, UiAlignment.MiddleRight, new Vector2(0, 0), new Vector2(60, 60), Color.White, UiSprite.ForIcon(UiIcon.Star)).RaycastTarget = false;
        score = Text(scene, "Score", scoreRow, UiAlignment.MiddleCenter, Vector2.Zero, new Vector2(460, 80), "", 58f, QuizTheme.GoldLight, UiAlignment.MiddleCenter, bold: true);
        score.Wrap = false;

        var button = PrimaryButton(scene, "ContinueButton", body, UiAlignment.LowerCenter, new Vector2(0, 50), new Vector2(460, 116), "Continue", "Enter");
        button.OnClick += () => controller.Continue();
        body.AddComponent(new ZelSelectButton { selectedButton = button.SceneObject, forceSelect = true });

        // Confetti hangs on the panel, outside the card, so it neither scales nor fades with the
        // card's intro.
        if (won) BuildConfetti(scene, panel);
        panel.SetActive(false);
        return panel;
    }

    /// <summary>
    /// Glow and star share one centre, 154 below the card's top (36 + 236 / 2 and 52 + 204 / 2), so
    /// resizing either one also calls for a new offset.
    /// </summary>
    private static void BuildTrophy(Scene scene, SceneObject body)
    {
        var glow = Image(scene, "Glow", body, UiAlignment.UpperCenter, new Vector2(0, -36), new Vector2(236, 236), QuizTheme.Gold.WithAlpha(0.2f), UiSprite.Circle);
        glow.RaycastTarget = false;
        glow.SceneObject.AddComponent(new ZelAnimateColors
        {
            colorList = [QuizTheme.Gold.WithAlpha(0.12f), QuizTheme.Gold.WithAlpha(0.34f)],
            changeTime = 0.7f,
            changeSpeed = 3f,
        });
        var star = Image(scene, "Trophy", body, UiAlignment.UpperCenter, new Vector2(0, -52), new Vector2(204, 204), Color.White, UiSprite.ForIcon(UiIcon.Star));
        star.RaycastTarget = false;
        star.SceneObject.AddComponent(new ZelAnimateColors
        {
            colorList = [Color.White, Color.FromHex("#FFE9A8"), Color.FromHex("#FFC94A")],
            changeTime = 0.5f,
            changeSpeed = 4f,
        });
    }

    private static void BuildBrokenHeart(Scene scene, SceneObject body)
    {
        var holder = scene.CreateObject("Hearts", body);
        UiRect.Place(holder, UiAlignment.UpperCenter, new Vector2(0, -70), new Vector2(300, 180));
        for (var i = 0; i < 3; i++)
        {
            // Hearts stand 100 apart, at 6, 106 and 206. The middle one is larger and raised by 24
            // against its neighbours, which leaves room for the cross badge over the group's lower
            // half.
            var heart = Heart(scene, "Heart" + (i + 1), holder, new Vector2(i * 100 + 6, i == 1 ? 18 : -6), i == 1 ? 110f : 84f, QuizTheme.HeartLost);
            TintHeart(heart, QuizTheme.HeartLost, 0.15f);
        }

        var badge = Image(scene, "Cross", holder, UiAlignment.MiddleCenter, new Vector2(0, -44), new Vector2(78, 78), QuizTheme.Wrong, UiSprite.Circle.WithGradient(0.2f));
        badge.RaycastTarget = false;
        Image(scene, "Glyph", badge.SceneObject, UiAlignment.MiddleCenter, Vector2.Zero, new Vector2(40, 40), Color.White, UiSprite.ForIcon(UiIcon.Cross)).RaycastTarget = false;
    }

    /// <summary>
    /// Scatters thirty pieces using only arithmetic on the index, with no random numbers. None of
    /// them takes pointer hits, so the Continue button stays clickable.
    /// </summary>
    private static void BuildConfetti(Scene scene, SceneObject panel)
    {
        Color[] colors = [QuizTheme.Gold, Color.FromHex("#F0506E"), Color.FromHex("#2FA866"), Color.FromHex("#5B9BF0"), Color.FromHex("#C57BF0"), Color.White];
        var confetti = scene.CreateObject("Confetti", panel);
        UiRect.Stretch(confetti);
        for (var i = 0; i < 30; i++)
        {
            // A fixed scatter round the card, so every run's panel looks the same.
            var angle = i * 2.399963f;
            // The angle step of about 137.5 degrees keeps pieces from lining up in rays. The
            // remainder runs from 0 to 10, so the radius lies between 560 and 700: i = 1 gives 37
            // % 11 = 4 and a radius of 616.
            var radius = 560f + 140f * ((i * 37 % 11) / 10f);
            // Widens the circle to a flat ellipse that suits a wide window. For i = 1 the piece
            // lands at about (-568, 258).
            var at = new Vector2(MathF.Cos(angle) * radius * 1.25f, MathF.Sin(angle) * radius * 0.62f);
            // Every third piece is a round dot and the others are upright strips; the sprite
            // chosen on the next line uses the same test.
            var size = i % 3 == 0 ? new Vector2(18, 18) : new Vector2(12, 30);
            var piece = Image(scene, "Piece" + (i + 1), confetti, UiAlignment.MiddleCenter, at, size, colors[i % colors.Length], i % 3 == 0 ? UiSprite.Circle : UiSprite.Rounded(3f));
            piece.RaycastTarget = false;
            piece.Transform.LocalEulerAngles = new Vector3(0, 0, i * 47 % 180);
            // Steps of two through six colours keep a piece within one half of the list: i = 0
            // uses entries 0, 2 and 4, and i = 1 uses 1, 3 and 5. Four change times from 0.6 to
            // 1.05 seconds stop the whole field from changing in step.
            piece.SceneObject.AddComponent(new ZelAnimateColors
            {
                colorList = [colors[i % colors.Length], colors[(i + 2) % colors.Length], colors[(i + 4) % colors.Length]],
                changeTime = 0.6f + (i % 4) * 0.15f,
                changeSpeed = 5f,
            });
        }
    }
}
