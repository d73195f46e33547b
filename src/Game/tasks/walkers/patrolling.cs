using Hilalora.Engine.Animation;
using Hilalora.Engine.Core;
using Hilalora.Engine.Mathematics;
using Hilalora.Engine.Physics;
using Hilalora.Game.Core;

namespace Hilalora.Game.Tasks;

/// <summary>
/// Walks its object (a family member, a bystander, a cutscene car) in a straight line to <see cref="Target"/>,
/// one waypoint after another: a "WayPoint" hands over the next target, a "FinalWayPoint" stops the walk (still
/// facing on), and a "SitWayPoint" seats the walker on the seat's child 0 once. Tasks switch it on with
/// <see cref="WalkerOn"/>; a disabled walker stays put even with <see cref="moving"/> set.
/// </summary>
public sealed class patrolling : Component, ITriggerListener
{
    public QuestManager? QuestM;

    /// <summary>Whether the walker walks.</summary>
    public bool moving;

    /// <summary>The waypoint walked to.</summary>
    public Transform? Target;

    /// <summary>Units per second.</summary>
    public float Speed = 10f;

    /// <summary>Optional; its bools "Walk" and "Sit" follow the walk.</summary>
    public Animator? Anim;

    /// <summary>The standard task action: switches on the walker of <paramref name="actor"/> and sets it walking.</summary>
    public static void WalkerOn(SceneObject? actor)
    {
        var walker = actor?.GetComponent<patrolling>();
        if (walker is null) return;
        walker.Enabled = true;
        walker.moving = true;
    }

    protected override void Start()
    {
        Anim?.SetBool(AnimatorFlags.Walk, true);
        FaceTarget();
        QuestM ??= QuestManager.Instance(World);
    }

    // After everything else this frame, so tasks that set the walk off or move the walker win for this frame.
    protected override void LateUpdate()
    {
        if (!moving || Target is null) return;
        Transform.Position = MathUtil.MoveTowards(Transform.Position, Target.Position, Speed * World.Clock.DeltaTime);
    }

    public void OnTriggerEnter(Collider other)
    {
        var point = other.SceneObject;
        switch (point.Tag)
        {
            case TaskTags.WayPoint:
                Steer(point);
                break;
            case TaskTags.FinalWayPoint:
                moving = false;
                Anim?.SetBool(AnimatorFlags.Walk, false);
                Steer(point);
                break;
            case TaskTags.SitWayPoint:
                Sit(point);
                break;
        }
    }

    private void Steer(SceneObject point)
    {
        var next = point.GetComponent<NextActivate>()?.Target;
        if (next is not null) Target = next;
        FaceTarget();
    }

    private void Sit(SceneObject seat)
    {
        // A seat takes one walker; a second one arriving finds it already retagged and walks on to its target.
        seat.Tag = TaskTags.Nothing;
        moving = false;
        Anim?.SetBool(AnimatorFlags.Walk, false);
        if (seat.Transform.ChildCount > 0)
        {
            var spot = seat.Transform.GetChild(0);
            Transform.Position = spot.Position;
            Transform.Rotation = spot.Rotation;
        }

        Anim?.SetBool(AnimatorFlags.Sit, true);
    }

    private void FaceTarget()
    {
        if (Target is not null) Transform.LookAt(Target.Position);
    }
}
