/*
 * Follows the game from the logo to the main menu in simulated time, checking which canvases show
 * and which preferences are written at each stage. A first run goes through consent, a loading bar
 * of about 5 seconds, a 4-second wait, a 6-second film and the name panel; stored preferences or
 * an earlier visit in the same world shorten that path. Tests that need the menu therefore store
 * "PrivacyPolicy" first and step 9.2 seconds, just past 5 + 4. Typed text and tapped keys are only
 * handled on the next `Step`.
 */
using Hilalora.Engine.Ui;
using Hilalora.Game.FrontEnd;

namespace Hilalora.Game.Tests.FrontEnd;

public sealed class StartupTests
{
    [Fact]
    public void Logo_scene_opens_the_main_menu_after_five_seconds()
    {
        var game = new FrontEndWorld();
        game.Load("VideoLogo");
        // The two waits straddle the limit: 4.9 seconds is too early, and 5.1 in total must be
        // enough.
        game.StepSeconds(4.9);
        Assert.Equal("VideoLogo", game.World.Current.Name);
        game.StepSeconds(0.2);
        Assert.Equal("MainMenu", game.World.Current.Name);
    }

    [Fact]
    public void First_run_goes_consent_then_bar_then_film_then_name_with_the_name_keys_of_each_step()
    {
        var game = new FrontEndWorld();
        game.Load("MainMenu");
        var prefs = game.Preferences;

        // Consent waits for a button; nothing else has started.
        game.StepSeconds(3);
        Assert.True(game.IsShown("ConsentCanvas"));
        Assert.False(game.IsShown("Menu"));
        Assert.False(prefs.HasKey("PlayerName"));

        Assert.True(game.Press(StartupPanelsNames.Accept));
        Assert.Equal(1, prefs.GetInt("PrivacyPolicy"));
        Assert.False(game.IsShown("ConsentCanvas"));
        Assert.True(game.IsShown("Presentation"));
        // Accepting stores a first name that the menu replaces with "Player" later on, so the
        // order of the two writes can be seen.
        Assert.Equal("Tiger", prefs.GetString("PlayerName"));
        Assert.Equal(0, prefs.GetInt("NameAdded"));
        // A missing key also reads as 0, so `HasKey` is needed to tell a stored 0 from nothing
        // stored.
        Assert.True(prefs.HasKey("NameAdded"));

        // The bar fills at 0.2 a second; the menu comes 4 seconds after it is full, not after the scene started.
        var bar = game.Find<LogoPresetation>();
        game.StepSeconds(1.7);
        // At 0.2 a second the bar is about a third full here, and the pattern demands a whole
        // number without decimals or a percent sign.
        Assert.Matches("^[0-9]{1,2}$", bar.CountText!.Text);
        // Filling takes 5 seconds from the start. 1.7 have passed, so the 5.2 allowed is ample and
        // only stops the wait from running on for ever.
        Assert.True(game.StepUntil(() => bar.loadingBarFiller!.FillAmount == 1f, 5.2));
        Assert.Equal("100", bar.CountText!.Text);
        Assert.False(game.IsShown("LoadingPanel"));
        // The wait is counted from the full bar: nothing at 3.9 seconds, the menu by 4.1.
        game.StepSeconds(3.9);
        Assert.False(game.IsShown("Menu"));
        game.StepSeconds(0.2);
        Assert.True(game.IsShown("Menu"));
        Assert.False(game.IsShown("Presentation"));

        // The film covers the menu for six seconds; the name panel has started under it and asked for "Player".
        Assert.True(game.IsShown("IntroFilm"));
        // The film hides both the canvas and the camera of the menu, and both have to come back
        // when it ends.
        Assert.False(game.IsShown("MainCanvas"));
        Assert.False(game.IsShown("MenuCamera"));
        Assert.Equal("Player", prefs.GetString("PlayerName"));
        game.StepSeconds(6.1);
        Assert.False(game.IsShown("IntroFilm"));
        Assert.True(game.IsShown("MainCanvas"));
        Assert.True(game.IsShown("MenuCamera"));
        // The exit canvas stays hidden while the name is still being asked for.
        Assert.False(game.IsShown("ExitCanvas"));
        Assert.True(game.IsShown("PlayerNameCanvas"));
    }

    [Fact]
    public void Keyboard_alone_accepts_the_consent_with_enter_and_the_name_button_keeps_the_default_name()
    {
        var game = new FrontEndWorld();
        game.Load("MainMenu");
        game.StepSeconds(1);
        // No button is focused or pressed first, so Enter by itself must reach the accept button.
        game.World.Input.Tap(Engine.Input.Key.Enter);
        game.Step();
        Assert.Equal(1, game.Preferences.GetInt("PrivacyPolicy"));
        Assert.False(game.IsShown("ConsentCanvas"));

        // The panel is already active under the film, so both conditions are needed. The usual
        // path takes about 5 + 4 + 6 = 15 seconds, inside the limit of 20.
        Assert.True(game.StepUntil(() => game.IsShown("PlayerNameCanvas") && !game.IsShown("IntroFilm"), 20));
        Assert.True(game.Object("NameField").GetComponent<UiInputField>()!.IsEditing);
        // The first visit's welcome waits behind the name panel instead of showing under it as a second frame.
        Assert.False(game.IsShown("FirstVisitPanel"));
        Assert.True(game.Press(StartupPanelsNames.NameConfirm));
        Assert.Equal("Player", game.Preferences.GetString("PlayerName"));
        Assert.True(game.IsShown("MainCanvas"));
        // The welcome panel appears on the step after the name panel has closed, not within the
        // press itself.
        game.Step();
        Assert.True(game.IsShown("FirstVisitPanel"));
    }

    [Fact]
    public void Typed_name_is_stored_and_the_panel_stays_away_on_later_visits()
    {
        var game = new FrontEndWorld();
        // Consent given earlier skips its panel, so the loading bar starts with the scene.
        game.Preferences.SetInt("PrivacyPolicy", 1);
        game.Load("MainMenu");
        var film = game.Find<PlayVideo>();
        game.StepSeconds(9.2);
        Assert.True(game.Press(StartupPanelsNames.FilmSkip));
        Assert.True(game.IsShown("PlayerNameCanvas"));

        // The box starts empty with the default name as its hint, so typing does not append to it.
        var field = game.Object("NameField").GetComponent<UiInputField>()!;
        Assert.Equal(string.Empty, field.Text);
        Assert.Equal("Player", field.Placeholder);
        // `Press` answers false for the input field, yet the field is in editing afterwards, so
        // the two results are checked separately.
        Assert.False(game.Press("NameField"));
        Assert.True(field.IsEditing);

        game.World.Input.Type("Ami");
        game.Step();
        // Esc leaves the box; typing again goes straight back into it.
        game.World.Input.Tap(Engine.Input.Key.Escape);
        game.Step();
        Assert.False(field.IsEditing);
        Assert.True(game.IsShown("PlayerNameCanvas"));
        // The letters that reopen the box must not be lost or replace what is there: "Ami" and
        // "na" make "Amina".
        game.World.Input.Type("na");
        game.Step();
        Assert.True(field.IsEditing);
        Assert.Equal("Amina", field.Text);
        // Enter in the field confirms the name, as the button does.
        game.World.Input.Tap(Engine.Input.Key.Enter);
        game.Step();

        Assert.Equal("Amina", game.Preferences.GetString("PlayerName"));
        Assert.Equal(1, game.Preferences.GetInt("NameAdded"));
        Assert.False(game.IsShown("PlayerNameCanvas"));
        Assert.True(game.IsShown("MainCanvas"));
        Assert.True(game.IsShown("ExitCanvas"));
        Assert.Contains("Amina", game.LogLines);
        Assert.NotNull(film);

        // A later visit in the same run: no bar, the film again (Play was not pressed), and the name is left alone.
        game.Load("MainMenu");
        Assert.True(game.IsShown("Menu"));
        Assert.False(game.IsShown("Presentation"));
        Assert.True(game.IsShown("IntroFilm"));
        game.StepSeconds(6.2);
        Assert.False(game.IsShown("PlayerNameCanvas"));
        Assert.Equal("Amina", game.Preferences.GetString("PlayerName"));
    }

    [Fact]
    public void An_empty_box_takes_the_name_its_hint_shows()
    {
        var game = new FrontEndWorld();
        game.Preferences.SetInt("PrivacyPolicy", 1);
        game.Load("MainMenu");
        game.StepSeconds(9.2);
        game.Find<PlayVideo>().SkipVideo();
        // Blanks alone count as an empty box, so the default is stored and not three spaces.
        game.Object("NameField").GetComponent<UiInputField>()!.Text = "   ";
        game.Find<PlayerInfo>().AddName();
        Assert.True(game.Preferences.HasKey("PlayerName"));
        Assert.Equal("Player", game.Preferences.GetString("PlayerName"));
        Assert.Equal(1, game.Preferences.GetInt("NameAdded"));
    }

    [Fact]
    public void After_Play_was_pressed_once_the_menu_shows_at_once()
    {
        var game = new FrontEndWorld();
        game.Preferences.SetInt("PrivacyPolicy", 1);
        game.Preferences.SetInt("NameAdded", 1);
        game.Load("MainMenu");
        game.StepSeconds(9.2);
        game.Find<PlayVideo>().SkipVideo();
        // Pressing play is what marks the menu as used for this run; the scene change itself takes
        // effect on the next step.
        game.Find<mainmenu>().PlayLevel();
        game.Step();
        Assert.Equal("InAppPurchase", game.World.Current.Name);

        game.Load("MainMenu");
        Assert.True(game.IsShown("MainCanvas"));
        Assert.False(game.IsShown("IntroFilm"));
        Assert.False(game.IsShown("IntroVideo"));
        Assert.False(game.IsShown("Presentation"));
    }

    [Fact]
    public void Refusing_consent_quits_and_the_panel_comes_back_next_time()
    {
        var game = new FrontEndWorld();
        game.Load("MainMenu");
        Assert.True(game.Press("ConsentExit"));
        Assert.True(game.World.QuitRequested);
        // Refusing must leave no key at all, as a stored answer could keep the panel away next
        // time.
        Assert.False(game.Preferences.HasKey("PrivacyPolicy"));

        // A new world over the same preferences acts as a restart of the game.
        var next = new FrontEndWorld(preferences: game.Preferences);
        next.Load("MainMenu");
        Assert.True(next.IsShown("ConsentCanvas"));
    }
}
