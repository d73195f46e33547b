using System.Numerics;
using Raylib_cs;

namespace Hilalora.Desktop.Rendering;

/// <summary>
/// Falling snow: flakes in a box that travels with the camera, drifting down and sideways, wrapping
/// round when they leave it. The number drawn follows the snow strength 0–1.
/// </summary>
public sealed class SnowField
{
    private const int MaxFlakes = 1400;
    private const float HalfWidth = 22f;
    private const float Height = 16f;
    private const float NearestFlake = 4f;
    private readonly Vector3[] _offsets = new Vector3[MaxFlakes];
    private readonly float[] _phase = new float[MaxFlakes];
    private float _time;

    public SnowField()
    {
        var random = new Random(2024);
        for (var i = 0; i < MaxFlakes; i++)
        {
            _offsets[i] = new Vector3(
                (random.NextSingle() * 2 - 1) * HalfWidth,
                random.NextSingle() * Height,
                (random.NextSingle() * 2 - 1) * HalfWidth);
            _phase[i] = random.NextSingle() * MathF.Tau;
        }
    }

    /// <summary>Moves the flakes on by the frame's game time.</summary>
    public void Update(float deltaSeconds)
    {
        if (deltaSeconds <= 0) return;
        _time += deltaSeconds;
        for (var i = 0; i < MaxFlakes; i++)
        {
            var o = _offsets[i];
            o.Y -= (1.1f + 0.4f * MathF.Sin(_phase[i])) * deltaSeconds;
            if (o.Y < 0) o.Y += Height;
            _offsets[i] = o;
        }
    }

    /// <summary>Draws the flakes around the camera as small camera-facing squares; inside the 3D pass.</summary>
    public void Draw(float strength, in ViewMatrices view, RenderStats stats)
    {
        var count = (int)(Math.Clamp(strength, 0f, 1f) * MaxFlakes);
        if (count == 0) return;
        var camera = view.Position;
        // Flakes keep their place in the world; only where they wrap round follows the camera.
        var anchor = new Vector3(camera.X, camera.Y - Height * 0.35f, camera.Z);
        var right = view.Right * 0.025f;
        var up = view.Up * 0.025f;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        const int perBatch = 256;
        for (var start = 0; start < count; start += perBatch)
        {
            var end = Math.Min(count, start + perBatch);
            Rlgl.CheckRenderBatchLimit((end - start) * 4);
            Rlgl.Begin(DrawMode.Quads);
            Rlgl.Color4ub(255, 255, 255, 230);
            for (var i = start; i < end; i++)
            {
                var o = _offsets[i];
                var sway = 0.6f * MathF.Sin(_time * 0.9f + _phase[i]);
                var p = new Vector3(
                    Wrap(o.X + sway - camera.X, HalfWidth) + camera.X,
                    anchor.Y + o.Y,
                    Wrap(o.Z - camera.Z, HalfWidth) + camera.Z);
                // Flakes right in front of the lens would show as big squares.
                if (Vector3.DistanceSquared(p, camera) < NearestFlake * NearestFlake) continue;
                var a = p - right - up;
                var b = p + right - up;
                var c = p + right + up;
                var d = p - right + up;
                Rlgl.Vertex3f(a.X, a.Y, a.Z);
                Rlgl.Vertex3f(b.X, b.Y, b.Z);
                Rlgl.Vertex3f(c.X, c.Y, c.Z);
                Rlgl.Vertex3f(d.X, d.Y, d.Z);
            }

            Rlgl.End();
        }

        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        stats.AddDraw(count * 2);
    }

    private static float Wrap(float v, float half)
    {
        var span = half * 2;
        v = (v + half) % span;
        if (v < 0) v += span;
        return v - half;
    }
}
