/*
 * Tests the settings screen as a player uses it: OpenSettings reaches it through the main menu,
 * buttons are pressed by name, and keys go in as physical keys. Results are read from the texts on
 * the screen and from its PlayerSettings, and for rebinding also from the world's input, whose
 * bindings turn a physical key into the logical key the game listens for. Each test has a world of
 * its own, so changed settings do not leak into the next test.
 */
using Hilalora.Engine.Input;
using Hilalora.Engine.Ui;
using Hilalora.Game.FrontEnd;
using Hilalora.Game.Settings;

namespace Hilalora.Game.Tests.FrontEnd;

public sealed class SettingsScreenTests
{
    private static (FrontEndWorld Game, SettingsScreen Screen) OpenSettings()
    {
        var game = new FrontEndWorld();
        game.Preferences.SetInt("PrivacyPolicy", 1);
        game.Preferences.SetInt("NameAdded", 1);
        game.Preferences.SetInt("MainMenuPref", 1);
        game.World.Shared<LogoPresetationLaunch>().firstLaunch = false;
        game.World.Shared<PlayVideoLaunch>().firstLaunch = false;
        game.Load("MainMenu");
        game.Step();
        Assert.True(game.Press("SettingsButton"));
        return (game, game.Find<SettingsScreen>());
    }

    /// <summary>
    /// Searches the children as well, so the name may be that of a button whose caption is an
    /// object below it.
    /// </summary>
    private static string Text(FrontEndWorld game, string name) => game.Object(name).GetComponentInChildren<UiText>()!.Text;

    /// <summary>
    /// Down and up each get a frame of their own, so the screen sees one complete press and the key
    /// is free again for the next call.
    /// </summary>
    private static void PressPhysical(FrontEndWorld game, Key key)
    {
        game.World.Input.SetPhysicalKey(key, true);
        game.Step();
        game.World.Input.SetPhysicalKey(key, false);
        game.Step();
    }

    /// <summary>
    /// A toggle carries its state in its own caption, so button and value have the same name in
    /// those rows.
    /// </summary>
    [Theory]
    [InlineData("MusicDown", "MusicValue", "70%")]
    [InlineData("EffectsDown", "EffectsValue", "90%")]
    [InlineData("MuteToggle", "MuteToggle", "Muted")]
    [InlineData("WindowModeToggle", "WindowModeToggle", "Borderless fullscreen")]
    [InlineData("WindowSizeUp", "WindowSizeValue", "1600 × 900")]
    [InlineData("FrameRateUp", "FrameRateValue", "120 fps")]
    [InlineData("VSyncToggle", "VSyncToggle", "On")]
    [InlineData("SensitivityUp", "SensitivityValue", "1.25×")]
    [InlineData("InvertYToggle", "InvertYToggle", "Inverted")]
    [InlineData("TextSizeUp", "TextSizeValue", "Large")]
    public void Each_row_changes_its_setting_at_once_and_shows_it(string button, string value, string shown)
    {
        var (game, screen) = OpenSettings();
        // Both are taken before the press: the version must rise to signal a change, and the JSON
        // must differ to show that the change reaches the saved form.
        var before = screen.Settings.ToJson();
        var version = screen.Settings.Version;
        Assert.True(game.Press(button));
        Assert.Equal(shown, Text(game, value));
        Assert.True(screen.Settings.Version > version);
        Assert.NotEqual(before, screen.Settings.ToJson());
    }

    // A size given for the run alone (--size) is what the window has: the row shows it, steps from it, and the
    // saved size changes only once the player picks one.
    [Fact]
    public void The_window_size_row_shows_a_size_given_for_the_run_and_steps_from_it()
    {
        var (game, screen) = OpenSettings();
        screen.Settings.UseRunWindowSize(800, 600);
        game.Step();
        Assert.Equal("800 × 600", Text(game, "WindowSizeValue"));
        Assert.Equal((1280, 720), (screen.Settings.WindowWidth, screen.Settings.WindowHeight));

        // One step up from 800 × 600 gives 1024 × 576. Stepping from the saved 1280 × 720 would
        // have given 1600 × 900, so the result shows which size was the starting point.
        Assert.True(game.Press("WindowSizeUp"));
        Assert.Equal("1024 × 576", Text(game, "WindowSizeValue"));
        // Picking a size ends the run's own one, so the saved size and the shown size agree again.
        Assert.Null(screen.Settings.RunWindowSize);
        Assert.Equal((1024, 576), (screen.Settings.WindowWidth, screen.Settings.WindowHeight));
    }

    [Fact]
    public void The_ends_of_the_volume_and_sensitivity_ranges_hold()
    {
        var (game, screen) = OpenSettings();
        // More presses than the range has steps. The result is compared with exactly 0, so a
        // rounding remainder from repeated steps would fail.
        for (var i = 0; i < 12; i++) game.Press("MusicDown");
        Assert.Equal(0f, screen.Settings.MusicVolume);
        Assert.Equal("0%", Text(game, "MusicValue"));
        for (var i = 0; i < 20; i++) game.Press("SensitivityUp");
        Assert.Equal(PlayerSettings.MaximumSensitivity, screen.Settings.MouseSensitivity);
    }

    [Fact]
    public void A_key_is_rebound_by_pressing_it_and_the_game_hears_the_old_key_through_it()
    {
        var (game, screen) = OpenSettings();
        Assert.True(game.Press("ControlsTab"));
        Assert.True(game.Press("Key_jump"));
        Assert.Equal(SettingsScreen.PressAKeyText, Text(game, "Key_jump"));

        PressPhysical(game, Key.O);
        Assert.Equal("O", Text(game, "Key_jump"));
        Assert.Equal(Key.O, screen.Settings.KeyFor(PlayerActions.Find("jump")!));

        // The game still listens for Space: O now presses it, and Space itself does nothing.
        var input = game.World.Input;
        // SetPhysicalKey names the key on the keyboard, while GetKey asks for the logical key, so
        // the rebinding applies between the two.
        input.SetPhysicalKey(Key.O, true);
        Assert.True(input.GetKey(Key.Space));
        input.SetPhysicalKey(Key.O, false);
        input.SetPhysicalKey(Key.Space, true);
        Assert.False(input.GetKey(Key.Space));
        input.SetPhysicalKey(Key.Space, false);

        // A button that listens for Space shows the new key on its cap.
        Assert.Equal("O", new UiButton { Hotkey = Key.Space, KeyHint = "Space" }.DisplayedHint(input));
        // A key that was not rebound shows its own name, even with no KeyHint given.
        Assert.Equal("F", new UiButton { Hotkey = Key.F }.DisplayedHint(input));
    }

    [Theory]
    [InlineData(Key.W, "W is already used for Walk forward.")]
    // Space also presses the focused button in menus: it must not start the wait for a key over again.
    [InlineData(Key.Space, "Space is already used for Jump.")]
    [InlineData(Key.Tab, "Tab is kept for menus and the window.")]
    public void A_key_in_use_or_kept_for_the_menus_is_refused_and_nothing_changes(Key key, string problem)
    {
        var (game, screen) = OpenSettings();
        game.Press("ControlsTab");
        game.Press("Key_use");
        PressPhysical(game, key);
        Assert.StartsWith(problem, screen.controlsMessage!.Text);
        Assert.Equal(Key.F, screen.Settings.KeyFor(PlayerActions.Find("use")!));
        // A refusal leaves the screen waiting for the same action, so the player can try another
        // key at once.
        Assert.Same(PlayerActions.Find("use"), screen.Capturing);
    }

    [Fact]
    public void Esc_stops_waiting_for_a_key_first_then_closes_the_screen()
    {
        var (game, screen) = OpenSettings();
        game.Press("ControlsTab");
        game.Press("Key_sprint");
        // The first Esc only ends the capture and keeps the old key; with nothing left to cancel,
        // the second one closes the screen and the menu is back.
        PressPhysical(game, Key.Escape);
        Assert.Null(screen.Capturing);
        Assert.True(screen.IsOpen);
        Assert.Equal("Shift", Text(game, "Key_sprint"));
        PressPhysical(game, Key.Escape);
        Assert.False(screen.IsOpen);
        Assert.True(game.IsShown("PlayButton"));
    }

    [Fact]
    public void Reset_keys_and_reset_all_bring_the_defaults_back()
    {
        var (game, screen) = OpenSettings();
        // Music is changed along with a key so that the two resets can be told apart: the first
        // restores keys only and leaves the volume at 0.7, the second restores everything.
        game.Press("MusicDown");
        game.Press("ControlsTab");
        game.Press("Key_info");
        PressPhysical(game, Key.K);
        Assert.Equal("K", Text(game, "Key_info"));
        Assert.True(game.Press("ResetKeys"));
        Assert.Equal("I", Text(game, "Key_info"));
        Assert.False(game.World.Input.Bindings.AnyRebound);
        Assert.Equal(0.7f, screen.Settings.MusicVolume);
        Assert.True(game.Press("SettingsResetAll"));
        Assert.Equal(new PlayerSettings().ToJson(), screen.Settings.ToJson());
    }

    [Theory]
    [InlineData(1920, 1080)]
    [InlineData(800, 600)]
    [InlineData(1280, 400)]
    public void The_screen_fits_the_window_under_the_top_edge(int width, int height)
    {
        var (game, _) = OpenSettings();
        game.World.Input.ScreenSize = new System.Numerics.Vector2(width, height);
        game.Step(2);
        // The layout is worked out again for the new size before any rectangle is read.
        game.World.Ui.UpdateLayout(game.World.Input.ScreenSize);
        var canvas = game.Object(Hilalora.Game.Content.FrontEnd.SettingsPanel.RootName).GetComponent<Engine.Ui.Canvas>()!.Size;
        foreach (var name in new[] { "TitleRibbon", "GeneralTab", "SettingsBack", "TextSizeUp", "MusicDown" })
        {
            var rect = FindRect(game, name);
            // Below the top 90 units, where the ad banner sits.
            Assert.True(rect.Y >= 0 && rect.YMax <= canvas.Y - 90 && rect.X >= 0 && rect.XMax <= canvas.X, $"{name} leaves the room at {width}x{height}");
        }
    }

    /// <summary>
    /// Looks only below the settings root, so an equal name elsewhere in the menu cannot match.
    /// Inactive controls are included, and First throws if the name is missing.
    /// </summary>
    private static UiRectangle FindRect(FrontEndWorld game, string name)
    {
        var rects = new List<UiRect>();
        game.Object(Hilalora.Game.Content.FrontEnd.SettingsPanel.RootName).GetComponentsInChildren(rects, includeInactive: true);
        return rects.First(r => r.SceneObject.Name == name).CanvasRect;
    }

    [Fact]
    public void Hero_keys_have_their_own_page_and_jump_cannot_take_the_axe_key_while_a_town_key_can_share_a_hero_key()
    {
        var (game, screen) = OpenSettings();
        Assert.True(game.Press("HeroKeysTab"));
        Assert.True(game.IsShown("Key_hero.attack"));
        Assert.False(game.IsShown("Key_jump"));
        Assert.Equal("J", Text(game, "Key_hero.attack"));

        // Jump works in the hero mode too, where J swings the axe: refused.
        game.Press("ControlsTab");
        game.Press("Key_jump");
        PressPhysical(game, Key.J);
        Assert.StartsWith("J is already used for Axe, gun / robot punch in the hero mode.", screen.controlsMessage!.Text);
        Assert.Equal(Key.Space, screen.Settings.KeyFor(PlayerActions.Find("jump")!));
        // The refused J left the capture running, so it is cancelled before another row is chosen.
        PressPhysical(game, Key.Escape);

        // Eat works only in the levels: it may take the hero's pounce key, and the other way round.
        game.Press("Key_eat");
        PressPhysical(game, Key.G);
        Assert.Equal(Key.G, screen.Settings.KeyFor(PlayerActions.Find("eat")!));
        game.Press("HeroKeysTab");
        game.Press("Key_hero.pounce");
        PressPhysical(game, Key.Y);
        Assert.Equal("Y", Text(game, "Key_hero.pounce"));

        // Each mode hears its own keys: G eats in the town and hovers in the hero mode; Y pounces only there.
        var settings = screen.Settings;
        var input = game.World.Input;
        // Eat and pounce both listen for the logical key E, each in its own mode. In the town G
        // stands for E and Y for itself; in the hero mode it is the other way round.
        Assert.Equal(Key.E, input.Bindings.LogicalFor(Key.G));
        Assert.Equal(Key.Y, input.Bindings.LogicalFor(Key.Y));
        // The bindings hold the keys of one mode at a time, so after the mode is switched ApplyTo
        // has to write the new mode's keys into them.
        settings.ActiveMode = ControlModes.Hero;
        settings.ApplyTo(input.Bindings);
        Assert.Equal(Key.G, input.Bindings.LogicalFor(Key.G));
        Assert.Equal(Key.E, input.Bindings.LogicalFor(Key.Y));
        // The pounce button listens for E and shows the key the player chose.
        Assert.Equal("Y", new UiButton { Hotkey = Key.E }.DisplayedHint(input));
        // HintKey alone also brings up the chosen key, and the fixed "E" in KeyHint gives way to
        // it.
        Assert.Equal("Y", new UiButton { HintKey = Key.E, KeyHint = "E" }.DisplayedHint(input));
    }
}
