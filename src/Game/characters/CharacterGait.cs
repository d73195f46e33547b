using Hilalora.Engine.Animation;
using Hilalora.Engine.Core;

namespace Hilalora.Game.Characters;

/// <summary>
/// Switches a non-player character between its moving and standing looks: an animator-driven model through its
/// "run" flag, a clip-driven one by a short cross-fade to the named clip on the model's (or a child's) legacy
/// animation.
/// </summary>
public static class CharacterGait
{
    public const string RunFlag = AnimatorFlags.Run;
    public const float FadeSeconds = 0.2f;

    public static void Move(bool useAnimator, Animator? animator, SceneObject? model, string? movingClip)
    {
        if (useAnimator) animator?.SetBool(RunFlag, true);
        else if (movingClip is not null) Clips(model)?.CrossFade(movingClip, FadeSeconds);
    }

    public static void Stand(bool useAnimator, Animator? animator, SceneObject? model, string? idleClip)
    {
        if (useAnimator) animator?.SetBool(RunFlag, false);
        else if (idleClip is not null) Clips(model)?.CrossFade(idleClip, FadeSeconds);
    }

    // The clips sit on the model itself or on a child of it.
    private static LegacyAnimation? Clips(SceneObject? model) =>
        model is null ? null : model.GetComponent<LegacyAnimation>() ?? model.GetComponentInChildren<LegacyAnimation>();
}
