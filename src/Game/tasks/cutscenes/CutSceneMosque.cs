using System.Collections;
using Hilalora.Engine.Core;
using Hilalora.Engine.Physics;
using Hilalora.Engine.Routines;
using Microsoft.Extensions.Logging;

namespace Hilalora.Game.Tasks;

/// <summary>
/// The family walks to the mosque under the cutscene camera. In the prayer levels the scene goes on: a white
/// fade, the prayer caption, and one of the family walking out again. A car driven into the point is held
/// until the scene ends.
/// </summary>
public sealed class CutSceneMosque : TaskScript, ITriggerListener
{
    /// <summary>The family walking to the mosque.</summary>
    public List<SceneObject> Model = new();

    public SceneObject? CutScene_Camera;

    /// <summary>Go on after the walk with the fade, the caption and the walk out.</summary>
    public bool isNext;

    /// <summary>The character who walks out after the prayer.</summary>
    public SceneObject? OutPlayer;

    public bool allowPrayText;

    /// <summary>The prayer caption shown while the screen is white.</summary>
    public SceneObject? PrayText;

    /// <summary>Whether the last thing to enter the point was a vehicle.</summary>
    public bool isCar;

    /// <summary>The vehicle that entered the point; once set it stays set.</summary>
    public SceneObject? Car;

    public override int? DispatchOrder => TaskDispatchOrder.CutSceneMosque;

    public override void Execute() => StartRoutine(DelayExecute());

    private IEnumerator DelayExecute()
    {
        Freeze();
        yield return new WaitForSeconds(1f);

        ShowModels(true);
        for (var i = 0; i < Model.Count; i++) patrolling.WalkerOn(Model[i]);

        CutScene_Camera?.SetActive(true);
        yield return new WaitForSeconds(2f);

        Report();
        if (!isNext)
        {
            // A reporting mosque scene is the level's last step: camera and controls stay for the level's end.
            if (isSuccess) yield break;
            CutScene_Camera?.SetActive(false);
            ShowModels(false);
            EnableDisableObjects();
            Release();
            CutsceneVehicle.Release(Car);
            yield break;
        }

        yield return new WaitForSeconds(2f);
        WhiteIn();
        yield return new WaitForSeconds(1f);

        var captionShown = false;
        if (allowPrayText && PrayText is not null)
        {
            PrayText.SetActive(true);
            captionShown = true;
            yield return new WaitForSeconds(2f);
        }

        if (captionShown) PrayText!.SetActive(false);
        ShowModels(false);
        OutPlayer?.SetActive(true);
        patrolling.WalkerOn(OutPlayer);
        FadeOut();
        yield return new WaitForSeconds(1f);

        WhiteScreen?.SceneObject.SetActive(false);
        yield return new WaitForSeconds(1f);

        CutScene_Camera?.SetActive(false);
        Release();
        EnableDisableObjects();
        CutsceneVehicle.Release(Car);
        Notify();
    }

    public void OnTriggerEnter(Collider other)
    {
        var entering = other.SceneObject;
        World.Services.Log.LogDebug("Mosque point touched by {Object}", entering.Name);
        if (entering.Tag == TaskTags.Vehicle)
        {
            isCar = true;
            Car = entering;
            CutsceneVehicle.Freeze(other);
        }
        else if (entering.Tag == TaskTags.Player)
        {
            isCar = false;
        }
    }

    private void ShowModels(bool active)
    {
        for (var i = 0; i < Model.Count; i++) Model[i]?.SetActive(active);
    }
}
