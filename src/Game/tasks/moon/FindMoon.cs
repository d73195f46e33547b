using System.Collections;
using Hilalora.Engine.Core;
using Hilalora.Engine.Routines;

namespace Hilalora.Game.Tasks;

/// <summary>
/// The lookout point of the moon night: the player's controls go, and a second later the sky panel opens and the
/// tapping starts. The controls stay off; the report at the end of the tapping ends the level.
/// </summary>
public sealed class FindMoon : TaskScript
{
    /// <summary>The player object, which carries the tapping.</summary>
    public SceneObject? Hero;

    /// <summary>The sky panel.</summary>
    public SceneObject? MoonControlls;

    public override int? DispatchOrder => TaskDispatchOrder.FindMoon;

    public override void Execute() => StartRoutine(DelayExecute());

    private IEnumerator DelayExecute()
    {
        Freeze();
        Notify();
        yield return new WaitForSeconds(1f);

        MoonControlls?.SetActive(true);
        Hero?.GetComponent<FindMoonControlls>()?.Execute();
        EnableDisableObjects();
    }
}
