/*
 * Holds the colours that differ between walk-in houses; FamilyHouseBuilder reads them while
 * building and takes its other colours from TownPalette.
 */
using Hilalora.Engine.Rendering;

namespace Hilalora.Game.Content.Town.Districts;

/// <summary>Colours of a walk-in family house.</summary>
public sealed record FamilyHouseStyle(Color Wall, Color Roof, Color Door, Color Floor, Color Sofa, Color Blanket)
{
    /// <summary>
    /// Arguments are positional and share one type, so a swapped pair still compiles.
    /// </summary>
    public static readonly FamilyHouseStyle Home = new(TownPalette.Peach, TownPalette.RoofRed, TownPalette.DoorTeal,
        TownPalette.WoodLight, TownPalette.FabricBlue, TownPalette.FabricOrange);

    public static readonly FamilyHouseStyle Relatives = new(TownPalette.Mint, TownPalette.RoofGreen, TownPalette.DoorRed,
        TownPalette.Wood, TownPalette.Cushion, TownPalette.FabricPurple);
}
