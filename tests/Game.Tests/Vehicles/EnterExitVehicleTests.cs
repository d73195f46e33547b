/*
 * Checks the swap between a character on foot and a car: the offer to get in, the fade to white,
 * the handover of controls, getting out again, and when the exit button shows. A test builds its
 * own `VehicleWorld`, places the walker or the car by hand, and then runs simulated time, because
 * triggers, fades and speed change only as frames pass. `Enter` and `Exit` on the switch start a
 * fade of about one second to white; the swap happens at full white and a second fade of equal
 * length follows. Run lengths such as 1.05 are therefore chosen to land just past those moments.
 */
using System.Numerics;
using Hilalora.Engine.Input;
using Hilalora.Engine.Physics;
using Hilalora.Game.Platform.Minimap;
using Hilalora.Game.Vehicles;

namespace Hilalora.Game.Tests.Vehicles;

public sealed class EnterExitVehicleTests
{
    [Fact]
    public void Standing_in_the_cars_volume_offers_the_enter_button_and_walking_off_takes_it_back()
    {
        var w = new VehicleWorld();
        Assert.False(w.EnterButton.ActiveSelf);

        // An offset of 1.4 along x lies inside the car's reach and 6 lies outside it. The short
        // run after each move gives the button time to react to the new position.
        w.Walker.Transform.Position = w.Car.Transform.Position + new Vector3(1.4f, 0, 0);
        w.Run(0.1);
        Assert.True(w.EnterButton.ActiveSelf);
        Assert.Same(w.Car, w.Seat.Vehicle);
        Assert.Equal("FamilyCar", w.Seat.VehicleName);

        w.Walker.Transform.Position = w.Car.Transform.Position + new Vector3(6f, 0, 0);
        w.Run(0.1);
        Assert.False(w.EnterButton.ActiveSelf);
        // The last vehicle is remembered.
        Assert.Same(w.Car, w.Seat.Vehicle);
    }

    [Fact]
    public void Getting_in_fades_to_white_then_hands_every_control_to_the_car()
    {
        var w = new VehicleWorld();
        w.Walker.Transform.Position = w.Car.Transform.Position + new Vector3(1.4f, 0, 0);
        w.Run(0.1);

        w.Switch.Enter();
        // Read before any frame has run, so `Enter` itself must free the body rather than leave
        // that to the swap.
        Assert.Equal(RigidbodyConstraints.None, w.Body.Constraints);
        w.Run(0.5);
        Assert.True(w.White.SceneObject.ActiveSelf);
        // Half of the one-second fade gives an alpha near 0.5, with 0.15 allowed either way. The
        // walker's rig must still be active here, since nothing changes hands until the screen is
        // fully white.
        Assert.InRange(w.White.FadeAlpha, 0.35f, 0.65f);
        Assert.False(w.Switch.PlayerinVehicle);
        Assert.True(w.Rig.ActiveSelf);

        // 0.5 and 0.55 add up to 1.05 seconds, just past full white, so the whole handover has to
        // be complete by now.
        w.Run(0.55);
        Assert.True(w.Switch.PlayerinVehicle);
        Assert.False(w.Rig.ActiveSelf);
        Assert.False(w.Joystick.ActiveSelf);
        Assert.False(w.Stick.Enabled);
        Assert.False(w.TouchRig.ActiveSelf);
        Assert.False(w.Sprint.ActiveSelf);
        Assert.False(w.EnterButton.ActiveSelf);
        Assert.True(w.DriveControls.ActiveSelf);
        Assert.True(w.Driving.Enabled);
        Assert.False(w.Car.GetComponent<MinimapIcon>()!.Enabled);
        Assert.Same(w.Car.Transform, w.Map.tracked);
        Assert.Same(w.Car.Transform, w.Camera.target);
        Assert.Equal(15f, w.Camera.distance);
        Assert.Equal(1f, w.Camera.height);

        // Back from white in a second, then the white is put away.
        w.Run(0.5);
        Assert.InRange(w.White.FadeAlpha, 0.35f, 0.65f);
        w.Run(0.55);
        Assert.False(w.White.SceneObject.ActiveSelf);
        Assert.False(w.Switch.IsSwapping);
    }

    [Fact]
    public void A_second_press_during_a_fade_does_not_start_another_swap()
    {
        var w = new VehicleWorld();
        w.GetIn();
        // Taken once the car is occupied and compared exactly at the end, so the car may not shift
        // during either fade.
        var carAt = w.Car.Transform.Position;

        w.Switch.Exit();
        w.Run(0.5);
        // Pressed halfway through the exit fade. The exit must still complete by 1.1 seconds, and
        // the further 2.5 seconds leave room for a wrongly queued entry to show itself.
        w.Switch.Enter();
        w.Run(0.6);
        Assert.False(w.Switch.PlayerinVehicle);
        w.Run(2.5);
        Assert.False(w.Switch.PlayerinVehicle);
        Assert.True(w.Rig.ActiveSelf);
        Assert.Equal(carAt + EnterExitVehicle.ExitOffset, w.Walker.Transform.Position);
    }

    /// <summary>
    /// Pairs a heading in degrees with whether the car keeps its `MinimapIcon`. The 213 degree case
    /// removes the icon, which covers getting out of a car that has no mark to switch back on.
    /// </summary>
    public static TheoryData<float, bool> Headings => new()
    {
        { 0f, true },
        { 90f, true },
        { 213f, false },
    };

    [Theory]
    [MemberData(nameof(Headings))]
    public void Getting_out_puts_the_character_7_along_x_and_1_up_from_the_car_whatever_its_heading(float yaw, bool withMarker)
    {
        var w = new VehicleWorld();
        if (!withMarker) w.World.Destroy(w.Car.GetComponent<MinimapIcon>()!);
        w.GetIn();
        w.Car.Transform.Position = new Vector3(30f, 0f, -12f);
        // Turning the car tells a world offset from a local one. At 90 degrees a local (7, 1, 0)
        // would come out as (0, 1, -7) in the world, while the test expects (7, 1, 0) at each
        // heading.
        w.Car.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw * MathF.PI / 180f);
        w.Step();

        w.Switch.Exit();
        // No frame has run since `Exit`, so the body is frozen by the call itself and the car
        // cannot roll during the fade.
        Assert.Equal(RigidbodyConstraints.FreezeAll, w.Body.Constraints);
        w.Run(1.05);

        Assert.False(w.Switch.PlayerinVehicle);
        Assert.True(w.Rig.ActiveSelf);
        var expected = w.Car.Transform.Position + new Vector3(7f, 1f, 0f);
        Assert.True(Vector3.Distance(expected, w.Walker.Transform.Position) < 0.05f, $"player at {w.Walker.Transform.Position}, wanted {expected}");
        Assert.True(w.Joystick.ActiveSelf);
        Assert.True(w.TouchRig.ActiveSelf);
        Assert.True(w.Sprint.ActiveSelf);
        Assert.False(w.DriveControls.ActiveSelf);
        Assert.False(w.ExitButton.ActiveSelf);
        Assert.False(w.Driving.Enabled);
        if (withMarker) Assert.True(w.Car.GetComponent<MinimapIcon>()!.Enabled);
        Assert.Same(w.Walker.Transform, w.Map.tracked);
        Assert.Same(w.Walker.Transform, w.Camera.target);
        Assert.Equal(7f, w.Camera.distance);
        Assert.Equal(3.5f, w.Camera.height);

        // The camera and the stick wait 0.3 seconds before they come back.
        Assert.False(w.Camera.Enabled);
        Assert.False(w.Stick.Enabled);
        // Only about 0.05 seconds of the wait had passed at the checks above; another 0.32 carries
        // it beyond 0.3.
        w.Run(0.32);
        Assert.True(w.Camera.Enabled);
        Assert.True(w.Stick.Enabled);
    }

    // Parked along a house, the usual spot 7 m along x is inside it: the driver gets out on the car's side of the wall.
    public static TheoryData<string, float> WallsBesideTheCar => new()
    {
        { "a wall between the car and the usual spot", 3f },
        { "a house standing on the usual spot", 7f },
    };

    [Theory]
    [MemberData(nameof(WallsBesideTheCar))]
    public void Getting_out_beside_a_wall_puts_the_character_on_the_cars_side_of_it(string what, float wallX)
    {
        var w = new VehicleWorld();
        w.GetIn();
        var car = w.Car.Transform.Position;
        var wall = w.World.Current.CreateObject("HouseSide", car + new Vector3(wallX, 0, 0));
        // The size depends on the case. At 3 the wall is 0.3 thick and its near face is at 2.85
        // from the car; at 7 the house is 6 deep and spans 4 to 10, so it encloses the usual spot.
        wall.AddComponent(new BoxCollider { Center = new Vector3(0, 1.5f, 0), Size = new Vector3(wallX == 7f ? 6f : 0.3f, 3f, 20f) });

        w.Switch.Exit();
        w.Run(1.05);
        var at = w.Walker.Transform.Position;
        var wallNear = car.X + wallX - (wallX == 7f ? 3f : 0.15f);
        // The extra 0.3 keeps the character's centre clear of the near face: below 2.55 from the
        // car for the wall and below 3.7 for the house.
        Assert.True(at.X < wallNear - 0.3f, $"{what}: the character got out at {at}, the wall starts at x {wallNear}");
        // Heights are dropped so that the 1 m lift on getting out cannot count towards the
        // distance from the car.
        Assert.True(Vector3.Distance(at with { Y = 0 }, car with { Y = 0 }) > 1.5f, $"{what}: the character got out in the car at {at}");
    }

    [Fact]
    public void A_car_left_behind_stays_put_under_the_gas_key()
    {
        var w = new VehicleWorld();
        w.GetIn();
        w.Switch.Exit();
        // Covers both fades, one second to white and one back, so the key press that follows meets
        // a finished exit.
        w.Run(2.1);
        var at = w.Car.Transform.Position;

        w.Hold(Key.W, 1.0);
        Assert.Equal(at, w.Car.Transform.Position);
        Assert.Equal(0f, w.Driving.Speed);
    }

    // After the car has been fast and has then stopped: is the exit button shown? It was shown before driving
    // off, so a level that never touches it leaves it shown.
    [Theory]
    [InlineData(3, true, true)]
    [InlineData(4, false, true)]
    [InlineData(8, false, true)]
    [InlineData(9, false, true)]
    [InlineData(0, false, false)]
    [InlineData(5, false, false)]
    public void The_exit_button_follows_the_cars_speed_in_the_levels_that_let_the_player_out(int level, bool shownWhileFast,
        bool shownWhenStopped)
    {
        var w = new VehicleWorld(level);
        w.GetIn();
        // Forcing the button on separates three behaviours: level 3 leaves it alone, levels 4, 8
        // and 9 hide it at speed and show it again, and levels 0 and 5 hide it without bringing it
        // back.
        w.ExitButton.SetActive(true);

        w.World.Input.SetKey(Key.W, true);
        w.Run(2.0);
        Assert.True(w.Driving.Speed > EnterExitVehicle.ExitSpeed, $"speed {w.Driving.Speed}");
        Assert.Equal(shownWhileFast, w.ExitButton.ActiveSelf);

        w.World.Input.SetKey(Key.W, false);
        w.Run(8.0);
        Assert.True(w.Driving.Speed < EnterExitVehicle.ExitSpeed);
        Assert.Equal(shownWhenStopped, w.ExitButton.ActiveSelf);
    }

    [Fact]
    public void The_exit_button_comes_as_the_car_slows_through_10()
    {
        var w = new VehicleWorld(8);
        w.GetIn();
        // Starts hidden, so a later sighting must come from the speed check. The short burst of
        // gas leaves the car above the threshold when the recording begins.
        w.ExitButton.SetActive(false);
        w.World.Input.SetKey(Key.W, true);
        w.Run(0.6);
        w.World.Input.SetKey(Key.W, false);
        var seen = new List<(float Speed, bool Shown)>();
        for (var i = 0; i < 60; i++)
        {
            w.Step();
            seen.Add((w.Driving.Speed, w.ExitButton.ActiveSelf));
        }

        // Both checks guard the loop below: without samples on each side of the threshold it could
        // pass while testing nothing.
        Assert.Contains(seen, s => s.Speed > 12f);
        Assert.Contains(seen, s => s.Speed < 8f);
        foreach (var (speed, shown) in seen)
        {
            // Speeds within 0.2 of the threshold, 9.8 to 10.2, are not judged, because the button
            // and the recorded speed may be a frame apart there.
            if (speed > EnterExitVehicle.ExitSpeed + 0.2f) Assert.False(shown, $"shown at {speed}");
            if (speed < EnterExitVehicle.ExitSpeed - 0.2f) Assert.True(shown, $"hidden at {speed}");
        }
    }

    [Fact]
    public void In_level_9_the_old_womans_crossing_holds_the_exit_back_for_four_and_a_half_seconds()
    {
        var w = new VehicleWorld(9);
        var stop = w.World.Shared<OldWomanCarStop>();
        stop.AnsCar = true;
        w.GetIn();
        // The first slow frame came with the first driving frame, 1 s into the fade.
        w.Run(3.2);
        // The two groups of checks straddle the end of the wait: after 3.2 seconds the button is
        // still held back, and 0.3 seconds later `AnsCar` has been cleared and the button is out.
        Assert.False(w.ExitButton.ActiveSelf);
        Assert.True(stop.AnsCar);
        Assert.Contains(w.Log.Lines, l => l.Message == "Check Car Stop On lvl 10");

        w.Run(0.3);
        Assert.False(stop.AnsCar);
        Assert.True(w.ExitButton.ActiveSelf);
    }

    [Fact]
    public void With_no_vehicle_ever_in_reach_the_exit_button_is_left_alone()
    {
        var w = new VehicleWorld(8);
        // Set directly instead of through `Enter`, so the player counts as driving although no car
        // was ever remembered. Level 8 would show the button for a slow car, so its staying hidden
        // proves the missing vehicle is tolerated.
        w.Switch.PlayerinVehicle = true;
        w.Run(0.5);
        Assert.False(w.ExitButton.ActiveSelf);
    }
}
