using Hilalora.Engine.Core;

namespace Hilalora.Game.Characters.Flight;

/// <summary>What an aircraft's shot does to what it hits: an aircraft takes the damage, credited to the shooter.</summary>
public static class FlightHits
{
    public static void Apply(SceneObject hit, int damage, SceneObject? owner)
    {
        var target = hit.GetComponent<DamageManager>() ?? hit.GetComponentInParent<DamageManager>();
        target?.ApplyDamage(damage, owner);
    }
}
