/*
 * Exercises the quest manager's HUD methods on a running level and checks what they leave behind:
 * active objects, texts, the clock's time scale, log lines and recorded ad calls. Each test builds
 * its own LevelSceneFixture, so no state passes between tests, and takes the manager from it.
 * Stored values that the level must read are written before it starts. Some effects are delayed,
 * so a test moves game time on with Run or a single world step before it looks at them.
 */
using System.Numerics;
using Hilalora.Engine.Rendering;
using Hilalora.Engine.Ui;
using Hilalora.Game.Core;
using Hilalora.Game.Vehicles;

namespace Hilalora.Game.Tests.Core;

public class QuestManagerHudTests
{
    [Fact]
    public void Pausing_twice_stops_and_restores_time_and_controls()
    {
        var f = new LevelSceneFixture().StartPlaying(1, 4);
        var m = f.Manager;
        // Dropping whatever starting the level recorded leaves the exact list compared at the end
        // to the two presses.
        f.Calls.Clear();

        m.PauseMenu();
        Assert.Equal(0f, f.World.Clock.TimeScale);
        Assert.True(m.showWindow && m.pause);
        Assert.True(f.Active(m.pauseWindow) && f.Active(m.adpaneel));
        Assert.False(f.Active(m.Joystick));

        // The same method is the way back: with showWindow and pause already true it closes the
        // window and sets the time scale to 1.
        m.PauseMenu();
        Assert.Equal(1f, f.World.Clock.TimeScale);
        Assert.False(m.showWindow || m.pause);
        Assert.False(f.Active(m.pauseWindow) || f.Active(m.adpaneel));
        Assert.True(f.Active(m.Joystick));
        // Both presses ask for the native banner; nothing hides it again.
        Assert.Equal(["ShowNativeBanner", "ShowNativeBanner"], f.Calls);
    }

    [Fact]
    public void Pause_over_the_objective_panel_closes_instead_and_leaves_the_panel_up()
    {
        var f = new LevelSceneFixture().StartPlaying(1, 4);
        var m = f.Manager;

        m.OpenInfoPanel();
        Assert.Equal(0f, f.World.Clock.TimeScale);
        Assert.True(f.Active(m.questInfoPanel));
        Assert.Equal(f.Quests.quest, f.StatementText.Text);
        // The comparison above would also pass with two empty strings, so this makes sure the
        // level really has an objective text.
        Assert.False(string.IsNullOrEmpty(f.StatementText.Text));
        Assert.False(f.MinimapCanvas.Enabled);

        // The objective panel has already stopped time, so this press resumes the game instead of
        // opening the pause window. The panel itself goes only with CloseInfoPanel.
        m.PauseMenu();

        Assert.Equal(1f, f.World.Clock.TimeScale);
        Assert.False(f.Active(m.pauseWindow));
        Assert.True(f.Active(m.questInfoPanel));
        Assert.True(f.Active(m.Joystick));
        Assert.True(f.MinimapCanvas.Enabled);

        m.CloseInfoPanel();
        Assert.False(f.Active(m.questInfoPanel));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Controls_come_back_as_the_joystick_on_foot_and_the_driving_controls_in_a_vehicle(bool inVehicle)
    {
        var f = new LevelSceneFixture().StartPlaying(1, 3);
        var m = f.Manager;
        m.ControlsOff();
        Assert.Equal(Vector3.Zero, f.JoystickSpeed);
        Assert.False(f.MinimapCanvas.Enabled);
        m.Player!.GetComponent<EnterExitVehicle>()!.PlayerinVehicle = inVehicle;
        var sprint = m.Hero!.GetComponent<Sprint>()!;
        // Sprint and button colour start at values that only the on-foot case changes: SprintOnOff
        // becomes false and the colour white. In a vehicle both must still be as set here.
        sprint.SprintOnOff = true;
        m.SprintButton!.GetComponent<UiImage>()!.Color = Color.Clear;
        m.MainCam!.GetComponent<VehicleCamera>()!.Enabled = false;

        m.ControlsOn();

        Assert.Equal(!inVehicle, f.Active(m.Joystick));
        Assert.Equal(inVehicle, f.Active(m.DriveControls));
        Assert.Equal(!inVehicle, f.Active(m.SprintButton));
        Assert.Equal(inVehicle, sprint.SprintOnOff);
        Assert.Equal(inVehicle ? Vector3.Zero : new Vector3(80, 5, 0), f.JoystickSpeed);
        Assert.Equal(inVehicle ? Color.Clear : Color.White, m.SprintButton!.GetComponent<UiImage>()!.Color);
        Assert.True(f.Active(m.Pause) && f.Active(m.info) && f.Active(m.NewTimer));
        // These three stay hidden in both cases; ControlsOn does not bring back the whole HUD.
        Assert.False(f.Active(m.TouchRig) || f.Active(m.Scorebar) || f.Active(m.Healthbar));
        Assert.True(f.MinimapCanvas.Enabled);

        // The vehicle camera comes back on foot as well, but not within the call: it is still off
        // here and on after 0.12 seconds of game time.
        Assert.False(f.VehicleCameraOn);
        f.Run(0.12f);
        Assert.True(f.VehicleCameraOn);
    }

    [Fact]
    public void Controls_off_stops_the_character_and_lets_go_of_the_joystick()
    {
        var f = new LevelSceneFixture().StartPlaying(1, 3);
        var animator = f.Selection.Anim[f.Selected];
        animator.SetBool("walk", true);
        animator.SetBool("run", true);
        var stick = f.World.Input.Joystick(f.World.Input.PrimaryJoystickName);
        // The stick is pushed and both animator flags are set beforehand, so the values read after
        // ControlsOff can only come from that call.
        stick.SetFromPointer(new Vector2(1, 0), 2);

        f.Manager.ControlsOff();

        Assert.False(animator.GetBool("walk") || animator.GetBool("run"));
        Assert.Equal(-1, stick.TouchIndex);
        Assert.Contains("Checking Controls Off", f.LogTexts);
        Assert.False(f.Active(f.Manager.Joystick));
    }

    [Fact]
    public void A_second_notification_replaces_the_text_and_the_strip_goes_three_seconds_after_the_first()
    {
        var f = new LevelSceneFixture().StartPlaying(1, 4);
        var m = f.Manager;

        m.NotifyPanelOn("Buy dates at the market");
        Assert.True(f.Active(m.NotifyPanel));
        Assert.Equal("Buy dates at the market", m.NotifyText!.Text);
        f.Run(1f);
        m.NotifyPanelOn("Now greet your wife");
        Assert.Equal("Now greet your wife", m.NotifyText.Text);
        // The second text came at 1 second, so this reaches 2.9 seconds after the first, and the
        // next run 3.1. The strip goes in between, which shows that a new text does not restart
        // the three seconds.
        f.Run(1.9f);
        Assert.True(f.Active(m.NotifyPanel));
        f.Run(0.2f);

        Assert.False(f.Active(m.NotifyPanel));
        Assert.Equal("", m.NotifyText.Text);
        // This reaches 4.6 seconds, past the 4 seconds at which a delay counted from the second
        // text would end; the strip must stay hidden there too.
        f.Run(1.5f);
        Assert.False(f.Active(m.NotifyPanel));
        Assert.Contains("Buy dates at the market", f.LogTexts);
        Assert.Contains("Now greet your wife", f.LogTexts);
    }

    [Fact]
    public void Eat_prompt_arrow_and_rate_us_box()
    {
        var controller = (Characters.PlayerInputControllerC?)null;
        // The controller is added in the configure callback and handed out through the captured
        // local, so the test can read the eats flag that showEat sets.
        var f = new LevelSceneFixture(configure: (s, _) => controller = s.Manager.players[0].AddComponent<Characters.PlayerInputControllerC>()).StartPlaying(1, 4);
        var m = f.Manager;

        m.showEat();
        Assert.True(controller!.eats);
        Assert.True(f.Active(m.Eat));
        m.hideEat();
        Assert.False(f.Active(m.Eat));

        var place = f.World.Current.CreateObject("Mosque", new Vector3(0, 0, 40));
        m.setArrowDirection(place.Transform);
        Assert.Same(place.Transform, m.arrow[0].GetComponent<arrow>()!.target);

        m.RateUs();
        Assert.True(f.Active(m.rateBox));
        m.HideRateus();
        Assert.False(f.Active(m.rateBox));
    }

    [Theory]
    [InlineData(true, "Thank you for rating Hilalora!")]
    [InlineData(false, "The store page could not be opened on this computer.")]
    public void Rate_now_thanks_the_player_only_when_the_store_page_opened(bool accepted, string note)
    {
        var f = new LevelSceneFixture();
        f.Start(1, 4);
        f.Urls.Accepts = accepted;
        var m = f.Manager;
        m.RateUs();
        // The button's action is called by its name, as a HUD binding, and the result must be true
        // or the name was not bound.
        Assert.True(Hilalora.Game.Content.Hud.HudBindings.Invoke(m, "RateNow"));
        f.World.Step(1 / 60.0);
        // One request is recorded whether or not it was accepted; only the note differs.
        Assert.Single(f.Urls.Opened);
        Assert.Equal(note, m.NotifyText!.Text);
    }

    [Fact]
    public void Shown_score_follows_the_store_and_updates_in_the_hud_only()
    {
        var f = new LevelSceneFixture();
        f.Prefs.SetInt("TotalScore", 90);
        f.Start(1, 4);

        f.Manager.UpdateScore(15);

        Assert.Equal("105", f.Manager.ScoreText!.Text);
        Assert.Equal(105, f.Manager.ScorePoints);
        // 90 stored plus 15 gives 105 on screen and in ScorePoints, while the stored total stays
        // 90: UpdateScore does not save.
        Assert.Equal(90, f.Prefs.GetInt("TotalScore"));
    }
}
