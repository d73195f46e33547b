using System.Numerics;
using Hilalora.Desktop.Rendering;
using Hilalora.Engine.Mathematics;
using Hilalora.Engine.Rendering;

namespace Hilalora.Desktop.Tests.Window;

/// <summary>
/// Opaque draws go to software GL nearest first, so its depth test throws away the hidden pixels before they are
/// shaded. The order must be by the distance from the eye to each draw's bounds, with equal distances (the eye
/// inside several boxes) keeping the order they came in, and a view busier than the queue's first arrays loses nothing.
/// </summary>
public sealed class OpaqueQueueTests
{
    private static readonly Mesh Empty = new("Empty", [], [], [], []);

    private static Bounds Box(float x, float z, float half = 1f) =>
        new(new Vector3(x - half, 0, z - half), new Vector3(x + half, 2, z + half));

    [Fact]
    public void Draws_come_out_nearest_first_with_ties_in_the_order_added()
    {
        var queue = new OpaqueQueue();
        var eye = new Vector3(0, 1, 0);
        var material = new Material("Plaster", Color.White);
        // A batch of the street 40 m off, a person 5 m off, the room the eye stands in, its floor (also around the eye), a table 2 m off.
        var street = new StaticBatch(material, 1, 0) { Bounds = Box(41, 0) };
        var person = new MeshRenderer();
        var room = new StaticBatch(material, 0, 0) { Bounds = Box(0, 0, 4) };
        var floor = new StaticBatch(material, 0, 0) { Bounds = Box(0, 0, 6) };
        var table = new MeshRenderer();
        queue.Add(street, eye);
        queue.Add(person, Empty, Matrix4x4.Identity, Box(0, 6), eye);
        queue.Add(room, eye);
        queue.Add(floor, eye);
        queue.Add(table, Empty, Matrix4x4.CreateTranslation(3, 0, 0), Box(3, 0), eye);

        queue.Sort();

        object?[] order = [.. Enumerable.Range(0, queue.Count).Select(i => (object?)queue[i].Batch ?? queue[i].Renderer)];
        Assert.Equal([room, floor, table, person, street], order);
        Assert.Equal(3f, queue[2].World.Translation.X);
    }

    [Fact]
    public void A_crowded_view_keeps_every_draw_and_the_queue_starts_empty_again()
    {
        var queue = new OpaqueQueue();
        var eye = Vector3.Zero;
        var material = new Material("Plaster", Color.White);
        const int count = 700;
        // Added furthest first, so sorting has to turn the whole list round.
        for (var i = count; i > 0; i--) queue.Add(new StaticBatch(material, i, 0) { Bounds = Box(i * 3f, 0) }, eye);

        queue.Sort();

        Assert.Equal(count, queue.Count);
        for (var i = 0; i < count; i++) Assert.Equal(i + 1, queue[i].Batch!.CellX);
        queue.Clear();
        Assert.Equal(0, queue.Count);
    }
}
