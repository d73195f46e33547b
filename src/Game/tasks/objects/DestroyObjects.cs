using System.Collections;
using Hilalora.Engine.Core;
using Hilalora.Engine.Physics;
using Hilalora.Engine.Routines;

namespace Hilalora.Game.Tasks;

/// <summary>
/// Lets the player shove movable things ("Dragable"): walking into one pushes it away along the player's facing
/// and lights its "Particle" child. A pushed thing rests for a few seconds before it can be pushed again.
/// </summary>
public sealed class DestroyObjects : Component, IControllerHitListener
{
    /// <summary>The push, in newtons, applied over one physics step.</summary>
    public const float PushForce = 1000f;

    /// <summary>How long a pushed thing ignores further pushes.</summary>
    public const float RestSeconds = 4f;

    public const string ParticleChild = "Particle";

    public void OnControllerColliderHit(ControllerColliderHit hit)
    {
        var pushed = hit.SceneObject;
        if (pushed.Tag != TaskTags.Dragable) return;

        hit.Rigidbody?.AddForce(Transform.Forward * PushForce, ForceMode.Force);
        pushed.Tag = TaskTags.Nothing;
        StartRoutine(PushableAgain(pushed));
        pushed.Find(ParticleChild)?.SetActive(true);
    }

    private static IEnumerator PushableAgain(SceneObject pushed)
    {
        yield return new WaitForSeconds(RestSeconds);
        pushed.Tag = TaskTags.Dragable;
    }
}
