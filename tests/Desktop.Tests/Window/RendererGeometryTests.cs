/*
 * Meshes built from simple formulas go through ChunkBuilder, whose upload callback stores the
 * vertex and index arrays in a list that the tests then inspect. Append adds full chunks to the
 * caller's list as it goes, and FlushIfAny must follow to hand over the remainder. The camera
 * tests build a small world with one camera and check the matrices, frustum and screen rays made
 * from it.
 */
using System.Numerics;
using Hilalora.Desktop.Rendering;
using Hilalora.Engine.Core;
using Hilalora.Engine.Mathematics;
using Hilalora.Engine.Rendering;
using Hilalora.Engine.Scenes;
using EngineColor = Hilalora.Engine.Rendering.Color;
using EngineMesh = Hilalora.Engine.Rendering.Mesh;

namespace Hilalora.Desktop.Tests.Window;

/// <summary>
/// The renderer's CPU side, with the GPU upload swapped for a recorder: chunking into 16-bit meshes,
/// winding, world-space merging, culling and the camera's handedness.
/// </summary>
public sealed class RendererGeometryTests
{
    private sealed class RecordedChunk
    {
        public required Vector3[] Positions { get; init; }

        public required Vector3[] Normals { get; init; }

        public required uint[] Colors { get; init; }

        public required ushort[] Indices { get; init; }
    }

    private readonly List<RecordedChunk> _uploaded = new();

    /// <summary>
    /// The arrays are copied inside the callback, so the checks do not depend on buffers the
    /// builder may go on using. Only the upload result is a default value; the Triangles and Bounds
    /// that the tests read are worked out by the builder.
    /// </summary>
    private ChunkBuilder Builder() => new((p, n, c, i) =>
    {
        _uploaded.Add(new RecordedChunk { Positions = p.ToArray(), Normals = n.ToArray(), Colors = c.ToArray(), Indices = i.ToArray() });
        return default;
    });

    [Fact]
    public void Meshes_beyond_16_bit_indices_are_split_into_chunks_that_keep_every_triangle()
    {
        // 24,000 separate triangles: 72,000 vertices, more than one 16-bit mesh can index.
        var mesh = Triangles(24_000, (i, k) => new Vector3(i, k, 0), _ => -Vector3.UnitZ);
        var builder = Builder();
        var chunks = new List<GpuMesh>();
        builder.Append(mesh, Matrix4x4.Identity, EngineColor.White, chunks);
        // The last, partly filled chunk stays in the builder until it is flushed, and null means
        // nothing was waiting. Without this step the triangle totals below would fall short.
        if (builder.FlushIfAny() is { } last) chunks.Add(last);

        Assert.Equal(2, _uploaded.Count);
        Assert.Equal(24_000, chunks.Sum(c => c.Triangles));
        // Indices are counted as well as the reported triangles, so a chunk cannot claim triangles
        // that it did not upload.
        Assert.Equal(mesh.TriangleCount * 3, _uploaded.Sum(c => c.Indices.Length));
        foreach (var chunk in _uploaded)
        {
            Assert.InRange(chunk.Positions.Length, 1, ChunkBuilder.MaxVertices);
            // Indices must count from the start of their own chunk, not from the start of the
            // source mesh.
            Assert.All(chunk.Indices, i => Assert.True(i < chunk.Positions.Length));
        }
    }

    [Fact]
    public void Triangles_wound_against_their_normals_are_turned_round_even_under_a_mirroring_transform()
    {
        // Alternate triangles wound each way, all with normals towards −Z.
        var mesh = Triangles(6, (i, k) => i % 2 == 0
            ? new Vector3(k == 1 ? 1 : 0, k == 2 ? 1 : 0, 0)
            : new Vector3(k == 2 ? 1 : 0, k == 1 ? 1 : 0, 0), _ => -Vector3.UnitZ);
        // Even triangles have their cross product along +Z, against their normals, so under the
        // identity those are the ones to turn. The other two transforms mirror (determinants −1
        // and −6), which swaps the roles: now the odd ones need turning. Flipping by source
        // winding alone would therefore fail here.
        var transforms = new[]
        {
            Matrix4x4.Identity,
            Matrix4x4.CreateScale(-1, 1, 1) * Matrix4x4.CreateTranslation(5, 0, 0),
            Matrix4x4.CreateRotationY(1.1f) * Matrix4x4.CreateScale(2, 3, -1),
        };
        foreach (var transform in transforms)
        {
            // The list is shared by all builders in this test, and Assert.Single below needs the
            // chunk of this transform alone.
            _uploaded.Clear();
            var builder = Builder();
            var chunks = new List<GpuMesh>();
            builder.Append(mesh, transform, EngineColor.White, chunks);
            builder.FlushIfAny();
            var chunk = Assert.Single(_uploaded);
            for (var t = 0; t < chunk.Indices.Length; t += 3)
            {
                var a = chunk.Positions[chunk.Indices[t]];
                var b = chunk.Positions[chunk.Indices[t + 1]];
                var c = chunk.Positions[chunk.Indices[t + 2]];
                // The cross product of two edges gives the side the index order faces; a positive
                // dot product means it is the side the stored normal points to.
                Assert.True(Vector3.Dot(Vector3.Cross(b - a, c - a), chunk.Normals[chunk.Indices[t]]) > 0, $"triangle {t / 3} under {transform}");
            }
        }
    }

    /// <summary>
    /// The tint's green of 0.5 comes to 127.5 out of 255 and is stored as 128, the 0x80 in the
    /// expected colour.
    /// </summary>
    [Fact]
    public void Merged_meshes_are_in_world_space_with_unit_normals_and_tinted_colours()
    {
        var mesh = Triangles(1, (_, k) => new Vector3(k, 0, k == 2 ? 1 : 0), _ => Vector3.UnitY);
        var builder = Builder();
        var chunks = new List<GpuMesh>();
        // System.Numerics applies the leftmost matrix first: scale, then turn, then move. Corner 1
        // goes from (1, 0, 0) to (2, 0, 0), then (0, 2, 0), then (10, 2, 0).
        var world = Matrix4x4.CreateScale(2, 4, 2) * Matrix4x4.CreateRotationZ(MathF.PI / 2) * Matrix4x4.CreateTranslation(10, 0, 0);
        builder.Append(mesh, world, new EngineColor(1f, 0.5f, 0f, 1f), chunks);
        var gpu = builder.FlushIfAny()!;

        var chunk = Assert.Single(_uploaded);
        for (var i = 0; i < 3; i++) AssertClose(Vector3.Transform(mesh.Positions[i], world), chunk.Positions[i]);
        // Up turned a quarter about Z points along −X, whatever the non-uniform scale.
        Assert.All(chunk.Normals, n => AssertClose(-Vector3.UnitX, n));
        // Vertex colours are white; the tint makes them orange, packed R, G, B, A from the low byte.
        Assert.All(chunk.Colors, c => Assert.Equal(0xFF0080FFu, c));
        // The turn lays the flat triangle in the plane x = 10, so the bounds must end there; Y and
        // Z are zeroed to leave them out of the comparison.
        AssertClose(new Vector3(10, 0, 0), gpu.Bounds.Max with { Y = 0, Z = 0 });
    }

    /// <summary>
    /// The box at z = 150 starts at 149, past the reach of 100. The one around the camera runs from
    /// −2 to 2, crossing the near plane at 0.3, and must be kept although its centre is not in
    /// view.
    /// </summary>
    public static TheoryData<Vector3, float, bool> Visibility => new()
    {
        // Box centre and half size, for a camera at the origin looking along +Z with a 60° view and 100 m reach.
        { new Vector3(0, 0, 20), 1, true },
        { new Vector3(0, 0, -20), 1, false },
        { new Vector3(-60, 0, 20), 1, false },
        { new Vector3(0, 40, 20), 1, false },
        { new Vector3(0, 0, 150), 1, false },
        { new Vector3(0, 0, 0), 2, true },
        { new Vector3(13, 0, 20), 2, true },
    };

    [Theory]
    [MemberData(nameof(Visibility))]
    public void Frustum_keeps_what_the_camera_sees_and_drops_the_rest(Vector3 centre, float half, bool visible)
    {
        var camera = CameraAt(Vector3.Zero, Vector3.UnitZ, far: 100);
        var frustum = Frustum.FromViewProjection(new ViewMatrices(camera, 16f / 9f).ViewProjection);
        Assert.Equal(visible, frustum.Intersects(new Bounds(centre - new Vector3(half), centre + new Vector3(half))));
        // The overload taking a centre and a single size must agree with the box test on every
        // row.
        Assert.Equal(visible, frustum.Intersects(centre, half));
    }

    [Fact]
    public void The_cameras_right_is_the_right_of_the_screen_and_screen_rays_agree_with_the_picture()
    {
        // The camera is moved, turned and tilted, so a wrong sign or a missing translation cannot
        // cancel out as it might at the origin.
        var camera = CameraAt(new Vector3(3, 2, -5), new Vector3(0.3f, -0.2f, 1), far: 500);
        var view = new ViewMatrices(camera, 1280f / 720f);
        var ahead = camera.Transform.Position + camera.Transform.Forward * 10;

        // A fifth to the side is about 11° off the view axis, well inside the picture. The centre
        // is (640, 360), and pixel Y grows downwards, so the point above must give a smaller Y.
        Assert.True(view.ProjectDirection(camera.Transform.Forward + camera.Transform.Right * 0.2f, 1280, 720, out var right));
        Assert.True(right.X > 640, $"a point to the camera's right drew at x = {right.X}");
        Assert.True(view.ProjectDirection(camera.Transform.Forward + camera.Transform.Up * 0.2f, 1280, 720, out var up));
        Assert.True(up.Y < 360, $"a point above drew at y = {up.Y}");

        var onScreen = camera.WorldToViewportPoint(ahead + camera.Transform.Right * 2, 1280f / 720f);
        Assert.True(onScreen.X > 0.5f);
        var (origin, direction) = camera.ViewportPointToRay(new Vector2(onScreen.X, onScreen.Y), 1280f / 720f);
        // This is the point on the ray nearest the target, found by projecting onto the direction,
        // which must have unit length for the formula to hold.
        var closest = origin + direction * Vector3.Dot(ahead + camera.Transform.Right * 2 - origin, direction);
        AssertClose(ahead + camera.Transform.Right * 2, closest, 0.01f);
    }

    /// <summary>
    /// The camera is made inside the scene's set-up callback, and LoadNow has run that callback by
    /// the time it returns, so the result is not null. LookAt takes a point to face, hence position
    /// plus forward.
    /// </summary>
    private static Camera CameraAt(Vector3 position, Vector3 forward, float far)
    {
        Camera? made = null;
        var catalogue = new SceneCatalogue().Add(SceneDefinition.Simple("View", scene =>
        {
            var obj = scene.CreateObject("Camera", position);
            obj.Transform.LookAt(position + forward);
            made = obj.AddComponent(new Camera { FieldOfView = 60, NearClip = 0.3f, FarClip = far });
        }));
        var world = new World(TestServices.Create(), catalogue);
        world.Scenes.LoadNow("View");
        return made!;
    }

    /// <summary>A mesh of separate triangles whose corners and normals come from the given functions.</summary>
    internal static EngineMesh Triangles(int count, Func<int, int, Vector3> corner, Func<int, Vector3> normal)
    {
        // No vertex is shared, so n triangles give 3n vertices and corner k of triangle i sits at
        // i * 3 + k. Winding is whatever order the corner function gives.
        var positions = new Vector3[count * 3];
        var normals = new Vector3[count * 3];
        var indices = new int[count * 3];
        for (var i = 0; i < count; i++)
        {
            for (var k = 0; k < 3; k++)
            {
                positions[i * 3 + k] = corner(i, k);
                normals[i * 3 + k] = normal(i);
                indices[i * 3 + k] = i * 3 + k;
            }
        }

        return new EngineMesh("Triangles", positions, normals, Enumerable.Repeat(EngineColor.White, count * 3).ToArray(), indices);
    }

    private static void AssertClose(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");
}
