using Hilalora.Engine.Core;

namespace Hilalora.Game.Vehicles;

/// <summary>Getting into and out of vehicles. (Placeholder until vehicles are built.)</summary>
public sealed class EnterExitVehicle : Component
{
    public bool PlayerinVehicle;

    public SceneObject? EnterVehicleButton;

    public SceneObject? ExitVehicleButton;
}
