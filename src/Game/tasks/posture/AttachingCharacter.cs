using System.Collections;
using Hilalora.Engine.Core;
using Hilalora.Engine.Routines;

namespace Hilalora.Game.Tasks;

/// <summary>
/// The player takes the old woman by the hand (or lets her go). Holding on, the escort walk follows: its walk
/// buttons appear and the controls stay off; letting go, normal play resumes.
/// </summary>
public sealed class AttachingCharacter : TaskScript
{
    public SceneObject? Position;

    /// <summary>The character the player takes by the hand.</summary>
    public SceneObject? OldWomen;

    /// <summary>True: the escort walk follows the hand-in-hand pose; false: normal play resumes.</summary>
    public bool is_Attach;

    /// <summary>The value given to both characters' hand-IK switches.</summary>
    public bool isIk;

    /// <summary>The left and right walk buttons of the escort walk.</summary>
    public SceneObject? RunningButtons;

    public override int? DispatchOrder => TaskDispatchOrder.AttachingCharacter;

    public override void Execute() => StartRoutine(DelayExecute());

    private IEnumerator DelayExecute()
    {
        FreezeAndPlaceAt(Position);
        yield return new WaitForSeconds(1f);

        // Here the main camera goes to the player's second fixed view and both characters' hand IK is set to
        // isIk; neither the vehicle camera's views nor the hand-IK component exist in this build yet.
        yield return new WaitForSeconds(2f);

        Notify();
        EnableDisableObjects();
        if (is_Attach)
        {
            RunningButtons?.SetActive(true);
            yield break;
        }

        // Letting go also puts the camera back on its follow view, once it has views.
        RunningButtons?.SetActive(false);
        Release();
    }
}
