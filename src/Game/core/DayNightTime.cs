using Hilalora.Engine.Core;
using Hilalora.Engine.Mathematics;
using Hilalora.Engine.Rendering;

namespace Hilalora.Game.Core;

/// <summary>
/// The sky and light switcher on the level manager's object: <see cref="DayNight"/> turns the sun or the
/// moon light on, sets the scene's sky and sets the ambient colour. Without light objects it turns every
/// directional light of the scene to the chosen sky instead.
/// </summary>
public sealed class DayNightTime : Component
{
    public SceneObject? DayLight;
    public SkyPreset DaySkyBox = SkyPreset.Day;
    public Color DayCol = AmbientOf(SkyPreset.Day);
    public SceneObject? NightLight;
    public SkyPreset NightSkybox = SkyPreset.Night;
    public Color NightCol = AmbientOf(SkyPreset.Night);
    public Color EveningCol = AmbientOf(SkyPreset.Evening);

    /// <summary>The evening sky: the sunset of the fast-breaking meal, under the night light.</summary>
    public SkyPreset EveningSkybox = SkyPreset.Evening;

    /// <summary>Switches to "Day", "Evening" or "Night"; any other name changes nothing.</summary>
    public void DayNight(string Name)
    {
        switch (Name)
        {
            case LevelSky.Day:
                Apply(DaySkyBox, DayCol, dayLight: true);
                break;
            case LevelSky.Night:
                Apply(NightSkybox, NightCol, dayLight: false);
                break;
            case LevelSky.Evening:
                Apply(EveningSkybox, EveningCol, dayLight: false);
                break;
        }
    }

    private void Apply(SkyPreset sky, Color ambient, bool dayLight)
    {
        var settings = Scene.RenderSettings;
        if (DayLight is null && NightLight is null)
        {
            SkyPresets.Apply(Scene, sky);
        }
        else
        {
            SkyPresets.Apply(settings, sky);
            DayLight?.SetActive(dayLight);
            NightLight?.SetActive(!dayLight);
            MatchSun(dayLight ? DayLight : NightLight, settings);
        }

        settings.Ambient = ambient;
    }

    /// <summary>Points the light that is on along the sky's sun and gives it the sky's colour.</summary>
    private static void MatchSun(SceneObject? lightObject, RenderSettings settings)
    {
        var light = lightObject?.GetComponent<Light>();
        if (light is null || light.Kind != LightKind.Directional) return;
        light.Color = settings.SunColor;
        light.Intensity = settings.SunIntensity;
        light.Transform.Rotation = MathUtil.LookRotation(settings.SunDirection, System.Numerics.Vector3.UnitY);
    }

    private static Color AmbientOf(SkyPreset preset)
    {
        var settings = new RenderSettings();
        SkyPresets.Apply(settings, preset);
        return settings.Ambient;
    }
}
