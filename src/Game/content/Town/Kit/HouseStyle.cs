using Hilalora.Engine.Rendering;

namespace Hilalora.Game.Content.Town.Kit;

/// <summary>The look of a neighbour's house: footprint, storeys, colours and a few extras.</summary>
public sealed record HouseStyle
{
    public float Width { get; init; } = 10f;

    public float Depth { get; init; } = 9f;

    public int Storeys { get; init; } = 1;

    public Color Wall { get; init; } = TownPalette.Cream;

    public Color Roof { get; init; } = TownPalette.RoofRed;

    public Color Trim { get; init; } = TownPalette.Trim;

    public Color Door { get; init; } = TownPalette.DoorTeal;

    public RoofKind RoofKind { get; init; } = RoofKind.Gable;

    /// <summary>Coloured shutters beside the windows (null for none).</summary>
    public Color? Shutters { get; init; }

    /// <summary>A balcony over the door on two-storey houses.</summary>
    public bool Balcony { get; init; }

    /// <summary>A water tank on a flat roof, the way many houses here have one.</summary>
    public bool WaterTank { get; init; } = true;

    /// <summary>Leave the door out of the body so it can be an object of its own (one that opens).</summary>
    public bool DoorAsObject { get; init; }

    public const float StoreyHeight = 3.1f;

    public const float PlinthHeight = 0.3f;

    public float WallHeight => PlinthHeight + Storeys * StoreyHeight;
}
