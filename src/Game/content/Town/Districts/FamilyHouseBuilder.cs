using System.Numerics;
using Hilalora.Engine.Core;
using Hilalora.Engine.Rendering;
using Hilalora.Game.Content.Town.Kit;
using Hilalora.Game.Core;
using Hilalora.Game.Platform.CharacterKit;

namespace Hilalora.Game.Content.Town.Districts;

/// <summary>
/// A single-storey family house one can walk into: a living room and a dining room at the front, two
/// bedrooms and a kitchen at the back, a yard with a boundary wall, a pedestrian gate and a driveway.
/// The roof is its own object so interior shots can hide it, and the front door exists twice (open and
/// closed) so a level shows the one it wants. The front faces local +Z; the plot's front edge is at
/// local Z = <see cref="PlotFront"/>.
/// </summary>
public static class FamilyHouseBuilder
{
    /// <summary>
    /// Measured to the centreline of the side walls, so with Outer at 0.25 the inner face is at
    /// 8.875 and the outer face at 9.125. HalfDepth works the same way along Z.
    /// </summary>
    public const float HalfWidth = 9f;
    public const float HalfDepth = 7f;
    public const float WallHeight = 3f;
    /// <summary>
    /// Top of the floor slab. Indoor furniture and anchors use it as their ground height, while
    /// things in the yard stand at 0.
    /// </summary>
    public const float FloorHeight = 0.1f;
    /// <summary>
    /// DecorationsBuilder adds this to the home's Z to hang bulbs along the front wall, so changing
    /// it moves the wall and the bulbs together.
    /// </summary>
    public const float PlotFront = 14.3f;
    public const float PlotBack = -10f;
    public const float PlotLeft = -12f;
    public const float PlotRight = 16f;
    private const float Outer = 0.25f;
    private const float Inner = 0.15f;
    /// <summary>
    /// Shared by the opening in the front wall and the door leaf, which is cut 4 cm narrower to fit
    /// inside it.
    /// </summary>
    private const float DoorWidth = 1.2f;

    /// <summary>Seats around the dining table: local position and the way the sitter faces.</summary>
    public static readonly (Vector3 Position, float Yaw)[] Seats =
    [
        (new(3.9f, FloorHeight, 2.45f), 0f), (new(5.1f, FloorHeight, 2.45f), 0f),
        (new(3.9f, FloorHeight, 4.55f), 180f), (new(5.1f, FloorHeight, 4.55f), 180f),
        (new(2.85f, FloorHeight, 3.5f), 90f), (new(6.15f, FloorHeight, 3.5f), -90f),
    ];

    /// <summary>
    /// Midpoint of the seats: 3.9 and 5.1 average to 4.5, 2.45 and 4.55 to 3.5. The seats are
    /// written out as literals, so moving the table means moving them too.
    /// </summary>
    public static readonly Vector3 TableCenter = new(4.5f, FloorHeight, 3.5f);

    /// <summary>Bed centres (heads against the back wall) and sizes.</summary>
    public static readonly (Vector3 Position, Vector2 Size)[] Beds =
    [
        (new(-6f, FloorHeight, -5.75f), new(1.7f, 2.1f)),
        (new(-1.5f, FloorHeight, -5.85f), new(1.0f, 1.95f)),
        (new(1.5f, FloorHeight, -5.85f), new(1.0f, 1.95f)),
    ];

    public static SceneObject Build(TownContext ctx, SceneObject parent, Vector3 position, float yaw, FamilyHouseNames names, FamilyHouseStyle style)
    {
        var root = ctx.Group(names.Root, parent, position, yaw);
        // The rooms under the roof: no snow falls in here.
        root.AddComponent(new Indoors { Center = new Vector3(0, WallHeight * 0.5f, 0), Size = new Vector3(HalfWidth * 2f, WallHeight, HalfDepth * 2f) });
        var p = names.Prefix;

        var shell = ctx.NewMeshes();
        var shellColliders = new List<ColliderBox>();
        Shell(shell, shellColliders, style);
        var shellObj = ctx.Place(shell, p + "_Walls", root, Vector3.Zero);
        foreach (var c in shellColliders) ctx.Collider(shellObj, c.Center, c.Size);

        var furniture = ctx.NewMeshes();
        var furnitureColliders = new List<ColliderBox>();
        Furnish(furniture, furnitureColliders, style);
        var furnitureObj = ctx.Place(furniture, p + "_Furniture", root, Vector3.Zero);
        foreach (var c in furnitureColliders) ctx.Collider(furnitureObj, c.Center, c.Size);

        var yard = ctx.NewMeshes();
        var yardColliders = new List<ColliderBox>();
        Yard(yard, yardColliders, style);
        var yardObj = ctx.Place(yard, p + "_Garden", root, Vector3.Zero);
        foreach (var c in yardColliders) ctx.Collider(yardObj, c.Center, c.Size);
        GateArch(ctx, root, p, style);

        // The roof (and the porch canopy under it) come off for shots into the rooms, so they do not merge.
        var roof = ctx.NewMeshes();
        Roof(roof, style);
        var roofObj = ctx.Place(roof, names.Roof, root, Vector3.Zero, 0f, isStatic: false);
        // Off altogether while the player is in the rooms or on the porch, or the camera looks through it.
        var occluder = ctx.FadesForCamera(roofObj, 0f);
        occluder.fadeOverhead = true;
        occluder.AddVolume(new Vector3(0, WallHeight + 1.4f, 0), new Vector3(HalfWidth * 2 + 1.5f, 2.8f, HalfDepth * 2 + 1.5f));
        occluder.AddVolume(new Vector3(0, 2.75f, HalfDepth + 1.1f), new Vector3(6.4f, 0.7f, 2.6f));

        Doors(ctx, root, names, style);
        Anchors(ctx, root, names);
        return root;
    }

    /// <summary>
    /// Openings are given as a distance from the wall's start point to the middle of the opening,
    /// so the direction in which a wall is drawn decides where its windows land. The four outer
    /// walls run round the house in one direction.
    /// </summary>
    private static void Shell(PropMeshes m, List<ColliderBox> colliders, FamilyHouseStyle s)
    {
        var wall = s.Wall;
        var trim = TownPalette.Trim;
        var e = Outer * 0.5f;
        var hw = HalfWidth;
        var hd = HalfDepth;
        // Floors: wood at the front, tiles in the kitchen and bedrooms' soft rugs come with the furniture.
        m.Painted.AddBlock(new Vector3(0, 0, 0), new Vector3(hw * 2, FloorHeight, hd * 2), s.Floor);
        // Kitchen tiles, from x 3.1 to 8.9. Their top lies 1 cm above the wooden floor so the two
        // surfaces do not share a plane and flicker.
        m.Painted.AddBox(new Vector3(6f, FloorHeight + 0.005f, -3.5f), new Vector3(5.8f, 0.01f, 6.8f), TownPalette.Paving, PrimitiveFaces.Top);
        // A low plinth that shows as a 12.5 cm lip outside the walls.
        m.Painted.AddBlock(new Vector3(0, 0, 0), new Vector3(hw * 2 + 0.5f, 0.06f, hd * 2 + 0.5f), TownPalette.Stone);

        // The wall starts at x -9.125, so e + hw puts the door at x 0, and e + 2.8 puts the first
        // window at x -6.2.
        ReadOnlySpan<WallOpening> front =
        [
            WallOpening.Window(e + 2.8f), WallOpening.Window(e + 6.0f), WallOpening.Door(e + hw, DoorWidth, 2.3f),
            WallOpening.Window(e + 12.6f), WallOpening.Window(e + 15.6f),
        ];
        WallBuilder.Add(m, colliders, new Vector3(-hw - e, 0, hd), new Vector3(hw + e, 0, hd), WallHeight, Outer, wall, trim, front);
        // This wall is drawn from right to left, so e + 3 is the window at x 6 (kitchen), e + 9 at
        // x 0 and e + 15 at x -6: one for each back room.
        ReadOnlySpan<WallOpening> back = [WallOpening.Window(e + 3f), WallOpening.Window(e + 9f), WallOpening.Window(e + 15f)];
        WallBuilder.Add(m, colliders, new Vector3(hw + e, 0, -hd), new Vector3(-hw - e, 0, -hd), WallHeight, Outer, wall, trim, back);
        ReadOnlySpan<WallOpening> sides = [WallOpening.Window(3.5f), WallOpening.Window(10.5f)];
        // The side walls stop at the inner faces of the front and back walls, which already cover
        // the corners; running them full length would overlap there.
        WallBuilder.Add(m, colliders, new Vector3(-hw, 0, -hd + e), new Vector3(-hw, 0, hd - e), WallHeight, Outer, wall, trim, sides);
        WallBuilder.Add(m, colliders, new Vector3(hw, 0, hd - e), new Vector3(hw, 0, -hd + e), WallHeight, Outer, wall, trim, sides);

        var innerWall = Color.Lerp(wall, TownPalette.Cream, 0.6f);
        // Inner face of the left wall, -8.875, where the hall wall starts. Subtracting it turns a
        // room's x into an opening distance: the door at x -6 becomes 2.875.
        var i0 = -hw + e;
        ReadOnlySpan<WallOpening> hall = [WallOpening.Door(-6f - i0), WallOpening.Door(0f - i0), WallOpening.Door(6f - i0, 1.6f)];
        WallBuilder.Add(m, colliders, new Vector3(i0, 0, 0), new Vector3(-i0, 0, 0), WallHeight, Inner, innerWall, trim, hall);
        // The partitions at x -3 and 3 run from the back wall's inner face to the back of the hall
        // wall. They have no openings, so each back room is reached only through its own door in
        // the hall wall.
        WallBuilder.Add(m, colliders, new Vector3(-3f, 0, -hd + e), new Vector3(-3f, 0, -Inner * 0.5f), WallHeight, Inner, innerWall, trim, []);
        WallBuilder.Add(m, colliders, new Vector3(3f, 0, -hd + e), new Vector3(3f, 0, -Inner * 0.5f), WallHeight, Inner, innerWall, trim, []);

        // A band of trim along the top of the outside walls, where the roof sits.
        m.Painted.AddBox(new Vector3(0, WallHeight - 0.1f, hd + e + 0.03f), new Vector3(hw * 2 + Outer + 0.1f, 0.2f, 0.06f), trim, PrimitiveFaces.Front | PrimitiveFaces.Top);
        m.Painted.AddBox(new Vector3(0, WallHeight - 0.1f, -hd - e - 0.03f), new Vector3(hw * 2 + Outer + 0.1f, 0.2f, 0.06f), trim, PrimitiveFaces.Back | PrimitiveFaces.Top);
        // Porch slab and step.
        m.Painted.AddBlock(new Vector3(0, 0, hd + 1.1f), new Vector3(6f, FloorHeight + 0.05f, 2f), TownPalette.Stone);
        // The step overlaps the slab by 5 cm, which leaves no gap between them.
        m.Painted.AddBlock(new Vector3(0, 0, hd + 2.3f), new Vector3(2f, 0.07f, 0.5f), TownPalette.StoneDark);
    }

    private static void Furnish(PropMeshes m, List<ColliderBox> colliders, FamilyHouseStyle s)
    {
        var f = FloorHeight;
        var wood = TownPalette.Wood;
        // Living room: sofa facing the television, a rug between, the shelf by the side wall. The sofa stands clear
        // of the hall wall so the way to the parents' room door behind it stays open.
        FurnitureBuilder.Sofa(m, new Vector3(-5f, f, 1.95f), 0f, 2.6f, s.Sofa);
        colliders.Add(ColliderBox.FromBottom(new Vector3(-5f, f, 1.95f), new Vector3(2.6f, 0.9f, 0.9f)));
        FurnitureBuilder.Rug(m, new Vector3(-5f, f, 3.9f), 0f, new Vector2(3.2f, 2.2f), TownPalette.Rug);
        FurnitureBuilder.Television(m, new Vector3(-5f, f, 6.45f), 180f);
        colliders.Add(ColliderBox.FromBottom(new Vector3(-5f, f, 6.45f), new Vector3(1.6f, 1.3f, 0.45f)));
        FurnitureBuilder.Shelf(m, new Vector3(-8.62f, f, 4.2f), 90f, 1.4f, 1.9f, wood);
        colliders.Add(ColliderBox.FromBottom(new Vector3(-8.62f, f, 4.2f), new Vector3(0.4f, 1.9f, 1.4f)));
        FurnitureBuilder.Planter(m, new Vector3(-8.3f, f, 1.0f), TownPalette.FabricPink);

        // Dining room: the table for six, a hall table by the door.
        FurnitureBuilder.Table(m, TableCenter, 0f, new Vector2(2.2f, 1.1f), 0.78f, wood);
        colliders.Add(ColliderBox.FromBottom(TableCenter, new Vector3(2.2f, 0.78f, 1.1f)));
        foreach (var (pos, yaw) in Seats) FurnitureBuilder.Chair(m, pos, yaw, TownPalette.WoodDark, TownPalette.Cushion);
        m.Painted.AddCylinder(TableCenter + new Vector3(0, 0.78f, 0), 0.3f, 0.08f, 8, TownPalette.Chalk);
        m.Painted.AddSphere(TableCenter + new Vector3(0.0f, 0.92f, 0), 0.12f, 5, 3, TownPalette.FabricOrange);
        FurnitureBuilder.Table(m, new Vector3(2.2f, f, 6.55f), 0f, new Vector2(1.0f, 0.45f), 0.8f, TownPalette.WoodDark);
        FurnitureBuilder.Planter(m, new Vector3(8.3f, f, 6.3f), TownPalette.FabricYellow);

        // Parents' room and children's room.
        for (var i = 0; i < Beds.Length; i++)
        {
            var (pos, size) = Beds[i];
            FurnitureBuilder.Bed(m, pos, 0f, size, TownPalette.Wood, i == 0 ? s.Blanket : i == 1 ? TownPalette.FabricBlue : TownPalette.FabricGreen);
            colliders.Add(ColliderBox.FromBottom(pos, new Vector3(size.X, 0.6f, size.Y)));
        }

        FurnitureBuilder.Rug(m, new Vector3(-6f, f, -2f), 0f, new Vector2(2.4f, 1.2f), TownPalette.FabricPurple);
        // The wardrobe: solid, so neither the player nor the camera goes into it.
        m.Painted.AddBlock(new Vector3(-8.4f, f, -1.2f), new Vector3(0.9f, 2.0f, 1.6f), TownPalette.WoodDark);
        colliders.Add(ColliderBox.FromBottom(new Vector3(-8.4f, f, -1.2f), new Vector3(0.9f, 2.0f, 1.6f)));
        m.Painted.AddBlock(new Vector3(0f, f, -6.6f), new Vector3(0.6f, 0.6f, 0.5f), TownPalette.WoodLight);
        FurnitureBuilder.Rug(m, new Vector3(0f, f, -2.3f), 0f, new Vector2(2.2f, 1.4f), TownPalette.FabricGreen);

        // Kitchen along the back wall.
        FurnitureBuilder.Counter(m, new Vector3(5.7f, f, -6.5f), 0f, 4.8f, TownPalette.Cream, TownPalette.StoneDark);
        colliders.Add(ColliderBox.FromBottom(new Vector3(5.7f, f, -6.5f), new Vector3(4.8f, 0.9f, 0.6f)));
        FurnitureBuilder.Fridge(m, new Vector3(8.4f, f, -1.2f), -90f);
        colliders.Add(ColliderBox.FromBottom(new Vector3(8.4f, f, -1.2f), new Vector3(0.7f, 1.85f, 0.75f)));
        FurnitureBuilder.Table(m, new Vector3(5.5f, f, -3.2f), 0f, new Vector2(1.2f, 0.8f), 0.8f, TownPalette.WoodLight);
    }

    private static void Yard(PropMeshes m, List<ColliderBox> colliders, FamilyHouseStyle s)
    {
        var wall = Color.Lerp(s.Wall, TownPalette.Cream, 0.4f);
        var coping = TownPalette.Trim;
        const float h = 1.1f;
        // Boundary wall with the pedestrian gate (x −1.3…1.3) and the driveway gate (x 9.6…15.4), wide enough to
        // drive out of without scraping the gateposts.
        FenceBuilder.LowWall(m, colliders, new Vector3(PlotLeft, 0, PlotFront), new Vector3(-1.3f, 0, PlotFront), h, wall, coping);
        FenceBuilder.LowWall(m, colliders, new Vector3(1.3f, 0, PlotFront), new Vector3(9.6f, 0, PlotFront), h, wall, coping);
        FenceBuilder.LowWall(m, colliders, new Vector3(15.4f, 0, PlotFront), new Vector3(PlotRight, 0, PlotFront), h, wall, coping);
        FenceBuilder.LowWall(m, colliders, new Vector3(PlotLeft, 0, PlotBack), new Vector3(PlotLeft, 0, PlotFront), h, wall, coping);
        FenceBuilder.LowWall(m, colliders, new Vector3(PlotRight, 0, PlotBack), new Vector3(PlotRight, 0, PlotFront), h, wall, coping);
        FenceBuilder.LowWall(m, colliders, new Vector3(PlotLeft, 0, PlotBack), new Vector3(PlotRight, 0, PlotBack), h, wall, coping);

        // Path, driveway and flower beds.
        var g = m.Painted;
        g.AddBox(new Vector3(0, 0.02f, (HalfDepth + 2.5f + PlotFront) * 0.5f), new Vector3(1.8f, 0.04f, PlotFront - HalfDepth - 2.5f), TownPalette.PavingDark, PrimitiveFaces.Top);
        g.AddBox(new Vector3(12.5f, 0.02f, (PlotFront - 2f) * 0.5f + 1f), new Vector3(3.8f, 0.04f, PlotFront + 0f), TownPalette.Paving, PrimitiveFaces.Top);
        for (var i = 0; i < 4; i++)
        {
            var x = -10.5f + i * 2.3f;
            g.AddBlock(new Vector3(x, 0, PlotFront - 0.8f), new Vector3(2f, 0.25f, 0.8f), TownPalette.WoodDark);
            g.AddEllipsoid(new Vector3(x, 0.35f, PlotFront - 0.8f), new Vector3(0.9f, 0.3f, 0.35f), 5, 2, i % 2 == 0 ? TownPalette.Blossom : TownPalette.FabricYellow);
        }

        // Porch table where the phone and the binoculars wait.
        FurnitureBuilder.RoundTable(m, new Vector3(5f, 0, 10.5f), 0.5f, 0.75f, TownPalette.Chalk);
        FurnitureBuilder.Chair(m, new Vector3(4.2f, 0, 10.5f), 90f, TownPalette.Chalk, TownPalette.FabricYellow);
        FurnitureBuilder.Chair(m, new Vector3(5.8f, 0, 10.5f), -90f, TownPalette.Chalk, TownPalette.FabricYellow);
        colliders.Add(ColliderBox.FromBottom(new Vector3(5f, 0, 10.5f), new Vector3(1.0f, 0.75f, 1.0f)));
        FurnitureBuilder.Planter(m, new Vector3(-2.4f, 0, HalfDepth + 0.9f), TownPalette.FabricRed);
        FurnitureBuilder.Planter(m, new Vector3(2.4f, 0, HalfDepth + 0.9f), TownPalette.FabricRed);
    }

    /// <summary>
    /// The little arch over the pedestrian gate, an object of its own: its pillars and lintel stand right in the
    /// camera's line as the player walks through the gate, so they fade while they hide the player.
    /// </summary>
    private static void GateArch(TownContext ctx, SceneObject root, string prefix, FamilyHouseStyle s)
    {
        var arch = ctx.NewMeshes();
        var pillar = new Vector3(0.4f, 2.4f, 0.4f);
        arch.Painted.AddBlock(new Vector3(-1.45f, 0, PlotFront), pillar, TownPalette.Trim);
        arch.Painted.AddBlock(new Vector3(1.45f, 0, PlotFront), pillar, TownPalette.Trim);
        arch.Painted.AddBox(new Vector3(0, 2.5f, PlotFront), new Vector3(3.4f, 0.25f, 0.5f), s.Roof);
        // The pillars and the lintel count, not the opening between them: walking through, the player is in view.
        var fade = ctx.FadesForCamera(ctx.Place(arch, prefix + "_GateArch", root, Vector3.Zero));
        fade.AddVolume(new Vector3(-1.45f, pillar.Y * 0.5f, PlotFront), pillar);
        fade.AddVolume(new Vector3(1.45f, pillar.Y * 0.5f, PlotFront), pillar);
        fade.AddVolume(new Vector3(0, 2.5f, PlotFront), new Vector3(3.4f, 0.25f, 0.5f));
    }

    private static void Roof(PropMeshes m, FamilyHouseStyle s)
    {
        var b = m.Painted;
        var over = 0.6f;
        // The eaves reach 0.6 beyond the outer wall faces on all sides: 18 + 0.25 + 1.2 gives a
        // width of 19.45.
        var size = new Vector3(HalfWidth * 2 + Outer + over * 2, 2.6f, HalfDepth * 2 + Outer + over * 2);
        // A darker slab from 3.0 to 3.14 forms the underside of the eaves, and the hip roof starts
        // exactly on top of it.
        b.AddBox(new Vector3(0, WallHeight + 0.07f, 0), new Vector3(size.X, 0.14f, size.Z), s.Roof * 0.78f);
        b.AddHipRoof(new Vector3(0, WallHeight + 0.14f, 0), size, HalfDepth + 0.5f, s.Roof);
        // The chimney starts inside the roof at 4.2 and ends at 6.1, above the ridge at 5.74, so
        // its foot is never seen from outside.
        b.AddBlock(new Vector3(-4.5f, WallHeight + 1.2f, -2.5f), new Vector3(0.7f, 1.9f, 0.7f), TownPalette.Brick);
        // Porch canopy on two posts.
        var z = HalfDepth + 1.1f;
        // The posts start at floor height and are 2.6 tall, so they meet the canopy's underside at
        // 2.7.
        b.AddBlock(new Vector3(-2.8f, FloorHeight, z + 0.8f), new Vector3(0.18f, 2.6f, 0.18f), TownPalette.Trim);
        b.AddBlock(new Vector3(2.8f, FloorHeight, z + 0.8f), new Vector3(0.18f, 2.6f, 0.18f), TownPalette.Trim);
        b.AddTaperedBox(new Vector3(0, 2.7f, z), new Vector2(6.4f, 2.4f), new Vector2(6.4f, 0.6f), 0.5f, s.Roof, new Vector2(0, -0.9f), true);
    }

    private static void Doors(TownContext ctx, SceneObject root, FamilyHouseNames names, FamilyHouseStyle s)
    {
        var m = ctx.NewMeshes();
        var panel = new Vector3(DoorWidth - 0.04f, 2.2f, 0.07f);
        m.Painted.AddBox(new Vector3(0, panel.Y * 0.5f, 0), panel, s.Door);
        m.Painted.AddBox(new Vector3(0.4f, 1.05f, 0), new Vector3(0.08f, 0.08f, 0.16f), TownPalette.DomeGold);
        m.Painted.AddBox(new Vector3(0, 1.55f, 0), new Vector3(0.7f, 0.5f, 0.09f), s.Door * 0.85f);
        m.Painted.AddBox(new Vector3(0, 0.6f, 0), new Vector3(0.7f, 0.6f, 0.09f), s.Door * 0.85f);
        var model = m.ToModel(names.Prefix + "_Door");
        var closed = ctx.Place(model, names.CloseDoor, root, new Vector3(0, FloorHeight, HalfDepth), 0f, isStatic: false);
        ctx.Collider(closed, new Vector3(0, panel.Y * 0.5f, 0), panel);
        // The open door swings wide into the living room on its left hinge and lies flat against the front wall: a
        // leaf left standing out into the room makes a pocket against the wall that catches anyone walking up to the
        // doorway at a slant.
        var flatOpen = new Vector3(-DoorWidth, FloorHeight, HalfDepth - Outer * 0.5f - 0.05f);
        var open = ctx.Place(model, names.OpenDoor, root, flatOpen, 0f, isStatic: false);
        ctx.Collider(open, new Vector3(0, panel.Y * 0.5f, 0), panel);
        open.SetActive(false);
        closed.Layer = CharacterLayers.Doors;
        open.Layer = CharacterLayers.Doors;
    }

    /// <summary>
    /// Yaw 0 faces local +Z, so 180 looks into the house from the doorstep or the gate. Apart from
    /// the doorstep anchor, whose full name comes from FamilyHouseNames, each name starts with the
    /// prefix, which keeps the anchors of two houses apart.
    /// </summary>
    private static void Anchors(TownContext ctx, SceneObject root, FamilyHouseNames names)
    {
        var p = names.Prefix;
        var f = FloorHeight;
        ctx.Anchor(names.DoorAnchor, root, new Vector3(0, f, HalfDepth + 1.3f), 180f);
        ctx.Anchor(p + "_Inside", root, new Vector3(0, f, HalfDepth - 1.5f), 180f);
        ctx.Anchor(p + "_Table", root, TableCenter);
        // The number in the name is the index in Seats, so reordering that array renames the
        // anchors. Beds works the same way.
        for (var i = 0; i < Seats.Length; i++) ctx.Anchor($"{p}_Seat_{i}", root, Seats[i].Position, Seats[i].Yaw);
        ctx.Anchor(p + "_Sofa", root, new Vector3(-5f, f, 2.05f));
        for (var i = 0; i < Beds.Length; i++) ctx.Anchor($"{p}_Bed_{i}", root, Beds[i].Position);
        ctx.Anchor(p + "_Kitchen", root, new Vector3(6f, f, -3.8f), 180f);
        // Stands about 30 cm in front of the shelf's collider and faces it, towards -X.
        ctx.Anchor(p + "_Shelf", root, new Vector3(-8.1f, f, 4.2f), -90f);
        ctx.Anchor(p + "_HallTable", root, new Vector3(2.2f, f, 5.9f));
        ctx.Anchor(p + "_ChildrenDoor", root, new Vector3(0, f, 0.9f), 180f);
        // From here on the anchors stand outdoors, so they use height 0 instead of the floor
        // height.
        ctx.Anchor(p + "_Yard", root, new Vector3(-4f, 0, 11f));
        ctx.Anchor(p + "_Gate", root, new Vector3(0, 0, PlotFront + 0.8f), 180f);
        ctx.Anchor(p + "_PorchTable", root, new Vector3(5f, 0, 10.5f));
        ctx.Anchor(p + "_CarSpot", root, new Vector3(12.5f, 0, 8f));
    }
}
