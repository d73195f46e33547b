using Hilalora.Engine.Core;
using Hilalora.Game.Platform.Ads;

namespace Hilalora.Game.Autoplay;

/// <summary>
/// The soak bot's hand on full-screen adverts: it presses an interstitial's Close once its countdown lets it, and a
/// rewarded video's only after the video has paid, as a player who wants the reward would. It sits with the ad
/// manager, which outlives scene loads, so an advert shown as one scene hands over to the next is closed too.
/// </summary>
public sealed class AutoplayAdCloser : Component
{
    /// <summary>Real seconds the bot looks at a closable advert before it presses Close.</summary>
    public float readSeconds = 0.5f;

    private FullScreenAd? _seen;
    private double _closableSince = -1;

    /// <summary>Adverts closed so far (diagnostics and tests).</summary>
    public int Closed { get; private set; }

    protected override void Update()
    {
        if (!World.Services.Autoplay) return;
        var network = World.Shared<AdNetworkHolder>().Network;
        var ad = network is { IsAlive: true } ? network.Showing : null;
        if (ad != _seen)
        {
            _seen = ad;
            _closableSince = -1;
            if (ad is not null) AutoplayCampaign.Report(World, -1, ad is AdRewardedVideo ? "watches a rewarded video" : "waits out an advert");
        }

        if (ad is null || network!.FullScreenCloseButton is not { } close) return;
        var closable = close.IsActiveAndEnabled && close.Interactable && (ad is not AdRewardedVideo video || video.RewardEarned);
        if (!closable)
        {
            _closableSince = -1;
            return;
        }

        var now = World.Clock.UnscaledTime;
        if (_closableSince < 0) _closableSince = now;
        if (now - _closableSince < readSeconds) return;
        if (!close.Click()) return;
        Closed++;
        AutoplayCampaign.Report(World, -1, "closes the advert");
    }
}
