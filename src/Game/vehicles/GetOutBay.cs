using System.Numerics;
using Hilalora.Engine.Core;

namespace Hilalora.Game.Vehicles;

/// <summary>
/// The marked bay where the driver should stop and get out for a place on foot. Whenever the driven car stands in
/// it below the exit speed, the exit button is offered: the stop's own volume offers it once, as the car rolls in,
/// and a car arriving too fast has it taken away again by the speed check, which in these levels never gives it
/// back. Once the driver has got out in the bay it is used and goes away; getting out elsewhere leaves it waiting.
/// </summary>
public sealed class GetOutBay : Component
{
    /// <summary>Half the bay's size across and along, metres, in its own frame.</summary>
    public Vector2 halfSize = new(3f, 3.5f);

    /// <summary>The seat whose car and exit button the bay watches; the scene's own when not set.</summary>
    public EnterExitVehicle? seat;

    private bool _carInside;

    /// <summary>The driven car stood in the bay on the last frame.</summary>
    public bool CarInside => _carInside;

    protected override void Update()
    {
        seat ??= FindFirst<EnterExitVehicle>();
        if (seat is null) return;
        var car = seat.DrivenVehicle;
        if (car is null)
        {
            // The driver got out while the car stood here: the stop has done its work.
            if (_carInside && !seat.PlayerinVehicle) SceneObject.SetActive(false);
            _carInside = false;
            return;
        }

        var local = Transform.InverseTransformPoint(car.Transform.Position);
        _carInside = MathF.Abs(local.X) <= halfSize.X && MathF.Abs(local.Z) <= halfSize.Y;
        if (!_carInside || seat.IsSwapping) return;
        var speed = car.GetComponent<CarDriveController>()?.Speed ?? 0f;
        if (speed < EnterExitVehicle.ExitSpeed && seat.ExitVehicleButton is { ActiveSelf: false } exit) exit.SetActive(true);
    }

    protected override void OnDisable() => _carInside = false;
}
