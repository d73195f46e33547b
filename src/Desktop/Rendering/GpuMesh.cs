using Hilalora.Engine.Mathematics;
using Hilalora.Engine.Rendering;

namespace Hilalora.Desktop.Rendering;

/// <summary>A mesh uploaded to the GPU, with its triangle count and bounds in the space it was built in.</summary>
public sealed unsafe class GpuMesh(Raylib_cs.Mesh mesh, int triangles, Bounds bounds)
{
    public Raylib_cs.Mesh Mesh { get; } = mesh;

    public int Triangles { get; } = triangles;

    public Bounds Bounds { get; } = bounds;

    public void Unload()
    {
        // A chunk that never reached the GPU (tests hand in their own uploader) has nothing to free.
        if (Mesh.VaoId == 0 && Mesh.VboId == null && Mesh.Vertices == null) return;
        Raylib_cs.Raylib.UnloadMesh(Mesh);
    }
}
