/*
 * Lays out the shops and the fruit market from tables of styles, positions and fixed numbers. Each
 * shop goes through Shop, which has ShopBuilder fill fresh meshes and a collider list, places the
 * result, then adds colliders, a door anchor, an indoor volume and, where needed, camera fading.
 * FruitMarket follows the same order, collecting geometry and colliders first and attaching
 * colliders once the object exists, but splits stalls and canopies into two objects. Mesh
 * transforms do not reach the collider lists, so every shift or turn pushed on a mesh is repeated
 * by hand for its colliders.
 */
using System.Numerics;
using Hilalora.Engine.Core;
using Hilalora.Game.Content.Town.Kit;
using Hilalora.Game.Core;

namespace Hilalora.Game.Content.Town.Districts;

/// <summary>
/// The market: the supermarket behind its car park, a row of shops along Main Street (café, sweet shop,
/// clothes shop, club, bakery), the office on Cross Street, and the open-air fruit market across the road.
/// The supermarket, café, club and office are objects levels switch on and off, so they stay unmerged.
/// </summary>
public static class MarketBuilder
{
    public static void Build(TownContext ctx)
    {
        var group = ctx.Group("Market");
        // Shared front line of the row along Main Street. The forecourt depth is worked out from
        // it too, so moving it keeps the paving joined to the shops.
        var front = TownLayout.ShopFrontZ;

        var superMarket = new ShopStyle
        {
            SignText = "SUPERMARKET",
            Width = 30f,
            Depth = 16f,
            Storeys = 2,
            Wall = TownPalette.Chalk,
            Board = TownPalette.FabricBlue,
            AwningA = TownPalette.FabricBlue,
            AwningB = TownPalette.Trim,
            Extras = ShopExtras.ProduceCrates,
        };
        // Not static, because levels switch it on and off; the café, club and office below are the
        // same. A yaw of 180 turns the local +Z front towards -Z, where the street lies.
        Shop(ctx, group, "SuperMarket", superMarket, TownLayout.SuperMarketPosition, 180f, isStatic: false);

        Shop(ctx, group, "Cafe", new ShopStyle
        {
            SignText = "CAFE",
            Wall = TownPalette.Butter,
            Board = TownPalette.DoorRed,
            AwningA = TownPalette.FabricRed,
            AwningB = TownPalette.Cream,
            Extras = ShopExtras.CafeTables,
        }, new Vector3(58f, 0, front), 180f, isStatic: false);

        Shop(ctx, group, "SweetShop", new ShopStyle
        {
            SignText = "SWEETS",
            Wall = TownPalette.Rose,
            Board = TownPalette.RoofPlum,
            AwningA = TownPalette.FabricPink,
            AwningB = TownPalette.Trim,
            Letters = TownPalette.FabricYellow,
            Extras = ShopExtras.SweetCounter,
        }, new Vector3(72f, 0, front), 180f, isStatic: true);

        // Centres along X are set by hand to fit the widths: this shop covers 80 to 94, the club
        // 96 to 112 and the bakery 115 to 125. Widening one means moving its neighbours.
        Shop(ctx, group, "ClothesShop", new ShopStyle
        {
            SignText = "CLOTHES",
            Width = 14f,
            Storeys = 2,
            Wall = TownPalette.Lavender,
            Board = TownPalette.FabricPurple,
            AwningA = TownPalette.FabricPurple,
            AwningB = TownPalette.FabricYellow,
            Extras = ShopExtras.ClothesRacks,
        }, new Vector3(87f, 0, front), 180f, isStatic: true);

        Shop(ctx, group, "Club", new ShopStyle
        {
            SignText = "CLUB",
            Width = 16f,
            Depth = 12f,
            Storeys = 2,
            Wall = TownPalette.Sky,
            Board = TownPalette.GlassDark,
            Letters = TownPalette.FabricYellow,
            AwningA = TownPalette.FabricGreen,
            AwningB = TownPalette.Trim,
            Extras = ShopExtras.Entrance,
        }, new Vector3(104f, 0, front), 180f, isStatic: false);

        Shop(ctx, group, "Bakery", new ShopStyle
        {
            SignText = "BAKERY",
            Width = 10f,
            Wall = TownPalette.Peach,
            Board = TownPalette.Wood,
            AwningA = TownPalette.FabricOrange,
            AwningB = TownPalette.Cream,
            Extras = ShopExtras.BreadDisplay,
        }, new Vector3(120f, 0, front), 180f, isStatic: true);

        // Turned by -90 so its front looks towards -X, at Cross Street. With no awning and no café
        // tables, it is the shop that gets no camera fading in Shop.
        Shop(ctx, group, "Office", new ShopStyle
        {
            SignText = "OFFICE",
            Width = 14f,
            Depth = 12f,
            Storeys = 3,
            Wall = TownPalette.Stone,
            Trim = TownPalette.Chalk,
            Board = TownPalette.DoorBlue,
            Awning = false,
            Extras = ShopExtras.Entrance,
        }, new Vector3(TownLayout.CrossStreetX + TownLayout.StreetEdge + 2.5f, 0, 66f), -90f, isStatic: false);

        // Paving between the pavement and the shop fronts, where the awnings, tables and wares stand.
        var forecourt = ctx.NewMeshes();
        // Must be positive, so the shop fronts have to stand back from the street edge.
        var depth = front - TownLayout.StreetEdge;
        // Centred on x 89.5 and 77 wide, it runs from 51 to 128, a little past the bakery's far
        // wall at 125. Its base is at ground level and its top at 0.12.
        forecourt.Ground.AddBox(new Vector3(89.5f, 0.06f, TownLayout.StreetEdge + depth * 0.5f), new Vector3(77f, 0.12f, depth), TownPalette.Paving, Engine.Rendering.PrimitiveFaces.AllButBottom);
        ctx.Place(forecourt, "Market_Forecourt", group, Vector3.Zero);

        FruitMarket(ctx, group);
        ctx.Anchor("Market_Entrance", group, new Vector3(48f, 0, TownLayout.StreetEdge - 1.5f), -90f);
    }

    /// <summary>A shop whose front centre is at <paramref name="frontCenter"/>, facing the street by <paramref name="yaw"/>.</summary>
    private static SceneObject Shop(TownContext ctx, SceneObject parent, string name, ShopStyle style, Vector3 frontCenter, float yaw, bool isStatic)
    {
        // Each shop has its own meshes, so that it can be placed, hidden or faded as one object.
        var m = ctx.NewMeshes();
        var colliders = new List<ColliderBox>();
        // ShopBuilder works around the middle of the building. Moving back by half the depth puts
        // the front centre at the local origin, so frontCenter stays on the street line whatever
        // the depth: for a depth of 16 the building spans local z -16 to 0.
        m.Push(new Vector3(0, 0, -style.Depth * 0.5f));
        ShopBuilder.Build(m, style, colliders);
        m.Pop();
        var obj = ctx.Place(m, name, parent, frontCenter, yaw, isStatic);
        // Same half-depth shift as the Push above, applied by hand because the list holds
        // unshifted boxes. Without it the walls would block half a building too far forward.
        foreach (var c in colliders) ctx.Collider(obj, c.Center + new Vector3(0, 0, -style.Depth * 0.5f), c.Size);
        // Stands 1.4 in front of the shop and turned to look back at it. The name is built from
        // the shop's name, so renaming a shop renames this anchor as well.
        ctx.Anchor(name + "_Door", obj, new Vector3(0, 0, 1.4f), 180f);
        // Covers the whole building from ground to style.Height, with the same half-depth shift,
        // so it ends at the front wall and leaves the forecourt outside.
        obj.AddComponent(new Indoors { Center = new Vector3(0, style.Height * 0.5f, -style.Depth * 0.5f), Size = new Vector3(style.Width, style.Height, style.Depth) });
        // Only shops with something overhead in front need to fade. The volume spans the shop's
        // width, from 2.2 to 3.6 high and from just behind the front wall to 4.5 out.
        if (style.Awning || style.Extras == ShopExtras.CafeTables)
            ctx.FadesForCamera(obj).AddVolume(new Vector3(0, 2.9f, 2.2f), new Vector3(style.Width, 1.4f, 4.6f));
        return obj;
    }

    /// <summary>The fruit market: stalls with striped canopies around a paved square, and a gateway sign.</summary>
    private static void FruitMarket(TownContext ctx, SceneObject parent)
    {
        var center = TownLayout.MarketSquareCenter;
        // Everything below is in coordinates local to the square's centre, so the market moves as
        // a whole with the layout value.
        var root = ctx.Group("FruitMarket", parent, center);
        var m = ctx.NewMeshes();
        var colliders = new List<ColliderBox>();
        // The canopies are an object of their own, so the camera can see through them without the square going too.
        var canopyMeshes = ctx.NewMeshes();
        // Reaches z = ±14, so the gateway at gateZ stands on its edge. Only the top is drawn, at
        // height 0.04.
        m.Ground.AddBox(new Vector3(0, 0.02f, 0), new Vector3(30f, 0.04f, 28f), Engine.Rendering.Color.Lerp(TownPalette.Paving, TownPalette.Sand, 0.4f), Engine.Rendering.PrimitiveFaces.Top);
        // Yaw turns each counter towards the middle: 90 faces +X from the left side, -90 faces -X
        // from the right, and the stall at the back faces the gateway.
        ReadOnlySpan<(float X, float Z, float Yaw)> stalls = [(-9f, -4f, 90f), (-9f, 5f, 90f), (9f, -4f, -90f), (9f, 5f, -90f), (0f, -10.5f, 0f)];
        // Paired with stalls by index, so a new stall needs a new colour pair here or the loop
        // runs past the end.
        Span<(Engine.Rendering.Color, Engine.Rendering.Color)> canopies =
        [
            (TownPalette.FabricGreen, TownPalette.Trim), (TownPalette.FabricOrange, TownPalette.Trim), (TownPalette.FabricRed, TownPalette.FabricYellow),
            (TownPalette.FabricBlue, TownPalette.Trim), (TownPalette.FabricYellow, TownPalette.FabricGreen),
        ];
        for (var i = 0; i < stalls.Length; i++)
        {
            var (x, z, yaw) = stalls[i];
            // Both mesh sets get the same transform, so each canopy lands over its own stall.
            // Every Push needs its Pop before the next stall, or the offsets would pile up.
            m.Push(new Vector3(x, 0, z), yaw);
            canopyMeshes.Push(new Vector3(x, 0, z), yaw);
            Stall(m, canopyMeshes, canopies[i].Item1, canopies[i].Item2, i);
            m.Pop();
            canopyMeshes.Pop();
            // The box is not rotated, so a stall turned by 90 either way has its width and depth
            // swapped instead. This works for quarter turns only; a stall at 45 would get the
            // wrong footprint.
            colliders.Add(new ColliderBox(new Vector3(x, 0.45f, z), MathF.Abs(yaw) > 1f ? new Vector3(1.2f, 0.9f, 3.6f) : new Vector3(3.6f, 0.9f, 1.2f)));
        }

        // The gateway from Main Street, with its sign facing the street.
        var gateZ = 14f;
        m.Painted.AddBlock(new Vector3(-4f, 0, gateZ), new Vector3(0.5f, 4.2f, 0.5f), TownPalette.Wood);
        m.Painted.AddBlock(new Vector3(4f, 0, gateZ), new Vector3(0.5f, 4.2f, 0.5f), TownPalette.Wood);
        m.Painted.AddBox(new Vector3(0, 4.1f, gateZ), new Vector3(9.2f, 1.1f, 0.3f), TownPalette.DoorGreen);
        // The board is 0.3 thick, so its faces are 0.15 from the centre. Writing at 0.17 keeps the
        // letters 0.02 clear on both sides.
        SignLettering.Write(m.Signs, "FRUIT MARKET", new Vector3(0, 4.1f, gateZ + 0.17f), Vector3.UnitZ, 0.6f, TownPalette.FabricYellow);
        SignLettering.Write(m.Signs, "FRUIT MARKET", new Vector3(0, 4.1f, gateZ - 0.17f), -Vector3.UnitZ, 0.6f, TownPalette.FabricYellow);
        colliders.Add(ColliderBox.FromBottom(new Vector3(-4f, 0, gateZ), new Vector3(0.5f, 4.2f, 0.5f)));
        colliders.Add(ColliderBox.FromBottom(new Vector3(4f, 0, gateZ), new Vector3(0.5f, 4.2f, 0.5f)));
        for (var i = 0; i < 4; i++) ShopBuilder.ProduceCrate(m, new Vector3(-3f + i * 2f, 0, 1f), i + 2);

        var obj = ctx.Place(m, "FruitMarket_Stalls", root, Vector3.Zero);
        // Colliders go on the stalls object, not the canopies, so fading the cloth leaves them
        // alone.
        foreach (var c in colliders) ctx.Collider(obj, c.Center, c.Size);
        var canopyObj = ctx.Place(canopyMeshes, "FruitMarket_Canopies", root, Vector3.Zero);
        var fade = ctx.FadesForCamera(canopyObj);
        // One volume per stall, not one over the square, with the same width and depth swap as the
        // colliders. Each is 4.1 by 2.9 and spans heights 2.1 to 2.9, which wraps the cloth of
        // Stall with 0.05 to spare; resize the two together.
        foreach (var (x, z, yaw) in stalls)
            fade.AddVolume(new Vector3(x, 2.5f, z), MathF.Abs(yaw) > 1f ? new Vector3(2.9f, 0.8f, 4.1f) : new Vector3(4.1f, 0.8f, 2.9f));
        ctx.Anchor("Market_Square", root, Vector3.Zero);
        // In front of the first stall, facing it. The counter's front is at x = -8.1, so this
        // leaves 0.8 between them.
        ctx.Anchor("Market_FruitStall", root, new Vector3(-7.3f, 0, -4f), -90f);
    }

    /// <summary>A market stall: a counter with crates, four poles and a striped sloping canopy; the seller stands at local −Z.</summary>
    private static void Stall(PropMeshes m, PropMeshes canopy, Engine.Rendering.Color a, Engine.Rendering.Color b, int kind)
    {
        var p = m.Painted;
        var cloth = canopy.Painted;
        // The top is at 0.9, the height at which the crates are set down next.
        p.AddBlock(new Vector3(0, 0, 0.4f), new Vector3(3.6f, 0.9f, 1.0f), TownPalette.WoodLight);
        // Adding the stall's index shifts the crate kinds, so neighbouring stalls do not start
        // with the same one.
        for (var i = 0; i < 3; i++) ShopBuilder.ProduceCrate(m, new Vector3(-1.2f + i * 1.2f, 0.9f, 0.4f), kind + i);
        // The back poles are taller to follow the cloth, which falls from 2.85 at the back to 2.4
        // at the front. Each pole ends just under it: at z = 1.0 the cloth is about 2.46 high and
        // the pole 2.4.
        foreach (var (x, z) in new[] { (-1.8f, 1.0f), (1.8f, 1.0f), (-1.8f, -1.2f), (1.8f, -1.2f) })
            p.AddBlock(new Vector3(x, 0, z), new Vector3(0.1f, z > 0 ? 2.4f : 2.8f, 0.1f), TownPalette.Wood);
        const int stripes = 6;
        for (var i = 0; i < stripes; i++)
        {
            // Splits the width from -2 to 2 into equal strips. The first of six runs from -2 to
            // about -1.33, and each ends exactly where the next begins, so no gaps show.
            var x0 = -2f + 4f * i / stripes;
            var x1 = -2f + 4f * (i + 1) / stripes;
            var c = i % 2 == 0 ? a : b;
            var bl = new Vector3(x0, 2.85f, -1.4f);
            var br = new Vector3(x1, 2.85f, -1.4f);
            var fl = new Vector3(x0, 2.4f, 1.4f);
            var fr = new Vector3(x1, 2.4f, 1.4f);
            cloth.AddQuad(bl, fl, fr, br, c);
            // Same corners in the opposite order, so the cloth can also be seen from below; the
            // darker colour makes that side look shaded.
            cloth.AddQuad(bl, br, fr, fl, c * 0.75f);
            // The front edge hangs down 0.25, to 2.15, which is the lowest point the fade volume
            // has to cover.
            cloth.AddQuad(fl, fl - new Vector3(0, 0.25f, 0), fr - new Vector3(0, 0.25f, 0), fr, c);
        }
    }
}
