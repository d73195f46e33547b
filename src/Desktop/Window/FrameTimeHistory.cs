namespace Hilalora.Desktop.Window;

/// <summary>
/// The last few seconds of frame times, for the F3 graph: a ring of samples whose p50, p99 and maximum
/// are worked out when read (from a scratch copy, so nothing allocates) and kept until the next sample.
/// </summary>
public sealed class FrameTimeHistory(int capacity = 240)
{
    private readonly double[] _samples = new double[capacity];
    private readonly double[] _sorted = new double[capacity];
    private int _next;
    private int _count;
    private bool _sortedIsCurrent;

    public int Count => _count;

    public double P50 => Rank(50);

    public double P99 => Rank(99);

    public double Max => Rank(100);

    /// <summary>The <paramref name="age"/>-th newest sample (0 is the last frame).</summary>
    public double this[int age] => _samples[(_next - 1 - age + _samples.Length * 2) % _samples.Length];

    public void Add(double milliseconds)
    {
        _samples[_next] = milliseconds;
        _next = (_next + 1) % _samples.Length;
        if (_count < _samples.Length) _count++;
        _sortedIsCurrent = false;
    }

    /// <summary>Nearest rank: the smallest sample with at least this share of the samples at or below it.</summary>
    private double Rank(double percent)
    {
        if (_count == 0) return 0;
        if (!_sortedIsCurrent)
        {
            Array.Copy(_samples, _sorted, _count);
            Array.Sort(_sorted, 0, _count);
            _sortedIsCurrent = true;
        }

        var rank = (int)Math.Ceiling(percent / 100.0 * _count);
        return _sorted[Math.Clamp(rank - 1, 0, _count - 1)];
    }
}
