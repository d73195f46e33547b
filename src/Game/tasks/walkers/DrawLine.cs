using Hilalora.Engine.Core;

namespace Hilalora.Game.Tasks;

/// <summary>Holds a list of objects for the scene's own reference; nothing in the game reads it.</summary>
public sealed class DrawLine : Component
{
    public List<SceneObject> GameObjects = new();
}
