using Hilalora.Engine.Core;

namespace Hilalora.Game.Tasks;

/// <summary>
/// Two lists of objects switched when a point is used: usually the next point on and this step's helpers off.
/// </summary>
public sealed class EnableDisableObjects : Component
{
    public List<SceneObject> EnableObjects = new();

    public List<SceneObject> DisableObjects = new();

    public void Execute() => TaskActions.SwitchLists(SceneObject, EnableObjects, DisableObjects);
}
