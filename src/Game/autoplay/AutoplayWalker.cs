using System.Numerics;
using Hilalora.Engine.Core;
using Hilalora.Engine.Input;
using Hilalora.Engine.Navigation;
using Hilalora.Engine.Physics;
using Hilalora.Game.Characters;
using Hilalora.Game.Platform.CharacterKit;
using Hilalora.Game.Tasks;
using Microsoft.Extensions.Logging;

namespace Hilalora.Game.Autoplay;

/// <summary>
/// The autoplay bot's feet: walks the character in play to the nearest active task point (tagged NextPoint,
/// TalkPoint, FinalPoint or Trigger) through the movement stick, the Jump button and the RUN button, the way a player's thumb
/// would, so the level's own trigger dispatch does the rest. It plans a way round houses, fences and walls on a walk
/// grid of the scene (<see cref="AutoplayRoute"/>), follows the path's corners and runs while the next corner is
/// far; with no path found it heads straight for the point. When the character makes no headway for a while it
/// samples the ground around it again, steps aside with a hop for a moment and plans afresh; repeated tries step
/// further and swap sides. It stops once the character's capsule touches the point's trigger.
/// </summary>
public sealed class AutoplayWalker
{
    /// <summary>The finger index the bot holds the stick with, apart from the mouse's.</summary>
    public const int BotTouchIndex = 9;

    /// <summary>Points a level waits for the player to touch; "Trigger" is a chain's destination (leave in the car).</summary>
    private static readonly string[] PointTags = [TaskTags.NextPoint, TaskTags.TalkPoint, TaskTags.FinalPoint, DestinationTag];

    private const string DestinationTag = "Trigger";

    private readonly List<SceneObject> _points = new(16);
    private readonly List<Collider?> _triggers = new(16);
    private readonly List<SceneObject> _found = new(16);
    private readonly List<Collider> _colliders = new(4);
    private double _nextRefresh = double.NegativeInfinity;
    private bool _holdingStick;
    private bool _holdingJump;
    private VirtualJoystick? _stick;

    private SceneObject? _target;
    private float _bestDistance;
    private float _sinceProgress;
    private float _sidestepLeft;
    private float _sidestepElapsed;
    private int _sidestepTries;
    private Vector3 _sidestepDirection;
    private Vector3 _sidestepFrom;
    private float _side = 1f;
    private int _triesThisSide;
    private float _lastSidestepSeconds;
    private bool _planDue;
    private bool _planningDoor;
    private bool _lookAhead;
    private DoorAnimPlay? _doorDetour;
    private float _touchingFor;
    private SceneObject? _detouredFor;
    private readonly List<DoorAnimPlay> _doors = new(4);

    /// <summary>Game seconds the character may stand in a point that does nothing before it steps out and back in.</summary>
    public float reenterSeconds = 1.5f;

    /// <summary>A point this near a door that opens by itself may lie behind it.</summary>
    public float doorReachMetres = 30f;

    /// <summary>Real seconds between searches of the scene for points.</summary>
    public float refreshSeconds = 0.25f;

    /// <summary>Game seconds without getting <see cref="progressMetres"/> nearer before the bot steps aside.</summary>
    public float stuckSeconds = 1.5f;

    public float progressMetres = 0.3f;

    /// <summary>Game seconds of the first step aside; later tries on the same point step longer.</summary>
    public float sidestepSeconds = 0.9f;

    /// <summary>Game seconds the Jump button is held at the start of a step aside.</summary>
    public float jumpSeconds = 0.2f;

    /// <summary>Run when the next corner (or the point) is farther than this; walk again under <see cref="walkUnderMetres"/>.</summary>
    public float runOverMetres = 7f;

    public float walkUnderMetres = 3f;

    /// <summary>The path being followed.</summary>
    public AutoplayRoute Route { get; } = new();

    /// <summary>The bot's presses of the RUN button.</summary>
    public AutoplaySprint Sprint { get; } = new();

    /// <summary>The point being walked to, or null.</summary>
    public SceneObject? Target => _target;

    /// <summary>True while the character touches the target's trigger (and stands still).</summary>
    public bool Reached { get; private set; }

    /// <summary>Steps aside taken so far (diagnostics and tests).</summary>
    public int Sidesteps { get; private set; }

    /// <summary>Steers <paramref name="character"/> for this frame. Call once per frame while the player could walk.</summary>
    public void Walk(World world, SceneObject character)
    {
        Look(world);
        var target = Nearest(character.Transform.Position, out var trigger);
        Steer(world, character, target, trigger, 0f);
    }

    /// <summary>
    /// Steers <paramref name="character"/> toward <paramref name="target"/> (something that is not a task point,
    /// such as a monkey to spray) until it is within <paramref name="stopMetres"/>, with the same path finding.
    /// </summary>
    public void Approach(World world, SceneObject character, SceneObject target, float stopMetres)
    {
        Look(world);
        Steer(world, character, target, null, stopMetres);
    }

    /// <summary>True while some task point waits to be walked to from <paramref name="from"/>.</summary>
    public bool PointLeft(World world, Vector3 from)
    {
        Look(world);
        return Nearest(from, out _) is not null;
    }

    /// <summary>Holds the stick toward <paramref name="direction"/> (its length is the push) for this frame.</summary>
    public void Nudge(World world, SceneObject character, Vector3 direction)
    {
        if (character.GetComponent<JoystickMoveInput>() is { } move) Hold(world, move, direction, false);
    }

    private void Look(World world)
    {
        var now = world.Clock.UnscaledTime;
        if (now < _nextRefresh) return;
        _nextRefresh = now + refreshSeconds;
        Refresh(world.Current);
        Sprint.Refresh(world);
        _lookAhead = true;
    }

    private void Steer(World world, SceneObject character, SceneObject? target, Collider? trigger, float stopMetres)
    {
        var move = character.GetComponent<JoystickMoveInput>();
        var body = character.GetComponent<CharacterController>();
        var position = character.Transform.Position;
        if (move is null || target is null)
        {
            Release(world);
            _target = null;
            Reached = false;
            return;
        }

        var toTarget = AimOf(target, trigger) - position;
        toTarget.Y = 0f;
        var distance = toTarget.Length();
        if (target != _target)
        {
            _target = target;
            _doorDetour = null;
            world.Services.Log.LogDebug("Autoplay walks to {Point} ({Tag}), {Distance:0.0} m off", target.Name, target.Tag, distance);
            ResetProgress(distance);
            _sidestepTries = 0;
            Route.Clear();
            _planDue = true;
        }

        Reached = stopMetres > 0f ? distance <= stopMetres : Touches(body, position, target, trigger);
        if ((Reached || distance < 0.05f) && _sidestepLeft <= 0f)
        {
            ResetProgress(distance);
            // A point that showed up round the character never sees it come in: step out of it and walk back in.
            _touchingFor = stopMetres > 0f ? 0f : _touchingFor + world.Clock.DeltaTime;
            if (_touchingFor >= reenterSeconds)
            {
                _touchingFor = 0f;
                var away = distance > 0.05f ? -toTarget / distance : character.Transform.Forward;
                away.Y = 0f;
                _sidestepDirection = away.LengthSquared() > 1e-6f ? Vector3.Normalize(away) : Vector3.UnitZ;
                _sidestepLeft = sidestepSeconds * 1.5f;
                _sidestepElapsed = jumpSeconds;
                world.Services.Log.LogDebug("Autoplay steps out of {Point} to walk back in", target.Name);
            }

            Hold(world, move, Vector3.Zero, false);
            return;
        }

        _touchingFor = 0f;

        var dt = world.Clock.DeltaTime;
        if (_sidestepLeft > 0f)
        {
            _sidestepLeft -= dt;
            _sidestepElapsed += dt;
            Hold(world, move, _sidestepDirection, _sidestepElapsed < jumpSeconds);
            if (_sidestepLeft <= 0f) ResetProgress(distance);
            return;
        }

        var goal = GoalOf(target, trigger);
        if (_doorDetour is { } door && (!door.IsActiveAndEnabled || Inside(door, position)))
        {
            // At the door, which opens as one comes near: the way in is there now; look at it again and plan on.
            Route.Resample(door.Transform.Position, 4f);
            _doorDetour = null;
            _planDue = true;
        }

        // A point that walks (a person to talk to) is planned for again once it has moved off.
        if (!_planDue && _lookAhead && Route.HasPath && _doorDetour is null && HorizontalDistance(goal, Route.PlannedGoal) > 2f) _planDue = true;
        // Plans are searched a slice a frame; until one is ready the old path (or the straight line) is followed.
        if (_planDue)
        {
            _planDue = false;
            _planningDoor = false;
            if (Route.BeginPlan(world, body, position, goal)) Planned(world, body, position, goal, target, distance);
        }
        else if (Route.Planning && Route.ContinuePlan())
        {
            Planned(world, body, position, _planningDoor ? Route.PlannedGoal : goal, target, distance);
        }

        if (_doorDetour is { } detour)
        {
            toTarget = DoorAim(detour) - position;
            toTarget.Y = 0f;
            distance = MathF.Max(toTarget.Length(), 0.05f);
        }

        if (Route.HasPath) Route.Advance(position, _lookAhead);
        _lookAhead = false;
        var following = Route.HasPath && !Route.OnLastLeg;
        var toward = following ? Route.NextCorner - position : toTarget;
        toward.Y = 0f;
        var legLength = toward.Length();
        var heading = legLength > 1e-4f ? toward / legLength : toTarget / distance;
        // Headway is measured along the path, which may lead away from the point for a while.
        var headway = Route.HasPath ? Route.Remaining(position) : distance;

        if (headway < _bestDistance - progressMetres)
        {
            _bestDistance = headway;
            _sinceProgress = 0f;
        }
        else
        {
            _sinceProgress += dt;
            if (_sinceProgress >= stuckSeconds)
            {
                if (Route.HasPath)
                {
                    // Something the grid did not know is in the way: look again here and plan afresh after the step.
                    Route.Resample(position, 3f);
                    _planDue = true;
                }

                StartSidestep(world, position, heading);
                world.Services.Log.LogDebug("Autoplay steps aside at {Position}, {Distance:0.0} m from {Point}", position, distance, target.Name);
                Hold(world, move, _sidestepDirection, true);
                return;
            }
        }

        Sprint.Want(world, Sprint.Running ? legLength > walkUnderMetres : legLength > runOverMetres);
        // Ease off in the last metre so the character does not run through a small trigger.
        var push = following ? 1f : Math.Clamp(distance, 0.4f, 1f);
        // Once it has stepped aside for this point with no path to follow, it keeps going round the same way.
        var keepTo = _sidestepTries > 0 && !Route.HasPath ? _sidestepDirection : Vector3.Zero;
        Hold(world, move, AlongWall(world, position, heading, keepTo, body) * push, false);
    }

    /// <summary>
    /// A plan is ready: log it, walk up to a shut door first when the point lies behind one, and measure headway
    /// along the new path.
    /// </summary>
    private void Planned(World world, CharacterController? body, Vector3 position, Vector3 goal, SceneObject target, float distance)
    {
        world.Services.Log.LogDebug("Autoplay plans to {Point} at {Goal}: {Result}, {Corners} corners to {End}, {Expanded} cells searched",
            target.Name, goal, Route.LastResult, Route.LastCorners, Route.PathEnd, Route.LastExpanded);
        if (!_planningDoor && Route.LastResult == PathResult.Partial && _detouredFor != target && ShutDoorNear(world, position, goal) is { } shut)
        {
            _detouredFor = target;
            // The point is behind a shut door the grid takes for a wall: walk up to the door first.
            _doorDetour = shut;
            _planningDoor = true;
            world.Services.Log.LogDebug("Autoplay walks to the door {Door} on the way to {Point}", shut.SceneObject.Name, target.Name);
            if (!Route.BeginPlan(world, body, position, DoorAim(shut))) return;
        }

        ResetProgress(Route.HasPath ? Route.Remaining(position) : distance);
    }

    /// <summary>
    /// The nearest door to the goal that opens as one comes near (its volume shown), within a house's reach of the
    /// goal, or null. The grid takes a shut door for a wall, so a point behind one plans only part of the way.
    /// </summary>
    private DoorAnimPlay? ShutDoorNear(World world, Vector3 from, Vector3 goal)
    {
        _doors.Clear();
        world.Current.FindAll(_doors);
        DoorAnimPlay? best = null;
        var bestDistance = doorReachMetres;
        for (var i = 0; i < _doors.Count; i++)
        {
            var door = _doors[i];
            if (!door.IsActiveAndEnabled || Inside(door, from)) continue;
            var d = HorizontalDistance(DoorAim(door), goal);
            if (d >= bestDistance) continue;
            bestDistance = d;
            best = door;
        }

        _doors.Clear();
        return best;
    }

    private static Vector3 DoorAim(DoorAnimPlay door) =>
        door.GetComponent<Collider>() is { IsTrigger: true } volume ? volume.Bounds.Center with { Y = door.Transform.Position.Y } : door.Transform.Position;

    private static bool Inside(DoorAnimPlay door, Vector3 position)
    {
        if (door.GetComponent<Collider>() is not { IsTrigger: true } volume) return HorizontalDistance(door.Transform.Position, position) < 1f;
        var bounds = volume.Bounds;
        return position.X >= bounds.Min.X && position.X <= bounds.Max.X && position.Z >= bounds.Min.Z && position.Z <= bounds.Max.Z;
    }

    /// <summary>Where the path should end: under the point's middle, at about foot height.</summary>
    private static Vector3 GoalOf(SceneObject point, Collider? trigger)
    {
        if (trigger is null) return point.Transform.Position;
        var bounds = trigger.Bounds;
        var centre = bounds.Center;
        return new Vector3(centre.X, MathF.Min(centre.Y, bounds.Min.Y + 1f) - 0.4f, centre.Z);
    }

    /// <summary>Lets go of the stick and the Jump button if the bot holds them.</summary>
    public void Release(World world)
    {
        if (_holdingStick)
        {
            world.Input.Joystick(_stick?.Name ?? world.Input.PrimaryJoystickName).ReleasePointer();
            _holdingStick = false;
        }

        if (_holdingJump)
        {
            world.Input.Button(PlayerInputControllerC.JumpButton).SetHeldByPointer(false);
            _holdingJump = false;
        }

        _sidestepLeft = 0f;
    }

    /// <summary>
    /// Converts a world direction into the stick's frame: up on the stick walks along <paramref name="forward"/>
    /// (the move input's <see cref="JoystickMoveInput.StickForward"/>), right along its right.
    /// </summary>
    public static Vector2 StickFor(Vector3 worldDirection, Vector3 forward)
    {
        var right = Vector3.Cross(Vector3.UnitY, forward);
        return new Vector2(Vector3.Dot(worldDirection, right), Vector3.Dot(worldDirection, forward));
    }

    private void Hold(World world, JoystickMoveInput move, Vector3 direction, bool jump)
    {
        if (_stick is null || _stick.Name != move.joystickName) _stick = world.Input.Joystick(move.joystickName);
        if (direction.LengthSquared() > 1e-6f)
        {
            _stick.SetFromPointer(StickFor(direction, move.StickForward()), BotTouchIndex);
            _holdingStick = true;
        }
        else if (_holdingStick)
        {
            _stick.ReleasePointer();
            _holdingStick = false;
        }

        if (jump != _holdingJump)
        {
            world.Input.Button(PlayerInputControllerC.JumpButton).SetHeldByPointer(jump);
            _holdingJump = jump;
        }
    }

    private void StartSidestep(World world, Vector3 position, Vector3 heading)
    {
        // Keep to the side of the last try on this point (a longer step each time), so the character works its way
        // along a wall instead of rocking to and fro; swap when a step got nowhere or after three on one side.
        // When the side due is walled off close by and the other is not, the other it is.
        if (_sidestepTries == 0)
        {
            _side = 1f;
            _triesThisSide = 0;
        }
        else if (_triesThisSide >= 3 || HorizontalDistance(position, _sidestepFrom) < SidestepSpan() * 0.35f)
        {
            _side = -_side;
            _triesThisSide = 0;
        }

        var across = Vector3.Cross(Vector3.UnitY, heading);
        var waist = position + Vector3.UnitY;
        var dueRoom = Room(world, waist, across * _side);
        if (dueRoom < SideProbeMetres * 0.5f && Room(world, waist, -across * _side) > dueRoom + 0.5f)
        {
            _side = -_side;
            _triesThisSide = 0;
        }

        _sidestepDirection = Vector3.Normalize(across * _side - heading * 0.25f);
        _sidestepLeft = sidestepSeconds * (1f + 0.5f * _sidestepTries);
        _lastSidestepSeconds = _sidestepLeft;
        _sidestepElapsed = 0f;
        _sidestepFrom = position;
        _sidestepTries++;
        _triesThisSide++;
        Sidesteps++;
    }

    /// <summary>Roughly how far the last step aside should have gone at walking pace.</summary>
    private float SidestepSpan() => _lastSidestepSeconds * 2f;

    private static float HorizontalDistance(Vector3 a, Vector3 b)
    {
        var d = a - b;
        d.Y = 0f;
        return d.Length();
    }

    private const float SideProbeMetres = 3f;

    /// <summary>
    /// With a wall just ahead at an angle, the way along it: pushing into a wall at a slant only slides the
    /// character slowly, walking along it goes at full pace. Head-on walls are left to the step aside; after a step
    /// aside the walk keeps to the side it stepped to.
    /// </summary>
    private static Vector3 AlongWall(World world, Vector3 position, Vector3 heading, Vector3 keepTo, CharacterController? body)
    {
        var reach = (body is null ? 0.3f : (body.Bounds.Max.X - body.Bounds.Min.X) * 0.5f) + WallProbeMetres;
        var found = false;
        var normal = Vector3.Zero;
        var nearest = float.MaxValue;
        for (var i = 0; i < WallProbeHeights.Length; i++)
        {
            var from = position + Vector3.UnitY * WallProbeHeights[i];
            if (!world.Physics.Raycast(from, heading, reach, out var hit, CharacterLayers.AllButCharacters) || hit.Distance >= nearest) continue;
            nearest = hit.Distance;
            normal = hit.Normal;
            found = true;
        }

        normal.Y = 0f;
        if (!found || normal.LengthSquared() < 1e-4f) return heading;
        normal = Vector3.Normalize(normal);
        var along = heading - normal * Vector3.Dot(heading, normal);
        if (keepTo != Vector3.Zero)
        {
            // Along the wall the way the last step aside went, even if that leads a little away for now.
            var wayRound = keepTo - normal * Vector3.Dot(keepTo, normal);
            if (wayRound.LengthSquared() > 0.04f) return Vector3.Normalize(wayRound);
        }

        return along.LengthSquared() < 0.04f ? heading : Vector3.Normalize(along);
    }

    private const float WallProbeMetres = 0.5f;

    /// <summary>Knee and chest height: low walls and fences as well as buildings.</summary>
    private static readonly float[] WallProbeHeights = [0.5f, 1.2f];

    /// <summary>Free distance along <paramref name="direction"/> up to the probe's length, people not counted.</summary>
    private static float Room(World world, Vector3 from, Vector3 direction) =>
        world.Physics.Raycast(from, direction, SideProbeMetres, out var hit, CharacterLayers.AllButCharacters)
            ? hit.Distance
            : SideProbeMetres;

    private void ResetProgress(float distance)
    {
        _bestDistance = distance;
        _sinceProgress = 0f;
    }

    private void Refresh(Scene scene)
    {
        _points.Clear();
        _triggers.Clear();
        for (var t = 0; t < PointTags.Length; t++)
        {
            _found.Clear();
            scene.FindAllWithTag(PointTags[t], _found);
            for (var i = 0; i < _found.Count; i++)
            {
                _points.Add(_found[i]);
                _triggers.Add(TriggerOf(_found[i]));
            }
        }

        _found.Clear();
    }

    private Collider? TriggerOf(SceneObject point)
    {
        _colliders.Clear();
        point.GetComponents(_colliders);
        Collider? trigger = null;
        for (var i = 0; i < _colliders.Count && trigger is null; i++)
            if (_colliders[i].IsTrigger) trigger = _colliders[i];
        _colliders.Clear();
        return trigger;
    }

    /// <summary>The nearest point still active and still a task point (used points are retagged between searches).</summary>
    private SceneObject? Nearest(Vector3 from, out Collider? trigger)
    {
        SceneObject? best = null;
        trigger = null;
        var bestDistance = float.MaxValue;
        for (var i = 0; i < _points.Count; i++)
        {
            var point = _points[i];
            if (point.IsDestroyed || !point.ActiveInHierarchy || !IsPointTag(point.Tag)) continue;
            var collider = _triggers[i];
            var at = collider is { IsActiveAndEnabled: true } ? collider.ClosestPoint(from) : point.Transform.Position;
            var d = at - from;
            d.Y = 0f;
            var distance = d.LengthSquared();
            if (distance >= bestDistance) continue;
            bestDistance = distance;
            best = point;
            trigger = collider is { IsActiveAndEnabled: true } ? collider : null;
        }

        return best;
    }

    private static bool IsPointTag(string tag)
    {
        for (var i = 0; i < PointTags.Length; i++)
            if (tag == PointTags[i]) return true;
        return false;
    }

    private static Vector3 AimOf(SceneObject point, Collider? trigger) =>
        trigger is not null ? trigger.Bounds.Center : point.Transform.Position;

    /// <summary>True when the character's capsule overlaps the trigger (or, without one, stands on the point).</summary>
    private static bool Touches(CharacterController? body, Vector3 position, SceneObject point, Collider? trigger)
    {
        if (trigger is null || body is null || !body.IsActiveAndEnabled)
        {
            var d = point.Transform.Position - position;
            d.Y = 0f;
            return d.LengthSquared() < 1f;
        }

        var bounds = body.Bounds;
        var radius = (bounds.Max.X - bounds.Min.X) * 0.5f;
        var centre = bounds.Center;
        var low = MathF.Min(bounds.Min.Y + radius, centre.Y);
        var high = MathF.Max(bounds.Max.Y - radius, centre.Y);
        // Closest point of the trigger to the capsule's axis, found in two passes.
        var onTrigger = trigger.ClosestPoint(centre);
        var onAxis = new Vector3(centre.X, Math.Clamp(onTrigger.Y, low, high), centre.Z);
        onTrigger = trigger.ClosestPoint(onAxis);
        onAxis.Y = Math.Clamp(onTrigger.Y, low, high);
        return Vector3.DistanceSquared(trigger.ClosestPoint(onAxis), onAxis) <= (radius + 0.05f) * (radius + 0.05f);
    }
}
