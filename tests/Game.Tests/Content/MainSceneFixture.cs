/*
 * Builds a World around in-memory preferences and recording services, loads the level scene and
 * steps it by hand, so tests control time frame by frame. Tests act through Manager, Scene or
 * World.Input, then call Run or Tap to let the game react.
 */
using Hilalora.Engine.Core;
using Hilalora.Engine.Services;
using Hilalora.Engine.Testing;
using Hilalora.Game.Content;
using Hilalora.Game.Content.MainScene;
using Hilalora.Game.Core;

namespace Hilalora.Game.Tests.Content;

/// <summary>The real level scene, loaded headless at a stored level with the tutorial done, after its first frame.</summary>
public sealed class MainSceneFixture
{
    public const double Frame = 1.0 / 60.0;

    public MainSceneFixture()
        : this(0, 1)
    {
    }

    internal MainSceneFixture(int quest, int mode = 1, bool autoplay = false, bool developer = false)
    {
        // The preferences are written before the scene loads, since they choose the level and mode
        // it starts with.
        Prefs.SetInt("Tutorial", 0);
        Prefs.SetInt("m", mode);
        Prefs.SetInt("Quest", quest);
        World = new World(new GameServices { Preferences = Prefs, Analytics = Analytics, Urls = Urls, Autoplay = autoplay, DeveloperMode = developer }, GameCatalogue.Create());
        Scene = World.Scenes.LoadNow(MainSceneBuilder.Name);
        World.Step(Frame);
        Manager = Scene.FindFirst<QuestManager>()!;
    }

    public MemoryPreferenceStore Prefs { get; } = new();

    public RecordingAnalyticsSink Analytics { get; } = new();

    public RecordingUrlOpener Urls { get; } = new();

    public World World { get; }

    public Scene Scene { get; }

    public QuestManager Manager { get; }

    public void Run(double seconds)
    {
        // Rounding keeps floating-point division from dropping a frame: 0.1 s gives 6 frames, 3.1
        // s gives 186.
        var frames = (int)Math.Round(seconds / Frame);
        for (var i = 0; i < frames; i++) World.Step(Frame);
    }

    /// <summary>Presses a key for one frame.</summary>
    public void Tap(Engine.Input.Key key)
    {
        World.Input.Tap(key);
        World.Step(Frame);
    }
}
