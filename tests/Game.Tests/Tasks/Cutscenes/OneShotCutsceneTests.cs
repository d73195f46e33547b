/*
 * Checks the timing of three cutscenes that start when Execute is called. A test builds a
 * CutsceneScene, wires a task to it, calls Execute and moves the clock with RunTo, looking shortly
 * before and after the moment something should change. RunTo counts from the last Mark, so a
 * repeat run calls Mark before Execute. Where a repeat must send nothing, two reports are wanted,
 * so that a second one would still show in ReportsLeft.
 */
using System.Numerics;
using Hilalora.Engine.Animation;
using Hilalora.Engine.Core;
using Hilalora.Game.Tasks;

namespace Hilalora.Game.Tests.Tasks.Cutscenes;

/// <summary>The cake, the gifts and the last drive: started by a button, each reports once per level.</summary>
public sealed class OneShotCutsceneTests
{
    /// <summary>
    /// Wires the cake task before Execute. The stand point lies off the origin and is turned by 1
    /// radian, so that copying both to the player can be seen. Knife i belongs to character i, so
    /// the order of the list matters.
    /// </summary>
    private static CakeCutscene Cake(CutsceneScene level, out List<SceneObject> knives)
    {
        var cake = level.Point<CakeCutscene>(out _, out _);
        cake.PlayerPosition = level.Scene.CreateObject("CakeTable", new Vector3(3, 0, 7));
        cake.PlayerPosition.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 1f);
        cake.cutAnimation = "CutCake";
        knives = [level.Hidden("Knife0"), level.Hidden("Knife1"), level.Hidden("Knife2")];
        cake.Knife.AddRange(knives);
        for (var i = 0; i < 2; i++) cake.Anim.Add(level.Scene.CreateObject("Guest" + i).AddComponent<Animator>());
        return cake;
    }

    /// <summary>
    /// Timeline from Execute: the player is placed at once; at 1 s the controls go, the knife shows
    /// and the guests clap; at 2 s the knife goes and the controls return; at 3 s the report is
    /// sent.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void Cake_is_cut_with_the_selected_characters_knife_while_the_family_claps(int selected)
    {
        var level = new CutsceneScene(successReports: 2, selected: selected);
        var cake = Cake(level, out var knives);
        cake.Execute();

        Assert.Equal(cake.PlayerPosition!.Transform.Position, level.SelectedCharacter.Transform.Position);
        Assert.Equal(cake.PlayerPosition.Transform.Rotation, level.SelectedCharacter.Transform.Rotation);
        Assert.True(level.ControlsOn, "the player is placed first, the controls go a second later");

        level.RunTo(1.05);
        Assert.False(level.ControlsOn);
        for (var i = 0; i < knives.Count; i++) Assert.Equal(i == selected, knives[i].ActiveSelf);
        Assert.Equal("CutCake", level.Characters.Anim[selected].CurrentState);
        Assert.All(cake.Anim, a => Assert.True(a.GetBool("Clap")));

        level.RunTo(2.05);
        Assert.All(knives, k => Assert.False(k.ActiveSelf));
        Assert.True(level.ControlsOn);
        Assert.Equal(2, level.ReportsLeft);

        level.RunTo(2.95);
        Assert.Equal(2, level.ReportsLeft);
        level.RunTo(3.05);
        Assert.Equal(1, level.ReportsLeft);
    }

    [Fact]
    public void Cake_pressed_again_runs_again_but_reports_only_once()
    {
        var level = new CutsceneScene(successReports: 2);
        var cake = Cake(level, out var knives);
        cake.Execute();
        level.RunTo(4);
        // The first run has spent this flag, so the run below repeats the knife and the controls
        // switch but leaves the count at 1.
        Assert.False(cake.isSuccess);

        level.Mark();
        cake.Execute();
        level.RunTo(1.05);
        Assert.True(knives[0].ActiveSelf);
        Assert.False(level.ControlsOn);
        level.RunTo(4);
        Assert.True(level.ControlsOn);
        Assert.Equal(1, level.ReportsLeft);
    }

    [Fact]
    public void Gifts_cheer_after_a_tenth_and_report_once_a_second_later_leaving_the_controls_alone()
    {
        var level = new CutsceneScene(successReports: 2);
        var gift = level.Point<GiftCutScene>(out _, out _);
        gift.Anim.Add(level.Scene.CreateObject("Grandmother").AddComponent<Animator>());
        gift.Anim.Add(level.Scene.CreateObject("Cousin").AddComponent<Animator>());

        gift.Execute();
        level.RunTo(0.05);
        Assert.All(gift.Anim, a => Assert.False(a.GetBool("Joy")));
        level.RunTo(0.15);
        Assert.All(gift.Anim, a => Assert.True(a.GetBool("Joy")));
        Assert.True(level.ControlsOn);

        // Pressed at 0.15 s, while the first report is still due at about 1.1 s (0.1 s to the
        // cheer plus 1 s). A report of its own would come near 1.25 s, so a count of 1 at 5 s
        // shows that none was sent.
        gift.Execute();
        level.RunTo(1.05);
        Assert.Equal(2, level.ReportsLeft);
        level.RunTo(1.15);
        Assert.Equal(1, level.ReportsLeft);

        level.RunTo(5);
        Assert.All(gift.Anim, a => Assert.True(a.GetBool("Joy")));
        Assert.Equal(1, level.ReportsLeft);
        Assert.True(level.ControlsOn);
    }

    private sealed class LastDrive
    {
        /// <summary>
        /// Leaves the white screen on and takes one step, after which the first test expects it off
        /// with zero alpha. Mark follows that step, so the times in the tests count from Execute.
        /// </summary>
        public LastDrive(int reports)
        {
            Level = new CutsceneScene(successReports: reports);
            Level.WhiteScreen.SceneObject.SetActive(true);
            Task = Level.Point<LastCutScene>(out _, out _);
            Task.VehicleCutsceneModel = Level.Hidden("DrivingCar");
            Task.CutSceneCamera = Level.CutsceneCamera();
            Task.LastText = Level.Hidden("ClosingCaption");
            Level.Step();
            Level.Mark();
        }

        public CutsceneScene Level { get; }
        public LastCutScene Task { get; }
    }

    [Fact]
    public void Last_drive_flashes_white_swaps_the_hero_for_the_car_and_reports_after_its_caption()
    {
        var d = new LastDrive(reports: 2);
        Assert.False(d.Level.WhiteScreen.SceneObject.ActiveSelf);
        Assert.Equal(0f, d.Level.WhiteScreen.FadeAlpha);

        d.Task.Execute();
        Assert.False(d.Level.ControlsOn);
        Assert.True(d.Level.WhiteScreen.SceneObject.ActiveSelf);

        // The hero is still shown while the screen is almost white, so the swap for the car at 1 s
        // is covered by the flash.
        d.Level.RunTo(0.95);
        Assert.True(d.Level.Manager.Hero!.ActiveSelf);
        Assert.True(d.Level.WhiteScreen.FadeAlpha > 0.9f);

        d.Level.RunTo(1.05);
        Assert.False(d.Level.Manager.Hero.ActiveSelf);
        Assert.True(d.Task.VehicleCutsceneModel!.ActiveSelf);
        Assert.True(d.Task.CutSceneCamera!.ActiveSelf);

        d.Level.RunTo(2.05);
        Assert.False(d.Level.WhiteScreen.SceneObject.ActiveSelf);
        Assert.False(d.Task.LastText!.ActiveSelf);

        d.Level.RunTo(2.55);
        Assert.True(d.Task.LastText.ActiveSelf);

        // The caption goes at 4 s and the report follows about 0.1 s later, the same gap as after
        // the direct call to Success below.
        d.Level.RunTo(4.05);
        Assert.False(d.Task.LastText.ActiveSelf);
        Assert.Equal(2, d.Level.ReportsLeft);
        d.Level.RunTo(4.15);
        Assert.Equal(1, d.Level.ReportsLeft);

        d.Level.Mark();
        d.Task.Execute();
        // The repeat run shows the caption again, but taking it down belongs to the success step,
        // which does not happen this time.
        d.Level.RunTo(3);
        Assert.True(d.Task.LastText.ActiveSelf);
        d.Level.RunTo(6);
        Assert.Equal(1, d.Level.ReportsLeft);
        Assert.True(d.Task.LastText.ActiveSelf, "without a report the caption stays");
    }

    [Fact]
    public void Last_drive_success_called_from_the_scene_also_takes_the_caption_away()
    {
        var d = new LastDrive(reports: 1);
        d.Task.LastText!.SetActive(true);
        d.Task.Success();
        Assert.False(d.Task.LastText.ActiveSelf);
        d.Level.RunTo(0.15);
        Assert.Equal(0, d.Level.ReportsLeft);
    }
}
