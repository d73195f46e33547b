using Hilalora.Game.Ads;
using Hilalora.Game.Autoplay;
using Hilalora.Game.Content.Ads;
using Hilalora.Game.Platform.Ads;

namespace Hilalora.Game.Tests.Content;

/// <summary>
/// The soak bot in the real level scene: with developer keys it finishes a level; without, it walks the level
/// through; with its walking off, the level runs out of time.
/// </summary>
public class MainSceneAutoplayTests
{
    [Theory]
    [InlineData(0, 1, "Ramdan Mode", "InAppPurchase")]
    [InlineData(6, 1, "Ramdan Mode", "CrazyLevelScene")]
    [InlineData(12, 2, "Eid Mode", "CrazyLevelScene")]
    public void With_developer_keys_the_bot_finishes_the_level_and_goes_on(int level, int mode, string modeName, string next)
    {
        var game = new MainSceneFixture(level, mode, autoplay: true, developer: true);
        for (var i = 0; i < 60 * 60 && game.World.Current.Name == "MainScene"; i++) game.World.Step(Frame);

        Assert.Equal(
            [$"{modeName} Level Play{level}", $"Level Success {level + 1}", $"{modeName} Level Success{level}"],
            game.Analytics.Events.Take(3));
        Assert.Equal(next, game.World.Current.Name);
    }

    // Nobody walks (the bot only answers the panels): the level fails on its time bar; the bot presses Restart, then
    // refuses the skip offer and restarts again, and on the third failure gives the level up through the offer's
    // rewarded video, which skips it to the shop.
    [Fact]
    public void A_level_left_alone_is_restarted_twice_and_given_up_through_the_skip_offer_on_the_third_failure()
    {
        var game = new MainSceneFixture(0, 1, autoplay: true);
        AdLayerBuilder.AddTo(game.Scene);
        game.Manager.GetComponent<LevelAutoplay>()!.walkInPlay = false;
        game.World.SceneLoaded += scene =>
        {
            if (scene.FindFirst<LevelAutoplay>() is { } bot) bot.walkInPlay = false;
        };
        var videoShown = false;
        for (var i = 0; i < 60 * 900 && game.World.Current.Name != "InAppPurchase"; i++)
        {
            game.World.Step(Frame);
            videoShown |= MediationManager.Instance(game.World)?.Network.Showing is AdRewardedVideo;
        }

        Assert.Equal(3, game.Analytics.Events.Count(e => e == "Ramdan Mode Level Failed0"));
        Assert.Equal(3, game.Analytics.Events.Count(e => e == "Ramdan Mode Level Play0"));
        Assert.DoesNotContain("Level Success 1", game.Analytics.Events);
        Assert.Equal("Ramdan Mode Level Success0", game.Analytics.Events.Last());
        Assert.True(videoShown);
        Assert.Equal([0], game.World.Shared<AutoplayCampaign>().GivenUp);
        Assert.Equal(1, game.Prefs.GetInt("SavedQuest"));
    }

    // Offline the skip offer's video never plays: the bot does not wait on it for ever but plays the level again.
    [Fact]
    public void Offline_the_bot_gets_no_skip_video_and_plays_the_level_again()
    {
        var game = new MainSceneFixture(0, 1, autoplay: true);
        game.Host.Network.IsReachable = false;
        AdLayerBuilder.AddTo(game.Scene);
        game.Manager.GetComponent<LevelAutoplay>()!.walkInPlay = false;
        game.World.SceneLoaded += scene =>
        {
            if (scene.FindFirst<LevelAutoplay>() is { } bot) bot.walkInPlay = false;
        };
        for (var i = 0; i < 60 * 900 && game.Analytics.Events.Count(e => e == "Ramdan Mode Level Play0") < 4; i++)
            game.World.Step(Frame);

        Assert.Equal("MainScene", game.World.Current.Name);
        Assert.True(game.Analytics.Events.Count(e => e == "Ramdan Mode Level Play0") >= 4,
            "the bot stopped after " + game.Analytics.Events.Count(e => e == "Ramdan Mode Level Failed0") + " failures");
        Assert.Empty(game.World.Shared<AutoplayCampaign>().GivenUp);
    }

    [Fact]
    public void Without_developer_keys_the_bot_walks_the_first_level_to_its_success()
    {
        var game = new MainSceneFixture(0, 1, autoplay: true);
        game.Run(200);
        Assert.Contains("Level Success 1", game.Analytics.Events);
        Assert.DoesNotContain("Ramdan Mode Level Failed0", game.Analytics.Events);
    }
}
