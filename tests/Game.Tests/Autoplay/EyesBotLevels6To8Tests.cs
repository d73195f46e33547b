using Xunit.Abstractions;

namespace Hilalora.Game.Tests.Autoplay;

/// <summary>The player's-eye bot finishes levels 6 to 8 within three fifths of their time (one class per group, so groups run side by side).</summary>
public sealed class EyesBotLevels6To8Tests(ITestOutputHelper output)
{
    [Theory]
    [InlineData(6)]
    [InlineData(7)]
    [InlineData(8)]
    public void The_eyes_bot_finishes_the_level_within_three_fifths_of_its_time(int level) => EyesPlaythrough.AssertFinishedInGoodTime(level, output);
}
