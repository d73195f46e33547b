/*
 * Times three tasks that hold the player's controls: picking up a phone, reaching for something,
 * and changing clothes behind a white screen. Each test wires a task into its own ObjectTaskScene,
 * steps one frame, notes the clock and calls Execute. It then samples the scene shortly before and
 * shortly after a moment when something should change, which pins both the order and the timing.
 * Success reports are read from the objective's remaining count, and control of the player from
 * the joystick's visibility.
 */
using System.Numerics;
using Hilalora.Engine.Animation;
using Hilalora.Engine.Ui;
using Hilalora.Game.Tasks;

namespace Hilalora.Game.Tests.Tasks.Objects;

public sealed class PhoneReachAndClothesTests
{
    [Fact]
    public void The_phone_is_picked_up_at_two_seconds_and_the_task_keeps_the_controls_and_never_reports()
    {
        var level = new ObjectTaskScene();
        var task = level.Scene.CreateObject("PhonePoint").AddComponent<PhonePick>();
        var onTable = level.Scene.CreateObject("PhoneOnTable");
        // One hand object per character, all hidden, so showing the wrong character's phone would
        // be caught.
        var inHand = level.PerCharacter("PhoneInHand", active: false);
        var spot = level.Spot("PhoneSide", new Vector3(-2, 0, 6), 180);
        task.Phone_on_Table = onTable;
        task.Phone_in_Hand = inHand;
        task.PickPosition = spot;
        task.PickAnimation = new LegacyClip("PickPhone", 1f, false, null);
        // A phone call's own end reports; these switches are not the phone's to use.
        task.isSuccess = true;
        task.isStatement = true;
        task.Statement = "Hello?";
        // The call that follows the pick-up is still going at the end, so the controls stay with it.
        level.Dialogue.dialogue = new Game.Tasks.Dialogue { sentences = ["Assalamu alaikum! Can you bring sweets?"] };
        level.Step();

        var start = level.Now;
        task.Execute();
        Assert.False(level.ControlsShown);
        Assert.Equal(spot.Transform.Position, level.Player.Transform.Position);

        // RunUntil stops at the first frame at or past the given time, so a sample sits a few
        // hundredths of a second beyond the expected moment rather than on it.
        level.RunUntil(start, 1.05f);
        Assert.Equal("PickPhone", level.PlayerAnimator.CurrentState);
        level.RunUntil(start, 1.95f);
        Assert.True(onTable.ActiveSelf);
        Assert.False(level.PlayerAnimator.GetBool("Phone"));

        level.RunUntil(start, 2.05f);
        Assert.False(onTable.ActiveSelf);
        Assert.Equal([false, true, false], inHand.Select(o => o.ActiveSelf));
        Assert.True(level.PlayerAnimator.GetBool("Phone"));

        // This goes on to about seven seconds, well past the pick-up, so a late release, notice or
        // report would still be caught. Both switches are on, yet the count stays at 2.
        level.Run(5f);
        Assert.False(level.ControlsShown);
        Assert.True(level.PlayerAnimator.GetBool("Phone"));
        Assert.Null(level.Notice);
        Assert.Equal(ObjectTaskScene.SuccessesWanted, level.SuccessesLeft);
    }

    /// <summary>
    /// Both switches are on in one row and off in the other. Enabling the next object, releasing
    /// the controls and logging the statement must happen in both rows.
    /// </summary>
    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void Reaching_stands_the_player_still_for_two_seconds_then_notifies_reports_switches_and_releases(bool isSuccess, bool isStatement)
    {
        var level = new ObjectTaskScene();
        var task = level.Scene.CreateObject("ReachPoint").AddComponent<IkObjects>();
        var spot = level.Spot("Shelf", new Vector3(1, 0, 9), 45);
        var next = level.Scene.CreateObject("Next");
        next.SetActive(false);
        task.StandPosition = spot;
        task.isIk = true;
        task.isSuccess = isSuccess;
        task.isStatement = isStatement;
        task.Statement = "Reached the shelf";
        task.EnableObjects.Add(next);
        level.Step();

        var start = level.Now;
        task.Execute();
        Assert.False(level.ControlsShown);
        Assert.Equal(spot.Transform.Rotation, level.Player.Transform.Rotation);

        level.RunUntil(start, 1.95f);
        Assert.False(next.ActiveSelf);
        Assert.False(level.ControlsShown);
        Assert.False(level.Logged("Reached the shelf"));

        level.RunUntil(start, 2.03f);
        Assert.True(next.ActiveSelf);
        Assert.True(level.ControlsShown);
        // The statement goes to the debug log whether or not it is shown.
        Assert.True(level.Logged("Reached the shelf"));
        Assert.Equal(isStatement ? "Reached the shelf" : null, level.Notice);

        // The count is read a little later than the rest, since a report may arrive just after the
        // other effects. From 2 wanted, it leaves 1 with isSuccess on and 2 with it off.
        level.RunUntil(start, 2.15f);
        Assert.Equal(ObjectTaskScene.SuccessesWanted - (isSuccess ? 1 : 0), level.SuccessesLeft);
    }

    [Fact]
    public void Changing_clothes_moves_the_player_behind_the_white_screen_and_reports_once_a_second_after()
    {
        var level = new ObjectTaskScene();
        var task = level.Scene.CreateObject("ClothButton").AddComponent<ChangeCloth>();
        var white = level.Scene.CreateObject("WhiteScreen").AddComponent<UiImage>();
        white.SceneObject.SetActive(false);
        var spot = level.Spot("ChangingRoom", new Vector3(20, 0, -4), 270);
        task.WhiteScreen = white;
        task.PlayerPosition = spot;
        task.isSuccess = true;
        level.Step();

        // The old position is kept to prove that the player stays put until the screen has had its
        // second to turn white.
        var before = level.Player.Transform.Position;
        var start = level.Now;
        task.Execute();
        Assert.False(level.ControlsShown);
        Assert.True(white.SceneObject.ActiveSelf);
        Assert.Equal(0f, white.FadeAlpha);

        // A one-second fade is about half done here, and the range leaves room for frame rounding.
        level.RunUntil(start, 0.5f);
        Assert.InRange(white.FadeAlpha, 0.4f, 0.6f);
        level.RunUntil(start, 0.95f);
        Assert.Equal(before, level.Player.Transform.Position);

        level.RunUntil(start, 1.03f);
        Assert.Equal(spot.Transform.Position, level.Player.Transform.Position);
        Assert.Equal(spot.Transform.Rotation, level.Player.Transform.Rotation);
        // The move and the start of the clear-up fall together at one second, so the screen is
        // already fading again here.
        Assert.True(white.IsFading);

        level.RunUntil(start, 1.95f);
        Assert.True(white.SceneObject.ActiveSelf);
        Assert.False(level.ControlsShown);

        level.RunUntil(start, 2.03f);
        Assert.False(white.SceneObject.ActiveSelf);
        Assert.True(level.ControlsShown);
        // The switch is cleared about a second before the count drops. The pending report still
        // arrives, and a later change finds nothing to report.
        Assert.False(task.isSuccess);

        level.RunUntil(start, 2.95f);
        Assert.Equal(ObjectTaskScene.SuccessesWanted, level.SuccessesLeft);
        level.RunUntil(start, 3.05f);
        Assert.Equal(ObjectTaskScene.SuccessesWanted - 1, level.SuccessesLeft);

        // A second change still fades and moves the player, but the report was used up.
        task.Execute();
        // Four seconds outlast the whole sequence, in which a report would come at three.
        level.Run(4f);
        Assert.False(white.SceneObject.ActiveSelf);
        Assert.Equal(ObjectTaskScene.SuccessesWanted - 1, level.SuccessesLeft);
    }

    [Fact]
    public void The_white_screen_clears_on_real_time_while_the_game_runs_slow()
    {
        var level = new ObjectTaskScene();
        var task = level.Scene.CreateObject("ClothButton").AddComponent<ChangeCloth>();
        var white = level.Scene.CreateObject("WhiteScreen").AddComponent<UiImage>();
        // The screen is left active and isSuccess is not set, as this test looks at the fade
        // alone.
        task.WhiteScreen = white;
        task.PlayerPosition = level.Spot("ChangingRoom", Vector3.One, 0);
        level.Step();

        task.Execute();
        level.Run(1.02f);
        Assert.True(white.IsFading);
        // From here the clear-up counts real seconds: at half speed it is over after one real second.
        level.World.Clock.TimeScale = 0.5f;
        // Run counts frames: 63 frames are 1.05 real seconds but 0.525 game seconds at half speed.
        // Game time therefore stands near 1.56 s.
        level.Run(1.05f);
        Assert.False(white.IsFading);
        Assert.Equal(0f, white.FadeAlpha, 3);
        // The fade is over, but the object is switched off at two seconds of game time, which has
        // not been reached.
        Assert.True(white.SceneObject.ActiveSelf);
    }
}
