using Hilalora.Engine.Core;
using Hilalora.Engine.Physics;

namespace Hilalora.Game.Core.Hero;

/// <summary>A potion on the ground: the player's health bar drinks it on touch, and it is gone.</summary>
public sealed class PotionPickup : Component, ITriggerListener
{
    public void OnTriggerEnter(Collider other)
    {
        if (other.SceneObject.CompareTag("Player")) World.Destroy(SceneObject);
    }
}
