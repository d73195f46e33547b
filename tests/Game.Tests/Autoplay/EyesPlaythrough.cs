using Hilalora.Game.Autoplay;
using Hilalora.Game.Core;
using Hilalora.Game.Tests.Content;
using Xunit.Abstractions;

namespace Hilalora.Game.Tests.Autoplay;

/// <summary>
/// Plays one level headless with the player's-eye bot at the wheel, from the level's first frame to its success or
/// failure, and reads the time bar as the level ends: the share of the level's time the bot used.
/// </summary>
internal static class EyesPlaythrough
{
    /// <summary>The most of a level's time the bot may use: a person reading the screen needs room to spare.</summary>
    public const double MostOfTheTime = 0.6;

    public static void AssertFinishedInGoodTime(int level, ITestOutputHelper output)
    {
        var mode = LevelBook.Level(level).Mode;
        var game = new MainSceneFixture(level, (int)mode);
        game.Scene.CreateObject("EyesBot").AddComponent<EyesBot>();
        var m = game.Manager;
        var levelSeconds = 1.0 / (m.TimerBarSpeed * 0.01);
        var success = $"{ModeName(mode)} Level Success{level}";
        var failure = $"{ModeName(mode)} Level Failed{level}";
        // Past the level's whole time (and its intro) it has failed for sure: stop there.
        var frames = (int)((levelSeconds + 60.0) * 60.0);
        var usedShare = -1.0;
        for (var i = 0; i < frames && usedShare < 0; i++)
        {
            game.World.Step(TestHost.Frame);
            if (game.Analytics.Events.Contains(failure)) break;
            // The bar stops with the level's end; it is read the frame the end is reported.
            if (game.Analytics.Events.Contains(success) || game.Analytics.Events.Contains($"Level Success {level + 1}"))
                usedShare = 1.0 - (m.NewTimerBar?.FillAmount ?? 0f);
        }

        output.WriteLine(usedShare >= 0
            ? $"level {level}: finished with {usedShare * levelSeconds:0} s of {levelSeconds:0} s used ({usedShare:P0})"
            : $"level {level}: not finished in {levelSeconds:0} s");
        Assert.True(usedShare >= 0, $"level {level}: the bot did not finish it (time bar at {m.NewTimerBar?.FillAmount:0.00})");
        Assert.True(usedShare <= MostOfTheTime,
            $"level {level}: the bot used {usedShare * levelSeconds:0} s of {levelSeconds:0} s ({usedShare:P0})");
    }

    private static string ModeName(LevelMode mode) => mode == LevelMode.Eid ? "Eid Mode" : "Ramdan Mode";
}
