/*
 * Tests the small parts around vehicles one at a time: spinning wheels, the door marker, the
 * choice of rider, the celebration camera and the scrolling overview camera. Each test builds a
 * bare `World`, attaches the component to a few plain objects, steps a fixed number of frames and
 * compares the result with a value worked out by hand. Those expected values rest on 60 frames a
 * second, the rate that `Run` uses to turn seconds into frames.
 */
using System.Numerics;
using Hilalora.Engine.Animation;
using Hilalora.Engine.Core;
using Hilalora.Engine.Mathematics;
using Hilalora.Engine.Physics;
using Hilalora.Game.Characters;
using Hilalora.Game.Core;
using Hilalora.Game.Platform.CharacterKit;
using Hilalora.Game.Platform.Minimap;
using Hilalora.Game.Vehicles;

namespace Hilalora.Game.Tests.Vehicles;

public sealed class SmallVehicleComponentTests
{
    /// <summary>
    /// Rounds to whole frames at 60 a second: 0.25 becomes 15 frames and 0.1 becomes 6.
    /// </summary>
    private static void Run(World world, double seconds)
    {
        world.StepFrames((int)Math.Round(seconds * 60));
    }

    [Theory]
    [InlineData(true, false, false, 4f)]
    [InlineData(false, true, false, 4f)]
    [InlineData(false, false, true, 2f)]
    public void Wheels_spin_100_times_speed_degrees_a_second_about_their_own_chosen_axis(bool x, bool y, bool z, float speed)
    {
        var world = new World(TestServices.Create());
        var car = world.Current.CreateObject("Car");
        // Wheels turned differently: each spins about its own axis.
        var wheels = new List<Transform>();
        for (var i = 0; i < 2; i++)
        {
            var wheel = world.Current.CreateObject("Wheel_" + i, car);
            wheel.Transform.LocalRotation = MathUtil.FromEulerDegrees(new Vector3(0, i * 90f, 0));
            wheels.Add(wheel.Transform);
        }

        // `ToList` copies the rotations now. A lazy query would read them after the spin and
        // compare the wheels with themselves.
        var start = wheels.Select(w => w.LocalRotation).ToList();
        car.AddComponent(new wheelRotate { Wheels = wheels, speed = speed, X = x, Y = y, Z = z });
        Run(world, 0.25);

        var axis = new Vector3(x ? 1 : 0, y ? 1 : 0, z ? 1 : 0);
        // At speed 4 this gives 100 degrees in a quarter of a second, and at speed 2 it gives 50.
        var degrees = 100f * speed * 0.25f;
        for (var i = 0; i < wheels.Count; i++)
        {
            // With the spin on the right, it is applied in the wheel's own frame before the
            // starting rotation. Swapping the factors would turn the second wheel, which starts at
            // 90 degrees, about its parent's axis when X or Z is chosen.
            var expected = start[i] * Quaternion.CreateFromAxisAngle(axis, degrees * MathUtil.Deg2Rad);
            Assert.True(MathUtil.Angle(expected, wheels[i].LocalRotation) < 0.5f, $"wheel {i}");
        }
    }

    [Theory]
    [InlineData("Player", false)]
    [InlineData("Enemy", true)]
    public void The_door_marker_goes_away_with_its_map_mark_when_the_player_walks_up(string tag, bool stays)
    {
        var log = new RecordingLoggerFactory();
        var world = new World(TestServices.Create(loggers: log));
        var point = world.Current.CreateObject("KillCarEnterPoint");
        point.AddComponent(new SphereCollider { IsTrigger = true, Radius = 1f });
        point.AddComponent<MinimapIcon>();
        point.AddComponent<KillCarEnterPoint>();
        var walker = world.Current.CreateObject("Walker", new Vector3(10, 0, 0));
        walker.Tag = tag;
        walker.AddComponent(new CharacterController { Radius = 0.3f, Height = 1.8f, Center = new Vector3(0, 0.9f, 0) });
        // Lets the marker settle with the walker 10 m away, so the contact begins only when the
        // walker is moved onto it.
        Run(world, 0.1);

        walker.Transform.Position = Vector3.Zero;
        Run(world, 0.1);
        // Expected for both tags, so the message is logged on contact whether or not the walker is
        // the player.
        Assert.Contains(log.Lines, l => l.Message == "Checking if onTrigger function Works");
        Assert.Equal(stays, point.ActiveSelf);
        // The icon must be gone as a component; a marker that was merely deactivated would still
        // return it.
        Assert.Equal(stays, point.GetComponent<MinimapIcon>() is not null);
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 1)]
    [InlineData(2, 2)]
    [InlineData(5, -1)]
    public void The_rider_shown_is_the_one_counted_and_the_rig_attacks_and_animates_with_it(int count, int shown)
    {
        var world = new World(TestServices.Create());
        var hero = world.Current.CreateObject("Hero");
        var attack = hero.AddComponent<AttackTriggerC>();
        var driver = hero.AddComponent<CharacterAnimationDriver>();
        var models = new List<SceneObject>();
        var animators = new List<Animator>();
        for (var i = 0; i < 3; i++)
        {
            models.Add(world.Current.CreateObject("Rider_" + i));
            animators.Add(models[i].AddComponent<Animator>());
        }

        var rider = world.Current.CreateObject("Riders").AddComponent(new PlayerOn
        {
            FirstPlayer = models[0],
            SecondPlayer = models[1],
            ThirdPlayer = models[2],
            FirstPlayeranim = animators[0],
            SecondPlayeranim = animators[1],
            ThirdPlayeranim = animators[2],
            Hero = hero,
            Count = count,
        });
        // Kept for count 5, which matches no rider: all three models are hidden and the attack
        // model must stay as it was.
        var attackBefore = attack.mainModel;
        Run(world, 0.1);

        for (var i = 0; i < 3; i++) Assert.Equal(i == shown, models[i].ActiveSelf);
        Assert.Same(shown >= 0 ? models[shown] : attackBefore, attack.mainModel);
        if (shown >= 0) Assert.Same(animators[shown], driver.animator);
    }

    [Theory]
    [InlineData(true, true, true)]
    [InlineData(true, false, false)]
    [InlineData(false, true, false)]
    public void The_celebration_camera_orbits_the_player_only_while_a_vehicle_success_is_celebrated(bool celebrate, bool carSuccess, bool orbits)
    {
        var world = new World(TestServices.Create());
        var manager = world.Current.CreateObject("GameManager").AddComponent<QuestManager>();
        var player = world.Current.CreateObject("Player", new Vector3(5, 0, 5));
        var rotCam = world.Current.CreateObject("RotCam", new Vector3(5, 2, 0));
        var mainCam = world.Current.CreateObject("MainCam");
        world.Current.CreateObject("Orbit").AddComponent(new CameraRotate { QuestM = manager, RotCam = rotCam, Maincam = mainCam, player = player });
        // One step with both flags off lets the component start up before the celebration is
        // switched on.
        world.Step(1 / 60.0);
        manager.celebrate = celebrate;
        manager.CarSuccess = carSuccess;
        Run(world, 1.0);

        Assert.Equal(orbits, rotCam.ActiveSelf);
        Assert.Equal(!orbits, mainCam.ActiveSelf);
        var offset = rotCam.Transform.Position - player.Transform.Position;
        // 50 degrees about the up axis in a second, keeping its distance and height.
        var turned = MathF.Atan2(offset.X, offset.Z) * MathUtil.Rad2Deg;
        // The camera starts 5 behind the player on z, an angle of 180. Turning 50 degrees gives
        // 230, which `Atan2` reports as -130; wrapping to 0 to 360 and subtracting 360 brings the
        // orbiting case to that form. Without an orbit the angle stays 180, and wrapping also
        // turns a possible -180 into 180.
        Assert.Equal(orbits ? -130f : 180f, MathUtil.Wrap360(turned + 360f) - (orbits ? 360f : 0f), 0);
        Assert.Equal(5f, new Vector2(offset.X, offset.Z).Length(), 3);
    }

    [Theory]
    [InlineData(640f, 719f, 0f, -0.5f)]
    [InlineData(640f, 1f, 0f, 0.5f)]
    [InlineData(1f, 360f, -0.5f, 0f)]
    [InlineData(1279f, 360f, 0.5f, 0f)]
    [InlineData(640f, 360f, 0f, 0f)]
    public void The_overview_camera_scrolls_while_the_pointer_rests_on_a_screen_edge(float px, float py, float dx, float dz)
    {
        var world = new World(TestServices.Create());
        // Fixes the size that the pointer positions in the data refer to: 1 and 1279 lie at the
        // sides, 1 and 719 at the two ends of the y range.
        world.Input.ScreenSize = new Vector2(1280, 720);
        var cam = world.Current.CreateObject("Overview", new Vector3(0, 10, 0));
        cam.AddComponent<CameraControl>();
        world.Step(1 / 60.0);
        // The arcsine of the downward part of the forward vector is the pitch, so the camera looks
        // 40 degrees below the horizon.
        Assert.Equal(40f, MathF.Asin(-cam.Transform.Forward.Y) * MathUtil.Rad2Deg, 2);
        var at = cam.Transform.Position;

        world.Input.PointerPosition = new Vector2(px, py);
        world.StepFrames(10);
        var moved = cam.Transform.Position - at;
        // `dx` and `dz` are distances per frame, so 0.5 becomes 5 after ten frames. A pointer in
        // the middle of the screen must leave the camera where it is.
        Assert.Equal(dx * 10, moved.X, 3);
        Assert.Equal(dz * 10, moved.Z, 3);
    }

    [Fact]
    public void The_overview_camera_stops_at_the_edge_of_the_play_area()
    {
        var world = new World(TestServices.Create());
        var cam = world.Current.CreateObject("Overview", new Vector3(24.8f, 10, 0));
        cam.AddComponent<CameraControl>();
        world.Input.PointerPosition = new Vector2(world.Input.ScreenSize.X - 1f, 500f);
        // Starting at 24.8, one step of 0.5 is still allowed and ends at 25.3. Twenty unlimited
        // steps would have reached 34.8, so the run is long enough to expose a missing stop.
        world.StepFrames(20);
        // One step past 25 and no further.
        Assert.Equal(25.3f, cam.Transform.Position.X, 3);
    }
}
