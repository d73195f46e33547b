/*
 * Checks the cat's cutscene and the two components that silence its meow. CutsceneScene steps the
 * clock by hand, and RunTo counts from the last Mark, so the times are absolute offsets rather
 * than further waits. Checks sit 0.05 to 0.1 s either side of each change.
 */
using Hilalora.Engine.Animation;
using Hilalora.Game.Tasks;

namespace Hilalora.Game.Tests.Tasks.Cutscenes;

public sealed class CatCutSceneTests
{
    [Fact]
    public void Cat_shows_up_under_its_camera_then_the_statement_is_shown_even_unflagged()
    {
        var level = new CutsceneScene();
        var scene = level.Point<CatCutScene>(out var next, out var helper);
        scene.Cat = level.Hidden("Kitten");
        scene.CutScene_Camera = level.CutsceneCamera();
        scene.isStatement = false;
        scene.Statement = "There she is!";

        scene.Execute();
        Assert.False(level.ControlsOn);
        level.RunTo(0.95);
        Assert.False(scene.Cat.ActiveSelf);

        level.RunTo(1.05);
        Assert.True(scene.Cat.ActiveSelf);
        Assert.True(scene.CutScene_Camera.ActiveSelf);

        level.RunTo(2.95);
        Assert.True(scene.CutScene_Camera.ActiveSelf);
        Assert.Equal(string.Empty, level.Notice);

        level.RunTo(3.05);
        Assert.False(scene.CutScene_Camera.ActiveSelf);
        Assert.True(scene.Cat.ActiveSelf);
        Assert.Equal("There she is!", level.Notice);
        Assert.True(next.ActiveSelf);
        Assert.False(helper.ActiveSelf);
        Assert.True(level.ControlsOn);
        // The level starts with one report wanted, so a count still at 1 shows the cutscene
        // reported no success.
        Assert.Equal(1, level.ReportsLeft);
    }

    [Fact]
    public void Cat_meows_for_three_seconds_after_it_shows_up_and_stops_when_its_bowl_is_put_out()
    {
        var level = new CutsceneScene();
        var cat = level.Hidden("Kitten");
        var meow = level.Scene.CreateObject("Meow", cat);
        cat.AddComponent<CatSoundOff>().CatSound = meow;
        var catAnimator = cat.AddComponent<Animator>();

        // Five seconds is longer than the meow lasts, so this would catch a timer that ran while
        // the cat was hidden.
        level.RunTo(5);
        Assert.True(meow.ActiveSelf, "a hidden cat has not shown up yet");

        // Restarts the count as the cat appears, so 2.9 and 3.1 bracket its three seconds.
        level.Mark();
        cat.SetActive(true);
        level.RunTo(2.9);
        Assert.True(meow.ActiveInHierarchy);
        level.RunTo(3.1);
        Assert.False(meow.ActiveSelf);

        // Switched back on by hand so that only the bowl can account for the next silence.
        meow.SetActive(true);
        var bowl = level.Hidden("Bowl");
        var eat = bowl.AddComponent<CatEatFood>();
        eat.CatSound = meow;
        eat.CatAnim = catAnimator;
        // With the bowl still hidden, a frame must neither stop the sound nor start the eating.
        level.Step();
        Assert.True(meow.ActiveSelf);
        Assert.False(catAnimator.GetBool("eat"));

        bowl.SetActive(true);
        level.Step();
        Assert.False(meow.ActiveSelf);
        Assert.True(catAnimator.GetBool("eat"));
    }
}
