using System.Numerics;
using System.Runtime.InteropServices;
using Hilalora.Engine.Mathematics;
using static Raylib_cs.Raylib;
using EngineColor = Hilalora.Engine.Rendering.Color;
using EngineMesh = Hilalora.Engine.Rendering.Mesh;

namespace Hilalora.Desktop.Rendering;

/// <summary>
/// Gathers triangles from one or more meshes, optionally moved into world space and tinted, into GPU
/// meshes of at most 65,535 vertices each (raylib draws with 16-bit indices). Triangles whose winding
/// disagrees with their vertex normals are turned round, so back-face culling works whatever order a
/// scene builder wrote them in. Used at load time only; the lists are reused between chunks.
/// </summary>
public sealed class ChunkBuilder
{
    public const int MaxVertices = ushort.MaxValue;

    private readonly ChunkUploader _upload;

    private readonly List<Vector3> _positions = new(4096);
    private readonly List<Vector3> _normals = new(4096);
    private readonly List<uint> _colors = new(4096);
    private readonly List<ushort> _indices = new(8192);
    private int[] _remap = new int[256];
    private int[] _remapStamp = new int[256];
    private int _stamp;

    /// <summary>A builder that uploads to the GPU, or hands chunks to <paramref name="upload"/> instead.</summary>
    public ChunkBuilder(ChunkUploader? upload = null) => _upload = upload ?? UploadToGpu;

    public int VertexCount => _positions.Count;

    public int TriangleCount => _indices.Count / 3;

    /// <summary>
    /// Adds a mesh moved by <paramref name="transform"/> and multiplied by <paramref name="tint"/>. Full
    /// chunks are handed to <paramref name="completed"/> as they fill up.
    /// </summary>
    public void Append(EngineMesh mesh, Matrix4x4 transform, EngineColor tint, List<GpuMesh> completed)
    {
        var identity = transform.IsIdentity;
        var normalMatrix = Matrix4x4.Identity;
        if (!identity && Matrix4x4.Invert(transform, out var inverse)) normalMatrix = Matrix4x4.Transpose(inverse);

        EnsureRemap(mesh.VertexCount);
        NewChunkStamp();
        var positions = mesh.Positions;
        var normals = mesh.Normals;
        var colors = mesh.Colors;
        var indices = mesh.Indices;
        Span<int> corner = stackalloc int[3];
        for (var t = 0; t + 2 < indices.Length; t += 3)
        {
            if (_positions.Count + 3 > MaxVertices)
            {
                completed.Add(Flush());
                NewChunkStamp();
            }

            for (var k = 0; k < 3; k++)
            {
                var source = indices[t + k];
                if (_remapStamp[source] == _stamp)
                {
                    corner[k] = _remap[source];
                    continue;
                }

                var p = identity ? positions[source] : Vector3.Transform(positions[source], transform);
                var n = identity ? normals[source] : Vector3.TransformNormal(normals[source], normalMatrix);
                var length = n.Length();
                n = length > 1e-8f ? n / length : Vector3.UnitY;
                _remap[source] = _positions.Count;
                _remapStamp[source] = _stamp;
                corner[k] = _positions.Count;
                _positions.Add(p);
                _normals.Add(n);
                _colors.Add(Pack(colors[source] * tint));
            }

            var a = _positions[corner[0]];
            var b = _positions[corner[1]];
            var c = _positions[corner[2]];
            var facing = Vector3.Cross(b - a, c - a);
            var normalSum = _normals[corner[0]] + _normals[corner[1]] + _normals[corner[2]];
            _indices.Add((ushort)corner[0]);
            if (Vector3.Dot(facing, normalSum) < 0)
            {
                _indices.Add((ushort)corner[2]);
                _indices.Add((ushort)corner[1]);
            }
            else
            {
                _indices.Add((ushort)corner[1]);
                _indices.Add((ushort)corner[2]);
            }
        }
    }

    /// <summary>Uploads what has been gathered as one GPU mesh and starts an empty chunk; null when empty.</summary>
    public GpuMesh? FlushIfAny() => _indices.Count == 0 ? null : Flush();

    private GpuMesh Flush()
    {
        var positions = CollectionsMarshal.AsSpan(_positions);
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var p in positions)
        {
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }

        var mesh = _upload(positions, CollectionsMarshal.AsSpan(_normals), CollectionsMarshal.AsSpan(_colors), CollectionsMarshal.AsSpan(_indices));
        var gpu = new GpuMesh(mesh, _indices.Count / 3, positions.Length == 0 ? default : new Bounds(min, max));
        _positions.Clear();
        _normals.Clear();
        _colors.Clear();
        _indices.Clear();
        return gpu;
    }

    private static Raylib_cs.Mesh UploadToGpu(ReadOnlySpan<Vector3> positions, ReadOnlySpan<Vector3> normals, ReadOnlySpan<uint> colors, ReadOnlySpan<ushort> indices)
    {
        var mesh = new Raylib_cs.Mesh(positions.Length, indices.Length / 3);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocColors();
        mesh.AllocIndices();
        positions.CopyTo(mesh.VerticesAs<Vector3>());
        normals.CopyTo(mesh.NormalsAs<Vector3>());
        colors.CopyTo(mesh.ColorsAs<uint>());
        indices.CopyTo(mesh.IndicesAs<ushort>());
        UploadMesh(ref mesh, false);
        return mesh;
    }

    private void EnsureRemap(int vertexCount)
    {
        if (_remap.Length >= vertexCount) return;
        var size = Math.Max(vertexCount, _remap.Length * 2);
        _remap = new int[size];
        _remapStamp = new int[size];
        _stamp = 0;
    }

    private void NewChunkStamp()
    {
        _stamp++;
        if (_stamp != int.MaxValue) return;
        Array.Clear(_remapStamp);
        _stamp = 1;
    }

    /// <summary>RGBA bytes in memory order, as raylib's vertex colours expect.</summary>
    private static uint Pack(EngineColor c)
    {
        static uint Byte(float v) => (uint)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
        return Byte(c.R) | Byte(c.G) << 8 | Byte(c.B) << 16 | Byte(c.A) << 24;
    }
}
