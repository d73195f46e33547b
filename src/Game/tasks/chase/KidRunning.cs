using Hilalora.Engine.Animation;
using Hilalora.Engine.Core;
using Hilalora.Engine.Mathematics;
using Hilalora.Engine.Physics;

namespace Hilalora.Game.Tasks;

/// <summary>
/// One of the children in the footrace: once the countdown sets it going it runs straight at its waypoint at a
/// fixed speed, and when it crosses the finish line it is recorded among the finishers and stops.
/// </summary>
public sealed class KidRunning : Component, ITriggerListener
{
    /// <summary>The child is running.</summary>
    public bool moving;

    /// <summary>The current waypoint.</summary>
    public SceneObject? Target;

    /// <summary>Running speed in units per second.</summary>
    public float Speed = 10f;

    /// <summary>What the child keeps facing while it runs, if anything.</summary>
    public SceneObject? LookAtObject;

    /// <summary>The child's animator (bool "FastRun").</summary>
    public Animator? Anim;

    /// <summary>The player object, whose race records the finishers.</summary>
    public SceneObject? Hero;

    protected override void Update()
    {
        if (!moving || Target is null)
        {
            Anim?.SetBool(AnimatorFlags.FastRun, false);
            return;
        }

        Anim?.SetBool(AnimatorFlags.FastRun, true);
        var t = Transform;
        t.Position = MathUtil.MoveTowards(t.Position, Target.Transform.Position, Speed * World.Clock.DeltaTime);
        if (LookAtObject is not null) t.LookAt(LookAtObject.Transform.Position);
    }

    public void OnTriggerEnter(Collider other)
    {
        var point = other.SceneObject;
        // A lane waypoint hands the child on to the next one through its link. The link counts, not the waypoint's
        // "NextPoint" tag, which the player's touch may already have cleared.
        if (point.GetComponent<NextActivate>() is { Target: { } next })
        {
            Target = next.SceneObject;
            return;
        }

        if (point.Tag != TaskTags.FinalNextPoint) return;
        Hero?.GetComponent<Running>()?.Positions.Add(SceneObject);
        moving = false;
    }
}
