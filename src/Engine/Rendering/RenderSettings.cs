using System.Numerics;

namespace Hilalora.Engine.Rendering;

/// <summary>The look of a scene's sky and ambient light; the sky switcher changes these.</summary>
public sealed class RenderSettings
{
    /// <summary>Name of the sky in use ("Day", "Evening", "Night"); informational for the host.</summary>
    public string SkyName { get; set; } = "Day";

    public Color SkyTop { get; set; } = Color.FromHex("#4A90D9");

    public Color SkyHorizon { get; set; } = Color.FromHex("#BFE3F5");

    public Color Ambient { get; set; } = new(0.45f, 0.45f, 0.5f);

    /// <summary>Direction the sunlight travels (pointing down into the scene).</summary>
    public Vector3 SunDirection { get; set; } = Vector3.Normalize(new Vector3(-0.4f, -1f, -0.3f));

    public Color SunColor { get; set; } = new(1f, 0.97f, 0.9f);

    public float SunIntensity { get; set; } = 1f;

    /// <summary>Fog colour and the distance at which things fade fully into it (0 for no fog).</summary>
    public Color FogColor { get; set; } = Color.FromHex("#BFE3F5");

    public float FogEnd { get; set; } = 450f;

    /// <summary>Whether street lamps and windows glow (evening and night).</summary>
    public bool LampsOn { get; set; }

    /// <summary>Snowfall strength 0–1, drawn as falling flakes.</summary>
    public float Snow { get; set; }

    /// <summary>Stars shown in the sky (night).</summary>
    public bool Stars { get; set; }
}
