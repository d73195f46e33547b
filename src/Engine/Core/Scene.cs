using System.Numerics;

namespace Hilalora.Engine.Core;

/// <summary>
/// A loaded scene: its objects, the components the frame loop visits, and what systems keep per scene
/// (such as its render settings) in <see cref="Systems"/>.
/// While a scene is being built no callbacks run; they all start when the build completes.
/// </summary>
public sealed class Scene
{
    private readonly List<SceneObject> _objects = new(256);
    private readonly Dictionary<string, TaggedObjects> _tagged = new(StringComparer.Ordinal);

    /// <summary>Bumped whenever an object joins or leaves the scene or changes its tag; the tag index rebuilds on a mismatch.</summary>
    private int _membership;
    private int _componentVersion;
    private readonly Dictionary<Type, TypedComponents> _typed = new();
    private readonly List<Component> _components = new(512);
    private readonly List<Component> _fixedUpdate = new(64);
    private readonly List<Component> _update = new(128);
    private readonly List<Component> _lateUpdate = new(32);
    private readonly List<Component> _onGui = new(8);

    internal Scene(World world, string name)
    {
        World = world;
        Name = name;
        Systems = new SystemSlots<Scene>(this);
    }

    public World World { get; }

    public string Name { get; }

    /// <summary>True while the scene's builder runs: objects exist but no callbacks fire yet.</summary>
    public bool IsBuilding { get; internal set; }

    /// <summary>True once the scene is the one in play (or is the persistent scene).</summary>
    public bool IsLoaded { get; internal set; }

    /// <summary>What the systems keep for this scene, one object per type, made on first use.</summary>
    public SystemSlots<Scene> Systems { get; }

    public IReadOnlyList<SceneObject> Objects => _objects;

    public IReadOnlyList<Component> Components => _components;

    internal List<Component> FixedUpdateList => _fixedUpdate;

    internal List<Component> UpdateList => _update;

    internal List<Component> LateUpdateList => _lateUpdate;

    internal List<Component> OnGuiList => _onGui;

    /// <summary>Creates an empty object, optionally under a parent, at local position zero.</summary>
    public SceneObject CreateObject(string name, SceneObject? parent = null)
    {
        var obj = new SceneObject(this, name);
        _objects.Add(obj);
        _membership++;
        if (parent is not null) obj.Transform.SetParent(parent.Transform, false);
        obj.RefreshHierarchyState();
        return obj;
    }

    public SceneObject CreateObject(string name, Vector3 position, SceneObject? parent = null)
    {
        var obj = CreateObject(name, parent);
        obj.Transform.LocalPosition = position;
        return obj;
    }

    /// <summary>Copies an object template into the scene; the copy is named "Name(Clone)".</summary>
    public SceneObject Instantiate(ObjectTemplate template, Vector3 position, Quaternion rotation, SceneObject? parent = null)
    {
        var obj = CreateObject(template.Name + "(Clone)", parent);
        obj.Transform.Position = position;
        obj.Transform.Rotation = rotation;
        template.Build(obj);
        return obj;
    }

    /// <summary>Copies an existing object and its children, components included, named "Name(Clone)".</summary>
    public SceneObject Instantiate(SceneObject original, Vector3 position, Quaternion rotation, SceneObject? parent = null)
    {
        var copy = ObjectCopier.Copy(original, this, parent);
        copy.Transform.Position = position;
        copy.Transform.Rotation = rotation;
        return copy;
    }

    public IEnumerable<SceneObject> RootObjects
    {
        get
        {
            foreach (var o in _objects)
                if (o.Transform.Parent is null && !o.IsDestroyed) yield return o;
        }
    }

    /// <summary>First live component of the type on an active object (inactive ones too when asked).</summary>
    public T? FindFirst<T>(bool includeInactive = false) where T : class
    {
        foreach (var c in OfType<T>())
            if (c.IsAlive && (includeInactive || c.SceneObject.ActiveInHierarchy)) return (T)(object)c;
        return null;
    }

    public void FindAll<T>(List<T> results, bool includeInactive = false) where T : class
    {
        foreach (var c in OfType<T>())
            if (c.IsAlive && (includeInactive || c.SceneObject.ActiveInHierarchy)) results.Add((T)(object)c);
    }

    /// <summary>
    /// The components that are a <typeparamref name="T"/>. Bots and characters ask every few frames; the components
    /// of a type are listed once and listed again only when components come or go, so an ask costs its matches,
    /// not a walk over every component of the scene.
    /// </summary>
    private List<Component> OfType<T>() where T : class
    {
        if (!_typed.TryGetValue(typeof(T), out var entry)) _typed[typeof(T)] = entry = new TypedComponents();
        if (entry.Version != _componentVersion)
        {
            entry.Components.Clear();
            foreach (var c in _components)
                if (c is T) entry.Components.Add(c);
            entry.Version = _componentVersion;
        }

        return entry.Components;
    }

    /// <summary>An active object by name, or by a path of names from a root object ("Canvas/Panel/Text").</summary>
    public SceneObject? Find(string nameOrPath)
    {
        if (nameOrPath.Contains('/'))
        {
            var slash = nameOrPath.IndexOf('/');
            var rootName = nameOrPath[..slash];
            foreach (var root in RootObjects)
            {
                if (root.Name != rootName) continue;
                var found = root.Find(nameOrPath[(slash + 1)..]);
                if (found is { ActiveInHierarchy: true }) return found;
            }

            return null;
        }

        foreach (var o in _objects)
            if (o.Name == nameOrPath && o.ActiveInHierarchy && !o.IsDestroyed) return o;
        return null;
    }

    /// <summary>An object by name whether active or not (for scene wiring in builders and tests).</summary>
    public SceneObject? FindIncludingInactive(string name)
    {
        foreach (var o in _objects)
            if (o.Name == name && !o.IsDestroyed) return o;
        return null;
    }

    public SceneObject? FindWithTag(string tag)
    {
        foreach (var o in _objects)
            if (o.Tag == tag && o.ActiveInHierarchy && !o.IsDestroyed) return o;
        return null;
    }

    public void FindAllWithTag(string tag, List<SceneObject> results)
    {
        // Characters ask every frame; the objects with a tag are listed once and listed again only
        // when the scene's membership or someone's tag changes, so a frame's asks cost their matches.
        if (!_tagged.TryGetValue(tag, out var entry)) _tagged[tag] = entry = new TaggedObjects();
        if (entry.Membership != _membership)
        {
            entry.Objects.Clear();
            foreach (var o in _objects)
                if (o.Tag == tag) entry.Objects.Add(o);
            entry.Membership = _membership;
        }

        foreach (var o in entry.Objects)
            if (o.ActiveInHierarchy && !o.IsDestroyed) results.Add(o);
    }

    /// <summary>An object's tag changed.</summary>
    internal void TagChanged() => _membership++;

    internal void Register(Component c)
    {
        _components.Add(c);
        _componentVersion++;
        var mask = CallbackMasks.For(c.GetType());
        if ((mask & CallbackMask.FixedUpdate) != 0) _fixedUpdate.Add(c);
        if ((mask & CallbackMask.Update) != 0) _update.Add(c);
        if ((mask & CallbackMask.LateUpdate) != 0) _lateUpdate.Add(c);
        if ((mask & CallbackMask.OnGui) != 0) _onGui.Add(c);
    }

    /// <summary>Moves a root object (and its children) into another scene, such as the persistent one.</summary>
    internal void MoveTo(SceneObject root, Scene target)
    {
        var moved = new List<SceneObject>();
        Collect(root, moved);
        foreach (var o in moved)
        {
            _objects.Remove(o);
            target._objects.Add(o);
            _membership++;
            target._membership++;
            o.Scene = target;
            foreach (var c in o.Components)
            {
                Unregister(c);
                target.Register(c);
            }
        }
    }

    internal void Unregister(Component c)
    {
        _components.Remove(c);
        _componentVersion++;
        _fixedUpdate.Remove(c);
        _update.Remove(c);
        _lateUpdate.Remove(c);
        _onGui.Remove(c);
    }

    /// <summary>Drops destroyed objects and components from the lists; called at the end of a frame.</summary>
    internal void Compact()
    {
        if (_objects.RemoveAll(static o => o.IsDestroyed) > 0) _membership++;
        if (_components.RemoveAll(static c => !c.IsAlive) > 0) _componentVersion++;
        _fixedUpdate.RemoveAll(static c => !c.IsAlive);
        _update.RemoveAll(static c => !c.IsAlive);
        _lateUpdate.RemoveAll(static c => !c.IsAlive);
        _onGui.RemoveAll(static c => !c.IsAlive);
    }

    private static void Collect(SceneObject o, List<SceneObject> into)
    {
        into.Add(o);
        foreach (var child in o.Transform.Children) Collect(child.SceneObject, into);
    }

    public override string ToString() => Name;

    private sealed class TypedComponents
    {
        public readonly List<Component> Components = new();
        public int Version = -1;
    }

    private sealed class TaggedObjects
    {
        public readonly List<SceneObject> Objects = new();
        public int Membership = -1;
    }
}
