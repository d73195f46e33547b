using Hilalora.Engine.Core;
using Hilalora.Game.Core;

namespace Hilalora.Game.Tests.Tasks.Walkers;

/// <summary>A bare seat for the volume tests: whether someone is driving, set by the test.</summary>
internal sealed class DriverSeat : Component, IVehicleSeat
{
    public bool PlayerInVehicle { get; set; } = true;

    public SceneObject? EnterButton => null;

    public SceneObject? ExitButton => null;
}
