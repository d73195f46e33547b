/*
 * Checks the geometry MeshBuilder produces: which way faces point, how pushed transforms and tints
 * combine, and the facing of flat pieces. The theory names a shape, Shape builds it in a fresh
 * builder, and the test walks the resulting index buffer triangle by triangle. The other tests
 * build small meshes directly and read their bounds, colours and normals.
 */
using System.Numerics;
using Hilalora.Engine.Rendering;

namespace Hilalora.Game.Tests.Content;

public sealed class MeshBuilderTests
{
    /// <summary>
    /// Each name needs a matching case in Shape. A name without one yields an empty mesh, which the
    /// triangle count check then rejects.
    /// </summary>
    public static TheoryData<string> ClosedShapes() => ["box", "taperedBox", "cylinder", "cone", "sphere", "wedge", "hipRoof", "pyramid", "lathe", "mirroredBox", "turnedBox"];

    /// <summary>Builds a closed, convex shape around the origin.</summary>
    private static Mesh Shape(string name)
    {
        var b = new MeshBuilder();
        switch (name)
        {
            case "box": b.AddBox(Vector3.Zero, new Vector3(2, 1, 3), Color.White); break;
            case "taperedBox": b.AddTaperedBox(new Vector3(0, -1, 0), new Vector2(2, 2), new Vector2(1, 1.2f), 2, Color.White, new Vector2(0.2f, 0), true); break;
            case "cylinder": b.AddCylinder(new Vector3(0, -1, 0), 1, 2, 7, Color.White, true, true); break;
            case "cone": b.AddCone(new Vector3(0, -1, 0), 1, 2, 6, Color.White, true); break;
            case "sphere": b.AddSphere(Vector3.Zero, 1.5f, 7, 5, Color.White); break;
            case "wedge": b.AddWedge(new Vector3(0, -0.5f, 0), new Vector3(3, 1, 2), Color.White, null, true); break;
            case "hipRoof":
                b.AddHipRoof(new Vector3(0, -0.5f, 0), new Vector3(4, 1, 2), 1, Color.White);
                // The roof is built without an underside, so this quad closes it. Its corner order
                // gives (4,0,0) x (4,0,2) = (0,-8,0), which points down and so out of the solid.
                b.AddQuad(new Vector3(-2, -0.5f, -1), new Vector3(2, -0.5f, -1), new Vector3(2, -0.5f, 1), new Vector3(-2, -0.5f, 1), Color.White);
                break;
            case "pyramid": b.AddPyramid(new Vector3(0, -0.5f, 0), new Vector2(2, 2), 1.5f, Color.White, true); break;
            case "lathe":
                ReadOnlySpan<Vector2> profile = [new(0, -1), new(1, -0.5f), new(1.2f, 0.4f), new(0.5f, 1)];
                b.AddLathe(Vector3.Zero, profile, 9, Color.White, true, true, 13f);
                break;
            case "mirroredBox":
                // Scaling X by -1 reverses the winding of every triangle, so the builder has to
                // swap it back for the faces to keep pointing outwards.
                b.PushTransform(Matrix4x4.CreateScale(-1, 1, 1));
                b.AddBox(new Vector3(0.3f, 0, 0), new Vector3(2, 1, 1), Color.White);
                b.PopTransform();
                break;
            case "turnedBox": b.AddBox(Vector3.Zero, new Vector3(1, 2, 3), Quaternion.CreateFromYawPitchRoll(0.4f, 0.3f, 0.2f), Color.White); break;
        }

        return b.ToMesh(name);
    }

    [Theory]
    [MemberData(nameof(ClosedShapes))]
    public void Faces_of_closed_shapes_point_outwards_and_match_their_winding(string name)
    {
        var mesh = Shape(name);
        // Four triangles are the fewest that can enclose a volume; this also stops an empty mesh
        // from passing the loop below without a single check.
        Assert.True(mesh.TriangleCount >= 4);
        var centre = mesh.Bounds.Center;
        for (var t = 0; t < mesh.Indices.Length; t += 3)
        {
            var a = mesh.Positions[mesh.Indices[t]];
            var b = mesh.Positions[mesh.Indices[t + 1]];
            var c = mesh.Positions[mesh.Indices[t + 2]];
            var winding = Vector3.Cross(b - a, c - a);
            // A triangle with no area has no direction to test, and normalising its zero cross
            // product would give NaN.
            if (winding.LengthSquared() < 1e-10f) continue;
            var normal = mesh.Normals[mesh.Indices[t]];
            // The shapes are convex, so their centre lies inside and the line from it to a
            // triangle's middle must agree with an outward winding. A concave shape could fail
            // this with correct faces.
            var outward = (a + b + c) / 3f - centre;
            Assert.True(Vector3.Dot(winding, outward) > 0, $"{name}: triangle {t / 3} winds inwards");
            // A dot product of 0.99 allows about 8 degrees. Only the triangle's first vertex is
            // compared, so its normal has to be that of the face.
            Assert.True(Vector3.Dot(Vector3.Normalize(winding), normal) > 0.99f, $"{name}: triangle {t / 3} normal disagrees with its winding");
        }
    }

    [Fact]
    public void Push_and_append_place_geometry_and_tint_it()
    {
        var part = new MeshBuilder();
        part.AddBox(Vector3.Zero, Vector3.One, new Color(1, 0.5f, 0.5f));
        var mesh = part.ToMesh("part");

        var b = new MeshBuilder();
        b.PushTransform(new Vector3(10, 0, 0), 90f);
        // The appended mesh's own colours are multiplied by the tint, channel by channel: (1, 0.5,
        // 0.5) times (0.5, 1, 1) gives the even 0.5 grey expected below.
        b.Append(mesh, Matrix4x4.CreateTranslation(0, 0, 2), new Color(0.5f, 1, 1));
        b.PopTransform();
        var placed = b.ToMesh("placed");

        Assert.Equal(mesh.TriangleCount, placed.TriangleCount);
        // Turned a quarter about Y, local +Z 2 lands on world +X 2 beyond the push's origin.
        Assert.Equal(12f, placed.Bounds.Center.X, 3);
        Assert.Equal(0f, placed.Bounds.Center.Z, 3);
        Assert.All(placed.Colors, c => Assert.Equal(new Color(0.5f, 0.5f, 0.5f), c));
        // The single push has already been popped, so one pop too many must throw rather than be
        // ignored.
        Assert.Throws<InvalidOperationException>(() => b.PopTransform());
    }

    [Fact]
    public void Panels_and_planes_face_the_way_asked()
    {
        // The order of these calls fixes the vertex numbers read below: the plane takes 0 to 3,
        // the panel 4 to 7, and the ribbon everything from 8 on.
        var b = new MeshBuilder();
        b.AddPlane(Vector3.Zero, new Vector2(2, 2), Color.White);
        b.AddPanel(new Vector3(0, 1, 5), new Vector2(2, 1), -Vector3.UnitZ, Color.White);
        b.AddRibbon([new Vector3(0, 0, 0), new Vector3(5, 0, 0), new Vector3(5, 0, 5)], 1f, Color.White);
        var mesh = b.ToMesh("flat");
        Assert.Equal(Vector3.UnitY, mesh.Normals[0]);
        Assert.True(Vector3.Dot(mesh.Normals[4], -Vector3.UnitZ) > 0.99f);
        for (var i = 8; i < mesh.VertexCount; i++) Assert.True(mesh.Normals[i].Y > 0.99f);
    }
}
