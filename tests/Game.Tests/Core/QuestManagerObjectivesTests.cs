/*
 * Checks how the targets of a level are counted down, shown as HUD rows and turned into a success.
 * Each test passes its own level list to LevelSceneFixture, mostly built by EveryLevel with the
 * same targets for each level, and then starts one level. Reports by name lower the numbers in
 * Amount, a list shared with the Quests component, and the row texts follow. A report does not end
 * the level itself: the manager notices in the next stepped frame that everything is done, so
 * tests call Step before they look for the success event.
 */
using System.Numerics;
using Hilalora.Engine.Input;
using Hilalora.Engine.Ui;

namespace Hilalora.Game.Tests.Core;

public class QuestManagerObjectivesTests
{
    /// <summary>
    /// Single makes a test fail with an exception when no row, or more than one, has the name.
    /// </summary>
    private static string Row(LevelSceneFixture f, string name) =>
        f.Manager.animals.Single(r => r.Name == name).GetComponentInChildren<UiText>(true)!.Text;

    // The level wants Success ×1, Success ×2 and Meat ×0; reports go in turn through reached, consumed and
    // targetKilled, which count alike.
    [Theory]
    [InlineData("", "1,2,0", "2")]
    [InlineData("Success", "0,1,0", "1")]
    [InlineData("Success,Success", "0,0,0", "0")]
    [InlineData("Success,Success,Success", "0,0,0", "0")]
    [InlineData("Meat", "1,2,0", "2")]
    [InlineData("success,Nothing,Success(Clone)", "1,2,0", "2")]
    public void Reports_count_every_target_of_their_name_down_to_zero(string reports, string amounts, string successRow)
    {
        var f = new LevelSceneFixture(LevelSceneFixture.EveryLevel(22, ("Success", 1), ("Success", 2), ("Meat", 0))).Start(1, 4);
        var m = f.Manager;
        // The manager must hold the very list of the Quests component and not a copy, so a count
        // made through one is seen by the other.
        Assert.Same(f.Quests.Amount, m.Amount);

        var names = reports.Split(',', StringSplitOptions.RemoveEmptyEntries);
        for (var i = 0; i < names.Length; i++)
        {
            switch (i % 3)
            {
                case 0: m.reached(names[i]); break;
                case 1: m.consumed(names[i]); break;
                // Names must match whole and in case: the last row sends "success" first and
                // "Success(Clone)" through this branch, and neither lowers an amount.
                default: m.targetKilled(f.World.Current.CreateObject(names[i])); break;
            }
        }

        Assert.Equal(amounts, string.Join(",", m.getTargetsAmount()));
        // Two targets share this row, and it shows 2 at the start and not the sum of 3, the same
        // as the second target's amount. One report takes the amounts from 1,2 to 0,1 and the row
        // to 1.
        Assert.Equal(successRow, Row(f, "Success"));
        Assert.Equal("0", Row(f, "Meat"));
    }

    [Fact]
    public void Rows_are_placed_one_step_down_each_and_unmatched_rows_are_left_alone()
    {
        var f = new LevelSceneFixture(LevelSceneFixture.EveryLevel(22, ("Success", 3), ("Meat", 2), ("FamilyCar", 1))).Start(1, 4);
        var rows = f.Manager.animals;

        // The step between rows is 87.36: 102.77 - 87.36 = 15.41, and 15.41 - 87.36 = -71.95.
        float[] heights = [102.77f, 15.41f, -71.95f];
        for (var i = 0; i < 3; i++)
        {
            Assert.True(rows[i].ActiveSelf);
            var position = UiRect.Of(rows[i]).AnchoredPosition;
            Assert.Equal(12f, position.X);
            Assert.Equal(heights[i], position.Y, 0.001f);
        }

        Assert.Equal(["3", "2", "1"], rows.Take(3).Select(r => r.GetComponentInChildren<UiText>(true)!.Text));
        Assert.False(rows[3].ActiveSelf);
        // X is overwritten with 0 before comparing, so only the height of the unmatched row is
        // checked.
        Assert.Equal(Vector2.Zero, UiRect.Of(rows[3]).AnchoredPosition with { X = 0 });
        Assert.Equal(new Vector2(400, 300), UiRect.Of(f.Manager.panel!.SceneObject).SizeDelta);
    }

    [Fact]
    public void Long_lists_grow_the_panel_and_the_row_height_carries_over_to_the_next_level()
    {
        var levels = LevelSceneFixture.EveryLevel(22, ("Success", 1));
        // Only level 0 gets five targets; the other levels keep one, which lets the second half
        // show what is carried over.
        levels[0] = LevelSceneFixture.EveryLevel(1, ("Success", 1), ("Meat", 1), ("FamilyCar", 1), ("Relatives", 1), ("Monkey", 1))[0];
        var f = new LevelSceneFixture(levels, configure: (s, _) => s.Manager.pivotPoint = 230.13f).Start(1, 0);
        var panel = UiRect.Of(f.Manager.panel!.SceneObject);

        // Five rows of 87.36 are taken from the starting 230.13: 230.13 - 436.8 = -206.67.
        Assert.Equal(-206.67f, f.Manager.pivotPoint);
        Assert.Equal(new Vector2(400, 425), panel.SizeDelta);
        Assert.Equal(-25f, panel.AnchoredPosition.Y);

        // The pivot goes on from where level 0 left it: -206.67 - 87.36 = -294.03. The panel
        // therefore grows from 425 to 575 although level 1 lists a single target.
        f.Manager.getQuest(1);

        Assert.Equal(-294.03f, f.Manager.pivotPoint);
        Assert.Equal(new Vector2(400, 575), panel.SizeDelta);
        Assert.Equal(-50f, panel.AnchoredPosition.Y);
    }

    [Fact]
    public void Two_reports_complete_a_double_target_on_the_next_frame()
    {
        var f = new LevelSceneFixture(LevelSceneFixture.EveryLevel(22, ("Success", 2))).StartPlaying(1, 3);
        var success = f.World.Current.CreateObject("Success");

        f.Manager.targetKilled(success);
        f.Step();
        Assert.True(f.Manager.startQuest);
        f.Manager.targetKilled(success);
        // The amount has reached 0, but the level is still running until the next frame checks it.
        Assert.True(f.Manager.startQuest);
        f.Step();

        Assert.False(f.Manager.startQuest);
        Assert.Equal(["Level Success 4"], f.Analytics.Events.Where(e => e.StartsWith("Level Success", StringComparison.Ordinal)));
        // A report after the success must neither push the amount below 0 nor fail.
        f.Manager.targetKilled(success);
        Assert.Equal([0], f.Manager.Amount);
    }

    [Fact]
    public void A_level_without_targets_succeeds_during_its_intro()
    {
        // With no targets nothing is left to wait for, so one frame is enough and the info box is
        // never reached.
        var f = new LevelSceneFixture(LevelSceneFixture.EveryLevel(22)).Start(1, 3);
        f.Step();

        Assert.Contains("Level Success 4", f.Analytics.Events);
        Assert.False(f.Active(f.Manager.infoBox));
    }

    [Fact]
    public void A_counter_raised_by_another_script_makes_up_a_missing_target()
    {
        var f = new LevelSceneFixture(LevelSceneFixture.EveryLevel(22, ("Success", 1), ("Sleep", 1))).StartPlaying(2, 15);
        f.Manager.targetKilled(f.World.Current.CreateObject("Success"));
        f.Step();
        Assert.True(f.Manager.startQuest);

        // The reported "Success" counts as one of two targets. Raising the counter by hand
        // supplies the second, though "Sleep" is never reported.
        f.Manager.Objectives.CountOneDone();
        f.Step();

        Assert.False(f.Manager.startQuest);
        Assert.Equal(0, f.Manager.counter);
    }

    [Theory]
    [InlineData(true, 4, true)]
    [InlineData(false, 4, false)]
    [InlineData(true, 17, true)]
    [InlineData(true, 18, false)]
    [InlineData(true, 21, false)]
    public void The_developer_key_completes_levels_0_to_17_in_developer_mode_only(bool developer, int level, bool succeeds)
    {
        var f = new LevelSceneFixture(developerMode: developer).StartPlaying(level <= 10 ? 1 : 3, level);

        f.World.Input.Tap(Key.L);
        f.Step();

        // The event counts levels from 1, so level 17 is reported as "Level Success 18".
        Assert.Equal(succeeds, f.Analytics.Events.Contains("Level Success " + (level + 1)));
        Assert.Equal(!succeeds, f.Manager.startQuest);
        // The counter must be 0 in both outcomes: after a success, and when the key was ignored.
        Assert.Equal(0, f.Manager.counter);
    }
}
