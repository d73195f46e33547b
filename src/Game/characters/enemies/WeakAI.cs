/*
 * Runs a bystander that flees when a player comes near. Each frame Update lets it fall, then
 * either carries on a run in progress or searches for a collider tagged Player and starts the Flee
 * routine, which holds RunningInRange and followState for the length of the run. Flinch answers a
 * hit: it starts KnockBack, whose flinch flag makes Update push the object along knock.
 * WeakPatrollingAI reads followState and wanders only while it is Idle, so this field decides
 * which of the two moves the character.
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
/// A timid bystander: when the player comes near it runs off for <see cref="turnDelay"/> seconds, straight back or,
/// with <see cref="allowTurn"/>, to a random side, then calms down. A hit knocks it straight back.
/// </summary>
public sealed class WeakAI : Component, IFlinch
{
    public const float FlinchSeconds = 0.2f;
    public const float KnockSpeed = 6f;

    private readonly List<Collider> _found = new(16);
    /// <summary>
    /// Downward speed carried from frame to frame; NpcMotion.Fall adds gravity to it and zeroes it
    /// on contact below.
    /// </summary>
    private float _fallSpeed;

    public SceneObject? mainModel;
    public Transform? followTarget;

    /// <summary>The flee direction in the bystander's own space.</summary>
    public Vector3 runDirection = -Vector3.UnitZ;

    /// <summary>How far the model turns while fleeing, degrees about the vertical axis.</summary>
    public int angle = 180;

    public float detectRange = 15f;
    public float lostSight = 100f;
    public float speed = 4f;
    public int turnDelay = 4;
    public bool allowTurn;
    public bool useAnimator;
    public Animator? animator;
    public LegacyClip? movingAnimation;
    public LegacyClip? idleAnimation;
    public LegacyClip? hurtAnimation;
    public bool flinch;
    public bool stability;
    public bool freeze;
    public bool RunningInRange;
    public int followState = AIsetC.Idle;
    public float distance;
    public Vector3 knock;
    public AudioClip? hurtVoice;

    private StatusC? Status => GetComponent<StatusC>();

    /// <summary>
    /// Without a StatusC this is false, so the bystander keeps the short search radius.
    /// </summary>
    private bool Hurt => Status is { } s && s.health < s.maxHealth;

    protected override void Start()
    {
        mainModel ??= SceneObject;
        if (Status is { } status)
        {
            status.useAnimator = useAnimator;
            status.mainModel = mainModel;
        }

        followState = AIsetC.Idle;
        if (!useAnimator)
        {
            var clips = NpcMotion.Clips(mainModel);
            if (clips is not null && idleAnimation is not null) clips.Play(idleAnimation.Name);
            if (clips is not null && hurtAnimation is not null && clips[hurtAnimation.Name] is { } hurt) hurt.Layer = 10;
        }
        else
        {
            animator ??= mainModel.GetComponent<Animator>() ?? mainModel.GetComponentInChildren<Animator>();
        }
    }

    protected override void Update()
    {
        var dt = World.Clock.DeltaTime;
        // Falling comes before the early returns so that a running or knocked-back bystander still
        // drops off ledges.
        NpcMotion.Fall(SceneObject, ref _fallSpeed, dt);
        if (RunningInRange)
        {
            NpcMotion.Move(SceneObject, Vector3.Transform(runDirection, Transform.Rotation) * speed * dt);
            return;
        }

        LookForPlayer();
        // Sent on each frame without a run, so the flag also clears once KnockBack has ended.
        if (useAnimator) animator?.SetBool("hurt", flinch);
        if (flinch)
        {
            NpcMotion.Move(SceneObject, knock * KnockSpeed * dt);
            return;
        }

        if (freeze || Status is { freeze: true } || followTarget is null || followState != AIsetC.Idle) return;
        var here = Transform.Position;
        var there = followTarget.Position;
        distance = NpcMotion.Flat(here, there);
        // A wounded bystander skips both the height and the distance test.
        if (!Hurt && (MathF.Abs(there.Y - here.Y) > AIsetC.NoticeHeight || distance >= detectRange)) return;
        followState = AIsetC.Chasing;
        NpcMotion.Moving(useAnimator, animator, mainModel, movingAnimation);
    }

    // Every player collider in reach starts a flee; the first one puts the bystander on the run, which stops the search.
    private void LookForPlayer()
    {
        followTarget = null;
        // With the default values the radius is 15 unhurt and 15 + 100 + 3 = 118 once health has
        // dropped.
        var radius = Hurt ? detectRange + lostSight + 3f : detectRange;
        World.Physics.OverlapSphere(Transform.Position, radius, _found);
        for (var i = 0; i < _found.Count; i++)
        {
            var obj = _found[i].SceneObject;
            if (!obj.CompareTag("Player")) continue;
            followTarget = obj.Transform;
            StartRoutine(Flee());
        }

        _found.Clear();
    }

    private IEnumerator Flee()
    {
        if (allowTurn)
        {
            // Each angle turns the model's +Z onto the run direction: 90 gives +X, -90 gives -X
            // and 180 gives -Z.
            switch (World.Services.Random.Next(3))
            {
                case 0: runDirection = Vector3.UnitX; angle = 90; break;
                case 1: runDirection = -Vector3.UnitX; angle = -90; break;
                default: runDirection = -Vector3.UnitZ; angle = 180; break;
            }
        }
        else
        {
            runDirection = -Vector3.UnitZ;
        }

        RunningInRange = true;
        followState = AIsetC.Chasing;
        var model = (mainModel ?? SceneObject).Transform;
        // Kept in a local so that the turn back undoes exactly this turn, even if angle changes
        // during the wait.
        var turn = angle;
        model.Rotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitY, turn * (MathF.PI / 180f));
        NpcMotion.Moving(useAnimator, animator, mainModel, movingAnimation);
        yield return new WaitForSeconds(turnDelay);
        model.Rotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitY, -turn * (MathF.PI / 180f));
        NpcMotion.Idle(useAnimator, animator, mainModel, idleAnimation);
        // Lets WeakPatrollingAI wander again; clearing RunningInRange next lets Update search for
        // players again.
        followState = AIsetC.Idle;
        RunningInRange = false;
    }

    public void Flinch(Vector3 dir)
    {
        if (stability) return;
        // The voice needs a StatusC with health left; the audio source is added the first time one
        // is needed.
        if (hurtVoice is not null && Status is { health: > 0 }) (GetComponent<AudioSource>() ?? AddComponent<AudioSource>()).PlayOneShot(hurtVoice);
        knock = -Transform.Forward;
        StartRoutine(KnockBack());
        if (!useAnimator && hurtAnimation is not null && NpcMotion.Clips(mainModel) is { } clips)
        {
            clips.Play(hurtAnimation.Name);
            if (movingAnimation is not null) clips.CrossFade(movingAnimation.Name, NpcMotion.CrossFadeSeconds);
        }

        followState = AIsetC.Chasing;
    }

    /// <summary>
    /// At KnockSpeed 6 for 0.2 seconds the push covers about 1.2 units; Update applies it only
    /// while no run is in progress.
    /// </summary>
    private IEnumerator KnockBack()
    {
        flinch = true;
        yield return new WaitForSeconds(FlinchSeconds);
        flinch = false;
    }
}
