/*
 * Clicks Sleep on the home panel in level 13 and follows the scene's sky name from day to night
 * and back.
 */
using Hilalora.Engine.Rendering;
using Hilalora.Engine.Ui;
using Hilalora.Game.Core;

namespace Hilalora.Game.Tests.Content;

public sealed class HomeSleepTests
{
    [Fact]
    public void Sleep_on_the_home_panel_puts_it_away_and_passes_a_three_second_night_in_a_level_other_than_the_childs()
    {
        var game = new MainSceneFixture(13, mode: 2);
        game.Run(0.5);
        var dayName = game.Scene.RenderSettings.SkyName;
        Assert.NotEqual(LevelSky.Night, dayName);
        var panel = game.Scene.FindIncludingInactive("HomePopUp")!;
        panel.SetActive(true);
        game.Run(0.1);

        Assert.True(panel.Transform.Find("Sleep")!.SceneObject.GetComponent<UiButton>()!.Click());
        game.Run(0.1);
        Assert.False(panel.ActiveSelf);
        Assert.Equal(LevelSky.Night, game.Scene.RenderSettings.SkyName);

        // With the 0.1 s already run this comes to 3.2 s since the click, just past the night's
        // end.
        game.Run(3.1);
        Assert.Equal(dayName, game.Scene.RenderSettings.SkyName);
    }
}
