using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Hilalora.Testing;

/// <summary>
/// A small HTTP server on 127.0.0.1 with an ephemeral port, answering from a table of paths: byte bodies,
/// error statuses, redirects, bodies cut short, trickled or endless, and answers that never come. One request
/// per connection; it stops on dispose, or by itself after a minute.
/// </summary>
public sealed class LoopbackHttpServer : IDisposable
{
    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource _stop = new(TimeSpan.FromSeconds(60));
    private readonly Dictionary<string, Func<NetworkStream, CancellationToken, Task>> _routes = new(StringComparer.Ordinal);
    private readonly Dictionary<string, int> _counts = new(StringComparer.Ordinal);
    private readonly Task _loop;
    private int _requests;

    public LoopbackHttpServer()
    {
        _listener.Start();
        Port = ((IPEndPoint)_listener.LocalEndpoint).Port;
        _loop = Task.Run(AcceptLoop);
    }

    public int Port { get; }

    public string Url(string path) => $"http://127.0.0.1:{Port}{path}";

    /// <summary>How many requests came, to any path.</summary>
    public int Requests => Volatile.Read(ref _requests);

    /// <summary>An address on which nothing listens, so connecting is refused.</summary>
    public static string RefusedUrl(string path) => $"http://127.0.0.1:{((IPEndPoint)Refusing.LocalEndPoint!).Port}{path}";

    // A port bound for the whole test run but never listened on: connecting to it is refused, and no other test's
    // server can be handed the same port while this holds it.
    private static readonly Socket Refusing = BindRefusing();

    private static Socket BindRefusing()
    {
        var socket = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
        socket.Bind(new IPEndPoint(IPAddress.Loopback, 0));
        return socket;
    }

    public LoopbackHttpServer Ok(string path, string body, string type = "application/json") => Ok(path, Encoding.UTF8.GetBytes(body), type);

    public LoopbackHttpServer Ok(string path, byte[] body, string type) =>
        Route(path, (s, t) => s.WriteAsync(Concat(Header(200, "OK", type, body.Length), body), t).AsTask());

    public LoopbackHttpServer Status(string path, int status, string reason) =>
        Route(path, (s, t) => s.WriteAsync(Concat(Header(status, reason, "text/plain", reason.Length), Encoding.ASCII.GetBytes(reason)), t).AsTask());

    /// <summary>Promises more than it sends, then hangs up.</summary>
    public LoopbackHttpServer CutShort(string path, string body, string type = "application/json") => CutShort(path, Encoding.UTF8.GetBytes(body), type);

    /// <summary>Promises more than it sends, then hangs up.</summary>
    public LoopbackHttpServer CutShort(string path, byte[] body, string type) =>
        Route(path, (s, t) => s.WriteAsync(Concat(Header(200, "OK", type, body.Length + 1000), body), t).AsTask());

    /// <summary>Sends the headers at once, then the body one byte at a time with a pause after each.</summary>
    public LoopbackHttpServer Trickle(string path, byte[] body, TimeSpan pause) => Route(path, async (s, t) =>
    {
        await s.WriteAsync(Header(200, "OK", "application/json", body.Length), t);
        foreach (var b in body)
        {
            await s.WriteAsync(new[] { b }, t);
            await s.FlushAsync(t);
            await Task.Delay(pause, t);
        }
    });

    /// <summary>A body with no length given, far larger than any cap, sent until the client hangs up.</summary>
    public LoopbackHttpServer Endless(string path) => Route(path, async (s, t) =>
    {
        await s.WriteAsync(Encoding.ASCII.GetBytes("HTTP/1.1 200 OK\r\nContent-Type: application/json\r\nConnection: close\r\n\r\n"), t);
        var chunk = Encoding.ASCII.GetBytes(new string(' ', 64 * 1024));
        for (var i = 0; i < 1024; i++) await s.WriteAsync(chunk, t);
    });

    /// <summary>Answers with a redirect to <paramref name="location"/>.</summary>
    public LoopbackHttpServer Redirect(string path, string location, int status = 302) => Route(path, (s, t) => s.WriteAsync(Encoding.ASCII.GetBytes(
        $"HTTP/1.1 {status} Moved\r\nLocation: {location}\r\nContent-Length: 0\r\nConnection: close\r\n\r\n"), t).AsTask());

    /// <summary>How many requests came for <paramref name="path"/>.</summary>
    public int RequestsTo(string path)
    {
        lock (_routes) return _counts.GetValueOrDefault(path);
    }

    /// <summary>Reads the request and never answers, until the server stops.</summary>
    public LoopbackHttpServer Hang(string path) => Route(path, (_, t) => Task.Delay(Timeout.Infinite, t));

    private LoopbackHttpServer Route(string path, Func<NetworkStream, CancellationToken, Task> respond)
    {
        lock (_routes) _routes[path] = respond;
        return this;
    }

    private async Task AcceptLoop()
    {
        try
        {
            while (!_stop.IsCancellationRequested)
            {
                var client = await _listener.AcceptTcpClientAsync(_stop.Token);
                _ = Task.Run(() => Serve(client));
            }
        }
        catch (Exception e) when (e is OperationCanceledException or SocketException or ObjectDisposedException)
        {
        }
    }

    private async Task Serve(TcpClient client)
    {
        using var _ = client;
        try
        {
            var stream = client.GetStream();
            var request = new StringBuilder();
            var buffer = new byte[1024];
            while (request.Length < 8192 && !request.ToString().Contains("\r\n\r\n", StringComparison.Ordinal))
            {
                var read = await stream.ReadAsync(buffer, _stop.Token);
                if (read == 0) return;
                request.Append(Encoding.ASCII.GetString(buffer, 0, read));
            }

            Interlocked.Increment(ref _requests);
            var path = request.ToString().Split(' ', 3)[1];
            Func<NetworkStream, CancellationToken, Task>? route;
            lock (_routes)
            {
                _routes.TryGetValue(path, out route);
                _counts[path] = _counts.GetValueOrDefault(path) + 1;
            }

            if (route is null)
                await stream.WriteAsync(Concat(Header(404, "Not Found", "text/plain", 9), "Not Found"u8.ToArray()), _stop.Token);
            else
                await route(stream, _stop.Token);
            await stream.FlushAsync(_stop.Token);
        }
        catch (Exception e) when (e is IOException or OperationCanceledException or SocketException or ObjectDisposedException)
        {
        }
    }

    private static byte[] Header(int status, string reason, string type, int length) => Encoding.ASCII.GetBytes(
        $"HTTP/1.1 {status} {reason}\r\nContent-Type: {type}\r\nContent-Length: {length}\r\nConnection: close\r\n\r\n");

    private static byte[] Concat(byte[] a, byte[] b) => [.. a, .. b];

    public void Dispose()
    {
        _stop.Cancel();
        _listener.Stop();
        _loop.Wait(TimeSpan.FromSeconds(5));
        _stop.Dispose();
    }
}
