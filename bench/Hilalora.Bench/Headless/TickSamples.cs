namespace Hilalora.Bench.Headless;

/// <summary>The measured ticks of one level: time and bytes allocated by each, in order.</summary>
public sealed class TickSamples(int capacity)
{
    private readonly List<double> _milliseconds = new(capacity);
    private readonly List<long> _allocated = new(capacity);

    public int Count => _milliseconds.Count;

    public void Add(double milliseconds, long allocated)
    {
        _milliseconds.Add(milliseconds);
        _allocated.Add(allocated);
    }

    public double TotalMilliseconds
    {
        get
        {
            var total = 0.0;
            foreach (var ms in _milliseconds) total += ms;
            return total;
        }
    }

    /// <summary>Ticks run per second of the time spent in them.</summary>
    public double TicksPerSecond => Count == 0 ? 0 : Count / (TotalMilliseconds / 1000.0);

    public double Percentile(double percent) => Percentiles.Of(System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_milliseconds), percent);

    /// <summary>The longest tick and its index (0 is the level's first tick).</summary>
    public (double Milliseconds, int Index) Longest() => Longest(0, Count);

    /// <summary>The longest tick from <paramref name="from"/> up to (not including) <paramref name="to"/>.</summary>
    public (double Milliseconds, int Index) Longest(int from, int to)
    {
        var best = (0.0, -1);
        for (var i = Math.Max(0, from); i < Math.Min(to, _milliseconds.Count); i++)
            if (_milliseconds[i] > best.Item1) best = (_milliseconds[i], i);
        return best;
    }

    /// <summary>The level's first tick (its scripts start and much of its code runs for the first time).</summary>
    public double First => Count == 0 ? 0 : _milliseconds[0];

    /// <summary>Ticks from <paramref name="from"/> up to (not including) <paramref name="to"/> that took longer than <paramref name="milliseconds"/>.</summary>
    public int Over(double milliseconds, int from, int to)
    {
        var n = 0;
        for (var i = Math.Max(0, from); i < Math.Min(to, _milliseconds.Count); i++)
            if (_milliseconds[i] > milliseconds) n++;
        return n;
    }

    /// <summary>Mean bytes per tick from tick <paramref name="from"/> on.</summary>
    public double MeanAllocated(int from)
    {
        if (from >= Count) return 0;
        long total = 0;
        for (var i = from; i < _allocated.Count; i++) total += _allocated[i];
        return total / (double)(_allocated.Count - from);
    }

    /// <summary>The tick that allocated most and its index.</summary>
    public (long Bytes, int Index) MostAllocated()
    {
        var best = (0L, -1);
        for (var i = 0; i < _allocated.Count; i++)
            if (_allocated[i] > best.Item1) best = (_allocated[i], i);
        return best;
    }

    /// <summary>Ticks from <paramref name="from"/> on that allocated anything.</summary>
    public int TicksThatAllocated(int from)
    {
        var n = 0;
        for (var i = from; i < _allocated.Count; i++)
            if (_allocated[i] > 0) n++;
        return n;
    }
}
