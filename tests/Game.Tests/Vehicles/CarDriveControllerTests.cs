/*
 * Checks how the driven car accelerates, brakes, steers and meets obstacles, by holding keys or
 * pad controls for a set time and reading its position and speed. Driving hands each test a world
 * of its own in which GetIn has been called, and time passes only through Run and Hold. Units
 * differ: Speed, maxSpeed and maxReverseSpeed are in km/h, while ForwardSpeed is in m/s and
 * negative in reverse. Most bounds follow from three rates, 6 m/s² for the gas, 14 for the brake
 * and 2.5 for rolling, so a change to one of them moves several tests.
 */
using System.Numerics;
using Hilalora.Engine.Input;
using Hilalora.Engine.Physics;

namespace Hilalora.Game.Tests.Vehicles;

public sealed class CarDriveControllerTests
{
    private static VehicleWorld Driving()
    {
        var w = new VehicleWorld();
        w.GetIn();
        return w;
    }

    [Fact]
    public void Gas_speeds_the_car_up_along_its_nose_to_top_speed_and_letting_go_rolls_it_to_a_stop()
    {
        var w = Driving();
        // A quarter turn points the nose along +X, so a car driven along world Z regardless of its
        // heading would fail.
        w.Car.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);
        var start = w.Car.Transform.Position;

        w.World.Input.SetKey(Key.W, true);
        w.Run(1.0);
        // 6 m/s² for a second.
        Assert.InRange(w.Driving.Speed, 20f, 23f);
        // From rest, 6 m/s² for one second gives 21.6 km/h and about 3 m of travel, hence the 2.5
        // below.
        var moved = w.Car.Transform.Position - start;
        Assert.True(moved.X > 2.5f && MathF.Abs(moved.Z) < 0.01f, $"moved {moved}");

        w.Run(3.5);
        Assert.Equal(w.Driving.maxSpeed, w.Driving.Speed, 3);

        w.World.Input.SetKey(Key.W, false);
        // Rolling takes off 2.5 m/s each second, 25 m/s or 90 km/h in this run; a higher top speed
        // would need longer to reach zero.
        w.Run(10.0);
        Assert.Equal(0f, w.Driving.Speed);
        var stoppedAt = w.Car.Transform.Position;
        w.Run(0.5);
        Assert.Equal(stoppedAt, w.Car.Transform.Position);
    }

    [Fact]
    public void The_brake_stops_the_car_first_and_then_backs_it_up_to_reverse_top_speed()
    {
        var w = Driving();
        w.Hold(Key.W, 2.0);
        var forward = w.Driving.ForwardSpeed;
        Assert.True(forward > 10f);

        // Two seconds of gas give about 12 m/s. Half a second of braking takes 7 off, and the
        // remaining 5 are gone some 0.36 s later, so the next full second ends in reverse.
        w.World.Input.SetKey(Key.S, true);
        w.Run(0.5);
        // Braking (14 m/s²) is much stronger than the engine.
        Assert.InRange(w.Driving.ForwardSpeed, forward - 7.5f, forward - 6.5f);
        w.Run(1.0);
        Assert.True(w.Driving.ForwardSpeed < 0f);
        var z = w.Car.Transform.Position.Z;
        w.Run(5.0);
        // The factor 3.6 turns m/s into the km/h of maxReverseSpeed.
        Assert.Equal(-w.Driving.maxReverseSpeed, w.Driving.ForwardSpeed * 3.6f, 3);
        Assert.True(w.Car.Transform.Position.Z < z - 10f);
    }

    [Theory]
    [InlineData(Key.D, 1)]
    [InlineData(Key.Right, 1)]
    [InlineData(Key.A, -1)]
    [InlineData(Key.Left, -1)]
    public void Steering_turns_the_moving_car_toward_the_held_side(Key key, int side)
    {
        var w = Driving();
        w.World.Input.SetKey(Key.W, true);
        // The car has to be rolling before the key goes down, since steering has no effect at a
        // standstill.
        w.Run(1.0);
        w.World.Input.SetKey(key, true);
        w.Run(1.0);

        var yaw = VehicleWorld.Yaw(w.Car.Transform);
        // Multiplying by the side lets one comparison serve both directions: a yaw of -20 with
        // side -1 counts as 20.
        Assert.True(yaw * side > 15f, $"yaw {yaw}");
        // The car goes where it points: sideways travel to the same side.
        Assert.True(w.Car.Transform.Position.X * side > 0.5f, $"at {w.Car.Transform.Position}");
    }

    [Fact]
    public void A_short_tap_of_a_steer_key_nudges_the_car_while_a_held_key_still_reaches_full_lock()
    {
        var w = Driving();
        w.World.Input.SetKey(Key.W, true);
        w.Run(1.5);
        var before = VehicleWorld.Yaw(w.Car.Transform);
        // A tenth of a second on D, with the gas held: the wheel is eased in, so it turns only a little.
        w.World.Input.SetKey(Key.D, true);
        w.Run(0.1);
        Assert.True(w.Driving.WheelLock is > 0f and < 0.2f, $"lock {w.Driving.WheelLock}");
        w.World.Input.SetKey(Key.D, false);
        w.Run(1.0);
        // One second after release the wheel is exactly straight again. The car still turns while
        // the wheel comes back, and that is part of the turn measured next.
        Assert.Equal(0f, w.Driving.WheelLock);
        var tapTurn = VehicleWorld.Yaw(w.Car.Transform) - before;
        Assert.InRange(tapTurn, 0.01f, 3f);

        // Held with the gas, the key reaches full lock within half a second.
        w.World.Input.SetKey(Key.D, true);
        // A steady rate could not pass both checks: less than 0.2 after 0.1 s would be less than 1
        // after 0.5 s. The wheel therefore has to turn faster the longer the key is held.
        w.Run(0.5);
        Assert.Equal(1f, w.Driving.WheelLock);
    }

    [Fact]
    public void A_standing_car_does_not_turn_on_the_spot()
    {
        var w = Driving();
        w.Hold(Key.D, 1.0);
        Assert.Equal(0f, VehicleWorld.Yaw(w.Car.Transform), 3);
        Assert.Equal(0f, w.Driving.Speed);
    }

    public static TheoryData<string> GasSources => new() { "W", "Up", "pad shoulder", "pad stick" };

    [Theory]
    [MemberData(nameof(GasSources))]
    public void Keys_and_the_gamepad_all_press_the_gas(string source)
    {
        var w = Driving();
        var input = w.World.Input;
        switch (source)
        {
            case "W": input.SetKey(Key.W, true); break;
            case "Up": input.SetKey(Key.Up, true); break;
            case "pad shoulder": input.SetPadButton(GamepadButton.RightShoulder, true); break;
            // Takes every name not listed above, here the pad stick, so a new entry in GasSources
            // needs a case of its own.
            default: input.GamepadLeftStick = new Vector2(0f, 1f); break;
        }

        w.Run(1.0);
        Assert.True(w.Driving.Speed > 15f, $"{source}: {w.Driving.Speed}");
        Assert.True(w.Car.Transform.Position.Z > 2f);
    }

    [Fact]
    public void With_the_driving_controls_hidden_the_car_takes_no_input_and_rolls_to_a_stop()
    {
        var w = Driving();
        w.World.Input.SetKey(Key.W, true);
        w.Run(1.0);
        var speed = w.Driving.Speed;

        // The W key stays down, so the loss of speed can only come from the hidden controls.
        w.DriveControls.SetActive(false);
        w.Run(1.0);
        // Only rolling friction (2.5 m/s², 9 km/h a second) slows it.
        Assert.InRange(w.Driving.Speed, speed - 9.5f, speed - 8.5f);
        Assert.Equal(0f, w.Driving.Throttle);
    }

    [Fact]
    public void A_frozen_body_holds_the_car_whatever_the_pedals_say()
    {
        var w = Driving();
        w.Body.Constraints = RigidbodyConstraints.FreezeAll;
        var at = w.Car.Transform.Position;
        w.Hold(Key.W, 1.0);
        Assert.Equal(at, w.Car.Transform.Position);
        // Speed has to read zero as well, so none builds up behind the freeze to be let loose
        // afterwards.
        Assert.Equal(0f, w.Driving.Speed);
    }

    [Fact]
    public void A_wall_ahead_stops_the_car_at_its_bumper()
    {
        var w = Driving();
        var wall = w.World.Current.CreateObject("Wall", new Vector3(0, 0, 20f));
        wall.AddComponent(new BoxCollider { Center = new Vector3(0, 1.5f, 0), Size = new Vector3(10f, 3f, 1f) });

        w.Hold(Key.W, 5.0);
        Assert.Equal(0f, w.Driving.Speed);
        // Half the car's length ahead of its centre. The wall's near face is at 20 - 0.5 = 19.5,
        // so the nose may stop up to 0.2 short of it or 0.05 inside.
        var nose = w.Car.Transform.Position.Z + VehicleWorld.CarSize.Z * 0.5f;
        Assert.InRange(nose, 19.3f, 19.55f);
    }

    // Nose against a hedge, gas and a side key held: the car swings off it and drives away, never through it.
    [Fact]
    public void A_car_stopped_head_on_at_a_hedge_turns_off_it_with_gas_and_a_side_key()
    {
        var w = Driving();
        var hedge = w.World.Current.CreateObject("Hedge", new Vector3(0, 0, 8f));
        hedge.AddComponent(new BoxCollider { Center = new Vector3(0, 0.8f, 0), Size = new Vector3(20f, 1.6f, 1f) });
        // Three seconds are enough to reach the hedge's near face at Z 7.5 and come to rest there.
        w.Hold(Key.W, 3.0);
        Assert.Equal(0f, w.Driving.Speed);

        w.World.Input.SetKey(Key.D, true);
        w.Hold(Key.W, 4.0);
        w.World.Input.SetKey(Key.D, false);
        var at = w.Car.Transform.Position;
        Assert.True(MathF.Abs(VehicleWorld.Yaw(w.Car.Transform)) > 60f, $"heading {VehicleWorld.Yaw(w.Car.Transform)}");
        Assert.True(at.X > 3f, $"the car stuck at {at}");
        // Works out at 6.65: the near face at 7.5, less 0.9 kept clear for the car, plus a
        // tolerance of 0.05.
        Assert.True(at.Z < 8f - 0.5f - 0.9f + 0.05f, $"into the hedge at {at}");
    }

    // A keyboard's taps steer in steps: a car that meets a wall at an angle must slide along it, not stick there.
    [Fact]
    public void A_wall_met_at_an_angle_turns_the_car_aside_along_it_and_it_drives_on_past_its_end()
    {
        var w = Driving();
        // A wall across the way at 40 degrees, ending 6 m to the right of the car's line.
        var wall = w.World.Current.CreateObject("Wall", new Vector3(-2f, 0, 15f));
        // The negative angle puts the wall's right end farther off, near X 4.1 and Z 20.1, and its
        // left end closer, so the slope leads the car to the right. An X above 6 is then past the
        // end.
        wall.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, -40f * MathF.PI / 180f);
        wall.AddComponent(new BoxCollider { Center = new Vector3(0, 1.5f, 0), Size = new Vector3(16f, 3f, 1f) });

        w.Hold(Key.W, 6.0);
        var at = w.Car.Transform.Position;
        Assert.True(at.X > 6f, $"the car stuck at {at}");
        Assert.True(w.Driving.Speed > 5f, $"speed {w.Driving.Speed}");
        // It went round the wall's end, never through it.
        var local = Vector3.Transform(at - wall.Transform.Position, Quaternion.Inverse(wall.Transform.Rotation));
        // In the wall's own frame it is an upright box reaching 8 along X and 0.5 along Z, widened
        // here by 0.9 for the car. Only both conditions together mean inside, so a car beyond the
        // end passes at any local Z.
        Assert.False(MathF.Abs(local.X) < 8f && MathF.Abs(local.Z) < 0.5f + 0.9f, $"inside the wall at {at}");
    }

    // Wedged in a corner it slides along one wall into the other: its speed is nought, so the brake backs it out at once.
    [Fact]
    public void A_car_wedged_in_a_corner_stands_still_and_backs_out_under_the_brake()
    {
        var w = Driving();
        var across = w.World.Current.CreateObject("Back", new Vector3(0, 0, 12f));
        // Slanted so that its right side lies farther off, this wall guides the car to the right,
        // into the side wall whose near face is at X 4.5.
        across.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, -30f * MathF.PI / 180f);
        across.AddComponent(new BoxCollider { Center = new Vector3(0, 1.5f, 0), Size = new Vector3(20f, 3f, 1f) });
        var side = w.World.Current.CreateObject("Side", new Vector3(5f, 0, 10f));
        side.AddComponent(new BoxCollider { Center = new Vector3(0, 1.5f, 0), Size = new Vector3(1f, 3f, 20f) });

        w.Hold(Key.W, 5.0);
        Assert.Equal(0f, w.Driving.Speed);
        var wedged = w.Car.Transform.Position;
        w.World.Input.SetKey(Key.W, false);
        // Any forward speed left over would have to be braked away first and cut into this one
        // second.
        w.Hold(Key.S, 1.0);
        Assert.True(Vector3.Distance(wedged, w.Car.Transform.Position) > 1f, $"still at {w.Car.Transform.Position}");
    }

    [Fact]
    public void The_car_climbs_a_kerb_and_drops_off_a_ledge_onto_the_ground_below()
    {
        var w = Driving();
        var kerb = w.World.Current.CreateObject("Pavement", new Vector3(0, 0, 15f));
        // The slab's top is at 0.1 + 0.1 = 0.2, the height checked below, and it runs from Z 11 to
        // 19.
        kerb.AddComponent(new BoxCollider { Center = new Vector3(0, 0.1f, 0), Size = new Vector3(10f, 0.2f, 8f) });

        w.World.Input.SetKey(Key.W, true);
        // At 6 m/s² this makes about 14.5 m, which lands the car on the slab; the further second
        // carries it over the far edge.
        w.Run(2.2);
        Assert.InRange(w.Car.Transform.Position.Z, 12f, 18f);
        Assert.Equal(0.2f, w.Car.Transform.Position.Y, 3);
        w.Run(1.0);
        Assert.True(w.Car.Transform.Position.Z > 20f);
        Assert.Equal(0f, w.Car.Transform.Position.Y, 3);
    }
}
