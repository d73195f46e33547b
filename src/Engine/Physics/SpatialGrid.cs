using Hilalora.Engine.Mathematics;

namespace Hilalora.Engine.Physics;

/// <summary>
/// Broad phase for colliders that do not move on their own: a uniform grid over the ground plane (X and Z), each
/// collider listed in every cell its bounds touch. Very large colliders (ground planes, sea) skip the cells and sit
/// in one short list every query checks. Cells, once made, are kept, so a settled town queries without allocating.
/// Queries look the cells up in a flat array over the cells made so far, built again only after new cells were made.
/// </summary>
internal sealed class SpatialGrid
{
    private const int CoordinateLimit = 1 << 20;
    private readonly Dictionary<long, List<Collider>> _cells = new(1024);
    private readonly List<Collider> _large = new(8);

    /// <summary>A flat table of the cells bigger than this is not built; queries then use the dictionary.</summary>
    private const int MaxFlatCells = 1 << 22;

    private List<Collider>?[] _flat = [];
    private bool _flatStale = true;
    private bool _flatUsable;
    private int _flatX0;
    private int _flatZ0;
    private int _flatWidth;
    private int _flatDepth;
    private readonly float _inverseCellSize;
    private bool _hasContent;

    public SpatialGrid(float cellSize, int maxCellsPerCollider)
    {
        CellSize = cellSize;
        _inverseCellSize = 1f / cellSize;
        MaxCellsPerCollider = maxCellsPerCollider;
    }

    public float CellSize { get; }

    public int MaxCellsPerCollider { get; }

    public int Count { get; private set; }

    /// <summary>Holds everything ever inserted (it only grows), so casts of unlimited length can be clipped to it.</summary>
    public Bounds ContentBounds { get; private set; }

    public void Insert(Collider c, Bounds bounds)
    {
        c.Grid = this;
        c.GridBounds = bounds;
        Count++;
        ContentBounds = _hasContent ? ContentBounds.Encapsulate(bounds) : bounds;
        _hasContent = true;
        if (!TryCellRange(bounds, out var x0, out var z0, out var x1, out var z1) ||
            (long)(x1 - x0 + 1) * (z1 - z0 + 1) > MaxCellsPerCollider)
        {
            c.GridLarge = true;
            _large.Add(c);
            return;
        }

        c.GridLarge = false;
        c.GridX0 = x0;
        c.GridZ0 = z0;
        c.GridX1 = x1;
        c.GridZ1 = z1;
        for (var x = x0; x <= x1; x++)
        {
            for (var z = z0; z <= z1; z++)
            {
                var key = Key(x, z);
                if (!_cells.TryGetValue(key, out var list))
                {
                    list = new List<Collider>(4);
                    _cells.Add(key, list);
                    _flatStale = true;
                }

                list.Add(c);
            }
        }
    }

    public void Remove(Collider c)
    {
        if (c.Grid != this) return;
        c.Grid = null;
        Count--;
        if (c.GridLarge)
        {
            SwapRemove(_large, c);
            return;
        }

        for (var x = c.GridX0; x <= c.GridX1; x++)
            for (var z = c.GridZ0; z <= c.GridZ1; z++)
                if (_cells.TryGetValue(Key(x, z), out var list)) SwapRemove(list, c);
    }

    /// <summary>Adds each collider whose bounds meet the box once, using the caller's fresh query stamp.</summary>
    public void Query(Bounds bounds, int stamp, List<Collider> results)
    {
        for (var i = 0; i < _large.Count; i++) Visit(_large[i], bounds, stamp, results);
        if (Count == _large.Count) return;
        if (!TryCellRange(bounds, out var x0, out var z0, out var x1, out var z1) ||
            (long)(x1 - x0 + 1) * (z1 - z0 + 1) > _cells.Count)
        {
            // A query wider than the populated cells: walking the cells we have is cheaper than the empty range.
            foreach (var list in _cells.Values)
                for (var i = 0; i < list.Count; i++) Visit(list[i], bounds, stamp, results);
            return;
        }

        if (_flatStale) BuildFlat();
        if (_flatUsable)
        {
            // Cells outside the table were never made, so the range is clipped to it.
            var fx0 = Math.Max(x0, _flatX0);
            var fz0 = Math.Max(z0, _flatZ0);
            var fx1 = Math.Min(x1, _flatX0 + _flatWidth - 1);
            var fz1 = Math.Min(z1, _flatZ0 + _flatDepth - 1);
            for (var x = fx0; x <= fx1; x++)
            {
                for (var z = fz0; z <= fz1; z++)
                {
                    var list = _flat[(z - _flatZ0) * _flatWidth + (x - _flatX0)];
                    if (list is null) continue;
                    for (var i = 0; i < list.Count; i++) Visit(list[i], bounds, stamp, results);
                }
            }

            return;
        }

        for (var x = x0; x <= x1; x++)
        {
            for (var z = z0; z <= z1; z++)
            {
                if (!_cells.TryGetValue(Key(x, z), out var list)) continue;
                for (var i = 0; i < list.Count; i++) Visit(list[i], bounds, stamp, results);
            }
        }
    }

    private void BuildFlat()
    {
        _flatStale = false;
        _flatUsable = false;
        if (_cells.Count == 0) return;
        int x0 = int.MaxValue, z0 = int.MaxValue, x1 = int.MinValue, z1 = int.MinValue;
        foreach (var key in _cells.Keys)
        {
            var x = (int)(key >> 32);
            var z = (int)key;
            x0 = Math.Min(x0, x);
            z0 = Math.Min(z0, z);
            x1 = Math.Max(x1, x);
            z1 = Math.Max(z1, z);
        }

        var width = (long)x1 - x0 + 1;
        var depth = (long)z1 - z0 + 1;
        if (width * depth > MaxFlatCells) return;
        if (_flat.Length < width * depth) _flat = new List<Collider>?[width * depth];
        else Array.Clear(_flat);
        _flatX0 = x0;
        _flatZ0 = z0;
        _flatWidth = (int)width;
        _flatDepth = (int)depth;
        foreach (var (key, list) in _cells) _flat[((int)key - z0) * _flatWidth + ((int)(key >> 32) - x0)] = list;
        _flatUsable = true;
    }

    private static void Visit(Collider c, Bounds bounds, int stamp, List<Collider> results)
    {
        // Stamped only when taken, so a cast walking several boxes can still pick it up from a later one.
        if (c.QueryStamp == stamp || !c.GridBounds.Intersects(bounds)) return;
        c.QueryStamp = stamp;
        results.Add(c);
    }

    private bool TryCellRange(Bounds b, out int x0, out int z0, out int x1, out int z1)
    {
        x0 = z0 = x1 = z1 = 0;
        if (!float.IsFinite(b.Min.X) || !float.IsFinite(b.Min.Z) || !float.IsFinite(b.Max.X) || !float.IsFinite(b.Max.Z))
            return false;
        x0 = Cell(b.Min.X);
        z0 = Cell(b.Min.Z);
        x1 = Cell(b.Max.X);
        z1 = Cell(b.Max.Z);
        return true;
    }

    private int Cell(float v) => (int)Math.Clamp(MathF.Floor(v * _inverseCellSize), -CoordinateLimit, CoordinateLimit);

    private static long Key(int x, int z) => ((long)x << 32) | (uint)z;

    private static void SwapRemove(List<Collider> list, Collider c)
    {
        var i = list.IndexOf(c);
        if (i < 0) return;
        var last = list.Count - 1;
        list[i] = list[last];
        list.RemoveAt(last);
    }
}
