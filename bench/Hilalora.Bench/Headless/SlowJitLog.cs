using System.Collections.Concurrent;
using System.Diagnostics.Tracing;
using System.Globalization;

namespace Hilalora.Bench.Headless;

/// <summary>
/// Listens to the runtime's JIT events (`--jit-log on`) and notes every method whose compiling took longer than a
/// threshold, with its tier flags, so a tick that the JIT held up can be traced to the method compiled in it.
/// </summary>
internal sealed class SlowJitLog(double thresholdMilliseconds) : EventListener
{
    private const EventKeywords JitKeyword = (EventKeywords)0x10;
    private readonly ConcurrentDictionary<ulong, (DateTime Started, string Name)> _started = new();
    private readonly ConcurrentQueue<string> _slow = new();

    protected override void OnEventSourceCreated(EventSource source)
    {
        if (source.Name == "Microsoft-Windows-DotNETRuntime") EnableEvents(source, EventLevel.Verbose, JitKeyword);
    }

    protected override void OnEventWritten(EventWrittenEventArgs e)
    {
        if (e.Payload is null || e.PayloadNames is null) return;
        if (e.EventName == "MethodJittingStarted_V1")
        {
            var id = Convert.ToUInt64(Value(e, "MethodID"), CultureInfo.InvariantCulture);
            _started[id] = (e.TimeStamp, $"{Value(e, "MethodNamespace")}.{Value(e, "MethodName")}");
        }
        else if (e.EventName?.StartsWith("MethodLoadVerbose", StringComparison.Ordinal) == true)
        {
            var id = Convert.ToUInt64(Value(e, "MethodID"), CultureInfo.InvariantCulture);
            if (!_started.TryRemove(id, out var started)) return;
            var ms = (e.TimeStamp - started.Started).TotalMilliseconds;
            if (ms >= thresholdMilliseconds)
                _slow.Enqueue(string.Create(CultureInfo.InvariantCulture, $"{ms,7:0.0} ms  flags 0x{Convert.ToUInt32(Value(e, "MethodFlags"), CultureInfo.InvariantCulture):x}  {started.Name}"));
        }
    }

    /// <summary>The slow compiles noted since the last call.</summary>
    public List<string> Take()
    {
        var taken = new List<string>();
        while (_slow.TryDequeue(out var line)) taken.Add(line);
        return taken;
    }

    private static object? Value(EventWrittenEventArgs e, string name)
    {
        var i = e.PayloadNames!.IndexOf(name);
        return i < 0 ? null : e.Payload![i];
    }
}
