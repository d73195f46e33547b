namespace Hilalora.Game.Quiz;

/// <summary>A question bank that cannot be read; the loader that throws it keeps its previous questions.</summary>
public sealed class QuestionBankException(string message, Exception? inner = null) : Exception(message, inner);
