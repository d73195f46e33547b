using System.Numerics;
using Hilalora.Engine.Core;
using Hilalora.Engine.Mathematics;
using Hilalora.Engine.Physics;

namespace Hilalora.Game.Characters;

/// <summary>
/// A passer-by's round: walks a closed loop of points (pavements, a market square) and stands a while at the
/// points listed in <see cref="pauseAt"/>. Like the random patrol it only walks while the AI beside it is calm,
/// so a bystander that stepped out of the player's way picks the round up again from wherever it ended up.
/// </summary>
public sealed class StreetPatrol : Component
{
    private readonly GroundMover _mover = new();
    private CharacterController? _controller;
    private bool _walking;
    private float _standing;

    /// <summary>The loop, in walking order; the last point leads back to the first.</summary>
    public List<Vector3> route = new();

    /// <summary>Indexes of <see cref="route"/> where the walker stands <see cref="pauseSeconds"/> before going on.</summary>
    public List<int> pauseAt = new();

    public float speed = 1.3f;
    public float pauseSeconds = 4f;

    /// <summary>How close (flat distance) counts as reaching a point.</summary>
    public float arriveDistance = 0.35f;

    /// <summary>The point walked to.</summary>
    public int next;

    public IPatrolledAI? ai;

    /// <summary>Whether the walker is standing at a point.</summary>
    public bool IsPausing => _standing > 0f;

    protected override void Start()
    {
        _controller = GetComponent<CharacterController>();
        ai ??= GetComponent<IPatrolledAI>();
        if (route.Count > 0) next = ((next % route.Count) + route.Count) % route.Count;
    }

    protected override void Update()
    {
        if (route.Count == 0) return;
        if (ai is not null && ai.FollowState != IPatrolledAI.CalmState)
        {
            // The AI moves and animates the walker meanwhile; the walk starts afresh when it is calm again.
            _walking = false;
            return;
        }

        var dt = World.Clock.DeltaTime;
        if (_standing > 0f)
        {
            _standing -= dt;
            if (_standing > 0f) return;
            _standing = 0f;
        }

        var here = Transform.Position;
        var to = route[next] - here;
        to.Y = 0f;
        if (to.LengthSquared() <= arriveDistance * arriveDistance)
        {
            var reached = next;
            next = (next + 1) % route.Count;
            if (pauseAt.Contains(reached) && pauseSeconds > 0f)
            {
                _standing = pauseSeconds;
                SetWalking(false);
                return;
            }

            to = route[next] - here;
            to.Y = 0f;
            if (to.LengthSquared() < 1e-6f) return;
        }

        var heading = Vector3.Normalize(to);
        Transform.Rotation = MathUtil.LookRotation(heading, Vector3.UnitY);
        SetWalking(true);
        // Never overshoot the point: a step longer than the gap would make the walker circle it.
        var step = MathF.Min(speed, to.Length() / MathF.Max(dt, 1e-6f));
        _mover.Move(Transform, _controller, heading * step, dt);
    }

    private void SetWalking(bool walking)
    {
        if (_walking == walking) return;
        _walking = walking;
        if (ai is null) return;
        if (walking) CharacterGait.Move(ai.UseAnimator, ai.Animator, ai.MainModel, ai.MovingAnimation);
        else CharacterGait.Stand(ai.UseAnimator, ai.Animator, ai.MainModel, ai.IdleAnimation);
    }
}
