using System.Numerics;
using Hilalora.Desktop.Rendering;
using Hilalora.Engine.Core;
using Hilalora.Engine.Rendering;
using Hilalora.Engine.Scenes;
using EngineColor = Hilalora.Engine.Rendering.Color;

namespace Hilalora.Desktop.Tests.Window;

/// <summary>
/// Static scenery merged per material and ground cell, kept in step with the scene: groups switched
/// off, destroyed or given another material leave their batch, and only the batches touched are rebuilt.
/// </summary>
public sealed class StaticBatchingTests
{
    private static readonly Material Stone = new("Stone", EngineColor.Gray);
    private static readonly Material Brick = new("Brick", EngineColor.Red);
    /// <summary>
    /// The corner function ignores i, so both triangles have the same corners. The tests only count
    /// them: each quad adds 2.
    /// </summary>
    private static readonly Hilalora.Engine.Rendering.Mesh Quad =
        RendererGeometryTests.Triangles(2, (i, k) => new Vector3(k == 1 ? 1 : 0, 0, k == 2 ? 1 : 0), _ => Vector3.UnitY);

    /// <summary>
    /// These batches are small enough for one chunk each, so one upload stands for one batch
    /// rebuilt.
    /// </summary>
    private int _uploads;

    [Fact]
    public void Batches_follow_renderers_switched_off_destroyed_and_given_another_material()
    {
        var world = BuildWorld(out var groupA, out var groupB, out var lonely);
        var batcher = new StaticBatcher(new ChunkBuilder((_, _, _, _) =>
        {
            _uploads++;
            return default;
        }), new BlobShadowPainter());
        world.Rendering.DropStaticChanges();
        batcher.Apply(world.Rendering.Static);

        // Ten stone quads near the origin (five in group A), five brick ones (group B), one stone quad far away.
        Assert.Equal(3, batcher.Batches.Count);
        Assert.Equal(20, Triangles(batcher, Stone, 0));
        Assert.Equal(10, Triangles(batcher, Brick, 0));
        Assert.Equal(2, Triangles(batcher, Stone, 4));
        Assert.Equal(5, batcher.Batches.Single(b => b.Material == Brick).Shadows.Count);

        var uploadsBefore = _uploads;
        ApplyChanges(world, batcher);
        Assert.Equal(uploadsBefore, _uploads);

        groupA.SetActive(false);
        world.Step(1 / 60.0);
        ApplyChanges(world, batcher);
        Assert.Equal(10, Triangles(batcher, Stone, 0));
        Assert.Equal(10, Triangles(batcher, Brick, 0));
        // Only the batch that lost renderers was built again.
        Assert.Equal(uploadsBefore + 1, _uploads);

        groupA.SetActive(true);
        world.Destroy(groupB);
        lonely.Material = Brick;
        world.Step(1 / 60.0);
        ApplyChanges(world, batcher);
        Assert.Equal(20, Triangles(batcher, Stone, 0));
        Assert.Equal(0, Triangles(batcher, Brick, 0));
        Assert.Equal(0, Triangles(batcher, Stone, 4));
        Assert.Equal(2, Triangles(batcher, Brick, 4));

        // A renderer made to move leaves the merged scenery; made static again, it comes back.
        lonely.IsStatic = false;
        ApplyChanges(world, batcher);
        Assert.Equal(0, Triangles(batcher, Brick, 4));
        lonely.IsStatic = true;
        ApplyChanges(world, batcher);
        Assert.Equal(22, batcher.Batches.Sum(b => b.Triangles));
    }

    [Fact]
    public void A_faded_renderer_leaves_its_batch_until_it_is_opaque_again()
    {
        var world = BuildWorld(out _, out _, out var lonely);
        var batcher = new StaticBatcher(new ChunkBuilder((_, _, _, _) => default), new BlobShadowPainter());
        world.Rendering.DropStaticChanges();
        batcher.Apply(world.Rendering.Static);
        Assert.Equal(2, Triangles(batcher, Stone, 4));

        // See-through or hidden, the scene renderer draws it on its own (or not at all), so the batch drops it.
        lonely.Opacity = 0.3f;
        ApplyChanges(world, batcher);
        Assert.Equal(0, Triangles(batcher, Stone, 4));
        Assert.Equal([lonely], world.Rendering.FadedStatic);
        lonely.Opacity = 0f;
        ApplyChanges(world, batcher);
        Assert.Equal(0, Triangles(batcher, Stone, 4));
        lonely.Opacity = 1f;
        ApplyChanges(world, batcher);
        Assert.Equal(2, Triangles(batcher, Stone, 4));
        Assert.Empty(world.Rendering.FadedStatic);

        // Switched off while faded, it is no longer drawn on its own either.
        lonely.Opacity = 0.5f;
        lonely.Enabled = false;
        Assert.Empty(world.Rendering.FadedStatic);
    }

    /// <summary>
    /// Sums over the matching batches, so a combination without a batch gives 0 instead of
    /// throwing.
    /// </summary>
    private static int Triangles(StaticBatcher batcher, Material material, int cellX) =>
        batcher.Batches.Where(b => b.Material == material && b.CellX == cellX).Sum(b => b.Triangles);

    private static void ApplyChanges(World world, StaticBatcher batcher)
    {
        var changed = new List<MeshRenderer>();
        world.Rendering.TakeStaticChanges(changed);
        batcher.Apply(changed);
    }

    private static World BuildWorld(out SceneObject groupA, out SceneObject groupB, out MeshRenderer lonely)
    {
        SceneObject? a = null, b = null;
        MeshRenderer? far = null;
        var catalogue = new SceneCatalogue().Add(SceneDefinition.Simple("Scenery", scene =>
        {
            a = scene.CreateObject("Group A");
            b = scene.CreateObject("Group B");
            for (var i = 0; i < 5; i++)
            {
                AddQuad(scene, a, new Vector3(i * 2, 0, 0), Stone, shadow: false);
                AddQuad(scene, null, new Vector3(i * 2, 0, 5), Stone, shadow: false);
                AddQuad(scene, b, new Vector3(i * 2, 0, 10), Brick, shadow: true);
            }

            far = AddQuad(scene, null, new Vector3(StaticBatcher.CellSize * 4 + 1, 0, 0), Stone, shadow: false);
        }));
        var world = new World(TestServices.Create(), catalogue);
        world.Scenes.LoadNow("Scenery");
        groupA = a!;
        groupB = b!;
        lonely = far!;
        return world;
    }

    /// <summary>
    /// A null parent keeps the quad out of both groups, so switching off or destroying a group
    /// leaves it alone.
    /// </summary>
    private static MeshRenderer AddQuad(Scene scene, SceneObject? parent, Vector3 position, Material material, bool shadow)
    {
        var obj = scene.CreateObject("Quad", position, parent);
        return obj.AddComponent(new MeshRenderer { Mesh = Quad, Material = material, IsStatic = true, CastsBlobShadow = shadow });
    }
}
