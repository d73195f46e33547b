using Hilalora.Engine.Core;
using Hilalora.Engine.Physics;

namespace Hilalora.Game.Core;

/// <summary>
/// A finish marker: the first player to walk into it counts down the objective named like that player, and the
/// marker goes. In the hero's town the objectives are the hero's own.
/// </summary>
public sealed class FinishObj : Component, ITriggerListener
{
    public QuestManager? QuestM;

    /// <summary>The hero's objectives, used where there is no level manager.</summary>
    public Hero.HeroObjectives? heroObjectives;

    private bool _done;

    protected override void Start()
    {
        QuestM = FindFirst<QuestManager>();
        heroObjectives ??= FindFirst<Hero.HeroObjectives>();
    }

    public void OnTriggerEnter(Collider other)
    {
        if (_done || !other.SceneObject.CompareTag("Player")) return;
        _done = true;
        if (QuestM is not null) QuestM.targetKilled(other.SceneObject);
        else heroObjectives?.targetKilled(other.SceneObject);
        Story.StoryLog.Line(World, other.SceneObject.Name);
        World.Destroy(SceneObject);
    }
}
