using System.Collections;
using Hilalora.Engine.Animation;
using Hilalora.Engine.Core;
using Hilalora.Engine.Routines;

namespace Hilalora.Game.Tasks;

/// <summary>
/// The player picks up the ringing phone and the level's conversation starts. The phone stays in the hand and
/// the "Phone" pose stays on: the conversation's end gives the controls back.
/// </summary>
public sealed class PhonePick : TaskScript
{
    /// <summary>The phone lying on the table.</summary>
    public SceneObject? Phone_on_Table;

    /// <summary>The phone in each character's hand, by selected character index.</summary>
    public List<SceneObject> Phone_in_Hand = new();

    public SceneObject? PickPosition;

    /// <summary>Only its name counts: the selected character's animator state of that name is played.</summary>
    public LegacyClip? PickAnimation;

    public override int? DispatchOrder => TaskDispatchOrder.PhonePick;

    public override void Execute() => StartRoutine(DelaySitting());

    private IEnumerator DelaySitting()
    {
        FreezeAndPlaceAt(PickPosition);
        yield return new WaitForSeconds(1f);

        PlayClip(PickAnimation?.Name);
        yield return new WaitForSeconds(1f);

        Phone_on_Table?.SetActive(false);
        ObjectTaskProps.ShowSelected(Phone_in_Hand, SelectedIndex);
        SelectedAnimator?.SetBool(AnimatorFlags.Phone, true);
        yield return new WaitForSeconds(2f);

        Manager?.GetComponent<DialogueManager>()?.TriggerDialogue();
    }
}
