namespace Hilalora.Engine.Navigation;

/// <summary>How a <see cref="GridPath"/> search ended.</summary>
public enum PathResult
{
    Found,

    /// <summary>
    /// The goal could not be reached (walled in, up on furniture, or past the search's cap); the path leads to the
    /// reached cell nearest to it instead.
    /// </summary>
    Partial,

    /// <summary>Start or goal outside the grid, or no walkable cell near enough to either.</summary>
    NoCell,

    /// <summary>Every cell reachable from the start was searched and the goal was not among them.</summary>
    NoPath,

    /// <summary>The search gave up after its cap on expanded cells.</summary>
    GaveUp,

    /// <summary>A search spread over frames has not finished yet: call <see cref="GridPath.Continue"/> again.</summary>
    Searching,
}
