/*
 * Plays the family car through whole level scenes, using key taps for getting in, driving and
 * getting out. Both tests let the level run, tap Enter, and place the selected character at the
 * car door before pressing F. The level 3 test then follows the route gate by gate to the parking
 * bay and watches the task count drop; the level 8 test gets out and checks that nothing separates
 * the driver from the car. `World` finds which character is being played, and `IsOf` tells whether
 * a ray hit belongs to the car or the player.
 */
using System.Numerics;
using Hilalora.Engine.Input;
using Hilalora.Engine.Physics;
using Hilalora.Game.Core;
using Hilalora.Game.Tests.Content;
using Hilalora.Game.Vehicles;

namespace Hilalora.Game.Tests.Vehicles;

/// <summary>The family car in the real level scene, driven with the keys the HUD shows.</summary>
public sealed class FamilyCarLevelTests
{
    [Fact]
    public void In_level_3_the_father_gets_in_with_F_drives_with_W_through_a_checkpoint_and_parks_at_the_market_bay()
    {
        var level = new MainSceneFixture(3);
        var m = level.Manager;
        // The vehicle is examined only after this wait and the Enter tap, which bring the level to
        // the point where the car is active.
        level.Run(6.2);
        level.Tap(Key.Enter);
        var car = m.Vehicles[0];
        Assert.True(car.ActiveInHierarchy);
        var vehicleSwitch = m.Player!.GetComponent<EnterExitVehicle>()!;
        var enter = vehicleSwitch.EnterVehicleButton!;
        Assert.False(enter.ActiveSelf);

        var father = m.players[World(level).count];
        // `TransformPoint` takes the offset in the car's own axes, so the father lands beside the
        // same door however the scene has turned the car.
        father.Transform.Position = car.Transform.TransformPoint(new Vector3(-1.7f, 0, 0));
        level.Run(0.2);
        Assert.True(enter.ActiveInHierarchy);

        level.Tap(Key.F);
        level.Run(2.2);
        Assert.True(vehicleSwitch.PlayerinVehicle);
        Assert.True(m.DriveControls!.ActiveInHierarchy);
        Assert.False(m.Joystick!.ActiveSelf);
        Assert.False(father.ActiveInHierarchy);
        var cam = m.MainCam!.Transform.Position;
        // The range allows for the camera's follow distance of 15 plus its height and any lag
        // behind the car.
        Assert.InRange(Vector3.Distance(cam, car.Transform.Position), 12f, 17f);

        var start = car.Transform.Position;
        level.World.Input.SetKey(Key.W, true);
        level.Run(1.5);
        level.World.Input.SetKey(Key.W, false);
        var driving = car.GetComponent<CarDriveController>()!;
        Assert.True(Vector3.Distance(start, car.Transform.Position) > 3f, $"the car stayed at {car.Transform.Position}");
        // A positive dot product means the car moved the way it faces; the distance check alone
        // would also accept reversing.
        Assert.True(Vector3.Dot(car.Transform.Position - start, car.Transform.Forward) > 0f);
        // Level 3 never lets the player out.
        level.Run(6.0);
        Assert.True(driving.Speed < EnterExitVehicle.ExitSpeed);
        Assert.False(vehicleSwitch.ExitVehicleButton!.ActiveSelf);

        // The key task shows the route; drive through its first gate.
        var route = m.Level[3];
        // Switched on by hand, so the test does not have to play the earlier tasks that lead to
        // the route.
        route.SetActive(true);
        var gate = route.Transform.GetChild(0).SceneObject;
        var next = route.Transform.GetChild(1).SceneObject;
        Assert.False(next.ActiveSelf);
        // The car is put straight onto the gate, and the 0.2 seconds let the contact register.
        car.Transform.Position = gate.Transform.Position;
        level.Run(0.2);
        Assert.False(gate.ActiveSelf);
        Assert.True(next.ActiveSelf);

        // The bay shows once the last gate is driven through.
        var bay = route.Transform.Find("Parking_3")!.SceneObject;
        // Gate 0 is already done, and the last child is left out because it is the bay. With four
        // children, `g` takes the values 1 and 2, and the bay must still be hidden before each of
        // them.
        for (var g = 1; g < route.Transform.ChildCount - 1; g++)
        {
            Assert.False(bay.ActiveSelf);
            car.Transform.Position = route.Transform.GetChild(g).Position;
            level.Run(0.2);
        }

        Assert.True(bay.ActiveSelf);
        // `target` and `Amount` run in parallel, so the position of the car's name in one is the
        // index of its remaining count in the other.
        var parked = m.target.IndexOf(FamilyCarNames.Car);
        Assert.Equal(1, m.Amount[parked]);
        car.Transform.Position = bay.Transform.Position;
        level.Run(0.5);
        Assert.Equal(0, m.Amount[parked]);
        Assert.Equal(Engine.Physics.RigidbodyConstraints.FreezeAll, car.GetComponent<Engine.Physics.Rigidbody>()!.Constraints);
    }

    [Fact]
    public void In_level_8_the_driver_gets_out_with_F_once_stopped_and_stands_beside_the_car()
    {
        var level = new MainSceneFixture(8);
        var m = level.Manager;
        level.Run(6.2);
        level.Tap(Key.Enter);
        var car = m.Vehicles[0];
        var vehicleSwitch = m.Player!.GetComponent<EnterExitVehicle>()!;
        var player = m.players[World(level).count];
        player.Transform.Position = car.Transform.TransformPoint(new Vector3(-1.7f, 0, 0));
        level.Run(0.2);
        level.Tap(Key.F);
        level.Run(2.5);
        // The car has not been driven yet, so it is below the exit speed and the button is due as
        // soon as the fades are over.
        Assert.True(vehicleSwitch.ExitVehicleButton!.ActiveInHierarchy);

        level.Tap(Key.F);
        level.Run(2.5);
        Assert.False(vehicleSwitch.PlayerinVehicle);
        Assert.True(player.ActiveInHierarchy);
        Assert.True(m.Joystick!.ActiveSelf);
        Assert.False(m.DriveControls!.ActiveSelf);
        // The usual spot, 7 m along x, lies past the garden wall by the neighbour's house: the driver gets out on
        // the car's side of the wall instead, with nothing between car and driver.
        var offset = player.Transform.Position - car.Transform.Position;
        offset.Y = 0f;
        // Measured flat. The lower bound keeps the driver out of the car's body, and the upper one
        // is just above the usual 7 m.
        Assert.InRange(offset.Length(), 1.5f, 7.5f);
        // Raised 1 m, and with the offset flattened the ray stays level at that height. Hits on
        // the car and the player themselves are expected at its two ends and are let through.
        var from = car.Transform.Position + new Vector3(0, 1, 0);
        var hits = new List<RaycastHit>();
        level.World.Physics.RaycastAll(from, Vector3.Normalize(offset), offset.Length(), hits);
        Assert.All(hits, hit => Assert.True(IsOf(hit.Transform, player.Transform) || IsOf(hit.Transform, car.Transform),
            $"{hit.Transform.SceneObject.Name} stands between the car and the driver"));
    }

    /// <summary>
    /// Its `count` is the index into `m.players` of the character in play.
    /// </summary>
    private static SelectedCharacter World(MainSceneFixture level) => level.World.Shared<SelectedCharacter>();

    /// <summary>
    /// Climbs from `t` through its parents, starting with `t` itself, so a collider on a child of
    /// the car still counts as the car. Running out of parents gives false.
    /// </summary>
    private static bool IsOf(Engine.Core.Transform t, Engine.Core.Transform root)
    {
        for (var p = t; p is not null; p = p.Parent)
            if (p == root) return true;
        return false;
    }
}
