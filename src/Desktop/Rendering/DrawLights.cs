using System.Numerics;
using Hilalora.Engine.Mathematics;

namespace Hilalora.Desktop.Rendering;

/// <summary>
/// The lamps lighting this frame (the nearest that reach into view, up to the shader's limit), and for
/// each draw the few of them that reach its bounds. A lamp adds nothing beyond its range, so leaving it
/// out of a draw it cannot reach changes no pixel; it saves the world shader a pass of its light loop for
/// every pixel of that draw. Most draws at night are reached by none or one or two lamps, not eight.
/// </summary>
public sealed class DrawLights
{
    private readonly Vector3[] _positions = new Vector3[LitShader.MaxPointLights];
    private readonly Vector3[] _colors = new Vector3[LitShader.MaxPointLights];
    private readonly float[] _ranges = new float[LitShader.MaxPointLights];
    private readonly float[] _distances = new float[LitShader.MaxPointLights];

    /// <summary>Lamps lighting this frame, nearest the camera first.</summary>
    public int Count { get; private set; }

    /// <summary>The subset last handed to the shader, as a bit per lamp; −1 before any.</summary>
    public int Current { get; private set; } = -1;

    /// <summary>Positions, colours and ranges of the current subset, packed from index 0.</summary>
    public Vector3[] SubsetPositions { get; } = new Vector3[LitShader.MaxPointLights];

    public Vector3[] SubsetColors { get; } = new Vector3[LitShader.MaxPointLights];

    public float[] SubsetRanges { get; } = new float[LitShader.MaxPointLights];

    public int SubsetCount { get; private set; }

    /// <summary>Starts a frame (or a view) with no lamps.</summary>
    public void Clear()
    {
        Count = 0;
        Current = -1;
        SubsetCount = 0;
    }

    /// <summary>Offers a lamp; the nearest <see cref="LitShader.MaxPointLights"/> to the camera are kept, by insertion into a short sorted list.</summary>
    public void Offer(Vector3 position, Vector3 color, float range, Vector3 camera)
    {
        var distance = Vector3.DistanceSquared(position, camera);
        if (Count == LitShader.MaxPointLights && distance >= _distances[Count - 1]) return;
        var at = Count < LitShader.MaxPointLights ? Count++ : Count - 1;
        while (at > 0 && _distances[at - 1] > distance)
        {
            _distances[at] = _distances[at - 1];
            _positions[at] = _positions[at - 1];
            _colors[at] = _colors[at - 1];
            _ranges[at] = _ranges[at - 1];
            at--;
        }

        _distances[at] = distance;
        _positions[at] = position;
        _colors[at] = color;
        _ranges[at] = MathF.Max(range, 0.01f);
    }

    /// <summary>The lamps whose reach touches the box, as a bit per lamp.</summary>
    public int Reaching(in Bounds box)
    {
        var mask = 0;
        for (var i = 0; i < Count; i++)
        {
            var p = _positions[i];
            if (Vector3.DistanceSquared(p, Vector3.Clamp(p, box.Min, box.Max)) < _ranges[i] * _ranges[i]) mask |= 1 << i;
        }

        return mask;
    }

    /// <summary>Makes <paramref name="mask"/> the current subset; false when it already was (nothing to upload).</summary>
    public bool Select(int mask)
    {
        if (mask == Current) return false;
        Current = mask;
        var n = 0;
        for (var i = 0; i < Count; i++)
        {
            if ((mask & (1 << i)) == 0) continue;
            SubsetPositions[n] = _positions[i];
            SubsetColors[n] = _colors[i];
            SubsetRanges[n] = _ranges[i];
            n++;
        }

        SubsetCount = n;
        return true;
    }
}
