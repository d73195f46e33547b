using System.Collections;
using System.Numerics;
using Hilalora.Engine.Animation;
using Hilalora.Engine.Audio;
using Hilalora.Engine.Core;
using Hilalora.Engine.Mathematics;
using Hilalora.Engine.Physics;
using Hilalora.Engine.Rendering;
using Hilalora.Engine.Routines;

namespace Hilalora.Game.Characters;

/// <summary>
/// A bystander (a timid animal, a passer-by): stands or wanders until the player comes near, then runs off to a
/// side or straight back for <see cref="turnDelay"/> seconds, and is knocked back when hit. Needs a
/// <see cref="StatusC"/>; moves through its <see cref="CharacterController"/> when it has one.
/// </summary>
public sealed class WeakAI : Component, IFlinch, IPatrolledAI
{
    public const int Calm = IPatrolledAI.CalmState;
    public const int Alarmed = 0;

    /// <summary>Extra reach of a hurt bystander's search on top of <see cref="detectRange"/> + <see cref="lostSight"/>.</summary>
    public const float HurtExtraRange = 3f;

    /// <summary>The greatest height gap at which an unhurt bystander notices the player.</summary>
    public const float NoticeHeight = 4f;

    public const float FlinchSeconds = 0.2f;
    public const float KnockSpeed = 6f;
    public const int HurtLayer = 10;

    /// <summary>An unseen bystander looks round for the player every this many frames.</summary>
    public const int UnseenLookFrames = 4;

    /// <summary>Radius of the sphere round a bystander that a view must reach for it to count as seen, metres.</summary>
    public const float SightRadius = 2f;

    private readonly List<Collider> _found = new(8);
    private ViewSight? _sight;
    private int _lookFrame;
    private readonly GroundMover _mover = new();
    private CharacterController? _controller;
    private StatusC? _status;
    private Vector3 _fleeVelocity;
    private bool _modelTurned;

    public SceneObject? mainModel;
    public Transform? followTarget;

    /// <summary>Flee direction in the bystander's own space.</summary>
    public Vector3 runDirection = -Vector3.UnitZ;

    /// <summary>Yaw turn of the model while fleeing, degrees.</summary>
    public int angle = 180;

    public float detectRange = 15f;
    public float lostSight = 100f;
    public float speed = 4f;

    /// <summary>How long a flight lasts, seconds.</summary>
    public int turnDelay = 4;

    /// <summary>Flee to a random side or straight back.</summary>
    public bool allowTurn;

    public bool useAnimator;
    public Animator? animator;
    public string? movingAnimation;
    public string? idleAnimation;
    public string? hurtAnimation;
    public bool flinch;
    public bool stability;
    public bool freeze;
    public bool RunningInRange;
    public int followState = Calm;
    public float distance;
    public Vector3 knock;
    public AudioClip? hurtVoice;

    int IPatrolledAI.FollowState => followState;

    SceneObject? IPatrolledAI.MainModel => mainModel;

    bool IPatrolledAI.UseAnimator => useAnimator;

    Animator? IPatrolledAI.Animator => animator;

    string? IPatrolledAI.MovingAnimation => movingAnimation;

    string? IPatrolledAI.IdleAnimation => idleAnimation;

    private bool IsFrozen => freeze || _status is { freeze: true };

    private bool IsHurt => _status is not null && _status.health < _status.maxHealth;

    protected override void Start()
    {
        _controller = GetComponent<CharacterController>();
        _status = GetComponent<StatusC>();
        // Unseen bystanders look round on different frames, so the work spreads evenly.
        _lookFrame = SceneObject.Id;
        mainModel ??= SceneObject;
        if (_status is not null)
        {
            _status.useAnimator = useAnimator;
            _status.mainModel = mainModel;
        }

        followState = Calm;
        if (useAnimator)
        {
            animator ??= mainModel.GetComponent<Animator>();
        }
        else if (mainModel.GetComponent<LegacyAnimation>() is { } legacy)
        {
            if (idleAnimation is not null) legacy.Play(idleAnimation);
            if (hurtAnimation is not null && legacy[hurtAnimation] is { } hurt) hurt.Layer = HurtLayer;
        }
    }

    protected override void Update()
    {
        var dt = World.Clock.DeltaTime;
        if (RunningInRange)
        {
            _mover.Move(Transform, _controller, _fleeVelocity, dt);
            return;
        }

        // The look round is a wide overlap query: unseen, it is taken every few frames (each bystander on its own
        // frame), and what it found stands in between.
        _sight ??= World.Shared<ViewSight>();
        if (++_lookFrame % UnseenLookFrames == 0 || _sight.CanSee(Transform.Position, SightRadius)) LookForPlayer();
        if (useAnimator) animator?.SetBool(AnimatorFlags.Hurt, flinch);
        if (flinch)
        {
            _mover.Move(Transform, _controller, knock * KnockSpeed, dt);
            return;
        }

        if (IsFrozen || followTarget is null || followState != Calm) return;
        if (Notices(followTarget.Position))
        {
            followState = Alarmed;
            StartMoving();
        }
    }

    // Deactivation ends a flight's routine; without this the bystander would come back still fleeing, turned round.
    protected override void OnDisable()
    {
        if (!RunningInRange) return;
        EndFlight();
    }

    /// <summary>A projectile hit: pushed straight back for a moment and alarmed. The direction is not used.</summary>
    public void Flinch(Vector3 direction)
    {
        if (stability) return;
        if (hurtVoice is not null && (_status is null || _status.health > 0))
            (GetComponent<AudioSource>() ?? AddComponent<AudioSource>()).PlayOneShot(hurtVoice);
        knock = -Transform.Forward;
        StartRoutine(KnockBack());
        if (!useAnimator && mainModel?.GetComponent<LegacyAnimation>() is { } legacy)
        {
            if (hurtAnimation is not null) legacy.Play(hurtAnimation);
            if (movingAnimation is not null) legacy.CrossFade(movingAnimation, CharacterGait.FadeSeconds);
        }

        followState = Alarmed;
    }

    private void LookForPlayer()
    {
        followTarget = null;
        var hurt = IsHurt;
        var radius = hurt ? detectRange + lostSight + HurtExtraRange : detectRange;
        World.Physics.OverlapSphere(Transform.Position, radius, _found);
        for (var i = 0; i < _found.Count; i++)
        {
            var other = _found[i].SceneObject;
            if (!other.CompareTag("Player")) continue;
            followTarget = other.Transform;
            // One flight at a time; a frozen bystander does not run, and an unhurt one does not notice a player
            // far above or below it.
            if (!RunningInRange && !IsFrozen && (hurt || MathF.Abs(other.Transform.Position.Y - Transform.Position.Y) <= NoticeHeight))
                StartRoutine(Flee());
        }

        _found.Clear();
    }

    private bool Notices(Vector3 target)
    {
        var here = Transform.Position;
        distance = Vector3.Distance(here, new Vector3(target.X, here.Y, target.Z));
        if (IsHurt) return true;
        return MathF.Abs(target.Y - here.Y) <= NoticeHeight && distance < detectRange;
    }

    private IEnumerator Flee()
    {
        if (allowTurn)
        {
            switch (World.Services.Random.Next(3))
            {
                case 0:
                    runDirection = Vector3.UnitX;
                    angle = 90;
                    break;
                case 1:
                    runDirection = -Vector3.UnitX;
                    angle = -90;
                    break;
                default:
                    runDirection = -Vector3.UnitZ;
                    angle = 180;
                    break;
            }
        }
        else
        {
            runDirection = -Vector3.UnitZ;
        }

        // The heading is fixed before the model turns: when the model is the bystander itself, turning it would
        // otherwise turn the run direction with it.
        _fleeVelocity = Vector3.Transform(runDirection, Transform.Rotation) * speed;
        RunningInRange = true;
        followState = Alarmed;
        TurnModel(angle);
        _modelTurned = true;
        StartMoving();
        yield return new WaitForSeconds(turnDelay);
        EndFlight();
    }

    private void EndFlight()
    {
        if (_modelTurned) TurnModel(-angle);
        _modelTurned = false;
        CharacterGait.Stand(useAnimator, animator, mainModel, idleAnimation);
        followState = Calm;
        RunningInRange = false;
    }

    private void TurnModel(float degrees)
    {
        if (mainModel is null) return;
        var t = mainModel.Transform;
        t.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, degrees * MathUtil.Deg2Rad) * t.Rotation;
    }

    private void StartMoving() => CharacterGait.Move(useAnimator, animator, mainModel, movingAnimation);

    private IEnumerator KnockBack()
    {
        flinch = true;
        yield return new WaitForSeconds(FlinchSeconds);
        flinch = false;
    }
}
