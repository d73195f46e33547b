/*
 * Runs the front-end scenes with autoplay on and checks which scenes it passes through and what it
 * stores, then checks that nothing moves on without it. Progress is measured in game time:
 * StepUntil tests its condition before each frame and gives up after the stated seconds.
 */
namespace Hilalora.Game.Tests.FrontEnd;

public sealed class AutoplayTests
{
    [Fact]
    public void From_a_fresh_install_autoplay_presses_its_way_from_the_logo_into_the_level()
    {
        var game = new FrontEndWorld(autoplay: true);
        game.Load("VideoLogo");
        Assert.True(game.StepUntil(() => game.World.Current.Name == "MainScene", 90));

        // The whole list is compared in order, so a skipped, repeated or extra scene load fails
        // the test.
        Assert.Equal(["VideoLogo", "MainMenu", "InAppPurchase", "CrazyLevelScene", "Loading", "MainScene"], game.ScenesLoaded);
        var prefs = game.Preferences;
        Assert.Equal(1, prefs.GetInt("PrivacyPolicy"));
        Assert.Equal("Player", prefs.GetString("PlayerName"));
        Assert.Equal(1, prefs.GetInt("NameAdded"));
        Assert.Equal(1, prefs.GetInt("m"));
        Assert.Equal(0, prefs.GetInt("Quest"));
        Assert.Equal(1, prefs.GetInt("Tutorial"));
        Assert.Contains(game.LogLines, l => l == "Autoplay presses PlayButton");
    }

    [Fact]
    public void Autoplay_picks_the_highest_unlocked_level_of_the_first_mode()
    {
        var game = new FrontEndWorld(autoplay: true);
        game.Preferences.SetInt("SavedQuest", 4);
        game.Load("CrazyLevelScene");
        Assert.True(game.StepUntil(() => game.World.Current.Name == "Loading", 10));
        Assert.Equal(4, game.Preferences.GetInt("Quest"));

        var done = new FrontEndWorld(autoplay: true);
        // Stored progress of 4 picks Quest 4, but the first mode has eleven levels numbered 0 to
        // 10, so progress of 11 must be capped to 10.
        done.Preferences.SetInt("SavedQuest", 11);
        done.Load("CrazyLevelScene");
        Assert.True(done.StepUntil(() => done.World.Current.Name == "Loading", 10));
        Assert.Equal(10, done.Preferences.GetInt("Quest"));
    }

    [Fact]
    public void Without_autoplay_the_screens_wait_for_the_player()
    {
        var game = new FrontEndWorld();
        game.Load("MainMenu");
        game.StepSeconds(20);
        Assert.Equal("MainMenu", game.World.Current.Name);
        // HasKey is used because a value check could not tell an absent key from a stored 0.
        Assert.False(game.Preferences.HasKey("PrivacyPolicy"));
    }
}
