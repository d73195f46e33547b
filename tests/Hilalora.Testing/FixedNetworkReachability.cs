using Hilalora.Engine.Services;

namespace Hilalora.Testing;

/// <summary>A reachability answer set by hand.</summary>
public sealed class FixedNetworkReachability(bool reachable) : INetworkReachability
{
    public bool IsReachable { get; set; } = reachable;
}
