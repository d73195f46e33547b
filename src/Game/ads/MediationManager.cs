using System.Collections;
using Hilalora.Engine.Core;
using Hilalora.Engine.Routines;
using Hilalora.Game.Platform.Ads;
using Microsoft.Extensions.Logging;

namespace Hilalora.Game.Ads;

/// <summary>
/// The game's single gateway to advertising: it asks the ad network for a top banner, a medium
/// rectangle, an interstitial and a rewarded video when it starts, keeps one of each loaded and offers
/// the show and hide operations the rest of the game calls through <see cref="Instance"/>. The reward
/// of a video reaches the shop through the preference key "WatchYes".
/// </summary>
public sealed class MediationManager : Component
{
    /// <summary>Preference key set to 1 when a rewarded video has paid out.</summary>
    public const string RewardKey = SaveKeys.WatchYes;

    /// <summary>Where the medium rectangle sits, in the network's units from the top left.</summary>
    public const int NativeBannerX = 0;

    public const int NativeBannerY = 52;

    /// <summary>Shortest wait before a failed interstitial is asked for again.</summary>
    public const float MinimumInterstitialRetrySeconds = 1f;

    public string app_Id = "";
    public string banner_Id = "";
    public string nativeBanner_Id = "";
    public string interstitial_Id = "";
    public string rewardedVideo_Id = "";

    public AdBanner? bannerView;
    public AdBanner? nativebannerView;
    public AdInterstitial? interstitial;
    public AdRewardedVideo? rewardedAd;

    private LocalAdNetwork? _network;
    private Routine? _interstitialRetry;
    private readonly HashSet<string> _failuresLogged = new(StringComparer.Ordinal);

    /// <summary>The run's living ad manager, or null before one woke.</summary>
    public static MediationManager? Instance(World world) => world.Shared<MediationInstance>().Current;

    /// <summary>The ad network the manager talks to.</summary>
    public LocalAdNetwork Network => _network ??= LocalAdNetwork.For(World);

    private bool HasNetworkAccess => World.Services.Network.IsReachable;

    protected override void Awake()
    {
        World.KeepAcrossSceneLoads(SceneObject);
        var shared = World.Shared<MediationInstance>();
        if (shared.Current is { IsAlive: true } && shared.Current != this)
        {
            World.Destroy(SceneObject);
            return;
        }

        shared.Current = this;
    }

    protected override void Start()
    {
        // A later copy is only destroyed at the end of the frame; it must not ask for ads meanwhile.
        if (Instance(World) != this) return;
        Network.Initialize(OnInitialized);
        RequestBanner();
        RequestInterstitial();
        RequestAdmobRewarded();
        RequestNativeBanner();
    }

    protected override void OnDestroy()
    {
        var shared = World.Shared<MediationInstance>();
        if (shared.Current == this) shared.Current = null;
    }

    public void ShowTopBanner()
    {
        if (HasNetworkAccess) bannerView?.Show();
    }

    public void HideTopBanner()
    {
        if (HasNetworkAccess) bannerView?.Hide();
    }

    public void ShowNativeBanner()
    {
        if (HasNetworkAccess) nativebannerView?.Show();
    }

    public void HideNativeBanner()
    {
        if (HasNetworkAccess) nativebannerView?.Hide();
    }

    public void ShowAdmobInterstial()
    {
        if (!HasNetworkAccess) return;
        if (interstitial is { IsLoaded: true }) interstitial.Show();
        else RequestInterstitial();
    }

    /// <summary>What a player is told when a video cannot start, so a press never goes unanswered.</summary>
    public const string NoConnectionMessage = "No connection: videos need the internet. Try again later.";

    public const string StillLoadingMessage = "The video is still loading. Try again in a moment.";

    /// <summary>Shows the rewarded video; false (and <paramref name="message"/> says why) when none can play now.</summary>
    public bool ShowAdmobRewardedVideo(out string message)
    {
        if (!HasNetworkAccess)
        {
            message = NoConnectionMessage;
            return false;
        }

        if (rewardedAd is { IsLoaded: true })
        {
            rewardedAd.Show();
            message = string.Empty;
            return true;
        }

        RequestAdmobRewarded();
        message = StillLoadingMessage;
        return false;
    }

    public void ShowAdmobRewardedVideo() => ShowAdmobRewardedVideo(out _);

    public void RequestBanner()
    {
        bannerView?.Destroy();
        bannerView = Network.CreateBanner(banner_Id, AdBannerSize.Standard);
        bannerView.Loaded += HandleAdLoaded;
        bannerView.FailedToLoad += HandleFailedToReceiveAd;
        bannerView.Opening += HandleAdOpened;
        bannerView.Closed += HandleAdClosed;
        bannerView.LoadAd(CreateAdRequest());
    }

    public void RequestInterstitial()
    {
        StopRoutine(_interstitialRetry);
        _interstitialRetry = null;
        interstitial?.Destroy();
        interstitial = Network.CreateInterstitial(interstitial_Id);
        interstitial.Loaded += HandleAdLoaded;
        interstitial.FailedToLoad += HandleInterstitialFailedToLoad;
        interstitial.Opening += HandleAdOpened;
        interstitial.Closed += HandleInterstitialClosed;
        interstitial.LoadAd(CreateAdRequest());
    }

    public void RequestAdmobRewarded()
    {
        // The previous video is dropped, not destroyed: one that is playing still pays and closes.
        rewardedAd = Network.CreateRewardedVideo(rewardedVideo_Id);
        rewardedAd.Loaded += HandleRewardedAdLoaded;
        rewardedAd.Opening += HandleRewardedAdOpening;
        rewardedAd.FailedToShow += HandleRewardedAdFailedToShow;
        rewardedAd.UserEarnedReward += HandleUserEarnedReward;
        rewardedAd.Closed += HandleRewardedAdClosed;
        rewardedAd.LoadAd(CreateAdRequest());
    }

    public void RequestNativeBanner()
    {
        nativebannerView?.Destroy();
        nativebannerView = Network.CreateBanner(nativeBanner_Id, AdBannerSize.MediumRectangle, NativeBannerX, NativeBannerY);
        nativebannerView.LoadAd(CreateAdRequest());
        nativebannerView.Hide();
    }

    /// <summary>A default request: no keywords, no test devices.</summary>
    public AdLoadRequest CreateAdRequest() => new();

    private void OnInitialized(AdNetworkStatus status)
    {
        foreach (var (adapter, state) in status.Adapters)
        {
            switch (state)
            {
                case AdapterState.NotReady:
                    Log("Adapter: " + adapter + " not ready.");
                    break;
                case AdapterState.Ready:
                    Log("Adapter: " + adapter + " is initialized.");
                    break;
            }
        }
    }

    private void HandleAdLoaded() => Log("HandleAdLoaded event received");

    private void HandleFailedToReceiveAd(string message) => LogLoadFailure("banner", message);

    // Offline, every retry of a unit fails the same way: its first failure is news, the rest only noise.
    private void LogLoadFailure(string unit, string message)
    {
        var line = "HandleFailedToReceiveAd event received with message: " + message;
        if (_failuresLogged.Add(unit + "\n" + message)) Log(line);
        else World.Services.Log.LogDebug("{Line}", line);
    }

    private void HandleAdOpened() => Log("HandleAdOpened event received");

    private void HandleAdClosed() => Log("HandleAdClosed event received");

    private void HandleInterstitialFailedToLoad(string message)
    {
        LogLoadFailure("interstitial", message);
        // Asking again at once would spin while every load fails (offline, or nothing to fill):
        // wait one load delay first, then keep trying.
        StopRoutine(_interstitialRetry);
        _interstitialRetry = StartRoutine(RetryInterstitial(MathF.Max(Network.LoadDelaySeconds, MinimumInterstitialRetrySeconds)));
    }

    private IEnumerator RetryInterstitial(float delaySeconds)
    {
        yield return new WaitForSecondsRealtime(delaySeconds);
        _interstitialRetry = null;
        RequestInterstitial();
    }

    private void HandleInterstitialClosed()
    {
        HandleAdClosed();
        RequestInterstitial();
    }

    private void HandleRewardedAdLoaded() => Log("HandleRewardedAdLoaded event received");

    private void HandleRewardedAdOpening()
    {
        Log("HandleRewardedAdOpening event received");
        RequestAdmobRewarded();
    }

    private void HandleRewardedAdFailedToShow(string message)
    {
        Log("HandleRewardedAdFailedToShow event received with message: " + message);
        RequestAdmobRewarded();
    }

    // The amount and type the network reports are ignored: every reward is the same flag.
    private void HandleUserEarnedReward(AdReward reward) => World.Services.Preferences.SetInt(RewardKey, 1);

    private void HandleRewardedAdClosed()
    {
        Log("HandleRewardedAdClosed event received");
        RequestAdmobRewarded();
    }

    private void Log(string line) => World.Services.Log.LogInformation("{Line}", line);
}
