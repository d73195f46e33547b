using System.Collections;
using Hilalora.Engine.Core;
using Hilalora.Engine.Routines;
using Hilalora.Game.Vehicles;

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

        if (Manager?.MainCam?.GetComponent<VehicleCamera>() is { } camera) camera.Switch = 0;
        WhiteScreen?.SceneObject.SetActive(false);
        yield return new WaitForSeconds(1f);

        Notify();
        EnableDisableObjects();
        Release();
    }
}
