using System.Collections;
using Hilalora.Engine.Animation;
using Hilalora.Engine.Core;
using Hilalora.Engine.Routines;

namespace Hilalora.Game.Tasks;

/// <summary>
/// The player knocks and the door opens; the level's conversation follows, and its end gives the controls
/// back or reports the level's success.
/// </summary>
public sealed class AwakeOther : TaskScript
{
    public SceneObject? StandPosition;

    /// <summary>The name of the player's knocking animation.</summary>
    public string? KnockAnimation;

    /// <summary>The door whose animator is switched on to play its opening.</summary>
    public SceneObject? Door;

    public override int? DispatchOrder => TaskDispatchOrder.AwakeOther;

    public override void Execute() => StartRoutine(DelaySitting());

    private IEnumerator DelaySitting()
    {
        FreezeAndPlaceAt(StandPosition);
        yield return new WaitForSeconds(1f);

        PlayClip(KnockAnimation);
        yield return new WaitForSeconds(1f);

        var doorAnimator = Door?.GetComponent<Animator>();
        if (doorAnimator is not null) doorAnimator.Enabled = true;
        yield return new WaitForSeconds(1f);

        Manager?.GetComponent<DialogueManager>()?.TriggerDialogue();
    }
}
