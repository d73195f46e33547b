using System.Numerics;
using Hilalora.Engine.Core;
using Hilalora.Engine.Input;
using Hilalora.Engine.Physics;
using Hilalora.Engine.Rendering;
using Hilalora.Game.Platform.CharacterKit;

namespace Hilalora.Game.Tests.Family;

public sealed class FollowCameraTests
{
    private static (World World, SceneObject Camera, SceneObject Player) Build(Action<Scene>? addScenery = null)
    {
        var world = new World(TestServices.Create());
        var scene = world.Current;
        var rig = scene.CreateObject("Rig");
        var player = scene.CreateObject("Father", rig);
        player.Tag = "Player";
        player.AddComponent(new CharacterController { Radius = 0.3f, Height = 1.8f, Center = new Vector3(0, 0.9f, 0) });
        var camera = scene.CreateObject("Camera");
        camera.AddComponent<Camera>();
        camera.AddComponent(new FollowCamera { targetRig = rig, distance = 5f });
        addScenery?.Invoke(scene);
        world.Step(1 / 60.0);
        return (world, camera, player);
    }

    [Fact]
    public void It_stands_behind_and_above_the_character_looking_at_it()
    {
        var (_, camera, _) = Build();
        var p = camera.Transform.Position;
        // The player stands unrotated at the origin facing +Z, so behind means negative Z.
        Assert.True(p.Z < -4f && p.Z > -5.1f, $"camera at {p}");
        Assert.True(p.Y > 2f, $"camera at {p}");
        // A dot product of unit vectors above 0.99 keeps the view within about 8 degrees of a
        // point 1.4 m up the body.
        Assert.True(Vector3.Dot(camera.Transform.Forward, Vector3.Normalize(new Vector3(0, 1.4f, 0) - p)) > 0.99f);
    }

    [Fact]
    public void A_wall_behind_the_character_pulls_the_camera_in_front_of_it_but_a_person_does_not()
    {
        var (_, camera, _) = Build(scene =>
        {
            var wall = scene.CreateObject("Wall", new Vector3(0, 3, -2.5f));
            wall.AddComponent(new BoxCollider { Size = new Vector3(20, 6, 0.3f) });
        });
        // The wall is 0.3 thick and centred at -2.5, so its near face lies at -2.35 and the camera
        // must be on the player's side of that.
        Assert.True(camera.Transform.Position.Z > -2.35f, $"camera at {camera.Transform.Position}");

        var (_, open, _) = Build(scene =>
        {
            var passerby = scene.CreateObject("Neighbour", new Vector3(0, 0, -2.5f));
            // Same spot as the wall, but on the characters layer, which must not shorten the
            // camera's distance.
            passerby.Layer = CharacterLayers.Characters;
            passerby.AddComponent(new CharacterController { Radius = 0.4f, Height = 1.8f, Center = new Vector3(0, 0.9f, 0) });
        });
        Assert.True(open.Transform.Position.Z < -4f, $"camera at {open.Transform.Position}");
    }

    [Fact]
    public void A_trunk_or_a_lamp_post_behind_the_character_does_not_pull_the_camera_into_its_face()
    {
        var (world, camera, _) = Build(scene =>
        {
            scene.CreateObject("Trunk", new Vector3(0, 1.5f, -2f)).AddComponent(new BoxCollider { Size = new Vector3(0.6f, 3f, 0.6f) });
            scene.CreateObject("LampPost", new Vector3(0.4f, 2.6f, -3.2f)).AddComponent(new BoxCollider { Size = new Vector3(0.3f, 5.2f, 0.3f) });
        });
        world.StepFrames(30);
        var p = camera.Transform.Position;
        Assert.True(p.Z < -4f, $"camera at {p}");
    }

    [Fact]
    public void A_garden_wall_close_behind_raises_the_camera_over_it_instead_of_into_the_head()
    {
        var (world, camera, _) = Build(scene =>
            scene.CreateObject("GardenWall", new Vector3(0, 1f, -1f)).AddComponent(new BoxCollider { Size = new Vector3(20, 2f, 0.3f) }));
        world.StepFrames(60);
        var p = camera.Transform.Position;
        var head = new Vector3(0, 0.82f * 1.8f, 0);
        // Well back from the head, above the wall (not inside it), still looking at the character.
        Assert.True(Vector3.Distance(p, head) >= 2f, $"camera at {p}");
        Assert.True(p.Z > -0.85f || p.Y > 2.3f, $"camera at {p}");
        Assert.True(Vector3.Dot(camera.Transform.Forward, Vector3.Normalize(head - p)) > 0.99f);
    }

    // wall centre behind the character: 0.8 m and 0.35 m from it to the wall's face
    [Theory]
    [InlineData(-0.95f)]
    [InlineData(-0.5f)]

    public void A_tall_wall_right_behind_indoors_never_puts_the_camera_through_it_or_into_the_head(float wallZ)
    {
        // A room's wall close behind the character, higher than the camera; no ceiling (the roof is lifted off).
        var (world, camera, _) = Build(scene =>
            scene.CreateObject("RoomWall", new Vector3(0, 1.5f, wallZ)).AddComponent(new BoxCollider { Size = new Vector3(20, 3f, 0.3f) }));
        world.StepFrames(90);
        var p = camera.Transform.Position;
        // On the character's side of the wall or above it, never inside or behind it.
        Assert.True(p.Z > wallZ + 0.15f || p.Y > 3.05f, $"camera at {p}");
        Assert.True(Vector3.Distance(p, new Vector3(0, 1.476f, 0)) > 1.5f, $"camera at {p}, in the face");
    }

    [Fact]
    public void A_high_wall_close_behind_keeps_the_camera_on_a_slope_while_it_has_a_fair_way_back()
    {
        var (world, camera, _) = Build(scene =>
            scene.CreateObject("HighWall", new Vector3(0, 6f, -1.0f)).AddComponent(new BoxCollider { Size = new Vector3(20, 12f, 0.3f) }));
        world.StepFrames(90);
        var p = camera.Transform.Position;
        // Looking down at the character from a slope in front of the wall, not straight down from above.
        Assert.True(p.Z > -0.86f, $"camera at {p}");
        Assert.True(camera.Transform.Forward.Y > -0.99f, $"looking {camera.Transform.Forward}");
        Assert.True(Vector3.Distance(p, new Vector3(0, 1.476f, 0)) >= 1.6f, $"camera at {p}");
    }

    [Fact]
    public void Pressed_against_a_wall_the_camera_does_not_go_through_it()
    {
        // The head nearer the wall than the camera's ball is wide: a ball cast from it starts inside the wall.
        var (world, camera, _) = Build(scene =>
            scene.CreateObject("RoomWall", new Vector3(0, 1.5f, -0.5f)).AddComponent(new BoxCollider { Size = new Vector3(20, 3f, 0.3f) }));
        camera.GetComponent<FollowCamera>()!.collisionRadius = 0.45f;
        world.StepFrames(60);
        var p = camera.Transform.Position;
        Assert.True(p.Z > -0.35f || p.Y > 3.05f, $"camera at {p}");
    }

    [Fact]
    public void Between_walls_it_stays_low_under_the_ceiling()
    {
        var (world, camera, _) = Build(scene =>
        {
            foreach (var (at, size) in new[]
                     {
                         (new Vector3(0, 1.5f, 8), new Vector3(16, 3, 0.2f)), (new Vector3(0, 1.5f, -8), new Vector3(16, 3, 0.2f)),
                         (new Vector3(8, 1.5f, 0), new Vector3(0.2f, 3, 16)), (new Vector3(-8, 1.5f, 0), new Vector3(0.2f, 3, 16)),
                     })
                scene.CreateObject("Wall", at).AddComponent(new BoxCollider { Size = size });
        });
        world.StepFrames(60);
        var follow = camera.GetComponent<FollowCamera>()!;
        // A room this size leaves the camera its whole distance, where outdoors it would stand 3.2 m up.
        Assert.True(follow.Indoors);
        Assert.InRange(camera.Transform.Position.Y, 1.5f, 2.5f);
        Assert.InRange(camera.Transform.Position.Z, -5.05f, -4.6f);
    }

    [Fact]
    public void It_follows_whichever_character_is_in_play()
    {
        var (world, camera, father) = Build();
        var son = world.Current.CreateObject("Son", new Vector3(30, 0, 0), father.Transform.Parent!.SceneObject);
        son.Tag = "Player";
        father.SetActive(false);
        world.StepFrames(60);
        Assert.Same(son.Transform, camera.GetComponent<FollowCamera>()!.Followed);
        Assert.True(Vector3.Distance(camera.Transform.Position, son.Transform.Position) < 7f);
    }

    /// <summary>A walking character steered by keys through the move input, read from the follow camera.</summary>
    private static (World World, FollowCamera Follow, SceneObject Player) BuildWalker()
    {
        var (world, camera, player) = Build(scene =>
            scene.CreateObject("Ground", new Vector3(0, -0.5f, 0)).AddComponent(new BoxCollider { Size = new Vector3(200, 1, 200) }));
        player.AddComponent(new JoystickMoveInput { cameraTransform = camera.Transform });
        player.AddComponent<CharacterMotor>();
        var stick = world.Input.Joystick(world.Input.PrimaryJoystickName);
        stick.Speed.HorizontalSpeed = 80f;
        stick.Speed.VerticalSpeed = 5f;
        world.Step(1 / 60.0);
        return (world, camera.GetComponent<FollowCamera>()!, player);
    }

    private static void Run(World world, float seconds)
    {
        for (var t = 0f; t < seconds; t += 1 / 60f) world.Step(1 / 60.0);
    }

    private static float HeadingOf(Vector3 forward) => MathF.Atan2(forward.X, forward.Z) * 180f / MathF.PI;

    // A side key held is the player steering: however long it is held the view keeps still, so a stall seen on the
    // right stays on the right; it swung round behind before, and a person re-aiming with the side keys went round
    // in circles.
    [Theory]
    [InlineData(Key.D, 90f)]
    [InlineData(Key.A, -90f)]
    public void Holding_a_side_key_walks_a_straight_line_and_the_camera_keeps_still(Key side, float heading)
    {
        var (world, follow, player) = BuildWalker();
        world.Input.SetKey(side, true);
        Run(world, 7f);
        var p = player.Transform.Position;
        Assert.True(MathF.Abs(p.X) > 20f && MathF.Sign(p.X) == MathF.Sign(heading) && MathF.Abs(p.Z) < 0.5f, $"walked to {p}");
        Assert.InRange(HeadingOf(player.Transform.Forward), heading - 5f, heading + 5f);
        Assert.InRange(follow.Yaw, -1f, 1f);

        // Let go and push W: the walk goes where the camera looks, the way it looked all along.
        world.Input.SetKey(side, false);
        Run(world, 0.1f);
        world.Input.SetKey(Key.W, true);
        Run(world, 0.6f);
        Assert.InRange(HeadingOf(player.Transform.Forward), -8f, 8f);
        Assert.InRange(follow.Yaw, -1f, 1f);
    }

    [Fact]
    public void A_short_tap_turns_the_character_and_nothing_turns_after_it_is_let_go()
    {
        var (world, follow, player) = BuildWalker();
        world.Input.SetKey(Key.A, true);
        Run(world, 0.3f);
        world.Input.SetKey(Key.A, false);
        // Within a fraction of a second the character faces the key's way (left of the camera).
        Assert.InRange(HeadingOf(player.Transform.Forward), -95f, -85f);
        Run(world, 0.5f);
        var stopped = player.Transform.Position;
        Run(world, 3f);
        Assert.True(Vector3.Distance(stopped, player.Transform.Position) < 0.01f, "the character kept moving");
        Assert.InRange(follow.Yaw, -1f, 1f);
    }

    [Fact]
    public void Walking_at_the_camera_for_a_while_swings_it_round_behind_while_the_walk_stays_straight()
    {
        var (world, follow, player) = BuildWalker();
        world.Input.SetKey(Key.S, true);
        Run(world, 2f);
        // A few steps back: the camera keeps facing the way it did.
        Assert.InRange(follow.Yaw, -1f, 1f);
        Run(world, 5f);
        var p = player.Transform.Position;
        Assert.True(p.Z < -15f && MathF.Abs(p.X) < 0.5f, $"walked to {p}");
        // Now behind the character, looking the way it walks (-Z).
        Assert.True(MathF.Abs(MathF.Abs(follow.Yaw % 360f) - 180f) < 30f, $"camera yaw {follow.Yaw}");
    }

    // sensitivity, invert: a drag of 40 px right and 40 px down with the right button held.
    [Theory]
    [InlineData(1f, false)]
    [InlineData(2f, false)]
    [InlineData(1f, true)]
    public void The_mouse_with_the_right_button_held_orbits_by_the_sensitivity_and_the_invert_setting(float sensitivity, bool invert)
    {
        var (world, camera, _) = Build();
        var follow = camera.GetComponent<FollowCamera>()!;
        follow.MouseSensitivity = sensitivity;
        follow.InvertY = invert;
        var heightBefore = camera.Transform.Position.Y;
        world.Input.SetPointer(new Vector2(400, 300), false);
        world.Step(1 / 60.0);
        world.Input.SecondaryHeld = true;
        for (var i = 1; i <= 4; i++)
        {
            world.Input.SetPointer(new Vector2(400 + i * 10, 300 + i * 10), false);
            world.Step(1 / 60.0);
        }

        world.Input.SecondaryHeld = false;
        Assert.Equal(40f * follow.dragDegreesPerPixel * sensitivity, follow.Yaw, 2);
        // Down on the mouse tilts the camera to look further down (it rises); inverted, it sinks.
        var height = camera.Transform.Position.Y;
        if (invert) Assert.True(height < heightBefore - 0.1f, $"{heightBefore} → {height}");
        else Assert.True(height > heightBefore + 0.1f, $"{heightBefore} → {height}");
        // Without the button held, moving the mouse turns nothing.
        world.Input.SetPointer(new Vector2(700, 300), false);
        world.Step(1 / 60.0);
        Assert.Equal(40f * follow.dragDegreesPerPixel * sensitivity, follow.Yaw, 2);
    }

    [Fact]
    public void The_right_stick_orbits_the_camera()
    {
        var (world, camera, _) = Build();
        var follow = camera.GetComponent<FollowCamera>()!;
        world.Input.GamepadRightStick = new Vector2(1f, 0f);
        Run(world, 0.5f);
        world.Input.GamepadRightStick = Vector2.Zero;
        Assert.InRange(follow.Yaw, 0.4f * follow.stickDegreesPerSecond, 0.6f * follow.stickDegreesPerSecond);
    }
}
