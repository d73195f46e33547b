using Hilalora.Engine.Core;

namespace Hilalora.Game.Vehicles;

/// <summary>The camera that follows the driven vehicle. (Placeholder until vehicles are built.)</summary>
public sealed class VehicleCamera : Component
{
}
