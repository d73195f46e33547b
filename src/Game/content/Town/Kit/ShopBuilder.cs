/*
 * Builds one shop as painted, glass and sign geometry in the shop's own space, with the ground at
 * y = 0, the footprint centred on the origin and the front at z = +half depth. Build makes the
 * body and roof edge first, then hands over to ShopFront, Awning, Sign and Extras, which share no
 * stored state and each work out the front plane again from the style's depth. Geometry goes into
 * the per-material builders of PropMeshes and so follows its current transform. Colliders are
 * appended to the caller's list in untransformed shop coordinates, so the caller has to place them
 * to match.
 */
using System.Numerics;
using Hilalora.Engine.Rendering;

namespace Hilalora.Game.Content.Town.Kit;

/// <summary>
/// Shops for the market street: a flat-roofed body with a glazed shop front, a striped awning, a lettered
/// sign board, windows above, and the wares or tables the shop puts out. The front faces local +Z.
/// </summary>
public static class ShopBuilder
{
    /// <summary>
    /// Appends to the collider list without clearing it, so one list can gather several buildings.
    /// The body's collider stops at the wall height and leaves out the parapet.
    /// </summary>
    public static void Build(PropMeshes m, ShopStyle s, List<ColliderBox> colliders)
    {
        var b = m.Painted;
        var hw = s.Width * 0.5f;
        var hd = s.Depth * 0.5f;
        var h = s.Height;
        b.AddBlock(Vector3.Zero, new Vector3(s.Width, h, s.Depth), s.Wall);
        colliders.Add(ColliderBox.FromBottom(Vector3.Zero, new Vector3(s.Width, h, s.Depth)));
        b.AddBlock(new Vector3(0, 0, hd + 0.3f), new Vector3(s.Width, 0.12f, 0.6f), TownPalette.Stone);
        // Parapet, cornice, pilasters.
        b.AddBox(new Vector3(0, h + 0.3f, hd - 0.1f), new Vector3(s.Width + 0.2f, 0.6f, 0.3f), s.Trim);
        b.AddBox(new Vector3(0, h + 0.3f, -hd + 0.1f), new Vector3(s.Width + 0.2f, 0.6f, 0.3f), s.Trim);
        // The side parapets are 0.4 shorter than the depth, so they end at 0.2 inside the front
        // plane. The front parapet reaches 0.25 inside it, which leaves a 0.05 overlap and no open
        // corner.
        b.AddBox(new Vector3(hw - 0.1f, h + 0.3f, 0), new Vector3(0.3f, 0.6f, s.Depth - 0.4f), s.Trim);
        b.AddBox(new Vector3(-hw + 0.1f, h + 0.3f, 0), new Vector3(0.3f, 0.6f, s.Depth - 0.4f), s.Trim);
        // A thin skin whose top lies 0.02 above the body, so the roof colour does not share a
        // plane with the block's own top face.
        b.AddBox(new Vector3(0, h + 0.01f, 0), new Vector3(s.Width - 0.2f, 0.02f, s.Depth - 0.2f), TownPalette.StoneDark, PrimitiveFaces.Top);
        b.AddBlock(new Vector3(hw * 0.5f, h, -hd * 0.4f), new Vector3(1.2f, 0.8f, 0.9f), TownPalette.MetalLight);
        // Pilasters stand out to 0.15 in front of the wall, further than the deepest shop front
        // layer at 0.07. Their inner edges, 0.65 from the corner, cover the ends of the dark
        // backing panel.
        b.AddBlock(new Vector3(-hw + 0.4f, 0, hd + 0.05f), new Vector3(0.5f, h, 0.2f), s.Trim);
        b.AddBlock(new Vector3(hw - 0.4f, 0, hd + 0.05f), new Vector3(0.5f, h, 0.2f), s.Trim);

        ShopFront(m, s);
        // HouseBuilder.Window takes a house style, so the shop's trim and wall colours are carried
        // over in one. Shutters stay null.
        var houseLook = new HouseStyle { Trim = s.Trim, Wall = s.Wall };
        // Starts at 1 because the ground floor has the glazed front instead; a one-storey shop
        // skips the loop. For storey 1 the floor is 3.6 + 0.6 = 4.2, with the trim band centred at
        // 4.0.
        for (var storey = 1; storey < s.Storeys; storey++)
        {
            var floor = storey * ShopStyle.StoreyHeight + 0.6f;
            b.AddBox(new Vector3(0, floor - 0.2f, hd + 0.04f), new Vector3(s.Width, 0.16f, 0.1f), s.Trim, PrimitiveFaces.Front | PrimitiveFaces.Top);
            var columns = Math.Max(2, (int)(s.Width / 3f));
            for (var c = 0; c < columns; c++)
            {
                // Centres each window in an equal share of the width. At width 12 there are 4
                // columns, at x = -4.5, -1.5, 1.5 and 4.5.
                var x = -hw + s.Width * (c + 0.5f) / columns;
                HouseBuilder.Window(m, new Vector3(x, floor + 0.7f, hd), Vector3.UnitZ, houseLook, 1.5f, 1.5f);
            }
        }

        if (s.Awning) Awning(m, s);
        Sign(m, s);
        Extras(m, s, colliders);
    }

    /// <summary>
    /// The front is a stack of flat panels, each set slightly further out: backing 0.02, glass
    /// 0.04, mullions 0.05, door 0.06, door glass 0.07. Keep the offsets distinct wherever panels
    /// overlap, or they will flicker against each other.
    /// </summary>
    private static void ShopFront(PropMeshes m, ShopStyle s)
    {
        var b = m.Painted;
        var hd = s.Depth * 0.5f;
        var glassWidth = s.Width - 1.4f;
        b.AddPanel(new Vector3(0, 1.45f, hd + 0.02f), new Vector2(glassWidth + 0.3f, 2.7f), Vector3.UnitZ, TownPalette.WoodDark);
        m.Windows.AddPanel(new Vector3(0, 1.55f, hd + 0.04f), new Vector2(glassWidth, 2.3f), Vector3.UnitZ, TownPalette.Glass);
        // Mullions, and the door in the middle.
        var panes = Math.Max(2, (int)(glassWidth / 2.2f));
        // Draws only the inner divisions, hence the start at 1. At width 12 the glass is 10.6 wide
        // and gives 4 panes, so mullions fall at -2.65, 0 and 2.65; the door hides the middle one.
        for (var i = 1; i < panes; i++)
        {
            var x = -glassWidth * 0.5f + glassWidth * i / panes;
            b.AddPanel(new Vector3(x, 1.55f, hd + 0.05f), new Vector2(0.1f, 2.3f), Vector3.UnitZ, TownPalette.WoodDark);
        }

        b.AddPanel(new Vector3(0, 1.2f, hd + 0.06f), new Vector2(1.5f, 2.3f), Vector3.UnitZ, s.Board);
        m.Windows.AddPanel(new Vector3(0, 1.25f, hd + 0.07f), new Vector2(1.1f, 1.9f), Vector3.UnitZ, TownPalette.Glass);
        // The strip covers y 0 to 0.4 and meets the bottom edge of glass and mullions, so it can
        // share the mullions' 0.05 offset without overlapping them.
        b.AddPanel(new Vector3(0, 0.2f, hd + 0.05f), new Vector2(glassWidth + 0.3f, 0.4f), Vector3.UnitZ, s.Trim);
    }

    private static void Awning(PropMeshes m, ShopStyle s)
    {
        var b = m.Painted;
        var hd = s.Depth * 0.5f;
        var width = s.Width - 0.8f;
        // Rounds down and then stretches the stripes to fill the width. At shop width 12 the
        // awning is 11.2 wide, giving 14 stripes of 0.8.
        var stripes = Math.Max(4, (int)(width / 0.75f));
        const float back = 3.35f;
        const float front = 2.75f;
        const float reach = 1.7f;
        for (var i = 0; i < stripes; i++)
        {
            var x0 = -width * 0.5f + width * i / stripes;
            var x1 = -width * 0.5f + width * (i + 1) / stripes;
            var c = i % 2 == 0 ? s.AwningA : s.AwningB;
            var bl = new Vector3(x0, back, hd);
            var br = new Vector3(x1, back, hd);
            var fl = new Vector3(x0, front, hd + reach);
            var fr = new Vector3(x1, front, hd + reach);
            // Corner order decides which way a quad faces. The first is the sloping top, the
            // second a 0.3 valance facing the street, and the third repeats the slope in reverse
            // order as a darker underside.
            b.AddQuad(bl, fl, fr, br, c);
            b.AddQuad(fl, fl - new Vector3(0, 0.3f, 0), fr - new Vector3(0, 0.3f, 0), fr, c);
            b.AddQuad(bl, br, fr, fl, c * 0.75f);
        }

        var post = new Vector3(0.06f, front, 0.06f);
        b.AddBlock(new Vector3(-width * 0.5f, 0, hd + reach - 0.05f), post, TownPalette.Metal);
        b.AddBlock(new Vector3(width * 0.5f, 0, hd + reach - 0.05f), post, TownPalette.Metal);
    }

    private static void Sign(PropMeshes m, ShopStyle s)
    {
        var hd = s.Depth * 0.5f;
        // With the tallest letters the board is 1.2 high, so its lower edge lies at 3.35, where
        // the awning meets the wall. Without an awning it drops to 2.7, the top of the glass.
        var y = s.Awning ? 3.95f : 3.3f;
        // Shrinks the letters to fit the width less 2, estimating 6/7 of the letter height per
        // character. At width 12, 20 characters give about 0.55, while up to 15 keep the full 0.7.
        // The lower limit of 1 avoids dividing by zero on an empty text.
        var letterHeight = MathF.Min(0.7f, (s.Width - 2f) / MathF.Max(1f, s.SignText.Length * 6f / 7f) * 0.95f);
        var textWidth = SignLettering.MeasureWidth(s.SignText, letterHeight);
        var board = new Vector3(textWidth + 1.0f, letterHeight + 0.5f, 0.18f);
        m.Painted.AddBox(new Vector3(0, y, hd + 0.12f), board, s.Board);
        m.Painted.AddPanel(new Vector3(0, y, hd + 0.215f), new Vector2(board.X - 0.2f, board.Y - 0.2f), Vector3.UnitZ, s.Board * 0.85f);
        SignLettering.Write(m.Signs, s.SignText, new Vector3(0, y, hd + 0.23f), Vector3.UnitZ, letterHeight, s.Letters);
    }

    private static void Extras(PropMeshes m, ShopStyle s, List<ColliderBox> colliders)
    {
        var hd = s.Depth * 0.5f;
        // Puts the wares 2.6 out from the wall, beyond the awning's reach of 1.7.
        var z = hd + 2.6f;
        // None matches no case, so such a shop gets nothing here.
        switch (s.Extras)
        {
            case ShopExtras.CafeTables:
                for (var i = 0; i < 3; i++)
                {
                    var x = -s.Width * 0.33f + i * s.Width * 0.33f;
                    var p = new Vector3(x, 0, z + 0.4f);
                    FurnitureBuilder.RoundTable(m, p, 0.45f, 0.75f, TownPalette.Chalk);
                    FurnitureBuilder.Chair(m, p + new Vector3(-0.75f, 0, 0), 90f, TownPalette.WoodDark, s.AwningA);
                    FurnitureBuilder.Chair(m, p + new Vector3(0.75f, 0, 0), -90f, TownPalette.WoodDark, s.AwningA);
                    m.Painted.AddCylinder(p + new Vector3(0, 0.75f, 0), 0.03f, 1.5f, 4, TownPalette.MetalLight, false, false);
                    m.Painted.AddCone(p + new Vector3(0, 2.05f, 0), 1.2f, 0.45f, 8, i % 2 == 0 ? s.AwningA : s.AwningB, true);
                    // Covers the round table's full 0.9 diameter but not the chairs beside it.
                    colliders.Add(ColliderBox.FromBottom(p, new Vector3(0.9f, 0.75f, 0.9f)));
                }

                break;
            case ShopExtras.SweetCounter:
                {
                    var p = new Vector3(0, 0, z);
                    m.Painted.AddBlock(p, new Vector3(s.Width * 0.6f, 0.9f, 0.9f), TownPalette.Trim);
                    m.Painted.AddBox(p + new Vector3(0, 0.92f, 0), new Vector3(s.Width * 0.6f + 0.1f, 0.05f, 1.0f), TownPalette.FabricPink);
                    for (var i = 0; i < 5; i++)
                    {
                        // Tray spacing scales with the counter: offsets run from -0.24 to 0.24 of
                        // the shop width, inside the counter's half length of 0.3.
                        var tray = p + new Vector3(-s.Width * 0.24f + i * s.Width * 0.12f, 0.95f, 0);
                        m.Painted.AddCylinder(tray, 0.4f, 0.06f, 8, TownPalette.DomeGold);
                        var sweet = i switch { 0 => TownPalette.FabricOrange, 1 => TownPalette.FabricYellow, 2 => TownPalette.FabricPink, 3 => TownPalette.Chalk, _ => TownPalette.FabricGreen };
                        m.Painted.AddSphere(tray + new Vector3(-0.12f, 0.16f, 0), 0.13f, 5, 3, sweet);
                        m.Painted.AddSphere(tray + new Vector3(0.12f, 0.16f, 0.08f), 0.13f, 5, 3, sweet);
                        m.Painted.AddSphere(tray + new Vector3(0f, 0.3f, -0.05f), 0.13f, 5, 3, sweet);
                    }

                    colliders.Add(ColliderBox.FromBottom(p, new Vector3(s.Width * 0.6f, 0.9f, 0.9f)));
                    break;
                }

            case ShopExtras.ClothesRacks:
                for (var r = 0; r < 2; r++)
                {
                    var p = new Vector3(r == 0 ? -s.Width * 0.28f : s.Width * 0.28f, 0, z);
                    m.Painted.AddCylinderBetween(p + new Vector3(-1.2f, 1.7f, 0), p + new Vector3(1.2f, 1.7f, 0), 0.03f, 4, TownPalette.MetalLight);
                    m.Painted.AddBlock(p + new Vector3(-1.2f, 0, 0), new Vector3(0.06f, 1.7f, 0.06f), TownPalette.MetalLight);
                    m.Painted.AddBlock(p + new Vector3(1.2f, 0, 0), new Vector3(0.06f, 1.7f, 0.06f), TownPalette.MetalLight);
                    Span<Color> garments = [TownPalette.FabricRed, TownPalette.FabricGreen, TownPalette.FabricBlue, TownPalette.FabricYellow, TownPalette.FabricPurple, TownPalette.FabricPink];
                    for (var i = 0; i < 6; i++)
                    {
                        // Garments hang from 1.65, just under the rail at 1.7, down to 0.55. The
                        // second rack starts two colours later, at blue, and wraps round to red.
                        m.Painted.AddTaperedBox(p + new Vector3(-1.0f + i * 0.4f, 0.55f, 0), new Vector2(0.36f, 0.12f), new Vector2(0.3f, 0.1f), 1.1f, garments[(i + r * 2) % garments.Length]);
                    }
                }

                break;
            case ShopExtras.ProduceCrates:
                for (var i = 0; i < 6; i++)
                {
                    // The start scales with the width but the 1.3 step is fixed: crates run from
                    // -4.56 to 1.94 at width 12.
                    var p = new Vector3(-s.Width * 0.38f + i * 1.3f, 0, z);
                    ProduceCrate(m, p, i);
                }

                for (var i = 0; i < 3; i++)
                {
                    // Trolleys waiting by the door.
                    var p = new Vector3(s.Width * 0.22f + i * 0.75f, 0, z + 0.2f);
                    m.Painted.AddTaperedBox(p + new Vector3(0, 0.45f, 0), new Vector2(0.5f, 0.8f), new Vector2(0.6f, 0.95f), 0.5f, TownPalette.MetalLight);
                    m.Painted.AddBlock(p, new Vector3(0.4f, 0.45f, 0.06f), TownPalette.Metal);
                }

                break;
            case ShopExtras.BreadDisplay:
                {
                    var p = new Vector3(-s.Width * 0.25f, 0, z);
                    m.Painted.AddBlock(p, new Vector3(2.4f, 0.85f, 0.8f), TownPalette.WoodLight);
                    for (var i = 0; i < 6; i++)
                        m.Painted.AddEllipsoid(p + new Vector3(-0.95f + i * 0.38f, 0.95f, 0), new Vector3(0.17f, 0.1f, 0.3f), 5, 2, TownPalette.FabricOrange * 0.9f);
                    colliders.Add(ColliderBox.FromBottom(p, new Vector3(2.4f, 0.85f, 0.8f)));
                    FurnitureBuilder.Bench(m, new Vector3(s.Width * 0.25f, 0, z), 180f);
                    break;
                }

            case ShopExtras.Entrance:
                {
                    m.Painted.AddBox(new Vector3(0, 3.0f, hd + 1.2f), new Vector3(4f, 0.2f, 2.4f), s.Trim);
                    // Posts are 2.9 high to meet the underside of the canopy, which is 0.2 thick
                    // and centred at 3.0.
                    m.Painted.AddBlock(new Vector3(-1.8f, 0, hd + 2.2f), new Vector3(0.2f, 2.9f, 0.2f), s.Trim);
                    m.Painted.AddBlock(new Vector3(1.8f, 0, hd + 2.2f), new Vector3(0.2f, 2.9f, 0.2f), s.Trim);
                    FurnitureBuilder.Planter(m, new Vector3(-3f, 0, hd + 1f), TownPalette.FabricRed);
                    FurnitureBuilder.Planter(m, new Vector3(3f, 0, hd + 1f), TownPalette.FabricRed);
                    break;
                }
        }
    }

    /// <summary>A wooden crate heaped with fruit or vegetables.</summary>
    public static void ProduceCrate(PropMeshes m, Vector3 p, int kind)
    {
        Span<Color> produce = [TownPalette.FabricOrange, TownPalette.FabricRed, TownPalette.BulbGreen, TownPalette.FabricYellow, TownPalette.FabricPurple, TownPalette.LeafLight];
        // The colour repeats after six kinds; kind must not be negative, since the remainder would
        // then be an invalid index.
        var c = produce[kind % produce.Length];
        m.Painted.AddTaperedBox(p, new Vector2(1.0f, 0.7f), new Vector2(1.1f, 0.8f), 0.55f, TownPalette.WoodLight);
        // The remainder picks the column and the division the row, so k = 3 lands at x 0.3, z
        // 0.15. A fifth, slightly darker piece crowns the heap.
        for (var k = 0; k < 4; k++)
            m.Painted.AddSphere(p + new Vector3(-0.3f + (k % 2) * 0.6f, 0.62f, -0.15f + (k / 2) * 0.3f), 0.2f, 5, 3, c);
        m.Painted.AddSphere(p + new Vector3(0, 0.78f, 0), 0.2f, 5, 3, c * 0.92f);
    }
}
