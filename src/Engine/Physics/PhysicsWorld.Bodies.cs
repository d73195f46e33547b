/*
 * Moves the rigid bodies through one physics step and settles what they run into. IntegrateBodies
 * applies requested moves, forces and velocities, ResolveBodyContacts then pushes overlapping
 * bodies out and corrects their velocities, and FinishBodies records the result and puts slow
 * bodies to sleep. FinishBodies has to come last: it stores the transform version left by the
 * pushes, and the next IntegrateBodies reads any other version on a sleeping body as a move from
 * outside. Position and velocity changes go through the axis freezes, except for requested moves
 * and kinematic bodies.
 */
using System.Numerics;
using Hilalora.Engine.Mathematics;

namespace Hilalora.Engine.Physics;

// Rigid bodies: integration, contact push-out and sleep.
public sealed partial class PhysicsWorld
{
    /// <summary>Seconds a body must stay slow before it sleeps.</summary>
    private const float TimeToSleep = 0.5f;

    /// <summary>
    /// Needs a dt above zero, since kinematic velocity is a displacement divided by it. Velocity is
    /// updated before position, so this step's gravity and forces already count in this step's
    /// movement.
    /// </summary>
    private void IntegrateBodies(float dt)
    {
        for (var i = 0; i < _bodies.Count; i++)
        {
            var b = _bodies[i];
            var t = b.Transform;
            b.MovedThisStep = false;
            // Requested moves are used once and applied before the kinematic branch, so the
            // velocity derived there includes them.
            if (b.HasMovePosition)
            {
                b.HasMovePosition = false;
                t.Position = b.MovePositionTarget;
            }

            if (b.HasMoveRotation)
            {
                b.HasMoveRotation = false;
                t.Rotation = b.MoveRotationTarget;
            }

            if (b.IsKinematic)
            {
                // A kinematic body ignores forces; its velocity is read back from how far it went,
                // so 0.1 units in a 0.02 s step gives 5 units per second. Contacts use that
                // velocity to carry or shove other bodies.
                var position = t.Position;
                b.SetVelocityInternal((position - b.LastStepPosition) / dt);
                // Compare before the version is stored two lines down, or the body would never
                // count as moved.
                b.MovedThisStep = t.Version != b.LastWrittenVersion;
                b.LastStepPosition = position;
                b.LastWrittenVersion = t.Version;
                b.PendingAcceleration = Vector3.Zero;
                b.PendingAngularAcceleration = Vector3.Zero;
                if (b.MovedThisStep) WakeBodiesTouching(b);
                continue;
            }

            if (b.IsSleeping)
            {
                // Put somewhere else by game code: it has to look at its new surroundings.
                if (t.Version == b.LastWrittenVersion) continue;
                b.WakeUp();
            }

            var v = b.Velocity;
            if (b.UseGravity) v += Gravity * dt;
            v += b.PendingAcceleration * dt;
            // Dividing, instead of subtracting a share, keeps heavy drag from reversing the
            // motion: drag 5 at dt 0.02 divides by 1.1, and a huge drag only brings the speed near
            // zero.
            v /= 1f + MathF.Max(b.Drag, 0f) * dt;
            var w = b.AngularVelocity + b.PendingAngularAcceleration * dt;
            w /= 1f + MathF.Max(b.AngularDrag, 0f) * dt;
            var spin = w.Length();
            if (spin > b.MaxAngularVelocity && spin > 0f) w *= b.MaxAngularVelocity / spin;
            b.PendingAcceleration = Vector3.Zero;
            b.PendingAngularAcceleration = Vector3.Zero;
            // Freezing comes after gravity, forces and drag, so a locked axis builds up no speed.
            v = FreezeLinear(v, b.Constraints);
            w = FreezeAngular(w, b.Constraints);
            b.SetVelocityInternal(v);
            b.SetAngularVelocityInternal(w);

            if (v != Vector3.Zero) t.Position += v * dt;
            spin = w.Length();
            // The axis is w divided by its length, so a spin near zero is skipped.
            if (spin > 1e-9f)
                t.Rotation = Quaternion.Normalize(Quaternion.CreateFromAxisAngle(w / spin, spin * dt) * t.Rotation);
        }
    }

    /// <summary>Pushes awake bodies out of solid colliders and apart from each other, a few passes deep.</summary>
    private void ResolveBodyContacts()
    {
        var iterations = Math.Max(1, SolverIterations);
        for (var iteration = 0; iteration < iterations; iteration++)
        {
            // Pushes take effect at once, so separating one pair can press a body into another; a
            // further pass catches that, and a pass without pushes ends the loop early.
            var pushed = false;
            for (var i = 0; i < _bodies.Count; i++)
            {
                var b = _bodies[i];
                if (b.IsKinematic || b.IsSleeping) continue;
                for (var k = 0; k < b.Colliders.Count; k++)
                {
                    var c = b.Colliders[k];
                    if (c.IsTrigger) continue;
                    GatherSolids(Inflate(c.Shape.Bounds, ContactTolerance), b, _stepCandidates);
                    for (var j = 0; j < _stepCandidates.Count; j++)
                    {
                        var o = _stepCandidates[j];
                        if (!ShapeContact.Test(c.Shape, o.Shape, ContactTolerance, out var contact)) continue;
                        // A kinematic body counts as an obstacle here: it is not pushed, but its
                        // velocity still enters the response.
                        var otherBody = o.BodyRef is { IsKinematic: false } ob ? ob : null;
                        var otherVelocity = VelocityOf(o);
                        // Reported before the depth check, so a pair within the tolerance counts
                        // as touching even across a small gap, and before the response changes b's
                        // velocity.
                        SeeCollision(c, o, contact, b.Velocity - otherVelocity);
                        if (contact.Depth <= 0f) continue;
                        pushed = true;
                        if (otherBody is not null) SeparateBodies(b, otherBody, contact);
                        else PushOutOfObstacle(b, contact, otherVelocity);
                    }
                }
            }

            if (!pushed) break;
        }
    }

    private void FinishBodies(float dt)
    {
        for (var i = 0; i < _bodies.Count; i++)
        {
            var b = _bodies[i];
            if (b.IsKinematic || b.IsSleeping) continue;
            var t = b.Transform;
            b.LastStepPosition = t.Position;
            b.LastWrittenVersion = t.Version;
            var threshold = b.SleepThreshold;
            // The threshold is compared with squared speeds: 0.01 means slower than 0.1, both
            // linear and angular. Zero or less keeps the body from falling asleep here.
            if (threshold > 0f && b.Velocity.LengthSquared() < threshold && b.AngularVelocity.LengthSquared() < threshold)
            {
                b.RestTime += dt;
                if (b.RestTime >= TimeToSleep) b.Sleep();
            }
            else
            {
                b.RestTime = 0f;
            }
        }
    }

    /// <summary>
    /// Works in the obstacle's frame, so friction drags the body toward the obstacle's own
    /// velocity. Landing on a still floor at (3, -2, 0) with friction 0.5 stops the 2 downward and
    /// takes 1 off the slide, leaving (2, 0, 0).
    /// </summary>
    private void PushOutOfObstacle(Rigidbody b, in ContactInfo contact, Vector3 obstacleVelocity)
    {
        var n = contact.Normal;
        var relative = b.Velocity - obstacleVelocity;
        var approach = Vector3.Dot(relative, n);
        var holding = false;
        if (approach < 0f)
        {
            relative -= n * approach;
            relative = ApplyFriction(relative, -approach, out holding);
            b.SetVelocityInternal(FreezeLinear(relative + obstacleVelocity, b.Constraints));
        }

        var push = n * contact.Depth;
        // Held by friction on a slope: lift straight against gravity so the body does not creep downhill.
        var up = Gravity.LengthSquared() > 1e-12f ? -Vector3.Normalize(Gravity) : Vector3.Zero;
        var lift = Vector3.Dot(n, up);
        // Dividing by lift still clears the full depth along the normal: depth 0.1 at lift 0.8
        // rises 0.125. The 0.5 limit keeps the rise below twice the depth.
        if (holding && lift > 0.5f) push = up * (contact.Depth / lift);
        b.Transform.Position += FreezeLinear(push, b.Constraints);
    }

    private void SeparateBodies(Rigidbody a, Rigidbody b, in ContactInfo contact)
    {
        // The push moves b, and FinishBodies skips sleepers, so b must be awake for its new
        // position to be recorded.
        b.WakeUp();
        var n = contact.Normal;
        var ia = a.InverseMass;
        var ib = b.InverseMass;
        var sum = ia + ib;
        if (sum <= 0f) return;
        // The lighter body moves more: inverse masses 1 and 0.25 split the depth 0.8 to 0.2.
        a.Transform.Position += FreezeLinear(n * (contact.Depth * ia / sum), a.Constraints);
        b.Transform.Position -= FreezeLinear(n * (contact.Depth * ib / sum), b.Constraints);

        var relative = a.Velocity - b.Velocity;
        var approach = Vector3.Dot(relative, n);
        if (approach >= 0f) return;
        var tangential = relative - n * approach;
        var slowed = ApplyFriction(tangential, -approach, out _);
        // Stop the approach and take off the friction, shared by inverse mass like any impulse.
        var change = n * approach + (tangential - slowed);
        a.SetVelocityInternal(FreezeLinear(a.Velocity - change * (ia / sum), a.Constraints));
        b.SetVelocityInternal(FreezeLinear(b.Velocity + change * (ib / sum), b.Constraints));
    }

    /// <summary>Friction takes away sliding speed in proportion to the approach speed a contact just stopped.</summary>
    private Vector3 ApplyFriction(Vector3 tangential, float stoppedSpeed, out bool holding)
    {
        var slide = tangential.Length();
        var loss = MathF.Max(Friction, 0f) * stoppedSpeed;
        // Also true for a slide of zero, so the division below only runs with a positive slide.
        holding = slide <= loss;
        return holding ? Vector3.Zero : tangential * (1f - loss / slide);
    }

    /// <summary>Solid colliders around a box, skipping those that move with <paramref name="exclude"/>.</summary>
    private void GatherSolids(Bounds bounds, object? exclude, List<Collider> into)
    {
        into.Clear();
        _staticSolids.Query(bounds, NextStamp(), into);
        for (var i = 0; i < _dynamic.Count; i++)
        {
            var d = _dynamic[i];
            if (d.IsTrigger || (exclude is not null && ReferenceEquals(d.Owner, exclude))) continue;
            if (d.Shape.Bounds.Intersects(bounds)) into.Add(d);
        }
    }

    private static Vector3 VelocityOf(Collider c) =>
        c.ControllerRef is not null ? c.ControllerRef.Velocity : c.BodyRef is not null ? c.BodyRef.Velocity : Vector3.Zero;

    private void WakeBodiesTouching(Rigidbody kinematic)
    {
        for (var i = 0; i < kinematic.Colliders.Count; i++)
            WakeBodiesNear(Inflate(kinematic.Colliders[i].Shape.Bounds, ContactTolerance));
    }

    /// <summary>
    /// Tests bounds only, so a sleeper may wake without real contact.
    /// </summary>
    private void WakeBodiesNear(Bounds bounds)
    {
        for (var i = 0; i < _dynamic.Count; i++)
        {
            var body = _dynamic[i].BodyRef;
            if (body is { IsSleeping: true } && _dynamic[i].Shape.Bounds.Intersects(bounds)) body.WakeUp();
        }
    }

    /// <summary>
    /// Also applied to push-outs, so a contact cannot shift a body along a locked axis, even if
    /// some overlap remains.
    /// </summary>
    private static Vector3 FreezeLinear(Vector3 v, RigidbodyConstraints c)
    {
        if ((c & RigidbodyConstraints.FreezePositionX) != 0) v.X = 0f;
        if ((c & RigidbodyConstraints.FreezePositionY) != 0) v.Y = 0f;
        if ((c & RigidbodyConstraints.FreezePositionZ) != 0) v.Z = 0f;
        return v;
    }

    private static Vector3 FreezeAngular(Vector3 w, RigidbodyConstraints c)
    {
        if ((c & RigidbodyConstraints.FreezeRotationX) != 0) w.X = 0f;
        if ((c & RigidbodyConstraints.FreezeRotationY) != 0) w.Y = 0f;
        if ((c & RigidbodyConstraints.FreezeRotationZ) != 0) w.Z = 0f;
        return w;
    }
}
