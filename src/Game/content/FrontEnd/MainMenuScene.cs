/*
 * Builds the main menu scene: it creates the objects, hands them to the components that run them,
 * and leaves later behaviour to those components. The menu, exit prompt, film and name panel hang
 * under one root, which Build switches off as it ends; consent, loading and greeting are created
 * outside that root, and the loading presentation is given it to reveal. BuildMenu fills the main
 * canvas and its dialogs and stores what the shared mainmenu component needs on it. The order of
 * steps matters, because later ones read fields that earlier ones set.
 */
using System.Numerics;
using Hilalora.Engine.Audio;
using Hilalora.Engine.Core;
using Hilalora.Engine.Input;
using Hilalora.Engine.Rendering;
using Hilalora.Engine.Ui;
using Hilalora.Game.Autoplay;
using Hilalora.Game.FrontEnd;
using P = Hilalora.Game.Content.FrontEnd.FrontEndPalette;

namespace Hilalora.Game.Content.FrontEnd;

/// <summary>
/// The "MainMenu" scene. On a fresh install the player meets, in order: the consent panel, the loading
/// presentation, the intro film, the name panel and the menu with its first-visit hint. The canvases, bottom
/// to top: the menu and its dialogs, the exit prompt, the name panel, the greeting, the loading presentation,
/// consent, and the film.
/// </summary>
public static class MainMenuScene
{
    public const string Name = "MainMenu";
    /// <summary>
    /// The button constants serve both as object names and as the names handed to autoplay in
    /// Build, so a rename here keeps the two in step.
    /// </summary>
    public const string PlayButton = "PlayButton";
    public const string FirstVisitOkButton = "FirstVisitOk";
    public const string HeroButton = "HeroButton";

    /// <summary>
    /// A higher number is drawn nearer the player. The menu's dialogs use 10 to 16 and the exit
    /// prompt uses ExitOrder + 1 = 21, so a new menu dialog needs a value below 20 to stay under
    /// the exit canvas. By these values the greeting (45) lies between loading (40) and consent
    /// (50).
    /// </summary>
    private const int MenuOrder = 0;
    private const int ExitOrder = 20;
    private const int NameOrder = 30;
    private const int GreetingOrder = 45;
    private const int LoadingOrder = 40;
    private const int ConsentOrder = 50;
    private const int FilmOrder = 60;

    /// <summary>
    /// Call once on an empty scene. Panels are built first and cross-linked after, since the links
    /// need both ends to exist.
    /// </summary>
    public static void Build(Scene scene)
    {
        var camera = FrontEndScenes.NightSky(scene);
        var managerObject = scene.CreateObject("MainMenuManager");
        managerObject.AddComponent<AudioSource>();
        var menu = managerObject.AddComponent<mainmenu>();
        menu.sound_touch = new AudioClip("click", 0.08f);

        // Everything the player sees once the start-up screens are done lives under one root, which the
        // loading presentation reveals (at once on later visits).
        var root = scene.CreateObject("Menu");
        var mainCanvas = FrontEndUi.Canvas(scene, "MainCanvas", MenuOrder, root);
        var exitCanvas = FrontEndUi.Canvas(scene, "ExitCanvas", ExitOrder, root);
        var introVideo = scene.CreateObject("IntroVideo", root);
        var video = introVideo.AddComponent<PlayVideo>();
        var film = StartupPanels.Film(scene, root, FilmOrder, video);
        // The film starts hidden; PlayVideo holds it through its Video field, set just below.
        film.SetActive(false);
        video.mainCanvas = mainCanvas;
        video.Exitscreen = exitCanvas;
        video.MainCam = camera;
        video.Video = film;

        // Must run before the name panel is wired: it sets menu.mainmenuPanel, which WaitsForName
        // copies further down. In the other order the name panel would be handed an unset field.
        BuildMenu(mainCanvas, menu);
        BuildExitPrompt(exitCanvas, mainCanvas, menu);

        // Under the menu's root, so the name panel starts after the loading presentation has woken.
        var name = StartupPanels.NamePanel(scene, root, NameOrder);
        name.MainCanvas = mainCanvas;
        name.ExitCanvas = exitCanvas;
        // Despite its name, mainmenuPanel is the first-visit welcome dialog returned by
        // BuildFirstVisit, not the menu itself.
        name.WaitsForName = menu.mainmenuPanel;
        menu.NamePanel = name.SceneObject;

        // These three are not given the menu root, so switching the root off leaves them running.
        // They are built in this order because the presentation takes the consent panel and the
        // greeting takes the presentation's object.
        var policy = StartupPanels.Consent(scene, ConsentOrder);
        var presentation = StartupPanels.Presentation(scene, LoadingOrder, policy);
        var greeting = StartupPanels.Greeting(scene, GreetingOrder, presentation.SceneObject);
        // This receives the whole root rather than the mainCanvas object, so revealing it brings
        // back the menu, exit canvas, film and name panel together.
        presentation.mainCanvas = root;
        presentation.ExitCanvas = exitCanvas;
        presentation.NameCanvas = greeting;
        // Comes last, once everything under the root has been built and linked. Components below
        // it then wait for the presentation to switch the root on.
        root.SetActive(false);

        // The names follow the order in which a fresh install shows the buttons: consent, film,
        // name, welcome, then the hero entry and Play. Keep that order when a start-up screen is
        // added.
        FrontEndScenes.AddAutoplay(scene, StartupPanels.ConsentAcceptButton, StartupPanels.FilmSkipButton, StartupPanels.NameConfirmButton,
            FirstVisitOkButton, FrontEndAutoplay.HeroEntryPrefix + HeroButton, PlayButton);
    }

    private static void BuildMenu(SceneObject canvas, mainmenu menu)
    {
        // The fixed seed gives the same stars and houses on each visit. The returned parts are
        // dropped, as the menu moves none of them.
        NightBackdrop.Build(canvas, new Vector2(1520, 560), seed: 5);

        // Top left: the player's card. It and the coins on the right leave the middle of the top edge to the ad banner.
        var card = FrontEndUi.Panel(canvas, "PlayerCard", UiAlignment.UpperLeft, new Vector2(40, -40), new Vector2(590, 150), P.Panel.WithAlpha(0.92f)).SceneObject;
        card.AddComponent<TopBannerClearance>();
        var avatar = FrontEndUi.Image(card, "Avatar", UiAlignment.MiddleLeft, new Vector2(24, 0), new Vector2(104, 104), P.Teal, UiSprite.Circle.WithGradient(0.3f));
        avatar.RaycastTarget = false;
        CrescentShape.Build(avatar.SceneObject, "Crescent", new Vector2(-4, 0), 60f, P.Cream, 20f);
        FrontEndUi.Text(card, "Salaam", "Assalamu alaikum,", 30, P.CreamDim, UiAlignment.UpperLeft, new Vector2(150, -22), new Vector2(300, 44), UiAlignment.MiddleLeft);
        var nameText = FrontEndUi.Text(card, "PlayerName", string.Empty, 46, P.Cream, UiAlignment.LowerLeft, new Vector2(150, 24), new Vector2(260, 64),
            UiAlignment.MiddleLeft, bold: true);
        // A long name shrinks to fit one line instead of wrapping. The text spans 150 to 410 on
        // the 590-wide card and the Name button begins at 590 - 22 - 150 = 418, so there are just
        // 8 units between them.
        nameText.BestFit = true;
        nameText.Wrap = false;
        nameText.SceneObject.AddComponent<PlayerNameText>();
        FrontEndUi.Button(card, "NameButton", "Name", ButtonStyle.Quiet, UiAlignment.MiddleRight, new Vector2(-22, 0), new Vector2(150, 80), menu.EnterName,
            hotkey: Key.N, fontSize: 32);

        // Top right: coins, and a video for more.
        menu.ScoreTxt = FrontEndUi.CoinPill(canvas, "Coins", UiAlignment.UpperRight, new Vector2(-40, -52), 320);
        // The coin pill takes 40 to 360 from the right edge, so an offset of 370 leaves a 10-unit
        // gap. Widening the pill means moving this button.
        var freeCoins = FrontEndUi.Button(canvas, "FreeCoinsButton", "Free coins", ButtonStyle.Secondary, UiAlignment.UpperRight, new Vector2(-370, -52),
            new Vector2(260, 92), menu.WatchVideo, UiIcon.Play, Key.F, 32);
        freeCoins.SceneObject.AddComponent<TopBannerClearance>();
        // Under the button, so it moves with it.
        menu.videoNote = FrontEndUi.Notice(freeCoins.SceneObject, "VideoNote", UiAlignment.LowerRight, new Vector2(330, -62), new Vector2(900, 50),
            UiAlignment.MiddleRight);

        // The title, the big Play and the row of buttons: one column, which shrinks on a short window so
        // the lantern gift below keeps clear of it.
        var column = FrontEndUi.Node(canvas, "CenterColumn", UiAlignment.MiddleCenter, Vector2.Zero, new Vector2(1600, 800));
        // The figures describe the content placed below. The title's top is 210 + 120 = 330 and
        // the button row's bottom is -240 - 50 = -290, so the height is 620 and the centre is (330
        // - 290) / 2 = 20. Moving or resizing the title or the row means working these out again.
        column.AddComponent(new FitColumn { contentHeight = 620f, contentCentre = 20f, bottomReserve = 200f, topReserve = 110f });
        FrontEndUi.Title(column, "GameTitle", "HILALORA", 200, UiAlignment.MiddleCenter, new Vector2(0, 210), new Vector2(1400, 240));
        FrontEndUi.Text(column, "Subtitle", "Ramadan and Eid in a little town", 46, P.Cream, UiAlignment.MiddleCenter, new Vector2(0, 80), new Vector2(1200, 70))
            .ShadowColor = new Color(0, 0, 0, 0.5f);
        FrontEndUi.Button(column, PlayButton, "PLAY", ButtonStyle.Primary, UiAlignment.MiddleCenter, new Vector2(0, -70), new Vector2(520, 150),
            menu.PlayLevel, UiIcon.Play, Key.P, 66f);
        // The hero's story and the town's free play, open from the first visit.
        FrontEndUi.Button(canvas, HeroButton, "Hero", ButtonStyle.Secondary, UiAlignment.MiddleCenter, new Vector2(460, -70), new Vector2(300, 120),
            () =>
            {
                menu.Play_ButtonClickSound();
                canvas.Scene.World.Scenes.Load(Story.StoryIntroScene.Name);
            }, UiIcon.Star, Key.H, 44f);

        // The dialogs come before the button row because the row's handlers point into them:
        // daily.dailyrewardbtn, rate and settings.Open.
        var daily = BuildDailyReward(canvas);
        var rate = RateUsBox.Build(canvas, 14);
        var reset = BuildResetConfirm(canvas, menu);
        menu.resetConfirmPanel = reset;

        var settings = SettingsPanel.Build(canvas, 16);
        // The five buttons fill the width exactly with gaps of 20. Daily Reward runs from -735 to
        // -405, Rate Us from -385 to -95, and so on until Exit ends at 735, which makes 1470.
        // Changing one width shifts the positions of its neighbours.
        var row = FrontEndUi.Node(column, "MenuRow", UiAlignment.MiddleCenter, new Vector2(0, -240), new Vector2(1470, 100));
        FrontEndUi.Button(row, "DailyRewardButton", "Daily Reward", ButtonStyle.Secondary, UiAlignment.MiddleCenter, new Vector2(-570, 0),
            new Vector2(330, 96), daily.dailyrewardbtn, UiIcon.Coin, Key.D, 34f);
        // The box has no opening method of its own; switching its root on is what shows it.
        FrontEndUi.Button(row, "RateUsMenuButton", "Rate Us", ButtonStyle.Secondary, UiAlignment.MiddleCenter, new Vector2(-240, 0),
            new Vector2(290, 96), () => rate.SetActive(true), UiIcon.Star, Key.R, 34f);
        FrontEndUi.Button(row, "SettingsButton", "Settings", ButtonStyle.Secondary, UiAlignment.MiddleCenter, new Vector2(65, 0),
            new Vector2(280, 96), settings.Open, hotkey: Key.O, fontSize: 34f);
        FrontEndUi.Button(row, "ResetButton", "Reset", ButtonStyle.Danger, UiAlignment.MiddleCenter, new Vector2(355, 0),
            new Vector2(260, 96), menu.AskReset, UiIcon.Restart, fontSize: 34f);
        // Calls the same handler as the exit prompt's Quit button, without showing that prompt
        // first.
        FrontEndUi.Button(row, "ExitButton", "Exit", ButtonStyle.Quiet, UiAlignment.MiddleCenter, new Vector2(620, 0),
            new Vector2(230, 96), menu.Exit, UiIcon.Cross, fontSize: 34f);

        BuildTimedReward(canvas);
        // Our other games, bottom right; the tile stays hidden unless a promotion feed is configured.
        Ads.AdLayerBuilder.AddPromoTile(canvas, "PromoTile", Hilalora.Game.Ads.CrossPromoAdType.Banner, UiAlignment.LowerRight, new Vector2(-40, 40));
        menu.mainmenuPanel = BuildFirstVisit(canvas);
    }

    /// <summary>
    /// Builds the seven-day gift panel and its claim dialog, and returns the manager so the menu
    /// row can open the panel.
    /// </summary>
    private static DailyRewardManage BuildDailyReward(SceneObject canvas)
    {
        // The manager and the hint live on their own object beside the modal, so hiding the panel
        // does not switch them off.
        var managerObject = FrontEndUi.Fill(canvas, "DailyReward");
        var daily = managerObject.AddComponent<DailyRewardManage>();
        var (panelRoot, panel) = FrontEndUi.Modal(canvas, "DailyRewardPanel", 11, new Vector2(1640, 700), "Daily Reward");
        daily.panell = panelRoot;
        FrontEndUi.Text(panel, "Hint", "A gift every day you play. Seven days in a row make the biggest prize!", 34, P.Cream,
            UiAlignment.UpperCenter, new Vector2(0, -140), new Vector2(1500, 56));

        var days = FrontEndUi.Node(panel, "DayCoin", UiAlignment.MiddleCenter, new Vector2(0, 10), new Vector2(1540, 250));
        var coins = DailyRewardManage.Rewards;
        var hint = managerObject.AddComponent<DailyReadyHint>();
        // One tile is made per entry in Rewards, but the layout is drawn for seven: an eighth
        // would be centred at -660 + 7 * 208 = 796, outside the 1540-wide row.
        for (var i = 0; i < coins.Count; i++)
        {
            // Index 6 is day 7, the big prize, with a wider tile. The extra 24 makes room for it:
            // day 6 ends at 380 + 94 = 474 and day 7 starts at 612 - 115 = 497, close to the
            // 20-unit gap between the others.
            var wide = i == 6;
            var x = -660f + i * 208f + (wide ? 24f : 0f);
            // The tiles share one handler and pass no day number, so the manager has to work out
            // for itself which day is being claimed.
            var tile = FrontEndUi.Button(days, "Day" + (i + 1), string.Empty, wide ? ButtonStyle.Primary : ButtonStyle.Secondary, UiAlignment.MiddleCenter,
                new Vector2(x, 0), new Vector2(wide ? 230 : 188, 240), daily.AvailDailyReward);
            FrontEndUi.Text(tile.SceneObject, "DayName", "Day " + (i + 1), 32, wide ? P.Ink : P.Cream, UiAlignment.UpperCenter, new Vector2(0, -16),
                new Vector2(180, 44), bold: true);
            var mark = FrontEndUi.Image(tile.SceneObject, "Mark", UiAlignment.MiddleCenter, new Vector2(0, 4), new Vector2(96, 96), Color.White,
                UiSprite.ForIcon(UiIcon.Coin));
            mark.RaycastTarget = false;
            FrontEndUi.Text(tile.SceneObject, "Amount", coins[i].ToString(System.Globalization.CultureInfo.InvariantCulture), 38, wide ? P.Ink : P.Cream,
                UiAlignment.LowerCenter, new Vector2(0, 16), new Vector2(180, 50), bold: true);
            // This list, hint.days and hint.readyLabels grow by one entry per pass, so the same
            // index means the same day in all three. Skipping an entry in one would put them out
            // of step.
            daily.b.Add(mark.SceneObject);
            hint.days.Add(tile);
            // Hangs below the tile, its top edge 12 units under the tile's bottom (-58 + 46), and
            // starts hidden until the hint component shows it.
            var ready = FrontEndUi.Image(tile.SceneObject, "ClaimNow", UiAlignment.LowerCenter, new Vector2(0, -58), new Vector2(wide ? 220 : 184, 46),
                P.GoldLight, UiSprite.Rounded(23));
            ready.RaycastTarget = false;
            FrontEndUi.Text(ready.SceneObject, "Text", "Claim now!", 28, P.Ink, UiAlignment.MiddleCenter, Vector2.Zero, new Vector2(176, 44), bold: true)
                .BestFit = true;
            ready.SceneObject.SetActive(false);
            hint.readyLabels.Add(ready.SceneObject);
        }

        daily.DayCoin = days;
        daily.claimed = UiSprite.ForIcon(UiIcon.Check);

        var clock = FrontEndUi.Image(panel, "WaitClockBack", UiAlignment.LowerCenter, new Vector2(-250, 60), new Vector2(110, 110), P.NightDeep, UiSprite.Circle);
        clock.RaycastTarget = false;
        var fill = FrontEndUi.Backing(clock.SceneObject, "WaitClock", P.Gold, UiSprite.Circle);
        // With a radial fill the gold disc can be drawn as a growing or shrinking wedge over the
        // dark one, like a clock face.
        fill.FillMethod = UiFillMethod.Radial360;
        daily.myImage = fill;
        hint.caption = FrontEndUi.Text(panel, "NextLabel", DailyReadyHint.WaitingCaption, 32, P.CreamDim, UiAlignment.LowerCenter, new Vector2(40, 120),
            new Vector2(460, 44), UiAlignment.MiddleLeft);
        // The clock and the timer go into the countdown list, while the caption is kept apart as a
        // text whose wording can change.
        hint.countdown.Add(clock.SceneObject);
        daily.timer = FrontEndUi.Text(panel, "Timer", "24 : 0 : 0", 44, P.Cream, UiAlignment.LowerCenter, new Vector2(-40, 66), new Vector2(300, 56),
            UiAlignment.MiddleLeft, bold: true);
        hint.countdown.Add(daily.timer.SceneObject);
        FrontEndUi.Button(panel, "DailyClose", "Close", ButtonStyle.Quiet, UiAlignment.LowerCenter, new Vector2(500, 60), new Vector2(260, 100),
            () => panelRoot.SetActive(false), UiIcon.Cross, Key.Escape, 34f);

        // Order 12 puts this above the daily panel at 11, so the reward message can appear while
        // that panel is still open.
        var (claimRoot, claimPanel) = FrontEndUi.Modal(canvas, "ClaimCoinPanel", 12, new Vector2(900, 560), "Well done!");
        FrontEndUi.Icon(claimPanel, "BigCoin", UiIcon.Coin, UiAlignment.MiddleCenter, new Vector2(0, 60), 190, Color.White);
        // The amount written here is just a starting text; the manager gets the text object
        // through claimText.
        daily.claimText = FrontEndUi.Text(claimPanel, "ClaimText", "You Got 100 Coins", 50, P.GoldLight, UiAlignment.MiddleCenter,
            new Vector2(0, -90), new Vector2(800, 70), bold: true);
        FrontEndUi.Button(claimPanel, "ClaimOk", "Great!", ButtonStyle.Primary, UiAlignment.LowerCenter, new Vector2(0, 50), new Vector2(320, 100),
            () => claimRoot.SetActive(false), UiIcon.Check, Key.Escape);
        daily.claimcoinimage = claimRoot;
        return daily;
    }

    /// <summary>
    /// Builds the lantern gift: the card with its countdown, the claim dialog, and the clock object
    /// that outlives this scene.
    /// </summary>
    private static void BuildTimedReward(SceneObject canvas)
    {
        var card = FrontEndUi.Panel(canvas, "TimedReward", UiAlignment.LowerLeft, new Vector2(40, 40), new Vector2(640, 150), P.Panel.WithAlpha(0.92f)).SceneObject;
        var panel = card.AddComponent<timescripit>();
        panel.timeInMinutes = 5;
        FrontEndUi.Icon(card, "Lantern", UiIcon.Coin, UiAlignment.MiddleLeft, new Vector2(30, 0), 96, Color.White);
        // The 50 is plain text, while the dialog below reads TimeReward.Coins, so a change of
        // amount must be made here as well.
        FrontEndUi.Text(card, "Caption", "50 free coins in", 30, P.CreamDim, UiAlignment.UpperLeft, new Vector2(150, -22),
            new Vector2(250, 44), UiAlignment.MiddleLeft).BestFit = true;
        panel.displayText = FrontEndUi.Text(card, "Countdown", string.Empty, 46, P.Cream, UiAlignment.LowerLeft, new Vector2(150, 24),
            new Vector2(220, 64), UiAlignment.MiddleLeft, bold: true);
        var claim = FrontEndUi.Button(card, "TimedClaim", "Claim", ButtonStyle.Primary, UiAlignment.MiddleRight, new Vector2(-22, 0), new Vector2(190, 90),
            panel.tim, fontSize: 36f);
        // Starts disabled so nothing can be claimed before the card's component, which is given
        // the button next, enables it.
        claim.Interactable = false;
        panel.claimButtom = claim;

        var (claimRoot, claimPanel) = FrontEndUi.Modal(canvas, "TimedClaimPanel", 13, new Vector2(900, 520), "Lantern gift");
        FrontEndUi.Icon(claimPanel, "BigCoin", UiIcon.Coin, UiAlignment.MiddleCenter, new Vector2(0, 50), 170, Color.White);
        FrontEndUi.Text(claimPanel, "Text", "You Got " + TimeReward.Coins + " Coins", 50, P.GoldLight, UiAlignment.MiddleCenter,
            new Vector2(0, -80), new Vector2(800, 70), bold: true);
        FrontEndUi.Button(claimPanel, "TimedClaimOk", "Great!", ButtonStyle.Primary, UiAlignment.LowerCenter, new Vector2(0, 46), new Vector2(320, 100),
            () => claimRoot.SetActive(false), UiIcon.Check, Key.Escape);
        panel.claimPanel = claimRoot;

        // The clock is a root object (it moves to the persistent scene); it starts once this panel has registered.
        var clock = canvas.Scene.CreateObject("TimeRewardClock");
        clock.AddComponent<TimeReward>();
        // Switched off straight away, then switched on by ShowOnStart when the card starts. The
        // card is under the menu root, so this waits until the root has been revealed.
        clock.SetActive(false);
        card.AddComponent<ShowOnStart>().target = clock;
    }

    /// <summary>
    /// Returns the dialog's root, which the menu keeps as mainmenuPanel and the name panel is later
    /// given. Escape closes it just as the button does.
    /// </summary>
    private static SceneObject BuildFirstVisit(SceneObject canvas)
    {
        var (root, panel) = FrontEndUi.Modal(canvas, "FirstVisitPanel", 10, new Vector2(1200, 640), "Welcome to Hilalora");
        FrontEndUi.Text(panel, "Body",
            "Live a family's days of Ramadan and the joy of Eid in a little town.\n\n" +
            "Finish levels to earn coins, claim a gift every day, and spend your coins on new outfits in the shop.",
            38, P.Cream, UiAlignment.MiddleCenter, new Vector2(0, 20), new Vector2(1040, 320));
        FrontEndUi.Button(panel, FirstVisitOkButton, "Let's go!", ButtonStyle.Primary, UiAlignment.LowerCenter, new Vector2(0, 56),
            new Vector2(380, 110), () => root.SetActive(false), UiIcon.Play, Key.Escape);
        return root;
    }

    /// <summary>
    /// Keeping progress is the primary button and owns the Escape key. Erasing has no hotkey here,
    /// so a stray key press lands on the harmless choice.
    /// </summary>
    private static SceneObject BuildResetConfirm(SceneObject canvas, mainmenu menu)
    {
        var (root, panel) = FrontEndUi.Modal(canvas, "ResetConfirmPanel", 15, new Vector2(1200, 600), "Start over?");
        FrontEndUi.Text(panel, "Body",
            "This erases everything: your coins, outfits, unlocked levels, daily gifts and your name.\nIt cannot be undone.",
            38, P.Cream, UiAlignment.MiddleCenter, new Vector2(0, 30), new Vector2(1040, 240));
        FrontEndUi.Button(panel, "ResetCancel", "Keep my progress", ButtonStyle.Primary, UiAlignment.LowerCenter, new Vector2(-240, 56),
            new Vector2(460, 110), menu.CancelReset, UiIcon.Check, Key.Escape, 36f);
        FrontEndUi.Button(panel, "ResetConfirm", "Erase all", ButtonStyle.Danger, UiAlignment.LowerCenter, new Vector2(270, 56),
            new Vector2(380, 110), menu.Reset, UiIcon.Restart, fontSize: 36f);
        return root;
    }

    /// <summary>
    /// Builds the leave-the-game question on the exit canvas, one order above it. Stay, or Escape,
    /// hides it again; Quit goes to menu.Exit.
    /// </summary>
    private static void BuildExitPrompt(SceneObject exitCanvas, SceneObject mainCanvas, mainmenu menu)
    {
        var (root, panel) = FrontEndUi.Modal(exitCanvas, "ExitPrompt", ExitOrder + 1, new Vector2(1000, 520), "Leave Hilalora?");
        FrontEndUi.Text(panel, "Body", "Your progress is saved. Come back for tomorrow's gift!", 38, P.Cream, UiAlignment.MiddleCenter,
            new Vector2(0, 30), new Vector2(860, 160));
        FrontEndUi.Button(panel, "ExitStay", "Stay", ButtonStyle.Primary, UiAlignment.LowerCenter, new Vector2(-200, 56), new Vector2(340, 110),
            () => root.SetActive(false), UiIcon.Play, Key.Escape);
        FrontEndUi.Button(panel, "ExitQuit", "Quit", ButtonStyle.Quiet, UiAlignment.LowerCenter, new Vector2(200, 56), new Vector2(340, 110),
            menu.Exit, UiIcon.Cross);
        // The watcher sits on the exit canvas, not on the prompt, because a hidden prompt could
        // not listen for the key that opens it.
        var prompt = exitCanvas.AddComponent<BackKeyPrompt>();
        prompt.prompt = root;
        prompt.onlyOver = mainCanvas.GetComponent<Canvas>();
    }
}
