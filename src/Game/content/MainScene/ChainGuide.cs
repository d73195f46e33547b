using Hilalora.Engine.Core;
using Hilalora.Game.Characters;
using Hilalora.Game.Core;
using Hilalora.Game.Tasks;

namespace Hilalora.Game.Content.MainScene;

/// <summary>
/// Keeps the guidance arrow over the character in play pointed at the level's next task point: the first point
/// of the level's chain that is showing and not used yet. The arrow shows only while the level is being played
/// with the controls on, and hides when there is nowhere to go.
/// </summary>
public sealed class ChainGuide : Component
{
    public QuestManager? QuestM;

    /// <summary>Each level's walkable points (tagged points and the car-door trigger), in chain order.</summary>
    public List<List<SceneObject>> points = new();

    /// <summary>The point the arrow shows the way to, or null.</summary>
    public SceneObject? ActivePoint { get; private set; }

    private SceneObject? _shownArrow;

    /// <summary>The first showing, unused point of <paramref name="level"/>'s chain, or null.</summary>
    public SceneObject? NextPointOf(int level)
    {
        if ((uint)level >= (uint)points.Count) return null;
        var chain = points[level];
        for (var i = 0; i < chain.Count; i++)
        {
            var point = chain[i];
            if (point is { IsDestroyed: false, ActiveInHierarchy: true } && IsWaiting(point.Tag)) return point;
        }

        return null;
    }

    protected override void LateUpdate()
    {
        var manager = QuestM ??= GetComponent<QuestManager>();
        if (manager is null) return;
        var playing = manager.startQuest && manager.Pause is { ActiveSelf: true };
        ActivePoint = playing ? NextPointOf(manager.questId) : null;

        var selected = World.Shared<SelectedCharacter>().count;
        var arrowObject = (uint)selected < (uint)manager.arrow.Count ? manager.arrow[selected] : null;
        if (_shownArrow is not null && _shownArrow != arrowObject) _shownArrow.SetActive(false);
        if (arrowObject is null || ActivePoint is null)
        {
            if (_shownArrow is not null) _shownArrow.SetActive(false);
            _shownArrow = null;
            return;
        }

        arrowObject.SetActive(true);
        manager.setArrowDirection(ActivePoint.Transform);
        _shownArrow = arrowObject;
    }

    private static bool IsWaiting(string tag) =>
        tag is TaskTags.NextPoint or TaskTags.TalkPoint or TaskTags.FinalPoint or "Trigger";
}
