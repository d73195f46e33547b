/*
 * Wraps a test world with one empty scene and offers short helpers that create objects with
 * colliders, bodies and controllers in it. A test builds its layout first, then calls Step or
 * queries Physics directly. The helpers return the component, so a test can adjust it or hand it
 * to Body or Log.
 */
using System.Numerics;
using Hilalora.Engine.Core;
using Hilalora.Engine.Mathematics;
using Hilalora.Engine.Physics;

namespace Hilalora.Engine.Tests.Physics;

/// <summary>Builds small physics scenes; the world runs one physics step per <see cref="Step"/>.</summary>
internal sealed class PhysicsScene
{
    /// <summary>
    /// Seconds per step, so 50 steps make one second. Tests multiply speeds by it to get the move
    /// for one frame: 2 m/s becomes 0.04 m.
    /// </summary>
    public const float Dt = 0.02f;

    public PhysicsScene()
    {
        World = TestWorld.WithEmptyScene(out var scene);
        Scene = scene;
    }

    public World World { get; }

    public Scene Scene { get; }

    public PhysicsWorld Physics => World.Physics;

    /// <summary>One frame of exactly one fixed step.</summary>
    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++) World.Step(Dt);
    }

    /// <summary>
    /// The position is the centre of the box, not its base: a box 3 m high standing on y = 0 needs
    /// y = 1.5.
    /// </summary>
    public BoxCollider Box(string name, Vector3 position, Vector3 size, float yawDegrees = 0f, bool trigger = false, int layer = 0)
    {
        var o = Scene.CreateObject(name, position);
        o.Layer = layer;
        o.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yawDegrees * MathUtil.Deg2Rad);
        var box = o.AddComponent<BoxCollider>();
        box.Size = size;
        box.IsTrigger = trigger;
        return box;
    }

    /// <summary>A 40 x 1 x 40 floor whose top is at y = 0.</summary>
    public BoxCollider Ground(float top = 0f) => Box("Ground", new Vector3(0f, top - 0.5f, 0f), new Vector3(40f, 1f, 40f));

    public SphereCollider Sphere(string name, Vector3 position, float radius, bool trigger = false, int layer = 0)
    {
        var o = Scene.CreateObject(name, position);
        o.Layer = layer;
        var sphere = o.AddComponent<SphereCollider>();
        sphere.Radius = radius;
        sphere.IsTrigger = trigger;
        return sphere;
    }

    /// <summary>
    /// Adds the body to the object that already carries the collider, so the shape has to be
    /// created first.
    /// </summary>
    public Rigidbody Body(Collider collider, bool kinematic = false, bool gravity = true)
    {
        var body = collider.SceneObject.AddComponent<Rigidbody>();
        body.IsKinematic = kinematic;
        body.UseGravity = gravity;
        return body;
    }

    /// <summary>A 2 m tall, 0.5 m radius controller whose feet are at the object's position.</summary>
    public CharacterController Controller(Vector3 feet, string name = "Player")
    {
        var o = Scene.CreateObject(name, feet);
        var cc = o.AddComponent<CharacterController>();
        // Lifts the capsule's centre by half its 2 m height, so a controller standing on a floor
        // at y = 0 has its object at about y = 0.
        cc.Center = new Vector3(0f, 1f, 0f);
        return cc;
    }

    /// <summary>
    /// Goes on the same object as the given component, because the log records what its own object
    /// receives.
    /// </summary>
    public EventLog Log(Component on) => on.SceneObject.AddComponent<EventLog>();
}
