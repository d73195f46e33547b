/*
 * Runs the accident cutscene against a hand-stepped level and checks its timeline from Execute to
 * the end. The first flash hides the switch to the camera and vehicles at 1 second, the second
 * hides the fighters' entry at 5, and at 12 the controls, lists and statement follow. The steps
 * share one clock, so the RunTo calls must stay in rising order.
 */
using Hilalora.Engine.Animation;
using Hilalora.Engine.Core;
using Hilalora.Game.Tasks;

namespace Hilalora.Game.Tests.Tasks.Cutscenes;

public sealed class AccidentCutSceneTests
{
    [Fact]
    public void Crash_and_fight_play_between_two_white_flashes_and_the_point_moves_on_without_a_report()
    {
        var level = new CutsceneScene();
        var accident = level.Point<AccidentCutScene>(out var next, out var helper);
        var camera = level.CutsceneCamera("AccidentCamera");
        accident.CutSceneCameras.Add(camera);
        // A second camera in the list shows that the cutscene switches on the first entry and
        // leaves this one off.
        accident.CutSceneCameras.Add(level.CutsceneCamera("UnusedCamera"));
        accident.VehicleModels.Add(level.Hidden("CrashingCar"));
        accident.VehicleModels.Add(level.Hidden("ParkedVan"));
        var fighters = new List<SceneObject> { level.Hidden("DriverA"), level.Hidden("DriverB") };
        accident.Models.AddRange(fighters);
        for (var i = 0; i < fighters.Count; i++) accident.Anim.Add(fighters[i].AddComponent<Animator>());
        accident.isStatement = true;
        accident.Statement = "Stop the fight!";
        var white = level.WhiteScreen;

        accident.Execute();
        Assert.False(level.ControlsOn);
        Assert.True(white.SceneObject.ActiveSelf);

        // Checks sit 0.05 seconds either side of a step, which is three frames at 60 a second, so
        // a step may slip by a frame or two without failing the test.
        level.RunTo(0.95);
        Assert.True(white.FadeAlpha > 0.9f);
        Assert.False(camera.ActiveSelf);

        level.RunTo(1.05);
        Assert.True(camera.ActiveSelf);
        Assert.All(accident.VehicleModels, v => Assert.True(v.ActiveSelf));
        Assert.False(accident.CutSceneCameras[1].ActiveSelf);

        level.RunTo(1.95);
        Assert.True(white.FadeAlpha < 0.1f);
        level.RunTo(2.05);
        Assert.False(white.SceneObject.ActiveSelf);

        level.RunTo(3.95);
        Assert.False(white.SceneObject.ActiveSelf);
        Assert.All(fighters, f => Assert.False(f.ActiveSelf));
        level.RunTo(4.05);
        Assert.True(white.SceneObject.ActiveSelf);

        level.RunTo(5.05);
        Assert.All(fighters, f => Assert.True(f.ActiveSelf));
        Assert.All(accident.Anim, a => Assert.True(a.GetBool("Fight")));

        level.RunTo(6.05);
        Assert.False(white.SceneObject.ActiveSelf);

        level.RunTo(11.95);
        Assert.True(camera.ActiveSelf);
        Assert.False(level.ControlsOn);
        Assert.False(next.ActiveSelf);

        level.RunTo(12.05);
        Assert.False(camera.ActiveSelf);
        Assert.True(level.ControlsOn);
        Assert.True(next.ActiveSelf);
        Assert.False(helper.ActiveSelf);
        Assert.Equal("Stop the fight!", level.Notice);

        // Runs four seconds past the end, so that a late success report would show as ReportsLeft
        // falling from 1 to 0.
        level.RunTo(16);
        Assert.Equal(1, level.ReportsLeft);
        Assert.All(accident.Anim, a => Assert.True(a.GetBool("Fight")));
    }
}
