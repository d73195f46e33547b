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
        _builder.Clear();
        build(_builder);
        mesh = _builder.ToMesh(kind + "_" + part);
        _meshes[(kind, part)] = mesh;
        return mesh;
    }
}
