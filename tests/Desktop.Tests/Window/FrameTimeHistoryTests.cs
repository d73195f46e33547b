using Hilalora.Desktop.Window;

namespace Hilalora.Desktop.Tests.Window;

/// <summary>The F3 graph's p50 and p99 come from the frames still in its ring, and its newest sample is the last one added.</summary>
public sealed class FrameTimeHistoryTests
{
    [Fact]
    public void OldFramesFallOutOfTheRing()
    {
        var history = new FrameTimeHistory(capacity: 100);
        // A slow start that must be forgotten: 100 frames of 50 ms, then 98 of 5 ms, one of 20 and one of 30.
        for (var i = 0; i < 100; i++) history.Add(50);
        for (var i = 0; i < 98; i++) history.Add(5);
        history.Add(20);
        history.Add(30);

        Assert.Equal((100, 5.0, 20.0, 30.0), (history.Count, history.P50, history.P99, history.Max));
        Assert.Equal((30.0, 20.0, 5.0), (history[0], history[1], history[2]));
    }

    [Theory]
    [InlineData(new double[] { }, 0, 0)]
    [InlineData(new double[] { 7 }, 7, 7)]
    [InlineData(new double[] { 4, 1, 3, 2 }, 2, 4)]
    [InlineData(new double[] { 9, 1, 1, 1, 1, 1, 1, 1, 1, 1 }, 1, 9)]
    public void PercentilesOfAPartlyFilledRing(double[] frames, double p50, double p99)
    {
        var history = new FrameTimeHistory(capacity: 240);
        foreach (var ms in frames) history.Add(ms);
        Assert.Equal((p50, p99), (history.P50, history.P99));
    }
}
