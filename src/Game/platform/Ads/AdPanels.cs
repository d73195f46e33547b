/*
 * Assembles the object trees for the ads out of shared helpers: Box makes a rounded panel, Icon a
 * square picture and Label a text. Each public method returns its tree inactive, so nothing is
 * seen until other code activates it. Banner sizes itself from the ad's network units and hands
 * its inside to FillStrip or FillRectangle, while the two full-screen methods use fixed canvas
 * units on a root from FullScreenRoot. Those two return a FullScreenAdPanel, whose references let
 * the caller change the texts, the bar and the button later. The class keeps no state besides its
 * constants and colours.
 */
using System.Numerics;
using Hilalora.Engine.Core;
using Hilalora.Engine.Rendering;
using Hilalora.Engine.Ui;

namespace Hilalora.Game.Platform.Ads;

/// <summary>
/// Builds what the local network draws: banners as labelled house-ad panels for our own game, and the
/// full-screen interstitial and video panels. Everything is made once per ad object, never per frame.
/// </summary>
internal static class AdPanels
{
    public const string AdvertisementLabel = "Advertisement";
    public const string BannerCopy = "Hilalora: the festival is better with the whole family!";
    public const string RectangleTitle = "Hilalora";
    public const string RectangleCopy = "Walk the town with your family, sight the new moon and share the festival.";
    /// <summary>
    /// The counts given here appear again in the text on the rectangle banner's badge, so change
    /// both together.
    /// </summary>
    public const string InterstitialCopy = "Greet your relatives, sight the new moon and cut the festival cake: 22 family episodes in three modes.";
    public const string VideoCopy = "The festival is better together.";

    private static readonly Color Cream = Color.FromHex("#FFF6E3");
    private static readonly Color Teal = Color.FromHex("#17695A");
    private static readonly Color DeepTeal = Color.FromHex("#0E3F37");
    private static readonly Color Gold = Color.FromHex("#E8B33A");
    private static readonly Color Ink = Color.FromHex("#22313A");
    private static readonly Color Muted = Color.FromHex("#6F767C");
    /// <summary>
    /// At alpha 0.94 the game stays faintly visible behind a full-screen ad.
    /// </summary>
    private static readonly Color Backdrop = new(0.03f, 0.05f, 0.08f, 0.94f);
    private static readonly Color Shadow = new(0f, 0f, 0f, 0.35f);

    /// <summary>A banner panel on the banner canvas, inactive until its banner has loaded.</summary>
    public static SceneObject Banner(SceneObject canvas, AdBanner banner, float unitsPerNetworkUnit)
    {
        // Two units per network unit turn the standard 320 × 50 into 640 × 100, and the
        // rectangle's 300 × 250 into 600 × 500.
        var size = AdBanner.SizeInNetworkUnits(banner.Size) * unitsPerNetworkUnit;
        var obj = canvas.Scene.CreateObject(banner.Size == AdBannerSize.MediumRectangle ? "MediumRectangleAd" : "BannerAd", canvas);
        // AdBanner.Refresh switches the panel on once the ad is loaded and not hidden; left active
        // here, an empty slot would count as on screen and accept taps.
        obj.SetActive(false);
        // Position counts downwards from the top left, but offsets here grow upwards, hence the
        // negated Y. At two units per network unit, (10, 20) becomes (20, -40).
        if (banner.Position is { } p)
            UiRect.Place(obj, UiAlignment.UpperLeft, new Vector2(p.X, -p.Y) * unitsPerNetworkUnit, size);
        else
            UiRect.Place(obj, UiAlignment.UpperCenter, Vector2.Zero, size);
        var background = obj.AddComponent<UiImage>();
        background.Sprite = UiSprite.Rounded(14).WithGradient(0.08f);
        background.Color = Cream;
        background.ShadowColor = Shadow;
        var tap = obj.AddComponent<UiButton>();
        tap.Navigable = false;
        // AdBanner's constructor is still waiting for this panel when its own instance is passed
        // in, so the handler is only attached here. Tapped reads the panel field, which is
        // assigned after the constructor gets its panel back.
        tap.OnClick += banner.Tapped;

        if (banner.Size == AdBannerSize.MediumRectangle) FillRectangle(obj, size);
        else FillStrip(obj, size);
        return obj;
    }

    /// <summary>A full-screen interstitial: our game's poster and a close button that wakes after a countdown.</summary>
    public static FullScreenAdPanel Interstitial(SceneObject canvas)
    {
        // Progress and Spinner stay unset on this panel; the rewarded video is the one that
        // supplies them.
        var root = FullScreenRoot(canvas, "InterstitialAd");
        var card = Box(root, "Card", UiAlignment.MiddleCenter, new Vector2(0, -20), new Vector2(1180, 700), Cream, 30);
        card.GetComponent<UiImage>()!.ShadowColor = Shadow;
        Label(card, "Label", AdvertisementLabel, UiAlignment.UpperLeft, new Vector2(36, -26), new Vector2(400, 40), 26, Muted, UiAlignment.UpperLeft);
        Icon(card, "Moon", UiIcon.Star, UiAlignment.UpperCenter, new Vector2(0, -70), 120, Gold);
        Label(card, "Title", "Hilalora", UiAlignment.UpperCenter, new Vector2(0, -200), new Vector2(1000, 120), 104, Teal, bold: true);
        Label(card, "Copy", InterstitialCopy, UiAlignment.UpperCenter, new Vector2(0, -340), new Vector2(960, 150), 40, Ink);
        var status = Label(card, "Status", "Free to play on your desktop", UiAlignment.LowerCenter, new Vector2(0, 60), new Vector2(900, 60), 34, Muted);
        var (button, label) = CloseButton(root);
        return new FullScreenAdPanel { Root = root, CloseButton = button, CloseLabel = label, Status = status };
    }

    /// <summary>A full-screen video: a playing poster, a progress bar, the seconds left and a skip/close button.</summary>
    public static FullScreenAdPanel RewardedVideo(SceneObject canvas)
    {
        var root = FullScreenRoot(canvas, "RewardedVideoAd");
        Label(root, "Label", AdvertisementLabel + " · watch to the end for your reward", UiAlignment.UpperLeft, new Vector2(48, -48), new Vector2(1200, 50), 32, new Color(0.85f, 0.86f, 0.88f), UiAlignment.UpperLeft);
        var screen = Box(root, "Video", UiAlignment.MiddleCenter, new Vector2(0, 30), new Vector2(1280, 720), DeepTeal, 18);
        var spinner = Icon(screen, "Spinner", UiIcon.Star, UiAlignment.MiddleCenter, new Vector2(0, 90), 220, Gold);
        Label(screen, "Title", "Hilalora", UiAlignment.MiddleCenter, new Vector2(0, -110), new Vector2(1000, 120), 96, Cream, bold: true);
        Label(screen, "Copy", VideoCopy, UiAlignment.MiddleCenter, new Vector2(0, -210), new Vector2(1000, 60), 40, Gold);

        // The video box is centred at 30 and 720 high, so its lower edge lies at -330. The track,
        // 16 high and centred at -352, starts at -344, which leaves a gap of 14. Move or resize
        // the two together.
        var track = Box(root, "ProgressTrack", UiAlignment.MiddleCenter, new Vector2(0, -352), new Vector2(1280, 16), new Color(1, 1, 1, 0.18f), 8);
        var barObj = track.Scene.CreateObject("Progress", track);
        UiRect.Stretch(barObj);
        var bar = barObj.AddComponent<UiImage>();
        bar.Sprite = UiSprite.Rounded(8);
        bar.Color = Gold;
        // The bar spans the whole track and is revealed by FillAmount, from 0 to 1, rather than
        // resized: 0.25 shows 320 of its 1280 units.
        bar.FillMethod = UiFillMethod.Horizontal;
        bar.FillAmount = 0f;
        bar.RaycastTarget = false;

        // Starts empty because the text changes while the video runs; the caller writes it through
        // the returned panel.
        var status = Label(root, "Status", "", UiAlignment.LowerCenter, new Vector2(0, 70), new Vector2(1200, 60), 40, Cream);
        var (button, label) = CloseButton(root);
        return new FullScreenAdPanel { Root = root, CloseButton = button, CloseLabel = label, Status = status, Progress = bar, Spinner = spinner };
    }

    /// <summary>
    /// Offsets and font sizes are written for a strip 640 × 100 and multiplied by the real height
    /// over 100. A strip 150 high gives scale 1.5, so the icon grows from 64 to 96. At scale 1 the
    /// copy ends at x = 500 and the badge starts at 526, so longer copy has little room to widen.
    /// </summary>
    private static void FillStrip(SceneObject obj, Vector2 size)
    {
        var scale = size.Y / 100f;
        Icon(obj, "Icon", UiIcon.Star, UiAlignment.MiddleLeft, new Vector2(18, 0) * scale, 64 * scale, Gold);
        Label(obj, "Label", AdvertisementLabel, UiAlignment.UpperLeft, new Vector2(100, -8) * scale, new Vector2(300, 24) * scale, 19 * scale, Muted, UiAlignment.UpperLeft);
        Label(obj, "Copy", BannerCopy, UiAlignment.UpperLeft, new Vector2(100, -32) * scale, new Vector2(400, 62) * scale, 25 * scale, Teal, UiAlignment.MiddleLeft, bold: true);
        var play = Box(obj, "Play", UiAlignment.MiddleRight, new Vector2(-18, 0) * scale, new Vector2(96, 48) * scale, Gold, 24 * scale);
        // The badge only looks like a button; the click has to reach the UiButton on the banner
        // itself.
        play.GetComponent<UiImage>()!.RaycastTarget = false;
        Label(play, "Text", "Play", UiAlignment.MiddleCenter, Vector2.Zero, new Vector2(96, 48) * scale, 24 * scale, Ink, bold: true);
    }

    /// <summary>
    /// Laid out for 600 × 500, with the scale taken from the width. At scale 1 the copy ends 380
    /// below the top and the badge begins at 408.
    /// </summary>
    private static void FillRectangle(SceneObject obj, Vector2 size)
    {
        var scale = size.X / 600f;
        Label(obj, "Label", AdvertisementLabel, UiAlignment.UpperLeft, new Vector2(24, -16) * scale, new Vector2(300, 30) * scale, 22 * scale, Muted, UiAlignment.UpperLeft);
        Icon(obj, "Icon", UiIcon.Star, UiAlignment.UpperCenter, new Vector2(0, -52) * scale, 96 * scale, Gold);
        Label(obj, "Title", RectangleTitle, UiAlignment.UpperCenter, new Vector2(0, -150) * scale, new Vector2(560, 90) * scale, 76 * scale, Teal, bold: true);
        Label(obj, "Copy", RectangleCopy, UiAlignment.UpperCenter, new Vector2(0, -250) * scale, new Vector2(520, 130) * scale, 32 * scale, Ink);
        var play = Box(obj, "Play", UiAlignment.LowerCenter, new Vector2(0, 28) * scale, new Vector2(300, 64) * scale, Gold, 32 * scale);
        play.GetComponent<UiImage>()!.RaycastTarget = false;
        Label(play, "Text", "22 levels · 3 modes", UiAlignment.MiddleCenter, Vector2.Zero, new Vector2(300, 64) * scale, 28 * scale, Ink, bold: true);
    }

    /// <summary>
    /// The root stays inactive while its children are added, so a half-built ad is never shown.
    /// </summary>
    private static SceneObject FullScreenRoot(SceneObject canvas, string name)
    {
        var root = canvas.Scene.CreateObject(name, canvas);
        root.SetActive(false);
        UiRect.Stretch(root);
        // The backdrop catches every click, so nothing of the game beneath can be pressed.
        var backdrop = root.AddComponent<UiImage>();
        // RaycastTarget is left untouched here, unlike on the icons, because this image has to
        // take the clicks.
        backdrop.Color = Backdrop;
        return root;
    }

    /// <summary>
    /// Neither a click handler nor a caption is set; the caller gets both parts and drives the
    /// countdown and closing through them. The radius of 42 is half the height, which gives round
    /// ends.
    /// </summary>
    private static (UiButton Button, UiText Label) CloseButton(SceneObject root)
    {
        var obj = Box(root, "Close", UiAlignment.UpperRight, new Vector2(-40, -36), new Vector2(300, 84), Teal, 42);
        var button = obj.AddComponent<UiButton>();
        var label = Label(obj, "Text", "", UiAlignment.MiddleCenter, Vector2.Zero, new Vector2(300, 84), 34, Cream, bold: true);
        return (button, label);
    }

    /// <summary>
    /// The image keeps its default raycast setting, so callers turn it off for boxes that are mere
    /// decoration.
    /// </summary>
    private static SceneObject Box(SceneObject parent, string name, UiAlignment anchor, Vector2 position, Vector2 size, Color color, float radius)
    {
        var obj = parent.Scene.CreateObject(name, parent);
        UiRect.Place(obj, anchor, position, size);
        var image = obj.AddComponent<UiImage>();
        image.Sprite = UiSprite.Rounded(radius).WithGradient(0.1f);
        image.Color = color;
        return obj;
    }

    private static SceneObject Icon(SceneObject parent, string name, UiIcon icon, UiAlignment anchor, Vector2 position, float size, Color color)
    {
        var obj = parent.Scene.CreateObject(name, parent);
        UiRect.Place(obj, anchor, position, new Vector2(size, size));
        var image = obj.AddComponent<UiImage>();
        image.Sprite = UiSprite.ForIcon(icon);
        image.Color = color;
        image.RaycastTarget = false;
        return obj;
    }

    /// <summary>
    /// The anchor places the box within its parent, while the alignment places the text within the
    /// box.
    /// </summary>
    private static UiText Label(SceneObject parent, string name, string text, UiAlignment anchor, Vector2 position, Vector2 size,
        float fontSize, Color color, UiAlignment alignment = UiAlignment.MiddleCenter, bool bold = false)
    {
        var label = UiWidgets.Text(parent, name, anchor, position, size, text, fontSize, color, alignment, bold);
        label.BestFit = true;
        // Small banners can ask for less than 14, and the minimum must not exceed the requested
        // size: 104 gives 14, but 9.5 gives 9.5.
        label.MinFontSize = MathF.Min(14f, fontSize);
        return label;
    }
}
