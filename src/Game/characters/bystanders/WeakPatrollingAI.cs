namespace Hilalora.Game.Characters;

/// <summary>A bystander's wandering: walks about while its <see cref="WeakAI"/> is calm.</summary>
public sealed class WeakPatrollingAI : RandomPatrol
{
    /// <summary>The bystander AI on the same object.</summary>
    public WeakAI? ai;

    protected override IPatrolledAI? PatrolledAI => ai ??= GetComponent<WeakAI>();
}
