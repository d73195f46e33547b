using System.Numerics;
using Hilalora.Engine.Mathematics;
using Hilalora.Engine.Physics;
using Hilalora.Engine.Rendering;
using Raylib_cs;

namespace Hilalora.Desktop.Rendering;

/// <summary>
/// Soft round shadows under things that ask for one: a disc darkest in the middle, fading to nothing
/// at the rim, lying on the ground and fainter the higher the object is above it. Drawn as one batch
/// of immediate-mode triangles after the opaque scene.
/// </summary>
public sealed class BlobShadowPainter
{
    private const int Segments = 12;
    private const float MaxDarkness = 0.42f;

    /// <summary>Height above the ground at which a shadow has faded away.</summary>
    private const float FadeHeight = 8f;

    private static readonly Vector2[] Rim = MakeRim();
    private readonly List<BlobShadow> _pending = new(128);

    /// <summary>The shadow of a renderer whose world bounds are <paramref name="box"/>.</summary>
    public BlobShadow ShadowFor(MeshRenderer renderer, Bounds box)
    {
        var radius = renderer.BlobShadowRadius > 0
            ? renderer.BlobShadowRadius
            : MathF.Max(box.Extents.X, box.Extents.Z) * 1.15f;
        var foot = new Vector3(box.Center.X, box.Min.Y, box.Center.Z);
        var ground = GroundHeightBelow(renderer, foot);
        var height = MathF.Max(0f, foot.Y - ground);
        var strength = MaxDarkness * Math.Clamp(1f - height / FadeHeight, 0f, 1f);
        return new BlobShadow(new Vector3(foot.X, ground, foot.Z), MathF.Max(radius, 0.05f), strength);
    }

    /// <summary>
    /// The height of the first solid surface under a point, found with a physics ray cast that starts a
    /// little above the object's foot (a cast starting inside the object's own collider ignores it).
    /// Without anything below, the shadow lies on the plane y = 0 the town is built on.
    /// </summary>
    public static float GroundHeightBelow(MeshRenderer renderer, Vector3 point)
    {
        var physics = renderer.SceneObject?.Scene?.World.Physics;
        if (physics is null) return 0f;
        var origin = point + new Vector3(0f, 0.05f, 0f);
        return physics.Raycast(origin, -Vector3.UnitY, 60f, out var hit) ? hit.Point.Y : 0f;
    }

    public void Add(BlobShadow shadow)
    {
        if (shadow.Strength > 0.01f) _pending.Add(shadow);
    }

    /// <summary>Draws the shadows gathered this pass (those in view) and forgets them.</summary>
    public void Flush(in Frustum frustum, RenderStats stats)
    {
        if (_pending.Count == 0) return;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        var triangles = 0;
        for (var s = 0; s < _pending.Count; s++)
        {
            var shadow = _pending[s];
            if (!frustum.Intersects(shadow.Centre, shadow.Radius)) continue;
            Rlgl.CheckRenderBatchLimit(Segments * 3);
            Rlgl.Begin(DrawMode.Triangles);
            var y = shadow.Centre.Y + 0.03f;
            var centreAlpha = (byte)(shadow.Strength * 255f);
            for (var i = 0; i < Segments; i++)
            {
                var a = Rim[i];
                var b = Rim[i + 1];
                Rlgl.Color4ub(0, 0, 0, centreAlpha);
                Rlgl.Vertex3f(shadow.Centre.X, y, shadow.Centre.Z);
                Rlgl.Color4ub(0, 0, 0, 0);
                Rlgl.Vertex3f(shadow.Centre.X + b.X * shadow.Radius, y, shadow.Centre.Z + b.Y * shadow.Radius);
                Rlgl.Vertex3f(shadow.Centre.X + a.X * shadow.Radius, y, shadow.Centre.Z + a.Y * shadow.Radius);
            }

            Rlgl.End();
            triangles += Segments;
        }

        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
        if (triangles > 0) stats.AddDraw(triangles);
        _pending.Clear();
    }

    private static Vector2[] MakeRim()
    {
        var rim = new Vector2[Segments + 1];
        for (var i = 0; i <= Segments; i++)
        {
            var angle = i * MathF.Tau / Segments;
            rim[i] = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        }

        return rim;
    }
}
