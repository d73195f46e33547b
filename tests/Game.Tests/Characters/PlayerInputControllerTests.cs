/*
 * Plays real levels through PlayerLevelFixture to check how the player controller handles jumping,
 * freezing, pausing, trigger volumes and sleep. Playing starts a level in a given mode, and each
 * test then sets input or drops a volume on the player and steps on. JumpStarts does the
 * frame-by-frame watching for the jump tests, while the trigger and sleep tests compare the
 * level's state before, during and after a delay.
 */
using System.Numerics;
using Hilalora.Engine.Animation;
using Hilalora.Game.Characters;
using Hilalora.Game.Core;
using Hilalora.Game.Platform.CharacterKit;
using Hilalora.Game.Tests.Core;

namespace Hilalora.Game.Tests.Family;

public sealed class PlayerInputControllerTests
{
    private static PlayerLevelFixture Playing(int mode = 1, int level = 0, List<AllQuests>? levels = null)
    {
        var f = new PlayerLevelFixture(levels);
        f.Level.StartPlaying(mode, level);
        return f;
    }

    /// <summary>Frames (from 0) in which the jump state was started, while the loop runs.</summary>
    private static List<int> JumpStarts(PlayerLevelFixture f, int frames, Action<int>? eachFrame = null)
    {
        var animator = f.Player.GetComponent<Animator>()!;
        var starts = new List<int>();
        for (var i = 0; i < frames; i++)
        {
            f.Step();
            eachFrame?.Invoke(i);
            // A state time of exactly 0 after a step marks the frame in which the jump was started
            // or replayed; in later frames the time has moved on.
            if (animator.CurrentState == PlayerInputControllerC.JumpState && animator.StateTime == 0f) starts.Add(i);
        }

        return starts;
    }

    [Fact]
    public void Holding_jump_replays_the_jump_once_a_second_while_the_motor_sees_it_every_frame()
    {
        var f = Playing();
        var motor = f.Player.GetComponent<CharacterMotor>()!;
        var jump = f.World.Input.Button("Jump");
        jump.SetHeldByPointer(true);
        var framesWithoutJumpInput = 0;
        // The callback runs after every step, so it can catch a single frame in which the motor
        // lost its jump input.
        var starts = JumpStarts(f, 150, _ =>
        {
            if (!motor.inputJump) framesWithoutJumpInput++;
        });

        // 150 frames are 2.5 seconds, so starts about 60 frames apart fit three times, near frames
        // 0, 60 and 120.
        Assert.Equal(3, starts.Count);
        Assert.InRange(starts[1] - starts[0], 59, 61);
        Assert.InRange(starts[2] - starts[1], 59, 61);
        Assert.Equal(0, framesWithoutJumpInput);

        jump.SetHeldByPointer(false);
        f.Step();
        Assert.False(motor.inputJump);
    }

    [Fact]
    public void A_frozen_character_does_not_move_or_jump_however_the_stick_and_jump_are_held()
    {
        var f = Playing();
        var motor = f.Player.GetComponent<CharacterMotor>()!;
        // Lets the character settle first, so that dropping onto the ground is not part of the
        // measured movement.
        f.Run(0.5f);
        var start = f.Player.Transform.Position;
        f.Player.GetComponent<StatusC>()!.freeze = true;
        f.World.Input.Joystick(f.World.Input.PrimaryJoystickName).SetFromPointer(new Vector2(0, 1), 0);
        f.World.Input.Button("Jump").SetHeldByPointer(true);

        var starts = JumpStarts(f, 90);

        Assert.Empty(starts);
        Assert.False(motor.inputJump);
        Assert.Equal(Vector3.Zero, motor.inputMoveDirection);
        var moved = f.Player.Transform.Position - start;
        // Height is left out; only ground distance shows whether the stick had an effect.
        Assert.True(new Vector2(moved.X, moved.Z).Length() < 0.01f, $"moved {moved}");

        // Thawed, the same stick walks the character off.
        f.Player.GetComponent<StatusC>()!.freeze = false;
        f.Run(1f);
        moved = f.Player.Transform.Position - start;
        Assert.True(new Vector2(moved.X, moved.Z).Length() > 1.5f, $"moved {moved}");
    }

    [Fact]
    public void While_paused_neither_the_jump_animation_nor_the_motor_jump_input_changes()
    {
        var f = Playing();
        var motor = f.Player.GetComponent<CharacterMotor>()!;
        f.World.Clock.TimeScale = 0f;
        f.World.Input.Button("Jump").SetHeldByPointer(true);
        Assert.Empty(JumpStarts(f, 60));
        Assert.False(motor.inputJump);

        f.World.Clock.TimeScale = 1f;
        // Jump has been held since before the pause, so it takes effect as soon as time runs,
        // without a new press.
        Assert.Single(JumpStarts(f, 2));
        Assert.True(motor.inputJump);
    }

    /// <summary>
    /// Expected effects are listed in the order the test collects them. Meat shows the level's
    /// influence: on level 8 it is counted and destroyed, on level 3 only destroyed. An empty list
    /// means the volume must cause none of the watched effects.
    /// </summary>
    public static TheoryData<string, string, int, string[]> TriggerCases() => new()
    {
        // name, tag, level, what must have happened
        { "Trigger2", "Untagged", 0, ["arrow hidden"] },
        { "WaterCollide", "Untagged", 0, ["player dead"] },
        { "Meat", "Untagged", 8, ["meat counted", "volume destroyed"] },
        { "Meat(Clone)", "Untagged", 8, ["meat counted", "volume destroyed"] },
        { "Meat", "Untagged", 3, ["volume destroyed"] },
        { "Checkpoint", "Trigger", 0, ["volume hidden", "player removed later"] },
        { "Destination", "Untagged", 0, ["arrow hidden", "volume hidden"] },
        { "Snack", "Food", 0, ["eat shown"] },
        // Several rows can apply to one volume; each does its part.
        { "Trigger2", "Food", 0, ["arrow hidden", "eat shown"] },
        { "WaterCollide", "Trigger", 0, ["player dead", "volume hidden", "player removed later"] },
        { "Meat", "Trigger", 8, ["meat counted", "volume destroyed", "player removed later"] },
        { "WalkToFly", "Untagged", 0, [] },
        { "Bench", "Untagged", 0, [] },
    };

    [Theory]
    [MemberData(nameof(TriggerCases))]
    public void Trigger_volumes_drive_the_level_as_their_name_and_tag_say(string name, string tag, int level, string[] expected)
    {
        // Every level gets a Meat goal of 3, so the index below is found on any row and the amount
        // has room to drop by one.
        var f = Playing(level <= 10 ? 1 : 2, level, LevelSceneFixture.EveryLevel(22, ("Success", 1), ("Meat", 3)));
        var m = f.Manager;
        var selected = f.Level.Selected;
        var player = f.Player;
        var meatIndex = m.target.IndexOf("Meat");
        var meatBefore = m.Amount[meatIndex];
        f.Run(0.2f);
        // Shown by hand so that a hidden arrow afterwards can be put down to the volume.
        m.arrow[selected].SetActive(true);
        Assert.False(m.Eat!.SceneObject.ActiveSelf);

        var volume = f.TriggerOnPlayer(name, tag);
        f.Run(0.2f);

        // Effects are read 0.2 seconds after contact and the player's removal a second later,
        // since removal is delayed. A destroyed volume is not also reported as hidden.
        var seen = new List<string>();
        if (!m.arrow[selected].ActiveSelf) seen.Add("arrow hidden");
        if (!player.ActiveSelf) seen.Add("player dead");
        if (m.Amount[meatIndex] == meatBefore - 1) seen.Add("meat counted");
        if (volume.IsDestroyed) seen.Add("volume destroyed");
        else if (!volume.ActiveSelf) seen.Add("volume hidden");
        if (m.Eat.SceneObject.ActiveSelf) seen.Add("eat shown");
        f.Run(1f);
        if (player.IsDestroyed) seen.Add("player removed later");

        // Compares order as well as content, so an extra effect fails the row just as a missing
        // one does.
        Assert.Equal(expected, seen);
        Assert.Equal(expected.Contains("player dead"), m.death);
    }

    [Fact]
    public void Leaving_food_hides_the_eat_prompt_again_and_the_prompt_marks_the_controller()
    {
        var f = Playing();
        f.TriggerOnPlayer("Snack", "Food");
        f.Run(0.1f);
        Assert.True(f.Manager.Eat!.SceneObject.ActiveSelf);
        Assert.True(f.Controller.eats);

        // Walking off the volume is what hides the prompt; it was still showing just before.
        f.WalkAway();
        Assert.False(f.Manager.Eat.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// Level 15 has a night of 5 seconds, takes control away and raises the counter; level 12 has 3
    /// seconds and does neither.
    /// </summary>
    [Theory]
    [InlineData(15, 5f, true)]
    [InlineData(12, 3f, false)]
    public void Sleep_passes_a_night_and_in_level_15_ends_the_childs_day(int level, float nightSeconds, bool childSleep)
    {
        var f = Playing(2, level);
        var motor = f.Player.GetComponent<CharacterMotor>()!;
        var dayNight = f.DayNight;
        f.Controller.Sleep();
        f.Step();
        Assert.True(dayNight.Night!.ActiveSelf);
        Assert.False(dayNight.Day!.ActiveSelf);
        Assert.Equal(!childSleep, motor.canControl);

        // Minus one stands for no signal yet, and must still be there at the end when it is not
        // the child's sleep.
        var signalledAt = -1f;
        // Starts at one frame because a step has already run since Sleep was called.
        var t = 1 / 60f;
        while (t < nightSeconds + 1f)
        {
            f.Step();
            t += 1 / 60f;
            // Keeps only the first frame in which the counter is 1, which gives the moment of the
            // signal.
            if (signalledAt < 0 && f.Manager.counter == 1) signalledAt = t;
            // Stops checking 0.05 seconds before the night is due to end, so rounding in the
            // summed time cannot fail the test. The loop runs a second longer to see the day
            // return.
            if (t < nightSeconds - 0.05f) Assert.True(dayNight.Night.ActiveSelf, $"day came back at {t}");
        }

        Assert.True(dayNight.Day.ActiveSelf);
        Assert.False(dayNight.Night.ActiveSelf);
        if (childSleep) Assert.InRange(signalledAt, nightSeconds - 0.05f, nightSeconds + 0.05f);
        else Assert.Equal(-1f, signalledAt);
        // Control does not come back after the child's sleep.
        Assert.Equal(!childSleep, motor.canControl);
    }
}
