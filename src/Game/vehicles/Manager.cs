using Hilalora.Engine.Core;

namespace Hilalora.Game.Vehicles;

/// <summary>Hands a drivable car the level manager's object, whose components hear the car's arrivals.</summary>
public sealed class Manager : Component
{
    public SceneObject? gameManager;
}
