/*
 * Turns an address into a download whose result is worked out on a pool thread. Both Get overloads
 * end in FetchAsync, which sorts the address by scheme: file addresses go to ReadFile, web ones
 * through a loop that sends one request per redirect hop until a final answer arrives. Its body
 * then passes through ReadCappedAsync, and the catch blocks map what went wrong to an error kind.
 * Requests share one HttpClient and a closing token, which Dispose cancels to end those still in
 * flight.
 */
using System.Net;
using System.Net.Sockets;
using Hilalora.Engine.Files;

namespace Hilalora.Engine.Services;

/// <summary>
/// The real web client. Every request runs off the calling thread under one deadline that covers the
/// headers and the whole body, with a size cap; redirects are followed by hand, a few at most and only
/// to http(s). file:// is read only for addresses the game configured, and only from regular files
/// under the cap. Failures come back as results, never exceptions.
/// </summary>
public sealed class HttpWebClient : IWebClient, IDisposable
{
    /// <summary>Redirects followed before a request gives up; real servers need one or two.</summary>
    public const int MaxRedirects = 5;

    /// <summary>The default deadline for one request, headers and body together.</summary>
    public static readonly TimeSpan DefaultDeadline = TimeSpan.FromSeconds(15);

    private readonly HttpClient _http;
    private readonly TimeSpan _deadline;
    private readonly TimeProvider _time;
    /// <summary>
    /// Linked into the token of each web request, so one cancel reaches them all.
    /// </summary>
    private readonly CancellationTokenSource _closing = new();

    /// <param name="timeout">The deadline for a whole request (headers and body); 15 s when null.</param>
    /// <param name="handler">The message handler, for tests; its own redirect following is switched off.</param>
    /// <param name="time">The clock the deadline runs on.</param>
    public HttpWebClient(TimeSpan? timeout = null, HttpMessageHandler? handler = null, TimeProvider? time = null)
    {
        handler ??= new SocketsHttpHandler { ConnectTimeout = TimeSpan.FromSeconds(10) };
        // FetchAsync has to see each redirect itself to check its scheme and count it. A handler
        // of another type is used as given, so it must hand redirect responses back unfollowed.
        switch (handler)
        {
            case SocketsHttpHandler sockets:
                sockets.AllowAutoRedirect = false;
                break;
            case HttpClientHandler client:
                client.AllowAutoRedirect = false;
                break;
        }

        // With ResponseHeadersRead the client's own timeout would stop counting once the headers
        // are in, so it is off and the deadline token in FetchAsync covers the body too.
        _http = new HttpClient(handler) { Timeout = Timeout.InfiniteTimeSpan };
        _http.DefaultRequestHeaders.UserAgent.ParseAdd("Hilalora/1.0");
        _deadline = timeout ?? DefaultDeadline;
        _time = time ?? TimeProvider.System;
    }

    /// <summary>
    /// Without a stated source the address counts as downloaded, so this overload refuses file
    /// addresses.
    /// </summary>
    public WebDownload Get(string url, long maxBytes = 4 * 1024 * 1024) => Get(url, maxBytes, WebAddressSource.Downloaded);

    public WebDownload Get(string url, long maxBytes, WebAddressSource source) =>
        // Task.Run: not even name resolution or a file probe may hold up the frame that asked.
        new(url, Task.Run(() => FetchAsync(url, maxBytes, source)));

    private async Task<WebResult> FetchAsync(string url, long maxBytes, WebAddressSource source)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri))
            return WebResult.Failure(WebErrorKind.Other, 0, "malformed address");
        if (uri.IsFile)
        {
            return source == WebAddressSource.Configured
                ? ReadFile(uri.LocalPath, maxBytes)
                : WebResult.Failure(WebErrorKind.Other, 0, "file addresses are not fetched from downloaded data");
        }

        if (!IsWeb(uri)) return WebResult.Failure(WebErrorKind.Other, 0, $"unsupported scheme {uri.Scheme}");

        // Created once, outside the loop, so all hops share it: with 15 s, three redirects of 4 s
        // each leave 3 s for the last answer and its body.
        using var deadline = new CancellationTokenSource(_deadline, _time);
        using var cancel = CancellationTokenSource.CreateLinkedTokenSource(deadline.Token, _closing.Token);
        try
        {
            for (var redirects = 0; ; redirects++)
            {
                // Returns once the headers are in, leaving the body unread so the size cap can act
                // before it is held in memory.
                using var response = await _http.GetAsync(uri, HttpCompletionOption.ResponseHeadersRead, cancel.Token).ConfigureAwait(false);
                var status = (int)response.StatusCode;
                if (IsRedirect(response.StatusCode))
                {
                    if (response.Headers.Location is not { } location)
                        return WebResult.Failure(WebErrorKind.HttpStatus, status, $"HTTP {status} without a Location");
                    // A relative Location is resolved against the address of this hop, not the
                    // first one: "b" from a page at "/a/x" leads to "/a/b".
                    var next = location.IsAbsoluteUri ? location : new Uri(uri, location);
                    if (!IsWeb(next)) return WebResult.Failure(WebErrorKind.Other, status, $"redirect to unsupported scheme {next.Scheme}");
                    // The count is still 0 at the first redirect, so five are followed and the
                    // sixth fails here, after six requests at most.
                    if (redirects >= MaxRedirects) return WebResult.Failure(WebErrorKind.TransferFailed, status, "too many redirects");
                    uri = next;
                    continue;
                }

                if (!response.IsSuccessStatusCode)
                    return WebResult.Failure(WebErrorKind.HttpStatus, status, $"HTTP {status}");
                // A missing length compares as false, so a body of undeclared size goes on and is
                // measured by ReadCappedAsync instead.
                if (response.Content.Headers.ContentLength > maxBytes)
                    return WebResult.Failure(WebErrorKind.TransferFailed, status, "body larger than the cap");
                await using var stream = await response.Content.ReadAsStreamAsync(cancel.Token).ConfigureAwait(false);
                var bytes = await ReadCappedAsync(stream, maxBytes, cancel.Token).ConfigureAwait(false);
                return bytes is null
                    ? WebResult.Failure(WebErrorKind.TransferFailed, status, "body larger than the cap")
                    : WebResult.Success(bytes, status);
            }
        }
        catch (OperationCanceledException)
        {
            // The closing token tells the two causes apart: set, the client was disposed;
            // otherwise time ran out.
            return WebResult.Failure(WebErrorKind.TransferFailed, 0, _closing.IsCancellationRequested ? "cancelled" : "timed out");
        }
        catch (HttpRequestException e) when (e.InnerException is SocketException || e.HttpRequestError is HttpRequestError.ConnectionError or HttpRequestError.NameResolutionError)
        {
            // This filtered catch must stay ahead of the plain one below, which would otherwise
            // report an unreachable host as a failed transfer.
            return WebResult.Failure(WebErrorKind.ConnectionFailed, 0, e.Message);
        }
        catch (HttpRequestException e)
        {
            return WebResult.Failure(WebErrorKind.TransferFailed, (int?)e.StatusCode ?? 0, e.Message);
        }
        catch (IOException e)
        {
            return WebResult.Failure(WebErrorKind.TransferFailed, 0, e.Message);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            return WebResult.Failure(WebErrorKind.Other, 0, e.Message);
        }
    }

    private static bool IsWeb(Uri uri) => uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps;

    /// <summary>
    /// Other 3xx codes, such as 304, are not followed and end as an HttpStatus failure.
    /// </summary>
    private static bool IsRedirect(HttpStatusCode status) => status is HttpStatusCode.MovedPermanently or HttpStatusCode.Found
        or HttpStatusCode.SeeOther or HttpStatusCode.TemporaryRedirect or HttpStatusCode.PermanentRedirect;

    private static WebResult ReadFile(string path, long maxBytes)
    {
        try
        {
            var bytes = RegularFile.TryReadAll(path, maxBytes, out var kind, out var problem);
            if (bytes is not null) return WebResult.Success(bytes);
            // No bytes from a regular file means it was over the cap; a missing one is reported as
            // 404, as a web server would.
            return kind switch
            {
                FileKind.Missing => WebResult.Failure(WebErrorKind.HttpStatus, (int)HttpStatusCode.NotFound, "file not found"),
                FileKind.Regular => WebResult.Failure(WebErrorKind.TransferFailed, 0, "file larger than the cap"),
                _ => WebResult.Failure(WebErrorKind.Other, 0, "not a regular file: " + problem),
            };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return WebResult.Failure(WebErrorKind.TransferFailed, 0, e.Message);
        }
    }

    private static async Task<byte[]?> ReadCappedAsync(Stream stream, long maxBytes, CancellationToken cancel)
    {
        using var buffer = new MemoryStream();
        var chunk = new byte[16 * 1024];
        int read;
        while ((read = await stream.ReadAsync(chunk, cancel).ConfigureAwait(false)) > 0)
        {
            // Tested before writing, so the buffer never outgrows the cap: with a cap of 100, 100
            // bytes pass and the 101st gives null.
            if (buffer.Length + read > maxBytes) return null;
            buffer.Write(chunk, 0, read);
        }

        return buffer.ToArray();
    }

    public void Dispose()
    {
        // Cancelled before the client is disposed, because that also aborts pending requests,
        // which would then be reported as timed out.
        _closing.Cancel();
        _http.Dispose();
        _closing.Dispose();
    }
}
