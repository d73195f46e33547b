/*
 * Plays the hero's town without a player through a small state machine: each Update runs the
 * branch that `step` names, and that branch steers by writing overrides on the walking and flying
 * components or by holding input buttons. The usual path is fight, transform, climb, hunt, land,
 * robot, done. Standing on foot during climb or hunt leads back to transform, and flying during
 * the robot step leads back to land. Next makes these changes and restarts the step's clock, while
 * the handlers hooked up in Start only report progress.
 */
using System.Numerics;
using Hilalora.Engine.Core;
using Hilalora.Game.Characters;
using Hilalora.Game.Characters.Flight;
using Hilalora.Game.Characters.Hero;
using Hilalora.Game.Core.Hero;
using Hilalora.Game.Platform.AirCombat;
using Hilalora.Game.Platform.Robot;

namespace Hilalora.Game.Autoplay;

/// <summary>
/// The autoplay bot of the hero's town (on only with <c>--autoplay</c>): it fights one wave with the axe, takes
/// to the air, shoots down an enemy aircraft, lands on a tower's roof, walks again and drives the robot through
/// its three shapes. Each step goes to the run's events (kind "hero").
/// </summary>
public sealed class HeroAutoplay : Component
{
    public const string EventKind = "hero";
    /// <summary>
    /// Horizontal distance at which the bot stops closing in on an enemy; the swing and crowd
    /// ranges are built on it.
    /// </summary>
    private const float Reach = 1.9f;

    /// <summary>
    /// Scratch list shared by Crowd and Nearest to avoid an allocation per search. Each clears it
    /// on entry and exit, so neither may be called while the other is looping over it.
    /// </summary>
    private readonly List<SceneObject> _found = new(16);

    /// <summary>
    /// Without this, Update does nothing. The other references may be null, but then a step can
    /// wait forever: fight ends only through `objectives`, and hunt reaches land only through
    /// `score`.
    /// </summary>
    public HeroMode? play;
    public HeroObjectives? objectives;
    public Tranformation? change;
    public GameManager? score;

    /// <summary>Open ground to take off from, clear of the towers.</summary>
    public Vector3? takeoffPoint;

    /// <summary>What the bot is doing.</summary>
    public string step = "fight";

    /// <summary>
    /// Game seconds since the step began, or since the robot was entered; it stands still while the
    /// game is paused.
    /// </summary>
    private float _stepTime;
    /// <summary>
    /// Keeps a change to walking from being reported as a landing before the first flight.
    /// </summary>
    private bool _flew;

    private void Event(string text) => World.Services.Events.Record(EventKind, text);

    /// <summary>
    /// Handlers are attached once, here, so the references must be set before Start for their
    /// events to be recorded.
    /// </summary>
    protected override void Start()
    {
        if (!World.Services.Autoplay) return;
        if (objectives is not null) objectives.WaveWon += n => Event("wave " + n + " won");
        if (score is not null) score.Scored += _ => Event("aircraft downed");
        if (change is not null) change.FormChanged += flyingNow =>
        {
            if (flyingNow)
            {
                _flew = true;
                Event("transformed, flying");
            }
            else if (_flew)
            {
                Event("landed on a roof, walking");
            }
        };
        Event("town reached");
    }

    protected override void Update()
    {
        if (!World.Services.Autoplay || play is null || play.over || World.Clock.TimeScale == 0f) return;
        _stepTime += World.Clock.DeltaTime;
        switch (step)
        {
            case "fight":
                Fight();
                if (objectives is { wavesWon: > 0 }) Next("transform");
                break;
            case "transform":
                // Fight may have left either button held in its last frame; nothing later would
                // release them.
                World.Input.Button("Fire2").SetHeldByPointer(false);
                World.Input.Button("Fire3").SetHeldByPointer(false);
                // Leaves only once flight is confirmed. Until then the change is requested at the
                // takeoff point, after half a second in this step, and not while one is already
                // running.
                if (change is { flying: true }) Next("climb");
                else if (WalkTo(takeoffPoint) && _stepTime > 0.5f && change is { changing: false }) change.flySetting();
                break;
            case "climb":
                if (Grounded()) break;
                Climb();
                break;
            case "hunt":
                if (Grounded()) break;
                Hunt();
                if (score is { Killed: > 0 }) Next("land");
                break;
            case "land":
                Land();
                if (change is { flying: false, changing: false }) Next("robot");
                break;
            case "robot":
                // Walked onto a launch pad on the way: come down again first.
                if (change is { flying: true }) Next("land");
                else Robot();
                break;
        }
    }

    // Landed by accident on the way (a roof in the flight path): up again.
    private bool Grounded()
    {
        // Requires `changing` to be false too, so a change still in progress does not count as a
        // landing.
        if (change is not { flying: false, changing: false }) return false;
        Next("transform");
        return true;
    }

    /// <summary>Walks the hero toward <paramref name="point"/>; true once there (or with nowhere to go).</summary>
    private bool WalkTo(Vector3? point)
    {
        var feet = Feet;
        var hero = play?.hero;
        if (point is not { } goal || feet is null || hero is null || !hero.ActiveInHierarchy)
        {
            if (feet is not null) feet.botMove = null;
            return true;
        }

        var to = goal - hero.Transform.Position;
        // Height is ignored, so a goal above or below the hero still counts as reached within 2
        // units.
        to.Y = 0f;
        if (to.Length() < 2f)
        {
            feet.botMove = null;
            return true;
        }

        feet.botMove = Vector3.Normalize(to);
        return false;
    }

    private void Next(string next)
    {
        step = next;
        _stepTime = 0f;
    }

    private HeroControls? Feet => play?.hero?.GetComponent<HeroControls>();

    private void Fight()
    {
        var hero = play!.hero;
        var feet = Feet;
        if (hero is null || feet is null || !hero.ActiveInHierarchy) return;
        var here = hero.Transform.Position;
        var status = play.heroStatus;
        SceneObject? goal = null;
        // Below a third of full health a potion within 80 units comes before enemies: with a
        // maximum of 90, 29 seeks it and 30 does not. If none is found, the enemy is the goal.
        if (status is not null && status.health < status.maxHealth / 3) goal = Nearest("Untagged", here, 80f, "PotionC");
        var enemy = Nearest("Enemy", here, 80f);
        goal ??= enemy;
        if (goal is null)
        {
            feet.botMove = null;
            World.Input.Button("Fire2").SetHeldByPointer(false);
            return;
        }

        var to = goal.Transform.Position - here;
        to.Y = 0f;
        var distance = to.Length();
        // Normalizing a zero vector would give NaN, so a goal at the hero's own spot gets a fixed
        // direction.
        var dir = distance > 1e-3f ? to / distance : Vector3.UnitZ;
        // Close in; at arm's length only turn to face the enemy, and swing.
        feet.botMove = distance > Reach || goal != enemy ? dir : dir * 0.05f;
        // The swing starts at 2.5 units, before the walk stops at 1.9, so blows already fall
        // during the last steps. A potion as goal never triggers one.
        var swing = goal == enemy && distance < Reach + 0.6f;
        // With a crowd at arm's length the wide power strike pays; otherwise the quick axe.
        var crowd = swing && Crowd(here, Reach + 1.5f) >= 2;
        World.Input.Button("Fire2").SetHeldByPointer(swing && !crowd);
        World.Input.Button("Fire3").SetHeldByPointer(crowd);
    }

    private int Crowd(Vector3 at, float within)
    {
        _found.Clear();
        Scene.FindAllWithTag("Enemy", _found);
        var count = 0;
        foreach (var enemy in _found)
            if (Vector3.Distance(enemy.Transform.Position, at) < within)
                count++;
        _found.Clear();
        return count;
    }

    /// <summary>
    /// Returns the closest candidate strictly nearer than `within`, or null. With a name given,
    /// only the object found by that name is considered and the tag is not consulted.
    /// </summary>
    private SceneObject? Nearest(string tag, Vector3 from, float within, string? name = null)
    {
        _found.Clear();
        if (name is null) Scene.FindAllWithTag(tag, _found);
        else if (Scene.Find(name) is { } named) _found.Add(named);
        SceneObject? best = null;
        var bestDistance = within;
        foreach (var candidate in _found)
        {
            // Corpses are passed over; an object without StatusC counts as a living candidate.
            if (candidate.GetComponent<StatusC>() is { dead: true }) continue;
            var d = Vector3.Distance(candidate.Transform.Position, from);
            if (d >= bestDistance) continue;
            best = candidate;
            bestDistance = d;
        }

        _found.Clear();
        return best;
    }

    private readonly LandingApproach _approach = new();

    private PlayerControllers? Hands => change?.Form?.GetComponent<PlayerControllers>();

    // Up and away from the roofs first, so the first pass is a fight, not a landing.
    private void Climb()
    {
        var form = change?.Form;
        var hands = Hands;
        if (form is null || hands is null || !form.ActiveInHierarchy) return;
        var here = form.Transform.Position;
        var ahead = form.Transform.Forward;
        // Flattened so the climb angle does not depend on the current pitch: 40 ahead and 30 up is
        // about 37 degrees.
        ahead.Y = 0f;
        hands.steerOverride = FlightStick.Toward(form.Transform, here + Vector3.Normalize(ahead) * 40f + new Vector3(0, 30f, 0));
        if (here.Y > 38f) Next("hunt");
    }

    private void Hunt()
    {
        var form = change?.Form;
        var hands = Hands;
        if (form is null || hands is null || !form.ActiveInHierarchy) return;
        var here = form.Transform.Position;
        var target = Nearest("EnemyPlane", here, 2000f);
        if (target is null)
        {
            hands.steerOverride = FlightStick.Toward(form.Transform, new Vector3(here.X, 40f, here.Z) + form.Transform.Forward * 50f);
            return;
        }

        // Only the steering point is raised below; the firing test further down uses the target's
        // real position.
        var aim = target.Transform.Position;
        // Stay clear of the roofs and the ground while chasing.
        if (here.Y < 25f) aim.Y = MathF.Max(aim.Y, 45f);
        hands.steerOverride = FlightStick.Toward(form.Transform, aim);
        var to = target.Transform.Position - here;
        // Cosine of the angle off the nose; the 0.85 needed to fire is about 32 degrees.
        var inFront = Vector3.Dot(Vector3.Normalize(to), form.Transform.Forward);
        var weapons = form.GetComponent<WeaponController>();
        // The missiles find their own way once the target is ahead; the cannon covers their reload.
        if (weapons is not null)
        {
            var missiles = weapons.WeaponLists.FindIndex(w => w.Name == "Missiles");
            // Falls back to weapon 0 when there are no missiles (FindIndex gives -1) or they are
            // not ready.
            var wanted = missiles >= 0 && weapons.WeaponLists[missiles].Ready ? missiles : 0;
            if (weapons.CurrentWeapon != wanted) hands.SwitchWeapon();
        }

        hands.fireOverride = inFront > 0.85f && to.Length() < 260f;
    }

    private void Land()
    {
        var form = change?.Form;
        var hands = Hands;
        if (form is null || hands is null || !form.ActiveInHierarchy) return;
        // Hunt may have left the trigger held. When the approach gives no stick, the last steering
        // stays in force.
        hands.fireOverride = false;
        if (_approach.Steer(form.Transform, hands.Roofs, hands.MaxClimb) is { } stick) hands.steerOverride = stick;
    }

    private void Robot()
    {
        var swap = GetComponent<HeroRobotSwitch>();
        var feet = Feet;
        if (swap?.robot is null || feet is null) return;
        var body = swap.robot.GetComponent<TransformingRobot>();
        if (!swap.driving)
        {
            var hero = play!.hero;
            if (hero is null || !hero.ActiveInHierarchy) return;
            var to = swap.robot.Transform.Position - hero.Transform.Position;
            to.Y = 0f;
            if (to.Length() > 5f)
            {
                feet.botMove = Vector3.Normalize(to);
                return;
            }

            feet.botMove = null;
            swap.Enter();
            Event("robot taken");
            // Drops the time spent walking here: after 12 seconds the index below would be 4,
            // ending the step before any form was shown.
            _stepTime = 0f;
            return;
        }

        if (body is null) return;
        var forms = new[] { RobotForm.Tank, RobotForm.Plane, RobotForm.Robot };
        // Each form gets 2.5 seconds: tank from 0, plane from 2.5, robot from 5, and the end at
        // 7.5.
        var index = (int)(_stepTime / 2.5f);
        if (index >= forms.Length)
        {
            if (step != "done")
            {
                Event("robot driven through its three forms");
                // Update has no case for this value, so the bot stops acting here.
                step = "done";
            }

            return;
        }

        // Until the body reports the wanted form, the request is made and recorded again each
        // frame.
        if (body.form == forms[index]) return;
        switch (forms[index])
        {
            case RobotForm.Tank: body.ToTank(); break;
            case RobotForm.Plane: body.ToPlane(); break;
            default: body.ToRobot(); break;
        }

        Event("robot form " + forms[index]);
    }
}
