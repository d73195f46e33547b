/*
 * Drives the tutorial panel through TutorialFixture and checks its page order, the HUD parts shown
 * beside the pages and the moment the stored level starts. The same call, tutorialOk, opens the
 * panel and turns its pages, so tests call it once to reach page 0 and again to advance. While a
 * page is open, progress is one more than its index. LevelHandedOver reports the level number
 * after the last page, after a skip, or at once when there is no panel.
 */
using System.Numerics;
using Hilalora.Engine.Input;
using Hilalora.Engine.Ui;

namespace Hilalora.Game.Tests.Core;

public sealed class TutorialPanelTests
{
    /// <summary>
    /// Quest 5 is the value LevelHandedOver has to report, which is why the tests below expect the
    /// list [5].
    /// </summary>
    private static TutorialFixture Fresh() => new(p =>
    {
        p.SetInt("Tutorial", 1);
        p.SetInt("Quest", 5);
    });

    [Fact]
    public void Pages_name_and_picture_the_keys_the_player_chose()
    {
        // Three keys are rebound and A, S and D are left alone, so the walking hint has to read "Z
        // A S D".
        var f = new TutorialFixture(p => p.SetInt("Tutorial", 1), w =>
            w.Input.Bindings.Set([(Key.Space, Key.J), (Key.LeftShift, Key.Q), (Key.W, Key.Z)]));
        var texts = new List<Engine.Ui.UiText>();
        // The closed panel is inactive, so its texts are found only because inactive objects are
        // included.
        f.Ui.Panel.SceneObject.GetComponentsInChildren(texts, includeInactive: true);
        var all = texts.Select(t => t.Text).ToList();
        Assert.Contains("Press J to jump over kerbs, steps and low walls.", all);
        Assert.Contains("Press Q or the sprint button to switch sprinting on. Press it again to walk.", all);
        Assert.Contains(all, t => t.StartsWith("Use Z A S D or the arrow keys", StringComparison.Ordinal));
        // Compares whole texts, so this catches a key label still showing a default name, not a
        // sentence that happens to contain the word.
        Assert.DoesNotContain(all, t => t == "Space" || t == "Shift");
        Assert.Contains("Walk with Z A S D or the arrow keys, and press Q to sprint.", f.Ui.Guided.dialogs);
    }

    [Fact]
    public void Panel_pages_through_once_then_hands_the_stored_level_over()
    {
        var f = Fresh();
        var handedOver = new List<int>();
        // Subscribed before the first step, so a level handed over too early would show up in the
        // list.
        f.Tutorials.LevelHandedOver += handedOver.Add;
        f.Step();
        Assert.False(f.Ui.Panel.SceneObject.ActiveSelf);
        Assert.Empty(f.VisiblePages());

        // The level manager opens the panel when "Tutorial" is 1; the first step clears the key at once.
        f.Tutorials.tutorialOk();
        Assert.Equal(0, f.Prefs.GetInt("Tutorial"));
        Assert.True(f.Ui.Panel.SceneObject.ActiveSelf);

        var pages = f.Tutorials.PageCount;
        Assert.Equal(8, pages);
        // Walks page indices 0 to 7. At page 4 progress is 5 and info is shown; at page 7 progress
        // is 8 and Arbi is hidden.
        for (var page = 0; page < pages; page++)
        {
            Assert.Equal([page], f.VisiblePages());
            Assert.Equal(page + 1, f.Tutorials.progress);
            Assert.Equal(page == 4, f.Manager.info!.ActiveSelf);
            Assert.Equal(page < 7, f.Manager.Arbi!.ActiveSelf);
            // Checked before the click, so the hand-over can come only from the Next button of
            // page 7.
            Assert.Empty(handedOver);
            Assert.True(f.PageButton(page, "Next").Click());
            f.Step();
        }

        Assert.Equal([5], handedOver);
        Assert.False(f.Ui.Panel.SceneObject.ActiveSelf);
        Assert.True(f.Logged("printing progress value for minimap true: 4"));
        Assert.True(f.Logged("printing progress value for pause true: 5"));
        Assert.True(f.Logged("printing progress value for timer true: 6"));

        // A late page turn (the joystick and sprint pages turn 0.1 s after the action) starts nothing twice.
        f.Tutorials.tutorialOk();
        Assert.Equal([5], handedOver);
    }

    [Fact]
    public void Enter_turns_the_page_and_back_restores_the_hud_of_the_earlier_page()
    {
        var f = Fresh();
        f.Step();
        f.Tutorials.tutorialOk();
        // The call above opened page 0, so five presses of Enter end on page 5, one past the page
        // that shows info.
        for (var i = 0; i < 5; i++)
        {
            f.World.Input.Tap(Key.Enter);
            f.Step();
        }

        Assert.Equal([5], f.VisiblePages());
        Assert.False(f.Manager.info!.ActiveSelf);

        f.World.Input.Tap(Key.Backspace);
        f.Step();
        Assert.Equal([4], f.VisiblePages());
        Assert.Equal(5, f.Tutorials.progress);
        Assert.True(f.Manager.info.ActiveSelf);

        // Back on the first page does nothing.
        for (var i = 0; i < 6; i++) f.Tutorials.tutorialBack();
        // Four of the six calls lead from page 4 to page 0; the other two must neither close the
        // panel nor take progress below 1.
        Assert.Equal([0], f.VisiblePages());
        Assert.Equal(1, f.Tutorials.progress);
    }

    [Fact]
    public void Skip_starts_the_level_with_the_hud_as_the_last_page_leaves_it()
    {
        var f = Fresh();
        var handedOver = new List<int>();
        f.Tutorials.LevelHandedOver += handedOver.Add;
        f.Step();
        f.Tutorials.tutorialOk();
        // Four more calls reach page 4, where info is shown, so the skip has something to hide.
        for (var i = 0; i < 4; i++) f.Tutorials.tutorialOk();
        Assert.True(f.Manager.info!.ActiveSelf);

        f.World.Input.Tap(Key.Escape);
        f.Step();

        Assert.Equal([5], handedOver);
        Assert.Empty(f.VisiblePages());
        Assert.False(f.Ui.Panel.SceneObject.ActiveSelf);
        Assert.False(f.Manager.info.ActiveSelf);
        Assert.False(f.Manager.Arbi!.ActiveSelf);
        Assert.Equal(0, f.Prefs.GetInt("Tutorial"));
    }

    [Fact]
    public void The_open_panel_leaves_the_lower_screen_to_the_joystick_and_sprint_button()
    {
        var f = Fresh();
        f.Step();
        f.Tutorials.tutorialOk();
        f.Step();

        var screen = f.World.Input.ScreenSize;
        // Null means no UI element catches the pointer there. Y grows downwards, so screen.Y - 150
        // lies near the bottom edge.
        Assert.Null(f.World.Ui.Raycast(new Vector2(150, screen.Y - 150)));
        Assert.Null(f.World.Ui.Raycast(new Vector2(screen.X - 150, screen.Y - 150)));
        // A hit near the top proves the panel is open; without it the two nulls above would also
        // pass with no panel at all.
        Assert.NotNull(f.World.Ui.Raycast(new Vector2(screen.X / 2, 120)));
    }

    [Fact]
    public void A_panel_without_pages_starts_the_level_on_the_first_call()
    {
        var f = Fresh();
        var handedOver = new List<int>();
        f.Tutorials.LevelHandedOver += handedOver.Add;
        // With the panel gone there is no page to count, so progress stays 0, yet the key is still
        // cleared and the level still starts.
        f.Tutorials.tutorialPanel = null;
        f.Step();

        f.Tutorials.tutorialOk();

        Assert.Equal([5], handedOver);
        Assert.Equal(0, f.Prefs.GetInt("Tutorial"));
        Assert.Equal(0, f.Tutorials.progress);
    }
}
