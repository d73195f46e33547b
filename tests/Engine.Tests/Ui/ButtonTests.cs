/*
 * Feeds pointer, key and pad input to UiButton and checks when a click counts and when it must
 * not. Each test builds its own UiFixture, places buttons on its canvas, sets input state and
 * steps a frame so that the UI reacts. Results are read from ClickCount, IsPressed or an OnClick
 * handler, and reflect the last frame stepped.
 */
using System.Numerics;
using Hilalora.Engine.Input;
using Hilalora.Engine.Ui;

namespace Hilalora.Engine.Tests.Ui;

public class ButtonTests
{
    [Fact]
    public void A_click_is_a_press_and_release_on_the_same_button()
    {
        var ui = new UiFixture(1280, 720);
        var button = ui.Button("Play", UiAlignment.MiddleCenter, Vector2.Zero, new Vector2(300, 100));
        var label = ui.Image("Label", UiAlignment.MiddleCenter, Vector2.Zero, new Vector2(200, 50), button.SceneObject);
        var other = ui.Button("Other", UiAlignment.MiddleCenter, new Vector2(0, -300), new Vector2(300, 100));
        var clicks = 0;
        button.OnClick += () => clicks++;
        // CenterOf runs a layout itself, so the pixel is valid although no frame has been stepped
        // yet.
        var center = ui.CenterOf(button.SceneObject);

        ui.Press(center);
        Assert.True(button.IsPressed);
        Assert.Equal(0, clicks);
        ui.Release(center);
        Assert.Equal(1, clicks);
        Assert.False(button.IsPressed);

        // Pressing on the child graphic counts as pressing the button.
        ui.Click(ui.CenterOf(label));
        Assert.Equal(2, clicks);

        // Dragged off and released elsewhere: no click, not even on the button released over.
        ui.Press(center);
        ui.MoveTo(ui.CenterOf(other.SceneObject));
        // Leaving the rect clears the pressed state while the pointer is still held, before the
        // release decides about the click.
        Assert.False(button.IsPressed);
        ui.Release(ui.CenterOf(other.SceneObject));
        Assert.Equal(2, clicks);
        Assert.Equal(0, other.ClickCount);

        // Pressed elsewhere and released over it: no click either.
        ui.Press(new Vector2(5, 5));
        ui.Release(center);
        Assert.Equal(2, clicks);

        // Not interactable: the press is caught, nothing happens.
        button.Interactable = false;
        ui.Click(center);
        Assert.Equal(2, clicks);
        Assert.True(ui.World.Ui.IsPointerOverUi);
    }

    [Fact]
    public void A_tap_within_one_frame_clicks()
    {
        var ui = new UiFixture();
        var button = ui.Button("B", UiAlignment.MiddleCenter, Vector2.Zero, new Vector2(300, 100));
        var center = ui.CenterOf(button.SceneObject);
        // Both pointer changes arrive before the single Step, so the input must remember the
        // press. Comparing just the held state from frame to frame would see no change and lose
        // the tap.
        ui.World.Input.SetPointer(center, true);
        ui.World.Input.SetPointer(center, false);
        ui.Step();
        Assert.Equal(1, button.ClickCount);
    }

    [Fact]
    public void Hotkeys_click_visible_buttons_but_not_ones_under_a_modal_panel()
    {
        var ui = new UiFixture();
        var pause = ui.Button("Pause", UiAlignment.UpperRight, new Vector2(-20, -20), new Vector2(100, 100));
        pause.Hotkey = Key.P;
        pause.PadHotkey = GamepadButton.Start;

        ui.TapKey(Key.P);
        Assert.Equal(1, pause.ClickCount);
        // A pad hotkey clicks in the frame the button goes down: the count is 2 before any frame
        // has seen the release.
        ui.World.Input.SetPadButton(GamepadButton.Start, true);
        ui.Step();
        ui.World.Input.SetPadButton(GamepadButton.Start, false);
        Assert.Equal(2, pause.ClickCount);

        pause.Interactable = false;
        ui.TapKey(Key.P);
        Assert.Equal(2, pause.ClickCount);
        // Made usable again so that the dimmer alone accounts for the next ignored key.
        pause.Interactable = true;

        // A full-screen dimmer on a higher canvas covers the button.
        var modal = ui.AddCanvas("Modal", 10);
        var dimmer = ui.Scene.CreateObject("Dimmer", modal.SceneObject);
        UiRect.Stretch(dimmer);
        dimmer.AddComponent<UiImage>();
        ui.TapKey(Key.P);
        Assert.Equal(2, pause.ClickCount);

        modal.SceneObject.SetActive(false);
        ui.TapKey(Key.P);
        Assert.Equal(3, pause.ClickCount);
    }

    [Fact]
    public void Key_hint_shows_the_hotkey_or_the_pad_button_when_a_pad_is_connected()
    {
        var ui = new UiFixture();
        var button = ui.Button("B", UiAlignment.MiddleCenter, Vector2.Zero, new Vector2(300, 100));
        Assert.Equal(string.Empty, button.DisplayedHint(ui.World.Input));
        button.Hotkey = Key.Escape;
        Assert.Equal("Esc", button.DisplayedHint(ui.World.Input));
        // An explicit KeyHint wins over the text derived from Hotkey, which is still Escape here.
        button.KeyHint = "Enter";
        Assert.Equal("Enter", button.DisplayedHint(ui.World.Input));
        button.PadHotkey = GamepadButton.East;
        // With a pad connected the PadHotkey is shown even though KeyHint is still set. East reads
        // "B"; that is not the object's name, which gave an empty hint above.
        ui.World.Input.GamepadConnected = true;
        Assert.Equal("B", button.DisplayedHint(ui.World.Input));
    }
}
