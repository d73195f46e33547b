/*
 * Feeds WeakAI's state and animation settings to PatrolWalker, whose Start calls CopyFromAi once
 * and whose Update wanders only while AiState is Idle, as it is without a WeakAI.
 */
namespace Hilalora.Game.Characters;

/// <summary>Lets a bystander wander while its <see cref="WeakAI"/> is calm.</summary>
public sealed class WeakPatrollingAI : PatrolWalker
{
    public WeakAI? ai;

    protected override int AiState => ai?.followState ?? AIsetC.Idle;

    protected override void CopyFromAi()
    {
        ai ??= GetComponent<WeakAI>();
        if (ai is null) return;
        mainModel = ai.mainModel ?? SceneObject;
        useAnimator = ai.useAnimator;
        animator = ai.animator;
        movingAnimation = ai.movingAnimation;
        idleAnimation = ai.idleAnimation;
    }
}
