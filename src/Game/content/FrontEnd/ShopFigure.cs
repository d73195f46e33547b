using System.Numerics;
using Hilalora.Engine.Core;
using Hilalora.Engine.Rendering;

namespace Hilalora.Game.Content.FrontEnd;

/// <summary>
/// A family member for the shop's turntable, built from primitives: the outfit is a separate part in white
/// under the shared outfit material, so a skin is just that material's colour.
/// </summary>
public static class ShopFigure
{
    private static readonly Color SkinTone = Color.FromHex("#C68B59");
    private static readonly Color Hair = Color.FromHex("#2B1B12");
    private static readonly Color Trousers = Color.FromHex("#2E3550");
    private static readonly Color Shoes = Color.FromHex("#3A2A1E");

    public enum Kind
    {
        /// <summary>Kurta, trousers and a prayer cap.</summary>
        Father,

        /// <summary>A long dress and a headscarf.</summary>
        Mother,
    }

    public static SceneObject Build(Scene scene, string name, Vector3 position, Kind kind, Material outfit, Color accent)
    {
        var root = scene.CreateObject(name, position);
        var body = new MeshBuilder();
        var clothes = new MeshBuilder();
        if (kind == Kind.Father) Father(body, clothes, accent);
        else Mother(body, clothes, accent);

        var bodyObject = scene.CreateObject(name + "_Body", root);
        bodyObject.AddComponent(new MeshRenderer { Mesh = body.ToMesh(name + "_Body"), CastsBlobShadow = true, BlobShadowRadius = 0.55f });
        var outfitObject = scene.CreateObject(name + "_Outfit", root);
        outfitObject.AddComponent(new MeshRenderer { Mesh = clothes.ToMesh(name + "_Outfit"), Material = outfit });
        return root;
    }

    private static void Father(MeshBuilder body, MeshBuilder clothes, Color accent)
    {
        // Legs and shoes.
        foreach (var side in new[] { -1f, 1f })
        {
            body.AddBox(new Vector3(side * 0.12f, 0.36f, 0), new Vector3(0.17f, 0.72f, 0.2f), Trousers);
            body.AddBox(new Vector3(side * 0.12f, 0.04f, 0.04f), new Vector3(0.19f, 0.08f, 0.3f), Shoes);
        }

        // A long kurta: a tapered body from the knees to the shoulders, and sleeves.
        clothes.AddTaperedBox(new Vector3(0, 0.5f, 0), new Vector2(0.58f, 0.34f), new Vector2(0.5f, 0.3f), 0.95f, Color.White);
        foreach (var side in new[] { -1f, 1f })
        {
            clothes.AddCylinderBetween(new Vector3(side * 0.3f, 1.4f, 0), new Vector3(side * 0.4f, 0.95f, 0.02f), 0.075f, 8, Color.White);
            body.AddSphere(new Vector3(side * 0.41f, 0.9f, 0.03f), 0.065f, 8, 5, SkinTone);
        }

        body.AddCylinder(new Vector3(0, 1.42f, 0), 0.07f, 0.1f, 8, SkinTone);
        body.AddSphere(new Vector3(0, 1.64f, 0), 0.17f, 12, 8, SkinTone);
        body.AddEllipsoid(new Vector3(0, 1.57f, -0.04f), new Vector3(0.15f, 0.11f, 0.14f), 10, 6, Hair);
        // The prayer cap, in the accent colour.
        body.AddCylinder(new Vector3(0, 1.72f, 0), 0.165f, 0.11f, 12, accent);
        // A sash across the kurta's front in the accent colour.
        body.AddBox(new Vector3(0, 1.05f, 0.17f), new Vector3(0.44f, 0.05f, 0.02f), accent);
    }

    private static void Mother(MeshBuilder body, MeshBuilder clothes, Color accent)
    {
        foreach (var side in new[] { -1f, 1f })
            body.AddBox(new Vector3(side * 0.1f, 0.04f, 0.04f), new Vector3(0.16f, 0.08f, 0.26f), Shoes);

        // A long dress flaring to the floor, and sleeves.
        clothes.AddTaperedBox(new Vector3(0, 0.06f, 0), new Vector2(0.62f, 0.42f), new Vector2(0.44f, 0.28f), 1.34f, Color.White);
        foreach (var side in new[] { -1f, 1f })
        {
            clothes.AddCylinderBetween(new Vector3(side * 0.26f, 1.34f, 0), new Vector3(side * 0.36f, 0.9f, 0.02f), 0.07f, 8, Color.White);
            body.AddSphere(new Vector3(side * 0.37f, 0.85f, 0.03f), 0.06f, 8, 5, SkinTone);
        }

        body.AddSphere(new Vector3(0, 1.58f, 0.01f), 0.155f, 12, 8, SkinTone);
        // The headscarf round the face and over the shoulders, in the accent colour.
        body.AddEllipsoid(new Vector3(0, 1.6f, -0.03f), new Vector3(0.19f, 0.21f, 0.18f), 12, 8, accent);
        body.AddCone(new Vector3(0, 1.22f, -0.01f), 0.3f, 0.3f, 12, accent, topRadius: 0.16f);
    }
}
