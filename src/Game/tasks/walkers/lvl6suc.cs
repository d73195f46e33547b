using Hilalora.Engine.Core;
using Hilalora.Engine.Physics;
using Microsoft.Extensions.Logging;

namespace Hilalora.Game.Tasks;

/// <summary>A volume past the stop: a vehicle driving on through it hides the exit-vehicle button again.</summary>
public sealed class lvl6suc : Component, ITriggerListener
{
    public SceneObject? ExitVehicleButton;

    public void OnTriggerEnter(Collider other)
    {
        World.Services.Log.LogDebug("Checking if onTrigger function Works");
        if (other.SceneObject.CompareTag(TaskTags.Vehicle)) ExitVehicleButton?.SetActive(false);
    }
}
