using System.Numerics;
using Hilalora.Engine.Mathematics;

namespace Hilalora.Engine.Rendering;

/// <summary>
/// Picks between a mesh and its simpler version by how big the object comes out on screen. Software GL
/// pays for every triangle, and at a few dozen pixels across a ten-sided head and a five-sided one look
/// the same, so anything whose bounding sphere spans fewer than <see cref="FarPixelRadius"/> pixels of
/// radius is drawn with <see cref="Mesh.Simplified"/>.
/// </summary>
public static class LevelOfDetail
{
    /// <summary>Share of the segments the simpler version of a curved shape keeps.</summary>
    public const float FarDetail = 0.5f;

    /// <summary>Bounding-sphere radius on screen, in pixels, below which the simpler mesh is drawn.</summary>
    public const float FarPixelRadius = 14f;

    /// <summary>Largest primitive, in metres, that the far version of town scenery leaves out.</summary>
    public const float FarFeature = 0.25f;

    /// <summary>How many pixels across a left-out part may still span when the far version takes over.</summary>
    public const float FeaturePixels = 1.5f;

    /// <summary>
    /// The <see cref="Mesh.FarRadius"/> of a far version that leaves out parts smaller than
    /// <paramref name="feature"/>: it goes far once such a part spans <see cref="FeaturePixels"/> on screen.
    /// </summary>
    public static float FeatureRadius(float feature) => feature * FarPixelRadius / FeaturePixels;

    /// <summary>The radius that decides a mesh's detail: its own <see cref="Mesh.FarRadius"/>, else its bounding sphere's.</summary>
    public static float DecidingRadius(Mesh mesh, float boundingRadius) => mesh.FarRadius > 0f ? mesh.FarRadius : boundingRadius;

    /// <summary>
    /// How many pixels one metre spans at one metre's distance for a perspective projection whose
    /// vertical scale is <paramref name="projectionYScale"/> (the projection's M22), on a view
    /// <paramref name="viewportHeight"/> pixels high.
    /// </summary>
    public static float PixelsPerMetre(float projectionYScale, float viewportHeight) => projectionYScale * viewportHeight * 0.5f;

    /// <summary>
    /// True when a sphere of <paramref name="radius"/> whose nearest point is <paramref name="distance"/>
    /// from the eye spans fewer than <see cref="FarPixelRadius"/> pixels. A zero pixel scale (an
    /// orthographic view, the minimap) always counts as far: those views are small and seen from high up.
    /// </summary>
    public static bool IsFar(float radius, float distance, float pixelsPerMetre) =>
        pixelsPerMetre <= 0f || (distance > 0f && radius * pixelsPerMetre < FarPixelRadius * distance);

    /// <summary>The mesh to draw for a world-space box seen from <paramref name="eye"/>.</summary>
    public static Mesh Choose(Mesh mesh, in Bounds worldBox, Vector3 eye, float pixelsPerMetre)
    {
        if (mesh.Simplified is not { } simple) return mesh;
        var centre = (worldBox.Min + worldBox.Max) * 0.5f;
        var radius = (worldBox.Max - worldBox.Min).Length() * 0.5f;
        if (mesh.FarRadius > 0f) return IsFar(mesh.FarRadius, MathF.Max(0f, Vector3.Distance(centre, eye) - radius), pixelsPerMetre) ? simple : mesh;
        return IsFar(radius, Vector3.Distance(centre, eye), pixelsPerMetre) ? simple : mesh;
    }

    /// <summary>
    /// Builds a shape twice, at full detail and at <see cref="FarDetail"/>, and links the simpler mesh to
    /// the full one when it saves at least a fifth of the triangles (a box stays a box).
    /// </summary>
    public static Mesh Build(MeshBuilder builder, string name, Action<MeshBuilder> shape)
    {
        builder.Clear();
        builder.Detail = 1f;
        shape(builder);
        var full = builder.ToMesh(name);
        builder.Clear();
        builder.Detail = FarDetail;
        shape(builder);
        var simple = builder.ToMesh(name + "_far");
        builder.Clear();
        builder.Detail = 1f;
        Link(full, simple);
        return full;
    }

    /// <summary>Links <paramref name="simple"/> as the far version of <paramref name="full"/> if it is worth it.</summary>
    public static void Link(Mesh full, Mesh simple)
    {
        if (simple.TriangleCount <= full.TriangleCount * 0.8f) full.Simplified = simple;
    }
}
