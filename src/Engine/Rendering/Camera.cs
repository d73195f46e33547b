using System.Numerics;
using Hilalora.Engine.Core;
using Hilalora.Engine.Mathematics;

namespace Hilalora.Engine.Rendering;

/// <summary>
/// A view into the scene. The renderer draws from the enabled camera with the highest depth; several
/// cameras in a scene (follow, vehicle, cutscene, celebration) take turns by enabling and disabling.
/// </summary>
public sealed class Camera : Component
{
    protected internal override void OnEnable() => World.Rendering.Add(this);

    protected internal override void OnDisable() => World.Rendering.Remove(this);

    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;

    public float NearClip { get; set; } = 0.3f;

    public float FarClip { get; set; } = 600f;

    /// <summary>Higher depth wins when more than one camera is enabled.</summary>
    public float Depth { get; set; }

    /// <summary>Viewport in normalised window coordinates (0–1); the minimap uses a corner.</summary>
    public (float X, float Y, float W, float H) Viewport { get; set; } = (0, 0, 1, 1);

    /// <summary>Orthographic half-height; 0 for a perspective camera.</summary>
    public float OrthographicSize { get; set; }

    /// <summary>Draws into a corner overlay (the minimap) instead of the main view.</summary>
    public bool IsOverlay { get; set; }

    // Left-handed like the transforms (+Z forward, +X right), so the camera's Right is screen right.
    public Matrix4x4 ViewMatrix => Matrix4x4.CreateLookAtLeftHanded(Transform.Position, Transform.Position + Transform.Forward, Transform.Up);

    public Matrix4x4 ProjectionMatrix(float aspect) => OrthographicSize > 0
        ? Matrix4x4.CreateOrthographicLeftHanded(OrthographicSize * 2 * aspect, OrthographicSize * 2, NearClip, FarClip)
        : Matrix4x4.CreatePerspectiveFieldOfViewLeftHanded(FieldOfView * MathUtil.Deg2Rad, aspect, NearClip, FarClip);

    /// <summary>
    /// A world-space ray through a point in normalised viewport coordinates (0,0 bottom left, 1,1 top right).
    /// </summary>
    public (Vector3 Origin, Vector3 Direction) ViewportPointToRay(Vector2 viewportPoint, float aspect)
    {
        var ndc = new Vector2(viewportPoint.X * 2 - 1, viewportPoint.Y * 2 - 1);
        Matrix4x4.Invert(ViewMatrix * ProjectionMatrix(aspect), out var inv);
        var near = Vector4.Transform(new Vector4(ndc, 0, 1), inv);
        var far = Vector4.Transform(new Vector4(ndc, 1, 1), inv);
        var n = new Vector3(near.X, near.Y, near.Z) / near.W;
        var f = new Vector3(far.X, far.Y, far.Z) / far.W;
        return (n, Vector3.Normalize(f - n));
    }

    /// <summary>Projects a world point to normalised viewport coordinates; Z is the distance in front (negative behind).</summary>
    public Vector3 WorldToViewportPoint(Vector3 world, float aspect)
    {
        var clip = Vector4.Transform(new Vector4(world, 1), ViewMatrix * ProjectionMatrix(aspect));
        if (MathF.Abs(clip.W) < 1e-6f) return new Vector3(0.5f, 0.5f, 0);
        var ndc = new Vector3(clip.X, clip.Y, clip.Z) / clip.W;
        return new Vector3(ndc.X * 0.5f + 0.5f, ndc.Y * 0.5f + 0.5f, clip.W);
    }
}
