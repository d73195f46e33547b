/*
 * Records physics callbacks in the order they arrive, so a test can attach the component, run
 * steps or moves, and then assert on what was received. The text entries of all kinds share one
 * list, which keeps their relative order visible.
 */
using Hilalora.Engine.Core;
using Hilalora.Engine.Physics;

namespace Hilalora.Engine.Tests.Physics;

/// <summary>Writes the physics callbacks its object receives as "Kind:OtherName".</summary>
internal sealed class EventLog : Component, ITriggerListener, ICollisionListener, IControllerHitListener
{
    public List<string> Entries { get; } = new();

    /// <summary>
    /// Holds the very objects passed to the enter callback, without the copying done for Hits.
    /// Exits add only a text entry.
    /// </summary>
    public List<Collision> Collisions { get; } = new();

    public List<ControllerColliderHit> Hits { get; } = new();

    public void OnTriggerEnter(Collider other) => Entries.Add("Enter:" + other.Name);

    public void OnTriggerStay(Collider other) => Entries.Add("Stay:" + other.Name);

    public void OnTriggerExit(Collider other) => Entries.Add("Exit:" + other.Name);

    public void OnCollisionEnter(Collision collision)
    {
        Entries.Add("CollisionEnter:" + collision.Collider.Name);
        Collisions.Add(collision);
    }

    public void OnCollisionExit(Collision collision) => Entries.Add("CollisionExit:" + collision.Collider.Name);

    public void OnControllerColliderHit(ControllerColliderHit hit)
    {
        Entries.Add("Hit:" + hit.Collider.Name);
        // Hits are reused between moves; keep a copy.
        Hits.Add(new ControllerColliderHit(hit.Collider, hit.Controller, hit.Point, hit.Normal, hit.MoveDirection, hit.MoveLength));
    }
}
