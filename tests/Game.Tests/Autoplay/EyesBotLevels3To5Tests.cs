using Xunit.Abstractions;

namespace Hilalora.Game.Tests.Autoplay;

/// <summary>The player's-eye bot finishes levels 3 to 5 within three fifths of their time (one class per group, so groups run side by side).</summary>
public sealed class EyesBotLevels3To5Tests(ITestOutputHelper output)
{
    [Theory]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void The_eyes_bot_finishes_the_level_within_three_fifths_of_its_time(int level) => EyesPlaythrough.AssertFinishedInGoodTime(level, output);
}
