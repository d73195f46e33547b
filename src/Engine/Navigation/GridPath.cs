using System.Numerics;

namespace Hilalora.Engine.Navigation;

/// <summary>
/// A* over the eight neighbours of a <see cref="WalkGrid"/>'s cells, then the path pulled straight wherever the grid
/// has a clear line, so what is left are the corners a walker turns at. Start and goal on a blocked cell (against a
/// wall, on a chair) move to the nearest walkable cell within <see cref="SnapCells"/>. The search's arrays are made
/// for the grid's size on first use (or ahead, <see cref="Reserve"/>) and reused, so planning again allocates nothing.
/// They hold seven bytes a cell: the cost so far, a mark saying whether this search has seen or closed the cell, and
/// which neighbour it was reached from. A search can run in one go (<see cref="Find"/>) or a slice per frame
/// (<see cref="Start"/>, then <see cref="Continue"/>).
/// </summary>
public sealed class GridPath
{
    private const float Diagonal = 1.41421356f;

    private readonly CellHeap _open = new();
    private readonly List<int> _cells = new(256);
    /// <summary>Neighbour a cell was reached from: <c>(dz + 1) * 3 + (dx + 1)</c> of the step taken into it.</summary>
    private const byte NoParent = 4;

    private float[] _cost = [];
    private byte[] _from = [];

    // A cell this search has seen holds _openMark, one it has closed _openMark + 1; other values are older searches'.
    private ushort[] _mark = [];
    private ushort _openMark;
    private int _width;

    // The search under way (between Start and the Continue that ends it).
    private WalkGrid? _grid;
    private Vector3 _to;
    private int _gx;
    private int _gz;
    private int _start;
    private int _goal;
    private bool _goalExact;
    private int _nearest;
    private float _nearestLeft;

    /// <summary>Cells the search may expand before it gives up.</summary>
    public int MaxExpanded { get; set; } = 60_000;

    /// <summary>How many cells away a blocked start or goal may move to a walkable one.</summary>
    public int SnapCells { get; set; } = 4;

    /// <summary>When the goal cannot be reached, plan to the reached cell nearest to it (<see cref="PathResult.Partial"/>).</summary>
    public bool AllowPartial { get; set; }

    /// <summary>Cells expanded by the last search.</summary>
    public int LastExpanded { get; private set; }

    /// <summary>Cells on the last path found, before it was pulled straight.</summary>
    public int LastCellCount { get; private set; }

    /// <summary>
    /// Plans from <paramref name="from"/> to <paramref name="to"/>, both at foot height (a floor far above or below
    /// either is not the cell meant), in one go. On success <paramref name="corners"/> (cleared
    /// first) holds the turning points after the start, each on its cell's floor, the last one the goal's cell (at
    /// <paramref name="to"/> itself when that cell was walkable).
    /// </summary>
    public PathResult Find(WalkGrid grid, Vector3 from, Vector3 to, List<Vector3> corners)
    {
        corners.Clear();
        var result = Start(grid, from, to);
        return result == PathResult.Searching ? Continue(corners, int.MaxValue, int.MaxValue) : result;
    }

    /// <summary>True between a <see cref="Start"/> and the <see cref="Continue"/> that finishes the search.</summary>
    public bool Searching => _grid is not null;

    /// <summary>
    /// Begins a search that <see cref="Continue"/> carries on a slice at a time, so a long one (far away, or a goal
    /// that cannot be reached) is spread over frames. Answers <see cref="PathResult.Searching"/>, or how it ended
    /// at once (<see cref="PathResult.NoCell"/>). Starting again drops a search still under way.
    /// </summary>
    public PathResult Start(WalkGrid grid, Vector3 from, Vector3 to)
    {
        _grid = null;
        LastExpanded = 0;
        LastCellCount = 0;
        if (!grid.TryCellOf(from, out var sx, out var sz) || !grid.TryCellOf(to, out var gx, out var gz)) return PathResult.NoCell;
        _goalExact = grid.StandsAt(gx, gz, to.Y);
        if (!Snap(grid, ref sx, ref sz, from.Y) || !Snap(grid, ref gx, ref gz, to.Y)) return PathResult.NoCell;

        Prepare(grid);
        _to = to;
        _gx = gx;
        _gz = gz;
        _start = grid.Index(sx, sz);
        _goal = grid.Index(gx, gz);
        _cost[_start] = 0f;
        _from[_start] = NoParent;
        _mark[_start] = _openMark;
        _open.Clear();
        _open.Push(_start, Heuristic(sx, sz, gx, gz));
        _nearest = _start;
        _nearestLeft = Heuristic(sx, sz, gx, gz);
        _grid = grid;
        return PathResult.Searching;
    }

    /// <summary>
    /// Carries the search on until it ends, or until it has expanded <paramref name="maxCells"/> cells or had
    /// <paramref name="maxSampled"/> new cells of the grid sampled in this call (sampling is what a first search
    /// over new ground spends its time on). Answers <see cref="PathResult.Searching"/> while it has more to do; when
    /// it ends, <paramref name="corners"/> (cleared first) holds the path as <see cref="Find"/> gives it.
    /// </summary>
    public PathResult Continue(List<Vector3> corners, int maxCells, int maxSampled)
    {
        if (_grid is not { } grid) return PathResult.NoCell;
        var sampledAtStart = grid.SampledCells;
        var result = PathResult.NoPath;
        var slice = 0;
        var gx = _gx;
        var gz = _gz;
        var open = _openMark;
        var closed = (ushort)(open + 1);
        while (true)
        {
            if (_open.Count == 0) break;
            if (slice >= maxCells || grid.SampledCells - sampledAtStart >= maxSampled) return PathResult.Searching;
            var cell = _open.Pop();
            if (_mark[cell] == closed) continue;
            _mark[cell] = closed;
            var left = Heuristic(cell % grid.Width, cell / grid.Width, gx, gz);
            if (left < _nearestLeft)
            {
                _nearestLeft = left;
                _nearest = cell;
            }

            if (cell == _goal)
            {
                result = PathResult.Found;
                break;
            }

            if (++LastExpanded > MaxExpanded)
            {
                result = PathResult.GaveUp;
                break;
            }

            slice++;
            var x = cell % grid.Width;
            var z = cell / grid.Width;
            var steps = grid.StepsFrom(x, z);
            for (var dz = -1; dz <= 1; dz++)
                for (var dx = -1; dx <= 1; dx++)
                {
                    if ((steps & (1 << ((dz + 1) * 3 + dx + 1))) == 0) continue;
                    int nx = x + dx, nz = z + dz;
                    var next = grid.Index(nx, nz);
                    var mark = _mark[next];
                    if (mark == closed) continue;
                    var cost = _cost[cell] + (dx != 0 && dz != 0 ? Diagonal : 1f);
                    if (mark == open && cost >= _cost[next]) continue;
                    _mark[next] = open;
                    _cost[next] = cost;
                    _from[next] = (byte)((dz + 1) * 3 + dx + 1);
                    _open.Push(next, cost + Heuristic(nx, nz, gx, gz));
                }
        }

        _open.Clear();
        _grid = null;
        corners.Clear();
        var goal = _goal;
        var goalExact = _goalExact;
        if (result != PathResult.Found)
        {
            if (!AllowPartial || _nearest == _start) return result;
            result = PathResult.Partial;
            goal = _nearest;
            goalExact = false;
        }

        _cells.Clear();
        for (var c = goal; ; c = ParentOf(c))
        {
            _cells.Add(c);
            if (_from[c] == NoParent) break;
        }

        _cells.Reverse();
        LastCellCount = _cells.Count;
        Pull(grid, corners);
        if (goalExact) corners[^1] = new Vector3(_to.X, corners[^1].Y, _to.Z);
        return result;
    }

    /// <summary>Drops a search under way.</summary>
    public void Cancel()
    {
        _grid = null;
        _open.Clear();
    }

    /// <summary>Keeps only the cells where the straight line from the last corner would leave the clear ground.</summary>
    private void Pull(WalkGrid grid, List<Vector3> corners)
    {
        var anchor = CentreOf(grid, _cells[0]);
        var last = _cells.Count - 1;
        var i = 1;
        while (i <= last)
        {
            // Run as far along the path as the anchor can see.
            var j = i;
            while (j < last && grid.LineOfSight(anchor, CentreOf(grid, _cells[j + 1]))) j++;
            anchor = CentreOf(grid, _cells[j]);
            corners.Add(anchor);
            i = j + 1;
        }

        if (corners.Count == 0) corners.Add(anchor);
    }

    private int ParentOf(int cell)
    {
        var step = _from[cell];
        return cell - (step % 3 - 1) - (step / 3 - 1) * _width;
    }

    private static Vector3 CentreOf(WalkGrid grid, int cell) => grid.CentreOf(cell % grid.Width, cell / grid.Width);

    private static float Heuristic(int x, int z, int gx, int gz)
    {
        var dx = Math.Abs(x - gx);
        var dz = Math.Abs(z - gz);
        // Octile distance, a hair over so ties go to cells nearer the goal.
        return (Math.Max(dx, dz) + (Diagonal - 1f) * Math.Min(dx, dz)) * 1.001f;
    }

    /// <summary>Moves a cell nobody could stand in at height <paramref name="y"/> to the nearest one within <see cref="SnapCells"/>; false when there is none.</summary>
    private bool Snap(WalkGrid grid, ref int x, ref int z, float y)
    {
        if (grid.StandsAt(x, z, y)) return true;
        var best = int.MaxValue;
        int bx = x, bz = z;
        for (var dz = -SnapCells; dz <= SnapCells; dz++)
            for (var dx = -SnapCells; dx <= SnapCells; dx++)
            {
                var d = dx * dx + dz * dz;
                if (d >= best || d > SnapCells * SnapCells || !grid.StandsAt(x + dx, z + dz, y)) continue;
                best = d;
                bx = x + dx;
                bz = z + dz;
            }

        if (best == int.MaxValue) return false;
        x = bx;
        z = bz;
        return true;
    }

    /// <summary>Makes the search's arrays for <paramref name="grid"/> now (while a level loads) rather than in its first plan.</summary>
    public void Reserve(WalkGrid grid)
    {
        if (_cost.Length == grid.CellCount) return;
        _cost = new float[grid.CellCount];
        _from = new byte[grid.CellCount];
        _mark = new ushort[grid.CellCount];
        _openMark = 0;
    }

    private void Prepare(WalkGrid grid)
    {
        Reserve(grid);
        _width = grid.Width;
        // Two marks a search; when they run out, forget every old one at once.
        if (_openMark >= ushort.MaxValue - 2)
        {
            Array.Clear(_mark);
            _openMark = 0;
        }

        _openMark += 2;
    }
}
