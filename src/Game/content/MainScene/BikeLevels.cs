using System.Numerics;
using Hilalora.Engine.Audio;
using Hilalora.Engine.Core;
using Hilalora.Engine.Physics;
using Hilalora.Engine.Rendering;
using Hilalora.Engine.Ui;
using Hilalora.Game.Autoplay;
using Hilalora.Game.Content.Hud;
using Hilalora.Game.Core;
using Hilalora.Game.Platform.Minimap;
using Hilalora.Game.Tasks;
using Hilalora.Game.Vehicles;

namespace Hilalora.Game.Content.MainScene;

/// <summary>
/// The end of the bike quiz levels (18 to 21), each under its own level's content group by the running track's
/// finish line: winning the quiz shows the bike stand; touching the stand parks the prize bike beside it with a
/// point at its side; getting on (F) and pedalling a few metres takes the bike into the ride volume, whose
/// <see cref="BikeCutscene"/> sends the level's ride model with the rider down the track, and five seconds later
/// the success box opens. The guidance arrow leads to the stand and then to the bike.
/// </summary>
public sealed class BikeLevels
{
    public const int FirstBikeLevel = 18;
    public const int LastBikeLevel = 21;

    /// <summary>The stand, the bike and its ride, in the finish line's frame (forward runs along the track).</summary>
    public static readonly Vector3 StandOffset = new(-4.4f, 0, -2.6f);

    public static readonly Vector3 BikeOffset = new(-2f, 0, 1.5f);

    /// <summary>The point by the bike's left side where the player gets on, in the bike's frame.</summary>
    public static readonly Vector3 SeatOffset = new(-0.75f, 0, 0);

    /// <summary>The seat point's volume: small, so touching it means standing beside the bike, in its reach.</summary>
    private static readonly Vector3 SeatVolume = new(0.8f, 2.2f, 0.8f);

    /// <summary>How far the bike's reach (where the enter button shows) goes beyond its body, sideways and at the ends.</summary>
    private static readonly Vector3 ReachMargin = new(2f, 0.4f, 1.2f);

    /// <summary>The ride volume, just ahead of the parked bike's front wheel, in the bike's frame.</summary>
    public static readonly Vector3 RideVolumeCentre = new(0, 1f, 3.1f);

    public static readonly Vector3 RideVolumeSize = new(3f, 2f, 2.2f);

    /// <summary>The ride's path after the volume, in the finish line's frame: down the straight and round the bend.</summary>
    private static readonly Vector3[] RidePath =
    [
        new(-2f, 0, 9f), new(-2f, 0, 15f), new(-0.6f, 0, 21f), new(2.4f, 0, 26f), new(6.5f, 0, 29.5f),
    ];

    private static readonly Color[] FrameColours =
    [
        Color.FromHex("#D8443A"), Color.FromHex("#2F7DD6"), Color.FromHex("#2FA66B"), Color.FromHex("#8C4FD1"),
    ];

    private readonly Scene _scene;
    private readonly LevelPlaces _places;
    private readonly FamilyCast _cast;
    private readonly HudWidgets _hud;
    private readonly QuestManager _qm;
    private readonly SceneObject _mainCam;
    private readonly Mesh[] _riders;

    private BikeLevels(Scene scene, LevelPlaces places, FamilyCast cast, HudWidgets hud, QuestManager qm, SceneObject mainCam)
    {
        _scene = scene;
        _places = places;
        _cast = cast;
        _hud = hud;
        _qm = qm;
        _mainCam = mainCam;
        FigureLook[] looks = [FamilyStandIns.Father, FamilyStandIns.Mother, FamilyStandIns.Son];
        _riders = new Mesh[looks.Length];
        for (var i = 0; i < looks.Length; i++) _riders[i] = FigureMeshes.Person("BikeRider_" + i, looks[i]);
    }

    /// <summary>
    /// Places the stand, the bike and the ride of every bike level, shows each stand when its quiz is won and
    /// hands the stand and the bike to the guidance arrow. Call after the chains and the vehicle wiring.
    /// </summary>
    public static void Build(Scene scene, LevelPlaces places, FamilyCast cast, HudWidgets hud, QuestManager qm, SceneObject mainCam)
    {
        var levels = new BikeLevels(scene, places, cast, hud, qm, mainCam);
        var manager = qm.SceneObject;
        var guide = manager.GetComponent<ChainGuide>();
        var stands = new SceneObject[LastBikeLevel + 1];
        for (var q = FirstBikeLevel; q <= LastBikeLevel; q++)
        {
            var (stand, seat) = levels.BuildLevel(q);
            stands[q] = stand;
            if (guide is not null && q < guide.points.Count)
            {
                guide.points[q].Add(stand);
                guide.points[q].Add(seat);
            }
        }

        if (manager.GetComponent<QuizStageTask>() is { } quiz)
        {
            quiz.Won += level =>
            {
                if (level >= FirstBikeLevel && level <= LastBikeLevel) stands[level].SetActive(true);
            };
        }
    }

    private (SceneObject Stand, SceneObject Seat) BuildLevel(int q)
    {
        var zone = _places.ZoneEnimies[q];
        // The bike steps of the level book name the place; the ride is the last step.
        var finish = _places.Anchor(LevelBook.Level(q).Chain[^1].Anchor);
        var frame = FrameColours[(q - FirstBikeLevel) % FrameColours.Length];

        var bike = ParkedBike(q, zone, finish, frame);
        var seat = Point($"BikeSeat_{q}", zone, bike.Root.Transform.TransformPoint(SeatOffset), finish.Transform.Rotation, SeatVolume);
        var ride = Ride(q, zone, finish, bike.Root, frame);

        var stand = Point($"BikeStand_{q}", zone, finish.Transform.TransformPoint(StandOffset), finish.Transform.Rotation, LevelChains.PointVolume);
        stand.AddComponent(new EnableDisableObjects { EnableObjects = [bike.Root, seat, ride] });
        stand.SetActive(false);
        seat.SetActive(false);
        bike.Root.SetActive(false);
        ride.SetActive(false);
        return (stand, seat);
    }

    // A point on foot: a trigger volume tagged NextPoint, the glowing marker as child 0 and a map mark.
    private SceneObject Point(string name, SceneObject zone, Vector3 position, Quaternion rotation, Vector3 volume)
    {
        var point = _scene.CreateObject(name, zone);
        point.Transform.Position = position;
        point.Transform.Rotation = rotation;
        point.Tag = TaskTags.NextPoint;
        point.AddComponent(new BoxCollider
        {
            IsTrigger = true,
            Center = new Vector3(0, volume.Y * 0.5f, 0),
            Size = volume,
        });
        var marker = _scene.CreateObject("Marker", point);
        marker.AddComponent(new MeshRenderer { Mesh = TaskPointMeshes.Beacon(), Material = MarkerMeshes.Glow });
        marker.AddComponent(TaskPointMeshes.OutOfTheCamerasWay());
        point.AddComponent(new MinimapIcon { icon = UiIcon.Arrow, color = HudStyle.Gold, clampToEdge = true });
        return point;
    }

    // The bike the player gets on: a slow vehicle (tagged "Vehicle", offering the enter button like the car) whose
    // visible body is a child tagged "Bike" with a kinematic body of its own, so the ride volume hears that child.
    private (SceneObject Root, SceneObject Body) ParkedBike(int q, SceneObject zone, SceneObject finish, Color frame)
    {
        var bike = _scene.CreateObject($"PrizeBike_{q}", zone);
        bike.Transform.Position = finish.Transform.TransformPoint(BikeOffset);
        bike.Transform.Rotation = finish.Transform.Rotation;
        bike.Tag = "Vehicle";
        var size = BikeMeshes.Size;
        var centre = new Vector3(0, size.Y * 0.5f, 0);
        bike.AddComponent(new Rigidbody { IsKinematic = true, UseGravity = false });
        bike.AddComponent(new BoxCollider { IsTrigger = true, Center = centre, Size = size + ReachMargin });
        var drive = bike.AddComponent(new CarDriveController
        {
            Enabled = false,
            maxSpeed = 16f,
            maxReverseSpeed = 6f,
            acceleration = 3.5f,
            braking = 8f,
            rolling = 2f,
            maxSteerAngle = 30f,
            wheelBase = 1.05f,
            halfLength = size.Z * 0.5f,
            bumperRadius = 0.25f,
            bumperHeight = 0.55f,
            stepUp = 0.3f,
            controls = _hud.Controls.DriveControls,
        });
        drive.gasButton = DriveButton("Gas");
        drive.brakeButton = DriveButton("Brake");
        drive.steerLeftButton = DriveButton("SteerLeft");
        drive.steerRightButton = DriveButton("SteerRight");

        var body = _scene.CreateObject($"PrizeBike_{q}_Body", bike);
        body.Tag = TaskTags.Bike;
        body.AddComponent(new Rigidbody { IsKinematic = true, UseGravity = false });
        body.AddComponent(new BoxCollider { Center = centre, Size = size });
        body.AddComponent(new MeshRenderer { Mesh = BikeMeshes.Bike(frame), Material = FigureMeshes.Material, CastsBlobShadow = true });
        bike.AddComponent(new MinimapIcon { icon = UiIcon.None, color = frame, size = 22f });
        bike.AddComponent(new BikeAutoplay { QuestM = _qm, enterButton = _hud.Controls.EnterVehicle, body = body });
        return (bike, body);
    }

    // The ride volume with its cutscene, the ride model (the bike again, with a rider figure for each playable
    // character) where the bike enters the volume, and the path the model rides.
    private SceneObject Ride(int q, SceneObject zone, SceneObject finish, SceneObject bike, Color frame)
    {
        var volume = _scene.CreateObject($"BikeRide_{q}", zone);
        volume.Transform.Position = bike.Transform.Position;
        volume.Transform.Rotation = bike.Transform.Rotation;
        volume.AddComponent(new BoxCollider { IsTrigger = true, Center = RideVolumeCentre, Size = RideVolumeSize });

        var path = _scene.CreateObject($"BikeRidePath_{q}", zone);
        for (var i = 0; i < RidePath.Length; i++)
            _scene.CreateObject("WayPoint_" + i, path).Transform.Position = finish.Transform.TransformPoint(RidePath[i]);

        var model = _scene.CreateObject($"BikeRideModel_{q}", zone);
        model.Transform.Position = bike.Transform.TransformPoint(new Vector3(0, 0, RideVolumeCentre.Z - RideVolumeSize.Z * 0.5f));
        model.Transform.Rotation = bike.Transform.Rotation;
        model.AddComponent(new MeshRenderer { Mesh = BikeMeshes.Bike(frame), Material = FigureMeshes.Material, CastsBlobShadow = true });
        model.AddComponent(new RideAlongPath { Enabled = false, path = path, speed = 5.5f });
        var riders = new Playeronbike();
        for (var i = 0; i < _riders.Length; i++)
        {
            // Standing on the pedals, as children ride.
            var rider = _scene.CreateObject("Rider_" + i, model);
            rider.Transform.LocalPosition = new Vector3(0, BikeMeshes.PedalHeight, -0.05f);
            rider.AddComponent(new MeshRenderer { Mesh = _riders[i], Material = FigureMeshes.Material });
            rider.SetActive(false);
            riders.playeronbikea.Add(rider);
        }

        // The cutscene reads its lists at the level manager's level number, which the quiz levels share.
        var count = LevelBook.LevelCount;
        var cutscene = new BikeCutscene
        {
            Qm = _qm,
            Player = _cast.Hero,
            MainCam = _mainCam,
            Joystick = _hud.Controls.Joystick,
            PlayerControlsPad = _hud.Controls.DriveControls,
            Singlefire = _hud.Controls.SprintButton.SceneObject,
            Multiplefire = _hud.Controls.ExitVehicle.SceneObject,
            Canvas = _hud.Controls.TouchRig,
            Pause = _hud.Controls.Pause.SceneObject,
            info = _hud.Controls.Info.SceneObject,
            MiniMap = _hud.MiniMap,
            successSound = new AudioClip("success", 2f),
        };
        for (var i = 0; i < count; i++)
        {
            cutscene.Levelsmodels.Add(model);
            cutscene.Waypoint.Add(path);
            cutscene.Playeron.Add(riders);
        }

        volume.AddComponent(cutscene);
        path.SetActive(false);
        model.SetActive(false);
        return volume;
    }

    private UiButton DriveButton(string name) =>
        _hud.Controls.DriveControls.Find(name)?.GetComponent<UiButton>() ??
        throw new InvalidOperationException($"The driving controls have no button named {name}.");
}
