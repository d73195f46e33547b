namespace Hilalora.Game.Characters;

/// <summary>Lets an enemy wander while its <see cref="AIsetC"/> has nobody to chase.</summary>
public sealed class PatrollingAiC : PatrolWalker
{
    public AIsetC? ai;

    protected override int AiState => ai?.followState ?? AIsetC.Idle;

    protected override void CopyFromAi()
    {
        ai ??= GetComponent<AIsetC>();
        if (ai is null) return;
        mainModel = ai.mainModel ?? SceneObject;
        useAnimator = ai.useAnimator;
        animator = ai.animator;
        movingAnimation = ai.movingAnimation;
        idleAnimation = ai.idleAnimation;
    }
}
