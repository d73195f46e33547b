using System.Numerics;
using Hilalora.Engine.Animation;
using Hilalora.Engine.Audio;
using Hilalora.Engine.Core;
using Hilalora.Engine.Input;
using Hilalora.Engine.Physics;
using Hilalora.Engine.Rendering;
using Hilalora.Engine.Ui;
using Hilalora.Game.Autoplay;
using Hilalora.Game.Characters;
using Hilalora.Game.Content.Hud;
using Hilalora.Game.Content.Tasks;
using Hilalora.Game.Content.Town.Districts;
using Hilalora.Game.Core;
using Hilalora.Game.Platform.Minimap;
using Hilalora.Game.Tasks;
using Microsoft.Extensions.Logging;

namespace Hilalora.Game.Content.MainScene;

/// <summary>
/// Lays out every level's chain of task points on foot, from the level book: each point stands under its level's
/// content group at its place in town, with a trigger volume, its tag, a glowing marker as child 0 (and the spot
/// to stand at as child 1 for a conversation), a minimap mark and the task scripts the step names, wired to the
/// family, the HUD and the next point. A level's first point on foot shows from the start; every later one is
/// shown by the step before it, so the points come one at a time. A drive that only takes the player somewhere
/// shows the points past it with the step before it (the player may drive or walk); a drive that must end in a bay
/// shows the level's checkpoints and bay instead. The race, the baskets, the escort and the moon are set up from
/// their steps; the quiz and the enemies are left to their own code.
/// </summary>
public sealed partial class LevelChains
{
    /// <summary>Size of a point's trigger volume: wide enough to walk into from any side, head high.</summary>
    public static readonly Vector3 PointVolume = new(2.4f, 2.2f, 2.4f);

    private readonly Scene _scene;
    private readonly LevelPlaces _places;
    private readonly FamilyCast _cast;
    private readonly HudWidgets _hud;
    private readonly QuestManager _qm;
    private readonly SceneObject _mainCam;
    private readonly HudFactory _f;
    private readonly ChainGuide _guide;
    private readonly DialogueManager _dialogues;
    private readonly levelobjects _switchboard;
    private readonly SceneObject? _car;
    private UiImage _white = null!;
    private SceneObject _captions = null!;
    private SceneObject _homePanel = null!;
    private SceneObject _foodBar = null!;
    private UiImage _foodFill = null!;

    private LevelChains(Scene scene, LevelPlaces places, FamilyCast cast, HudWidgets hud, QuestManager qm, SceneObject mainCam)
    {
        _scene = scene;
        _places = places;
        _cast = cast;
        _hud = hud;
        _qm = qm;
        _mainCam = mainCam;
        _f = new HudFactory(scene);
        var manager = qm.SceneObject;
        _guide = manager.AddComponent(new ChainGuide { QuestM = qm, hintText = hud.GuideHint });
        TargetMarkerBuilder.Build(_f, hud, _guide);
        _dialogues = manager.GetComponent<DialogueManager>() ?? manager.AddComponent<DialogueManager>();
        _switchboard = manager.GetComponent<levelobjects>() ?? manager.AddComponent<levelobjects>();
        _car = scene.FindIncludingInactive(FamilyCarNames.Car);
        if (manager.GetComponent<PointsAndDestinations>() is null) manager.AddComponent<PointsAndDestinations>();
        if (manager.GetComponent<AudioSource>() is null) manager.AddComponent<AudioSource>();
    }

    /// <summary>The scripts steps name that the factory table does not know, as "level.step name" (see <see cref="UnknownScripts"/>).</summary>
    public List<string> Unplaced { get; } = new();

    /// <summary>Builds every level's chain and the panels the tasks share; returns the guide that points the arrow.</summary>
    public static ChainGuide Build(Scene scene, LevelPlaces places, FamilyCast cast, HudWidgets hud, QuestManager qm, SceneObject mainCam)
    {
        var chains = new LevelChains(scene, places, cast, hud, qm, mainCam);
        chains.SharedPanels();
        chains.SpeakingFamily();
        for (var q = 0; q < LevelBook.LevelCount; q++) chains._guide.points.Add(new List<SceneObject>());
        for (var q = 0; q <= 16; q++) chains.BuildLevel(q);
        // A name the table does not know drops its task; say so where a developer will see it.
        if (chains.Unplaced.Count > 0) scene.World.Services.Log.LogWarning("Level steps name scripts nothing places: " + string.Join(", ", chains.Unplaced));
        return chains._guide;
    }

    // The conversation panel, the white fade, the captions, the home panel and the food bar.
    private void SharedPanels()
    {
        var hudRoot = _hud.Hud.SceneObject;
        var box = DialoguePanelBuilder.Build(_f, hudRoot);
        box.Next.SceneObject.AddComponent<AutoplayPress>();
        _dialogues.Attach(box);
        // The switchboard is the second listener on Next: a level's reveal comes with the first Next it hears.
        box.Next.OnClick += _switchboard.Execute;

        var fade = _f.Canvas("TaskFade", _hud.Hud.SortOrder + 8, keyboardNavigation: false, hudRoot);
        _white = _f.Fill(fade.SceneObject, "WhiteScreen", UiSprite.Plain, Color.White);
        _white.RaycastTarget = false;
        _white.SceneObject.SetActive(false);
        _captions = _f.StretchNode(fade.SceneObject, "Captions");

        _homePanel = HomePanelBuilder.Build(_f, hudRoot);
        var popUp = _homePanel.GetComponent<HomePopUp>()!;
        popUp.playerList = [.. _cast.Players];
        popUp.Mate = _cast.Mate[0];
        popUp.Child = _cast.Child;
        popUp.sleepWakeUpButton!.SceneObject.AddComponent<AutoplayPress>();
        var panelImage = _homePanel.GetComponent<UiImage>();
        for (var i = 0; i < _cast.Players.Count; i++)
        {
            var input = _cast.Players[i].GetComponent<PlayerInputControllerC>();
            if (input is not null) input.HomePopUp = panelImage;
        }

        var bar = _f.Panel(_hud.Controls.FoodButtons, "FoodBar", UiAlignment.LowerCenter, new Vector2(0, 300), new Vector2(560, 46), 23f);
        _foodBar = bar.SceneObject;
        _foodFill = _f.Fill(_foodBar, "FoodBar_Image", UiSprite.Rounded(17f), HudStyle.Gold, 6f);
        _foodFill.FillMethod = UiFillMethod.Horizontal;
        _foodFill.FillAmount = 0f;
        _foodBar.SetActive(false);
        for (var i = 0; i < _hud.Controls.EatButtons.Count; i++) _hud.Controls.EatButtons[i].SceneObject.AddComponent<AutoplayPress>();
    }

    private void BuildLevel(int q)
    {
        var chain = LevelBook.Level(q).Chain;
        var zone = _places.ZoneEnimies[q];
        // First every step's objects, so each step can name the next one; then the scripts.
        var steps = new StepObjects?[chain.Count];
        var sharing = new Dictionary<string, int>();
        for (var i = 0; i < chain.Count; i++) steps[i] = CreateStep(q, i, chain[i], zone, sharing);
        DriveLegs(q, chain, zone);
        SceneObject? firstBasket = null;
        for (var i = 0; i < chain.Count; i++)
            if (chain[i].Kind == TaskPointKind.Collect) firstBasket = FruitBaskets(zone);
        if (q == 6)
        {
            Kart(zone);
            if (steps[1]?.World is { } prizeStand) Footrace(zone, prizeStand);
        }

        if (q == 9 && steps[2]?.World is { } nearKerb && steps[3]?.World is { } farKerb) _escort = Escort(zone, nearKerb, farKerb);
        if (q == 11) _moon = MoonNight(zone);

        for (var i = 0; i < chain.Count; i++)
        {
            if (chain[i].Kind == TaskPointKind.Drive && chain[i].Reports.Count > 0)
            {
                // The checkpoints and the bay, in the order they are driven through.
                var markers = _places.Level[q].Transform;
                for (var c = 0; c < markers.ChildCount; c++)
                {
                    var marker = markers.GetChild(c).SceneObject;
                    _guide.points[q].Add(marker);
                    // "Drive through the checkpoint", then the bay the drive ends in.
                    _guide.whereTo[marker] = c < markers.ChildCount - 1 ? DriveThroughCheckpoint : DriveTo(chain[i]);
                }
            }

            if (steps[i] is not { } step) continue;
            var reveal = Reveal(q, chain, steps, i, firstBasket);
            // Level 10's monkeys wait while the father talks and fetches the hose; picking it up sets them on him.
            if (q == GardenHose.Level && Has(chain[i], "PickObject"))
            {
                // With the hose in hand the guide leads to the nearest monkey.
                _guide.chaseLevel = q;
                _guide.chaseWhere = "Spray the monkeys";
                reveal.Add(_places.MonkeyAlarm);
                // SPRAY shows with the hose in hand, not before.
                reveal.Add(_hud.WaterShoot.SceneObject);
            }
            Wire(q, i, chain, steps, reveal);
            if (step.World is { } point && chain[i].Kind != TaskPointKind.Volume)
            {
                _guide.points[q].Add(point);
                _guide.whereTo[point] = WhereTo(chain[i]);
                // The level drives there: from afar, the way starts at the car.
                if (i > 0 && chain[i - 1].Kind == TaskPointKind.Drive) _guide.drivenTo.Add(point);
            }
        }

        if (q is 5 or 6) LegVolumesShowWithPointPast(q, chain, steps, 0);
        var first = FirstOnFoot(chain);
        for (var i = 0; i < chain.Count; i++) steps[i]?.Show(i == first);
        People(q, steps, zone);
        if (q == 14) FairGate(zone);
    }

    /// <summary>The hint line on the way to a drive's checkpoint.</summary>
    public const string DriveThroughCheckpoint = "Drive through the checkpoint";

    // A drive's bay: "Drive to the market bay" (the last place the drive's spot names).
    private static string DriveTo(TaskPointDefinition step)
    {
        var spot = step.Spot;
        var to = spot.LastIndexOf(" to ", StringComparison.Ordinal);
        if (to >= 0) spot = spot[(to + 4)..];
        var comma = spot.IndexOf(',', StringComparison.Ordinal);
        if (comma > 0) spot = spot[..comma];
        var semicolon = spot.IndexOf(';', StringComparison.Ordinal);
        if (semicolon > 0) spot = spot[..semicolon];
        return "Drive to " + spot;
    }

    // The guide's hint for a step: "Go to the dates stall" (the step's spot, up to its first comma).
    private static string WhereTo(TaskPointDefinition step)
    {
        var spot = step.Spot;
        var comma = spot.IndexOf(',', StringComparison.Ordinal);
        if (comma > 0) spot = spot[..comma];
        // A note in brackets is for the level's author ("the prize stand (one sentence)"), not the player.
        var note = spot.IndexOf(" (", StringComparison.Ordinal);
        if (note > 0) spot = spot[..note];
        if (spot.StartsWith('"')) return spot;
        // "beside the son…", "inside the house…" already say where: "Go beside the son…".
        var placed = spot.StartsWith("beside ", StringComparison.Ordinal) || spot.StartsWith("inside ", StringComparison.Ordinal) ||
            spot.StartsWith("into ", StringComparison.Ordinal) || spot.StartsWith("up ", StringComparison.Ordinal);
        return (placed ? "Go " : "Go to ") + spot;
    }

    private (SceneObject Woman, EscortControls Buttons)? _escort;
    private (MoonPanel Panel, SceneObject Fireworks)? _moon;

    // The level's first step on foot shows from the start when only drives come before it, which the player
    // may also walk; after a race or a quiz it waits for that to end.
    private static int FirstOnFoot(IReadOnlyList<TaskPointDefinition> chain)
    {
        for (var i = 0; i < chain.Count; i++)
        {
            if (IsOnFoot(chain[i].Kind)) return i;
            if (chain[i].Kind != TaskPointKind.Drive) return -1;
        }

        return -1;
    }

    internal static bool IsOnFoot(TaskPointKind kind) => kind is TaskPointKind.NextPoint or TaskPointKind.TalkPoint or TaskPointKind.FinalPoint
        or TaskPointKind.Button or TaskPointKind.Volume or TaskPointKind.Trigger;

    // What the end of step i shows: the next step, and past a volume (which acts by itself) the step after it too.
    // Past a drive that only takes the player somewhere, the step after it shows too, with the drive's volumes
    // (listed last, so the first thing shown is always the next point); past the collecting, its first basket and
    // the step after it. A drive that ends in a bay shows the level's checkpoints and bay (and the car's door
    // marker where the drive lists it) and stops the list; so does the race, whose own code goes on from there.
    private List<SceneObject> Reveal(int q, IReadOnlyList<TaskPointDefinition> chain, StepObjects?[] steps, int i, SceneObject? firstBasket)
    {
        var shown = new List<SceneObject>();
        var volumes = new List<SceneObject>();
        for (var j = i + 1; j < chain.Count; j++)
        {
            var kind = chain[j].Kind;
            if (kind == TaskPointKind.Drive)
            {
                if (chain[j].Reports.Count > 0)
                {
                    shown.Add(_places.Level[q]);
                    if (Has(chain[j], "KillCarEnterPoint") && CarMarker is { } marker) shown.Add(marker);
                    break;
                }

                if (_legVolumes.TryGetValue((q, j), out var leg)) volumes.AddRange(leg);
                continue;
            }

            if (kind == TaskPointKind.Collect)
            {
                if (firstBasket is not null) volumes.Add(firstBasket);
                continue;
            }

            if (steps[j] is not { } next) break;
            next.AddShownTo(shown);
            if (kind != TaskPointKind.Volume) break;
        }

        shown.AddRange(volumes);
        return shown;
    }

    private StepObjects? CreateStep(int q, int i, TaskPointDefinition step, SceneObject zone, Dictionary<string, int> sharing)
    {
        if (!IsOnFoot(step.Kind)) return null;
        var name = $"Step_{q}_{i}";
        if (step.Kind == TaskPointKind.Button)
        {
            if (Has(step, "HomePopUp")) return new StepObjects(null, _homePanel, null);
            var carrier = _scene.CreateObject(name, zone);
            var canvas = zone.Find("TaskButtons_" + q) ?? _f.Canvas("TaskButtons_" + q, _hud.Hud.SortOrder + 2, keyboardNavigation: false, zone).SceneObject;
            var button = _f.Button(canvas, "Action_" + i, ButtonLabel(step.Spot), HudStyle.Go, UiAlignment.LowerCenter, new Vector2(0, 320),
                new Vector2(460, 112), Key.G, "G", UiIcon.Arrow);
            button.SceneObject.AddComponent<AutoplayPress>();
            return new StepObjects(null, button.SceneObject, carrier) { Button = button };
        }

        var (anchor, offset) = Place(q, i, step, sharing);
        var point = _places.Point(name, zone, anchor, offset);
        point.AddComponent(new BoxCollider { IsTrigger = true, Center = new Vector3(0, PointVolume.Y * 0.5f, 0), Size = PointVolume });
        if (step.Kind == TaskPointKind.Volume) return new StepObjects(point, null, null);

        point.Tag = step.Kind switch
        {
            TaskPointKind.TalkPoint => TaskTags.TalkPoint,
            TaskPointKind.FinalPoint => TaskTags.FinalPoint,
            TaskPointKind.Trigger => "Trigger",
            _ => TaskTags.NextPoint,
        };
        var talk = step.Kind == TaskPointKind.TalkPoint;
        var marker = _scene.CreateObject("Marker", point);
        marker.AddComponent(new MeshRenderer { Mesh = talk ? TaskPointMeshes.TalkBeacon() : TaskPointMeshes.Beacon(), Material = MarkerMeshes.Glow });
        // Between the camera and the player (the point just behind the camera, or the camera inside the column) the
        // glow would cover the player: it goes out of the way like a tree crown does.
        marker.AddComponent(TaskPointMeshes.OutOfTheCamerasWay());
        if (talk)
        {
            // The conversation is held facing the way the point faces, a step inside the ring.
            var stand = _scene.CreateObject("Stand", point);
            stand.Transform.LocalPosition = new Vector3(0, 0, -0.4f);
        }

        point.AddComponent(new MinimapIcon
        {
            icon = talk ? UiIcon.Star : UiIcon.Arrow,
            color = talk ? HudStyle.Cream : HudStyle.Gold,
            clampToEdge = true,
        });
        return new StepObjects(point, null, null);
    }

    private (SceneObject Anchor, Vector3 Offset) Place(int q, int i, TaskPointDefinition step, Dictionary<string, int> sharing)
    {
        if (TaskPointSpots.Chosen(q, i) is { } chosen) return (_places.Anchor(chosen.Anchor), chosen.Offset);
        sharing.TryGetValue(step.Anchor, out var earlier);
        sharing[step.Anchor] = earlier + 1;
        return (_places.Anchor(step.Anchor), new Vector3(earlier * TaskPointSpots.SharedAnchorSpacing, 0, 0));
    }

    // "\"Change\": put on the shawl" → "Change".
    private static string ButtonLabel(string spot)
    {
        if (spot.Length > 1 && spot[0] == '"')
        {
            var end = spot.IndexOf('"', 1);
            if (end > 1) return spot[1..end];
        }

        return spot;
    }

    private static bool Has(TaskPointDefinition step, string script)
    {
        for (var i = 0; i < step.Scripts.Count; i++)
            if (step.Scripts[i] == script) return true;
        return false;
    }

    private static bool ReportsSuccess(TaskPointDefinition step)
    {
        for (var i = 0; i < step.Reports.Count; i++)
            if (step.Reports[i].Target == TaskActions.SuccessTarget) return true;
        return false;
    }

    private void Wire(int q, int i, IReadOnlyList<TaskPointDefinition> chain, StepObjects?[] steps, List<SceneObject> reveal)
    {
        var step = chain[i];
        var objects = steps[i]!;
        var host = objects.World ?? objects.Carrier;
        var success = ReportsSuccess(step);
        var reporterTaken = false;
        for (var s = 0; s < step.Scripts.Count; s++)
        {
            var script = step.Scripts[s];
            var task = host is null ? null : AddScript(q, i, script, step, host, reveal);
            if (task is not null)
            {
                task.QuestM = _qm;
                if (step.Notice is { } notice)
                {
                    task.Statement = notice;
                    task.isStatement = true;
                }

                // One report per step: the first script that reports carries it.
                var reports = success && !reporterTaken && Reports(script);
                task.isSuccess = reports;
                reporterTaken |= reports;
                task.EnableObjects = [.. reveal];
            }
        }

        if (Has(step, "levelobjects")) Switchboard(q, reveal, NextFootStepAfterDrive(chain, steps, i));
        if (objects.Button is { } button && objects.Carrier is { } carrier) BindButton(button, carrier, reveal);
    }

    private static bool Reports(string script) => script is "PickObject" or "IkObjects" or "ChangeCloth" or "EatingControlls"
        or "CutSceneMosque" or "Greeting" or "GiftCutScene" or "PlayerSitting" or "GoatStop" or "CakeCutscene" or "LastCutScene";

    // The action button starts its step's script, hides itself and shows what comes next; a conversation shows
    // the next point itself when it ends.
    private void BindButton(UiButton button, SceneObject carrier, List<SceneObject> reveal)
    {
        var tasks = new List<TaskScript>();
        carrier.GetComponents(tasks);
        var talks = carrier.GetComponent<DialogueTrigger>() is not null;
        var dialogues = _dialogues;
        button.OnClick += () =>
        {
            if (!carrier.ActiveInHierarchy) return;
            button.SceneObject.SetActive(false);
            for (var t = 0; t < tasks.Count; t++) tasks[t].Execute();
            if (talks)
            {
                dialogues.TriggerDialogue();
                return;
            }

            for (var r = 0; r < reveal.Count; r++) reveal[r].SetActive(true);
        };
    }

    // The level's reveal through the switchboard (first Next of the conversation), as each level's branch reads it.
    // Levels 5 and 8 reveal the point past the next drive, which the player may drive or walk to.
    private void Switchboard(int q, List<SceneObject> reveal, SceneObject? pastDrive)
    {
        var next = reveal.Count > 0 ? reveal[0] : null;
        switch (q)
        {
            case 1: _switchboard.Cloth_ChangePoint = next; break;
            case 3: _switchboard.KeyPoint = next; break;
            case 5: _switchboard.Pet_PickPoint ??= pastDrive; break;
            case 6: if (next is not null) _switchboard.Cloth_ChangePoint_Level7 = next; break;
            case 7: _switchboard.PickPoint = next; break;
            case 8: _switchboard.CutCakePoint ??= pastDrive; break;
        }
    }

    // In levels 5 and 6 the conversation before the first drive shows the point past it itself (the switchboard),
    // so the drive's exit volumes come with that point rather than with the step before.
    private void LegVolumesShowWithPointPast(int q, IReadOnlyList<TaskPointDefinition> chain, StepObjects?[] steps, int from)
    {
        var drive = from;
        while (drive < chain.Count && chain[drive].Kind != TaskPointKind.Drive) drive++;
        if (!_legVolumes.TryGetValue((q, drive), out var volumes) || volumes.Count == 0) return;
        if (NextFootStepAfterDrive(chain, steps, from) is not { } point) return;
        point.AddComponent(new ShowWithPoint { objects = [.. volumes] });
    }

    // The first object of the first foot step after the next drive past step i, if any.
    private static SceneObject? NextFootStepAfterDrive(IReadOnlyList<TaskPointDefinition> chain, StepObjects?[] steps, int i)
    {
        var j = i + 1;
        while (j < chain.Count && chain[j].Kind != TaskPointKind.Drive) j++;
        for (j++; j < chain.Count; j++)
            if (steps[j] is { } step) return step.World ?? step.Screen;
        return null;
    }

    private TaskScript? AddScript(int q, int i, string script, TaskPointDefinition step, SceneObject host, List<SceneObject> reveal)
    {
        if (ScriptFactories.TryGetValue(script, out var factory)) return factory(this, new ScriptSite(q, i, step, host, reveal));
        Unplaced.Add($"{q}.{i} {script}");
        return null;
    }

    private EatingControlls Meal(int q, SceneObject host)
    {
        var meal = host.AddComponent(new EatingControlls
        {
            FoodBar = _foodBar,
            FoodBar_Image = _foodFill,
            Siren = new AudioClip("siren", 3f),
            IsSeherTime = q == 1,
            Anim = [_cast.ChildAnim],
            Statement = LevelBook.Level(q).Chain[^1].Notice ?? string.Empty,
        });
        for (var b = 0; b < _hud.Controls.EatButtons.Count; b++)
        {
            var button = _hud.Controls.EatButtons[b];
            meal.Eat_Button.Add(button.SceneObject);
            // Every meal level hears the shared buttons; only the meal of the level in play eats.
            button.OnClick += () =>
            {
                if (meal.IsActiveAndEnabled) meal.Eat();
            };
        }

        return meal;
    }

    // The thing itself at the point, on the table or the shelf, where the player reaches for it; on the step's
    // own piece of furniture when it has one beside the point.
    private SceneObject Prop(SceneObject point, PropKind kind, ScriptSite? site = null)
    {
        var prop = _scene.CreateObject("Prop_" + kind, point);
        prop.Transform.LocalPosition = new Vector3(0.5f, kind == PropKind.Kitten ? 0f : 0.85f, 0.5f);
        if (site is not null && TaskPointSpots.PropRest(site.Level, site.Index) is { } rest)
            prop.Transform.Position = _places.Anchor(rest.Anchor).Transform.Position + new Vector3(0, rest.Height, 0);
        prop.AddComponent(new MeshRenderer { Mesh = _scene.World.Shared<TaskPropMeshes>().Get(kind), Material = FigureMeshes.Material, CastsBlobShadow = kind == PropKind.Kitten });
        return prop;
    }

    // What the playable characters hold once picked up, one copy in each right hand (by selected index), hidden
    // until the pick; kept per level so the next pick or hand-over can put it down.
    private List<SceneObject> InHand(int level, PropKind kind)
    {
        var copies = new List<SceneObject>(_cast.Players.Count);
        var mesh = _scene.World.Shared<TaskPropMeshes>().Get(kind);
        for (var i = 0; i < _cast.Players.Count; i++)
        {
            var hand = _cast.Players[i].Transform.Find(HandPath)?.SceneObject ?? _cast.Players[i];
            var held = _scene.CreateObject("Held_" + kind, hand);
            held.Transform.LocalPosition = new Vector3(0, -0.06f, 0.04f);
            held.AddComponent(new MeshRenderer { Mesh = mesh, Material = FigureMeshes.Material });
            held.SetActive(false);
            copies.Add(held);
        }

        if (!_held.TryGetValue(level, out var all)) _held[level] = all = new List<SceneObject>();
        all.AddRange(copies);
        return copies;
    }

    // Up in front of each player's face, a little to the right, on the chest so it moves with the body and not the gaze.
    private List<Transform> SelfieHoldPoints()
    {
        var points = new List<Transform>(_cast.Players.Count);
        foreach (var player in _cast.Players)
        {
            var body = player.Transform.Find(BodyPath) ?? player.Transform;
            var head = body.Find("Head");
            var hold = _scene.CreateObject("SelfieHold", body.SceneObject);
            hold.Transform.LocalPosition = (head?.LocalPosition ?? new Vector3(0, 0.5f, 0)) + new Vector3(0.16f, 0.14f, 0.46f);
            points.Add(hold.Transform);
        }

        return points;
    }

    private IReadOnlyList<SceneObject> Held(int level) => _held.TryGetValue(level, out var all) ? all : [];

    private readonly Dictionary<int, List<SceneObject>> _held = new();

    private static readonly string HandPath = Family.CharacterModelBuilder.ModelName + "/Hips/Body/Arm_R/Forearm_R/Hand_R";

    private static readonly string BodyPath = Family.CharacterModelBuilder.ModelName + "/Hips/Body";

    // A cutscene camera looking at a point from an offset in its frame, above the main camera and off until used.
    // A family house's front door is two objects, shut and swung open; the door volume's two clips swap them, so
    // the door opens as the player comes near and shuts again behind them.
    private void DoorSwing(SceneObject host, FamilyHouseNames house)
    {
        var scene = host.Scene;
        var shut = scene.FindIncludingInactive(house.CloseDoor);
        var open = scene.FindIncludingInactive(house.OpenDoor);
        if (shut is null || open is null) return;
        // The volume reaches through the doorway, so the door opens from either side.
        if (host.GetComponent<BoxCollider>() is { } volume)
        {
            volume.Center = host.Transform.InverseTransformPoint(shut.Transform.Position) + new Vector3(0, 1.1f, 0);
            volume.Size = new Vector3(2.4f, 2.2f, 5f);
        }

        var swing = host.AddComponent<LegacyAnimation>();
        swing.AddClip(new LegacyClip(DoorAnimPlay.OpenClip, 0.2f, false, (_, _) => Swap(open, shut)));
        swing.AddClip(new LegacyClip(DoorAnimPlay.CloseClip, 0.2f, false, (_, _) => Swap(shut, open)));

        static void Swap(SceneObject show, SceneObject hide)
        {
            if (show.ActiveSelf && !hide.ActiveSelf) return;
            hide.SetActive(false);
            show.SetActive(true);
        }
    }

    // The step's own camera where the follow camera cannot show it, on while the step has the controls.
    private SceneObject? StepShot(ScriptSite s)
    {
        if (StepShots.For(s.Level, s.Index) is not { } shot) return null;
        var cam = ShotCamera(StepShots.CameraName(s.Level, s.Index), s.Host, shot.Offset, shot.LookAt);
        cam.GetComponent<Camera>()!.FieldOfView = shot.FieldOfView;
        cam.AddComponent<ShownWhileControlsOff>();
        return cam;
    }

    private SceneObject ShotCamera(string name, SceneObject subject, Vector3 offset, Vector3? lookAt = null)
    {
        var target = subject.Transform.TransformPoint(lookAt ?? Vector3.Zero) + new Vector3(0, 1.2f, 0);
        var cam = _scene.CreateObject(name, subject.Transform.Parent?.SceneObject);
        cam.Transform.Position = subject.Transform.TransformPoint(offset);
        cam.Transform.LookAt(target);
        cam.AddComponent(new Camera { FieldOfView = 55f, FarClip = 900f, Depth = 10f });
        cam.SetActive(false);
        return cam;
    }

    // A large caption over the white fade, off until a task shows it.
    private SceneObject Caption(string name, string text, bool typed = false)
    {
        var label = _f.Text(_captions, name, typed ? string.Empty : text, 72f, HudStyle.Gold, UiAlignment.MiddleCenter, Vector2.Zero,
            new Vector2(1500, 160), UiAlignment.MiddleCenter, bold: true);
        if (typed) label.SceneObject.AddComponent(new NotifyAnimatedText { message = text, textComp = label });
        label.SceneObject.SetActive(false);
        return label.SceneObject;
    }
}
