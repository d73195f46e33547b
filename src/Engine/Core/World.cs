using Hilalora.Engine.Input;
using Hilalora.Engine.Routines;
using Hilalora.Engine.Services;
using Hilalora.Engine.Time;

namespace Hilalora.Engine.Core;

/// <summary>
/// Everything one run of the game holds: the clock, the loaded scene and the persistent one, the
/// platform services and the systems built on it. The systems (physics, UI, animation, audio, rendering
/// data, the scene loader) live in their own folders and hang on the world through <see cref="Systems"/>;
/// each folder offers its system as a property of the world, and the world steps them through
/// <see cref="IFrameStep"/> without knowing their types. There are no statics with per-run state; tests
/// make as many worlds as they like and step them by hand.
/// </summary>
public sealed class World
{
    private readonly List<SceneObject> _pendingDestroyObjects = new(16);
    private readonly List<Component> _pendingDestroyComponents = new(16);
    private readonly List<(SceneObject Obj, double Due)> _delayedDestroys = new(8);
    private readonly Dictionary<Type, object> _shared = new();
    private readonly List<IFrameStep>[] _steps = new List<IFrameStep>[Enum.GetValues<FramePoint>().Length];
    private int _nextObjectId;

    public World(GameServices services, ISceneSource? scenes = null)
    {
        Services = services;
        SceneSource = scenes;
        Clock = new GameClock();
        Routines = new RoutineScheduler(Clock);
        Invokes = new InvokeScheduler(Clock);
        Lifecycle = new ComponentLifecycle();
        Input = new InputState();
        for (var i = 0; i < _steps.Length; i++) _steps[i] = new List<IFrameStep>(2);
        Systems = new SystemSlots<World>(this);
        Systems.Added += OnSystemAdded;
        Persistent = new Scene(this, "Persistent") { IsLoaded = true };
        Current = new Scene(this, "Empty") { IsLoaded = true };
    }

    public GameServices Services { get; }

    public GameClock Clock { get; }

    public RoutineScheduler Routines { get; }

    public InvokeScheduler Invokes { get; }

    internal ComponentLifecycle Lifecycle { get; }

    public InputState Input { get; }

    /// <summary>The systems built on this world, one per type, made on first use.</summary>
    public SystemSlots<World> Systems { get; }

    /// <summary>The scenes this world was made with, for the scene loader; null for a world without a catalogue.</summary>
    public ISceneSource? SceneSource { get; }

    /// <summary>True while the world runs a fixed step (the components' <c>FixedUpdate</c> and the physics step).</summary>
    public bool IsInFixedStep { get; private set; }

    /// <summary>The scene in play.</summary>
    public Scene Current { get; private set; }

    /// <summary>Holds the objects marked to survive scene loads.</summary>
    public Scene Persistent { get; }

    /// <summary>Set when a component asked the application to quit.</summary>
    public bool QuitRequested { get; private set; }

    /// <summary>Raised after a new scene became the current one.</summary>
    public event Action<Scene>? SceneLoaded;

    public void Quit() => QuitRequested = true;

    /// <summary>
    /// The run's one instance of a holder of process-wide values (the game's "static" state that lives
    /// across scene loads for the life of the run), created on first use. Kept per world so tests
    /// never share it.
    /// </summary>
    public T Shared<T>() where T : class, new()
    {
        if (!_shared.TryGetValue(typeof(T), out var value)) _shared[typeof(T)] = value = new T();
        return (T)value;
    }

    internal int NextObjectId() => ++_nextObjectId;

    /// <summary>
    /// Advances the world by one frame of the given real duration. Order: starts, physics steps,
    /// UI input, updates, routines, delayed calls, animation, late updates, immediate-mode drawing,
    /// destroys, scene switch.
    /// </summary>
    public void Step(double realDeltaSeconds)
    {
        Clock.BeginFrame(realDeltaSeconds);
        Input.BeginFrame();
        Lifecycle.RunPendingStarts();

        while (Clock.TryConsumeFixedStep())
        {
            IsInFixedStep = true;
            RunList(static s => s.FixedUpdateList, static c => c.FixedUpdate());
            StepSystems(FramePoint.FixedStep);
            IsInFixedStep = false;
        }

        StepSystems(FramePoint.BeforeUpdate);
        RunList(static s => s.UpdateList, static c => c.Update());
        Routines.Tick();
        Invokes.Tick();
        StepSystems(FramePoint.AfterRoutines);
        RunList(static s => s.LateUpdateList, static c => c.LateUpdate());
        StepSystems(FramePoint.BeforeGui);
        RunList(static s => s.OnGuiList, static c => c.OnGui());
        StepSystems(FramePoint.AfterGui);

        ProcessDestroys();
        StepSystems(FramePoint.EndOfFrame);
        Input.EndFrame();
    }

    private void StepSystems(FramePoint point)
    {
        var systems = _steps[(int)point];
        for (var i = 0; i < systems.Count; i++) systems[i].Step(this);
    }

    private void OnSystemAdded(object system)
    {
        if (system is IFrameStep step) _steps[(int)step.Point].Add(step);
    }

    private void RunList(Func<Scene, List<Component>> select, Action<Component> call)
    {
        RunListOf(Persistent, select, call);
        RunListOf(Current, select, call);
    }

    private static void RunListOf(Scene scene, Func<Scene, List<Component>> select, Action<Component> call)
    {
        if (scene.IsBuilding) return;
        var list = select(scene);
        var count = list.Count;
        for (var i = 0; i < count && i < list.Count; i++)
        {
            var c = list[i];
            if (c.Started && c.IsActiveAndEnabled) call(c);
        }
    }

    /// <summary>Destroys an object and its children at the end of the frame.</summary>
    public void Destroy(SceneObject? obj)
    {
        if (obj is null || obj.IsDestroyed || _pendingDestroyObjects.Contains(obj)) return;
        _pendingDestroyObjects.Add(obj);
    }

    public void Destroy(SceneObject? obj, float delaySeconds)
    {
        if (obj is null) return;
        if (delaySeconds <= 0f) Destroy(obj);
        else _delayedDestroys.Add((obj, Clock.Time + delaySeconds));
    }

    public void Destroy(Component? component)
    {
        if (component is null || !component.IsAlive || _pendingDestroyComponents.Contains(component)) return;
        _pendingDestroyComponents.Add(component);
    }

    /// <summary>Destroys at once; for scene unloads and tests, not for game code mid-frame.</summary>
    public void DestroyImmediate(SceneObject obj) => DestroyTree(obj);

    /// <summary>Marks a root object to survive scene loads by moving it into the persistent scene.</summary>
    public void KeepAcrossSceneLoads(SceneObject obj)
    {
        var root = obj;
        while (root.Transform.Parent is not null) root = root.Transform.Parent.SceneObject;
        if (root.Scene == Persistent) return;
        root.Scene.MoveTo(root, Persistent);
        MarkSurviving(root);
    }

    /// <summary>First live component of the type in the current scene, then in the persistent one.</summary>
    public T? FindFirst<T>(bool includeInactive = false) where T : class =>
        Current.FindFirst<T>(includeInactive) ?? Persistent.FindFirst<T>(includeInactive);

    internal void ReplaceCurrentScene(Scene next)
    {
        var old = Current;
        var roots = new List<SceneObject>(old.RootObjects);
        foreach (var root in roots) DestroyTree(root);
        old.Compact();
        old.IsLoaded = false;
        Current = next;
        next.IsLoaded = true;
        FinishBuild(next);
        SceneLoaded?.Invoke(next);
    }

    /// <summary>Ends a scene build: every active object wakes and enables, in creation order.</summary>
    internal void FinishBuild(Scene scene)
    {
        scene.IsBuilding = false;
        foreach (var o in scene.Objects.ToArray()) o.RefreshHierarchyState();
        var objects = scene.Objects.ToArray();
        foreach (var o in objects)
        {
            if (!o.ActiveInHierarchy) continue;
            foreach (var c in o.Components.ToArray()) Lifecycle.Activate(c);
        }
    }

    private void ProcessDestroys()
    {
        if (_delayedDestroys.Count > 0)
        {
            for (var i = _delayedDestroys.Count - 1; i >= 0; i--)
            {
                if (Clock.Time + 1e-7 < _delayedDestroys[i].Due) continue;
                Destroy(_delayedDestroys[i].Obj);
                _delayedDestroys.RemoveAt(i);
            }
        }

        if (_pendingDestroyComponents.Count == 0 && _pendingDestroyObjects.Count == 0) return;

        // Destroy callbacks may destroy more; keep going until the queue is empty.
        while (_pendingDestroyComponents.Count > 0 || _pendingDestroyObjects.Count > 0)
        {
            if (_pendingDestroyComponents.Count > 0)
            {
                var comps = _pendingDestroyComponents.ToArray();
                _pendingDestroyComponents.Clear();
                foreach (var c in comps)
                {
                    Lifecycle.Destroy(c);
                    c.SceneObject.RemoveComponent(c);
                }
            }

            if (_pendingDestroyObjects.Count > 0)
            {
                var objs = _pendingDestroyObjects.ToArray();
                _pendingDestroyObjects.Clear();
                foreach (var o in objs) DestroyTree(o);
            }
        }

        Persistent.Compact();
        Current.Compact();
    }

    private void DestroyTree(SceneObject obj)
    {
        if (obj.IsDestroyed) return;
        foreach (var child in obj.Transform.Children.ToArray()) DestroyTree(child.SceneObject);
        foreach (var c in obj.Components) Lifecycle.Destroy(c);
        obj.IsDestroyed = true;
        obj.RefreshHierarchyState();
        obj.Transform.SetParent(null, false);
    }

    private static void MarkSurviving(SceneObject obj)
    {
        obj.SurvivesSceneLoads = true;
        foreach (var child in obj.Transform.Children) MarkSurviving(child.SceneObject);
    }
}
