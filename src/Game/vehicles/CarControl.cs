using System.Collections;
using Hilalora.Engine.Core;
using Hilalora.Engine.Physics;
using Hilalora.Engine.Routines;
using Hilalora.Game.Characters;
using Hilalora.Game.Core;

namespace Hilalora.Game.Vehicles;

/// <summary>
/// On a drivable car: tells the level when the car's trigger volume reaches a destination volume (named
/// "SuccessDestination") or a parking bay (tagged "Parking"), and holds the car there. The level is reached through
/// the car's <see cref="Manager"/>; a car without one reports to no one.
/// </summary>
public sealed class CarControl : Component, ITriggerListener
{
    /// <summary>How long after touching a bay the car is held, so it comes to rest inside.</summary>
    public const float ParkDelay = 0.3f;

    public SceneObject? gameManager;

    protected override void Start()
    {
        if (GetComponent<Manager>() is { } holder) gameManager = holder.gameManager;
    }

    /// <summary>Freezes the car's body in every direction.</summary>
    public void stopCar()
    {
        if (GetComponent<Rigidbody>() is { } body) body.Constraints = RigidbodyConstraints.FreezeAll;
    }

    public void OnTriggerEnter(Collider other)
    {
        var obj = other.SceneObject;
        if (obj.Name == "SuccessDestination")
        {
            obj.SetActive(false);
            gameManager?.GetComponent<PlayerTriggerEvents>()?.carOnReachDestination(SceneObject);
            stopCar();
        }
        else if (obj.CompareTag("Parking"))
        {
            StartRoutine(StopSoon());
            gameManager?.GetComponent<QuestManager>()?.reached(SceneObject.Name);
        }
    }

    private IEnumerator StopSoon()
    {
        yield return new WaitForSeconds(ParkDelay);
        stopCar();
    }
}
