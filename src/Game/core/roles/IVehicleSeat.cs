using Hilalora.Engine.Core;

namespace Hilalora.Game.Core;

/// <summary>Getting in and out of a vehicle, as the level's HUD switch sees it.</summary>
public interface IVehicleSeat
{
    bool PlayerInVehicle { get; set; }

    SceneObject? EnterButton { get; }

    SceneObject? ExitButton { get; }
}
