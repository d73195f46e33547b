/*
 * Confirms the info box by clicking its OK, then presses the pad's Start twice and checks that the
 * pause window and the clock's scale follow each press.
 */
using Hilalora.Engine.Input;

namespace Hilalora.Game.Tests.Content;

/// <summary>A gamepad's Start pauses and resumes the level, like Esc.</summary>
public class MainScenePadPauseTests
{
    [Fact]
    public void Start_on_the_pad_opens_and_closes_the_pause_window()
    {
        var game = new MainSceneFixture(0);
        game.Run(6.5);
        Assert.True(game.Manager.infoBoxOk!.Click());
        game.Run(0.5);

        Press(game);
        Assert.True(game.Manager.pauseWindow!.SceneObject.ActiveSelf);
        Assert.Equal(0f, game.World.Clock.TimeScale);

        Press(game);
        Assert.False(game.Manager.pauseWindow.SceneObject.ActiveSelf);
        Assert.Equal(1f, game.World.Clock.TimeScale);
    }

    /// <summary>
    /// Holds Start for one frame; the run after the release lets the button be seen as up, so the
    /// next call counts as a new press.
    /// </summary>
    private static void Press(MainSceneFixture game)
    {
        game.World.Input.SetPadButton(GamepadButton.Start, true);
        game.World.Step(Frame);
        game.World.Input.SetPadButton(GamepadButton.Start, false);
        game.Run(0.2);
    }
}
