using System.Numerics;
using Hilalora.Engine.Rendering;

namespace Hilalora.Engine.Tests.Rendering;

public sealed class LevelOfDetailTests
{
    private static readonly Color Paint = Color.White;

    public static TheoryData<string, Action<MeshBuilder>> CurvedShapes() => new()
    {
        { "ellipsoid", b => b.AddEllipsoid(new Vector3(0, 3.4f, 0), new Vector3(2.1f, 1.8f, 2.1f), 7, 4, Paint) },
        { "capped cylinder", b => b.AddCylinder(Vector3.Zero, 0.3f, 2f, 10, Paint, capBottom: true) },
        { "dome", b => b.AddDome(Vector3.Zero, 1f, 1.2f, 12, 5, Paint, 1.3f) },
        { "arch", b => b.AddArch(Vector3.Zero, 1f, 0.3f, 2f, 0.5f, 8, Paint) },
        {
            "moved sphere", b =>
            {
                b.PushTransform(new Vector3(5, 0, -2), 30f, 2f);
                b.AddSphere(Vector3.UnitY, 0.5f, 10, 7, Paint);
                b.PopTransform();
            }
        },
    };

    [Theory]
    [MemberData(nameof(CurvedShapes))]
    public void FarVersionOfACurvedShapeIsCheaperAndFillsTheSameSpace(string shape, Action<MeshBuilder> build)
    {
        var full = LevelOfDetail.Build(new MeshBuilder(), shape, build);

        var far = full.Simplified;
        Assert.NotNull(far);
        Assert.True(far.TriangleCount <= full.TriangleCount * 0.8f, $"{shape}: {far.TriangleCount} of {full.TriangleCount} triangles");
        // Fewer segments cut corners off a curve, but the far shape must stand where the full one stands, about as big.
        var size = (full.Bounds.Max - full.Bounds.Min).Length();
        Assert.True(Vector3.Distance(full.Bounds.Min, far.Bounds.Min) < size * 0.15f, $"{shape}: min {full.Bounds.Min} vs {far.Bounds.Min}");
        Assert.True(Vector3.Distance(full.Bounds.Max, far.Bounds.Max) < size * 0.15f, $"{shape}: max {full.Bounds.Max} vs {far.Bounds.Max}");
    }

    [Fact]
    public void ShapesWithNothingToSimplifyKeepOneMesh()
    {
        var box = LevelOfDetail.Build(new MeshBuilder(), "box", b => b.AddBox(Vector3.Zero, Vector3.One, Paint));
        var bulb = LevelOfDetail.Build(new MeshBuilder(), "bulb", b => b.AddSphere(Vector3.Zero, 0.1f, 4, 2, Paint));

        Assert.Null(box.Simplified);
        Assert.Null(bulb.Simplified);
    }

    [Theory]
    // A 1 m sphere at 10 m spans ~62 px of radius at 720p (60°): full detail; at 100 m ~6 px: far.
    [InlineData(1f, 10f, false)]
    [InlineData(1f, 100f, true)]
    [InlineData(0.15f, 5f, false)]
    [InlineData(0.15f, 12f, true)]
    public void TheFarMeshIsChosenOnlyWhenSmallOnScreen(float radius, float distance, bool far)
    {
        var mesh = LevelOfDetail.Build(new MeshBuilder(), "ball", b => b.AddSphere(Vector3.Zero, radius, 10, 7, Paint));
        var pixelsPerMetre = LevelOfDetail.PixelsPerMetre(1f / MathF.Tan(MathF.PI / 6f), 720f);
        var box = mesh.Bounds.Transformed(Matrix4x4.CreateTranslation(0, 0, distance));

        var chosen = LevelOfDetail.Choose(mesh, box, Vector3.Zero, pixelsPerMetre);

        Assert.Same(far ? mesh.Simplified : mesh, chosen);
    }

    /// <summary>A wall with sills, rails and bulbs on it, built by a builder that makes a far version without small parts.</summary>
    private static Mesh Facade(float scale)
    {
        var b = new MeshBuilder { FarFeature = 0.25f };
        b.PushTransform(Vector3.Zero, 0f, scale);
        b.AddBox(new Vector3(0, 2, 0), new Vector3(8, 4, 0.1f), Paint);
        b.AddPanel(new Vector3(0, 3, 0.06f), new Vector2(2, 0.8f), Vector3.UnitZ, Paint);
        for (var i = 0; i < 6; i++)
        {
            // A sill is long but thin: from afar it is a line under a pixel wide.
            b.AddBox(new Vector3(-3 + i * 1.2f, 1.2f, 0.1f), new Vector3(1f, 0.08f, 0.15f), Paint);
            b.AddSphere(new Vector3(-3 + i * 1.2f, 3.8f, 0.1f), 0.06f, 6, 4, Paint);
        }

        b.PopTransform();
        return b.ToMesh("Facade");
    }

    [Fact]
    public void TheFarVersionOfSceneryLeavesOutOnlyItsSmallParts()
    {
        var facade = Facade(1f);
        var far = facade.Simplified;
        Assert.NotNull(far);
        // The wall (12 triangles) and the sign panel (2) stay; six sills and six bulbs go.
        Assert.Equal(14, far.TriangleCount);
        Assert.Equal(facade.Bounds.Min.X, far.Bounds.Min.X, 3);
        Assert.Equal(facade.Bounds.Max.Y, far.Bounds.Max.Y, 0);
        Assert.True(far.VertexCount < facade.VertexCount);
        Assert.All(far.Indices, i => Assert.InRange(i, 0, far.VertexCount - 1));
        Assert.Equal(LevelOfDetail.FeatureRadius(0.25f), facade.FarRadius);

        // Scaled up twice, the sills are big enough to keep: only the bulbs go.
        Assert.Equal(14 + 6 * 12, Facade(2f).Simplified!.TriangleCount);
    }

    [Fact]
    public void SceneryGoesFarOnceItsSmallPartsAreAboutAPixelNotOnceTheWholeBuildingIsSmall()
    {
        var facade = Facade(1f);
        var pixelsPerMetre = LevelOfDetail.PixelsPerMetre(1f / MathF.Tan(MathF.PI / 6f), 720f);
        // A 0.25 m part spans FeaturePixels at this distance from the building's nearest point.
        var switchAt = 0.25f * pixelsPerMetre / LevelOfDetail.FeaturePixels;
        Mesh At(float distance) => LevelOfDetail.Choose(facade, facade.Bounds.Transformed(Matrix4x4.CreateTranslation(0, 0, distance)), new Vector3(0, 2, 0), pixelsPerMetre);

        Assert.Same(facade, At(switchAt * 0.8f));
        Assert.Same(facade.Simplified, At(switchAt * 1.2f));
        // The whole wall is still far bigger than the 14 px at which a curved prop would switch.
        Assert.True(4f * pixelsPerMetre / (switchAt * 1.2f) > LevelOfDetail.FarPixelRadius);
    }
}
