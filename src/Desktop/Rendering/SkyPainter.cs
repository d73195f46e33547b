using System.Numerics;
using Hilalora.Engine.Rendering;
using static Raylib_cs.Raylib;

namespace Hilalora.Desktop.Rendering;

/// <summary>
/// The sky behind everything: the horizon colour at the horizon line, blending up to the top colour
/// one screen-height above it, and at night a fixed field of stars that turns with the camera.
/// </summary>
public sealed class SkyPainter
{
    private const int StarCount = 260;
    private readonly Vector3[] _starDirections = new Vector3[StarCount];
    private readonly float[] _starBrightness = new float[StarCount];

    public SkyPainter()
    {
        // The same sky every night.
        var random = new Random(1447);
        for (var i = 0; i < StarCount; i++)
        {
            // Uniform over the upper hemisphere, a little above the horizon haze.
            var y = 0.08f + 0.92f * random.NextSingle();
            var angle = random.NextSingle() * MathF.Tau;
            var r = MathF.Sqrt(1 - y * y);
            _starDirections[i] = new Vector3(r * MathF.Cos(angle), y, r * MathF.Sin(angle));
            _starBrightness[i] = 0.45f + 0.55f * random.NextSingle();
        }
    }

    /// <summary>Clears the screen to the sky; 2D, before the 3D pass.</summary>
    public void Draw(RenderSettings sky, in ViewMatrices view, int width, int height, RenderStats stats)
    {
        var top = LitShader.ToRaylib(sky.SkyTop);
        var horizon = LitShader.ToRaylib(sky.SkyHorizon);
        ClearBackground(horizon);

        var horizonY = HorizonLine(view, width, height);
        var gradientTop = horizonY - height;
        if (gradientTop > 0) DrawRectangle(0, 0, width, gradientTop, top);
        if (horizonY > 0) DrawRectangleGradientV(0, gradientTop, width, horizonY - gradientTop, top, horizon);
        var triangles = 4;

        if (sky.Stars)
        {
            for (var i = 0; i < StarCount; i++)
            {
                if (!view.ProjectDirection(_starDirections[i], width, height, out var p)) continue;
                if (p.X < 0 || p.Y < 0 || p.X >= width || p.Y >= horizonY) continue;
                var b = _starBrightness[i];
                var size = b > 0.85f ? 2 : 1;
                DrawRectangle((int)p.X, (int)p.Y, size, size, new Raylib_cs.Color((byte)(255 * b), (byte)(250 * b), (byte)(235 * b), (byte)255));
                triangles += 2;
            }
        }

        stats.AddDraw(triangles);
    }

    /// <summary>Screen row of the horizon; 0 when looking steeply down, the screen height when looking steeply up.</summary>
    private static int HorizonLine(in ViewMatrices view, int width, int height)
    {
        var flat = new Vector3(view.Forward.X, 0, view.Forward.Z);
        if (flat.LengthSquared() < 1e-6f || !view.ProjectDirection(Vector3.Normalize(flat), width, height, out var p))
            return view.Forward.Y < 0 ? 0 : height;
        return (int)Math.Clamp(p.Y, 0, height);
    }
}
