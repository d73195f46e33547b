/*
 * Follows PickObject from the call to Execute to its success report, along with the switches that
 * leave parts of it out. Build wires a task with a table object, hand objects, a point to show, a
 * helper to hide and a sound, and returns them together in a Setup. The sequence puts the player
 * in place at once, plays the pick at one second, swaps the objects and releases the controls at
 * four, and reports a tenth of a second later. Tests step the clock to either side of those
 * moments. The last ones cover the applause through levelobjects and picks that overlap.
 */
using System.Numerics;
using Hilalora.Engine.Animation;
using Hilalora.Engine.Audio;
using Hilalora.Engine.Core;
using Hilalora.Game.Tasks;

namespace Hilalora.Game.Tests.Tasks.Objects;

public sealed class PickObjectTests
{
    private sealed class Setup
    {
        public required ObjectTaskScene Level { get; init; }
        public required PickObject Task { get; init; }
        public required SceneObject OnTable { get; init; }
        public required List<SceneObject> InHand { get; init; }
        public required SceneObject NextPoint { get; init; }
        public required SceneObject Helper { get; init; }
        public required SceneObject Spot { get; init; }
    }

    /// <summary>
    /// The defaults turn on success, statement and sound but not isNext, so a test names just the
    /// switch it is about.
    /// </summary>
    private static Setup Build(bool isSuccess = true, bool isStatement = true, bool isSound = true, bool isNext = false)
    {
        var level = new ObjectTaskScene();
        var point = level.Scene.CreateObject("PickPoint");
        var task = point.AddComponent<PickObject>();
        var onTable = level.Scene.CreateObject("CupOnTable");
        var inHand = level.PerCharacter("CupInHand", active: false);
        var next = level.Scene.CreateObject("NextPoint");
        // The next point starts hidden and the helper shown, the opposite of what the pick should
        // leave, so both lists have a visible effect.
        next.SetActive(false);
        var helper = level.Scene.CreateObject("PickHelper");
        var spot = level.Spot("TableSide", new Vector3(3, 0, 4), 90);
        task.Object_on_Table = onTable;
        task.Object_in_Hand = inHand;
        task.PickPosition = spot;
        task.PickAnimation = new LegacyClip("Pick", 1f, false, null);
        task.Statement = "You have the cup";
        task.isStatement = isStatement;
        task.isSuccess = isSuccess;
        task.isSound = isSound;
        task.TalkSound = new AudioClip("thanks");
        task.isNext = isNext;
        task.EnableObjects.Add(next);
        task.DisableObjects.Add(helper);
        level.Step();
        return new Setup { Level = level, Task = task, OnTable = onTable, InHand = inHand, NextPoint = next, Helper = helper, Spot = spot };
    }

    [Fact]
    public void Picking_runs_its_steps_at_one_and_four_seconds_and_reports_a_tenth_later()
    {
        var s = Build();
        var level = s.Level;
        // Both flags are raised first. Otherwise finding them false after Execute would prove
        // nothing.
        level.PlayerAnimator.SetBool("walk", true);
        level.PlayerAnimator.SetBool("run", true);
        var start = level.Now;
        s.Task.Execute();

        // Step 0 at once: frozen, stopped and standing at the table.
        Assert.False(level.ControlsShown);
        Assert.False(level.PlayerAnimator.GetBool("walk"));
        Assert.False(level.PlayerAnimator.GetBool("run"));
        Assert.Equal(s.Spot.Transform.Position, level.Player.Transform.Position);
        Assert.Equal(s.Spot.Transform.Rotation, level.Player.Transform.Rotation);

        level.RunUntil(start, 0.95f);
        Assert.NotEqual("Pick", level.PlayerAnimator.CurrentState);
        level.RunUntil(start, 1.05f);
        Assert.Equal("Pick", level.PlayerAnimator.CurrentState);

        // Just before four seconds the table object, the controls and the sound must still be as
        // they were; the swap and the release come together afterwards.
        level.RunUntil(start, 3.95f);
        Assert.True(s.OnTable.ActiveSelf);
        Assert.False(level.ControlsShown);
        Assert.DoesNotContain("thanks", level.World.Audio.History);

        level.RunUntil(start, 4.03f);
        Assert.False(s.OnTable.ActiveSelf);
        Assert.Equal([false, true, false], s.InHand.Select(o => o.ActiveSelf));
        Assert.True(s.NextPoint.ActiveSelf);
        Assert.False(s.Helper.ActiveSelf);
        Assert.Equal("You have the cup", level.Notice);
        Assert.Single(level.World.Audio.History, "thanks");
        Assert.True(level.ControlsShown);
        // The report is still outstanding at this point: the controls are back, but the count
        // remains 2 until about 4.1 s.
        Assert.Equal(ObjectTaskScene.SuccessesWanted, level.SuccessesLeft);

        level.RunUntil(start, 4.15f);
        Assert.Equal(ObjectTaskScene.SuccessesWanted - 1, level.SuccessesLeft);

        // The object stays in the hand afterwards.
        level.Run(5f);
        Assert.True(s.InHand[ObjectTaskScene.SelectedIndex].ActiveSelf);
    }

    /// <summary>
    /// Each row turns off one switch and keeps the other two on, so a switch that also silenced a
    /// neighbour would fail here.
    /// </summary>
    [Theory]
    [InlineData(false, true, true)]
    [InlineData(true, false, true)]
    [InlineData(true, true, false)]
    public void Each_switch_leaves_out_its_own_part_only(bool isSuccess, bool isStatement, bool isSound)
    {
        var s = Build(isSuccess, isStatement, isSound);
        s.Task.Execute();
        // 4.02 s rounds up to 242 frames, about 4.03 s: past the swap but ahead of the report. The
        // 0.2 s run further down carries it past 4.1 s.
        s.Level.Run(4.02f);

        Assert.Equal(isStatement ? "You have the cup" : null, s.Level.Notice);
        Assert.Equal(isSound ? 1 : 0, s.Level.World.Audio.History.Count(n => n == "thanks"));
        s.Level.Run(0.2f);
        Assert.Equal(ObjectTaskScene.SuccessesWanted - (isSuccess ? 1 : 0), s.Level.SuccessesLeft);
        // Whatever the switches, the object is picked and the controls come back.
        Assert.False(s.OnTable.ActiveSelf);
        Assert.True(s.Level.ControlsShown);
    }

    [Theory]
    [InlineData(true, 2, true)]
    [InlineData(true, 0, false)] // nobody to applaud: no applause sound either
    [InlineData(false, 2, false)]
    public void A_pick_that_calls_for_it_starts_the_applause(bool isNext, int onlookers, bool applause)
    {
        var s = Build(isNext: isNext);
        // The board joins the manager object after Build, and the test never calls it. Applause
        // can therefore come only from the pick itself.
        var board = s.Level.ManagerObject.AddComponent<levelobjects>();
        for (var i = 0; i < onlookers; i++) board.AnimLevel8.Add(s.Level.Scene.CreateObject("Onlooker" + i).AddComponent<Animator>());
        board.ClapSound = s.Level.Scene.CreateObject("ClapSound");
        board.ClapSound.SetActive(false);

        s.Task.Execute();
        // The two runs end at 3.9 s and 4.1 s, on either side of the four-second step.
        s.Level.Run(3.9f);
        Assert.False(board.ClapSound.ActiveSelf);
        s.Level.Run(0.2f);

        Assert.Equal(applause, board.ClapSound.ActiveSelf);
        // With no onlookers this loop has nothing to check, so that row rests on the sound
        // assertion above.
        Assert.All(board.AnimLevel8, a => Assert.Equal(applause, a.GetBool("Clap")));
    }

    [Fact]
    public void Two_picks_report_twice_and_the_second_ends_the_objective()
    {
        var s = Build();
        s.Task.Execute();
        s.Level.Run(1f);
        // The second pick starts while the first is a second into its course. Neither cancels the
        // other: the reports fall due near 4.1 s and 5.1 s, and the run ends at 6 s with both
        // counted.
        s.Task.Execute();
        s.Level.Run(5f);
        Assert.Equal(0, s.Level.SuccessesLeft);

        // A third report finds the count at zero and leaves it there.
        s.Task.Execute();
        s.Level.Run(5f);
        Assert.Equal(0, s.Level.SuccessesLeft);
    }
}
