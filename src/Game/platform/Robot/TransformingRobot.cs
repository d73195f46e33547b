using System.Numerics;
using Hilalora.Engine.Animation;
using Hilalora.Engine.Core;
using Hilalora.Engine.Mathematics;
using Hilalora.Engine.Physics;

namespace Hilalora.Game.Platform.Robot;

/// <summary>
/// The transforming robot: one body with three shapes (robot, tank, plane), each a child object of which only the
/// current one is shown. The robot walks, the tank drives faster and turns slower, the plane cruises a few metres
/// up. Changing shape takes <see cref="ChangeSeconds"/>, during which it does not move. Attacks, punches and hit
/// reactions play on the current shape's animator.
/// </summary>
public sealed class TransformingRobot : Component
{
    public const float ChangeSeconds = 0.5f;
    public const float PlaneHeight = 6f;

    public SceneObject? robot;
    public SceneObject? tank;
    public SceneObject? plane;
    public RobotForm form = RobotForm.Robot;
    public float robotSpeed = 4f;
    public float tankSpeed = 7f;
    public float planeSpeed = 12f;
    public float robotTurn = 120f;
    public float tankTurn = 70f;
    public float planeTurn = 80f;
    public float gravity = 20f;

    /// <summary>Seconds left of the current change of shape.</summary>
    public float changing;

    /// <summary>Told when a change of shape begins, with the new shape.</summary>
    public event Action<RobotForm>? FormChanged;

    private float _fall;

    protected override void Start() => Show(form);

    public void ToRobot() => Change(RobotForm.Robot);

    public void ToTank() => Change(RobotForm.Tank);

    public void ToPlane() => Change(RobotForm.Plane);

    private void Change(RobotForm next)
    {
        if (next == form || changing > 0f) return;
        form = next;
        changing = ChangeSeconds;
        Show(next);
        FormChanged?.Invoke(next);
    }

    private void Show(RobotForm shown)
    {
        robot?.SetActive(shown == RobotForm.Robot);
        tank?.SetActive(shown == RobotForm.Tank);
        plane?.SetActive(shown == RobotForm.Plane);
    }

    public SceneObject? Current => form switch
    {
        RobotForm.Tank => tank,
        RobotForm.Plane => plane,
        _ => robot,
    };

    public Animator? CurrentAnimator => Current?.GetComponent<Animator>() ?? Current?.GetComponentInChildren<Animator>();

    public const string AttackState = "attack";
    public const string PunchState = "punch";
    public const string HitState = "hit";

    public void Attack() => CurrentAnimator?.Play(AttackState);

    public void Punch() => CurrentAnimator?.Play(PunchState);

    public void HitReaction() => CurrentAnimator?.Play(HitState);

    protected override void Update()
    {
        var dt = World.Clock.DeltaTime;
        // Something else (an unfolding car) may have put the robot shape out by itself.
        if (form != RobotForm.Robot && robot is { ActiveSelf: true } && tank is not { ActiveSelf: true } && plane is not { ActiveSelf: true })
            form = RobotForm.Robot;
        if (changing <= 0f) return;
        changing = MathF.Max(0f, changing - dt);
        // The new shape grows in as it unfolds.
        var s = 0.4f + 0.6f * (1f - changing / ChangeSeconds);
        if (Current is { } shown) shown.Transform.LocalScale = new Vector3(s);
    }

    /// <summary>One physics step of driving: <paramref name="vertical"/> forward or back, <paramref name="horizontal"/> turns.</summary>
    public void Move(float vertical, float horizontal, float dt)
    {
        if (changing > 0f) vertical = horizontal = 0f;
        var (speed, turn) = form switch
        {
            RobotForm.Tank => (tankSpeed, tankTurn),
            RobotForm.Plane => (planeSpeed, planeTurn),
            _ => (robotSpeed, robotTurn),
        };
        if (form == RobotForm.Plane) vertical = MathF.Max(vertical, 0.5f);
        Transform.Rotation *= MathUtil.FromEulerDegrees(new Vector3(0, horizontal * turn * dt, 0));
        var motion = Transform.Forward * vertical * speed * dt;
        var height = Transform.Position.Y;
        if (form == RobotForm.Plane)
        {
            _fall = 0f;
            motion.Y = Math.Clamp(PlaneHeight - height, -3f * dt, 3f * dt);
        }
        else
        {
            _fall = MathF.Min(_fall + gravity * dt, 25f);
            motion.Y = -_fall * dt;
        }

        if (GetComponent<CharacterController>() is { } controller)
        {
            var flags = controller.Move(motion);
            if ((flags & CollisionFlags.Below) != 0) _fall = 0f;
        }
        else
        {
            var p = Transform.Position + motion;
            if (p.Y < 0f && form != RobotForm.Plane)
            {
                p.Y = 0f;
                _fall = 0f;
            }

            Transform.Position = p;
        }
    }
}
