/*
 * Builds a test host over an in-memory preference store, loads the level scene and steps it once.
 * The level, mode and tutorial preferences are written before the host is created, so they are in
 * place when the scene loads. Tests then advance time through Run or Tap.
 */
using Hilalora.Engine.Core;
using Hilalora.Game.Content;
using Hilalora.Game.Content.MainScene;
using Hilalora.Game.Core;

namespace Hilalora.Game.Tests.Content;

/// <summary>The real level scene, loaded headless at a stored level with the tutorial done, after its first frame.</summary>
public sealed class MainSceneFixture
{
    /// <summary>
    /// xUnit allows a class fixture a single public constructor, so the one with options stays
    /// internal.
    /// </summary>
    public MainSceneFixture()
        : this(0, 1)
    {
    }

    internal MainSceneFixture(int quest, int mode = 1, bool autoplay = false, bool developer = false)
    {
        Prefs.SetInt("Tutorial", 0);
        Prefs.SetInt("m", mode);
        Prefs.SetInt("Quest", quest);
        Host = new TestHost(GameCatalogue.Create(), preferences: Prefs, autoplay: autoplay, developerMode: developer);
        Scene = Host.Load(MainSceneBuilder.Name);
        World.Step(Frame);
        Manager = Scene.FindFirst<QuestManager>()!;
    }

    public MemoryPreferenceStore Prefs { get; } = new();

    public TestHost Host { get; }

    public RecordingAnalyticsSink Analytics => Host.Analytics;

    public RecordingUrlOpener Urls => Host.Urls;

    public World World => Host.World;

    public Scene Scene { get; }

    public QuestManager Manager { get; }

    public void Run(double seconds)
    {
        // Time is rounded to whole frames, so a span under half a frame steps none.
        Host.StepFrames((int)Math.Round(seconds / Frame));
    }

    /// <summary>Presses a key for one frame.</summary>
    public void Tap(Engine.Input.Key key)
    {
        World.Input.Tap(key);
        World.Step(Frame);
    }
}
