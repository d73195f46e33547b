using System.Numerics;
using Hilalora.Engine.Rendering;

namespace Hilalora.Game.Content.Family;

/// <summary>
/// The meshes of a character's parts, each in its part's own frame: the joint at the origin, a limb hanging down
/// −Y, the face towards +Z. Low-poly and flat-shaded like the town, with colours in the vertices.
/// </summary>
internal static class CharacterMeshes
{
    private static readonly Color EyeDark = Color.FromHex("#2A1E1A");
    private static readonly Color Lips = Color.FromHex("#8A3B32");
    private static readonly Color Blush = Color.FromHex("#E8907E");
    private static readonly Color Frame = Color.FromHex("#3A3A3A");
    private static readonly Color Highlight = Color.FromHex("#FFFFFF");

    /// <summary>Faces of a feature set on the face: all but the back, which is inside the head.</summary>
    private const PrimitiveFaces Facing = PrimitiveFaces.All & ~PrimitiveFaces.Back;

    private const PrimitiveFaces AlongX = PrimitiveFaces.Top | PrimitiveFaces.Bottom | PrimitiveFaces.Front | PrimitiveFaces.Back;

    private const PrimitiveFaces AlongY = PrimitiveFaces.Sides;

    private const PrimitiveFaces AlongZ = PrimitiveFaces.Top | PrimitiveFaces.Bottom | PrimitiveFaces.Left | PrimitiveFaces.Right;

    /// <summary>
    /// Multiplies red, green and blue and keeps alpha, so a factor below 1 darkens: 0.86 takes a
    /// channel of 0.5 to 0.43.
    /// </summary>
    public static Color Shade(Color c, float k) => new(c.R * k, c.G * k, c.B * k, c.A);

    /// <summary>
    /// The ball at an elbow, hip or knee that fills the bend. Three rings from pole to pole make
    /// its middle a band at cos 30° of the radius, so it is widened round the limb to keep it as wide as
    /// the limb: at a few pixels across it looks like the four-ring ball, for two thirds of the triangles.
    /// </summary>
    private static void Joint(MeshBuilder b, Vector3 centre, float radius, Color color) =>
        b.AddEllipsoid(centre, new Vector3(radius / 0.866f, radius, radius / 0.866f), 6, 3, color);

    /// <summary>
    /// Scales in proportion to the leg: a leg of 0.84 gives a foot 0.07 high, a leg of 0.42 gives
    /// 0.035. Pelvis and Skirt scale their heights by the same ratio.
    /// </summary>
    private static float FootHeight(BodyShape s) => 0.07f * s.LegLength / 0.84f;

    /// <summary>
    /// Tests for the one short-sleeved style, so a newly added TopStyle gets long sleeves unless it
    /// is named here.
    /// </summary>
    private static bool LongSleeves(CharacterLook look) => look.Top != TopStyle.TShirt;

    /// <summary>Hips: the seat of the trousers and, for kurtas and dresses, the skirt that hangs from the waist.</summary>
    public static void Pelvis(MeshBuilder b, CharacterLook look, OutfitColors o)
    {
        var s = look.Body;
        b.AddBox(new Vector3(0, 0.01f, 0), new Vector3(s.HipWidth, 0.18f * s.LegLength / 0.84f, s.Depth * 0.92f), o.Bottom);
        // The skirt is turned as a round shape, then scaled in Z by this factor to follow the
        // body's depth. A depth of 0.2 with hips of 0.3 gives 0.9, slightly flatter than round.
        var kz = s.Depth / s.HipWidth * 1.35f;
        switch (look.Top)
        {
            case TopStyle.Kurta or TopStyle.KurtaWaistcoat:
                // The length is measured down from the pelvis origin. At 0.95 of the thigh a kurta
                // ends just above the knee: 0.399 for a leg of 0.84.
                Skirt(b, s, o.Top, Shade(o.Top, 0.86f), s.Thigh * 0.95f, s.HipWidth * 0.6f, s.HipWidth * 0.7f, kz);
                break;
            case TopStyle.Dress:
                // A dress stops 0.13 short of a 0.84 leg, so its length is 0.71 and the feet stay
                // visible.
                Skirt(b, s, o.Top, o.Trim, s.LegLength - 0.13f * s.LegLength / 0.84f, s.HipWidth * 0.6f, s.HipWidth * 0.98f, kz);
                break;
            default:
                b.AddBox(new Vector3(0, 0.07f * s.LegLength / 0.84f, 0), new Vector3(s.HipWidth * 1.03f, 0.045f, s.Depth * 0.96f), Shade(o.Bottom, 0.55f));
                break;
        }
    }

    private static void Skirt(MeshBuilder b, BodyShape s, Color cloth, Color hem, float length, float topRadius, float bottomRadius, float kz)
    {
        // The cloth starts at -length and is length + top high, so its upper edge lies at +top
        // whatever the length. With a leg of 0.84 and a length of 0.4 it runs from -0.4 to 0.09.
        var top = 0.09f * s.LegLength / 0.84f;
        var hemHeight = 0.05f * s.LegLength / 0.84f;
        b.PushTransform(Matrix4x4.CreateScale(1f, 1f, kz));
        ReadOnlySpan<Vector2> body = [new(bottomRadius, 0f), new(topRadius, length + top)];
        b.AddLathe(new Vector3(0, -length, 0), body, 10, cloth, capBottom: false, capTop: false);
        // The band is 1 to 3 percent wider than the cloth's lower edge and starts 0.005 lower, so
        // it lies outside the cloth and the two surfaces do not coincide.
        ReadOnlySpan<Vector2> band = [new(bottomRadius * 1.03f, 0f), new(bottomRadius * 1.01f, hemHeight)];
        b.AddLathe(new Vector3(0, -length - 0.005f, 0), band, 10, hem, capBottom: false, capTop: false);
        // The flattening must end here, or it would also squash whatever is added to the builder
        // next.
        b.PopTransform();
    }

    /// <summary>The torso from the waist up, with the neck, in the style of the top.</summary>
    public static void Torso(MeshBuilder b, CharacterLook look, OutfitColors o)
    {
        var s = look.Body;
        var t = s.TorsoLength;
        // Shared by the top of the lower block and the bottom of the upper one, so the two meet
        // without a step at 80 percent of the torso.
        var chest = new Vector2(s.ShoulderWidth * 0.9f, s.Depth * 1.05f);
        b.AddTaperedBox(Vector3.Zero, new Vector2(s.HipWidth * 0.98f, s.Depth), chest, t * 0.8f, o.Top, bottomFace: true);
        b.AddTaperedBox(new Vector3(0, t * 0.8f, 0), chest, new Vector2(s.ShoulderWidth * 0.5f, s.Depth * 0.78f), t * 0.2f, o.Top);
        // Starts inside the torso and ends inside the head, so no gap shows. For a torso of 0.5 it
        // runs from 0.465 to 0.575, past the torso's top at 0.5 and the 0.05 neck above it.
        b.AddCylinder(new Vector3(0, t * 0.93f, 0), s.HeadRadius * 0.36f, BodyShape.Neck + 0.06f, 6, look.Skin);
        // Just ahead of the chest, whose half depth is 0.525 of Depth: for a depth of 0.2 the
        // chest reaches 0.105 and this is 0.106.
        var front = s.Depth * 0.5f + 0.006f;
        switch (look.Top)
        {
            case TopStyle.Kurta:
                Placket(b, s, o.Trim, front, t);
                b.AddCylinder(new Vector3(0, t * 0.97f, 0), s.HeadRadius * 0.44f, 0.035f, 8, o.Trim);
                break;
            case TopStyle.KurtaWaistcoat:
                // The waistcoat sits over the kurta; a strip of kurta shows down the front.
                b.AddTaperedBox(new Vector3(0, t * 0.06f, 0), new Vector2(s.HipWidth * 1.03f, s.Depth * 1.06f),
                    new Vector2(s.ShoulderWidth * 0.93f, s.Depth * 1.1f), t * 0.74f, o.Trim);
                // The waistcoat is deepest at its top edge, where its front lies at 0.55 of Depth.
                // The strip's centre is 0.004 ahead of that, so the strip shows over the full
                // height of the waistcoat.
                b.AddBox(new Vector3(0, t * 0.48f, s.Depth * 0.55f + 0.004f), new Vector3(0.07f, t * 0.76f, 0.01f), o.Top);
                // Buttons sit at 0.22, 0.38 and 0.54 of the torso height. At x = 0.05 they lie
                // beside the strip, which is only 0.035 wide to each side.
                for (var i = 0; i < 3; i++)
                    b.AddBox(new Vector3(0.05f, t * (0.22f + 0.16f * i), s.Depth * 0.55f + 0.008f), new Vector3(0.022f, 0.022f, 0.012f), Color.FromHex("#E8C15A"));
                b.AddCylinder(new Vector3(0, t * 0.97f, 0), s.HeadRadius * 0.44f, 0.035f, 8, o.Top);
                break;
            case TopStyle.Dress:
                b.AddBox(new Vector3(0, 0.035f, 0), new Vector3(s.HipWidth * 1.04f, 0.06f, s.Depth * 1.08f), o.Trim);
                b.AddBox(new Vector3(0, t * 0.9f, front - 0.002f), new Vector3(s.ShoulderWidth * 0.34f, 0.035f, 0.01f), o.Trim);
                break;
            default:
                // One box passes right through the chest and shows as a stripe round it.
                b.AddBox(new Vector3(0, t * 0.55f, 0), new Vector3(s.ShoulderWidth * 0.86f + 0.008f, t * 0.14f, s.Depth * 1.08f), o.Trim);
                b.AddCylinder(new Vector3(0, t * 0.97f, 0), s.HeadRadius * 0.42f, 0.03f, 8, Shade(o.Top, 0.85f));
                break;
        }
    }

    private static void Placket(MeshBuilder b, BodyShape s, Color trim, float front, float t)
    {
        b.AddBox(new Vector3(0, t * 0.68f, front), new Vector3(0.045f, t * 0.5f, 0.01f), trim);
        // Buttons at 0.5, 0.64 and 0.78 of the torso stay on the strip, which runs from 0.43 to
        // 0.93. Their centres lie on its front face, so half of each stands out.
        for (var i = 0; i < 3; i++)
            b.AddBox(new Vector3(0, t * (0.5f + 0.14f * i), front + 0.005f), new Vector3(0.02f, 0.02f, 0.01f), Shade(trim, 0.7f));
    }

    /// <summary>The head from the neck up: face, hair, headwear, beard and glasses.</summary>
    public static void Head(MeshBuilder b, CharacterLook look, OutfitColors o)
    {
        var r = look.Body.HeadRadius;
        var skin = look.Skin;
        var skinDark = Shade(skin, 0.86f);
        b.AddEllipsoid(new Vector3(0, r * 0.98f, 0), new Vector3(r * 0.96f, r, r * 0.93f), 10, 7, skin);
        for (var side = -1; side <= 1; side += 2)
        {
            // The ears sit on the side of the head, so four sides round them look the same as five; the eyes,
            // nose and cheeks keep theirs, which a talking close-up shows. Faces that sit inside the head or
            // against it are left out.
            b.AddEllipsoid(new Vector3(side * r * 0.93f, r * 0.95f, -r * 0.02f), new Vector3(r * 0.14f, r * 0.22f, r * 0.12f), 4, 3, skinDark);
            b.AddEllipsoid(new Vector3(side * r * 0.34f, r * 1.02f, r * 0.85f), new Vector3(r * 0.1f, r * 0.14f, r * 0.07f), 6, 3, EyeDark);
            b.AddBox(new Vector3(side * r * 0.34f + r * 0.03f, r * 1.07f, r * 0.915f), new Vector3(r * 0.05f, r * 0.05f, r * 0.02f), Highlight, PrimitiveFaces.Front);
            var brow = look.Hair;
            b.AddBox(new Vector3(side * r * 0.35f, r * 1.24f, r * 0.84f), new Vector3(r * 0.26f, r * 0.06f, r * 0.07f), Shade(brow, 0.9f), Facing);
            if (!look.Beard)
                b.AddEllipsoid(new Vector3(side * r * 0.56f, r * 0.72f, r * 0.72f), new Vector3(r * 0.13f, r * 0.09f, r * 0.06f), 5, 3, Color.Lerp(skin, Blush, 0.55f));
        }

        b.AddEllipsoid(new Vector3(0, r * 0.86f, r * 0.93f), new Vector3(r * 0.09f, r * 0.12f, r * 0.1f), 5, 3, skinDark);

        if (look.Beard) Beard(b, look, r);
        var mouthZ = look.Beard ? r * 1.03f : r * 0.87f;
        b.AddBox(new Vector3(0, r * 0.58f, mouthZ), new Vector3(r * 0.26f, r * 0.05f, r * 0.05f), Lips, Facing);
        for (var side = -1; side <= 1; side += 2)
            b.AddBox(new Vector3(side * r * 0.15f, r * 0.62f, mouthZ - r * 0.02f), new Vector3(r * 0.07f, r * 0.05f, r * 0.05f), Lips, Facing);
        if (look.Moustache)
            b.AddBox(new Vector3(0, r * 0.7f, look.Beard ? r * 1.02f : r * 0.93f), new Vector3(r * 0.44f, r * 0.09f, r * 0.08f), Shade(look.Hair, 0.85f), Facing);

        Hair(b, look, r);
        switch (look.Headwear)
        {
            case Headwear.Cap:
                b.AddCylinder(new Vector3(0, r * 1.52f, -r * 0.03f), r * 0.88f, r * 0.52f, 10, o.Headwear);
                b.AddCylinder(new Vector3(0, r * 1.5f, -r * 0.03f), r * 0.9f, r * 0.13f, 10, Shade(o.Headwear, 0.85f), capTop: false);
                break;
            case Headwear.Hijab:
                Hijab(b, r, o.Headwear);
                break;
        }

        if (look.Glasses) Glasses(b, r, look.Top == TopStyle.Dress ? Color.FromHex("#C9A24A") : Frame);
    }

    private static void Beard(MeshBuilder b, CharacterLook look, float r)
    {
        // Hair with a red channel above 0.7 gets the long beard, down to -0.36r; darker hair gets
        // the short one, down to -0.06r. The test looks at red alone, so a strong red or orange
        // also counts as white.
        var white = look.Hair.R > 0.7f;
        if (white)
            b.AddEllipsoid(new Vector3(0, r * 0.36f, r * 0.26f), new Vector3(r * 0.86f, r * 0.72f, r * 0.76f), 8, 5, look.Hair);
        else
            b.AddEllipsoid(new Vector3(0, r * 0.5f, r * 0.2f), new Vector3(r * 0.9f, r * 0.56f, r * 0.8f), 8, 5, look.Hair);
    }

    private static void Hair(MeshBuilder b, CharacterLook look, float r)
    {
        var hair = look.Hair;
        // The hijab covers the head, so no hair is made that could poke through the cloth.
        if (look.Headwear == Headwear.Hijab) return;
        // Common to all the styles: set back by 0.27r, it reaches forward only to 0.47r and leaves
        // the face clear.
        b.AddEllipsoid(new Vector3(0, r * 0.95f, -r * 0.27f), new Vector3(r * 0.99f, r * 0.92f, r * 0.74f), 10, 5, hair);
        switch (look.HairStyle)
        {
            case HairStyle.Short:
                // The dome rises from 1.3r to 2.06r, just over the skull's top at 1.98r.
                b.AddDome(new Vector3(0, r * 1.3f, -r * 0.04f), r * 0.98f, r * 0.76f, 10, 3, hair);
                break;
            case HairStyle.Tuft:
                b.AddDome(new Vector3(0, r * 1.3f, -r * 0.04f), r * 0.98f, r * 0.78f, 10, 3, hair);
                // The tuft's base at 1.9r lies inside the dome, so it grows out of the hair
                // without a gap, up to 2.22r.
                b.AddPyramid(new Vector3(0.02f, r * 1.9f, r * 0.28f), new Vector2(r * 0.5f, r * 0.4f), r * 0.32f, hair);
                break;
            case HairStyle.Bun:
                b.AddDome(new Vector3(0, r * 1.3f, -r * 0.04f), r * 0.98f, r * 0.76f, 10, 3, hair);
                // The bun reaches from 0.54r to 1.3r behind the centre and so overlaps the back
                // hair, which ends at 1.01r.
                b.AddSphere(new Vector3(0, r * 1.55f, -r * 0.92f), r * 0.38f, 8, 5, hair);
                break;
            default:
                // Receding: a ring of hair round the back and sides only.
                b.AddDome(new Vector3(0, r * 1.42f, -r * 0.25f), r * 0.85f, r * 0.5f, 10, 3, hair);
                break;
        }
    }

    private static void Hijab(MeshBuilder b, float r, Color cloth)
    {
        var fold = Shade(cloth, 0.88f);
        // The main cloth reaches forward to only 0.78r, behind the face at 0.93r, so the face
        // stays open. The next two shapes close it in above the forehead and under the chin.
        b.AddEllipsoid(new Vector3(0, r * 1.02f, -r * 0.2f), new Vector3(r * 1.13f, r * 1.16f, r * 0.98f), 10, 6, cloth);
        b.AddEllipsoid(new Vector3(0, r * 1.62f, r * 0.18f), new Vector3(r * 1.06f, r * 0.44f, r * 0.86f), 10, 4, cloth);
        b.AddEllipsoid(new Vector3(0, r * 0.24f, -r * 0.05f), new Vector3(r * 1.0f, r * 0.46f, r * 0.95f), 10, 4, fold);
        // The scale applies first and the shift second, so the shift back stays a full 0.1r.
        b.PushTransform(Matrix4x4.CreateScale(1f, 1f, 0.85f) * Matrix4x4.CreateTranslation(0, 0, -r * 0.1f));
        // The drape flares downward, from 0.95r wide at 0.25r above the neck joint to 1.42r at
        // 0.85r below it, and so falls over the shoulders.
        ReadOnlySpan<Vector2> drape = [new(r * 1.42f, 0f), new(r * 1.25f, r * 0.45f), new(r * 0.95f, r * 1.1f)];
        b.AddLathe(new Vector3(0, -r * 0.85f, 0), drape, 10, cloth, capBottom: false, capTop: false);
        b.PopTransform();
    }

    private static void Glasses(MeshBuilder b, float r, Color frame)
    {
        var t = r * 0.045f;
        for (var side = -1; side <= 1; side += 2)
        {
            var x = side * r * 0.34f;
            // The frame's bars are under a pixel thick: their square ends are left out.
            b.AddBox(new Vector3(x, r * 1.15f, r * 0.95f), new Vector3(r * 0.36f, t, t), frame, AlongX);
            b.AddBox(new Vector3(x, r * 0.9f, r * 0.95f), new Vector3(r * 0.36f, t, t), frame, AlongX);
            b.AddBox(new Vector3(x - r * 0.17f, r * 1.025f, r * 0.95f), new Vector3(t, r * 0.26f, t), frame, AlongY);
            b.AddBox(new Vector3(x + r * 0.17f, r * 1.025f, r * 0.95f), new Vector3(t, r * 0.26f, t), frame, AlongY);
            b.AddBox(new Vector3(side * r * 0.72f, r * 1.1f, r * 0.45f), new Vector3(t, t, r * 0.9f), frame, AlongZ);
        }

        b.AddBox(new Vector3(0, r * 1.08f, r * 0.97f), new Vector3(r * 0.16f, t, t), frame, AlongX);
    }

    /// <summary>Upper arm from the shoulder to the elbow (the sleeve; half a sleeve on a T-shirt).</summary>
    public static void UpperArm(MeshBuilder b, CharacterLook look, OutfitColors o)
    {
        var s = look.Body;
        var r = s.ArmRadius;
        var sleeve = look.Top == TopStyle.KurtaWaistcoat ? o.Top : o.Top;
        // The shoulder is on the outline of a close shot: it keeps its round ball.
        b.AddEllipsoid(new Vector3(0, -r * 0.25f, 0), new Vector3(r * 1.14f), 6, 4, sleeve);
        if (LongSleeves(look))
        {
            b.AddCylinder(new Vector3(0, -s.UpperArm, 0), r, s.UpperArm, 6, sleeve, capTop: false);
        }
        else
        {
            // The sleeve covers the upper half at 1.18r and the bare arm below is 0.88r, so the
            // sleeve's open end would show; its bottom cap closes it.
            b.AddCylinder(new Vector3(0, -s.UpperArm * 0.5f, 0), r * 1.18f, s.UpperArm * 0.5f, 6, sleeve, capBottom: true, capTop: false);
            b.AddCylinder(new Vector3(0, -s.UpperArm, 0), r * 0.88f, s.UpperArm * 0.5f, 6, look.Skin, capTop: false);
        }
    }

    /// <summary>Forearm from the elbow to the wrist.</summary>
    public static void Forearm(MeshBuilder b, CharacterLook look, OutfitColors o)
    {
        var s = look.Body;
        var r = s.ArmRadius;
        var cloth = LongSleeves(look) ? o.Top : look.Skin;
        Joint(b, Vector3.Zero, r * (LongSleeves(look) ? 1f : 0.88f), cloth);
        b.AddCylinder(new Vector3(0, -s.Forearm, 0), r * (LongSleeves(look) ? 0.95f : 0.82f), s.Forearm, 6, cloth, capTop: false);
        if (LongSleeves(look))
            b.AddCylinder(new Vector3(0, -s.Forearm, 0), r * 1.02f, 0.04f, 6, look.Top == TopStyle.Dress ? o.Trim : Shade(o.Top, 0.85f));
    }

    /// <summary>A hand, mitten-shaped with a thumb, hanging from the wrist.</summary>
    public static void Hand(MeshBuilder b, CharacterLook look, OutfitColors o)
    {
        var r = look.Body.ArmRadius;
        // The palm's top reaches 0.2r above the wrist joint and so overlaps the forearm; its lower
        // end is at -2.5r. The thumb is on the +Z side, forward when the arm hangs.
        b.AddEllipsoid(new Vector3(0, -r * 1.15f, 0), new Vector3(r * 0.95f, r * 1.35f, r * 0.7f), 6, 4, look.Skin);
        b.AddEllipsoid(new Vector3(0, -r * 0.8f, r * 0.62f), new Vector3(r * 0.32f, r * 0.55f, r * 0.32f), 4, 3, look.Skin);
    }

    /// <summary>Thigh from the hip joint to the knee.</summary>
    public static void Thigh(MeshBuilder b, CharacterLook look, OutfitColors o)
    {
        var s = look.Body;
        var r = s.LegRadius;
        Joint(b, Vector3.Zero, r * 1.05f, o.Bottom);
        b.AddCylinder(new Vector3(0, -s.Thigh, 0), r, s.Thigh, 6, o.Bottom, capTop: false);
    }

    /// <summary>Shin from the knee down, with the shoe.</summary>
    public static void Shin(MeshBuilder b, CharacterLook look, OutfitColors o)
    {
        var s = look.Body;
        var r = s.LegRadius;
        var foot = FootHeight(s);
        Joint(b, Vector3.Zero, r * 0.98f, o.Bottom);
        b.AddCylinder(new Vector3(0, -(s.Shin - foot * 0.6f), 0), r * 0.88f, s.Shin - foot * 0.6f, 6, o.Bottom, capTop: false);
        var shoe = o.Shoes;
        // The shoe stands on its sole: the face between the two is never seen.
        b.AddBox(new Vector3(0, -s.Shin + foot * 0.5f, r * 0.45f), new Vector3(r * 1.9f, foot, r * 3.2f), shoe, PrimitiveFaces.AllButBottom);
        b.AddEllipsoid(new Vector3(0, -s.Shin + foot * 0.55f, r * 2.0f), new Vector3(r * 0.95f, foot * 0.55f, r * 0.7f), 6, 3, shoe);
        b.AddBox(new Vector3(0, -s.Shin + 0.008f, r * 0.7f), new Vector3(r * 1.95f, 0.016f, r * 3.9f), Shade(shoe, 0.6f), PrimitiveFaces.All & ~PrimitiveFaces.Top);
    }

    /// <summary>The phone a character holds to the ear.</summary>
    public static void Phone(MeshBuilder b, float armRadius)
    {
        b.AddBox(new Vector3(0, -armRadius * 1.7f, armRadius * 0.55f), new Vector3(0.055f, 0.11f, 0.014f), Color.FromHex("#2B2F3A"));
        // The case's front is 0.007 from its centre and the screen spans 0.006 to 0.010, so the
        // screen stands out by 0.003.
        b.AddBox(new Vector3(0, -armRadius * 1.7f, armRadius * 0.55f + 0.008f), new Vector3(0.045f, 0.09f, 0.004f), Color.FromHex("#7FB3D5"));
    }

    /// <summary>A date, the first bite after the fast.</summary>
    public static void Food(MeshBuilder b, float armRadius) =>
        b.AddEllipsoid(new Vector3(0, -armRadius * 2.2f, armRadius * 0.75f), new Vector3(0.018f, 0.03f, 0.018f), 6, 3, Color.FromHex("#6B3A22"));

    /// <summary>A walking stick held in the right hand, reaching the ground.</summary>
    public static void Cane(MeshBuilder b, float armRadius, float length)
    {
        var wood = Color.FromHex("#8E5E3D");
        // CharacterMeshCache.CaneLength gives the length from the same build. The stick leans
        // forward by half an arm radius from the grip to the tip.
        b.AddCylinderBetween(new Vector3(0, -armRadius, armRadius * 0.4f), new Vector3(0, -armRadius - length, armRadius * 0.9f), 0.014f, 5, wood);
        b.AddCylinderBetween(new Vector3(0, -armRadius * 0.8f, -0.05f), new Vector3(0, -armRadius * 0.8f, armRadius * 0.6f), 0.016f, 5, Shade(wood, 0.8f));
    }
}
