/*
 * Builds small low-poly models for the things used at task points and keeps them, so each kind is
 * modelled once per instance of the class. A request goes to Get, which answers from its
 * dictionary or empties the one shared builder, lets Build add the shapes and colours for that
 * kind, and stores the finished mesh. Sizes are in metres, with y up from the origin and a box
 * given by its centre and full size.
 */
using System.Numerics;
using Hilalora.Engine.Rendering;
using Hilalora.Game.Core;

namespace Hilalora.Game.Content.MainScene;

/// <summary>
/// The things of the task points, a few dozen triangles each, standing on the origin (or held there: the hand
/// holds a prop at its origin). One mesh per kind and world (<c>World.Shared&lt;TaskPropMeshes&gt;()</c>).
/// </summary>
public sealed class TaskPropMeshes
{
    /// <summary>
    /// Filled on first request and never emptied here, so a second Get for the same kind returns
    /// the same Mesh object, and a change to it shows wherever that prop is used.
    /// </summary>
    private readonly Dictionary<PropKind, Mesh> _meshes = new();
    /// <summary>
    /// One builder serves every kind, which is why Get clears it before each build.
    /// </summary>
    private readonly MeshBuilder _b = new();

    /// <summary>
    /// Looks the kind up first and builds only on a miss. The clear must come before Build, or
    /// shapes left from an earlier kind could end up in this one. The mesh is named after the kind,
    /// for example Prop_Kitten.
    /// </summary>
    public Mesh Get(PropKind kind)
    {
        if (_meshes.TryGetValue(kind, out var mesh)) return mesh;
        _b.Clear();
        Build(_b, kind);
        mesh = _b.ToMesh("Prop_" + kind);
        _meshes[kind] = mesh;
        return mesh;
    }

    /// <summary>
    /// Adds one kind's shapes to the builder it is given and touches no other state. Parts are
    /// stacked by hand, so changing one height means moving what rests on it.
    /// </summary>
    private static void Build(MeshBuilder b, PropKind kind)
    {
        var brown = Color.FromHex("#5A2E1A");
        var white = Color.FromHex("#F4F1E8");
        var gold = Color.FromHex("#E8B93A");
        switch (kind)
        {
            case PropKind.Dates:
                b.AddBox(new Vector3(0, 0.03f, 0), new Vector3(0.26f, 0.06f, 0.18f), Color.FromHex("#C98F4E"));
                // Six dates in two rows of three: i % 3 picks the column and i / 3 the row, so i =
                // 4 lies at x = 0, z = 0.04.
                for (var i = 0; i < 6; i++) b.AddEllipsoid(new Vector3(-0.08f + (i % 3) * 0.08f, 0.08f, -0.04f + (i / 3) * 0.08f), new Vector3(0.035f, 0.03f, 0.05f), 5, 3, brown);
                break;
            case PropKind.Yogurt:
                b.AddCone(Vector3.Zero, 0.09f, 0.14f, 8, Color.FromHex("#B5643C"), capBottom: true, topRadius: 0.11f);
                b.AddDisc(new Vector3(0, 0.141f, 0), 0.1f, 8, white);
                break;
            case PropKind.PrayerMat:
                b.AddCylinderBetween(new Vector3(-0.3f, 0.07f, 0), new Vector3(0.3f, 0.07f, 0), 0.07f, 8, Color.FromHex("#8E2F3A"));
                // The band's radius is 2 mm larger than the roll's, so it shows around it instead
                // of being hidden inside.
                b.AddCylinderBetween(new Vector3(-0.31f, 0.07f, 0), new Vector3(-0.26f, 0.07f, 0), 0.072f, 8, gold);
                break;
            case PropKind.Phone:
                b.AddBox(new Vector3(0, 0.01f, 0), new Vector3(0.08f, 0.015f, 0.16f), Color.FromHex("#1E1E24"));
                b.AddBox(new Vector3(0, 0.019f, 0), new Vector3(0.07f, 0.002f, 0.14f), Color.FromHex("#5AA0FF"));
                break;
            case PropKind.CarKey:
                b.AddBox(new Vector3(0, 0.015f, 0), new Vector3(0.05f, 0.03f, 0.07f), Color.FromHex("#2B2B2B"));
                b.AddBox(new Vector3(0, 0.012f, 0.07f), new Vector3(0.015f, 0.008f, 0.07f), Color.FromHex("#C9C9C9"));
                b.AddCylinder(new Vector3(0, 0, -0.05f), 0.025f, 0.01f, 6, gold);
                break;
            case PropKind.Kitten:
                b.AddEllipsoid(new Vector3(0, 0.09f, 0), new Vector3(0.08f, 0.08f, 0.15f), 6, 4, Color.FromHex("#E39B4B"));
                b.AddSphere(new Vector3(0, 0.16f, 0.14f), 0.065f, 6, 4, Color.FromHex("#E39B4B"));
                foreach (var side in new[] { -1f, 1f }) b.AddBox(new Vector3(side * 0.035f, 0.23f, 0.14f), new Vector3(0.025f, 0.04f, 0.02f), Color.FromHex("#C77A32"));
                b.AddCylinderBetween(new Vector3(0, 0.1f, -0.14f), new Vector3(0, 0.2f, -0.24f), 0.015f, 4, Color.FromHex("#C77A32"));
                break;
            case PropKind.Trophy:
                b.AddBox(new Vector3(0, 0.03f, 0), new Vector3(0.14f, 0.06f, 0.14f), brown);
                b.AddCylinder(new Vector3(0, 0.06f, 0), 0.02f, 0.12f, 6, gold);
                // The cup starts at 0.18, where the stem ends (0.06 + 0.12), and widens upwards
                // from 0.04 to 0.08.
                b.AddCone(new Vector3(0, 0.18f, 0), 0.04f, 0.12f, 8, gold, capBottom: true, topRadius: 0.08f);
                break;
            case PropKind.Binoculars:
                foreach (var side in new[] { -1f, 1f }) b.AddCylinderBetween(new Vector3(side * 0.04f, 0.04f, -0.06f), new Vector3(side * 0.04f, 0.04f, 0.06f), 0.035f, 6, Color.FromHex("#2B2B2B"));
                b.AddBox(new Vector3(0, 0.04f, 0), new Vector3(0.05f, 0.03f, 0.05f), Color.FromHex("#444444"));
                break;
            case PropKind.Balloon:
                b.AddEllipsoid(new Vector3(0, 1.1f, 0), new Vector3(0.17f, 0.21f, 0.17f), 8, 5, Color.FromHex("#E2532F"));
                // The string ends at 0.9, just inside the balloon, whose underside is at 1.1 -
                // 0.21 = 0.89, so no gap shows.
                b.AddCylinderBetween(Vector3.Zero, new Vector3(0, 0.9f, 0), 0.006f, 3, white, caps: false);
                break;
            case PropKind.SweetsTray:
                b.AddBox(new Vector3(0, 0.015f, 0), new Vector3(0.42f, 0.03f, 0.3f), Color.FromHex("#C9C9C9"));
                // Two rows of four. With an even row length the i % 2 colours line up from row to
                // row: i = 0 and i = 4 are both gold.
                for (var i = 0; i < 8; i++)
                    b.AddSphere(new Vector3(-0.15f + (i % 4) * 0.1f, 0.06f, -0.06f + (i / 4) * 0.12f), 0.035f, 5, 3, i % 2 == 0 ? gold : Color.FromHex("#F29BB5"));
                break;
            case PropKind.Lantern:
                b.AddCylinder(Vector3.Zero, 0.07f, 0.04f, 6, gold);
                b.AddCylinder(new Vector3(0, 0.04f, 0), 0.065f, 0.16f, 6, Color.FromHex("#FFD54A"));
                b.AddCone(new Vector3(0, 0.2f, 0), 0.08f, 0.08f, 6, gold);
                b.AddCylinderBetween(new Vector3(0, 0.28f, 0), new Vector3(0, 0.34f, 0), 0.01f, 3, gold);
                break;
            case PropKind.LunchPlate:
                b.AddCylinder(Vector3.Zero, 0.15f, 0.02f, 10, white);
                b.AddDome(new Vector3(0, 0.02f, -0.03f), 0.08f, 0.05f, 8, 2, Color.FromHex("#E9C46A"));
                b.AddSphere(new Vector3(0.07f, 0.045f, 0.06f), 0.04f, 5, 3, Color.FromHex("#9C4A2A"));
                break;
            case PropKind.GardenHose:
                // Three coils, each 3.5 cm higher and 1 cm narrower than the one below.
                for (var i = 0; i < 3; i++) b.AddCylinder(new Vector3(0, i * 0.035f, 0), 0.16f - i * 0.01f, 0.03f, 10, Color.FromHex("#3E9C4B"));
                b.AddCylinderBetween(new Vector3(0.15f, 0.1f, 0), new Vector3(0.3f, 0.12f, 0.05f), 0.02f, 5, Color.FromHex("#F2C14E"));
                break;
            case PropKind.Cake:
                b.AddCylinder(Vector3.Zero, 0.2f, 0.02f, 10, white);
                b.AddCylinder(new Vector3(0, 0.02f, 0), 0.16f, 0.12f, 10, Color.FromHex("#F29BB5"));
                b.AddCylinder(new Vector3(0, 0.14f, 0), 0.165f, 0.03f, 10, white);
                // A step of 1.256 radians is about 72 degrees, a fifth of a turn, which spaces the
                // five berries evenly.
                for (var i = 0; i < 5; i++) b.AddSphere(new Vector3(MathF.Cos(i * 1.256f) * 0.11f, 0.19f, MathF.Sin(i * 1.256f) * 0.11f), 0.025f, 4, 2, Color.FromHex("#C0392B"));
                b.AddCylinder(new Vector3(0, 0.17f, 0), 0.008f, 0.08f, 4, Color.FromHex("#5AA0FF"));
                break;
            case PropKind.Knife:
                // Centred on y = 0 rather than standing on it, with the handle running forward
                // from the origin where the hand holds it.
                b.AddBox(new Vector3(0, 0, 0.05f), new Vector3(0.025f, 0.02f, 0.1f), brown);
                b.AddBox(new Vector3(0, 0, 0.17f), new Vector3(0.012f, 0.035f, 0.16f), Color.FromHex("#D8DDE3"));
                break;
            // Any kind without a case above ends here, so a new PropKind shows a gift rather than
            // an empty mesh.
            default:
                // A wrapped gift: what a step without a named thing hands over.
                b.AddBox(new Vector3(0, 0.11f, 0), new Vector3(0.34f, 0.22f, 0.26f), Color.FromHex("#3FA97A"));
                b.AddBox(new Vector3(0, 0.23f, 0), new Vector3(0.36f, 0.03f, 0.06f), Color.FromHex("#F6E7B0"));
                break;
        }
    }
}
