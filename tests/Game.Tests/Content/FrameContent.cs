using System.Numerics;
using Hilalora.Engine.Core;
using Hilalora.Engine.Mathematics;
using Hilalora.Engine.Physics;
using Hilalora.Engine.Rendering;

namespace Hilalora.Game.Tests.Content;

/// <summary>
/// A headless stand-in for looking at the rendered frame: what the camera the renderer would draw from (the enabled
/// main-view camera of the highest depth) has in its picture. A grid of rays through the view meets the scene's
/// drawn meshes; the picture is empty when none meets anything but the flat ground (a sky-only or grass-only frame),
/// and spoilt when the camera stands inside a solid body or so close to a surface of a drawn mesh that its near
/// plane cuts through it (inside a wall, a porch roof, a parasol). The rays meet the drawn meshes' own triangles.
/// </summary>
public static class FrameContent
{
    private const int Columns = 8;
    private const int Rows = 5;

    /// <summary>How far the picture is looked into, metres.</summary>
    private const float Reach = 150f;

    /// <summary>Rays that meet something other than the ground, and people in the picture, there must be at least.</summary>
    private const int MinimumObjects = 1;

    /// <summary>People farther off than this are too small to make a picture.</summary>
    private const float PeopleReach = 40f;

    /// <summary>Closer than this to a drawn surface, the near plane cuts it.</summary>
    private const float Clearance = 0.2f;

    /// <summary>What is wrong with the picture, or null when it shows something.</summary>
    public static FrameFault? Fault(Scene scene)
    {
        var camera = DrawingCamera(scene);
        if (camera is null) return new FrameFault("no camera draws", false, false);
        var follow = camera.SceneObject.GetComponent<Game.Platform.CharacterKit.FollowCamera>() is { HeldByFixedView: false };
        var at = camera.Transform.Position;
        var physics = scene.World.Physics;

        var inside = new List<Collider>();
        physics.OverlapSphere(at, 0.12f, inside, includeTriggers: false);
        inside.RemoveAll(IsCharacter);
        if (inside.Count > 0) return new FrameFault($"{Describe(camera)} is inside {inside[0].SceneObject.Name}", true, follow);
        if (ClippedMesh(scene, at) is { } clipped) return new FrameFault($"{Describe(camera)} cuts into the mesh of {clipped}", true, follow);

        var drawn = Drawn(scene);
        var reach = MathF.Min(Reach, camera.FarClip);
        var objects = 0;
        var ground = 0;
        for (var c = 0; c < Columns; c++)
            for (var r = 0; r < Rows; r++)
            {
                var viewport = new Vector2((c + 0.5f) / Columns, (r + 0.5f) / Rows);
                var (origin, direction) = camera.ViewportPointToRay(viewport, 16f / 9f);
                if (!FirstDrawn(drawn, origin, direction, reach, out var point, out var normal)) continue;
                if (point.Y < 0.25f && MathF.Abs(normal.Y) > 0.9f) ground++;
                else objects++;
            }

        objects += CharactersInSight(scene, camera);
        if (objects >= MinimumObjects) return null;
        return new FrameFault(ground == 0 ? $"{Describe(camera)} sees only sky" : $"{Describe(camera)} sees only the ground", false, follow);
    }

    private readonly record struct DrawnMesh(Mesh Mesh, Matrix4x4 World, Matrix4x4 ToLocal, Bounds Box);

    private static List<DrawnMesh> Drawn(Scene scene)
    {
        var renderers = new List<MeshRenderer>();
        scene.FindAll(renderers);
        var drawn = new List<DrawnMesh>(renderers.Count);
        foreach (var renderer in renderers)
        {
            // A mesh faded out of the way (a roof over the player) is not what the picture shows.
            if (renderer.Mesh is not { TriangleCount: > 0 } mesh || !renderer.IsActiveAndEnabled || renderer.Opacity < 0.5f) continue;
            var world = renderer.Transform.WorldMatrix;
            if (!Matrix4x4.Invert(world, out var toLocal)) continue;
            drawn.Add(new DrawnMesh(mesh, world, toLocal, mesh.Bounds.Transformed(world)));
        }

        return drawn;
    }

    // The nearest drawn surface along a ray: what the pixel shows.
    private static bool FirstDrawn(List<DrawnMesh> drawn, Vector3 origin, Vector3 direction, float reach, out Vector3 point, out Vector3 normal)
    {
        var best = reach;
        normal = Vector3.Zero;
        var found = false;
        foreach (var d in drawn)
        {
            if (MeshRayHits.Enter(d.Box, origin, direction, best) is null) continue;
            var localOrigin = Vector3.Transform(origin, d.ToLocal);
            var localDirection = Vector3.TransformNormal(direction, d.ToLocal);
            if (!MeshRayHits.Raycast(d.Mesh, localOrigin, localDirection, best, out var t, out var localNormal)) continue;
            best = t;
            normal = Vector3.Normalize(Vector3.TransformNormal(localNormal, d.World));
            found = true;
        }

        point = origin + direction * best;
        return found;
    }

    // People whose middle is in the picture, near enough, with no solid body in between.
    private static int CharactersInSight(Scene scene, Camera camera)
    {
        var bodies = new List<CharacterController>();
        scene.FindAll(bodies);
        var seen = 0;
        var hits = new List<RaycastHit>();
        foreach (var body in bodies)
        {
            var middle = body.Transform.Position + Vector3.UnitY * (body.Height * 0.5f);
            var p = camera.WorldToViewportPoint(middle, 16f / 9f);
            if (p.Z <= camera.NearClip || p.Z > PeopleReach || p.X is < 0f or > 1f || p.Y is < 0f or > 1f) continue;
            var from = camera.Transform.Position;
            var to = middle - from;
            scene.World.Physics.RaycastAll(from, Vector3.Normalize(to), MathF.Max(0f, to.Length() - 0.5f), hits, includeTriggers: false);
            if (hits.TrueForAll(h => IsCharacter(h.Collider))) seen++;
        }

        return seen;
    }

    /// <summary>The camera the renderer draws the main view from: enabled, not an overlay, highest depth.</summary>
    public static Camera? DrawingCamera(Scene scene)
    {
        var cameras = new List<Camera>();
        scene.FindAll(cameras);
        Camera? best = null;
        foreach (var c in cameras)
            if (c.IsActiveAndEnabled && !c.IsOverlay && (best is null || c.Depth > best.Depth)) best = c;
        return best;
    }

    private static string Describe(Camera camera) => $"{camera.SceneObject.Name} at {Round(camera.Transform.Position)}";

    private static string Round(Vector3 v) => $"({v.X:0.0}, {v.Y:0.0}, {v.Z:0.0})";

    // The name of a drawn mesh (characters aside) with a triangle within the clearance of the camera, if any.
    private static string? ClippedMesh(Scene scene, Vector3 at)
    {
        var renderers = new List<MeshRenderer>();
        scene.FindAll(renderers);
        foreach (var renderer in renderers)
        {
            if (renderer.Mesh is not { } mesh || !renderer.IsActiveAndEnabled || renderer.Opacity < 0.5f) continue;
            var world = renderer.Transform.WorldMatrix;
            var bounds = mesh.Bounds.Transformed(world);
            if (bounds.DistanceTo(at) > Clearance) continue;
            if (IsCharacterPart(renderer.Transform)) continue;
            if (!Matrix4x4.Invert(world, out var toLocal)) continue;
            var local = Vector3.Transform(at, toLocal);
            // Scenery is built at unit scale; a scaled mesh has its clearance scaled back.
            var scale = renderer.Transform.LossyScale;
            var clearance = Clearance / MathF.Max(1e-3f, MathF.Min(scale.X, MathF.Min(scale.Y, scale.Z)));
            if (NearSurface(mesh, local, clearance)) return renderer.SceneObject.Name;
        }

        return null;
    }

    private static bool NearSurface(Mesh mesh, Vector3 p, float clearance)
    {
        var positions = mesh.Positions;
        var indices = mesh.Indices;
        for (var i = 0; i + 2 < indices.Length; i += 3)
        {
            var a = positions[indices[i]];
            var b = positions[indices[i + 1]];
            var c = positions[indices[i + 2]];
            var min = Vector3.Min(a, Vector3.Min(b, c)) - new Vector3(clearance);
            var max = Vector3.Max(a, Vector3.Max(b, c)) + new Vector3(clearance);
            if (p.X < min.X || p.Y < min.Y || p.Z < min.Z || p.X > max.X || p.Y > max.Y || p.Z > max.Z) continue;
            if (Vector3.Distance(p, ClosestOnTriangle(p, a, b, c)) < clearance) return true;
        }

        return false;
    }

    // The closest point of a triangle to a point (the region test of Ericson's Real-Time Collision Detection).
    private static Vector3 ClosestOnTriangle(Vector3 p, Vector3 a, Vector3 b, Vector3 c)
    {
        var ab = b - a;
        var ac = c - a;
        var ap = p - a;
        var d1 = Vector3.Dot(ab, ap);
        var d2 = Vector3.Dot(ac, ap);
        if (d1 <= 0f && d2 <= 0f) return a;
        var bp = p - b;
        var d3 = Vector3.Dot(ab, bp);
        var d4 = Vector3.Dot(ac, bp);
        if (d3 >= 0f && d4 <= d3) return b;
        var vc = d1 * d4 - d3 * d2;
        if (vc <= 0f && d1 >= 0f && d3 <= 0f) return a + ab * (d1 / (d1 - d3));
        var cp = p - c;
        var d5 = Vector3.Dot(ab, cp);
        var d6 = Vector3.Dot(ac, cp);
        if (d6 >= 0f && d5 <= d6) return c;
        var vb = d5 * d2 - d1 * d6;
        if (vb <= 0f && d2 >= 0f && d6 <= 0f) return a + ac * (d2 / (d2 - d6));
        var va = d3 * d6 - d5 * d4;
        if (va <= 0f && d4 - d3 >= 0f && d5 - d6 >= 0f) return b + (c - b) * ((d4 - d3) / (d4 - d3 + (d5 - d6)));
        var denominator = 1f / (va + vb + vc);
        return a + ab * (vb * denominator) + ac * (vc * denominator);
    }

    private static bool IsCharacter(Collider collider) =>
        collider is CharacterController || collider.SceneObject.Layer == Game.Platform.CharacterKit.CharacterLayers.Characters ||
        collider.SceneObject.CompareTag("Player");

    private static bool IsCharacterPart(Transform t)
    {
        for (var at = t; at is not null; at = at.Parent)
            if (at.SceneObject.Layer == Game.Platform.CharacterKit.CharacterLayers.Characters || at.SceneObject.GetComponent<CharacterController>() is not null)
                return true;
        return false;
    }
}
