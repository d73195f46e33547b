/*
 * Checks how VehicleCamera follows, turns, shortens its distance and switches views by stepping a
 * World and reading the camera's transform afterwards. Create builds a target and a camera, each
 * test adjusts that scene, and Run advances it by whole frames. The scene moves on only inside
 * Run, so a key tap or a changed field shows its effect after the next call to it. Distances are
 * measured from a pivot one unit above the target, not from the target itself.
 */
using System.Numerics;
using Hilalora.Engine.Core;
using Hilalora.Engine.Input;
using Hilalora.Engine.Mathematics;
using Hilalora.Engine.Physics;
using Hilalora.Game.Vehicles;

namespace Hilalora.Game.Tests.Vehicles;

public sealed class VehicleCameraTests
{
    private const int WallLayer = 3;

    /// <summary>
    /// The distance of 15 and height of 1 set here give the tests their expected 15f and pivot
    /// offset, so change them together.
    /// </summary>
    private static (World World, VehicleCamera Camera, SceneObject Target) Create(float targetYaw, float cameraYaw = 0f)
    {
        var world = new World(TestServices.Create());
        var target = world.Current.CreateObject("Car");
        target.Transform.Rotation = MathUtil.FromEulerDegrees(new Vector3(0, targetYaw, 0));
        var cam = world.Current.CreateObject("MainCam", new Vector3(0, 5, -10));
        cam.Transform.Rotation = MathUtil.FromEulerDegrees(new Vector3(0, cameraYaw, 0));
        var camera = cam.AddComponent(new VehicleCamera { target = target.Transform, distance = 15f, height = 1f });
        return (world, camera, target);
    }

    /// <summary>
    /// Steps 60 frames for each second, so 0.1 gives 6; rounding keeps a product just under a whole
    /// number from losing a frame.
    /// </summary>
    private static void Run(World world, double seconds)
    {
        world.StepFrames((int)Math.Round(seconds * 60));
    }

    /// <summary>
    /// Heading from −180 to 180 degrees, 0 along +Z and 90 along +X; a camera created at 340 reads
    /// as −20.
    /// </summary>
    private static float Yaw(Transform t) => MathF.Atan2(t.Forward.X, t.Forward.Z) * MathUtil.Rad2Deg;

    [Fact]
    public void It_settles_behind_the_target_at_its_distance_and_height_looking_down_at_its_angle()
    {
        var (world, camera, target) = Create(targetYaw: 90f);
        target.Transform.Position = new Vector3(10, 0, 5);
        // A nose-up target: only its heading is followed.
        target.Transform.Rotation = MathUtil.FromEulerDegrees(new Vector3(-25f, 90f, 0));
        Run(world, 3.0);

        var t = camera.Transform;
        Assert.Equal(90f, Yaw(t), 1);
        var pitch = MathF.Asin(-t.Forward.Y) * MathUtil.Rad2Deg;
        Assert.Equal(20f, pitch, 1);
        // The target's position raised by the height of 1. At pitch 20 the camera ends near X = 10
        // − 15·cos 20° = −4.1 and Y = 1 + 15·sin 20° = 6.1.
        var pivot = new Vector3(10, 1, 5);
        Assert.Equal(15f, Vector3.Distance(pivot, t.Position), 2);
        // Behind (−X, since the target faces +X) and above.
        Assert.True(t.Position.X < 0f && t.Position.Y > pivot.Y, $"at {t.Position}");
    }

    [Fact]
    public void It_swings_the_short_way_across_north_and_eases_in_over_its_smoothing_time()
    {
        var (world, camera, _) = Create(targetYaw: 10f, cameraYaw: 340f);
        Run(world, 0.1);
        var early = Yaw(camera.Transform);
        // From −20 toward +10 without going round through 180.
        Assert.InRange(early, -20f, 10f);
        // The range above also admits a camera that never moved, so this asks for over one degree
        // of turn.
        Assert.True(early > -19f, "it should have started to turn");
        Run(world, 0.1);
        Assert.True(Yaw(camera.Transform) > early);
        Run(world, 2.0);
        Assert.Equal(10f, Yaw(camera.Transform), 1);
    }

    /// <summary>
    /// Bit 3 is the wall's layer and stops the camera at 6; mask 0 and bit 5 both leave the wall
    /// out, so the full 15 stands.
    /// </summary>
    [Theory]
    [InlineData(1 << WallLayer, 6f)]
    [InlineData(0, 15f)]
    [InlineData(1 << 5, 15f)]
    public void A_wall_on_a_line_of_sight_layer_pulls_the_camera_in_to_it(int mask, float expectedDistance)
    {
        var (world, camera, target) = Create(targetYaw: 0f);
        camera.lineOfSightMask = mask;
        // 6 m behind the pivot along the camera's line of sight.
        var back = -Vector3.Transform(Vector3.UnitZ, MathUtil.FromEulerDegrees(new Vector3(20f, 0, 0)));
        var wall = world.Current.CreateObject("Wall", new Vector3(0, 1, 0) + back * 6f);
        wall.Layer = WallLayer;
        wall.Transform.Rotation = MathUtil.FromEulerDegrees(new Vector3(20f, 0, 0));
        // The box spans local Z −1 to 0, so its face toward the target lies on the wall's origin,
        // exactly 6 from the pivot. A centred box would give 5.5.
        wall.AddComponent(new BoxCollider { Center = new Vector3(0, 0, -0.5f), Size = new Vector3(20, 20, 1) });
        Run(world, 0.5);

        Assert.Equal(expectedDistance, Vector3.Distance(target.Transform.Position + new Vector3(0, 1, 0), camera.Transform.Position), 2);
        Assert.Equal(expectedDistance, camera.AdjustLineOfSight(new Vector3(0, 1, 0), back), 2);
    }

    [Fact]
    public void C_cycles_through_the_fixed_views_and_back_to_following()
    {
        var (world, camera, target) = Create(targetYaw: 0f);
        var rig = world.Current.CreateObject("PlayerRig");
        var views = rig.AddComponent<CameraScript>();
        for (var i = 0; i < 3; i++)
        {
            var view = world.Current.CreateObject("View_" + i, new Vector3(i * 10f, 20f, 0f));
            view.Transform.Rotation = MathUtil.FromEulerDegrees(new Vector3(60f, i * 90f, 0));
            views.cameraSwitchView.Add(view.Transform);
        }

        camera.Hero = rig;
        Run(world, 1.0);
        var seen = new List<int>();
        for (var press = 0; press < 4; press++)
        {
            world.Input.Tap(Key.C);
            Run(world, 1.5);
            seen.Add(camera.Switch);
            if (camera.Switch > 0)
            {
                // Switch is 0 while following and counts the fixed views from 1, hence the index
                // one lower.
                var view = views.cameraSwitchView[camera.Switch - 1];
                Assert.Equal(view.Position, camera.Transform.Position);
                Assert.True(MathUtil.Angle(view.Rotation, camera.Transform.Rotation) < 1f);
            }
        }

        Assert.Equal([1, 2, 3, 0], seen);
        Assert.Equal(15f, Vector3.Distance(target.Transform.Position + new Vector3(0, 1, 0), camera.Transform.Position), 2);
    }

    [Fact]
    public void Without_a_target_or_views_it_leaves_the_camera_where_it_is()
    {
        var (world, camera, _) = Create(targetYaw: 0f);
        // Hero is left unset as well, so the tap on C has no views to step to.
        camera.target = null;
        var at = camera.Transform.Position;
        world.Input.Tap(Key.C);
        Run(world, 0.5);
        Assert.Equal(0, camera.Switch);
        Assert.Equal(at, camera.Transform.Position);
    }
}
