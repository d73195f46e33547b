/*
 * Builds the scene that tutorial tests run in and gives them short ways to step the clock and read
 * the pages. The constructor creates the services, lets the caller store preferences and prepare
 * the world, and only then loads the scene, which runs Build. Manager and Ui are set during that
 * load and can be used once the constructor has returned.
 */
using Hilalora.Engine.Core;
using Hilalora.Engine.Scenes;
using Hilalora.Engine.Services;
using Hilalora.Engine.Ui;
using Hilalora.Game.Content.Hud;
using Hilalora.Game.Core;

namespace Hilalora.Game.Tests.Core;

/// <summary>A level scene with a HUD canvas, a level manager and the tutorial built on it; the clock is stepped by hand.</summary>
internal sealed class TutorialFixture
{
    public const double Frame = 1.0 / 60.0;

    /// <summary>
    /// The order matters: prefs runs before the world exists and beforeLoad before Build, so what
    /// they store or register is in place when the scene's components are created.
    /// </summary>
    public TutorialFixture(Action<IPreferenceStore>? prefs = null, Action<World>? beforeLoad = null)
    {
        Log = new RecordingLoggerFactory();
        var services = TestServices.Create(loggers: Log);
        prefs?.Invoke(services.Preferences);
        World = new World(services, new SceneCatalogue().Add(SceneDefinition.Simple("MainScene", Build)));
        beforeLoad?.Invoke(World);
        Scene = World.Scenes.LoadNow("MainScene");
    }

    public RecordingLoggerFactory Log { get; }

    public World World { get; }

    public Scene Scene { get; }

    public QuestManager Manager { get; private set; } = null!;

    public TutorialUi Ui { get; private set; } = null!;

    public Tutorials Tutorials => Ui.Tutorials;

    public IPreferenceStore Prefs => World.Services.Preferences;

    public bool Logged(string line) => Log.Lines.Any(l => l.Message == line);

    public void Step(int frames = 1) => World.StepFrames(frames);

    public void StepSeconds(double seconds) => World.StepSeconds(seconds);

    /// <summary>Indices of the pages now shown.</summary>
    public List<int> VisiblePages()
    {
        var pages = Ui.Panel.Transform.Children;
        var shown = new List<int>();
        for (var i = 0; i < pages.Count; i++)
            if (pages[i].SceneObject.ActiveSelf) shown.Add(i);
        return shown;
    }

    /// <summary>
    /// A wrong page index, an unknown name or an object without a button ends in an exception here,
    /// so a test fails at the lookup.
    /// </summary>
    public UiButton PageButton(int page, string name) =>
        Ui.Panel.Transform.Children[page].SceneObject.Find(name)!.GetComponent<UiButton>()!;

    private void Build(Scene scene)
    {
        var canvas = scene.CreateObject("Canvas");
        canvas.AddComponent<Canvas>();
        var managerObject = scene.CreateObject("GameManager");
        Manager = managerObject.AddComponent<QuestManager>();
        // The tests make the level manager's opening tutorialOk call themselves, so its own scene start is left out.
        Manager.Enabled = false;
        // The info button starts hidden, so a test can see when the tutorial shows it.
        Manager.info = scene.CreateObject("InfoButton", canvas);
        Manager.info.SetActive(false);
        Manager.Arbi = scene.CreateObject("Arbi", canvas);
        // The panel is built last because it needs the canvas and the manager's object.
        Ui = TutorialPanelBuilder.Build(scene, canvas, managerObject);
    }
}
