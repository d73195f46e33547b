namespace Hilalora.Game.Core;

/// <summary>
/// A quiz level's round: the categories on the wheel, how many of them win the quiz, and which slice of the
/// arithmetic category's generated questions (1-based question numbers) its "Numbers" stage draws from.
/// </summary>
public sealed record QuizRound(
    IReadOnlyList<string> Categories,
    int CategoriesToVictory,
    int NumbersFrom,
    int NumbersTo);
