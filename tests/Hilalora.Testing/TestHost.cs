using Hilalora.Engine.Core;
using Hilalora.Engine.Scenes;
using Hilalora.Engine.Services;
using Microsoft.Extensions.Time.Testing;

namespace Hilalora.Testing;

/// <summary>
/// One world for a test, on in-memory services and a fake wall clock, stepped by hand. The stand-ins are
/// kept typed so a test can read what the game stored, logged, recorded or asked to open.
/// </summary>
public sealed class TestHost
{
    public const double Frame = Stepping.Frame;

    /// <summary>Where the fake wall clock starts: midday on a Monday, UTC.</summary>
    public static readonly DateTimeOffset Start = new(2025, 3, 3, 12, 0, 0, TimeSpan.Zero);

    public TestHost(SceneCatalogue? catalogue = null, IWebClient? web = null, MemoryPreferenceStore? preferences = null,
        FakeTimeProvider? time = null, bool online = true, bool developerMode = false, bool autoplay = false,
        IReadOnlyDictionary<string, string>? settings = null)
    {
        Preferences = preferences ?? new MemoryPreferenceStore();
        Time = time ?? new FakeTimeProvider(Start);
        Network = new FixedNetworkReachability(online);
        Web = web ?? Responses;
        Services = TestServices.Create(Preferences, Web, Analytics, Urls, Network, Log, Time, developerMode, autoplay, settings);
        World = new World(Services, catalogue);
    }

    public World World { get; }

    public GameServices Services { get; }

    public Scene Scene => World.Current;

    public MemoryPreferenceStore Preferences { get; }

    public FakeTimeProvider Time { get; }

    public FixedNetworkReachability Network { get; }

    /// <summary>The web client the world uses: <see cref="Responses"/> unless the test brought its own.</summary>
    public IWebClient Web { get; }

    /// <summary>Canned downloads, answering when the test brought no web client of its own.</summary>
    public FakeWebClient Responses { get; } = new();

    public RecordingAnalyticsSink Analytics { get; } = new();

    public RecordingUrlOpener Urls { get; } = new();

    public RecordingLoggerFactory Log { get; } = new();

    /// <summary>Loads a scene from the catalogue at once and makes it current.</summary>
    public Scene Load(string name) => World.Scenes.LoadNow(name);

    public void StepFrames(int frames, double dt = Frame) => World.StepFrames(frames, dt);

    public void StepSeconds(double seconds, double dt = Frame) => World.StepSeconds(seconds, dt);

    /// <inheritdoc cref="Stepping.RunUntil"/>
    public double RunUntil(Func<bool> condition, double maxSeconds,
        [System.Runtime.CompilerServices.CallerArgumentExpression(nameof(condition))] string? what = null) =>
        World.RunUntil(condition, maxSeconds, what);
}
