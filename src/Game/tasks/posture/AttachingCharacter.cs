using System.Collections;
using Hilalora.Engine.Core;
using Hilalora.Engine.Routines;
using Hilalora.Game.Characters;
using Hilalora.Game.Vehicles;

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

    /// <summary>The main camera's fixed views: 0 follows the player, 2 is the player's second fixed viewpoint.</summary>
    public const int FollowView = 0, SecondPlayerView = 2;

    public override int? DispatchOrder => TaskDispatchOrder.AttachingCharacter;

    public override void Execute() => StartRoutine(DelayExecute());

    private IEnumerator DelayExecute()
    {
        FreezeAndPlaceAt(Position);
        yield return new WaitForSeconds(1f);

        SetView(SecondPlayerView);
        if (IkoneHandScript.Of(OldWomen) is { } hers)
        {
            hers.Enabled = true;
            hers.ikActive = isIk;
        }

        if (IkoneHandScript.Of(SelectedModel) is { } mine) mine.ikActive = isIk;
        yield return new WaitForSeconds(2f);

        Notify();
        EnableDisableObjects();
        if (is_Attach)
        {
            RunningButtons?.SetActive(true);
            yield break;
        }

        SetView(FollowView);
        RunningButtons?.SetActive(false);
        Release();
    }

    private void SetView(int view)
    {
        if (Manager?.MainCam?.GetComponent<VehicleCamera>() is { } camera) camera.Switch = view;
    }
}
