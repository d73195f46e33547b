using Hilalora.Engine.Mathematics;
using Hilalora.Engine.Rendering;
using EngineMesh = Hilalora.Engine.Rendering.Mesh;

namespace Hilalora.Desktop.Rendering;

/// <summary>
/// The static renderers of one material in one cell of the ground grid, merged into a few large GPU
/// meshes in world space. It remembers what it merged, so switching a group of scenery on or off
/// rebuilds just this batch.
/// </summary>
public sealed class StaticBatch(Material material, int cellX, int cellZ)
{
    public Material Material { get; } = material;

    public int CellX { get; } = cellX;

    public int CellZ { get; } = cellZ;

    public List<MeshRenderer> Members { get; } = new(16);

    /// <summary>For each member: whether it was drawn, and which mesh, when the batch was last built.</summary>
    public List<(bool Drawn, EngineMesh? Mesh)> Built { get; } = new(16);

    public List<GpuMesh> Chunks { get; } = new(2);

    /// <summary>The same members merged with their simpler meshes, drawn when the whole batch is far off; empty when none has one.</summary>
    public List<GpuMesh> FarChunks { get; } = new(2);

    /// <summary>Bounding radius of the largest member that has a simpler mesh: the batch goes far when even it is small on screen.</summary>
    public float LargestSimplifiedRadius { get; set; }

    /// <summary>The blob shadows of members that cast one, worked out when the batch was built.</summary>
    public List<BlobShadow> Shadows { get; } = new(4);

    public Bounds Bounds { get; set; }

    public int Triangles { get; set; }

    public bool Dirty { get; set; } = true;

    public void UnloadChunks()
    {
        foreach (var chunk in Chunks) chunk.Unload();
        Chunks.Clear();
        foreach (var chunk in FarChunks) chunk.Unload();
        FarChunks.Clear();
        LargestSimplifiedRadius = 0f;
        Triangles = 0;
    }
}
