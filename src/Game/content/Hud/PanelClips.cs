using System.Numerics;
using Hilalora.Engine.Animation;
using Hilalora.Engine.Core;
using Hilalora.Engine.Ui;

namespace Hilalora.Game.Content.Hud;

/// <summary>
/// Clips that open and close a banner by name: it swells in from nothing with a little overshoot and fades in,
/// and shrinks and fades away again. The banner needs a <see cref="UiGroup"/> for the fade.
/// </summary>
public static class PanelClips
{
    public const string GameOverOpen = "GameOver_Open";
    public const string GameOverClose = "GameOver_Close";

    public static LegacyAnimation AddOpenClose(SceneObject banner, string openName, string closeName)
    {
        var animation = banner.GetComponent<LegacyAnimation>() ?? banner.AddComponent<LegacyAnimation>();
        animation.AddClip(new LegacyClip(openName, 0.55f, false, SampleOpen));
        animation.AddClip(new LegacyClip(closeName, 0.45f, false, SampleClose));
        return animation;
    }

    /// <summary>Puts a banner in its closed pose (invisible and not catching the pointer) until a clip opens it.</summary>
    public static void SetClosed(SceneObject banner)
    {
        var group = banner.GetComponent<UiGroup>() ?? banner.AddComponent<UiGroup>();
        group.Alpha = 0f;
        group.BlocksRaycasts = false;
        banner.Transform.LocalScale = new Vector3(0f, 0f, 1f);
    }

    private static void SampleOpen(SceneObject banner, float t)
    {
        // Ease out with a small overshoot, so the banner lands with a bounce.
        const float overshoot = 1.7f;
        var u = t - 1f;
        var scale = 1f + (overshoot + 1f) * u * u * u + overshoot * u * u;
        Pose(banner, scale, MathF.Min(1f, t * 2f));
    }

    private static void SampleClose(SceneObject banner, float t) => Pose(banner, 1f - t * t, 1f - t);

    private static void Pose(SceneObject banner, float scale, float alpha)
    {
        banner.Transform.LocalScale = new Vector3(scale, scale, 1f);
        var group = banner.GetComponent<UiGroup>();
        if (group is not null) group.Alpha = alpha;
    }
}
