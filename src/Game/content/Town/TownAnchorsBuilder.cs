using Hilalora.Game.Content.Town.Kit;

namespace Hilalora.Game.Content.Town;

/// <summary>Town-wide anchors that belong to no single building.</summary>
public static class TownAnchorsBuilder
{
    public static void Build(TownContext ctx)
    {
        var anchors = ctx.Group("Anchors");
        ctx.Anchor(Core.TownAnchors.TownSpawn, anchors, TownLayout.HomePosition + new System.Numerics.Vector3(0, 0, 14.3f + 3.5f), 90f);
    }
}
