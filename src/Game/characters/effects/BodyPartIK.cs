using Hilalora.Engine.Animation;
using Hilalora.Engine.Core;

namespace Hilalora.Game.Characters;

/// <summary>
/// Holds both hands of a character on two points (a steering wheel, handlebars, a rail): in every
/// inverse-kinematics pass of <see cref="anim"/> the left hand goes to <c>handPoints[0]</c> and the right hand to
/// <c>handPoints[1]</c>, position and rotation at full weight. A hand whose point is missing is left alone.
/// </summary>
public sealed class BodyPartIK : Component, IAnimatorIkHandler
{
    public Animator? anim;

    /// <summary>Left hand target, right hand target.</summary>
    public List<Transform> handPoints = new();

    public void OnAnimatorIk(Animator pass)
    {
        var a = anim;
        if (a is null || !ReferenceEquals(a, pass)) return;
        Hold(a, AnimatorIkGoal.LeftHand, 0);
        Hold(a, AnimatorIkGoal.RightHand, 1);
    }

    private void Hold(Animator a, AnimatorIkGoal goal, int index)
    {
        if (index >= handPoints.Count || handPoints[index] is not { } point) return;
        a.SetIKPositionWeight(goal, 1f);
        a.SetIKRotationWeight(goal, 1f);
        a.SetIKPosition(goal, point.Position);
        a.SetIKRotation(goal, point.Rotation);
    }
}
