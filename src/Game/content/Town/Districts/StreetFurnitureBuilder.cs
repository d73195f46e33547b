/*
 * Fills the open parts of the town by adding objects, colliders, point lights and one anchor to
 * the TownContext given to Build. Build sets out the lamps itself, then runs Trees, Cars and
 * Benches, which use nothing from one another. Positions mix TownLayout values with hand-picked
 * world coordinates, so moving a street shifts only the props measured from it. Variation comes
 * from Hash, not from a random generator, so no state carries over between runs. Lamps, trees and
 * cars are named by running index, so inserting an entry early renames those after it.
 */
using System.Numerics;
using Hilalora.Engine.Core;
using Hilalora.Engine.Rendering;
using Hilalora.Game.Content.Town.Kit;

namespace Hilalora.Game.Content.Town.Districts;

/// <summary>
/// What stands along the streets and in the open: street lamps with their lights, street and garden
/// trees, parked cars, benches, bins and a bus shelter. Repeated props share one mesh each.
/// </summary>
public static class StreetFurnitureBuilder
{
    /// <summary>
    /// Distance from a street's centre line to its lamp posts: 0.7 beyond the edge of the road, so
    /// the posts stand clear of traffic.
    /// </summary>
    private const float LampOffset = TownLayout.RoadWidth * 0.5f + 0.7f;

    public static void Build(TownContext ctx)
    {
        var lamps = ctx.Group("StreetLamps");
        var lampModel = StreetLampBuilder.Build(ctx.Materials);
        // Passed by reference through every Lamp call, so names run on across streets, park,
        // mosque and market without repeating.
        var number = 0;
        var main = TownLayout.MainStreetZ;
        // Each pass sets one lamp on the +Z side and one 15 further on across the road, giving a
        // lamp every 15 units on alternating sides.
        for (var x = TownLayout.MainStreetStartX + 10f; x < TownLayout.MainStreetEndX - 5f; x += 30f)
        {
            // Lamps within 10 units of x = 0 are left out to keep the junction open; the test uses
            // x = 0 itself, not CrossStreetX.
            if (MathF.Abs(x) > 10f) Lamp(ctx, lamps, lampModel, ref number, new Vector3(x, 0, main + LampOffset), 180f);
            // The partner is 15 ahead of x, so it can pass the street's end even when the loop
            // condition holds; hence its own end check.
            if (MathF.Abs(x + 15f) > 10f && x + 15f < TownLayout.MainStreetEndX) Lamp(ctx, lamps, lampModel, ref number, new Vector3(x + 15f, 0, main - LampOffset), 0f);
        }

        for (var z = TownLayout.CrossStreetStartZ + 10f; z < TownLayout.CrossStreetEndZ - 5f; z += 30f)
        {
            // Cross Street meets two streets, so a lamp must be more than 10 units from both
            // centre lines. The staggered partner below repeats the test with its own z.
            if (MathF.Abs(z - main) > 10f && MathF.Abs(z - TownLayout.HomeLaneZ) > 10f)
                Lamp(ctx, lamps, lampModel, ref number, new Vector3(TownLayout.CrossStreetX + LampOffset, 0, z), -90f);
            var z2 = z + 15f;
            if (MathF.Abs(z2 - main) > 10f && MathF.Abs(z2 - TownLayout.HomeLaneZ) > 10f && z2 < TownLayout.CrossStreetEndZ)
                Lamp(ctx, lamps, lampModel, ref number, new Vector3(TownLayout.CrossStreetX - LampOffset, 0, z2), 90f);
        }

        var lane = TownLayout.HomeLaneZ;
        // Picked by hand to miss the lane's trees in TreeSpots: on either side the closest lamp
        // and tree are 5 units apart, such as -81 and -86 here. Check both lists when moving one.
        ReadOnlySpan<float> laneNorth = [-140f, -106f, -81f, -58f, -36f, -14f];
        ReadOnlySpan<float> laneSouth = [-128f, -95f, -72f, -45f, -28f];
        foreach (var x in laneNorth) Lamp(ctx, lamps, lampModel, ref number, new Vector3(x, 0, lane + LampOffset), 180f);
        foreach (var x in laneSouth) Lamp(ctx, lamps, lampModel, ref number, new Vector3(x, 0, lane - LampOffset), 0f);

        // The park's paths, the mosque courtyard and the fruit market.
        var near = ParkBuilder.TrackNearStraightZ + TownLayout.TrackWidth * 0.5f + 1.5f;
        ReadOnlySpan<(float X, float Z, float Yaw)> park =
        [
            (TownLayout.ParkGateX - 4.5f, -24f, 90f), (TownLayout.ParkGateX + 4.5f, -24f, -90f), (62f, near + 2f, 0f), (92f, near + 2f, 0f),
            (120f, near + 2f, 0f), (64f, -94f, 0f), (88f, -94f, 0f), (112f, -94f, 0f), (TownLayout.ParkMinX + 4f, -60f, 90f),
        ];
        foreach (var (x, z, yaw) in park) Lamp(ctx, lamps, lampModel, ref number, new Vector3(x, 0, z), yaw);
        var mosque = TownLayout.MosquePosition;
        // Offsets are negated when added to the mosque's position: (-8, 8) lands at +8 in x and -8
        // in z. That is why a negative x takes yaw -90, turning the lamp back towards the middle
        // of the court.
        foreach (var (x, z) in new[] { (-8f, 8f), (8f, 8f), (-8f, 21f), (8f, 21f) })
            Lamp(ctx, lamps, lampModel, ref number, mosque + new Vector3(-x, 0, -z), x < 0 ? -90f : 90f);
        var square = TownLayout.MarketSquareCenter;
        Lamp(ctx, lamps, lampModel, ref number, square + new Vector3(-5f, 0, 9f), 90f);
        Lamp(ctx, lamps, lampModel, ref number, square + new Vector3(5f, 0, -9f), -90f);

        Trees(ctx);
        Cars(ctx);
        Benches(ctx);
    }

    private static void Lamp(TownContext ctx, SceneObject parent, PropModel model, ref int number, Vector3 position, float yaw)
    {
        // The name must be taken before the counter moves on; the light below reuses it with a
        // suffix.
        var lamp = ctx.Place(model, $"StreetLamp_{number}", parent, position, yaw);
        number++;
        // The box is centred at half the pole's height, so it reaches from the ground to the top
        // of the pole.
        ctx.Collider(lamp, new Vector3(0, StreetLampBuilder.PoleHeight * 0.5f, 0), new Vector3(0.3f, StreetLampBuilder.PoleHeight, 0.3f));
        var bulb = ctx.Scene.CreateObject(lamp.Name + "_Light", lamp);
        // The offset is local to the lamp, so the light turns with the post's yaw and stays at the
        // lamp head whichever side of the road it is on.
        bulb.Transform.LocalPosition = StreetLampBuilder.LightOffset;
        var light = bulb.AddComponent(new Light { Kind = LightKind.Point, Color = TownPalette.LampLight, Intensity = 1.3f, Range = 15f });
        ctx.RegisterLamp(light);
    }

    private static void Trees(TownContext ctx)
    {
        var group = ctx.Group("Trees");
        var models = new Dictionary<TreeKind, PropModel>();
        // Builds a kind on first request and keeps it; the assignment also yields the new model,
        // so later trees of that kind reuse it.
        PropModel Model(TreeKind kind) => models.TryGetValue(kind, out var m) ? m : models[kind] = TreeBuilder.Build(ctx.Materials, kind);
        var spots = TreeSpots();
        for (var i = 0; i < spots.Count; i++)
        {
            var (p, kind) = spots[i];
            // Scale runs from 0.85 to just under 1.2; a hash of 0.5 gives 1.025. Salt 3 here and 7
            // for the yaw keep size and turn from following each other.
            var scale = 0.85f + Hash(i, 3) * 0.35f;
            var tree = ctx.Place(Model(kind), $"Tree_{i}", group, p, Hash(i, 7) * 360f, scale);
            // Kinds without a trunk get no collider and can be walked through. The box is 3 high
            // and centred at 1.5, so it starts at the ground.
            if (TreeBuilder.HasTrunk(kind)) ctx.Collider(tree, new Vector3(0, 1.5f, 0), new Vector3(TreeBuilder.TrunkRadius * 2f, 3f, TreeBuilder.TrunkRadius * 2f));
            if (kind != TreeKind.Bush) ctx.FadesForCamera(tree);
        }
    }

    /// <summary>Where trees grow: along the lane and Cross Street, round the park, in back gardens and the open land.</summary>
    private static List<(Vector3, TreeKind)> TreeSpots()
    {
        // The order of adding matters: Trees uses the list index for name, scale and yaw, so a
        // spot put in early changes the look of every later tree.
        var spots = new List<(Vector3, TreeKind)>();
        var edge = TownLayout.StreetEdge - 0.9f;
        // Home Lane: between the lamps, off the gates.
        foreach (var x in new[] { -134f, -97f, -86f, -42f, -24f })
            spots.Add((new Vector3(x, 0, TownLayout.HomeLaneZ + edge), TreeKind.Round));
        foreach (var x in new[] { -140f, -110f, -33f, -13f })
            spots.Add((new Vector3(x, 0, TownLayout.HomeLaneZ - edge), TreeKind.RoundLight));
        // Main Street by the mosque and the prayer ground: palms.
        foreach (var x in new[] { -130f, -115f, -90f, -75f, -62f, -28f })
            spots.Add((new Vector3(x, 0, TownLayout.MainStreetZ + edge), TreeKind.Palm));
        // Cross Street towards −Z, by the houses.
        foreach (var z in new[] { -70f, -92f, -112f })
            spots.Add((new Vector3(TownLayout.CrossStreetX + edge, 0, z), TreeKind.Blossom));
        foreach (var z in new[] { -75f, -100f, -120f, 60f, 86f, 106f })
            spots.Add((new Vector3(TownLayout.CrossStreetX - edge, 0, z), TreeKind.Round));
        // Back gardens between the two rows of houses.
        for (var i = 0; i < 7; i++)
            spots.Add((new Vector3(-145f + i * 21f + Hash(i, 11) * 6f, 0, -27f + Hash(i, 5) * 3f), i % 3 == 0 ? TreeKind.Blossom : TreeKind.Round));
        // Round the park, inside the hedge.
        for (var i = 0; i < 10; i++)
        {
            // Ten trees from z = -20 to z = -114.5, alternating Round and Cypress.
            spots.Add((new Vector3(TownLayout.ParkMaxX - 4f, 0, -20f - i * 10.5f), i % 2 == 0 ? TreeKind.Round : TreeKind.Cypress));
        }

        for (var i = 0; i < 7; i++)
            spots.Add((new Vector3(TownLayout.ParkMinX + 12f + i * 10f, 0, TownLayout.ParkMinZ + 4f), i % 2 == 0 ? TreeKind.RoundLight : TreeKind.Blossom));
        for (var i = 0; i < 4; i++)
            spots.Add((new Vector3(TownLayout.ParkMinX + 4f, 0, -75f - i * 12f), TreeKind.Round));
        spots.Add((new Vector3(66f, 0, -78f), TreeKind.Blossom));
        spots.Add((new Vector3(104f, 0, -80f), TreeKind.Round));
        // Open land beyond the houses, the prayer ground and the market.
        for (var i = 0; i < 16; i++)
        {
            var x = -150f + Hash(i, 13) * 140f;
            var z = 66f + Hash(i, 17) * 60f;
            // Drops candidates between x = -30 and 0, so up to 16 trees result. The seed is the
            // loop index, so a skipped one does not move the others here.
            if (x > -30f && x < 0f) continue;
            spots.Add((new Vector3(x, 0, z), (i % 4) switch { 0 => TreeKind.Cypress, 1 => TreeKind.RoundLight, 2 => TreeKind.Bush, _ => TreeKind.Round }));
        }

        // Spread over x 40 to 140 and z 64 to 114, with its own salts so the pattern does not
        // repeat the field above.
        for (var i = 0; i < 10; i++)
            spots.Add((new Vector3(40f + Hash(i, 19) * 100f, 0, 64f + Hash(i, 23) * 50f), i % 3 == 0 ? TreeKind.Cypress : TreeKind.Round));
        // Bushes along the hill path and by the home's side wall.
        foreach (var (x, z) in new[] { (-80f, -70f), (-88f, -73f), (-79f, -82f), (-92f, -80f), (-77f, -92f) })
            spots.Add((new Vector3(x, 0, z), TreeKind.Bush));
        return spots;
    }

    private static void Cars(TownContext ctx)
    {
        var group = ctx.Group("ParkedCars");
        ReadOnlySpan<CarStyle> styles =
        [
            new(TownPalette.FabricRed), new(TownPalette.FabricBlue), new(TownPalette.Chalk, Van: true), new(TownPalette.FabricYellow, Taxi: true),
            new(TownPalette.DoorGreen), new(TownPalette.MetalLight), new(TownPalette.FabricOrange), new(TownPalette.DoorTeal, Van: true),
        ];
        // One model per style, in the same order, so the index of a car below also picks its look.
        var models = new PropModel[styles.Length];
        for (var i = 0; i < styles.Length; i++) models[i] = CarBuilder.Build(ctx.Materials, styles[i]);
        var lane = TownLayout.HomeLaneZ;
        // Cars stand 1.2 inside the road's edge, on the carriageway and not on the pavement.
        var kerb = TownLayout.RoadWidth * 0.5f - 1.2f;
        ReadOnlySpan<(float X, float Z, float Yaw)> cars =
        [
            // The white van parks well west of the spawn, not on the pavement line the father starts along; east of
            // the house the blue car parks on the far kerb past the first checkpoint of the drive to the market, out of
            // the lane the drives out of the driveway take.
            (-100f, lane + kerb, 90f), (-14f, lane + kerb, 90f), (-112f, lane - kerb, -90f), (-135f, lane - kerb, -90f),
            (kerb, -90f, 0f), (-kerb, 90f, 180f), (122f, TownLayout.MainStreetZ + kerb, -90f), (20f, 14f, 180f), (40f, 14f, 180f),
        ];
        for (var i = 0; i < cars.Length; i++)
        {
            var (x, z, yaw) = cars[i];
            // The remainder wraps round the styles: with eight styles and nine cars, car 8 reuses
            // the red model of car 0. Reordering either list changes which car stands where.
            var car = ctx.Place(models[i % models.Length], $"ParkedCar_{i}", group, new Vector3(x, 0, z), yaw);
            // Vans and taxis share the same box as plain cars, raised by half its height to rest
            // on the ground.
            ctx.Collider(car, new Vector3(0, CarBuilder.Size.Y * 0.5f, 0), CarBuilder.Size);
        }
    }

    private static void Benches(TownContext ctx)
    {
        var group = ctx.Group("StreetFurniture");
        // Benches, bins and shelter all go into this one set of meshes, placed once at the origin,
        // so the coordinates below are world positions.
        var m = ctx.NewMeshes();
        var main = TownLayout.MainStreetZ;
        var back = TownLayout.StreetEdge - 0.6f;
        foreach (var x in new[] { 52f, 95f, 128f }) FurnitureBuilder.Bench(m, new Vector3(x, 0, main - back), 0f);
        foreach (var x in new[] { -100f, -60f }) FurnitureBuilder.Bench(m, new Vector3(x, 0, main + back), 180f);
        foreach (var x in new[] { 49f, 98f, -58f })
        {
            // Litter bins beside the benches.
            var p = new Vector3(x + 1.6f, 0, x > 0 ? main - back : main + back);
            // The lid starts where the body ends, at 0.9, and is 0.03 wider in radius to overhang
            // it.
            m.Painted.AddCylinder(p, 0.3f, 0.9f, 6, TownPalette.DoorGreen);
            m.Painted.AddCylinder(p + new Vector3(0, 0.9f, 0), 0.33f, 0.08f, 6, TownPalette.Metal);
        }

        // A bus shelter by the park.
        var stop = new Vector3(100f, 0, main - back + 0.2f);
        var b = m.Painted;
        b.AddBlock(stop + new Vector3(-2f, 0, -0.5f), new Vector3(0.1f, 2.6f, 0.1f), TownPalette.Metal);
        b.AddBlock(stop + new Vector3(2f, 0, -0.5f), new Vector3(0.1f, 2.6f, 0.1f), TownPalette.Metal);
        // Boxes are centred, unlike the posts, which start at the ground: the roof spans 2.59 to
        // 2.71 and so just overlaps the post tops at 2.6.
        b.AddBox(stop + new Vector3(0, 2.65f, 0.1f), new Vector3(4.4f, 0.12f, 1.8f), TownPalette.FabricBlue);
        // The pane fills the gap between the posts from 0.6 to 2.4 high; only its two broad faces
        // are drawn, as the edges are 0.04 thin.
        m.Windows.AddBox(stop + new Vector3(0, 1.5f, -0.5f), new Vector3(4f, 1.8f, 0.04f), TownPalette.Glass, PrimitiveFaces.Front | PrimitiveFaces.Back);
        FurnitureBuilder.Bench(m, stop + new Vector3(0, 0, 0.1f), 0f, 2.6f);
        var obj = ctx.Place(m, "StreetFurniture_Benches", group, Vector3.Zero);
        // The only collider made in this method covers the shelter's back wall, leaving the road
        // side open to walk in.
        ctx.Collider(obj, stop + new Vector3(0, 1.3f, -0.5f), new Vector3(4.2f, 2.6f, 0.2f));
        // Sits 1.2 towards the road from the shelter's centre, just past the roof's edge at 1.0.
        ctx.Anchor("BusStop", group, stop + new Vector3(0, 0, 1.2f), 0f);
    }

    /// <summary>A repeatable 0–1 value for a seed pair, so the town grows the same every time.</summary>
    private static float Hash(int i, int salt)
    {
        // The products exceed int range for quite small inputs, from i = 6 or salt = 4, and must
        // wrap; in a checked context they would throw.
        unchecked
        {
            var h = (uint)(i * 374761393 + salt * 668265263);
            h = (h ^ (h >> 13)) * 1274126177u;
            h ^= h >> 16;
            // Keeps 24 bits and divides by 2^24, which a float holds exactly, so the result can be
            // 0 but never reaches 1.
            return (h & 0xFFFFFF) / (float)0x1000000;
        }
    }
}
