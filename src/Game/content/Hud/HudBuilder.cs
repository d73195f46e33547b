/*
 * Creates the level's interface as four layers plus a minimap and hands back the references in one
 * HudWidgets. Build calls one private helper for each group of play elements, and each helper
 * returns only the pieces that must be reached later. The play canvas has order 0, the modal
 * panels 10, the ad frame 15 and the settings 20, so a new layer needs a number that fits between
 * them. Modal, Caption and Stars are shared pieces for code that builds panels. Helpers hide
 * elements after building them, and whoever shows an element activates the object that was
 * returned.
 */
using System.Numerics;
using Hilalora.Engine.Audio;
using Hilalora.Engine.Core;
using Hilalora.Engine.Rendering;
using Hilalora.Engine.Ui;
using Hilalora.Game.Ads;
using Hilalora.Game.Core;
using Hilalora.Game.Platform.Ads;

namespace Hilalora.Game.Content.Hud;

/// <summary>
/// Builds the level HUD: the play canvas (player card, objectives, time bar, buttons, controls, notices), the
/// minimap with its own canvas and camera, the canvas of modal panels and the ad frame. Elements start as a
/// level scene expects before its set-up: panels, notices and the level-specific controls hidden.
/// </summary>
public static class HudBuilder
{
    /// <summary>Where the player's card (name, coins) stands from the top-left corner, and its size, in canvas units.</summary>
    public static readonly Vector2 PlayerCardPosition = new(30, -30);

    /// <summary>
    /// The card's contents are laid out by hand for this size: the name starts at 126 and is 296
    /// wide, so it ends at 422 of 440. A narrower card needs new offsets in PlayerCard.
    /// </summary>
    public static readonly Vector2 PlayerCardSize = new(440, 120);

    /// <summary>
    /// Call once per scene: each call creates a full new set of canvases and widgets. The
    /// sub-builders share one factory, and the settings panel is built on the panels canvas object.
    /// </summary>
    public static HudWidgets Build(Scene scene)
    {
        var f = new HudFactory(scene);

        var hudCanvas = f.Canvas("HUD", 0, keyboardNavigation: false);
        var hud = hudCanvas.SceneObject;
        // The player's text size reaches everything built under the HUD, the dialogue box included.
        hud.AddComponent<Hilalora.Game.Settings.TextScaleFollower>();
        var card = PlayerCard(f, hud);
        var objectives = ObjectiveRows.Build(f, hud);
        var time = TimeBar(f, hud);
        var notices = Notices(f, hud);
        var controls = HudControls.Build(f, hud);
        var waterShoot = AttackButtons.Build(f, hud);
        var banner = Banner(f, hud);

        var miniMap = MiniMapBuilder.Build(f);

        // Only this canvas and not the HUD or the ad frame is built with keyboard navigation, so
        // focus movement belongs to the modal panels while play keys stay with the HUD.
        var panelsCanvas = f.Canvas("Panels", 10, keyboardNavigation: true);
        var panels = HudPanels.Build(f, panelsCanvas.SceneObject);

        var adPanel = AdFrame(f);
        // Above the panels and the ad frame: the pause window steps aside while it is open.
        var settings = FrontEnd.SettingsPanel.Build(panelsCanvas.SceneObject, 20);
        return new HudWidgets
        {
            Hud = hudCanvas,
            Panels = panelsCanvas,
            AdPanel = adPanel,
            MiniMap = miniMap.Root,
            MiniMapCamera = miniMap.Camera,
            NameText = card.Name,
            ScoreText = card.Score,
            Healthbar = card.Healthbar,
            Scorebar = card.Scorebar,
            NewTimer = time.Frame,
            NewTimerBar = time.Bar,
            Timer_Image = time.Countdown,
            TimerText = time.CountdownText,
            GuideHint = time.GuideHint,
            ObjectivePanel = objectives.Panel,
            ObjectiveRows = objectives.Rows,
            NotifyPanel = notices.Strip,
            NotifyText = notices.Text,
            Eat = notices.Eat,
            Arbi = notices.Arbi,
            GameOverPanel = banner,
            WaterShoot = waterShoot,
            Settings = settings,
            Controls = controls,
            Modals = panels,
        };
    }

    /// <summary>
    /// Builds the card at the top left and two bars that start hidden. The bars return as scene
    /// objects because they are shown or hidden whole, while name and score return as texts to be
    /// written to.
    /// </summary>
    private static (UiText Name, UiText Score, SceneObject Healthbar, SceneObject Scorebar) PlayerCard(HudFactory f, SceneObject hud)
    {
        var card = f.Panel(hud, "PlayerCard", UiAlignment.UpperLeft, PlayerCardPosition, PlayerCardSize, 30f);
        f.Trim(card.SceneObject, 30f, 2.5f, HudStyle.Gold.WithAlpha(0.55f), 5f);
        // The avatar is two discs, 92 and 80 units across, which leaves a gold rim 6 units wide
        // round the dark centre.
        var avatar = f.Image(card.SceneObject, "Avatar", UiSprite.Circle.WithGradient(0.35f), HudStyle.Gold, UiAlignment.MiddleLeft,
            new Vector2(16, 0), new Vector2(92));
        avatar.RaycastTarget = false;
        var inner = f.Image(avatar.SceneObject, "AvatarInner", UiSprite.Circle.WithGradient(0.2f), HudStyle.PanelSolid,
            UiAlignment.MiddleCenter, Vector2.Zero, new Vector2(80));
        inner.RaycastTarget = false;
        var initial = f.FillText(inner.SceneObject, "Initial", "P", 46f, HudStyle.Gold, bold: true);
        var name = f.Text(card.SceneObject, "NameText", "Player", 34f, HudStyle.Cream, UiAlignment.UpperLeft, new Vector2(126, -14),
            new Vector2(296, 46), UiAlignment.MiddleLeft, bold: true);
        // A long name shrinks from 34 towards 22 on its single line instead of wrapping out of the
        // card.
        name.BestFit = true;
        name.Wrap = false;
        name.MinFontSize = 22f;
        // The guest text has the same place and size as the name, so the two can stand in for each
        // other but must not both be visible. It starts hidden.
        var guest = f.Text(card.SceneObject, "NamePlaceholder", "Guest", 34f, HudStyle.Muted, UiAlignment.UpperLeft, new Vector2(126, -14),
            new Vector2(296, 46), UiAlignment.MiddleLeft, bold: true);
        guest.SceneObject.SetActive(false);
        // The initial gets both texts as its sources, so it has to be wired after the name and the
        // placeholder exist.
        initial.SceneObject.AddComponent(new NameInitial { source = name, placeholder = guest });

        var coins = f.Image(card.SceneObject, "Coins", UiSprite.Rounded(20f), HudStyle.PanelInner, UiAlignment.LowerLeft,
            new Vector2(122, 14), new Vector2(200, 44));
        coins.RaycastTarget = false;
        f.Icon(coins.SceneObject, "CoinIcon", UiIcon.Coin, Color.White, UiAlignment.MiddleLeft, new Vector2(4, 0), 40f);
        var scoreText = f.Text(coins.SceneObject, "ScoreText", "0", 32f, HudStyle.Gold, UiAlignment.MiddleLeft, new Vector2(52, 0),
            new Vector2(140, 40), UiAlignment.MiddleLeft, bold: true);

        // Bars the HUD switch keeps hidden; they stay in the scene for the components that use them.
        var health = f.Panel(hud, "Healthbar", UiAlignment.UpperLeft, new Vector2(30, -160), new Vector2(440, 34), 17f);
        var healthFill = f.Fill(health.SceneObject, "Fill", UiSprite.Rounded(12f).WithGradient(0.3f), HudStyle.BarLow, 5f);
        healthFill.FillMethod = UiFillMethod.Horizontal;
        f.FillText(health.SceneObject, "Caption", "HEALTH", 20f, HudStyle.Cream, bold: true);
        health.SceneObject.SetActive(false);

        var score = f.Panel(hud, "Scorebar", UiAlignment.UpperLeft, new Vector2(480, -30), new Vector2(220, 60), 30f);
        f.Icon(score.SceneObject, "Star", UiIcon.Star, Color.White, UiAlignment.MiddleLeft, new Vector2(10, 0), 44f);
        f.Text(score.SceneObject, "Points", "0", 30f, HudStyle.Gold, UiAlignment.MiddleLeft, new Vector2(64, 0), new Vector2(140, 44),
            UiAlignment.MiddleLeft, bold: true);
        score.SceneObject.SetActive(false);
        return (name, scoreText, health.SceneObject, score.SceneObject);
    }

    /// <summary>
    /// Builds the time bar, the meal countdown under it and the guide hint. The countdown and the
    /// hint start hidden; the bar's frame is left active.
    /// </summary>
    private static (SceneObject Frame, UiImage Bar, SceneObject Countdown, UiText CountdownText, UiText GuideHint) TimeBar(HudFactory f, SceneObject hud)
    {
        var frame = f.Panel(hud, "NewTimer", UiAlignment.UpperCenter, new Vector2(0, -28), new Vector2(640, 70), 35f);
        f.Trim(frame.SceneObject, 35f, 2.5f, HudStyle.Gold.WithAlpha(0.55f), 5f);
        f.Text(frame.SceneObject, "Caption", "TIME", 26f, HudStyle.Gold, UiAlignment.MiddleLeft, new Vector2(30, 0), new Vector2(90, 40),
            UiAlignment.MiddleLeft, bold: true);
        // The track starts at 120, after the caption, and is 490 wide. It ends at 610 of 640,
        // which leaves the same 30 units on the right as before the caption on the left.
        var track = f.Image(frame.SceneObject, "Track", UiSprite.Rounded(15f), HudStyle.Track, UiAlignment.MiddleLeft, new Vector2(120, 0),
            new Vector2(490, 30));
        track.RaycastTarget = false;
        var bar = f.Fill(track.SceneObject, "NewTimerBar", UiSprite.Rounded(11f).WithGradient(0.35f), HudStyle.BarFull, 4f);
        // Time is shown through FillAmount, from 1 for full down to 0, so the bar's rectangle
        // keeps its size and its 4-unit inset in the track.
        bar.FillMethod = UiFillMethod.Horizontal;
        bar.FillAmount = 1f;
        bar.RaycastTarget = false;
        bar.SceneObject.AddComponent(new TimeBarTint { warningSound = new AudioClip("time_warning", 0.4f) });

        // The frame above ends at -28 - 70 = -98, so starting at -112 leaves a gap of 14 units.
        var countdown = f.Panel(hud, "Timer_Image", UiAlignment.UpperCenter, new Vector2(0, -112), new Vector2(280, 104), 28f);
        f.Trim(countdown.SceneObject, 28f, 3f, HudStyle.BarLow.WithAlpha(0.9f), 5f);
        f.Text(countdown.SceneObject, "Caption", "MEAL TIME", 22f, HudStyle.Muted, UiAlignment.UpperCenter, new Vector2(0, -10),
            new Vector2(240, 28), bold: true);
        var timerText = f.Text(countdown.SceneObject, "TimerText", "00:20", 50f, HudStyle.Cream, UiAlignment.LowerCenter, new Vector2(0, 10),
            new Vector2(240, 60), bold: true);
        timerText.OutlineColor = new Color(0, 0, 0, 0.45f);
        // The countdown is listed as moved along with the frame, so the two keep their spacing
        // when the frame gives way to an ad. That is why this is added only after both exist.
        frame.SceneObject.AddComponent(new AdSlotClearance { movedAlong = { UiRect.Of(countdown.SceneObject) } });

        // Low in the middle, clear of the top banner, the objectives and the stick.
        var guideHint = f.Text(hud, "GuideHint", string.Empty, 32f, HudStyle.Cream, UiAlignment.LowerCenter, new Vector2(0, 150),
            new Vector2(1100, 48), bold: true);
        guideHint.OutlineColor = new Color(0, 0, 0, 0.7f);
        guideHint.RaycastTarget = false;
        guideHint.SceneObject.SetActive(false);
        countdown.SceneObject.SetActive(false);
        return (frame.SceneObject, bar, countdown.SceneObject, timerText, guideHint);
    }

    /// <summary>
    /// Builds the message strip, the eat prompt and the greeting plate. The strip and the prompt
    /// start hidden, while the plate is left active.
    /// </summary>
    private static (SceneObject Strip, UiText Text, UiImage Eat, SceneObject Arbi) Notices(HudFactory f, SceneObject hud)
    {
        // The countdown ends at -112 - 104 = -216, so at -228 the strip stays clear of it when
        // both are visible. Moving or enlarging one means checking the other.
        var strip = f.Panel(hud, "NotifyPanel", UiAlignment.UpperCenter, new Vector2(0, -228), new Vector2(980, 88), 44f,
            HudStyle.PanelSolid.WithAlpha(0.92f));
        f.Trim(strip.SceneObject, 44f, 3f, HudStyle.Gold, 6f);
        f.Icon(strip.SceneObject, "Star", UiIcon.Star, Color.White, UiAlignment.MiddleLeft, new Vector2(26, 0), 44f);
        var notifyText = f.FillText(strip.SceneObject, "NotifyText", "", 38f, HudStyle.Cream, bold: true, margin: 0f);
        // The left inset of 84 keeps the text off the star, which ends at 26 + 44 = 70. The text
        // is centred in what remains, not in the whole strip.
        UiRect.Of(notifyText.SceneObject).Stretch(84, 6, 40, 6);
        strip.SceneObject.SetActive(false);

        var eat = f.Panel(hud, "Eat", UiAlignment.LowerCenter, new Vector2(0, 330), new Vector2(360, 92), 46f, HudStyle.Go.WithAlpha(0.95f));
        f.Trim(eat.SceneObject, 46f, 3f, HudStyle.Cream.WithAlpha(0.8f), 6f);
        HudControls.DishIcon(f, eat.SceneObject, UiAlignment.MiddleLeft, new Vector2(22, 0), 60f);
        var eatText = f.FillText(eat.SceneObject, "Text", "Time to eat!", 36f, HudStyle.Cream, bold: true);
        // The dish picture ends at 22 + 60 = 82, so the text begins at 96.
        UiRect.Of(eatText.SceneObject).Stretch(96, 6, 24, 6);
        eat.SceneObject.SetActive(false);

        var arbi = f.Panel(hud, "Arbi", UiAlignment.LowerCenter, new Vector2(0, 26), new Vector2(520, 64), 32f);
        arbi.RaycastTarget = false;
        var moon = f.Image(arbi.SceneObject, "Moon", UiSprite.Circle, HudStyle.Gold, UiAlignment.MiddleLeft, new Vector2(24, 0), new Vector2(40));
        moon.RaycastTarget = false;
        // A crescent made from two discs: the smaller one has the panel's colour and sits off
        // centre, covering part of the gold. It works only while its colour matches the plate
        // behind it.
        var shade = f.Image(moon.SceneObject, "Shade", UiSprite.Circle, HudStyle.PanelSolid, UiAlignment.MiddleCenter, new Vector2(9, 6),
            new Vector2(34));
        shade.RaycastTarget = false;
        f.Icon(arbi.SceneObject, "Star", UiIcon.Star, Color.White, UiAlignment.MiddleRight, new Vector2(-26, 0), 30f);
        var kareem = f.FillText(arbi.SceneObject, "Text", "Ramadan Kareem", 30f, HudStyle.Gold, bold: true);
        // The insets differ because the moon ends 64 units from the left edge and the star reaches
        // 56 units in from the right.
        UiRect.Of(kareem.SceneObject).Stretch(70, 4, 64, 4);
        return (strip.SceneObject, notifyText, eat, arbi.SceneObject);
    }

    // The end-of-catalogue banner: always there, opened and closed by its clips.
    private static UiImage Banner(HudFactory f, SceneObject hud)
    {
        var banner = f.Panel(hud, "gameOverPanel", UiAlignment.MiddleCenter, new Vector2(0, 180), new Vector2(1080, 210), 50f,
            HudStyle.PanelSolid.WithAlpha(0.95f));
        f.Trim(banner.SceneObject, 50f, 4f, HudStyle.Gold, 8f);
        var text = f.FillText(banner.SceneObject, "Text", "Game Completed !", 72f, HudStyle.Gold, bold: true, margin: 30f);
        text.OutlineColor = new Color(0, 0, 0, 0.5f);
        text.OutlineWidth = 3f;
        // The banner is put in its closed state through its clips and not by deactivating the
        // object, so showing it means playing the open clip and not calling SetActive.
        PanelClips.AddOpenClose(banner.SceneObject, PanelClips.GameOverOpen, PanelClips.GameOverClose);
        PanelClips.SetClosed(banner.SceneObject);
        return banner;
    }

    // The slot of the native ad banner, which the ad network draws at a fixed place by the left edge. The banner
    // brings its own card and "Advertisement" label, so the slot adds only a thin rim round it: a second card with
    // a caption of its own read as two stacked ads.
    private static Canvas AdFrame(HudFactory f)
    {
        // Order 15 puts the frame above the modal panels at 10 and below the settings at 20.
        var canvas = f.Canvas("adpaneel", 15, keyboardNavigation: false);
        var root = canvas.SceneObject;
        // The network measures in its own units, so the size and the corner are both multiplied by
        // this factor before they are used on the canvas.
        var scale = LocalAdNetwork.CanvasUnitsPerNetworkUnit;
        var ad = AdBanner.SizeInNetworkUnits(AdBannerSize.MediumRectangle) * scale;
        var corner = new Vector2(MediationManager.NativeBannerX, MediationManager.NativeBannerY) * scale;
        const float rim = 6f;
        // The corner is measured downwards from the top, while canvas positions go negative
        // downwards, hence the minus sign on Y. The rim moves the frame 6 units up and left and
        // adds 12 to each dimension, so the outline surrounds the ad evenly instead of covering
        // its edge.
        var frame = f.Image(root, "Frame", UiSprite.Outline(22f, 3f), HudStyle.Gold.WithAlpha(0.7f),
            UiAlignment.UpperLeft, new Vector2(corner.X - rim, -corner.Y + rim), ad + new Vector2(rim * 2, rim * 2));
        frame.RaycastTarget = false;
        // The component sits on the canvas root and controls the frame beneath it. The root itself
        // starts inactive, so it has to be activated before the frame can appear.
        root.AddComponent(new AdSlotFrame { frame = frame.SceneObject });
        root.SetActive(false);
        return canvas;
    }

    /// <summary>A modal panel: a dimmer over the screen, a card on it with a ribbon title, and the pop-in.</summary>
    internal static UiImage Modal(HudFactory f, SceneObject parent, string name, Vector2 cardSize, string title, Color ribbon,
        out SceneObject card)
    {
        // The backdrop is the panel's root: its object is what gets shown or hidden, and it is the
        // return value. The card comes back through the out parameter so that callers can put
        // their content on it.
        var backdrop = f.Backdrop(parent, name);
        var obj = backdrop.SceneObject;
        obj.AddComponent<UiGroup>();
        var cardImage = f.Panel(obj, "Card", UiAlignment.MiddleCenter, new Vector2(0, -20), cardSize, HudStyle.CardRadius,
            HudStyle.PanelSolid);
        cardImage.ShadowColor = new Color(0, 0, 0, 0.55f);
        cardImage.ShadowBlur = 30f;
        card = cardImage.SceneObject;
        card.AddComponent<AdBannerClearance>();
        // The pop-in is attached to the backdrop but acts on the card, so the dimmer itself is not
        // the thing that pops.
        obj.AddComponent(new PanelPop { card = card });
        f.Trim(card, HudStyle.CardRadius, 3f, HudStyle.Gold.WithAlpha(0.8f), 8f);

        // The ribbon is 120 units narrower than the card but at most 640 wide: a 700 card gets 580
        // and a 900 card gets 640. A card of 120 or less would leave it no width. Raised by 46,
        // half its height, it straddles the card's top edge.
        var band = f.Image(card, "Ribbon", UiSprite.Rounded(46f).WithGradient(0.3f), ribbon, UiAlignment.UpperCenter,
            new Vector2(0, 46), new Vector2(MathF.Min(cardSize.X - 120f, 640f), 92));
        band.ShadowColor = new Color(0, 0, 0, 0.4f);
        band.ShadowBlur = 12f;
        f.Trim(band.SceneObject, 46f, 3f, HudStyle.Cream.WithAlpha(0.7f), 6f);
        var label = f.FillText(band.SceneObject, "Title", title, 48f, HudStyle.Cream, bold: true, margin: 14f);
        label.OutlineColor = new Color(0, 0, 0, 0.35f);
        // Hidden last, once the whole panel is assembled. Content that callers add to the card
        // afterwards stays invisible until the panel is activated.
        obj.SetActive(false);
        return backdrop;
    }

    /// <summary>A line of text across a card, centred, <paramref name="y"/> units below its top.</summary>
    internal static UiText Caption(HudFactory f, SceneObject card, string name, string text, float y, float size, Color color,
        float width = 860f, float height = 50f, bool bold = false) =>
        f.Text(card, name, text, size, color, UiAlignment.UpperCenter, new Vector2(0, y), new Vector2(width, height), bold: bold);

    /// <summary>
    /// Lays out a centred row of stars; a count of zero adds none. The y value is passed on
    /// unchanged, so a negative one goes below the card's top.
    /// </summary>
    internal static void Stars(HudFactory f, SceneObject card, float y, float size, int count, float gap)
    {
        for (var i = 0; i < count; i++)
        {
            // Centres the row on zero. With a gap of 100, three stars stand at -100, 0 and 100,
            // and four at -150, -50, 50 and 150.
            var x = (i - (count - 1) * 0.5f) * gap;
            // Only a row of exactly three gets a raised middle star, 16 units higher and 1.2 times
            // as large, so a size of 100 becomes 120. Other counts stay level and equal.
            var lift = count == 3 && i == 1 ? 16f : 0f;
            var star = f.Icon(card, "Star_" + i, UiIcon.Star, Color.White, UiAlignment.UpperCenter, new Vector2(x, y + lift),
                count == 3 && i == 1 ? size * 1.2f : size);
            star.ShadowColor = new Color(0, 0, 0, 0.4f);
            star.ShadowBlur = 10f;
        }
    }
}
