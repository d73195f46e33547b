namespace Hilalora.Game.Platform.Ads;

/// <summary>
/// A full-screen video that pays a reward (<see cref="UserEarnedReward"/>) when it has played to the
/// end. The player may skip it at any moment and then earns nothing.
/// </summary>
public sealed class AdRewardedVideo : FullScreenAd
{
    internal AdRewardedVideo(LocalAdNetwork network, string adUnitId)
        : base(network, adUnitId)
    {
    }

    /// <summary>True once this video paid its reward.</summary>
    public bool RewardEarned { get; private set; }

    public event Action<AdReward>? UserEarnedReward;

    internal void Earn(AdReward reward)
    {
        if (RewardEarned) return;
        RewardEarned = true;
        UserEarnedReward?.Invoke(reward);
    }
}
