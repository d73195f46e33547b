using Microsoft.Extensions.Logging;
using Microsoft.Extensions.Logging.Abstractions;

namespace Hilalora.Engine.Services;

/// <summary>
/// The platform services a world uses. The desktop host fills in the real ones and the test host its
/// in-memory ones. The five platform services have no default: a host that leaves one out does not
/// build, and one that passes null fails here at once, rather than the game quietly running on a stand-in.
/// </summary>
public sealed class GameServices
{
    public required IPreferenceStore Preferences { get; init => field = value ?? throw new ArgumentNullException(nameof(Preferences)); }

    public required IWebClient Web { get; init => field = value ?? throw new ArgumentNullException(nameof(Web)); }

    public required IAnalyticsSink Analytics { get; init => field = value ?? throw new ArgumentNullException(nameof(Analytics)); }

    public required IUrlOpener Urls { get; init => field = value ?? throw new ArgumentNullException(nameof(Urls)); }

    public required INetworkReachability Network { get; init => field = value ?? throw new ArgumentNullException(nameof(Network)); }

    public IRunEventSink Events { get; init; } = new NullRunEventSink();

    public ILoggerFactory LoggerFactory { get; init; } = NullLoggerFactory.Instance;

    /// <summary>Wall-clock date and time (daily rewards, shop locks); never read for game time.</summary>
    public TimeProvider Time { get; init; } = TimeProvider.System;

    /// <summary>The run's random numbers; seeded by the host so runs can be repeated.</summary>
    public Random Random { get; init; } = new(12345);

    /// <summary>True when developer shortcuts are allowed.</summary>
    public bool DeveloperMode { get; init; }

    /// <summary>True when the game plays itself (--autoplay): the screens press their own buttons.</summary>
    public bool Autoplay { get; init; }

    /// <summary>True when the player's-eye bot plays the levels (--autoplay-eyes): only from what is on screen.</summary>
    public bool AutoplayEyes { get; init; }

    /// <summary>Settings read from the game's settings file (ad units, feed address, ad stand-in tuning).</summary>
    public IReadOnlyDictionary<string, string> Settings { get; init; } = new Dictionary<string, string>();

    private ILogger? _log;

    /// <summary>The game's debug log.</summary>
    public ILogger Log => _log ??= LoggerFactory.CreateLogger("Hilalora");

    /// <summary>A setting's value, or the fallback when it is not set.</summary>
    public string Setting(string key, string fallback = "") => Settings.TryGetValue(key, out var v) ? v : fallback;
}
