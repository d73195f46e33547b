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
}
