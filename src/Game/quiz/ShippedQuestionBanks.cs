using Hilalora.Engine.Rendering;

namespace Hilalora.Game.Quiz;

/// <summary>The question banks packaged with the game (quiz/banks/*.xml, embedded in the assembly).</summary>
public static class ShippedQuestionBanks
{
    private const string ResourcePrefix = "Hilalora.Game.Quiz.Banks.";

    public static readonly ShippedQuestionBank Ramadan = new("Ramadan", "ramadan.xml", Color.FromHex("#2E7D6B"));
    public static readonly ShippedQuestionBank EidCustoms = new("Eid customs", "eid-customs.xml", Color.FromHex("#E0A526"));
    public static readonly ShippedQuestionBank IftarFood = new("Iftar food", "iftar-food.xml", Color.FromHex("#C8553D"));
    public static readonly ShippedQuestionBank Family = new("Family", "family.xml", Color.FromHex("#5B6CC9"));
    public static readonly ShippedQuestionBank Town = new("Our town", "town.xml", Color.FromHex("#7A9E3B"));

    public static IReadOnlyList<ShippedQuestionBank> All { get; } = [Ramadan, EidCustoms, IftarFood, Family, Town];

    /// <summary>The bank's XML text.</summary>
    public static string ReadText(ShippedQuestionBank bank)
    {
        using var stream = typeof(ShippedQuestionBanks).Assembly.GetManifestResourceStream(ResourcePrefix + bank.FileName)
            ?? throw new InvalidOperationException($"Question bank {bank.FileName} is not packaged with the game");
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }

    /// <summary>
    /// Makes a category of a shipped bank: its name, colour and questions. To merge banks into one
    /// category, load the further ones with <c>category.LoadXml(ReadText(bank), append: true)</c>.
    /// </summary>
    public static void LoadInto(Category category, ShippedQuestionBank bank)
    {
        category.LoadXml(ReadText(bank), false);
        category.categoryName = bank.CategoryName;
        category.categoryColor = bank.Color;
    }
}
