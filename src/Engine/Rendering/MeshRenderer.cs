using Hilalora.Engine.Core;

namespace Hilalora.Engine.Rendering;

/// <summary>
/// Draws a mesh at its object's transform. Renderers marked static never move after the scene is built
/// and are merged per material when the scene loads.
/// </summary>
public sealed class MeshRenderer : Component
{
    public Mesh? Mesh { get; set; }

    public Material Material { get; set; } = Material.Default;

    /// <summary>Never moves after the scene is built; merged with others of its material.</summary>
    public bool IsStatic { get; set; }

    /// <summary>Draws a soft round shadow on the ground under the object.</summary>
    public bool CastsBlobShadow { get; set; }

    /// <summary>Radius of the blob shadow in world units (0 takes it from the bounds).</summary>
    public float BlobShadowRadius { get; set; }

    /// <summary>Per-object tint on top of the material's (skins, highlights), kept out of merged batches.</summary>
    public Color Tint { get; set; } = Color.White;

    /// <summary>
    /// 1 draws the object as it is, 0 hides it, between draws it see-through. The game lowers it for what stands
    /// between the camera and the player; a static renderer below 1 leaves its merged batch and is drawn on its own.
    /// </summary>
    public float Opacity { get; set; } = 1f;

    /// <summary>Drawn fully opaque (merged, when static).</summary>
    public bool IsOpaque => Opacity >= 0.999f;

    /// <summary>Faded all the way out: not drawn at all.</summary>
    public bool IsHidden => Opacity <= 0.001f;
}
