using System.Numerics;
using Hilalora.Engine.Core;
using Hilalora.Engine.Rendering;
using EngineMesh = Hilalora.Engine.Rendering.Mesh;

namespace Hilalora.Desktop.Rendering;

/// <summary>
/// GPU copies of the meshes of moving renderers, uploaded the first time each mesh is drawn and kept,
/// keyed by the mesh instance. A mesh with more than 65,535 vertices becomes several GPU meshes.
/// </summary>
public sealed class MeshCache : IDisposable
{
    private readonly Dictionary<EngineMesh, Entry> _entries = new(256, ReferenceEqualityComparer.Instance);
    private readonly ChunkBuilder _builder;
    private readonly HashSet<EngineMesh> _inUse = new(256, ReferenceEqualityComparer.Instance);
    private readonly List<EngineMesh> _unused = new(64);

    public MeshCache(ChunkBuilder builder) => _builder = builder;

    public int Count => _entries.Count;

    public List<GpuMesh> Get(EngineMesh mesh)
    {
        if (_entries.TryGetValue(mesh, out var entry) && entry.Version == mesh.Version) return entry.Chunks;
        if (entry is not null) Unload(entry);
        var chunks = new List<GpuMesh>(1);
        _builder.Append(mesh, Matrix4x4.Identity, Color.White, chunks);
        if (_builder.FlushIfAny() is { } last) chunks.Add(last);
        entry = new Entry(chunks, mesh.Version);
        _entries[mesh] = entry;
        return chunks;
    }

    /// <summary>Drops the GPU copies of meshes no renderer in these scenes uses any more (after a scene load).</summary>
    public void DropUnused(Scene a, Scene b)
    {
        _inUse.Clear();
        CollectUsed(a);
        CollectUsed(b);
        _unused.Clear();
        foreach (var mesh in _entries.Keys)
            if (!_inUse.Contains(mesh)) _unused.Add(mesh);
        foreach (var mesh in _unused)
        {
            Unload(_entries[mesh]);
            _entries.Remove(mesh);
        }
    }

    private void CollectUsed(Scene scene)
    {
        var components = scene.Components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is MeshRenderer { Mesh: { } mesh, IsAlive: true })
            {
                _inUse.Add(mesh);
                if (mesh.Simplified is { } simple) _inUse.Add(simple);
            }
    }

    private static void Unload(Entry entry)
    {
        foreach (var chunk in entry.Chunks) chunk.Unload();
        entry.Chunks.Clear();
    }

    public void Dispose()
    {
        foreach (var entry in _entries.Values) Unload(entry);
        _entries.Clear();
    }

    private sealed record Entry(List<GpuMesh> Chunks, int Version);
}
