using Hilalora.Engine.Core;

namespace Hilalora.Game.Characters;

/// <summary>
/// Puts the player at its spawn point when the scene starts, or makes one from the template when the scene has
/// none. The mouse is left free (the desktop needs it for the HUD).
/// </summary>
public sealed class SpawnPlayerC : Component
{
    private readonly List<SceneObject> _found = new(4);

    public ObjectTemplate? player;

    protected override void Start()
    {
        var existing = Scene.FindWithTag("Player");
        if (existing is not null)
        {
            var spawnName = existing.GetComponent<StatusC>()?.spawnPointName;
            var spawn = spawnName is null ? null : Scene.Find(spawnName);
            if (spawn is not null)
            {
                existing.Transform.Position = spawn.Transform.Position;
                existing.Transform.Rotation = spawn.Transform.Rotation;
            }

            var camera = existing.GetComponent<AttackTriggerC>()?.Maincam;
            if (camera is null) return;
            _found.Clear();
            Scene.FindAllWithTag("MainCamera", _found);
            for (var i = 0; i < _found.Count; i++)
                if (_found[i] != camera.SceneObject) World.Destroy(_found[i]);
            _found.Clear();
            return;
        }

        if (player is null) return;
        var made = Scene.Instantiate(player, Transform.Position, Transform.Rotation);
        _found.Clear();
        Scene.FindAllWithTag("Enemy", _found);
        for (var i = 0; i < _found.Count; i++)
            if (_found[i].GetComponent<AIsetC>() is { } ai) ai.followTarget = made.Transform;
        _found.Clear();
    }
}
