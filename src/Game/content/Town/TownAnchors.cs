using Hilalora.Game.Content.Town.Kit;

namespace Hilalora.Game.Content.Town;

/// <summary>Town-wide anchors that belong to no single building.</summary>
public static class TownAnchors
{
    public static void Build(TownContext ctx)
    {
        var anchors = ctx.Group("Anchors");
        ctx.Anchor("Town_Spawn", anchors, TownLayout.HomePosition + new System.Numerics.Vector3(0, 0, 14.3f + 3.5f), 90f);
    }
}
