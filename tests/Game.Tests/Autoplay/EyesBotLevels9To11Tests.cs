using Xunit.Abstractions;

namespace Hilalora.Game.Tests.Autoplay;

/// <summary>The player's-eye bot finishes levels 9 to 11 within three fifths of their time (one class per group, so groups run side by side).</summary>
public sealed class EyesBotLevels9To11Tests(ITestOutputHelper output)
{
    [Theory]
    [InlineData(9)]
    [InlineData(10)]
    [InlineData(11)]
    public void The_eyes_bot_finishes_the_level_within_three_fifths_of_its_time(int level) => EyesPlaythrough.AssertFinishedInGoodTime(level, output);
}
