using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Hilalora.Game.Tests.Quiz;

/// <summary>
/// A tiny HTTP server on 127.0.0.1 with an ephemeral port, answering from a table of paths. It serves
/// one request per connection and stops on dispose, or by itself after half a minute.
/// </summary>
internal sealed class LocalHttpServer : IDisposable
{
    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource _stop = new(TimeSpan.FromSeconds(30));
    private readonly Dictionary<string, Func<byte[]>> _routes = new(StringComparer.Ordinal);
    private readonly Task _loop;
    private int _requests;

    public LocalHttpServer()
    {
        _listener.Start();
        Port = ((IPEndPoint)_listener.LocalEndpoint).Port;
        _loop = Task.Run(AcceptLoop);
    }

    public int Port { get; }

    public int Requests => Volatile.Read(ref _requests);

    public string Url(string path) => $"http://127.0.0.1:{Port}{path}";

    public LocalHttpServer Ok(string path, string body) => Route(path, () => Response(200, "OK", Encoding.UTF8.GetBytes(body)));

    public LocalHttpServer Status(string path, int status, string reason) => Route(path, () => Response(status, reason, Encoding.UTF8.GetBytes(reason)));

    /// <summary>Promises a longer body than it sends, then hangs up: the transfer breaks off.</summary>
    public LocalHttpServer CutShort(string path, string body) => Route(path, () =>
    {
        var bytes = Encoding.UTF8.GetBytes(body);
        return Concat(Header(200, "OK", bytes.Length + 1000), bytes);
    });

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

    private LocalHttpServer Route(string path, Func<byte[]> response)
    {
        lock (_routes) _routes[path] = response;
        return this;
    }

    private async Task AcceptLoop()
    {
        try
        {
            while (!_stop.IsCancellationRequested)
            {
                using var client = await _listener.AcceptTcpClientAsync(_stop.Token);
                try
                {
                    await Serve(client);
                }
                catch (IOException)
                {
                    // The client hung up early; serve the next one.
                }
            }
        }
        catch (OperationCanceledException)
        {
        }
        catch (SocketException)
        {
        }
        catch (ObjectDisposedException)
        {
        }
    }

    private async Task Serve(TcpClient client)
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
        Func<byte[]>? route;
        lock (_routes) _routes.TryGetValue(path, out route);
        var response = route?.Invoke() ?? Response(404, "Not Found", Encoding.UTF8.GetBytes("Not Found"));
        await stream.WriteAsync(response, _stop.Token);
        await stream.FlushAsync(_stop.Token);
    }

    private static byte[] Response(int status, string reason, byte[] body) => Concat(Header(status, reason, body.Length), body);

    private static byte[] Header(int status, string reason, int length) => Encoding.ASCII.GetBytes(
        $"HTTP/1.1 {status} {reason}\r\nContent-Type: application/xml; charset=utf-8\r\nContent-Length: {length}\r\nConnection: close\r\n\r\n");

    private static byte[] Concat(byte[] a, byte[] b) => [.. a, .. b];

    public void Dispose()
    {
        _stop.Cancel();
        _listener.Stop();
        _loop.Wait(TimeSpan.FromSeconds(5));
        _stop.Dispose();
    }
}
