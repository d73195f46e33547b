/*
 * Builds the level's modal panels as object trees under one root and returns the widgets that
 * other code needs. Build runs one private helper per panel, calling the rate helper twice, and
 * copies the returned tuples into a HudPanelWidgets. Most helpers start from HudBuilder.Modal,
 * which gives the panel and its card, and then fill the card; the objective panel is put together
 * by hand because its child order matters. No click handlers are attached here, so the buttons do
 * nothing but carry their keys and labels until the receiver of the widgets wires them.
 */
using System.Numerics;
using Hilalora.Engine.Core;
using Hilalora.Engine.Input;
using Hilalora.Engine.Rendering;
using Hilalora.Engine.Ui;
using Hilalora.Game.Core;

namespace Hilalora.Game.Content.Hud;

/// <summary>
/// The modal panels over the play screen: the info box, pause, the objective panel, success, failure, the skip
/// offer and the two rate-us boxes. Each opens over a dimmer, with its main button focused, Enter on the
/// button that goes on and Esc on the one that goes back.
/// </summary>
public static class HudPanels
{
    /// <summary>
    /// Button sizes in canvas units. Wide is for a button alone on its row. Half is for pairs
    /// centred at x -205 and 205: the centres are 410 apart, so 370-wide buttons leave a gap of 40
    /// and the pair spans 780, which fits the narrowest card that uses it (900) with 60 to spare on
    /// each side.
    /// </summary>
    private static readonly Vector2 Wide = new(400, 100);
    private static readonly Vector2 Half = new(370, 100);

    /// <summary>
    /// Creates new objects under the root on each call, so a second call with the same root adds a
    /// second set instead of returning the first. Hotkeys repeat between panels (Enter and H, for
    /// example) but are distinct within one panel; keep that when adding a button.
    /// </summary>
    public static HudPanelWidgets Build(HudFactory f, SceneObject root)
    {
        var (infoBox, infoBoxOk) = InfoBox(f, root);
        var (questInfo, questInfoClose) = QuestInfo(f, root);
        var pause = Pause(f, root);
        var success = Success(f, root);
        var failure = Failure(f, root);
        var skip = Skip(f, root);
        // Both rate boxes share one layout and differ just in object name, question and line, so a
        // layout change in Rate reaches both.
        var (rateBox, rateBoxRate, rateBoxLater) = Rate(f, root, "rateBox", "Enjoying Hilalora?",
            "Your stars help other families find the game.");
        var (rateUsOnFailed, rateUsOnFailedRate, rateUsOnFailedLater) = Rate(f, root, "RateUSOnFailed", "Like the game so far?",
            "Tell us with a few stars. It only takes a moment!");
        return new HudPanelWidgets
        {
            InfoBox = infoBox,
            InfoBoxOk = infoBoxOk,
            PauseWindow = pause.Window,
            PauseResume = pause.Resume,
            PauseRestart = pause.Restart,
            PauseHome = pause.Home,
            PauseSettings = pause.Settings,
            QuestInfoPanel = questInfo,
            QuestInfoClose = questInfoClose,
            SuccessBox = success.Box,
            SucessScoreText = success.Score,
            SuccessNext = success.Next,
            SuccessHome = success.Home,
            GameOver = failure.Panel,
            GameOverRestart = failure.Restart,
            GameOverHome = failure.Home,
            GameOverRevive = failure.Revive,
            SkipWindow = skip.Window,
            SkipYes = skip.Yes,
            SkipNo = skip.No,
            SkipNotice = skip.Notice,
            RateBox = rateBox,
            RateBoxRate = rateBoxRate,
            RateBoxLater = rateBoxLater,
            RateUsOnFailed = rateUsOnFailed,
            RateUsOnFailedRate = rateUsOnFailedRate,
            RateUsOnFailedLater = rateUsOnFailedLater,
        };
    }

    /// <summary>
    /// The card is 620 high. Measured from its top, the divider is at 204, the centred statement
    /// takes 225 to 395, the time limit 430 to 470 and the OK button 484 to 584. A taller piece
    /// soon runs into its neighbour.
    /// </summary>
    private static (UiImage Box, UiButton Ok) InfoBox(HudFactory f, SceneObject root)
    {
        var box = HudBuilder.Modal(f, root, "infoBox", new Vector2(1040, 620), "LEVEL 1", HudStyle.GoldDeep, out var card);
        var texts = box.SceneObject.AddComponent<InfoBoxText>();
        // The level text is the ribbon's own title, made by Modal, so "LEVEL 1" is just its
        // starting value. The lookup depends on the path Ribbon/Title; if Modal names those
        // objects differently, this throws while the HUD is being built. The path also keeps it
        // apart from the card's own "Title" caption below.
        texts.levelText = card.Find("Ribbon/Title")!.GetComponent<UiText>();
        texts.modeText = HudBuilder.Caption(f, card, "Mode", "RAMADAN", -86, 26f, HudStyle.Gold, bold: true);
        texts.titleText = HudBuilder.Caption(f, card, "Title", "", -124, 54f, HudStyle.Cream, height: 66f, bold: true);
        Divider(f, card, -204);
        var statement = f.Text(card, "Statement", "", 40f, HudStyle.Cream, UiAlignment.MiddleCenter, new Vector2(0, 0),
            new Vector2(880, 170));
        // Statements vary in length while the box is fixed at 880 × 170, so the font may shrink
        // from 40, but not below 26. Text leaves best fit unset, unlike FillText, so it is
        // switched on here.
        statement.BestFit = true;
        statement.MinFontSize = 26f;
        statement.LineSpacing = 1.1f;
        texts.statementText = statement;
        texts.timeText = f.Text(card, "TimeLimit", "", 28f, HudStyle.Muted, UiAlignment.LowerCenter, new Vector2(0, 150),
            new Vector2(600, 40));
        var ok = f.Button(card, "OK", "OK", HudStyle.Go, UiAlignment.LowerCenter, new Vector2(0, 36), Wide, Key.Enter,
            icon: UiIcon.Check);
        ok.SceneObject.AddComponent<FocusOnEnable>();
        return (box, ok);
    }

    // The first child of the panel is its card, and the card's first child holds the statement text.
    private static (UiImage Panel, UiButton Close) QuestInfo(HudFactory f, SceneObject root)
    {
        // Backdrop gives a bare dimmer, so the group, card, ribbon and pop component are added by
        // hand in this method.
        var panel = f.Backdrop(root, "questInfoPanel");
        var obj = panel.SceneObject;
        obj.AddComponent<UiGroup>();
        var cardImage = f.Panel(obj, "Card", UiAlignment.MiddleCenter, new Vector2(0, -20), new Vector2(980, 560), HudStyle.CardRadius,
            HudStyle.PanelSolid);
        var card = cardImage.SceneObject;
        card.AddComponent<AdBannerClearance>();
        // Must stay ahead of the trim, ribbon, captions and buttons: children are found by
        // position, and creating anything else under the card first would take the statement's
        // place. The components added to the card don't count as children.
        var statement = f.Text(card, "Statement", "", 42f, HudStyle.Cream, UiAlignment.MiddleCenter, new Vector2(0, 20),
            new Vector2(860, 190));
        statement.BestFit = true;
        statement.MinFontSize = 26f;
        statement.LineSpacing = 1.1f;
        obj.AddComponent(new PanelPop { card = card });
        f.Trim(card, HudStyle.CardRadius, 3f, HudStyle.Gold.WithAlpha(0.8f), 8f);
        // The ribbon is 92 high and raised by 46, half its height, so it straddles the card's top
        // edge. The radius of 46 is also half the height, which makes the ends fully round.
        var band = f.Image(card, "Ribbon", UiSprite.Rounded(46f).WithGradient(0.3f), HudStyle.Calm, UiAlignment.UpperCenter,
            new Vector2(0, 46), new Vector2(640, 92));
        f.Trim(band.SceneObject, 46f, 3f, HudStyle.Cream.WithAlpha(0.7f), 6f);
        f.FillText(band.SceneObject, "Title", "YOUR TASK", 48f, HudStyle.Cream, bold: true, margin: 14f);
        // Only the statement, title and level texts are assigned here; this panel has no mode or
        // time limit text, unlike the info box.
        var texts = obj.AddComponent<InfoBoxText>();
        texts.statementText = statement;
        texts.titleText = HudBuilder.Caption(f, card, "Title", "", -90, 40f, HudStyle.Gold, bold: true);
        texts.levelText = HudBuilder.Caption(f, card, "Level", "", -140, 26f, HudStyle.Muted, bold: true);
        Divider(f, card, -182);
        // The single button both takes the focus and answers to Esc, since going back is the only
        // thing to do here.
        var close = f.Button(card, "Close", "Back to game", HudStyle.Go, UiAlignment.LowerCenter, new Vector2(0, 36), Wide,
            Key.Escape, "Esc", UiIcon.Play);
        close.SceneObject.AddComponent<FocusOnEnable>();
        // Done last, once the whole tree and its references are in place. The panel stays hidden
        // until other code activates it.
        obj.SetActive(false);
        return (panel, close);
    }

    /// <summary>
    /// A column of four buttons, each 100 high and 130 below the one before, which leaves gaps of
    /// 30. The first starts 120 below the card's top and the last ends at 610, above the hint at
    /// 654. A fifth button would need a taller card and a lower hint.
    /// </summary>
    private static (UiImage Window, UiButton Resume, UiButton Restart, UiButton Settings, UiButton Home) Pause(HudFactory f, SceneObject root)
    {
        var window = HudBuilder.Modal(f, root, "pauseWindow", new Vector2(720, 790), "PAUSED", HudStyle.Calm, out var card);
        // Resume holds the focus and also has Esc, so no button here is bound to Enter as its
        // hotkey.
        var resume = f.Button(card, "Resume", "Resume", HudStyle.Go, UiAlignment.UpperCenter, new Vector2(0, -120), Wide, Key.Escape,
            "Esc", UiIcon.Play);
        resume.SceneObject.AddComponent<FocusOnEnable>();
        var restart = f.Button(card, "Restart", "Restart", HudStyle.Calm, UiAlignment.UpperCenter, new Vector2(0, -250), Wide, Key.R,
            icon: UiIcon.Restart);
        var settings = f.Button(card, "Settings", "Settings", HudStyle.Calm, UiAlignment.UpperCenter, new Vector2(0, -380), Wide, Key.O);
        var home = f.Button(card, "Home", "Home", HudStyle.Plain, UiAlignment.UpperCenter, new Vector2(0, -510), Wide, Key.H,
            icon: UiIcon.Home);
        HudBuilder.Caption(f, card, "Hint", "The day waits for you.", -654, 28f, HudStyle.Muted);
        return (window, resume, restart, settings, home);
    }

    /// <summary>
    /// The promotion tile hangs on the panel and not on the card, so its offset of 24 counts from
    /// the panel's bottom edge. Of the texts, only the coin total is returned; the "+100" reward is
    /// written once here.
    /// </summary>
    private static (UiImage Box, UiText Score, UiButton Next, UiButton Home) Success(HudFactory f, SceneObject root)
    {
        var box = HudBuilder.Modal(f, root, "successBox", new Vector2(960, 660), "LEVEL COMPLETE!", HudStyle.Go, out var card);
        HudBuilder.Stars(f, card, -92, 110f, 3, 150f);
        var reward = f.Image(card, "Reward", UiSprite.Rounded(30f), HudStyle.PanelInner, UiAlignment.UpperCenter, new Vector2(0, -262),
            new Vector2(420, 80));
        // Decoration shouldn't take the pointer. Icon switches this off itself, but Image doesn't,
        // so plain images used as ornament need it set by hand.
        reward.RaycastTarget = false;
        f.Icon(reward.SceneObject, "Coin", UiIcon.Coin, Color.White, UiAlignment.MiddleLeft, new Vector2(26, 0), 60f);
        f.Text(reward.SceneObject, "Amount", "+100", 50f, HudStyle.Gold, UiAlignment.MiddleLeft, new Vector2(100, 0), new Vector2(300, 64),
            UiAlignment.MiddleLeft, bold: true);
        // An empty 600-wide row that gives its three pieces a common origin. The caption's right
        // edge is 304 in from the right, at x 296; the coin runs from 312 to 356 and the number
        // starts at 366. Because the caption is right-aligned and the number left-aligned, a
        // longer total grows away from the coin.
        var total = f.Node(card, "Total", UiAlignment.UpperCenter, new Vector2(0, -362), new Vector2(600, 56));
        f.Text(total, "Caption", "Your coins", 32f, HudStyle.Muted, UiAlignment.MiddleRight, new Vector2(-304, 0), new Vector2(260, 50),
            UiAlignment.MiddleRight);
        f.Icon(total, "Coin", UiIcon.Coin, Color.White, UiAlignment.MiddleLeft, new Vector2(312, 0), 44f);
        var score = f.Text(total, "SucessScoreText", "0", 40f, HudStyle.Cream, UiAlignment.MiddleLeft, new Vector2(366, 0),
            new Vector2(220, 50), UiAlignment.MiddleLeft, bold: true);
        var successHome = f.Button(card, "Home", "Home", HudStyle.Plain, UiAlignment.LowerCenter, new Vector2(-205, 40), Half, Key.H,
            icon: UiIcon.Home);
        var next = f.Button(card, "Next", "Next", HudStyle.Go, UiAlignment.LowerCenter, new Vector2(205, 40), Half, Key.Enter,
            icon: UiIcon.Play);
        next.SceneObject.AddComponent<FocusOnEnable>();
        // Below the card: one of our other games, shown only when a promotion feed is configured.
        Ads.AdLayerBuilder.AddPromoTile(box.SceneObject, "SuccessPromoTile", Hilalora.Game.Ads.CrossPromoAdType.Banner, UiAlignment.LowerCenter,
            new Vector2(0, 24));
        return (box, score, next, successHome);
    }

    /// <summary>
    /// Revive sits alone above the Home and Restart pair: it spans 322 to 422 from the top of the
    /// 640-high card, and the pair 500 to 600. Enter and the focus belong to Restart, so reviving
    /// takes a deliberate V or a click.
    /// </summary>
    private static (UiImage Panel, UiButton Restart, UiButton Home, UiButton Revive) Failure(HudFactory f, SceneObject root)
    {
        var panel = HudBuilder.Modal(f, root, "gameOver", new Vector2(960, 640), "LEVEL FAILED", HudStyle.Warn, out var card);
        var badge = f.Image(card, "Badge", UiSprite.Circle.WithGradient(0.3f), HudStyle.Warn, UiAlignment.UpperCenter, new Vector2(0, -96),
            new Vector2(120));
        badge.RaycastTarget = false;
        f.Icon(badge.SceneObject, "Cross", UiIcon.Cross, HudStyle.Cream, UiAlignment.MiddleCenter, Vector2.Zero, 62f);
        HudBuilder.Caption(f, card, "Message", "Don't give up! Try the level again.", -236, 40f, HudStyle.Cream, bold: true);
        var revive = f.Button(card, "Revive", "Revive here", HudStyle.Video, UiAlignment.UpperCenter, new Vector2(0, -322),
            new Vector2(560, 100), Key.V, icon: UiIcon.Play);
        var failureHome = f.Button(card, "Home", "Home", HudStyle.Plain, UiAlignment.LowerCenter, new Vector2(-205, 40), Half, Key.H,
            icon: UiIcon.Home);
        var failureRestart = f.Button(card, "Restart", "Restart", HudStyle.Calm, UiAlignment.LowerCenter, new Vector2(205, 40), Half,
            Key.Enter, icon: UiIcon.Restart);
        failureRestart.SceneObject.AddComponent<FocusOnEnable>();
        return (panel, failureRestart, failureHome, revive);
    }

    /// <summary>
    /// Measured from the top of the 600-high card, the badge ends at 216, the message takes 236 to
    /// 366, the notice 370 to 420, and the buttons start at 460. The notice has its own reserved
    /// strip, so showing it moves nothing else.
    /// </summary>
    private static (UiImage Window, UiButton Yes, UiButton No, UiText Notice) Skip(HudFactory f, SceneObject root)
    {
        var window = HudBuilder.Modal(f, root, "SkipWindow", new Vector2(940, 600), "SKIP THIS LEVEL?", HudStyle.Video, out var card);
        var badge = f.Image(card, "Badge", UiSprite.Circle.WithGradient(0.3f), HudStyle.Video, UiAlignment.UpperCenter, new Vector2(0, -96),
            new Vector2(120));
        badge.RaycastTarget = false;
        f.Icon(badge.SceneObject, "Play", UiIcon.Play, HudStyle.Cream, UiAlignment.MiddleCenter, new Vector2(6, 0), 58f);
        var text = f.Text(card, "Message", "Stuck here? Watch a short video and go straight on to the next level.", 38f, HudStyle.Cream,
            UiAlignment.UpperCenter, new Vector2(0, -236), new Vector2(820, 130));
        text.LineSpacing = 1.1f;
        var no = f.Button(card, "NoThanks", "No thanks", HudStyle.Plain, UiAlignment.LowerCenter, new Vector2(-205, 40), Half, Key.Escape,
            "Esc", UiIcon.Cross);
        var yes = f.Button(card, "Skip", "Skip level", HudStyle.Video, UiAlignment.LowerCenter, new Vector2(205, 40), Half, Key.Enter,
            icon: UiIcon.Play);
        yes.SceneObject.AddComponent<FocusOnEnable>();
        // Why a press of Skip did not skip (no video yet, or the video was closed early); hidden until then.
        var notice = f.Text(card, "Notice", string.Empty, 30f, HudStyle.Gold, UiAlignment.UpperCenter, new Vector2(0, -370), new Vector2(820, 50));
        // Only the notice's own object is switched off, not the window. Whoever sets its text must
        // activate it, and hide it again if the next opening should start without it.
        notice.SceneObject.SetActive(false);
        return (window, yes, no, notice);
    }

    /// <summary>
    /// The name becomes the panel's object name, which tells the two boxes apart under the same
    /// root. Later has Esc, while Rate has Enter and the focus. The result carries the panel's
    /// scene object instead of its image, to match the type HudPanelWidgets declares.
    /// </summary>
    private static (SceneObject Box, UiButton Rate, UiButton Later) Rate(HudFactory f, SceneObject root, string name, string question,
        string line)
    {
        var box = HudBuilder.Modal(f, root, name, new Vector2(900, 580), "RATE US", HudStyle.GoldDeep, out var card);
        HudBuilder.Caption(f, card, "Question", question, -96, 48f, HudStyle.Cream, height: 64f, bold: true);
        HudBuilder.Stars(f, card, -186, 80f, 5, 104f);
        HudBuilder.Caption(f, card, "Line", line, -300, 32f, HudStyle.Muted, height: 46f);
        var later = f.Button(card, "Later", "Later", HudStyle.Plain, UiAlignment.LowerCenter, new Vector2(-205, 40), Half, Key.Escape, "Esc");
        var rate = f.Button(card, "Rate", "Rate now", HudStyle.Go, UiAlignment.LowerCenter, new Vector2(205, 40), Half, Key.Enter,
            icon: UiIcon.Star);
        rate.SceneObject.AddComponent<FocusOnEnable>();
        return (box.SceneObject, rate, later);
    }

    private static void Divider(HudFactory f, SceneObject card, float y)
    {
        var line = f.Image(card, "Divider", UiSprite.Rounded(2f), HudStyle.Gold.WithAlpha(0.45f), UiAlignment.UpperCenter, new Vector2(0, y),
            new Vector2(560, 4));
        line.RaycastTarget = false;
    }
}
