using System.Collections;
using Hilalora.Engine.Animation;
using Hilalora.Engine.Audio;
using Hilalora.Engine.Core;
using Hilalora.Engine.Routines;

namespace Hilalora.Game.Tasks;

/// <summary>
/// The player sits down, the family members who walked along take their seats beside, and everyone at the table
/// (the player too) starts eating; the food appears and the task reports a second later. The controls stay off:
/// this is a level's last step.
/// </summary>
public sealed class PlayerSitting : TaskScript
{
    public SceneObject? SitPosition;

    /// <summary>Sounded when the meal starts, if set.</summary>
    public AudioClip? Siren;

    /// <summary>The food props shown when the meal starts.</summary>
    public List<SceneObject> FoodModel = new();

    /// <summary>A drink prop, hidden until the family eats.</summary>
    public SceneObject? Milk;

    /// <summary>The family at the table.</summary>
    public List<Animator> Anim = new();

    /// <summary>Who walked along with the player and sits down with them, each at the seat of the same index.</summary>
    public List<SceneObject> Friends = new();

    public List<SceneObject> FriendSeats = new();

    public override int? DispatchOrder => TaskDispatchOrder.PlayerSitting;

    protected override float SuccessDelaySeconds => 1f;

    protected override void Start()
    {
        base.Start();
        Milk?.SetActive(false);
    }

    public override void Execute() => StartRoutine(DelaySitting());

    private IEnumerator DelaySitting()
    {
        FreezeAndPlaceAt(SitPosition);
        for (var i = 0; i < Friends.Count && i < FriendSeats.Count; i++) Seat(Friends[i], FriendSeats[i]);
        yield return new WaitForSeconds(1f);

        SelectedAnimator?.SetBool(AnimatorFlags.Sit, true);
        yield return new WaitForSeconds(2f);

        TaskSounds.PlayOnce(this, Siren);
        // The drink comes with the eaters: a table nobody eats at gets no milk.
        for (var i = 0; i < Anim.Count; i++)
        {
            Anim[i]?.SetBool(AnimatorFlags.Eating, true);
            Milk?.SetActive(true);
        }

        if (Anim.Count > 0) SelectedAnimator?.SetBool(AnimatorFlags.Eating, true);
        for (var i = 0; i < FoodModel.Count; i++) FoodModel[i]?.SetActive(true);
        Report();
    }

    // A companion stops following, is put on its chair and sits.
    private static void Seat(SceneObject? friend, SceneObject? seat)
    {
        if (friend is null || seat is null) return;
        if (friend.GetComponent<Characters.AIfriendC>() is { } follower) follower.allowFollowing = false;
        PutAt(friend, seat);
        var animator = friend.GetComponentInChildren<Animator>();
        animator?.SetBool(AnimatorFlags.Run, false);
        animator?.SetBool(AnimatorFlags.Walk, false);
        animator?.SetBool(AnimatorFlags.Sit, true);
    }
}
