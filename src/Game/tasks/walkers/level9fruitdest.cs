using Hilalora.Engine.Core;
using Hilalora.Engine.Physics;
using Hilalora.Game.Platform.Minimap;
using Microsoft.Extensions.Logging;

namespace Hilalora.Game.Tasks;

/// <summary>A destination that leaves the minimap once the player has reached it (the marker stays, unshown).</summary>
public sealed class level9fruitdest : Component, ITriggerListener
{
    public void OnTriggerEnter(Collider other)
    {
        var log = World.Services.Log;
        log.LogDebug("Level 9 Checking if onTrigger function Works 1st if");
        if (!other.SceneObject.CompareTag(TaskTags.Player)) return;
        log.LogDebug("Level 9 Checking if onTrigger function Works 2nd if");
        var marker = GetComponent<MinimapIcon>();
        if (marker is not null) marker.Enabled = false;
    }
}
