using Hilalora.Engine.Core;
using Hilalora.Engine.Physics;
using Hilalora.Game.Tasks;

namespace Hilalora.Game.Tests.Core;

/// <summary>
/// Stands in for a level's task point dispatch: when a player's collider enters the trigger it notes the game
/// time, retags the point as used (it stays active, as used points do) and shows the next point, if any.
/// </summary>
internal sealed class PointTouchProbe : Component, ITriggerListener
{
    public SceneObject? next;

    public double? TouchedAt { get; private set; }

    public void OnTriggerEnter(Collider other)
    {
        if (TouchedAt is not null || !other.SceneObject.CompareTag(TaskTags.Player)) return;
        TouchedAt = World.Clock.Time;
        SceneObject.Tag = TaskTags.Nothing;
        next?.SetActive(true);
    }
}
