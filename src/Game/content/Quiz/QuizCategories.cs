using Hilalora.Engine.Core;
using Hilalora.Engine.Rendering;
using Hilalora.Game.Core;
using Hilalora.Game.Quiz;
using Microsoft.Extensions.Logging;

namespace Hilalora.Game.Content.Quiz;

/// <summary>Makes the categories a quiz round names: the shipped banks, and "Numbers" from the arithmetic generator.</summary>
public static class QuizCategories
{
    public const string Ramadan = "Ramadan";
    public const string IftarFood = "Iftar food";
    public const string EidCustoms = "Eid customs";
    public const string FamilyAndTown = "Family & town";
    public const string Numbers = "Numbers";

    public static readonly Color NumbersColor = Color.FromHex("#8E5BC9");

    /// <summary>
    /// One category object per name of the round, under <paramref name="holder"/>, in the round's order.
    /// "Numbers" keeps only the round's slice of the generated list, so later levels ask harder sums.
    /// Names the game has no bank for are logged and left out.
    /// </summary>
    public static List<IQuizCategory> Create(Scene scene, SceneObject holder, QuizRound round)
    {
        var made = new List<IQuizCategory>(round.Categories.Count);
        foreach (var name in round.Categories)
        {
            var category = name switch
            {
                Numbers => CreateNumbers(scene, holder, round.NumbersFrom, round.NumbersTo),
                FamilyAndTown => CreateBanks(scene, holder, FamilyAndTown, ShippedQuestionBanks.Family.Color, QuizIconArt.Family,
                    ShippedQuestionBanks.Family, ShippedQuestionBanks.Town),
                _ => CreateShipped(scene, holder, name),
            };
            if (category is null) scene.World.Services.Log.LogWarning("The quiz has no category called {Category}", name);
            else made.Add(category);
        }

        return made;
    }

    /// <summary>The picture drawn for a shipped bank's category.</summary>
    public static string IconFor(string categoryName) => categoryName switch
    {
        Ramadan => QuizIconArt.Crescent,
        IftarFood => QuizIconArt.Dates,
        EidCustoms => QuizIconArt.Gift,
        FamilyAndTown or "Family" => QuizIconArt.Family,
        "Our town" => QuizIconArt.House,
        Numbers => QuizIconArt.Numbers,
        _ => "",
    };

    private static IQuizCategory? CreateShipped(Scene scene, SceneObject holder, string name)
    {
        foreach (var bank in ShippedQuestionBanks.All)
            if (bank.CategoryName == name) return CreateBanks(scene, holder, name, bank.Color, IconFor(name), bank);
        return null;
    }

    private static Category CreateBanks(Scene scene, SceneObject holder, string name, Color color, string icon, params ShippedQuestionBank[] banks)
    {
        var category = scene.CreateObject(name, holder).AddComponent<Category>();
        ShippedQuestionBanks.LoadInto(category, banks[0]);
        for (var i = 1; i < banks.Length; i++) category.LoadXml(ShippedQuestionBanks.ReadText(banks[i]), true);
        category.categoryName = name;
        category.categoryColor = color;
        category.categoryIcon = new QuizPicture(icon);
        return category;
    }

    private static CategoryMath CreateNumbers(Scene scene, SceneObject holder, int from, int to)
    {
        var math = scene.CreateObject(Numbers, holder).AddComponent<CategoryMath>();
        math.categoryName = Numbers;
        math.categoryColor = NumbersColor;
        math.categoryIcon = new QuizPicture(QuizIconArt.Numbers);
        math.CreateQuestions();
        var all = math.questions;
        var first = Math.Clamp(from, 1, Math.Max(1, all.Length));
        var last = Math.Clamp(to, first, all.Length);
        math.questions = all[(first - 1)..last];
        return math;
    }
}
