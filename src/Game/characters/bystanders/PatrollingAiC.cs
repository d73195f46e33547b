namespace Hilalora.Game.Characters;

/// <summary>
/// An enemy's wandering while its AI is idle. The enemy AI offers itself through <see cref="IPatrolledAI"/>; any
/// other AI with that face works too.
/// </summary>
public sealed class PatrollingAiC : RandomPatrol
{
    /// <summary>The AI on the same object.</summary>
    public IPatrolledAI? ai;

    protected override IPatrolledAI? PatrolledAI => ai ??= GetComponent<IPatrolledAI>();
}
