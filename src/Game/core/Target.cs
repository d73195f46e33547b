using Hilalora.Engine.Core;

namespace Hilalora.Game.Core;

/// <summary>Keeps its object turned toward the player (a sign or a face that follows the player round).</summary>
public sealed class Target : Component
{
    private readonly List<SceneObject> _tagged = new(4);

    public SceneObject? player;

    protected override void Start()
    {
        _tagged.Clear();
        Scene.FindAllWithTag("Player", _tagged);
        if (_tagged.Count > 0) player = _tagged[^1];
        _tagged.Clear();
    }

    protected override void Update()
    {
        if (player is null || player.IsDestroyed) return;
        Transform.LookAt(player.Transform.Position);
    }
}
