/*
 * Checks the town's sky presets and its fly camera. The tests that need a scene load a town of
 * their own through LoadTown, then drive it by setting keys and stepping the world, because input
 * is only acted on during a step. The preset test needs no world: it applies each preset to fresh
 * settings and compares the colours through Distance and Brightness.
 */
using System.Numerics;
using Hilalora.Engine.Core;
using Hilalora.Engine.Input;
using Hilalora.Engine.Rendering;
using Hilalora.Engine.Scenes;
using Hilalora.Game.Content;
using Hilalora.Game.Core;

namespace Hilalora.Game.Tests.Content;

public sealed class TownSkyAndCameraTests
{
    /// <summary>
    /// Builds a new world per call, so the sky and camera changes one test makes cannot reach
    /// another.
    /// </summary>
    private static (World World, Scene Scene) LoadTown()
    {
        var world = new World(TestServices.Create(), GameCatalogue.Create());
        var scene = world.Scenes.LoadNow(TownScene.Name);
        world.Step(Frame);
        return (world, scene);
    }

    /// <summary>
    /// Each row gives a key and the sky name, lamp state and star state expected after it. Evening
    /// and Night differ in the stars, since both have the lamps on.
    /// </summary>
    [Theory]
    [InlineData(Key.Alpha1, "Day", false, false)]
    [InlineData(Key.Alpha2, "Evening", true, false)]
    [InlineData(Key.Alpha3, "Night", true, true)]
    public void Number_keys_switch_the_sky_and_the_lamps_follow(Key key, string sky, bool lampsOn, bool stars)
    {
        var (world, scene) = LoadTown();
        if (key == Key.Alpha1)
        {
            // Start from night so switching to day has something to undo.
            world.Input.Tap(Key.Alpha3);
            world.Step(Frame);
            world.Step(Frame);
        }

        world.Input.Tap(key);
        world.Step(Frame);
        world.Step(Frame);

        var settings = scene.RenderSettings;
        Assert.Equal(sky, settings.SkyName);
        Assert.Equal(lampsOn, settings.LampsOn);
        Assert.Equal(stars, settings.Stars);
        var lights = new List<Light>();
        // Inactive objects are included so that a lamp on a hidden object is still checked.
        scene.FindAll(lights, includeInactive: true);
        var lamps = lights.Where(l => l.Kind == LightKind.Point).ToList();
        // Assert.All passes on an empty list, so the lamps must first be shown to exist.
        Assert.NotEmpty(lamps);
        Assert.All(lamps, l => Assert.Equal(lampsOn, l.Enabled));
        var windows = scene.FindIncludingInactive("Home_Walls_Windows")!.GetComponent<MeshRenderer>()!.Material;
        // Lit windows are recognised by any emission other than black, and they must agree with
        // the lamps.
        Assert.Equal(lampsOn, windows.Emission != Color.Black);
        var sun = lights.Single(l => l.Kind == LightKind.Directional);
        // For unit vectors a dot product above 0.99 means the light points within about 8 degrees
        // of the stated sun direction.
        Assert.True(Vector3.Dot(sun.Transform.Forward, settings.SunDirection) > 0.99f);
    }

    [Fact]
    public void Presets_look_clearly_different()
    {
        var looks = new List<RenderSettings>();
        foreach (var preset in Enum.GetValues<SkyPreset>())
        {
            var s = new RenderSettings();
            SkyPresets.Apply(s, preset);
            looks.Add(s);
        }

        for (var i = 0; i < looks.Count; i++)
        {
            for (var j = i + 1; j < looks.Count; j++)
            {
                // Adds up six channel differences. If the sky tops differ by 0.1 in each channel,
                // that gives 0.3, and the horizons must supply more than another 0.1.
                Assert.True(Distance(looks[i].SkyTop, looks[j].SkyTop) + Distance(looks[i].SkyHorizon, looks[j].SkyHorizon) > 0.4f,
                    $"{looks[i].SkyName} and {looks[j].SkyName} skies are too alike");
            }
        }

        // Enum.GetValues returns the presets in ascending numeric order, so these indexes depend
        // on the enum's values: ambient light must fall strictly from one to the next.
        Assert.True(Brightness(looks[0].Ambient) > Brightness(looks[1].Ambient) && Brightness(looks[1].Ambient) > Brightness(looks[2].Ambient));
        Assert.True(SkyPresets.TryParse("night", out var parsed) && parsed == SkyPreset.Night);
        Assert.False(SkyPresets.TryParse("Dawn", out _));
    }

    [Fact]
    public void Camera_circles_by_itself_then_flies_where_the_player_steers()
    {
        var (world, scene) = LoadTown();
        var camera = scene.FindIncludingInactive("Main Camera")!;
        var fly = camera.GetComponent<TownFlyCamera>()!;
        var start = camera.Transform.Position;
        world.StepFrames(120);
        var orbiting = camera.Transform.Position;
        Assert.False(fly.IsFlying);
        Assert.True(Vector3.Distance(start, orbiting) > 5f, "the camera should circle on its own");
        // Compared to three decimals: the orbit keeps its height above the centre while it
        // circles.
        Assert.Equal(fly.OrbitHeight, orbiting.Y - fly.OrbitCenter.Y, 3);

        // Holding W takes over and flies forwards along the flat view direction.
        var flatForward = camera.Transform.Forward with { Y = 0 };
        // Dropping Y shortens the vector, so it is scaled back to length one for the dot product
        // below to read in metres.
        flatForward = Vector3.Normalize(flatForward);
        world.Input.SetKey(Key.W, true);
        world.StepFrames(60);
        world.Input.SetKey(Key.W, false);
        world.Step(Frame);
        // Checked a step after W is released: flying must outlast the key press.
        Assert.True(fly.IsFlying);
        var moved = camera.Transform.Position - orbiting;
        // The dot product counts only travel along the old view direction, so sideways drift does
        // not help to pass.
        Assert.True(Vector3.Dot(moved, flatForward) > fly.MoveSpeed * 0.8f, $"moved {moved}");

        // E climbs; Space hands the camera back to the orbit.
        var before = camera.Transform.Position.Y;
        world.Input.SetKey(Key.E, true);
        world.StepFrames(30);
        world.Input.SetKey(Key.E, false);
        Assert.True(camera.Transform.Position.Y > before + 5f);
        world.Input.Tap(Key.Space);
        world.Step(Frame);
        Assert.False(fly.IsFlying);
    }

    private static float Distance(Color a, Color b) => MathF.Abs(a.R - b.R) + MathF.Abs(a.G - b.G) + MathF.Abs(a.B - b.B);

    private static float Brightness(Color c) => c.R + c.G + c.B;
}
