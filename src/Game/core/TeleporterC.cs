using Hilalora.Engine.Core;
using Hilalora.Engine.Physics;

namespace Hilalora.Game.Core;

/// <summary>A doorway to another map: the player who steps in arrives there at the named spawn point.</summary>
public sealed class TeleporterC : Component, ITriggerListener
{
    public string teleportToMap = "Level1";
    public string spawnPointName = "PlayerSpawn1";

    public void OnTriggerEnter(Collider other)
    {
        if (!other.SceneObject.CompareTag("Player")) return;
        if (other.SceneObject.GetComponent<IPlayerStatus>() is { } status) status.SpawnPointName = spawnPointName;
        // The traveller of the next map is built anew: it takes the spawn point's name from here.
        World.Shared<Hero.HeroRun>().spawnPointName = spawnPointName;
        ChangeMap();
    }

    public void ChangeMap() => World.Scenes.Load(teleportToMap);
}
