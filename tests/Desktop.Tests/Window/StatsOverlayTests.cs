/*
 * Checks, for several window sizes, that the rectangle from StatsOverlay.Box lies wholly inside
 * the window and clear of the player card.
 */
using Hilalora.Desktop.Window;

namespace Hilalora.Desktop.Tests.Window;

public sealed class StatsOverlayTests
{
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(800, 600)]
    [InlineData(640, 480)]
    [InlineData(1920, 1080)]
    public void The_readout_stays_in_the_window_and_off_the_players_card(int width, int height)
    {
        var box = StatsOverlay.Box(width, height);
        Assert.True(box.X >= 0 && box.Y >= 0 && box.X + box.Width <= width && box.Y + box.Height <= height);

        // The HUD's player card: 440 × 120 canvas units, 30 in from the top left corner.
        var scale = new Hilalora.Engine.Ui.Canvas().ScaleFor(new System.Numerics.Vector2(width, height));
        var cardRight = (30 + 440) * scale;
        var cardBottom = (30 + 120) * scale;
        // The two rectangles overlap only when both comparisons hold, so a readout to the right of
        // the card or below it passes.
        Assert.False(box.X < cardRight && box.Y < cardBottom, $"the readout covers the player card at {width}x{height}");
    }
}
