/*
 * Builds an animal as a small object tree: a root with a body, a head and four legs as children,
 * all sized from one Shape per AnimalKind. Build takes each part's mesh from the world's shared
 * AnimalMeshCache, passing a callback that draws it, then adds the Animator and AnimalPoser to the
 * root. AddWalkingBody is a separate step for animals that must move; it reads the same Shape, so
 * the controller follows the figure's proportions.
 */
using System.Numerics;
using Hilalora.Engine.Animation;
using Hilalora.Engine.Core;
using Hilalora.Engine.Mathematics;
using Hilalora.Engine.Physics;
using Hilalora.Engine.Rendering;
using Hilalora.Game.Characters;
using Hilalora.Game.Platform.CharacterKit;

namespace Hilalora.Game.Content.Family;

/// <summary>
/// Four-legged animals built from a few boxes and spheres: a body, a head on the neck's pivot and four legs on
/// their hips' pivots, so <see cref="AnimalPoser"/> can walk and graze them. A few dozen triangles each; the
/// meshes are made once per kind and world and shared.
/// </summary>
public static class AnimalBuilder
{
    private readonly record struct Shape(float Length, float Width, float BodyHeight, float LegLength, float HeadSize, Color Coat, Color Face, bool Horns);

    /// <summary>
    /// The last arm catches every kind not named above it, so a new AnimalKind gets these
    /// proportions until it has its own arm.
    /// </summary>
    private static Shape ShapeOf(AnimalKind kind) => kind switch
    {
        AnimalKind.Kitten => new(0.34f, 0.14f, 0.14f, 0.1f, 0.12f, Color.FromHex("#E39B4B"), Color.FromHex("#F4D7B0"), false),
        AnimalKind.Goat => new(0.8f, 0.3f, 0.34f, 0.42f, 0.2f, Color.FromHex("#EDE6DA"), Color.FromHex("#8C7A66"), true),
        AnimalKind.Horse => new(1.6f, 0.5f, 0.62f, 0.95f, 0.42f, Color.FromHex("#7A4B2A"), Color.FromHex("#3B2616"), false),
        _ => new(0.8f, 0.42f, 0.42f, 0.34f, 0.19f, Color.FromHex("#F3EFE6"), Color.FromHex("#2E2A28"), false),
    };

    public static SceneObject Build(Scene scene, SceneObject? parent, AnimalKind kind, Vector3 position, float yawDegrees, string? name = null)
    {
        var shape = ShapeOf(kind);
        var meshes = scene.World.Shared<AnimalMeshCache>();
        var animal = scene.CreateObject(name ?? kind.ToString(), position, parent);
        animal.Transform.Rotation = MathUtil.FromEulerDegrees(new Vector3(0, yawDegrees, 0));
        var material = FigureMaterial;

        var body = scene.CreateObject("Body", animal);
        // The cache is asked by kind and part name, so a mesh may depend only on the kind's Shape;
        // anything that varies per animal belongs on the object instead.
        body.AddComponent(new MeshRenderer { Mesh = meshes.Get(kind, "Body", b => Body(b, shape)), Material = material, CastsBlobShadow = true });

        var head = scene.CreateObject("Head", animal);
        // Puts the neck pivot near the top front of the body. For a goat, y is 0.42 + 0.34 * 0.85
        // = 0.709 and z is 0.8 * 0.5 = 0.4.
        head.Transform.LocalPosition = new Vector3(0, shape.LegLength + shape.BodyHeight * 0.85f, shape.Length * 0.5f);
        head.AddComponent(new MeshRenderer { Mesh = meshes.Get(kind, "Head", b => Head(b, shape)), Material = material });

        // The box is centred half a leg below its origin, so it hangs from the hip and swings
        // there when the hip object turns. All four legs share this one mesh.
        var leg = meshes.Get(kind, "Leg", b => b.AddBox(new Vector3(0, -shape.LegLength * 0.5f, 0), new Vector3(0.06f, shape.LegLength, 0.06f) * (shape.Width / 0.3f + 0.5f) * 0.6f, shape.Face));
        for (var i = 0; i < 4; i++)
        {
            var hip = scene.CreateObject("Leg_" + i, animal);
            // Even indices go to negative x and odd to positive x; 0 and 1 are at the front, 2 and
            // 3 at the back. A goat's leg 0 sits at (-0.096, 0.42, 0.288) and leg 3 at (0.096,
            // 0.42, -0.288).
            hip.Transform.LocalPosition = new Vector3(i % 2 == 0 ? -shape.Width * 0.32f : shape.Width * 0.32f, shape.LegLength, i < 2 ? shape.Length * 0.36f : -shape.Length * 0.36f);
            hip.AddComponent(new MeshRenderer { Mesh = leg, Material = material });
        }

        animal.AddComponent(new Animator());
        animal.AddComponent<AnimalPoser>();
        return animal;
    }

    /// <summary>Gives an animal a body so it can walk after someone with the family's follower.</summary>
    public static void AddWalkingBody(SceneObject animal, AnimalKind kind)
    {
        var shape = ShapeOf(kind);
        var height = shape.LegLength + shape.BodyHeight + shape.HeadSize;
        animal.Layer = CharacterLayers.Characters;
        // The minimums keep small animals from getting a tiny controller: a kitten's radius of
        // 0.084 becomes 0.15 and its height of 0.36 becomes 0.4. A goat keeps its own 0.18 and
        // 0.96.
        animal.AddComponent(new CharacterController { Radius = MathF.Max(0.15f, shape.Width * 0.6f), Height = MathF.Max(height, 0.4f), Center = new Vector3(0, height * 0.5f, 0) });
    }

    /// <summary>
    /// Coat and face colours are passed into the mesh calls, so one material can serve every part
    /// and kind.
    /// </summary>
    private static Material FigureMaterial => Hilalora.Game.Content.MainScene.FigureMeshes.Material;

    private static void Body(MeshBuilder b, Shape s)
    {
        b.AddEllipsoid(new Vector3(0, s.LegLength + s.BodyHeight * 0.5f, 0), new Vector3(s.Width * 0.5f, s.BodyHeight * 0.5f, s.Length * 0.5f), 8, 4, s.Coat);
        // The tail.
        b.AddCylinderBetween(new Vector3(0, s.LegLength + s.BodyHeight * 0.7f, -s.Length * 0.48f), new Vector3(0, s.LegLength + s.BodyHeight * 1.1f, -s.Length * 0.62f), s.Width * 0.08f, 4, s.Coat);
    }

    private static void Head(MeshBuilder b, Shape s)
    {
        var h = s.HeadSize;
        // Head coordinates start at the neck pivot and scale with HeadSize. The neck begins at
        // zero, so it stays joined to the body when the head object turns.
        b.AddCylinderBetween(Vector3.Zero, new Vector3(0, h * 0.6f, h * 0.5f), h * 0.28f, 5, s.Coat);
        b.AddEllipsoid(new Vector3(0, h * 0.7f, h * 0.8f), new Vector3(h * 0.45f, h * 0.42f, h * 0.6f), 6, 4, s.Coat);
        b.AddBox(new Vector3(0, h * 0.58f, h * 1.3f), new Vector3(h * 0.45f, h * 0.35f, h * 0.3f), s.Face);
        foreach (var side in new[] { -1f, 1f })
        {
            b.AddBox(new Vector3(side * h * 0.2f, h * 0.82f, h * 1.2f), new Vector3(h * 0.1f, h * 0.1f, h * 0.05f), new Color(0.08f, 0.07f, 0.06f));
            if (s.Horns) b.AddCylinderBetween(new Vector3(side * h * 0.2f, h * 1.05f, h * 0.6f), new Vector3(side * h * 0.3f, h * 1.5f, h * 0.3f), h * 0.07f, 4, s.Face);
            else b.AddBox(new Vector3(side * h * 0.42f, h * 1.0f, h * 0.6f), new Vector3(h * 0.12f, h * 0.3f, h * 0.12f), s.Coat);
        }
    }
}
