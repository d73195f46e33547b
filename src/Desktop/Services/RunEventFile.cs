using System.Buffers;
using System.Text.Json;
using Hilalora.Engine.Services;

namespace Hilalora.Desktop.Services;

/// <summary>
/// The --events file: one JSON object per line, {"t": seconds, "kind": ..., "text": ...}, flushed as it
/// goes so a tool can follow a run while it plays and nothing is lost if it dies. The time is the game
/// clock's unscaled seconds (0 before the first frame). Safe to call from any thread. When the file cannot
/// be written (a full disk, /dev/full) recording stops with one warning on stderr; the game plays on.
/// </summary>
public sealed class RunEventFile : IRunEventSink, IDisposable
{
    private readonly object _gate = new();
    private readonly FileStream _stream;
    private readonly ArrayBufferWriter<byte> _buffer = new(512);
    private readonly Utf8JsonWriter _json;
    private readonly TextWriter _warnings;
    private bool _disposed;

    public RunEventFile(string path, TextWriter? warnings = null)
    {
        _warnings = warnings ?? Console.Error;
        var full = System.IO.Path.GetFullPath(path);
        var folder = System.IO.Path.GetDirectoryName(full);
        if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
        _stream = new FileStream(full, FileMode.Create, FileAccess.Write, FileShare.ReadWrite);
        _json = new Utf8JsonWriter(_buffer);
        Path = full;
    }

    public string Path { get; }

    /// <summary>Why recording stopped, or null while events are written.</summary>
    public string? WriteError { get; private set; }

    /// <summary>Where the time stamps come from; the host points it at the world's clock once there is one.</summary>
    public Func<double> Clock { get; set; } = static () => 0;

    public void Record(string kind, string text)
    {
        lock (_gate)
        {
            if (_disposed || WriteError is not null) return;
            _buffer.ResetWrittenCount();
            _json.Reset(_buffer);
            _json.WriteStartObject();
            _json.WriteNumber("t", Math.Round(Clock(), 4));
            _json.WriteString("kind", kind);
            _json.WriteString("text", text);
            _json.WriteEndObject();
            _json.Flush();
            try
            {
                _stream.Write(_buffer.WrittenSpan);
                _stream.WriteByte((byte)'\n');
                _stream.Flush();
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                WriteError = e.Message;
                Warn($"hilalora: the event file {Path} cannot be written ({e.Message}); no more events are recorded.");
            }
        }
    }

    private void Warn(string line)
    {
        try
        {
            _warnings.WriteLine(line);
        }
        catch (IOException)
        {
        }
    }

    public void Dispose()
    {
        lock (_gate)
        {
            if (_disposed) return;
            _disposed = true;
            _json.Dispose();
            try
            {
                _stream.Dispose();
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // Whatever was left in the buffer is lost with the disk; the run itself is over.
            }
        }
    }
}
