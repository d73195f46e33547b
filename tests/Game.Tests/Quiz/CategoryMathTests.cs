using System.Globalization;
using Hilalora.Engine.Core;
using Hilalora.Engine.Scenes;
using Hilalora.Game.Quiz;

namespace Hilalora.Game.Tests.Quiz;

public class CategoryMathTests
{
    private static readonly string[] AllOperators = ["+", "-", "×", "÷"];

    private static float Number(string text) => float.Parse(text, CultureInfo.InvariantCulture);

    /// <summary>The question at <paramref name="index"/> of a default category generated with each of many seeds.</summary>
    private static IEnumerable<Question> QuestionAcrossSeeds(int index, int seeds = 300)
    {
        // Each seed gets a new category, so no sample depends on the one before. The asserts sit
        // in a lazy iterator and run only while the caller enumerates it.
        for (var seed = 0; seed < seeds; seed++)
        {
            var math = new CategoryMath { random = new Random(seed) };
            Assert.True(math.CreateQuestions());
            Assert.Equal(100, math.questions.Length);
            yield return math.questions[index];
        }
    }

    // Question index, operand range, operators in use, bonus, time.
    [Theory]
    [InlineData(0, 8, "+", 100, 5)]
    [InlineData(8, 8, "+", 100, 5)]
    [InlineData(9, 8, "+-", 100, 5)]
    [InlineData(19, 18, "+-×", 200, 7)]
    [InlineData(28, 28, "+-×", 300, 9)]
    [InlineData(29, 28, "+-×÷", 300, 9)]
    [InlineData(35, 38, "+-×÷", 400, 11)]
    [InlineData(99, 98, "+-×÷", 1000, 23)]
    public void Default_questions_follow_the_level_ladder(int index, int maxOperand, string operators, float bonus, float time)
    {
        // The rows follow the level, index / 10 + 1: operands reach 10 × level - 2, the bonus is
        // 100 × level and the time 3 + 2 × level. Index 35 is level 4, giving 38, 400 and 11.
        // Operators join by question number, not by level: division is missing at index 28 and
        // present at index 29, both in level 3.
        var seen = new HashSet<string>();
        foreach (var question in QuestionAcrossSeeds(index))
        {
            var parts = question.question.Split(' ');
            Assert.Equal(3, parts.Length);
            var (first, op, second) = (Number(parts[0]), parts[1], Number(parts[2]));
            Assert.InRange(first, 1, maxOperand);
            Assert.InRange(second, 1, maxOperand);
            seen.Add(op);

            var expected = op switch
            {
                "+" => first + second,
                "-" => first - second,
                "×" => first * second,
                _ => MathF.Round(first / second * 100f, MidpointRounding.ToEven) / 100f,
            };
            Assert.Equal(4, question.answers.Length);
            Assert.True(question.answers[0].isCorrect);
            Assert.Equal(expected, Number(question.answers[0].answer));
            // Wrong answers lie 1, 4 and 9 away from the right one, on either side. The tolerance
            // absorbs float error from offsetting a value such as 0.67.
            for (var j = 1; j < 4; j++)
            {
                Assert.False(question.answers[j].isCorrect);
                Assert.Equal(j * j, MathF.Abs(Number(question.answers[j].answer) - expected), 0.001f);
            }

            Assert.Equal((bonus, time), (question.bonus, question.time));
        }

        // Set equality works both ways: an operator that comes too early fails, and so does one
        // that is missing from all the samples.
        Assert.Equal(operators.Select(c => c.ToString()).ToHashSet(), seen);
    }

    // Draws in order: first operand, operator, second operand; then one fraction per wrong answer.
    [Theory]
    [InlineData(7, 8, 0.9, "7 ÷ 8", new[] { "0.88", "1.88", "4.88", "9.88" })]
    [InlineData(1, 8, 0.1, "1 ÷ 8", new[] { "0.12", "-0.88", "-3.88", "-8.88" })]
    [InlineData(2, 3, 0.9, "2 ÷ 3", new[] { "0.67", "1.67", "4.67", "9.67" })]
    public void Division_rounds_to_two_decimals_with_halves_to_even(int first, int second, double fraction, string text, string[] answers)
    {
        // Only division has started by question 1, so the scripted 0 picks it. 7 / 8 is 87.5
        // hundredths and rounds to the even 88, while 1 / 8 is 12.5 and rounds to 12. A fraction
        // of 0.9 puts the wrong answers above the right one, 0.1 below it.
        var math = new CategoryMath
        {
            totalLevels = 1,
            questionsPerLevel = 1,
            useAdditionAtLevel = 50,
            useSubtractionAtLevel = 50,
            useMultiplicationAtLevel = 50,
            useDivisionAtLevel = 1,
            random = new ScriptedRandom([first, 0, second], fraction),
        };

        Assert.True(math.CreateQuestions());

        var question = Assert.Single(math.questions);
        Assert.Equal(text, question.question);
        Assert.Equal(answers, question.answers.Select(a => a.answer));
        Assert.Equal([true, false, false, false], question.answers.Select(a => a.isCorrect));
    }

    [Fact]
    public void One_answer_per_question_gives_only_the_correct_one()
    {
        var math = new CategoryMath { answersPerQuestion = 1, random = new Random(3) };
        Assert.True(math.CreateQuestions());
        Assert.All(math.questions, q => Assert.True(Assert.Single(q.answers).isCorrect));
    }

    [Fact]
    public void Validation_clamps_the_thresholds_into_the_question_list_and_generates_on_request()
    {
        var math = new CategoryMath
        {
            totalLevels = 2,
            questionsPerLevel = 5,
            useAdditionAtLevel = 0,
            useSubtractionAtLevel = -4,
            useMultiplicationAtLevel = 11,
            useDivisionAtLevel = 500,
            random = new Random(1),
        };

        math.ValidateSettings();
        // Two levels of five make 10 questions, so thresholds stay within 1 to 10: 0 and -4 rise
        // to 1, 11 and 500 drop to 10.
        Assert.Equal((1, 1, 10, 10), (math.useAdditionAtLevel, math.useSubtractionAtLevel, math.useMultiplicationAtLevel, math.useDivisionAtLevel));
        Assert.True(math.quizChanged);
        Assert.Empty(math.questions);

        // The first validation only marked the quiz as changed. With this flag set the next one
        // generates, then clears both flags.
        math.createQuestions = true;
        math.ValidateSettings();
        Assert.Equal(10, math.questions.Length);
        Assert.False(math.createQuestions);
        Assert.False(math.quizChanged);
    }

    /// <summary>
    /// With addition and subtraction at 5, questions 1 to 4 have no operator, as the other two
    /// start later by default. With 40, 30, 20 and 10, questions 1 to 9 have none.
    /// </summary>
    public static TheoryData<string, Action<CategoryMath>> UnusableSettings => new()
    {
        { "no operator until question 5", m => (m.useAdditionAtLevel, m.useSubtractionAtLevel) = (5, 5) },
        { "every operator late", m => (m.useAdditionAtLevel, m.useSubtractionAtLevel, m.useMultiplicationAtLevel, m.useDivisionAtLevel) = (40, 30, 20, 10) },
        { "no answers", m => m.answersPerQuestion = 0 },
        { "no levels", m => m.totalLevels = -1 },
    };

    [Theory]
    [MemberData(nameof(UnusableSettings))]
    public void Settings_that_cannot_make_every_question_are_refused_and_the_old_list_is_kept(string name, Action<CategoryMath> spoil)
    {
        var math = new CategoryMath { random = new Random(9) };
        Assert.True(math.CreateQuestions());
        var before = math.questions;

        spoil(math);

        Assert.NotNull(math.SettingsProblem());
        Assert.False(math.CreateQuestions(), name);
        Assert.Same(before, math.questions);
        math.createQuestions = true;
        math.ValidateSettings();
        // A refused request leaves quizChanged set, so the settings still count as not yet turned
        // into questions.
        Assert.Same(before, math.questions);
        Assert.True(math.quizChanged);
    }

    [Theory]
    [InlineData(true, 100)]
    [InlineData(false, 0)]
    public void Waking_generates_only_when_the_settings_changed(bool changed, int expectedQuestions)
    {
        var world = new World(TestServices.Create(), new SceneCatalogue().Add(SceneDefinition.Simple("Quiz", scene =>
            scene.CreateObject("Numbers").AddComponent(new CategoryMath { quizChanged = changed }))));
        world.Scenes.LoadNow("Quiz");

        var math = world.Current.FindFirst<CategoryMath>()!;
        Assert.Equal(expectedQuestions, math.questions.Length);
        Assert.False(math.quizChanged);
    }
}
