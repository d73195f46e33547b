using Hilalora.Engine.Core;

namespace Hilalora.Game.Characters.Flight;

/// <summary>What happens when an aircraft goes down; the base does nothing.</summary>
public class FlightOnDead : Component
{
    public virtual void OnDead(SceneObject? killer)
    {
    }
}
