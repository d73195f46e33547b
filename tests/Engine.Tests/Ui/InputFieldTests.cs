/*
 * Checks text entry in UiInputField: gaining and ending an edit, the character limit and filter,
 * and key repeat. Each test puts the field on an image, clicks its centre to start editing, queues
 * typed text or keys, and steps the world so that the field takes them in. Handlers on the field's
 * events collect what it reports, to be compared with its text.
 */
using System.Numerics;
using Hilalora.Engine.Input;
using Hilalora.Engine.Ui;

namespace Hilalora.Engine.Tests.Ui;

public class InputFieldTests
{
    [Fact]
    public void Typing_respects_the_limit_backspace_removes_and_enter_ends_the_edit()
    {
        var ui = new UiFixture(1280, 720);
        var obj = ui.Image("Name", UiAlignment.MiddleCenter, Vector2.Zero, new Vector2(600, 90));
        var field = obj.AddComponent<UiInputField>();
        field.CharacterLimit = 5;
        var changes = new List<string>();
        var ended = new List<string>();
        field.OnValueChanged += changes.Add;
        field.OnEndEdit += ended.Add;
        // This button's hotkey is a letter used in typing. It checks that a key tapped during an
        // edit does not also trigger hotkeys.
        var hotkeyButton = ui.Button("Jump", UiAlignment.LowerLeft, new Vector2(10, 10), new Vector2(50, 50));
        hotkeyButton.Hotkey = Key.A;

        // Typing before the field has focus goes nowhere.
        ui.World.Input.Type("x");
        ui.Step();
        Assert.Equal(string.Empty, field.Text);

        ui.Click(ui.CenterOf(obj));
        Assert.True(field.IsEditing);
        Assert.Equal(field, ui.World.Ui.EditingField);

        // Both strings arrive in the same frame. "Amina" already fills the limit of 5, so the tab
        // and the Z add nothing, and one change is reported.
        ui.World.Input.Type("Amina");
        ui.World.Input.Type("\tZ");
        ui.World.Input.Tap(Key.A);
        ui.Step();
        Assert.Equal("Amina", field.Text);
        Assert.Equal(0, hotkeyButton.ClickCount);

        ui.TapKey(Key.Backspace);
        ui.TapKey(Key.Backspace);
        Assert.Equal("Ami", field.Text);
        ui.World.Input.Type("r");
        ui.Step();
        // One change per frame, with that frame's result.
        Assert.Equal(["Amina", "Amin", "Ami", "Amir"], changes);

        ui.TapKey(Key.Enter);
        Assert.False(field.IsEditing);
        Assert.Equal(["Amir"], ended);

        // After the edit Enter presses nothing and does not reopen the field in the same frame.
        ui.World.Input.Type("q");
        ui.Step();
        Assert.Equal("Amir", field.Text);
    }

    /// <summary>
    /// A null in the last column means that no refusal is expected. Several refused characters in
    /// one frame come as one string, and a character made of a surrogate pair is refused whole,
    /// with no half left in the text.
    /// </summary>
    [Theory]
    [InlineData("Zoë Łucja", "Zoë Łucja", null)]
    [InlineData("\u0639\u0645\u0631", "", "\u0639\u0645\u0631")]
    [InlineData("A\U0001F600b", "Ab", "\U0001F600")]
    [InlineData("\u05E9x", "x", "\u05E9")]
    public void A_character_filter_keeps_out_what_it_refuses_and_says_which(string typed, string kept, string? refused)
    {
        var ui = new UiFixture(1280, 720);
        var obj = ui.Image("Name", UiAlignment.MiddleCenter, Vector2.Zero, new Vector2(600, 90));
        var field = obj.AddComponent<UiInputField>();
        field.CharacterFilter = UiFontCoverage.IsDrawable;
        var refusals = new List<string>();
        field.OnCharacterRefused += refusals.Add;
        ui.Click(ui.CenterOf(obj));

        ui.World.Input.Type(typed);
        ui.Step();

        Assert.Equal(kept, field.Text);
        Assert.Equal(refused is null ? [] : [refused], refusals);
    }

    [Fact]
    public void A_click_elsewhere_ends_the_edit_and_backspace_repeats_while_held()
    {
        var ui = new UiFixture();
        var obj = ui.Image("Field", UiAlignment.MiddleCenter, Vector2.Zero, new Vector2(600, 90));
        var field = obj.AddComponent<UiInputField>();
        field.Text = "abcdefghij";
        var ended = 0;
        field.OnEndEdit += _ => ended++;

        ui.Click(ui.CenterOf(obj));
        // The press removes one character at once, leaving 9. Two repeats are due in the 0.1 s
        // after the pause, leaving about 7, and the range allows for up to two more from frame
        // timing.
        ui.World.Input.SetKey(Key.Backspace, true);
        ui.Step();
        Assert.Equal("abcdefghi", field.Text);
        // Held for 0.45 s before repeating, then one character every 0.05 s.
        ui.World.StepSeconds(0.45 + 0.1);
        ui.World.Input.SetKey(Key.Backspace, false);
        ui.Step();
        Assert.InRange(field.Text.Length, 5, 7);

        // The point lies outside the field, so the click ends the edit and raises OnEndEdit once.
        // The later Tab brings the count to two.
        ui.Click(new Vector2(10, 10));
        Assert.False(field.IsEditing);
        Assert.Equal(1, ended);

        // Tab ends the edit and moves the focus on, even right after a click.
        var ok = ui.Button("Ok", UiAlignment.MiddleCenter, new Vector2(0, -200), new Vector2(200, 80));
        ui.Click(ui.CenterOf(obj));
        ui.TapKey(Key.Tab);
        Assert.False(field.IsEditing);
        Assert.Equal(2, ended);
        Assert.Equal(ok, ui.World.Ui.Focused);
        Assert.True(ui.World.Ui.FocusVisible);
    }
}
