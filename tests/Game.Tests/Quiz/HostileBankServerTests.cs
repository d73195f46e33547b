/*
 * Points the quiz's question loader at a loopback server that answers badly and checks that the
 * old question survives. Each row of Cases pairs a case name with the text the panel must show.
 * The test's switch turns that name into one behaviour of /bank.xml, then a QuizRun loads QuizA
 * and fetches the address. A name must be spelt alike in the row and in the switch, since an
 * unmatched one sets up no route.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;
using Hilalora.Game.Quiz;
using static Hilalora.Game.Tests.Quiz.ZelDynamicXMLTests;

namespace Hilalora.Game.Tests.Quiz;

/// <summary>
/// A question bank fetched from a server on 127.0.0.1 that misbehaves on purpose: each case ends with the
/// panel's message and the old questions kept, never with a hang, a crash or a request to another scheme.
/// </summary>
public sealed class HostileBankServerTests
{
    /// <summary>
    /// A well-formed bank, so the slow body case can fail only over its delivery, not its content.
    /// </summary>
    private static readonly string Bank = QuizBanks.Numbered("q", 3);

    public static TheoryData<string, string> Cases => new()
    {
        { "slow body", ZelDynamicXML.FailedMessage },
        { "endless body", ZelDynamicXML.FailedMessage },
        { "deep nesting", ZelDynamicXML.UnreadableMessage },
        { "wrong types", ZelDynamicXML.UnreadableMessage },
        { "redirect loop", ZelDynamicXML.FailedMessage },
        { "redirect to ftp", "redirect to unsupported scheme ftp" },
        { "redirect to a local file", "redirect to unsupported scheme file" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_hostile_bank_server_leaves_the_old_questions_and_says_why(string name, string message)
    {
        using var server = new LoopbackHttpServer();
        // Port 0 lets the system pick a free one. Nothing accepts here, so a connection made to it
        // would stay queued and show up in Pending() at the end.
        using var trap = new TcpListener(IPAddress.Loopback, 0);
        trap.Start();
        var trapPort = ((IPEndPoint)trap.LocalEndpoint).Port;
        switch (name)
        {
            case "slow body": server.Trickle("/bank.xml", Encoding.UTF8.GetBytes(Bank), TimeSpan.FromMilliseconds(200)); break;
            case "endless body": server.Endless("/bank.xml"); break;
            case "deep nesting": server.Ok("/bank.xml", "<data-set>" + string.Concat(Enumerable.Repeat("<a>", 200_000)), "application/xml"); break;
            case "wrong types": server.Ok("/bank.xml", "<data-set><record><Question>q</Question><Time>soon</Time></record></data-set>", "application/xml"); break;
            case "redirect loop": server.Redirect("/bank.xml", "/bank.xml"); break;
            case "redirect to ftp": server.Redirect("/bank.xml", $"ftp://127.0.0.1:{trapPort}/bank.xml"); break;
            case "redirect to a local file": server.Redirect("/bank.xml", "file:///etc/passwd"); break;
        }

        using var run = new QuizRun(TimeSpan.FromSeconds(name == "slow body" ? 1 : 10));
        run.Load("QuizA");

        run.Fetch(server.Url("/bank.xml"));

        Assert.True(run.Panel.ActiveSelf);
        Assert.StartsWith(PanelText, run.PanelMessage, StringComparison.Ordinal);
        Assert.Contains(message, run.PanelMessage, StringComparison.Ordinal);
        // Single fails on an appended question as well as on a replaced one.
        Assert.Equal("kept", Assert.Single(run.Controller.questions).question);
        Assert.False(trap.Pending(), "a request went to another scheme's port");
        // At least 2 requests show that the redirect was followed; the upper bound is the first
        // request plus the permitted redirects.
        if (name == "redirect loop") Assert.InRange(server.RequestsTo("/bank.xml"), 2, Engine.Services.HttpWebClient.MaxRedirects + 1);
    }
}
