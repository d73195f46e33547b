/*
 * Checks the course of a quiz: starting a stage, showing shuffled answers, the timer, lives and
 * score, and the ways a stage can end. QuizRun builds a controller with its panels, sends it
 * questions by message and steps one frame; Start then begins a stage. Each question takes two
 * calls, Answer and then Next, and Next is what moves on to another question or ends the stage. A
 * finished stage returns to the category panel, or wins if a victory panel was handed over before;
 * running out of lives loses. Outcomes records the Finished event.
 */
using Hilalora.Engine.Audio;
using Hilalora.Engine.Core;
using Hilalora.Game.Quiz;

namespace Hilalora.Game.Tests.Quiz;

public class ZelGameControllerTests
{
    /// <summary>A controller with the four panels it switches, fed questions through the selector's message.</summary>
    private sealed class QuizRun
    {
        /// <summary>
        /// With lostPanel false the controller gets no lost panel, though the Lost object still
        /// exists so a test can check that it stays hidden. The fixed seed makes the shuffles
        /// repeat from run to run.
        /// </summary>
        public QuizRun(Question[] questions, bool lostPanel = true, int perStage = 5, int seed = 3)
        {
            World = new World(TestServices.Create(random: new Random(seed)));
            var scene = World.Current;
            CategoryPanel = scene.CreateObject("CategoryPanel");
            QuestionPanel = Hidden("QuestionPanel");
            Victory = Hidden("Victory");
            Lost = Hidden("Lost");
            Controller = scene.CreateObject("GameController").AddComponent(new ZelGameController
            {
                categoryCanvas = CategoryPanel,
                questionCanvas = QuestionPanel,
                lostCanvas = lostPanel ? Lost : null,
                questionsPerStage = perStage,
            });
            // Subscribed before the questions are sent and the first frame runs, so no outcome can
            // be missed.
            Controller.Finished += Outcomes.Add;
            Controller.SceneObject.SendMessage("SetQuestions", questions);
            World.Step(Frame);
        }

        public World World { get; }

        public ZelGameController Controller { get; }

        public SceneObject CategoryPanel { get; }

        public SceneObject QuestionPanel { get; }

        public SceneObject Victory { get; }

        public SceneObject Lost { get; }

        public List<QuizOutcome> Outcomes { get; } = [];

        public void Start() => Controller.SceneObject.SendMessage("StartGame");

        /// <summary>
        /// Steps whole frames until the time has passed. The small margin keeps rounding in the
        /// running sum from adding one frame too many.
        /// </summary>
        public void Seconds(double seconds)
        {
            for (var t = 0.0; t < seconds - 1e-9; t += Frame) World.Step(Frame);
        }

        /// <summary>Answers the question in play right or wrong, then leaves the feedback.</summary>
        public void Answer(bool right)
        {
            // The wrong slot is the one after the right one, wrapping round: with four shown and
            // the right one in slot 3 it is slot 0. At least two answers must be shown, or this
            // would pick the right one again.
            var slot = right ? Controller.CorrectSlot : (Controller.CorrectSlot + 1) % Controller.ShownAnswerCount;
            Assert.True(Controller.Answer(slot));
            Assert.Equal(QuizStage.Answered, Controller.Stage);
            Assert.Equal(right, Controller.AnsweredRight);
            Assert.True(Controller.Next());
        }

        private SceneObject Hidden(string name)
        {
            var panel = World.Current.CreateObject(name);
            panel.SetActive(false);
            return panel;
        }
    }

    /// <summary>
    /// The right answer is listed first, so a test that wants it must go through CorrectSlot and
    /// cannot count on the order here.
    /// </summary>
    private static Question Ask(string text, float time = 10f, float bonus = 100f) => new()
    {
        question = text,
        time = time,
        bonus = bonus,
        answers =
        [
            new Answer { answer = text + " right", isCorrect = true },
            new Answer { answer = text + " wrong 1" },
            new Answer { answer = text + " wrong 2" },
            new Answer { answer = text + " wrong 3" },
        ],
    };

    /// <summary>
    /// Bonuses grow with the number, 10 for Q1 and 30 for Q3, so scores depend on which questions
    /// were picked.
    /// </summary>
    private static Question[] Questions(int count, float time = 10f) =>
        Enumerable.Range(1, count).Select(i => Ask("Q" + i, time, bonus: i * 10)).ToArray();

    [Fact]
    public void Generated_questions_are_shown_shuffled_with_their_one_right_answer()
    {
        var world = new World(TestServices.Create(random: new Random(11)));
        var math = world.Current.CreateObject("Numbers").AddComponent<CategoryMath>();
        Assert.True(math.CreateQuestions());
        // The stage is as long as the whole list, so a single start covers all the generated
        // questions.
        var run = new QuizRun(math.questions, perStage: math.questions.Length);
        run.Start();

        // Counts how often the right answer lands on each button. Both random sources are seeded,
        // so the counts, and with them the range checked below, do not change between runs.
        var slots = new int[ZelGameController.AnswerSlots];
        for (var i = 0; i < math.questions.Length; i++)
        {
            var quiz = run.Controller;
            var question = quiz.CurrentQuestion!;
            Assert.Equal(4, quiz.ShownAnswerCount);
            var shown = Enumerable.Range(0, 4).Select(slot => quiz.ShownAnswer(slot)!).ToArray();
            // Both lists are sorted first: the same answers must appear, in whatever order.
            Assert.Equal(question.answers.Select(a => a.answer).Order(), shown.Select(a => a.answer).Order());
            Assert.Single(shown, a => a.isCorrect);
            Assert.True(shown[quiz.CorrectSlot].isCorrect);
            slots[quiz.CorrectSlot]++;
            run.Answer(right: true);
        }

        // The generator lists the right answer first; shown, it lands on every button.
        Assert.All(slots, count => Assert.InRange(count, 12, 40));
        // No victory panel was handed over, so the end of the stage leads back to choosing a
        // category.
        Assert.Equal(QuizStage.Choosing, run.Controller.Stage);
    }

    /// <summary>
    /// The last value is the number of buttons expected. "b" and "B " count as one answer, since
    /// case and outer spaces are ignored, so four entries give 3. In the list of six the right
    /// answer is fifth and must still be among the four shown.
    /// </summary>
    public static TheoryData<string, Answer[], int> UntidyAnswers() => new()
    {
        // A comment inside "Answers" leaves an empty slot; it is not shown as a button.
        { "empty slot", [new() { answer = "a", isCorrect = true }, new(), new() { answer = "b" }], 2 },
        { "the same wrong answer twice", [new() { answer = "b" }, new() { answer = "a", isCorrect = true }, new() { answer = "B " }, new() { answer = "c" }], 3 },
        { "more than four", [new() { answer = "a" }, new() { answer = "b" }, new() { answer = "c" }, new() { answer = "d" }, new() { answer = "e", isCorrect = true }, new() { answer = "f" }], 4 },
        { "only the right one", [new() { answer = "a", isCorrect = true }], 1 },
    };

    [Theory]
    [MemberData(nameof(UntidyAnswers))]
    public void Untidy_answer_lists_show_the_right_answer_among_distinct_ones(string _, Answer[] answers, int shownCount)
    {
        var run = new QuizRun([new Question { question = "q", time = 10, answers = answers }]);
        run.Start();
        var quiz = run.Controller;
        Assert.Equal(shownCount, quiz.ShownAnswerCount);
        var shown = Enumerable.Range(0, shownCount).Select(slot => quiz.ShownAnswer(slot)!).ToArray();
        Assert.Same(answers.First(a => a.isCorrect), shown[quiz.CorrectSlot]);
        Assert.Equal(shownCount, shown.Select(a => a.answer.Trim().ToLowerInvariant()).Distinct().Count());
        // The slot after the last shown answer is empty and gives null instead of throwing.
        Assert.Null(quiz.ShownAnswer(shownCount));
    }

    [Fact]
    public void The_timer_fails_a_question_that_is_not_answered_in_time()
    {
        var run = new QuizRun([Ask("slow", time: 5f), Ask("untimed", time: 0f)]);
        run.Start();
        var quiz = run.Controller;
        Assert.True(run.QuestionPanel.ActiveSelf);
        Assert.False(run.CategoryPanel.ActiveSelf);

        // Of 5 seconds about 0.1 is left. The range leaves room for a frame of difference.
        run.Seconds(4.9);
        Assert.Equal(QuizStage.Asking, quiz.Stage);
        Assert.InRange(quiz.TimeLeft, 0.05f, 0.15f);

        // A stopped game clock stops the timer.
        run.World.Clock.TimeScale = 0f;
        // Three seconds is far more than the 0.1 left, so the question would fail here if the
        // timer ignored the time scale.
        run.Seconds(3);
        Assert.Equal(QuizStage.Asking, quiz.Stage);
        run.World.Clock.TimeScale = 1f;

        run.Seconds(0.2);
        Assert.Equal(QuizStage.Answered, quiz.Stage);
        Assert.True(quiz.TimedOut);
        Assert.False(quiz.AnsweredRight);
        // No button was pressed, so the slot is -1. Running out of time costs one life of three
        // and gives no score, like a wrong answer.
        Assert.Equal(-1, quiz.ChosenSlot);
        Assert.Equal(2f, quiz.player.lives);
        Assert.Equal(0f, quiz.player.score);
        Assert.Contains("failure", run.World.Audio.History);
        // Even the right answer is refused once the time is up.
        Assert.False(quiz.Answer(quiz.CorrectSlot));

        // The second question has a time of 0, which stands for the default time and not for an
        // instant failure.
        Assert.True(quiz.Next());
        Assert.Equal(ZelGameController.DefaultQuestionTime, quiz.TimeAllowed);
    }

    /// <summary>
    /// Three lives go to 2, stay at 2 after the right answer, then fall to 1 and 0. The two cases
    /// differ in when Finished is raised: with a lost panel it waits for Continue, without one it
    /// comes with Next.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Losing_every_life_loses_the_quiz(bool lostPanel)
    {
        var run = new QuizRun(Questions(5), lostPanel);
        run.Start();
        run.Answer(right: false);
        run.Answer(right: true);
        run.Answer(right: false);
        Assert.Equal(1f, run.Controller.player.lives);
        Assert.Empty(run.Outcomes);

        // Answered by hand instead of through run.Answer, so the lives can be checked before Next
        // ends the quiz.
        Assert.True(run.Controller.Answer((run.Controller.CorrectSlot + 1) % 4));
        Assert.Equal(0f, run.Controller.player.lives);
        Assert.True(run.Controller.Next());

        Assert.Equal(QuizStage.Lost, run.Controller.Stage);
        Assert.False(run.QuestionPanel.ActiveSelf);
        Assert.Equal(lostPanel, run.Lost.ActiveSelf);
        if (lostPanel)
        {
            Assert.Empty(run.Outcomes);
            Assert.True(run.Controller.Continue());
        }

        Assert.Equal([QuizOutcome.Lost], run.Outcomes);
        // The quiz is over on both paths, so a second Continue does nothing and the outcome is
        // reported once.
        Assert.False(run.Controller.Continue());
        Assert.False(run.Controller.Answer(0));
    }

    [Fact]
    public void Finishing_the_stage_after_the_hand_over_wins_and_earlier_stages_return_to_the_wheel()
    {
        var run = new QuizRun(Questions(5), perStage: 3);
        var quiz = run.Controller;
        run.Start();
        for (var i = 0; i < 3; i++) run.Answer(right: true);
        Assert.Equal(QuizStage.Choosing, quiz.Stage);
        Assert.True(run.CategoryPanel.ActiveSelf);
        Assert.False(run.QuestionPanel.ActiveSelf);
        Assert.Equal(1, quiz.StagesWon);
        var firstStageScore = quiz.player.score;

        // Set between the stages, as the selector does on its last start. From then on, finishing
        // a stage wins instead of returning to the category panel.
        quiz.victoryCanvas = run.Victory;
        quiz.soundVictory = new AudioClip("fanfare");
        run.Start();
        Assert.Equal(2, quiz.StageNumber);
        run.Answer(right: true);
        run.Answer(right: false);
        // Read before the question is answered, because Next moves the quiz on from it.
        var bonusOfLast = quiz.CurrentQuestion!.bonus;
        run.Answer(right: true);

        Assert.Equal(QuizStage.Won, quiz.Stage);
        Assert.True(run.Victory.ActiveSelf);
        Assert.False(run.QuestionPanel.ActiveSelf);
        Assert.False(run.CategoryPanel.ActiveSelf);
        Assert.Contains("fanfare", run.World.Audio.History);
        // Three right in the first stage and two of three in the second give 5 of 6, and the one
        // wrong answer costs one life.
        Assert.Equal(5, quiz.RightAnswers);
        Assert.Equal(6, quiz.QuestionsAsked);
        Assert.Equal(2f, quiz.player.lives);
        // A lower bound, because the first right answer of this stage can add to the score too.
        Assert.True(quiz.player.score >= firstStageScore + bonusOfLast);
        // The win is not reported while the victory panel is up; Continue raises it.
        Assert.Empty(run.Outcomes);

        Assert.True(quiz.Continue());
        Assert.Equal([QuizOutcome.Won], run.Outcomes);
    }

    /// <summary>
    /// Eight questions at five a stage: the first stage leaves three unasked, so the second must
    /// take those and repeat two.
    /// </summary>
    [Fact]
    public void Stages_pick_questions_not_asked_yet_in_the_category_order()
    {
        var questions = Questions(8);
        var run = new QuizRun(questions);
        var asked = new List<List<string>>();
        for (var stage = 0; stage < 2; stage++)
        {
            run.Start();
            Assert.Equal(5, run.Controller.QuestionsInStage);
            var texts = new List<string>();
            for (var i = 0; i < 5; i++)
            {
                texts.Add(run.Controller.CurrentQuestion!.question);
                run.Answer(right: true);
            }

            asked.Add(texts);
        }

        // The picked questions must keep the order of the category, so the numbers already have to
        // be ascending.
        Assert.Equal(Numbers(asked[0]).Order(), Numbers(asked[0]));
        Assert.Equal(5, asked[0].Distinct().Count());
        // The second stage asks the three the first left out, and two of the first again.
        Assert.Subset(asked[1].ToHashSet(), questions.Select(q => q.question).Except(asked[0]).ToHashSet());
        Assert.Equal(8, asked[0].Union(asked[1]).Count());

        // Drops the leading Q, so "Q7" gives 7 and the order is compared by number.
        static IEnumerable<int> Numbers(List<string> stage) => stage.Select(t => int.Parse(t[1..]));
    }

    [Fact]
    public void Bank_loads_replace_or_extend_the_questions_and_a_bad_one_changes_nothing()
    {
        var run = new QuizRun([]);
        var quiz = run.Controller;
        // LoadXml gets the bank's text itself here, not a path. False replaces the list and true
        // adds to its end, so three questions become five.
        quiz.LoadXml(QuizBanks.Numbered("a", 3), false);
        quiz.LoadXml(QuizBanks.Numbered("b", 2), true);
        Assert.Equal(["a1", "a2", "a3", "b1", "b2"], quiz.questions.Select(q => q.question));
        var before = quiz.questions;
        // The record is never closed, so reading fails. The array must be the very same object
        // afterwards, which shows that nothing was assigned before the error.
        Assert.Throws<QuestionBankException>(() => quiz.LoadXml("<data-set><record>", false));
        Assert.Same(before, quiz.questions);
    }

    [Fact]
    public void Start_is_refused_while_a_stage_runs()
    {
        var run = new QuizRun(Questions(5));
        run.Start();
        var question = run.Controller.CurrentQuestion;
        // The second start must be ignored: the same question stays in play and the stage is not
        // counted again.
        run.Start();
        Assert.Same(question, run.Controller.CurrentQuestion);
        Assert.Equal(1, run.Controller.StageNumber);
    }
}
