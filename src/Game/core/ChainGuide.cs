using Hilalora.Engine.Core;
using Hilalora.Game.Characters;
using Hilalora.Game.Tasks;

namespace Hilalora.Game.Core;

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

    /// <summary>The level with collectables, the first of them (placed) and the collection that brings the rest.</summary>
    public int collectLevel = -1;

    public SceneObject? firstCollectable;

    public CollectionQuest? collection;

    /// <summary>How many collectables the collecting level asks for.</summary>
    public int collectCount = 3;

    /// <summary>The point the arrow shows the way to, or null.</summary>
    public SceneObject? ActivePoint { get; private set; }

    private SceneObject? _shownArrow;

    /// <summary>The first showing, unused point of <paramref name="level"/>'s chain, or null.</summary>
    public SceneObject? NextPointOf(int level)
    {
        if ((uint)level >= (uint)points.Count) return null;
        if (level == collectLevel && WaitingCollectable() is { } collectable) return collectable;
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

    // The first collectable while it is out; after it, the spot of the one the collection put out, until all are in.
    private SceneObject? WaitingCollectable()
    {
        if (firstCollectable is null || collection is null) return null;
        if (!firstCollectable.IsDestroyed) return firstCollectable.ActiveInHierarchy ? firstCollectable : null;
        var manager = QuestM ??= GetComponent<QuestManager>();
        var index = manager?.target.IndexOf(firstCollectable.Name) ?? -1;
        if (manager is null || index < 0 || index >= manager.Amount.Count) return null;
        var collected = collectCount - manager.Amount[index];
        var spot = collected - 1;
        return collected < collectCount && spot >= 0 && spot < collection.counter ? collection.positions[spot] : null;
    }

    // A point on foot, the car-door trigger, a checkpoint and a parking bay wait until used.
    private static bool IsWaiting(string tag) =>
        tag is TaskTags.NextPoint or TaskTags.TalkPoint or TaskTags.FinalPoint or "Trigger" or TaskTags.Particle or "Parking";
}
