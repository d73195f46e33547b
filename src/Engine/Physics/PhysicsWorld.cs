using System.Numerics;
using System.Runtime.InteropServices;
using Hilalora.Engine.Core;
using Hilalora.Engine.Mathematics;

namespace Hilalora.Engine.Physics;

/// <summary>
/// The world's physics: registered colliders, rigid bodies and character controllers, the broad phase, the fixed
/// step and the queries. Static colliders sit in a grid and are re-filed only when their transform or shape
/// changes; dynamic ones (moved by a body or controller) are few and checked directly.
/// <para>
/// One step: re-file moved statics, integrate bodies, push bodies out of solid colliders, find trigger overlaps,
/// then deliver the collision and trigger callbacks found (collected first, so handlers may freely enable, disable,
/// move or destroy things). Callbacks go to every live component on an active object on either side, and also to
/// the object of the body or controller a collider moves with, whether or not the component itself is enabled.
/// Pairs that end because a collider was disabled, deactivated or destroyed get their exit at the next step.
/// </para>
/// </summary>
public sealed partial class PhysicsWorld : IFrameStep
{
    /// <summary>Gap a pushed-out shape is left at, so resting contacts do not flicker in and out.</summary>
    private const float ContactOffset = 1e-3f;

    /// <summary>How close solid colliders count as touching for collision callbacks.</summary>
    private const float ContactTolerance = 0.01f;

    private readonly List<Collider> _colliders = new(1024);
    private readonly List<Collider> _dynamic = new(64);
    private readonly List<Rigidbody> _bodies = new(32);
    private readonly List<StaticEntry> _statics = new(1024);
    private readonly List<Collider> _dirtyStatics = new(16);
    private readonly List<Collider> _moved = new(64);
    private readonly List<Collider> _reattach = new(16);
    private readonly List<Collider> _stepCandidates = new(64);
    private readonly List<Collider> _moveCandidates = new(64);
    private readonly List<Collider> _queryCandidates = new(64);
    private readonly List<PhysicsEvent> _events = new(64);
    private readonly SpatialGrid _staticSolids;
    private readonly SpatialGrid _staticTriggers;
    private int _nextColliderId;
    private int _stamp;
    private int _step;
    private long _querySyncFrame = -1;

    /// <param name="world">The owning world.</param>
    /// <param name="cellSize">Broad-phase cell edge in metres; about the size of a house suits a town.</param>
    /// <param name="maxCellsPerCollider">Colliders covering more cells than this are kept in a short list instead.</param>
    public PhysicsWorld(World world, float cellSize = 8f, int maxCellsPerCollider = 64)
    {
        World = world;
        if (!(cellSize > 0f)) cellSize = 8f;
        _staticSolids = new SpatialGrid(cellSize, Math.Max(1, maxCellsPerCollider));
        _staticTriggers = new SpatialGrid(cellSize, Math.Max(1, maxCellsPerCollider));
    }

    public World World { get; }

    public Vector3 Gravity { get; set; } = new(0f, -9.81f, 0f);

    /// <summary>Contact friction: how much sliding speed a contact takes away per unit of approach speed it stops.</summary>
    public float Friction { get; set; } = 0.3f;

    /// <summary>Passes over the body contacts per step; more settles stacks better.</summary>
    public int SolverIterations { get; set; } = 4;

    /// <summary>True while the world runs its fixed steps (fixed-step callbacks and the physics step itself).</summary>
    public bool IsInFixedStep => World.IsInFixedStep;

    public int ColliderCount => _colliders.Count;

    public int StaticColliderCount => _staticSolids.Count + _staticTriggers.Count;

    public int DynamicColliderCount => _dynamic.Count;

    public int BodyCount => _bodies.Count;

    /// <summary>Advances bodies by one fixed step and delivers the step's contact and trigger callbacks.</summary>
    FramePoint IFrameStep.Point => FramePoint.FixedStep;

    void IFrameStep.Step(World world) => Step(world.Clock.FixedDeltaTime);

    public void Step(float dt)
    {
        if (!(dt > 0f) || !float.IsFinite(dt)) return;
        _step++;
        Sync();
        IntegrateBodies(dt);
        ResolveBodyContacts();
        FinishBodies(dt);
        DetectTriggers();
        CloseCollisionPairs();
        CloseTriggerPairs();
        Dispatch();
    }

    internal void Register(Collider c)
    {
        if (c.RegisteredIn == this) return;
        c.RegisteredIn = this;
        if (c.Id == 0) c.Id = ++_nextColliderId;
        c.RegistryIndex = _colliders.Count;
        _colliders.Add(c);
        c.BodyRef = null;
        c.ControllerRef = null;
        c.DynamicIndex = -1;
        c.StaticIndex = -1;
        c.Grid = null;
        Attach(c);
        if (c is CharacterController) ReattachSubtree(c.Transform);
    }

    internal void Unregister(Collider c)
    {
        if (c.RegisteredIn != this) return;
        var last = _colliders.Count - 1;
        var moved = _colliders[last];
        _colliders[c.RegistryIndex] = moved;
        moved.RegistryIndex = c.RegistryIndex;
        _colliders.RemoveAt(last);
        c.RegistryIndex = -1;
        if (c.DynamicIndex >= 0) RemoveDynamic(c);
        if (c.StaticIndex >= 0) RemoveStatic(c);
        c.BodyRef?.Colliders.Remove(c);
        c.RegisteredIn = null;
        // BodyRef and ControllerRef stay set so exit callbacks can still tell what the collider belonged to.
        if (c is CharacterController controller)
        {
            _reattach.Clear();
            for (var i = 0; i < _colliders.Count; i++)
                if (_colliders[i].ControllerRef == controller) _reattach.Add(_colliders[i]);
            for (var i = 0; i < _reattach.Count; i++) Attach(_reattach[i]);
            _reattach.Clear();
        }
    }

    internal void Register(Rigidbody body)
    {
        if (body.RegisteredIn == this) return;
        body.RegisteredIn = this;
        body.BodyIndex = _bodies.Count;
        _bodies.Add(body);
        body.Colliders.Clear();
        body.LastStepPosition = body.Transform.Position;
        body.LastWrittenVersion = body.Transform.Version;
        ReattachSubtree(body.Transform);
    }

    internal void Unregister(Rigidbody body)
    {
        if (body.RegisteredIn != this) return;
        var last = _bodies.Count - 1;
        var moved = _bodies[last];
        _bodies[body.BodyIndex] = moved;
        moved.BodyIndex = body.BodyIndex;
        _bodies.RemoveAt(last);
        body.BodyIndex = -1;
        body.RegisteredIn = null;
        _reattach.Clear();
        _reattach.AddRange(body.Colliders);
        body.Colliders.Clear();
        for (var i = 0; i < _reattach.Count; i++) Attach(_reattach[i]);
        _reattach.Clear();
    }

    /// <summary>Finds what moves a collider and files it as static (grid) or dynamic (list) to match.</summary>
    private void Attach(Collider c)
    {
        Rigidbody? body = null;
        var controller = c as CharacterController;
        if (controller is null) FindOwner(c.Transform, out body, out controller);
        if (!ReferenceEquals(body, c.BodyRef))
        {
            c.BodyRef?.Colliders.Remove(c);
            body?.Colliders.Add(c);
            c.BodyRef = body;
        }

        c.ControllerRef = controller;
        c.AttachTransformVersion = c.Transform.Version;
        if (c.IsDynamic)
        {
            if (c.StaticIndex >= 0) RemoveStatic(c);
            if (c.DynamicIndex < 0)
            {
                c.DynamicIndex = _dynamic.Count;
                _dynamic.Add(c);
            }
        }
        else
        {
            if (c.DynamicIndex >= 0) RemoveDynamic(c);
            if (c.StaticIndex < 0) AddStatic(c);
        }
    }

    private void FindOwner(Transform start, out Rigidbody? body, out CharacterController? controller)
    {
        body = null;
        controller = null;
        for (var t = start; t is not null; t = t.Parent)
        {
            var components = t.SceneObject.Components;
            for (var i = 0; i < components.Count; i++)
            {
                switch (components[i])
                {
                    case CharacterController cc when cc.RegisteredIn == this:
                        controller = cc;
                        return;
                    case Rigidbody rb when rb.RegisteredIn == this:
                        body = rb;
                        return;
                }
            }
        }
    }

    private void ReattachSubtree(Transform t)
    {
        var components = t.SceneObject.Components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is Collider c && c.RegisteredIn == this) Attach(c);
        for (var i = 0; i < t.ChildCount; i++) ReattachSubtree(t.GetChild(i));
    }

    private void AddStatic(Collider c)
    {
        c.StaticIndex = _statics.Count;
        _statics.Add(new StaticEntry { Transform = c.Transform, Collider = c });
        FileInGrid(c);
    }

    private void RemoveStatic(Collider c)
    {
        c.Grid?.Remove(c);
        var last = _statics.Count - 1;
        var moved = _statics[last];
        _statics[c.StaticIndex] = moved;
        moved.Collider.StaticIndex = c.StaticIndex;
        _statics.RemoveAt(last);
        c.StaticIndex = -1;
    }

    private void FileInGrid(Collider c)
    {
        (c.IsTrigger ? _staticTriggers : _staticSolids).Insert(c, c.Shape.Bounds);
        CollectionsMarshal.AsSpan(_statics)[c.StaticIndex].Version = c.Transform.Version;
    }

    /// <summary>Files a static again after it moved or changed shape; whatever rested on or against it must notice.</summary>
    private void Refile(Collider c)
    {
        var oldBounds = c.GridBounds;
        c.Grid?.Remove(c);
        FileInGrid(c);
        WakeBodiesNear(oldBounds.Encapsulate(c.GridBounds));
    }

    internal void MarkStaticDirty(Collider c)
    {
        if (c.StaticDirty) return;
        c.StaticDirty = true;
        _dirtyStatics.Add(c);
    }

    private void RemoveDynamic(Collider c)
    {
        var last = _dynamic.Count - 1;
        var moved = _dynamic[last];
        _dynamic[c.DynamicIndex] = moved;
        moved.DynamicIndex = c.DynamicIndex;
        _dynamic.RemoveAt(last);
        c.DynamicIndex = -1;
    }

    /// <summary>
    /// Re-resolves what moves each collider whose transform changed (it may have been put under a body, or taken
    /// out) and re-files statics that moved or changed shape.
    /// </summary>
    private void Sync()
    {
        _moved.Clear();
        var statics = CollectionsMarshal.AsSpan(_statics);
        for (var i = 0; i < statics.Length; i++)
        {
            ref var entry = ref statics[i];
            if (entry.Transform.Version != entry.Version) _moved.Add(entry.Collider);
        }

        for (var i = 0; i < _dynamic.Count; i++)
        {
            var c = _dynamic[i];
            if (c.Transform.Version != c.AttachTransformVersion) _moved.Add(c);
        }

        for (var i = 0; i < _moved.Count; i++)
        {
            var c = _moved[i];
            if (c.RegisteredIn != this) continue;
            Attach(c);
            if (c.StaticIndex >= 0) Refile(c);
        }

        _moved.Clear();
        RefileChangedShapes();
    }

    private void RefileChangedShapes()
    {
        for (var i = 0; i < _dirtyStatics.Count; i++)
        {
            var c = _dirtyStatics[i];
            c.StaticDirty = false;
            if (c.RegisteredIn == this && c.StaticIndex >= 0) Refile(c);
        }

        _dirtyStatics.Clear();
    }

    /// <summary>
    /// Before a query or move outside the step: shape edits are applied at once, but statics are scanned for moves
    /// only on the first query of a frame (and each step), so a house moved later in the same frame is found at its
    /// new place only from the next frame or step.
    /// </summary>
    private void SyncForQueries()
    {
        var frame = World.Clock.FrameCount;
        if (frame == _querySyncFrame)
        {
            if (_dirtyStatics.Count > 0) RefileChangedShapes();
            return;
        }

        _querySyncFrame = frame;
        Sync();
    }

    private int NextStamp() => ++_stamp;

    private void Dispatch()
    {
        for (var i = 0; i < _events.Count; i++)
        {
            var e = _events[i];
            switch (e.Kind)
            {
                case PhysicsEventKind.CollisionEnter:
                case PhysicsEventKind.CollisionExit:
                    Deliver(e.A, e.Kind, null, new Collision(e.B, e.Point, e.Normal, -e.RelativeVelocity));
                    Deliver(e.B, e.Kind, null, new Collision(e.A, e.Point, -e.Normal, e.RelativeVelocity));
                    break;
                default:
                    Deliver(e.A, e.Kind, e.B, null);
                    Deliver(e.B, e.Kind, e.A, null);
                    break;
            }
        }

        _events.Clear();
    }

    private static void Deliver(Collider self, PhysicsEventKind kind, Collider? other, Collision? collision)
    {
        var obj = self.SceneObject;
        DeliverTo(obj, kind, other, collision);
        var owner = self.Owner;
        if (owner is not null && owner.SceneObject != obj) DeliverTo(owner.SceneObject, kind, other, collision);
    }

    private static void DeliverTo(SceneObject obj, PhysicsEventKind kind, Collider? other, Collision? collision)
    {
        if (obj.IsDestroyed || !obj.ActiveInHierarchy) return;
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (!c.IsAlive) continue;
            switch (kind)
            {
                case PhysicsEventKind.TriggerEnter when c is ITriggerListener trigger:
                    trigger.OnTriggerEnter(other!);
                    break;
                case PhysicsEventKind.TriggerStay when c is ITriggerListener trigger:
                    trigger.OnTriggerStay(other!);
                    break;
                case PhysicsEventKind.TriggerExit when c is ITriggerListener trigger:
                    trigger.OnTriggerExit(other!);
                    break;
                case PhysicsEventKind.CollisionEnter when c is ICollisionListener contact:
                    contact.OnCollisionEnter(collision!);
                    break;
                case PhysicsEventKind.CollisionExit when c is ICollisionListener contact:
                    contact.OnCollisionExit(collision!);
                    break;
                default:
                    continue;
            }

            // A handler may deactivate or destroy the object; the rest of it hears nothing more.
            if (obj.IsDestroyed || !obj.ActiveInHierarchy) return;
        }
    }

    private void AddEvent(PhysicsEventKind kind, in ContactPair pair) => _events.Add(new PhysicsEvent
    {
        Kind = kind,
        A = pair.A,
        B = pair.B,
        Point = pair.Point,
        Normal = pair.Normal,
        RelativeVelocity = pair.RelativeVelocity,
    });

    private static Bounds Inflate(Bounds b, float by)
    {
        var d = new Vector3(by);
        return new Bounds(b.Min - d, b.Max + d);
    }

    private static long PairKey(Collider a, Collider b)
    {
        var lo = Math.Min(a.Id, b.Id);
        var hi = Math.Max(a.Id, b.Id);
        return ((long)lo << 32) | (uint)hi;
    }
}
