using System.Numerics;
using Hilalora.Engine.Core;
using Hilalora.Engine.Ui;
using Hilalora.Game.Core;
using Hilalora.Game.Vehicles;

namespace Hilalora.Game.Tasks;

/// <summary>
/// Keeps the guidance arrow over the character in play pointed at the level's next task point: the first point
/// of the level's chain that is showing and not used yet. The arrow shows only while the level is being played
/// with the controls on, and hides when there is nowhere to go. It points along the walkable way (see
/// <see cref="GuideRoute"/>), not through walls, and the hint line under the time bar says where to go and how far.
/// </summary>
public sealed class ChainGuide : Component
{
    public QuestManager? QuestM;

    /// <summary>Each level's walkable points (tagged points and the car-door trigger), in chain order.</summary>
    public List<List<SceneObject>> points = new();

    /// <summary>The level with collectables, the first of them (placed) and the collection that brings the rest.</summary>
    public int collectLevel = -1;

    public SceneObject? firstCollectable;

    public CollectionQuest? collection;

    /// <summary>How many collectables the collecting level asks for.</summary>
    public int collectCount = 3;

    /// <summary>The point the arrow shows the way to, or null.</summary>
    public SceneObject? ActivePoint { get; private set; }

    /// <summary>Where the way leads first: the active point, or the car's door or the spot to stop at on the way to it.</summary>
    public SceneObject? Goal { get; private set; }

    /// <summary>What the hint line says for a point ("Go to the dates stall"); points without one show the distance only.</summary>
    public Dictionary<SceneObject, string> whereTo = new();

    /// <summary>Points on foot at the end of a drive: from farther than <see cref="walkRatherThanDriveMetres"/>, the way starts at the car.</summary>
    public HashSet<SceneObject> drivenTo = new();

    /// <summary>Beyond this, a point the level drives to is reached by car; nearer, on foot.</summary>
    public float walkRatherThanDriveMetres = 45f;

    /// <summary>The level whose chain ends in a chase: once its points are done, the guide leads to the nearest quarry.</summary>
    public int chaseLevel = -1;

    /// <summary>What the hint line says on the chase ("Spray the monkeys").</summary>
    public string chaseWhere = string.Empty;

    /// <summary>The tag of what is chased.</summary>
    public const string QuarryTag = "Enemy";

    /// <summary>The hint line under the time bar.</summary>
    public UiText? hintText;

    /// <summary>The way to the active point on foot.</summary>
    public GuideRoute Route { get; } = new();

    /// <summary>The way to the active point while driving: wide enough for the car through gates and round corners.</summary>
    public GuideRoute DriveRoute { get; } = new() { agentRadius = 1.5f };

    /// <summary>Room the drive's way keeps beside the car, metres, so its corners do not scrape what they pass.</summary>
    public float carClearance = 0.6f;

    private GuideRoute? _route;

    /// <summary>Metres still to walk to the active point along the way, or −1 without one.</summary>
    public float MetresLeft { get; private set; } = -1f;

    private SceneObject? _shownArrow;
    private Platform.Minimap.MiniMapView? _map;
    private bool _mapSought;
    private SceneObject? _hintFor;
    private int _hintMetres = -1;
    private string? _hintSaid;
    private EnterExitVehicle? _seat;
    private bool _seatSought;
    private readonly List<SceneObject> _vehicles = new();
    private double _nextVehicleSearch = double.NegativeInfinity;
    private SceneObject? _carriedArrow;
    private Transform? _arrowHome;
    private Vector3 _arrowHomeLocal;

    /// <summary>By level, the marked spots where the driver should stop and get out for the next point on foot.</summary>
    public Dictionary<int, List<SceneObject>> getOutAt = new();

    private readonly Dictionary<(int What, Engine.Input.Key Key), string> _keyHints = new();

    /// <summary>What the hint line says while the way to a drive's point starts with getting into the car.</summary>
    public const string GetInTheCar = "Get in the car";

    /// <summary>How high over a driven car the arrow rides, metres.</summary>
    public float carArrowHeight = 2.6f;

    /// <summary>The first showing, unused point of <paramref name="level"/>'s chain, or null.</summary>
    public SceneObject? NextPointOf(int level)
    {
        if ((uint)level >= (uint)points.Count) return null;
        if (level == collectLevel && WaitingCollectable() is { } collectable) return collectable;
        var chain = points[level];
        for (var i = 0; i < chain.Count; i++)
        {
            var point = chain[i];
            if (point is { IsDestroyed: false, ActiveInHierarchy: true } && IsWaiting(point.Tag)) return point;
        }

        return null;
    }

    protected override void LateUpdate()
    {
        var manager = QuestM ??= GetComponent<QuestManager>();
        if (manager is null) return;
        var playing = manager.startQuest && manager.Pause is { ActiveSelf: true };
        ActivePoint = playing ? NextPointOf(manager.questId) ?? QuarryOf(manager) : null;

        var selected = World.Shared<SelectedCharacter>().count;
        var arrowObject = (uint)selected < (uint)manager.arrow.Count ? manager.arrow[selected] : null;
        if (_shownArrow is not null && _shownArrow != arrowObject) _shownArrow.SetActive(false);
        if (arrowObject is null || ActivePoint is null)
        {
            Goal = null;
            if (_shownArrow is not null) _shownArrow.SetActive(false);
            _shownArrow = null;
            HideHint();
            return;
        }

        // While driving, the character (and the arrow over it) is hidden: the arrow rides on the car instead.
        var car = Seat()?.DrivenVehicle;
        Carry(arrowObject, car);
        arrowObject.SetActive(true);
        // A drive's checkpoint or bay on foot: the way there starts at the car.
        var goal = ActivePoint;
        var where = whereTo.TryGetValue(ActivePoint, out var text) ? text : null;
        var from = arrowObject.Transform.Position;
        if (car is null && (NeedsCar(ActivePoint) || DrivenToFromAfar(ActivePoint, from)) && VehicleOut(from) is { } vehicle &&
            (NeedsCar(ActivePoint) || FlatDistance(vehicle.Transform.Position, from) < FlatDistance(ActivePoint.Transform.Position, from)))
        {
            goal = vehicle.Transform.Find(FamilyCarNames.EnterPoint)?.SceneObject is { ActiveInHierarchy: true } door ? door : vehicle;
            where = KeyHint(Seat()?.EnterVehicleButton is { ActiveInHierarchy: true } ? 0 : 1, Seat()?.EnterVehicleButton);
        }
        else if (car is not null && !NeedsCar(ActivePoint))
        {
            // A point on foot while driving: first the marked spot to stop at, then the key that gets out. Where
            // the exit is offered whenever the car is slow, it is named only within a walk of the point: farther
            // off, the hint goes on saying where to drive.
            var spot = GetOutSpot(manager.questId);
            var exit = Seat()?.ExitVehicleButton is { ActiveInHierarchy: true } shown ? shown : null;
            var getOutHere = spot is null
                ? FlatDistance(ActivePoint.Transform.Position, from) <= walkRatherThanDriveMetres
                : spot.GetComponent<GetOutBay>() is not { CarAtStop: false };
            if (exit is not null && getOutHere) where = KeyHint(2, exit);
            else if (spot is not null)
            {
                goal = spot;
                where = KeyHint(3, Seat()?.ExitVehicleButton);
            }
            else if (getOutAt.ContainsKey(manager.questId) && OfferExitWhenStill(car) is { } offered)
            {
                // A level whose stops offer the exit, driven before any stop is on show (the kart taken before the
                // judge's talk): nothing else would let the player out.
                where = KeyHint(2, offered);
            }
        }

        Goal = goal;
        manager.setArrowDirection(goal.Transform);
        _shownArrow = arrowObject;
        if (arrowObject.Transform.Parent is { } host && arrowObject.GetComponent<arrow>() is { } pointer)
        {
            _route = car is null ? Route : DriveRoute;
            if (car?.Transform.Find(car.Name + "_Body")?.SceneObject.GetComponent<Engine.Physics.BoxCollider>() is { } carBody)
                DriveRoute.agentRadius = carBody.Size.X * 0.5f + carClearance;
            var body = car is null ? host.SceneObject.GetComponent<Engine.Physics.CharacterController>() : null;
            pointer.aim = _route.Aim(World, body, host.Position, goal.Transform.Position, World.Clock.DeltaTime, out var left);
            MetresLeft = left;
        }

        ShowRouteOnMap((_route ??= Route).HasPath);

        ShowHint(goal, where);
    }

    // The nearest quarry of the chase level on show, searched a few times a second.
    private SceneObject? QuarryOf(QuestManager manager)
    {
        var selected = World.Shared<SelectedCharacter>().count;
        if (manager.questId != chaseLevel || (uint)selected >= (uint)manager.arrow.Count) return null;
        if (manager.arrow[selected].Transform.Parent is not { } player) return null;
        var now = World.Clock.UnscaledTime;
        if (now >= _nextQuarrySearch)
        {
            _nextQuarrySearch = now + 0.25;
            _quarry.Clear();
            World.Current.FindAllWithTag(QuarryTag, _quarry);
        }

        // The nearest one the objectives still count, so the chase does not go on after quarry already made up;
        // with none of those about, the nearest at all.
        SceneObject? nearest = null, nearestCounted = null;
        float best = float.MaxValue, bestCounted = float.MaxValue;
        for (var i = 0; i < _quarry.Count; i++)
        {
            var quarry = _quarry[i];
            if (quarry.IsDestroyed || !quarry.ActiveInHierarchy || !quarry.CompareTag(QuarryTag)) continue;
            var d = FlatDistance(quarry.Transform.Position, player.Position);
            if (d < best)
            {
                best = d;
                nearest = quarry;
            }

            var row = manager.target.IndexOf(quarry.Name);
            if (d < bestCounted && row >= 0 && row < manager.Amount.Count && manager.Amount[row] > 0)
            {
                bestCounted = d;
                nearestCounted = quarry;
            }
        }

        nearest = nearestCounted ?? nearest;
        if (nearest is not null) whereTo[nearest] = chaseWhere;
        return nearest;
    }

    private readonly List<SceneObject> _quarry = new();
    private double _nextQuarrySearch = double.NegativeInfinity;

    // Shows the exit button once the car is down to walking pace (the seat takes it back above that).
    private SceneObject? OfferExitWhenStill(SceneObject car)
    {
        if (Seat()?.ExitVehicleButton is not { } exit) return null;
        if (car.GetComponent<CarDriveController>() is { } driving && driving.Speed >= EnterExitVehicle.ExitSpeed) return null;
        exit.SetActive(true);
        return exit;
    }

    private SceneObject? GetOutSpot(int level)
    {
        if (!getOutAt.TryGetValue(level, out var spots)) return null;
        for (var i = 0; i < spots.Count; i++)
            if (spots[i] is { ActiveInHierarchy: true, IsDestroyed: false } spot) return spot;
        return null;
    }

    // The vehicle hints with the key of the button they mean (which follows the settings), built once for each key.
    private string KeyHint(int what, SceneObject? button)
    {
        var key = button?.GetComponent<UiButton>() is { Hotkey: not Engine.Input.Key.None } b ? b.Hotkey : Engine.Input.Key.F;
        if (_keyHints.TryGetValue((what, key), out var said)) return said;
        var name = UiKeyNames.Of(key);
        said = what switch
        {
            0 => GetInTheCar + ": press " + name,
            1 => GetInTheCar + " (" + name + ")",
            2 => "Press " + name + " to get out",
            _ => "Stop in the green bay and get out (" + name + ")",
        };
        _keyHints[(what, key)] = said;
        return said;
    }

    private EnterExitVehicle? Seat()
    {
        if (_seat is { IsAlive: true }) return _seat;
        if (_seatSought && _seat is null) return null;
        _seatSought = true;
        return _seat = FindFirst<EnterExitVehicle>();
    }

    // Moves the arrow onto the driven car, and back over the character once out of it.
    private void Carry(SceneObject arrowObject, SceneObject? car)
    {
        if (car is not null)
        {
            if (arrowObject.Transform.Parent == car.Transform) return;
            if (_carriedArrow is null)
            {
                _carriedArrow = arrowObject;
                _arrowHome = arrowObject.Transform.Parent;
                _arrowHomeLocal = arrowObject.Transform.LocalPosition;
            }

            arrowObject.Transform.SetParent(car.Transform, false);
            arrowObject.Transform.LocalPosition = new Vector3(0f, carArrowHeight, 0f);
            return;
        }

        if (_carriedArrow is null) return;
        if (_arrowHome is { SceneObject.IsDestroyed: false } home)
        {
            _carriedArrow.Transform.SetParent(home, false);
            _carriedArrow.Transform.LocalPosition = _arrowHomeLocal;
        }

        _carriedArrow = null;
        _arrowHome = null;
    }

    private bool DrivenToFromAfar(SceneObject point, Vector3 from) =>
        drivenTo.Contains(point) && FlatDistance(point.Transform.Position, from) > walkRatherThanDriveMetres;

    private static float FlatDistance(Vector3 a, Vector3 b) => MathF.Sqrt((a.X - b.X) * (a.X - b.X) + (a.Z - b.Z) * (a.Z - b.Z));

    // Checkpoints and parking bays count only for a car.
    private static bool NeedsCar(SceneObject point) => point.Tag is TaskTags.Particle or "Parking";

    // The drivable vehicle on show nearest to the player, searched a few times a second.
    private SceneObject? VehicleOut(Vector3 from)
    {
        var now = World.Clock.UnscaledTime;
        if (now >= _nextVehicleSearch)
        {
            _nextVehicleSearch = now + 0.25;
            _vehicles.Clear();
            World.Current.FindAllWithTag(TaskTags.Vehicle, _vehicles);
        }

        SceneObject? nearest = null;
        var best = float.MaxValue;
        for (var i = 0; i < _vehicles.Count; i++)
        {
            var vehicle = _vehicles[i];
            if (vehicle.IsDestroyed || !vehicle.ActiveInHierarchy || vehicle.GetComponent<CarDriveController>() is null) continue;
            var d = Vector3.DistanceSquared(vehicle.Transform.Position, from);
            if (d >= best) continue;
            best = d;
            nearest = vehicle;
        }

        return nearest;
    }

    private void ShowRouteOnMap(bool show)
    {
        if (!_mapSought)
        {
            _map = FindFirst<Platform.Minimap.MiniMapView>();
            _mapSought = true;
        }

        if (_map is null) return;
        var route = _route ?? Route;
        _map.routeCorners = show ? route.Corners : null;
        _map.routeFrom = route.NextCorner;
    }

    private void HideHint()
    {
        ShowRouteOnMap(false);
        MetresLeft = -1f;
        Route.Clear();
        DriveRoute.Clear();
        _hintFor = null;
        _hintSaid = null;
        _hintMetres = -1;
        if (hintText is not null && hintText.SceneObject.ActiveSelf) hintText.SceneObject.SetActive(false);
    }

    // The text is built only when the point or the shown distance changes.
    private void ShowHint(SceneObject point, string? where)
    {
        if (hintText is null) return;
        if (!hintText.SceneObject.ActiveSelf) hintText.SceneObject.SetActive(true);
        var metres = MetresLeft < 0f ? -1 : MetresLeft < 50f ? (int)MathF.Round(MetresLeft) : (int)MathF.Round(MetresLeft / 5f) * 5;
        if (point == _hintFor && metres == _hintMetres && ReferenceEquals(where, _hintSaid)) return;
        _hintFor = point;
        _hintMetres = metres;
        _hintSaid = where;
        var distance = metres < 0 ? null : metres.ToString(System.Globalization.CultureInfo.InvariantCulture) + " m";
        hintText.Text = where is null ? distance ?? string.Empty : distance is null ? where : where + "  ·  " + distance;
    }

    // The first collectable while it is out; after it, the spot of the one the collection put out, until all are in.
    private SceneObject? WaitingCollectable()
    {
        if (firstCollectable is null || collection is null) return null;
        if (!firstCollectable.IsDestroyed) return firstCollectable.ActiveInHierarchy ? firstCollectable : null;
        var manager = QuestM ??= GetComponent<QuestManager>();
        var index = manager?.target.IndexOf(firstCollectable.Name) ?? -1;
        if (manager is null || index < 0 || index >= manager.Amount.Count) return null;
        var collected = collectCount - manager.Amount[index];
        var spot = collected - 1;
        return collected < collectCount && spot >= 0 && spot < collection.counter ? collection.positions[spot] : null;
    }

    // A point on foot, the car-door trigger, a checkpoint and a parking bay wait until used.
    private static bool IsWaiting(string tag) =>
        tag is TaskTags.NextPoint or TaskTags.TalkPoint or TaskTags.FinalPoint or "Trigger" or TaskTags.Particle or "Parking";
}
