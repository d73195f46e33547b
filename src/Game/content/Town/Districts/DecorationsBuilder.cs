using System.Numerics;
using Hilalora.Game.Content.Town.Kit;

namespace Hilalora.Game.Content.Town.Districts;

/// <summary>
/// The festival dressing over the whole town: strings of bulbs across the market street, greeting
/// banners, lanterns under the awnings and the mosque's arcade, lights along the family home's wall,
/// and bunting over Home Lane and round the fair.
/// </summary>
public static class DecorationsBuilder
{
    public static void Build(TownContext ctx)
    {
        var group = ctx.Group("Decorations");
        var m = ctx.NewMeshes();
        var main = TownLayout.MainStreetZ;
        var pole = TownLayout.StreetEdge - 0.4f;
        const float top = 6.4f;

        // Across the market street: poles on both pavements with bulbs strung between.
        for (var i = 0; i < 6; i++)
        {
            var x = 52f + i * 14f;
            Pole(m, new Vector3(x, 0, main + pole), top);
            Pole(m, new Vector3(x, 0, main - pole), top);
            FestiveDecor.StringOfLights(m, new Vector3(x, top, main + pole), new Vector3(x, top, main - pole), 1.2f, 18, i);
            if (i > 0)
            {
                // And zig-zags along the street between the spans.
                FestiveDecor.StringOfLights(m, new Vector3(x - 14f, top, main + pole), new Vector3(x, top, main - pole), 1.6f, 24, i + 2);
            }
        }

        // Greeting banners where Main Street enters the market and passes the mosque.
        Pole(m, new Vector3(44f, 0, main + pole), top + 0.6f);
        Pole(m, new Vector3(44f, 0, main - pole), top + 0.6f);
        FestiveDecor.Banner(m, new Vector3(44f, top + 0.4f, main - pole), new Vector3(44f, top + 0.4f, main + pole), 1.4f, "EID MUBARAK", TownPalette.DoorGreen, TownPalette.FabricYellow);
        Pole(m, new Vector3(-20f, 0, main + pole), top + 0.6f);
        Pole(m, new Vector3(-20f, 0, main - pole), top + 0.6f);
        FestiveDecor.Banner(m, new Vector3(-20f, top + 0.4f, main - pole), new Vector3(-20f, top + 0.4f, main + pole), 1.4f, "RAMADAN KAREEM", TownPalette.Accent, TownPalette.Trim);

        // Lanterns under the shop awnings.
        var front = TownLayout.ShopFrontZ;
        foreach (var x in new[] { 54f, 62f, 68f, 76f, 82f, 92f, 99f, 109f, 117f, 123f })
            FestiveDecor.Lantern(m, new Vector3(x, 2.75f, front - 1.6f), 1.1f, TownPalette.Bulbs[(int)x % TownPalette.Bulbs.Length]);

        // Lanterns in the mosque's arches, and lights from the minarets down to the gate.
        var mosque = TownLayout.MosquePosition;
        for (var i = 0; i < 7; i++)
        {
            var localX = -12f + i * 4f;
            FestiveDecor.Lantern(m, mosque + new Vector3(-localX, 3.9f, -3.4f), 1.2f, TownPalette.LanternGold);
        }

        var gateTop = mosque + new Vector3(0, 6.8f, -25f);
        FestiveDecor.StringOfLights(m, mosque + new Vector3(21f, 17.4f, -25f), gateTop, 3f, 30);
        FestiveDecor.StringOfLights(m, mosque + new Vector3(-21f, 17.4f, -25f), gateTop, 3f, 30, 2);
        FestiveDecor.StringOfLights(m, mosque + new Vector3(21f, 2.9f, -24.8f), mosque + new Vector3(21f, 2.9f, 18f), 0.4f, 40, 1);
        FestiveDecor.StringOfLights(m, mosque + new Vector3(-21f, 2.9f, -24.8f), mosque + new Vector3(-21f, 2.9f, 18f), 0.4f, 40, 3);

        // The family home: bulbs along the front wall and lanterns at the porch; bunting over the lane.
        var home = TownLayout.HomePosition;
        var wallZ = home.Z + Districts.FamilyHouseBuilder.PlotFront;
        FestiveDecor.StringOfLights(m, new Vector3(home.X - 12f, 1.5f, wallZ), new Vector3(home.X - 1.5f, 1.5f, wallZ), 0.15f, 20);
        FestiveDecor.StringOfLights(m, new Vector3(home.X + 1.5f, 1.5f, wallZ), new Vector3(home.X + 10.2f, 1.5f, wallZ), 0.15f, 16, 2);
        FestiveDecor.StringOfLights(m, new Vector3(home.X - 9.6f, 3.05f, home.Z + 7.75f), new Vector3(home.X + 9.6f, 3.05f, home.Z + 7.75f), 0.35f, 34, 1);
        FestiveDecor.Lantern(m, new Vector3(home.X - 2.2f, 2.65f, home.Z + 8.4f), 1f, TownPalette.LanternGold);
        FestiveDecor.Lantern(m, new Vector3(home.X + 2.2f, 2.65f, home.Z + 8.4f), 1f, TownPalette.LanternGold);
        var lane = TownLayout.HomeLaneZ;
        for (var i = 0; i < 3; i++)
        {
            var x = home.X - 12f + i * 12f;
            Pole(m, new Vector3(x, 0, lane + pole), 5f);
            Pole(m, new Vector3(x + 6f, 0, lane - pole), 5f);
            FestiveDecor.Bunting(m, new Vector3(x, 5f, lane + pole), new Vector3(x + 6f, 5f, lane - pole), 0.9f, 14, i);
        }

        // Bunting round the fair, from the stage towards the stalls.
        FestiveDecor.Bunting(m, new Vector3(76f, 5.7f, -100.7f), new Vector3(90.2f, 2.6f, -99.4f), 0.5f, 10, 3);
        FestiveDecor.Bunting(m, new Vector3(93.8f, 2.6f, -99.4f), new Vector3(99.2f, 2.6f, -99.4f), 0.3f, 4, 1);
        FestiveDecor.Bunting(m, new Vector3(102.8f, 2.6f, -99.4f), new Vector3(108.2f, 2.6f, -99.4f), 0.3f, 4, 4);
        FestiveDecor.StringOfLights(m, new Vector3(TownLayout.ParkGateX - 3f, 3.5f, TownLayout.ParkMaxZ), new Vector3(TownLayout.ParkGateX + 3f, 3.5f, TownLayout.ParkMaxZ), 0.6f, 10);

        ctx.Place(m, "Decorations_Festive", group, Vector3.Zero);
    }

    private static void Pole(PropMeshes m, Vector3 foot, float height)
    {
        m.Painted.AddCylinder(foot, 0.07f, height, 5, TownPalette.Metal);
        m.Painted.AddSphere(foot + new Vector3(0, height + 0.08f, 0), 0.1f, 5, 2, TownPalette.DomeGold);
    }
}
