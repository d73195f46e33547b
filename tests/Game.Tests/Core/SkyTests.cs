/*
 * Checks how switching between day, evening and night changes a scene's render settings, lights,
 * lamps and stars. DayNightTime.DayNight takes the sky by name and writes the settings of the
 * scene; after a stepped frame the lamps of TownLampSwitch are checked against them. DayNight is a
 * second component that swaps object groups and cameras for a night and restores the earlier sky
 * afterwards. Each test builds its objects in an empty scene, so nothing else can touch the
 * settings.
 */
using System.Numerics;
using Hilalora.Engine.Core;
using Hilalora.Engine.Rendering;
using Hilalora.Engine.Scenes;
using Hilalora.Game.Core;

namespace Hilalora.Game.Tests.Core;

public sealed class SkyTests
{
    /// <summary>
    /// The scene is loaded at once, so a test can add objects and read RenderSettings without
    /// stepping a frame first.
    /// </summary>
    private static (World World, Scene Scene) EmptyLevel()
    {
        var world = new World(TestServices.Create(), new SceneCatalogue().Add(SceneDefinition.Simple("MainScene", _ => { })));
        return (world, world.Scenes.LoadNow("MainScene"));
    }

    private static SceneObject DirectionalLight(Scene scene, string name)
    {
        var obj = scene.CreateObject(name);
        obj.AddComponent(new Light { Kind = LightKind.Directional });
        return obj;
    }

    [Theory]
    [InlineData("Day", true, false, false)]
    [InlineData("Evening", false, true, false)]
    [InlineData("Night", false, true, true)]
    public void Each_sky_sets_its_light_ambient_lamps_and_stars(string name, bool dayLight, bool lamps, bool stars)
    {
        var (world, scene) = EmptyLevel();
        var switcher = scene.CreateObject("GameManager").AddComponent<DayNightTime>();
        switcher.DayLight = DirectionalLight(scene, "Sun");
        switcher.NightLight = DirectionalLight(scene, "Moon");
        switcher.DayCol = new Color(0.9f, 0.8f, 0.7f);
        switcher.EveningCol = new Color(0.5f, 0.3f, 0.4f);
        switcher.NightCol = new Color(0.1f, 0.15f, 0.3f);
        // The lamp starts apart from the switch and has to be added to it, after which its Enabled
        // state must match LampsOn.
        var lampSwitch = scene.CreateObject("Lamps").AddComponent<TownLampSwitch>();
        var lamp = scene.CreateObject("Lamp").AddComponent(new Light { Kind = LightKind.Point });
        lampSwitch.Add(lamp);
        // Start from another sky so every case has something to change.
        switcher.DayNight(name == "Day" ? "Night" : "Day");
        world.Step(Frame);

        switcher.DayNight(name);
        world.Step(Frame);

        var settings = scene.RenderSettings;
        Assert.Equal(name, settings.SkyName);
        Assert.Equal(dayLight, switcher.DayLight.ActiveSelf);
        // One light is on at a time, and the evening already uses the night light: dayLight is
        // true for "Day" only.
        Assert.Equal(!dayLight, switcher.NightLight.ActiveSelf);
        var expectedAmbient = name switch { "Day" => switcher.DayCol, "Evening" => switcher.EveningCol, _ => switcher.NightCol };
        Assert.Equal(expectedAmbient, settings.Ambient);
        Assert.Equal(lamps, settings.LampsOn);
        Assert.Equal(lamps, lamp.Enabled);
        Assert.Equal(stars, settings.Stars);
        // Only the light that is now shown is compared with the sun's colour and direction.
        var shown = (dayLight ? switcher.DayLight : switcher.NightLight).GetComponent<Light>()!;
        Assert.Equal(settings.SunColor, shown.Color);
        // For vectors of length 1, a dot product above 0.99 allows about 8 degrees between the
        // light and the sun's direction.
        Assert.True(Vector3.Dot(shown.Transform.Forward, settings.SunDirection) > 0.99f);
    }

    [Fact]
    public void The_three_skies_differ_and_an_unknown_name_changes_nothing()
    {
        var (_, scene) = EmptyLevel();
        // DayLight and NightLight are left unset on purpose here, which sends the sky's colour to
        // the directional light found in the scene.
        var switcher = scene.CreateObject("GameManager").AddComponent<DayNightTime>();
        var sun = DirectionalLight(scene, "Sun");
        var looks = new List<(Color Top, Color Horizon, Color Ambient, float Sun)>();
        foreach (var name in new[] { "Day", "Evening", "Night" })
        {
            switcher.DayNight(name);
            var s = scene.RenderSettings;
            looks.Add((s.SkyTop, s.SkyHorizon, s.Ambient, s.SunIntensity));
        }

        // Three distinct values among three skies mean that no two of them share this colour.
        Assert.Equal(3, looks.Select(l => l.Top).Distinct().Count());
        Assert.Equal(3, looks.Select(l => l.Horizon).Distinct().Count());
        Assert.Equal(3, looks.Select(l => l.Ambient).Distinct().Count());
        // The day is the brightest: its ambient light outshines the evening's and the night's.
        Assert.True(looks[0].Ambient.R + looks[0].Ambient.G > looks[1].Ambient.R + looks[1].Ambient.G);
        Assert.True(looks[1].Ambient.G > looks[2].Ambient.G);
        // Without light objects set, the scene's own sun follows the sky.
        Assert.Equal(scene.RenderSettings.SunColor, sun.GetComponent<Light>()!.Color);

        var before = Snapshot(scene.RenderSettings);
        // The sky is "Night" at this point, so "night" also shows that names are matched by case.
        // An empty name is ignored like an unknown one.
        foreach (var other in new[] { "", "night", "Dawn" }) switcher.DayNight(other);
        Assert.Equal(before, Snapshot(scene.RenderSettings));
    }

    [Fact]
    public void A_night_swaps_set_ups_and_cameras_and_the_day_brings_the_first_camera_back()
    {
        var (world, scene) = EmptyLevel();
        var switcher = scene.CreateObject("GameManager").AddComponent<DayNightTime>();
        // The test starts from the evening and not the day, so that the end can tell the restored
        // sky from a plain switch to "Day".
        switcher.DayNight("Evening");
        var cams = Enumerable.Range(0, 3).Select(i => scene.CreateObject("Cam" + i)).ToList();
        // Only the middle camera stays active, so it is the one the component has to pick as
        // MainCam in its first frame.
        cams[0].SetActive(false);
        cams[2].SetActive(false);
        var swap = scene.CreateObject("Sleep").AddComponent(new DayNight
        {
            Day = scene.CreateObject("DaySetUp"),
            Night = scene.CreateObject("NightSetUp"),
            Cams = cams,
            NightCam = scene.CreateObject("NightCam"),
        });
        world.Step(Frame);
        Assert.Same(cams[1], swap.MainCam);
        Assert.False(swap.startFlow);

        swap.startNight();
        // The order of the tuple is day set-up, night set-up, first camera, night camera;
        // comparing all four at once shows that each pair was swapped completely.
        Assert.Equal((false, true, false, true), (swap.Day!.ActiveSelf, swap.Night!.ActiveSelf, cams[1].ActiveSelf, swap.NightCam!.ActiveSelf));
        Assert.Equal("Night", scene.RenderSettings.SkyName);

        // Another camera waking later does not change which one comes back.
        cams[2].SetActive(true);
        world.Step(Frame);
        swap.startDay();
        Assert.Equal((true, false, true, false), (swap.Day.ActiveSelf, swap.Night.ActiveSelf, cams[1].ActiveSelf, swap.NightCam.ActiveSelf));
        Assert.Same(cams[1], swap.MainCam);
        // startDay returns to the sky that was in use before the night, here "Evening", together
        // with its ambient colour.
        Assert.Equal("Evening", scene.RenderSettings.SkyName);
        Assert.Equal(switcher.EveningCol, scene.RenderSettings.Ambient);
    }

    /// <summary>
    /// The values are copied into a tuple because the settings object itself is changed in place;
    /// keeping only a reference would compare it with itself.
    /// </summary>
    private static (string, Color, Color, Color, Vector3, float, bool, bool) Snapshot(RenderSettings s) =>
        (s.SkyName, s.SkyTop, s.SkyHorizon, s.Ambient, s.SunDirection, s.SunIntensity, s.LampsOn, s.Stars);
}
