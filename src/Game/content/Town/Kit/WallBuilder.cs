using System.Numerics;
using Hilalora.Engine.Mathematics;
using Hilalora.Engine.Rendering;

namespace Hilalora.Game.Content.Town.Kit;

/// <summary>
/// Straight walls with doorways and glazed windows cut into them, for buildings one can walk into.
/// The wall is split into solid boxes around the openings; colliders cover it all but the doorways under their lintels.
/// </summary>
public static class WallBuilder
{
    private const float GlassThickness = 0.05f;

    /// <summary>
    /// Adds a wall from <paramref name="start"/> to <paramref name="end"/> (points on the floor). Openings must
    /// be sorted by offset and not overlap. Colliders, if asked for, come out in the meshes' root space and
    /// are exact for walls along X or Z.
    /// </summary>
    public static void Add(PropMeshes meshes, List<ColliderBox>? colliders, Vector3 start, Vector3 end, float height,
        float thickness, Color color, Color trim, ReadOnlySpan<WallOpening> openings)
    {
        var along = end - start;
        along.Y = 0;
        var length = along.Length();
        if (length < 1e-4f) return;
        var dir = along / length;
        var angle = MathF.Atan2(-dir.Z, dir.X);
        var frame = Matrix4x4.CreateRotationY(angle) * Matrix4x4.CreateTranslation(start);
        meshes.Push(frame);
        var cursor = 0f;
        var solidFrom = 0f;
        foreach (var o in openings)
        {
            var left = o.Offset - o.Width * 0.5f;
            var right = o.Offset + o.Width * 0.5f;
            Solid(meshes, cursor, left, 0f, height, thickness, color);
            if (o.Bottom > 0f) Solid(meshes, left, right, 0f, o.Bottom, thickness, color);
            if (o.Top < height) Solid(meshes, left, right, o.Top, height, thickness, color);
            if (o.IsWindow)
            {
                Glaze(meshes, o, thickness, trim);
            }
            else
            {
                // A doorway ends a collider run; the lintel over it is solid too, or the camera rising over the
                // wall would pass through it.
                AddCollider(colliders, frame, solidFrom, left, height, thickness);
                if (o.Top < height) AddCollider(colliders, frame, left, right, height, thickness, o.Top);
                solidFrom = right;
            }

            cursor = right;
        }

        Solid(meshes, cursor, length, 0f, height, thickness, color);
        AddCollider(colliders, frame, solidFrom, length, height, thickness);
        meshes.Pop();
    }

    private static void Solid(PropMeshes meshes, float x0, float x1, float y0, float y1, float thickness, Color color)
    {
        if (x1 - x0 < 1e-3f || y1 - y0 < 1e-3f) return;
        var faces = y0 <= 0f ? PrimitiveFaces.AllButBottom : PrimitiveFaces.All;
        meshes.Painted.AddBox(new Vector3((x0 + x1) * 0.5f, (y0 + y1) * 0.5f, 0), new Vector3(x1 - x0, y1 - y0, thickness), color, faces);
    }

    private static void Glaze(PropMeshes meshes, WallOpening o, float thickness, Color trim)
    {
        var cy = (o.Bottom + o.Top) * 0.5f;
        var h = o.Top - o.Bottom;
        meshes.Windows.AddBox(new Vector3(o.Offset, cy, 0), new Vector3(o.Width, h, GlassThickness), TownPalette.Glass,
            PrimitiveFaces.Front | PrimitiveFaces.Back);
        var bar = GlassThickness + 0.04f;
        meshes.Painted.AddBox(new Vector3(o.Offset, cy, 0), new Vector3(0.08f, h, bar), trim, PrimitiveFaces.Front | PrimitiveFaces.Back);
        meshes.Painted.AddBox(new Vector3(o.Offset, cy, 0), new Vector3(o.Width, 0.08f, bar), trim, PrimitiveFaces.Front | PrimitiveFaces.Back);
        meshes.Painted.AddBox(new Vector3(o.Offset, o.Bottom - 0.04f, 0), new Vector3(o.Width + 0.25f, 0.1f, thickness + 0.16f), trim);
        meshes.Painted.AddBox(new Vector3(o.Offset, o.Top + 0.06f, 0), new Vector3(o.Width + 0.2f, 0.12f, thickness + 0.06f), trim);
    }

    private static void AddCollider(List<ColliderBox>? colliders, Matrix4x4 frame, float x0, float x1, float height, float thickness, float bottom = 0f)
    {
        if (colliders is null || x1 - x0 < 1e-3f) return;
        var local = new Bounds(new Vector3(x0, bottom, -thickness * 0.5f), new Vector3(x1, height, thickness * 0.5f));
        var world = local.Transformed(frame);
        colliders.Add(new ColliderBox(world.Center, world.Max - world.Min));
    }

    /// <summary>The yaw in degrees that turns local +X onto a wall's direction (for props along the wall).</summary>
    public static float YawAlong(Vector3 direction) => MathF.Atan2(-direction.Z, direction.X) * MathUtil.Rad2Deg;
}
