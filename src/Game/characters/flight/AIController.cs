/*
 * Steers an aircraft by moving the PositionTarget of its FlightSystem and firing through its
 * WeaponController, with AIstate choosing how. Patrol looks for tagged targets and locks on to
 * one, Attacking follows it and shoots, and TurnPosition flies off for a while before attacking
 * again. Straying beyond FlyDistance from the battle's centre in either of the last two drops the
 * target and switches to Idle, which lasts until the aircraft is back in range. The time of the
 * last lock, breakaway or return is kept in timestatetemp, and the waits are measured from it.
 */
using System.Numerics;
using Hilalora.Engine.Core;
using Hilalora.Game.Platform.AirCombat;

namespace Hilalora.Game.Characters.Flight;

/// <summary>
/// Flies an enemy aircraft: it patrols until it locks on to a target, chases and shoots it while it is inside
/// the attack cone, breaks away when it gets too close or cannot get a shot, and returns to the middle of the
/// battle whenever it strays too far.
/// </summary>
public sealed class AIController : Component
{
    private readonly List<SceneObject> _tagged = new(16);

    public List<string> TargetTag = new();
    public SceneObject? Target;
    public float TimeToLock;
    /// <summary>
    /// Smallest cosine between the nose and the line to the target: 0.5 allows shots up to 60
    /// degrees off the nose, and 1 would ask for a dead straight aim.
    /// </summary>
    public float AttackDirection = 0.5f;
    public float DistanceLock = float.MaxValue;
    public float DistanceAttack = 300f;
    public Vector3 BattlePosition;
    public BattleCenter? CenterOfBattle;
    public float FlyDistance = 1000f;
    public AIState AIstate = AIState.Patrol;
    public int WeaponSelected;
    public int AttackRate = 80;
    public double timestatetemp;
    public double timetolockcount;
    public bool attacking;
    public Vector3 directionTurn;
    public TargetBehavior targetHavior;
    public Vector3 targetpositionTemp;
    public float dot;

    private FlightSystem? _flight;
    private WeaponController? _weapons;

    private double Now => World.Clock.Time;

    protected override void Start()
    {
        timetolockcount = Now;
        timestatetemp = Now;
        _flight = GetComponent<FlightSystem>();
        _weapons = GetComponent<WeaponController>();
        if (_flight is not null) _flight.AutoPilot = true;
        CenterOfBattle ??= FindFirst<BattleCenter>();
    }

    protected override void Update()
    {
        _flight ??= GetComponent<FlightSystem>();
        if (_flight is null) return;
        if (CenterOfBattle is not null) BattlePosition = CenterOfBattle.Transform.Position;
        Classify();

        switch (AIstate)
        {
            case AIState.Idle:
                // GoToCentre has put PositionTarget on the battle's centre, so this ends the
                // return once the aircraft is within FlyDistance of it.
                if (Vector3.Distance(_flight.PositionTarget, Transform.Position) < FlyDistance) AIstate = AIState.Patrol;
                break;
            case AIState.Patrol:
                Patrol();
                break;
            case AIState.Attacking:
                if (Target is { } target && target.ActiveInHierarchy)
                {
                    _flight.PositionTarget = target.Transform.Position;
                    var wait = attacking ? 5.0 : 7.0;
                    // ShootAt stands first so that a shot is tried every frame. The timer counts
                    // only when it returns false, so a target that is merely out of range never
                    // causes a breakaway here.
                    if (!ShootAt(target.Transform.Position) && Now - timestatetemp > wait) TurnAway();
                }
                else
                {
                    Target = null;
                    AIstate = AIState.Patrol;
                }

                // Checked last, so the return to the centre overrides a breakaway chosen on the
                // same frame.
                if (TooFarFromBattle()) GoToCentre();
                break;
            case AIState.TurnPosition:
                if (Now - timestatetemp > 7.0) AIstate = AIState.Attacking;
                if (TooFarFromBattle()) GoToCentre();
                var push = (Transform.Forward + directionTurn) * _flight.Speed;
                // Only the sideways part of the push is used. The climb is fixed at half the
                // speed, so at speed 100 the aim point rises by 50 each time, whatever the Y of
                // directionTurn.
                _flight.PositionTarget += new Vector3(push.X, _flight.Speed * 0.5f, push.Z);
                break;
        }
    }

    private void Classify()
    {
        if (Target is null) return;
        var at = Target.Transform.Position;
        var moved = at - targetpositionTemp;
        // Judged by the movement since the last call: a step of (2, 0.2, 0) counts as moving, (2,
        // 0.8, 0) as flying, and only no change at all as static.
        targetHavior = moved == Vector3.Zero ? TargetBehavior.Static
            : MathF.Abs(moved.Y) > 0.5f ? TargetBehavior.Flying
            : TargetBehavior.Moving;
        targetpositionTemp = at;
        if (CenterOfBattle is { FixedFloor: true } centre && _flight is not null)
        {
            var floor = centre.Transform.Position.Y;
            if (_flight.PositionTarget.Y < floor) _flight.PositionTarget = _flight.PositionTarget with { Y = floor };
        }
    }

    private void Patrol()
    {
        if (Now - timetolockcount < TimeToLock) return;
        var random = World.Services.Random;
        var nearest = float.MaxValue;
        foreach (var tag in TargetTag)
        {
            _tagged.Clear();
            Scene.FindAllWithTag(tag, _tagged);
            foreach (var candidate in _tagged)
            {
                var d = Vector3.Distance(candidate.Transform.Position, Transform.Position);
                if (d >= DistanceLock) continue;
                // Rolls of 81 to 99 pass, so a candidate in range has a 19 in 100 chance of being
                // locked on each pass, and the lock comes after a varying delay.
                if (Target is null && d < nearest && random.Next(0, 100) > 80)
                {
                    nearest = d;
                    Target = candidate;
                    targetpositionTemp = candidate.Transform.Position;
                    if (_flight is not null) _flight.FollowTarget = true;
                    AIstate = AIState.Attacking;
                    timestatetemp = Now;
                    PickWeapon();
                }

                // Runs for each candidate in range, locked or not. A close one in the cone makes
                // ShootAt turn away, which replaces the Attacking state set above.
                ShootAt(candidate.Transform.Position);
            }
        }
    }

    /// <summary>Tries a shot at <paramref name="point"/>; false when it is outside the attack cone.</summary>
    public bool ShootAt(Vector3 point)
    {
        var to = point - Transform.Position;
        var distance = to.Length();
        // On the very same spot there is no direction to normalise, so the target counts as dead
        // ahead.
        dot = distance > 1e-5f ? Vector3.Dot(to / distance, Transform.Forward) : 1f;
        if (distance > DistanceAttack)
        {
            _flight?.SpeedUp();
            // True although nothing was fired: the caller should keep closing in and not take this
            // for a missed angle.
            return true;
        }

        if (dot < AttackDirection)
        {
            PickWeapon();
            return false;
        }

        attacking = true;
        // Rolls run from 0 to 99 and the limit is included, so a rate of 80 fires on 81 of 100
        // tries.
        if (World.Services.Random.Next(0, 100) <= AttackRate) _weapons?.LaunchWeapon(WeaponSelected);
        // Breaks away inside a third of the range, 100 units by default. It has to follow the line
        // that sets attacking, because TurnAway clears that flag.
        if (distance < DistanceAttack / 3f) TurnAway();
        return true;
    }

    private void PickWeapon()
    {
        var count = _weapons?.WeaponLists.Count ?? 0;
        WeaponSelected = count == 0 ? 0 : World.Services.Random.Next(0, count);
    }

    public void TurnAway()
    {
        var random = World.Services.Random;
        // The upper bound is exclusive, so each axis gets −1, 0 or 1.
        directionTurn = new Vector3(random.Next(-1, 2), random.Next(-1, 2), random.Next(-1, 2));
        AIstate = AIState.TurnPosition;
        timestatetemp = Now;
        attacking = false;
    }

    public void GoToCentre()
    {
        if (_flight is not null) _flight.PositionTarget = BattlePosition;
        timestatetemp = Now;
        // Without a target, the return is followed by a patrol that has to lock on anew.
        Target = null;
        AIstate = AIState.Idle;
    }

    private bool TooFarFromBattle() => Vector3.Distance(BattlePosition, Transform.Position) > FlyDistance;
}
