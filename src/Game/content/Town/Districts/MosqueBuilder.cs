/*
 * Builds the mosque and the prayer ground beside it out of primitive shapes. Build hands one
 * shared set of meshes and one collider list to the part methods, which append to them and return
 * nothing; it then places the meshes as a single object and hangs the collected colliders on it,
 * so new parts belong before that placing. The hall's front face lies at local z = 0, with the
 * hall behind it towards −Z and the courtyard before it towards +Z. The prayer ground follows the
 * same steps with a group, meshes and colliders of its own.
 */
using System.Numerics;
using Hilalora.Engine.Rendering;
using Hilalora.Game.Content.Town.Kit;
using Hilalora.Game.Core;

namespace Hilalora.Game.Content.Town.Districts;

/// <summary>
/// The mosque: a walled courtyard with an arched gate on Main Street, an ablution fountain and palms,
/// an arcade before the prayer hall, a great onion dome on a drum, two minarets at the street corners;
/// and next to it the open prayer ground with its wall and rows of mats. Built in the mosque's own space
/// with the gate towards local +Z.
/// </summary>
public static class MosqueBuilder
{
    /// <summary>
    /// The courtyard spans x = −21 to 21 and z = −18.5 to 25. Hall, gate, minarets and walls derive
    /// their places from these constants, but the fountain, the palms, the arcade and several
    /// anchors use literal positions that have to be moved by hand.
    /// </summary>
    private const float HalfWidth = 21f;
    private const float Front = 25f;
    /// <summary>
    /// Half a metre behind the hall's back face at z = −18, so the courtyard's back wall runs close
    /// behind the hall.
    /// </summary>
    private const float Back = -18.5f;
    private const float HallHalfWidth = 15f;
    private const float HallDepth = 18f;
    private const float HallHeight = 7.5f;
    private const float CourtWallHeight = 2.8f;

    /// <summary>
    /// The group is turned by 180 degrees, so local +Z, the gate side, points to the town's −Z.
    /// Everything placed or anchored under the root turns with it.
    /// </summary>
    public static void Build(TownContext ctx)
    {
        var root = ctx.Group("Mosque", null, TownLayout.MosquePosition, 180f);
        var m = ctx.NewMeshes();
        var colliders = new List<ColliderBox>();
        Courtyard(m, colliders);
        Gate(m, colliders);
        Hall(m, colliders);
        Arcade(m);
        Dome(m);
        // The minarets stand on the two front corners, where the side walls meet the front wall,
        // so their bases cover the wall ends.
        Minaret(m, colliders, new Vector3(-HalfWidth, 0, Front));
        Minaret(m, colliders, new Vector3(HalfWidth, 0, Front));
        Fountain(m, colliders, new Vector3(0, 0, 15f));
        var body = ctx.Place(m, "Mosque_Building", root, Vector3.Zero);
        // Colliders were gathered in the same local space as the meshes, and the body sits at the
        // root's origin, so centres and sizes carry over unchanged.
        foreach (var c in colliders) ctx.Collider(body, c.Center, c.Size);
        // This volume matches the hall's box: 30 wide, 7.5 high and 18 deep, centred at z = −9. It
        // is built from the hall constants and so follows them when they change.
        body.AddComponent(new Indoors { Center = new Vector3(0, HallHeight * 0.5f, -HallDepth * 0.5f), Size = new Vector3(HallHalfWidth * 2f, HallHeight, HallDepth) });

        // One palm is built and placed twice, at x = −13 and 13. The x * 7 turn gives −91 and 91
        // degrees, so the two copies don't look alike.
        var palm = TreeBuilder.Build(ctx.Materials, TreeKind.Palm);
        foreach (var x in new[] { -13f, 13f })
        {
            var tree = ctx.Place(palm, "Mosque_Palm", root, new Vector3(x, 0, 15f), x * 7f, 1.1f);
            ctx.FadesForCamera(tree);
            // A thin box around the trunk, 3 high; the crown's spread gets no collider.
            ctx.Collider(tree, new Vector3(0, 1.5f, 0), new Vector3(0.6f, 3f, 0.6f));
        }

        // Anchors face into the mosque (local −Z).
        ctx.Anchor("Mosque_Gate", root, new Vector3(0, 0, Front + 2.5f), 180f);
        // The yard anchors stand clear of solid things: the fountain anchor at z = 19 is a metre
        // outside the basin's rim at z = 18, and the door anchor at z = 4.2 is just in front of
        // the arcade, whose piers end at z = 3.75.
        ctx.Anchor("Mosque_Courtyard", root, new Vector3(0, 0, 9f), 180f);
        ctx.Anchor("Mosque_Fountain", root, new Vector3(0, 0, 19f), 180f);
        ctx.Anchor("Mosque_Door", root, new Vector3(0, 0, 4.2f), 180f);

        Eidgah(ctx);
    }

    private static void Courtyard(PropMeshes m, List<ColliderBox> colliders)
    {
        var g = m.Ground;
        // The paving's top is at 0.04 and that of the two dark strips at 0.05. The small step
        // keeps the surfaces from flickering through each other. The strips share height and
        // colour, so their crossing at the fountain shows no seam.
        g.AddBox(new Vector3(0, 0.02f, (Front + Back) * 0.5f), new Vector3(HalfWidth * 2, 0.04f, Front - Back), TownPalette.Paving, PrimitiveFaces.Top);
        g.AddBox(new Vector3(0, 0.045f, Front * 0.5f), new Vector3(5f, 0.01f, Front - 1f), TownPalette.PavingDark, PrimitiveFaces.Top);
        g.AddBox(new Vector3(0, 0.045f, 15f), new Vector3(HalfWidth * 2 - 2f, 0.01f, 4f), TownPalette.PavingDark, PrimitiveFaces.Top);
        var wall = TownPalette.MosqueCream;
        var trim = TownPalette.MosqueWhite;
        Wall(m, colliders, new Vector3(-HalfWidth, 0, Back), new Vector3(-HalfWidth, 0, Front), wall, trim);
        Wall(m, colliders, new Vector3(HalfWidth, 0, Back), new Vector3(HalfWidth, 0, Front), wall, trim);
        Wall(m, colliders, new Vector3(-HalfWidth, 0, Back), new Vector3(HalfWidth, 0, Back), wall, trim);
        // The front wall comes in two pieces that leave a gap from x = −3.4 to 3.4 for the gate,
        // whose arch is 6.2 wide on the outside.
        Wall(m, colliders, new Vector3(-HalfWidth, 0, Front), new Vector3(-3.4f, 0, Front), wall, trim);
        Wall(m, colliders, new Vector3(3.4f, 0, Front), new Vector3(HalfWidth, 0, Front), wall, trim);
    }

    /// <summary>A courtyard wall with a coping and little pointed merlons along its top.</summary>
    private static void Wall(PropMeshes m, List<ColliderBox> colliders, Vector3 from, Vector3 to, Color color, Color trim)
    {
        // Walls must run along X or Z. The longer axis of the run picks which side of the box gets
        // the length, and nothing is rotated, so a slanted run would come out as a straight box.
        var b = m.Painted;
        var center = (from + to) * 0.5f;
        var along = to - from;
        var length = along.Length();
        var alongX = MathF.Abs(along.X) > MathF.Abs(along.Z);
        var size = alongX ? new Vector3(length, CourtWallHeight, 0.5f) : new Vector3(0.5f, CourtWallHeight, length);
        b.AddBlock(center, size, color);
        // The coping is 0.15 wider than the wall across its thickness. Its box is centred on the
        // wall's top, so its upper face is at 2.8 + 0.06, which is where the merlons start.
        b.AddBox(center + new Vector3(0, CourtWallHeight, 0), size with { Y = 0.12f } + (alongX ? new Vector3(0, 0, 0.15f) : new Vector3(0.15f, 0, 0)), trim);
        // The count is rounded down and the merlons are then spread evenly, half a step in from
        // both ends. The 43.5 long side wall gives 27 merlons about 1.61 apart. A wall shorter
        // than 1.6 gives zero, and the loop with its division by count never runs.
        var count = (int)(length / 1.6f);
        for (var i = 0; i < count; i++)
        {
            var p = from + along * ((i + 0.5f) / count) + new Vector3(0, CourtWallHeight + 0.06f, 0);
            b.AddPyramid(p, new Vector2(0.45f, 0.45f), 0.5f, trim);
        }

        // The collider stops at the wall's own height and leaves out coping and merlons.
        colliders.Add(ColliderBox.FromBottom(center, size));
    }

    private static void Gate(PropMeshes m, List<ColliderBox> colliders)
    {
        var b = m.Painted;
        var white = TownPalette.MosqueWhite;
        var z = Front;
        // The opening is 4.4 wide, with piers 0.9 thick. The curve starts at 3.4, so the opening
        // peaks at 5.6 and the arch's outer edge at 6.5, inside the lintel box that begins at 5.7.
        b.AddArch(new Vector3(0, 0, z), 2.2f, 0.9f, 3.4f, 1.4f, 8, white);
        b.AddBox(new Vector3(0, 6.25f, z), new Vector3(6.2f, 1.1f, 1.4f), white, PrimitiveFaces.AllButBottom);
        b.AddBox(new Vector3(0, 6.85f, z), new Vector3(6.6f, 0.14f, 1.6f), TownPalette.Accent);
        b.AddDome(new Vector3(0, 6.9f, z), 1.3f, 1.7f, 8, 3, TownPalette.DomeGold, 1.15f);
        FestiveDecor.Crescent(b, new Vector3(0, 9.0f, z), 0.4f, Vector3.UnitZ, TownPalette.DomeGold, false);
        b.AddCylinder(new Vector3(0, 8.55f, z), 0.04f, 0.3f, 4, TownPalette.DomeGold);
        foreach (var x in new[] { -2.65f, 2.65f })
        {
            b.AddCylinder(new Vector3(x * 1.18f, 6.9f, z), 0.32f, 0.6f, 6, white);
            b.AddCone(new Vector3(x * 1.18f, 7.5f, z), 0.38f, 0.9f, 6, TownPalette.DomeGold);
            // Colliders cover just the piers: 2.65 is the inner half-width 2.2 plus half the 0.9
            // thickness. The 4.4 between them stays open to walk through.
            colliders.Add(ColliderBox.FromBottom(new Vector3(x, 0, z), new Vector3(0.9f, 3.4f, 1.4f)));
        }

        // Teal inlay panels on the gate's face, both sides.
        foreach (var side in new[] { 1f, -1f })
        {
            // The lintel is 1.4 deep, so 0.71 puts the panel 0.01 in front of its face.
            b.AddPanel(new Vector3(0, 6.25f, z + side * 0.71f), new Vector2(5.4f, 0.7f), new Vector3(0, 0, side), TownPalette.Accent);
        }
    }

    /// <summary>
    /// The hall is a closed block. Door and windows are flat panels laid on the outside, and one
    /// collider with the plinth's footprint fills it to full height, so there is no room to enter.
    /// </summary>
    private static void Hall(PropMeshes m, List<ColliderBox> colliders)
    {
        var b = m.Painted;
        var white = TownPalette.MosqueWhite;
        var hd = HallDepth;
        var center = new Vector3(0, 0, -hd * 0.5f);
        b.AddBlock(center, new Vector3(HallHalfWidth * 2 + 0.6f, 0.45f, hd + 0.6f), TownPalette.Stone);
        // The body starts on top of the 0.45 plinth and is shortened by as much, which keeps the
        // roof at HallHeight.
        b.AddBlock(center + new Vector3(0, 0.45f, 0), new Vector3(HallHalfWidth * 2, HallHeight - 0.45f, hd), white);
        colliders.Add(ColliderBox.FromBottom(center, new Vector3(HallHalfWidth * 2 + 0.6f, HallHeight, hd + 0.6f)));
        // Cornice and a row of merlons on top.
        b.AddBox(center + new Vector3(0, HallHeight, 0), new Vector3(HallHalfWidth * 2 + 0.4f, 0.25f, hd + 0.4f), TownPalette.MosqueCream);
        b.AddBox(center + new Vector3(0, HallHeight - 0.9f, 0), new Vector3(HallHalfWidth * 2 + 0.05f, 0.3f, hd + 0.05f), TownPalette.Accent, PrimitiveFaces.Sides);
        for (var i = 0; i < 16; i++)
        {
            // Sixteen merlons make fifteen gaps: x runs from −14 to 14 in steps of about 1.87, a
            // metre in from the hall's corners.
            var x = -HallHalfWidth + 1f + i * (HallHalfWidth * 2 - 2f) / 15f;
            b.AddPyramid(new Vector3(x, HallHeight + 0.12f, 0.05f), new Vector2(0.5f, 0.4f), 0.6f, white);
            b.AddPyramid(new Vector3(x, HallHeight + 0.12f, -hd - 0.05f), new Vector2(0.5f, 0.4f), 0.6f, white);
        }

        // Tall windows with pointed heads on the sides and the back, and under the arcade at the front.
        for (var i = 0; i < 5; i++)
        {
            // Five windows from z = −2.5 to −15.7, which keeps them inside the 18 deep side wall.
            var z = -2.5f - i * 3.3f;
            ArchedWindow(m, new Vector3(HallHalfWidth + 0.01f, 1.6f, z), Vector3.UnitX);
            ArchedWindow(m, new Vector3(-HallHalfWidth - 0.01f, 1.6f, z), -Vector3.UnitX);
        }

        for (var i = 0; i < 7; i++)
        {
            var x = -12f + i * 4f;
            ArchedWindow(m, new Vector3(x, 1.6f, -hd - 0.01f), -Vector3.UnitZ);
            // The middle step, x = 0, is left out at the front for the door. The front sills are
            // lower, at 1.2 instead of 1.6: a window's frame rises 3.4 above its sill, so the tip
            // ends at 4.6, exactly at the underside of the arcade roof.
            if (MathF.Abs(x) > 1f) ArchedWindow(m, new Vector3(x, 1.2f, 0.01f), Vector3.UnitZ);
        }

        // The great door.
        b.AddPanel(new Vector3(0, 2.3f, 0.02f), new Vector2(3.2f, 4.0f), Vector3.UnitZ, TownPalette.DomeGold);
        b.AddPanel(new Vector3(0, 2.2f, 0.04f), new Vector2(2.6f, 3.6f), Vector3.UnitZ, TownPalette.WoodDark);
        b.AddPanel(new Vector3(0, 2.2f, 0.05f), new Vector2(0.08f, 3.6f), Vector3.UnitZ, TownPalette.DomeGold);
    }

    /// <summary>
    /// Lays a coloured frame and, 0.02 further out, smaller glass; both are a rectangle with a
    /// triangle on top. The glass goes into the Windows mesh, apart from the painted frame. The
    /// facing must be a horizontal unit vector: a vertical one makes the cross product zero, which
    /// can't be normalised.
    /// </summary>
    private static void ArchedWindow(PropMeshes m, Vector3 bottomCenter, Vector3 facing)
    {
        const float w = 1.1f;
        const float h = 2.4f;
        var n = facing;
        // For a facing of +Z this gives +X, the right-hand side as seen from outside. The
        // triangles below go left, right, tip, so they wind counter-clockwise for that viewer;
        // swapping the sign would turn them towards the wall.
        var right = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, n));
        m.Painted.AddPanel(bottomCenter + new Vector3(0, h * 0.5f, 0) + n * 0.01f, new Vector2(w + 0.3f, h + 0.2f), n, TownPalette.Accent);
        m.Windows.AddPanel(bottomCenter + new Vector3(0, h * 0.5f, 0) + n * 0.03f, new Vector2(w, h), n, TownPalette.Glass);
        var top = bottomCenter + new Vector3(0, h + 0.1f, 0) + n * 0.01f;
        m.Painted.AddTriangle(top - right * ((w + 0.3f) * 0.5f), top + right * ((w + 0.3f) * 0.5f), top + new Vector3(0, 0.9f, 0), TownPalette.Accent);
        // Brings the glass head down to the top of the glass rectangle, at 2.4 above the sill, and
        // out to the same 0.03 offset.
        var gTop = top + n * 0.02f - new Vector3(0, 0.1f, 0);
        m.Windows.AddTriangle(gTop - right * (w * 0.5f), gTop + right * (w * 0.5f), gTop + new Vector3(0, 0.75f, 0), TownPalette.Glass);
    }

    /// <summary>
    /// Seven arches and a flat roof before the hall. It takes no collider list, so the piers don't
    /// block movement.
    /// </summary>
    private static void Arcade(PropMeshes m)
    {
        var b = m.Painted;
        const int arches = 7;
        const float inner = 1.5f;
        const float thick = 0.5f;
        const float spring = 2.6f;
        var z = 3.4f;
        // One arch with both piers is 4 wide, so neighbours touch. The seven centres fall at x =
        // −12 to 12 in steps of 4, the same as the hall's front windows and door, so each arch
        // frames one of them. Changing inner or thick breaks that match.
        var unit = 2 * (inner + thick);
        for (var i = 0; i < arches; i++)
        {
            var x = -unit * (arches - 1) * 0.5f + i * unit;
            b.AddArch(new Vector3(x, 0, z), inner, thick, spring, 0.7f, 6, TownPalette.MosqueWhite);
        }

        var top = spring + inner + thick;
        var width = unit * arches;
        // The roof is 4.2 deep around z = 1.7, from −0.4 to 3.8. It reaches into the hall's wall
        // so that no gap shows, and just past the front of the arches.
        b.AddBox(new Vector3(0, top + 0.25f, z * 0.5f), new Vector3(width, 0.5f, z + 0.8f), TownPalette.MosqueWhite);
        b.AddBox(new Vector3(0, top + 0.55f, z + 0.35f), new Vector3(width + 0.2f, 0.14f, 0.2f), TownPalette.Accent);
        b.AddBox(new Vector3(0, top + 0.05f, z + 0.36f), new Vector3(width, 0.4f, 0.05f), TownPalette.MosqueCream, PrimitiveFaces.Front);
        b.AddBox(new Vector3(0, 0.02f, z * 0.5f), new Vector3(width, 0.04f, z + 0.6f), TownPalette.MosqueCream, PrimitiveFaces.Top);
    }

    private static void Dome(PropMeshes m)
    {
        var b = m.Painted;
        var c = new Vector3(0, HallHeight + 0.25f, -HallDepth * 0.5f);
        // The 15 degree turn is half of one of the drum's twelve 30 degree sides. It puts flat
        // sides, not corners, at the angles where the windows go.
        b.AddCylinder(c, 6.2f, 2.2f, 12, TownPalette.MosqueWhite, false, true, 15f);
        for (var i = 0; i < 12; i++)
        {
            var a = MathF.Tau * i / 12f;
            var n = new Vector3(MathF.Cos(a), 0, -MathF.Sin(a));
            // A flat side of the drum lies 6.2 × cos 15° ≈ 5.99 from the axis, so a radius of 6.0
            // sets the glass about 0.01 outside it. A new drum radius needs a new value here.
            m.Windows.AddPanel(c + n * 6.0f + new Vector3(0, 1.1f, 0), new Vector2(0.7f, 1.1f), n, TownPalette.Glass);
        }

        b.AddCylinder(c + new Vector3(0, 2.2f, 0), 6.5f, 0.3f, 12, TownPalette.Accent, true, true, 15f);
        b.AddDome(c + new Vector3(0, 2.5f, 0), 6.0f, 7.8f, 12, 6, TownPalette.DomeTeal, 1.14f);
        // The dome starts at 2.5 and is 7.8 high, so it ends at 10.3. The tip is set 0.1 lower to
        // sink the finial into the crown.
        var tip = c + new Vector3(0, 10.2f, 0);
        b.AddSphere(tip + new Vector3(0, 0.1f, 0), 0.35f, 6, 3, TownPalette.DomeGold);
        b.AddCylinder(tip + new Vector3(0, 0.4f, 0), 0.06f, 0.9f, 4, TownPalette.DomeGold);
        // Two crescents cross at right angles, because a single one would be seen edge-on from the
        // side.
        FestiveDecor.Crescent(b, tip + new Vector3(0, 1.65f, 0), 0.55f, Vector3.UnitZ, TownPalette.DomeGold, false);
        FestiveDecor.Crescent(b, tip + new Vector3(0, 1.65f, 0), 0.55f, Vector3.UnitX, TownPalette.DomeGold, false);

        // Two small domes over the front corners of the hall.
        foreach (var x in new[] { -HallHalfWidth + 2.2f, HallHalfWidth - 2.2f })
        {
            var p = new Vector3(x, HallHeight + 0.25f, -2.2f);
            b.AddCylinder(p, 1.5f, 1.0f, 8, TownPalette.MosqueWhite, false, true);
            b.AddDome(p + new Vector3(0, 1.0f, 0), 1.5f, 2.0f, 8, 3, TownPalette.DomeTeal, 1.12f);
            b.AddCone(p + new Vector3(0, 2.95f, 0), 0.12f, 0.7f, 4, TownPalette.DomeGold);
        }
    }

    /// <summary>
    /// A stack of parts with hand-written heights, where each starts about where the one below
    /// ends: base to 6.5, shaft from 6.6 to 17.1, railing to 17.9, upper shaft to 21.5, ledge to
    /// 21.8, then the dome. Changing one height means shifting what stands above it. The collider
    /// covers just the square base.
    /// </summary>
    private static void Minaret(PropMeshes m, List<ColliderBox> colliders, Vector3 p)
    {
        var b = m.Painted;
        var white = TownPalette.MosqueWhite;
        b.AddBlock(p, new Vector3(3.2f, 6.5f, 3.2f), TownPalette.MosqueCream);
        b.AddBox(p + new Vector3(0, 6.55f, 0), new Vector3(3.5f, 0.2f, 3.5f), TownPalette.Accent);
        colliders.Add(ColliderBox.FromBottom(p, new Vector3(3.2f, 6.5f, 3.2f)));
        b.AddCylinder(p + new Vector3(0, 6.6f, 0), 1.15f, 10.5f, 8, white, false, false, 22.5f);
        b.AddCylinder(p + new Vector3(0, 12f, 0), 1.2f, 0.3f, 8, TownPalette.Accent, false, false, 22.5f);
        // The balcony: a flared ledge, a railing drum and a ring of little lights for the festival nights.
        b.AddCone(p + new Vector3(0, 16.4f, 0), 1.15f, 0.7f, 8, TownPalette.MosqueCream, false, 1.9f);
        b.AddCylinder(p + new Vector3(0, 17.1f, 0), 1.9f, 0.8f, 8, white, true, true, 22.5f);
        for (var i = 0; i < 8; i++)
        {
            // The half step puts the bulbs at 22.5, 67.5 degrees and so on, at radius 2.0, just
            // outside the railing drum's 1.9.
            var a = MathF.Tau * (i + 0.5f) / 8f;
            m.FestiveLights.AddSphere(p + new Vector3(MathF.Cos(a) * 2.0f, 17.5f, MathF.Sin(a) * 2.0f), 0.12f, 4, 2, TownPalette.Bulbs[i % TownPalette.Bulbs.Length]);
        }

        b.AddCylinder(p + new Vector3(0, 17.9f, 0), 0.85f, 3.6f, 8, white, false, false, 22.5f);
        b.AddCylinder(p + new Vector3(0, 21.5f, 0), 1.25f, 0.3f, 8, TownPalette.Accent, true, true, 22.5f);
        b.AddDome(p + new Vector3(0, 21.8f, 0), 1.05f, 2.4f, 8, 3, TownPalette.DomeTeal, 1.15f);
        b.AddCylinder(p + new Vector3(0, 24.1f, 0), 0.05f, 0.6f, 4, TownPalette.DomeGold);
        FestiveDecor.Crescent(b, p + new Vector3(0, 25.0f, 0), 0.32f, Vector3.UnitZ, TownPalette.DomeGold, false);
    }

    private static void Fountain(PropMeshes m, List<ColliderBox> colliders, Vector3 p)
    {
        var b = m.Painted;
        // The outline is spun round the axis as pairs of radius and height: up the outside, across
        // the rim, down the inside to the floor at 0.3.
        ReadOnlySpan<Vector2> basin = [new(3.0f, 0), new(3.0f, 0.6f), new(2.7f, 0.6f), new(2.7f, 0.3f)];
        b.AddLathe(p, basin, 8, TownPalette.MosqueCream, false, false, 22.5f);
        b.AddDisc(p + new Vector3(0, 0.3f, 0), 2.7f, 8, TownPalette.Accent, true, 22.5f);
        // The water lies 0.1 below the rim, and its radius is 0.02 more than the basin's inner
        // one, so the edge tucks into the stone instead of leaving a slit.
        m.Water.AddDisc(p + new Vector3(0, 0.5f, 0), 2.72f, 8, TownPalette.Water, true, 22.5f);
        b.AddCylinder(p, 0.35f, 1.3f, 6, TownPalette.MosqueWhite);
        b.AddCone(p + new Vector3(0, 1.3f, 0), 0.2f, 0.35f, 8, TownPalette.MosqueWhite, true, 0.9f);
        m.Water.AddDisc(p + new Vector3(0, 1.6f, 0), 0.85f, 8, TownPalette.Water);
        // A square box stands in for the eight-sided basin. It is as high as the rim, so the
        // column above has no collider.
        colliders.Add(ColliderBox.FromBottom(p, new Vector3(5.4f, 0.6f, 5.4f)));
    }

    /// <summary>The open prayer ground beside the mosque: a lawn with rows of mats and a wall with a prayer niche.</summary>
    private static void Eidgah(TownContext ctx)
    {
        var center = TownLayout.EidgahCenter;
        var root = ctx.Group("PrayerGround", null, center);
        var m = ctx.NewMeshes();
        var colliders = new List<ColliderBox>();
        m.Ground.AddPlane(new Vector3(0, 0.012f, 0), new Vector2(44f, 40f), TownPalette.GrassLight);
        Span<Color> mats = [TownPalette.FabricGreen, TownPalette.FabricRed, TownPalette.FabricBlue];
        // Rows are 4.5 apart from z = 12 down to −10.5, and the three colours repeat after row 2.
        // The mats lie at 0.02, above the lawn at 0.012.
        for (var row = 0; row < 6; row++)
            m.Ground.AddPlane(new Vector3(0, 0.02f, 12f - row * 4.5f), new Vector2(30f, 1.4f), mats[row % mats.Length]);
        // The wall, its niche and two little towers, on the +Z side, the way the mosque's hall faces.
        var z = 19f;
        var b = m.Painted;
        b.AddBlock(new Vector3(0, 0, z), new Vector3(40f, 3.2f, 0.8f), TownPalette.MosqueWhite);
        b.AddBox(new Vector3(0, 3.25f, z), new Vector3(40.4f, 0.14f, 1.0f), TownPalette.Accent);
        colliders.Add(ColliderBox.FromBottom(new Vector3(0, 0, z), new Vector3(40f, 3.2f, 0.8f)));
        b.AddBlock(new Vector3(0, 0, z), new Vector3(6f, 5.2f, 1.2f), TownPalette.MosqueWhite);
        // The niche is a panel, not a hollow: the thicker middle block's face is 0.6 in front of
        // the wall's centre, and the panel sits 0.01 before it, facing the mats.
        b.AddPanel(new Vector3(0, 1.8f, z - 0.61f), new Vector2(2.2f, 3.2f), -Vector3.UnitZ, TownPalette.Accent);
        b.AddDome(new Vector3(0, 5.2f, z), 1.2f, 1.5f, 8, 3, TownPalette.DomeTeal, 1.15f);
        // The pulpit: three steps.
        for (var s = 0; s < 3; s++) b.AddBlock(new Vector3(4.2f, 0, z - 1.2f - s * 0.5f), new Vector3(1.2f, 1.2f - s * 0.35f, 0.5f), TownPalette.Wood);
        foreach (var x in new[] { -20f, 20f })
        {
            b.AddCylinder(new Vector3(x, 0, z), 0.9f, 6.5f, 8, TownPalette.MosqueWhite, false, true, 22.5f);
            b.AddDome(new Vector3(x, 6.5f, z), 0.95f, 1.8f, 8, 3, TownPalette.DomeTeal, 1.15f);
            colliders.Add(ColliderBox.FromBottom(new Vector3(x, 0, z), new Vector3(1.8f, 6.5f, 1.8f)));
        }

        var obj = ctx.Place(m, "Eidgah_Ground", root, Vector3.Zero);
        foreach (var c in colliders) ctx.Collider(obj, c.Center, c.Size);
        ctx.Anchor("Eidgah", root, new Vector3(0, 0, 0), 0f);
        // Stands at z = 15.8, in front of the pulpit's lowest step, which ends at 16.55. It
        // repeats the pulpit's x, so the two have to move together.
        ctx.Anchor("Eidgah_Pulpit", root, new Vector3(4.2f, 0, z - 3.2f), 180f);
    }
}
