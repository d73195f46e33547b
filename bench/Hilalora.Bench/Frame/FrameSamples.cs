/*
 * Collects the figures of one benchmark side in arrays sized up front, and computes the summary
 * from them on demand. Add appends one frame; after a block's last Add, EndBlock stores that
 * block's median and adds its collection counts. The arrays share one index, and _count marks how
 * far they are filled, so the summaries read only that part.
 */
namespace Hilalora.Bench.Frame;

/// <summary>The measured frames of one side: time, bytes allocated, draw calls and triangles, and collections per block.</summary>
public sealed class FrameSamples
{
    private readonly double[] _milliseconds;
    private readonly long[] _allocated;
    private readonly int[] _drawCalls;
    private readonly int[] _triangles;
    private readonly List<double> _blockMedians = new();
    /// <summary>
    /// Indexed by generation, 0 to 2, and summed over all blocks.
    /// </summary>
    private readonly int[] _collections = new int[3];
    private int _count;

    /// <summary>
    /// The capacity is a hard limit: one Add beyond it throws an IndexOutOfRangeException.
    /// </summary>
    public FrameSamples(string name, int capacity)
    {
        Name = name;
        _milliseconds = new double[capacity];
        _allocated = new long[capacity];
        _drawCalls = new int[capacity];
        _triangles = new int[capacity];
    }

    public string Name { get; }

    public int Count => _count;

    /// <summary>
    /// Cut to the filled part, since the zeros in unused slots would pull the percentiles and the
    /// mean down.
    /// </summary>
    public ReadOnlySpan<double> Milliseconds => _milliseconds.AsSpan(0, _count);

    public IReadOnlyList<double> BlockMedians => _blockMedians;

    /// <summary>
    /// Each read copies and sorts the samples again, so it belongs after the measuring. Of four
    /// samples it gives the second smallest, not an average of the middle two; without samples it
    /// is NaN.
    /// </summary>
    public double P50 => Percentiles.Of(Milliseconds, 50);

    public double P99 => Percentiles.Of(Milliseconds, 99);

    public double Mean => _count == 0 ? double.NaN : Sum(Milliseconds) / _count;

    public long TotalAllocated
    {
        get
        {
            long total = 0;
            for (var i = 0; i < _count; i++) total += _allocated[i];
            return total;
        }
    }

    public long MaxAllocated
    {
        get
        {
            long max = 0;
            for (var i = 0; i < _count; i++) max = Math.Max(max, _allocated[i]);
            return max;
        }
    }

    /// <summary>Frames that allocated anything at all.</summary>
    public int FramesThatAllocated
    {
        get
        {
            var n = 0;
            for (var i = 0; i < _count; i++)
                if (_allocated[i] > 0) n++;
            return n;
        }
    }

    public (int Min, int Max) DrawCalls => Range(_drawCalls);

    public (int Min, int Max) Triangles => Range(_triangles);

    /// <summary>Garbage collections of generation 0, 1 and 2 during this side's blocks.</summary>
    public int Collections(int generation) => _collections[generation];

    public void Add(double milliseconds, long allocated, int drawCalls, int triangles)
    {
        _milliseconds[_count] = milliseconds;
        _allocated[_count] = allocated;
        _drawCalls[_count] = drawCalls;
        _triangles[_count] = triangles;
        _count++;
    }

    /// <summary>
    /// firstFrame is the value of Count before the block's first Add. With firstFrame 300 and 600
    /// frames stored, the median covers indexes 300 to 599.
    /// </summary>
    public void EndBlock(int firstFrame, int gen0, int gen1, int gen2)
    {
        _blockMedians.Add(Percentiles.Median(_milliseconds.AsSpan(firstFrame, _count - firstFrame)));
        _collections[0] += gen0;
        _collections[1] += gen1;
        _collections[2] += gen2;
    }

    private (int Min, int Max) Range(int[] values)
    {
        // Without this, an empty side would return the int.MaxValue and int.MinValue that seed the
        // search.
        if (_count == 0) return (0, 0);
        int min = int.MaxValue, max = int.MinValue;
        for (var i = 0; i < _count; i++)
        {
            min = Math.Min(min, values[i]);
            max = Math.Max(max, values[i]);
        }

        return (min, max);
    }

    private static double Sum(ReadOnlySpan<double> values)
    {
        var sum = 0.0;
        foreach (var v in values) sum += v;
        return sum;
    }
}
