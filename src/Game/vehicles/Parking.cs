using Hilalora.Engine.Core;
using Hilalora.Engine.Physics;
using Hilalora.Game.Core;

namespace Hilalora.Game.Vehicles;

/// <summary>
/// On a car that follows checkpoints: the checkpoints of a level are the children of its marker group
/// (<c>QuestManager.Level[levelno]</c>), shown one at a time; driving through the shown one ("Particle") hides it
/// and shows the next.
/// </summary>
public sealed class Parking : Component, ITriggerListener
{
    public QuestManager? QuestM;

    public int levelno;

    /// <summary>Not used.</summary>
    public SceneObject? Hero;

    protected override void Start()
    {
        QuestM = QuestManager.Instance(World);
        if (QuestM is not null) levelno = QuestM.levelno;
    }

    public void OnTriggerEnter(Collider other)
    {
        var obj = other.SceneObject;
        if (!obj.CompareTag("Particle")) return;
        obj.SetActive(false);
        if (QuestM is not { } manager || levelno < 0 || levelno >= manager.Level.Count || manager.Level[levelno] is not { } group) return;
        manager.Objectives.ShowNextOf(group.Transform);
    }
}
