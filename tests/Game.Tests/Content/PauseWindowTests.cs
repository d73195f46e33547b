/*
 * Steps the level scene through pausing, opening the Settings and pressing Esc, and checks what
 * each does to the windows, the ad panel and the clock. Each test builds a fixture of its own, so
 * nothing carries over between them. The banner tests start from WithBannerAsked, which returns
 * right after the request, so they run the scene on before they look. An open window is read as
 * ActiveInHierarchy and a paused game as a time scale of 0.
 */
using Hilalora.Engine.Ui;
using Hilalora.Game.Content.Hud;

namespace Hilalora.Game.Tests.Content;

public sealed class PauseWindowTests
{
    /// <summary>
    /// Searches inactive objects too, because a closed panel has to be found before it can read as
    /// false. A name the scene lacks throws here instead of passing for a hidden panel.
    /// </summary>
    private static bool Shown(MainSceneFixture f, string name) => f.Scene.FindIncludingInactive(name)!.ActiveInHierarchy;

    [Fact]
    public void The_pause_window_adds_no_ad_frame_of_its_own()
    {
        var f = new MainSceneFixture();
        f.Manager.PauseMenu();
        f.Run(0.5);
        Assert.True(f.Manager.pauseWindow!.SceneObject.ActiveInHierarchy);
        var drawn = new List<UiGraphic>();
        f.Manager.adpaneel!.SceneObject.GetComponentsInChildren(drawn);
        // Only an active graphic with some alpha counts as drawn, so the ad panel may keep its
        // objects as long as they put nothing on screen.
        Assert.DoesNotContain(drawn, g => g.IsActiveAndEnabled && g.Color.A > 0f);
    }

    [Fact]
    public void Round_a_shown_banner_the_pause_window_adds_a_rim_but_no_second_card_or_label()
    {
        var f = WithBannerAsked();
        f.Run(3);
        f.Manager.PauseMenu();
        f.Run(0.5);

        var frame = f.Manager.adpaneel!.SceneObject.Transform.Find("Frame")!.SceneObject;
        Assert.True(frame.ActiveInHierarchy);
        var drawn = new List<UiGraphic>();
        f.Manager.adpaneel.SceneObject.GetComponentsInChildren(drawn);
        Assert.DoesNotContain(drawn, g => g.IsActiveAndEnabled && g is UiText);
        // One visible graphic is allowed in the whole panel: a card beside the rim would make two
        // and fail.
        Assert.Single(drawn, g => g.IsActiveAndEnabled && g.Color.A > 0f);
    }

    [Fact]
    public void Settings_open_from_the_pause_window_and_lead_back_to_it()
    {
        var f = new MainSceneFixture();
        f.Manager.PauseMenu();
        f.Run(0.5);
        Assert.True(HudBindings.Invoke(f.Manager, "OpenSettings"));
        f.Run(0.1);
        Assert.True(Shown(f, "SettingsPanel"));
        Assert.False(f.Manager.pauseWindow!.SceneObject.ActiveInHierarchy);
        Assert.Equal(0f, f.World.Clock.TimeScale);

        // Esc closes the Settings only; the game stays paused behind the pause window.
        f.Tap(Engine.Input.Key.Escape);
        f.Run(0.1);
        Assert.False(Shown(f, "SettingsPanel"));
        Assert.True(f.Manager.pauseWindow.SceneObject.ActiveInHierarchy);
        Assert.Equal(0f, f.World.Clock.TimeScale);
    }

    [Fact]
    public void Esc_closes_the_pause_window_while_the_network_banner_shows_round_it()
    {
        var f = WithBannerAsked();
        // Past the intro and the info box, into play.
        f.Run(6.2);
        f.Tap(Engine.Input.Key.Enter);
        f.Run(1);

        // Opens and closes three times, so state left over from one round shows up as a failure in
        // the next.
        for (var round = 0; round < 3; round++)
        {
            f.Tap(Engine.Input.Key.Escape);
            f.Run(2);
            Assert.True(f.Manager.pauseWindow!.SceneObject.ActiveInHierarchy);
            Assert.Equal(0f, f.World.Clock.TimeScale);

            f.Tap(Engine.Input.Key.Escape);
            f.Run(0.5);
            Assert.False(f.Manager.pauseWindow.SceneObject.ActiveInHierarchy);
            Assert.Equal(1f, f.World.Clock.TimeScale);
        }
    }

    // The level scene with the ad layer, a banner asked for and the network sure to fill it.
    private static MainSceneFixture WithBannerAsked()
    {
        var f = new MainSceneFixture();
        Hilalora.Game.Content.Ads.AdLayerBuilder.AddTo(f.Scene);
        f.World.Step(Hilalora.Testing.TestHost.Frame);
        var ads = Hilalora.Game.Ads.MediationManager.Instance(f.World)!;
        ads.Network.FillRate = 1f;
        ads.RequestNativeBanner();
        return f;
    }
}
