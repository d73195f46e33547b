namespace Hilalora.Game.Content.Town.Kit;

/// <summary>How a house is roofed.</summary>
public enum RoofKind
{
    Gable,
    Hip,
    Flat,
}
