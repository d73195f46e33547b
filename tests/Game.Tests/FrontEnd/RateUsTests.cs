/*
 * Exercises the rating box of the main menu inside a simulated front-end world. OpenBox brings the
 * menu up past its first-launch steps and opens the box; the tests then step time, press stars or
 * buttons, and read back star colours, button states, opened addresses and log lines. Each test
 * builds its own world, so no state passes between them.
 */
using Hilalora.Game.FrontEnd;

namespace Hilalora.Game.Tests.FrontEnd;

public sealed class RateUsTests
{
    /// <summary>
    /// Preferences and launch flags are set before Load so that the menu finds them in place, and
    /// the threshold is set before the press that opens the box.
    /// </summary>
    private static (FrontEndWorld Game, RateUsStarManager Box) OpenBox(float threshold = 2.5f)
    {
        var game = new FrontEndWorld();
        game.Preferences.SetInt("PrivacyPolicy", 1);
        game.Preferences.SetInt("NameAdded", 1);
        game.Preferences.SetInt("MainMenuPref", 1);
        game.World.Shared<LogoPresetationLaunch>().firstLaunch = false;
        game.World.Shared<PlayVideoLaunch>().firstLaunch = false;
        game.Load("MainMenu");
        var box = game.Find<RateUsStarManager>();
        box.numberOfStarsToAcceptReview = threshold;
        Assert.True(game.Press("RateUsMenuButton"));
        return (game, box);
    }

    /// <summary>
    /// Only a star at exactly full alpha counts as lit; a partly faded one does not.
    /// </summary>
    private static int Lit(RateUsStarManager box) => box.stars.Count(s => s!.Color.A == 1f);

    [Fact]
    public void The_fill_animation_ends_with_four_stars_and_the_store_button()
    {
        var (game, box) = OpenBox();
        Assert.Same(box, RateUsStarManager.Instance(game.World));
        game.StepSeconds(0.35);
        Assert.Equal(2, Lit(box));
        game.StepSeconds(5);
        Assert.Equal(4, Lit(box));
        Assert.True(box.buttonRateUs!.ActiveSelf);
        Assert.False(box.buttonWriteUs!.ActiveSelf);
        // The log has five "t" lines although four stars end up lit, so its count is not the star
        // count.
        Assert.Equal(5, game.LogLines.Count(l => l == "t"));
        Assert.Equal(1, game.LogLines.Count(l => l == "t2"));
    }

    [Theory]
    [InlineData(true, RateUsStarManager.ThanksMessage)]
    [InlineData(false, RateUsStarManager.StoreNotOpenedMessage)]
    public void The_store_button_says_whether_the_page_opened(bool accepted, string note)
    {
        var (game, box) = OpenBox();
        game.StepSeconds(5);
        game.Urls.Accepts = accepted;
        Assert.True(game.Press("RateUsButton"));
        Assert.Equal(note, box.note!.Shown);
    }

    /// <summary>
    /// The star index starts at zero, so star 2 lights three. Reaching the threshold is enough for
    /// the store: with 4, four stars go there and three go to mail.
    /// </summary>
    [Theory]
    [InlineData(2.5f, 1, 2, false)]
    [InlineData(2.5f, 2, 3, true)]
    [InlineData(2.5f, 0, 1, false)]
    [InlineData(4f, 3, 4, true)]
    [InlineData(4f, 2, 3, false)]
    public void A_tap_lights_up_to_its_star_and_splits_store_from_mail(float threshold, int star, int lit, bool store)
    {
        var (game, box) = OpenBox(threshold);
        game.StepSeconds(5);
        Assert.True(game.Press("RateStar" + star));
        Assert.Equal(lit, Lit(box));
        Assert.Equal(store, box.buttonRateUs!.ActiveSelf);
        Assert.Equal(!store, box.buttonWriteUs!.ActiveSelf);

        Assert.True(game.Press(store ? "RateUsButton" : "WriteUsButton"));
        var url = Assert.Single(game.Urls.Opened);
        if (store)
        {
            Assert.Equal("market://details?id=com.zarvelo.hilalora", url);
        }
        else
        {
            Assert.Equal("mailto:feedback@zarvelo.com?subject=Hilalora%20feedback&body=Hello%20Zarvelo%20team%2C%0A%0A", url);
            Assert.Contains("url to open : " + url, game.LogLines);
        }
    }

    [Fact]
    public void A_tap_during_the_animation_is_overwritten_by_its_next_step()
    {
        var (game, box) = OpenBox();
        // At 0.05 seconds the animation is still running, so its later steps light stars beyond
        // the tapped one.
        game.StepSeconds(0.05);
        box.OnClicked(0);
        Assert.Equal(1, Lit(box));
        game.StepSeconds(0.35);
        Assert.True(Lit(box) >= 2);
    }
}
