/*
 * Drives the complete quiz screen, from its setup per level to a finished round. ScreenRun builds
 * the screen in a scene of its own and offers taps, pad presses and clicks that step the world, so
 * input passes through the same frames as in play. The tests use it to check each level's
 * categories, to answer by every InputWay, and to let the autoplay bot win. Two further tests
 * build the screen by hand, because they need an autoplay service or a hidden parent.
 */
using Hilalora.Engine.Audio;
using Hilalora.Engine.Core;
using Hilalora.Engine.Input;
using Hilalora.Engine.Scenes;
using Hilalora.Engine.Ui;
using Hilalora.Game.Autoplay;
using Hilalora.Game.Content.Quiz;
using Hilalora.Game.Core;
using Hilalora.Game.Quiz;

namespace Hilalora.Game.Tests.Quiz;

public class QuizScreenTests
{
    public static TheoryData<int> QuizLevels() => [17, 18, 19, 20, 21];

    /// <summary>A scene holding one quiz screen for a level's round, stepped to its first frame.</summary>
    private sealed class ScreenRun
    {
        /// <summary>
        /// Round must be set before the scene loads, because the scene's build callback reads it.
        /// That callback also assigns Screen, which stays null until LoadNow has run. The fixed
        /// seed makes the random choices repeatable from run to run.
        /// </summary>
        public ScreenRun(int level, QuizScreenOptions? options = null, int seed = 12345)
        {
            Round = LevelBook.Level(level).Quiz!;
            World = new World(TestServices.Create(random: new Random(seed)), new SceneCatalogue().Add(SceneDefinition.Simple("Quiz", scene =>
                Screen = QuizScreenBuilder.Build(scene, null, Round, Outcomes.Add, options))));
            World.Scenes.LoadNow("Quiz");
            Step();
        }

        public World World { get; }

        public QuizRound Round { get; }

        public QuizScreen Screen { get; private set; } = null!;

        public ZelGameController Controller => Screen.Controller;

        /// <summary>
        /// The screen's result callback adds here, so comparing the list with a single Won also
        /// proves that the result was reported only once.
        /// </summary>
        public List<QuizOutcome> Outcomes { get; } = [];

        public void Step(int frames = 1)
        {
            World.StepFrames(frames);
        }

        public void Tap(Key key)
        {
            World.Input.Tap(key);
            Step();
        }

        /// <summary>
        /// Press and release each get their own frame, so the game sees the button go down and then
        /// up; set and cleared within one frame, the press would be missed.
        /// </summary>
        public void Pad(GamepadButton button)
        {
            World.Input.SetPadButton(button, true);
            Step();
            World.Input.SetPadButton(button, false);
            Step();
        }

        public void Click(UiButton button)
        {
            // A button shown this frame is laid out, and can be found on screen, from the next one.
            Step();
            var at = button.SceneObject.GetComponent<UiRect>()!.ScreenCenter;
            World.Input.SetPointer(at, true);
            Step();
            World.Input.SetPointer(at, false);
            Step();
        }
    }

    [Theory]
    [MemberData(nameof(QuizLevels))]
    public void Each_quiz_level_gets_its_categories_and_its_slice_of_sums(int level)
    {
        var run = new ScreenRun(level);
        var selector = run.Screen.Selector;
        // Both sides are sorted, so the names must match but their order on the wheel is free.
        Assert.Equal(run.Round.Categories.Order(), selector.categories.Select(c => c.categoryName).Order());
        Assert.Equal(run.Round.CategoriesToVictory, selector.categoriesToVictory);
        Assert.All(selector.categories, c => Assert.True(c.questions.Length >= 5, c.categoryName));
        Assert.All(selector.categories, c => Assert.True(c.categoryObject!.ActiveSelf));

        var numbers = Assert.IsType<CategoryMath>(selector.categories.Single(c => c.categoryName == QuizCategories.Numbers));
        // The slice includes both ends, hence the + 1: questions 11 to 20 are 20 - 11 + 1 = 10.
        Assert.Equal(run.Round.NumbersTo - run.Round.NumbersFrom + 1, numbers.questions.Length);
        // Integer division gives the zero-based level of the slice's first question. If a level
        // held 5 questions and the slice began at 11, this would be 10 / 5 = 2, for a bonus of 300
        // and a time of 9.
        var firstLevel = (run.Round.NumbersFrom - 1) / numbers.questionsPerLevel;
        Assert.Equal(100 + firstLevel * 100, numbers.questions[0].bonus);
        Assert.Equal(5 + firstLevel * 2, numbers.questions[0].time);
        // Each sign joins at its question number, so a later slice may use more of them.
        var operators = numbers.questions.Select(q => q.question.Split(' ')[1]).ToHashSet();
        // The set holds the signs the slice may use, not those it must use. Subset accepts a slice
        // that happens to lack one but rejects a sign that appears too early.
        var allowed = new HashSet<string> { CategoryMath.Addition };
        if (run.Round.NumbersTo >= 10) allowed.Add(CategoryMath.Subtraction);
        if (run.Round.NumbersTo >= 20) allowed.Add(CategoryMath.Multiplication);
        if (run.Round.NumbersTo >= 30) allowed.Add(CategoryMath.Division);
        Assert.Subset(allowed, operators);

        // The first category's questions reach the controller as soon as the wheel is up.
        Assert.Same(selector.categories[0].questions, run.Controller.questions);
        Assert.Same(selector.categories[0], run.Controller.CurrentCategory);
    }

    public enum InputWay
    {
        NumberKeys,
        ArrowsAndEnter,
        Mouse,
        Gamepad,
    }

    [Theory]
    [InlineData(InputWay.NumberKeys)]
    [InlineData(InputWay.ArrowsAndEnter)]
    [InlineData(InputWay.Mouse)]
    [InlineData(InputWay.Gamepad)]
    public void The_player_starts_and_answers_with_any_input(InputWay way)
    {
        var run = new ScreenRun(17);
        run.Step(10);
        var quiz = run.Controller;
        var start = run.World.Current.Find("StartButton")!.GetComponent<UiButton>()!;
        // Looked up among inactive objects too, as the button need not be showing before the first
        // answer.
        var next = run.World.Current.FindIncludingInactive("NextButton")!.GetComponent<UiButton>()!;

        for (var question = 0; question < 3; question++)
        {
            // Only the first question needs Start; the later ones are opened by the Next press
            // that closes the loop body.
            if (question == 0) Press(run, way, start, 0);
            Assert.Equal(QuizStage.Asking, quiz.Stage);
            var slot = quiz.CorrectSlot;
            // Slots count from 0 and the object names from 1, so slot 2 is Answer3.
            var answer = run.World.Current.Find("Answer" + (slot + 1))!.GetComponent<UiButton>()!;
            Press(run, way, answer, slot);
            Assert.Equal(QuizStage.Answered, quiz.Stage);
            Assert.True(quiz.AnsweredRight);
            Assert.Equal(question + 1, quiz.QuestionNumber);
            run.Step(2);
            Press(run, way, next, 0);
        }

        Assert.Equal(QuizStage.Asking, quiz.Stage);
        // Three questions were answered, and the last Next press has already opened the fourth.
        Assert.Equal(4, quiz.QuestionNumber);
        Assert.Equal(3, quiz.RightAnswers);
    }

    /// <summary>
    /// Turns one button press into the chosen kind of input. The slot matters only for answers
    /// given by keys or pad; Start and Next rely on Enter or South, and the mouse aims at the
    /// button itself.
    /// </summary>
    private static void Press(ScreenRun run, InputWay way, UiButton button, int slot)
    {
        var isAnswer = button.SceneObject.Name.StartsWith("Answer", StringComparison.Ordinal);
        switch (way)
        {
            case InputWay.NumberKeys:
                run.Tap(isAnswer ? AutoplayBot.AnswerKeys[slot] : Key.Enter);
                break;
            case InputWay.Mouse:
                run.Click(button);
                break;
            case InputWay.ArrowsAndEnter:
                if (isAnswer) Walk(slot, run.Tap, Key.Left, Key.Right, Key.Down);
                run.Tap(Key.Enter);
                break;
            case InputWay.Gamepad:
                if (isAnswer) Walk(slot, run.Pad, GamepadButton.DPadLeft, GamepadButton.DPadRight, GamepadButton.DPadDown);
                run.Pad(GamepadButton.South);
                break;
        }
    }

    // From the first answer, which has the focus: the first press only shows where the focus is, then
    // right for the second column and down for the second row.
    private static void Walk<T>(int slot, Action<T> press, T reveal, T right, T down)
    {
        // Slots run in rows of two. Slot 0 needs only the revealing press, slot 1 adds right, slot
        // 2 adds down, and slot 3 adds both.
        press(reveal);
        if (slot % 2 == 1) press(right);
        if (slot >= 2) press(down);
    }

    [Fact]
    public void Autoplay_wins_level_17_through_the_keyboard_with_a_few_mistakes_on_purpose()
    {
        var run = new ScreenRun(17, new QuizScreenOptions { Autoplay = true });
        // The limit of 36,000 frames turns a round that never ends into a failed assertion below.
        for (var frame = 0; frame < 60 * 600 && run.Outcomes.Count == 0; frame++) run.Step();

        Assert.Equal([QuizOutcome.Won], run.Outcomes);
        Assert.Equal(QuizOutcome.Won, run.Screen.Outcome);
        var bot = run.Screen.GetComponent<AutoplayBot>()!;
        var quiz = run.Controller;
        // At least one mistake is needed for the failure sound checked below, and at most two
        // leave one of the three lives, as each mistake costs one.
        Assert.InRange(bot.MistakesMade, 1, 2);
        Assert.Equal(3f - bot.MistakesMade, quiz.player.lives);
        Assert.Equal(3, quiz.StagesWon);
        // Three stages won over 15 questions. Wrong answers count as asked, so they lower
        // RightAnswers but not this total.
        Assert.Equal(15, quiz.QuestionsAsked);
        Assert.Equal(15 - bot.MistakesMade, quiz.RightAnswers);
        Assert.All(run.Screen.Selector.categories, c => Assert.True(c.alreadyUsed));
        Assert.Contains("failure", run.World.Audio.History);
        Assert.Contains("success", run.World.Audio.History);
        Assert.True(run.World.Current.FindIncludingInactive("VictoryPanel")!.ActiveSelf);

        // With the result reported the bot leaves the keys alone.
        var pressed = bot.KeysPressed;
        // Six hundred more frames with the result already in; a single key press by the bot would
        // change the count.
        run.Step(60 * 10);
        Assert.Equal(pressed, bot.KeysPressed);
    }

    /// <summary>
    /// A null option follows the run's own autoplay setting, while true or false overrides it in
    /// either direction.
    /// </summary>
    [Theory]
    [InlineData(false, null, false)]
    [InlineData(true, null, true)]
    [InlineData(true, false, false)]
    [InlineData(false, true, true)]
    public void The_bot_comes_with_an_autoplay_run_unless_the_screen_says_otherwise(bool autoplayRun, bool? option, bool expected)
    {
        QuizScreen? screen = null;
        var world = new World(TestServices.Create(autoplay: autoplayRun), new SceneCatalogue().Add(SceneDefinition.Simple("Quiz", scene =>
            screen = QuizScreenBuilder.Build(scene, null, LevelBook.Level(17).Quiz!, options: new QuizScreenOptions { Autoplay = option }))));
        world.Scenes.LoadNow("Quiz");
        Assert.Equal(expected, screen!.GetComponent<AutoplayBot>() is not null);
    }

    [Fact]
    public void A_screen_built_inside_a_hidden_level_canvas_waits_until_it_is_shown()
    {
        SceneObject? zone = null;
        QuizScreen? screen = null;
        var world = new World(TestServices.Create(), new SceneCatalogue().Add(SceneDefinition.Simple("Level", scene =>
        {
            zone = scene.CreateObject("Zone");
            // Hidden before the screen is built beneath it, so the screen's start-up has to wait
            // for the zone to be shown.
            zone.SetActive(false);
            var canvas = scene.CreateObject("QuizCanvas", zone);
            canvas.AddComponent<Canvas>();
            screen = QuizScreenBuilder.Build(scene, canvas, LevelBook.Level(18).Quiz!);
        })));
        world.Scenes.LoadNow("Level");
        // Several frames pass while hidden, to show that stepping alone neither loads questions
        // nor builds the wheel's category objects.
        world.StepFrames(5);

        // The parent already has a Canvas, so the builder must not put a second one on the
        // screen's own object.
        Assert.Null(screen!.SceneObject.GetComponent<Canvas>());
        Assert.Empty(screen.Controller.questions);
        Assert.Null(screen.Selector.categories[0].categoryObject);

        zone!.SetActive(true);
        // One frame after being shown, the screen must have its questions, be in the Choosing
        // stage and have the wheel spinning.
        world.Step(Frame);
        Assert.NotEmpty(screen.Controller.questions);
        Assert.Equal(QuizStage.Choosing, screen.Controller.Stage);
        Assert.NotNull(screen.Selector.categories[0].categoryObject);
        Assert.True(world.Current.Find("CategoryWheel")!.GetComponent<QuizWheelSpin>()!.IsSpinning);
    }
}
