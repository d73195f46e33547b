using Hilalora.Engine.Animation;
using Hilalora.Engine.Core;

namespace Hilalora.Game.Characters;

/// <summary>
/// What a patrol needs from the AI on the same object: whether it is calm, and the model and animation to walk
/// with. The bystander AI has it; a patrolling enemy's AI offers the same.
/// </summary>
public interface IPatrolledAI
{
    /// <summary>The AI's state; <see cref="CalmState"/> lets the patrol walk.</summary>
    int FollowState { get; }

    SceneObject? MainModel { get; }

    bool UseAnimator { get; }

    Animator? Animator { get; }

    string? MovingAnimation { get; }

    string? IdleAnimation { get; }

    /// <summary>The calm (idle) state of both the bystander and the enemy AI.</summary>
    public const int CalmState = 2;
}
