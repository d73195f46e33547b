using Hilalora.Engine.Core;

namespace Hilalora.Engine.Rendering;

/// <summary>
/// Draws a mesh at its object's transform. Renderers marked static never move after the scene is built
/// and are merged per material when the scene loads. While enabled on an active object a renderer is
/// listed in the world's <see cref="RenderRegistry"/>, which is where the renderer finds it.
/// </summary>
public sealed class MeshRenderer : Component
{
    private Mesh? _mesh;
    private Material _material = Material.Default;
    private bool _isStatic;
    private float _opacity = 1f;

    public Mesh? Mesh
    {
        get => _mesh;
        set
        {
            if (ReferenceEquals(_mesh, value)) return;
            _mesh = value;
            Registry?.StaticEdited(this);
        }
    }

    public Material Material
    {
        get => _material;
        set
        {
            if (ReferenceEquals(_material, value)) return;
            _material = value;
            Registry?.StaticEdited(this);
        }
    }

    /// <summary>Never moves after the scene is built; merged with others of its material.</summary>
    public bool IsStatic
    {
        get => _isStatic;
        set
        {
            if (_isStatic == value) return;
            _isStatic = value;
            Registry?.StaticnessChanged(this);
        }
    }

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
    public float Opacity
    {
        get => _opacity;
        set
        {
            var wasOpaque = IsOpaque;
            _opacity = value;
            if (wasOpaque != IsOpaque) Registry?.OpacityChanged(this);
        }
    }

    /// <summary>Drawn fully opaque (merged, when static).</summary>
    public bool IsOpaque => _opacity >= 0.999f;

    /// <summary>Faded all the way out: not drawn at all.</summary>
    public bool IsHidden => _opacity <= 0.001f;

    /// <summary>Listed in the registry, and in which of its lists.</summary>
    internal bool Registered { get; set; }

    internal bool RegisteredStatic { get; set; }

    /// <summary>Waiting in the registry's static changes.</summary>
    internal bool StaticChangeQueued { get; set; }

    /// <summary>The world's registry once the renderer is on an object; null while it is still being set up.</summary>
    private RenderRegistry? Registry => SceneObject?.Scene.World.Rendering;

    protected internal override void OnEnable() => World.Rendering.Add(this);

    protected internal override void OnDisable() => World.Rendering.Remove(this);

    internal override void ResetEngineState()
    {
        Registered = false;
        RegisteredStatic = false;
        StaticChangeQueued = false;
    }
}
