using Hilalora.Engine.Rendering;

namespace Hilalora.Game.Content.Town.Kit;

/// <summary>A finished prop: a mesh per material, built once and placed as often as needed.</summary>
public sealed class PropModel(string name, IReadOnlyList<(Material Material, Mesh Mesh)> parts)
{
    public string Name { get; } = name;

    public IReadOnlyList<(Material Material, Mesh Mesh)> Parts { get; } = parts;

    public int TriangleCount
    {
        get
        {
            var total = 0;
            foreach (var p in Parts) total += p.Mesh.TriangleCount;
            return total;
        }
    }
}
