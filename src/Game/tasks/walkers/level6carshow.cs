using Hilalora.Engine.Core;
using Hilalora.Engine.Physics;
using Microsoft.Extensions.Logging;

namespace Hilalora.Game.Tasks;

/// <summary>
/// A volume where the car should stop: a vehicle entering shows the exit-vehicle button and uses the volume up.
/// Someone on foot walking through leaves the button alone: it would be a "Get out" with no car to get out of.
/// </summary>
public sealed class level6carshow : Component, ITriggerListener
{
    public SceneObject? ExitVehicleButton;

    public void OnTriggerEnter(Collider other)
    {
        World.Services.Log.LogDebug("Checking level4 carexit onTrigger function Works");
        if (!other.SceneObject.CompareTag(TaskTags.Vehicle)) return;
        ExitVehicleButton?.SetActive(true);
        SceneObject.SetActive(false);
    }
}
