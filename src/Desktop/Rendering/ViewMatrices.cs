using System.Numerics;
using Hilalora.Engine.Rendering;

namespace Hilalora.Desktop.Rendering;

/// <summary>
/// A camera's view and projection as the renderer uses them: the engine camera's own matrices (so
/// screen rays and the picture agree), with depth moved from the 0..1 range to OpenGL's −1..1.
/// Row-vector convention (System.Numerics); raylib takes the transposes.
/// </summary>
public readonly struct ViewMatrices
{
    // z' = 2z − w: maps clip depth 0..w onto −w..w.
    private static readonly Matrix4x4 DepthToOpenGl = new(
        1, 0, 0, 0,
        0, 1, 0, 0,
        0, 0, 2, 0,
        0, 0, -1, 1);

    public ViewMatrices(Camera camera, float aspect)
    {
        View = camera.ViewMatrix;
        Projection = camera.ProjectionMatrix(aspect) * DepthToOpenGl;
        ViewProjection = View * Projection;
        Position = camera.Transform.Position;
        Right = camera.Transform.Right;
        Up = camera.Transform.Up;
        Forward = camera.Transform.Forward;
        FarClip = camera.FarClip;
    }

    public Matrix4x4 View { get; }

    public Matrix4x4 Projection { get; }

    public Matrix4x4 ViewProjection { get; }

    public Vector3 Position { get; }

    public Vector3 Right { get; }

    public Vector3 Up { get; }

    public Vector3 Forward { get; }

    public float FarClip { get; }

    /// <summary>
    /// Where a direction (a point at infinity) lands on a screen of the given size, in pixels from the
    /// top left; false when it is behind the camera.
    /// </summary>
    public bool ProjectDirection(Vector3 direction, float width, float height, out Vector2 pixel)
    {
        var clip = Vector4.Transform(new Vector4(direction, 0), ViewProjection);
        if (clip.W <= 1e-5f)
        {
            pixel = default;
            return false;
        }

        pixel = new Vector2((clip.X / clip.W * 0.5f + 0.5f) * width, (0.5f - clip.Y / clip.W * 0.5f) * height);
        return true;
    }
}
