/*
 * Checks the snowfall cycle of WeatherSystem and the flake strength it writes to the scene's
 * render settings. Create builds a one-scene world with a player rig, a snow object and, if asked,
 * a house, then steps one frame; each test moves time on with StepSeconds. Snow waits 20 seconds,
 * falls for 25 and waits again. The snow object shows whether snow is falling, while Flakes also
 * depends on the player's distance and on shelter, so the two are asserted separately.
 */
using System.Numerics;
using Hilalora.Engine.Core;
using Hilalora.Engine.Rendering;
using Hilalora.Engine.Scenes;
using Hilalora.Game.Characters;
using Hilalora.Game.Core;

namespace Hilalora.Game.Tests.Core;

public sealed class WeatherTests
{
    private sealed record Setup(World World, Scene Scene, WeatherSystem Weather, SceneObject Player, SceneObject Snow)
    {
        public void StepSeconds(double seconds)
        {
            // Rounds instead of truncating, so a quotient a hair under a whole number does not
            // lose a frame near the 20 and 25 second limits.
            var frames = (int)Math.Round(seconds / Frame);
            World.StepFrames(frames);
        }

        public float Flakes => Scene.RenderSettings.Snow;
    }

    private static Setup Create(Vector3? roofAt = null)
    {
        var world = new World(TestServices.Create(), new SceneCatalogue().Add(SceneDefinition.Simple("MainScene", _ => { })));
        var scene = world.Scenes.LoadNow("MainScene");
        var player = scene.CreateObject("Rig", new Vector3(10, 0, 20));
        var manager = scene.CreateObject("GameManager");
        // The weather is not given the player directly: the rig is set only on this component of
        // the same object, and the first test checks that the weather has it.
        manager.AddComponent(new dogsactive { germanshepherds = player });
        var snow = scene.CreateObject("SnowFall", new Vector3(0, 30, 0));
        // The box is 10 by 3 by 10 with its centre raised by 1.5, so a house at (30, 0, 20) covers
        // x 25 to 35, y 0 to 3 and z 15 to 25.
        if (roofAt is { } at) scene.CreateObject("House", at).AddComponent(new Indoors { Center = new Vector3(0, 1.5f, 0), Size = new Vector3(10, 3, 10) });
        var weather = manager.AddComponent(new WeatherSystem { snow = snow });
        world.Step(Frame);
        return new Setup(world, scene, weather, player, snow);
    }

    [Fact]
    public void Snow_comes_and_goes_where_the_player_stood_when_it_began()
    {
        var s = Create();
        Assert.Same(s.Player, s.Weather.player);
        Assert.False(s.Snow.ActiveSelf);

        // (seconds to step, snow shown, flakes: 0 none, 1 full)
        s.StepSeconds(19.9);
        Assert.False(s.Snow.ActiveSelf);
        Assert.Equal(0f, s.Flakes);
        s.StepSeconds(0.2);
        Assert.True(s.Snow.ActiveSelf);
        // X and z come from the player at (10, 0, 20); the height of 30 is the snow object's own.
        Assert.Equal(new Vector3(10, 30, 20), s.Snow.Transform.Position);
        s.StepSeconds(3);
        Assert.Equal(s.Weather.snowStrength, s.Flakes, 3);

        // Walking a little stays under the snow; the snowfall does not follow.
        s.Player.Transform.Position = new Vector3(30, 0, 20);
        // The player is now 20 units from the centre of the snowfall, which must still give full
        // strength.
        s.StepSeconds(5);
        Assert.Equal(new Vector3(10, 30, 20), s.Snow.Transform.Position);
        Assert.Equal(s.Weather.snowStrength, s.Flakes, 3);

        // 25 seconds after it began, the snow stops and the flakes fade away.
        s.StepSeconds(16.7);
        // The steps so far add up to 44.8 seconds, just short of the end at 20 + 25 = 45.
        Assert.True(s.Snow.ActiveSelf);
        s.StepSeconds(0.2);
        Assert.False(s.Snow.ActiveSelf);
        s.StepSeconds(3);
        Assert.Equal(0f, s.Flakes);

        // The next snowfall starts 20 seconds later at the player's new spot.
        s.StepSeconds(17);
        // 45 + 3 + 17 = 65 seconds, which is the end of the first snowfall plus the 20 second
        // wait.
        Assert.True(s.Snow.ActiveSelf);
        Assert.Equal(new Vector3(30, 30, 20), s.Snow.Transform.Position);
    }

    [Fact]
    public void Far_from_the_snowfall_no_flakes_fall()
    {
        var s = Create();
        s.StepSeconds(20.1);
        // One unit beyond twice the radius: the snowfall itself goes on, but its flakes no longer
        // reach the player.
        s.Player.Transform.Position = new Vector3(10 + 2 * s.Weather.snowRadius + 1, 0, 20);
        s.StepSeconds(3);
        Assert.True(s.Snow.ActiveSelf);
        Assert.Equal(0f, s.Flakes);

        s.Player.Transform.Position = new Vector3(10 + 1.5f * s.Weather.snowRadius, 0, 20);
        s.StepSeconds(3);
        // 1.5 radii lies halfway between full strength and twice the radius, where nothing falls,
        // so half the strength is expected.
        Assert.Equal(s.Weather.snowStrength / 2f, s.Flakes, 3);
    }

    [Fact]
    public void Without_the_player_rig_the_snow_stops_for_good()
    {
        var s = Create();
        s.StepSeconds(25);
        Assert.True(s.Snow.ActiveSelf);
        s.World.Destroy(s.Player);
        // Brings the time to 45 seconds, when the running snowfall ends even though the rig is
        // gone.
        s.StepSeconds(20);
        Assert.False(s.Snow.ActiveSelf);
        // Longer than a full cycle of 20 + 25 seconds, so a new snowfall would have been due in
        // this time.
        s.StepSeconds(60);
        Assert.False(s.Snow.ActiveSelf);
        Assert.Equal(0f, s.Flakes);
    }

    [Fact]
    public void No_snow_falls_on_a_player_indoors_nor_before_a_camera_indoors()
    {
        var s = Create(roofAt: new Vector3(30, 0, 20));
        var house = s.Scene.Find("House")!;
        s.StepSeconds(20.1 + 3);
        Assert.Equal(s.Weather.snowStrength, s.Flakes, 3);

        // (where the player is, where the camera is, whether the house is there, flakes expected)
        (Vector3 Player, Vector3 Camera, bool House, bool Flakes)[] steps =
        [
            (new(30, 0, 20), new(10, 2, 10), true, false),
            (new(30, 0, 26), new(30, 2, 30), true, true),
            (new(30, 0, 26), new(28, 2, 22), true, false),
            (new(30, 0, 20), new(10, 2, 10), false, true),
        ];
        // Until now the scene had no camera, and the check above shows that flakes fall without
        // one.
        var camera = s.Scene.CreateObject("Camera");
        camera.Tag = "MainCamera";
        // The expected result flips with every row, so no row passes on the state left by the one
        // before. The second row puts the player at z = 26, one unit outside the house.
        foreach (var (player, at, shown, flakes) in steps)
        {
            s.Player.Transform.Position = player;
            camera.Transform.Position = at;
            house.SetActive(shown);
            // Four rows of 2.5 seconds end at about 33 seconds, before the snowfall stops at 45.
            s.StepSeconds(2.5);
            Assert.Equal(flakes ? s.Weather.snowStrength : 0f, s.Flakes, 3);
        }
    }
}
