/*
 * Checks what the level manager does from the load of a level scene to the first moments of play.
 * A test stores its preferences before Start, because the scene reads them while it starts, and
 * then moves time by hand with Run, so intros and delayed panels end at known seconds. Start
 * leaves the level in its intro, StartToInfoBox goes on to the info box, and Startok begins play.
 * Results are read from the active flags of scene objects, from the recorded calls, whose order
 * matters in one test, and from analytics events and log lines. The last test runs on a bare
 * TestHost, with no scene objects wired to the manager.
 */
using Hilalora.Engine.Audio;
using Hilalora.Game.Core;
using Hilalora.Game.Tasks;

namespace Hilalora.Game.Tests.Core;

public class QuestManagerLevelStartTests
{
    /// <summary>
    /// Both borders belong to the lower mode: level 10 gives "1", level 16 gives "2" and level 17
    /// gives "3".
    /// </summary>
    private static string ModeOf(int level) => level <= 10 ? "1" : level <= 16 ? "2" : "3";

    // family: child0 = the child at its place 0 and Mate[0] where it stands; sit/look = the child and Mate[0]
    // at place 1/2 with that animator flag; child3 = the child at place 3; grandpa = Mate[1] at mate place 3.
    [Theory]
    [InlineData(0, 0, -1f, "child0", "close", "", "Day", 0, "standard")]
    [InlineData(1, 1, -1f, "", "close", "food", "Day", 1, "standard")]
    [InlineData(2, 2, -1f, "", "open", "", "Night", 0, "standard")]
    [InlineData(3, 3, 0.3f, "", "open", "", "Day", 0, "standard")]
    [InlineData(4, 4, -1f, "", "open", "", "Day", 0, "standard")]
    [InlineData(5, 5, -1f, "", "close", "food", "Day", 1, "standard")]
    [InlineData(6, 6, -1f, "", "", "chase", "Day", 2, "standard")]
    [InlineData(7, 7, -1f, "sit", "", "", "Evening", 0, "standard")]
    [InlineData(8, 8, 0.3f, "", "", "", "Day", 0, "standard")]
    [InlineData(9, 9, 0.3f, "", "", "", "Day", 0, "standard")]
    [InlineData(10, 10, -1f, "", "", "", "Day", 0, "standard")]
    [InlineData(11, 11, -1f, "look", "", "", "Night", 0, "standard")]
    [InlineData(12, 12, -1f, "", "", "", "Day", 0, "standard")]
    [InlineData(13, 13, -1f, "child3", "", "", "Day", 0, "standard")]
    [InlineData(14, 14, -1f, "grandpa", "", "", "Day", 2, "standard")]
    [InlineData(15, 15, -1f, "", "", "", "Day", 0, "standard")]
    [InlineData(16, 16, -1f, "", "", "", "Day", 2, "level17cutscene")]
    [InlineData(17, 17, -1f, "", "", "", "Day", 2, "level18cutscene")]
    [InlineData(19, 17, -1f, "", "", "", "Day", 2, "level18cutscene")]
    [InlineData(21, 17, -1f, "", "", "", "Day", 2, "level18cutscene")]
    public void Each_level_is_set_up_from_the_catalogue(
        int level, int levelno, float barSpeed, string family, string door, string other, string sky, int character, string intro)
    {
        var f = new LevelSceneFixture().Start(int.Parse(ModeOf(level)), level);
        var m = f.Manager;

        // levelno stays at 17 for the later quiz levels: rows 19 and 21 expect 17, while their
        // start position and enemy zone still go by the level itself.
        Assert.Equal(levelno, m.levelno);
        // A negative barSpeed in a row means that the level leaves the scene's own bar speed
        // alone; rows 3, 8 and 9 expect it to be replaced by 0.3.
        Assert.Equal(barSpeed < 0 ? LevelSceneFixture.SceneBarSpeed : barSpeed, m.TimerBarSpeed);
        Assert.Equal(1000f, m.Timeleft);
        Assert.Contains("DayNight " + sky, f.Calls);
        Assert.Equal(character, f.Selected);
        Assert.True(m.startQuest);

        // The character selected before the level's own choice (the father) is moved to the level's start.
        Assert.Equal(m.zonePositions[level].Transform.Position, m.players[0].Transform.Position);
        // The loop covers all 22 zones, so a zone wrongly left on for another level fails as well
        // as a missing one. The Level objects must be off even at the chosen index.
        for (var q = 0; q < 22; q++)
        {
            Assert.Equal(q == level, f.Active(m.ZoneEnimies[q]));
            Assert.False(f.Active(m.Level[q]));
        }

        Assert.Equal(door == "close", f.Active(m.CloseDoor));
        Assert.Equal(door == "open", f.Active(m.OpenDoor));
        Assert.Equal(other == "food", f.Active(m.FoodButtons));
        Assert.Equal(other == "chase", f.Active(m.RunningControlls));
        // Showing the chase controls is not enough: the hero's Running component must be enabled
        // in the chase level and disabled in the others.
        Assert.Equal(other == "chase", m.Hero!.GetComponent<Running>()!.Enabled);

        var car = m.Vehicles[0];
        // The car's position is compared only for these five levels. In the others it has to be
        // inactive, and where it stands does not matter.
        var carPlaced = level is 3 or 4 or 5 or 8 or 9;
        Assert.Equal(carPlaced, f.Active(car));
        if (carPlaced) Assert.Equal(m.VehiclePositions[level].Transform.Position, car.Transform.Position);

        AssertFamily(f, family);

        // Levels 0-6 start the intro before choosing the character; later levels choose first.
        var select = f.Calls.IndexOf("SelectPlayer " + character);
        // The standard intro is recorded with its level, such as "StartCutscene 4", while the two
        // special ones are recorded by name alone, so the search text differs.
        var introCall = intro == "standard" ? f.Calls.IndexOf("StartCutscene " + level) : f.Calls.IndexOf(intro);
        // IndexOf gives -1 for a call that never came. Without this check a missing intro in
        // levels 0 to 6 would count as earlier than the selection, and the order test below would
        // pass.
        Assert.True(select >= 0 && introCall >= 0, string.Join(", ", f.Calls));
        Assert.Equal(level <= 6, introCall < select);
        if (intro != "standard") Assert.DoesNotContain(f.Calls, c => c.StartsWith("StartCutscene", StringComparison.Ordinal));

        // The standard intro and the quiz levels' short look at the stage end in the info box by now;
        // level 16's two-shot tour takes 6.2 seconds.
        f.Run(4.1f);
        Assert.Equal(intro is "standard" or "level18cutscene", f.Active(m.infoBox));
        if (intro == "level17cutscene")
        {
            // Together with the run above this makes 4.1 + 2.2 = 6.3 seconds, just past the end of
            // the 6.2-second tour.
            f.Run(2.2f);
            Assert.True(f.Active(m.infoBox));
        }
    }

    private static void AssertFamily(LevelSceneFixture f, string family)
    {
        var m = f.Manager;
        var child = m.Child!;
        // A place of -1 means that no position is compared. For "child0" that is Mate[0], which is
        // checked against its fixed spot (7, 0, 7) instead. "grandpa" takes the default branch, so
        // the child and Mate[0] must both be hidden and only Mate[1] is shown.
        var (childPlace, matePlace, flag) = family switch
        {
            "child0" => (0, -1, ""),
            "sit" => (1, 1, "Sit"),
            "look" => (2, 2, "Look"),
            "child3" => (3, -1, ""),
            _ => (-1, -1, ""),
        };

        Assert.Equal(childPlace >= 0, f.Active(child));
        if (childPlace >= 0) Assert.Equal(m.Child_Position[childPlace].Transform.Position, child.Transform.Position);
        Assert.Equal(family is "child0" or "sit" or "look", f.Active(m.Mate[0]));
        if (family == "child0") Assert.Equal(new System.Numerics.Vector3(7, 0, 7), m.Mate[0].Transform.Position);
        if (matePlace >= 0) Assert.Equal(m.Mate_Position[matePlace].Transform.Position, m.Mate[0].Transform.Position);
        Assert.Equal(family == "grandpa", f.Active(m.Mate[1]));
        if (family == "grandpa") Assert.Equal(m.Mate_Position[3].Transform.Position, m.Mate[1].Transform.Position);
        // Both flags are checked on both animators, so "sit" also proves that Look is off. An
        // empty flag matches neither name, which requires both to be false.
        foreach (var name in new[] { "Sit", "Look" })
        {
            Assert.Equal(flag == name, m.ChildAnim!.GetBool(name));
            Assert.Equal(flag == name, m.MateAnim[0].GetBool(name));
        }
    }

    [Fact]
    public void A_megabyte_name_in_the_save_reaches_the_hud_cut_to_the_name_field_limit()
    {
        var f = new LevelSceneFixture();
        f.Prefs.SetString("PlayerName", new string('M', 1_000_000));
        f.Start(1, 4);

        // Comparing whole strings checks the length and also that nothing, such as an ellipsis,
        // was added after the cut.
        Assert.Equal(new string('M', PlayerNames.Limit), f.Manager.NameText!.Text);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_scene_start_prepares_the_hud_and_waits_for_the_tutorial_only_when_it_is_due(bool tutorialDue)
    {
        var f = new LevelSceneFixture();
        // 1 makes the tutorial due. Showing it uses the flag up: the due case reads it back as 0
        // further down.
        f.Prefs.SetInt("Tutorial", tutorialDue ? 1 : 0);
        f.Prefs.SetString("PlayerName", "Amira");
        f.Prefs.SetInt("TotalScore", 340);
        f.Start(1, 4);
        var m = f.Manager;

        Assert.Same(m, QuestManager.Instance(f.World));
        Assert.Equal(1, m.mode);
        Assert.Equal("Amira", m.NameText!.Text);
        Assert.Equal("340", m.ScoreText!.Text);
        Assert.True(f.Active(m.Arbi));
        Assert.False(f.MinimapCanvas.Enabled);
        foreach (var hidden in new[] { m.Pause, m.info, m.SprintButton, m.adpaneel!.SceneObject, m.gameOver!.SceneObject, m.NotifyPanel, m.Timer_Image })
            Assert.False(f.Active(hidden), hidden!.Name);
        // The start hides the intro camera; without the tutorial, level 4's intro shows it again at once.
        Assert.Equal(!tutorialDue, f.Active(m.CutSceneCam));
        Assert.False(m.Player!.GetComponent<Game.Vehicles.EnterExitVehicle>()!.PlayerinVehicle);
        // Gameover is true right after the start in both cases, so at this point it does not tell
        // that a level was lost.
        Assert.True(m.Gameover);
        Assert.Equal(tutorialDue, m.tutorial);
        Assert.Equal(tutorialDue, f.Calls.Contains("tutorialOk"));
        Assert.Equal(tutorialDue, f.Active(m.GetComponent<Tutorials>()!.tutorialPanel));

        if (tutorialDue)
        {
            // Nothing is set up until the tutorial panel's last page hands the stored level over.
            Assert.False(m.startQuest);
            // The time left is still 2000 here and becomes 1000 once the level is set up, so the
            // value shows on which side of the set-up the manager stands.
            Assert.Equal(2000f, m.Timeleft);
            Assert.DoesNotContain(f.Calls, c => c.StartsWith("SelectPlayer", StringComparison.Ordinal));
            Assert.All(m.ZoneEnimies, z => Assert.False(f.Active(z)));
            f.Run(5f);
            Assert.False(f.Active(m.infoBox));
            var tutorials = m.GetComponent<Tutorials>()!;
            // The start has made the opening tutorialOk call itself, and five seconds without a
            // press must not turn the page any further.
            Assert.Equal(1, tutorials.progress);
            Assert.Equal(0, f.Prefs.GetInt("Tutorial"));

            // The page after the last one hands the stored level over.
            tutorials.tutorialOk();
            // Two more calls are needed: the first leaves the level unstarted, and only the second
            // hands it over.
            Assert.False(m.startQuest);
            tutorials.tutorialOk();
        }

        // Both cases meet here, so level 4 must end up set up in the same way with and without the
        // tutorial.
        Assert.Equal(4, m.getQuestID());
        Assert.True(m.questStarted());
        Assert.Equal(1000f, m.Timeleft);
        Assert.True(f.Active(m.ZoneEnimies[4]));
    }

    [Fact]
    public void The_intro_tags_the_character_selected_before_and_play_tags_the_levels_own()
    {
        // Level 1 chooses players[1], while players[0] was selected before it. The two differ, so
        // it can be told which of them each step tags.
        var f = new LevelSceneFixture().Start(1, 1);
        var father = f.Manager.players[0];
        var mother = f.Manager.players[1];

        Assert.Equal("Nothing", father.Tag);
        Assert.Equal(f.Manager.zonePositions[1].Transform.Position, father.Transform.Position);
        Assert.Equal(1, f.Selected);
        Assert.False(f.Active(f.Selection.cams));

        // The tag is overwritten by hand so that the "Player" tag found after Startok can only
        // have been set by Startok.
        mother.Tag = "Untagged";
        f.Run(4.1f);
        Assert.True(f.Active(f.Selection.cams));
        // The OK button comes later than the box: it is still hidden after 4.1 seconds and must be
        // up by 6.1.
        Assert.False(f.Active(f.Manager.infoBoxOk));
        f.Run(2f);
        Assert.True(f.Active(f.Manager.infoBoxOk));

        f.Manager.Startok();
        Assert.Equal("Player", mother.Tag);
        Assert.Equal("Nothing", father.Tag);
    }

    // hud: the pause and info buttons, the sprint button and the joystick are up after OK (not in level 6,
    // and not while the rate-us panel of levels 2 and 7 holds the controls).
    [Theory]
    [InlineData(1, 0, "Ramdan Mode Level Play0", false, true, false)]
    [InlineData(1, 2, "Ramdan Mode Level Play2", true, false, true)]
    [InlineData(1, 6, "Ramdan Mode Level Play6", true, false, false)]
    [InlineData(1, 7, "Ramdan Mode Level Play7", true, false, true)]
    [InlineData(2, 12, "Eid Mode Level Play12", true, true, false)]
    [InlineData(3, 19, "Quiz Mode Level Play19", true, true, false)]
    [InlineData(0, 3, "", true, true, false)]
    public void Ok_on_the_info_box_starts_play(int mode, int level, string playEvent, bool interstitial, bool hud, bool rateUs)
    {
        var f = new LevelSceneFixture().StartToInfoBox(mode, level);
        var m = f.Manager;
        // Calls recorded during the intro are dropped, so what is found below was caused by
        // Startok or came after it.
        f.Calls.Clear();
        // The clock is nearly stopped first, because at normal speed the later check for a time
        // scale of 1 would pass even if Startok never set it.
        f.World.Clock.TimeScale = 0.001f;

        m.Startok();

        Assert.Equal(interstitial, f.Calls.Contains("ShowAdmobInterstial"));
        Assert.Contains("HideNativeBanner", f.Calls);
        // The whole list is compared, so a second event would fail too. The mode 0 row has an
        // empty text and expects no event at all.
        Assert.Equal(playEvent == "" ? [] : new[] { playEvent }, f.Analytics.Events);
        if (playEvent != "") Assert.Contains(playEvent, f.LogTexts);
        Assert.Equal(1f, f.World.Clock.TimeScale);
        Assert.True(m.NewKeepTimming);
        Assert.False(m.KeepTimming);
        Assert.False(f.Active(m.infoBox));
        Assert.Equal("Player", m.playerList[f.Selected].Tag);
        Assert.Contains("click", f.World.Audio.History);
        // The four controls must all agree with hud: when it is false, a single one left showing
        // fails the row and is named in the message.
        foreach (var element in new[] { m.Pause, m.info, m.SprintButton, m.Joystick })
            Assert.True(hud == f.Active(element), element!.Name);
        Assert.Equal(hud, f.MinimapCanvas.Enabled);
        Assert.Equal(rateUs, f.Active(m.RateUSOnFailed));
        Assert.Equal(level == 6, f.Calls.Contains("Setting"));

        Assert.False(f.VehicleCameraOn);
        // The vehicle camera is switched on with a short delay, so it must be off directly after
        // Startok and on 0.12 seconds later.
        f.Run(0.12f);
        Assert.True(f.VehicleCameraOn);

        // Only the rows with the rate-us panel go on: closing it is what brings the joystick and
        // the pause button up.
        if (!rateUs) return;
        m.ResumeRateusFailed();
        Assert.False(f.Active(m.RateUSOnFailed));
        Assert.True(f.Active(m.Joystick));
        Assert.True(f.Active(m.Pause));
    }

    [Fact]
    public void Past_the_end_of_the_objective_list_the_game_is_completed_and_nothing_starts()
    {
        // Twelve entries have the indices 0 to 11, so level 12 is the first one past the end of
        // the list.
        var f = new LevelSceneFixture(LevelSceneFixture.EveryLevel(12, ("Success", 1))).Start(2, 12);
        var m = f.Manager;

        Assert.False(m.startQuest);
        Assert.Contains("No further quests are added !", f.LogTexts);
        Assert.Contains("SelectPlayer 0", f.Calls);
        Assert.Equal("Game Completed !", f.GameOverPanelText.Text);
        Assert.True(f.GameOverPanelAnimation.IsPlaying("GameOver_Open"));
        Assert.True(f.Active(m.panel));

        // The two runs enclose the change of text: it is unchanged at 2.9 seconds and replaced by
        // 3.1.
        f.Run(2.9f);
        Assert.Equal("Game Completed !", f.GameOverPanelText.Text);
        f.Run(0.2f);
        Assert.Equal("FROM NOW, ROBOT RULES !", f.GameOverPanelText.Text);
        Assert.False(f.Active(m.panel));
        Assert.False(f.GameOverPanelAnimation.IsPlaying("GameOver_Close"));
        // The closing animation has not begun at 3.1 seconds but is playing at 5.1; the change to
        // the main scene follows within the next three seconds.
        f.Run(2f);
        Assert.True(f.GameOverPanelAnimation.IsPlaying("GameOver_Close"));

        f.Run(3f);
        Assert.Equal("MainScene", f.SceneName);
        Assert.DoesNotContain(f.Analytics.Events, e => e.StartsWith("Level Success", StringComparison.Ordinal));
    }

    [Fact]
    public void A_scene_with_nothing_wired_plays_on_and_names_each_gap_once()
    {
        var host = new TestHost();
        var world = host.World;
        // Apart from the level list the manager gets nothing: no HUD, zones or characters are
        // created, so each of its steps has to cope with empty references.
        var managerObject = world.Current.CreateObject("Manager");
        managerObject.AddComponent<Quests>().allQuests = LevelBook.ToAllQuests();
        var m = managerObject.AddComponent<QuestManager>();
        world.Services.Preferences.SetInt("Quest", 3);
        world.Services.Preferences.SetInt("m", 1);

        host.StepFrames(300);
        // Level 3 was also stored before the start, so this second set-up meets the same gaps
        // again and must not repeat their warnings.
        m.getQuest(3);
        m.Startok();
        m.NotifyPanelOn("Hello");
        m.PauseMenu();
        m.PauseMenu();
        m.OpenInfoPanel();
        m.CloseInfoPanel();
        m.showEat();
        m.targetKilled(world.Current.CreateObject("Success"));
        m.GameOver();
        m.Revive();
        host.StepFrames(600);

        Assert.Equal("Ramdan Mode Level Play3", host.Analytics.Events[0]);
        var warnings = host.Log.Lines.Where(l => l.Level == Microsoft.Extensions.Logging.LogLevel.Warning).Select(l => l.Message).ToList();
        Assert.Single(warnings, "Level scene is missing zonePositions[3]");
        Assert.Single(warnings, "Level scene is missing TimerText");
        // The two warnings above are only samples. Equal counts mean that no warning text at all
        // was logged twice.
        Assert.Equal(warnings.Count, warnings.Distinct().Count());
    }
}
