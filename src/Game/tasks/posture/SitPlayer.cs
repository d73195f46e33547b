using System.Collections;
using Hilalora.Engine.Animation;
using Hilalora.Engine.Core;
using Hilalora.Engine.Routines;

namespace Hilalora.Game.Tasks;

/// <summary>
/// The player takes a seat at the table while two family members walk in to theirs. The meal, when the point
/// carries one, follows at once; the controls stay off.
/// </summary>
public sealed class SitPlayer : TaskScript
{
    public SceneObject? SitPosition;

    /// <summary>The two family members who walk to the table.</summary>
    public List<SceneObject> Friends = new();

    /// <summary>Where each of <see cref="Friends"/> starts (same index).</summary>
    public List<SceneObject> FriendPositions = new();

    public override int? DispatchOrder => TaskDispatchOrder.SitPlayer;

    public override void Execute() => StartRoutine(DelaySitting());

    private IEnumerator DelaySitting()
    {
        FreezeAndPlaceAt(SitPosition);
        yield return new WaitForSeconds(1f);

        SelectedAnimator?.SetBool(AnimatorFlags.Sit, true);
        BringIn(0);
        yield return null;

        BringIn(1);
        yield return new WaitForSeconds(1f);

        GetComponent<EatingControlls>()?.Execute();
        Manager?.NotifyPanelOn(Statement);
        EnableDisableObjects();
    }

    private void BringIn(int index)
    {
        var friend = index < Friends.Count ? Friends[index] : null;
        if (friend is null) return;
        PutAt(friend, index < FriendPositions.Count ? FriendPositions[index] : null);
        friend.SetActive(true);
        // Out of bed, if they were still in it.
        friend.GetComponentInChildren<Animator>()?.SetBool(AnimatorFlags.Sleep, false);
        // The friend then walks its own waypoints to a seat.
        patrolling.WalkerOn(friend);
    }
}
