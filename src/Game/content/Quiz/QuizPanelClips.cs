using System.Numerics;
using Hilalora.Engine.Animation;
using Hilalora.Engine.Ui;
using Hilalora.Game.Quiz;

namespace Hilalora.Game.Content.Quiz;

/// <summary>The quiz panels' intro clips, played on real time by <see cref="Hilalora.Game.Quiz.ZelAnimateUI"/>.</summary>
internal static class QuizPanelClips
{
    /// <summary>The panel grows from a little smaller to full size with a slight overshoot while it fades in.</summary>
    public static LegacyClip PopIn(string name, float seconds = 0.35f, float from = 0.86f) =>
        new(name, seconds, loop: false, (panel, t) =>
        {
            var s = from + (1f - from) * BackOut(t);
            panel.Transform.LocalScale = new Vector3(s, s, 1f);
            var group = panel.GetComponent<UiGroup>();
            if (group is not null) group.Alpha = Math.Clamp(t * 2.2f, 0f, 1f);
        }, useUnscaledTime: true);

    /// <summary>The panel slides up from below while it fades in.</summary>
    public static LegacyClip SlideUp(string name, float distance, float seconds = 0.3f) =>
        new(name, seconds, loop: false, (panel, t) =>
        {
            var rect = panel.GetComponent<UiRect>();
            var eased = 1f - (1f - t) * (1f - t);
            var group = panel.GetComponent<UiGroup>();
            if (group is not null) group.Alpha = Math.Clamp(t * 1.8f, 0f, 1f);
            var offset = panel.GetComponent<QuizSlideOffset>();
            if (offset is not null && rect is not null) rect.AnchoredPosition = offset.rest - new Vector2(0, distance * (1f - eased));
        }, useUnscaledTime: true);

    // Ease out with a small overshoot.
    private static float BackOut(float t)
    {
        const float c1 = 1.70158f;
        const float c3 = c1 + 1f;
        var u = t - 1f;
        return 1f + c3 * u * u * u + c1 * u * u;
    }
}
