using System.Globalization;
using System.Text;
using System.Xml;
using System.Xml.Linq;
using Microsoft.Extensions.Logging;

namespace Hilalora.Game.Quiz;

/// <summary>
/// The pieces of the question bank format: a guarded parse (no DTDs, no external resources, a size cap),
/// the reading of one record's parts, and the writer's lines with XML's reserved characters escaped.
/// </summary>
public static class QuestionBankXml
{
    /// <summary>Largest bank we read, in characters; also the download cap in bytes. Real banks are a few kilobytes.</summary>
    public const int MaxDocumentSize = 1024 * 1024;

    public const string SchemaInstanceNamespace = "http://www.w3.org/2001/XMLSchema-instance";

    private static readonly XmlReaderSettings ReaderSettings = new()
    {
        DtdProcessing = DtdProcessing.Prohibit,
        XmlResolver = null,
        MaxCharactersInDocument = MaxDocumentSize,
        IgnoreWhitespace = true,
        IgnoreComments = false,
        CloseInput = true,
    };

    /// <summary>Every "record" element of the bank, at any depth, in document order.</summary>
    public static List<XElement> ReadRecords(string? text)
    {
        if (text is null) throw new QuestionBankException("Question bank is empty");
        if (text.Length > MaxDocumentSize) throw new QuestionBankException($"Question bank is larger than {MaxDocumentSize} characters");
        // Editors often save a byte-order mark; it is not part of the document.
        if (text.Length > 0 && text[0] == '\uFEFF') text = text[1..];
        XDocument document;
        try
        {
            RefuseDeepNesting(text);
            using var reader = XmlReader.Create(new StringReader(text), ReaderSettings);
            document = XDocument.Load(reader, LoadOptions.None);
        }
        catch (XmlException e)
        {
            throw new QuestionBankException("Question bank is not well-formed XML: " + e.Message, e);
        }

        var records = new List<XElement>();
        foreach (var element in document.Descendants())
            if (IsNamed(element, "record")) records.Add(element);
        return records;
    }

    /// <summary>How deep elements may nest; a bank needs four levels, and a document nested thousands deep takes minutes to load.</summary>
    public const int MaxDepth = 64;

    // A quick forward-only pass that stops at the first element too deep, before anything is built.
    private static void RefuseDeepNesting(string text)
    {
        using var scan = XmlReader.Create(new StringReader(text), ReaderSettings);
        while (scan.Read())
        {
            if (scan.Depth > MaxDepth)
                throw new QuestionBankException($"Question bank nests elements deeper than {MaxDepth} levels");
        }
    }

    /// <summary>Element names are compared exactly, as written, with no prefix.</summary>
    public static bool IsNamed(XElement element, string name) =>
        element.Name.LocalName == name && string.IsNullOrEmpty(element.GetPrefixOfNamespace(element.Name.Namespace));

    /// <summary>Reads one child element of a record other than "Answers" into the question; unknown elements are ignored.</summary>
    public static void ReadRecordPart(Question question, XElement part, IQuizResources resources, ILogger log)
    {
        if (IsNamed(part, "Question")) question.question = part.Value;
        else if (IsNamed(part, "Followup")) question.followup = part.Value;
        else if (IsNamed(part, "Image")) question.image = resources.LoadPicture(QuizResourceCatalogue.PictureFolder + part.Value);
        else if (IsNamed(part, "Sound")) question.sound = resources.LoadSound(QuizResourceCatalogue.SoundFolder + part.Value);
        else if (IsNamed(part, "Bonus")) question.bonus = ReadWholeNumber(part);
        else if (IsNamed(part, "Time")) question.time = ReadQuestionTime(question, ReadWholeNumber(part), log);
        else if (IsNamed(part, "Video") && part.Value.Length > 0)
            log.LogWarning("Video questions are not supported; the video of question \"{Question}\" is skipped", question.question);
    }

    /// <summary>
    /// One answer slot of an "Answers" element. Every child node has a slot, comments included; only
    /// "Answer" elements fill theirs.
    /// </summary>
    public static Answer ReadAnswer(XNode node, IQuizResources resources)
    {
        var answer = new Answer();
        if (node is not XElement element || !IsNamed(element, "Answer")) return answer;
        answer.answer = element.Value;
        var correct = element.Attribute("correct");
        if (correct is not null)
        {
            if (!bool.TryParse(correct.Value, out answer.isCorrect))
                throw new QuestionBankException($"An answer's correct attribute must be true or false, not \"{correct.Value}\"");
        }

        var image = element.Attribute("image");
        if (image is not null) answer.image = resources.LoadPicture(QuizResourceCatalogue.PictureFolder + image.Value);
        // We write "Sound"; banks saved with the lower-case spelling keep their sounds too.
        var sound = element.Attribute("Sound") ?? element.Attribute("sound");
        if (sound is not null) answer.sound = resources.LoadSound(QuizResourceCatalogue.SoundFolder + sound.Value);
        return answer;
    }

    /// <summary>The longest time allowance a bank may give one question, in seconds.</summary>
    public const int MaxQuestionSeconds = 600;

    /// <summary>
    /// A time allowance from a bank; 0 means the controller's default. A negative or absurd one (a typo, or
    /// a number chosen to freeze the quiz) falls back to the default, with a log line.
    /// </summary>
    private static float ReadQuestionTime(Question question, int seconds, ILogger log)
    {
        if (seconds is >= 0 and <= MaxQuestionSeconds) return seconds;
        log.LogWarning("Question \"{Question}\" asks for {Seconds} s to answer, outside 0 to {Max} s; it gets the default time",
            question.question, seconds, MaxQuestionSeconds);
        return 0f;
    }

    private static int ReadWholeNumber(XElement element)
    {
        if (int.TryParse(element.Value, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value)) return value;
        throw new QuestionBankException($"<{element.Name.LocalName}> must be a whole number, not \"{element.Value}\"");
    }

    public static void WriteHeader(StringBuilder xml)
    {
        xml.Append("<?xml version=\"1.0\" encoding=\"UTF-8\"?>\n");
        xml.Append("<data-set xmlns:xsi=\"").Append(SchemaInstanceNamespace).Append("\">\n");
    }

    /// <summary>The record's opening lines up to and including the "Answers" start tag.</summary>
    public static void WriteRecordStart(StringBuilder xml, Question question)
    {
        xml.Append("  <record>\n");
        xml.Append("    <Question>").Append(EscapeText(question.question)).Append("</Question>\n");
        if (question.image is not null) xml.Append("    <Image>").Append(EscapeText(question.image.Name)).Append("</Image>\n");
        if (question.sound is not null) xml.Append("    <Sound>").Append(EscapeText(question.sound.Name)).Append("</Sound>\n");
        xml.Append("    <Answers>\n");
    }

    public static void WriteAnswer(StringBuilder xml, Answer answer)
    {
        xml.Append("      <Answer");
        if (answer.image is not null) xml.Append(" image=\"").Append(EscapeAttribute(answer.image.Name)).Append('"');
        if (answer.sound is not null) xml.Append(" Sound=\"").Append(EscapeAttribute(answer.sound.Name)).Append('"');
        xml.Append(" correct=\"").Append(answer.isCorrect ? "true" : "false").Append("\">");
        xml.Append(EscapeText(answer.answer)).Append("</Answer>\n");
    }

    /// <summary>The record's closing lines from the "Answers" end tag on.</summary>
    public static void WriteRecordEnd(StringBuilder xml, Question question)
    {
        xml.Append("    </Answers>\n");
        xml.Append("    <Bonus>").Append(WholeNumberText(question.bonus)).Append("</Bonus>\n");
        xml.Append("    <Time>").Append(WholeNumberText(question.time)).Append("</Time>\n");
        xml.Append("  </record>\n");
    }

    public static void WriteFooter(StringBuilder xml) => xml.Append("</data-set>\n");

    // The reader takes only whole numbers, so a fractional value is rounded rather than written as a bank
    // that can no longer be loaded.
    private static string WholeNumberText(float value)
    {
        var whole = float.IsFinite(value) ? Math.Clamp(Math.Round((double)value), int.MinValue, int.MaxValue) : 0d;
        return ((int)whole).ToString(CultureInfo.InvariantCulture);
    }

    public static string EscapeText(string? text) => Escape(text, attribute: false);

    public static string EscapeAttribute(string? text) => Escape(text, attribute: true);

    private static string Escape(string? text, bool attribute)
    {
        if (string.IsNullOrEmpty(text)) return "";
        var builder = new StringBuilder(text.Length + 16);
        foreach (var c in text)
        {
            switch (c)
            {
                case '&': builder.Append("&amp;"); break;
                case '<': builder.Append("&lt;"); break;
                case '>': builder.Append("&gt;"); break;
                // A parser turns a raw carriage return into a line feed, and in attributes line breaks and
                // tabs into spaces; character references keep them as they were.
                case '\r': builder.Append("&#xD;"); break;
                case '"' when attribute: builder.Append("&quot;"); break;
                case '\n' when attribute: builder.Append("&#xA;"); break;
                case '\t' when attribute: builder.Append("&#x9;"); break;
                default: builder.Append(c); break;
            }
        }

        return builder.ToString();
    }
}
