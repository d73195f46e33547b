/*
 * Checks that the placements pushed on PropMeshes reach the geometry written through its
 * per-material builders. Each test adds boxes, turns the result into a model, picks out the part
 * of one material and compares the centre of its bounds with the place the stack should give.
 */
using System.Numerics;
using Hilalora.Engine.Mathematics;
using Hilalora.Engine.Rendering;
using Hilalora.Game.Content.Town;
using Hilalora.Game.Content.Town.Kit;

namespace Hilalora.Game.Tests.Content;

public sealed class PropMeshesTests
{
    [Fact]
    public void A_held_builder_follows_pushes_and_pops_made_in_between()
    {
        var meshes = new PropMeshes(new TownMaterials());
        var held = meshes.Painted;
        // A helper that turns and moves its own piece, then restores the stack.
        FurnitureBuilder.Bench(meshes, new Vector3(50, 0, 50), 180f);
        // Vertices from this index on belong to the box added next, so the bounds leave the bench
        // out. With the bench's placement popped, the box must stay at (1, 0, 2).
        var before = held.VertexCount;
        held.AddBox(new Vector3(1, 0, 2), Vector3.One, Color.White);
        var model = meshes.ToModel("test");
        var positions = model.Parts.Single(p => p.Material == meshes.Materials.Painted).Mesh.Positions;
        var box = Bounds.FromPoints(positions.AsSpan(before));
        Assert.Equal(new Vector3(1, 0, 2), box.Center);
    }

    [Fact]
    public void Pushes_nest_for_every_material()
    {
        var meshes = new PropMeshes(new TownMaterials());
        meshes.Push(new Vector3(10, 0, 0));
        meshes.Push(new Vector3(0, 0, 5), 90f);
        meshes.Windows.AddBox(new Vector3(0, 0, 1), Vector3.One, Color.White);
        // Undoes the inner push only: the painted box still gets the outer one and lands on (10,
        // 0, 0), unturned.
        meshes.Pop();
        meshes.Painted.AddBox(Vector3.Zero, Vector3.One, Color.White);
        meshes.Pop();
        var model = meshes.ToModel("nested");
        var glass = Bounds.FromPoints(model.Parts.Single(p => p.Material == meshes.Materials.Windows).Mesh.Positions);
        var paint = Bounds.FromPoints(model.Parts.Single(p => p.Material == meshes.Materials.Painted).Mesh.Positions);
        // Local +Z 1 turned a quarter lands on +X 1, then moved to (10, 0, 5).
        Assert.True(Vector3.Distance(new Vector3(11, 0, 5), glass.Center) < 1e-4f);
        Assert.True(Vector3.Distance(new Vector3(10, 0, 0), paint.Center) < 1e-4f);
    }
}
