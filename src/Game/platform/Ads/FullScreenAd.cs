namespace Hilalora.Game.Platform.Ads;

/// <summary>
/// An ad that covers the screen until the player closes it. It can be shown once, after it has loaded;
/// while it shows, nothing of the game beneath can be clicked.
/// </summary>
public abstract class FullScreenAd : LocalAd
{
    private protected FullScreenAd(LocalAdNetwork network, string adUnitId)
        : base(network, adUnitId)
    {
    }

    public event Action? Opening;

    /// <summary>Raised with the reason when <see cref="Show"/> cannot put the ad on screen.</summary>
    public event Action<string>? FailedToShow;

    public event Action? Closed;

    public bool IsShowing => State == AdLoadState.Showing;

    public void Show() => Network.ShowFullScreen(this);

    internal void RaiseOpening() => Opening?.Invoke();

    internal void RaiseFailedToShow(string reason) => FailedToShow?.Invoke(reason);

    internal void RaiseClosed() => Closed?.Invoke();
}
