using System.Numerics;
using Hilalora.Engine.Mathematics;

namespace Hilalora.Engine.Rendering;

/// <summary>
/// Triangle geometry, generated once and shared. Vertices carry a colour so many props can merge into
/// one draw per material. The host uploads a mesh the first time it draws it and again only when
/// <see cref="Version"/> changes.
/// </summary>
public sealed class Mesh
{
    public Mesh(string name, Vector3[] positions, Vector3[] normals, Color[] colors, int[] indices)
    {
        if (positions.Length != normals.Length || positions.Length != colors.Length)
            throw new ArgumentException("positions, normals and colours must have the same length");
        if (indices.Length % 3 != 0) throw new ArgumentException("indices must come in triangles");
        Name = name;
        Positions = positions;
        Normals = normals;
        Colors = colors;
        Indices = indices;
        Bounds = Bounds.FromPoints(positions);
    }

    public string Name { get; }

    public Vector3[] Positions { get; }

    public Vector3[] Normals { get; }

    public Color[] Colors { get; }

    public int[] Indices { get; }

    public int TriangleCount => Indices.Length / 3;

    public int VertexCount => Positions.Length;

    /// <summary>Local-space bounding box, for culling.</summary>
    public Bounds Bounds { get; }

    /// <summary>
    /// The same shape with fewer segments, drawn in its place when it is small on screen (see
    /// <see cref="LevelOfDetail"/>); null when there is no simpler version worth having.
    /// </summary>
    public Mesh? Simplified { get; set; }

    /// <summary>
    /// The radius whose size on screen decides when <see cref="Simplified"/> is drawn, in place of the
    /// bounding sphere's; 0 uses the bounds. A far version that only drops small parts sets it from the
    /// size of those parts (see <see cref="LevelOfDetail.FeatureRadius"/>), so a large building switches once
    /// its sills and bulbs are down to a pixel, not once the whole building is small.
    /// </summary>
    public float FarRadius { get; set; }

    /// <summary>An identity the host keys its uploaded copy on.</summary>
    public int Version { get; } = 1;
}
