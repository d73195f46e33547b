/*
 * Confirms the info box of level index 2, clicks Rate in the box that opens and checks the
 * recorded address, the notice and the joystick.
 */
namespace Hilalora.Game.Tests.Content;

/// <summary>The rate-us box that opens when level 2 starts.</summary>
public class MainSceneRateUsTests
{
    [Fact]
    public void Rate_now_opens_the_store_page_thanks_the_player_and_gives_the_controls_back()
    {
        var game = new MainSceneFixture(2);
        game.Run(6.5);
        Assert.True(game.Manager.infoBoxOk!.Click());
        game.Run(0.2);
        var box = game.Manager.RateUSOnFailed!;
        Assert.True(box.ActiveSelf);

        var buttons = new List<Engine.Ui.UiButton>();
        box.GetComponentsInChildren(buttons, includeInactive: true);
        // Single throws unless exactly one button is named Rate, and hidden buttons count too.
        var rate = buttons.Single(b => b.SceneObject.Name == "Rate");
        Assert.True(rate.Click());
        game.Run(0.2);

        Assert.False(box.ActiveSelf);
        // Comparing the whole list also fails if the page is opened twice.
        Assert.Equal(["market://details?id=com.zarvelo.hilalora"], game.Urls.Opened);
        Assert.True(game.Manager.NotifyPanel!.ActiveSelf);
        Assert.True(game.Manager.Joystick!.ActiveSelf);
    }
}
