using Hilalora.Engine.Core;
using Hilalora.Game.Core;

namespace Hilalora.Game.Tasks;

/// <summary>
/// A shot that lasts as long as the step it films: once the level manager gives the player the controls back (the
/// pause button shows again), or the level is lost on the way, the object hides itself and the follow camera has
/// the view again.
/// </summary>
public sealed class ShownWhileControlsOff : Component
{
    protected override void LateUpdate()
    {
        var manager = QuestManager.Instance(World);
        if (manager is null || manager.death || manager.Pause is { ActiveInHierarchy: true }) SceneObject.SetActive(false);
    }
}
