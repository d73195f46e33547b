using System.Globalization;
using Hilalora.Engine.Ui;
using Hilalora.Game.FrontEnd;
using Microsoft.Extensions.Logging;

namespace Hilalora.Game.Tests.FrontEnd;

public sealed class LoadingTests
{
    [Fact]
    public void Bar_shows_the_real_progress_and_jumps_to_full_past_eight_tenths()
    {
        var game = new FrontEndWorld();
        game.Load("Loading");
        var loading = game.Find<loadingscene>();
        Assert.Equal("MainScene", loading.levelName);

        var seen = new List<(float Fill, string Text)>();
        // Samples before each step, so the first state is recorded too; the limit of 200 frames
        // ends the loop if the level never opens.
        for (var frame = 0; frame < 200 && game.World.Current.Name == "Loading"; frame++)
        {
            seen.Add((loading.loadingBarFiller!.FillAmount, loading.CountText!.Text));
            game.Step();
        }

        Assert.Equal("MainScene", game.World.Current.Name);
        Assert.Contains("Loading complete", game.LogLines);
        // Several distinct steps were shown on the way: the bar follows the build, chunk by chunk.
        Assert.True(seen.Select(s => s.Text).Distinct().Count() >= 8);
        foreach (var (fill, text) in seen)
        {
            if (text == "100")
            {
                Assert.Equal(1f, fill);
                continue;
            }

            // NumberStyles.None accepts digits alone, so a sign, a space or a decimal point in the
            // label fails the test.
            var shown = int.Parse(text, NumberStyles.None, CultureInfo.InvariantCulture);
            Assert.InRange(shown, 0, 80);
            // The label cuts off the fraction: a fill of 0.456 shows as 45.
            Assert.Equal((int)(fill * 100f), shown);
        }

        // Without this the loop above would also pass if the bar never reached 100.
        Assert.Contains(seen, s => s.Text == "100");
    }

    [Fact]
    public void A_build_without_the_level_scene_goes_back_to_the_menu()
    {
        var game = new FrontEndWorld(withLevelScene: false);
        game.Load("Loading");
        Assert.True(game.IsShown("MissingScene"));
        // 2.9 seconds and then 0.2 more enclose the moment of return, at about three seconds.
        game.StepSeconds(2.9);
        Assert.Equal("Loading", game.World.Current.Name);
        game.StepSeconds(0.2);
        Assert.Equal("MainMenu", game.World.Current.Name);
        Assert.Contains(game.Log.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains("MainScene", StringComparison.Ordinal));
    }

    [Fact]
    public void Loading_title_names_the_chosen_level()
    {
        var game = new FrontEndWorld();
        game.Preferences.SetInt("Quest", 13);
        game.Load("Loading");
        // The stored number counts from zero, so 13 is shown as level 14.
        Assert.Equal("Level 14: At the grandparents'", game.Object("LevelName").GetComponent<UiText>()!.Text);
    }
}
