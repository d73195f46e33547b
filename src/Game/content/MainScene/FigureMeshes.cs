using System.Numerics;
using Hilalora.Engine.Rendering;

namespace Hilalora.Game.Content.MainScene;

/// <summary>
/// Simple rounded stand-in figures built from primitives: legs, a long tunic, arms, a head with hair, a scarf
/// or a cap, and a nose so the facing reads at a glance. They face local +Z and stand on the origin.
/// </summary>
public static class FigureMeshes
{
    public static readonly Material Material = new("Figure", Color.White);

    /// <summary>The guidance arrow's glowing material, drawn unlit so it reads at any time of day.</summary>
    public static readonly Material ArrowMaterial = new("GuidanceArrow", Color.White, unlit: true);

    public static Mesh Person(string name, FigureLook look)
    {
        var b = new MeshBuilder();
        var k = look.Height / 1.75f;
        // Legs and shoes.
        foreach (var x in new[] { -0.1f, 0.1f })
        {
            b.AddCylinder(new Vector3(x * k, 0.06f * k, 0), 0.075f * k, 0.74f * k, 8, look.Legs);
            b.AddBox(new Vector3(x * k, 0.04f * k, 0.04f * k), new Vector3(0.12f, 0.08f, 0.24f) * k, Dark(look.Legs, 0.5f));
        }

        // A long tunic (kurta, abaya) from the knees to the shoulders.
        b.AddCone(new Vector3(0, 0.5f * k, 0), 0.25f * k, 0.96f * k, 12, look.Top, capBottom: true, topRadius: 0.18f * k);
        b.AddEllipsoid(new Vector3(0, 1.42f * k, 0), new Vector3(0.23f, 0.08f, 0.15f) * k, 10, 4, look.Top);
        // Arms hang a little forward of the body.
        foreach (var side in new[] { -1f, 1f })
        {
            var shoulder = new Vector3(side * 0.23f * k, 1.4f * k, 0.01f * k);
            var hand = new Vector3(side * 0.3f * k, 0.86f * k, 0.07f * k);
            b.AddCylinderBetween(shoulder, hand, 0.055f * k, 6, look.Top);
            b.AddSphere(hand, 0.055f * k, 6, 4, look.Skin);
        }

        // Neck, head, nose.
        b.AddCylinder(new Vector3(0, 1.42f * k, 0), 0.05f * k, 0.1f * k, 6, look.Skin);
        var head = new Vector3(0, 1.6f * k, 0);
        b.AddEllipsoid(head, new Vector3(0.11f, 0.13f, 0.12f) * k, 10, 6, look.Skin);
        b.AddBox(head + new Vector3(0, -0.005f, 0.115f) * k, new Vector3(0.03f, 0.05f, 0.04f) * k, Dark(look.Skin, 0.88f));
        foreach (var side in new[] { -1f, 1f })
            b.AddBox(head + new Vector3(side * 0.045f, 0.025f, 0.105f) * k, new Vector3(0.03f, 0.02f, 0.02f) * k, new Color(0.1f, 0.08f, 0.07f));

        if (look.Headscarf)
        {
            b.AddEllipsoid(head + new Vector3(0, 0.02f, -0.015f) * k, new Vector3(0.135f, 0.155f, 0.14f) * k, 10, 6, look.Hair);
            b.AddCone(new Vector3(0, 1.36f * k, -0.02f * k), 0.2f * k, 0.16f * k, 10, look.Hair, topRadius: 0.12f * k);
            // Leave the face open.
            b.AddEllipsoid(head + new Vector3(0, -0.01f, 0.05f) * k, new Vector3(0.09f, 0.105f, 0.08f) * k, 8, 5, look.Skin);
        }
        else
        {
            b.AddEllipsoid(head + new Vector3(0, 0.05f, -0.02f) * k, new Vector3(0.115f, 0.095f, 0.115f) * k, 10, 5, look.Hair);
        }

        if (look.Cap) b.AddCylinder(head + new Vector3(0, 0.075f, 0) * k, 0.105f * k, 0.08f * k, 10, Color.FromHex("#F4F1E8"));
        if (look.Beard) b.AddEllipsoid(head + new Vector3(0, -0.09f, 0.06f) * k, new Vector3(0.09f, 0.07f, 0.07f) * k, 8, 4, look.Hair);
        return b.ToMesh(name);
    }

    /// <summary>A chunky arrow pointing along local +Z, about a metre long.</summary>
    /// <summary>
    /// The guidance arrow, pointing along +Z: a thick shaft and a broad head half again as wide as the character, gold
    /// on top, orange on the sides and dark below, so it reads as an arrow from behind and above.
    /// </summary>
    public static Mesh GuidanceArrow()
    {
        var b = new MeshBuilder();
        var gold = Color.FromHex("#FFD54A");
        var edge = Color.FromHex("#E8931E");
        var under = Color.FromHex("#7A4A12");
        const float half = 0.09f;
        // The shaft.
        b.AddBox(new Vector3(0, 0, -0.42f), new Vector3(0.3f, half * 2f, 0.76f), edge);
        b.AddQuad(new Vector3(-0.15f, half + 0.002f, -0.8f), new Vector3(-0.15f, half + 0.002f, -0.04f),
            new Vector3(0.15f, half + 0.002f, -0.04f), new Vector3(0.15f, half + 0.002f, -0.8f), gold);
        // The head: a triangular prism from the shaft's end to the tip.
        var tip = 0.62f;
        var back = -0.05f;
        var wide = 0.5f;
        b.AddTriangle(new Vector3(-wide, half, back), new Vector3(0f, half, tip), new Vector3(wide, half, back), gold);
        b.AddTriangle(new Vector3(wide, -half, back), new Vector3(0f, -half, tip), new Vector3(-wide, -half, back), under);
        b.AddQuad(new Vector3(-wide, -half, back), new Vector3(0f, -half, tip), new Vector3(0f, half, tip), new Vector3(-wide, half, back), edge);
        b.AddQuad(new Vector3(0f, -half, tip), new Vector3(wide, -half, back), new Vector3(wide, half, back), new Vector3(0f, half, tip), edge);
        b.AddQuad(new Vector3(wide, -half, back), new Vector3(-wide, -half, back), new Vector3(-wide, half, back), new Vector3(wide, half, back), edge);
        return b.ToMesh("GuidanceArrow");
    }

    /// <summary>A stand-in monkey: a round brown body and head with a pale face, sitting on the origin.</summary>
    public static Mesh Monkey()
    {
        var b = new MeshBuilder();
        var fur = Color.FromHex("#6B4423");
        var face = Color.FromHex("#E3BF93");
        b.AddEllipsoid(new Vector3(0, 0.3f, 0), new Vector3(0.22f, 0.28f, 0.2f), 10, 6, fur);
        b.AddSphere(new Vector3(0, 0.68f, 0.02f), 0.17f, 10, 6, fur);
        b.AddEllipsoid(new Vector3(0, 0.65f, 0.13f), new Vector3(0.11f, 0.1f, 0.06f), 8, 5, face);
        foreach (var side in new[] { -1f, 1f })
        {
            b.AddSphere(new Vector3(side * 0.17f, 0.74f, 0), 0.06f, 6, 4, face);
            b.AddCylinderBetween(new Vector3(side * 0.18f, 0.45f, 0.02f), new Vector3(side * 0.2f, 0.08f, 0.14f), 0.05f, 6, fur);
        }

        b.AddCylinderBetween(new Vector3(0, 0.12f, -0.18f), new Vector3(0, 0.5f, -0.48f), 0.035f, 6, fur);
        return b.ToMesh("Monkey");
    }

    private static Color Dark(Color c, float k) => new(c.R * k, c.G * k, c.B * k, c.A);
}
