/*
 * Turns overlaps and contacts into enter, stay and exit events by stamping each remembered pair
 * with the step that last saw it. SeeTrigger and SeeCollision open or refresh an entry, and the
 * two Close methods then end entries whose stamp is not the current _step. Closing must therefore
 * come after that step's detection, or pairs that still touch would be ended. Controller moves
 * feed in through _moveTouches, which DetectTriggers replays and empties.
 */
using System.Numerics;
using System.Runtime.InteropServices;

namespace Hilalora.Engine.Physics;

// Trigger and collision pairs: which began, which go on and which ended this step.
public sealed partial class PhysicsWorld
{
    private readonly Dictionary<long, ContactPair> _triggerPairs = new(64);
    private readonly Dictionary<long, ContactPair> _collisionPairs = new(64);
    private readonly Dictionary<long, ContactPair> _moveTouches = new(16);
    /// <summary>
    /// Scratch shared by both Close methods; each leaves it empty for the other.
    /// </summary>
    private readonly List<long> _closedKeys = new(16);

    /// <summary>Remembers a trigger a controller overlapped during a move, so passing right through still counts.</summary>
    private void NoteMoveTouch(CharacterController controller, Collider trigger)
    {
        // The ref points into the dictionary's own storage, so nothing may be added to
        // _moveTouches while it is in use. Repeated touches of one trigger leave a single entry.
        ref var touch = ref CollectionsMarshal.GetValueRefOrAddDefault(_moveTouches, PairKey(controller, trigger), out var exists);
        if (exists) return;
        touch.A = controller;
        touch.B = trigger;
    }

    /// <summary>Pairs where one side is a trigger and at least one side is dynamic (statics never pair with statics).</summary>
    private void DetectTriggers()
    {
        // A collider may have left this world between the move and this step, so both sides are
        // checked again.
        foreach (var touch in _moveTouches.Values)
            if (touch.A.RegisteredIn == this && touch.B.RegisteredIn == this) SeeTrigger(touch.A, touch.B);
        _moveTouches.Clear();

        for (var i = 0; i < _dynamic.Count; i++)
        {
            var d = _dynamic[i];
            var bounds = d.Shape.Bounds;
            _stepCandidates.Clear();
            var stamp = NextStamp();
            _staticTriggers.Query(bounds, stamp, _stepCandidates);
            // A solid only needs the static triggers, but a trigger must also meet the static
            // solids.
            if (d.IsTrigger) _staticSolids.Query(bounds, stamp, _stepCandidates);
            for (var k = 0; k < _stepCandidates.Count; k++)
            {
                var s = _stepCandidates[k];
                if (ShapeContact.Overlaps(d.Shape, s.Shape)) SeeTrigger(d, s);
            }

            var owner = d.Owner;
            // Starting at i + 1 visits two dynamic colliders once, not once from each side.
            for (var j = i + 1; j < _dynamic.Count; j++)
            {
                var e = _dynamic[j];
                if ((!d.IsTrigger && !e.IsTrigger) || ReferenceEquals(e.Owner, owner)) continue;
                if (ShapeContact.Overlaps(d.Shape, e.Shape)) SeeTrigger(d, e);
            }
        }
    }

    /// <summary>
    /// Raises enter on first sight, stay once in each later step, and nothing for a repeat within a
    /// step. A trigger crossed only during a move in step 10 enters at 10 and, unseen at 11, exits
    /// there.
    /// </summary>
    private void SeeTrigger(Collider a, Collider b)
    {
        ref var pair = ref CollectionsMarshal.GetValueRefOrAddDefault(_triggerPairs, PairKey(a, b), out var exists);
        if (!exists)
        {
            pair.A = a;
            pair.B = b;
            pair.LastStep = _step;
            AddEvent(PhysicsEventKind.TriggerEnter, pair);
        }
        else if (pair.LastStep != _step)
        {
            pair.LastStep = _step;
            AddEvent(PhysicsEventKind.TriggerStay, pair);
        }
    }

    /// <summary>Records a contact of a body's collider <paramref name="a"/>; <paramref name="relativeVelocity"/> is a's minus b's.</summary>
    private void SeeCollision(Collider a, Collider b, in ContactInfo contact, Vector3 relativeVelocity)
    {
        ref var pair = ref CollectionsMarshal.GetValueRefOrAddDefault(_collisionPairs, PairKey(a, b), out var exists);
        // The first contact reported in a step supplies the point and normal; later ones for that
        // pair are ignored.
        if (exists && pair.LastStep == _step) return;
        // The pair may have been opened with the colliders the other way round. A and B keep their
        // first order, so the normal and velocity are negated to match it.
        var flip = exists && pair.A != a;
        if (!exists)
        {
            pair.A = a;
            pair.B = b;
        }

        pair.LastStep = _step;
        pair.Point = contact.Point;
        pair.Normal = flip ? -contact.Normal : contact.Normal;
        pair.RelativeVelocity = flip ? -relativeVelocity : relativeVelocity;
        if (!exists) AddEvent(PhysicsEventKind.CollisionEnter, pair);
    }

    private void CloseTriggerPairs()
    {
        foreach (var (key, pair) in _triggerPairs)
        {
            if (pair.LastStep == _step) continue;
            _closedKeys.Add(key);
            AddEvent(PhysicsEventKind.TriggerExit, pair);
        }

        // Removal waits until the enumeration above has finished.
        for (var i = 0; i < _closedKeys.Count; i++) _triggerPairs.Remove(_closedKeys[i]);
        _closedKeys.Clear();
    }

    private void CloseCollisionPairs()
    {
        foreach (var (key, pair) in _collisionPairs)
        {
            if (pair.LastStep == _step) continue;
            // Nobody looked at a contact between things that are all at rest (a sleeping crate on the floor): it lasts.
            if (pair.A.RegisteredIn == this && pair.B.RegisteredIn == this && IsAtRest(pair.A) && IsAtRest(pair.B)) continue;
            _closedKeys.Add(key);
            AddEvent(PhysicsEventKind.CollisionExit, pair);
            // A body asleep against something that left the world would otherwise stay asleep with
            // its support gone.
            pair.A.BodyRef?.WakeUp();
            pair.B.BodyRef?.WakeUp();
        }

        for (var i = 0; i < _closedKeys.Count; i++) _collisionPairs.Remove(_closedKeys[i]);
        _closedKeys.Clear();
    }

    /// <summary>
    /// A controller rests below a speed of 1e-4, a collider without a body always does, a kinematic
    /// body does if it did not move this step, and other bodies only while asleep.
    /// </summary>
    private static bool IsAtRest(Collider c)
    {
        if (c.ControllerRef is not null) return c.ControllerRef.Velocity.LengthSquared() < 1e-8f;
        var body = c.BodyRef;
        if (body is null) return true;
        return body.IsKinematic ? !body.MovedThisStep : body.IsSleeping;
    }
}
