/*
 * Checks the question banks that ship with the game, so that a badly edited bank fails here and
 * not in play. Load reads one bank by file name into a fresh category; the first test runs once
 * for each bank and the second compares the banks with each other.
 */
using Hilalora.Game.Quiz;

namespace Hilalora.Game.Tests.Quiz;

public class ShippedQuestionBankTests
{
    public static TheoryData<string> Banks => new(ShippedQuestionBanks.All.Select(b => b.FileName));

    private static Category Load(string fileName)
    {
        var category = new Category();
        // Single throws unless exactly one bank has this file name, so file names must be unique.
        ShippedQuestionBanks.LoadInto(category, ShippedQuestionBanks.All.Single(b => b.FileName == fileName));
        return category;
    }

    [Theory]
    [MemberData(nameof(Banks))]
    public void Every_shipped_bank_loads_into_a_well_formed_category(string fileName)
    {
        var category = Load(fileName);

        Assert.NotEmpty(category.categoryName);
        Assert.True(category.questions.Length >= 15, $"{fileName} has {category.questions.Length} questions");
        Assert.All(category.questions, q =>
        {
            Assert.False(string.IsNullOrWhiteSpace(q.question));
            Assert.False(string.IsNullOrWhiteSpace(q.followup), q.question);
            Assert.Equal(4, q.answers.Length);
            // Exactly one answer may be right, and the next check makes all four texts differ, so
            // no wrong answer can read like the right one.
            Assert.Single(q.answers, a => a.isCorrect);
            Assert.Equal(4, q.answers.Select(a => a.answer).Distinct().Count());
            Assert.All(q.answers, a => Assert.False(string.IsNullOrWhiteSpace(a.answer), q.question));
            Assert.True(q.bonus > 0 && q.time > 0, q.question);
        });

        // The writer gives back what was read, follow-ups aside.
        var copy = new Category();
        copy.LoadXml(category.SaveXml(), false);
        // Flattens each question to one row per answer, compared by value and in order, so 15
        // questions give 60 rows.
        Assert.Equal(
            category.questions.SelectMany(q => q.answers.Select(a => (q.question, a.answer, a.isCorrect, q.bonus, q.time))),
            copy.questions.SelectMany(q => q.answers.Select(a => (q.question, a.answer, a.isCorrect, q.bonus, q.time))));
    }

    [Fact]
    public void The_shipped_banks_make_at_least_five_distinct_categories_without_repeated_questions()
    {
        var categories = ShippedQuestionBanks.All.Select(b => Load(b.FileName)).ToList();

        Assert.True(categories.Count >= 5);
        Assert.Equal(categories.Count, categories.Select(c => c.categoryName).Distinct().Count());
        var texts = categories.SelectMany(c => c.questions).Select(q => q.question).ToList();
        // Covers repeats within one bank as well as between two.
        Assert.Equal(texts.Count, texts.Distinct().Count());
    }
}
