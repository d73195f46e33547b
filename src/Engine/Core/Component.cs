using System.Collections;
using Hilalora.Engine.Routines;

namespace Hilalora.Engine.Core;

/// <summary>
/// A unit of behaviour attached to a scene object. The world calls the callbacks below in this order:
/// <list type="number">
/// <item><see cref="Awake"/> once, when the object is first active (for scene content: after the whole scene is built).</item>
/// <item><see cref="OnEnable"/> each time the component becomes enabled and its object active.</item>
/// <item><see cref="Start"/> once, at the start of the first frame in which it is enabled, before any physics step or update.</item>
/// <item>Each frame: <see cref="FixedUpdate"/> once per due physics step, then the physics step itself (its trigger
/// and collision calls reach the components that take them through the physics listener interfaces);
/// then <see cref="Update"/>; then timed routines and delayed calls; then <see cref="LateUpdate"/>;
/// then <see cref="OnGui"/> for immediate-mode drawing (through the world's immediate-mode GUI).</item>
/// <item><see cref="OnDisable"/> when the component is disabled or its object deactivated.</item>
/// <item><see cref="OnDestroy"/> at the end of the frame in which it or its object was destroyed.</item>
/// </list>
/// Character-collider hits arrive during the move that caused them.
/// </summary>
public abstract class Component : IRoutineOwner
{
    private bool _enabled = true;
    private Dictionary<string, Action<object?>>? _messages;
    private Dictionary<string, Func<object?, IEnumerator>>? _namedRoutines;

    public SceneObject SceneObject { get; internal set; } = null!;

    public Transform Transform => SceneObject.Transform;

    public World World => SceneObject.Scene.World;

    public Scene Scene => SceneObject.Scene;

    public string Name => SceneObject.Name;

    public string Tag => SceneObject.Tag;

    public bool CompareTag(string tag) => SceneObject.Tag == tag;

    internal bool Awoken { get; set; }

    internal bool Started { get; set; }

    internal bool EnabledCalled { get; set; }

    /// <summary>False once the component or its object is destroyed.</summary>
    public bool IsAlive { get; internal set; } = true;

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            SceneObject?.RefreshComponentState(this);
        }
    }

    /// <summary>Enabled, on an object that is active in the hierarchy, and not destroyed.</summary>
    public bool IsActiveAndEnabled => IsAlive && _enabled && SceneObject.ActiveInHierarchy;

    // A disabled component's routines go on; they stop with the component or when its object goes inactive.
    bool IRoutineOwner.CanRunRoutines => IsAlive && SceneObject.ActiveInHierarchy;

    public T? GetComponent<T>() where T : class => SceneObject.GetComponent<T>();

    public T AddComponent<T>() where T : Component, new() => SceneObject.AddComponent<T>();

    public T? FindFirst<T>() where T : class => Scene.FindFirst<T>();

    protected internal virtual void Awake()
    {
    }

    protected internal virtual void OnEnable()
    {
    }

    protected internal virtual void Start()
    {
    }

    protected internal virtual void FixedUpdate()
    {
    }

    protected internal virtual void Update()
    {
    }

    protected internal virtual void LateUpdate()
    {
    }

    protected internal virtual void OnGui()
    {
    }

    protected internal virtual void OnDisable()
    {
    }

    protected internal virtual void OnDestroy()
    {
    }

    /// <summary>Starts a timed routine owned by this component.</summary>
    public Routine StartRoutine(IEnumerator body) => World.Routines.Start(this, body, null);

    /// <summary>Starts a routine registered under a name with <see cref="RegisterRoutine"/>.</summary>
    public Routine StartRoutine(string name, object? argument = null)
    {
        if (_namedRoutines is null || !_namedRoutines.TryGetValue(name, out var factory))
            throw new InvalidOperationException($"{GetType().Name} has no routine named \"{name}\".");
        return World.Routines.Start(this, factory(argument), name);
    }

    public void StopRoutine(Routine? routine)
    {
        if (routine is not null) World.Routines.Stop(routine);
    }

    public void StopRoutine(string name) => World.Routines.StopAll(this, name);

    public void StopAllRoutines() => World.Routines.StopAll(this);

    /// <summary>Calls the action after the given seconds of game time.</summary>
    public void Invoke(Action action, float delaySeconds) => World.Invokes.Schedule(this, action, delaySeconds, -1f);

    /// <summary>Calls the action after a delay, then again every <paramref name="repeatSeconds"/>.</summary>
    public void InvokeRepeating(Action action, float delaySeconds, float repeatSeconds) =>
        World.Invokes.Schedule(this, action, delaySeconds, repeatSeconds);

    public void CancelInvoke() => World.Invokes.Cancel(this, null);

    public void CancelInvoke(Action action) => World.Invokes.Cancel(this, action);

    public bool IsInvoking() => World.Invokes.IsScheduled(this);

    /// <summary>Makes the component answer a named message (see <see cref="SceneObject.SendMessage"/>).</summary>
    protected void RegisterMessage(string name, Action<object?> handler) =>
        (_messages ??= new Dictionary<string, Action<object?>>(StringComparer.Ordinal))[name] = handler;

    /// <summary>Makes a routine startable by name.</summary>
    protected void RegisterRoutine(string name, Func<object?, IEnumerator> factory) =>
        (_namedRoutines ??= new Dictionary<string, Func<object?, IEnumerator>>(StringComparer.Ordinal))[name] = factory;

    internal bool TryHandleMessage(string name, object? argument)
    {
        if (_messages is null || !_messages.TryGetValue(name, out var handler)) return false;
        handler(argument);
        return true;
    }

    /// <summary>Copies this component's field values for a template copy; references are remapped by the caller.</summary>
    internal Component CloneShallow()
    {
        var copy = (Component)MemberwiseClone();
        copy.Awoken = false;
        copy.Started = false;
        copy.EnabledCalled = false;
        copy.IsAlive = true;
        copy._messages = null;
        copy._namedRoutines = null;
        copy.ResetEngineState();
        return copy;
    }

    /// <summary>Clears per-instance engine bookkeeping (registrations, pools) that a copy must not share.</summary>
    internal virtual void ResetEngineState()
    {
    }
}
