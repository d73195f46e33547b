namespace Hilalora.Game.Platform.Ads;

/// <summary>How one mediation adapter came out of the network's initialisation.</summary>
public enum AdapterState
{
    NotReady,
    Ready,
}
