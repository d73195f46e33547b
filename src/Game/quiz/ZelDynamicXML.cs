using System.Collections;
using Hilalora.Engine.Core;
using Hilalora.Engine.Services;
using Microsoft.Extensions.Logging;

namespace Hilalora.Game.Quiz;

/// <summary>
/// Fetches a question bank from a web address or a file and hands it to the quiz controller. The
/// controller starts the routine by its name, "GetXMLFromAddress", with "Online" or "Local".
/// </summary>
public sealed class ZelDynamicXML : Component
{
    public const string RoutineName = "GetXMLFromAddress";
    public const string NotFoundMessage = "Question list can't be found (404)";
    public const string ConnectionMessage = "Internet connection problem";
    public const string FailedMessage = "Question list can't be found";

    /// <summary>Shown when a downloaded bank turns out to be unreadable.</summary>
    public const string UnreadableMessage = "Question list can't be read";

    public XmlAddressType addressType = XmlAddressType.Online;

    /// <summary>The quiz controller; found in the scene on wake unless the scene set it.</summary>
    public IQuizController? gameController;

    /// <summary>The bank's web address, or its file path for <see cref="XmlAddressType.Local"/>.</summary>
    public string xmlAddress = "";

    /// <summary>Fetch again even when this run already has a bank.</summary>
    public bool alwaysLoadXML;

    /// <summary>The error panel; its child "Text" carries an <see cref="IQuizText"/>.</summary>
    public SceneObject? xmlLoadErrorCanvas;

    /// <summary>The questions fetched earlier in this run, shared by every instance; empty until a download succeeds.</summary>
    public Question[] questionsFromAddress
    {
        get => QuizBankCache.For(World).Value!;
        set => QuizBankCache.For(World).Value = value ?? [];
    }

    protected override void Awake()
    {
        gameController ??= World.FindFirst<IQuizController>();
        RegisterRoutine(RoutineName, argument => GetXMLFromAddress(argument switch
        {
            string text => text,
            XmlAddressType type => type.ToString(),
            _ => addressType.ToString(),
        }));
    }

    /// <summary>Fetches the bank at <see cref="xmlAddress"/> ("Local": as a file path) unless this run has one already.</summary>
    public IEnumerator GetXMLFromAddress(string addressType)
    {
        if (string.IsNullOrEmpty(xmlAddress)) yield break;
        var log = World.Services.Log;
        var controller = gameController;
        if (controller is null)
        {
            log.LogWarning("No quiz controller in the scene to take the questions from {Address}", xmlAddress);
            yield break;
        }

        if (questionsFromAddress.Length > 0 && !alwaysLoadXML)
        {
            controller.questions = questionsFromAddress;
            yield break;
        }

        var address = addressType == nameof(XmlAddressType.Local) ? FileAddress(xmlAddress) : xmlAddress;
        if (address is null)
        {
            ShowError(FailedMessage, "not a usable file path: " + xmlAddress);
            yield break;
        }

        var download = World.Services.Web.Get(address, QuestionBankXml.MaxDocumentSize, WebAddressSource.Configured);
        while (!download.IsDone) yield return null;

        if (!download.Succeeded)
        {
            ShowError(DownloadErrorMessage(download), download.ErrorMessage ?? "download failed");
            yield break;
        }

        try
        {
            controller.LoadXml(download.Text, false);
        }
        catch (QuestionBankException e)
        {
            ShowError(UnreadableMessage, e.Message);
            yield break;
        }

        questionsFromAddress = controller.questions;
    }

    /// <summary>The panel message for a failed download.</summary>
    public static string DownloadErrorMessage(WebDownload download)
    {
        var error = download.ErrorMessage ?? "";
        // A refused connection is told apart by its kind first: its text names the address, and a port such as
        // 40412 would otherwise read as a missing list.
        if (download.ErrorKind == WebErrorKind.ConnectionFailed) return ConnectionMessage;
        if (download.StatusCode == 404 || error.Contains("404", StringComparison.Ordinal)) return NotFoundMessage;
        if (error.Contains("Host Not Found", StringComparison.Ordinal)) return ConnectionMessage;
        if (download.ErrorKind == WebErrorKind.TransferFailed || error.Contains("Failed", StringComparison.Ordinal)) return FailedMessage;
        return error;
    }

    // A proper file:// address for an absolute or relative path; plain "file:///" + path breaks on
    // absolute Unix paths and on spaces or '#'.
    private static string? FileAddress(string path)
    {
        if (path.StartsWith("file:", StringComparison.OrdinalIgnoreCase)) return path;
        try
        {
            return new Uri(Path.GetFullPath(path)).AbsoluteUri;
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException or UriFormatException)
        {
            return null;
        }
    }

    private void ShowError(string message, string detail)
    {
        World.Services.Log.LogError("Question list from {Address} not loaded: {Error}", xmlAddress, detail);
        if (xmlLoadErrorCanvas is null) return;
        xmlLoadErrorCanvas.SetActive(true);
        var text = xmlLoadErrorCanvas.Find("Text")?.GetComponent<IQuizText>();
        if (text is not null) text.text += message;
    }
}
