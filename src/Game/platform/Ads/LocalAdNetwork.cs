using System.Globalization;
using System.Numerics;
using Hilalora.Engine.Core;
using Hilalora.Engine.Input;
using Hilalora.Engine.Ui;
using Microsoft.Extensions.Logging;

namespace Hilalora.Game.Platform.Ads;

/// <summary>
/// The desktop's stand-in for a mobile ad network: it initialises with per-adapter states, loads
/// banners, interstitials and rewarded videos after a delay with a set fill rate, and draws them on an
/// overlay above every game canvas. All its events are raised on the main loop, from its own frame
/// step or from the call that caused them; its timers run in real time, so ads work while the game is
/// paused or slowed behind a result panel.
/// </summary>
public sealed class LocalAdNetwork : Component
{
    public const string FillRateSetting = "ads.fillRate";
    public const string LoadDelaySetting = "ads.loadDelaySeconds";
    public const float DefaultFillRate = 1f;
    public const float DefaultLoadDelaySeconds = 1.5f;

    /// <summary>Seconds before an interstitial can be closed.</summary>
    public const float InterstitialCloseDelaySeconds = 3f;

    /// <summary>Length of a rewarded video.</summary>
    public const float RewardedVideoSeconds = 10f;

    /// <summary>Canvas units per network unit: a standard banner is 640 × 100 on the 1920 × 1080 canvas.</summary>
    public const float CanvasUnitsPerNetworkUnit = 2f;

    /// <summary>Above every game canvas; full-screen ads one higher than banners.</summary>
    public const int BannerSortOrder = 10_000;

    /// <summary>Adapter that serves the game's own house ads; it needs no network.</summary>
    public const string HouseAdapter = "HouseAds";

    /// <summary>Adapter that would reach other networks; ready only when the network is reachable.</summary>
    public const string PartnerAdapter = "PartnerExchange";

    public const string NoFillError = "No fill: no ad to show for this unit right now";
    public const string NoConnectionError = "Network error: no connection";
    public const string NotLoadedError = "The ad has not finished loading";
    public const string AlreadyShowingError = "Another ad is already on screen";

    private const string CloseText = "Close ✕";
    private const string SkipText = "Skip (no reward)";

    private readonly List<PendingLoad> _loading = new(8);
    private readonly List<LocalAd> _due = new(8);
    private readonly List<Action<AdNetworkStatus>> _initCallbacks = new(1);
    private readonly Dictionary<string, int> _loadCounts = new(StringComparer.Ordinal);
    private ILogger? _log;
    private SceneObject _bannerCanvas = null!;
    private SceneObject _fullScreenCanvas = null!;
    private FullScreenAdPanel? _interstitialPanel;
    private FullScreenAdPanel? _videoPanel;
    private FullScreenAdPanel? _panel;
    private float _shownFor;
    private int _shownSeconds = -1;

    /// <summary>Chance, 0 to 1, that a load that reaches the network gets an ad.</summary>
    public float FillRate { get; set; } = DefaultFillRate;

    /// <summary>Real seconds from a load request to its answer.</summary>
    public float LoadDelaySeconds { get; set; } = DefaultLoadDelaySeconds;

    /// <summary>True once an initialisation has completed.</summary>
    public bool IsInitialized { get; private set; }

    /// <summary>The full-screen ad on screen, if any.</summary>
    public FullScreenAd? Showing { get; private set; }

    public bool IsShowingFullScreen => Showing is not null;

    /// <summary>The showing ad's close (or skip) button; null when none shows.</summary>
    public UiButton? FullScreenCloseButton => Showing is null ? null : _panel?.CloseButton;

    /// <summary>Seconds the current full-screen ad has been on screen.</summary>
    public float ShownSeconds => Showing is null ? 0f : _shownFor;

    public Canvas BannerCanvas => _bannerCanvas.GetComponent<Canvas>()!;

    public Canvas FullScreenCanvas => _fullScreenCanvas.GetComponent<Canvas>()!;

    /// <summary>The run's network, made (and kept across scene loads) on first use.</summary>
    public static LocalAdNetwork For(World world)
    {
        var holder = world.Shared<AdNetworkHolder>();
        if (holder.Network is { IsAlive: true } network) return network;
        var obj = world.Current.CreateObject("AdNetwork");
        world.KeepAcrossSceneLoads(obj);
        holder.Network = obj.AddComponent<LocalAdNetwork>();
        return holder.Network;
    }

    /// <summary>How many loads the network was asked for on an ad unit (tests and the event log read it).</summary>
    public int LoadCount(string adUnitId) => _loadCounts.GetValueOrDefault(adUnitId);

    /// <summary>Ads waiting for their load to be answered.</summary>
    public int PendingLoads => _loading.Count;

    /// <summary>Starts the network; the callback gets every adapter's state on the next frame step.</summary>
    public void Initialize(Action<AdNetworkStatus> onComplete) => _initCallbacks.Add(onComplete);

    public AdBanner CreateBanner(string adUnitId, AdBannerSize size) => new(this, adUnitId, size, null);

    /// <summary>A banner whose top left corner sits at x, y network units from the top left of the screen.</summary>
    public AdBanner CreateBanner(string adUnitId, AdBannerSize size, int x, int y) => new(this, adUnitId, size, new Vector2(x, y));

    public AdInterstitial CreateInterstitial(string adUnitId) => new(this, adUnitId);

    public AdRewardedVideo CreateRewardedVideo(string adUnitId) => new(this, adUnitId);

    protected override void Awake()
    {
        _log = World.Services.LoggerFactory.CreateLogger("Hilalora.Ads.Network");
        FillRate = Math.Clamp(ReadSetting(FillRateSetting, DefaultFillRate), 0f, 1f);
        LoadDelaySeconds = MathF.Max(0f, ReadSetting(LoadDelaySetting, DefaultLoadDelaySeconds));
        _bannerCanvas = AddCanvas("AdBanners", BannerSortOrder, false);
        _fullScreenCanvas = AddCanvas("AdFullScreen", BannerSortOrder + 1, true);
    }

    protected override void Update()
    {
        if (_initCallbacks.Count > 0) CompleteInitialization();
        TickLoads(World.Clock.UnscaledDeltaTime);
        if (Showing is not null) TickShowing(World.Clock.UnscaledDeltaTime);
    }

    internal SceneObject CreateBannerPanel(AdBanner banner) => AdPanels.Banner(_bannerCanvas, banner, CanvasUnitsPerNetworkUnit);

    internal void BeginLoad(LocalAd ad)
    {
        _loadCounts[ad.AdUnitId] = LoadCount(ad.AdUnitId) + 1;
        RemovePending(ad);
        // Without a connection the request cannot even leave: it fails at the next frame step.
        var delay = World.Services.Network.IsReachable ? LoadDelaySeconds : 0f;
        _loading.Add(new PendingLoad(ad, delay));
        _log?.LogDebug("Loading {Unit} ({Delay:0.##} s)", ad.AdUnitId, delay);
    }

    internal void Forget(LocalAd ad, bool wasShowing)
    {
        RemovePending(ad);
        if (wasShowing && Showing == ad) HidePanel();
    }

    internal void ShowFullScreen(FullScreenAd ad)
    {
        if (ad.State != AdLoadState.Loaded)
        {
            if (!ad.IsDestroyed) ad.RaiseFailedToShow(NotLoadedError);
            return;
        }

        if (Showing is not null)
        {
            ad.RaiseFailedToShow(AlreadyShowingError);
            return;
        }

        Showing = ad;
        ad.State = AdLoadState.Showing;
        _shownFor = 0f;
        _shownSeconds = -1;
        _panel = ad is AdRewardedVideo
            ? _videoPanel ??= AdPanels.RewardedVideo(_fullScreenCanvas)
            : _interstitialPanel ??= AdPanels.Interstitial(_fullScreenCanvas);
        _panel.CloseButton.ClearOnClick();
        _panel.CloseButton.OnClick += CloseShowing;
        if (_panel.Progress is { } bar) bar.FillAmount = 0f;
        RefreshPanel();
        _panel.Root.SetActive(true);
        _log?.LogDebug("Showing {Unit}", ad.AdUnitId);
        ad.RaiseOpening();
    }

    /// <summary>The close button: ends the showing ad (a video closed before its end pays nothing).</summary>
    private void CloseShowing()
    {
        var ad = Showing;
        if (ad is null) return;
        HidePanel();
        ad.State = AdLoadState.Used;
        ad.RaiseClosed();
    }

    private void HidePanel()
    {
        if (_panel is not null)
        {
            _panel.CloseButton.ClearOnClick();
            _panel.Root.SetActive(false);
        }

        Showing = null;
        _panel = null;
    }

    private void TickShowing(float delta)
    {
        _shownFor += delta;
        if (Showing is AdRewardedVideo video && !video.RewardEarned && _shownFor >= RewardedVideoSeconds)
        {
            RefreshPanel();
            video.Earn(new AdReward("reward", 1));
            return;
        }

        RefreshPanel();
    }

    /// <summary>Brings the panel's texts and button up to date; texts change only when the whole second does.</summary>
    private void RefreshPanel()
    {
        if (_panel is null || Showing is null) return;
        if (Showing is AdRewardedVideo video)
        {
            var fraction = Math.Clamp(_shownFor / RewardedVideoSeconds, 0f, 1f);
            _panel.Progress!.FillAmount = fraction;
            _panel.Spinner!.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -_shownFor * 0.8f);
            var left = video.RewardEarned || fraction >= 1f ? 0 : (int)MathF.Ceiling(RewardedVideoSeconds - _shownFor);
            if (left == _shownSeconds) return;
            _shownSeconds = left;
            var done = left == 0;
            _panel.Status.Text = done ? "Reward earned! Close the video to collect it." : $"Reward in {left} s";
            _panel.CloseLabel.Text = done ? CloseText : SkipText;
            // Enter closes the video only once it has paid, so a stray key never throws the reward away.
            _panel.CloseButton.Hotkey = done ? Key.Enter : Key.None;
            if (done) _panel.CloseButton.Select();
        }
        else
        {
            var left = (int)MathF.Ceiling(InterstitialCloseDelaySeconds - _shownFor);
            if (left < 0) left = 0;
            if (left == _shownSeconds) return;
            _shownSeconds = left;
            var ready = left == 0;
            _panel.CloseButton.Interactable = ready;
            _panel.CloseButton.Hotkey = ready ? Key.Enter : Key.None;
            _panel.CloseLabel.Text = ready ? CloseText : $"Close in {left}";
            if (ready) _panel.CloseButton.Select();
        }
    }

    private void CompleteInitialization()
    {
        var reachable = World.Services.Network.IsReachable;
        var status = new AdNetworkStatus(new Dictionary<string, AdapterState>(StringComparer.Ordinal)
        {
            [HouseAdapter] = AdapterState.Ready,
            [PartnerAdapter] = reachable ? AdapterState.Ready : AdapterState.NotReady,
        });
        IsInitialized = true;
        var callbacks = _initCallbacks.ToArray();
        _initCallbacks.Clear();
        foreach (var callback in callbacks) callback(status);
    }

    private void TickLoads(float delta)
    {
        if (_loading.Count == 0) return;
        // Answer in two passes: handlers start new loads and destroy old ads, which changes the list.
        for (var i = 0; i < _loading.Count; i++)
        {
            var pending = _loading[i];
            pending.Remaining -= delta;
            _loading[i] = pending;
            // A hair of slack so a delay of whole frames is answered on its last frame, not the one after.
            if (pending.Remaining <= 1e-4f) _due.Add(pending.Ad);
        }

        if (_due.Count == 0) return;
        for (var i = 0; i < _due.Count; i++) RemovePending(_due[i]);
        for (var i = 0; i < _due.Count; i++)
        {
            var ad = _due[i];
            if (ad.State != AdLoadState.Loading) continue;
            string? error = null;
            if (!World.Services.Network.IsReachable) error = NoConnectionError;
            else if (FillRate < 1f && World.Services.Random.NextDouble() >= FillRate) error = NoFillError;
            _log?.LogDebug("{Unit}: {Outcome}", ad.AdUnitId, error ?? "filled");
            ad.FinishLoad(error);
        }

        _due.Clear();
    }

    private void RemovePending(LocalAd ad)
    {
        for (var i = _loading.Count - 1; i >= 0; i--)
            if (_loading[i].Ad == ad) _loading.RemoveAt(i);
    }

    private SceneObject AddCanvas(string name, int sortOrder, bool keyboard)
    {
        var obj = Scene.CreateObject(name, SceneObject);
        var canvas = obj.AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        canvas.KeyboardNavigation = keyboard;
        return obj;
    }

    private float ReadSetting(string key, float fallback)
    {
        var text = World.Services.Setting(key);
        if (text.Length == 0) return fallback;
        if (float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) && float.IsFinite(value)) return value;
        _log?.LogWarning("Setting {Key} = \"{Value}\" is not a number; using {Fallback}", key, text, fallback);
        return fallback;
    }

    private struct PendingLoad(LocalAd ad, float remaining)
    {
        public LocalAd Ad = ad;
        public float Remaining = remaining;
    }
}
