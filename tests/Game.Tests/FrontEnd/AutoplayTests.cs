/*
 * Lets the autoplay bot run the front end with no test input and checks where it ends up and what
 * it saved. FrontEndWorld supplies the scenes and an in-memory store; the tests preset progress
 * there, load a scene, step until another is reached and read the store back. The last test leaves
 * autoplay off, to show that the screens do not advance by themselves.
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

        // The exact list also proves that no scene was loaded twice on the way.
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

    // Progress of the three modes → the level the bot plays next and its mode: the first mode not finished, at its
    // highest unlocked level; with every mode finished, the level after the last, which is the end of the catalogue.
    [Theory]
    [InlineData(4, 0, 0, 4, 1)]
    [InlineData(11, 0, 0, 11, 2)]
    [InlineData(11, 3, 0, 14, 2)]
    [InlineData(11, 6, 0, 17, 3)]
    [InlineData(11, 6, 4, 21, 3)]
    [InlineData(11, 6, 5, 22, 3)]
    public void Autoplay_plays_the_modes_in_order_at_their_highest_unlocked_level(int ramadan, int eid, int quiz, int quest, int mode)
    {
        var game = new FrontEndWorld(autoplay: true);
        // Level numbers run on through the modes: the first has 0 to 10, the second 11 to 16, the
        // third 17 to 21. Progress of 11, 3 and 0 therefore gives level 11 + 3 = 14 in mode 2.
        game.Preferences.SetInt("SavedQuest", ramadan);
        game.Preferences.SetInt("SavedQuest1", eid);
        game.Preferences.SetInt("SavedQuest2", quiz);
        game.Load("CrazyLevelScene");
        // Stops at the loading screen, when the choice has been saved but the level has not yet
        // opened.
        Assert.True(game.StepUntil(() => game.World.Current.Name == "Loading", 10));
        Assert.Equal(quest, game.Preferences.GetInt("Quest"));
        Assert.Equal(mode, game.Preferences.GetInt("m"));
    }

    [Fact]
    public void Without_autoplay_the_screens_wait_for_the_player()
    {
        var game = new FrontEndWorld();
        game.Load("MainMenu");
        game.StepSeconds(20);
        Assert.Equal("MainMenu", game.World.Current.Name);
        Assert.False(game.Preferences.HasKey("PrivacyPolicy"));
    }
}
