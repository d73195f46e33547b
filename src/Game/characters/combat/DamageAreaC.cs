using Hilalora.Engine.Core;
using Hilalora.Engine.Physics;

namespace Hilalora.Game.Characters;

/// <summary>A volume that hurts the player who walks into it.</summary>
public sealed class DamageAreaC : Component, ITriggerListener
{
    public int damage = 50;

    public void OnTriggerEnter(Collider other)
    {
        if (!other.SceneObject.CompareTag("Player")) return;
        other.SceneObject.GetComponent<StatusC>()?.OnDamage(damage, 0);
    }
}
