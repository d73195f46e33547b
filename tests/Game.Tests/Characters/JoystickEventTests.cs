/*
 * Drives characters of a core level scene with the on-screen stick and checks what JoystickEvent
 * does in response: the walk and run flags, the joystick speeds, the footstep loops and the
 * tutorial's first page. Playing equips the players and starts the level, either in normal play or
 * with the tutorial open, and hands back a Drag. Push and LetGo on that Drag move or release the
 * stick and step the level once, so results can be asserted right after each call. Speeds are
 * often preset to 7, a value the tests' drags do not produce, to show whether a drag wrote to
 * them.
 */
using System.Numerics;
using Hilalora.Engine.Animation;
using Hilalora.Engine.Core;
using Hilalora.Game.Characters;
using Hilalora.Game.Core;
using Hilalora.Game.Platform.CharacterKit;
using Hilalora.Game.Platform.Touch;
using Hilalora.Game.Tests.Core;

namespace Hilalora.Game.Tests.Family;

public sealed class JoystickEventTests
{
    /// <summary>
    /// Looks everything up through the level on each access, so values are current after a step.
    /// The animator comes from the selected player, while sprint and footstep sounds come from the
    /// manager's Hero.
    /// </summary>
    private sealed class Drag(LevelSceneFixture level)
    {
        public LevelSceneFixture Level { get; } = level;

        public World World => Level.World;

        public QuestManager Manager => Level.Manager;

        public Animator Animator => Level.SelectedPlayer.GetComponent<Animator>()!;

        public Engine.Input.JoystickSpeed Speed => World.Input.Joystick("Move_Turn_Joystick1").Speed;

        public Sprint Sprint => Manager.Hero!.GetComponent<Sprint>()!;

        public SoundManager Footsteps => Manager.Hero!.GetComponent<SoundManager>()!;

        /// <summary>
        /// Walk is tested first, so "run" also implies that the walk sound object is inactive.
        /// </summary>
        public string Loop => Footsteps.Walk_Sound_Object!.ActiveSelf ? "walk" : Footsteps.Run_Sound_Object!.ActiveSelf ? "run" : "none";

        public void Push(float x, float y)
        {
            // The stick position is set before the step, so the step that follows is the one that
            // handles the drag.
            World.Input.Joystick("Move_Turn_Joystick1").SetFromPointer(new Vector2(x, y), 0);
            Level.Step();
        }

        public void LetGo()
        {
            World.Input.Joystick("Move_Turn_Joystick1").ReleasePointer();
            Level.Step();
        }
    }

    /// <summary>The core level scene whose characters carry the joystick feedback, with the on-screen stick as its joystick.</summary>
    private static Drag Playing(bool tutorial = false)
    {
        // The callback adds the input, motor and feedback components to every player, with one
        // shared TouchJoystick as their stick, before either branch below starts the level.
        var level = new LevelSceneFixture(configure: (f, _) =>
        {
            var stick = f.Manager.Joystick!.AddComponent<TouchJoystick>();
            foreach (var character in f.Manager.players)
            {
                character.AddComponent<JoystickMoveInput>();
                character.AddComponent(new PlayerInputControllerC { mainModel = character });
                character.AddComponent<CharacterMotor>();
                character.AddComponent(new JoystickEvent { Hero = f.Manager.Hero, joystick = stick });
            }
        });
        if (tutorial)
        {
            // The preference is written before Start so that the level can find it while starting.
            // The player is then selected and the stick shown by hand, since StartPlaying is not
            // used on this path.
            level.Prefs.SetInt("Tutorial", 1);
            level.Start(1, 0);
            level.Selection.SelectPlayer(0);
            level.Manager.Joystick!.SetActive(true);
            level.Step();
        }
        else
        {
            level.StartPlaying(1, 0);
        }

        return new Drag(level);
    }

    /// <summary>
    /// A row ending in "- 7x7" expects no flag and untouched speeds. For example (-0.5, 0.5) while
    /// sprinting gives "run 80x10", but (-0.1, 0.9) changes nothing although it points almost
    /// straight ahead.
    /// </summary>
    public static TheoryData<float, float, bool, string, string> Pushes() => new()
    {
        // x, y, sprinting, flags and speed afterwards, footstep loop
        { 0f, 1f, false, "walk 80x5", "walk" },
        { 0.7f, 0.7f, false, "walk 80x5", "walk" },
        { -0.5f, 0.5f, false, "walk 80x5", "walk" },
        { 0f, 1f, true, "run 80x10", "run" },
        { -0.5f, 0.5f, true, "run 80x10", "run" },
        { -1f, 0f, false, "- 7x7", "none" },
        { -1f, 0f, true, "- 7x7", "none" },
        { -0.1f, 0.9f, false, "- 7x7", "none" },
    };

    [Theory]
    [MemberData(nameof(Pushes))]
    public void A_drag_sets_the_gait_the_speed_and_the_footsteps_and_letting_go_stops_them(float x, float y, bool sprinting, string expected, string loop)
    {
        var d = Playing();
        d.Sprint.SprintOnOff = sprinting;
        // Presetting both speeds to 7 tells a drag that wrote nothing apart from one that wrote
        // 80x5 or 80x10.
        d.Speed.HorizontalSpeed = 7f;
        d.Speed.VerticalSpeed = 7f;

        d.Push(x, y);

        // Both flags can be set at once, so that state has its own text and cannot pass for plain
        // walk or run.
        var flags = (d.Animator.GetBool("walk"), d.Animator.GetBool("run")) switch
        {
            (true, false) => "walk",
            (false, true) => "run",
            (true, true) => "walk+run",
            _ => "-",
        };
        Assert.Equal(expected, $"{flags} {d.Speed.HorizontalSpeed}x{d.Speed.VerticalSpeed}");
        Assert.Equal(loop, d.Loop);

        d.LetGo();
        Assert.False(d.Animator.GetBool("walk"));
        Assert.False(d.Animator.GetBool("run"));
        Assert.Equal("none", d.Loop);
    }

    [Fact]
    public void Sprinting_while_walking_keeps_the_walk_flag_on_a_forward_drag_but_not_on_a_left_one()
    {
        var d = Playing();
        d.Push(0f, 1f);
        d.Sprint.SprintOnOff = true;
        // The walk flag is still set from the first push. A forward drag while sprinting adds run
        // without clearing it, so both are true.
        d.Push(0f, 1f);
        Assert.True(d.Animator.GetBool("walk"));
        Assert.True(d.Animator.GetBool("run"));
        // The left-forward drag does clear the other flag, in both directions: walk goes here, and
        // run goes below once sprint is off.
        d.Push(-0.5f, 0.5f);
        Assert.False(d.Animator.GetBool("walk"));
        Assert.True(d.Animator.GetBool("run"));
        d.Sprint.SprintOnOff = false;
        d.Push(-0.5f, 0.5f);
        Assert.True(d.Animator.GetBool("walk"));
        Assert.False(d.Animator.GetBool("run"));
    }

    [Fact]
    public void During_the_jump_lock_a_drag_changes_nothing_but_the_bookkeeping()
    {
        var d = Playing();
        var feedback = d.Level.SelectedPlayer.GetComponent<JoystickEvent>()!;
        // alwJump is the lock: with it set, the drag must raise isJumping and clear the tutorial
        // flag, yet leave gait and speed alone.
        d.Manager.players[0].GetComponent<PlayerInputControllerC>()!.alwJump = true;
        feedback.tutorial = true;
        d.Speed.VerticalSpeed = 7f;
        d.Push(0f, 1f);
        Assert.True(feedback.isJumping);
        Assert.False(feedback.tutorial);
        Assert.False(d.Animator.GetBool("walk"));
        Assert.Equal(7f, d.Speed.VerticalSpeed);
    }

    [Fact]
    public void Another_joysticks_moves_and_releases_are_ignored()
    {
        var d = Playing();
        d.Push(0f, 1f);
        var events = d.World.Shared<TouchControlEvents>();
        // Events are raised directly under another joystick's name, so no step or real stick takes
        // part and only the name filter is exercised.
        events.RaiseMoveEnd(new MovingJoystick("Camera_Joystick", Vector2.Zero));
        Assert.True(d.Animator.GetBool("walk"));
        d.Speed.VerticalSpeed = 7f;
        // Clearing the flag by hand makes it visible if the foreign move sets it again.
        d.Animator.SetBool("walk", false);
        events.RaiseMove(new MovingJoystick("Camera_Joystick", new Vector2(0f, 1f)));
        Assert.False(d.Animator.GetBool("walk"));
        Assert.Equal(7f, d.Speed.VerticalSpeed);
    }

    [Fact]
    public void Letting_go_on_the_first_tutorial_page_swaps_the_stick_for_the_sprint_button_and_turns_the_page()
    {
        var d = Playing(tutorial: true);
        var panel = d.Manager.GetComponent<Tutorials>()!;
        Assert.Equal(1, panel.progress);
        // Hidden first, so that finding it active later proves the release showed it.
        d.Manager.SprintButton!.SetActive(false);

        d.Push(0f, 1f);
        d.LetGo();
        Assert.False(d.Manager.Joystick!.ActiveSelf);
        Assert.True(d.Manager.SprintButton.ActiveSelf);
        Assert.Contains("Joystick inside if check", d.Level.LogTexts);
        Assert.Equal(1, panel.progress);
        // The page turns with a delay: progress is still 1 right after the release and reaches 2
        // within a tenth of a second.
        d.Level.Run(0.1f);
        Assert.Equal(2, panel.progress);

        // Another drag and release on the next page does not turn it again.
        d.Manager.Joystick.SetActive(true);
        d.Push(0f, 1f);
        d.LetGo();
        // Three times the wait that was enough for the first page, so a second turn would have
        // shown up.
        d.Level.Run(0.3f);
        Assert.Equal(2, panel.progress);
    }

    [Fact]
    public void With_the_controls_off_a_drag_moves_nobody_and_sets_no_gait()
    {
        var d = Playing();
        d.Manager.ControlsOff();
        d.Level.Step();
        // Taken after a step with the controls off, and used as the reference for both standing
        // still here and walking away below.
        var at = d.Level.SelectedPlayer.Transform.Position;
        d.Push(0f, 1f);
        d.Level.Run(0.5f);
        Assert.False(d.Animator.GetBool("walk"));
        // Turning the controls off leaves the speeds at zero, and the drag must not raise them.
        Assert.Equal((0f, 0f), (d.Speed.HorizontalSpeed, d.Speed.VerticalSpeed));
        Assert.Equal(at, d.Level.SelectedPlayer.Transform.Position);
        d.Manager.ControlsOn();
        d.Level.Step();
        d.Push(0f, 1f);
        d.Level.Run(0.5f);
        Assert.True(d.Animator.GetBool("walk"));
        Assert.True(Vector3.Distance(at, d.Level.SelectedPlayer.Transform.Position) > 0.5f);
    }
}
