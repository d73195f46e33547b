using System.Numerics;
using Hilalora.Engine.Core;
using Hilalora.Game.Content.Town.Kit;

namespace Hilalora.Game.Content.Town.Districts;

/// <summary>
/// The neighbours: rows of houses along Home Lane, Main Street and Cross Street in a handful of colour
/// and shape variants, each with a front garden behind a fence or low wall, and a block of flats behind
/// the market. The next-door house has a door of its own that can open.
/// </summary>
public static class NeighbourhoodBuilder
{
    private static readonly HouseStyle[] Styles =
    [
        new() { Wall = TownPalette.Cream, Roof = TownPalette.RoofRed, Door = TownPalette.DoorBlue, Shutters = TownPalette.DoorBlue },
        new() { Wall = TownPalette.Sky, Roof = TownPalette.RoofSlate, Door = TownPalette.DoorRed, Width = 11f, RoofKind = RoofKind.Hip },
        new() { Wall = TownPalette.Butter, Roof = TownPalette.RoofBrown, Door = TownPalette.DoorGreen, Storeys = 2, RoofKind = RoofKind.Flat, Balcony = true, Trim = TownPalette.Chalk },
        new() { Wall = TownPalette.Rose, Roof = TownPalette.RoofPlum, Door = TownPalette.DoorTeal, Width = 9f, Shutters = TownPalette.DoorGreen },
        new() { Wall = TownPalette.Lavender, Roof = TownPalette.RoofSlate, Door = TownPalette.DoorRed, Storeys = 2, Width = 10f, RoofKind = RoofKind.Hip, Balcony = true },
        new() { Wall = TownPalette.Terracotta, Roof = TownPalette.RoofBrown, Door = TownPalette.DoorBlue, Width = 12f, Depth = 10f, RoofKind = RoofKind.Flat, Trim = TownPalette.Cream },
        new() { Wall = TownPalette.Mint, Roof = TownPalette.RoofRed, Door = TownPalette.DoorRed, Storeys = 2, RoofKind = RoofKind.Gable, Shutters = TownPalette.Wood },
    ];

    public static void Build(TownContext ctx)
    {
        var group = ctx.Group("Neighbourhood");
        var edge = TownLayout.StreetEdge;
        var lane = TownLayout.HomeLaneZ;
        var number = 0;

        // Across Home Lane from the family home (fronts facing −Z), and beside it (fronts facing +Z).
        foreach (var x in new[] { -92f, -70f, -48f, -26f })
            House(ctx, group, ref number, new Vector3(x, 0, lane + edge + 4f), 180f);
        var neighbour = House(ctx, group, ref number, new Vector3(-39f, 0, lane - edge - 4f), 0f, Styles[0] with { DoorAsObject = true, Width = 10f }, "Neighbour_House");
        House(ctx, group, ref number, new Vector3(-20f, 0, lane - edge - 4f), 0f);
        NeighbourDoor(ctx, neighbour, Styles[0]);

        // Main Street's houses between Main Street and the lane, fronts facing Main Street.
        foreach (var x in new[] { -140f, -118f, -96f, -74f, -52f, -28f })
            House(ctx, group, ref number, new Vector3(x, 0, TownLayout.MainStreetZ - edge - 4f), 0f);

        // Main Street's far end beyond the prayer ground, fronts facing Main Street.
        House(ctx, group, ref number, new Vector3(-145f, 0, TownLayout.MainStreetZ + edge + 4f), 180f);

        // Cross Street, beyond the mosque (fronts facing +X) and beyond the fruit market (fronts facing −X).
        foreach (var z in new[] { 76f, 96f, 116f })
            House(ctx, group, ref number, new Vector3(TownLayout.CrossStreetX - edge - 4f, 0, z), 90f);
        foreach (var z in new[] { -62f, -82f, -102f, -122f })
            House(ctx, group, ref number, new Vector3(TownLayout.CrossStreetX + edge + 4f, 0, z), -90f);

        Flats(ctx, group);
    }

    /// <summary>A house with its front garden; the position is the middle of the garden's street edge.</summary>
    private static SceneObject House(TownContext ctx, SceneObject parent, ref int number, Vector3 streetEdge, float yaw,
        HouseStyle? style = null, string? name = null)
    {
        var s = style ?? Styles[number % Styles.Length];
        var label = name ?? $"House_{number}";
        number++;
        var frontYard = 4.5f;
        var m = ctx.NewMeshes();
        var colliders = new List<ColliderBox>();
        // Build in a frame whose origin is the garden's street edge, house behind it along −Z.
        m.Push(new Vector3(0, 0, -frontYard - s.Depth * 0.5f));
        HouseBuilder.Build(m, s, colliders);
        m.Pop();
        for (var i = 0; i < colliders.Count; i++)
            colliders[i] = colliders[i] with { Center = colliders[i].Center + new Vector3(0, 0, -frontYard - s.Depth * 0.5f) };

        var plotHalf = s.Width * 0.5f + 2.5f;
        var back = -frontYard - s.Depth - 3f;
        if (number % 2 == 0)
        {
            FenceBuilder.Fence(m, new Vector3(-plotHalf, 0, -0.3f), new Vector3(-1.2f, 0, -0.3f), 1f, TownPalette.Trim);
            FenceBuilder.Fence(m, new Vector3(1.2f, 0, -0.3f), new Vector3(plotHalf, 0, -0.3f), 1f, TownPalette.Trim);
        }
        else
        {
            FenceBuilder.LowWall(m, colliders, new Vector3(-plotHalf, 0, -0.3f), new Vector3(-1.2f, 0, -0.3f), 0.9f, TownPalette.Cream, TownPalette.Stone);
            FenceBuilder.LowWall(m, colliders, new Vector3(1.2f, 0, -0.3f), new Vector3(plotHalf, 0, -0.3f), 0.9f, TownPalette.Cream, TownPalette.Stone);
        }

        FenceBuilder.Hedge(m, colliders, new Vector3(-plotHalf, 0, -0.8f), new Vector3(-plotHalf, 0, back), 1.1f, 0.7f);
        FenceBuilder.Hedge(m, colliders, new Vector3(plotHalf, 0, -0.8f), new Vector3(plotHalf, 0, back), 1.1f, 0.7f);
        m.Painted.AddBox(new Vector3(0, 0.02f, -frontYard * 0.5f - 0.2f), new Vector3(1.5f, 0.04f, frontYard), TownPalette.PavingDark, Engine.Rendering.PrimitiveFaces.Top);
        FurnitureBuilder.Planter(m, new Vector3(-s.Width * 0.5f + 0.8f, 0, -1.6f), number % 3 == 0 ? TownPalette.FabricPink : TownPalette.FabricYellow);

        var obj = ctx.Place(m, label, parent, streetEdge, yaw);
        foreach (var c in colliders) ctx.Collider(obj, c.Center, c.Size);
        ctx.Anchor(label + "_Door", obj, new Vector3(0, 0, -frontYard + 0.9f), 180f);
        return obj;
    }

    private static void NeighbourDoor(TownContext ctx, SceneObject house, HouseStyle style)
    {
        var s = style with { DoorAsObject = true };
        var m = ctx.NewMeshes();
        // Hinged on the left edge: the leaf's origin is the hinge, so opening is a turn of the object.
        m.Push(new Vector3(0.55f, 0, 0));
        HouseBuilder.DoorPanel(m, Vector3.Zero, s);
        m.Pop();
        var frontYard = 4.5f;
        var door = ctx.Place(m, "Neighbour_Door", house, new Vector3(-0.55f, HouseStyle.PlinthHeight, -frontYard + 0.05f), 0f, isStatic: false);
        ctx.Collider(door, new Vector3(0.55f, 1.08f, 0), new Vector3(1.1f, 2.16f, 0.1f));
        ctx.Anchor("Neighbour_Garden", house, new Vector3(-3.5f, 0, -2f));
    }

    /// <summary>Three-storey flats behind the market row, for a fuller skyline.</summary>
    private static void Flats(TownContext ctx, SceneObject parent)
    {
        ReadOnlySpan<(float X, float Z, int Style)> blocks = [(64f, 50f, 0), (88f, 52f, 1), (112f, 50f, 2), (-16f, 140f, 1)];
        HouseStyle[] looks =
        [
            new() { Wall = TownPalette.Butter, Roof = TownPalette.Stone, Storeys = 3, Width = 16f, Depth = 11f, RoofKind = RoofKind.Flat, Balcony = true, Trim = TownPalette.Chalk },
            new() { Wall = TownPalette.Sky, Roof = TownPalette.Stone, Storeys = 3, Width = 18f, Depth = 11f, RoofKind = RoofKind.Flat, Trim = TownPalette.Chalk, Shutters = TownPalette.DoorBlue },
            new() { Wall = TownPalette.Peach, Roof = TownPalette.Stone, Storeys = 3, Width = 16f, Depth = 11f, RoofKind = RoofKind.Flat, Balcony = true, Trim = TownPalette.Cream },
        ];
        for (var i = 0; i < blocks.Length; i++)
        {
            var (x, z, look) = blocks[i];
            var m = ctx.NewMeshes();
            var colliders = new List<ColliderBox>();
            HouseBuilder.Build(m, looks[look], colliders);
            var obj = ctx.Place(m, $"Flats_{i}", parent, new Vector3(x, 0, z), 180f);
            foreach (var c in colliders) ctx.Collider(obj, c.Center, c.Size);
        }
    }
}
