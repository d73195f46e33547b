using System.Collections;
using Hilalora.Engine.Animation;
using Hilalora.Engine.Audio;
using Hilalora.Engine.Core;
using Hilalora.Engine.Routines;

namespace Hilalora.Game.Tasks;

/// <summary>
/// The player picks something up from a table: steps up to it, bends down for it, and walks on with it in the
/// hand. Optionally plays a line, starts the applause of the level's onlookers, and reports a success.
/// </summary>
public sealed class PickObject : TaskScript
{
    /// <summary>The object lying on the table.</summary>
    public SceneObject? Object_on_Table;

    /// <summary>The object in each character's hand, by selected character index.</summary>
    public List<SceneObject> Object_in_Hand = new();

    /// <summary>Start the onlookers' applause when the object is picked.</summary>
    public bool isNext;

    public SceneObject? PickPosition;

    /// <summary>Only its name counts: the selected character's animator state of that name is played.</summary>
    public LegacyClip? PickAnimation;

    public bool isSound;

    public AudioClip? TalkSound;

    public override int? DispatchOrder => TaskDispatchOrder.PickObject;

    public override void Execute() => StartRoutine(DelaySitting());

    private IEnumerator DelaySitting()
    {
        FreezeAndPlaceAt(PickPosition);
        yield return new WaitForSeconds(1f);

        PlayClip(PickAnimation?.Name);
        yield return new WaitForSeconds(3f);

        Object_on_Table?.SetActive(false);
        ObjectTaskProps.ShowSelected(Object_in_Hand, SelectedIndex);
        EnableDisableObjects();
        Notify();
        if (isSound) ObjectTaskProps.PlayOnce(this, TalkSound);
        if (isNext) Manager?.GetComponent<levelobjects>()?.Clapping();
        Report();
        Release();
    }
}
