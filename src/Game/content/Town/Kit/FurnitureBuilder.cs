/*
 * Writes furniture as boxes, cylinders and ellipsoids into the caller's meshes, with position at
 * floor level. Pieces that can turn push a position and yaw, draw in local space and pop again;
 * the pair must stay balanced, or later pieces would inherit the transform. The round table and
 * planter take no yaw and add the position to their coordinates directly. No colliders are made
 * here, so blocking the player is up to the caller.
 */
using System.Numerics;
using Hilalora.Engine.Rendering;

namespace Hilalora.Game.Content.Town.Kit;

/// <summary>
/// Low-poly furniture for the interiors and yards. Each piece is written at a position and a turn about
/// the vertical axis; "front" is local +Z (a chair's sitter and a sofa's seat face +Z, a bed's foot points +Z).
/// </summary>
public static class FurnitureBuilder
{
    /// <summary>
    /// The top's X is its width and Y its depth. Height is measured to the upper surface: the slab
    /// is 0.08 thick and centred 0.04 below it, and the legs stop at its underside.
    /// </summary>
    public static void Table(PropMeshes m, Vector3 position, float yaw, Vector2 top, float height, Color color)
    {
        m.Push(position, yaw);
        var b = m.Painted;
        b.AddBox(new Vector3(0, height - 0.04f, 0), new Vector3(top.X, 0.08f, top.Y), color);
        // Leg centres sit 0.12 m in from the edges, so a top 1.2 m wide puts them at ±0.48. A top
        // must be wider than 0.24 m both ways for the legs to stay apart.
        var lx = top.X * 0.5f - 0.12f;
        var lz = top.Y * 0.5f - 0.12f;
        var leg = new Vector3(0.08f, height - 0.08f, 0.08f);
        foreach (var (sx, sz) in Corners)
            b.AddBlock(new Vector3(sx * lx, 0, sz * lz), leg, color * 0.85f);
        m.Pop();
    }

    /// <summary>A round café table on one stem.</summary>
    public static void RoundTable(PropMeshes m, Vector3 position, float radius, float height, Color color)
    {
        var b = m.Painted;
        b.AddCylinder(position + new Vector3(0, height - 0.05f, 0), radius, 0.05f, 8, color, true, true);
        // The stem needs no caps because the top and the foot cover its ends.
        b.AddCylinder(position, 0.05f, height - 0.05f, 4, color * 0.8f, false, false);
        b.AddCylinder(position, 0.25f, 0.04f, 6, color * 0.8f);
    }

    /// <summary>
    /// The backrest is on local −Z, behind the sitter. The legs are 0.42 high to meet the underside
    /// of a seat that is 0.06 thick and centred at 0.45.
    /// </summary>
    public static void Chair(PropMeshes m, Vector3 position, float yaw, Color color, Color cushion)
    {
        m.Push(position, yaw);
        var b = m.Painted;
        b.AddBox(new Vector3(0, 0.45f, 0), new Vector3(0.46f, 0.06f, 0.46f), cushion);
        b.AddBox(new Vector3(0, 0.8f, -0.21f), new Vector3(0.46f, 0.6f, 0.05f), color);
        var leg = new Vector3(0.05f, 0.42f, 0.05f);
        foreach (var (sx, sz) in Corners) b.AddBlock(new Vector3(sx * 0.19f, 0, sz * 0.19f), leg, color);
        m.Pop();
    }

    /// <summary>
    /// Size holds the width in X and the length in Y. The head is at local −Z, so the pillows and
    /// headboard are placed from -hl and stay at that end for any length.
    /// </summary>
    public static void Bed(PropMeshes m, Vector3 position, float yaw, Vector2 size, Color frame, Color blanket)
    {
        m.Push(position, yaw);
        var b = m.Painted;
        var hw = size.X * 0.5f;
        var hl = size.Y * 0.5f;
        b.AddBlock(Vector3.Zero, new Vector3(size.X, 0.35f, size.Y), frame);
        b.AddBox(new Vector3(0, 0.45f, 0.1f), new Vector3(size.X - 0.06f, 0.2f, size.Y - 0.25f), blanket);
        b.AddBox(new Vector3(0, 0.45f, -hl + 0.3f), new Vector3(size.X - 0.1f, 0.2f, 0.5f), TownPalette.Bedding);
        // Pillows: one for a single bed, two for a double.
        if (size.X > 1.3f)
        {
            // Both pillows scale with the half width: on a 1.6 m bed they are 0.6 m wide and
            // centred at ±0.36, leaving 0.12 m between them. A width of exactly 1.3 still gets one
            // pillow.
            b.AddBox(new Vector3(-hw * 0.45f, 0.6f, -hl + 0.35f), new Vector3(hw * 0.75f, 0.12f, 0.4f), TownPalette.Trim);
            b.AddBox(new Vector3(hw * 0.45f, 0.6f, -hl + 0.35f), new Vector3(hw * 0.75f, 0.12f, 0.4f), TownPalette.Trim);
        }
        else
        {
            b.AddBox(new Vector3(0, 0.6f, -hl + 0.35f), new Vector3(size.X * 0.7f, 0.12f, 0.4f), TownPalette.Trim);
        }

        // The headboard's back is flush with the end of the frame, so the bed can stand against a
        // wall with half its length as the offset.
        b.AddBlock(new Vector3(0, 0, -hl + 0.04f), new Vector3(size.X + 0.1f, 1.05f, 0.08f), frame * 0.85f);
        m.Pop();
    }

    public static void Sofa(PropMeshes m, Vector3 position, float yaw, float length, Color color)
    {
        m.Push(position, yaw);
        var b = m.Painted;
        var shade = color * 0.82f;
        b.AddBlock(Vector3.Zero, new Vector3(length, 0.42f, 0.9f), shade);
        // The 0.4 taken off the length makes room for two arms of 0.2 m, and the seat's rear edge
        // tucks 0.03 m into the back. The length must be well above 0.4.
        b.AddBox(new Vector3(0, 0.49f, 0.06f), new Vector3(length - 0.4f, 0.14f, 0.72f), color);
        b.AddBlock(new Vector3(0, 0, -0.36f), new Vector3(length, 0.95f, 0.18f), shade);
        b.AddBlock(new Vector3(-length * 0.5f + 0.1f, 0, 0), new Vector3(0.2f, 0.65f, 0.9f), shade);
        b.AddBlock(new Vector3(length * 0.5f - 0.1f, 0, 0), new Vector3(0.2f, 0.65f, 0.9f), shade);
        b.AddBox(new Vector3(-length * 0.25f, 0.75f, -0.22f), new Vector3(0.45f, 0.4f, 0.12f), TownPalette.FabricYellow);
        b.AddBox(new Vector3(length * 0.25f, 0.75f, -0.22f), new Vector3(0.45f, 0.4f, 0.12f), TownPalette.FabricGreen);
        m.Pop();
    }

    /// <summary>A bookshelf with its back on local −Z.</summary>
    public static void Shelf(PropMeshes m, Vector3 position, float yaw, float width, float height, Color color)
    {
        m.Push(position, yaw);
        var b = m.Painted;
        // Depth is centred on the position, so the back face lies 0.19 m behind it; keep that
        // distance from a wall.
        b.AddBlock(new Vector3(0, 0, -0.17f), new Vector3(width, height, 0.04f), color * 0.8f);
        b.AddBlock(new Vector3(-width * 0.5f + 0.03f, 0, 0), new Vector3(0.06f, height, 0.38f), color);
        b.AddBlock(new Vector3(width * 0.5f - 0.03f, 0, 0), new Vector3(0.06f, height, 0.38f), color);
        for (var i = 0; i < 4; i++)
        {
            // Four boards divide the height into three equal gaps. At a height of 1.9 their
            // centres are at 0.05, 0.65, 1.25 and 1.85.
            var y = 0.05f + i * (height - 0.1f) / 3f;
            b.AddBox(new Vector3(0, y, 0), new Vector3(width, 0.05f, 0.38f), color);
            // The top board stays empty. The tallest books are 0.28 m, so units need to be over
            // about 1.1 m high for them to clear the board above.
            if (i < 3)
            {
                // A few books on each shelf.
                b.AddBlock(new Vector3(-width * 0.25f, y + 0.025f, 0), new Vector3(width * 0.3f, 0.28f, 0.26f), i % 2 == 0 ? TownPalette.FabricBlue : TownPalette.FabricRed);
                b.AddBlock(new Vector3(width * 0.2f, y + 0.025f, 0), new Vector3(width * 0.2f, 0.22f, 0.26f), TownPalette.FabricGreen);
            }
        }

        m.Pop();
    }

    /// <summary>A kitchen counter with its back on local −Z, a sink and a hob.</summary>
    public static void Counter(PropMeshes m, Vector3 position, float yaw, float length, Color cabinets, Color top)
    {
        m.Push(position, yaw);
        var b = m.Painted;
        b.AddBlock(Vector3.Zero, new Vector3(length, 0.86f, 0.6f), cabinets);
        b.AddBox(new Vector3(0, 0.89f, 0.02f), new Vector3(length + 0.04f, 0.06f, 0.66f), top);
        // The sink and the hob below are sunk 5 mm into the worktop, so their undersides do not
        // share its surface. They are 0.6 m wide at the quarter points, so a counter under 1.2 m
        // would make them overlap.
        b.AddBox(new Vector3(-length * 0.25f, 0.925f, 0.02f), new Vector3(0.6f, 0.02f, 0.4f), TownPalette.MetalLight);
        b.AddBox(new Vector3(length * 0.25f, 0.93f, 0.02f), new Vector3(0.6f, 0.03f, 0.45f), TownPalette.GlassDark);
        // Wall cupboards, with their back in line with the base units and 0.58 m of clear space
        // above the worktop.
        b.AddBlock(new Vector3(0, 1.5f, -0.12f), new Vector3(length, 0.7f, 0.36f), cabinets * 0.95f);
        m.Pop();
    }

    public static void Fridge(PropMeshes m, Vector3 position, float yaw)
    {
        m.Push(position, yaw);
        m.Painted.AddBlock(Vector3.Zero, new Vector3(0.75f, 1.85f, 0.7f), TownPalette.Chalk);
        m.Painted.AddBox(new Vector3(0.28f, 1.2f, 0.36f), new Vector3(0.05f, 0.5f, 0.04f), TownPalette.MetalLight);
        m.Pop();
    }

    /// <summary>A television on a low stand; the screen faces local +Z.</summary>
    public static void Television(PropMeshes m, Vector3 position, float yaw)
    {
        m.Push(position, yaw);
        var b = m.Painted;
        b.AddBlock(Vector3.Zero, new Vector3(1.6f, 0.5f, 0.45f), TownPalette.WoodDark);
        b.AddBox(new Vector3(0, 0.95f, -0.05f), new Vector3(1.3f, 0.75f, 0.06f), TownPalette.GlassDark);
        // The foot rises from the stand top at 0.5 to 0.6, overlapping the screen's lower edge at
        // 0.575 so that no gap shows.
        b.AddBox(new Vector3(0, 0.55f, -0.05f), new Vector3(0.3f, 0.1f, 0.2f), TownPalette.Metal);
        m.Pop();
    }

    public static void Rug(PropMeshes m, Vector3 position, float yaw, Vector2 size, Color color)
    {
        m.Push(position, yaw);
        // Raised 5 mm off the floor so the two surfaces do not flicker together; the centre
        // panel's top is another 1 cm higher for the same reason.
        m.Painted.AddBox(new Vector3(0, 0.015f, 0), new Vector3(size.X, 0.02f, size.Y), color, PrimitiveFaces.AllButBottom);
        m.Painted.AddBox(new Vector3(0, 0.03f, 0), new Vector3(size.X * 0.7f, 0.01f, size.Y * 0.6f), TownPalette.FabricYellow, PrimitiveFaces.Top);
        m.Pop();
    }

    /// <summary>A park bench; the sitter faces local +Z.</summary>
    public static void Bench(PropMeshes m, Vector3 position, float yaw, float length = 1.8f)
    {
        m.Push(position, yaw);
        var b = m.Painted;
        b.AddBox(new Vector3(0, 0.45f, 0), new Vector3(length, 0.07f, 0.45f), TownPalette.WoodLight);
        b.AddBox(new Vector3(0, 0.78f, -0.22f), new Vector3(length, 0.3f, 0.06f), TownPalette.WoodLight);
        // The supports scale with the length, at ±0.72 m on the default bench, and reach 5 mm into
        // the seat.
        b.AddBlock(new Vector3(-length * 0.4f, 0, 0), new Vector3(0.08f, 0.42f, 0.42f), TownPalette.Metal);
        b.AddBlock(new Vector3(length * 0.4f, 0, 0), new Vector3(0.08f, 0.42f, 0.42f), TownPalette.Metal);
        m.Pop();
    }

    /// <summary>A flower pot with a round bush.</summary>
    public static void Planter(PropMeshes m, Vector3 position, Color flowers)
    {
        m.Painted.AddCone(position, 0.35f, 0.45f, 6, TownPalette.Brick, false, 0.45f);
        // The bush's lower part sinks into the pot, whose rim is at 0.45, so the open top is
        // filled.
        m.Painted.AddEllipsoid(position + new Vector3(0, 0.65f, 0), new Vector3(0.45f, 0.35f, 0.45f), 5, 3, TownPalette.Leaf);
        m.Painted.AddEllipsoid(position + new Vector3(0.1f, 0.9f, 0.05f), new Vector3(0.22f), 4, 2, flowers);
    }

    /// <summary>
    /// Signs for the four legs, multiplied by a half-extent in Table and Chair. The legs of a piece
    /// are identical, so the order does not matter.
    /// </summary>
    private static readonly (float, float)[] Corners = [(-1, -1), (1, -1), (1, 1), (-1, 1)];
}
