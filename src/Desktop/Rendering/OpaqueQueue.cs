using System.Numerics;
using Hilalora.Engine.Mathematics;
using Hilalora.Engine.Rendering;
using EngineMesh = Hilalora.Engine.Rendering.Mesh;

namespace Hilalora.Desktop.Rendering;

/// <summary>
/// The opaque draws of one view, handed out nearest first. Software GL tests depth before it shades a pixel, so
/// what is drawn first hides the rest for free: walls before the street behind them, the table before the floor
/// under it. Draws the same distance away keep the order they were added in. The arrays grow to the busiest view
/// seen and are reused, so a steady frame allocates nothing.
/// </summary>
public sealed class OpaqueQueue
{
    private OpaqueDraw[] _draws = new OpaqueDraw[256];

    /// <summary>Per draw, the distance's bits above its index: sorting these sorts by distance, then by the order added.</summary>
    private long[] _keys = new long[256];

    public int Count { get; private set; }

    public void Clear()
    {
        // Let go of the renderers, so a scene left behind is not kept alive by a stale entry.
        Array.Clear(_draws, 0, Count);
        Count = 0;
    }

    public void Add(StaticBatch batch, Vector3 eye) => Add(new OpaqueDraw(batch, null, null, Matrix4x4.Identity, batch.Bounds), eye);

    public void Add(MeshRenderer renderer, EngineMesh mesh, in Matrix4x4 world, in Bounds box, Vector3 eye) =>
        Add(new OpaqueDraw(null, renderer, mesh, world, box), eye);

    private void Add(in OpaqueDraw draw, Vector3 eye)
    {
        if (Count == _draws.Length)
        {
            Array.Resize(ref _draws, Count * 2);
            Array.Resize(ref _keys, Count * 2);
        }

        // A non-negative float's bits order the same way as its value.
        var distance = MathF.Max(draw.Box.DistanceTo(eye), 0f);
        _keys[Count] = ((long)BitConverter.SingleToInt32Bits(distance) << 32) | (uint)Count;
        _draws[Count] = draw;
        Count++;
    }

    /// <summary>Puts the draws in order, nearest first; read them with <see cref="this[int]"/>.</summary>
    public void Sort() => _keys.AsSpan(0, Count).Sort();

    /// <summary>The <paramref name="rank"/>-th nearest draw (after <see cref="Sort"/>).</summary>
    public ref readonly OpaqueDraw this[int rank] => ref _draws[(int)(_keys[rank] & 0xFFFF_FFFF)];
}
