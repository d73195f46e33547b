/*
 * Gives tests a level scene they can drive frame by frame through a TestHost. The constructor only
 * registers the scenes and stores a first key; Build runs when Start loads MainScene, and again on
 * a later load, each time with new objects. The properties filled by Build, such as Manager and
 * Quests, are therefore null before Start and point to the newest scene afterwards, while the
 * host, its stored keys, Calls and Levels stay the same for the fixture's life. Start,
 * StartToInfoBox and StartPlaying build on each other, each going one stage further into the
 * level.
 */
using System.Numerics;
using Hilalora.Engine.Animation;
using Hilalora.Engine.Audio;
using Hilalora.Engine.Core;
using Hilalora.Engine.Scenes;
using Hilalora.Engine.Ui;
using Hilalora.Game.Characters;
using Hilalora.Game.Core;
using Hilalora.Game.Tasks;
using Hilalora.Game.Vehicles;

namespace Hilalora.Game.Tests.Core;

/// <summary>
/// A small level scene: the level manager with every reference it uses wired to plain objects, the three
/// characters, one start point, enemy group, marker group and vehicle point per level, and the scenes a
/// level can leave for. Set the stored keys, then <see cref="Start"/> runs the scene's first frame.
/// The configure step runs at the end of each build of the level scene, with the scene being built.
/// </summary>
internal sealed class LevelSceneFixture
{
    /// <summary>
    /// Build writes this into the manager's TimerBarSpeed, so a test can work out the bar's course
    /// from the constant.
    /// </summary>
    public const float SceneBarSpeed = 0.5f;
    /// <summary>
    /// One hidden row per name is built in the objective panel, in this order, and the manager's
    /// animals list follows the same order.
    /// </summary>
    public static readonly string[] RowNames = ["Success", "Meat", "FamilyCar", "Relatives", "Monkey"];

    private readonly Action<LevelSceneFixture, Scene>? _configure;

    public LevelSceneFixture(List<AllQuests>? levels = null, bool developerMode = false, Action<LevelSceneFixture, Scene>? configure = null)
    {
        // Without a list of its own a test plays the levels from LevelBook. Build reads Levels
        // only when the scene loads, so a change made before Start still counts.
        Levels = levels ?? LevelBook.ToAllQuests();
        _configure = configure;
        var catalogue = new SceneCatalogue().Add(SceneDefinition.Simple("MainScene", Build));
        // Empty scenes: a test only needs to see that the game has left for one of them, by
        // SceneName.
        foreach (var name in new[] { "MainMenu", "InAppPurchase", "CrazyLevelScene", "Loading" })
            catalogue.Add(SceneDefinition.Simple(name, _ => { }));
        Host = new TestHost(catalogue, developerMode: developerMode);
        // Written here, before anything is loaded, so a test can overwrite the key before it calls
        // Start.
        Prefs.SetInt("Tutorial", 0);
    }

    public TestHost Host { get; }
    public World World => Host.World;
    public MemoryPreferenceStore Prefs => Host.Preferences;
    public RecordingAnalyticsSink Analytics => Host.Analytics;
    public RecordingUrlOpener Urls => Host.Urls;
    public RecordingLoggerFactory Log => Host.Log;
    /// <summary>
    /// Filled through the manager's CalledOut event. Nothing here clears it, so after a reload it
    /// still holds the calls of the earlier scene.
    /// </summary>
    public List<string> Calls { get; } = [];
    public List<AllQuests> Levels { get; }

    public QuestManager Manager { get; private set; } = null!;
    public Quests Quests { get; private set; } = null!;
    public dogsactive Selection { get; private set; } = null!;
    public Canvas MinimapCanvas { get; private set; } = null!;
    public LegacyAnimation GameOverPanelAnimation { get; private set; } = null!;
    public UiText GameOverPanelText { get; private set; } = null!;
    public UiText StatementText { get; private set; } = null!;

    /// <summary>
    /// The index of the chosen character lives in the world's shared state, not in the scene, and
    /// fits the players list: 0 Father, 1 Mother, 2 Son.
    /// </summary>
    public int Selected => World.Shared<SelectedCharacter>().count;
    public SceneObject SelectedPlayer => Manager.players[Selected];
    public Vector3 JoystickSpeed => new(World.Input.Joystick(World.Input.PrimaryJoystickName).Speed.HorizontalSpeed, World.Input.Joystick(World.Input.PrimaryJoystickName).Speed.VerticalSpeed, 0);
    public bool VehicleCameraOn => Manager.MainCam!.GetComponent<VehicleCamera>()!.Enabled;
    public string SceneName => World.Current.Name;

    /// <summary>Loads the level scene and runs its first frame (the manager's start).</summary>
    public LevelSceneFixture Start(int mode, int quest)
    {
        // Mode 0 stands for a store that never held one.
        if (mode == 0) Prefs.DeleteKey("m");
        else Prefs.SetInt("m", mode);
        // Both keys must be in the store before the load, because the scene's first frame, run by
        // Step below, is when the manager starts.
        Prefs.SetInt("Quest", quest);
        World.Scenes.LoadNow("MainScene");
        Step();
        return this;
    }

    /// <summary>Starts a level and lets its intro run out, up to the info box.</summary>
    public LevelSceneFixture StartToInfoBox(int mode, int quest)
    {
        Start(mode, quest);
        // 4.1 seconds are 246 frames. Run takes a thousandth of a frame off before it rounds up,
        // so a float result just above a whole number does not cost an extra frame.
        Run(4.1f);
        return this;
    }

    /// <summary>Starts a level and confirms its info box: play is on.</summary>
    public LevelSceneFixture StartPlaying(int mode, int quest)
    {
        StartToInfoBox(mode, quest);
        // Confirms by a direct call, without a click on infoBoxOk; the step after it lets a frame
        // pass before the test looks.
        Manager.Startok();
        Step();
        return this;
    }

    public void Step() => Host.StepFrames(1);

    /// <summary>Steps whole frames until the given seconds of real time have passed.</summary>
    public void Run(float seconds) => Host.StepFrames((int)MathF.Ceiling(seconds * 60f - 1e-3f));

    /// <summary>
    /// Looks at the object's own switch and not at its parents, so a child of a closed panel still
    /// counts as active. Null gives false.
    /// </summary>
    public bool Active(SceneObject? obj) => obj is { ActiveSelf: true };

    public bool Active(Component? widget) => widget is { SceneObject.ActiveSelf: true };

    public IEnumerable<string> LogTexts => Log.Lines.Select(l => l.Message);

    private void Build(Scene scene)
    {
        var managerObject = scene.CreateObject("Manager");
        Quests = managerObject.AddComponent<Quests>();
        Quests.allQuests = Levels;
        var tutorials = managerObject.AddComponent<Tutorials>();
        tutorials.tutorialPanel = Image(scene, managerObject, "TutorialPanel");
        tutorials.tutorialPanel.SceneObject.SetActive(false);
        scene.CreateObject("Page0", tutorials.tutorialPanel.SceneObject);
        scene.CreateObject("Page1", tutorials.tutorialPanel.SceneObject);
        managerObject.AddComponent<DayNightTime>();
        Selection = managerObject.AddComponent<dogsactive>();
        managerObject.AddComponent<CustomCutScene>();
        managerObject.AddComponent<PointsAndDestinations>();
        managerObject.AddComponent<AudioSource>();
        var m = Manager = managerObject.AddComponent<QuestManager>();
        m.CalledOut += Calls.Add;

        string[] names = ["Father", "Mother", "Son"];
        for (var i = 0; i < 3; i++)
        {
            // The characters wait at x = -100, -101 and -102, away from the start points at x = 0
            // to 210, so a move to a start shows in the position.
            var character = scene.CreateObject(names[i], new Vector3(-100 - i, 0, 0));
            character.Tag = "Player";
            character.AddComponent<StatusC>();
            Selection.Anim.Add(character.AddComponent<Animator>());
            scene.CreateObject("RotCam", character);
            // The lists players, playerList, models, Anim and arrow are filled in the same round,
            // so index i means the same character in all of them.
            m.players.Add(character);
            m.playerList.Add(character);
            Selection.models.Add(character);
            var arrowObject = scene.CreateObject("Arrow" + i, character);
            arrowObject.AddComponent<arrow>();
            m.arrow.Add(arrowObject);
        }

        m.player = m.players[0];
        Selection.cams = scene.CreateObject("RigCameras");
        Selection.joysticks = scene.CreateObject("RigJoystick");

        // One entry per level number 0 to 21, whatever the length of Levels; a level beyond that
        // would find no start point.
        for (var q = 0; q < 22; q++)
        {
            // Position and yaw both depend on the level, so a mix-up shows: level 3 starts at (30,
            // 0, 5) turned by 15 degrees, its vehicle at (30, 0, -5) turned by 9. At level 0 both
            // yaws are 0.
            m.zonePositions.Add(Point(scene, "Start" + q, new Vector3(q * 10, 0, 5), q * 5));
            m.ZoneEnimies.Add(scene.CreateObject("Zone" + q));
            m.Level.Add(scene.CreateObject("LevelGroup" + q));
            m.VehiclePositions.Add(Point(scene, "VehicleStart" + q, new Vector3(q * 10, 0, -5), q * 3));
        }

        var car = scene.CreateObject("FamilyCar", new Vector3(500, 0, 500));
        car.SetActive(false);
        m.Vehicles.Add(car);

        m.Child = scene.CreateObject("Child");
        m.ChildAnim = m.Child.AddComponent<Animator>();
        for (var i = 0; i < 2; i++)
        {
            var mate = scene.CreateObject("Mate" + i, new Vector3(7, 0, 7 + i));
            m.Mate.Add(mate);
            m.MateAnim.Add(mate.AddComponent<Animator>());
        }

        for (var i = 0; i < 4; i++)
        {
            // Child and mate places differ in position and yaw: place 2 is (202, 0, 0) at 20
            // degrees for the child and (302, 0, 0) at 40 for the mates.
            m.Child_Position.Add(Point(scene, "ChildPlace" + i, new Vector3(200 + i, 0, 0), 10 * i));
            m.Mate_Position.Add(Point(scene, "MatePlace" + i, new Vector3(300 + i, 0, 0), 20 * i));
        }

        m.CutSceneCam = scene.CreateObject("CutSceneCam");
        m.CutSceneCam.AddComponent<CutsceneManager>();
        m.Hero = scene.CreateObject("Hero");
        m.Hero.AddComponent<Running>().Enabled = false;
        m.Hero.AddComponent<Sprint>();
        m.Hero.AddComponent<SoundManager>();
        m.Player = scene.CreateObject("PlayerRig");
        var vehicleControls = m.Player.AddComponent<EnterExitVehicle>();
        // The flag is true and Running is off before the manager's first frame, so a later value
        // that differs comes from the code under test.
        vehicleControls.PlayerinVehicle = true;
        vehicleControls.EnterVehicleButton = scene.CreateObject("EnterVehicle");
        vehicleControls.ExitVehicleButton = scene.CreateObject("ExitVehicle");
        m.MainCam = scene.CreateObject("MainCam");
        m.MainCam.AddComponent<VehicleCamera>();

        var hud = scene.CreateObject("Hud");
        hud.AddComponent<Canvas>();
        m.pauseWindow = Image(scene, hud, "PauseWindow");
        m.infoBox = Image(scene, hud, "InfoBox");
        m.infoBoxOk = scene.CreateObject("InfoBoxOk", m.infoBox.SceneObject).AddComponent<UiButton>();
        m.successBox = Image(scene, hud, "SuccessBox");
        m.gameOver = Image(scene, hud, "GameOver");
        m.rateBox = scene.CreateObject("RateBox", hud);
        m.questInfoPanel = Image(scene, hud, "QuestInfoPanel");
        // The statement text lies three levels below the panel, Frame then Body then Statement;
        // the manager is given only the panel, not the text.
        var frame = scene.CreateObject("Frame", m.questInfoPanel.SceneObject);
        var body = scene.CreateObject("Body", frame);
        StatementText = scene.CreateObject("Statement", body).AddComponent<UiText>();
        m.Eat = Image(scene, hud, "Eat");
        m.timerLabel = scene.CreateObject("TimerLabel", hud).AddComponent<UiText>();
        m.gameOverPanel = Image(scene, hud, "GameOverPanel");
        GameOverPanelText = scene.CreateObject("Text", m.gameOverPanel.SceneObject).AddComponent<UiText>();
        GameOverPanelAnimation = m.gameOverPanel.SceneObject.AddComponent<LegacyAnimation>();
        GameOverPanelAnimation.AddClip(new LegacyClip("GameOver_Open", 100f, false, null));
        GameOverPanelAnimation.AddClip(new LegacyClip("GameOver_Close", 100f, false, null));
        m.panel = Image(scene, hud, "ObjectivePanel");
        UiRect.Of(m.panel.SceneObject).SizeDelta = new Vector2(400, 300);
        foreach (var rowName in RowNames)
        {
            // Rows begin hidden and each has its text in a child named Count, so a row found
            // active later was switched on by the code under test.
            var row = scene.CreateObject(rowName, m.panel.SceneObject);
            row.SetActive(false);
            UiRect.Of(row).AnchoredPosition = new Vector2(12, 0);
            scene.CreateObject("Count", row).AddComponent<UiText>();
            m.animals.Add(row);
        }

        m.SkipWindow = Image(scene, hud, "SkipWindow");
        m.Joystick = scene.CreateObject("Joystick", hud);
        m.Pause = scene.CreateObject("PauseButton", hud);
        m.info = scene.CreateObject("InfoButton", hud);
        m.ScoreText = scene.CreateObject("Score", hud).AddComponent<UiText>();
        m.SucessScoreText = scene.CreateObject("SuccessScore", m.successBox.SceneObject).AddComponent<UiText>();
        m.RateUSOnFailed = scene.CreateObject("RateUsOnFailed", hud);
        m.MiniMap = scene.CreateObject("MiniMap");
        MinimapCanvas = m.MiniMap.AddComponent<Canvas>();
        m.Scorebar = scene.CreateObject("Scorebar", hud);
        m.Healthbar = scene.CreateObject("Healthbar", hud);
        m.TimerText = scene.CreateObject("TimerText", hud).AddComponent<UiText>();
        m.DriveControls = scene.CreateObject("DriveControls", hud);
        m.NotifyPanel = scene.CreateObject("NotifyPanel", hud);
        m.NotifyText = scene.CreateObject("NotifyText", m.NotifyPanel).AddComponent<UiText>();
        m.CallButton = scene.CreateObject("CallButton", hud);
        m.SprintButton = Image(scene, hud, "SprintButton").SceneObject;
        m.SprintButton.GetComponent<UiImage>()!.Color = Engine.Rendering.Color.Clear;
        m.NameText = scene.CreateObject("Name", hud).AddComponent<UiText>();
        m.Timer_Image = scene.CreateObject("TimerImage", hud);
        m.CloseDoor = scene.CreateObject("CloseDoor");
        m.OpenDoor = scene.CreateObject("OpenDoor");
        m.NewTimer = scene.CreateObject("NewTimer", hud);
        m.NewTimerBar = Image(scene, m.NewTimer, "NewTimerBar");
        m.NewTimerBar.FillMethod = UiFillMethod.Horizontal;
        m.TimerBarSpeed = SceneBarSpeed;
        m.FoodButtons = scene.CreateObject("FoodButtons", hud);
        m.RunningControlls = scene.CreateObject("RunningControls", hud);
        m.TouchRig = scene.CreateObject("TouchRig", hud);
        m.adpaneel = scene.CreateObject("AdPanel").AddComponent<Canvas>();
        m.Arbi = scene.CreateObject("Arbi", hud);
        m.Arbi.SetActive(false);
        m.sound_touch = new AudioClip("click");
        m.successSound = new AudioClip("success");
        m.failureSound = new AudioClip("failure");
        // Panels the scene authors closed.
        foreach (var closed in new SceneObject[] { m.pauseWindow.SceneObject, m.infoBox.SceneObject, m.successBox.SceneObject, m.rateBox, m.questInfoPanel.SceneObject, m.Eat.SceneObject, m.SkipWindow.SceneObject, m.RateUSOnFailed })
            closed.SetActive(false);
        // Comes after the wiring and the closing of panels, so a test can override anything above;
        // the scene's first frame has not run yet.
        _configure?.Invoke(this, scene);
    }

    /// <summary>
    /// Yaw is in degrees about the vertical axis: 0 faces +Z and 90 faces +X.
    /// </summary>
    private static SceneObject Point(Scene scene, string name, Vector3 position, float yaw)
    {
        var point = scene.CreateObject(name, position);
        point.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw * MathF.PI / 180f);
        return point;
    }

    private static UiImage Image(Scene scene, SceneObject parent, string name) =>
        scene.CreateObject(name, parent).AddComponent<UiImage>();

    /// <summary>A level list where every level wants the given targets.</summary>
    public static List<AllQuests> EveryLevel(int count, params (string Target, int Amount)[] targets) =>
        Enumerable.Range(0, count).Select(i => new AllQuests
        {
            statement = "Statement " + i,
            targets = targets.Select(t => new Kill { target = t.Target, amount = t.Amount }).ToList(),
        }).ToList();
}
