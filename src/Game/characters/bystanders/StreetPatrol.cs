using System.Numerics;
using Hilalora.Engine.Core;
using Hilalora.Engine.Mathematics;
using Hilalora.Engine.Physics;
using Hilalora.Engine.Rendering;

namespace Hilalora.Game.Characters;

/// <summary>
/// A passer-by's round: walks a closed loop of points (pavements, a market square) and stands a while at the
/// points listed in <see cref="pauseAt"/>. Like the random patrol it only walks while the AI beside it is calm,
/// so a bystander that stepped out of the player's way picks the round up again from wherever it ended up.
/// Out of every view (and always in the headless game) it steps through the physics every
/// <see cref="UnseenStepFrames"/>th frame only, with the time of the frames in between, so it keeps its pace and
/// its collisions for a fraction of the cost.
/// </summary>
public sealed class StreetPatrol : Component
{
    /// <summary>An unseen walker moves once in this many frames.</summary>
    public const int UnseenStepFrames = 4;

    /// <summary>Radius round the walker that a view must reach for it to step every frame, metres.</summary>
    private const float SightRadius = 2f;

    private readonly GroundMover _mover = new();
    private CharacterController? _controller;
    private ViewSight? _sight;
    private bool _walking;
    private float _standing;
    private float _unwalked;
    private int _frame;
    private bool _stepNow = true;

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
        _sight = World.Shared<ViewSight>();
        // Unseen walkers take their turns on different frames, so the work spreads evenly.
        _frame = SceneObject.Id;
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
            _unwalked = 0f;
            return;
        }

        var frameTime = World.Clock.DeltaTime;
        if (_standing > 0f)
        {
            _standing -= frameTime;
            if (_standing > 0f) return;
            _standing = 0f;
            _stepNow = true;
        }

        _unwalked += frameTime;
        // Setting off (at the start, after a stop) is never put off, so an unseen walker keeps to the seen one's times.
        if (!_stepNow && ++_frame % UnseenStepFrames != 0 && _sight is not null && !_sight.CanSee(Transform.Position, SightRadius)) return;
        _stepNow = false;
        var dt = _unwalked;
        _unwalked = 0f;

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
        // Never overshoot the point: a step longer than the gap would make the walker circle it. The time a short
        // step leaves over is walked on the next step, so a walker stepping a frame in four keeps its pace.
        var gap = to.Length();
        // A long step (a walker out of sight) ends where a walker stepping every frame would have counted the point
        // reached, so it turns the corner as tightly as that one does.
        var stepEnd = dt > frameTime * 1.5f ? MathF.Max(gap - arriveDistance * 0.95f, 0f) : gap;
        var step = MathF.Min(speed, stepEnd / MathF.Max(dt, 1e-6f));
        if (speed > 0f && stepEnd < speed * dt) _unwalked = dt - stepEnd / speed;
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
