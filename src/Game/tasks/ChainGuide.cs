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

    /// <summary>By level, the vehicle its drives are made in and what the hint calls it ("car", "kart").</summary>
    public Dictionary<int, (SceneObject Vehicle, string Called)> vehicleOf = new();

    /// <summary>By level, the marked spots where the driver should stop and get out for the next point on foot.</summary>
    public Dictionary<int, List<SceneObject>> getOutAt = new();

    /// <summary>The player's seat: whether he is driving, and the get-in and get-out buttons.</summary>
    public EnterExitVehicle? seat;

    /// <summary>The point the arrow shows the way to, or null.</summary>
    public SceneObject? ActivePoint { get; private set; }

    /// <summary>What the hint line says for a point ("Go to the dates stall"); points without one show the distance only.</summary>
    public Dictionary<SceneObject, string> whereTo = new();

    /// <summary>The hint line under the time bar.</summary>
    public UiText? hintText;

    /// <summary>The way to the active point.</summary>
    public GuideRoute Route { get; } = new();

    /// <summary>Metres still to walk to the active point along the way, or −1 without one.</summary>
    public float MetresLeft { get; private set; } = -1f;

    private SceneObject? _shownArrow;
    private Platform.Minimap.MiniMapView? _map;
    private bool _mapSought;
    private SceneObject? _hintFor;
    private string? _hintSaid;
    private int _hintMetres = -1;
    private string? _vehicleHint;
    private readonly Dictionary<(int What, string Vehicle, Engine.Input.Key Key), string> _vehicleHints = new();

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
        ActivePoint = playing ? NextPointOf(manager.questId) : null;
        _vehicleHint = null;
        if (ActivePoint is not null) ActivePoint = ByVehicle(manager.questId, ActivePoint);

        var selected = World.Shared<SelectedCharacter>().count;
        var arrowObject = (uint)selected < (uint)manager.arrow.Count ? manager.arrow[selected] : null;
        if (_shownArrow is not null && _shownArrow != arrowObject) _shownArrow.SetActive(false);
        if (arrowObject is null || ActivePoint is null)
        {
            if (_shownArrow is not null) _shownArrow.SetActive(false);
            _shownArrow = null;
            HideHint();
            return;
        }

        arrowObject.SetActive(true);
        manager.setArrowDirection(ActivePoint.Transform);
        _shownArrow = arrowObject;
        if (arrowObject.Transform.Parent is { } player && arrowObject.GetComponent<arrow>() is { } pointer)
        {
            // At the wheel the character stays where he got in: the way and the distance are the vehicle's.
            var driven = seat?.DrivenVehicle;
            var body = driven is null ? player.SceneObject.GetComponent<Engine.Physics.CharacterController>() : null;
            var from = driven?.Transform.Position ?? player.Position;
            pointer.aim = Route.Aim(World, body, from, ActivePoint.Transform.Position, World.Clock.DeltaTime, out var left);
            MetresLeft = left;
        }

        ShowRouteOnMap(Route.HasPath);

        ShowHint(ActivePoint);
    }

    /// <summary>
    /// A drive's checkpoint while the player is on foot leads first to the vehicle's door; a point on foot while he
    /// drives leads first to the marked spot to stop at. Either way the hint says what to do and with which key.
    /// </summary>
    private SceneObject ByVehicle(int level, SceneObject point)
    {
        var seat = this.seat ??= FindFirst<EnterExitVehicle>();
        if (seat is null || seat.IsSwapping) return point;
        var driveTarget = point.Tag is TaskTags.Particle or "Parking";
        if (driveTarget && !seat.PlayerinVehicle && vehicleOf.TryGetValue(level, out var ride) && ride.Vehicle is { ActiveInHierarchy: true, IsDestroyed: false })
        {
            if (seat.EnterVehicleButton is { ActiveInHierarchy: true } enter)
            {
                _vehicleHint = Said(0, ride.Called, enter);
                return point;
            }

            _vehicleHint = Said(1, ride.Called, seat.EnterVehicleButton);
            return ride.Vehicle.Transform.Find(FamilyCarNames.EnterPoint)?.SceneObject ?? ride.Vehicle;
        }

        if (driveTarget || !seat.PlayerinVehicle) return point;
        if (seat.ExitVehicleButton is { ActiveInHierarchy: true } exit)
        {
            _vehicleHint = Said(2, string.Empty, exit);
            return point;
        }

        if (!getOutAt.TryGetValue(level, out var spots)) return point;
        for (var i = 0; i < spots.Count; i++)
        {
            if (spots[i] is not { ActiveInHierarchy: true, IsDestroyed: false } spot) continue;
            _vehicleHint = Said(3, string.Empty, seat.ExitVehicleButton);
            return spot;
        }

        return point;
    }

    // The vehicle hints, built once for each vehicle and key (the key follows the button, which follows the settings).
    private string Said(int what, string vehicle, SceneObject? button)
    {
        var key = button?.GetComponent<UiButton>() is { Hotkey: not Engine.Input.Key.None } b ? b.Hotkey : Engine.Input.Key.F;
        if (_vehicleHints.TryGetValue((what, vehicle, key), out var said)) return said;
        var name = UiKeyNames.Of(key);
        said = what switch
        {
            0 => "Press " + name + " to get in the " + vehicle,
            1 => "Get in the " + vehicle + " (" + name + ")",
            2 => "Press " + name + " to get out",
            _ => "Stop in the green bay and get out (" + name + ")",
        };
        _vehicleHints[(what, vehicle, key)] = said;
        return said;
    }

    private void ShowRouteOnMap(bool show)
    {
        if (!_mapSought)
        {
            _map = FindFirst<Platform.Minimap.MiniMapView>();
            _mapSought = true;
        }

        if (_map is null) return;
        _map.routeCorners = show ? Route.Corners : null;
        _map.routeFrom = Route.NextCorner;
    }

    private void HideHint()
    {
        ShowRouteOnMap(false);
        MetresLeft = -1f;
        Route.Clear();
        _hintFor = null;
        _hintSaid = null;
        _hintMetres = -1;
        if (hintText is not null && hintText.SceneObject.ActiveSelf) hintText.SceneObject.SetActive(false);
    }

    // The text is built only when the point or the shown distance changes.
    private void ShowHint(SceneObject point)
    {
        if (hintText is null) return;
        if (!hintText.SceneObject.ActiveSelf) hintText.SceneObject.SetActive(true);
        var metres = MetresLeft < 0f ? -1 : MetresLeft < 50f ? (int)MathF.Round(MetresLeft) : (int)MathF.Round(MetresLeft / 5f) * 5;
        if (point == _hintFor && metres == _hintMetres && ReferenceEquals(_vehicleHint, _hintSaid)) return;
        _hintFor = point;
        _hintMetres = metres;
        _hintSaid = _vehicleHint;
        var where = _vehicleHint ?? (whereTo.TryGetValue(point, out var text) ? text : null);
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
