/*
 * Checks which events an IPointerHandler receives from a press to its release. A small component
 * logs each call as text, so a single comparison covers order, coordinates and count.
 */
using System.Numerics;
using Hilalora.Engine.Core;
using Hilalora.Engine.Ui;

namespace Hilalora.Engine.Tests.Ui;

public class PointerHandlerTests
{
    private sealed class StickZone : Component, IPointerHandler
    {
        public List<string> Log { get; } = new();

        public void OnPointerDown(in PointerEvent pointer) => Log.Add($"down {pointer.CanvasPosition.X:0},{pointer.CanvasPosition.Y:0}");

        /// <summary>
        /// The delta is measured from the press, not from the previous drag: the second move logs
        /// 900 − 200 = 700 and 100 − 520 = −420.
        /// </summary>
        public void OnDrag(in PointerEvent pointer) => Log.Add($"drag {pointer.ScreenDeltaFromPress.X:0},{pointer.ScreenDeltaFromPress.Y:0}");

        public void OnPointerUp(in PointerEvent pointer) => Log.Add($"up {pointer.PointerIndex}");
    }

    [Fact]
    public void A_handler_gets_the_press_its_drags_and_the_release_even_off_its_rect()
    {
        var ui = new UiFixture(1280, 720);
        var zoneObj = ui.Image("Zone", UiAlignment.LowerLeft, new Vector2(0, 0), new Vector2(600, 600));
        var zone = zoneObj.AddComponent<StickZone>();
        // A decoration on top that lets nothing through still hands the press to the zone below it in the hierarchy.
        ui.Image("Knob", UiAlignment.MiddleCenter, Vector2.Zero, new Vector2(100, 100), zoneObj);

        ui.Press(new Vector2(200, 520));   // canvas (300, 300): the knob's centre
        ui.MoveTo(new Vector2(230, 500));
        ui.MoveTo(new Vector2(900, 100));  // well outside the zone
        ui.Release(new Vector2(900, 100));

        Assert.Equal(["down 300,300", "drag 30,-20", "drag 700,-420", "up 0"], zone.Log);
        // The zone ends at x = 600 · 2/3 = 400 pixels, so this click misses it and the log keeps
        // its four entries.
        ui.Click(new Vector2(1200, 100));
        Assert.Equal(4, zone.Log.Count);
    }
}
