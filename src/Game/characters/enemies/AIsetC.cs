/*
 * Drives a hostile character with a three-state machine on followState: idle, chasing and at
 * striking distance. Each Update lets it fall and looks for the nearest target, then either slides
 * it back from a hit or runs the current state. Throws and skills are routines that raise freeze
 * while they last, which halts the states but not the falling or the search. A hit comes in
 * through Flinch, which sets cancelAttack for a waiting routine to read after its cast time and
 * forces the state to chasing. The combat values come from the StatusC on the same object, read
 * once in Start.
 */
using System.Collections;
using System.Numerics;
using Hilalora.Engine.Animation;
using Hilalora.Engine.Audio;
using Hilalora.Engine.Core;
using Hilalora.Engine.Physics;
using Hilalora.Engine.Routines;

namespace Hilalora.Game.Characters;

/// <summary>
/// A hostile character: it picks the nearest player, ally, civilian, draggable object or vehicle, chases it, stops
/// at striking distance and throws its projectile, or runs away instead in flee mode. A hit knocks it back and
/// cancels a throw that has not left yet; anything tagged "Bullet" that runs into it kills it outright.
/// </summary>
public sealed class AIsetC : Component, IFlinch, IPatrolledAI, ICollisionListener, IControllerHitListener
{
    public const int Chasing = 0;
    public const int AtStrikingDistance = 1;
    /// <summary>
    /// PatrolWalker wanders only while the state has this value, so leaving it also stops the
    /// wandering.
    /// </summary>
    public const int Idle = 2;
    public const float FlinchSeconds = 0.2f;
    /// <summary>
    /// Units per second along knock: over FlinchSeconds a hit pushes the enemy about 6 × 0.2 = 1.2
    /// units, less if its collider is blocked.
    /// </summary>
    public const float KnockSpeed = 6f;

    /// <summary>An unhurt enemy ignores targets more than this far above or below it.</summary>
    public const float NoticeHeight = 4f;

    private static readonly string[] TargetTags = ["Player", "Ally", "Civilian", "Dragable", "Vehicle"];

    /// <summary>
    /// Reused by each search, so looking for targets every frame does not allocate a new list.
    /// </summary>
    private readonly List<Collider> _found = new(16);
    private float _fallSpeed;

    public SceneObject? mainModel;
    public Transform? followTarget;
    public float approachDistance = 2f;
    public float detectRange = 15f;
    /// <summary>
    /// A chase is given up at this distance. Keep it above detectRange, or a target noticed between
    /// the two would start a chase that ends on the next frame.
    /// </summary>
    public float lostSight = 100f;
    public float speed = 4f;
    public bool useAnimator;
    public Animator? animator;
    public LegacyClip? movingAnimation;
    public LegacyClip? idleAnimation;
    public LegacyClip? attackAnimation;
    public LegacyClip? hurtAnimation;
    public bool flinch;
    public bool fleeModeOn;
    public bool stability;
    /// <summary>
    /// Up while a throw or skill is under way. Every way out of those routines after raising it has
    /// to lower it again, or the enemy stands still for good.
    /// </summary>
    public bool freeze;
    public ObjectTemplate? bulletTemplate;
    public Transform? attackPoint;
    public float attackCast = 0.3f;
    public float attackDelay = 0.5f;
    public int followState = Idle;
    public float distance;
    public int atk;
    public int matk;
    public Vector3 knock;
    public bool cancelAttack;
    public bool attacking;
    public bool castSkill;
    public AudioClip? attackVoice;
    public AudioClip? hurtVoice;

    private StatusC? Status => GetComponent<StatusC>();

    /// <summary>
    /// False without a StatusC, so such an enemy notices targets only by range and height.
    /// </summary>
    private bool Hurt => Status is { } s && s.health < s.maxHealth;

    protected override void Start()
    {
        SceneObject.Tag = "Enemy";
        attackPoint ??= Transform;
        mainModel ??= SceneObject;
        if (Status is { } status)
        {
            // Settings go both ways: the status gets the model and animation mode, and this
            // component takes copies of the attack values, which Shoot hands to each projectile.
            status.useAnimator = useAnimator;
            status.mainModel = mainModel;
            atk = status.atk;
            matk = status.matk;
        }

        followState = Idle;
        if (!useAnimator)
        {
            if (idleAnimation is not null) NpcMotion.Clips(mainModel)?.Play(idleAnimation.Name);
        }
        else
        {
            animator ??= mainModel.GetComponent<Animator>() ?? mainModel.GetComponentInChildren<Animator>();
        }
    }

    protected override void Update()
    {
        var dt = World.Clock.DeltaTime;
        // Falling and searching come before the early returns below, so a flinching or frozen
        // enemy still drops to the ground and keeps its target up to date.
        NpcMotion.Fall(SceneObject, ref _fallSpeed, dt);
        FindTarget();
        // Written every frame ahead of the flinch return, so the flag goes up with a hit and comes
        // down once KnockBack ends.
        if (useAnimator) animator?.SetBool(AnimatorFlags.Hurt, flinch);
        if (flinch)
        {
            NpcMotion.Move(SceneObject, knock * KnockSpeed * dt);
            return;
        }

        if (freeze || Status is { freeze: true } || followTarget is null) return;
        var here = Transform.Position;
        var there = followTarget.Position;
        switch (followState)
        {
            case Idle:
                distance = NpcMotion.Flat(here, there);
                // Being hurt overrides both range and height. Unhurt, with the defaults, a target
                // 10 units away and 3 up starts a chase, while one 10 away and 5 up does not.
                if (Hurt || (distance < detectRange && MathF.Abs(there.Y - here.Y) <= NoticeHeight)) StartChase();
                break;
            case AtStrikingDistance:
                NpcMotion.Face(Transform, there);
                distance = NpcMotion.Flat(here, there);
                if (distance > approachDistance) StartChase();
                break;
            default:
                Chase(here, there, dt);
                break;
        }
    }

    private void Chase(Vector3 here, Vector3 there, float dt)
    {
        // Full distance here, height included, unlike the flat distance of the other two states: a
        // target 1 unit aside but 3 above is about 3.2 away, so the chase goes on.
        var d = Vector3.Distance(here, there);
        distance = d;
        if (d <= approachDistance)
        {
            followState = AtStrikingDistance;
            ShowIdle();
            if (!fleeModeOn) StartRoutine(Attack());
            return;
        }

        if (d >= lostSight)
        {
            // Healing also makes Hurt false. Without it the idle state would see a hurt enemy and
            // take up the same chase again on the next frame.
            if (Status is { } status) status.health = status.maxHealth;
            followState = Idle;
            ShowIdle();
            return;
        }

        if (fleeModeOn)
        {
            // The root keeps facing the target and moves backwards, while the model is turned to
            // look where it is running.
            NpcMotion.Move(SceneObject, -Transform.Forward * speed * dt);
            if (mainModel is not null) NpcMotion.FaceAway(mainModel.Transform, there);
        }
        else
        {
            NpcMotion.Move(SceneObject, Transform.Forward * speed * dt);
        }

        // Turning comes after the step, so each step follows the heading set on the frame before.
        NpcMotion.Face(Transform, followTarget!.Position);
        if (useAnimator) animator?.SetBool(AnimatorFlags.Run, true);
    }

    // The nearest character or vehicle in reach; a hurt enemy looks much farther. With none in reach the old target stays.
    private void FindTarget()
    {
        // Dropped before the search, because a search that finds nobody leaves followTarget as it
        // is and the enemy would go on after something that is gone.
        if (followTarget is { SceneObject: { IsDestroyed: true } or { ActiveInHierarchy: false } }) followTarget = null;
        // With the defaults the reach is 15 units unhurt and 15 + 100 + 3 = 118 hurt, so a hurt
        // enemy can find a target beyond the distance at which it gives up.
        var radius = Hurt ? detectRange + lostSight + 3f : detectRange;
        var here = Transform.Position;
        World.Physics.OverlapSphere(here, radius, _found);
        var best = float.MaxValue;
        for (var i = 0; i < _found.Count; i++)
        {
            var obj = _found[i].SceneObject;
            if (!IsTarget(obj)) continue;
            // Squared distances are enough to rank the candidates. They are measured to the
            // object's position, not to the nearest point of its collider.
            var d = Vector3.DistanceSquared(here, obj.Transform.Position);
            if (d >= best) continue;
            best = d;
            followTarget = obj.Transform;
        }

        _found.Clear();
    }

    private static bool IsTarget(SceneObject obj)
    {
        for (var i = 0; i < TargetTags.Length; i++)
            if (obj.CompareTag(TargetTags[i])) return true;
        return false;
    }

    private void StartChase()
    {
        followState = Chasing;
        ShowMoving();
    }

    private void ShowMoving() => NpcMotion.Moving(useAnimator, animator, mainModel, movingAnimation);

    private void ShowIdle() => NpcMotion.Idle(useAnimator, animator, mainModel, idleAnimation);

    private IEnumerator Attack()
    {
        // Clears what is left of a hit that landed after the last throw had gone; otherwise that
        // old hit would cancel this one.
        cancelAttack = false;
        if (flinch && Status is { freeze: true } && freeze && attacking) yield break;
        freeze = true;
        attacking = true;
        if (attackAnimation is not null) PlayAnimation(attackAnimation.Name);
        yield return new WaitForSeconds(attackCast);
        // A hit during the cast does not end the wait. The routine notices it only here, and
        // lowering freeze is what lets the chase that Flinch asked for begin.
        if (cancelAttack)
        {
            freeze = false;
            attacking = false;
            yield break;
        }

        if (!flinch && attackVoice is not null) Voice().PlayOneShot(attackVoice);
        Shoot();
        yield return new WaitForSeconds(attackDelay);
        freeze = false;
        attacking = false;
        ShowMoving();
        // The target may have gone during the delay, so the next step is chosen afresh: idle
        // without one, chase if it moved out of reach, else throw again.
        if (followTarget is not { SceneObject.ActiveInHierarchy: true })
        {
            followTarget = null;
            ShowIdle();
            followState = Idle;
        }
        else if (Vector3.Distance(Transform.Position, followTarget.Position) > approachDistance)
        {
            followState = Chasing;
            ShowMoving();
        }
        else
        {
            NpcMotion.Face(Transform, followTarget.Position);
            // Repeats by starting a new routine, so each round resets cancelAttack. With the
            // defaults a round takes 0.3 + 0.5 = 0.8 seconds.
            StartRoutine(Attack());
        }
    }

    /// <summary>
    /// A timed skill of <see cref="MonsterSkillC"/>: thrown like an attack, with this enemy's own projectile and
    /// timings, the skill's animation and reach.
    /// </summary>
    public void ActivateSkill(ObjectTemplate? skill, float castTime, float delay, string anim, float dist)
    {
        cancelAttack = false;
        if (flinch || followTarget is null || castSkill || Status is { freeze: true }) return;
        // Reach is tested only at the start: a target that steps beyond dist during the cast is
        // still thrown at.
        if (Vector3.Distance(Transform.Position, followTarget.Position) >= dist) return;
        StartRoutine(CastSkill(anim));
    }

    private IEnumerator CastSkill(string anim)
    {
        freeze = true;
        castSkill = true;
        if (anim.Length > 0) PlayAnimation(anim);
        yield return new WaitForSeconds(attackCast);
        if (cancelAttack)
        {
            freeze = false;
            castSkill = false;
            yield break;
        }

        Shoot();
        yield return new WaitForSeconds(attackDelay);
        freeze = false;
        castSkill = false;
        ShowMoving();
    }

    private void Shoot()
    {
        if (bulletTemplate is null) return;
        var from = attackPoint ?? Transform;
        var shot = Scene.Instantiate(bulletTemplate, from.Position, from.Rotation);
        // The projectile carries the attack values, the "Enemy" tag and its thrower. A template
        // without a BulletStatusC is still launched, but without them.
        shot.GetComponent<BulletStatusC>()?.Setting(atk, matk, "Enemy", SceneObject);
    }

    private void PlayAnimation(string name)
    {
        if (useAnimator) animator?.Play(name);
        else NpcMotion.Clips(mainModel)?.Play(name);
    }

    private AudioSource Voice() => GetComponent<AudioSource>() ?? AddComponent<AudioSource>();

    /// <summary>A hit: knocked straight back for a moment, the throw under way cancelled, and after the attacker again.</summary>
    public void Flinch(Vector3 dir)
    {
        if (stability) return;
        if (hurtVoice is not null && Status is { health: >= 1 }) Voice().PlayOneShot(hurtVoice);
        cancelAttack = true;
        // Facing the target first makes the backward push lead away from it; dir plays no part in
        // the direction.
        if (followTarget is not null) NpcMotion.Face(Transform, followTarget.Position);
        knock = -Transform.Forward;
        StartRoutine(KnockBack());
        if (!useAnimator && hurtAnimation is not null && NpcMotion.Clips(mainModel) is { } clips)
        {
            clips.Play(hurtAnimation.Name);
            // The cross-fade is asked for right after the hurt clip starts, so the hurt pose
            // blends back into moving without a timer.
            if (movingAnimation is not null) clips.CrossFade(movingAnimation.Name, NpcMotion.CrossFadeSeconds);
        }

        followState = Chasing;
    }

    private IEnumerator KnockBack()
    {
        flinch = true;
        yield return new WaitForSeconds(FlinchSeconds);
        flinch = false;
    }

    public void OnCollisionEnter(Collision collision) => HitBy(collision.SceneObject);

    // Walking into a resting bullet is a collision too.
    public void OnControllerColliderHit(ControllerColliderHit hit) => HitBy(hit.SceneObject);

    private void HitBy(SceneObject other)
    {
        if (!other.CompareTag("Bullet") || Status is not { dead: false } status) return;
        // Set before Death, so a further bullet contact is turned away by the check above and the
        // enemy dies once.
        status.dead = true;
        status.Death();
    }

    int IPatrolledAI.FollowState => followState;

    SceneObject? IPatrolledAI.MainModel => mainModel;

    bool IPatrolledAI.UseAnimator => useAnimator;

    Animator? IPatrolledAI.Animator => animator;

    string? IPatrolledAI.MovingAnimation => movingAnimation?.Name;

    string? IPatrolledAI.IdleAnimation => idleAnimation?.Name;
}
