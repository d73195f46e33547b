using Hilalora.Engine.Core;
using Hilalora.Engine.Physics;
using Hilalora.Game.Vehicles;
using Microsoft.Extensions.Logging;

namespace Hilalora.Game.Tasks;

/// <summary>
/// A volume where the car should stop: anything entering shows the exit-vehicle button, and it shows again while a
/// driven car stands in it slowly enough to get out (a car that came in fast has it hidden by the speed check). The
/// first vehicle to drive off out of it uses the volume up.
/// </summary>
public sealed class level6carshow : Component
{
    public SceneObject? ExitVehicleButton;

    protected override void OnTriggerEnter(Collider other)
    {
        World.Services.Log.LogDebug("Checking level4 carexit onTrigger function Works");
        ExitVehicleButton?.SetActive(true);
    }

    protected override void OnTriggerStay(Collider other)
    {
        if (ExitVehicleButton is null || ExitVehicleButton.ActiveSelf) return;
        if (DriveOf(other) is { Enabled: true } drive && drive.Speed < EnterExitVehicle.ExitSpeed) ExitVehicleButton.SetActive(true);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.SceneObject.CompareTag(TaskTags.Vehicle)) SceneObject.SetActive(false);
    }

    // The car's driving controller, on the object that touched or on the car it is part of.
    private static CarDriveController? DriveOf(Collider other) =>
        other.SceneObject.GetComponent<CarDriveController>() ?? other.SceneObject.Transform.Parent?.SceneObject.GetComponent<CarDriveController>();
}
