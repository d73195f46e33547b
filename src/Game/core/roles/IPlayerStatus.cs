namespace Hilalora.Game.Core;

/// <summary>A playable character's life as the level sees it: where it comes back and bringing it back.</summary>
public interface IPlayerStatus
{
    /// <summary>The name of the spawn point the character comes back at.</summary>
    string SpawnPointName { get; set; }

    void Revive();
}
