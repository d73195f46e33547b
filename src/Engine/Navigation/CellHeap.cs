/*
 * Keeps the path search's open cells in two parallel arrays, the children of slot i at 2i+1 and
 * 2i+2. A cell whose cost drops is pushed again, and GridPath skips the costlier copy because the
 * cell is closed by then.
 */
namespace Hilalora.Engine.Navigation;

/// <summary>A binary min-heap of cell indices by cost for the path search; its arrays grow and are kept.</summary>
internal sealed class CellHeap
{
    private int[] _cells = new int[256];
    private float[] _costs = new float[256];

    public int Count { get; private set; }

    public void Clear() => Count = 0;

    public void Push(int cell, float cost)
    {
        if (Count == _cells.Length)
        {
            Array.Resize(ref _cells, Count * 2);
            Array.Resize(ref _costs, Count * 2);
        }

        var i = Count++;
        // Costlier parents slide down until the new cost fits: pushing 1 onto costs 2, 5 moves 2
        // to slot 2 and leaves slot 0 for 1.
        while (i > 0)
        {
            var parent = (i - 1) >> 1;
            if (_costs[parent] <= cost) break;
            _cells[i] = _cells[parent];
            _costs[i] = _costs[parent];
            i = parent;
        }

        _cells[i] = cell;
        _costs[i] = cost;
    }

    /// <summary>
    /// Count must be above zero, which the search checks before each call.
    /// </summary>
    public int Pop()
    {
        var top = _cells[0];
        var lastCell = _cells[--Count];
        var lastCost = _costs[Count];
        var i = 0;
        // The last entry refills the root's gap, sinking while the cheaper child costs less than
        // it.
        while (true)
        {
            var child = i * 2 + 1;
            if (child >= Count) break;
            if (child + 1 < Count && _costs[child + 1] < _costs[child]) child++;
            if (_costs[child] >= lastCost) break;
            _cells[i] = _cells[child];
            _costs[i] = _costs[child];
            i = child;
        }

        if (Count > 0)
        {
            _cells[i] = lastCell;
            _costs[i] = lastCost;
        }

        return top;
    }
}
