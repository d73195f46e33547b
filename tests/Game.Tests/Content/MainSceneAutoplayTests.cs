using Hilalora.Game.Autoplay;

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

    [Fact]
    public void Without_developer_keys_a_level_left_alone_fails_on_its_time_bar()
    {
        var game = new MainSceneFixture(0, 1, autoplay: true);
        // The bot still confirms the info box, but nobody walks.
        game.Manager.GetComponent<LevelAutoplay>()!.walkInPlay = false;
        game.Run(400);
        Assert.Contains("Ramdan Mode Level Failed0", game.Analytics.Events);
        Assert.DoesNotContain(game.Analytics.Events, e => e.StartsWith("Level Success", StringComparison.Ordinal));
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
