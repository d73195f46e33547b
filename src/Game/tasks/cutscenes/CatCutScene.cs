using System.Collections;
using Hilalora.Engine.Audio;
using Hilalora.Engine.Core;
using Hilalora.Engine.Routines;

namespace Hilalora.Game.Tasks;

/// <summary>A stray cat shows up under the cutscene camera; its statement is always shown.</summary>
public sealed class CatCutScene : TaskScript
{
    public SceneObject? Cat;

    public SceneObject? CutScene_Camera;

    /// <summary>The cat's meow; the cat's own sound object plays it, not this scene.</summary>
    public AudioClip? Cat_Sound;

    public override int? DispatchOrder => TaskDispatchOrder.CatCutScene;

    public override void Execute() => StartRoutine(DelayExecute());

    private IEnumerator DelayExecute()
    {
        Freeze();
        yield return new WaitForSeconds(1f);

        Cat?.SetActive(true);
        CutScene_Camera?.SetActive(true);
        yield return new WaitForSeconds(2f);

        CutScene_Camera?.SetActive(false);
        Manager?.NotifyPanelOn(Statement);
        EnableDisableObjects();
        Release();
    }
}
