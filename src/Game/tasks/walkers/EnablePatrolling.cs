using System.Collections;
using Hilalora.Engine.Core;
using Hilalora.Engine.Routines;

namespace Hilalora.Game.Tasks;

/// <summary>Sets <see cref="Player"/> walking a second after the scene starts, and again a second after each <see cref="Execute"/>.</summary>
public sealed class EnablePatrolling : Component
{
    /// <summary>The object whose waypoint walker is switched on.</summary>
    public SceneObject? Player;

    public void Execute() => StartRoutine(DelayExecute());

    protected override void Start() => Execute();

    private IEnumerator DelayExecute()
    {
        yield return new WaitForSeconds(1f);
        patrolling.WalkerOn(Player);
    }
}
