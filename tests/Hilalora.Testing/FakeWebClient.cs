/*
 * Serves canned web results without a network: Respond stores a result under an exact,
 * case-sensitive address, replacing any earlier one, and Get records the address and returns an
 * already completed download.
 */
using Hilalora.Engine.Services;

namespace Hilalora.Testing;

/// <summary>Answers downloads from a table of canned results; unknown addresses fail as not found.</summary>
public sealed class FakeWebClient : IWebClient
{
    private readonly Dictionary<string, WebResult> _responses = new(StringComparer.Ordinal);

    public List<string> Requested { get; } = new();

    public FakeWebClient Respond(string url, string text) => Respond(url, WebResult.Success(System.Text.Encoding.UTF8.GetBytes(text)));

    public FakeWebClient Respond(string url, WebResult result)
    {
        _responses[url] = result;
        return this;
    }

    public WebDownload Get(string url, long maxBytes = 4 * 1024 * 1024)
    {
        Requested.Add(url);
        var result = _responses.TryGetValue(url, out var r) ? r : WebResult.Failure(WebErrorKind.HttpStatus, 404, "HTTP 404");
        // A body of exactly maxBytes still passes; one byte more turns the stored result into a
        // failure.
        if (result.Bytes.Length > maxBytes) result = WebResult.Failure(WebErrorKind.TransferFailed, 0, "body larger than the cap");
        return WebDownload.Completed(url, result);
    }
}
