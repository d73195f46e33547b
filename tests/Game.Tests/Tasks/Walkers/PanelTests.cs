/*
 * Checks two interface scripts: `ImageRotator`, which spins an image, and `Play_animations`, which
 * draws a column of buttons that start a model's clips. The first is measured over one second of
 * game time. The second is driven like a player would, by finding a drawn button and clicking its
 * centre with the pointer.
 */
using System.Numerics;
using Hilalora.Engine.Animation;
using Hilalora.Engine.Ui;
using Hilalora.Game.Tasks;

namespace Hilalora.Game.Tests.Tasks.Walkers;

public sealed class PanelTests
{
    [Fact]
    public void The_spinning_star_turns_steadily_about_the_view_axis_only()
    {
        var s = new WalkerScene();
        var star = s.Scene.CreateObject("Star").AddComponent(new ImageRotator { MoveDirectionSpeed = 90f });
        s.Step();
        // Taken after the first step, so that a turn made in that frame doesn't count towards the
        // measured second.
        var z0 = star.rotationEuler_z;

        s.Run(1f);

        // A quarter turn a second, in the image's plane: it still faces the viewer.
        Assert.InRange(star.rotationEuler_z - z0, 89.99f, 90.01f);
        // Uses the whole angle, not the difference from `z0`, because the image's direction
        // reflects every turn since it was created.
        var z = star.rotationEuler_z * MathF.PI / 180f;
        Assert.True(Vector3.Distance(new Vector3(MathF.Cos(z), MathF.Sin(z), 0), star.Transform.Right) < 1e-4f);
        Assert.True(Vector3.Distance(Vector3.UnitZ, star.Transform.Forward) < 1e-4f);
    }

    /// <summary>
    /// Captions and clip names differ in places, such as "Walk" for "walk_loop", so each pair is
    /// spelled out. The row is also the button's position from the top.
    /// </summary>
    [Theory]
    [InlineData(0, "Idle", "idle")]
    [InlineData(1, "Walk", "walk_loop")]
    [InlineData(2, "Run", "Run")]
    [InlineData(3, "Eat", "Eat")]
    [InlineData(4, "Roar", "Roar")]
    [InlineData(5, "Snap", "Snap")]
    [InlineData(6, "Hit", "hit")]
    [InlineData(7, "Dodge", "Dodge")]
    [InlineData(8, "Jump", "Jump")]
    [InlineData(9, "Look Right", "Look_right")]
    [InlineData(10, "Look Left", "Look_left")]
    [InlineData(11, "Death", "Death")]
    [InlineData(12, "Talk", "Talk")]
    [InlineData(13, "Fart", "Fart")]
    [InlineData(14, "Dance", "Dance")]
    [InlineData(15, "Burp", "Burp")]
    public void Each_button_of_the_animation_panel_fades_the_model_into_its_clip(int row, string caption, string clip)
    {
        var s = new WalkerScene();
        var model = s.Scene.CreateObject("Dinosaur");
        var animation = model.AddComponent<LegacyAnimation>();
        foreach (var name in new[] { "idle", "walk_loop", "Run", "Eat", "Roar", "Snap", "hit", "Dodge", "Jump", "Look_right", "Look_left", "Death", "Talk", "Fart", "Dance", "Burp" })
            animation.AddClip(new LegacyClip(name, 1f, loop: true, sampler: null));
        model.AddComponent<Play_animations>();
        // The buttons are drawn during a step; before it there would be no commands to read.
        s.Step();

        var buttons = s.World.Gui.Commands;
        Assert.Equal(16, buttons.Count);
        var button = buttons[row];
        Assert.Equal(GuiCommandKind.Button, button.Kind);
        Assert.Equal(caption, button.Text);
        // Buttons are 20 high and 25 apart: row 2 starts at y = 50 + 25 × 2 = 100, and the last,
        // row 15, at 425.
        Assert.Equal(new UiRectangle(50, 50 + 25 * row, 80, 20), button.Rect);

        var centre = button.Rect.Center;
        // A click takes two frames, one with the pointer down and one with it up, so each state
        // needs its own step.
        s.World.Input.SetPointer(centre, true);
        s.Step();
        s.World.Input.SetPointer(centre, false);
        s.Step();

        Assert.True(animation.IsPlaying(clip));
        for (var i = 0; i < animation.ClipCount; i++)
        {
            var state = animation.GetClipState(i);
            // All clips but the chosen one must be silent, so a button that started its clip
            // without stopping the others would fail.
            if (state.Name != clip) Assert.False(animation.IsPlaying(state.Name));
        }
    }
}
