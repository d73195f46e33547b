/*
 * Covers the bay that lets a driver out in level 5, where the ordinary speed check does not bring
 * the exit button back. The tests put a `GetOutBay` ahead of the car, drive with the gas and
 * reverse keys, and read `CarInside` together with the button. One stops inside the bay and gets
 * out there, which uses it up; the other passes through fast and gets out elsewhere, which leaves
 * it active.
 */
using System.Numerics;
using Hilalora.Engine.Input;
using Hilalora.Engine.Physics;
using Hilalora.Game.Tasks;
using Hilalora.Game.Vehicles;

namespace Hilalora.Game.Tests.Vehicles;

public sealed class GetOutBayTests
{
    // Level 5 offers the way out only at its stops. A driver who rolls through the stop too fast loses the offer
    // to the speed check; backing into the bay and stopping there brings it back, and getting out uses the bay up.
    [Fact]
    public void A_car_that_overshot_the_stop_is_offered_the_way_out_again_once_it_stands_in_the_bay()
    {
        var w = new VehicleWorld(level: 5);
        w.GetIn();
        // The stop's trigger volume and the bay share this spot, 20 m ahead along z, so
        // overshooting one overshoots the other.
        var at = w.Car.Transform.Position + new Vector3(0, 0, 20f);
        var show = w.World.Current.CreateObject("CarShow", at);
        show.AddComponent(new BoxCollider { IsTrigger = true, Center = new Vector3(0, 1.5f, 0), Size = new Vector3(6f, 3f, 7f) });
        show.AddComponent(new level6carshow { ExitVehicleButton = w.ExitButton });
        var bay = w.World.Current.CreateObject("GetOutBay", at).AddComponent(new GetOutBay { halfSize = new Vector2(3f, 3.5f) });

        // Three seconds of gas carry the car right through. The stop has then been put away and
        // cannot make its offer again, which leaves the bay as the only way out.
        w.Hold(Key.W, 3.0);
        w.Run(0.5);
        Assert.False(show.ActiveSelf);
        Assert.False(bay.CarInside);
        Assert.False(w.ExitButton.ActiveSelf);

        // Back into the bay and stop there.
        w.World.Input.SetKey(Key.S, true);
        w.World.RunUntil(() => bay.CarInside, 20);
        w.World.Input.SetKey(Key.S, false);
        w.World.Input.SetKey(Key.W, true);
        // Gas works as the brake here: it is held only until the backward roll has ended, so the
        // car stands still within the bay.
        w.World.RunUntil(() => w.Driving.ForwardSpeed >= 0f, 5);
        w.World.Input.SetKey(Key.W, false);
        w.Run(0.2);
        Assert.True(bay.CarInside, $"the car at {w.Car.Transform.Position}");
        Assert.True(w.ExitButton.ActiveSelf);

        w.Switch.Exit();
        w.Run(2.1);
        Assert.False(w.Switch.PlayerinVehicle);
        Assert.False(bay.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Getting_out_away_from_the_bay_leaves_it_waiting_and_a_car_passing_through_fast_is_not_offered_the_way_out()
    {
        var w = new VehicleWorld(level: 5);
        w.GetIn();
        var bay = w.World.Current.CreateObject("GetOutBay", w.Car.Transform.Position + new Vector3(0, 0, 30f)).AddComponent<GetOutBay>();

        w.World.Input.SetKey(Key.W, true);
        w.World.RunUntil(() => bay.CarInside, 10);
        Assert.True(w.Driving.Speed > EnterExitVehicle.ExitSpeed);
        w.Run(0.1);
        Assert.False(w.ExitButton.ActiveSelf);
        w.World.Input.SetKey(Key.W, false);
        // The car must have left the bay before `Exit`, or getting out would use it up.
        w.World.RunUntil(() => !bay.CarInside, 10);

        w.Switch.Exit();
        w.Run(2.1);
        Assert.False(w.Switch.PlayerinVehicle);
        Assert.True(bay.SceneObject.ActiveSelf);
    }
}
