namespace Hilalora.Game.Platform.Ads;

/// <summary>
/// One ad object of the local network: a banner view, an interstitial or a rewarded video. It loads
/// once per <see cref="LoadAd"/>; the network answers after its load delay with <see cref="Loaded"/> or
/// <see cref="FailedToLoad"/>, always on the main loop.
/// </summary>
public abstract class LocalAd
{
    private protected LocalAd(LocalAdNetwork network, string adUnitId)
    {
        Network = network;
        AdUnitId = adUnitId;
    }

    public LocalAdNetwork Network { get; }

    public string AdUnitId { get; }

    public AdLoadState State { get; internal set; } = AdLoadState.Idle;

    public bool IsLoaded => State == AdLoadState.Loaded;

    public bool IsDestroyed => State == AdLoadState.Destroyed;

    /// <summary>The request of the last load, kept so tests and the log can see what was asked for.</summary>
    public AdLoadRequest? LastRequest { get; private set; }

    public event Action? Loaded;

    /// <summary>Raised with the network's error text.</summary>
    public event Action<string>? FailedToLoad;

    public void LoadAd(AdLoadRequest request)
    {
        if (State is AdLoadState.Destroyed or AdLoadState.Showing or AdLoadState.Used) return;
        LastRequest = request;
        State = AdLoadState.Loading;
        Network.BeginLoad(this);
    }

    /// <summary>Releases the ad; it raises no more events and leaves the screen.</summary>
    public void Destroy()
    {
        if (State == AdLoadState.Destroyed) return;
        var wasShowing = State == AdLoadState.Showing;
        State = AdLoadState.Destroyed;
        Network.Forget(this, wasShowing);
        OnDestroyed();
    }

    private protected virtual void OnDestroyed()
    {
    }

    private protected virtual void OnLoaded()
    {
    }

    internal void FinishLoad(string? error)
    {
        if (State != AdLoadState.Loading) return;
        if (error is null)
        {
            State = AdLoadState.Loaded;
            OnLoaded();
            Loaded?.Invoke();
        }
        else
        {
            State = AdLoadState.FailedToLoad;
            FailedToLoad?.Invoke(error);
        }
    }
}
