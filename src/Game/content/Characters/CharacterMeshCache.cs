using Hilalora.Engine.Rendering;

namespace Hilalora.Game.Content.Family;

/// <summary>
/// The character meshes made so far in this run, so ten copies of the father share one set. One per world
/// (<c>World.Shared&lt;CharacterMeshCache&gt;()</c>); meshes never change once made.
/// </summary>
public sealed class CharacterMeshCache
{
    private readonly Dictionary<(CharacterLook Look, CharacterPart Part, int Outfit), Mesh> _meshes = new();
    private readonly MeshBuilder _builder = new();

    /// <summary>The one material every character is drawn with (the colours are in the vertices).</summary>
    public Material Material { get; } = new("Characters", Color.White);

    public int Count => _meshes.Count;

    public Mesh Get(CharacterLook look, CharacterPart part, int outfit)
    {
        if (_meshes.TryGetValue((look, part, outfit), out var mesh)) return mesh;
        var colors = look.Outfit(outfit);
        // Each part also gets a simpler far version, drawn once the character is small on screen.
        mesh = LevelOfDetail.Build(_builder, look.Name + "_" + part + "_" + outfit, b => BuildPart(b, look, part, colors));
        _meshes[(look, part, outfit)] = mesh;
        return mesh;
    }

    private static void BuildPart(MeshBuilder b, CharacterLook look, CharacterPart part, OutfitColors colors)
    {
        switch (part)
        {
            case CharacterPart.Pelvis: CharacterMeshes.Pelvis(b, look, colors); break;
            case CharacterPart.Torso: CharacterMeshes.Torso(b, look, colors); break;
            case CharacterPart.Head: CharacterMeshes.Head(b, look, colors); break;
            case CharacterPart.UpperArm: CharacterMeshes.UpperArm(b, look, colors); break;
            case CharacterPart.Forearm: CharacterMeshes.Forearm(b, look, colors); break;
            case CharacterPart.Hand: CharacterMeshes.Hand(b, look, colors); break;
            case CharacterPart.Thigh: CharacterMeshes.Thigh(b, look, colors); break;
            case CharacterPart.Shin: CharacterMeshes.Shin(b, look, colors); break;
            case CharacterPart.Phone: CharacterMeshes.Phone(b, look.Body.ArmRadius); break;
            case CharacterPart.Food: CharacterMeshes.Food(b, look.Body.ArmRadius); break;
            case CharacterPart.Cane: CharacterMeshes.Cane(b, look.Body.ArmRadius, CaneLength(look.Body)); break;
        }
    }

    /// <summary>From the hand of a standing character down to the ground.</summary>
    public static float CaneLength(BodyShape s) =>
        s.LegLength + 0.09f + s.TorsoLength * 0.86f - s.UpperArm - s.Forearm - s.ArmRadius * 1.4f;
}
