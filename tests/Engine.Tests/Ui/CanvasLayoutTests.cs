/*
 * Checks how canvas units become window pixels, for anchored, stretched, scaled and turned
 * elements. Canvas positions grow upwards and screen positions grow downwards, so y is flipped
 * between the two. The scale is the geometric mean of width / 1920 and height / 1080, and rects
 * are read after a step because that is when the layout is refreshed.
 */
using System.Numerics;
using Hilalora.Engine.Ui;

namespace Hilalora.Engine.Tests.Ui;

public class CanvasLayoutTests
{
    /// <summary>
    /// Each size is 200 × 80 canvas units. At 1280 × 720 the scale is 2/3, so the upper right case
    /// starts at x = 1280 − (40 + 200) · 2/3 = 1120, is 200 · 2/3 = 133.333 wide and sits 40 · 2/3
    /// = 26.667 from the top.
    /// </summary>
    public static IEnumerable<object[]> Placements =>
    [
        // screen, anchor, position, size -> expected screen rect (x, y from top, w, h)
        [1920, 1080, UiAlignment.UpperRight, -40, -40, 1680, 40, 200, 80],
        [1280, 720, UiAlignment.UpperRight, -40, -40, 1120, 26.667f, 133.333f, 53.333f],
        [1920, 1080, UiAlignment.LowerLeft, 40, 40, 40, 960, 200, 80],
        [1280, 720, UiAlignment.LowerLeft, 40, 40, 26.667f, 640, 133.333f, 53.333f],
        [1920, 1080, UiAlignment.MiddleCenter, 0, 100, 860, 400, 200, 80],
        [1280, 720, UiAlignment.MiddleCenter, 0, 100, 573.333f, 266.667f, 133.333f, 53.333f],
        // 5:4 window: the scale is sqrt((1280/1920)(1024/1080)) = 0.79505, the canvas 1609.96 × 1287.97 units.
        [1280, 1024, UiAlignment.UpperRight, -40, -40, 1089.19f, 31.8f, 159.01f, 63.6f],
    ];

    [Theory]
    [MemberData(nameof(Placements))]
    public void Anchored_elements_land_where_expected_on_screen(
        int width, int height, UiAlignment anchor, float px, float py, float ex, float ey, float ew, float eh)
    {
        var ui = new UiFixture(width, height);
        var obj = ui.Image("E", anchor, new Vector2(px, py), new Vector2(200, 80));
        ui.Step();

        var r = obj.GetComponent<UiRect>()!.GetScreenRect();
        Assert.Equal(ex, r.X, 0.05f);
        Assert.Equal(ey, r.Y, 0.05f);
        Assert.Equal(ew, r.Width, 0.05f);
        Assert.Equal(eh, r.Height, 0.05f);
    }

    /// <summary>
    /// For 1080 × 1920 the factors 0.5625 and 1.7778 cancel out to 1; for 2560 × 1080 the scale is
    /// sqrt(1.3333 · 1) = 1.1547.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 1f)]
    [InlineData(1280, 720, 0.666667f)]
    [InlineData(3840, 2160, 2f)]
    [InlineData(1080, 1920, 1f)]
    [InlineData(2560, 1080, 1.1547f)]
    public void Canvas_scale_blends_width_and_height_evenly(int width, int height, float expected)
    {
        var ui = new UiFixture(width, height);
        ui.Step();
        Assert.Equal(expected, ui.Canvas.Scale, 0.0001f);
        // The canvas always covers the window exactly.
        Assert.Equal(width, ui.Canvas.Size.X * ui.Canvas.Scale, 0.01f);
        Assert.Equal(height, ui.Canvas.Size.Y * ui.Canvas.Scale, 0.01f);
    }

    [Fact]
    public void Stretched_children_follow_their_parent_and_pivot_turns_and_scales()
    {
        var ui = new UiFixture(1280, 720);
        var panel = ui.Image("Panel", UiAlignment.MiddleCenter, Vector2.Zero, new Vector2(800, 400));
        var bar = ui.Scene.CreateObject("Bar", panel);
        // The four values are insets from the panel's edges, not a size: the height is 400 − 20 −
        // 340 = 40.
        var barRect = UiRect.Stretch(bar, left: 20, bottom: 20, right: 20, top: 340);
        ui.Step();

        // Canvas units: the panel spans x 560..1360, y 340..740; the bar keeps 20 units in and is 40 high.
        Assert.Equal(new UiRectangle(580, 360, 760, 40), barRect.CanvasRect);

        // Scaled to half about its centre pivot, the panel takes its child with it.
        panel.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1);
        ui.Step();
        // The panel's centre is (960, 540). The bar's left edge was 380 units left of it and is
        // now 190, giving 770; its bottom was 180 below and is now 90, giving 450.
        var c = barRect.CanvasRect;
        Assert.Equal(770, c.X, 0.01f);
        Assert.Equal(450, c.Y, 0.01f);
        Assert.Equal(380, c.Width, 0.01f);

        // A quarter turn counter-clockwise maps the panel's right edge to its top.
        panel.Transform.LocalScale = Vector3.One;
        panel.Transform.LocalEulerAngles = new Vector3(0, 0, 90);
        ui.Step();
        // The local point is measured from the centre pivot, so (400, 0) is the middle of the
        // right edge of the 800 wide panel.
        var rightMiddle = panel.GetComponent<UiRect>()!.LocalToCanvasPoint(new Vector2(400, 0));
        Assert.Equal(960, rightMiddle.X, 0.01f);
        Assert.Equal(540 + 400, rightMiddle.Y, 0.01f);
    }

    [Fact]
    public void Screen_and_canvas_points_convert_both_ways()
    {
        var ui = new UiFixture(1280, 720);
        ui.Step();
        // At scale 2/3, x is 640 · 1.5 = 960, and y is 1080 − 180 · 1.5 = 810.
        var canvasPoint = ui.Canvas.ScreenToCanvas(new Vector2(640, 180));
        Assert.Equal(new Vector2(960, 810), canvasPoint);
        Assert.Equal(new Vector2(640, 180), ui.Canvas.CanvasToScreen(canvasPoint));
    }
}
