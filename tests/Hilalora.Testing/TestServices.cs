using Hilalora.Engine.Services;
using Microsoft.Extensions.Logging;
using Microsoft.Extensions.Logging.Abstractions;

namespace Hilalora.Testing;

/// <summary>
/// Services for a test world: the in-memory stand-ins for every service not given, so a test names only the
/// ones it looks at. The wall clock is the system's unless a test passes a fake one.
/// </summary>
public static class TestServices
{
    public static GameServices Create(IPreferenceStore? preferences = null, IWebClient? web = null, IAnalyticsSink? analytics = null,
        IUrlOpener? urls = null, INetworkReachability? network = null, ILoggerFactory? loggers = null, TimeProvider? time = null,
        bool developerMode = false, bool autoplay = false, IReadOnlyDictionary<string, string>? settings = null, IRunEventSink? events = null,
        Random? random = null) => new()
        {
            Preferences = preferences ?? new MemoryPreferenceStore(),
            Web = web ?? new FakeWebClient(),
            Analytics = analytics ?? new RecordingAnalyticsSink(),
            Urls = urls ?? new RecordingUrlOpener(),
            Network = network ?? new FixedNetworkReachability(true),
            LoggerFactory = loggers ?? NullLoggerFactory.Instance,
            Time = time ?? TimeProvider.System,
            DeveloperMode = developerMode,
            Autoplay = autoplay,
            Settings = settings ?? new Dictionary<string, string>(),
            Events = events ?? new NullRunEventSink(),
            Random = random ?? new Random(12345),
        };
}
