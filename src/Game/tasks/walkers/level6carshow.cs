using Hilalora.Engine.Core;
using Hilalora.Engine.Physics;
using Microsoft.Extensions.Logging;

namespace Hilalora.Game.Tasks;

/// <summary>
/// A volume where the car should stop: anything entering shows the exit-vehicle button, and the first vehicle
/// through uses the volume up.
/// </summary>
public sealed class level6carshow : Component, ITriggerListener
{
    public SceneObject? ExitVehicleButton;

    public void OnTriggerEnter(Collider other)
    {
        World.Services.Log.LogDebug("Checking level4 carexit onTrigger function Works");
        ExitVehicleButton?.SetActive(true);
        if (other.SceneObject.CompareTag(TaskTags.Vehicle)) SceneObject.SetActive(false);
    }
}
