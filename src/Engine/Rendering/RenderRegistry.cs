namespace Hilalora.Engine.Rendering;

/// <summary>
/// What there is to draw, kept by the components themselves: a mesh renderer, camera or light joins when
/// it is enabled on an active object and leaves when it is disabled, its object is deactivated, or it is
/// destroyed. The renderer reads these lists each frame instead of sorting through every component of
/// both scenes. One per world; the lists span the persistent scene and the current one.
/// </summary>
public sealed class RenderRegistry
{
    private readonly List<MeshRenderer> _moving = new(512);
    private readonly List<MeshRenderer> _static = new(1024);
    private readonly List<MeshRenderer> _faded = new(16);
    private readonly List<MeshRenderer> _staticChanges = new(64);
    private readonly List<Camera> _cameras = new(8);
    private readonly List<Light> _lights = new(64);
    private bool _watchingStatics;

    /// <summary>Enabled renderers that are not static: drawn one by one with their own transform.</summary>
    public IReadOnlyList<MeshRenderer> Moving => _moving;

    /// <summary>Enabled static renderers, merged into batches by the renderer.</summary>
    public IReadOnlyList<MeshRenderer> Static => _static;

    /// <summary>Enabled static renderers faded below full opacity: out of their batch, drawn one by one (or not at all when hidden).</summary>
    public IReadOnlyList<MeshRenderer> FadedStatic => _faded;

    /// <summary>Enabled cameras, overlays included, in the order they were enabled.</summary>
    public IReadOnlyList<Camera> Cameras => _cameras;

    /// <summary>Enabled lights of every kind.</summary>
    public IReadOnlyList<Light> Lights => _lights;

    /// <summary>
    /// Moves the renderers that were or are static and were switched on or off, destroyed, made static or
    /// moving, or given another mesh or material since the last call into <paramref name="into"/>, each once.
    /// Changes are only kept once this has been called: a world that nobody draws keeps no list.
    /// </summary>
    public void TakeStaticChanges(List<MeshRenderer> into)
    {
        _watchingStatics = true;
        for (var i = 0; i < _staticChanges.Count; i++)
        {
            _staticChanges[i].StaticChangeQueued = false;
            into.Add(_staticChanges[i]);
        }

        _staticChanges.Clear();
    }

    /// <summary>Forgets the static changes not yet taken (the renderer is about to merge <see cref="Static"/> afresh).</summary>
    public void DropStaticChanges()
    {
        _watchingStatics = true;
        for (var i = 0; i < _staticChanges.Count; i++) _staticChanges[i].StaticChangeQueued = false;
        _staticChanges.Clear();
    }

    internal void Add(MeshRenderer renderer)
    {
        if (renderer.Registered) return;
        renderer.Registered = true;
        renderer.RegisteredStatic = renderer.IsStatic;
        if (renderer.IsStatic)
        {
            _static.Add(renderer);
            if (!renderer.IsOpaque) _faded.Add(renderer);
            QueueStaticChange(renderer);
        }
        else
        {
            _moving.Add(renderer);
        }
    }

    internal void Remove(MeshRenderer renderer)
    {
        if (!renderer.Registered) return;
        renderer.Registered = false;
        if (renderer.RegisteredStatic)
        {
            _static.Remove(renderer);
            _faded.Remove(renderer);
            QueueStaticChange(renderer);
        }
        else
        {
            _moving.Remove(renderer);
        }
    }

    /// <summary>A renderer became static or moving: it changes list, and the merged scenery takes it in or lets it go.</summary>
    internal void StaticnessChanged(MeshRenderer renderer)
    {
        QueueStaticChange(renderer);
        if (!renderer.Registered || renderer.RegisteredStatic == renderer.IsStatic) return;
        Remove(renderer);
        Add(renderer);
    }

    /// <summary>A static renderer's mesh or material changed: its batch is built again.</summary>
    internal void StaticEdited(MeshRenderer renderer)
    {
        if (renderer.IsStatic || renderer.RegisteredStatic) QueueStaticChange(renderer);
    }

    /// <summary>A renderer became see-through or opaque again: a static one leaves its batch or goes back into it.</summary>
    internal void OpacityChanged(MeshRenderer renderer)
    {
        if (!renderer.Registered || !renderer.RegisteredStatic) return;
        if (renderer.IsOpaque) _faded.Remove(renderer);
        else if (!_faded.Contains(renderer)) _faded.Add(renderer);
        QueueStaticChange(renderer);
    }

    internal void Add(Camera camera)
    {
        if (!_cameras.Contains(camera)) _cameras.Add(camera);
    }

    internal void Remove(Camera camera) => _cameras.Remove(camera);

    internal void Add(Light light)
    {
        if (!_lights.Contains(light)) _lights.Add(light);
    }

    internal void Remove(Light light) => _lights.Remove(light);

    private void QueueStaticChange(MeshRenderer renderer)
    {
        if (!_watchingStatics || renderer.StaticChangeQueued) return;
        renderer.StaticChangeQueued = true;
        _staticChanges.Add(renderer);
    }
}
