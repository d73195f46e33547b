using System.Numerics;
using Hilalora.Engine.Core;
using Hilalora.Engine.Scenes;
using Hilalora.Engine.Services;
using Hilalora.Engine.Ui;
using Hilalora.Game.Content;
using Microsoft.Extensions.Time.Testing;

namespace Hilalora.Game.Tests.FrontEnd;

/// <summary>
/// A world with the game's front-end scenes, in-memory services, a fake wall clock and a recorded log. The
/// clock is stepped by hand; buttons are pressed with the pointer, as a player would.
/// </summary>
internal sealed class FrontEndWorld
{
    /// <summary>Midday on a Monday, local time (the fake clock's zone is UTC).</summary>
    public static readonly DateTimeOffset Start = TestHost.Start;

    public FrontEndWorld(bool autoplay = false, bool withLevelScene = true, MemoryPreferenceStore? preferences = null, FakeTimeProvider? time = null,
        bool online = true, IWebClient? web = null, IReadOnlyDictionary<string, string>? settings = null)
    {
        // The real level scene is big; these tests use a small stand-in, or none at all.
        var full = GameCatalogue.Create();
        var catalogue = new SceneCatalogue();
        foreach (var name in full.Names)
            if (name != "MainScene") catalogue.Add(full.Get(name));
        if (withLevelScene) catalogue.Add(new SceneDefinition("MainScene", FakeLevelScene));
        Host = new TestHost(catalogue, web: web, preferences: preferences, time: time, online: online, autoplay: autoplay, settings: settings);
        World.Input.ScreenSize = new Vector2(1920, 1080);
        World.SceneLoaded += scene => ScenesLoaded.Add(scene.Name);
    }

    public TestHost Host { get; }

    public World World => Host.World;

    public FakeTimeProvider Time => Host.Time;

    public MemoryPreferenceStore Preferences => Host.Preferences;

    public RecordingLoggerFactory Log => Host.Log;

    public RecordingAnalyticsSink Analytics => Host.Analytics;

    public RecordingUrlOpener Urls => Host.Urls;

    public FixedNetworkReachability Network => Host.Network;

    public List<string> ScenesLoaded { get; } = [];

    /// <summary>How many chunks the stand-in level scene takes to build, one per frame.</summary>
    public static int LevelChunks { get; } = 20;

    public IEnumerable<string> LogLines => Log.Lines.Select(l => l.Message);

    public Scene Load(string name)
    {
        var scene = World.Scenes.LoadNow(name);
        Step();
        return scene;
    }

    public void Step(int frames = 1) => Host.StepFrames(frames);

    public void StepSeconds(double seconds) => Host.StepSeconds(seconds);

    /// <summary>Steps until the condition holds, at most the given seconds of game time; false if it never did.</summary>
    public bool StepUntil(Func<bool> condition, double seconds)
    {
        var frames = (int)Math.Ceiling(seconds / Frame);
        for (var i = 0; i < frames; i++)
        {
            if (condition()) return true;
            World.Step(Frame);
        }

        return condition();
    }

    public T Find<T>() where T : class => World.FindFirst<T>(includeInactive: true) ?? throw new InvalidOperationException($"No {typeof(T).Name} in the scene.");

    public SceneObject Object(string name) =>
        World.Current.FindIncludingInactive(name) ?? throw new InvalidOperationException($"No object named {name} in {World.Current.Name}.");

    public bool IsShown(string name) => Object(name).ActiveInHierarchy;

    /// <summary>Clicks a button with the pointer (down, then up on it); false when something covers it or it is not on screen.</summary>
    public bool Press(string buttonName)
    {
        var target = Object(buttonName);
        World.Ui.UpdateLayout(World.Input.ScreenSize);
        var rect = target.GetComponent<UiRect>();
        if (rect is null || !World.Ui.IsLaidOut(rect)) return false;
        var point = rect.ScreenCenter;
        var button = target.GetComponent<UiButton>();
        var before = button?.ClickCount ?? 0;
        World.Input.SetPointer(point, true);
        Step();
        World.Input.SetPointer(point, false);
        Step();
        // One more frame, so whatever the click showed has started (starts run at the top of a frame).
        Step();
        return button is not null && button.ClickCount > before;
    }

    private static IEnumerable<float> FakeLevelScene(Scene scene)
    {
        for (var i = 1; i <= LevelChunks; i++)
        {
            scene.CreateObject("LevelChunk" + i);
            yield return i / (float)LevelChunks;
        }
    }
}
