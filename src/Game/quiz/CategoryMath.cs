using System.Globalization;
using Hilalora.Engine.Core;
using Hilalora.Engine.Rendering;
using Microsoft.Extensions.Logging;
using Microsoft.Extensions.Logging.Abstractions;

namespace Hilalora.Game.Quiz;

/// <summary>
/// A quiz category of generated arithmetic questions in levels of growing difficulty. The correct answer
/// is always the first; the wrong ones lie 1, 4, 9, … away from it, so no two answers are equal.
/// </summary>
public sealed class CategoryMath : Component, IQuizCategory
{
    public const string Addition = "+";
    public const string Subtraction = "-";
    public const string Multiplication = "×";
    public const string Division = "÷";

    public string categoryName { get; set; } = "";

    public QuizPicture? categoryIcon { get; set; }

    public Color categoryColor { get; set; } = Color.Red;

    public int totalLevels = 10;

    public int questionsPerLevel = 10;

    /// <summary>Answers per question, the correct one included.</summary>
    public int answersPerQuestion = 4;

    /// <summary>Operands are drawn from 1 to this minus one at the first level.</summary>
    public int numbersRange = 9;

    public int currentNumbersRange;

    public int bonusPerQuestion = 100;

    public int timePerQuestion = 5;

    public int numbersRangeIncrease = 10;

    public int bonusIncrease = 100;

    public int timeIncrease = 2;

    // The four thresholds are 1-based question numbers, not levels, whatever their names say.
    public int useAdditionAtLevel = 1;

    public int useSubtractionAtLevel = 10;

    public int useMultiplicationAtLevel = 20;

    public int useDivisionAtLevel = 30;

    public float operationsCount = 1;

    /// <summary>The operators allowed for the question being made.</summary>
    public string possibleOperations = "";

    /// <summary>A switch for the settings editor: generate when the settings are next validated.</summary>
    public bool createQuestions;

    public Question[] questions { get; set; } = [];

    public bool alreadyUsed { get; set; }

    public SceneObject? categoryObject { get; set; }

    public int categoryIndex { get; set; }

    public int index;

    public int indexB;

    /// <summary>The settings changed since the last generation; never saved with the scene.</summary>
    [NonSerialized]
    public bool quizChanged;

    public float firstNumber;

    public float secondNumber;

    public string operation = "";

    public float result;

    /// <summary>The random numbers to draw from; when unset, the run's.</summary>
    public Random? random;

    private Random Random => random ?? (SceneObject is null ? System.Random.Shared : World.Services.Random);

    private ILogger Log => SceneObject is null ? NullLogger.Instance : World.Services.Log;

    private int QuestionCount => totalLevels * questionsPerLevel;

    protected override void Awake()
    {
        if (!quizChanged) return;
        if (CreateQuestions()) quizChanged = false;
    }

    /// <summary>Run whenever the settings are edited: keeps the thresholds inside the question list, and generates on request.</summary>
    public void ValidateSettings()
    {
        var last = Math.Max(1, QuestionCount);
        useAdditionAtLevel = Math.Clamp(useAdditionAtLevel, 1, last);
        useSubtractionAtLevel = Math.Clamp(useSubtractionAtLevel, 1, last);
        useMultiplicationAtLevel = Math.Clamp(useMultiplicationAtLevel, 1, last);
        useDivisionAtLevel = Math.Clamp(useDivisionAtLevel, 1, last);
        quizChanged = true;

        var problem = SettingsProblem();
        if (problem is not null) Log.LogWarning("Arithmetic category \"{Category}\": {Problem}", categoryName, problem);
        if (!createQuestions) return;
        createQuestions = false;
        if (CreateQuestions()) quizChanged = false;
    }

    /// <summary>
    /// Why these settings cannot make a question list, or null when they can. Every question needs an
    /// operator, so one operator must be allowed from the first question on.
    /// </summary>
    public string? SettingsProblem()
    {
        if (totalLevels < 1 || questionsPerLevel < 1) return "there must be at least one level of at least one question";
        if (answersPerQuestion < 1) return "each question needs at least one answer";
        if (FirstOperatorQuestion() > 1) return $"the first {FirstOperatorQuestion() - 1} question(s) would have no operator; one operator must start at question 1";
        return null;
    }

    private int FirstOperatorQuestion() =>
        Math.Min(Math.Min(useAdditionAtLevel, useSubtractionAtLevel), Math.Min(useMultiplicationAtLevel, useDivisionAtLevel));

    /// <summary>
    /// Replaces <see cref="questions"/> with a newly generated list. Refuses (returns false, logs why and
    /// keeps the old list) when <see cref="SettingsProblem"/> finds the settings unusable.
    /// </summary>
    public bool CreateQuestions()
    {
        var problem = SettingsProblem();
        if (problem is not null)
        {
            Log.LogError("Arithmetic category \"{Category}\" not generated: {Problem}", categoryName, problem);
            return false;
        }

        var rng = Random;
        var made = new Question[QuestionCount];
        var allowed = new string[4];
        for (index = 0; index < made.Length; index++)
        {
            var question = new Question();
            made[index] = question;

            var allowedCount = 0;
            possibleOperations = "";
            if (index >= useAdditionAtLevel - 1) allowed[allowedCount++] = Addition;
            if (index >= useSubtractionAtLevel - 1) allowed[allowedCount++] = Subtraction;
            if (index >= useMultiplicationAtLevel - 1) allowed[allowedCount++] = Multiplication;
            if (index >= useDivisionAtLevel - 1) allowed[allowedCount++] = Division;
            for (var k = 0; k < allowedCount; k++) possibleOperations += allowed[k];
            operationsCount = 1;

            var level = index / questionsPerLevel;
            currentNumbersRange = numbersRange + level * numbersRangeIncrease;

            // The first operand is drawn before the operator, the second after it.
            firstNumber = Draw(rng, 1, currentNumbersRange);
            operation = allowed[Draw(rng, 0, allowedCount)];
            secondNumber = Draw(rng, 1, currentNumbersRange);
            operationsCount = 0;
            result = Compute(firstNumber, operation, secondNumber);

            question.answers = new Answer[answersPerQuestion];
            question.answers[0] = new Answer { answer = NumberText(result), isCorrect = true };
            for (indexB = 1; indexB < answersPerQuestion; indexB++)
            {
                var distance = indexB * indexB;
                var wrong = rng.NextDouble() > 0.5 ? Offset(result, distance) : Offset(result, -distance);
                question.answers[indexB] = new Answer { answer = NumberText(wrong) };
            }

            question.question = NumberText(firstNumber) + " " + operation + " " + NumberText(secondNumber);
            question.bonus = bonusPerQuestion + level * bonusIncrease;
            question.time = timePerQuestion + level * timeIncrease;
        }

        questions = made;
        return true;
    }

    /// <summary>A whole number in [low, high), or low when the range is empty.</summary>
    private static int Draw(Random rng, int low, int high) => high <= low ? low : rng.Next(low, high);

    private static float Compute(float first, string op, float second) => op switch
    {
        Addition => first + second,
        Subtraction => first - second,
        Multiplication => first * second,
        // Two decimals, halves to the even neighbour: 7 ÷ 8 is 0.88, 1 ÷ 8 is 0.12.
        _ => MathF.Round(first / second * 100f, MidpointRounding.ToEven) / 100f,
    };

    // Done in hundredths so a wrong answer next to a quotient reads 1.88, not 1.8799999, which would
    // give it away as wrong.
    private static float Offset(float value, int distance) =>
        (MathF.Round(value * 100f, MidpointRounding.ToEven) + distance * 100f) / 100f;

    private static string NumberText(float value) => value.ToString(CultureInfo.InvariantCulture);
}
