using System.Collections;
using Hilalora.Engine.Animation;
using Hilalora.Engine.Audio;
using Hilalora.Engine.Core;
using Hilalora.Engine.Routines;

namespace Hilalora.Game.Tasks;

/// <summary>
/// The player sits down and the family at the table starts eating; the food appears and the task reports a
/// second later. The controls stay off: this is a level's last step.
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

        for (var i = 0; i < FoodModel.Count; i++) FoodModel[i]?.SetActive(true);
        Report();
    }
}
