/*
 * Runs the race with the real HUD controls and countdown captions wired in, and plays it from the
 * keyboard. One world is stepped through hidden buttons, countdown and running, so each check
 * depends on the time already spent.
 */
using Hilalora.Engine.Core;
using Hilalora.Engine.Input;
using Hilalora.Game.Content.Hud;
using Hilalora.Game.Content.Tasks;

namespace Hilalora.Game.Tests.Tasks.Chase;

public sealed class RaceHudTests
{
    [Fact]
    public void The_arrow_keys_run_the_player_once_the_countdown_shows_the_buttons()
    {
        // Assigned by the callback while the RaceScene constructor runs, before its first frame,
        // so it is set by the time it is read.
        HudControlWidgets w = null!;
        List<SceneObject> captions = [];
        var race = new RaceScene(beforeStart: scene =>
        {
            var f = new HudFactory(scene.World.Current);
            var hud = f.Canvas("HUD", 0, keyboardNavigation: false).SceneObject;
            w = HudControls.Build(f, hud);
            w.RunningControlls.SetActive(true);
            captions = RaceHud.BuildCountdown(f, hud);
            RaceHud.Wire(scene.Race, w.RunLeft, w.RunRight, captions);
        });
        Assert.Equal("→", w.RunRight.DisplayedHint(race.World.Input));
        Assert.Equal("←", w.RunLeft.DisplayedHint(race.World.Input));

        // The race's start hid the buttons and the captions: the keys do nothing yet.
        race.Race.Setting();
        race.World.Step(Frame);
        var hint = w.RunningControlls.Transform.Find("Hint")!.SceneObject;
        Assert.False(w.RunRight.SceneObject.ActiveSelf);
        Assert.False(hint.ActiveSelf);
        Tap(race, Key.Right);
        // About 1.53 s after Setting, counting the two single steps: the first second shows no
        // caption, then each gets a second.
        race.Run(1.5f);
        Assert.True(captions[0].ActiveSelf);
        Assert.Equal("3", captions[0].GetComponent<Hilalora.Engine.Ui.UiText>()!.Text);
        Assert.False(race.Race.AllowRun);

        // Now about 5.5 s in, past the last caption's end at 5 s.
        race.Run(4f);
        Assert.All(captions, c => Assert.False(c.ActiveSelf));
        Assert.True(w.RunRight.SceneObject.ActiveSelf);
        Assert.True(hint.ActiveSelf);
        // Right, left, left: two seconds of running; the repeated left only rescales the buttons.
        foreach (var key in new[] { Key.Right, Key.Left, Key.Left })
        {
            Tap(race, key);
            race.Run(1.5f);
        }

        // Two granted seconds at the default speed of 2 give z = 4.
        Assert.Equal(2f * race.Race.Speed, race.Hero.Transform.Position.Z, 0.1f);
        Assert.Equal(0.6f, w.RunLeft.Transform.LocalScale.X);
        Assert.Equal(0.7f, w.RunRight.Transform.LocalScale.X);
    }

    /// <summary>
    /// Steps one frame so the key press is processed before the caller continues.
    /// </summary>
    private static void Tap(RaceScene race, Key key)
    {
        race.World.Input.Tap(key);
        race.World.Step(Frame);
    }
}
