namespace Hilalora.Engine.Rendering;

/// <summary>
/// How a surface is lit. Static scenery is merged per material, so share one instance between props
/// of the same look instead of making a new one per prop.
/// </summary>
public sealed class Material(string name, Color tint, bool unlit = false)
{
    public string Name { get; } = name;

    /// <summary>Multiplied with the vertex colours.</summary>
    public Color Tint { get; set; } = tint;

    /// <summary>Ignores lights: sky props, lamps' glow, markers.</summary>
    public bool Unlit { get; } = unlit;

    /// <summary>Added on top of the lit colour (lamp glass at night).</summary>
    public Color Emission { get; set; } = Color.Black;

    /// <summary>Whether alpha below 1 blends (markers, water).</summary>
    public bool Transparent { get; init; }

    public static readonly Material Default = new("Default", Color.White);
}
