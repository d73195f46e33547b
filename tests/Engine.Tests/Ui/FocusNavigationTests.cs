/*
 * Checks how keyboard, gamepad and mouse move the UI focus and when a focused button is clicked.
 * The tests build buttons on a UiFixture, feed input, step the world and then read the focused
 * element, whether the focus is shown, and the click counts. Focus and its visibility are
 * separate: hovering sets the focus without showing it, and a key press then shows it before a
 * further press moves it. Later canvases with a higher sort order test which canvas owns the
 * keyboard.
 */
using System.Numerics;
using Hilalora.Engine.Input;
using Hilalora.Engine.Ui;

namespace Hilalora.Engine.Tests.Ui;

public class FocusNavigationTests
{
    // A 3 × 3 keypad of buttons named by row and column, "B00" top left.
    private static UiButton[,] Keypad(UiFixture ui, Canvas? canvas = null)
    {
        var buttons = new UiButton[3, 3];
        for (var row = 0; row < 3; row++)
            for (var column = 0; column < 3; column++)
            {
                // The y axis points up, so row 0 gets the highest y: B00 is at (-250, 150) and B12
                // at (250, 0). With buttons of 200 by 100, neighbours are 50 apart both ways.
                var position = new Vector2((column - 1) * 250, (1 - row) * 150);
                buttons[row, column] = ui.Button($"B{row}{column}", UiAlignment.MiddleCenter, position, new Vector2(200, 100), canvas?.SceneObject);
            }

        return buttons;
    }

    [Theory]
    [InlineData("B11", Key.Right, "B12")]
    [InlineData("B11", Key.Left, "B10")]
    [InlineData("B11", Key.Up, "B01")]
    [InlineData("B11", Key.Down, "B21")]
    [InlineData("B12", Key.Right, "B12")] // nothing further right: focus stays
    [InlineData("B00", Key.Down, "B10")]
    [InlineData("B22", Key.Tab, "B00")]   // Tab wraps round in reading order
    [InlineData("B02", Key.Tab, "B10")]
    public void Keys_move_focus_to_the_expected_neighbour(string from, Key key, string expected)
    {
        var ui = new UiFixture();
        Keypad(ui);
        ui.Step();
        ui.TapKey(Key.Down); // keyboard in use: the focus shows
        // Set after the Down tap, because that tap puts the focus on a button itself. The focus
        // stays visible, and the key under test starts from the named button.
        ui.World.Ui.SetFocus(ui.Scene.Find(from));
        ui.TapKey(key);
        Assert.Equal(expected, ui.World.Ui.FocusedObject?.Name);
        Assert.True(ui.World.Ui.FocusVisible);
    }

    [Fact]
    public void Shift_tab_goes_back_the_pad_moves_too_and_submit_clicks_the_focused_button()
    {
        var ui = new UiFixture();
        var keypad = Keypad(ui);
        ui.Step();

        // Nothing focused: the first key press focuses the first button without moving past it.
        ui.TapKey(Key.Down);
        Assert.Equal("B00", ui.World.Ui.FocusedObject?.Name);

        // Shift+Tab from the first button, B00, wraps back to the last, B22.
        ui.World.Input.SetKey(Key.LeftShift, true);
        ui.TapKey(Key.Tab);
        ui.World.Input.SetKey(Key.LeftShift, false);
        Assert.Equal("B22", ui.World.Ui.FocusedObject?.Name);

        // The pad button is down for a single step, which makes one move: B22 to B21.
        ui.World.Input.SetPadButton(GamepadButton.DPadLeft, true);
        ui.Step();
        ui.World.Input.SetPadButton(GamepadButton.DPadLeft, false);
        Assert.Equal("B21", ui.World.Ui.FocusedObject?.Name);

        // Enter and Space give one click each. The pad's South button shows as pressed while held
        // and clicks only on release, bringing the count to three.
        ui.TapKey(Key.Enter);
        ui.TapKey(Key.Space);
        Assert.Equal(2, keypad[2, 1].ClickCount);
        ui.World.Input.SetPadButton(GamepadButton.South, true);
        ui.Step();
        Assert.True(keypad[2, 1].IsPressed);
        ui.World.Input.SetPadButton(GamepadButton.South, false);
        ui.Step();
        Assert.Equal(3, keypad[2, 1].ClickCount);
        Assert.False(keypad[2, 1].IsPressed);
    }

    [Fact]
    public void Disabled_and_covered_buttons_are_skipped_and_a_modal_canvas_takes_the_focus()
    {
        var ui = new UiFixture();
        var keypad = Keypad(ui);
        keypad[1, 2].Interactable = false;
        ui.Step();
        ui.TapKey(Key.Down);
        // From B10 the first Right reaches B11. The second finds B12 disabled, with B02 and B22
        // equally far above and below, and takes B02 as the earlier in reading order.
        ui.World.Ui.SetFocus(keypad[1, 0]);
        ui.TapKey(Key.Right);
        ui.TapKey(Key.Right);
        // B12 is disabled: the nearest usable button to the right is up a row (ties go to reading order).
        Assert.Equal("B02", ui.World.Ui.FocusedObject?.Name);

        // The stretched dimmer covers the keypad from a canvas with a higher sort order. The
        // covered button must lose the focus, and the keyboard must pass to the modal canvas.
        var modal = ui.AddCanvas("Modal", 10);
        var dimmer = ui.Scene.CreateObject("Dimmer", modal.SceneObject);
        UiRect.Stretch(dimmer);
        dimmer.AddComponent<UiImage>();
        var ok = ui.Button("Ok", UiAlignment.MiddleCenter, new Vector2(-150, 0), new Vector2(200, 100), modal.SceneObject);
        var cancel = ui.Button("Cancel", UiAlignment.MiddleCenter, new Vector2(150, 0), new Vector2(200, 100), modal.SceneObject);
        ui.Step();
        Assert.Null(ui.World.Ui.Focused);
        Assert.Equal(modal, ui.World.Ui.KeyboardCanvas);

        // Nothing is focused yet, so the first Right only lands on Ok and the second moves to
        // Cancel.
        ui.TapKey(Key.Right);
        ui.TapKey(Key.Right);
        Assert.Equal(cancel, ui.World.Ui.Focused);
        ui.TapKey(Key.Enter);
        Assert.Equal(1, cancel.ClickCount);
        Assert.Equal(0, keypad[1, 1].ClickCount);
        Assert.Equal(0, ok.ClickCount);

        // A panel opened over the focused button on the same canvas takes the focus from it.
        ui.World.Ui.SetFocus(cancel);
        // The sheet spans x from -50 to 350 and Cancel from 50 to 250, so Cancel is wholly
        // covered. The Enter that follows must not click it.
        var sheet = ui.Image("Sheet", UiAlignment.MiddleCenter, new Vector2(150, 0), new Vector2(400, 300), modal.SceneObject);
        ui.Step();
        Assert.Null(ui.World.Ui.Focused);
        ui.TapKey(Key.Enter);
        Assert.Equal(1, cancel.ClickCount);
        sheet.SetActive(false);

        // Hover moves the focus, but only within the canvas that owns it.
        ui.MoveTo(ui.CenterOf(ok.SceneObject));
        Assert.Equal(ok, ui.World.Ui.Focused);
        Assert.False(ui.World.Ui.FocusVisible);
        // With the modal canvas off, the keypad's canvas can take the focus again, here by
        // hovering over B00.
        modal.SceneObject.SetActive(false);
        ui.MoveTo(ui.CenterOf(keypad[0, 0].SceneObject));
        Assert.Equal(keypad[0, 0], ui.World.Ui.Focused);
    }

    // A box with one button takes one Enter; with two or more, the first Enter shows the focus so the choice is seen.
    [Fact]
    public void Enter_presses_a_lone_button_at_once_but_only_shows_the_focus_among_several()
    {
        var ui = new UiFixture();
        var modal = ui.AddCanvas("Notice", 10);
        var ok = ui.Button("Ok", UiAlignment.MiddleCenter, Vector2.Zero, new Vector2(200, 100), modal.SceneObject);
        ui.Step();
        Assert.Null(ui.World.Ui.Focused);
        ui.TapKey(Key.Enter);
        Assert.Equal(1, ok.ClickCount);

        var cancel = ui.Button("Cancel", UiAlignment.MiddleCenter, new Vector2(300, 0), new Vector2(200, 100), modal.SceneObject);
        // The cast picks the overload that takes a selectable, since SetFocus also accepts a scene
        // object and a bare null would fit both. Clearing the focus makes the second half start
        // with none.
        ui.World.Ui.SetFocus((UiSelectable?)null);
        ui.Step();
        ui.TapKey(Key.Enter);
        Assert.Equal(ok, ui.World.Ui.Focused);
        Assert.Equal(1, ok.ClickCount);
        Assert.Equal(0, cancel.ClickCount);
    }

    [Fact]
    public void After_the_mouse_the_first_key_press_shows_the_focus_before_moving_it()
    {
        var ui = new UiFixture();
        var keypad = Keypad(ui);
        ui.MoveTo(ui.CenterOf(keypad[1, 1].SceneObject));
        Assert.Equal(keypad[1, 1], ui.World.Ui.Focused);
        Assert.False(ui.World.Ui.FocusVisible);

        // The first Right only makes the hovered B11's focus visible; the second moves it to B12.
        ui.TapKey(Key.Right);
        Assert.Equal(keypad[1, 1], ui.World.Ui.Focused);
        Assert.True(ui.World.Ui.FocusVisible);
        ui.TapKey(Key.Right);
        Assert.Equal(keypad[1, 2], ui.World.Ui.Focused);

        // Holding a direction repeats after a pause.
        ui.World.Ui.SetFocus(keypad[0, 0]);
        // The first step moves B00 to B10 at once. After 0.4 s more there is no repeat, and by 0.6
        // s the focus is on B20, so the pause must end between those times. B20 is in the bottom
        // row, so the focus has nowhere further down to go.
        ui.World.Input.SetKey(Key.Down, true);
        ui.Step();
        Assert.Equal(keypad[1, 0], ui.World.Ui.Focused);
        ui.World.StepSeconds(0.4);
        Assert.Equal(keypad[1, 0], ui.World.Ui.Focused);
        ui.World.StepSeconds(0.2);
        ui.World.Input.SetKey(Key.Down, false);
        Assert.Equal(keypad[2, 0], ui.World.Ui.Focused);
    }

    [Fact]
    public void A_canvas_without_keyboard_navigation_never_takes_the_focus()
    {
        var ui = new UiFixture();
        // Turning navigation off stops hover and keys from focusing or clicking the button, yet a
        // mouse click still counts and leaves the focus empty.
        ui.Canvas.KeyboardNavigation = false;
        var jump = ui.Button("Jump", UiAlignment.LowerRight, new Vector2(-40, 40), new Vector2(150, 150));
        ui.MoveTo(ui.CenterOf(jump.SceneObject));
        ui.TapKey(Key.Down);
        ui.TapKey(Key.Space);
        Assert.Null(ui.World.Ui.Focused);
        Assert.Equal(0, jump.ClickCount);
        ui.Click(ui.CenterOf(jump.SceneObject));
        Assert.Equal(1, jump.ClickCount);
        Assert.Null(ui.World.Ui.Focused);
    }
}
