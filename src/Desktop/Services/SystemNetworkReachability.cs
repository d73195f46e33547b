using System.Net.NetworkInformation;
using Hilalora.Engine.Services;

namespace Hilalora.Desktop.Services;

/// <summary>
/// The game's "internet access" check: false when the run is --offline, otherwise whether any network
/// interface is up. The answer is kept for a couple of seconds because game code may ask every frame.
/// </summary>
public sealed class SystemNetworkReachability(bool offline, TimeProvider time) : INetworkReachability
{
    private static readonly TimeSpan Freshness = TimeSpan.FromSeconds(2);
    private long _checkedAt = long.MinValue;
    private bool _reachable;

    public bool IsReachable
    {
        get
        {
            if (offline) return false;
            var now = time.GetTimestamp();
            if (_checkedAt == long.MinValue || time.GetElapsedTime(_checkedAt, now) > Freshness)
            {
                _reachable = NetworkInterface.GetIsNetworkAvailable();
                _checkedAt = now;
            }

            return _reachable;
        }
    }
}
