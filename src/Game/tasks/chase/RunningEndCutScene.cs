using System.Collections;
using Hilalora.Engine.Core;
using Hilalora.Engine.Routines;

namespace Hilalora.Game.Tasks;

/// <summary>
/// The won race: a white fade that takes the player to the prize spot, then the level goes on with whatever the
/// lists reveal. It reports no success of its own.
/// </summary>
public sealed class RunningEndCutScene : TaskScript
{
    /// <summary>The player object.</summary>
    public SceneObject? Hero;

    /// <summary>The prize spot (position and rotation).</summary>
    public SceneObject? HeroPosition;

    public override void Execute() => StartRoutine(DelayExecute());

    private IEnumerator DelayExecute()
    {
        Freeze();
        WhiteIn();
        yield return new WaitForSeconds(1f);

        PutAt(Hero, HeroPosition);
        FadeOut();
        yield return new WaitForSeconds(1f);

        // The camera goes back to its follow view here once the vehicle camera has views to switch.
        WhiteScreen?.SceneObject.SetActive(false);
        yield return new WaitForSeconds(1f);

        Notify();
        EnableDisableObjects();
        Release();
    }
}
