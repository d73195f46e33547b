/*
 * Checks how a category selector lays out its wheel or grid, picks a category, sends its questions
 * and hands over the victory panel. SelectorScene builds a small quiz scene in code, loads it and
 * steps one frame, and the tests then drive the selector through its public methods or through
 * button clicks. Results are read from two places: the scene objects the selector changes, and the
 * RecordingQuizController, which keeps the question sets and counts the starts it receives as
 * messages. The last entry of QuestionSets therefore tells which category is selected at that
 * moment.
 */
using System.Numerics;
using Hilalora.Engine.Audio;
using Hilalora.Engine.Core;
using Hilalora.Engine.Rendering;
using Hilalora.Engine.Scenes;
using Hilalora.Engine.Ui;
using Hilalora.Game.Quiz;
using static Hilalora.Game.Tests.Quiz.QuizAngles;

namespace Hilalora.Game.Tests.Quiz;

public class ZelCategorySelectorTests
{
    private const float IconRadius = 100f;

    /// <summary>
    /// A canvas with a wheel or a grid (or both), a recording controller and a selector over n categories,
    /// shuffled only when the test gives its own random numbers.
    /// </summary>
    private sealed class SelectorScene
    {
        /// <summary>
        /// Passing a random source does two things: the world draws from it, and randomize is
        /// switched on. Without one the categories stay in index order, which the tests rely on
        /// when they address them by number.
        /// </summary>
        public SelectorScene(int count, bool wheel, bool grid, Random? random = null)
        {
            World = new World(TestServices.Create(random: random ?? new Random(7)),
                new SceneCatalogue().Add(SceneDefinition.Simple("Quiz", scene => Build(scene, count, wheel, grid, shuffle: random is not null))));
            World.Scenes.LoadNow("Quiz");
            // The tests read the selector straight after construction, so the first frame has to
            // be stepped here.
            World.Step(1 / 60.0);
        }

        public World World { get; }

        public ZelCategorySelector Selector => World.Current.FindFirst<ZelCategorySelector>(true)!;

        public RecordingQuizController Controller => World.Current.FindFirst<RecordingQuizController>()!;

        /// <summary>
        /// Exists only in a scene built with wheel: true. The path must match the object names
        /// given in Build.
        /// </summary>
        public SceneObject Turning => World.Current.Find("CategoryWheel")!.Find("WheelHolder/Wheel")!;

        private static void Build(Scene scene, int count, bool wheel, bool grid, bool shuffle)
        {
            var canvas = scene.CreateObject("Canvas");
            canvas.AddComponent<Canvas>();
            if (wheel)
            {
                var wheelObject = scene.CreateObject("CategoryWheel", canvas);
                UiRect.Place(wheelObject, UiAlignment.MiddleCenter, Vector2.Zero, new Vector2(600, 600));
                var holder = scene.CreateObject("WheelHolder", wheelObject);
                UiRect.Stretch(holder);
                var turning = scene.CreateObject("Wheel", holder);
                UiRect.Stretch(turning);
                // This tile is a template. The selector is expected to hide it and to put one
                // visible tile per category beside it, under the same parent.
                var tile = scene.CreateObject("Category", turning);
                UiRect.Stretch(tile);
                var slice = scene.CreateObject("Slice", tile);
                UiRect.Stretch(slice);
                slice.AddComponent(new UiImage { FillMethod = UiFillMethod.Radial360 });
                var icon = scene.CreateObject("Icon", tile);
                // The icon starts straight above the centre at IconRadius, the vector the wheel
                // test rotates to get the expected icon position.
                UiRect.Place(icon, UiAlignment.MiddleCenter, new Vector2(0, IconRadius), new Vector2(80, 80));
                scene.CreateObject("Text", tile).AddComponent<UiText>();
            }

            if (grid)
            {
                var gridObject = scene.CreateObject("CategoryGrid", canvas);
                UiRect.Stretch(gridObject);
                gridObject.AddComponent(new UiGrid { CellSize = new Vector2(300, 100) });
                var tile = scene.CreateObject("Category", gridObject);
                UiRect.Of(tile);
                tile.AddComponent<UiImage>();
                tile.AddComponent<UiButton>();
                scene.CreateObject("Text", tile).AddComponent<UiText>();
            }

            var controller = scene.CreateObject("Controller");
            controller.Tag = "GameController";
            controller.AddComponent<RecordingQuizController>();

            var categories = new List<IQuizCategory>();
            for (var i = 0; i < count; i++)
            {
                var category = scene.CreateObject("Bank" + i).AddComponent<Category>();
                category.categoryName = "Category " + i;
                // The red part differs per category, so a tile coloured from the wrong category
                // fails the comparison. It stays within 0 to 1 for up to ten categories.
                category.categoryColor = new Color(i / 10f, 0.5f, 0.5f);
                // Each category gets its own array, so Assert.Same can tell by reference whose
                // questions were sent.
                category.questions = [new Question { question = "Q" + i }];
                categories.Add(category);
            }

            scene.CreateObject("Selector", canvas).AddComponent(new ZelCategorySelector
            {
                categories = categories,
                randomize = shuffle,
                victoryCanvas = scene.CreateObject("Victory"),
                soundVictory = new AudioClip("fanfare"),
            });
        }
    }

    /// <summary>
    /// Six slices get 360 / 6 = 60 degrees. Seven would get 51.43, which becomes 51. The fill
    /// amount is not cut to whole degrees: it stays 1/7, about 0.14286, where 51/360 would be about
    /// 0.14167.
    /// </summary>
    [Theory]
    [InlineData(6, 60f)]
    [InlineData(7, 51f)]
    public void Wheel_slices_share_the_circle_in_whole_degrees(int count, float expectedAngle)
    {
        var run = new SelectorScene(count, wheel: true, grid: false);
        var selector = run.Selector;

        Assert.Equal(expectedAngle, selector.sliceAngle);
        Assert.Equal(1f / count, selector.sliceSize, 5);
        // Seven slices of 51 degrees leave 3 degrees of the wheel uncovered.
        Assert.Equal(360f - count * expectedAngle, count == 7 ? 3f : 0f);

        var template = run.Turning.Find("Category")!;
        Assert.False(template.ActiveSelf);
        // The icon belongs in the middle of its slice, so it is turned by half the slice angle.
        // For 60 degrees, (0, 100) turned by 30 becomes about (-50, 86.6).
        var expectedIcon = Vector2.Transform(new Vector2(0, IconRadius), Matrix3x2.CreateRotation(expectedAngle * 0.5f * MathF.PI / 180f));
        for (var i = 0; i < count; i++)
        {
            var category = selector.categories[i];
            var tile = category.categoryObject!;
            Assert.Same(run.Turning, tile.Transform.Parent!.SceneObject);
            Assert.True(tile.ActiveSelf);
            // Both sides go through Wrap, so a rotation reported as -120 matches an expected 240.
            Assert.Equal(Wrap(expectedAngle * i), Wrap(ZDegrees(tile.Transform.LocalRotation)), 2);
            var slice = tile.Find("Slice")!.GetComponent<UiImage>()!;
            Assert.Equal(category.categoryColor, slice.Color);
            Assert.Equal(1f / count, slice.FillAmount, 5);
            Assert.Equal(category.categoryName, tile.Find("Text")!.GetComponent<UiText>()!.Text);
            var icon = tile.Find("Icon")!;
            Assert.Equal(expectedAngle * 0.5f, ZDegrees(icon.Transform.LocalRotation), 2);
            var at = icon.GetComponent<UiRect>()!.AnchoredPosition;
            Assert.Equal(expectedIcon.X, at.X, 2);
            Assert.Equal(expectedIcon.Y, at.Y, 2);
        }

        Assert.Same(selector.categories[0].questions, run.Controller.QuestionSets[^1]);

        // The wheel turns backwards to bring a slice to the start position: for index 2 and 60
        // degrees it stands at -120, compared as 240; for 51 degrees at -102, compared as 258.
        selector.currentCategory = 2;
        selector.SetCategory(2);
        Assert.Equal(Wrap(-2 * expectedAngle), Wrap(ZDegrees(run.Turning.Transform.LocalRotation)), 2);
        Assert.Same(selector.categories[2].questions, run.Controller.QuestionSets[^1]);
    }

    /// <summary>
    /// Stage numbers start at 1 and category indexes at 0, so stage n plays category n - 1 and
    /// leaves n selected. Five categories leave two unplayed after the third start, which shows
    /// that the hand-over comes from the number of starts and not from running out.
    /// </summary>
    [Fact]
    public void Third_start_hands_over_the_victory_panel_and_the_wheel_turns_on_when_shown_again()
    {
        var run = new SelectorScene(5, wheel: true, grid: false);
        var selector = run.Selector;
        var controller = run.Controller;

        for (var stage = 1; stage <= 3; stage++)
        {
            var played = selector.categories[stage - 1];
            selector.StartGame();
            Assert.Equal(stage, controller.Starts);
            Assert.True(played.alreadyUsed);
            Assert.False(played.categoryObject!.ActiveSelf);
            Assert.Equal(stage, selector.currentCategory);
            Assert.Equal(stage == 3, controller.victoryCanvas is not null);
            Assert.Equal(stage == 3 ? "fanfare" : null, controller.soundVictory?.Name);

            // The quiz screen hides the selection during a stage and shows it again after.
            var panel = selector.SceneObject;
            panel.SetActive(false);
            panel.SetActive(true);
            // With five slices of 72 degrees the wheel stands at -72, -144 and -216 after the
            // three stages, compared as 288, 216 and 144.
            Assert.Equal(Wrap(-stage * selector.sliceAngle), Wrap(ZDegrees(run.Turning.Transform.LocalRotation)), 2);
            Assert.Same(selector.categories[stage].questions, controller.QuestionSets[^1]);
        }

        Assert.Same(selector.victoryCanvas, controller.victoryCanvas);
        // Category 3 is selected by now but has not been started; selection alone must not mark it
        // as used.
        Assert.False(selector.categories[3].alreadyUsed);
    }

    /// <summary>
    /// With two categories a third start is out of reach, so the second one must hand over the
    /// victory panel.
    /// </summary>
    [Fact]
    public void Fewer_categories_than_the_victory_needs_win_on_the_last_one()
    {
        var run = new SelectorScene(2, wheel: true, grid: false);
        run.Selector.StartGame();
        Assert.Null(run.Controller.victoryCanvas);
        run.Selector.StartGame();
        Assert.NotNull(run.Controller.victoryCanvas);
    }

    [Fact]
    public void A_grid_tile_sends_its_own_category_and_is_the_one_used()
    {
        var run = new SelectorScene(4, wheel: false, grid: true);
        var selector = run.Selector;
        Assert.False(run.World.Current.Find("CategoryGrid")!.Find("Category")!.ActiveSelf);
        for (var i = 0; i < 4; i++) Assert.Equal(i, selector.categories[i].categoryIndex);

        // The taps run out of index order and end on 3, so the start below has to use the last
        // tapped category, not the first in the list or the first tapped.
        foreach (var tapped in new[] { 2, 0, 3 })
        {
            Assert.True(selector.categories[tapped].categoryObject!.GetComponent<UiButton>()!.Click());
            Assert.Same(selector.categories[tapped].questions, run.Controller.QuestionSets[^1]);
        }

        selector.StartGame();
        Assert.True(selector.categories[3].alreadyUsed);
        Assert.False(selector.categories[3].categoryObject!.ActiveSelf);
        Assert.False(selector.categories[0].alreadyUsed);
        Assert.True(selector.categories[0].categoryObject!.ActiveSelf);
    }

    [Fact]
    public void Start_shuffles_each_position_with_one_from_itself_to_the_last()
    {
        // Each draw must lie in [i, count); the script swaps position 0 with 2, then 1 with 2.
        var run = new SelectorScene(3, wheel: true, grid: false, new ScriptedRandom([2, 2, 2], 0.5));
        // Starting from 0, 1, 2, the first swap gives 2, 1, 0 and the second gives 2, 0, 1.
        // ScriptedRandom also fails the test if a draw falls outside the range asked for.
        var names = run.Selector.categories.Select(c => c.categoryName).ToArray();
        Assert.Equal(["Category 2", "Category 0", "Category 1"], names);
    }

    /// <summary>
    /// Brings an angle into one turn for comparison. The remainder keeps the sign, so -120 becomes
    /// 240, while a rounding error such as -0.001 is left alone; adding 360 to it would make it
    /// 359.999 and no longer close to 0.
    /// </summary>
    private static float Wrap(float degrees)
    {
        var wrapped = degrees % 360f;
        return wrapped < -0.01f ? wrapped + 360f : wrapped;
    }
}
