namespace Hilalora.Game.Content.Town.Kit;

/// <summary>The kinds of trees and bushes the town plants.</summary>
public enum TreeKind
{
    Round,
    RoundLight,
    Blossom,
    Cypress,
    Palm,
    Bush,
}
