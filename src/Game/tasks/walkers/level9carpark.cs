using Hilalora.Engine.Core;
using Hilalora.Engine.Physics;

namespace Hilalora.Game.Tasks;

/// <summary>
/// A parking bay that holds the player's car: the first vehicle in uses the bay up, and the car's body is
/// then frozen along Z (its only constraint from then on).
/// </summary>
public sealed class level9carpark : Component, ITriggerListener
{
    /// <summary>The player's car, carrying the physics body to hold.</summary>
    public SceneObject? CarFreeze;

    public void OnTriggerEnter(Collider other)
    {
        if (!other.SceneObject.CompareTag(TaskTags.Vehicle)) return;
        SceneObject.SetActive(false);
        var body = CarFreeze?.GetComponent<Rigidbody>();
        if (body is not null) body.Constraints = RigidbodyConstraints.FreezePositionZ;
    }
}
