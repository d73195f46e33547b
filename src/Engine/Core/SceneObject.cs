/*
 * Ties a node of the transform tree to its components and decides when their wake, enable and
 * disable callbacks may run. An object is effectively active only if its own flag is set, it is
 * not destroyed, and its parent is active (for a root, its scene is loaded). Changes to the flag
 * or parent lead to RefreshHierarchyState, which caches the result, passes it to the world's
 * lifecycle for this object's components, then recurses into the children. Added components are
 * also registered with the scene, whose frame loop and type searches use its own lists.
 */
namespace Hilalora.Engine.Core;

/// <summary>
/// An object of a scene: a name, a tag, an active flag, a transform and the components attached to it.
/// </summary>
public sealed class SceneObject
{
    private readonly List<Component> _components = new(4);
    private bool _activeSelf = true;
    /// <summary>
    /// Cached result, written only by RefreshHierarchyState; it starts false, so the first refresh
    /// that finds the object active counts as a change.
    /// </summary>
    private bool _activeInHierarchy;

    private string _tag = "Untagged";

    internal SceneObject(Scene scene, string name)
    {
        Scene = scene;
        Name = name;
        Transform = new Transform(this);
        Id = scene.World.NextObjectId();
    }

    public Scene Scene { get; internal set; }

    public int Id { get; }

    public string Name { get; set; }

    public string Tag
    {
        get => _tag;
        set
        {
            if (_tag == value) return;
            _tag = value;
            // Invalidates the scene's tag index, which would otherwise keep listing this object
            // under its old tag.
            Scene.TagChanged();
        }
    }

    /// <summary>Layer number for ray casts and overlaps (0 is the default layer).</summary>
    public int Layer { get; set; }

    public Transform Transform { get; }

    public IReadOnlyList<Component> Components => _components;

    public bool ActiveSelf => _activeSelf;

    public bool ActiveInHierarchy => _activeInHierarchy;

    public bool IsDestroyed { get; internal set; }

    /// <summary>Marked to survive scene loads (moved into the world's persistent set).</summary>
    public bool SurvivesSceneLoads { get; internal set; }

    public bool CompareTag(string tag) => Tag == tag;

    public T AddComponent<T>() where T : Component, new() => AddComponent(new T());

    /// <summary>
    /// The owner is set first because a component reaches its scene and world through it, and Awake
    /// may run before this method returns. On an inactive object or during a scene build, the
    /// component is only attached and registered.
    /// </summary>
    public T AddComponent<T>(T component) where T : Component
    {
        component.SceneObject = this;
        _components.Add(component);
        Scene.Register(component);
        if (_activeInHierarchy && !Scene.IsBuilding) Scene.World.Lifecycle.Activate(component);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components)
            if (c is T t && c.IsAlive) return t;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        var found = GetComponent<T>();
        component = found!;
        return found is not null;
    }

    /// <summary>
    /// Appends to the list without clearing it, so a reused list must be emptied by the caller.
    /// </summary>
    public void GetComponents<T>(List<T> results) where T : class
    {
        foreach (var c in _components)
            if (c is T t && c.IsAlive) results.Add(t);
    }

    /// <summary>First component of the type on this object or any descendant (inactive ones included when asked).</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (includeInactive || _activeInHierarchy)
        {
            var own = GetComponent<T>();
            if (own is not null) return own;
        }

        foreach (var child in Transform.Children)
        {
            var found = child.SceneObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }

        return null;
    }

    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (includeInactive || _activeInHierarchy) GetComponents(results);
        foreach (var child in Transform.Children) child.SceneObject.GetComponentsInChildren(results, includeInactive);
    }

    /// <summary>
    /// The search starts at this object itself and ignores active state.
    /// </summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var found = t.SceneObject.GetComponent<T>();
            if (found is not null) return found;
        }

        return null;
    }

    /// <summary>Finds a descendant by path ("CategoryWheel/WheelHolder/Wheel" from the object above CategoryWheel).</summary>
    public SceneObject? Find(string path) => Transform.Find(path)?.SceneObject;

    /// <summary>
    /// Under an inactive parent only the flag changes; it takes effect once the parent becomes
    /// active.
    /// </summary>
    public void SetActive(bool active)
    {
        if (_activeSelf == active) return;
        _activeSelf = active;
        RefreshHierarchyState();
    }

    /// <summary>Sends a named message to every component of this object that registered it.</summary>
    public bool SendMessage(string name, object? argument = null)
    {
        var handled = false;
        // Indexed because a handler may add components, which would break a foreach.
        for (var i = 0; i < _components.Count; i++)
            if (_components[i].IsAlive && _components[i].TryHandleMessage(name, argument)) handled = true;
        return handled;
    }

    internal void OnParentChanged() => RefreshHierarchyState();

    internal void RefreshHierarchyState()
    {
        var parent = Transform.Parent?.SceneObject;
        var nowActive = _activeSelf && !IsDestroyed && (parent is null ? Scene.IsLoaded : parent._activeInHierarchy);
        // Children depend on this object only through the cached value, so an unchanged value ends
        // the walk here.
        if (nowActive == _activeInHierarchy) return;
        // Stored before the callbacks, since Activate returns early on an object that still reads
        // as inactive, and the children read it too.
        _activeInHierarchy = nowActive;
        if (!Scene.IsBuilding)
        {
            // A component added by an Awake in this loop is activated at once and then reached
            // again here; the lifecycle's flags make the second call do nothing.
            for (var i = 0; i < _components.Count; i++)
            {
                if (nowActive) Scene.World.Lifecycle.Activate(_components[i]);
                else Scene.World.Lifecycle.Deactivate(_components[i]);
            }
        }

        foreach (var child in Transform.Children) child.SceneObject.RefreshHierarchyState();
    }

    internal void RefreshComponentState(Component component)
    {
        // Nothing is lost on an inactive object: Activate checks Enabled when the object becomes
        // active.
        if (Scene.IsBuilding || !_activeInHierarchy) return;
        if (component.Enabled) Scene.World.Lifecycle.Activate(component);
        else Scene.World.Lifecycle.Deactivate(component);
    }

    internal void RemoveComponent(Component component) => _components.Remove(component);

    public override string ToString() => Name;
}
