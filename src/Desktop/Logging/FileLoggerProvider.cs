using System.Text;
using Microsoft.Extensions.Logging;

namespace Hilalora.Desktop.Logging;

/// <summary>
/// Writes log lines to one file in the state folder. The previous run's log is kept beside it as
/// "*.previous.log", so a crash report survives the next start. When the file cannot be written (a full
/// disk, a lost device) file logging stops with one warning on stderr; the game never stops for it.
/// </summary>
public sealed class FileLoggerProvider : ILoggerProvider
{
    private readonly object _gate = new();
    private readonly TimeProvider _time;
    private readonly TextWriter _warnings;
    private StreamWriter? _writer;

    public FileLoggerProvider(string path, TimeProvider time, TextWriter? warnings = null)
    {
        _time = time;
        _warnings = warnings ?? Console.Error;
        Path = path;
        try
        {
            Directory.CreateDirectory(System.IO.Path.GetDirectoryName(path)!);
            if (File.Exists(path)) File.Move(path, System.IO.Path.ChangeExtension(path, ".previous.log"), overwrite: true);
            var stream = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read);
            _writer = new StreamWriter(stream, new UTF8Encoding(false)) { AutoFlush = true };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Logging to a file is a convenience; the console still gets every line.
            OpenError = e.Message;
        }
    }

    /// <summary>Logs into an open stream; for tests that need a disk that fills up.</summary>
    internal FileLoggerProvider(Stream stream, TimeProvider time, TextWriter warnings)
    {
        _time = time;
        _warnings = warnings;
        Path = "(stream)";
        _writer = new StreamWriter(stream, new UTF8Encoding(false)) { AutoFlush = true };
    }

    public string Path { get; }

    /// <summary>Why writing the file stopped, or null while it is written (or never opened).</summary>
    public string? WriteError { get; private set; }

    /// <summary>Why the file could not be opened, or null when it is being written.</summary>
    public string? OpenError { get; }

    public ILogger CreateLogger(string categoryName) => new FileLogger(this, categoryName);

    internal void Write(string category, LogLevel level, string message, Exception? exception)
    {
        if (_writer is null) return;
        var stamp = _time.GetLocalNow().ToString("yyyy-MM-dd HH:mm:ss.fff", System.Globalization.CultureInfo.InvariantCulture);
        lock (_gate)
        {
            if (_writer is null) return;
            try
            {
                _writer.Write(stamp);
                _writer.Write(" [");
                _writer.Write(LevelName(level));
                _writer.Write("] ");
                _writer.Write(category);
                _writer.Write(": ");
                _writer.WriteLine(message);
                if (exception is not null) _writer.WriteLine(exception.ToString());
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ObjectDisposedException)
            {
                StopWriting(e);
            }
        }
    }

    // Called under the gate. Every later line is dropped; the console still has them.
    private void StopWriting(Exception e)
    {
        WriteError = e.Message;
        var writer = _writer;
        _writer = null;
        try
        {
            _warnings.WriteLine($"hilalora: the log file {Path} cannot be written ({e.Message}); logging to the console only.");
        }
        catch (IOException)
        {
        }

        try
        {
            writer?.Dispose();
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // The buffered text cannot reach the disk either.
        }
    }

    private static string LevelName(LogLevel level) => level switch
    {
        LogLevel.Trace => "trace",
        LogLevel.Debug => "debug",
        LogLevel.Information => "info",
        LogLevel.Warning => "warn",
        LogLevel.Error => "error",
        LogLevel.Critical => "crit",
        _ => "none",
    };

    public void Dispose()
    {
        lock (_gate)
        {
            try
            {
                _writer?.Dispose();
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                StopWriting(e);
            }

            _writer = null;
        }
    }
}
