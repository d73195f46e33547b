using System.Diagnostics.Tracing;

namespace Hilalora.Bench.Headless;

/// <summary>
/// Listens to the runtime's allocation samples (one about every 100 KB allocated, with the type that tipped it over)
/// while it is on, and tells which types the allocations were mostly of: a pointer to what allocates, not a count.
/// </summary>
public sealed class AllocationSampler : EventListener
{
    private const int AllocationTickEvent = 10;
    private const EventKeywords GcKeyword = (EventKeywords)0x1;
    private readonly Dictionary<string, long> _bytes = new(StringComparer.Ordinal);
    private readonly object _gate = new();

    /// <summary>Samples are counted only while this is true.</summary>
    public bool Counting { get; set; }

    protected override void OnEventSourceCreated(EventSource source)
    {
        if (source.Name == "Microsoft-Windows-DotNETRuntime") EnableEvents(source, EventLevel.Verbose, GcKeyword);
    }

    protected override void OnEventWritten(EventWrittenEventArgs e)
    {
        if (!Counting || e.EventId != AllocationTickEvent || e.Payload is null || e.PayloadNames is null) return;
        var type = e.PayloadNames.IndexOf("TypeName") is var t and >= 0 ? e.Payload[t] as string ?? "?" : "?";
        var amount = e.PayloadNames.IndexOf("AllocationAmount64") is var a and >= 0 && e.Payload[a] is ulong bytes ? (long)bytes : 100_000;
        lock (_gate) _bytes[type] = _bytes.GetValueOrDefault(type) + amount;
    }

    /// <summary>The types sampled most, by the bytes their samples stand for, and empties the tally.</summary>
    public List<KeyValuePair<string, long>> TakeTop(int count)
    {
        lock (_gate)
        {
            var top = _bytes.OrderByDescending(p => p.Value).Take(count).ToList();
            _bytes.Clear();
            return top;
        }
    }
}
