/*
 * Checks how a level ends: by countdown, failure, skip, success, going home, restart, revive or
 * the car door. A test seeds the stored progress, starts the level through LevelSceneFixture,
 * triggers the ending on the manager and then advances time with Run or Step. Delays are checked
 * from both sides, with one look just before the moment and one just after. Scene changes are read
 * after a step, since the load is not finished within the call. Progress lives under one key per
 * mode, and the failure count in World.Shared, where it outlasts a scene.
 */
using Hilalora.Engine.Audio;
using Hilalora.Game.Core;

namespace Hilalora.Game.Tests.Core;

public class QuestManagerLevelEndTests
{
    /// <summary>
    /// Counts failures in whatever mode and level, because the event text has the mode before these
    /// words and the level number after them.
    /// </summary>
    private static int FailureEvents(LevelSceneFixture f) => f.Analytics.Events.Count(e => e.Contains("Level Failed", StringComparison.Ordinal));

    /// <summary>
    /// The seconds are rounded before they are split: 59.5 becomes 60 and shows 01:00, never 00:60.
    /// A half goes to the even neighbour, so 58.5 gives 58 but 61.5 gives 62. Minutes are not
    /// carried into hours, so 3599.5 shows 60:00.
    /// </summary>
    [Theory]
    [InlineData(1000f, "16:40")]
    [InlineData(20f, "00:20")]
    [InlineData(59.6f, "01:00")]
    [InlineData(59.5f, "01:00")]
    [InlineData(58.5f, "00:58")]
    [InlineData(61.5f, "01:02")]
    [InlineData(3599.5f, "60:00")]
    [InlineData(0f, "00:00")]
    public void The_countdown_shows_minutes_and_seconds_with_halves_to_even(float seconds, string shown)
    {
        var f = new LevelSceneFixture().Start(1, 4);

        f.Manager.UpdateLevelTimer(seconds);

        Assert.Equal(shown, f.Manager.TimerText!.Text);
    }

    [Fact]
    public void A_task_starts_the_countdown_through_the_level_timer_and_a_stopped_countdown_holds_its_time()
    {
        var f = new LevelSceneFixture().StartPlaying(1, 1);
        var m = f.Manager;
        // Hidden first, so that finding it active later proves the countdown shows it.
        m.Timer_Image!.SetActive(false);

        m.LevelTimer.StartCountdown(30f);
        f.Run(5f);

        Assert.True(f.Active(m.Timer_Image));
        Assert.True(m.LevelTimer.IsRunning);
        Assert.Equal("00:25", m.TimerText!.Text);
        m.LevelTimer.StopCountdown();
        f.Run(5f);
        Assert.Equal("00:25", m.TimerText.Text);
        // The range allows for the small error of adding up frame times; the text alone would hide
        // a drift of less than half a second.
        Assert.InRange(m.LevelTimer.SecondsLeft, 24.9f, 25.1f);
        Assert.Equal(0, FailureEvents(f));
    }

    [Fact]
    public void The_meal_countdown_fails_the_level_once_and_the_time_bar_then_does_nothing()
    {
        var f = new LevelSceneFixture().StartPlaying(1, 1);
        var m = f.Manager;
        m.Timeleft = 20;
        // Here the two fields are set directly, without the level timer: Timeleft holds the
        // seconds and KeepTimming lets them run.
        m.KeepTimming = true;

        f.Run(10f);
        Assert.Equal("00:10", m.TimerText!.Text);
        // This stops at 19.9 of the 20 seconds, and the next run passes the end at 20.1, so the
        // failure must fall between them.
        f.Run(9.9f);
        Assert.Equal(0, FailureEvents(f));
        f.Run(0.2f);

        Assert.Equal("00:00", m.TimerText.Text);
        Assert.Equal(["Ramdan Mode Level Failed1"], f.Analytics.Events.Where(e => e.Contains("Failed", StringComparison.Ordinal)));
        Assert.False(m.Gameover);
        Assert.False(m.KeepTimming);
        Assert.Equal(0f, m.Timeleft);
        Assert.True(m.death);
        var log = f.LogTexts.ToList();
        // These are two separate log entries that differ only in case, and their order is part of
        // what is checked.
        Assert.True(log.IndexOf("GameOver") < log.IndexOf("Gameover"));
        Assert.Contains("failure", f.World.Audio.History);

        // The bar runs out before the panel slows the world: no second failure, no skip offer.
        m.NewTimerBar!.FillAmount = 0.0001f;
        f.Run(0.5f);
        Assert.Equal(0f, m.NewTimerBar.FillAmount);
        Assert.Equal(1, FailureEvents(f));
        Assert.False(f.Active(m.SkipWindow));
        Assert.Equal(1, m.skipvalue);
    }

    [Theory]
    [InlineData(2, 1f)]
    [InlineData(3, 3f)]
    [InlineData(0, 3f)]
    public void The_first_failure_shows_the_game_over_panel_after_its_delay(int level, float delay)
    {
        var f = new LevelSceneFixture().StartPlaying(1, level);
        var m = f.Manager;

        m.GameOver();
        Assert.Equal(1, m.skipvalue);
        Assert.False(f.Active(m.Joystick));
        // The two runs end 0.05 seconds before and after the delay, which is 1 second for level 2
        // and 3 seconds for the other levels tried. Until then the world keeps its normal speed,
        // though the controls are already gone.
        f.Run(delay - 0.05f);
        Assert.False(f.Active(m.gameOver));
        Assert.Equal(1f, f.World.Clock.TimeScale);
        f.Run(0.1f);

        Assert.True(f.Active(m.gameOver));
        Assert.False(f.Active(m.SkipWindow));
        // Time is slowed to a thousandth rather than stopped.
        Assert.Equal(0.001f, f.World.Clock.TimeScale);
        Assert.Equal(["Ramdan Mode Level Failed" + level], f.Analytics.Events.Where(e => e.Contains("Failed", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_later_failure_offers_the_skip_at_once_and_refusing_goes_back_to_the_panel()
    {
        var f = new LevelSceneFixture().StartPlaying(2, 13);
        var m = f.Manager;

        // A task fails the level, then the time bar runs out behind the game-over panel.
        m.GameOver();
        f.Run(3.1f);
        Assert.True(f.Active(m.gameOver));
        // With time at 0.001 a step drains very little, so the fill is made tiny enough for a
        // single step to empty the bar.
        m.NewTimerBar!.FillAmount = 1e-9f;
        f.Step();

        // The first failure left skipvalue at 1, so this one opens the skip window at once,
        // without the three seconds. The game-over panel stays active behind it, and both failures
        // are recorded.
        Assert.True(f.Active(m.SkipWindow));
        Assert.True(f.Active(m.gameOver));
        Assert.Equal(0.001f, f.World.Clock.TimeScale);
        Assert.Equal(["Eid Mode Level Failed13", "Eid Mode Level Failed13"], f.Analytics.Events.Where(e => e.Contains("Failed", StringComparison.Ordinal)));

        m.SkipNo();
        Assert.False(f.Active(m.SkipWindow));
        Assert.True(f.Active(m.gameOver));
        Assert.Equal(0.001f, f.World.Clock.TimeScale);
    }

    [Fact]
    public void Skipping_counts_the_level_as_completed_without_coins()
    {
        var f = new LevelSceneFixture();
        f.Prefs.SetInt("SavedQuest", 3);
        f.Prefs.SetInt("TotalScore", 40);
        f.StartPlaying(1, 3);
        // A count of 1 makes the next failure a later one, so the skip window opens without a
        // first failure being played.
        f.Manager.skipvalue = 1;
        f.Manager.GameOver();
        Assert.True(f.Active(f.Manager.SkipWindow));

        f.Manager.SkipLevel();
        f.Step();

        // The stored 3 equals the level, so it rises to 4 just as after a success, while the 40
        // coins stay as they were.
        Assert.Equal(4, f.Prefs.GetInt("SavedQuest"));
        Assert.Equal(40, f.Prefs.GetInt("TotalScore"));
        // Read from the shared state and not from the manager, because the step has already moved
        // on to another scene.
        Assert.Equal(0, f.World.Shared<QuestManagerShared>().skipvalue);
        Assert.Equal(1f, f.World.Clock.TimeScale);
        Assert.Equal("CrazyLevelScene", f.SceneName);
        Assert.Contains("Ramdan Mode Level Success3", f.Analytics.Events);
    }

    [Fact]
    public void The_success_sequence_celebrates_then_pays_and_next_raises_progress()
    {
        var f = new LevelSceneFixture(LevelSceneFixture.EveryLevel(22, ("Success", 1)));
        f.Prefs.SetInt("SavedQuest", 7);
        f.Prefs.SetInt("TotalScore", 50);
        f.StartPlaying(1, 7);
        f.Manager.ResumeRateusFailed();
        var m = f.Manager;
        m.KeepTimming = true;

        // In this setup one kill of an object named Success is enough to complete the level.
        m.targetKilled(f.World.Current.CreateObject("Success"));
        f.Step();
        // This event carries the level plus one, 8 for level 7, unlike the mode's own success
        // event further down, which carries 7.
        Assert.Contains("Level Success 8", f.Analytics.Events);
        Assert.Contains("Level Success 8", f.LogTexts);
        Assert.False(m.startQuest);
        Assert.False(m.KeepTimming);
        Assert.False(f.Active(m.arrow[0]));

        // From the kill the looks fall at 1.9 and 2.1 seconds, 5.9 and 6.1, then 6.9 and 7.1. So
        // the celebration starts at about 2 seconds and ends at about 6, and the success box
        // follows at about 7.
        f.Run(1.9f);
        Assert.False(m.celebrate);
        Assert.True(f.Active(m.Joystick));
        f.Run(0.2f);
        Assert.True(m.celebrate);
        Assert.Contains("success", f.World.Audio.History);
        Assert.False(f.Active(m.Joystick));
        f.Run(3.8f);
        // The character rig hides its own joystick half a second after the HUD goes.
        Assert.False(f.Active(f.Selection.joysticks));
        Assert.True(m.celebrate);
        f.Run(0.2f);
        Assert.False(m.celebrate);
        f.Run(0.8f);
        Assert.False(f.Active(m.successBox));
        Assert.Equal(50, f.Prefs.GetInt("TotalScore"));
        f.Run(0.2f);

        Assert.True(f.Active(m.successBox));
        // The 100 coins are stored when the box opens, not at the kill: the total was still 50
        // just before.
        Assert.Equal(150, f.Prefs.GetInt("TotalScore"));
        Assert.Equal("150", m.SucessScoreText!.Text);
        Assert.True(f.Active(m.adpaneel));
        Assert.Equal("ShowNativeBanner", f.Calls[^1]);
        Assert.Equal(0.001f, f.World.Clock.TimeScale);

        m.hideSuccessStartNext();
        Assert.Equal(8, f.Prefs.GetInt("SavedQuest"));
        Assert.Contains("Ramdan Mode Level Success7", f.Analytics.Events);
        // Order matters here: the full-screen ad is asked for before the banner is hidden. Only
        // the last two calls are compared, as the sequence has recorded others before them.
        Assert.Equal(["ShowAdmobInterstial", "HideNativeBanner"], f.Calls.TakeLast(2));
        Assert.Equal(1f, f.World.Clock.TimeScale);
        f.Step();
        Assert.Equal("InAppPurchase", f.SceneName);
    }

    // before/after: the progress key's value, or -1 when the key is absent.
    [Theory]
    [InlineData(0, "SavedQuest", -1, 0, -1, "")]
    [InlineData(2, "SavedQuest1", 3, 14, 4, "Eid Mode Level Success14")]
    [InlineData(2, "SavedQuest1", 4, 12, 4, "Eid Mode Level Success12")]
    [InlineData(2, "SavedQuest1", -1, 11, 1, "Eid Mode Level Success11")]
    [InlineData(1, "SavedQuest", 10, 10, 11, "Ramdan Mode Level Success10")]
    [InlineData(1, "SavedQuest", 5, 3, 5, "Ramdan Mode Level Success3")]
    [InlineData(1, "SavedQuest", 7, 7, 8, "Ramdan Mode Level Success7")]
    [InlineData(3, "SavedQuest2", -1, 17, 1, "Quiz Mode Level Success17")]
    [InlineData(3, "SavedQuest2", 2, 19, 3, "Quiz Mode Level Success19")]
    [InlineData(3, "SavedQuest2", 2, 18, 2, "Quiz Mode Level Success18")]
    public void Next_raises_the_modes_progress_only_for_its_highest_unlocked_level(int mode, string key, int before, int level, int after, string successEvent)
    {
        var f = new LevelSceneFixture();
        if (before >= 0) f.Prefs.SetInt(key, before);
        f.Start(mode, level);

        // Modes 2 and 3 count their progress from 0 at levels 11 and 17, and only an equal number
        // is raised. Level 14 is number 3, so a stored 3 becomes 4; level 12 is number 1, so a
        // stored 4 stays. An absent key counts as 0, so level 11 or 17 sets it to 1. Mode 0 stores
        // nothing.
        f.Manager.hideSuccessStartNext();

        Assert.Equal(after >= 0, f.Prefs.HasKey(key));
        // An expected -1 means no key, and an absent key reads as 0, hence the Max.
        Assert.Equal(Math.Max(after, 0), f.Prefs.GetInt(key));
        // The keys of the other modes must not even be created.
        foreach (var otherKey in new[] { "SavedQuest", "SavedQuest1", "SavedQuest2" })
            if (otherKey != key) Assert.False(f.Prefs.HasKey(otherKey));
        Assert.Equal(successEvent == "" ? [] : new[] { successEvent }, f.Analytics.Events.Where(e => e.Contains("Success", StringComparison.Ordinal)));
    }

    [Theory]
    [InlineData(0, "InAppPurchase")]
    [InlineData(1, "CrazyLevelScene")]
    [InlineData(2, "InAppPurchase")]
    [InlineData(3, "CrazyLevelScene")]
    [InlineData(4, "CrazyLevelScene")]
    [InlineData(5, "InAppPurchase")]
    [InlineData(6, "CrazyLevelScene")]
    [InlineData(7, "InAppPurchase")]
    [InlineData(8, "CrazyLevelScene")]
    [InlineData(9, "CrazyLevelScene")]
    [InlineData(10, "InAppPurchase")]
    [InlineData(11, "CrazyLevelScene")]
    [InlineData(14, "CrazyLevelScene")]
    [InlineData(17, "CrazyLevelScene")]
    [InlineData(21, "CrazyLevelScene")]
    public void Next_loads_the_scene_of_the_table(int level, string scene)
    {
        // The mode has to fit the level: up to 10 is mode 1, 11 to 16 is mode 2 and the rest is
        // mode 3.
        var f = new LevelSceneFixture().Start(level <= 10 ? 1 : level <= 16 ? 2 : 3, level);
        // Opening the box directly leaves out the seven seconds of celebration. The next call
        // closes it at once, but the new scene is there only after the step.
        f.Manager.showSuccessBox();

        f.Manager.hideSuccessStartNext();
        Assert.False(f.Active(f.Manager.successBox));
        f.Step();

        Assert.Equal(scene, f.SceneName);
    }

    [Fact]
    public void Home_keeps_the_level_clears_the_failures_and_goes_to_the_main_menu()
    {
        var f = new LevelSceneFixture().StartPlaying(1, 4);
        // A wrong number is stored on purpose, so that reading 4 afterwards proves Home writes the
        // running level back.
        f.Prefs.SetInt("Quest", 9);
        f.Manager.skipvalue = 1;
        // Kept in a local so that the object can still be checked after Home has destroyed it.
        var player = f.Manager.player!;
        f.Calls.Clear();

        f.Manager.Home();
        f.Step();

        Assert.Contains("Checking Home", f.LogTexts);
        Assert.Equal(4, f.Prefs.GetInt("Quest"));
        Assert.Equal(0, f.World.Shared<QuestManagerShared>().skipvalue);
        Assert.True(player.IsDestroyed);
        Assert.Equal(["HideNativeBanner"], f.Calls);
        Assert.Equal("MainMenu", f.SceneName);
    }

    [Fact]
    public void Home_on_the_success_box_records_no_progress()
    {
        var f = new LevelSceneFixture();
        f.Prefs.SetInt("SavedQuest", 4);
        f.StartPlaying(1, 4);
        // This alone pays the 100 coins found in the total at the end; no kill or celebration is
        // needed.
        f.Manager.showSuccessBox();
        f.Prefs.SetInt("Quest", 0);

        f.Manager.HomeSuccess();
        f.Step();
        // The extra two seconds give anything delayed the chance to change the scene or the stored
        // values.
        f.Run(2f);

        Assert.Equal("MainMenu", f.SceneName);
        Assert.Equal(4, f.Prefs.GetInt("Quest"));
        // Next would have raised this to 5, since the stored 4 equals the level.
        Assert.Equal(4, f.Prefs.GetInt("SavedQuest"));
        Assert.Equal(100, f.Prefs.GetInt("TotalScore"));
    }

    [Fact]
    public void Restart_reloads_through_the_loading_screen_and_keeps_the_failure_count()
    {
        var f = new LevelSceneFixture().StartPlaying(1, 5);
        var character = f.SelectedPlayer;
        f.Manager.GameOver();
        f.Calls.Clear();

        f.Manager.Restart();
        f.Step();

        // The scene to come is passed to the loading screen through this key, so the key names
        // MainScene while the current scene is Loading.
        Assert.Equal("MainScene", f.Prefs.GetString("Scene"));
        Assert.True(character.IsDestroyed);
        Assert.Equal(["ShowAdmobInterstial", "HideNativeBanner"], f.Calls);
        Assert.Equal("Loading", f.SceneName);

        // The next run of the level opens the skip offer on its first failure.
        f.Calls.Clear();
        // The same fixture is started again so that its world, and with it the failure count,
        // carries over; a new fixture would have none.
        f.StartPlaying(1, 5);
        f.Manager.GameOver();
        Assert.True(f.Active(f.Manager.SkipWindow));
    }

    [Fact]
    public void Revive_gives_the_level_back_with_the_hud_and_keys_and_its_timers_disarmed()
    {
        var f = new LevelSceneFixture().StartPlaying(1, 4);
        var m = f.Manager;
        m.NewTimerBar!.FillAmount = 1e-6f;
        // The nearly empty bar runs out almost at once, and the panel follows three seconds later,
        // within these 3.2.
        f.Run(3.2f);
        Assert.True(f.Active(m.gameOver));

        m.Revive();

        Assert.Contains("Revive", f.Calls);
        Assert.False(f.Active(m.gameOver));
        // Reviving does not reset death; it clears Gameover and stops the time bar's countdown.
        Assert.True(m.death);
        Assert.False(m.Gameover);
        Assert.False(m.NewKeepTimming);
        // Played on: time runs, the joystick, pause and objectives are back, and the stick moves again.
        Assert.Equal(1f, f.World.Clock.TimeScale);
        Assert.True(f.Active(m.Joystick));
        Assert.True(f.Active(m.Pause));
        Assert.True(f.Active(m.info));
        Assert.True(f.World.Input.Joystick(f.World.Input.PrimaryJoystickName).Speed.VerticalSpeed > 0f);
        // The bar stays empty and no second failure comes.
        f.Run(5f);
        Assert.False(f.Active(m.gameOver));
        Assert.False(f.Active(m.SkipWindow));
        Assert.Equal("MainScene", f.SceneName);
    }

    // before: "SavedQuest1" before level 12's car door, -1 for absent; after likewise.
    [Theory]
    [InlineData(1, 2)]
    [InlineData(3, 3)]
    [InlineData(-1, -1)]
    public void Level_12s_car_door_goes_on_to_level_13_and_records_the_level_as_next_would(int before, int after)
    {
        var f = new LevelSceneFixture();
        // Level 12 is number 1 in its mode, so a stored 1 becomes 2 and a stored 3 stays. An
        // absent key counts as 0, which is not 1, so nothing is written.
        if (before >= 0) f.Prefs.SetInt("SavedQuest1", before);
        f.StartPlaying(2, 12);
        var character = f.SelectedPlayer;
        var exit = f.Manager.GetComponent<PointsAndDestinations>()!;

        exit.Action();
        // The door acts after about one second: at 0.9 the character and the level number are
        // untouched, at 1.1 both have changed.
        f.Run(0.9f);
        Assert.False(character.IsDestroyed);
        Assert.Equal(12, f.Prefs.GetInt("Quest"));
        f.Run(0.2f);

        Assert.True(character.IsDestroyed);
        Assert.Equal("Loading", f.SceneName);
        Assert.Equal(13, f.Prefs.GetInt("Quest"));
        Assert.Equal("CutScene", f.Prefs.GetString("Scene"));
        Assert.Equal(after >= 0, f.Prefs.HasKey("SavedQuest1"));
        Assert.Equal(Math.Max(after, 0), f.Prefs.GetInt("SavedQuest1"));
        Assert.Contains("Eid Mode Level Success12", f.Analytics.Events);
        Assert.False(f.Prefs.HasKey("TotalScore"));
        // The door skips the success sequence, so there are no coins and no event that starts with
        // these words. StartsWith is needed because the mode's event, expected above, contains
        // them too.
        Assert.DoesNotContain(f.Analytics.Events, e => e.StartsWith("Level Success", StringComparison.Ordinal));
    }

    [Fact]
    public void The_car_door_elsewhere_only_removes_the_player()
    {
        var f = new LevelSceneFixture().StartPlaying(1, 4);
        var character = f.SelectedPlayer;

        f.Manager.GetComponent<PointsAndDestinations>()!.Action();
        // Long enough for the same one-second delay to pass, so the unchanged scene and progress
        // are final and not just early.
        f.Run(1.2f);

        Assert.True(character.IsDestroyed);
        Assert.Equal("MainScene", f.SceneName);
        Assert.Equal(4, f.Prefs.GetInt("Quest"));
        Assert.False(f.Prefs.HasKey("SavedQuest"));
    }
}
