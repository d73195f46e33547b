/*
 * Assembles the shop scene: sky and light, the stage with its two figures, the shop's canvas and
 * its dialogs. Two components on one manager object do the work: inapppurchase handles outfits,
 * coins and videos, and gameplay handles choosing and unlocking a team entry. Build creates both
 * before any interface, because the builder methods bind buttons to their methods and store the
 * created objects in their fields. Outfit dialogs live on the shop's canvas, while the team
 * dialogs have canvases of their own. Outfits are known by index throughout, so the lists and
 * loops must keep the same order.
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
/// The "InAppPurchase" scene: the family on a lantern-lit stage, outfits on the left, the team entry and its
/// stats on the right, coins and the video offer at the top, Play at the bottom right.
/// </summary>
public static class ShopScene
{
    public const string Name = "InAppPurchase";
    public const string PlayButton = "ShopPlay";
    public const string FirstVisitOkButton = "ShopFirstVisitOk";

    /// <summary>
    /// The index here is the outfit's number in ChangeTexture, UseTexture and GetTexture, and also
    /// picks its name and swatch. The loops that build the cards and buttons run to a fixed 3, so a
    /// fourth colour needs changes there and new fields on the shop as well.
    /// </summary>
    public static readonly Color[] Skins = [Color.FromHex("#F3EBDD"), Color.FromHex("#C8372D"), Color.FromHex("#E2B13C")];
    /// <summary>
    /// Matched to Skins by index, so both arrays must be reordered together.
    /// </summary>
    private static readonly string[] SkinNames = ["Classic", "Red", "Golden"];

    public static void Build(Scene scene)
    {
        var settings = scene.RenderSettings;
        settings.SkyName = "Night";
        settings.SkyTop = P.NightDeep;
        settings.SkyHorizon = P.Dusk;
        settings.FogColor = P.NightDeep;
        settings.FogEnd = 60f;
        settings.Ambient = new Color(0.5f, 0.48f, 0.58f);
        // Normalised to length 1, so the three numbers matter as proportions. The negative y makes
        // the vector point downwards.
        settings.SunDirection = Vector3.Normalize(new Vector3(0.3f, -0.8f, 0.6f));
        settings.SunColor = new Color(1f, 0.9f, 0.75f);
        settings.Stars = true;
        scene.CreateObject("Sun").AddComponent(new Light { Kind = LightKind.Directional });

        // Built ahead of the manager because the components below take the stage's camera,
        // positions, figures and outfit material.
        var stage = ShopStage.Build(scene);
        var manager = scene.CreateObject("ShopManager");
        manager.AddComponent<AudioSource>();
        var shop = manager.AddComponent<inapppurchase>();
        var team = manager.AddComponent<gameplay>();
        var click = new AudioClip("click", 0.08f);
        shop.sound_touch = click;
        team.sound_touch = click;
        // The shop gets the very material the stage supplies, along with the list of colours. The
        // outfit mesh is white, so the material's colour alone decides how it looks.
        shop.playermaterial = stage.Outfit;
        shop.wholetexture.AddRange(Skins);
        team.cam = stage.Camera;
        team.pos1 = stage.Pos1;
        team.pos2 = stage.Pos2;
        // Father is entry 0 and mother entry 1. An animation name is added below for each of them,
        // so a new figure needs a name at the same position.
        team.bikes.Add(stage.Father);
        team.bikes.Add(stage.Mother);
        team.playerSelectAnimName.Add("Wave");
        team.playerSelectAnimName.Add("Wave");

        // Sort order 0 puts this canvas at the bottom. Dialogs on it use 10 to 15 and the team's
        // own canvases 20 to 22, so a team dialog outranks them.
        var canvas = FrontEndUi.Canvas(scene, "ShopCanvas", 0);
        team.maincanvas = canvas;
        BuildTopBar(canvas, shop);
        BuildSkins(canvas, shop);
        BuildTeam(canvas, shop, team);
        BuildShopDialogs(canvas, shop);
        BuildTeamDialogs(scene, shop, team);
        // Buttons are handed over by name. The two constants are also used where their buttons are
        // built, but HomeButton is spelled out here and in BuildTopBar, so a rename has to be made
        // in both places.
        FrontEndScenes.AddAutoplay(scene, FirstVisitOkButton, FrontEndAutoplay.BackForHeroPrefix + "HomeButton", PlayButton);
    }

    private static void BuildTopBar(SceneObject canvas, inapppurchase shop)
    {
        var bar = FrontEndUi.Image(canvas, "TopBar", UiAlignment.UpperCenter, Vector2.Zero, new Vector2(4000, 150), P.NightDeep.WithAlpha(0.72f));
        // The bar is decoration and should not catch the pointer ahead of what lies around it. The
        // same goes for the ribbons, swatches and lock image further on.
        bar.RaycastTarget = false;
        FrontEndUi.Button(canvas, "HomeButton", "Home", ButtonStyle.Quiet, UiAlignment.UpperLeft, new Vector2(40, -30), new Vector2(250, 92),
            shop.Home, UiIcon.Home, Key.Escape, 36f);
        // The title sits beside Home and the buttons keep to the right, so the centre of the bar stays free for
        // the top ad banner.
        var ribbon = FrontEndUi.Image(canvas, "TitleRibbon", UiAlignment.UpperLeft, new Vector2(310, -26), new Vector2(320, 100), P.Gold,
            UiSprite.Rounded(50).WithGradient(0.3f));
        ribbon.RaycastTarget = false;
        ribbon.SceneObject.AddComponent<TopBannerClearance>();
        FrontEndUi.Text(ribbon.SceneObject, "Title", "Eid Bazaar", 46, P.Ink, UiAlignment.MiddleCenter, Vector2.Zero, new Vector2(300, 96), bold: true);
        var coins = FrontEndUi.CoinPill(canvas, "Coins", UiAlignment.UpperRight, new Vector2(-40, -34), 320);
        // Both fields point to the same text, so whichever one the shop writes to, the one coin
        // pill changes.
        shop.score = coins;
        shop.ScoreTxt = coins;
        // The coin pill takes up 40 + 320 = 360 from the right edge, and 370 leaves 10 between
        // them. A wider pill means moving this button too.
        FrontEndUi.Button(canvas, "FreeCoinsButton", "Free coins", ButtonStyle.Secondary, UiAlignment.UpperRight, new Vector2(-370, -34),
            new Vector2(260, 92), shop.ShowWatchVidPanel, UiIcon.Play, Key.F, 32f).SceneObject.AddComponent<TopBannerClearance>();
    }

    private static void BuildSkins(SceneObject canvas, inapppurchase shop)
    {
        var panel = FrontEndUi.Panel(canvas, "OutfitPanel", UiAlignment.MiddleLeft, new Vector2(40, -30), new Vector2(480, 760), P.Panel.WithAlpha(0.9f)).SceneObject;
        FrontEndUi.Text(panel, "Heading", "Outfits", 50, P.GoldLight, UiAlignment.UpperCenter, new Vector2(0, -30), new Vector2(440, 70), bold: true);
        // Fills slot 0, as the first outfit has no get button. This keeps GetBtn[i] in step with
        // outfit i, and code that walks the list must expect the null.
        shop.GetBtn.Add(null);
        for (var i = 0; i < 3; i++)
        {
            // Own copy for the handler; the shared loop variable would be 3 by the time a card is
            // clicked.
            var index = i;
            // Cards are 124 high and 140 apart, leaving 16 between them, at y = -116, -256 and
            // -396. Adding i to Alpha1 gives the cards the number keys 1, 2 and 3.
            var card = FrontEndUi.Button(panel, "Skin" + i, string.Empty, ButtonStyle.Quiet, UiAlignment.UpperCenter, new Vector2(0, -116 - i * 140),
                new Vector2(420, 124), () => shop.ChangeTexture(index), hotkey: Key.Alpha1 + i);
            var swatch = FrontEndUi.Image(card.SceneObject, "Swatch", UiAlignment.MiddleLeft, new Vector2(22, 0), new Vector2(90, 90), Skins[i], UiSprite.Circle.WithGradient(0.3f));
            swatch.RaycastTarget = false;
            FrontEndUi.Text(card.SceneObject, "Name", SkinNames[i], 40, P.Cream, UiAlignment.UpperLeft, new Vector2(134, -18), new Vector2(260, 50),
                UiAlignment.MiddleLeft, bold: true);
            var status = FrontEndUi.Text(card.SceneObject, "Status", string.Empty, 30, P.CreamDim, UiAlignment.LowerLeft, new Vector2(134, 18),
                new Vector2(260, 44), UiAlignment.MiddleLeft);
            // Each card carries its own status component, told which outfit it stands for and
            // which text to write, since the text is created empty.
            var state = card.SceneObject.AddComponent<SkinCardStatus>();
            state.skin = i;
            state.status = status;
            // The spare "get" badges of the cards, which the shop hides when it opens.
            var spare = FrontEndUi.Icon(card.SceneObject, "GetBadge", UiIcon.Coin, UiAlignment.MiddleRight, new Vector2(-20, 0), 56, Color.White);
            // The shop has a separate field for each badge and not a list, so the index picks the
            // field. The last branch takes anything past 1, which with three cards means outfit 2.
            if (i == 0) shop.Gettexture1 = spare.SceneObject;
            else if (i == 1) shop.Gettexture2 = spare.SceneObject;
            else shop.Gettexture3 = spare.SceneObject;
        }

        // One place under the cards for the previewed outfit's action: get it, or wear it.
        var action = new Vector2(0, 46);
        // Position and size are shared by the five buttons made below, which therefore lie on top
        // of one another. The use buttons also share the W key and the get buttons G, so one at a
        // time should be active.
        var size = new Vector2(400, 110);
        for (var i = 0; i < 3; i++)
        {
            var index = i;
            var use = FrontEndUi.Button(panel, "Use" + i, "Wear it", ButtonStyle.Secondary, UiAlignment.LowerCenter, action, size,
                () => shop.UseTexture(index), UiIcon.Check, Key.W);
            if (i == 0) shop.Usetexture1 = use.SceneObject;
            else if (i == 1) shop.Usetexture2 = use.SceneObject;
            else shop.Usetexture3 = use.SceneObject;
            // The first outfit is not sold, so it gets a use button and no get button, matching
            // the null in slot 0.
            if (i == 0) continue;
            var get = FrontEndUi.Button(panel, "Get" + i, "Get for " + inapppurchase.SkinPrice, ButtonStyle.Primary, UiAlignment.LowerCenter, action, size,
                () => shop.GetTexture(index), UiIcon.Coin, Key.G);
            // Hidden from the start so that it does not cover the use button in the same place.
            get.SceneObject.SetActive(false);
            shop.GetBtn.Add(get.SceneObject);
        }

        FrontEndUi.Text(panel, "Hint", "Pick an outfit to try it on", 30, P.CreamDim, UiAlignment.LowerCenter, new Vector2(0, 176),
            new Vector2(440, 44));
    }

    private static void BuildTeam(SceneObject canvas, inapppurchase shop, gameplay team)
    {
        var panel = FrontEndUi.Panel(canvas, "TeamPanel", UiAlignment.MiddleRight, new Vector2(-40, -30), new Vector2(520, 760), P.Panel.WithAlpha(0.9f)).SceneObject;
        var name = FrontEndUi.Text(panel, "EntryName", "Father", 50, P.GoldLight, UiAlignment.UpperCenter, new Vector2(0, -30), new Vector2(480, 70), bold: true);
        // The name text carries its own component, so nothing here hands the text to team.
        name.SceneObject.AddComponent<EntryNameText>();
        // The order counts: the bars are filled in this order and given to the team's four fields
        // by position below. Swapping two names here without swapping the fields would put a value
        // under the wrong label.
        string[] stats = ["Health", "Speed", "Attack", "Defence"];
        var fills = new UiImage[4];
        for (var i = 0; i < 4; i++)
        {
            FrontEndUi.Text(panel, stats[i] + "Label", stats[i], 32, P.Cream, UiAlignment.UpperLeft, new Vector2(40, -110 - i * 78), new Vector2(200, 40),
                UiAlignment.MiddleLeft);
            // Each bar sits 42 below its label, and each pair 78 below the last, so the fourth bar
            // is at -152 - 3 * 78 = -386. Colours alternate, teal for health and attack, gold for
            // speed and defence.
            fills[i] = FrontEndUi.Bar(panel, stats[i] + "Bar", UiAlignment.UpperLeft, new Vector2(40, -152 - i * 78), new Vector2(440, 28),
                i % 2 == 0 ? P.Teal : P.Gold);
        }

        team.HealthFiller = fills[0];
        team.SpeedFiller = fills[1];
        team.AttackFiller = fills[2];
        team.DefenceFiller = fills[3];

        // Below the last bar with room to spare, so the price never sits on the Defence bar.
        var prices = FrontEndUi.Node(panel, "Prices", UiAlignment.LowerCenter, new Vector2(0, 164), new Vector2(480, 150));
        FrontEndUi.Icon(prices, "Coin", UiIcon.Coin, UiAlignment.UpperCenter, new Vector2(-100, -4), 60, Color.White);
        team.carprice = FrontEndUi.Text(prices, "Price", "2,000", 48, P.GoldLight, UiAlignment.UpperCenter, new Vector2(40, -4), new Vector2(220, 60),
            UiAlignment.MiddleLeft, bold: true);
        team.PlayerLevel = FrontEndUi.Text(prices, "UnlockHint", string.Empty, 28, P.CreamDim, UiAlignment.LowerCenter, new Vector2(0, 6),
            new Vector2(460, 80));
        // Coin, price and hint all hang under this node, so switching it on or off handles the
        // three together.
        team.prices = prices;

        team.buy = FrontEndUi.Button(panel, "BuyEntry", "Unlock", ButtonStyle.Primary, UiAlignment.LowerCenter, new Vector2(0, 50), new Vector2(400, 110),
            team.bikeselect, UiIcon.Lock, Key.U).SceneObject;

        // Arrows either side of the stage, and the lock over the locked entry.
        var previous = FrontEndUi.Button(canvas, "PreviousEntry", string.Empty, ButtonStyle.Quiet, UiAlignment.MiddleCenter, new Vector2(-200, -60),
            new Vector2(110, 110), team.backteam, hotkey: Key.Left);
        FrontEndUi.Icon(previous.SceneObject, "Arrow", UiIcon.Arrow, UiAlignment.MiddleCenter, Vector2.Zero, 56, P.Cream)
            .Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI);
        FrontEndUi.Button(canvas, "NextEntry", string.Empty, ButtonStyle.Quiet, UiAlignment.MiddleCenter, new Vector2(200, -60), new Vector2(110, 110),
            team.nextteam, UiIcon.Arrow, Key.Right);
        var lockIcon = FrontEndUi.Image(canvas, "EntryLock", UiAlignment.MiddleCenter, new Vector2(0, 260), new Vector2(120, 120), P.GoldLight, UiSprite.ForIcon(UiIcon.Lock));
        lockIcon.RaycastTarget = false;
        lockIcon.ShadowColor = new Color(0, 0, 0, 0.6f);
        // The field holds the scene object and not the image, so the lock is shown and hidden as a
        // whole.
        team.Lock = lockIcon.SceneObject;

        // Both components have a playlevel of their own and a press must reach both, the shop's
        // first. Check what each one does before changing the order.
        var play = FrontEndUi.Button(canvas, PlayButton, "PLAY", ButtonStyle.Primary, UiAlignment.LowerCenter, new Vector2(0, 40), new Vector2(440, 130),
            () =>
            {
                shop.playlevel();
                team.playlevel();
            }, UiIcon.Play, Key.P, 60f);
        team.play = play.SceneObject;
    }

    private static void BuildShopDialogs(SceneObject canvas, inapppurchase shop)
    {
        // The modal gives back two objects: the root, which the shop keeps to show or hide the
        // whole dialog, and the panel, which the text and buttons are placed on.
        var (confirm, confirmPanel) = FrontEndUi.Modal(canvas, "ConfirmBuyPanel", 10, new Vector2(1000, 560), "Buy this outfit?");
        Body(confirmPanel, "It costs " + inapppurchase.SkinPrice + " coins. You keep it for good and can wear it in every level.");
        FrontEndUi.Button(confirmPanel, "ConfirmCancel", "Not now", ButtonStyle.Quiet, UiAlignment.LowerCenter, new Vector2(-210, 56), new Vector2(340, 110),
            shop.closeConfirmPanel, UiIcon.Cross, Key.Escape);
        FrontEndUi.Button(confirmPanel, "ConfirmBuy", "Buy", ButtonStyle.Primary, UiAlignment.LowerCenter, new Vector2(210, 56), new Vector2(340, 110),
            shop.CoinBuy, UiIcon.Coin, Key.B);
        shop.ConfirmBuyPanel = confirm;

        // The names must differ, because the builder also uses them as the start of its button
        // names.
        shop.PurchasePanelred = NotEnoughForSkin(canvas, shop, "PurchasePanelred", "the red outfit");
        shop.PurchasePanelyellow = NotEnoughForSkin(canvas, shop, "PurchasePanelyellow", "the golden outfit");

        // Sort order 12 places it above the not-enough-coins dialogs at 11, whose Earn coins
        // button opens it.
        var (video, videoPanel) = FrontEndUi.Modal(canvas, "WatchVidPanel", 12, new Vector2(1000, 600), "Free coins");
        // The amount of coins follows VideoCoins.Coins, but the daily number is written into the
        // sentence, so a change of the limit must be made here by hand.
        Body(videoPanel, "Watch a short video and get " + VideoCoins.Coins + " coins.\nUp to three videos a day.");
        var watch = FrontEndUi.Button(videoPanel, "WatchVideo", "Watch", ButtonStyle.Primary, UiAlignment.LowerCenter, new Vector2(210, 56), new Vector2(340, 110),
            shop.WatchVidIAP, UiIcon.Play, Key.V);
        FrontEndUi.Button(videoPanel, "WatchClose", "Close", ButtonStyle.Quiet, UiAlignment.LowerCenter, new Vector2(-210, 56), new Vector2(340, 110),
            shop.closeWatchVidPanel, UiIcon.Cross, Key.Escape);
        shop.CoinButton = watch.SceneObject;
        shop.videoNote = FrontEndUi.Notice(videoPanel, "VideoNote", UiAlignment.LowerCenter, new Vector2(0, 176), new Vector2(900, 50));
        // Stands right above the Watch button, sharing its x of 210: the button reaches 56 + 110 =
        // 166 and the timer starts at 180. It is hidden at first.
        var timer = FrontEndUi.Text(videoPanel, "VideoLockTimer", string.Empty, 36, P.GoldLight, UiAlignment.LowerCenter, new Vector2(210, 180),
            new Vector2(420, 50), bold: true);
        timer.SceneObject.SetActive(false);
        shop.coinstimer = timer;
        shop.WatchVidPanel = video;

        var (boarding, boardingPanel) = FrontEndUi.Modal(canvas, "ShopFirstVisit", 15, new Vector2(1100, 600), "Welcome to the bazaar");
        Body(boardingPanel, "Try on outfits on the left and pick who plays on the right.\nCoins come from finished levels, daily gifts and videos.");
        // Closes the dialog directly through the captured root, without telling the shop, so
        // anything that has to happen on closing must be added to this handler.
        FrontEndUi.Button(boardingPanel, FirstVisitOkButton, "Got it", ButtonStyle.Primary, UiAlignment.LowerCenter, new Vector2(0, 56), new Vector2(340, 110),
            () => boarding.SetActive(false), UiIcon.Check, Key.Escape);
        shop.iapboarding = boarding;
    }

    /// <summary>
    /// Shared by the red and golden outfits, returning the root for the caller to store. Close
    /// takes no argument, so the one shop method serves both dialogs.
    /// </summary>
    private static SceneObject NotEnoughForSkin(SceneObject canvas, inapppurchase shop, string name, string what)
    {
        var (root, panel) = FrontEndUi.Modal(canvas, name, 11, new Vector2(1000, 580), "Not enough coins");
        Body(panel, "You need " + inapppurchase.SkinPrice + " coins for " + what + ".\nWatch a video for " + VideoCoins.Coins + " coins?");
        FrontEndUi.Button(panel, name + "Close", "Close", ButtonStyle.Quiet, UiAlignment.LowerCenter, new Vector2(-210, 56), new Vector2(340, 110),
            shop.closePurchasePanel, UiIcon.Cross, Key.Escape);
        FrontEndUi.Button(panel, name + "Earn", "Earn coins", ButtonStyle.Primary, UiAlignment.LowerCenter, new Vector2(210, 56), new Vector2(340, 110),
            shop.ShowWatchVidPanel, UiIcon.Play);
        return root;
    }

    private static void BuildTeamDialogs(Scene scene, inapppurchase shop, gameplay team)
    {
        // These are canvases of their own: the entry selector switches the shop's canvas off while they show.
        var buy = FrontEndUi.Canvas(scene, "BuyCarCanvas", 20);
        var buyPanel = DialogOn(buy, "Unlock the mother?");
        // N0 with the invariant culture writes 2000 as 2,000 on any machine, where the local
        // culture might use a dot or a space.
        Body(buyPanel, "She joins your team for " + gameplay.EntryPrice.ToString("N0", System.Globalization.CultureInfo.InvariantCulture) + " coins.");
        FrontEndUi.Button(buyPanel, "BuyCarCancel", "Not now", ButtonStyle.Quiet, UiAlignment.LowerCenter, new Vector2(-210, 56), new Vector2(340, 110),
            team.DNTBUYCAR, UiIcon.Cross, Key.Escape);
        FrontEndUi.Button(buyPanel, "BuyCarConfirm", "Unlock", ButtonStyle.Primary, UiAlignment.LowerCenter, new Vector2(210, 56), new Vector2(340, 110),
            team.BUYCAR, UiIcon.Coin, Key.B);
        // The team keeps the canvas, not the panel, so hiding it takes the dimmer away as well.
        team.buycar = buy;

        var poor = FrontEndUi.Canvas(scene, "NotEnoughCanvas", 21);
        var poorPanel = DialogOn(poor, "Not enough coins");
        Body(poorPanel, "You need " + gameplay.EntryPrice.ToString("N0", System.Globalization.CultureInfo.InvariantCulture) +
            " coins. Finish levels, claim daily gifts and watch videos to earn more.");
        FrontEndUi.Button(poorPanel, "NotEnoughOk", "OK", ButtonStyle.Quiet, UiAlignment.LowerCenter, new Vector2(-210, 56), new Vector2(340, 110),
            team.OK, UiIcon.Check, Key.Escape);
        // The video dialog hangs on the shop's canvas, which is off while this one shows. team.OK
        // therefore has to run first; opening the video dialog before it would put it on a canvas
        // that is switched off.
        FrontEndUi.Button(poorPanel, "NotEnoughEarn", "Earn coins", ButtonStyle.Primary, UiAlignment.LowerCenter, new Vector2(210, 56), new Vector2(340, 110),
            () =>
            {
                team.OK();
                shop.ShowWatchVidPanel();
            }, UiIcon.Play);
        team.notEnoughscr = poor;

        // Has the highest order of the three team canvases, 22, so it lies over the other two if
        // they overlap.
        var unavailable = FrontEndUi.Canvas(scene, "NotAvailableCanvas", 22);
        var unavailablePanel = DialogOn(unavailable, "Coming soon");
        Body(unavailablePanel, "This one is not ready yet. Check back after the next update!");
        FrontEndUi.Button(unavailablePanel, "NotAvailableOk", "OK", ButtonStyle.Primary, UiAlignment.LowerCenter, new Vector2(0, 56), new Vector2(340, 110),
            team.OKfalsi, UiIcon.Check, Key.Escape);
        team.notavail = unavailable;
    }

    /// <summary>
    /// Gives a bare canvas the dimmer, panel and title ribbon, and returns the panel for the
    /// caller's text and buttons. The dimmer is added first and blocks the pointer, keeping clicks
    /// off whatever is behind.
    /// </summary>
    private static SceneObject DialogOn(SceneObject canvas, string title)
    {
        FrontEndUi.Backing(canvas, "Dimmer", P.Dimmer, blocksPointer: true);
        var panel = FrontEndUi.Panel(canvas, "Panel", UiAlignment.MiddleCenter, Vector2.Zero, new Vector2(1000, 560)).SceneObject;
        // The offset of 38 lifts the ribbon past the panel's upper edge, so it juts out above the
        // dialog.
        var ribbon = FrontEndUi.Image(panel, "TitleRibbon", UiAlignment.UpperCenter, new Vector2(0, 38), new Vector2(560, 96), P.Gold, UiSprite.Rounded(48).WithGradient(0.3f));
        ribbon.RaycastTarget = false;
        // BestFit lets a long title shrink to the 520 width instead of running past the ribbon.
        FrontEndUi.Text(ribbon.SceneObject, "Title", title, 50, P.Ink, UiAlignment.MiddleCenter, Vector2.Zero, new Vector2(520, 90), bold: true).BestFit = true;
        return panel;
    }

    /// <summary>
    /// The text is 880 wide on panels of 1000 or 1100, and 240 high, raised by 40, so it covers -80
    /// to 160 around the centre. On a panel 560 high the buttons reach up to -114, which leaves 34
    /// between them and the text.
    /// </summary>
    private static void Body(SceneObject panel, string text) =>
        FrontEndUi.Text(panel, "Body", text, 38, P.Cream, UiAlignment.MiddleCenter, new Vector2(0, 40), new Vector2(880, 240));
}
