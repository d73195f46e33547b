using System.Numerics;
using Hilalora.Engine.Core;
using Hilalora.Engine.Mathematics;
using Hilalora.Engine.Rendering;

namespace Hilalora.Game.Core;

/// <summary>
/// Day, evening (the sunset of the fast-breaking meal) and night, as render settings: sky gradient,
/// ambient light, the sun or moon, fog, and whether lamps and stars are on.
/// </summary>
public static class SkyPresets
{
    public static void Apply(RenderSettings settings, SkyPreset preset)
    {
        switch (preset)
        {
            case SkyPreset.Day:
                settings.SkyName = "Day";
                settings.SkyTop = Color.FromHex("#4F95DA");
                settings.SkyHorizon = Color.FromHex("#CDE8F6");
                settings.Ambient = new Color(0.57f, 0.57f, 0.62f);
                settings.SunDirection = Vector3.Normalize(new Vector3(-0.45f, -1f, -0.35f));
                settings.SunColor = new Color(1f, 0.96f, 0.88f);
                settings.SunIntensity = 0.72f;
                settings.FogColor = Color.FromHex("#CDE8F6");
                settings.FogEnd = 560f;
                settings.LampsOn = false;
                settings.Stars = false;
                break;
            case SkyPreset.Evening:
                settings.SkyName = "Evening";
                settings.SkyTop = Color.FromHex("#3C4C8C");
                settings.SkyHorizon = Color.FromHex("#F4A261");
                settings.Ambient = new Color(0.42f, 0.36f, 0.42f);
                // The setting sun is low: its light runs along +X, skimming the rooftops.
                settings.SunDirection = Vector3.Normalize(new Vector3(0.85f, -0.32f, 0.25f));
                settings.SunColor = new Color(1f, 0.62f, 0.36f);
                settings.SunIntensity = 0.8f;
                settings.FogColor = Color.FromHex("#E8A27A");
                settings.FogEnd = 460f;
                settings.LampsOn = true;
                settings.Stars = false;
                break;
            default:
                settings.SkyName = "Night";
                settings.SkyTop = Color.FromHex("#0A1030");
                settings.SkyHorizon = Color.FromHex("#26365F");
                settings.Ambient = new Color(0.2f, 0.23f, 0.36f);
                // Moonlight: cool, faint and high.
                settings.SunDirection = Vector3.Normalize(new Vector3(-0.35f, -1f, 0.45f));
                settings.SunColor = new Color(0.6f, 0.68f, 0.95f);
                settings.SunIntensity = 0.32f;
                settings.FogColor = Color.FromHex("#1C2748");
                settings.FogEnd = 400f;
                settings.LampsOn = true;
                settings.Stars = true;
                break;
        }
    }

    /// <summary>Applies a sky to a scene and turns its directional lights (the sun) to match.</summary>
    public static void Apply(Scene scene, SkyPreset preset)
    {
        var settings = scene.RenderSettings;
        Apply(settings, preset);
        var lights = new List<Light>();
        scene.FindAll(lights, includeInactive: true);
        foreach (var light in lights)
        {
            if (light.Kind != LightKind.Directional) continue;
            light.Color = settings.SunColor;
            light.Intensity = settings.SunIntensity;
            light.Transform.Rotation = MathUtil.LookRotation(settings.SunDirection, Vector3.UnitY);
        }
    }

    /// <summary>The preset named as the levels name them ("Day", "Evening", "Night").</summary>
    public static bool TryParse(string name, out SkyPreset preset) => Enum.TryParse(name, ignoreCase: true, out preset) && Enum.IsDefined(preset);
}
