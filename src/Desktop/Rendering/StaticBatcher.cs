using Hilalora.Engine.Mathematics;
using Hilalora.Engine.Rendering;

namespace Hilalora.Desktop.Rendering;

/// <summary>
/// Merges static scenery per material at scene load. Renderers are grouped by material and by a cell
/// of a coarse ground grid, so a batch stays a few thousand triangles and frustum culling still drops
/// what is behind the camera. The world's render registry tells it which static renderers were switched
/// on or off, swapped their mesh or material, or were destroyed, and it rebuilds only the batches
/// concerned.
/// </summary>
public sealed class StaticBatcher : IDisposable
{
    /// <summary>
    /// Side of a grid cell in world units. Software GL pays per triangle far more than per draw: at 32 m a
    /// street-level view leaves out a good part of its own cell behind the camera, and far cells switch to
    /// their far versions sooner, for some forty more draws a frame than 64 m cells took.
    /// </summary>
    public const float CellSize = 32f;

    private readonly Dictionary<(Material, int, int), StaticBatch> _byKey = new(64);
    private readonly Dictionary<MeshRenderer, StaticBatch> _membership = new(1024);
    private readonly List<StaticBatch> _batches = new(64);
    private readonly ChunkBuilder _builder;
    private readonly BlobShadowPainter _shadows;

    public StaticBatcher(ChunkBuilder builder, BlobShadowPainter shadows)
    {
        _builder = builder;
        _shadows = shadows;
    }

    public IReadOnlyList<StaticBatch> Batches => _batches;

    /// <summary>Starts merging a static renderer into the batch of its material and cell.</summary>
    private void Track(MeshRenderer renderer)
    {
        var batch = BatchFor(renderer);
        batch.Members.Add(renderer);
        batch.Built.Add((false, null));
        batch.Dirty = true;
        _membership[renderer] = batch;
    }

    /// <summary>Forgets every batch (a new scene is in play).</summary>
    public void Clear()
    {
        foreach (var batch in _batches) batch.UnloadChunks();
        _batches.Clear();
        _byKey.Clear();
        _membership.Clear();
    }

    /// <summary>
    /// Takes in what the registry reports changed among static renderers (switched on or off, destroyed,
    /// made static or moving, given another mesh or material, faded or made opaque) and rebuilds only the
    /// batches concerned.
    /// </summary>
    public void Apply(IReadOnlyList<MeshRenderer> changed)
    {
        for (var i = 0; i < changed.Count; i++)
        {
            var r = changed[i];
            var wanted = r.IsAlive && r.IsStatic;
            if (_membership.TryGetValue(r, out var batch))
            {
                if (wanted && r.Material == batch.Material)
                {
                    batch.Dirty = true;
                    continue;
                }

                RemoveFrom(batch, r);
            }

            if (wanted) Track(r);
        }

        for (var b = 0; b < _batches.Count; b++)
            if (_batches[b].Dirty) Rebuild(_batches[b]);
    }

    private void RemoveFrom(StaticBatch batch, MeshRenderer renderer)
    {
        var index = batch.Members.IndexOf(renderer);
        _membership.Remove(renderer);
        batch.Members.RemoveAt(index);
        batch.Built.RemoveAt(index);
        batch.Dirty = true;
    }

    // A faded renderer leaves the batch while it is faded: the scene renderer draws it alone, see-through.
    private static bool ShouldDraw(MeshRenderer r) => r.IsActiveAndEnabled && r.IsStatic && r.IsOpaque && r.Mesh is { TriangleCount: > 0 };

    private void Rebuild(StaticBatch batch)
    {
        batch.UnloadChunks();
        batch.Shadows.Clear();
        var hasBounds = false;
        var largestSimplified = 0f;
        Bounds bounds = default;
        for (var i = 0; i < batch.Members.Count; i++)
        {
            var r = batch.Members[i];
            var drawn = ShouldDraw(r);
            batch.Built[i] = (drawn, drawn ? r.Mesh : null);
            if (!drawn) continue;
            var world = r.Transform.WorldMatrix;
            var mesh = r.Mesh!;
            _builder.Append(mesh, world, r.Tint, batch.Chunks);
            var box = mesh.Bounds.Transformed(world);
            bounds = hasBounds ? bounds.Encapsulate(box) : box;
            hasBounds = true;
            if (r.CastsBlobShadow) batch.Shadows.Add(_shadows.ShadowFor(r, box));
            if (mesh.Simplified is not null) largestSimplified = MathF.Max(largestSimplified, LevelOfDetail.DecidingRadius(mesh, (box.Max - box.Min).Length() * 0.5f));
        }

        if (_builder.FlushIfAny() is { } last) batch.Chunks.Add(last);
        if (largestSimplified > 0f) BuildFarChunks(batch, largestSimplified);
        var triangles = 0;
        foreach (var chunk in batch.Chunks) triangles += chunk.Triangles;
        batch.Triangles = triangles;
        batch.Bounds = bounds;
        batch.Dirty = false;
    }

    /// <summary>The batch again with each member's simpler mesh where it has one.</summary>
    private void BuildFarChunks(StaticBatch batch, float largestSimplified)
    {
        for (var i = 0; i < batch.Members.Count; i++)
        {
            if (!batch.Built[i].Drawn) continue;
            var r = batch.Members[i];
            var mesh = r.Mesh!;
            _builder.Append(mesh.Simplified ?? mesh, r.Transform.WorldMatrix, r.Tint, batch.FarChunks);
        }

        if (_builder.FlushIfAny() is { } last) batch.FarChunks.Add(last);
        batch.LargestSimplifiedRadius = largestSimplified;
    }

    private StaticBatch BatchFor(MeshRenderer renderer)
    {
        var centre = renderer.Mesh is { } mesh
            ? mesh.Bounds.Transformed(renderer.Transform.WorldMatrix).Center
            : renderer.Transform.Position;
        var key = (renderer.Material, Cell(centre.X), Cell(centre.Z));
        if (!_byKey.TryGetValue(key, out var batch))
        {
            batch = new StaticBatch(renderer.Material, key.Item2, key.Item3);
            _byKey[key] = batch;
            _batches.Add(batch);
        }

        return batch;
    }

    private static int Cell(float v) => (int)MathF.Floor(v / CellSize);

    public void Dispose() => Clear();
}
