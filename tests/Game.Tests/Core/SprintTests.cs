/*
 * Checks sprinting by button and Shift key, and its part in the tutorial. Create adds a sprint
 * button, a joystick and a Sprint component to a TutorialFixture, and the tests then press and
 * step frames. The results show in the joystick's speed, the button's colour and the visible
 * tutorial page.
 */
using Hilalora.Engine.Input;
using Hilalora.Engine.Rendering;
using Hilalora.Engine.Ui;
using Hilalora.Game.Core;

namespace Hilalora.Game.Tests.Core;

public sealed class SprintTests
{
    private sealed record Setup(TutorialFixture Fixture, Sprint Sprint, UiButton Button, UiImage Image)
    {
        public VirtualJoystick Stick => Fixture.World.Input.Joystick(Fixture.World.Input.PrimaryJoystickName);
    }

    private static Setup Create()
    {
        // The preference is written before the world exists, so it is already there when the scene
        // is built.
        var f = new TutorialFixture(p => p.SetInt("Tutorial", 1));
        var canvas = f.Scene.Find("Canvas")!;
        var buttonObject = f.Scene.CreateObject("SprintButton", canvas);
        UiRect.Place(buttonObject, UiAlignment.LowerRight, new(-80, 80), new(150, 150));
        var image = buttonObject.AddComponent<UiImage>();
        var button = buttonObject.AddComponent<UiButton>();
        f.Manager.SprintButton = buttonObject;
        f.Manager.Joystick = f.Scene.CreateObject("Joystick", canvas);
        // Added only after the manager has its button and joystick; the step that follows lets the
        // component start with both in place.
        var sprint = f.Scene.CreateObject("Hero").AddComponent<Sprint>();
        f.Step();
        return new Setup(f, sprint, button, image);
    }

    [Fact]
    public void The_button_and_shift_toggle_between_walking_and_sprinting()
    {
        var s = Create();
        Assert.False(s.Sprint.SprintOnOff);
        Assert.Equal((80f, 5f), (s.Stick.Speed.HorizontalSpeed, s.Stick.Speed.VerticalSpeed));

        // (how it is pressed, sprinting after, forward speed, image colour)
        var presses = new (Action Press, bool On, float Forward, Color Colour)[]
        {
            (() => s.Button.Click(), true, 10f, Color.Gray),
            (() => s.Button.Click(), false, 5f, Color.White),
            (() => s.Fixture.World.Input.Tap(Key.LeftShift), true, 10f, Color.Gray),
            (() => s.Fixture.World.Input.Tap(Key.LeftShift), false, 5f, Color.White),
        };
        // The presses run in order on one state: the button turns sprinting on and off, then Shift
        // does the same. Only forward speed changes, between 5 and 10; sideways speed stays at 80.
        foreach (var (press, on, forward, colour) in presses)
        {
            press();
            s.Fixture.Step();
            Assert.Equal(on, s.Sprint.SprintOnOff);
            Assert.Equal(80f, s.Stick.Speed.HorizontalSpeed);
            Assert.Equal(forward, s.Stick.Speed.VerticalSpeed);
            Assert.Equal(colour, s.Image.Color);
        }

        // A hidden sprint button (controls off, in a vehicle) does not answer Shift.
        s.Button.SceneObject.SetActive(false);
        // The four presses above end with sprinting off, so a Shift that still counted would turn
        // it on.
        s.Fixture.World.Input.Tap(Key.LeftShift);
        s.Fixture.Step();
        Assert.False(s.Sprint.SprintOnOff);
    }

    [Fact]
    public void On_the_sprint_page_the_first_press_turns_the_page_a_tenth_of_a_second_later()
    {
        var s = Create();
        var f = s.Fixture;
        // The first call opens page 0 and the second moves on to page 1, the sprint page.
        f.Tutorials.tutorialOk();
        f.Tutorials.tutorialOk();
        Assert.Equal([1], f.VisiblePages());
        // Hidden on purpose, so that the check below proves the press itself brings the joystick
        // back.
        f.Manager.Joystick!.SetActive(false);

        s.Button.Click();
        Assert.True(s.Sprint.SprintOnOff);
        Assert.True(f.Manager.Joystick.ActiveSelf);
        Assert.True(f.Logged("checking progress of sprint"));
        // A tenth of a second is 6 frames. After 5 the page still stands, and after 7 in all it
        // has turned, which leaves a frame of slack on each side.
        f.Step(5);
        Assert.Equal([1], f.VisiblePages());
        f.Step(2);
        Assert.Equal([2], f.VisiblePages());

        // A second press still toggles sprinting, but half a second later no further page has
        // turned.
        s.Button.Click();
        f.StepSeconds(0.5);
        Assert.False(s.Sprint.SprintOnOff);
        Assert.Equal([2], f.VisiblePages());
    }

    [Fact]
    public void Outside_the_sprint_page_pressing_sprint_never_turns_a_page()
    {
        var s = Create();
        var f = s.Fixture;
        f.Tutorials.tutorialOk();
        s.Button.Click();
        // Five times the page delay, so a page turn set off by the press would have shown by now.
        f.StepSeconds(0.5);
        Assert.Equal([0], f.VisiblePages());
        Assert.True(s.Sprint.sprintbool);
    }
}
