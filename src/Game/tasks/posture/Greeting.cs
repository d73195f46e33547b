using System.Collections;
using Hilalora.Engine.Animation;
using Hilalora.Engine.Audio;
using Hilalora.Engine.Core;
using Hilalora.Engine.Routines;

namespace Hilalora.Game.Tasks;

/// <summary>A handshake with a festival greeting: both shake hands, the greetings are spoken, then play resumes.</summary>
public sealed class Greeting : TaskScript
{
    public SceneObject? Position;

    /// <summary>The character who shakes hands with the player.</summary>
    public Animator? OtherPlayerAnim;

    /// <summary>The first spoken greeting, if set.</summary>
    public AudioClip? EidMubarak_Sound;

    /// <summary>The reply, a second later, if set.</summary>
    public AudioClip? EidMubarak_Sound2;

    public override int? DispatchOrder => TaskDispatchOrder.Greeting;

    public override void Execute() => StartRoutine(DelaySitting());

    private IEnumerator DelaySitting()
    {
        FreezeAndPlaceAt(Position);
        yield return new WaitForSeconds(1f);

        SelectedAnimator?.SetBool(AnimatorFlags.HandShake, true);
        OtherPlayerAnim?.SetBool(AnimatorFlags.HandShake, true);
        TaskSounds.PlayOnce(this, EidMubarak_Sound);
        yield return new WaitForSeconds(1f);

        TaskSounds.PlayOnce(this, EidMubarak_Sound2);
        yield return new WaitForSeconds(3f);

        Notify();
        Report();
        SelectedAnimator?.SetBool(AnimatorFlags.HandShake, false);
        OtherPlayerAnim?.SetBool(AnimatorFlags.HandShake, false);
        Release();
        EnableDisableObjects();
    }
}
