using System.Numerics;
using Hilalora.Engine.Animation;
using Hilalora.Engine.Audio;
using Hilalora.Engine.Core;
using Hilalora.Engine.Physics;
using Hilalora.Engine.Rendering;
using Hilalora.Engine.Ui;
using Hilalora.Game.Autoplay;
using Hilalora.Game.Content.Family;
using Hilalora.Game.Content.Tasks;
using Hilalora.Game.Core;
using Hilalora.Game.Platform.Minimap;
using Hilalora.Game.Tasks;
using Hilalora.Game.Vehicles;

namespace Hilalora.Game.Content.MainScene;

// The pieces of the levels that are more than a point: the volumes on the drives, the fruit baskets, the footrace
// and its prize kart, the escort walk, the moon night's sky panel and the people who stand at the points.
public sealed partial class LevelChains
{
    /// <summary>Townsfolk looks by index: the shopkeeper, the neighbour, the young man, the girl, the boy, the elder.</summary>
    private const int Shopkeeper = 0, Neighbour = 1, YoungMan = 2, Girl = 3, Boy = 4, Elder = 5;

    /// <summary>Name of the level-6 prize kart; the level's objective counts it parked by this name.</summary>
    public const string KartName = "RobbersCar";

    /// <summary>Kart speeds of the three children (m/s); the son runs at <see cref="RunnerSpeed"/> while tapping.</summary>
    public static readonly float[] KidSpeeds = [4.4f, 4.8f, 5.2f];

    public const float RunnerSpeed = 6f;

    // What the drive legs show: the volumes a leg's step reveals with the points past it, by level and step.
    private readonly Dictionary<(int Level, int Step), List<SceneObject>> _legVolumes = new();

    private SceneObject? CarMarker => _car?.Transform.Find(FamilyCarNames.EnterPoint)?.SceneObject;

    // The volumes a drive leg carries: one that offers the exit where the car should stop (levels 5 and 6), one
    // past it that takes the offer back (6), and the market bay that holds the car until the driver gets out (8).
    // A leg that opens the level shows its volumes from the start; a later one is shown by the step before it.
    private void DriveLegs(int q, IReadOnlyList<TaskPointDefinition> chain, SceneObject zone)
    {
        var exit = _hud.Controls.ExitVehicle.SceneObject;
        for (var i = 0; i < chain.Count; i++)
        {
            var step = chain[i];
            if (step.Kind != TaskPointKind.Drive) continue;
            var volumes = new List<SceneObject>();
            if (Has(step, "level6carshow"))
            {
                var (anchor, offset) = q == 6 ? ("Fair_ClothesStall", new Vector3(0, 0, -6f)) : (step.Anchor, new Vector3(0, 0, q == 5 && i > 2 ? 6f : 0f));
                var show = Volume($"CarShow_{q}_{i}", zone, anchor, offset, new Vector3(6f, 3f, 7f));
                show.AddComponent(new level6carshow { ExitVehicleButton = exit });
                volumes.Add(show);
                // The bay at the same place outlasts the volume's one offer: a car that rolled through too fast
                // and came back is offered the way out again. Seen from the road and on the map, the guide leads to it.
                var bay = _places.Point($"GetOutBay_{q}_{i}", zone, _places.Anchor(anchor), offset);
                // Level 6's drive is done at the track; its bay among the stalls lets a kart wedged short of it go.
                bay.AddComponent(new GetOutBay { halfSize = new Vector2(3f, 3.5f), nearMetres = q == 6 ? 10f : 0f });
                bay.AddComponent(new MeshRenderer { Mesh = MarkerMeshes.Bay(), Material = MarkerMeshes.Glow });
                bay.AddComponent(new MinimapIcon { icon = UiIcon.Check, color = HudStyle.BarFull, clampToEdge = true });
                if (!_guide.getOutAt.TryGetValue(q, out var spots)) _guide.getOutAt[q] = spots = new List<SceneObject>();
                spots.Add(bay);
                volumes.Add(bay);
            }

            if (Has(step, "lvl6suc"))
            {
                var past = Volume($"CarShowPast_{q}_{i}", zone, "Fair_ClothesStall", new Vector3(0, 0, -16f), new Vector3(8f, 3f, 3f));
                past.AddComponent(new lvl6suc { ExitVehicleButton = exit });
                volumes.Add(past);
            }

            if (Has(step, "level9carpark"))
            {
                var bay = Volume($"CarPark_{q}_{i}", zone, step.Anchor, Vector3.Zero, new Vector3(3f, 2f, 5.2f));
                bay.AddComponent(new level9carpark { CarFreeze = _car });
                volumes.Add(bay);
            }

            var opens = true;
            for (var j = 0; j < i; j++) opens &= chain[j].Kind == TaskPointKind.Drive;
            for (var v = 0; v < volumes.Count; v++) volumes[v].SetActive(opens);
            _legVolumes[(q, i)] = volumes;
        }
    }

    private SceneObject Volume(string name, SceneObject zone, string anchor, Vector3 offset, Vector3 size)
    {
        var volume = _places.Point(name, zone, _places.Anchor(anchor), offset);
        volume.AddComponent(new BoxCollider { IsTrigger = true, Center = new Vector3(0, size.Y * 0.5f, 0), Size = size });
        return volume;
    }

    // Level 8's fruit: the first basket stands by the stall, shown with the stall's lists; each one picked up brings
    // the next at the collection's spots, and the guide points at whichever is waiting.
    private SceneObject FruitBaskets(SceneObject zone)
    {
        var stall = _places.Anchor("Market_FruitStall");
        var first = _places.Point(CollectableName, zone, stall, new Vector3(-2.6f, 0, -1.2f));
        Basket(first);
        var collection = _qm.SceneObject.AddComponent(new CollectionQuest { Meat = new ObjectTemplate(CollectableName, Basket) });
        collection.positions.Add(_places.Point("BasketSpot_0", zone, stall, new Vector3(-4.6f, 0, -3.4f)));
        collection.positions.Add(_places.Point("BasketSpot_1", zone, stall, new Vector3(1.2f, 0, -3.8f)));
        first.SetActive(false);
        _guide.collectLevel = 8;
        _guide.firstCollectable = first;
        _guide.collection = collection;
        return first;
    }

    /// <summary>The name the player's pick-up counts in level 8.</summary>
    public const string CollectableName = "Meat";

    private static void Basket(SceneObject basket)
    {
        var b = new MeshBuilder();
        b.AddBox(new Vector3(0, 0.18f, 0), new Vector3(0.56f, 0.36f, 0.42f), Color.FromHex("#A8773F"));
        b.AddSphere(new Vector3(-0.12f, 0.42f, 0), 0.13f, 6, 4, Color.FromHex("#E2532F"));
        b.AddSphere(new Vector3(0.12f, 0.42f, 0.04f), 0.13f, 6, 4, Color.FromHex("#F2B33D"));
        b.AddSphere(new Vector3(0, 0.44f, -0.1f), 0.12f, 6, 4, Color.FromHex("#7DBA47"));
        basket.AddComponent(new MeshRenderer { Mesh = b.ToMesh("FruitBasket"), Material = FigureMeshes.Material, CastsBlobShadow = true });
        basket.AddComponent(new BoxCollider { IsTrigger = true, Center = new Vector3(0, 0.6f, 0), Size = new Vector3(1.4f, 1.2f, 1.4f) });
        basket.AddComponent(new MinimapIcon { icon = UiIcon.Coin, color = HudStyle.Gold, clampToEdge = true });
    }

    // Level 6's footrace on the park's straight: the son's run is carried by the rig's "Hero" object, which starts
    // where the son stands and pulls him along; three children run their lanes on waypoints, and the first over
    // the finish line wins. The win's fade brings the son to the prize stand, whose talk comes next.
    private void Footrace(SceneObject zone, SceneObject prizeStand)
    {
        var hero = _cast.Hero;
        var race = hero.GetComponent<Running>()!;
        var volume = hero.AddComponent(new SphereCollider { IsTrigger = true, Radius = 0.4f, Center = new Vector3(0, 1f, 0), Enabled = false });
        hero.AddComponent(new Rigidbody { IsKinematic = true, UseGravity = false });
        hero.AddComponent(new RaceLink { Race = race, Runner = _cast.Players[2], Volume = volume });

        var finish = _places.Anchor("Park_Track_Finish");
        var line = _places.Point("FinishLine", zone, finish, Vector3.Zero);
        line.Tag = TaskTags.FinalNextPoint;
        line.AddComponent(new BoxCollider { IsTrigger = true, Center = new Vector3(0, 1f, 0), Size = new Vector3(TownLayoutTrackWidth + 1f, 2f, 0.6f) });

        race.Hero = hero;
        race.Anim = _cast.PlayerAnimators[2];
        race.Speed = RunnerSpeed;
        race.Target = _places.Point("RunTarget", zone, finish, new Vector3(0, 0, 6f));
        race.LevelFailSound = new AudioClip("failure", 1.6f);
        RaceHud.Wire(race, _hud.Controls.RunLeft, _hud.Controls.RunRight, RaceHud.BuildCountdown(_f, _hud.Hud.SceneObject));

        int[] lanes = [0, 2, 3];
        int[] looks = [Girl, Boy, Girl];
        var kids = new SceneObject[3];
        for (var k = 0; k < 3; k++)
        {
            var start = _places.Anchor("Park_Track_Lane_" + lanes[k]);
            var end = _places.Point($"Lane_{k}_End", zone, _places.Anchor("Park_Track_Finish_" + lanes[k]), new Vector3(0, 0, 6f));
            var middle = _places.Point($"Lane_{k}_Mid", zone, start, new Vector3(0, 0, Vector3.Distance(start.Transform.Position, end.Transform.Position) * 0.5f));
            middle.Tag = TaskTags.NextPoint;
            middle.AddComponent(new SphereCollider { IsTrigger = true, Radius = 0.3f, Center = new Vector3(0, 1f, 0) });
            middle.AddComponent(new NextActivate { Target = end.Transform });

            var kid = _places.Point("Kid_" + k, zone, start, Vector3.Zero);
            kid.AddComponent(new Rigidbody { IsKinematic = true, UseGravity = false });
            kid.AddComponent(new SphereCollider { IsTrigger = true, Radius = 0.35f, Center = new Vector3(0, 1f, 0) });
            // Placed in the runner's own frame: the figure runs with it.
            var figure = FamilyBuilder.BuildTownsperson(_scene, kid, looks[k], Vector3.Zero, 0f);
            figure.Transform.LocalRotation = Quaternion.Identity;
            if (figure.GetComponent<CharacterController>() is { } body) body.Enabled = false;
            kid.AddComponent(new KidRunning { Hero = hero, Target = middle, Speed = KidSpeeds[k], Anim = figure.GetComponentInChildren<Animator>(includeInactive: true) });
            kids[k] = kid;
        }

        race.Kid1 = kids[0];
        race.Kid2 = kids[1];
        race.Kid3 = kids[2];

        var end0 = _scene.CreateObject("RaceEnd", zone);
        var cut = end0.AddComponent(new RunningEndCutScene
        {
            QuestM = _qm,
            Hero = _cast.Players[2],
            HeroPosition = _places.Point("PrizeSpot", zone, prizeStand, new Vector3(0, 0, -3.2f)),
            WhiteScreen = _white,
            Statement = LevelBook.Level(6).Chain[0].Notice ?? string.Empty,
            isStatement = true,
        });
        cut.EnableObjects.Add(prizeStand);
        race.RunningEndCutScene = end0;
    }

    // The park track's width, from the town's layout; the finish line spans it with room on both sides.
    private const float TownLayoutTrackWidth = Town.TownLayout.TrackWidth;

    // The prize kart on the lawn inside the track: the kart's door marker is what the prize talk shows.
    private void Kart(SceneObject zone)
    {
        var size = new Vector3(1.3f, 1.0f, 2.2f);
        var kart = _places.Point(KartName, zone, _places.Anchor("Park_Track_Finish"), new Vector3(7f, 0, 4f), 90f);
        kart.Tag = TaskTags.Vehicle;
        var b = new MeshBuilder();
        b.AddBox(new Vector3(0, 0.3f, 0), new Vector3(1.2f, 0.3f, 2.1f), Color.FromHex("#D8402F"));
        b.AddBox(new Vector3(0, 0.62f, -0.35f), new Vector3(0.6f, 0.4f, 0.5f), Color.FromHex("#2B2B2B"));
        b.AddBox(new Vector3(0, 0.55f, 0.55f), new Vector3(0.9f, 0.2f, 0.5f), Color.FromHex("#F2C14E"));
        for (var w = 0; w < 4; w++)
            b.AddBox(new Vector3(w % 2 == 0 ? -0.62f : 0.62f, 0.2f, w < 2 ? -0.7f : 0.7f), new Vector3(0.22f, 0.4f, 0.4f), Color.FromHex("#1C1C1C"));
        kart.AddComponent(new MeshRenderer { Mesh = b.ToMesh("Kart"), Material = FigureMeshes.Material, CastsBlobShadow = true });
        FamilyCar.MakeDrivable(_scene, kart, size);
        FixedCameraViews.AddToVehicle(kart, size);
        CelebrationCameras.Add(_scene, kart, 2.6f, 5.5f, 0.5f);
        // The enter/exit code frees only the family car's body; the kart's own stays free and still while nobody drives.
        kart.GetComponent<Rigidbody>()!.Constraints = RigidbodyConstraints.None;
        kart.GetComponent<Manager>()!.gameManager = _qm.SceneObject;
        var driving = kart.GetComponent<CarDriveController>()!;
        var family = _car?.GetComponent<CarDriveController>();
        driving.maxSpeed = 40f;
        driving.controls = _hud.Controls.DriveControls;
        driving.gasButton = family?.gasButton;
        driving.brakeButton = family?.brakeButton;
        driving.steerLeftButton = family?.steerLeftButton;
        driving.steerRightButton = family?.steerRightButton;
        _switchboard.Drive_Point = kart.Transform.Find(FamilyCarNames.EnterPoint)?.SceneObject;
    }

    // Level 9's escort: the old woman at the near kerb, and the walk that takes the father and her across on the
    // left and right buttons once he holds her hand.
    private (SceneObject Woman, EscortControls Buttons) Escort(SceneObject zone, SceneObject nearKerb, SceneObject farKerb)
    {
        var at = nearKerb.Transform.TransformPoint(new Vector3(-1f, 0, 0.4f));
        var woman = FamilyBuilder.Build(_scene, zone, FamilyMember.Grandmother, at, 0f, null, following: false, name: "OldWoman", look: FamilyLooks.OldWoman);
        Speaks(woman, "Old woman", FamilyLooks.OldWoman);
        woman.Transform.Rotation = nearKerb.Transform.Rotation;
        woman.GetComponent<Characters.AIfriendC>()!.Enabled = false;
        if (woman.GetComponent<CharacterController>() is { } body) body.Enabled = false;

        var buttons = EscortControlsBuilder.Build(_f, _hud.Hud.SceneObject);
        var father = _cast.Players[0];
        var walk = father.AddComponent(new OldWomenControlls
        {
            QuestM = _qm,
            Hero = father,
            Anim = _cast.PlayerAnimators[0],
            OldWomen = woman,
            OldWomenAnim = woman.GetComponentInChildren<Animator>(includeInactive: true),
            Target = farKerb,
            Target1 = _places.Point("OldWomanGoal", zone, farKerb, new Vector3(-1f, 0, 0.4f)),
        });
        EscortControlsBuilder.Wire(walk, buttons);
        return (woman, buttons);
    }

    // The moon night's sky panel with its spinning star, and the fireworks over the lookout.
    private (MoonPanel Panel, SceneObject Fireworks) MoonNight(SceneObject zone)
    {
        var panel = MoonPanelBuilder.Build(_f, _hud.Hud.SceneObject);
        for (var i = 0; i < panel.Buttons.Count; i++) panel.Buttons[i].SceneObject.AddComponent<AutoplayPress>();
        var star = _f.Image(panel.Root, "Star", UiSprite.Rounded(6f), HudStyle.Gold, UiAlignment.UpperRight, new Vector2(-240, -140), new Vector2(64));
        star.RaycastTarget = false;
        star.SceneObject.AddComponent(new ImageRotator { MoveDirectionSpeed = 90f });

        var fireworks = _places.Point("Fireworks", zone, _places.Anchor("Hill_Lookout"), new Vector3(0, 14f, 30f));
        var b = new MeshBuilder();
        Color[] colours = [HudStyle.Gold, Color.FromHex("#E2532F"), Color.FromHex("#5AA0FF"), Color.FromHex("#7DBA47")];
        for (var i = 0; i < 24; i++)
        {
            var a = MathF.Tau * i / 24f;
            var burst = new Vector3((i % 3 - 1) * 9f, (i % 4) * 2f, 0);
            b.AddSphere(burst + new Vector3(MathF.Cos(a) * 3f, MathF.Sin(a) * 3f, 0), 0.35f, 5, 3, colours[i % colours.Length]);
        }

        fireworks.AddComponent(new MeshRenderer { Mesh = b.ToMesh("Fireworks"), Material = MarkerMeshes.Glow });
        fireworks.SetActive(false);
        return (panel, fireworks);
    }

    // Someone to talk to or greet at a point where the level book has a person: a townsperson a step beyond the
    // ring, facing the player. They stand still, so they need no body of their own.
    private SceneObject StandIn(SceneObject point, int look) => StandIn(point, Townsperson(look), new Vector3(0, 0, 1.5f), 180f);

    private SceneObject StandIn(SceneObject point, CharacterLook look) => StandIn(point, look, new Vector3(0, 0, 1.5f), 180f);

    // The same at another spot in the point's frame: beside the player where the point faces a door or a counter.
    private SceneObject StandIn(SceneObject point, CharacterLook look, Vector3 offset, float yaw)
    {
        var at = point.Transform.TransformPoint(offset);
        var figure = FamilyBuilder.BuildPerson(_scene, point.Transform.Parent?.SceneObject, look, at, 0f);
        figure.Transform.Rotation = point.Transform.Rotation * Town.Kit.TownContext.Yaw(yaw);
        if (figure.GetComponent<CharacterController>() is { } body) body.Enabled = false;
        return figure;
    }

    private static CharacterLook Townsperson(int look) => FamilyLooks.Townspeople[look];

    // Who speaks as whom: the figure's face in the dialogue box is painted from the look it is built from.
    private static void Speaks(SceneObject figure, string speaker, CharacterLook look) => SpeakerFaces.Mark(figure, speaker, look);

    // A stand-in at a point (see StandIn) who speaks.
    private void SpeakerAt(SceneObject point, string speaker, CharacterLook look, Vector3? offset = null, float yaw = 180f) =>
        Speaks(StandIn(point, look, offset ?? new Vector3(0, 0, 1.5f), yaw), speaker, look);

    // The people the first pass left without a figure: the imam (2), the neighbour (12) and the friend (14); and
    // level 13's grandfather at his gate, for the greeting.
    private void People(int q, StepObjects?[] steps, SceneObject zone)
    {
        switch (q)
        {
            case 1 when steps[4]?.World is { } yogurtCart:
                StandIn(yogurtCart, Shopkeeper);
                SonAsleep(zone);
                break;
            case 3:
                // The wife rings from the doorway: the house has no sweets left.
                zone.AddComponent(new ShowAtLevelStart { Figure = _cast.Mate[0], Place = _places.Mate_Position[0], Pose = AnimatorFlags.Phone });
                break;
            case 6 when steps[1]?.World is { } prizeStand && steps[3]?.World is { } kurtaStall:
                SpeakerAt(prizeStand, "Judge", Townsperson(Elder));
                SpeakerAt(kurtaStall, "Stall keeper", FamilyLooks.StallKeeper);
                break;
            case 8 when steps[3]?.World is { } fruitStall && steps[5]?.World is { } picnic:
                SpeakerAt(fruitStall, "Fruit seller", Townsperson(YoungMan));
                Picnic(zone, picnic);
                break;
            case 9 when steps[3]?.World is { } farKerb:
                OldWomansFamily(zone, farKerb);
                break;
            case 10 when steps[0]?.World is { } counter:
                // Out on the pavement by his door, not behind its glass.
                SpeakerAt(counter, "Shopkeeper", Townsperson(Shopkeeper), new Vector3(1.3f, 0, 0.4f), 270f);
                break;
            case 16 when steps[3]?.Carrier is not null && zone.GetComponentInChildren<LastCutScene>(includeInactive: true) is { } farewell:
                farewell.VehicleCutsceneModel = DepartingCar(zone);
                if (steps[0]?.World is { } photoWall) SelfieFamily(zone, photoWall);
                break;
            case 2 when steps[2]?.World is { } imam:
                SpeakerAt(imam, "Imam", FamilyLooks.Imam);
                Worshippers(zone);
                break;
            case 14 when steps[2]?.World is { } friend:
                StandIn(friend, Boy);
                break;
            case 12 when steps[3]?.World is { } neighbour:
                StandIn(neighbour, Neighbour);
                Worshippers(zone);
                break;
            case 4 when steps[1]?.World is { } marker && marker.GetComponent<AccidentCutScene>() is { } crash
                && steps[2]?.World?.GetComponent<StopFight>() is { } parting:
                Accident(zone, marker, crash, parting);
                break;
            case 5 when steps[3]?.World is { } garden && garden.GetComponent<CatCutScene>() is { } finding:
                GrandmaOnThePhone(zone, garden);
                finding.Cat = Kitten(zone, garden);
                // The kitten herself is what the mother picks up under the bench.
                if (steps[4]?.World?.GetComponent<PickObject>() is { Object_on_Table: { } stand } pick)
                {
                    finding.Cat.Transform.Position = stand.Transform.Position with { Y = stand.Transform.Parent!.Position.Y };
                    stand.SetActive(false);
                    pick.Object_on_Table = finding.Cat;
                    // The cutscene's camera finds her there, from the garden side.
                    if (finding.CutScene_Camera is { } cam)
                    {
                        cam.Transform.Position = steps[4]!.World!.Transform.TransformPoint(new Vector3(1.8f, 1.7f, 3.6f));
                        cam.Transform.LookAt(finding.Cat.Transform.Position + new Vector3(0, 0.15f, 0));
                    }
                }

                break;
            case 7:
                IftarTables(zone);
                // The host announces the award from the stage.
                Speaks(Extra(CrowdOf(zone, "Host"), _places.Anchor("Fair_StageFront"), Neighbour, new Vector3(0, 1.24f, 4.5f), 180f, null), "Host", Townsperson(Neighbour));
                break;
            case 15 when steps[1]?.World is { } door:
                CafeNeighbours(zone, door);
                AtHomeForTheNight(zone);
                break;
            case 13 when steps[0]?.World is { } gate:
                var grandfather = _cast.Mate[1];
                var spot = _places.Point("GrandfatherSpot", zone, gate, new Vector3(0, 0, 1.5f), 180f);
                zone.AddComponent(new ShowAtLevelStart { Figure = grandfather, Place = spot });
                break;
        }
    }

    // Level 14's back gate onto the main road: walking out of the fair loses the level, with a sign saying why.
    private void FairGate(SceneObject zone)
    {
        var gate = _places.Point("Step_14_Gate", zone, _places.Anchor("Park_Gate"), new Vector3(0, 0, -3f));
        gate.Tag = TaskTags.FailedPoint;
        gate.AddComponent(new BoxCollider { IsTrigger = true, Center = new Vector3(0, 1.1f, 0), Size = new Vector3(6f, 2.2f, 1.5f) });
        var sign = Caption("StayInside_14", "Stay inside the fair!");
        gate.AddComponent(new EnableDisableObjects { EnableObjects = [sign] });
    }
}
