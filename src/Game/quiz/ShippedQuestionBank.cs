using Hilalora.Engine.Rendering;

namespace Hilalora.Game.Quiz;

/// <summary>A question bank packaged with the game: the category it makes and the bank's file name.</summary>
public sealed record ShippedQuestionBank(string CategoryName, string FileName, Color Color);
