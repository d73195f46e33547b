using System.Numerics;
using Hilalora.Engine.Audio;
using Hilalora.Engine.Core;
using Hilalora.Engine.Physics;
using Hilalora.Engine.Rendering;
using Hilalora.Engine.Ui;
using Hilalora.Game.Autoplay;
using Hilalora.Game.Characters;
using Hilalora.Game.Content.Hud;
using Hilalora.Game.Content.Quiz;
using Hilalora.Game.Core;
using Hilalora.Game.FrontEnd;
using Hilalora.Game.Platform.Minimap;
using Hilalora.Game.Tasks;
using Hilalora.Game.Vehicles;
using TownBuilder = Hilalora.Game.Content.Town.TownBuilder;

namespace Hilalora.Game.Content.MainScene;

/// <summary>
/// Builds the level scene "MainScene": the town, the per-level places, the people, the cameras, the HUD and the
/// manager object with the level manager and the components beside it, every reference wired. It yields its
/// progress after each part, so the loading screen's bar is true.
/// </summary>
public static class MainSceneBuilder
{
    public const string Name = "MainScene";

    /// <summary>Speed of the time bar in the levels that do not set their own (200 s for a full bar).</summary>
    public const float TimerBarSpeed = 0.5f;

    public static IEnumerable<float> Build(Scene scene)
    {
        // The story's end asks for the hero's free play in the town instead of a level.
        if (scene.World.Shared<Core.Hero.HeroRun>().Take())
        {
            foreach (var progress in Hero.HeroTownBuilder.Build(scene)) yield return progress;
            yield break;
        }

        foreach (var progress in TownBuilder.Build(scene)) yield return progress * 0.7f;

        SkyPresets.Apply(scene, SkyPreset.Day);
        scene.CreateObject("Sun").AddComponent(new Light { Kind = LightKind.Directional });
        var places = LevelPlaces.Build(scene);
        Pond(scene);
        yield return 0.76f;

        var car = FamilyCar.Build(scene, places);
        var playerObject = scene.CreateObject("Player");
        var vehicleSwitch = playerObject.AddComponent<EnterExitVehicle>();
        var hud = HudBuilder.Build(scene);
        // A gamepad's Start pauses and resumes, like Esc.
        hud.Controls.Pause.PadHotkey = Engine.Input.GamepadButton.Start;
        hud.Modals.PauseResume.PadHotkey = Engine.Input.GamepadButton.Start;
        yield return 0.8f;

        var manager = scene.CreateObject("GameManager");
        var mainCam = MainCamera(scene, places);
        var cast = FamilyStandIns.Build(scene, places, manager, mainCam, hud.Controls.Joystick);
        var cutSceneCam = IntroCamera(scene, places, cast, car);
        // The fixed views the race, the escort, the selfie and the car's view button put the main camera at.
        foreach (var player in cast.Players)
            FixedCameraViews.AddToCharacter(player, player.GetComponent<CharacterController>()?.Height ?? 1.7f);
        FixedCameraViews.AddToVehicle(car, Town.Kit.CarBuilder.Size);
        yield return 0.84f;

        hud.MiniMap.GetComponent<MiniMapView>()!.players = cast.Players;
        vehicleSwitch.EnterVehicleButton = hud.Controls.EnterVehicle.SceneObject;
        vehicleSwitch.ExitVehicleButton = hud.Controls.ExitVehicle.SceneObject;
        MinimapLandmarks(places);
        yield return 0.94f;

        var quests = manager.AddComponent<Quests>();
        quests.allQuests = LevelBook.ToAllQuests();
        var questManager = manager.AddComponent<QuestManager>();
        hud.Arbi.AddComponent(new FestivalBanner { Text = hud.Arbi.Transform.Find("Text")?.SceneObject.GetComponent<Engine.Ui.UiText>(), QuestM = questManager });
        manager.AddComponent<Tutorials>();
        manager.AddComponent<DayNightTime>();
        // Sleeping at home passes a night: the sky and the lights go to night and come back to the level's own.
        manager.AddComponent<DayNight>();
        // The recurring snowfall, next to the character selection it takes the player from.
        var snow = scene.CreateObject("Snow");
        snow.SetActive(false);
        manager.AddComponent(new WeatherSystem { snow = snow });
        manager.AddComponent(TourCameras(scene, places));
        manager.AddComponent<AudioSource>();
        var quizStage = scene.CreateObject("QuizStage", hud.Hud.SceneObject);
        UiRect.Stretch(quizStage);
        quizStage.SetActive(false);
        manager.AddComponent(new QuizStageTask { QuestM = questManager, quizCanvas = quizStage, openScreen = (s, canvas, round, finished) => QuizScreenBuilder.Build(s, canvas, round, finished) });
        var bot = manager.AddComponent(new LevelAutoplay { QuestM = questManager, successNext = hud.Modals.SuccessNext });
        if (scene.World.Services.AutoplayEyes) scene.CreateObject("EyesBot").AddComponent<EyesBot>();
        var guide = LevelChains.Build(scene, places, cast, hud, questManager, mainCam);
        manager.AddComponent(new RouteGroundAhead
        {
            Guide = guide,
            players = cast.Players,
            alsoPrepare = scene.World.Services.Autoplay ? (body, at, metres) => bot.Walker.Route.Prepare(scene.World, body, at, metres) : null,
        });
        GardenHose.Build(scene, places, cast, hud);
        manager.AddComponent(new RespawnEnemy { Enemys = [places.MonkeyTemplate], SpwanPoints = places.MonkeySpawnPoints });
        TutorialPanelBuilder.Build(scene, hud.Hud.SceneObject, manager);
        scene.CreateObject("CelebrationCamera").AddComponent(new QuestProgress
        {
            questHolder = manager,
            playerList = cast.Players,
            // The kart by its level's root: the HUD's objective row of the same name is built before it.
            vehicleList = [car, places.ZoneEnimies[6].Find(LevelChains.KartName)!],
            Maincam = mainCam,
        });

        Wire(questManager, places, cast, car, playerObject, mainCam, cutSceneCam, hud);
        FamilyCar.Wire(vehicleSwitch, car, hud, cast, mainCam, manager);
        BikeLevels.Build(scene, places, cast, hud, questManager, mainCam);
        HudBindings.Bind(questManager, hud);
        foreach (var box in new[] { hud.Modals.InfoBox, hud.Modals.QuestInfoPanel })
        {
            var texts = box.SceneObject.GetComponent<InfoBoxText>()!;
            texts.manager = questManager;
            texts.quests = quests;
        }

        // The failure panels sit over the middle of the screen, where the follow camera keeps the player.
        if (mainCam.GetComponent<Platform.CharacterKit.FollowCamera>() is { } follow)
            foreach (var panel in new[] { hud.Modals.GameOver.SceneObject, hud.Modals.SkipWindow.SceneObject })
                if (panel.Transform.Find("Card") is { } card) follow.keepClearOf.Add(UiRect.Of(card.SceneObject));

        TownLife.Build(scene);
        yield return 1f;
    }

    /// <summary>Hands every scene reference to the level manager.</summary>
    private static void Wire(QuestManager qm, LevelPlaces places, FamilyCast cast, SceneObject car, SceneObject playerObject,
        SceneObject mainCam, SceneObject cutSceneCam, HudWidgets hud)
    {
        qm.pauseWindow = hud.Modals.PauseWindow;
        qm.settingsScreen = hud.Settings;
        qm.infoBox = hud.Modals.InfoBox;
        qm.infoBoxOk = hud.Modals.InfoBoxOk;
        qm.successBox = hud.Modals.SuccessBox;
        qm.gameOver = hud.Modals.GameOver;
        qm.rateBox = hud.Modals.RateBox;
        qm.questInfoPanel = hud.Modals.QuestInfoPanel;
        qm.Eat = hud.Eat;
        qm.playerClass = cast.Players[0].GetComponent<PlayerInputControllerC>();

        qm.playerList = [.. cast.Players];
        qm.players = [.. cast.Players];
        qm.player = cast.Hero;
        qm.arrow = cast.Arrows;
        qm.ZoneEnimies = places.ZoneEnimies;
        qm.zonePositions = places.zonePositions;
        qm.Level = places.Level;
        qm.Vehicles = [car];
        qm.VehiclePositions = places.VehiclePositions;
        qm.Child = cast.Child;
        qm.ChildAnim = cast.ChildAnim;
        qm.Mate = cast.Mate;
        qm.MateAnim = cast.MateAnim;
        qm.Child_Position = places.Child_Position;
        qm.Mate_Position = places.Mate_Position;
        qm.CloseDoor = places.Root.Scene.FindIncludingInactive("CloseDoor");
        qm.OpenDoor = places.Root.Scene.FindIncludingInactive("OpenDoor");
        qm.Hero = cast.Hero;
        qm.Player = playerObject;
        qm.MainCam = mainCam;
        qm.CutSceneCam = cutSceneCam;

        qm.TouchRig = hud.Controls.TouchRig;
        qm.Joystick = hud.Controls.Joystick;
        qm.Pause = hud.Controls.Pause.SceneObject;
        qm.info = hud.Controls.Info.SceneObject;
        qm.SprintButton = hud.Controls.SprintButton.SceneObject;
        qm.FoodButtons = hud.Controls.FoodButtons;
        qm.RunningControlls = hud.Controls.RunningControlls;
        qm.DriveControls = hud.Controls.DriveControls;
        qm.CallButton = hud.Controls.CallButton.SceneObject;
        qm.MiniMap = hud.MiniMap;
        qm.Scorebar = hud.Scorebar;
        qm.Healthbar = hud.Healthbar;
        qm.adpaneel = hud.AdPanel;
        qm.Arbi = hud.Arbi;

        qm.timerLabel = places.TimerLabel;
        qm.gameOverPanel = hud.GameOverPanel;
        qm.panel = hud.ObjectivePanel;
        qm.animals = hud.ObjectiveRows;
        qm.SkipWindow = hud.Modals.SkipWindow;
        qm.SceneObject.AddComponent(new watchvideo { notice = hud.Modals.SkipNotice });
        qm.ScoreText = hud.ScoreText;
        qm.SucessScoreText = hud.Modals.SucessScoreText;
        qm.RateUSOnFailed = hud.Modals.RateUsOnFailed;
        qm.TimerText = hud.TimerText;
        qm.Timer_Image = hud.Timer_Image;
        qm.NewTimer = hud.NewTimer;
        qm.NewTimerBar = hud.NewTimerBar;
        qm.TimerBarSpeed = TimerBarSpeed;
        qm.NotifyPanel = hud.NotifyPanel;
        qm.NotifyText = hud.NotifyText;
        qm.NameText = hud.NameText;

        qm.sound_touch = new AudioClip("click", 0.12f);
        qm.successSound = new AudioClip("success", 2f);
        qm.failureSound = new AudioClip("failure", 1.6f);
    }

    // The park's duck pond drowns whoever walks into it (the controller reacts to the volume's name).
    private static void Pond(Scene scene)
    {
        // Park_Pond must already be in the scene, because its position is read at once; Build
        // therefore calls this after the town and the places.
        var edge = scene.FindIncludingInactive("Park_Pond")!.Transform.Position;
        // The lift of 0.6 is half the box height of 1.2, so a box centred on this object has its
        // underside level with the anchor.
        var water = scene.CreateObject("WaterCollide", edge - new Vector3(0, 0, 8.5f) + new Vector3(0, 0.6f, 0));
        water.AddComponent(new BoxCollider { IsTrigger = true, Size = new Vector3(9f, 1.2f, 9f) });
    }

    // The on-foot camera; the player rig gives it the follow camera that finds whichever character is in play.
    private static SceneObject MainCamera(Scene scene, LevelPlaces places)
    {
        var cam = scene.CreateObject("MainCam");
        // Zone 0 must exist. The camera stands 5 behind it and 2.3 above: a start at (10, 0, 20)
        // facing +Z gives (10, 2.3, 15). Only the position is set here, not the rotation.
        var start = places.zonePositions[0].Transform;
        cam.Transform.Position = start.Position - start.Forward * 5f + new Vector3(0, 2.3f, 0);
        cam.Tag = "MainCamera";
        cam.AddComponent(new Camera { FieldOfView = 60f, FarClip = 900f });
        cam.AddComponent<VehicleCamera>();
        return cam;
    }

    // The custom intros: two shots for level 16's tour (the fair stage, then the park gate) and the
    // first of them again for the quiz levels' look at the stage.
    private static CustomCutScene TourCameras(Scene scene, LevelPlaces places)
    {
        var tour = new CustomCutScene();
        // The order matters: QuizStageTask turns off the first camera in the list after a win, so
        // the stage shot has to stay first.
        foreach (var (name, anchor, offset) in new[]
        {
            ("TourCam_Stage", "Fair_StageFront", new Vector3(0, 4f, -9f)),
            ("TourCam_Gate", "Park_Gate", new Vector3(6f, 5f, -10f)),
        })
        {
            // The offset is added along the world axes, so turning an anchor does not turn its
            // shot. The camera then aims 1.5 above the anchor.
            var target = places.Anchor(anchor).Transform.Position;
            var cam = scene.CreateObject(name, target + offset);
            cam.Transform.LookAt(target + new Vector3(0, 1.5f, 0));
            cam.AddComponent(new Camera { FieldOfView = 55f, FarClip = 900f, Depth = 10f });
            cam.SetActive(false);
            tour.CutSceneCam.Add(cam);
            // Every shot gets an empty, hidden props object, which keeps CutSceneObj the same
            // length as CutSceneCam, with matching indexes.
            var shown = scene.CreateObject(name + "_Props");
            shown.SetActive(false);
            tour.CutSceneObj.Add(shown);
        }

        return tour;
    }

    /// <summary>
    /// Builds the intro camera with its shots already loaded and leaves it inactive; Wire later
    /// passes it to the level manager as CutSceneCam.
    /// </summary>
    private static SceneObject IntroCamera(Scene scene, LevelPlaces places, FamilyCast cast, SceneObject car)
    {
        var cam = scene.CreateObject("CutSceneCam");
        cam.AddComponent(new Camera { FieldOfView = 55f, FarClip = 900f, Depth = 10f });
        cam.AddComponent(new CutsceneManager { speed = IntroShots.Speed, scene = IntroShots.Build(scene, places, cast, car) });
        cam.SetActive(false);
        return cam;
    }

    // The places a player steers by, marked on the minimap.
    private static void MinimapLandmarks(LevelPlaces places)
    {
        // Home and the relatives' house share an icon, so only the colour tells them apart.
        Mark(places.Anchor(TownAnchors.HomeDoor), Engine.Ui.UiIcon.Home, HudStyle.Cream);
        Mark(places.Anchor("Mosque_Gate"), Engine.Ui.UiIcon.Star, HudStyle.Gold);
        Mark(places.Anchor(TownAnchors.MarketEntrance), Engine.Ui.UiIcon.Coin, Color.White);
        Mark(places.Anchor("Park_Gate"), Engine.Ui.UiIcon.Play, HudStyle.BarFull);
        Mark(places.Anchor(TownAnchors.RelativesHouseDoor), Engine.Ui.UiIcon.Home, Color.FromHex("#C9A7FF"));
    }

    private static void Mark(SceneObject anchor, Engine.Ui.UiIcon icon, Color color) =>
        anchor.AddComponent(new MinimapIcon { icon = icon, color = color, size = 30f });
}
