namespace Hilalora.Game.Platform.Ads;

/// <summary>What the network hands to the initialisation callback: each adapter's name and state.</summary>
public sealed class AdNetworkStatus(IReadOnlyDictionary<string, AdapterState> adapters)
{
    public IReadOnlyDictionary<string, AdapterState> Adapters { get; } = adapters;
}
