/*
 * Builds closed houses from a style record, with the origin on the ground at the centre of the
 * plan. Build stacks plinth and walls, lays out windows storey by storey, and then adds the door,
 * an optional balcony and the roof. Heights are counted from the ground, so the wall height
 * includes the plinth. Window and DoorPanel are also open to other builders, and panes go into the
 * Windows meshes while the rest is painted.
 */
using System.Numerics;
using Hilalora.Engine.Rendering;

namespace Hilalora.Game.Content.Town.Kit;

/// <summary>
/// Neighbours' houses: a closed body on a plinth with windows, a front door with a canopy and step, and a
/// gable, hip or flat roof. The front faces local +Z; the door is at the centre of the front.
/// </summary>
public static class HouseBuilder
{
    /// <summary>Where someone stands to knock, in the house's space.</summary>
    public static Vector3 DoorstepOffset(HouseStyle style) => new(0, 0, style.Depth * 0.5f + 0.9f);

    /// <summary>
    /// Adds one collider with the plinth's footprint, up to the wall top. The step, canopy, balcony
    /// and roof lie outside it and do not collide. The list is required here and must not be null.
    /// </summary>
    public static void Build(PropMeshes m, HouseStyle s, List<ColliderBox> colliders)
    {
        var b = m.Painted;
        var hw = s.Width * 0.5f;
        var hd = s.Depth * 0.5f;
        var top = s.WallHeight;
        b.AddBlock(Vector3.Zero, new Vector3(s.Width + 0.3f, HouseStyle.PlinthHeight, s.Depth + 0.3f), TownPalette.Stone);
        b.AddBlock(new Vector3(0, HouseStyle.PlinthHeight, 0), new Vector3(s.Width, top - HouseStyle.PlinthHeight, s.Depth), s.Wall);
        colliders.Add(ColliderBox.FromBottom(Vector3.Zero, new Vector3(s.Width + 0.3f, top, s.Depth + 0.3f)));

        for (var storey = 0; storey < s.Storeys; storey++)
        {
            var floor = HouseStyle.PlinthHeight + storey * HouseStyle.StoreyHeight;
            // A trim band marks the floor line of upper storeys, 0.06 m proud of the walls; the
            // ground floor has the plinth instead.
            if (storey > 0)
                b.AddBox(new Vector3(0, floor, 0), new Vector3(s.Width + 0.12f, 0.16f, s.Depth + 0.12f), s.Trim, PrimitiveFaces.Sides);
            // One column per full 3.2 m, but at least two. A width of 10 gives three, centred at
            // -3.33, 0 and 3.33.
            var columns = Math.Max(2, (int)(s.Width / 3.2f));
            for (var c = 0; c < columns; c++)
            {
                var x = -hw + s.Width * (c + 0.5f) / columns;
                // Leaves out ground-floor front windows that would fall on the door. With three
                // columns that is the middle one; with two on an 8 m front, at ±2, both stay.
                var doorHere = storey == 0 && MathF.Abs(x) < 1.2f;
                if (!doorHere) Window(m, new Vector3(x, floor + 0.9f, hd), Vector3.UnitZ, s);
                Window(m, new Vector3(x, floor + 0.9f, -hd), -Vector3.UnitZ, s);
            }

            var sideColumns = Math.Max(1, (int)(s.Depth / 4f));
            for (var c = 0; c < sideColumns; c++)
            {
                var z = -hd + s.Depth * (c + 0.5f) / sideColumns;
                Window(m, new Vector3(hw, floor + 0.9f, z), Vector3.UnitX, s);
                Window(m, new Vector3(-hw, floor + 0.9f, z), -Vector3.UnitX, s);
            }
        }

        Door(m, new Vector3(0, HouseStyle.PlinthHeight, hd), s);
        // The balcony hangs at the first upper floor, so a single-storey house gets none even when
        // the style asks for it.
        if (s.Storeys > 1 && s.Balcony) Balcony(m, new Vector3(0, HouseStyle.PlinthHeight + HouseStyle.StoreyHeight, hd), s);
        Roof(m, s, top);
    }

    /// <summary>A window on an outside face: a trim surround, the pane (glows at night), a sill and maybe shutters.</summary>
    public static void Window(PropMeshes m, Vector3 bottomCenter, Vector3 facing, HouseStyle s, float width = 1.2f, float height = 1.3f)
    {
        var b = m.Painted;
        var n = facing;
        var center = bottomCenter + new Vector3(0, height * 0.5f, 0);
        // Flat layers are stepped outwards to avoid sharing a plane: surround at 0.02, shutters at
        // 0.03, pane at 0.04 and glazing bars at 0.05. This relies on facing being a unit vector
        // and bottomCenter lying on the wall face.
        b.AddPanel(center + n * 0.02f, new Vector2(width + 0.24f, height + 0.24f), n, s.Trim);
        m.Windows.AddPanel(center + n * 0.04f, new Vector2(width, height), n, TownPalette.Glass);
        b.AddPanel(center + n * 0.05f, new Vector2(0.07f, height), n, s.Trim);
        b.AddPanel(center + n * 0.05f + new Vector3(0, height * 0.12f, 0), new Vector2(width, 0.07f), n, s.Trim);
        var side = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, n));
        // The sill is an unrotated box, so its long side is swapped between X and Z to follow the
        // wall. Facings must therefore be along one of these axes.
        var sillSize = MathF.Abs(n.X) > 0.5f ? new Vector3(0.2f, 0.08f, width + 0.3f) : new Vector3(width + 0.3f, 0.08f, 0.2f);
        b.AddBox(bottomCenter + n * 0.08f, sillSize, s.Trim, PrimitiveFaces.AllButBottom);
        if (s.Shutters is { } shutter)
        {
            // For the default width the shutter is centred 0.92 m out and its inner edge is at
            // 0.67, covering the last 0.05 m of the surround so no wall shows between them.
            var offset = width * 0.5f + 0.32f;
            b.AddPanel(center + n * 0.03f + side * offset, new Vector2(0.5f, height + 0.1f), n, shutter);
            b.AddPanel(center + n * 0.03f - side * offset, new Vector2(0.5f, height + 0.1f), n, shutter);
        }
    }

    private static void Door(PropMeshes m, Vector3 bottomCenter, HouseStyle s)
    {
        var b = m.Painted;
        b.AddPanel(bottomCenter + new Vector3(0, 1.15f, 0.02f), new Vector2(1.5f, 2.4f), Vector3.UnitZ, s.Trim);
        // With DoorAsObject set, just a dark opening is painted and the leaf is left to the
        // caller, who can make it with DoorPanel. Otherwise the leaf is drawn here as part of the
        // house.
        if (s.DoorAsObject) b.AddPanel(bottomCenter + new Vector3(0, 1.08f, 0.03f), new Vector2(1.1f, 2.16f), Vector3.UnitZ, TownPalette.WoodDark);
        else DoorPanel(m, bottomCenter + new Vector3(0, 0, 0.04f), s);
        // Step and canopy.
        b.AddBlock(new Vector3(0, 0, bottomCenter.Z + 0.45f), new Vector3(1.9f, HouseStyle.PlinthHeight - 0.05f, 0.9f), TownPalette.Stone);
        // The base reaches 0.9 m out from the wall. The top is 0.2 m deep and shifted back by
        // 0.35, so its rear edge stays at the wall and the front slopes down.
        b.AddTaperedBox(bottomCenter + new Vector3(0, 2.55f, 0.45f), new Vector2(2.0f, 0.9f), new Vector2(2.0f, 0.2f), 0.35f, s.Roof, new Vector2(0, -0.35f), true);
    }

    /// <summary>The door leaf, hinged on its left edge, drawn closed at the given bottom centre.</summary>
    public static void DoorPanel(PropMeshes m, Vector3 bottomCenter, HouseStyle s)
    {
        var b = m.Painted;
        // The leaf is centred on bottomCenter, 0.55 m to either side. To turn it about its left
        // edge, pass an x of 0.55 so that edge lies on the object's origin; the knob is then on
        // the far side.
        b.AddBox(bottomCenter + new Vector3(0, 1.08f, 0), new Vector3(1.1f, 2.16f, 0.06f), s.Door, PrimitiveFaces.Sides | PrimitiveFaces.Top);
        b.AddBox(bottomCenter + new Vector3(0.38f, 1.05f, 0.06f), new Vector3(0.08f, 0.08f, 0.06f), TownPalette.DomeGold);
        m.Windows.AddPanel(bottomCenter + new Vector3(0, 1.75f, 0.035f), new Vector2(0.6f, 0.4f), Vector3.UnitZ, TownPalette.Glass);
    }

    private static void Balcony(PropMeshes m, Vector3 bottomCenter, HouseStyle s)
    {
        var b = m.Painted;
        b.AddBox(bottomCenter + new Vector3(0, 0, 0.6f), new Vector3(3.2f, 0.15f, 1.2f), s.Trim);
        b.AddBox(bottomCenter + new Vector3(0, 0.55f, 1.17f), new Vector3(3.2f, 0.08f, 0.06f), TownPalette.Metal);
        b.AddBox(bottomCenter + new Vector3(-1.57f, 0.55f, 0.6f), new Vector3(0.06f, 0.08f, 1.2f), TownPalette.Metal);
        b.AddBox(bottomCenter + new Vector3(1.57f, 0.55f, 0.6f), new Vector3(0.06f, 0.08f, 1.2f), TownPalette.Metal);
        // Seven bars at 0.5 m steps cover -1.5 to 1.5 along the front. The count and step are tied
        // to the 3.2 m slab, so change them together.
        for (var i = 0; i < 7; i++)
            b.AddBox(bottomCenter + new Vector3(-1.5f + i * 0.5f, 0.32f, 1.17f), new Vector3(0.04f, 0.45f, 0.04f), TownPalette.Metal, PrimitiveFaces.Sides);
    }

    private static void Roof(PropMeshes m, HouseStyle s, float top)
    {
        var b = m.Painted;
        var overhang = 0.45f;
        var size = new Vector3(s.Width + overhang * 2, 0, s.Depth + overhang * 2);
        switch (s.RoofKind)
        {
            case RoofKind.Gable:
                // This slab forms the eaves, reaching 0.45 m past the walls all round, and the
                // sloped part starts on its upper face at top + 0.12.
                b.AddBox(new Vector3(0, top + 0.06f, 0), new Vector3(size.X, 0.12f, size.Z), s.Roof * 0.8f);
                // The rise follows the house depth without the overhang: a depth of 7 gives 2.24
                // m.
                b.AddWedge(new Vector3(0, top + 0.12f, 0), size with { Y = s.Depth * 0.32f }, s.Roof, s.Wall);
                break;
            case RoofKind.Hip:
                b.AddBox(new Vector3(0, top + 0.06f, 0), new Vector3(size.X, 0.12f, size.Z), s.Roof * 0.8f);
                b.AddHipRoof(new Vector3(0, top + 0.12f, 0), size with { Y = s.Depth * 0.3f }, s.Depth * 0.45f, s.Roof);
                break;
            // Handles the flat roof and also any roof kind without a case of its own.
            default:
                {
                    // Flat roof behind a parapet, with a water tank and a stair hut.
                    var hw = s.Width * 0.5f;
                    var hd = s.Depth * 0.5f;
                    b.AddBox(new Vector3(0, top + 0.02f, 0), new Vector3(s.Width - 0.1f, 0.04f, s.Depth - 0.1f), s.Roof, PrimitiveFaces.Top);
                    b.AddBlock(new Vector3(0, top, hd - 0.1f), new Vector3(s.Width + 0.1f, 0.7f, 0.3f), s.Trim);
                    b.AddBlock(new Vector3(0, top, -hd + 0.1f), new Vector3(s.Width + 0.1f, 0.7f, 0.3f), s.Trim);
                    // Side parapets are 0.5 m shorter than the house so they end at the inner
                    // faces of the front and back ones instead of overlapping them.
                    b.AddBlock(new Vector3(hw - 0.1f, top, 0), new Vector3(0.3f, 0.7f, s.Depth - 0.5f), s.Trim);
                    b.AddBlock(new Vector3(-hw + 0.1f, top, 0), new Vector3(0.3f, 0.7f, s.Depth - 0.5f), s.Trim);
                    // The hut takes the rear left corner and the tank the rear right. They reach
                    // 3.0 and 2.4 m in from their walls, so they stay apart on houses at least 5.4
                    // m wide.
                    b.AddBlock(new Vector3(-hw + 1.8f, top, -hd + 1.6f), new Vector3(2.4f, 2.2f, 2.4f), s.Wall);
                    b.AddBox(new Vector3(-hw + 1.8f, top + 2.25f, -hd + 1.6f), new Vector3(2.7f, 0.1f, 2.7f), s.Trim);
                    if (s.WaterTank)
                    {
                        b.AddCylinder(new Vector3(hw - 1.6f, top, -hd + 1.6f), 0.8f, 1.4f, 8, Color.Lerp(TownPalette.FabricBlue, TownPalette.MetalLight, 0.35f));
                    }

                    break;
                }
        }
    }
}
