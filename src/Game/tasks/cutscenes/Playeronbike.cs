using Hilalora.Engine.Core;

namespace Hilalora.Game.Tasks;

/// <summary>The rider figures of one level's bike, one per selectable character.</summary>
public sealed class Playeronbike
{
    public List<SceneObject> playeronbikea = new();
}
