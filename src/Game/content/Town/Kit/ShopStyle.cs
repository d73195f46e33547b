/*
 * Holds the settings ShopBuilder reads to shape and colour one shop; only the sign text must be
 * given.
 */
using Hilalora.Engine.Rendering;

namespace Hilalora.Game.Content.Town.Kit;

/// <summary>The look of a shop: size, colours of walls, striped awning and sign, and its sign's text.</summary>
public sealed record ShopStyle
{
    public required string SignText { get; init; }

    public float Width { get; init; } = 12f;

    public float Depth { get; init; } = 10f;

    public int Storeys { get; init; } = 1;

    public Color Wall { get; init; } = TownPalette.Cream;

    public Color Trim { get; init; } = TownPalette.Trim;

    public Color AwningA { get; init; } = TownPalette.FabricRed;

    public Color AwningB { get; init; } = TownPalette.Trim;

    public Color Board { get; init; } = TownPalette.DoorTeal;

    public Color Letters { get; init; } = TownPalette.Trim;

    public bool Awning { get; init; } = true;

    public ShopExtras Extras { get; init; }

    public const float StoreyHeight = 3.6f;

    /// <summary>
    /// Wall height without the 0.6 parapet that ShopBuilder sets on top. The extra 0.8 is added
    /// once, not per storey: one storey gives 4.4, two give 8.0.
    /// </summary>
    public float Height => Storeys * StoreyHeight + 0.8f;
}
