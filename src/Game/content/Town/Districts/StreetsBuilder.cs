using System.Numerics;
using Hilalora.Game.Content.Town.Kit;

namespace Hilalora.Game.Content.Town.Districts;

/// <summary>
/// The streets: Main Street, Cross Street and Home Lane with pavements, lane paint and zebra crossings
/// at the junctions, country roads running out of town, and the painted parking bays with their anchors.
/// </summary>
public static class StreetsBuilder
{
    /// <summary>Parking bay centres and the way a parked car faces, numbered as "ParkingSpot_N".</summary>
    public static readonly (Vector3 Position, float Yaw)[] ParkingSpots = BuildSpots();

    public static void Build(TownContext ctx)
    {
        var group = ctx.Group("Streets");
        var w = TownLayout.RoadWidth;
        var pv = TownLayout.Pavement;
        var edge = TownLayout.StreetEdge;

        var main = ctx.NewMeshes();
        var crossAt = TownLayout.CrossStreetX - TownLayout.MainStreetStartX;
        ReadOnlySpan<(float, float)> mainGaps = [(crossAt - edge, crossAt + edge)];
        RoadBuilder.Street(main, new Vector3(TownLayout.MainStreetStartX, 0, TownLayout.MainStreetZ), new Vector3(TownLayout.MainStreetEndX, 0, TownLayout.MainStreetZ), w, pv, mainGaps);
        ctx.Place(main, "Road_MainStreet", group, Vector3.Zero);

        var cross = ctx.NewMeshes();
        var startZ = TownLayout.CrossStreetStartZ;
        ReadOnlySpan<(float, float)> crossGaps =
        [
            (TownLayout.HomeLaneZ - startZ - edge, TownLayout.HomeLaneZ - startZ + edge),
            (TownLayout.MainStreetZ - startZ - edge, TownLayout.MainStreetZ - startZ + edge),
        ];
        RoadBuilder.Street(cross, new Vector3(TownLayout.CrossStreetX, 0, startZ), new Vector3(TownLayout.CrossStreetX, 0, TownLayout.CrossStreetEndZ), w, pv, crossGaps);
        RoadBuilder.Junction(cross, new Vector3(TownLayout.CrossStreetX, 0, TownLayout.MainStreetZ), w, true, true);
        RoadBuilder.Junction(cross, new Vector3(TownLayout.CrossStreetX, 0, TownLayout.HomeLaneZ), w, true, true);
        ctx.Place(cross, "Road_CrossStreet", group, Vector3.Zero);

        var lane = ctx.NewMeshes();
        RoadBuilder.Street(lane, new Vector3(TownLayout.HomeLaneStartX, 0, TownLayout.HomeLaneZ), new Vector3(TownLayout.CrossStreetX - w * 0.5f, 0, TownLayout.HomeLaneZ), w, pv, []);
        ctx.Place(lane, "Road_HomeLane", group, Vector3.Zero);

        // Country roads running on past the town's ends, without pavements.
        var country = ctx.NewMeshes();
        var g = country.Ground;
        g.AddPlane(new Vector3(TownLayout.MainStreetEndX + 130, 0.02f, 0), new Vector2(260, w - 1.5f), TownPalette.AsphaltDark);
        g.AddPlane(new Vector3(TownLayout.MainStreetStartX - 130, 0.02f, 0), new Vector2(260, w - 1.5f), TownPalette.AsphaltDark);
        g.AddPlane(new Vector3(0, 0.02f, TownLayout.CrossStreetEndZ + 140), new Vector2(w - 1.5f, 280), TownPalette.AsphaltDark);
        g.AddPlane(new Vector3(0, 0.02f, TownLayout.CrossStreetStartZ - 140), new Vector2(w - 1.5f, 280), TownPalette.AsphaltDark);
        ctx.Place(country, "Road_Country", group, Vector3.Zero);

        ParkingLots(ctx, group);
    }

    private static void ParkingLots(TownContext ctx, Engine.Core.SceneObject group)
    {
        var m = ctx.NewMeshes();
        var g = m.Ground;
        // The supermarket's car park, between Main Street and the store.
        g.AddBox(new Vector3(31f, 0.015f, 20.5f), new Vector3(30f, 0.03f, 23f), TownPalette.AsphaltDark, Engine.Rendering.PrimitiveFaces.Top);
        // The park's car park, beside the gate.
        g.AddBox(new Vector3(57f, 0.015f, -19.5f), new Vector3(20f, 0.03f, 15f), TownPalette.AsphaltDark, Engine.Rendering.PrimitiveFaces.Top);
        // The mosque's parking strip along Cross Street.
        g.AddBox(new Vector3(-10.5f, 0.015f, 26f), new Vector3(6f, 0.03f, 20f), TownPalette.AsphaltDark, Engine.Rendering.PrimitiveFaces.Top);
        for (var i = 0; i < ParkingSpots.Length; i++)
        {
            var (p, yaw) = ParkingSpots[i];
            var facing = new Vector3(MathF.Sin(yaw * Engine.Mathematics.MathUtil.Deg2Rad), 0, MathF.Cos(yaw * Engine.Mathematics.MathUtil.Deg2Rad));
            RoadBuilder.ParkingBay(g, p, facing);
            ctx.Anchor($"ParkingSpot_{i}", group, p, yaw);
        }

        ctx.Place(m, "Road_ParkingBays", group, Vector3.Zero);
    }

    private static (Vector3, float)[] BuildSpots()
    {
        var spots = new List<(Vector3, float)>();
        // Supermarket: one row of eight facing the store (+Z).
        for (var i = 0; i < 8; i++) spots.Add((new Vector3(19.5f + i * 3.2f, 0, 27f), 0f));
        // Park: four facing the hedge (−Z).
        for (var i = 0; i < 4; i++) spots.Add((new Vector3(50.5f + i * 3.2f, 0, -20f), 180f));
        // Mosque: three nose-in along Cross Street (−X).
        for (var i = 0; i < 3; i++) spots.Add((new Vector3(-10.5f, 0, 20f + i * 3.2f), -90f));
        return spots.ToArray();
    }
}
