/*
 * Checks the timed changes of UiImage, alpha fades and fill animations, against values computed
 * for given moments. The world's clock is stepped by hand, mostly in 0.05 s steps, so a test can
 * stop partway through. TimeScale slows or halts a tween unless it was started with
 * ignoreTimeScale.
 */
using System.Numerics;
using Hilalora.Engine.Ui;

namespace Hilalora.Engine.Tests.Ui;

public class TweenTests
{
    [Theory]
    // time scale, ignore time scale, seconds stepped -> expected fade alpha (fading 1 -> 0 over 1 s)
    [InlineData(1f, false, 0.25, 0.75f)]
    [InlineData(1f, false, 1.5, 0f)]
    [InlineData(0.5f, false, 1.0, 0.5f)]
    [InlineData(0f, false, 1.0, 1f)]
    [InlineData(0f, true, 0.5, 0.5f)]
    [InlineData(0f, true, 2.0, 0f)]
    public void Cross_fade_alpha_follows_game_or_real_time(float timeScale, bool ignoreTimeScale, double seconds, float expected)
    {
        var ui = new UiFixture();
        var image = ui.Image("Flash", UiAlignment.MiddleCenter, Vector2.Zero, new Vector2(100, 100)).GetComponent<UiImage>()!;
        ui.World.Clock.TimeScale = timeScale;
        image.CrossFadeAlpha(0f, 1f, ignoreTimeScale);
        // At half speed 1.0 s of stepping is 0.5 s of game time, so alpha is 0.5. Stepping past
        // the one second duration holds the target value.
        ui.World.StepSeconds(seconds, 0.05);

        Assert.Equal(expected, image.FadeAlpha, 0.001f);
        // The fade multiplies the image's own alpha when drawing.
        Assert.Equal(expected * image.Color.A, image.DrawColor.A, 0.001f);
    }

    [Fact]
    public void Fill_animates_with_ease_out_and_is_clamped()
    {
        var ui = new UiFixture();
        var bar = ui.Image("Bar", UiAlignment.MiddleCenter, Vector2.Zero, new Vector2(400, 40)).GetComponent<UiImage>()!;
        bar.FillMethod = UiFillMethod.Horizontal;
        bar.FillAmount = 0.2f;
        bar.AnimateFill(1f, 1f, ignoreTimeScale: true);
        ui.World.Clock.TimeScale = 0f;

        var seen = new List<float>();
        // The fifth round runs past the end of the animation, to show that the value stays at 1.
        for (var i = 0; i < 5; i++)
        {
            ui.World.StepSeconds(0.25, 0.05);
            seen.Add(bar.FillAmount);
        }

        // 0.2 + 0.8 · (1 − (1 − t)²) at t = 0.25, 0.5, 0.75, 1, and held there.
        Assert.Equal([0.55f, 0.8f, 0.95f, 1f, 1f], seen.Select(v => MathF.Round(v, 3)));
        bar.FillAmount = 3f;
        Assert.Equal(1f, bar.FillAmount);
        // Without a fill method the whole image is visible, whatever FillAmount says.
        bar.FillMethod = UiFillMethod.None;
        bar.FillAmount = 0.1f;
        Assert.Equal(1f, bar.VisibleFraction);
    }

    [Fact]
    public void Hiding_a_graphic_mid_fade_leaves_it_at_the_fade_target()
    {
        var ui = new UiFixture();
        var obj = ui.Image("Panel", UiAlignment.MiddleCenter, Vector2.Zero, new Vector2(100, 100));
        var image = obj.GetComponent<UiImage>()!;
        image.CrossFadeAlpha(0.2f, 1f, false);
        ui.World.StepSeconds(0.3);
        // After 0.3 s the fade would stand at 1 − 0.8 · 0.3 = 0.76; deactivating jumps it to 0.2
        // and ends it.
        obj.SetActive(false);
        Assert.Equal(0.2f, image.FadeAlpha);
        Assert.False(image.IsFading);
    }
}
