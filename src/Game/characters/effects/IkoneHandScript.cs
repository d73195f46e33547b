using Hilalora.Engine.Animation;
using Hilalora.Engine.Core;

namespace Hilalora.Game.Characters;

/// <summary>
/// Hand and gaze reach for a character: while <see cref="ikActive"/> is on, one hand (the right, or the left with
/// <see cref="is_Left"/>) goes to its target's position and rotation and the head turns toward <see cref="lookObj"/>;
/// off, both hands and the gaze are let go. The goals are set in the animator's inverse-kinematics pass, so the
/// component sits beside the animator; <see cref="CharacterHandReach"/> bends the arm parts to them.
/// </summary>
public class IkoneHandScript : Component, IAnimatorIkHandler
{
    public Animator? animator;

    /// <summary>Switched on and off by the posture and object tasks.</summary>
    public bool ikActive;

    public Transform? rightHandObj;

    public Transform? LeftHandObj;

    public Transform? lookObj;

    /// <summary>Drive the left hand instead of the right.</summary>
    public bool is_Left;

    /// <summary>
    /// The hand-reach component of a character: on the object itself or anywhere below it (a player carries it on
    /// its model), inactive ones included.
    /// </summary>
    public static IkoneHandScript? Of(SceneObject? character) => character?.GetComponentInChildren<IkoneHandScript>(true);

    public void OnAnimatorIk(Animator pass)
    {
        var a = animator;
        if (a is null || !ReferenceEquals(a, pass)) return;
        if (!ikActive)
        {
            Release(a, AnimatorIkGoal.LeftHand);
            Release(a, AnimatorIkGoal.RightHand);
            a.SetLookAtWeight(0f);
            return;
        }

        if (lookObj is not null)
        {
            a.SetLookAtWeight(1f);
            a.SetLookAtPosition(lookObj.Position);
        }

        var goal = is_Left ? AnimatorIkGoal.LeftHand : AnimatorIkGoal.RightHand;
        var target = is_Left ? LeftHandObj : rightHandObj;
        if (target is null) return;
        a.SetIKPositionWeight(goal, 1f);
        a.SetIKRotationWeight(goal, 1f);
        a.SetIKPosition(goal, target.Position);
        a.SetIKRotation(goal, target.Rotation);
    }

    private static void Release(Animator a, AnimatorIkGoal goal)
    {
        a.SetIKPositionWeight(goal, 0f);
        a.SetIKRotationWeight(goal, 0f);
    }
}
