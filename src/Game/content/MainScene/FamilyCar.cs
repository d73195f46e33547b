using System.Numerics;
using Hilalora.Engine.Core;
using Hilalora.Engine.Physics;
using Hilalora.Engine.Rendering;
using Hilalora.Engine.Ui;
using Hilalora.Game.Content.Hud;
using Hilalora.Game.Content.Town;
using Hilalora.Game.Content.Town.Kit;
using Hilalora.Game.Core;
using Hilalora.Game.Platform.CharacterKit;
using Hilalora.Game.Platform.Minimap;
using Hilalora.Game.Vehicles;

namespace Hilalora.Game.Content.MainScene;

/// <summary>
/// The family car, the level vehicle: the town's car model in the family's blue, tagged "Vehicle", parked out
/// of the way at the kart bay and hidden until a driving level moves it to the driveway.
/// <para>
/// It drives on a kinematic body, frozen while nobody drives it. Its trigger volume, a little larger than the
/// body, offers the enter button to a character beside it and meets parking bays, checkpoints and destinations.
/// The solid body and the door marker sit on children with kinematic bodies of their own, so their contacts
/// are theirs alone and the car's parking and checkpoint logic hears each bay once.
/// </para>
/// </summary>
public static class FamilyCar
{
    /// <summary>How far the enter volume reaches beyond the body, sideways and at the ends.</summary>
    public static readonly Vector3 ReachMargin = new(1.6f, 0.4f, 1.2f);

    public static SceneObject Build(Scene scene, LevelPlaces places)
    {
        var model = CarBuilder.Build(new TownMaterials(), new CarStyle(Color.FromHex("#2F6FD0")));
        var car = scene.CreateObject(FamilyCarNames.Car);
        var spot = places.Anchor("ParkingSpot_5");
        car.Transform.Position = spot.Transform.Position;
        car.Transform.Rotation = spot.Transform.Rotation;
        car.Tag = "Vehicle";
        for (var i = 0; i < model.Parts.Count; i++)
        {
            var (material, mesh) = model.Parts[i];
            var holder = i == 0 ? car : scene.CreateObject(FamilyCarNames.Car + "_" + material.Name, car);
            holder.AddComponent(new MeshRenderer { Mesh = mesh, Material = material, CastsBlobShadow = i == 0 });
        }

        MakeDrivable(scene, car, CarBuilder.Size);
        car.AddComponent(new MinimapIcon { icon = UiIcon.None, color = Color.FromHex("#5AA0FF"), size = 26f });
        scene.CreateObject("Chest", car).Transform.LocalPosition = new Vector3(0, 0.9f, 0);
        // A win in the car is celebrated around the car, not around the driver hidden inside it.
        CelebrationCameras.Add(scene, car, 3.2f, 7.5f, 0.8f);
        car.SetActive(false);
        return car;
    }

    /// <summary>
    /// Gives a car of the given body size (origin on the ground, nose to +Z) what driving needs: the frozen kinematic
    /// body, the enter volume, the solid body on its own child, the driving controller (off), the parking, checkpoint
    /// and destination logic with its <see cref="Manager"/> holder, and the hidden door marker.
    /// </summary>
    public static void MakeDrivable(Scene scene, SceneObject car, Vector3 size)
    {
        var centre = new Vector3(0, size.Y * 0.5f, 0);
        car.AddComponent(new Rigidbody { IsKinematic = true, UseGravity = false, Constraints = RigidbodyConstraints.FreezeAll });
        car.AddComponent(new BoxCollider { IsTrigger = true, Center = centre, Size = size + ReachMargin });
        var body = scene.CreateObject(car.Name + "_Body", car);
        body.Layer = CharacterLayers.Vehicles;
        body.AddComponent(new Rigidbody { IsKinematic = true, UseGravity = false });
        body.AddComponent(new BoxCollider { Center = centre, Size = size });

        car.AddComponent(new CarDriveController { Enabled = false, halfLength = size.Z * 0.5f });
        car.AddComponent<Manager>();
        car.AddComponent<CarControl>();
        car.AddComponent<Parking>();
        EnterPoint(scene, car, size);
    }

    /// <summary>
    /// Hands the car, the HUD and the rig to the enter/exit component, binds the enter and exit buttons, and
    /// gives the car its level manager and its driving buttons.
    /// </summary>
    public static void Wire(EnterExitVehicle vehicleSwitch, SceneObject car, HudWidgets hud, FamilyCast cast, SceneObject mainCam,
        SceneObject manager)
    {
        var rig = cast.Players[0].Transform.Parent!;
        vehicleSwitch.Hero = rig;
        vehicleSwitch.MainCam = mainCam;
        vehicleSwitch.EnterVehicleButton = hud.Controls.EnterVehicle.SceneObject;
        vehicleSwitch.ExitVehicleButton = hud.Controls.ExitVehicle.SceneObject;
        vehicleSwitch.MiniMap = hud.MiniMap;
        vehicleSwitch.CarFreeze = car;
        vehicleSwitch.Joystick = hud.Controls.Joystick;
        vehicleSwitch.DriveControls = hud.Controls.DriveControls;
        vehicleSwitch.TouchRig = hud.Controls.TouchRig;
        vehicleSwitch.Sprint_Button = hud.Controls.SprintButton.SceneObject;
        vehicleSwitch.WhiteScreen = WhiteScreen(car.Scene);
        hud.Controls.EnterVehicle.OnClick += vehicleSwitch.Enter;
        hud.Controls.ExitVehicle.OnClick += vehicleSwitch.Exit;

        for (var i = 0; i < cast.Players.Count; i++)
        {
            cast.Players[i].AddComponent(new PlayerToVehicle
            {
                Player = vehicleSwitch.SceneObject,
                Hero = rig,
                Maincam = mainCam,
                EnterVehicle = hud.Controls.EnterVehicle.SceneObject,
                ExitVehicle = hud.Controls.ExitVehicle.SceneObject,
            });
        }

        var camera = mainCam.GetComponent<VehicleCamera>() ?? mainCam.AddComponent<VehicleCamera>();
        camera.lineOfSightMask = CharacterLayers.AllButCharacters;
        camera.Hero = rig.SceneObject;
        // C and the pad's View button cycle the views through the driving controls' button, so only at the wheel.
        camera.viewKey = Engine.Input.Key.None;
        hud.Controls.CameraView.OnClick += camera.CamSwitch;

        car.GetComponent<Manager>()!.gameManager = manager;
        var driving = car.GetComponent<CarDriveController>()!;
        driving.controls = hud.Controls.DriveControls;
        driving.gasButton = DriveButton(hud, "Gas");
        driving.brakeButton = DriveButton(hud, "Brake");
        driving.steerLeftButton = DriveButton(hud, "SteerLeft");
        driving.steerRightButton = DriveButton(hud, "SteerRight");
    }

    // The marker by the driver's door (the car's left): a trigger and a map mark, shown by the levels that need it.
    private static void EnterPoint(Scene scene, SceneObject car, Vector3 size)
    {
        var point = scene.CreateObject(FamilyCarNames.EnterPoint, car);
        point.Transform.LocalPosition = new Vector3(-(size.X * 0.5f + 0.9f), 0, 0.3f);
        point.AddComponent(new Rigidbody { IsKinematic = true, UseGravity = false });
        point.AddComponent(new SphereCollider { IsTrigger = true, Radius = 0.9f, Center = new Vector3(0, 0.9f, 0) });
        point.AddComponent(new MinimapIcon { icon = UiIcon.Arrow, color = HudStyle.Gold, clampToEdge = true });
        point.AddComponent<KillCarEnterPoint>();
        point.SetActive(false);
    }

    // The white the screen fades through while the player gets in or out, above every other canvas.
    private static UiImage WhiteScreen(Scene scene)
    {
        var f = new HudFactory(scene);
        var canvas = f.Canvas("VehicleFade", 40, keyboardNavigation: false);
        var white = f.StretchNode(canvas.SceneObject, "WhiteScreen");
        var image = white.AddComponent(new UiImage { Color = Color.White });
        white.SetActive(false);
        return image;
    }

    private static UiButton DriveButton(HudWidgets hud, string name) =>
        hud.Controls.DriveControls.Find(name)?.GetComponent<UiButton>() ??
        throw new InvalidOperationException($"The driving controls have no button named {name}.");
}
