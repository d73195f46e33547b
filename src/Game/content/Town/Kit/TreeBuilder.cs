/*
 * Shapes each kind of tree or bush from a few coarse solids, with the base at the origin. Build
 * passes Shape to PropMeshes.WithFarVersion, which runs it twice at different detail and links the
 * results by material. Everything goes into the Painted builder, so a tree is a single mesh. Shape
 * handles the simple kinds itself and leaves the palm to Palm, which draws its fronds through
 * DoubleQuad.
 */
using System.Numerics;
using Hilalora.Engine.Rendering;

namespace Hilalora.Game.Content.Town.Kit;

/// <summary>Low-poly trees and bushes, each built once and planted many times at different sizes and turns.</summary>
public static class TreeBuilder
{
    /// <summary>Radius of the trunk collider, in the tree's unscaled space.</summary>
    public const float TrunkRadius = 0.3f;

    public static PropModel Build(TownMaterials materials, TreeKind kind) =>
        PropMeshes.WithFarVersion(materials, "Tree_" + kind, m => Shape(m, kind));

    private static void Shape(PropMeshes m, TreeKind kind)
    {
        var b = m.Painted;
        // There is no default case: a kind not listed here yields a model without parts and no
        // error, while HasTrunk still returns true for it.
        switch (kind)
        {
            case TreeKind.Round:
            case TreeKind.RoundLight:
            case TreeKind.Blossom:
                {
                    // The three round kinds share one shape and differ only in leaf colour.
                    var leaf = kind switch
                    {
                        TreeKind.RoundLight => TownPalette.LeafLight,
                        TreeKind.Blossom => TownPalette.Blossom,
                        _ => TownPalette.Leaf,
                    };
                    b.AddCone(Vector3.Zero, 0.3f, 2.6f, 5, TownPalette.Trunk, false, 0.18f);
                    // The crown reaches down to 1.6 (3.4 - 1.8), which buries the trunk's top at
                    // 2.6.
                    b.AddEllipsoid(new Vector3(0, 3.4f, 0), new Vector3(2.1f, 1.8f, 2.1f), 7, 4, leaf);
                    b.AddEllipsoid(new Vector3(0.9f, 4.3f, 0.4f), new Vector3(1.2f, 1.1f, 1.2f), 6, 3, leaf * 1.08f);
                    b.AddEllipsoid(new Vector3(-0.8f, 2.9f, -0.6f), new Vector3(1.1f, 0.9f, 1.1f), 5, 3, leaf * 0.9f);
                    break;
                }
            case TreeKind.Cypress:
                b.AddCylinder(Vector3.Zero, 0.2f, 1.2f, 5, TownPalette.Trunk, false, false);
                // Starts below the trunk's top at 1.2, and the next cone starts inside this one,
                // so no gaps show.
                b.AddCone(new Vector3(0, 0.8f, 0), 1.3f, 3.2f, 7, TownPalette.LeafDark, true);
                b.AddCone(new Vector3(0, 2.8f, 0), 1.0f, 3.2f, 7, TownPalette.LeafDark * 1.1f, true);
                break;
            case TreeKind.Palm:
                Palm(m);
                break;
            case TreeKind.Bush:
                b.AddEllipsoid(new Vector3(0, 0.5f, 0), new Vector3(1.0f, 0.7f, 1.0f), 6, 3, TownPalette.Hedge);
                b.AddEllipsoid(new Vector3(0.5f, 0.45f, 0.3f), new Vector3(0.6f, 0.5f, 0.6f), 5, 3, TownPalette.LeafLight);
                break;
        }
    }

    /// <summary>Whether characters should bump into the trunk (bushes they can brush through).</summary>
    public static bool HasTrunk(TreeKind kind) => kind != TreeKind.Bush;

    private static void Palm(PropMeshes m)
    {
        var b = m.Painted;
        // A gently leaning trunk of three rings.
        Vector3 p0 = Vector3.Zero, p1 = new(0.25f, 2.2f, 0), p2 = new(0.7f, 4.3f, 0), top = new(1.2f, 6.2f, 0);
        // Neighbouring sections share an end point, so moving p1 or p2 bends the trunk without
        // opening it.
        b.AddCylinderBetween(p0, p1, 0.28f, 5, TownPalette.PalmTrunk, false);
        b.AddCylinderBetween(p1, p2, 0.23f, 5, TownPalette.PalmTrunk * 0.92f, false);
        b.AddCylinderBetween(p2, top, 0.19f, 5, TownPalette.PalmTrunk, true);
        // Covers the point where all the fronds meet.
        b.AddSphere(top + new Vector3(0, 0.1f, 0), 0.45f, 5, 3, TownPalette.WoodDark);
        const int fronds = 7;
        for (var i = 0; i < fronds; i++)
        {
            var angle = MathF.Tau * i / fronds;
            var dir = new Vector3(MathF.Cos(angle), 0, MathF.Sin(angle));
            // The cross product has unit length, so this is half the frond's width: 0.9 across at
            // mid.
            var side = Vector3.Cross(Vector3.UnitY, dir) * 0.45f;
            var mid = top + dir * 1.7f + new Vector3(0, 0.35f, 0);
            // The middle rises 0.35 and the tip falls 0.8 below the top, which makes the frond
            // arch.
            var tip = top + dir * 3.2f + new Vector3(0, -0.8f, 0);
            // With seven fronds, the first and last (0 and 6) are neighbours of the same colour.
            var color = i % 2 == 0 ? TownPalette.Leaf : TownPalette.LeafOlive;
            // Both windings, so the frond shows from above and below.
            DoubleQuad(b, top, mid + side, tip, mid - side, color);
        }
    }

    private static void DoubleQuad(MeshBuilder b, Vector3 a, Vector3 l, Vector3 c, Vector3 r, Color color)
    {
        b.AddQuad(a, l, c, r, color);
        // Same corners in reverse order, darkened to tell the two sides apart.
        b.AddQuad(a, r, c, l, color * 0.85f);
    }
}
