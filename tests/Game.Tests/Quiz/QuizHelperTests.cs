/*
 * Exercises the small quiz components one at a time: the grid, colour animator, intro animation,
 * music object, focus keeper and sound player. Each test builds its own World from test services,
 * attaches a component, and advances frames with Step. Assertions made straight after a call, with
 * no Step between, also pin down that the effect is immediate.
 */
using System.Numerics;
using Hilalora.Engine.Animation;
using Hilalora.Engine.Audio;
using Hilalora.Engine.Core;
using Hilalora.Engine.Rendering;
using Hilalora.Engine.Scenes;
using Hilalora.Engine.Ui;
using Hilalora.Game.Quiz;

namespace Hilalora.Game.Tests.Quiz;

public class QuizHelperTests
{
    /// <summary>
    /// The last column is a whole-number width to height ratio: 1080 by 1920 gives 0, a square
    /// gives 1, and 2560 by 1080 gives 2. Only ratio 0 takes the single-column layout with the
    /// smaller cells.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, 180, 80, 1, 0)]
    [InlineData(1920, 1080, 260, 120, 3, 1)]
    [InlineData(1000, 1000, 260, 120, 3, 1)]
    [InlineData(2560, 1080, 260, 120, 3, 2)]
    public void Orientation_grid_takes_the_cells_of_the_screen_shape(int width, int height, float cellX, float cellY, int columns, float ratio)
    {
        var world = new World(TestServices.Create());
        world.Input.ScreenSize = new Vector2(width, height);
        var obj = world.Current.CreateObject("Grid");
        var grid = obj.AddComponent<UiGrid>();
        var dynamic = obj.AddComponent<ZelDynamicGrid>();
        world.Step(Frame);

        Assert.Equal(new Vector2(cellX, cellY), grid.CellSize);
        Assert.Equal(UiGridConstraint.FixedColumnCount, grid.Constraint);
        Assert.Equal(columns, grid.ConstraintCount);
        Assert.Equal(ratio, dynamic.currentAspectRatio);

        // Turning the screen reflows it on the next frame.
        world.Input.ScreenSize = new Vector2(height, width);
        world.Step(Frame);
        // Width and height are swapped by now, so height / width is the new screen's ratio in
        // integer division. Starting from 1080 by 1920 it is 1920 / 1080 = 1, hence 3 columns;
        // from 1920 by 1080 it is 0, hence 1.
        Assert.Equal(height / width >= 1 ? 3 : 1, grid.ConstraintCount);
    }

    [Fact]
    public void Colour_animator_steps_through_its_list_and_without_looping_stays_on_the_last()
    {
        var world = new World(TestServices.Create());
        var image = world.Current.CreateObject("Lamp").AddComponent<UiImage>();
        Color[] colours = [Color.Red, Color.Green, Color.Blue];
        var animator = image.SceneObject.AddComponent(new ZelAnimateColors { colorList = colours, isLooping = false, changeTime = 1f, changeSpeed = 60f });
        world.Step(Frame);
        Assert.Equal(Color.Red, image.Color);

        // Records the index only when it changes, so the list shows the order of visits and not
        // the time spent on each. A wrap back to the start would add a further 0 and fail the
        // comparison.
        var seen = new List<int>();
        for (var frame = 0; frame < 60 * 6; frame++)
        {
            world.Step(Frame);
            if (seen.Count == 0 || seen[^1] != animator.colorIndex) seen.Add(animator.colorIndex);
        }

        Assert.Equal([0, 1, 2], seen);
        // Compared to two decimals, as the image's colour need only have come close to the target.
        Assert.Equal(Color.Blue.B, image.Color.B, 2);

        // Pausing with true puts the first colour back on the image but leaves colorIndex on 2, so
        // the two disagree on purpose here.
        animator.Pause(true);
        world.Step(Frame);
        Assert.Equal(Color.Red, image.Color);
        Assert.Equal(2, animator.colorIndex);
    }

    [Fact]
    public void Intro_animation_runs_on_real_time_while_the_game_clock_is_stopped()
    {
        var world = new World(TestServices.Create());
        var poses = new List<float>();
        var clip = new LegacyClip("Open", 0.5f, loop: false, (_, t) => poses.Add(t));
        // With the scale at 0 the game clock stands still, which the check for time 0.0 confirms,
        // so progress of the clip cannot come from game time.
        world.Clock.TimeScale = 0f;
        var panel = world.Current.CreateObject("Panel");
        // The panel is hidden before the component is attached, so that showing it is what starts
        // the animation.
        panel.SetActive(false);
        var intro = panel.AddComponent(new ZelAnimateUI { introAnimation = clip });
        panel.SetActive(true);
        Assert.True(intro.isAnimating);

        // The cap of 45 frames makes an animation that never ends fail the next assertion instead
        // of hanging the test.
        for (var frame = 0; frame < 45 && intro.isAnimating; frame++) world.Step(Frame);

        Assert.False(intro.isAnimating);
        Assert.Equal(0.5f, intro.animationTime);
        Assert.Equal(0f, poses[0]);
        Assert.Equal(1f, poses[^1], 3);
        Assert.Equal(0.0, world.Clock.Time);

        // Shown again, it plays again from the start.
        panel.SetActive(false);
        // Emptied before the panel is shown, so the pose read below can only come from the replay.
        // No frame is stepped, so showing the panel must itself apply pose 0.
        poses.Clear();
        panel.SetActive(true);
        Assert.True(intro.isAnimating);
        Assert.Equal(0f, poses[^1]);
    }

    [Fact]
    public void Second_scene_with_music_keeps_only_the_first_music_object()
    {
        // Both scenes create an object tagged Music, so loading B after A brings in a rival to the
        // one already playing.
        var catalogue = new SceneCatalogue()
            .Add(SceneDefinition.Simple("A", scene => AddMusic(scene, "MusicA")))
            .Add(SceneDefinition.Simple("B", scene => AddMusic(scene, "MusicB")));
        var world = new World(TestServices.Create(), catalogue);
        world.Scenes.LoadNow("A");
        world.Step(Frame);
        world.Scenes.LoadNow("B");
        world.Step(Frame);
        world.Step(Frame);

        var music = new List<SceneObject>();
        // The survivor may sit in the persistent scene or the current one, so both are searched
        // into one list before Single demands exactly one.
        world.Persistent.FindAllWithTag("Music", music);
        world.Current.FindAllWithTag("Music", music);
        Assert.Equal("MusicA", Assert.Single(music).Name);

        static void AddMusic(Scene scene, string name)
        {
            var music = scene.CreateObject(name);
            music.Tag = "Music";
            music.AddComponent(new AudioSource { Clip = new AudioClip("theme"), Loop = true, PlayOnAwake = true });
            music.AddComponent<ZelGlobalMusic>();
        }
    }

    [Fact]
    public void Focus_keeper_focuses_its_button_keeps_it_and_gives_the_old_focus_back()
    {
        var world = new World(TestServices.Create());
        var canvas = world.Current.CreateObject("Canvas");
        canvas.AddComponent<Canvas>();
        var before = Button(world, canvas, "Before", new Vector2(-300, 0));
        // Focus must be on this button before the panel is shown, because the keeper is expected
        // to remember it as previousButton.
        before.Select();
        var panel = world.Current.CreateObject("Panel", canvas);
        panel.SetActive(false);
        UiRect.Stretch(panel);
        var ok = Button(world, panel, "Ok", new Vector2(300, 0));
        var keeper = panel.AddComponent(new ZelSelectButton { selectedButton = ok.SceneObject, forceSelect = true });
        panel.SetActive(true);
        world.Step(Frame);
        Assert.Same(ok, world.Ui.Focused);
        Assert.Same(before.SceneObject, keeper.previousButton);

        // Takes the focus away altogether; with forceSelect on, the next frame must return it to
        // the Ok button.
        world.Ui.SetFocus((UiSelectable?)null);
        world.Step(Frame);
        Assert.Same(ok, world.Ui.Focused);

        keeper.RevertSelection();
        Assert.Same(before, world.Ui.Focused);
    }

    [Fact]
    public void Sound_player_plays_on_the_tagged_source_at_start_and_on_request()
    {
        var world = new World(TestServices.Create());
        var source = world.Current.CreateObject("Speaker");
        source.Tag = "Sound";
        source.AddComponent<AudioSource>();
        var player = world.Current.CreateObject("Player").AddComponent(new ZelPlaySound { sound = new AudioClip("chime") });
        world.Step(Frame);
        Assert.Equal(["chime"], world.Audio.History);

        player.PlaySound();
        // With an empty tag the request must add nothing to the history. The two chimes are
        // therefore the one at start and the first request.
        player.soundSourceTag = "";
        player.PlaySound();
        Assert.Equal(["chime", "chime"], world.Audio.History);
    }

    /// <summary>
    /// Places a 200 by 80 button around the given point. At x of -300 and 300 the two buttons in
    /// the focus test span -400 to -200 and 200 to 400, so they stay apart.
    /// </summary>
    private static UiButton Button(World world, SceneObject parent, string name, Vector2 at)
    {
        var obj = world.Current.CreateObject(name, parent);
        UiRect.Place(obj, UiAlignment.MiddleCenter, at, new Vector2(200, 80));
        obj.AddComponent<UiImage>();
        return obj.AddComponent<UiButton>();
    }
}
