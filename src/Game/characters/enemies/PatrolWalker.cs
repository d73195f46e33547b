using Hilalora.Engine.Animation;
using Hilalora.Engine.Core;

namespace Hilalora.Game.Characters;

/// <summary>
/// Random wandering while a character's AI is calm: stand for <see cref="idleDuration"/> seconds, turn to a random
/// heading, walk ahead for <see cref="moveDuration"/> seconds, and again. It pauses whenever the AI is busy.
/// </summary>
public abstract class PatrolWalker : Component
{
    public const int Standing = 0;
    public const int Walking = 1;

    public float speed = 4f;
    public float idleDuration = 2f;
    public float moveDuration = 3f;
    public int state = Standing;
    public float wait;
    public SceneObject? mainModel;
    public bool useAnimator;
    public Animator? animator;
    public LegacyClip? movingAnimation;
    public LegacyClip? idleAnimation;

    /// <summary>The AI's state; the walk runs only while it is 2 (calm).</summary>
    protected abstract int AiState { get; }

    /// <summary>Copies the model and animation settings from the AI component.</summary>
    protected abstract void CopyFromAi();

    protected override void Start() => CopyFromAi();

    protected override void Update()
    {
        if (AiState != AIsetC.Idle) return;
        if (state == Walking) NpcMotion.Move(SceneObject, Transform.Forward * speed * World.Clock.DeltaTime);
        if (state == Standing && wait >= idleDuration)
        {
            var e = Transform.EulerAngles;
            Transform.EulerAngles = new System.Numerics.Vector3(e.X, World.Services.Random.Next(0, 360), e.Z);
            NpcMotion.Moving(useAnimator, animator, mainModel, movingAnimation);
            wait = 0f;
            state = Walking;
        }
        else if (state == Walking && wait >= moveDuration)
        {
            NpcMotion.Idle(useAnimator, animator, mainModel, idleAnimation);
            wait = 0f;
            state = Standing;
        }

        wait += World.Clock.DeltaTime;
    }
}
