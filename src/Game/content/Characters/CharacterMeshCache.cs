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
        _builder.Clear();
        var colors = look.Outfit(outfit);
        switch (part)
        {
            case CharacterPart.Pelvis: CharacterMeshes.Pelvis(_builder, look, colors); break;
            case CharacterPart.Torso: CharacterMeshes.Torso(_builder, look, colors); break;
            case CharacterPart.Head: CharacterMeshes.Head(_builder, look, colors); break;
            case CharacterPart.UpperArm: CharacterMeshes.UpperArm(_builder, look, colors); break;
            case CharacterPart.Forearm: CharacterMeshes.Forearm(_builder, look, colors); break;
            case CharacterPart.Hand: CharacterMeshes.Hand(_builder, look, colors); break;
            case CharacterPart.Thigh: CharacterMeshes.Thigh(_builder, look, colors); break;
            case CharacterPart.Shin: CharacterMeshes.Shin(_builder, look, colors); break;
            case CharacterPart.Phone: CharacterMeshes.Phone(_builder, look.Body.ArmRadius); break;
            case CharacterPart.Food: CharacterMeshes.Food(_builder, look.Body.ArmRadius); break;
            case CharacterPart.Cane: CharacterMeshes.Cane(_builder, look.Body.ArmRadius, CaneLength(look.Body)); break;
        }

        mesh = _builder.ToMesh(look.Name + "_" + part + "_" + outfit);
        _meshes[(look, part, outfit)] = mesh;
        return mesh;
    }

    /// <summary>From the hand of a standing character down to the ground.</summary>
    public static float CaneLength(BodyShape s) =>
        s.LegLength + 0.09f + s.TorsoLength * 0.86f - s.UpperArm - s.Forearm - s.ArmRadius * 1.4f;
}
