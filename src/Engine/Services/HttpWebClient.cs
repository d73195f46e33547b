/*
 * Starts a download as a task and returns it wrapped in a WebDownload for the caller to poll.
 * FetchAsync sorts addresses by scheme: file addresses go to ReadFileAsync, while http and https
 * share one HttpClient and have their bodies read by ReadCappedAsync. Both routes apply the size
 * cap, and the catch blocks turn exceptions into a WebResult with an error kind.
 */
using System.Net;
using System.Net.Sockets;

namespace Hilalora.Engine.Services;

/// <summary>
/// The real web client: HttpClient with a short timeout and a size cap for http(s), and plain file
/// reads for file:// addresses (local question banks). Failures come back as results, never exceptions.
/// </summary>
public sealed class HttpWebClient : IWebClient, IDisposable
{
    private readonly HttpClient _http;

    public HttpWebClient(TimeSpan? timeout = null, HttpMessageHandler? handler = null)
    {
        // HttpClient owns a handler passed in here, so Dispose disposes that handler too.
        _http = handler is null ? new HttpClient() : new HttpClient(handler);
        _http.Timeout = timeout ?? TimeSpan.FromSeconds(10);
        _http.DefaultRequestHeaders.UserAgent.ParseAdd("Hilalora/1.0");
    }

    public WebDownload Get(string url, long maxBytes = 4 * 1024 * 1024) => new(url, FetchAsync(url, maxBytes));

    private async Task<WebResult> FetchAsync(string url, long maxBytes)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri))
            return WebResult.Failure(WebErrorKind.Other, 0, "malformed address");
        try
        {
            if (uri.IsFile) return await ReadFileAsync(uri.LocalPath, maxBytes).ConfigureAwait(false);
            if (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps)
                return WebResult.Failure(WebErrorKind.Other, 0, $"unsupported scheme {uri.Scheme}");

            // Returning at the headers lets the status and declared length be checked before the
            // body is buffered.
            using var response = await _http.GetAsync(uri, HttpCompletionOption.ResponseHeadersRead).ConfigureAwait(false);
            var status = (int)response.StatusCode;
            if (!response.IsSuccessStatusCode)
                return WebResult.Failure(WebErrorKind.HttpStatus, status, $"HTTP {status}");
            // ContentLength is null when the server declares none; the comparison is then false
            // and ReadCappedAsync enforces the cap while reading.
            if (response.Content.Headers.ContentLength > maxBytes)
                return WebResult.Failure(WebErrorKind.TransferFailed, status, "body larger than the cap");
            await using var stream = await response.Content.ReadAsStreamAsync().ConfigureAwait(false);
            var bytes = await ReadCappedAsync(stream, maxBytes).ConfigureAwait(false);
            return bytes is null
                ? WebResult.Failure(WebErrorKind.TransferFailed, status, "body larger than the cap")
                : WebResult.Success(bytes, status);
        }
        catch (HttpRequestException e) when (e.InnerException is SocketException || e.HttpRequestError is HttpRequestError.ConnectionError or HttpRequestError.NameResolutionError)
        {
            // The filter picks out socket, connection and name lookup errors; other
            // HttpRequestExceptions fall to the next catch.
            return WebResult.Failure(WebErrorKind.ConnectionFailed, 0, e.Message);
        }
        catch (HttpRequestException e)
        {
            return WebResult.Failure(WebErrorKind.TransferFailed, (int?)e.StatusCode ?? 0, e.Message);
        }
        catch (TaskCanceledException)
        {
            // HttpClient reports its own timeout as a TaskCanceledException.
            return WebResult.Failure(WebErrorKind.TransferFailed, 0, "timed out");
        }
        catch (IOException e)
        {
            return WebResult.Failure(WebErrorKind.TransferFailed, 0, e.Message);
        }
        catch (Exception e)
        {
            return WebResult.Failure(WebErrorKind.Other, 0, e.Message);
        }
    }

    private static async Task<WebResult> ReadFileAsync(string path, long maxBytes)
    {
        // A missing file reports 404, so callers see the same error kind as for a missing web
        // page.
        if (!File.Exists(path)) return WebResult.Failure(WebErrorKind.HttpStatus, (int)HttpStatusCode.NotFound, "file not found");
        if (new FileInfo(path).Length > maxBytes) return WebResult.Failure(WebErrorKind.TransferFailed, 0, "file larger than the cap");
        return WebResult.Success(await File.ReadAllBytesAsync(path).ConfigureAwait(false));
    }

    private static async Task<byte[]?> ReadCappedAsync(Stream stream, long maxBytes)
    {
        using var buffer = new MemoryStream();
        var chunk = new byte[16 * 1024];
        int read;
        while ((read = await stream.ReadAsync(chunk).ConfigureAwait(false)) > 0)
        {
            // Checked before writing, so the buffer never grows past the cap. With a cap of 20000,
            // a first read of 16384 is kept; a second of 3616 just fits, and 3617 returns null.
            if (buffer.Length + read > maxBytes) return null;
            buffer.Write(chunk, 0, read);
        }

        return buffer.ToArray();
    }

    public void Dispose() => _http.Dispose();
}
