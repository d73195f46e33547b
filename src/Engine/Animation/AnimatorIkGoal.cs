namespace Hilalora.Engine.Animation;

/// <summary>The limbs an animator can reach towards a target with.</summary>
public enum AnimatorIkGoal
{
    LeftHand,
    RightHand,
    LeftFoot,
    RightFoot,
}
