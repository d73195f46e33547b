namespace Hilalora.Engine.Navigation;

/// <summary>What sampling found in a cell of a <see cref="WalkGrid"/>.</summary>
public enum CellState : byte
{
    /// <summary>Not sampled yet (its chunk has not been asked about).</summary>
    Unknown,

    /// <summary>The walker's capsule stands here on a floor.</summary>
    Walkable,

    /// <summary>No floor, or something in the way of the capsule.</summary>
    Blocked,
}
