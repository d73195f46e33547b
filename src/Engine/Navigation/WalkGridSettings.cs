namespace Hilalora.Engine.Navigation;

/// <summary>The walker a <see cref="WalkGrid"/> is sampled for, and how fine and how high it samples.</summary>
public sealed class WalkGridSettings
{
    /// <summary>Side of one square cell in metres.</summary>
    public float CellSize { get; init; } = 0.5f;

    /// <summary>Radius of the walker's upright capsule.</summary>
    public float AgentRadius { get; init; } = 0.3f;

    /// <summary>Full height of the walker's capsule, feet to head.</summary>
    public float AgentHeight { get; init; } = 1.8f;

    /// <summary>Things lower than this under the capsule are stepped over, so they do not block a cell.</summary>
    public float StepHeight { get; init; } = 0.3f;

    /// <summary>Most the floor may rise from one cell to the next (steps and slopes).</summary>
    public float MaxClimb { get; init; } = 0.45f;

    /// <summary>Most the floor may fall from one cell to the next (a drop the walker takes on purpose).</summary>
    public float MaxDrop { get; init; } = 1.2f;

    /// <summary>Least upward component of a surface normal the walker can stand on.</summary>
    public float MinFloorNormalY { get; init; } = 0.7f;

    /// <summary>Height the downward floor probes start from; nothing above it is seen.</summary>
    public float ProbeTop { get; init; } = 40f;

    /// <summary>Height the downward floor probes stop at.</summary>
    public float ProbeBottom { get; init; } = -10f;

    /// <summary>Physics layers that count as floor and obstacles.</summary>
    public int LayerMask { get; init; } = ~0;

    /// <summary>Cells per side of a chunk; chunks are sampled the first time anything asks about them.</summary>
    public int ChunkCells { get; init; } = 16;

    /// <summary>True when a grid sampled with these settings is the grid sampled with <paramref name="other"/>.</summary>
    public bool SameAs(WalkGridSettings other) =>
        CellSize == other.CellSize && AgentRadius == other.AgentRadius && AgentHeight == other.AgentHeight &&
        StepHeight == other.StepHeight && MaxClimb == other.MaxClimb && MaxDrop == other.MaxDrop &&
        MinFloorNormalY == other.MinFloorNormalY && ProbeTop == other.ProbeTop && ProbeBottom == other.ProbeBottom &&
        LayerMask == other.LayerMask && ChunkCells == other.ChunkCells;
}
