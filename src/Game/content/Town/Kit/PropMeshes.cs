using System.Numerics;
using Hilalora.Engine.Mathematics;
using Hilalora.Engine.Rendering;

namespace Hilalora.Game.Content.Town.Kit;

/// <summary>
/// One mesh builder per material for a prop or building in the making, sharing a single transform stack,
/// so a builder can write walls, glass and glowing parts side by side in the prop's own space.
/// </summary>
public sealed class PropMeshes(TownMaterials materials)
{
    private readonly Dictionary<Material, MeshBuilder> _builders = new();
    private readonly List<Material> _order = new();
    private readonly Stack<Matrix4x4> _saved = new();
    private Matrix4x4 _transform = Matrix4x4.Identity;

    public TownMaterials Materials { get; } = materials;

    /// <summary>Detail of curved parts in every builder (see <see cref="MeshBuilder.Detail"/>).</summary>
    public float Detail { get; init; } = 1f;

    /// <summary>Parts smaller than this are left out of each mesh's far version (see <see cref="MeshBuilder.FarFeature"/>); 0 makes none.</summary>
    public float FarFeature { get; init; }

    /// <summary>
    /// Builds a prop at full detail and again with fewer segments, and links each material's simpler mesh
    /// to its full one, so the prop is drawn cheaper once it is small on screen.
    /// </summary>
    public static PropModel WithFarVersion(TownMaterials materials, string name, Action<PropMeshes> shape)
    {
        var full = new PropMeshes(materials);
        shape(full);
        var far = new PropMeshes(materials) { Detail = LevelOfDetail.FarDetail };
        shape(far);
        var model = full.ToModel(name);
        var simple = far.ToModel(name);
        foreach (var (material, mesh) in model.Parts)
            foreach (var (farMaterial, farMesh) in simple.Parts)
                if (farMaterial == material) LevelOfDetail.Link(mesh, farMesh);
        return model;
    }

    public MeshBuilder Painted => For(Materials.Painted);

    public MeshBuilder Ground => For(Materials.Ground);

    public MeshBuilder Windows => For(Materials.Windows);

    public MeshBuilder LampGlass => For(Materials.LampGlass);

    public MeshBuilder Signs => For(Materials.Signs);

    public MeshBuilder FestiveLights => For(Materials.FestiveLights);

    public MeshBuilder Water => For(Materials.Water);

    public int TriangleCount
    {
        get
        {
            var total = 0;
            foreach (var b in _builders.Values) total += b.TriangleCount;
            return total;
        }
    }

    /// <summary>The builder for a material, set to the current transform.</summary>
    public MeshBuilder For(Material material)
    {
        if (!_builders.TryGetValue(material, out var builder))
        {
            builder = new MeshBuilder { Detail = Detail, FarFeature = FarFeature };
            _builders[material] = builder;
            _order.Add(material);
        }

        builder.Transform = _transform;
        return builder;
    }

    public void Push(Vector3 position, float yawDegrees = 0f, float scale = 1f) =>
        Push(Matrix4x4.CreateScale(scale) * Matrix4x4.CreateRotationY(yawDegrees * MathUtil.Deg2Rad) *
             Matrix4x4.CreateTranslation(position));

    public void Push(Matrix4x4 local)
    {
        _saved.Push(_transform);
        SetTransform(local * _transform);
    }

    public void Pop() => SetTransform(_saved.Pop());

    // Every builder follows the stack at once, so a builder a caller holds on to stays in step
    // when a helper pushes and pops in between.
    private void SetTransform(Matrix4x4 transform)
    {
        _transform = transform;
        foreach (var b in _builders.Values) b.Transform = transform;
    }

    /// <summary>The meshes made so far, one per material that received geometry.</summary>
    public PropModel ToModel(string name)
    {
        var parts = new List<(Material, Mesh)>(_order.Count);
        foreach (var m in _order)
        {
            var b = _builders[m];
            if (!b.IsEmpty) parts.Add((m, b.ToMesh(name + "_" + m.Name)));
        }

        return new PropModel(name, parts);
    }
}
