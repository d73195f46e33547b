using System.Collections;
using Hilalora.Engine.Animation;
using Hilalora.Engine.Core;
using Hilalora.Engine.Routines;

namespace Hilalora.Game.Tasks;

/// <summary>
/// A car crashes on the road and the people around it start fighting, seen through the accident camera between
/// two white flashes. It reports nothing: a later point stops the fight.
/// </summary>
public sealed class AccidentCutScene : TaskScript
{
    /// <summary>Only the first camera is used: the accident camera.</summary>
    public List<SceneObject> CutSceneCameras = new();

    /// <summary>The vehicles of the accident; the first one drives and crashes.</summary>
    public List<SceneObject> VehicleModels = new();

    /// <summary>The people who start fighting.</summary>
    public List<SceneObject> Models = new();

    public List<Animator> Anim = new();

    public override int? DispatchOrder => TaskDispatchOrder.AccidentCutScene;

    public override void Execute() => StartRoutine(DelayExecute());

    private IEnumerator DelayExecute()
    {
        Freeze();
        WhiteIn();
        yield return new WaitForSeconds(1f);

        FadeOut();
        var camera = CutSceneCameras.Count > 0 ? CutSceneCameras[0] : null;
        camera?.SetActive(true);
        for (var i = 0; i < VehicleModels.Count; i++)
        {
            VehicleModels[i]?.SetActive(true);
            patrolling.WalkerOn(VehicleModels[i]);
        }
        yield return new WaitForSeconds(1f);

        WhiteScreen?.SceneObject.SetActive(false);
        yield return new WaitForSeconds(1f);

        // The crashed car's wheels stop here once vehicles have their wheel spin.
        yield return new WaitForSeconds(1f);

        WhiteIn();
        yield return new WaitForSeconds(1f);

        FadeOut();
        for (var i = 0; i < Models.Count; i++) Models[i]?.SetActive(true);
        for (var i = 0; i < Anim.Count; i++) Anim[i]?.SetBool(AnimatorFlags.Fight, true);
        yield return new WaitForSeconds(1f);

        WhiteScreen?.SceneObject.SetActive(false);
        yield return new WaitForSeconds(1f);

        yield return new WaitForSeconds(5f);

        camera?.SetActive(false);
        Notify();
        EnableDisableObjects();
        Release();
    }
}
