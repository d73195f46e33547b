namespace Hilalora.Game.Quiz;

/// <summary>
/// What the bank downloader needs of the quiz controller: its question list and its bank loader.
/// The controller also answers the named messages "SetQuestions" (a question array) and "StartGame".
/// </summary>
public interface IQuizController
{
    Question[] questions { get; set; }

    /// <summary>Reads a bank (the XML text itself, whatever the name says); see <see cref="Category.LoadXml"/>.</summary>
    void LoadXml(string xmlPath, bool append);
}
