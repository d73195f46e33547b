using System.Numerics;
using Hilalora.Engine.Mathematics;
using Hilalora.Engine.Physics;

namespace Hilalora.Engine.Navigation;

/// <summary>
/// A coarse map of where an upright capsule can stand, over a rectangle of the XZ plane, sampled from the physics
/// world: a cell is walkable where a downward ray finds a floor flat enough and the capsule fits standing on it.
/// Each cell keeps the lowest such floor, so roofs over a room do not hide its floor. Cells are sampled a chunk at a
/// time the first time anything asks about them, so a search near the walker costs only the ground it covers. A cell
/// is two bytes (its state, or its floor's height in steps of <see cref="FloorStep"/>), so a town-sized grid of
/// 600,000 cells is 1.2 MB. The arrays are made once; sampling reuses its hit lists, so nothing is allocated after
/// the first queries.
/// </summary>
public sealed class WalkGrid
{
    private readonly PhysicsWorld _physics;
    /// <summary>A cell not sampled yet; <see cref="BlockedCell"/> one without floor; from <see cref="FirstFloor"/> on, the floor's height.</summary>
    private const ushort UnknownCell = 0;

    private const ushort BlockedCell = 1;
    private const ushort FirstFloor = 2;

    private readonly ushort[] _cells;
    private readonly float _floorStep;
    private readonly float _climb;
    private readonly float _drop;
    private readonly float _height;
    private readonly bool[] _chunkSampled;
    private readonly int _chunksX;
    private readonly List<RaycastHit> _hits = new(16);
    private readonly float _minX;
    private readonly float _minZ;

    public WalkGrid(PhysicsWorld physics, Bounds area, WalkGridSettings? settings = null)
    {
        _physics = physics;
        Settings = settings ?? new WalkGridSettings();
        if (!(Settings.CellSize > 0f) || Settings.ChunkCells < 1) throw new ArgumentException("Cell size and chunk size must be positive.", nameof(settings));
        CellSize = Settings.CellSize;
        _minX = area.Min.X;
        _minZ = area.Min.Z;
        Width = Math.Max(1, (int)MathF.Ceiling((area.Max.X - area.Min.X) / CellSize));
        Depth = Math.Max(1, (int)MathF.Ceiling((area.Max.Z - area.Min.Z) / CellSize));
        _cells = new ushort[Width * Depth];
        // About a millimetre (1/1024 m), coarser only when the probes span more than 64 metres. Heights a climb or a
        // drop apart are compared with half a step to spare, so a rise right at the limit passes as it did in metres.
        _floorStep = MathF.Max(1f / 1024f, (Settings.ProbeTop - Settings.ProbeBottom) / (ushort.MaxValue - FirstFloor));
        _climb = Settings.MaxClimb + _floorStep * 0.5f;
        _drop = Settings.MaxDrop + _floorStep * 0.5f;
        _height = Settings.AgentHeight + _floorStep * 0.5f;
        _chunksX = (Width + Settings.ChunkCells - 1) / Settings.ChunkCells;
        var chunksZ = (Depth + Settings.ChunkCells - 1) / Settings.ChunkCells;
        _chunkSampled = new bool[_chunksX * chunksZ];
    }

    public WalkGridSettings Settings { get; }

    public float CellSize { get; }

    /// <summary>Cells along X.</summary>
    public int Width { get; }

    /// <summary>Cells along Z.</summary>
    public int Depth { get; }

    public int CellCount => _cells.Length;

    /// <summary>The floor heights a cell keeps are this far apart, metres.</summary>
    public float FloorStep => _floorStep;

    /// <summary>Cells sampled so far (diagnostics and benchmarks).</summary>
    public int SampledCells { get; private set; }

    /// <summary>Counts the times cells already sampled were sampled again, so a path planned before can tell it may be out of date.</summary>
    public int Version { get; private set; }

    /// <summary>The area the grid covers (Y spans the probes' range).</summary>
    public Bounds Area => new(new Vector3(_minX, Settings.ProbeBottom, _minZ),
        new Vector3(_minX + Width * CellSize, Settings.ProbeTop, _minZ + Depth * CellSize));

    public int Index(int x, int z) => z * Width + x;

    public bool InGrid(int x, int z) => x >= 0 && z >= 0 && x < Width && z < Depth;

    /// <summary>The cell under <paramref name="position"/>; false when it lies outside the grid.</summary>
    public bool TryCellOf(Vector3 position, out int x, out int z)
    {
        x = (int)MathF.Floor((position.X - _minX) / CellSize);
        z = (int)MathF.Floor((position.Z - _minZ) / CellSize);
        return InGrid(x, z) && float.IsFinite(position.X) && float.IsFinite(position.Z);
    }

    /// <summary>The middle of a cell, on its floor when it has one.</summary>
    public Vector3 CentreOf(int x, int z)
    {
        var y = StateOf(x, z) == CellState.Walkable ? Floor(Index(x, z)) : 0f;
        return new Vector3(_minX + (x + 0.5f) * CellSize, y, _minZ + (z + 0.5f) * CellSize);
    }

    /// <summary>What the cell holds, sampling its chunk first if nobody asked before. Outside the grid is blocked.</summary>
    public CellState StateOf(int x, int z)
    {
        if (!InGrid(x, z)) return CellState.Blocked;
        var i = Index(x, z);
        if (_cells[i] == UnknownCell) SampleChunk(x / Settings.ChunkCells, z / Settings.ChunkCells);
        return _cells[i] >= FirstFloor ? CellState.Walkable : CellState.Blocked;
    }

    public bool IsWalkable(int x, int z) => StateOf(x, z) == CellState.Walkable;

    /// <summary>Height of the cell's floor (only meaningful for walkable cells).</summary>
    public float FloorOf(int x, int z) => IsWalkable(x, z) ? Floor(Index(x, z)) : 0f;

    /// <summary>
    /// True when a walker with its feet at height <paramref name="y"/> could be standing in the cell: walkable, and its
    /// floor no higher than a climb above the feet nor more than a body's height below them (not the top of the
    /// wall it leans on).
    /// </summary>
    public bool StandsAt(int x, int z, float y)
    {
        if (!IsWalkable(x, z)) return false;
        var floor = Floor(Index(x, z));
        return floor - y <= _climb && y - floor <= _height;
    }

    /// <summary>
    /// True when the walker can go from a cell to one of its eight neighbours: both walkable, the floor rising or
    /// falling no more than allowed, and a diagonal step not cutting the corner of a blocked cell.
    /// </summary>
    public bool CanStep(int fromX, int fromZ, int toX, int toZ)
    {
        if (!IsWalkable(fromX, fromZ)) return false;
        var floor = Floor(Index(fromX, fromZ));
        if (!Reachable(floor, toX, toZ)) return false;
        return fromX == toX || fromZ == toZ || (Reachable(floor, toX, fromZ) && Reachable(floor, fromX, toZ));
    }

    /// <summary>
    /// The neighbours the walker can step to from a cell, as <see cref="CanStep"/> says for each, one bit per
    /// neighbour at <c>(dz + 1) * 3 + (dx + 1)</c>: the nine cells are looked at once instead of once per step.
    /// </summary>
    public int StepsFrom(int x, int z)
    {
        if (!IsWalkable(x, z)) return 0;
        var floor = Floor(Index(x, z));
        var reach = 0;
        for (var dz = -1; dz <= 1; dz++)
            for (var dx = -1; dx <= 1; dx++)
                if ((dx != 0 || dz != 0) && Reachable(floor, x + dx, z + dz)) reach |= 1 << ((dz + 1) * 3 + dx + 1);

        // A diagonal step also needs both cells beside it, so it does not cut a blocked corner.
        var steps = reach & 0b010_101_010;
        for (var dz = -1; dz <= 1; dz += 2)
            for (var dx = -1; dx <= 1; dx += 2)
            {
                var bit = 1 << ((dz + 1) * 3 + dx + 1);
                var besideX = 1 << (3 + dx + 1);
                var besideZ = 1 << ((dz + 1) * 3 + 1);
                if ((reach & bit) != 0 && (reach & besideX) != 0 && (reach & besideZ) != 0) steps |= bit;
            }

        return steps;
    }

    private bool Reachable(float fromFloor, int x, int z)
    {
        if (!IsWalkable(x, z)) return false;
        var rise = Floor(Index(x, z)) - fromFloor;
        return rise <= _climb && -rise <= _drop;
    }

    /// <summary>
    /// True when the walker can go straight from <paramref name="from"/> to <paramref name="to"/>: every cell the
    /// line crosses can be stepped to from the one before, and so on lines nearly half a cell to either side, so a straight
    /// run keeps some room from walls.
    /// </summary>
    public bool LineOfSight(Vector3 from, Vector3 to)
    {
        if (!Traverse(from, to)) return false;
        var along = new Vector2(to.X - from.X, to.Z - from.Z);
        if (along.LengthSquared() < 1e-8f) return true;
        along = Vector2.Normalize(along) * (CellSize * 0.4f);
        var side = new Vector3(-along.Y, 0f, along.X);
        return Traverse(from + side, to + side) && Traverse(from - side, to - side);
    }

    /// <summary>
    /// True when every cell the line from <paramref name="from"/> to <paramref name="to"/> crosses can be stepped to
    /// from the one before: the bare line, without <see cref="LineOfSight"/>'s room to either side.
    /// </summary>
    public bool StraightLine(Vector3 from, Vector3 to) => Traverse(from, to);

    /// <summary>Samples again every cell within <paramref name="radius"/> of <paramref name="centre"/> (a door opened, a car left).</summary>
    public void Resample(Vector3 centre, float radius) =>
        Resample(centre - new Vector3(radius, 0f, radius), centre + new Vector3(radius, 0f, radius));

    /// <summary>Samples again every cell from <paramref name="min"/> to <paramref name="max"/> on the XZ plane (heights are ignored).</summary>
    public void Resample(Vector3 min, Vector3 max)
    {
        TryCellOf(min, out var x0, out var z0);
        TryCellOf(max, out var x1, out var z1);
        if (x1 < 0 || z1 < 0 || x0 >= Width || z0 >= Depth) return;
        Version++;
        x0 = Math.Max(x0, 0);
        z0 = Math.Max(z0, 0);
        x1 = Math.Min(x1, Width - 1);
        z1 = Math.Min(z1, Depth - 1);
        for (var z = z0; z <= z1; z++)
            for (var x = x0; x <= x1; x++)
            {
                // Cells of chunks nobody asked about stay for their chunk's first sampling.
                if (_cells[Index(x, z)] != UnknownCell) SampleCell(x, z);
            }
    }

    /// <summary>Samples the whole grid now instead of as searches reach it.</summary>
    public void SampleAll()
    {
        var chunksZ = _chunkSampled.Length / _chunksX;
        for (var cz = 0; cz < chunksZ; cz++)
            for (var cx = 0; cx < _chunksX; cx++)
                SampleChunk(cx, cz);
    }

    /// <summary>
    /// Samples now the chunks within <paramref name="radius"/> of <paramref name="centre"/> not sampled yet, while a
    /// level loads, so the first searches from there find their ground ready.
    /// </summary>
    public void SampleAround(Vector3 centre, float radius)
    {
        TryCellOf(centre - new Vector3(radius, 0f, radius), out var x0, out var z0);
        TryCellOf(centre + new Vector3(radius, 0f, radius), out var x1, out var z1);
        var size = Settings.ChunkCells;
        var chunksZ = _chunkSampled.Length / _chunksX;
        for (var cz = Math.Max(0, z0 / size); cz <= Math.Min(chunksZ - 1, z1 / size); cz++)
            for (var cx = Math.Max(0, x0 / size); cx <= Math.Min(_chunksX - 1, x1 / size); cx++)
                SampleChunk(cx, cz);
    }

    private float Floor(int index) => Settings.ProbeBottom + (_cells[index] - FirstFloor) * _floorStep;

    private bool Traverse(Vector3 from, Vector3 to)
    {
        var fx = (from.X - _minX) / CellSize;
        var fz = (from.Z - _minZ) / CellSize;
        var tx = (to.X - _minX) / CellSize;
        var tz = (to.Z - _minZ) / CellSize;
        var x = (int)MathF.Floor(fx);
        var z = (int)MathF.Floor(fz);
        var endX = (int)MathF.Floor(tx);
        var endZ = (int)MathF.Floor(tz);
        if (!IsWalkable(x, z) || !IsWalkable(endX, endZ)) return false;

        var dx = tx - fx;
        var dz = tz - fz;
        var stepX = Math.Sign(dx);
        var stepZ = Math.Sign(dz);
        var deltaX = stepX != 0 ? MathF.Abs(1f / dx) : float.PositiveInfinity;
        var deltaZ = stepZ != 0 ? MathF.Abs(1f / dz) : float.PositiveInfinity;
        var maxX = stepX > 0 ? (x + 1 - fx) * deltaX : stepX < 0 ? (fx - x) * deltaX : float.PositiveInfinity;
        var maxZ = stepZ > 0 ? (z + 1 - fz) * deltaZ : stepZ < 0 ? (fz - z) * deltaZ : float.PositiveInfinity;
        var guard = Math.Abs(endX - x) + Math.Abs(endZ - z) + 2;
        while ((x != endX || z != endZ) && guard-- > 0)
        {
            int nx = x, nz = z;
            if (MathF.Abs(maxX - maxZ) < 1e-6f)
            {
                // Through a corner exactly: a diagonal step, which must not cut a blocked corner.
                nx += stepX;
                nz += stepZ;
                maxX += deltaX;
                maxZ += deltaZ;
            }
            else if (maxX < maxZ)
            {
                nx += stepX;
                maxX += deltaX;
            }
            else
            {
                nz += stepZ;
                maxZ += deltaZ;
            }

            if (!CanStep(x, z, nx, nz)) return false;
            x = nx;
            z = nz;
        }

        return true;
    }

    private void SampleChunk(int cx, int cz)
    {
        var chunk = cz * _chunksX + cx;
        if (_chunkSampled[chunk]) return;
        _chunkSampled[chunk] = true;
        var size = Settings.ChunkCells;
        var xEnd = Math.Min(Width, (cx + 1) * size);
        var zEnd = Math.Min(Depth, (cz + 1) * size);
        for (var z = cz * size; z < zEnd; z++)
            for (var x = cx * size; x < xEnd; x++)
            {
                SampleCell(x, z);
                SampledCells++;
            }
    }

    private void SampleCell(int x, int z)
    {
        var s = Settings;
        var i = Index(x, z);
        var cx = _minX + (x + 0.5f) * CellSize;
        var cz = _minZ + (z + 0.5f) * CellSize;
        _cells[i] = BlockedCell;
        var count = _physics.RaycastAll(new Vector3(cx, s.ProbeTop, cz), -Vector3.UnitY, s.ProbeTop - s.ProbeBottom, _hits,
            s.LayerMask);
        // Nearest first is highest first: try floors from the bottom up. A floor with another just above it (a kerb,
        // a rug, a low step) is stood on at the top one.
        for (var h = count - 1; h >= 0; h--)
        {
            var hit = _hits[h];
            if (hit.Normal.Y < s.MinFloorNormalY) continue;
            if (h > 0 && _hits[h - 1].Normal.Y >= s.MinFloorNormalY && _hits[h - 1].Point.Y - hit.Point.Y <= s.StepHeight) continue;
            if (!Fits(cx, hit.Point.Y, cz)) continue;
            _cells[i] = (ushort)(FirstFloor + Math.Clamp(MathF.Round((hit.Point.Y - s.ProbeBottom) / _floorStep), 0f, ushort.MaxValue - FirstFloor));
            break;
        }

        _hits.Clear();
    }

    /// <summary>True when the capsule, lifted by the step height, stands at the point without touching anything.</summary>
    private bool Fits(float x, float floor, float z)
    {
        var s = Settings;
        var radius = s.AgentRadius;
        var low = new Vector3(x, floor + s.StepHeight + radius, z);
        var rise = MathF.Max(0f, s.AgentHeight - s.StepHeight - 2f * radius);
        return !_physics.CheckCapsule(low, low + Vector3.UnitY * rise, radius, s.LayerMask);
    }
}
