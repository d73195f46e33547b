/*
 * Drives a companion through a small state machine that each frame picks a distance to test, then
 * stands, turns or steps. Start caches the components, sets the model's animation up and begins in
 * FollowMaster. Update then handles freeze, knock-back, the jump to a distant master and the
 * choice of target, in that order, before it runs the handler of the current state. Two goals
 * compete: master, which the companion must not stray from, and followTarget, which is the master
 * until an enemy is found. Flinch interrupts from outside through the flinch flag, which a timed
 * routine clears.
 */
using System.Collections;
using System.Numerics;
using Hilalora.Engine.Animation;
using Hilalora.Engine.Audio;
using Hilalora.Engine.Core;
using Hilalora.Engine.Mathematics;
using Hilalora.Engine.Physics;
using Hilalora.Engine.Routines;
using Hilalora.Game.Core;

namespace Hilalora.Game.Characters;

/// <summary>
/// A family member (or pet) who walks along with the player: walks after its master when the master gets away,
/// waits when close, jumps to the master's side when the master is very far off, and turns toward the nearest
/// enemy when there is one (it never attacks). <see cref="allowFollowing"/> sends it home and calls it back.
/// </summary>
public sealed class AIfriendC : Component, IFlinch, ICompanion
{
    /// <summary>
    /// The interface members forward to the public fields, so callers holding an ICompanion and
    /// code using the fields directly see the same values.
    /// </summary>
    bool ICompanion.AllowFollowing
    {
        get => allowFollowing;
        set => allowFollowing = value;
    }

    Transform? ICompanion.Master
    {
        get => master;
        set => master = value;
    }

    private readonly List<SceneObject> _enemies = new(8);
    private readonly GroundMover _mover = new();
    private CharacterController? _controller;
    private StatusC? _status;

    public List<Transform> masterList = new();
    public Transform? master;
    public SceneObject? mainModel;
    public bool useAnimator = true;
    public Animator? animator;
    public Transform? followTarget;
    public float approachDistance = 3f;
    /// <summary>
    /// Flat distance within which Idle starts approaching followTarget. Moving adds 5 to it as the
    /// leash to the master, so the default 15 lets the companion stray up to 20 before it turns
    /// back.
    /// </summary>
    public float detectRange = 15f;
    public float lostSight = 100f;
    public float speed = 4f;
    public string? movingAnimation;
    public string? idleAnimation;
    public string? hurtAnimation;
    public List<string> attackAnimation = [string.Empty];
    public bool flinch;
    public bool stability;
    public bool freeze;
    public bool allowFollowing = true;
    public Transform? attackTemplate;
    public Transform? attackPoint;
    public bool startFollow = true;
    public float attackCast = 0.5f;
    public float attackDelay = 1f;
    public int continueAttack = 1;
    public float continueAttackDelay = 0.8f;
    public AIStatef followState = AIStatef.FollowMaster;
    /// <summary>
    /// Last measured flat distance to followTarget, refreshed only in Pausing and Idle;
    /// masterDistance is refreshed in those and in Moving. In FollowMaster both keep older values.
    /// </summary>
    public float distance;
    public float masterDistance;
    public int atk;
    public int mag;
    public bool cancelAttack;
    public bool meleefwd;
    public AIatkType attackType;
    public List<AudioClip?> attackVoice = [null, null, null];
    public AudioClip? hurtVoice;

    protected override void Start()
    {
        _controller = GetComponent<CharacterController>();
        _status = GetComponent<StatusC>();
        // Must be settled before the status component and the animator lookup below use it; with
        // no model assigned, the companion's own object serves.
        mainModel ??= SceneObject;
        if (_status is not null) _status.mainModel = mainModel;
        if (master is null) CharacterLog.Debug(World, "Please Assign It's Master first");
        attackPoint ??= Transform;
        if (_status is not null) _status.useAnimator = useAnimator;
        continueAttack = attackAnimation.Count;
        atk = _status?.atk ?? 0;
        mag = _status?.matk ?? 0;
        followState = AIStatef.FollowMaster;
        if (useAnimator)
        {
            animator ??= mainModel.GetComponent<Animator>() ?? mainModel.GetComponentInChildren<Animator>();
            // The first state is FollowMaster, whose handler steps without starting the walk
            // animation, so it is started here.
            animator?.SetBool(AnimatorFlags.Run, true);
        }
        else
        {
            var legacy = Legacy();
            if (legacy is not null && movingAnimation is not null) legacy.Play(movingAnimation);
            if (legacy is not null && hurtAnimation is not null && legacy[hurtAnimation] is { } hurt) hurt.Layer = 10;
        }

        followTarget ??= master;
    }

    protected override void Update()
    {
        // Repeated from Start because a master may be assigned later. It fills only an empty
        // target, so changing master afterwards does not replace a target already held.
        followTarget ??= master;
        if (freeze || _status is { freeze: true }) return;
        if (useAnimator) animator?.SetBool(AnimatorFlags.Hurt, flinch);
        if (flinch)
        {
            // Knock-back replaces all other behaviour while the flag is up: 5 units per second
            // backwards for about 0.2 seconds, roughly one unit in total.
            cancelAttack = true;
            SimpleMove(-Transform.Forward * 5f);
            return;
        }

        // The offset is along world axes and leaves the companion about 7.3 units away (7.2
        // across, 1 up). That is inside the 8 units at which FollowMaster hands over to Idle, so
        // it does not set off again after the jump.
        if (allowFollowing && master is not null && Vector3.Distance(Transform.Position, master.Position) > 100f)
            Transform.Position = master.Position + new Vector3(7.2f, 1f, 0f);

        FindNearestEnemy();

        // The state handlers are skipped but followState is kept, so the behaviour resumes from
        // the same state once following is allowed again.
        if (!allowFollowing)
        {
            animator?.SetBool(AnimatorFlags.Run, false);
            return;
        }

        switch (followState)
        {
            case AIStatef.Moving:
                UpdateMoving();
                break;
            case AIStatef.Pausing:
                UpdatePausing();
                break;
            case AIStatef.Idle:
                UpdateIdle();
                break;
            case AIStatef.FollowMaster:
                UpdateFollowMaster();
                break;
        }
    }

    private void UpdateMoving()
    {
        masterDistance = Vector3.Distance(Transform.Position, GetMasterPosition());
        // Tested before the target, so returning to the master wins over approaching an enemy.
        if (masterDistance > detectRange + 5f)
        {
            followState = AIStatef.FollowMaster;
            Walk();
            return;
        }

        if (followTarget is null) return;
        // Full distance, height included. Pausing measures the flat distance, which is never
        // larger, so arriving here at 3 or less does not send it straight back to Moving from the
        // same spot.
        var d = Vector3.Distance(Transform.Position, followTarget.Position);
        if (d <= approachDistance)
        {
            followState = AIStatef.Pausing;
            Stand();
        }
        else if (d >= lostSight)
        {
            // A target at lostSight or beyond is given up: health is refilled, and Idle approaches
            // again only once the target is back within detectRange.
            if (_status is not null) _status.health = _status.maxHealth;
            followState = AIStatef.Idle;
            Stand();
        }
        else
        {
            // Steps along the heading left by the previous turn, then turns, so a change of
            // direction shows in the movement one frame later.
            StepForward();
            Face(GetDestination());
        }
    }

    private void UpdatePausing()
    {
        Face(GetDestination());
        distance = Vector3.Distance(Transform.Position, GetDestination());
        masterDistance = Vector3.Distance(Transform.Position, GetMasterPosition());
        // The wider master limit is tested first. With the master as target, 5 units away leads to
        // Moving and 13 to FollowMaster.
        if (masterDistance > 12f)
        {
            followState = AIStatef.FollowMaster;
            Walk();
        }
        else if (distance > approachDistance)
        {
            followState = AIStatef.Moving;
            Walk();
        }
    }

    private void UpdateIdle()
    {
        distance = Vector3.Distance(Transform.Position, GetDestination());
        masterDistance = Vector3.Distance(Transform.Position, GetMasterPosition());
        // GetDestination drops the height difference, so it is checked separately: a target 3
        // units away but 6 above is not approached.
        if (followTarget is not null && distance < detectRange && MathF.Abs(followTarget.Position.Y - Transform.Position.Y) <= 4f)
        {
            followState = AIStatef.Moving;
            Walk();
        }
        else if (masterDistance > 8f)
        {
            followState = AIStatef.FollowMaster;
            Walk();
        }
    }

    private void UpdateFollowMaster()
    {
        if (master is null) return;
        if (Vector3.Distance(Transform.Position, master.Position) <= 8f)
        {
            followState = AIStatef.Idle;
            Stand();
            return;
        }

        StepForward();
        Face(GetMasterPosition());
    }

    /// <summary>The target's position at the companion's own height.</summary>
    public Vector3 GetDestination() => followTarget is null ? Vector3.Zero : Flat(followTarget.Position);

    /// <summary>The master's position at the companion's own height (zero without a master).</summary>
    public Vector3 GetMasterPosition() => master is null ? Vector3.Zero : Flat(master.Position);

    private Vector3 Flat(Vector3 p) => new(p.X, Transform.Position.Y, p.Z);

    /// <summary>Hit by a projectile that flinches: knocked back for a fifth of a second, then after its target again.</summary>
    public void Flinch(Vector3 direction)
    {
        if (stability) return;
        if (hurtVoice is not null && _status is { health: >= 1 })
            (GetComponent<AudioSource>() ?? AddComponent<AudioSource>()).PlayOneShot(hurtVoice);
        cancelAttack = true;
        // The knock-back runs opposite to the facing, so turning to the target first pushes the
        // companion away from it.
        if (followTarget is not null) Face(GetDestination());
        StartRoutine(KnockBack());
        if (!useAnimator)
        {
            var legacy = Legacy();
            if (legacy is not null && hurtAnimation is not null) legacy.Play(hurtAnimation);
            if (legacy is not null && movingAnimation is not null) legacy.CrossFade(movingAnimation, 0.2f);
        }

        // Whatever the state was before the hit, Moving takes over; if the master is beyond the
        // leash, its handler switches to FollowMaster.
        followState = AIStatef.Moving;
    }

    private IEnumerator KnockBack()
    {
        flinch = true;
        yield return new WaitForSeconds(0.2f);
        flinch = false;
    }

    private void Walk() => CharacterGait.Move(useAnimator, animator, mainModel, movingAnimation);

    private void Stand() => CharacterGait.Stand(useAnimator, animator, mainModel, idleAnimation);

    private LegacyAnimation? Legacy() => mainModel?.GetComponent<LegacyAnimation>();

    private void StepForward() => SimpleMove(Transform.Forward * speed);

    /// <summary>Moves at a speed in metres per second with gravity.</summary>
    private void SimpleMove(Vector3 velocity) => _mover.Move(Transform, _controller, velocity, World.Clock.DeltaTime);

    private void Face(Vector3 flatPoint)
    {
        var dir = flatPoint - Transform.Position;
        dir.Y = 0f;
        // A point practically at the companion's own position gives no direction to look in, so
        // the present rotation is kept.
        if (dir.LengthSquared() > 1e-8f) Transform.Rotation = MathUtil.LookRotation(dir, Vector3.UnitY);
    }

    private void FindNearestEnemy()
    {
        _enemies.Clear();
        Scene.FindAllWithTag("Enemy", _enemies);
        // With no enemies the current target stays as it is.
        if (_enemies.Count == 0) return;
        var here = Transform.Position;
        var best = _enemies[0];
        // Squared distances order the same way as real ones and spare the square root. No range
        // limit applies here; the states decide whether the target is near enough to approach.
        var bestDistance = Vector3.DistanceSquared(here, best.Transform.Position);
        for (var i = 1; i < _enemies.Count; i++)
        {
            var d = Vector3.DistanceSquared(here, _enemies[i].Transform.Position);
            if (d < bestDistance)
            {
                best = _enemies[i];
                bestDistance = d;
            }
        }

        followTarget = best.Transform;
        _enemies.Clear();
    }
}
