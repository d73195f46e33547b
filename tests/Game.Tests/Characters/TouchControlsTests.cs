/*
 * Drives the on-screen stick, jump button and numbered zones through a bare world with simulated
 * input. Every test starts from Build, sets pointer, key or pad state, steps the world by 1/60 s
 * frames, then reads the named virtual joystick or button, the shared touch events, or the
 * controls themselves. Input state persists between steps, so a press lasts until the test clears
 * it.
 */
using System.Numerics;
using Hilalora.Engine.Core;
using Hilalora.Engine.Ui;
using Hilalora.Game.Platform.Touch;

namespace Hilalora.Game.Tests.Family;

public sealed class TouchControlsTests
{
    private static (World World, TouchControls Controls) Build()
    {
        // The screen size is set before the controls are built and stepped. Both frames run before
        // a test subscribes to events, so moves raised during start-up are not counted.
        var world = new World(TestServices.Create());
        world.Input.ScreenSize = new Vector2(1920, 1080);
        var controls = TouchControlsBuilder.Build(world.Current);
        world.Step(1 / 60.0);
        world.Step(1 / 60.0);
        return (world, controls);
    }

    [Fact]
    public void Dragging_the_stick_with_the_mouse_pushes_the_joystick_and_reports_moves_until_let_go()
    {
        var (world, controls) = Build();
        var moves = new List<MovingJoystick>();
        var ends = 0;
        world.Shared<TouchControlEvents>().On_JoystickMove += moves.Add;
        world.Shared<TouchControlEvents>().On_JoystickMoveEnd += _ => ends++;
        var centre = controls.Joystick.SceneObject.GetComponent<UiRect>()!.ScreenCenter;
        var stick = world.Input.Joystick(TouchControlsBuilder.JoystickName);

        world.Input.SetPointer(centre, true);
        world.Step(1 / 60.0);
        // Screen Y runs down: dragging up and right pushes the stick forward and right.
        world.Input.SetPointer(centre + new Vector2(55, -55), true);
        world.Step(1 / 60.0);
        world.Step(1 / 60.0);
        Assert.True(stick.RawAxis.X > 0.4f && stick.RawAxis.Y > 0.4f, $"axis {stick.RawAxis}");
        Assert.Equal(0, stick.TouchIndex);
        Assert.Contains(moves, m => m.joystickName == TouchControlsBuilder.JoystickName && m.joystickAxis.Y > 0.4f);
        // The knob is drawn at the axis scaled by the radius: with an axis of (0.5, 0.5) and a
        // radius of 100 it would sit at (50, 50).
        Assert.Equal(stick.RawAxis * controls.Joystick.radius, controls.Joystick.knob!.AnchoredPosition);

        world.Input.SetPointer(centre + new Vector2(55, -55), false);
        world.Step(1 / 60.0);
        world.Step(1 / 60.0);
        Assert.Equal(Vector2.Zero, stick.RawAxis);
        Assert.Equal(-1, stick.TouchIndex);
        // Two frames have passed since the release, so this also proves that the end is raised
        // once and not on each idle frame.
        Assert.Equal(1, ends);
    }

    [Fact]
    public void The_jump_button_is_held_by_the_mouse_or_by_space_and_shows_its_key()
    {
        var (world, controls) = Build();
        var jump = world.Input.Button(TouchControlsBuilder.JumpButtonName);
        var centre = controls.Jump.SceneObject.GetComponent<UiRect>()!.ScreenCenter;

        world.Input.SetPointer(centre, true);
        world.Step(1 / 60.0);
        Assert.True(jump.Held);
        world.Input.SetPointer(centre, false);
        world.Step(1 / 60.0);
        Assert.False(jump.Held);

        world.Input.SetKey(Engine.Input.Key.Space, true);
        world.Step(1 / 60.0);
        Assert.True(jump.Held);
        Assert.Equal("Space", controls.Jump.keyLabel!.Text);
        // No pad button is pressed: being connected is enough to change the label, even with Space
        // still down.
        world.Input.GamepadConnected = true;
        world.Step(1 / 60.0);
        Assert.Equal("A", controls.Jump.keyLabel.Text);
    }

    [Fact]
    public void A_hidden_stick_reports_no_moves_and_numbered_zones_show_and_hide()
    {
        var (world, controls) = Build();
        var moves = 0;
        world.Shared<TouchControlEvents>().On_JoystickMove += _ => moves++;
        controls.Zones.HideZone(0);
        world.Input.SetKey(Engine.Input.Key.W, true);
        world.Step(1 / 60.0);
        Assert.False(controls.Zones.IsZoneShown(0));
        Assert.Equal(0, moves);

        controls.Zones.ShowZone(0);
        world.Step(1 / 60.0);
        // W is still held from before, so one frame with the zone shown gives exactly one move.
        Assert.Equal(1, moves);
        controls.Zones.ShowZone(9);
        Assert.False(controls.Zones.IsZoneShown(9));
    }
}
