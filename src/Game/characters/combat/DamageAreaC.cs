using Hilalora.Engine.Core;
using Hilalora.Engine.Physics;

namespace Hilalora.Game.Characters;

/// <summary>A volume that hurts the player who walks into it.</summary>
public sealed class DamageAreaC : Component
{
    public int damage = 50;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.SceneObject.CompareTag("Player")) return;
        other.SceneObject.GetComponent<StatusC>()?.OnDamage(damage, 0);
    }
}
