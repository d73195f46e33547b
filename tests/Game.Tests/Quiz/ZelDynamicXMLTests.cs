/*
 * Checks how question banks are fetched from a web address or a file, cached, and reported when
 * they fail. QuizRun joins a world to a real HTTP client through RecordingWebClient, and Fetch
 * starts the download routine and steps frames until it ends. A loopback server supplies good and
 * broken answers and counts requests, which is how the tests tell a cached bank from a downloaded
 * one. Load must come before Fetch, since the controller, downloader and panel are looked up in
 * the current scene.
 */
using Hilalora.Engine.Core;
using Hilalora.Engine.Scenes;
using Hilalora.Engine.Services;
using Hilalora.Game.Quiz;

namespace Hilalora.Game.Tests.Quiz;

public class ZelDynamicXMLTests
{
    /// <summary>
    /// The trailing space matters: the error message is appended to this text, not put in its
    /// place.
    /// </summary>
    internal const string PanelText = "Sorry! ";
    internal const string Xml = "application/xml; charset=utf-8";

    /// <summary>A world over the real web client whose quiz scenes each hold a controller, a downloader and a hidden error panel.</summary>
    internal sealed class QuizRun : IDisposable
    {
        /// <summary>
        /// Kept apart from Web because the recording wrapper cannot be disposed; Dispose releases
        /// this client.
        /// </summary>
        private readonly HttpWebClient _http;

        public QuizRun(TimeSpan? deadline = null)
        {
            // The default of 10 seconds stays below the 15 that WaitForDownloads allows, so a
            // stuck download can end as a failed result before that wait fails the test.
            _http = new HttpWebClient(deadline ?? TimeSpan.FromSeconds(10));
            Web = new RecordingWebClient(_http);
            // Both scenes come from the same Build, so whatever differs after moving from QuizA to
            // QuizB was carried over by the run and not by the scene.
            World = new World(TestServices.Create(web: Web), new SceneCatalogue()
                .Add(SceneDefinition.Simple("QuizA", Build))
                .Add(SceneDefinition.Simple("QuizB", Build)));
        }

        public RecordingWebClient Web { get; }

        public World World { get; }

        /// <summary>
        /// Looked up on every read, so after another Load it gives the new scene's controller and
        /// not a stale one.
        /// </summary>
        public TestQuizController Controller => World.Current.FindFirst<TestQuizController>()!;

        public ZelDynamicXML Downloader => World.Current.FindFirst<ZelDynamicXML>()!;

        /// <summary>
        /// The panel starts hidden, so the search has to include inactive objects.
        /// </summary>
        public SceneObject Panel => World.Current.FindIncludingInactive("ErrorPanel")!;

        public string PanelMessage => Panel.Find("Text")!.GetComponent<TestText>()!.text;

        private static void Build(Scene scene)
        {
            var controller = scene.CreateObject("GameController");
            controller.Tag = "GameController";
            // The question named "kept" marks a list that no load has touched.
            controller.AddComponent<TestQuizController>().questions = [new Question { question = "kept" }];
            var panel = scene.CreateObject("ErrorPanel");
            scene.CreateObject("Text", panel).AddComponent<TestText>().text = PanelText;
            panel.SetActive(false);
            scene.CreateObject("Bank").AddComponent(new ZelDynamicXML { xmlLoadErrorCanvas = panel });
        }

        public void Load(string scene) => World.Scenes.LoadNow(scene);

        /// <summary>Starts the routine by name the way the controller does, then steps frames until it ends.</summary>
        public void Fetch(string address, string addressType = "Online", bool always = false)
        {
            Downloader.xmlAddress = address;
            Downloader.alwaysLoadXML = always;
            var routine = Downloader.StartRoutine(ZelDynamicXML.RoutineName, addressType);
            // Waiting for the network before each step keeps slow transfers from using up frames.
            // The 600 frames, ten seconds of game time, limit the routine itself. A routine that
            // is already finished, as with an empty address, steps no frame.
            for (var frame = 0; frame < 600 && !routine.IsFinished; frame++)
            {
                Web.WaitForDownloads();
                World.Step(1.0 / 60.0);
            }

            // Fails when the frames ran out before the routine ended, so callers can rely on a
            // finished fetch.
            Assert.True(routine.IsFinished);
        }

        public void Dispose() => _http.Dispose();
    }

    private static readonly string Bank = QuizBanks.Numbered("q", 3);

    /// <summary>
    /// The first value is a label, not an address, because the server that gives the address exists
    /// only inside the test. HTTP 500 has no message of its own, so the plain error text is
    /// expected.
    /// </summary>
    public static TheoryData<string, string> FailedDownloads => new()
    {
        { "missing", ZelDynamicXML.NotFoundMessage },
        { "refused", ZelDynamicXML.ConnectionMessage },
        { "cut-short", ZelDynamicXML.FailedMessage },
        { "server-error", "HTTP 500" },
        { "not-a-bank", ZelDynamicXML.UnreadableMessage },
    };

    /// <summary>
    /// The first row carries a port whose digits begin with 404, in both address and error text,
    /// and must still count as a failed connection. The third row has no status and kind Other, so
    /// there the text is what identifies it as not found.
    /// </summary>
    [Theory]
    [InlineData(WebErrorKind.ConnectionFailed, 0, "Connection refused (127.0.0.1:40412)", ZelDynamicXML.ConnectionMessage)]
    [InlineData(WebErrorKind.HttpStatus, 404, "HTTP 404", ZelDynamicXML.NotFoundMessage)]
    [InlineData(WebErrorKind.Other, 0, "404 Not Found", ZelDynamicXML.NotFoundMessage)]
    [InlineData(WebErrorKind.TransferFailed, 0, "timed out", ZelDynamicXML.FailedMessage)]
    public void A_failure_is_named_by_its_kind_before_its_text(WebErrorKind kind, int status, string error, string message) =>
        Assert.Equal(message, ZelDynamicXML.DownloadErrorMessage(WebDownload.Completed("http://127.0.0.1:40412/bank.xml", WebResult.Failure(kind, status, error))));

    [Theory]
    [MemberData(nameof(FailedDownloads))]
    public void A_failed_fetch_appends_its_message_to_the_panel_and_changes_nothing(string failure, string message)
    {
        using var server = new LoopbackHttpServer()
            .Status("/error.xml", 500, "Internal Server Error")
            .CutShort("/cut.xml", Bank, Xml)
            .Ok("/broken.xml", "<data-set><record><Question>half", Xml);
        // The "missing" path is not registered on the server, and the default arm serves
        // "not-a-bank", a file that arrives whole but breaks off inside a record.
        var address = failure switch
        {
            "missing" => server.Url("/nothing-here.xml"),
            "refused" => LoopbackHttpServer.RefusedUrl("/bank.xml"),
            "cut-short" => server.Url("/cut.xml"),
            "server-error" => server.Url("/error.xml"),
            _ => server.Url("/broken.xml"),
        };
        using var run = new QuizRun();
        run.Load("QuizA");

        run.Fetch(address);

        Assert.True(run.Panel.ActiveSelf);
        Assert.Equal(PanelText + message, run.PanelMessage);
        // A failure must leave the controller's questions as they were and put nothing in the
        // cache.
        Assert.Equal("kept", Assert.Single(run.Controller.questions).question);
        Assert.Empty(run.Downloader.questionsFromAddress);
    }

    [Fact]
    public void A_fetched_bank_is_cached_for_the_run_and_reused_by_a_later_scene_without_a_download()
    {
        using var server = new LoopbackHttpServer().Ok("/bank.xml", Bank, Xml);
        using var run = new QuizRun();
        run.Load("QuizA");
        run.Fetch(server.Url("/bank.xml"));
        var fetched = run.Controller.questions;
        Assert.Equal(["q1", "q2", "q3"], fetched.Select(q => q.question));
        Assert.False(run.Panel.ActiveSelf);
        Assert.Equal(1, server.Requests);

        run.Load("QuizB");
        // The new scene has its own controller with its own list, so the bank seen after the next
        // fetch can only have come from the cache.
        Assert.Equal("kept", Assert.Single(run.Controller.questions).question);
        run.Fetch(server.Url("/bank.xml"));
        Assert.Same(fetched, run.Controller.questions);
        Assert.Equal(1, server.Requests);

        // Asked to, it fetches again.
        run.Fetch(server.Url("/bank.xml"), always: true);
        Assert.Equal(2, server.Requests);
        // Three and not six: fetching again replaces the questions instead of appending them.
        Assert.Equal(3, run.Controller.questions.Length);
    }

    /// <summary>
    /// The cache must belong to the world and not to the process, so a new run starts empty
    /// although the first one fetched a bank.
    /// </summary>
    [Fact]
    public void A_second_run_has_its_own_cache()
    {
        using var server = new LoopbackHttpServer().Ok("/bank.xml", Bank, Xml);
        using (var first = new QuizRun())
        {
            first.Load("QuizA");
            first.Fetch(server.Url("/bank.xml"));
        }

        using var second = new QuizRun();
        second.Load("QuizA");
        Assert.Empty(second.Downloader.questionsFromAddress);
    }

    [Fact]
    public void Local_reads_the_bank_from_a_file_path_and_an_empty_address_does_nothing()
    {
        // The space and the # have a special meaning in web addresses, so this shows that a local
        // path is used as it is.
        var folder = Directory.CreateTempSubdirectory("quiz bank #");
        try
        {
            var path = Path.Combine(folder.FullName, "my bank.xml");
            File.WriteAllText(path, QuizBanks.Numbered("local", 2));
            using var run = new QuizRun();
            run.Load("QuizA");

            // An empty address must end the routine without a request, an error or a change to the
            // questions.
            run.Fetch("");
            Assert.Empty(run.Web.Downloads);
            Assert.Equal("kept", Assert.Single(run.Controller.questions).question);

            run.Fetch(path, "Local");
            Assert.Equal(["local1", "local2"], run.Controller.questions.Select(q => q.question));

            // The panel text has had nothing appended so far, so it holds this one message.
            run.Fetch(Path.Combine(folder.FullName, "absent.xml"), "Local", always: true);
            Assert.Equal(PanelText + ZelDynamicXML.NotFoundMessage, run.PanelMessage);
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }
}
