/*
 * Assembles the level selection screen on one canvas: a page of mode cards, three level grids that
 * start hidden, a shared first-visit dialog and one Back button. Clicking a card records the mode,
 * hides the cards and shows that mode's grid; clicking a tile passes its index to the grid's
 * manager. The pages are swapped with SetActive, so which panel is active is the only record of
 * where the player is. One zero-based mode index runs through the card table, the grids and their
 * panels, while object names and selectmode count from 1.
 */
using System.Numerics;
using Hilalora.Engine.Core;
using Hilalora.Engine.Input;
using Hilalora.Engine.Rendering;
using Hilalora.Engine.Ui;
using Hilalora.Game.Autoplay;
using Hilalora.Game.Core;
using Hilalora.Game.FrontEnd;
using P = Hilalora.Game.Content.FrontEnd.FrontEndPalette;

namespace Hilalora.Game.Content.FrontEnd;

/// <summary>
/// The "CrazyLevelScene" scene: three mode cards, and for each mode a grid of its levels, locked past the
/// mode's progress. A mode card stores the mode and opens its grid; the grid's Back returns to the cards.
/// </summary>
public static class LevelSelectScene
{
    public const string Name = "CrazyLevelScene";
    /// <summary>
    /// Names the dialog's button and also heads the autoplay list, so the two cannot drift apart.
    /// </summary>
    public const string FirstVisitOkButton = "LevelFirstVisitOk";

    /// <summary>
    /// Goes into the grid's levelIcons, once per level. It differs from the locked sprite only in
    /// its gradient.
    /// </summary>
    public static readonly UiSprite UnlockedTile = UiSprite.Rounded(30).WithGradient(0.35f);
    /// <summary>
    /// Given to the grid, to each tile's first image and to each LevelTileLook, so all of them
    /// refer to the same locked look.
    /// </summary>
    public static readonly UiSprite LockedTile = UiSprite.Rounded(30).WithGradient(0.7f);

    /// <summary>
    /// Offset is where a mode starts in LevelBook, so it must equal the level counts before it: 0,
    /// 11, then 11 + 6 = 17. Changing a count means moving the later offsets. The order matters
    /// too, since BuildGrid picks the manager type by position.
    /// </summary>
    private static readonly (string Title, string Blurb, int Levels, int Offset, string Key, Color Color)[] ModeCards =
    [
        ("Ramdan Mode", "Fasting days, iftar with the family and the nights of taraweeh.", 11, 0, SaveKeys.SavedQuest, P.Teal),
        ("Eid Mode", "The new moon, Eid prayers, visits and the fair.", 6, 11, SaveKeys.SavedQuest1, P.Gold),
        ("Quiz Mode", "Questions about the month, with the children.", 5, 17, SaveKeys.SavedQuest2, P.Rose),
    ];

    /// <summary>
    /// The order matters: the dialog must exist before the grids that refer to it, and the grids
    /// before the Back button and cards whose handlers switch them. The backdrop and veil come
    /// first so that they lie behind the rest.
    /// </summary>
    public static void Build(Scene scene)
    {
        FrontEndScenes.NightSky(scene);
        var canvas = FrontEndUi.Canvas(scene, "LevelCanvas", 0);
        NightBackdrop.Build(canvas, new Vector2(1560, 720), seed: 9);
        FrontEndUi.Backing(canvas, "Veil", P.NightDeep.WithAlpha(0.25f));

        var modesObject = FrontEndUi.Fill(canvas, "ModeSelect");
        var modes = modesObject.AddComponent<Modes>();
        var boarding = BuildFirstVisit(canvas);

        var grids = new LevelGrid[3];
        var gridPanels = new SceneObject[3];
        for (var m = 0; m < 3; m++)
        {
            var (panel, grid) = BuildGrid(canvas, m, boarding);
            grids[m] = grid;
            gridPanels[m] = panel;
        }

        // The cast holds because BuildGrid adds a CLManager for mode 0; another type there would
        // throw here.
        var ramadan = (CLManager)grids[0];
        // Sits on the canvas and not on a page, so it serves both. With a grid open it returns to
        // the cards; with none open it falls through to backbtn.
        FrontEndUi.Button(canvas, "BackButton", "Back", ButtonStyle.Quiet, UiAlignment.UpperLeft, new Vector2(40, -36), new Vector2(240, 92),
            () =>
            {
                for (var m = 0; m < 3; m++)
                {
                    if (!gridPanels[m].ActiveSelf) continue;
                    gridPanels[m].SetActive(false);
                    modesObject.SetActive(true);
                    return;
                }

                ramadan.backbtn();
            }, UiIcon.Home, Key.Escape, 36f);

        FrontEndUi.Title(modesObject, "Heading", "Choose a mode", 96, UiAlignment.UpperCenter, new Vector2(0, -100), new Vector2(1200, 130));
        for (var m = 0; m < 3; m++)
        {
            // A copy for the click handler: the loop variable is shared by all three handlers and
            // would be 3 by the time one ran.
            var mode = m;
            var card = ModeCards[m];
            // The label is empty because the card's texts are added below as children. Cards 500
            // wide at steps of 560 leave gaps of 60. The hotkey adds the index to Alpha1, which
            // relies on the number keys being consecutive.
            var button = FrontEndUi.Button(modesObject, "Mode" + (m + 1), string.Empty, ButtonStyle.Quiet, UiAlignment.MiddleCenter,
                new Vector2(-560 + m * 560, -20), new Vector2(500, 560), () =>
                {
                    // The mode is recorded before its grid is activated, so anything that runs on
                    // activation already finds the new choice.
                    modes.selectmode(mode + 1);
                    modesObject.SetActive(false);
                    gridPanels[mode].SetActive(true);
                }, hotkey: Key.Alpha1 + m);
            // Enter alone picks the first mode rather than Back.
            if (m == 0) button.SceneObject.AddComponent<FocusOnEnable>();
            var top = FrontEndUi.Image(button.SceneObject, "Band", UiAlignment.UpperCenter, new Vector2(0, -18), new Vector2(460, 200), card.Color,
                UiSprite.Rounded(24).WithGradient(0.35f));
            // The band covers part of the card, so it must let clicks through to the button.
            top.RaycastTarget = false;
            if (m == 0) CrescentShape.Build(top.SceneObject, "Crescent", Vector2.Zero, 130f, P.Cream, 20f);
            else FrontEndUi.Icon(top.SceneObject, "Icon", m == 1 ? UiIcon.Star : UiIcon.Check, UiAlignment.MiddleCenter, Vector2.Zero, 130,
                m == 1 ? Color.White : P.Cream);
            FrontEndUi.Text(button.SceneObject, "Title", card.Title, 50, P.GoldLight, UiAlignment.MiddleCenter, new Vector2(0, -20), new Vector2(460, 70), bold: true);
            FrontEndUi.Text(button.SceneObject, "Blurb", card.Blurb, 32, P.Cream, UiAlignment.MiddleCenter, new Vector2(0, -120), new Vector2(440, 120));
            var progress = FrontEndUi.Text(button.SceneObject, "Progress", string.Empty, 32, P.GoldLight, UiAlignment.LowerCenter, new Vector2(0, 30),
                new Vector2(440, 50), bold: true);
            // The text starts empty; this component gets the mode's save key and level count to
            // fill it from.
            var progressText = progress.SceneObject.AddComponent<ModeProgressText>();
            progressText.progressKey = card.Key;
            progressText.levels = card.Levels;
        }

        // Listed by preference, with the dialog's button first because the dialog blocks the
        // screen while it is open.
        FrontEndScenes.AddAutoplay(scene, FirstVisitOkButton, FrontEndAutoplay.BackForHeroPrefix + "BackButton", FrontEndAutoplay.CampaignMode,
            FrontEndAutoplay.HighestUnlockedLevel);
    }

    private static (SceneObject Panel, LevelGrid Grid) BuildGrid(SceneObject canvas, int mode, SceneObject boarding)
    {
        var card = ModeCards[mode];
        var panel = FrontEndUi.Fill(canvas, "Grid" + (mode + 1));
        // The managers share the LevelGrid base, so the rest of the method sets them up alike.
        LevelGrid grid = mode switch
        {
            0 => panel.AddComponent<CLManager>(),
            1 => panel.AddComponent<CLManager1>(),
            _ => panel.AddComponent<CLManager2>(),
        };
        grid.levelBoardingpanel = boarding;
        grid.lockImage = LockedTile;

        FrontEndUi.Title(panel, "Heading", card.Title, 96, UiAlignment.UpperCenter, new Vector2(0, -100), new Vector2(1200, 130));
        // One line per grid, shared by all its tiles, each of which brings its own wording.
        var hint = FrontEndUi.Text(panel, "LockedHint" + (mode + 1), string.Empty, 36, P.GoldLight, UiAlignment.LowerCenter, new Vector2(0, 60), new Vector2(1400, 60), bold: true);
        hint.ShadowColor = new Color(0, 0, 0, 0.6f);

        // Eleven levels make rows of 6 and 5, while five levels use 5 columns so that the single
        // row is centred. Six columns take 6 × 250 + 5 × 26 = 1630 of the 1700 available.
        var columns = Math.Min(6, card.Levels);
        var container = FrontEndUi.Node(panel, "Levels", UiAlignment.MiddleCenter, new Vector2(0, -20), new Vector2(1700, 640));
        var layout = container.AddComponent<UiGrid>();
        layout.CellSize = new Vector2(250, 270);
        layout.Spacing = new Vector2(26, 30);
        layout.Constraint = UiGridConstraint.FixedColumnCount;
        layout.ConstraintCount = columns;
        layout.ChildAlignment = UiAlignment.MiddleCenter;
        grid.container = container;
        container.AddComponent<FocusNewestLevel>();

        for (var i = 0; i < card.Levels; i++)
        {
            // One entry per tile, added in the order the tiles are created, so list index and tile
            // index agree.
            grid.levelIcons.Add(UnlockedTile);
            // Copied for the click handler, which would otherwise see the loop variable's final
            // value.
            var index = i;
            // The level's place among all modes: the third Eid level is 11 + 2 = 13.
            var number = card.Offset + i;
            // Position zero is only a placeholder, as the grid layout places the tiles. Each
            // starts with the locked sprite and colour.
            var tile = FrontEndUi.Image(container, "Mode" + (mode + 1) + "Level" + (i + 1), UiAlignment.UpperLeft, Vector2.Zero, new Vector2(250, 270), P.NightLight, LockedTile);
            tile.ShadowColor = new Color(0, 0, 0, 0.45f);
            tile.ShadowOffset = new Vector2(0, -8);
            var button = tile.SceneObject.AddComponent<UiButton>();
            button.OnClick += () => grid.setLevel(index);
            // Number and name share one parent so that LevelTileLook can handle them together; the
            // padlock is a sibling, outside that group.
            var face = FrontEndUi.Fill(tile.SceneObject, "Face");
            FrontEndUi.Title(face, "Number", (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), 110, UiAlignment.MiddleCenter,
                new Vector2(0, 30), new Vector2(230, 140)).Color = P.Cream;
            // A level beyond the end of the book gets an empty name instead of an index error.
            var title = number < LevelBook.Levels.Count ? LevelBook.Levels[number].Title : string.Empty;
            FrontEndUi.Text(face, "Title", title, 28, mode == 1 ? P.Ink : P.Cream, UiAlignment.LowerCenter, new Vector2(0, 16), new Vector2(230, 80), bold: true)
                .BestFit = true;
            var lockMark = FrontEndUi.Icon(tile.SceneObject, "LockMark", UiIcon.Lock, UiAlignment.MiddleCenter, new Vector2(0, 10), 110, P.CreamDim);
            lockMark.SceneObject.SetActive(false);
            var look = tile.SceneObject.AddComponent<LevelTileLook>();
            look.lockImage = LockedTile;
            look.unlockedColor = card.Color;
            look.lockedColor = P.NightLight;
            look.numberAndName = face;
            look.lockMark = lockMark.SceneObject;
            look.hint = hint;
            // The zero-based index equals the previous tile's visible number: i = 3 reads "Finish
            // level 3 to unlock level 4".
            look.hintText = "Finish level " + i + " to unlock level " + (i + 1);
        }

        // Every grid starts hidden, since Back treats an active panel as the open page.
        panel.SetActive(false);
        return (panel, grid);
    }

    /// <summary>
    /// Comes back hidden, because Modal starts that way unless told otherwise; the grids receive
    /// this root. Its button only hides it again and stores nothing.
    /// </summary>
    private static SceneObject BuildFirstVisit(SceneObject canvas)
    {
        var (root, panel) = FrontEndUi.Modal(canvas, "LevelFirstVisit", 10, new Vector2(1100, 580), "Pick a level");
        FrontEndUi.Text(panel, "Body", "Each finished level opens the next one and gives you 100 coins.\nLocked levels show a padlock.", 38, P.Cream,
            UiAlignment.MiddleCenter, new Vector2(0, 40), new Vector2(960, 220));
        FrontEndUi.Button(panel, FirstVisitOkButton, "Got it", ButtonStyle.Primary, UiAlignment.LowerCenter, new Vector2(0, 56), new Vector2(340, 110),
            () => root.SetActive(false), UiIcon.Check, Key.Enter);
        return root;
    }
}
