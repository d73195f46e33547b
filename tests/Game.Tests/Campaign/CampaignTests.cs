using Hilalora.Game.Autoplay;
using Hilalora.Game.Core;
using Hilalora.Game.Tests.Content;
using Microsoft.Extensions.Logging;

namespace Hilalora.Game.Tests.Campaign;

/// <summary>
/// The soak bot plays the game as a player would, from a fresh install through the menus: with developer keys the
/// whole campaign in one go (every level's success path, the scenes between them, the end of the catalogue); without
/// them the levels it once lost on their time bar.
/// </summary>
public sealed class CampaignTests
{
    [Fact]
    public void With_developer_keys_the_bot_plays_every_level_of_the_three_modes_in_order_then_the_hero_and_ends_at_the_end_of_the_catalogue()
    {
        var game = new CampaignWorld(developer: true);
        game.Start();
        var campaign = game.World.Shared<AutoplayCampaign>();
        // Half an hour of game time at most, and a moment on the last screen.
        Assert.True(game.StepUntil(() => campaign.Finished && game.World.Current.Name == "MainScene", 30 * 60), Progress(game));
        game.StepUntil(() => false, 2);

        var timeline = game.Events.Lines.Where(l => l.Kind is "scene" or "analytics").ToList();
        Assert.Equal(
            ["VideoLogo", "MainMenu", "InAppPurchase", "CrazyLevelScene", "Loading", "MainScene"],
            timeline.Where(l => l.Kind == "scene").Take(6).Select(l => l.Text));
        var from = 0;
        for (var level = 0; level < LevelBook.LevelCount; level++)
        {
            var mode = level < 11 ? "Ramdan Mode" : level < 17 ? "Eid Mode" : "Quiz Mode";
            var won = level is 12 or >= 18 ? $"{mode} Level Success{level}" : $"Level Success {level + 1}";
            var play = timeline.IndexOf(("analytics", $"{mode} Level Play{level}"), from);
            Assert.True(play >= 0, $"level {level} was never played; {Progress(game)}");
            var success = timeline.IndexOf(("analytics", won), play);
            Assert.True(success >= 0, $"level {level} was not won; {Progress(game)}");
            var recorded = timeline.IndexOf(("analytics", $"{mode} Level Success{level}"), success);
            var next = timeline.FindIndex(recorded, l => l.Kind == "scene");
            Assert.Equal(QuestManager.NextSceneAfter(level), timeline[next].Text);
            from = next;
        }

        Assert.Empty(campaign.GivenUp);
        Assert.DoesNotContain(game.Events.OfKind("analytics"), e => e.Contains("Failed", StringComparison.Ordinal));
        var banner = game.World.Current.FindFirst<QuestManager>()!.gameOverPanel!;
        Assert.True(banner.SceneObject.ActiveInHierarchy);
        // After the last level the hero's entry on the main menu is played, then the end of the catalogue is shown.
        var bot = game.Events.OfKind(AutoplayCampaign.EventKind).ToList();
        var heroBack = bot.IndexOf("goes back to the menu from the hero's town");
        Assert.True(heroBack >= 0, Progress(game));
        Assert.True(bot.IndexOf("has won every level and goes on to the end of the catalogue") > heroBack, Progress(game));
        Assert.Empty(game.Log.Lines.Where(l => l.Level >= LogLevel.Warning).Select(l => l.Message));
    }

    // The levels whose car and kart the bot once could not drive: they are won on foot and at the wheel, without
    // the developer key, inside their time bar.
    [Theory]
    [InlineData(5, "Level Success 6")]
    [InlineData(6, "Level Success 7")]
    public void Without_developer_keys_the_bot_wins_the_driving_levels(int level, string won)
    {
        var game = new MainSceneFixture(level, 1, autoplay: true);
        for (var i = 0; i < 60 * 220 && !game.Analytics.Events.Contains(won); i++) game.World.Step(Frame);
        Assert.Contains(won, game.Analytics.Events);
        Assert.DoesNotContain($"Ramdan Mode Level Failed{level}", game.Analytics.Events);
    }

    private static string Progress(CampaignWorld game) =>
        "bot: " + string.Join(" | ", game.Events.OfKind(AutoplayCampaign.EventKind).TakeLast(8));
}
