/*
 * Checks that a component's OnGui calls are recorded as commands for the frame and that a button
 * reports a click only when press and release both fall on it. The Prompt component draws three
 * controls and counts the clicks its button returns.
 */
using System.Numerics;
using Hilalora.Engine.Core;
using Hilalora.Engine.Rendering;
using Hilalora.Engine.Ui;

namespace Hilalora.Engine.Tests.Ui;

public class ImmediateGuiTests
{
    private sealed class Prompt : Component
    {
        public int Clicks { get; private set; }

        /// <summary>
        /// The call order fixes the command order, so the button is Commands[2]. It covers x 20 to
        /// 220 and y 150 to 190, which contains the tested point (100, 170).
        /// </summary>
        protected internal override void OnGui()
        {
            var gui = World.Gui;
            gui.Box(new UiRectangle(10, 10, 300, 200));
            gui.Label(new UiRectangle(20, 20, 280, 40), "Go to the mosque", 20, Color.White);
            if (gui.Button(new UiRectangle(20, 150, 200, 40), "OK")) Clicks++;
        }
    }

    [Fact]
    public void Commands_are_recorded_each_frame_and_a_button_clicks_on_release_over_it()
    {
        var ui = new UiFixture();
        var prompt = ui.Scene.CreateObject("Prompt").AddComponent<Prompt>();
        ui.Step();
        // A second step shows that commands are replaced and do not pile up: three are expected,
        // not six.
        ui.Step();
        Assert.Equal([GuiCommandKind.Box, GuiCommandKind.Label, GuiCommandKind.Button], ui.World.Gui.Commands.Select(c => c.Kind));

        ui.Press(new Vector2(100, 170));
        Assert.True(ui.World.Gui.Commands[2].Pressed);
        ui.Release(new Vector2(100, 170));
        Assert.Equal(1, prompt.Clicks);

        // Pressed outside and released on it: no click.
        ui.Press(new Vector2(500, 500));
        ui.Release(new Vector2(100, 170));
        Assert.Equal(1, prompt.Clicks);
        Assert.Equal(3, ui.World.Gui.Commands.Count);
    }
}
