using System.Numerics;
using Hilalora.Engine.Animation;
using Hilalora.Engine.Core;
using Hilalora.Engine.Mathematics;

namespace Hilalora.Game.Characters;

/// <summary>
/// Bends a primitive character's arms and turns its head to the goals its animator was given in the
/// inverse-kinematics pass (by <see cref="IkoneHandScript"/> or <see cref="BodyPartIK"/>). It runs after the poser
/// has posed the parts each frame: each arm is a two-bone chain (<c>Arm_*</c> → <c>Forearm_*</c> → <c>Hand_*</c>)
/// solved so the wrist lands on the goal with the elbow bent down, back and out, and the hand takes the goal's
/// rotation; the head turns toward the look-at point, no further than <see cref="MaxHeadTurnDegrees"/> from the
/// chest. Weights ease in and out over <see cref="BlendSeconds"/> so a switched reach does not snap.
/// </summary>
public sealed class CharacterHandReach : Component
{
    public const float BlendSeconds = 0.25f;

    public const float MaxHeadTurnDegrees = 70f;

    private const int Left = 0, Right = 1;

    private readonly Transform?[] _arm = new Transform?[2];
    private readonly Transform?[] _forearm = new Transform?[2];
    private readonly Transform?[] _hand = new Transform?[2];
    private readonly float[] _positionWeight = new float[2];
    private readonly float[] _rotationWeight = new float[2];
    private Animator? _animator;
    private Transform? _body;
    private Transform? _head;
    private float _lookWeight;

    /// <summary>The reach weight currently applied to a hand's position, 0 to 1.</summary>
    public float AppliedWeight(AnimatorIkGoal goal) => goal switch
    {
        AnimatorIkGoal.LeftHand => _positionWeight[Left],
        AnimatorIkGoal.RightHand => _positionWeight[Right],
        _ => 0f,
    };

    /// <summary>The gaze weight currently applied, 0 to 1.</summary>
    public float AppliedLookWeight => _lookWeight;

    protected override void Awake()
    {
        _animator = GetComponent<Animator>();
        var root = Transform;
        _body = root.Find("Hips/Body");
        _head = root.Find("Hips/Body/Head");
        _arm[Left] = root.Find("Hips/Body/Arm_L");
        _forearm[Left] = root.Find("Hips/Body/Arm_L/Forearm_L");
        _hand[Left] = root.Find("Hips/Body/Arm_L/Forearm_L/Hand_L");
        _arm[Right] = root.Find("Hips/Body/Arm_R");
        _forearm[Right] = root.Find("Hips/Body/Arm_R/Forearm_R");
        _hand[Right] = root.Find("Hips/Body/Arm_R/Forearm_R/Hand_R");
    }

    protected override void LateUpdate()
    {
        var a = _animator;
        if (a is null) return;
        var step = World.Clock.DeltaTime / BlendSeconds;
        Reach(a, Left, AnimatorIkGoal.LeftHand, -1f, step);
        Reach(a, Right, AnimatorIkGoal.RightHand, 1f, step);

        _lookWeight = MathUtil.MoveTowards(_lookWeight, a.LookAtWeight * a.LookAtHeadWeight, step);
        if (_lookWeight > 0f && _head is not null) Look(_head, a.LookAtPosition, _lookWeight);
    }

    private void Reach(Animator a, int side, AnimatorIkGoal goal, float outward, float step)
    {
        var w = _positionWeight[side] = MathUtil.MoveTowards(_positionWeight[side], a.GetIKPositionWeight(goal), step);
        var r = _rotationWeight[side] = MathUtil.MoveTowards(_rotationWeight[side], a.GetIKRotationWeight(goal), step);
        var arm = _arm[side];
        var forearm = _forearm[side];
        var hand = _hand[side];
        if (arm is null || forearm is null || hand is null) return;
        if (w > 0f) SolveArm(arm, forearm, hand, a.GetIKPosition(goal), outward, w);
        if (r > 0f) hand.Rotation = Quaternion.Slerp(hand.Rotation, a.GetIKRotation(goal), r);
    }

    private void SolveArm(Transform arm, Transform forearm, Transform hand, Vector3 target, float outward, float weight)
    {
        var shoulder = arm.Position;
        var elbow = forearm.Position;
        var wrist = hand.Position;
        var upper = Vector3.Distance(shoulder, elbow);
        var lower = Vector3.Distance(elbow, wrist);
        var toTarget = target - shoulder;
        var distance = toTarget.Length();
        if (upper < 1e-4f || lower < 1e-4f || distance < 1e-4f) return;

        var posedArm = arm.LocalRotation;
        var posedForearm = forearm.LocalRotation;
        var direction = toTarget / distance;
        // Out of reach: the arm points straight at the target; too close: as bent as the chain allows.
        var reach = Math.Clamp(distance, MathF.Abs(upper - lower) + 1e-3f, upper + lower - 1e-4f);
        var cos = Math.Clamp((upper * upper + reach * reach - lower * lower) / (2f * upper * reach), -1f, 1f);
        var sin = MathF.Sqrt(1f - cos * cos);

        // The elbow bends down, back and a little out from the side of the body.
        var chest = _body?.Rotation ?? Transform.Rotation;
        var hint = Vector3.Transform(new Vector3(outward * 0.5f, -1f, -0.6f), chest);
        var bend = hint - direction * Vector3.Dot(hint, direction);
        if (bend.LengthSquared() < 1e-8f) bend = Vector3.Transform(-Vector3.UnitZ, chest) - direction * Vector3.Dot(Vector3.Transform(-Vector3.UnitZ, chest), direction);
        if (bend.LengthSquared() < 1e-8f) return;
        bend = Vector3.Normalize(bend);
        var elbowGoal = shoulder + direction * (upper * cos) + bend * (upper * sin);

        arm.Rotation = FromTo(elbow - shoulder, elbowGoal - shoulder) * arm.Rotation;
        var newElbow = forearm.Position;
        forearm.Rotation = FromTo(hand.Position - newElbow, target - newElbow) * forearm.Rotation;

        if (weight >= 1f) return;
        arm.LocalRotation = Quaternion.Slerp(posedArm, arm.LocalRotation, weight);
        forearm.LocalRotation = Quaternion.Slerp(posedForearm, forearm.LocalRotation, weight);
    }

    private void Look(Transform head, Vector3 point, float weight)
    {
        var toPoint = point - head.Position;
        if (toPoint.LengthSquared() < 1e-8f) return;
        var wanted = Vector3.Normalize(toPoint);
        var chestForward = (_body ?? Transform).Forward;
        var angle = MathUtil.Angle(chestForward, wanted);
        if (angle > MaxHeadTurnDegrees)
            wanted = Vector3.Transform(chestForward, Quaternion.Slerp(Quaternion.Identity, FromTo(chestForward, wanted), MaxHeadTurnDegrees / angle));
        var turned = FromTo(head.Forward, wanted) * head.Rotation;
        head.Rotation = Quaternion.Slerp(head.Rotation, turned, weight);
    }

    /// <summary>The shortest turn that takes direction <paramref name="from"/> onto direction <paramref name="to"/>.</summary>
    private static Quaternion FromTo(Vector3 from, Vector3 to)
    {
        if (from.LengthSquared() < 1e-12f || to.LengthSquared() < 1e-12f) return Quaternion.Identity;
        from = Vector3.Normalize(from);
        to = Vector3.Normalize(to);
        var dot = Vector3.Dot(from, to);
        if (dot > 0.999999f) return Quaternion.Identity;
        if (dot < -0.999999f)
        {
            var axis = Vector3.Cross(from, Vector3.UnitX);
            if (axis.LengthSquared() < 1e-6f) axis = Vector3.Cross(from, Vector3.UnitY);
            return Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), MathF.PI);
        }

        var cross = Vector3.Cross(from, to);
        return Quaternion.Normalize(new Quaternion(cross.X, cross.Y, cross.Z, 1f + dot));
    }
}
