namespace Hilalora.Engine.Navigation;

/// <summary>A grid of a <see cref="WalkGridCache"/>, the scene it was last handed out in and where the solid colliders stood then.</summary>
internal sealed class CachedGrid(WalkGrid grid)
{
    public WalkGrid Grid { get; } = grid;

    public HashSet<ColliderFootprint> Footprints { get; set; } = new();

    public int SceneGeneration { get; set; }

    public long LastUse { get; set; }

    /// <summary>The searches made for this grid, by their users' names.</summary>
    public Dictionary<string, GridPath> Searches { get; } = new(StringComparer.Ordinal);
}
