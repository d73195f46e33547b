namespace Hilalora.Desktop.Window;

/// <summary>
/// The last few seconds of frame times, for the F3 graph: a ring of samples and their p50 and p99,
/// worked out again every few frames from a scratch copy, so nothing allocates.
/// </summary>
public sealed class FrameTimeHistory(int capacity = 240)
{
    private const int RefreshEvery = 15;
    private readonly double[] _samples = new double[capacity];
    private readonly double[] _sorted = new double[capacity];
    private int _next;
    private int _count;
    private int _sinceRefresh;

    public int Capacity => _samples.Length;

    public int Count => _count;

    public double P50 { get; private set; }

    public double P99 { get; private set; }

    public double Max { get; private set; }

    /// <summary>The <paramref name="age"/>-th newest sample (0 is the last frame).</summary>
    public double this[int age] => _samples[(_next - 1 - age + _samples.Length * 2) % _samples.Length];

    public void Add(double milliseconds)
    {
        _samples[_next] = milliseconds;
        _next = (_next + 1) % _samples.Length;
        if (_count < _samples.Length) _count++;
        if (++_sinceRefresh < RefreshEvery && _count > 1) return;
        _sinceRefresh = 0;
        Array.Copy(_samples, _sorted, _count);
        Array.Sort(_sorted, 0, _count);
        P50 = Rank(50);
        P99 = Rank(99);
        Max = _sorted[_count - 1];
    }

    /// <summary>Nearest rank: the smallest sample with at least this share of the samples at or below it.</summary>
    private double Rank(double percent)
    {
        var rank = (int)Math.Ceiling(percent / 100.0 * _count);
        return _sorted[Math.Clamp(rank - 1, 0, _count - 1)];
    }
}
