using Hilalora.Engine.Rendering;

namespace Hilalora.Game.Content.Town;

/// <summary>
/// The handful of materials the whole town shares. Colours live in the vertices, so one material per
/// look is enough and static scenery merges into few draws. Glowing looks keep their night emission here;
/// <see cref="Core.TownLampSwitch"/> turns it on when the sky says the lamps are lit.
/// </summary>
public sealed class TownMaterials
{
    public TownMaterials()
    {
        All = [Painted, Ground, Windows, LampGlass, Signs, FestiveLights, Water];
        NightGlows = [(Windows, TownPalette.WindowGlow), (LampGlass, TownPalette.LampGlow), (Signs, TownPalette.SignGlow)];
    }

    /// <summary>Walls, roofs, furniture, plants: everything opaque and vertex coloured.</summary>
    public Material Painted { get; } = new("Town_Painted", Color.White);

    /// <summary>Grass, roads and paving.</summary>
    public Material Ground { get; } = new("Town_Ground", Color.White);

    /// <summary>Window panes: cool glass by day, warm lit rooms at night.</summary>
    public Material Windows { get; } = new("Town_Windows", Color.White);

    /// <summary>Street lamp glass.</summary>
    public Material LampGlass { get; } = new("Town_LampGlass", Color.White);

    /// <summary>Shop sign lettering, softly lit at night.</summary>
    public Material Signs { get; } = new("Town_Signs", Color.White);

    /// <summary>Festival bulbs and lanterns: always at full colour, so they read as lights after dark.</summary>
    public Material FestiveLights { get; } = new("Town_FestiveLights", Color.White, unlit: true);

    /// <summary>Ponds and fountains.</summary>
    public Material Water { get; } = new("Town_Water", new Color(1f, 1f, 1f, 0.82f)) { Transparent = true };

    public IReadOnlyList<Material> All { get; }

    /// <summary>Materials that glow after dark, with the emission they take then.</summary>
    public IReadOnlyList<(Material Material, Color Night)> NightGlows { get; }
}
