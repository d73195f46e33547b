using System.Numerics;
using Hilalora.Engine.Core;

namespace Hilalora.Game.Vehicles;

/// <summary>
/// The marked bay where the driver should stop and get out for a place on foot. Whenever the driven car stands in
/// it below the exit speed, the exit button is offered: the stop's own volume offers it once, as the car rolls in,
/// and a car arriving too fast has it taken away again by the speed check, which in these levels never gives it
/// back. Where the bay says so, a car held up a few metres short (wedged against a stall counter) is offered it
/// too once it is slow.
/// Once the driver has got out at the stop it is used and goes away; getting out elsewhere leaves it waiting.
/// </summary>
public sealed class GetOutBay : Component
{
    /// <summary>Half the bay's size across and along, metres, in its own frame.</summary>
    public Vector2 halfSize = new(3f, 3.5f);

    /// <summary>
    /// Metres from the bay's middle within which a slow car counts as stopped at it, in the bay or not; nought where
    /// the drive itself ends at the bay, so that getting out short of it cannot skip the drive.
    /// </summary>
    public float nearMetres;

    /// <summary>The seat whose car and exit button the bay watches; the scene's own when not set.</summary>
    public EnterExitVehicle? seat;

    private bool _carInside;
    private bool _carAtStop;

    /// <summary>The driven car stood in the bay on the last frame.</summary>
    public bool CarInside => _carInside;

    /// <summary>The driven car stood in the bay, or slow within <see cref="nearMetres"/> of it, on the last frame.</summary>
    public bool CarAtStop => _carAtStop;

    protected override void Update()
    {
        // The seat lives on the player's rig, which may be hidden while the player drives.
        seat ??= Scene.FindFirst<EnterExitVehicle>(includeInactive: true);
        if (seat is null) return;
        var car = seat.DrivenVehicle;
        if (car is null)
        {
            // The driver got out while the car stood here: the stop has done its work.
            if (_carAtStop && !seat.PlayerinVehicle) SceneObject.SetActive(false);
            _carInside = _carAtStop = false;
            return;
        }

        // While the driver gets out the car rolls on a little: where it stood when they chose to is what counts.
        if (seat.IsSwapping) return;
        var at = car.Transform.Position;
        var local = Transform.InverseTransformPoint(at);
        _carInside = MathF.Abs(local.X) <= halfSize.X && MathF.Abs(local.Z) <= halfSize.Y;
        var slow = (car.GetComponent<CarDriveController>()?.Speed ?? 0f) < EnterExitVehicle.ExitSpeed;
        var middle = Transform.Position;
        var near = new Vector2(at.X - middle.X, at.Z - middle.Z).Length() < nearMetres;
        _carAtStop = _carInside || (slow && near);
        if (_carAtStop && slow && seat.ExitVehicleButton is { ActiveSelf: false } exit) exit.SetActive(true);
    }

    protected override void OnDisable() => _carInside = _carAtStop = false;
}
