using System.Numerics;
using Hilalora.Engine.Core;
using Hilalora.Engine.Input;
using Hilalora.Engine.Navigation;
using Hilalora.Engine.Physics;
using Hilalora.Game.Core;
using Hilalora.Game.Platform.CharacterKit;
using Hilalora.Game.Tasks;
using Hilalora.Game.Vehicles;
using Microsoft.Extensions.Logging;

namespace Hilalora.Game.Autoplay;

/// <summary>
/// The autoplay bot at the wheel. When the level's next target is a checkpoint ("Particle") or a parking bay
/// ("Parking"), or a point on foot far off while the car is near, it walks the character to the car's door marker
/// and presses F; in the car it follows a path planned on a grid sized for the car (<see cref="AutoplayRoute"/>),
/// steering toward the next corner and working the pedals through the primary stick, the axis W/S and A/D drive:
/// gas on the way, brake when nearly there or when the corner is well off the nose, and a short reverse when the
/// car gets nowhere. With a point on foot next and the car stopped near it, it presses F to get out. Taps go in the
/// physics step (<see cref="TapDue"/> from FixedUpdate), so the frame's button pass sees them.
/// </summary>
public sealed class AutoplayDriver
{
    private readonly List<Collider> _carColliders = new(8);
    private bool _tapDue;
    private double _nextTapAt = double.NegativeInfinity;
    private bool _holdingStick;
    private SceneObject? _goalOf;
    private float _stuckFor;
    private float _reverseLeft;
    private float _reverseSteer;
    private bool _planDue;
    private double _nextLookAhead;
    private readonly List<level6carshow> _exitVolumes = new(4);
    private double _nextVolumeSearch = double.NegativeInfinity;
    private SceneObject? _stopVolumeFor;
    private bool _backingRound;
    private float _backingStuck;
    private float _turningForward;
    private readonly List<SceneObject> _vehicles = new(4);
    private double _nextVehicleSearch = double.NegativeInfinity;
    private Vector3 _lastBackOff = new(float.MaxValue);
    private int _backOffsHere;

    /// <summary>A point on foot farther than this (with the car nearer than half of it) is driven to.</summary>
    public float driveOverMetres = 40f;

    /// <summary>Driving to a point on foot stops this near it, to get out.</summary>
    public float stopNearMetres = 7f;

    /// <summary>Top speed the bot drives at, m/s, and how fast it comes into a bay or a stop.</summary>
    public float cruiseSpeed = 11f;

    public float arriveSpeed = 2f;

    /// <summary>Half the car's width plus a margin: the clearance of the grid the car's paths are planned on.</summary>
    public float carClearance = 1.3f;

    /// <summary>Game seconds the car may stand still under gas before it backs off.</summary>
    public float stuckSeconds = 1.2f;

    public float reverseSeconds = 1.4f;

    /// <summary>The car's path.</summary>
    public AutoplayRoute Route { get; } = new() { cornerReachMetres = 3.5f, cellMetres = 1f };

    /// <summary>True while the bot has the car (walking to it, in it, or getting in or out).</summary>
    public bool Active { get; private set; }

    /// <summary>Times F was pressed to get in and to get out (diagnostics and tests).</summary>
    public int Entries { get; private set; }

    public int Exits { get; private set; }

    /// <summary>Times the car was backed off after getting stuck.</summary>
    public int Reverses { get; private set; }

    /// <summary>Presses F when a press is due. Call from FixedUpdate.</summary>
    public void TapDue(World world)
    {
        if (!_tapDue) return;
        _tapDue = false;
        world.Input.Tap(Key.F);
    }

    /// <summary>
    /// Takes this frame's control when the car is wanted or driven: true when it did (the walker keeps off then).
    /// <paramref name="character"/> is the walking character when it could walk now (null otherwise),
    /// <paramref name="inPlay"/> whether the level is being played, <paramref name="target"/> the level's next point.
    /// </summary>
    public bool Tick(World world, EnterExitVehicle? seat, SceneObject? character, bool inPlay, SceneObject? target, AutoplayWalker walker,
        List<SceneObject>? chain = null)
    {
        var car = seat is null ? null : seat.DrivenVehicle ?? Drivable(world, seat, character);
        if (seat is null || car is not { ActiveInHierarchy: true, IsDestroyed: false } || car.GetComponent<CarDriveController>() is not { } drive)
            return Idle(world);

        if (seat.IsSwapping)
        {
            ReleaseStick(world);
            return Active = true;
        }

        if (seat.PlayerinVehicle)
        {
            walker.Release(world);
            if (!inPlay) ReleaseStick(world);
            else DriveOn(world, seat, car, drive, target);
            return Active = true;
        }

        ReleaseStick(world);
        if (character is null || target is null || !WantsCar(character, car, target) || StepHiddenBefore(chain, target)) return Idle(world);
        if (seat.EnterVehicleButton is { ActiveInHierarchy: true })
        {
            walker.Nudge(world, character, Vector3.Zero);
            if (Press(world))
            {
                Entries++;
                world.Services.Log.LogDebug("Autoplay gets in the car for {Point} ({Tag})", target.Name, target.Tag);
            }

            return Active = true;
        }

        var door = car.Transform.Find(FamilyCarNames.EnterPoint)?.SceneObject ?? car;
        var toCar = car.Transform.Position - character.Transform.Position;
        toCar.Y = 0f;
        // The marker stands at the edge of the car's reach: at it, a step on toward the door brings the offer.
        if (Flat(door.Transform.Position - character.Transform.Position) < 0.9f && toCar.LengthSquared() > 1e-4f)
            walker.Nudge(world, character, Vector3.Normalize(toCar) * 0.5f);
        else walker.Approach(world, character, door, 0.3f);
        return Active = true;
    }

    /// <summary>
    /// The vehicle the bot would take: the family car where the level has it out, otherwise the nearest other drivable
    /// vehicle on show (level 6's prize kart). Searched a few times a second.
    /// </summary>
    private SceneObject? Drivable(World world, EnterExitVehicle seat, SceneObject? character)
    {
        if (seat.CarFreeze is { ActiveInHierarchy: true, IsDestroyed: false } family) return family;
        var now = world.Clock.UnscaledTime;
        if (now >= _nextVehicleSearch)
        {
            _nextVehicleSearch = now + 0.25;
            _vehicles.Clear();
            world.Current.FindAllWithTag(TaskTags.Vehicle, _vehicles);
        }

        SceneObject? nearest = null;
        var best = float.MaxValue;
        var from = character?.Transform.Position ?? Vector3.Zero;
        for (var i = 0; i < _vehicles.Count; i++)
        {
            var vehicle = _vehicles[i];
            if (vehicle.IsDestroyed || !vehicle.ActiveInHierarchy || vehicle.GetComponent<CarDriveController>() is null) continue;
            var d = Flat(vehicle.Transform.Position - from);
            if (d >= best) continue;
            best = d;
            nearest = vehicle;
        }

        return nearest;
    }

    /// <summary>The nearest shown volume that offers the exit from the car, searched a few times a second.</summary>
    private level6carshow? ExitVolume(World world, Vector3 from)
    {
        var now = world.Clock.UnscaledTime;
        if (now >= _nextVolumeSearch)
        {
            _nextVolumeSearch = now + 0.25;
            _exitVolumes.Clear();
            world.Current.FindAll(_exitVolumes);
        }

        level6carshow? nearest = null;
        var best = float.MaxValue;
        for (var i = 0; i < _exitVolumes.Count; i++)
        {
            var volume = _exitVolumes[i];
            if (!volume.IsAlive || !volume.IsActiveAndEnabled) continue;
            var d = Flat(volume.Transform.Position - from);
            if (d >= best) continue;
            best = d;
            nearest = volume;
        }

        return nearest;
    }

    /// <summary>Lets go of the stick if the bot holds it for the car.</summary>
    public void ReleaseStick(World world)
    {
        if (!_holdingStick) return;
        world.Input.Joystick(world.Input.PrimaryJoystickName).ReleasePointer();
        _holdingStick = false;
    }

    private bool Idle(World world)
    {
        ReleaseStick(world);
        return Active = false;
    }

    private bool WantsCar(SceneObject character, SceneObject car, SceneObject target)
    {
        if (IsDriven(target.Tag)) return true;
        if (!IsOnFoot(target.Tag)) return false;
        var toTarget = Flat(AimOf(target) - character.Transform.Position);
        return toTarget > driveOverMetres && Flat(car.Transform.Position - character.Transform.Position) < toTarget * 0.5f;
    }

    /// <summary>
    /// True when a point on foot before <paramref name="target"/> in the level's chain is still to be used but not
    /// shown yet (a cutscene plays first): the drive the target belongs to comes after it.
    /// </summary>
    public static bool StepHiddenBefore(List<SceneObject>? chain, SceneObject target)
    {
        if (chain is null) return false;
        for (var i = 0; i < chain.Count; i++)
        {
            var point = chain[i];
            if (point == target) return false;
            if (!point.IsDestroyed && !point.ActiveInHierarchy && IsOnFoot(point.Tag)) return true;
        }

        return false;
    }

    private void DriveOn(World world, EnterExitVehicle seat, SceneObject car, CarDriveController drive, SceneObject? target)
    {
        if (target is null)
        {
            Hold(world, 0f, drive.ForwardSpeed > 0.2f ? -1f : 0f);
            return;
        }

        var position = car.Transform.Position;
        var onFoot = IsOnFoot(target.Tag);
        // Where a level has the car stopped at a volume that offers the exit (the road ends short of the point on
        // foot), the bot drives into that volume, gets out once it has offered the exit and walks the rest.
        var stopVolume = onFoot ? ExitVolume(world, position) : null;
        if (stopVolume is not null) _stopVolumeFor = target;
        var volumeUsed = stopVolume is null && _stopVolumeFor == target;
        var goal = stopVolume is not null ? AimOf(stopVolume.SceneObject) : AimOf(target);
        var left = Flat(goal - position);
        if (onFoot && stopVolume is null && (left < stopNearMetres + 1f || volumeUsed))
        {
            // Nearly there: stop, and get out once the exit is offered.
            Hold(world, 0f, drive.ForwardSpeed > 0.2f ? -1f : 0f);
            if (drive.Speed < EnterExitVehicle.ExitSpeed && seat.ExitVehicleButton is { ActiveInHierarchy: true } && Press(world))
            {
                Exits++;
                world.Services.Log.LogDebug("Autoplay gets out of the car for {Point} ({Tag})", target.Name, target.Tag);
            }

            return;
        }

        if (car.GetComponent<Rigidbody>() is { } body && (body.Constraints & RigidbodyConstraints.FreezePosition) == RigidbodyConstraints.FreezePosition)
        {
            // Held where it stands (a stop on the way caught it again): out and back in frees it, as for a player.
            Hold(world, 0f, 0f);
            if (seat.ExitVehicleButton is { ActiveInHierarchy: true } && Press(world))
            {
                Exits++;
                world.Services.Log.LogDebug("Autoplay gets out of the held car on the way to {Point}", target.Name);
            }

            return;
        }

        var dt = world.Clock.DeltaTime;
        var goalOf = (SceneObject?)stopVolume?.SceneObject ?? target;
        if (goalOf != _goalOf)
        {
            _goalOf = goalOf;
            _planDue = true;
            _stuckFor = 0f;
        }

        if (_planDue)
        {
            _planDue = false;
            Plan(world, car, position, goal with { Y = goalOf.Transform.Position.Y });
            world.Services.Log.LogDebug("Autoplay drives to {Point} ({Tag}) at {Goal}: {Result}, {Corners} corners",
                goalOf.Name, goalOf.Tag, goal, Route.LastResult, Route.LastCorners);
        }

        var lookAhead = world.Clock.Time >= _nextLookAhead;
        if (lookAhead) _nextLookAhead = world.Clock.Time + 0.25;
        if (Route.HasPath) Route.Advance(position, lookAhead);
        var aim = Route.HasPath && !Route.OnLastLeg ? Route.NextCorner : goal;
        var error = HeadingError(car.Transform, aim);

        if (_reverseLeft > 0f)
        {
            _reverseLeft -= dt;
            Hold(world, _reverseSteer, -1f);
            if (_reverseLeft <= 0f) _planDue = true;
            return;
        }

        // Slower the more the nose is off the way, and into the bay or the stop.
        var wanted = cruiseSpeed * Math.Clamp(1f - MathF.Abs(error) / (MathF.PI * 0.5f), 0.3f, 1f);
        var remaining = Route.HasPath ? Route.Remaining(position) : left;
        // Through an exit volume at a walking pace: the stop is where the volume hands over.
        // The exit it offers stays only below the exit speed, and a car through it uses it up: come in slowly.
        if (stopVolume is not null) wanted = MathF.Min(wanted, remaining > 30f ? cruiseSpeed : remaining > 12f ? 5f : 1.5f);
        else if (!IsCheckpoint(target.Tag)) wanted = MathF.Min(wanted, arriveSpeed + 0.6f * MathF.Max(0f, remaining - (onFoot ? stopNearMetres : 0f)));
        var speed = drive.ForwardSpeed;
        var throttle = speed < wanted - 0.3f ? 1f : speed > wanted + 1.5f ? -1f : 0f;
        var steer = Math.Clamp(error / 0.45f, -1f, 1f);
        // The way on lies behind (a car that stopped facing the end of a road): back round toward it first, with the
        // wheels turned the other way, until the nose points at it well enough to drive on.
        if (_turningForward > 0f)
        {
            // Backing round ran into something: a forward lock-to-lock turn, then back again if need be.
            _turningForward -= dt;
            Hold(world, MathF.Sign(error), speed < 2f ? 1f : 0f);
            return;
        }

        // From a standstill a quarter turn is already too tight to make going forward.
        var backRoundAbove = _backingRound ? 1.0f : MathF.Abs(speed) < 1.5f ? 1.5f : 2.3f;
        if (MathF.Abs(error) > backRoundAbove && speed < 3f)
        {
            _backingRound = true;
            _backingStuck = MathF.Abs(speed) < 0.3f ? _backingStuck + dt : 0f;
            if (_backingStuck >= stuckSeconds)
            {
                _backingStuck = 0f;
                _turningForward = reverseSeconds;
                Reverses++;
            }

            Hold(world, -MathF.Sign(error), speed > -2.5f ? -1f : 0f);
            return;
        }

        _backingRound = false;
        _backingStuck = 0f;

        if (throttle > 0f && MathF.Abs(speed) < 0.4f) _stuckFor += dt;
        else _stuckFor = 0f;
        if (_stuckFor >= stuckSeconds)
        {
            // Something is in the way: back off turning the other way, look at the ground again and plan afresh.
            _stuckFor = 0f;
            // Stuck again where it backed off last time: the short reverse did not free it, so back off longer
            // and turn the other way this time (a nose in a corner wants a three-point turn).
            _backOffsHere = Flat(position - _lastBackOff) < 4f ? _backOffsHere + 1 : 0;
            _lastBackOff = position;
            _reverseLeft = reverseSeconds * (1 + Math.Min(_backOffsHere, 3));
            _reverseSteer = -MathF.Sign(steer == 0f ? 1f : steer) * (_backOffsHere % 2 == 0 ? 1f : -1f);
            Reverses++;
            Route.Resample(position, 6f);
            world.Services.Log.LogDebug("Autoplay backs the car off at {Position}, {Left:0.0} m from {Point}", position, left, target.Name);
        }

        Hold(world, steer, throttle);
    }

    // The car's own colliders are left out while the grid samples the ground, so it does not block its own start.
    private void Plan(World world, SceneObject car, Vector3 from, Vector3 goal)
    {
        _carColliders.Clear();
        car.GetComponentsInChildren(_carColliders);
        for (var i = 0; i < _carColliders.Count; i++) _carColliders[i].Enabled = false;
        try
        {
            Route.Plan(world, new WalkGridSettings
            {
                CellSize = Route.cellMetres,
                AgentRadius = carClearance,
                AgentHeight = 1.6f,
                StepHeight = 0.5f,
                MaxClimb = 0.6f,
                LayerMask = CharacterLayers.AllButCharacters,
            }, from, goal);
        }
        finally
        {
            for (var i = 0; i < _carColliders.Count; i++) _carColliders[i].Enabled = true;
            _carColliders.Clear();
        }
    }

    private bool Press(World world)
    {
        var now = world.Clock.Time;
        if (now < _nextTapAt) return false;
        // The swap's fade takes two seconds; one press per swap.
        _nextTapAt = now + 3.0;
        _tapDue = true;
        return true;
    }

    private void Hold(World world, float steer, float throttle)
    {
        world.Input.Joystick(world.Input.PrimaryJoystickName).SetFromPointer(new Vector2(steer, throttle), AutoplayWalker.BotTouchIndex);
        _holdingStick = true;
    }

    /// <summary>Signed angle from the car's nose to <paramref name="aim"/>, radians; positive is to the right.</summary>
    public static float HeadingError(Transform car, Vector3 aim)
    {
        var forward = car.Forward;
        var to = aim - car.Position;
        var error = MathF.Atan2(to.X, to.Z) - MathF.Atan2(forward.X, forward.Z);
        while (error > MathF.PI) error -= MathF.Tau;
        while (error < -MathF.PI) error += MathF.Tau;
        return error;
    }

    private static Vector3 AimOf(SceneObject point) =>
        point.GetComponent<Collider>() is { IsTrigger: true } trigger ? trigger.Bounds.Center : point.Transform.Position;

    private static bool IsDriven(string tag) => tag is TaskTags.Particle or "Parking";

    private static bool IsCheckpoint(string tag) => tag == TaskTags.Particle;

    private static bool IsOnFoot(string tag) => tag is TaskTags.NextPoint or TaskTags.TalkPoint or TaskTags.FinalPoint or "Trigger";

    private static float Flat(Vector3 d) => MathF.Sqrt(d.X * d.X + d.Z * d.Z);
}
