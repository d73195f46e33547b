using Hilalora.Game.Tasks;

namespace Hilalora.Game.Tests.Content;

/// <summary>The quiz levels in the real level scene: intro, info box, quiz, and the level's end.</summary>
public class MainSceneQuizLevelTests
{
    [Fact]
    public void Level_17_is_won_through_its_quiz_and_Next_records_it()
    {
        var game = new MainSceneFixture(17, mode: 3, autoplay: true);
        game.Prefs.SetInt("SavedQuest2", 0);

        // The stage intro ends in the info box; the bot confirms it and the quiz opens.
        game.Run(1);
        Assert.True(game.Manager.infoBox!.SceneObject.ActiveSelf);
        game.Run(4);
        var stage = game.Scene.FindFirst<QuizStageTask>()!;
        Assert.NotNull(stage.Screen);

        for (var i = 0; i < 120 * 60 && game.World.Current.Name == "MainScene"; i++) game.World.Step(Frame);
        var success = game.Analytics.Events.IndexOf("Level Success 18");
        Assert.True(success >= 0, string.Join(", ", game.Analytics.Events));
        Assert.Equal("Quiz Mode Level Success17", game.Analytics.Events[success + 1]);
        Assert.Equal(1, game.Prefs.GetInt("SavedQuest2"));
        Assert.Equal(100, game.Prefs.GetInt("TotalScore"));
        Assert.Equal("CrazyLevelScene", game.World.Current.Name);
    }

    [Fact]
    public void Quiz_levels_after_17_start_their_quiz_but_leave_the_finish_to_the_bike_ride()
    {
        var game = new MainSceneFixture(18, mode: 3, autoplay: true);
        Assert.NotNull(game.Scene.FindFirst<CustomCutScene>());
        var ride = game.Manager.ZoneEnimies[18].Find("BikeRide_18")!.GetComponent<BikeCutscene>()!;
        var rideStarted = false;
        for (var i = 0; i < 150 * 60 && game.World.Current.Name == "MainScene"; i++)
        {
            game.World.Step(Frame);
            rideStarted |= ride.IsAlive && ride.controlsoff;
        }

        // The bot wins the quiz, walks to the stand and the bike, rides it off, and presses Next on the success box;
        // the level ends through the ride, not through the objective count.
        Assert.Contains("Quiz Mode Level Play18", game.Analytics.Events);
        Assert.True(rideStarted);
        Assert.Contains("Quiz Mode Level Success18", game.Analytics.Events);
        Assert.DoesNotContain(game.Analytics.Events, e => e.StartsWith("Level Success", StringComparison.Ordinal));
        Assert.Equal("CrazyLevelScene", game.World.Current.Name);
    }

    [Fact]
    public void Losing_every_life_fails_the_quiz_level_with_the_game_over_panel()
    {
        var game = new MainSceneFixture(17, mode: 3);
        // The info box's OK comes back 2 seconds after the box opens.
        game.Run(2.5);
        Assert.True(game.Manager.infoBoxOk!.Click());
        game.Run(0.5);
        Assert.NotNull(game.Scene.FindFirst<QuizStageTask>()!.Screen);

        // Start the round, then let every question's ring run out; Enter moves on after each one.
        for (var i = 0; i < 12 && !game.Manager.death; i++)
        {
            game.Tap(Engine.Input.Key.Enter);
            game.Run(22);
        }

        Assert.True(game.Manager.death);
        Assert.Contains("Quiz Mode Level Failed17", game.Analytics.Events);
        game.Run(3.5);
        Assert.True(game.Manager.gameOver!.SceneObject.ActiveSelf);
    }
}
