using System.Collections;
using Hilalora.Engine.Animation;
using Hilalora.Engine.Routines;

namespace Hilalora.Game.Tasks;

/// <summary>Handing out the festival gifts: the family cheers. Leaves the controls alone; reports once per level.</summary>
public sealed class GiftCutScene : TaskScript
{
    /// <summary>The family members who cheer.</summary>
    public List<Animator> Anim = new();

    public GiftCutScene() => isSuccess = true;

    protected override float SuccessDelaySeconds => 1f;

    public override void Execute() => StartRoutine(DelayExecute());

    private IEnumerator DelayExecute()
    {
        yield return new WaitForSeconds(0.1f);
        for (var i = 0; i < Anim.Count; i++) Anim[i]?.SetBool(AnimatorFlags.Joy, true);
        Report(oneShot: true);
    }
}
