namespace Hilalora.Engine.Animation;

/// <summary>
/// For components beside an animator that set its hand, foot and look-at goals: the animation system
/// calls them once per frame after the animator has advanced (its inverse-kinematics pass).
/// </summary>
public interface IAnimatorIkHandler
{
    void OnAnimatorIk(Animator animator);
}
