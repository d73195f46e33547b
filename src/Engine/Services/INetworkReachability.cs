namespace Hilalora.Engine.Services;

/// <summary>Whether the network is thought to be reachable (the game's "internet access" check).</summary>
public interface INetworkReachability
{
    bool IsReachable { get; }
}
