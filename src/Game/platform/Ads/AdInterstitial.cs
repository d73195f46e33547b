namespace Hilalora.Game.Platform.Ads;

/// <summary>A full-screen ad between screens; its close button wakes after a short countdown.</summary>
public sealed class AdInterstitial : FullScreenAd
{
    internal AdInterstitial(LocalAdNetwork network, string adUnitId)
        : base(network, adUnitId)
    {
    }
}
