using System.Text;
using System.Xml.Linq;
using Hilalora.Engine.Core;
using Hilalora.Engine.Rendering;
using Microsoft.Extensions.Logging;
using Microsoft.Extensions.Logging.Abstractions;

namespace Hilalora.Game.Quiz;

/// <summary>A quiz category whose questions come from an XML question bank.</summary>
public sealed class Category : Component, IQuizCategory
{
    /// <summary>Kept by the quiz controller.</summary>
    public int categoryState;

    public string categoryName { get; set; } = "";

    public QuizPicture? categoryIcon { get; set; }

    public Color categoryColor { get; set; } = Color.Red;

    public Question[] questions { get; set; } = [];

    /// <summary>The list a load is building; it becomes <see cref="questions"/> only when the load succeeds.</summary>
    public Question[] questionsTemp = [];

    public bool alreadyUsed { get; set; }

    public SceneObject? categoryObject { get; set; }

    public int categoryIndex { get; set; }

    /// <summary>The record elements of the last load.</summary>
    public List<XElement> xmlRecords = [];

    /// <summary>The record (or question) and the answer the last load or save reached; a failed load stops on the culprit.</summary>
    public int index;

    public int indexB;

    /// <summary>Where the pictures and sounds a bank names are looked up.</summary>
    public IQuizResources resources = new QuizResourceCatalogue();

    /// <summary>The log for a category that is not on a scene object (the quiz controller's bank reader).</summary>
    internal ILogger? Logger { get; set; }

    private ILogger Log => Logger ?? (SceneObject is null ? NullLogger.Instance : World.Services.Log);

    /// <summary>
    /// Reads a bank into the category: the XML text itself, despite the parameter's name. With
    /// <paramref name="append"/> the bank's questions follow the ones already there, otherwise they replace them.
    /// Throws <see cref="QuestionBankException"/> on a malformed bank and then leaves the questions as they were.
    /// </summary>
    public void LoadXml(string xmlPath, bool append)
    {
        xmlRecords = QuestionBankXml.ReadRecords(xmlPath);
        var start = append ? questions.Length : 0;
        questionsTemp = new Question[start + xmlRecords.Count];
        for (var slot = start; slot < questionsTemp.Length; slot++) questionsTemp[slot] = new Question();

        for (index = 0; index < xmlRecords.Count; index++)
        {
            var question = questionsTemp[start + index];
            foreach (var part in xmlRecords[index].Elements())
            {
                if (QuestionBankXml.IsNamed(part, "Answers")) ReadAnswers(question, part);
                else QuestionBankXml.ReadRecordPart(question, part, resources, Log);
            }
        }

        if (append) Array.Copy(questions, questionsTemp, start);
        questions = questionsTemp;
    }

    private void ReadAnswers(Question question, XElement answers)
    {
        var nodes = answers.Nodes().ToList();
        question.answers = new Answer[nodes.Count];
        for (indexB = 0; indexB < nodes.Count; indexB++)
            question.answers[indexB] = QuestionBankXml.ReadAnswer(nodes[indexB], resources);
    }

    /// <summary>
    /// The category's questions as an XML bank. Follow-up texts are not part of what is written, so a save
    /// followed by a load loses them.
    /// </summary>
    public string SaveXml()
    {
        var xml = new StringBuilder(256 + questions.Length * 256);
        QuestionBankXml.WriteHeader(xml);
        for (index = 0; index < questions.Length; index++)
        {
            var question = questions[index];
            QuestionBankXml.WriteRecordStart(xml, question);
            for (indexB = 0; indexB < question.answers.Length; indexB++) QuestionBankXml.WriteAnswer(xml, question.answers[indexB]);
            QuestionBankXml.WriteRecordEnd(xml, question);
        }

        QuestionBankXml.WriteFooter(xml);
        return xml.ToString();
    }
}
