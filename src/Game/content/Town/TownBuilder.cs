using Hilalora.Engine.Core;
using Hilalora.Game.Content.Town.Districts;
using Hilalora.Game.Content.Town.Kit;
using Hilalora.Game.Core;

namespace Hilalora.Game.Content.Town;

/// <summary>
/// Builds the whole town into a scene, district by district, yielding the fraction done after each so a
/// loading screen can show true progress. The level scene and the sandbox both use it.
/// </summary>
public static class TownBuilder
{
    public static IEnumerable<float> Build(Scene scene, SceneObject? parent = null)
    {
        var ctx = new TownContext(scene, parent);
        GroundBuilder.Build(ctx);
        yield return 0.08f;
        StreetsBuilder.Build(ctx);
        yield return 0.18f;
        FamilyHouseBuilder.Build(ctx, ctx.Group("Homes"), TownLayout.HomePosition, 0f, FamilyHouseNames.Home, FamilyHouseStyle.Home);
        FamilyHouseBuilder.Build(ctx, ctx.Group("Relatives"), TownLayout.RelativesPosition, 180f, FamilyHouseNames.Relatives, FamilyHouseStyle.Relatives);
        yield return 0.32f;
        NeighbourhoodBuilder.Build(ctx);
        yield return 0.45f;
        MosqueBuilder.Build(ctx);
        yield return 0.56f;
        MarketBuilder.Build(ctx);
        yield return 0.7f;
        ParkBuilder.Build(ctx);
        yield return 0.8f;
        HillBuilder.Build(ctx);
        yield return 0.86f;
        StreetFurnitureBuilder.Build(ctx);
        yield return 0.94f;
        DecorationsBuilder.Build(ctx);
        TownAnchorsBuilder.Build(ctx);
        FinishLighting(ctx);
        yield return 1f;
    }

    private static void FinishLighting(TownContext ctx)
    {
        var lampSwitch = ctx.Root.AddComponent<TownLampSwitch>();
        foreach (var lamp in ctx.Lamps) lampSwitch.Add(lamp);
        foreach (var (material, night) in ctx.Materials.NightGlows) lampSwitch.Add(material, night);
    }
}
