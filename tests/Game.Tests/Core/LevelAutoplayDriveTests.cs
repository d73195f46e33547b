using System.Numerics;
using Hilalora.Engine.Core;
using Hilalora.Engine.Input;
using Hilalora.Engine.Physics;
using Hilalora.Engine.Ui;
using Hilalora.Game.Autoplay;
using Hilalora.Game.Content.Hud;
using Hilalora.Game.Content.MainScene;
using Hilalora.Game.Core;
using Hilalora.Game.Tasks;
using Hilalora.Game.Vehicles;

namespace Hilalora.Game.Tests.Core;

/// <summary>
/// The bot at the wheel, on a flat field with the real player rig and the family car made drivable as in the
/// level: a bay (or a point on foot) is the level's next target; the bot walks to the car's door, presses F,
/// drives, and parks or gets out.
/// </summary>
public sealed class LevelAutoplayDriveTests
{
    private static readonly Vector3 CarSize = new(1.8f, 1.6f, 4.1f);

    private sealed class DriveScene
    {
        public DriveScene()
        {
            var scene = Field.World.Current;
            Car = scene.CreateObject(FamilyCarNames.Car, new Vector3(4f, 0f, 6f));
            Car.Tag = "Vehicle";
            FamilyCar.MakeDrivable(scene, Car, CarSize);

            var f = new HudFactory(scene);
            var hud = f.Canvas("HUD", 0, keyboardNavigation: false).SceneObject;
            var enter = f.Button(hud, "EnterVehicle", "Get in", HudStyle.Go, UiAlignment.LowerRight, new Vector2(-300, 100), new Vector2(260, 96), Key.F);
            var exit = f.Button(hud, "ExitVehicle", "Get out", HudStyle.Plain, UiAlignment.UpperRight, new Vector2(-352, -270), new Vector2(260, 90), Key.F);
            var drive = f.StretchNode(hud, "DriveControls");
            drive.SetActive(false);
            Switch = scene.CreateObject("Player").AddComponent(new EnterExitVehicle
            {
                Hero = Field.Rig.Rig.Transform,
                CarFreeze = Car,
                EnterVehicleButton = enter.SceneObject,
                ExitVehicleButton = exit.SceneObject,
                Joystick = Field.Rig.Joystick.SceneObject,
                DriveControls = drive,
            });
            enter.OnClick += Switch.Enter;
            exit.OnClick += Switch.Exit;
            Car.GetComponent<CarDriveController>()!.controls = drive;
            for (var i = 0; i < Field.Rig.Characters.Count; i++)
            {
                Field.Rig.Characters[i].AddComponent(new PlayerToVehicle
                {
                    Player = Switch.SceneObject,
                    Hero = Field.Rig.Rig.Transform,
                    EnterVehicle = enter.SceneObject,
                    ExitVehicle = exit.SceneObject,
                });
            }

            Field.Quest.Player = Switch.SceneObject;
            Guide = Field.Manager.AddComponent(new ChainGuide { QuestM = Field.Quest });
            for (var q = 0; q <= Field.Quest.questId; q++) Guide.points.Add(new List<SceneObject>());
            Field.World.Step(1 / 60.0);
        }

        public AutoplayWalkScene Field { get; } = new();

        public SceneObject Car { get; }

        public EnterExitVehicle Switch { get; }

        public ChainGuide Guide { get; }

        public AutoplayDriver Driver => Field.Bot.Driver;

        /// <summary>A point of the level's chain: a trigger tagged <paramref name="tag"/> standing on the ground.</summary>
        public SceneObject Point(string name, string tag, Vector3 at, Vector3 size)
        {
            var point = Field.World.Current.CreateObject(name, at);
            point.Tag = tag;
            point.AddComponent(new BoxCollider { IsTrigger = true, Center = new Vector3(0, size.Y * 0.5f, 0), Size = size });
            Guide.points[Field.Quest.questId].Add(point);
            return point;
        }

        public bool Parked => Car.GetComponent<Rigidbody>()!.Constraints == RigidbodyConstraints.FreezeAll && Switch.PlayerinVehicle;
    }

    private static readonly Vector3 BaySize = new(3f, 2f, 5.2f);

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Gets_in_at_the_door_and_parks_in_the_bay_ahead_left(bool wallInTheWay)
    {
        var s = new DriveScene();
        var bay = s.Point("Parking_1", "Parking", new Vector3(-14f, 0f, 40f), BaySize);
        // A wall across the straight line from the car to the bay: the car's path must go round it.
        if (wallInTheWay) s.Field.Wall(new Vector3(-5f, 0f, 24f), new Vector3(14f, 3f, 1f));

        Assert.True(s.Field.RunUntil(() => s.Parked, 60f), $"not parked; car at {s.Car.Transform.Position}, in car: {s.Switch.PlayerinVehicle}");

        Assert.Equal(1, s.Driver.Entries);
        var carVolume = s.Car.GetComponent<BoxCollider>()!.Bounds;
        Assert.True(carVolume.Intersects(bay.GetComponent<BoxCollider>()!.Bounds), $"car at {s.Car.Transform.Position}, bay at {bay.Transform.Position}");
        // The car came in slowly enough for the bay to hold it: at most the driver's arrival pace near the bay
        // (about 16 km/h) plus the 1.5 m/s it lets the car run over before braking.
        var speed = s.Car.GetComponent<CarDriveController>()!.Speed;
        Assert.True(speed < 22f, $"came in at {speed} km/h");
    }

    [Fact]
    public void Drives_to_a_far_point_on_foot_gets_out_near_it_and_walks_in()
    {
        var s = new DriveScene();
        var point = s.Point("Step_1_0", TaskTags.NextPoint, new Vector3(10f, 0f, 75f), new Vector3(2.4f, 2.2f, 2.4f));
        var probe = point.AddComponent<PointTouchProbe>();

        // The exit is offered once the car is slow, as in the levels that let the player out.
        var exitButton = s.Switch.ExitVehicleButton!;
        Assert.True(s.Field.RunUntil(() =>
        {
            if (s.Switch.PlayerinVehicle && s.Car.GetComponent<CarDriveController>()!.Speed < EnterExitVehicle.ExitSpeed) exitButton.SetActive(true);
            return probe.TouchedAt is not null;
        }, 60f), $"point not reached; car at {s.Car.Transform.Position}, player at {s.Field.Player.Transform.Position}, in car: {s.Switch.PlayerinVehicle}");

        Assert.Equal(1, s.Driver.Entries);
        Assert.Equal(1, s.Driver.Exits);
        Assert.False(s.Switch.PlayerinVehicle);
        var carLeft = s.Car.Transform.Position - point.Transform.Position;
        carLeft.Y = 0f;
        Assert.True(carLeft.Length() < 20f, $"got out {carLeft.Length():0.0} m from the point");
    }

    [Fact]
    public void Leaves_the_car_alone_for_a_near_point_on_foot()
    {
        var s = new DriveScene();
        s.Point("Step_1_0", TaskTags.NextPoint, new Vector3(-6f, 0f, 12f), new Vector3(2.4f, 2.2f, 2.4f));

        s.Field.Run(8f);

        Assert.Equal(0, s.Driver.Entries);
        Assert.False(s.Switch.PlayerinVehicle);
    }
}
