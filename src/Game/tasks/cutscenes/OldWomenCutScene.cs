using System.Collections;
using Hilalora.Engine.Core;
using Hilalora.Engine.Physics;
using Hilalora.Engine.Routines;
using Microsoft.Extensions.Logging;

namespace Hilalora.Game.Tasks;

/// <summary>
/// The old woman waiting at the crossing, shown through the cutscene camera. The family's car driven into the
/// point is held there (and the exit button held back) until the player has walked in and the scene has run.
/// </summary>
public sealed class OldWomenCutScene : TaskScript, ITriggerListener
{
    public SceneObject? CutSceneCamera;

    /// <summary>Whether the last thing to enter the point was a vehicle.</summary>
    public bool isCar;

    /// <summary>The vehicle that entered the point; once set it stays set.</summary>
    public SceneObject? Car;

    /// <summary>Set when a vehicle enters an old-woman point; shared by every point for the whole run.</summary>
    public bool AnsCar
    {
        get => World.Shared<Vehicles.OldWomanCarStop>().AnsCar;
        set => World.Shared<Vehicles.OldWomanCarStop>().AnsCar = value;
    }

    public override int? DispatchOrder => TaskDispatchOrder.OldWomenCutScene;

    public override void Execute() => StartRoutine(DelayExecute());

    private IEnumerator DelayExecute()
    {
        Freeze();
        yield return new WaitForSeconds(1f);

        CutSceneCamera?.SetActive(true);
        Notify();
        yield return new WaitForSeconds(3f);

        CutSceneCamera?.SetActive(false);
        Release();
        CutsceneVehicle.Release(Car);
        _helped = true;
        EnableDisableObjects();
    }

    // Once she has been helped across, driving back over the crossing must not hold the car again: nothing would
    // ever release it.
    private bool _helped;

    public void OnTriggerEnter(Collider other)
    {
        var entering = other.SceneObject;
        World.Services.Log.LogDebug("Old woman point touched by {Object}", entering.Name);
        if (entering.Tag == TaskTags.Vehicle && !_helped)
        {
            isCar = true;
            AnsCar = true;
            Car = entering;
            CutsceneVehicle.Freeze(other);
        }
        else if (entering.Tag == TaskTags.Player)
        {
            // The player's contact dispatch must still find the point fresh to start the scene, and retags it
            // itself. Both sides hear the same contact in an order the physics picks, so the point leaves a
            // fresh tag to the dispatch and retags itself only when no dispatch will.
            var dispatchRetags = SceneObject.Tag == TaskTags.NextPoint && HasContactDispatch(other);
            if (!dispatchRetags) SceneObject.Tag = TaskTags.Nothing;
            isCar = false;
        }
    }

    private static bool HasContactDispatch(Collider player)
    {
        var dispatch = player.SceneObject.GetComponent<CollideObject>()
            ?? player.AttachedController?.SceneObject.GetComponent<CollideObject>()
            ?? player.AttachedRigidbody?.SceneObject.GetComponent<CollideObject>();
        return dispatch is { IsActiveAndEnabled: true };
    }
}
