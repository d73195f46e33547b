using System.Text;

namespace Hilalora.Game.Tests.Quiz;

/// <summary>Small banks for the tests.</summary>
internal static class QuizBanks
{
    /// <summary>A bank of questions "prefix1" … "prefixN", each with a right and a wrong answer.</summary>
    public static string Numbered(string prefix, int count)
    {
        var xml = new StringBuilder("<?xml version=\"1.0\" encoding=\"UTF-8\"?>\n<data-set>\n");
        for (var i = 1; i <= count; i++)
        {
            xml.Append($"  <record><Question>{prefix}{i}</Question><Followup>about {prefix}{i}</Followup>");
            xml.Append("<Answers><Answer correct=\"true\">yes</Answer><Answer correct=\"false\">no</Answer></Answers>");
            xml.Append($"<Bonus>{i * 10}</Bonus><Time>{i}</Time></record>\n");
        }

        return xml.Append("</data-set>\n").ToString();
    }
}
