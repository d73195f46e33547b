using System.Numerics;
using Hilalora.Engine.Core;
using Hilalora.Engine.Physics;
using Hilalora.Engine.Rendering;
using Hilalora.Engine.Ui;
using Hilalora.Game.Content.Hud;
using Hilalora.Game.Content.Town.Kit;
using Hilalora.Game.Core;
using Hilalora.Game.Platform.Minimap;
using Hilalora.Game.Tasks;

namespace Hilalora.Game.Content.MainScene;

/// <summary>
/// The level scene's per-level places, laid out on the town's anchors: a start point, a content group and a
/// marker group per level, the family car's start points and the family's placement points.
/// <para>
/// The level book names six parking places "ParkingSpot_0" to "ParkingSpot_5" by their role (the home driveway,
/// the market bay, the mosque car park, the park car park, the grandparents' street, the kart bay at the park
/// gate); the town numbers its painted bays differently, so <see cref="TownAnchorFor"/> maps one onto the other.
/// </para>
/// </summary>
public sealed class LevelPlaces
{
    private readonly Scene _scene;

    private LevelPlaces(Scene scene, SceneObject root)
    {
        _scene = scene;
        Root = root;
    }

    public SceneObject Root { get; }

    /// <summary>One start point per level number.</summary>
    public List<SceneObject> zonePositions { get; } = new();

    /// <summary>One content group per level number; set-up shows the level's own and hides the others.</summary>
    public List<SceneObject> ZoneEnimies { get; } = new();

    /// <summary>One marker group per level number (parking bays and checkpoints).</summary>
    public List<SceneObject> Level { get; } = new();

    /// <summary>One family-car start point per level number; levels 3, 4, 5, 8 and 9 use theirs.</summary>
    public List<SceneObject> VehiclePositions { get; } = new();

    public List<SceneObject> Child_Position { get; } = new();

    public List<SceneObject> Mate_Position { get; } = new();

    /// <summary>Level 10's monkey, for the ones that come after each one driven off.</summary>
    public ObjectTemplate MonkeyTemplate { get; private set; } = null!;

    /// <summary>Where level 10's new monkeys come from: the spots of the first three.</summary>
    public List<Transform> MonkeySpawnPoints { get; } = new();

    /// <summary>Level 10's hidden alarm that sets the first monkeys on the father; the hose point shows it.</summary>
    public SceneObject MonkeyAlarm { get; private set; } = null!;

    /// <summary>The level-8 caption the level manager hides when that level is won.</summary>
    public UiText TimerLabel { get; private set; } = null!;

    /// <summary>The town anchor a level-book place name stands for.</summary>
    public static string TownAnchorFor(string bookAnchor) => bookAnchor switch
    {
        "ParkingSpot_0" => "Home_CarSpot",
        "ParkingSpot_1" => "ParkingSpot_3",
        "ParkingSpot_2" => "ParkingSpot_12",
        "ParkingSpot_3" => "ParkingSpot_8",
        "ParkingSpot_4" => "Relatives_CarSpot",
        "ParkingSpot_5" => "ParkingSpot_11",
        _ => bookAnchor,
    };

    /// <summary>The town's anchor object for a level-book place name.</summary>
    public SceneObject Anchor(string bookAnchor)
    {
        var name = TownAnchorFor(bookAnchor);
        return _scene.FindIncludingInactive(name) ?? throw new InvalidOperationException($"The town has no anchor named {name}.");
    }

    public static LevelPlaces Build(Scene scene)
    {
        var places = new LevelPlaces(scene, scene.CreateObject("LevelPlaces"));
        places.BuildLevels();
        places.BuildFamilyPoints();
        return places;
    }

    private void BuildLevels()
    {
        var starts = _scene.CreateObject("zonePositions", Root);
        var zones = _scene.CreateObject("ZoneEnimies", Root);
        var markers = _scene.CreateObject("Level", Root);
        var vehicles = _scene.CreateObject("VehiclePositions", Root);
        for (var q = 0; q < LevelBook.LevelCount; q++)
        {
            var level = LevelBook.Level(q);
            zonePositions.Add(Point("ZonePosition_" + q, starts, Anchor(level.StartPlace), StandingOffset(level.StartPlace)));
            ZoneEnimies.Add(_scene.CreateObject("Zone_" + q, zones));
            var group = _scene.CreateObject("Level_" + q, markers);
            Level.Add(group);
            VehiclePositions.Add(Point("VehiclePosition_" + q, vehicles, Anchor("ParkingSpot_0"), Vector3.Zero));
            if (q == 3) Checkpoints(group);
            foreach (var step in level.Chain)
            {
                if (step.Kind == TaskPointKind.Drive && step.Reports.Count > 0) ParkingBay(group, q, Anchor(step.Anchor));
            }

            // Behind checkpoints the bay is the last marker, shown when the last gate is driven through.
            if (q == 3) group.Transform.GetChild(group.Transform.ChildCount - 1).SceneObject.SetActive(false);
        }

        Monkeys(ZoneEnimies[10]);
        TimerLabel = LevelEightCaption(ZoneEnimies[8]);
        // Set-up shows only the level's own groups.
        for (var q = 0; q < LevelBook.LevelCount; q++)
        {
            ZoneEnimies[q].SetActive(false);
            Level[q].SetActive(false);
        }
    }

    private void BuildFamilyPoints()
    {
        var group = _scene.CreateObject("FamilyPoints", Root);
        var park = Anchor(TownAnchors.ParkTrackFinish);
        var lookout = Anchor("Hill_Lookout");
        Child_Position.Add(Point("Child_Position_0", group, Anchor("Home_Yard"), Vector3.Zero));
        Child_Position.Add(Point("Child_Position_1", group, park, new Vector3(-0.8f, 0, 3f), 180f));
        Child_Position.Add(Point("Child_Position_2", group, lookout, new Vector3(-0.9f, 0, 0)));
        Child_Position.Add(Point("Child_Position_3", group, Anchor(TownAnchors.TownSpawn), new Vector3(1.4f, 0, -0.6f)));
        // The wife's own place is the doorway, facing out into the yard.
        Mate_Position.Add(Point("Mate_Position_0", group, Anchor(TownAnchors.HomeDoor), Vector3.Zero, 180f));
        Mate_Position.Add(Point("Mate_Position_1", group, park, new Vector3(0.8f, 0, 3f), 180f));
        Mate_Position.Add(Point("Mate_Position_2", group, lookout, new Vector3(0.9f, 0, 0)));
        Mate_Position.Add(Point("Mate_Position_3", group, Anchor(TownAnchors.ParkTrackStart), new Vector3(-2f, 0, 2.5f), 90f));
    }

    /// <summary>
    /// Where a character stands to start at an anchor, in the anchor's frame: the sofa anchor marks the seat, so
    /// the mother starts on the rug in front of it.
    /// </summary>
    public static Vector3 StandingOffset(string bookAnchor) => bookAnchor == TownAnchors.HomeSofa ? new Vector3(0, 0, 1.2f) : Vector3.Zero;

    /// <summary>An empty point at an offset in the anchor's own frame, turned a further <paramref name="yaw"/> degrees.</summary>
    public SceneObject Point(string name, SceneObject parent, SceneObject anchor, Vector3 offset, float yaw = 0f)
    {
        var point = _scene.CreateObject(name, parent);
        point.Transform.Position = anchor.Transform.TransformPoint(offset);
        point.Transform.Rotation = anchor.Transform.Rotation * TownContext.Yaw(yaw);
        return point;
    }

    // A bay the driven car must reach: a glowing frame on the ground and a trigger tagged "Parking".
    private void ParkingBay(SceneObject group, int level, SceneObject anchor)
    {
        var bay = Point("Parking_" + level, group, anchor, Vector3.Zero);
        bay.Tag = "Parking";
        bay.AddComponent(new BoxCollider { IsTrigger = true, Center = new Vector3(0, 1f, 0), Size = new Vector3(3f, 2f, 5.2f) });
        bay.AddComponent(new MeshRenderer { Mesh = MarkerMeshes.Bay(), Material = MarkerMeshes.Glow });
        bay.AddComponent(new MinimapIcon { icon = UiIcon.Check, color = HudStyle.BarFull, clampToEdge = true });
    }

    // Level 3's route from the driveway to the market: the first gate stands on Home Lane past the house, away
    // from the walk to the car; the car's parking logic reveals the next one each time. The bay comes last.
    private void Checkpoints(SceneObject group)
    {
        ReadOnlySpan<(Vector3 Position, float Yaw)> gates =
        [
            (new Vector3(-30f, 0, -55f), 90f),
            (new Vector3(0f, 0, -26f), 0f),
            (new Vector3(22f, 0, 0f), 90f),
        ];
        for (var i = 0; i < gates.Length; i++)
        {
            var gate = _scene.CreateObject("Checkpoint_" + i, group);
            gate.Transform.Position = gates[i].Position;
            gate.Transform.Rotation = TownContext.Yaw(gates[i].Yaw);
            gate.Tag = "Particle";
            gate.AddComponent(new BoxCollider { IsTrigger = true, Center = new Vector3(0, 2f, 0), Size = new Vector3(8f, 4f, 2f) });
            gate.AddComponent(new MeshRenderer { Mesh = MarkerMeshes.Gate(), Material = MarkerMeshes.Glow });
            gate.AddComponent(new MinimapIcon { icon = UiIcon.Arrow, color = HudStyle.Gold, clampToEdge = true });
            gate.SetActive(i == 0);
        }
    }

    // Level 10's raiders raid the supermarket's forecourt. They wander, come for whoever is near and throw banana peels;
    // two sprays of the hose drive one off, and each one driven off counts for the level's objective. Every one
    // driven off brings a new one ("Monkey(Clone)") at one of the spawn points, from the same template.
    // The first three only wander about the forecourt until the alarm goes off (the father has his hose by then);
    // the ones that come later are awake at once. A family game's monkeys are pests, not a firing squad: they notice the father only
    // near by, wind up their throw and wait between throws, and a peel stings a little.
    private void Monkeys(SceneObject zone)
    {
        // On the forecourt in front of the supermarket's door (the shop stands at z 26-42 and faces -Z), where
        // the father can reach them with the hose.
        ReadOnlySpan<Vector3> spots = [new(25f, 0f, 22.5f), new(31f, 0f, 21.5f), new(37f, 0f, 22.5f)];
        var mesh = FigureMeshes.Monkey();
        var peelShape = new MeshBuilder();
        peelShape.AddEllipsoid(Vector3.Zero, new Vector3(0.07f, 0.05f, 0.16f), 8, 5, Color.FromHex("#F2D23C"));
        var peelMesh = peelShape.ToMesh("Peel");
        var peel = new ObjectTemplate("Peel", obj =>
        {
            obj.AddComponent(new MeshRenderer { Mesh = peelMesh, Material = FigureMeshes.Material });
            obj.AddComponent(new SphereCollider { Radius = 0.18f, IsTrigger = true });
            obj.AddComponent(new Rigidbody { UseGravity = false });
            obj.AddComponent(new Characters.BulletStatusC { damage = MonkeyBalance.PeelDamage, damageMax = MonkeyBalance.PeelDamageMax, flinch = true });
            obj.AddComponent(new Characters.BulletShotC { Speed = 12f });
        });

        void Dress(SceneObject monkey, bool asleep)
        {
            monkey.Tag = "Enemy";
            monkey.AddComponent(new MeshRenderer { Mesh = mesh, Material = FigureMeshes.Material, CastsBlobShadow = true });
            monkey.AddComponent<Engine.Animation.Animator>();
            monkey.AddComponent(new Characters.StatusC { characterName = "Monkey", maxHealth = 30, health = 30 });
            monkey.AddComponent(new CharacterController { Radius = 0.3f, Height = 0.9f, Center = new Vector3(0, 0.45f, 0) });
            var throwFrom = _scene.CreateObject("ThrowPoint", monkey);
            throwFrom.Transform.LocalPosition = new Vector3(0, 0.6f, 0.35f);
            monkey.AddComponent(new Characters.AIsetC
            {
                bulletTemplate = peel,
                attackPoint = throwFrom.Transform,
                approachDistance = MonkeyBalance.ThrowDistance,
                detectRange = MonkeyBalance.NoticeDistance,
                attackCast = MonkeyBalance.WindUpSeconds,
                attackDelay = MonkeyBalance.RestSeconds,
                speed = 3f,
                useAnimator = true,
                freeze = asleep,
            });
            monkey.AddComponent(new Characters.PatrollingAiC { speed = 1.5f });
            monkey.AddComponent<MonkeyLeash>();
        }

        MonkeyTemplate = new ObjectTemplate("Monkey", monkey => Dress(monkey, asleep: false));
        var alarm = _scene.CreateObject("MonkeyAlarm", zone);
        alarm.SetActive(false);
        var waiting = alarm.AddComponent<MonkeyAlarm>();
        MonkeyAlarm = alarm;
        for (var i = 0; i < spots.Length; i++)
        {
            var monkey = _scene.CreateObject("Monkey", zone);
            monkey.Transform.Position = spots[i];
            monkey.Transform.Rotation = TownContext.Yaw(180f + (i - 1) * 25f);
            Dress(monkey, asleep: true);
            waiting.monkeys.Add(monkey.GetComponent<Characters.AIsetC>()!);
        }

        var spawns = _scene.CreateObject("MonkeySpawns", zone);
        for (var i = 0; i < spots.Length; i++)
        {
            var spawn = _scene.CreateObject("MonkeySpawn_" + i, spawns);
            spawn.Transform.Position = spots[i];
            MonkeySpawnPoints.Add(spawn.Transform);
        }
    }

    // Level 8's caption under the time bar, on a canvas of its own inside the level's group, so it shows only there.
    private UiText LevelEightCaption(SceneObject zone)
    {
        var f = new HudFactory(_scene);
        var canvas = f.Canvas("Level8Caption", 2, keyboardNavigation: false, zone);
        var caption = f.Panel(canvas.SceneObject, "Caption", UiAlignment.UpperCenter, new Vector2(0, -104), new Vector2(300, 44), 22f);
        caption.RaycastTarget = false;
        return f.FillText(caption.SceneObject, "timerLabel", "Party at sunset!", 26f, HudStyle.Gold, bold: true, margin: 6f);
    }
}
