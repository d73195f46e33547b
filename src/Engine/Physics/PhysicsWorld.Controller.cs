using System.Numerics;
using Hilalora.Engine.Mathematics;

namespace Hilalora.Engine.Physics;

// Character controller moves: lift by the step height, move sideways, come back down, each in small sub-steps that
// push the capsule out of whatever it entered. Sliding falls out of the push-out: only the part of the motion into
// a surface is undone.
public sealed partial class PhysicsWorld
{
    private const int MaxMoveSubsteps = 200;
    private const int MovePushIterations = 4;

    private enum MovePass
    {
        Up,
        Side,
        Down,
    }

    private struct MoveContext
    {
        public CharacterController Controller;
        public Vector3 Bottom;
        public Vector3 Top;
        public float Radius;
        public float Skin;
        public float CosSlope;
        public Vector3 MoveDirection;
        public float Travelled;
        public CollisionFlags Flags;
    }

    internal CollisionFlags MoveController(CharacterController cc, Vector3 motion)
    {
        if (!float.IsFinite(motion.X) || !float.IsFinite(motion.Y) || !float.IsFinite(motion.Z)) motion = Vector3.Zero;
        SyncForQueries();
        var t = cc.Transform;
        var start = t.Position;
        cc.GetCapsule(out var bottom, out var top, out var radius);
        var ctx = new MoveContext
        {
            Controller = cc,
            Bottom = bottom,
            Top = top,
            Radius = radius,
            Skin = MathF.Max(cc.SkinWidth, 1e-3f),
            CosSlope = MathF.Cos(Math.Clamp(cc.SlopeLimit, 0f, 90f) * MathUtil.Deg2Rad),
            MoveDirection = motion.LengthSquared() > 1e-12f ? Vector3.Normalize(motion) : Vector3.Zero,
        };
        cc.HitCount = 0;

        var hasHorizontal = motion.X * motion.X + motion.Z * motion.Z > 1e-12f;
        // Only a grounded walker steps up; lifting in the air would let a jump climb any ledge it grazes.
        var lift = cc.IsGrounded && hasHorizontal ? Math.Clamp(cc.StepOffset, 0f, top.Y - bottom.Y + 2f * radius) : 0f;
        var position = RunPasses(ref ctx, start, motion, lift);
        // A step up must end on walkable ground; otherwise (a steep slope met at step height) walk without the lift.
        // The ground it ends on must also be no higher than the lift: perched on the edge of a taller ledge, the
        // next lift would carry it the rest of the way up.
        var highestStep = start.Y + ctx.Bottom.Y - ctx.Radius + lift + MathF.Max(motion.Y, 0f) + 2f * ContactOffset;
        if (lift > 0f && position.Y - start.Y - MathF.Max(motion.Y, 0f) > 1e-3f && !HasWalkableSupport(ctx, position, highestStep))
        {
            ctx.Flags = CollisionFlags.None;
            ctx.Travelled = 0f;
            cc.HitCount = 0;
            position = RunPasses(ref ctx, start, motion, 0f);
        }

        if (position != start) t.Position = position;
        var dt = IsInFixedStep ? World.Clock.FixedDeltaTime : World.Clock.DeltaTime;
        cc.Velocity = dt > 0f ? (position - start) / dt : Vector3.Zero;
        cc.CollisionFlags = ctx.Flags;
        DeliverHits(cc);
        return ctx.Flags;
    }

    /// <summary>Up by the lift (and any upward motion), across, then down by the lift (and any downward motion).</summary>
    private Vector3 RunPasses(ref MoveContext ctx, Vector3 start, Vector3 motion, float lift)
    {
        var horizontal = new Vector3(motion.X, 0f, motion.Z);
        var up = lift + MathF.Max(motion.Y, 0f);
        var down = lift + MathF.Max(-motion.Y, 0f);
        var position = start;
        if (up > 0f) Pass(ref ctx, ref position, Vector3.UnitY * up, MovePass.Up, Vector3.UnitY);
        if (horizontal.LengthSquared() > 1e-12f) Pass(ref ctx, ref position, horizontal, MovePass.Side, Vector3.Normalize(horizontal));
        // Always come down (even by nothing) so a controller standing still keeps its ground; not while rising.
        var downDirection = down > 0f || motion.Y <= 0f ? -Vector3.UnitY : Vector3.Zero;
        Pass(ref ctx, ref position, -Vector3.UnitY * down, MovePass.Down, downDirection);
        return position;
    }

    /// <summary>
    /// Whether something walkable, no higher than <paramref name="highest"/>, is under the capsule, among the last
    /// pass's candidates. A contact on an edge or corner has a slanted normal whatever the surface; for those,
    /// look at the face just past the contact.
    /// </summary>
    private bool HasWalkableSupport(in MoveContext ctx, Vector3 position, float highest)
    {
        var capsule = ShapeData.Capsule(position + ctx.Bottom, position + ctx.Top, ctx.Radius);
        for (var i = 0; i < _moveCandidates.Count; i++)
        {
            var o = _moveCandidates[i];
            if (o.IsTrigger || !ShapeContact.Test(capsule, o.Shape, ctx.Skin, out var contact)) continue;
            var n = contact.Normal;
            if (n.Y <= 1e-3f || contact.Point.Y > capsule.P0.Y + 1e-3f || contact.Point.Y > highest) continue;
            if (n.Y >= ctx.CosSlope - 1e-4f) return true;
            var away = new Vector3(contact.Point.X - capsule.P0.X, 0f, contact.Point.Z - capsule.P0.Z);
            away = away.LengthSquared() > 1e-10f ? Vector3.Normalize(away) * 0.02f : Vector3.Zero;
            if (o.Raycast(contact.Point + away + Vector3.UnitY * 0.05f, -Vector3.UnitY, 0.1f, out var face) &&
                face.Normal.Y >= ctx.CosSlope - 1e-4f)
                return true;
        }

        return false;
    }

    private void Pass(ref MoveContext ctx, ref Vector3 position, Vector3 motion, MovePass pass, Vector3 contactDirection)
    {
        var length = motion.Length();
        // Sub-steps of half a radius never carry the core of the capsule past the near face of anything it was clear of.
        var maxStep = MathF.Max(ctx.Radius * 0.5f, 0.01f);
        var steps = length > 0f ? (int)Math.Clamp(MathF.Ceiling(length / maxStep), 1f, MaxMoveSubsteps) : 1;
        var stepMotion = motion / steps;
        var stepLength = length / steps;

        var from = CapsuleBounds(ctx, position);
        var to = CapsuleBounds(ctx, position + motion);
        GatherForMove(Inflate(from.Encapsulate(to), ctx.Skin + ctx.Radius), ctx.Controller);

        for (var s = 0; s < steps; s++)
        {
            var before = position;
            position += stepMotion;
            ctx.Travelled += stepLength;
            // A whole sub-step down can sink the capsule deep past the edge of a step, where the contact points
            // sideways and would push it back off a step it is climbing; come down only as far as the first touch.
            if (pass == MovePass.Down && EntersSolid(ctx, position) && !EntersSolid(ctx, before))
                position = FirstTouch(ctx, before, position);
            // Once something underfoot holds the capsule up, the way down is over. Going on down would sink it into
            // the edge of a step it is standing on, where the contact turns ever more sideways and shoves it back off.
            if (Resolve(ref ctx, ref position, pass, contactDirection) && pass == MovePass.Down) break;
        }
    }

    private const int FirstTouchHalvings = 8;

    /// <summary>Whether the capsule at a position sinks into any solid candidate.</summary>
    private bool EntersSolid(in MoveContext ctx, Vector3 position)
    {
        var capsule = ShapeData.Capsule(position + ctx.Bottom, position + ctx.Top, ctx.Radius);
        var bounds = capsule.Bounds;
        for (var i = 0; i < _moveCandidates.Count; i++)
        {
            var o = _moveCandidates[i];
            if (o.IsTrigger || !bounds.Intersects(o.Shape.Bounds)) continue;
            if (ShapeContact.Test(capsule, o.Shape, 0f, out var contact) && contact.Depth > 0f) return true;
        }

        return false;
    }

    /// <summary>Between a clear position and one inside a solid, the first one found just inside it.</summary>
    private Vector3 FirstTouch(in MoveContext ctx, Vector3 clear, Vector3 inside)
    {
        for (var i = 0; i < FirstTouchHalvings; i++)
        {
            var middle = (clear + inside) * 0.5f;
            if (EntersSolid(ctx, middle)) inside = middle;
            else clear = middle;
        }

        return inside;
    }

    /// <summary>Pushes the capsule out of what it entered; true when ground under it held it up on the way down.</summary>
    private bool Resolve(ref MoveContext ctx, ref Vector3 position, MovePass pass, Vector3 contactDirection)
    {
        var landed = false;
        for (var iteration = 0; iteration < MovePushIterations; iteration++)
        {
            var pushed = false;
            for (var i = 0; i < _moveCandidates.Count; i++)
            {
                var o = _moveCandidates[i];
                var capsule = ShapeData.Capsule(position + ctx.Bottom, position + ctx.Top, ctx.Radius);
                ref readonly var other = ref o.Shape;
                if (!Inflate(capsule.Bounds, ctx.Skin).Intersects(other.Bounds)) continue;
                if (o.IsTrigger)
                {
                    if (iteration == 0 && ShapeContact.Overlaps(capsule, other)) NoteMoveTouch(ctx.Controller, o);
                    continue;
                }

                if (!ShapeContact.Test(capsule, other, ctx.Skin, out var contact)) continue;
                var n = contact.Normal;
                if (contact.Depth > 0f)
                {
                    position += PushFor(pass, n, contact.Depth + ContactOffset, ctx.CosSlope);
                    pushed = true;
                    landed |= pass == MovePass.Down && LiftsStraightUp(n);
                }

                if (contact.Depth > 0f || Vector3.Dot(contactDirection, n) < -1e-4f)
                    RecordHit(ref ctx, o, contact, capsule);
            }

            if (!pushed) break;
        }

        return landed;
    }

    /// <summary>
    /// How to leave a surface. Anything underfoot met on the way down lifts straight up, so the controller neither
    /// slides off slopes nor gets shoved back by the edge of a step it is about to climb; too-steep ground met
    /// sideways pushes straight back (no walking up it); everything else pushes along the normal.
    /// </summary>
    private static Vector3 PushFor(MovePass pass, Vector3 n, float amount, float cosSlope)
    {
        var walkable = n.Y > 1e-3f && n.Y >= cosSlope - 1e-4f;
        if (pass == MovePass.Down && LiftsStraightUp(n)) return Vector3.UnitY * (amount / n.Y);
        if (pass == MovePass.Side && !walkable && n.Y > 1e-3f)
        {
            var flat = new Vector3(n.X, 0f, n.Z);
            var len = flat.Length();
            if (len > 1e-3f) return flat / len * (amount / MathF.Max(len, 0.2f));
        }

        return n * amount;
    }

    /// <summary>Whether a contact met on the way down is underfoot enough to stand the capsule on.</summary>
    private static bool LiftsStraightUp(Vector3 n) => n.Y > 0.3f;

    private static void RecordHit(ref MoveContext ctx, Collider o, in ContactInfo contact, in ShapeData capsule)
    {
        var n = contact.Normal;
        if (n.Y > 1e-3f && contact.Point.Y <= capsule.P0.Y + 1e-3f) ctx.Flags |= CollisionFlags.Below;
        else if (n.Y < -1e-3f && contact.Point.Y >= capsule.P1.Y - 1e-3f) ctx.Flags |= CollisionFlags.Above;
        else ctx.Flags |= CollisionFlags.Sides;

        var cc = ctx.Controller;
        for (var i = 0; i < cc.HitCount; i++)
            if (cc.HitPool[i].Collider == o) return;
        if (cc.HitCount == cc.HitPool.Count)
            cc.HitPool.Add(new ControllerColliderHit(o, cc, contact.Point, n, ctx.MoveDirection, ctx.Travelled));
        else
            cc.HitPool[cc.HitCount].Set(o, cc, contact.Point, n, ctx.MoveDirection, ctx.Travelled);
        cc.HitCount++;
    }

    private static void DeliverHits(CharacterController cc)
    {
        var count = cc.HitCount;
        var obj = cc.SceneObject;
        for (var h = 0; h < count && h < cc.HitPool.Count; h++)
        {
            var hit = cc.HitPool[h];
            var components = obj.Components;
            for (var i = 0; i < components.Count; i++)
            {
                if (obj.IsDestroyed || !obj.ActiveInHierarchy) return;
                var c = components[i];
                if (c.IsAlive && c is IControllerHitListener listener) listener.OnControllerColliderHit(hit);
            }
        }
    }

    private void GatherForMove(Bounds bounds, CharacterController cc)
    {
        _moveCandidates.Clear();
        var stamp = NextStamp();
        _staticSolids.Query(bounds, stamp, _moveCandidates);
        _staticTriggers.Query(bounds, stamp, _moveCandidates);
        for (var i = 0; i < _dynamic.Count; i++)
        {
            var d = _dynamic[i];
            if (d == cc || d.ControllerRef == cc) continue;
            if (d.Shape.Bounds.Intersects(bounds)) _moveCandidates.Add(d);
        }
    }

    private static Bounds CapsuleBounds(in MoveContext ctx, Vector3 position)
    {
        var r = new Vector3(ctx.Radius);
        var a = position + ctx.Bottom;
        var b = position + ctx.Top;
        return new Bounds(Vector3.Min(a, b) - r, Vector3.Max(a, b) + r);
    }
}
