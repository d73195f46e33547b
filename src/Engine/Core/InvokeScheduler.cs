/*
 * Keeps timed calls in one list and runs the due ones when World.Step calls Tick. Schedule appends
 * an entry with an absolute due time, and Cancel only flags entries, so an action may call either
 * while Tick walks the list. Tick removes flagged entries after its loop.
 */
namespace Hilalora.Engine.Core;

/// <summary>Delayed and repeating calls in game time, ticked after the timed routines.</summary>
public sealed class InvokeScheduler
{
    private readonly List<Entry> _entries = new(32);
    private readonly Time.GameClock _clock;

    public InvokeScheduler(Time.GameClock clock) => _clock = clock;

    internal void Schedule(Component owner, Action action, float delay, float repeat) =>
        _entries.Add(new Entry(owner, action, _clock.Time + Math.Max(0f, delay), repeat));

    internal void Cancel(Component owner, Action? action)
    {
        foreach (var e in _entries)
            if (e.Owner == owner && (action is null || e.Action == action)) e.Cancelled = true;
    }

    internal bool IsScheduled(Component owner)
    {
        foreach (var e in _entries)
            if (e.Owner == owner && !e.Cancelled) return true;
        return false;
    }

    public void Tick()
    {
        // Entries added by an action lie past this count and wait for the next tick, even with
        // zero delay.
        var count = _entries.Count;
        for (var i = 0; i < count; i++)
        {
            var e = _entries[i];
            if (e.Cancelled) continue;
            if (!e.Owner.IsAlive)
            {
                e.Cancelled = true;
                continue;
            }

            if (_clock.Time + 1e-7 < e.Due) continue;
            // Rescheduled before the action runs, so the action can cancel its own repeat. Due 2.0
            // with repeat 0.5 becomes 2.5 even if the tick came late.
            if (e.Repeat > 0f) e.Due += e.Repeat;
            else e.Cancelled = true;
            e.Action();
        }

        _entries.RemoveAll(static e => e.Cancelled);
    }

    private sealed class Entry(Component owner, Action action, double due, float repeat)
    {
        public Component Owner { get; } = owner;

        public Action Action { get; } = action;

        public double Due { get; set; } = due;

        public float Repeat { get; } = repeat;

        public bool Cancelled { get; set; }
    }
}
