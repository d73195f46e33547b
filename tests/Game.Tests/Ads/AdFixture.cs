using System.Numerics;
using Hilalora.Engine.Core;
using Hilalora.Engine.Rendering;
using Hilalora.Engine.Scenes;
using Hilalora.Engine.Services;
using Hilalora.Engine.Ui;
using Hilalora.Game.Ads;
using Hilalora.Game.Content.Ads;
using Hilalora.Game.Platform.Ads;
using Microsoft.Extensions.Logging;

namespace Hilalora.Game.Tests.Ads;

/// <summary>
/// A world whose scenes carry the ad layer: "Menu" (manager, feed, a game canvas with a full-screen
/// button and two promotion tiles) and "Next" (another copy of the layer and two more tiles).
/// </summary>
internal sealed class AdFixture
{
    public const string BannerUnit = "unit-banner";
    public const string NativeUnit = "unit-native";
    public const string InterstitialUnit = "unit-interstitial";
    public const string RewardedUnit = "unit-rewarded";
    /// <summary>
    /// Twenty frames make one second. Wait rounds up to whole frames but first takes off a tiny
    /// tolerance, so a division landing a hair above a whole number costs no extra frame: Wait(1.1)
    /// is 22 steps.
    /// </summary>
    public const double Frame = 1.0 / 20;

    public AdFixture(float fillRate = 1f, float loadDelay = 1f, string feedUrl = "", IWebClient? web = null)
    {
        Web = web ?? new FakeWebClient();
        var services = TestServices.Create(preferences: Preferences, loggers: Log, network: Reachability, urls: Urls, web: Web, random: new Random(7), settings: new Dictionary<string, string>
        {
            [AdLayerBuilder.AppIdSetting] = "app-test",
            [AdLayerBuilder.BannerIdSetting] = BannerUnit,
            [AdLayerBuilder.NativeBannerIdSetting] = NativeUnit,
            [AdLayerBuilder.InterstitialIdSetting] = InterstitialUnit,
            [AdLayerBuilder.RewardedVideoIdSetting] = RewardedUnit,
            [LocalAdNetwork.FillRateSetting] = fillRate.ToString(System.Globalization.CultureInfo.InvariantCulture),
            [LocalAdNetwork.LoadDelaySetting] = loadDelay.ToString(System.Globalization.CultureInfo.InvariantCulture),
            [CrossPromo.FeedUrlSetting] = feedUrl,
        });
        World = new World(services, new SceneCatalogue()
            .Add(SceneDefinition.Simple("Menu", BuildMenu))
            .Add(SceneDefinition.Simple("Next", BuildNext)));
    }

    public World World { get; }

    public MemoryPreferenceStore Preferences { get; } = new();

    public RecordingLoggerFactory Log { get; } = new();

    public FixedNetworkReachability Reachability { get; } = new(true);

    public RecordingUrlOpener Urls { get; } = new();

    public IWebClient Web { get; }

    /// <summary>
    /// Looked up on each read, so after a scene change it gives the manager that is registered
    /// then. It needs a loaded scene with the ad layer first; the ! only quiets the compiler.
    /// </summary>
    public MediationManager Manager => MediationManager.Instance(World)!;

    public LocalAdNetwork Ads => Manager.Network;

    /// <summary>The full-screen button of the game's own canvas in "Menu".</summary>
    public UiButton GameButton { get; private set; } = null!;

    /// <summary>
    /// Holds the tiles of the last loaded scene only, the banner at index 0 and the native one at
    /// index 1.
    /// </summary>
    public List<CrossPromotionAd> Tiles { get; } = new();

    /// <summary>The game's information lines (what the ad layer writes to the debug log), in order.</summary>
    public List<string> InfoLines => Log.Lines.Where(l => l.Level == LogLevel.Information).Select(l => l.Message).ToList();

    public List<string> Warnings => Log.Lines.Where(l => l.Level == LogLevel.Warning).Select(l => l.Message).ToList();

    /// <summary>
    /// Clears the list before loading because the scene builders append to it; the other way round
    /// would throw away the new tiles. It runs no frame itself and returns the fixture so that a
    /// Step can be chained.
    /// </summary>
    public AdFixture Load(string scene)
    {
        Tiles.Clear();
        World.Scenes.LoadNow(scene);
        return this;
    }

    public void Step(int frames = 1)
    {
        World.StepFrames(frames, Frame);
    }

    /// <summary>Steps whole frames until at least the given real seconds have passed.</summary>
    public void Wait(double seconds) => Step((int)Math.Ceiling(seconds / Frame - 1e-6));

    /// <summary>A press and release of the pointer at a window pixel, over two frames.</summary>
    public void ClickAt(Vector2 pixel)
    {
        World.Input.SetPointer(pixel, true);
        Step();
        World.Input.SetPointer(pixel, false);
        Step();
    }

    /// <summary>
    /// The button is stretched over the whole canvas and also answers to Enter, so its ClickCount
    /// tells whether a click or a key got past an ad that lies on top.
    /// </summary>
    private void BuildMenu(Scene scene)
    {
        AdLayerBuilder.AddTo(scene);
        var canvas = scene.CreateObject("GameCanvas");
        canvas.AddComponent<Canvas>();
        var buttonObject = scene.CreateObject("Everything", canvas);
        UiRect.Stretch(buttonObject);
        buttonObject.AddComponent<UiImage>().Color = Color.Gray;
        GameButton = buttonObject.AddComponent<UiButton>();
        GameButton.Hotkey = Engine.Input.Key.Enter;
        AddTiles(canvas);
    }

    /// <summary>
    /// Has no button of its own, so after loading "Next" GameButton still refers to the one built
    /// for "Menu".
    /// </summary>
    private void BuildNext(Scene scene)
    {
        AdLayerBuilder.AddTo(scene);
        var canvas = scene.CreateObject("GameCanvas");
        canvas.AddComponent<Canvas>();
        AddTiles(canvas);
    }

    /// <summary>
    /// Tests index Tiles by position, so the order of these two calls matters. The offsets move the
    /// tiles 20 canvas units inwards, up from the bottom edge and left from the right edge.
    /// </summary>
    private void AddTiles(SceneObject canvas)
    {
        Tiles.Add(AdLayerBuilder.AddPromoTile(canvas, "BannerTile", CrossPromoAdType.Banner, UiAlignment.LowerCenter, new Vector2(0, 20)));
        Tiles.Add(AdLayerBuilder.AddPromoTile(canvas, "NativeTile", CrossPromoAdType.Native, UiAlignment.MiddleRight, new Vector2(-20, 0)));
    }
}
