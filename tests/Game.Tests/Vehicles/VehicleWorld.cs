/*
 * Builds a complete scene for vehicle tests in its constructor and offers helpers that move it
 * through time. The manager and car come first, then the walker and HUD, then the components that
 * hold references to them, ending with the EnterExitVehicle that ties them together. The level is
 * set between two single steps, so a finished VehicleWorld has already run two frames. After that
 * Step, Run, Hold and GetIn all advance the same World.
 */
using System.Numerics;
using Hilalora.Engine.Core;
using Hilalora.Engine.Input;
using Hilalora.Engine.Physics;
using Hilalora.Engine.Rendering;
using Hilalora.Engine.Ui;
using Hilalora.Game.Content.Hud;
using Hilalora.Game.Content.MainScene;
using Hilalora.Game.Core;
using Hilalora.Game.Platform.Minimap;
using Hilalora.Game.Platform.Touch;
using Hilalora.Game.Vehicles;

namespace Hilalora.Game.Tests.Vehicles;

/// <summary>
/// A small level built in code: flat ground, a level manager, a drivable car made as the family car is, a player
/// rig with one walking character, the few HUD pieces the vehicle switch touches, the main camera and the minimap.
/// </summary>
internal sealed class VehicleWorld
{
    public static readonly Vector3 CarSize = new(1.8f, 1.6f, 4.1f);

    public VehicleWorld(int level = 8, string carName = "FamilyCar", bool managerHolder = true)
    {
        // Log can be passed here because property initialisers run before the constructor body.
        World = new World(TestServices.Create(loggers: Log));
        var scene = World.Current;
        // A box 1 thick centred at −0.5 puts the ground's surface at Y = 0, reaching 200 each way.
        scene.CreateObject("Ground").AddComponent(new BoxCollider { Center = new Vector3(0, -0.5f, 0), Size = new Vector3(400, 1, 400) });

        ManagerObject = scene.CreateObject("GameManager");
        Manager = ManagerObject.AddComponent<QuestManager>();

        Car = scene.CreateObject(carName);
        Car.Tag = "Vehicle";
        FamilyCar.MakeDrivable(scene, Car, CarSize);
        Car.AddComponent<MinimapIcon>();
        // MakeDrivable must have added a Manager component, since both branches use it: one links
        // it to the level's manager object, the other removes it.
        if (managerHolder) Car.GetComponent<Manager>()!.gameManager = ManagerObject;
        else World.Destroy(Car.GetComponent<Manager>()!);

        Rig = scene.CreateObject("PlayerRig");
        Walker = scene.CreateObject("Father", new Vector3(-20, 0, 0), Rig);
        Walker.Tag = "Player";
        // Centre 0.9 is half the height, so the capsule spans 0 to 1.8 with the object's origin at
        // the feet.
        Walker.AddComponent(new CharacterController { Radius = 0.3f, Height = 1.8f, Center = new Vector3(0, 0.9f, 0) });

        var f = new HudFactory(scene);
        var hud = f.Canvas("HUD", 0, keyboardNavigation: false).SceneObject;
        EnterButton = f.StretchNode(hud, "EnterVehicle");
        ExitButton = f.StretchNode(hud, "ExitVehicle");
        Joystick = f.StretchNode(hud, "Joystick");
        Stick = Joystick.AddComponent<TouchJoystick>();
        DriveControls = f.StretchNode(hud, "DriveControls");
        DriveControls.SetActive(false);
        TouchRig = f.StretchNode(hud, "TouchRig");
        Sprint = f.StretchNode(hud, "SprintButton");
        White = f.StretchNode(hud, "WhiteScreen").AddComponent(new UiImage { Color = Color.White });

        Seat = Walker.AddComponent(new PlayerToVehicle { EnterVehicle = EnterButton, ExitVehicle = ExitButton, Hero = Rig.Transform });

        MainCam = scene.CreateObject("MainCam", new Vector3(-20, 3, -7));
        MainCam.AddComponent<Camera>();
        Camera = MainCam.AddComponent<VehicleCamera>();

        MiniMap = scene.CreateObject("MiniMap");
        Map = MiniMap.AddComponent<MiniMapView>();

        Driving = Car.GetComponent<CarDriveController>()!;
        Driving.controls = DriveControls;
        // Created after the others because its initialiser reads properties that are null until
        // they are assigned above.
        Switch = scene.CreateObject("Player").AddComponent(new EnterExitVehicle
        {
            Hero = Rig.Transform,
            MainCam = MainCam,
            EnterVehicleButton = EnterButton,
            ExitVehicleButton = ExitButton,
            MiniMap = MiniMap,
            CarFreeze = Car,
            Joystick = Joystick,
            DriveControls = DriveControls,
            TouchRig = TouchRig,
            WhiteScreen = White,
            Sprint_Button = Sprint,
        });

        // As in the level scene, the car is shown once the level is set up, so it starts knowing the level.
        Car.SetActive(false);
        // This frame runs with the car inactive and the level not yet set; the second Step is the
        // car's first frame, with both in place.
        Step();
        Manager.questId = level;
        Manager.levelno = level;
        Car.SetActive(true);
        Step();
    }

    public RecordingLoggerFactory Log { get; } = new();

    public World World { get; }

    public SceneObject ManagerObject { get; }

    public QuestManager Manager { get; }

    public SceneObject Car { get; }

    public CarDriveController Driving { get; }

    public Rigidbody Body => Car.GetComponent<Rigidbody>()!;

    public SceneObject Rig { get; }

    public SceneObject Walker { get; }

    public PlayerToVehicle Seat { get; }

    public SceneObject EnterButton { get; }

    public SceneObject ExitButton { get; }

    public SceneObject Joystick { get; }

    public TouchJoystick Stick { get; }

    public SceneObject DriveControls { get; }

    public SceneObject TouchRig { get; }

    public SceneObject Sprint { get; }

    public UiImage White { get; }

    public SceneObject MainCam { get; }

    public VehicleCamera Camera { get; }

    public SceneObject MiniMap { get; }

    public MiniMapView Map { get; }

    public EnterExitVehicle Switch { get; }

    public void Step() => World.Step(Frame);

    /// <summary>
    /// Rounds to the nearest whole frame, so a span under half a frame runs none.
    /// </summary>
    public void Run(double seconds)
    {
        var frames = (int)Math.Round(seconds / Frame);
        World.StepFrames(frames);
    }

    /// <summary>Holds a key for a while, then lets it go.</summary>
    public void Hold(Key key, double seconds)
    {
        World.Input.SetKey(key, true);
        Run(seconds);
        World.Input.SetKey(key, false);
        // One more frame lets the scene run with the key up before the caller checks anything.
        Step();
    }

    /// <summary>Walks the character up beside the car and gets in, through the fade.</summary>
    public void GetIn()
    {
        // 1.4 along the car's local X is 0.5 beyond half its 1.8 width, which leaves room for the
        // walker's 0.3 radius. TransformPoint keeps this true wherever the car stands or faces.
        Walker.Transform.Position = Car.Transform.TransformPoint(new Vector3(1.4f, 0, 0));
        Run(0.1);
        Switch.Enter();
        Run(2.1);
    }

    public static float Yaw(Transform t) => MathF.Atan2(t.Forward.X, t.Forward.Z) * 180f / MathF.PI;
}
