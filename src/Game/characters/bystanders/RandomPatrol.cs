using Hilalora.Engine.Animation;
using Hilalora.Engine.Core;
using Hilalora.Engine.Mathematics;
using Hilalora.Engine.Physics;

namespace Hilalora.Game.Characters;

/// <summary>
/// Wandering while the AI beside it is calm: stands <see cref="idleDuration"/> seconds, turns to a random heading,
/// walks <see cref="moveDuration"/> seconds, stands again. The model and animation come from the AI when the scene
/// starts. The bystander's and the enemy's patrols differ only in which AI they take.
/// </summary>
public abstract class RandomPatrol : Component
{
    public const int Idle = 0;
    public const int Moving = 1;

    private readonly GroundMover _mover = new();
    private CharacterController? _controller;

    public float speed = 4f;
    public float idleDuration = 2f;
    public float moveDuration = 3f;

    /// <summary><see cref="Idle"/> or <see cref="Moving"/>.</summary>
    public int state = Idle;

    /// <summary>Seconds in the current state.</summary>
    public float wait;

    public SceneObject? mainModel;
    public bool useAnimator;
    public Animator? animator;
    public string? movingAnimation;
    public string? idleAnimation;

    /// <summary>The AI whose state lets the patrol walk; found on the same object.</summary>
    protected abstract IPatrolledAI? PatrolledAI { get; }

    protected override void Start()
    {
        _controller = GetComponent<CharacterController>();
        var ai = PatrolledAI;
        if (ai is null) return;
        mainModel = ai.MainModel;
        useAnimator = ai.UseAnimator;
        animator = ai.Animator;
        movingAnimation = ai.MovingAnimation;
        idleAnimation = ai.IdleAnimation;
    }

    protected override void Update()
    {
        var ai = PatrolledAI;
        if (ai is null || ai.FollowState != IPatrolledAI.CalmState) return;
        if (state == Moving) _mover.Move(Transform, _controller, Transform.Forward * speed, World.Clock.DeltaTime);

        if (state == Idle && wait >= idleDuration)
        {
            var euler = MathUtil.ToEulerDegrees(Transform.Rotation);
            euler.Y = World.Services.Random.Next(360);
            Transform.Rotation = MathUtil.FromEulerDegrees(euler);
            CharacterGait.Move(useAnimator, animator, mainModel, movingAnimation);
            wait = 0f;
            state = Moving;
        }
        else if (state == Moving && wait >= moveDuration)
        {
            CharacterGait.Stand(useAnimator, animator, mainModel, idleAnimation);
            wait = 0f;
            state = Idle;
        }

        wait += World.Clock.DeltaTime;
    }
}
