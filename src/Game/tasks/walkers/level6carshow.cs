using Hilalora.Engine.Core;
using Hilalora.Engine.Physics;
using Hilalora.Game.Core;
using Microsoft.Extensions.Logging;

namespace Hilalora.Game.Tasks;

/// <summary>
/// A volume where the car should stop: anything entering shows the exit-vehicle button. A vehicle that rolls on
/// past it and comes back is offered the exit again, and one that came in too fast (the seat hides the offer above
/// walking pace) is offered it once it has slowed down inside, so a driver who overshoots or brakes late is never left
/// without a way out; the volume is used up once the driver, seen driving while it was on show, has got out (in it
/// or beside it).
/// </summary>
public sealed class level6carshow : Component, ITriggerListener
{
    public SceneObject? ExitVehicleButton;

    private bool _driving;
    private IVehicleSeat? _seat;

    public void OnTriggerEnter(Collider other)
    {
        World.Services.Log.LogDebug("Checking level4 carexit onTrigger function Works");
        ExitVehicleButton?.SetActive(true);
    }

    public void OnTriggerStay(Collider other)
    {
        // Only while someone drives: the kart left standing in the bay must not offer the exit to the son on foot.
        if (ExitVehicleButton is not { ActiveSelf: false } exit || !other.SceneObject.CompareTag(TaskTags.Vehicle)) return;
        if (Seat() is { PlayerInVehicle: false }) return;
        if (other.SceneObject.GetComponent<Vehicles.CarDriveController>() is { } driving && driving.Speed >= Vehicles.EnterExitVehicle.ExitSpeed) return;
        exit.SetActive(true);
    }

    protected override void Update()
    {
        if (Seat() is not { } seat) return;
        if (seat.PlayerInVehicle)
        {
            _driving = true;
            return;
        }

        if (!_driving) return;
        // The driver is out: nothing here offers the exit any more.
        ExitVehicleButton?.SetActive(false);
        SceneObject.SetActive(false);
    }

    // The seat lives on the player's rig, which may be hidden while the player drives: looked for among hidden
    // objects too, and again until it is found.
    private IVehicleSeat? Seat() => _seat ??= Scene.FindFirst<IVehicleSeat>(includeInactive: true);
}
