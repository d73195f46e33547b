using Hilalora.Game.Ads;
using Hilalora.Game.Content.Ads;
using Hilalora.Game.FrontEnd;
using Hilalora.Game.Tests.Content;

namespace Hilalora.Game.Tests.Campaign;

/// <summary>The ad layer in the real level scene: the skip offer's video, the level clock under an advert, the ad slot's frame.</summary>
public sealed class LevelAdTests
{
    // Seconds the video is left playing before Close → whether the level is skipped. The video pays after ten.
    [Theory]
    [InlineData(3.0, false)]
    [InlineData(11.0, true)]
    public void The_skip_offer_plays_a_rewarded_video_and_skips_only_when_it_was_watched(double watchSeconds, bool skipped)
    {
        var game = WithAds(0);
        var skip = game.Manager.GetComponent<watchvideo>()!;
        var ads = MediationManager.Instance(game.World)!;
        skip.WatchToSkip();
        Assert.True(ads.Network.IsShowingFullScreen);
        game.Run(watchSeconds);
        // Closing before the end is the video's "Skip (no reward)"; after it, "Close".
        Assert.True(ads.Network.FullScreenCloseButton!.Click());
        game.Run(0.5);

        Assert.Equal(skipped, game.Analytics.Events.Contains("Ramdan Mode Level Success0"));
        Assert.Equal(skipped ? "InAppPurchase" : "MainScene", game.World.Current.Name);
        if (!skipped) Assert.Equal(watchvideo.NotWatchedText, skip.notice!.Text);
    }

    [Fact]
    public void Without_a_video_ready_the_skip_offer_says_so_and_does_not_skip()
    {
        var game = new MainSceneFixture(0, 1);
        var skip = game.Manager.GetComponent<watchvideo>()!;
        skip.WatchToSkip();
        game.Run(1);
        Assert.Equal("MainScene", game.World.Current.Name);
        Assert.DoesNotContain("Ramdan Mode Level Success0", game.Analytics.Events);
        Assert.Equal(watchvideo.NoVideoText, skip.notice!.Text);
    }

    // The interstitial after the info box of level 3 used to eat into its time bar for as long as it stayed open.
    [Fact]
    public void The_time_bar_waits_while_an_advert_covers_the_level()
    {
        var game = WithAds(3);
        game.Run(6.5);
        Assert.True(game.Manager.infoBoxOk!.Click());
        game.Run(0.2);
        var ads = MediationManager.Instance(game.World)!;
        Assert.True(ads.Network.IsShowingFullScreen);
        var bar = game.Manager.NewTimerBar!;
        var before = bar.FillAmount;
        game.Run(20);
        Assert.Equal(before, bar.FillAmount);

        Assert.True(ads.Network.FullScreenCloseButton!.Click());
        game.Run(5);
        Assert.True(bar.FillAmount < before);
    }

    // Chance of an ad → whether the "Sponsored" frame shows round the ad slot with the success box.
    [Theory]
    [InlineData(1f, true)]
    [InlineData(0f, false)]
    public void The_ad_slot_frame_shows_only_round_an_ad(float fillRate, bool framed)
    {
        var game = new MainSceneFixture(0, 1);
        AdLayerBuilder.AddTo(game.Scene);
        game.World.Step(Frame);
        MediationManager.Instance(game.World)!.Network.FillRate = fillRate;
        MediationManager.Instance(game.World)!.RequestNativeBanner();
        game.Run(3);
        game.Manager.showSuccessBox();
        game.Run(0.5);

        var slot = game.Manager.adpaneel!.SceneObject;
        Assert.True(slot.ActiveInHierarchy);
        Assert.Equal(framed, slot.Transform.Find("Frame")!.SceneObject.ActiveInHierarchy);
    }

    private static MainSceneFixture WithAds(int level)
    {
        var game = new MainSceneFixture(level, 1);
        AdLayerBuilder.AddTo(game.Scene);
        // The ads load in a second and a half.
        game.Run(2);
        return game;
    }
}
