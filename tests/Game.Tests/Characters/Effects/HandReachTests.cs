/*
 * Checks that a character's hands and head follow their targets through inverse kinematics and
 * return to the animated pose afterwards. Most tests build a Reacher, which lets the model settle
 * for half a second and records where both hands rest. A test then sets targets and ikActive on
 * the Ikscript, steps the world, and compares bone positions with either the target or the
 * recorded rest. One test drives the hands through BodyPartIK instead, and the last looks at how
 * the family rig is wired.
 */
using System.Numerics;
using Hilalora.Engine.Animation;
using Hilalora.Engine.Core;
using Hilalora.Engine.Mathematics;
using Hilalora.Game.Characters;
using Hilalora.Game.Content.Family;

namespace Hilalora.Game.Tests.Effects;

public sealed class HandReachTests
{
    /// <summary>
    /// Bone paths are relative to the model's root. Hand and HandRotation use the result of Find
    /// unchecked, so a renamed bone ends these tests with a null reference.
    /// </summary>
    private const string RightHand = "Hips/Body/Arm_R/Forearm_R/Hand_R";
    private const string LeftHand = "Hips/Body/Arm_L/Forearm_L/Hand_L";

    /// <summary>The father's model standing at the origin facing +Z, with its hand reach, and two hand targets.</summary>
    private sealed class Reacher
    {
        public Reacher()
        {
            World = new World(TestServices.Create());
            Model = CharacterModelBuilder.Build(World.Current, null, FamilyLooks.Playable[0]);
            Animator = Model.GetComponent<Animator>()!;
            Ik = Model.AddComponent(new Ikscript { animator = Animator });
            // The rest positions must be read after the animator has posed the model and before a
            // test sets a target, since later checks measure against them.
            Run(0.5f);
            RestRight = Hand(RightHand);
            RestLeft = Hand(LeftHand);
        }

        public World World { get; }
        public SceneObject Model { get; }
        public Animator Animator { get; }
        public Ikscript Ik { get; }
        public Vector3 RestRight { get; }
        public Vector3 RestLeft { get; }

        public Vector3 Hand(string path) => Model.Transform.Find(path)!.Position;

        public Quaternion HandRotation(string path) => Model.Transform.Find(path)!.Rotation;

        public Transform Target(string name, Vector3 at, Vector3 euler = default)
        {
            var t = World.Current.CreateObject(name, at).Transform;
            t.Rotation = MathUtil.FromEulerDegrees(euler);
            return t;
        }

        public void Run(float seconds)
        {
            World.StepFrames((int)MathF.Round(seconds * 60f));
        }
    }

    /// <summary>
    /// Both points lie within arm's length, so a wrist can land on them within the 0.01 tolerance
    /// of Near. Moving them too far out would turn these tests into the straight-arm case.
    /// </summary>
    private static readonly Vector3 InFront = new(0.25f, 1.25f, 0.35f);
    private static readonly Vector3 InFrontLeft = new(-0.25f, 1.2f, 0.35f);

    /// <summary>How far a hand at rest drifts as the idle pose breathes.</summary>
    private const float IdleSway = 0.03f;

    private static void NearRest(Vector3 rest, Vector3 actual) => Near(rest, actual, IdleSway);

    private static void Near(Vector3 expected, Vector3 actual, float tolerance = 0.01f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"at {actual}, expected {expected}");

    [Fact]
    public void Switched_on_the_right_hand_takes_the_targets_place_and_turn_and_switched_off_it_comes_back()
    {
        var r = new Reacher();
        r.Ik.rightHandObj = r.Target("Cup", InFront, new Vector3(-60f, 20f, 0f));
        // The target is set but ikActive is still off, so having a target alone must not move the
        // hand.
        r.Run(0.5f);
        NearRest(r.RestRight, r.Hand(RightHand));

        r.Ik.ikActive = true;
        r.Run(0.5f);
        Near(InFront, r.Hand(RightHand));
        // The absolute value is needed because q and -q are the same rotation. A dot above 0.9999
        // means the two differ by less than about 1.6 degrees.
        Assert.True(MathF.Abs(Quaternion.Dot(r.Ik.rightHandObj.Rotation, r.HandRotation(RightHand))) > 0.9999f);
        NearRest(r.RestLeft, r.Hand(LeftHand));

        // The hand follows a target that moves.
        r.Ik.rightHandObj.Position = InFront + new Vector3(0.1f, 0.15f, 0.05f);
        // Six frames are enough here because the blend has already finished and only the target's
        // position changes.
        r.Run(0.1f);
        Near(r.Ik.rightHandObj.Position, r.Hand(RightHand));

        r.Ik.ikActive = false;
        r.Run(0.5f);
        NearRest(r.RestRight, r.Hand(RightHand));
        // The weights must reach exactly zero, so the ease-out has to end and not just come close;
        // the position check alone would allow a small remainder.
        Assert.Equal(0f, r.Animator.GetIKPositionWeight(AnimatorIkGoal.RightHand));
        Assert.Equal(0f, r.Animator.GetIKRotationWeight(AnimatorIkGoal.RightHand));
    }

    [Fact]
    public void The_reach_eases_in_instead_of_snapping()
    {
        var r = new Reacher();
        r.Ik.rightHandObj = r.Target("Cup", InFront);
        r.Ik.ikActive = true;
        // This time must stay shorter than the blend. The hand then has to be over 0.05 from both
        // ends of its path, which rules out a late start as well as a snap.
        r.Run(0.1f);
        var partWay = r.Hand(RightHand);
        Assert.True(Vector3.Distance(partWay, r.RestRight) > 0.05f, "the hand has not started to move");
        Assert.True(Vector3.Distance(partWay, InFront) > 0.05f, "the hand snapped to the target");
        r.Run(CharacterHandReach.BlendSeconds);
        Near(InFront, r.Hand(RightHand));
    }

    public static TheoryData<bool, bool, bool, string?> Hands() => new()
    {
        // is_Left, left target given, right target given, the hand that reaches (null: neither)
        { false, false, true, "right" },
        { false, true, true, "right" },
        { true, true, true, "left" },
        { true, true, false, "left" },
        { false, true, false, null },
        { true, false, true, null },
    };

    [Theory]
    [MemberData(nameof(Hands))]
    public void Only_the_driven_hand_reaches_and_only_when_it_has_a_target(bool isLeft, bool leftTarget, bool rightTarget, string? reaching)
    {
        var r = new Reacher();
        r.Ik.is_Left = isLeft;
        if (leftTarget) r.Ik.LeftHandObj = r.Target("LeftTarget", InFrontLeft);
        if (rightTarget) r.Ik.rightHandObj = r.Target("RightTarget", InFront);
        r.Ik.ikActive = true;
        r.Run(0.5f);

        // Expected point and tolerance are chosen together: 0.01 on a target, IdleSway at rest. In
        // the row (true, false, true, null) the left hand is driven but has no target, so both
        // hands are compared with their rest positions, even though the right one has a target.
        Near(reaching == "left" ? InFrontLeft : r.RestLeft, r.Hand(LeftHand), reaching == "left" ? 0.01f : IdleSway);
        Near(reaching == "right" ? InFront : r.RestRight, r.Hand(RightHand), reaching == "right" ? 0.01f : IdleSway);
    }

    [Fact]
    public void A_target_out_of_reach_gets_a_straight_arm_pointing_at_it()
    {
        var r = new Reacher();
        // About 3.3 units from the model's origin, well beyond the arm's length.
        var far = r.Target("Far", new Vector3(1.5f, 1.6f, 2.5f));
        r.Ik.rightHandObj = far;
        r.Ik.ikActive = true;
        r.Run(0.5f);

        var shoulder = r.Model.Transform.Find("Hips/Body/Arm_R")!.Position;
        var elbow = r.Model.Transform.Find("Hips/Body/Arm_R/Forearm_R")!.Position;
        var wrist = r.Hand(RightHand);
        var toTarget = Vector3.Normalize(far.Position - shoulder);
        // A dot of 0.995 allows about 5.7 degrees. Testing upper arm and forearm separately
        // against the same direction proves both the aim and the straight elbow.
        Assert.True(Vector3.Dot(Vector3.Normalize(elbow - shoulder), toTarget) > 0.995f);
        Assert.True(Vector3.Dot(Vector3.Normalize(wrist - elbow), toTarget) > 0.995f);
    }

    [Fact]
    public void The_head_turns_to_look_and_stops_short_of_looking_backwards()
    {
        var r = new Reacher();
        var head = r.Model.Transform.Find("Hips/Body/Head")!;
        var body = r.Model.Transform.Find("Hips/Body")!;
        // Level with the head and equally far to the side and forward, so it asks for a turn of
        // about 45 degrees, which the head can complete.
        var look = r.Target("Look", head.Position + new Vector3(2f, 0f, 2f));
        r.Ik.lookObj = look;
        r.Ik.ikActive = true;
        r.Run(0.5f);
        Assert.True(MathUtil.Angle(head.Forward, look.Position - head.Position) < 2f, $"head forward {head.Forward}");

        // Directly behind, so the turn must stop at the limit. The angle is taken against the
        // body, because the limit is relative to it and not to the world.
        look.Position = head.Position + new Vector3(0f, 0f, -3f);
        r.Run(0.5f);
        Assert.InRange(MathUtil.Angle(body.Forward, head.Forward), CharacterHandReach.MaxHeadTurnDegrees - 2f, CharacterHandReach.MaxHeadTurnDegrees + 2f);

        r.Ik.ikActive = false;
        r.Run(0.5f);
        Assert.Equal(0f, r.Animator.LookAtWeight);
        // The head returns to its animated pose, which need not line up exactly with the body,
        // hence the wide margin.
        Assert.True(MathUtil.Angle(body.Forward, head.Forward) < 15f);
    }

    [Fact]
    public void Without_its_animator_set_the_reach_does_nothing()
    {
        var r = new Reacher();
        // Only the script loses its reference. The model keeps its animator, so the weight can
        // still be read below and must stay at zero.
        r.Ik.animator = null;
        r.Ik.rightHandObj = r.Target("Cup", InFront);
        r.Ik.ikActive = true;
        r.Run(0.5f);
        Assert.Equal(0f, r.Animator.GetIKPositionWeight(AnimatorIkGoal.RightHand));
        NearRest(r.RestRight, r.Hand(RightHand));
    }

    [Fact]
    public void Both_hands_hold_their_points_and_a_missing_point_leaves_that_hand_alone()
    {
        var r = new Reacher();
        // Switched off so that BodyPartIK is the only component driving the hands.
        r.Ik.Enabled = false;
        var hold = r.Model.AddComponent(new BodyPartIK { anim = r.Animator });
        // Order matters: index 0 is the left hand's point and index 1 the right's.
        hold.handPoints.Add(r.Target("WheelLeft", InFrontLeft, new Vector3(-80f, 0f, 0f)));
        hold.handPoints.Add(r.Target("WheelRight", InFront, new Vector3(-80f, 0f, 0f)));
        r.Run(0.5f);
        Near(InFrontLeft, r.Hand(LeftHand));
        Near(InFront, r.Hand(RightHand));
        Assert.True(MathF.Abs(Quaternion.Dot(hold.handPoints[0].Rotation, r.HandRotation(LeftHand))) > 0.9999f);

        var lone = new Reacher();
        lone.Ik.Enabled = false;
        // With a single entry there is no index 1, so the right hand must stay at rest and the
        // short list must not cause an error.
        lone.Model.AddComponent(new BodyPartIK { anim = lone.Animator, handPoints = [lone.Target("WheelLeft", InFrontLeft)] });
        lone.Run(0.5f);
        Near(InFrontLeft, lone.Hand(LeftHand));
        NearRest(lone.RestRight, lone.Hand(RightHand));
    }

    [Fact]
    public void The_playable_characters_carry_the_hand_reach_the_tasks_switch()
    {
        var world = new World(TestServices.Create());
        var manager = world.Current.CreateObject("Manager");
        var rig = FamilyRigBuilder.Build(world.Current, manager);
        foreach (var character in rig.Characters)
        {
            var ik = Assert.IsType<Ikscript>(IkoneHandScript.Of(character));
            // The animator sits on the model child, not on the character itself, and the script
            // must hold that very instance. Without it the reach does nothing.
            Assert.Same(character.Transform.Find(CharacterModelBuilder.ModelName)!.SceneObject.GetComponent<Animator>(), ik.animator);
            Assert.False(ik.ikActive);
        }
    }
}
