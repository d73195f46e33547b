using Hilalora.Engine.Rendering;

namespace Hilalora.Game.Content.Family;

/// <summary>The animal meshes made so far in this run, one set per kind (<c>World.Shared&lt;AnimalMeshCache&gt;()</c>).</summary>
public sealed class AnimalMeshCache
{
    private readonly Dictionary<(AnimalKind Kind, string Part), Mesh> _meshes = new();
    private readonly MeshBuilder _builder = new();

    public Mesh Get(AnimalKind kind, string part, Action<MeshBuilder> build)
    {
        if (_meshes.TryGetValue((kind, part), out var mesh)) return mesh;
        // With a simpler far version, drawn once the animal is small on screen.
        mesh = LevelOfDetail.Build(_builder, kind + "_" + part, build);
        _meshes[(kind, part)] = mesh;
        return mesh;
    }
}
