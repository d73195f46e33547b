using Hilalora.Engine.Core;
using Hilalora.Engine.Physics;
using Hilalora.Game.Platform.Minimap;
using Microsoft.Extensions.Logging;

namespace Hilalora.Game.Vehicles;

/// <summary>A marker by the car's door that goes away, map mark and all, once the player has walked up to it.</summary>
public sealed class KillCarEnterPoint : Component, ITriggerListener
{
    public void OnTriggerEnter(Collider other)
    {
        World.Services.Log.LogDebug("Checking if onTrigger function Works");
        if (!other.SceneObject.CompareTag("Player")) return;
        if (GetComponent<MinimapIcon>() is { } mark) World.Destroy(mark);
        SceneObject.SetActive(false);
    }
}
