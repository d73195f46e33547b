using System.Numerics;
using Hilalora.Engine.Core;
using Hilalora.Engine.Navigation;
using Hilalora.Engine.Physics;
using Hilalora.Game.Platform.CharacterKit;

namespace Hilalora.Game.Core;

/// <summary>
/// The way the guidance shows: a path on the walk grid from the player to the active task point, planned again when
/// the point moves, when the player strays from it, and every few seconds if the ground was sampled again meanwhile
/// (a door opened, a car left). The arrow aims along it at the farthest corner the player can walk straight to, so
/// it points round hedges, walls and houses rather than through them. The grid is the world's shared one
/// (<see cref="WalkGridCache"/>), sampled lazily and kept from level to level; planning reuses its lists.
/// A plan is searched a slice a frame (a far or unreachable point costs tens of thousands of cells), and the arrow
/// keeps to the last path found until the new one is ready.
/// </summary>
public sealed class GuideRoute
{
    private const string SearchName = "guide";

    /// <summary>Closer than this to a corner, the player stands on it whatever lies beyond.</summary>
    private const float ReachedMetres = 0.35f;
    private static readonly Func<GridPath> MakeSearch = () => new GridPath { AllowPartial = true, MaxExpanded = 40_000 };
    private GridPath? _search;
    private List<Vector3> _corners = new(64);
    private List<Vector3> _planned = new(64);
    private WalkGrid? _grid;
    private int _planVersion;
    private Vector3 _planFrom;
    private Vector3 _pathFrom;
    private readonly CapsuleGridSettings _settings = new();
    private Vector3 _goal;
    private float _sincePlan;
    private bool _planTried;
    private int _next;
    private bool _partial;
    private WalkGridSettings? _capsule;
    private WalkGridSettings? _guideSettings;

    /// <summary>Half the width of what follows the way: the character's capsule, or a car for the way a drive takes.</summary>
    public float agentRadius;

    /// <summary>Cells a plan may search in one frame.</summary>
    public int cellsPerFrame = 4000;

    /// <summary>New cells of the grid a plan may have sampled in one frame (sampling costs far more than searching).</summary>
    public int sampledPerFrame = 512;

    /// <summary>Side of the square of ground a grid covers, centred between the player and the point.</summary>
    public float gridSpanMetres = 360f;

    /// <summary>Seconds between plans while nothing else calls for one (with a path, only if the ground changed).</summary>
    public float replanSeconds = 3f;

    /// <summary>How far from its path the player may stray before the path is planned again.</summary>
    public float strayMetres = 3f;

    /// <summary>The corners of the path still ahead, the goal last (the minimap draws them).</summary>
    public IReadOnlyList<Vector3> Corners => _corners;

    /// <summary>Index in <see cref="Corners"/> of the corner the player heads for.</summary>
    public int NextCorner => _next;

    /// <summary>True when the last plan found a way (or the nearest reachable place) to the point.</summary>
    public bool HasPath { get; private set; }

    /// <summary>Paths planned so far (counted when a plan starts).</summary>
    public int Plans { get; private set; }

    /// <summary>True while a plan is being searched over the coming frames.</summary>
    public bool Planning => _search?.Searching == true;

    /// <summary>Forgets the path (the point is gone, the level ended).</summary>
    public void Clear()
    {
        _search?.Cancel();
        _corners.Clear();
        _next = 0;
        HasPath = false;
        _planTried = false;
    }

    /// <summary>
    /// Where the arrow should point from <paramref name="from"/> on the way to <paramref name="goal"/>, and how far
    /// there is still to walk along the path.
    /// </summary>
    public Vector3 Aim(World world, Vector3 from, Vector3 goal, float dt, out float metresLeft) => Aim(world, null, from, goal, dt, out metresLeft);

    /// <summary>
    /// As <see cref="Aim(World, Vector3, Vector3, float, out float)"/>, for the capsule of <paramref name="body"/>
    /// (the character in play), so the way fits the player and shares the bots' grid.
    /// </summary>
    public Vector3 Aim(World world, CharacterController? body, Vector3 from, Vector3 goal, float dt, out float metresLeft)
    {
        _sincePlan += dt;
        if (Planning) GoOnPlanning();
        else if (PlanDue(from, goal)) Plan(world, body, from, goal);

        if (!HasPath)
        {
            metresLeft = Flat(goal - from);
            return goal;
        }

        // Past corners reached or already in straight reach. A corner is reached on top of it, or near it once the
        // next one is in straight reach, the player has gone past it or cannot walk straight to it: near a gate's
        // corner on the wall's wrong side, skipping it would point through the wall.
        while (_next < _corners.Count - 1 && Reached(from)) _next++;
        while (_next < _corners.Count - 1 && _grid!.LineOfSight(from, _corners[_next + 1])) _next++;
        metresLeft = Flat(_corners[_next] - from);
        for (var i = _next; i < _corners.Count - 1; i++) metresLeft += Flat(_corners[i + 1] - _corners[i]);
        // A path that stops short (the nearest reachable place) still has the rest of the way to go.
        if (_partial) metresLeft += Flat(goal - _corners[^1]);
        // The last corner is the goal's cell: past it, point at the goal itself.
        return _next == _corners.Count - 1 ? goal : _corners[_next];
    }

    /// <summary>
    /// A first plan, a point that moved, a player off the path; with a path, on the timer only when the ground was
    /// sampled again since (the same grid gives the same way); without one, on the timer (the player may have moved
    /// off the furniture it stood on).
    /// </summary>
    private bool PlanDue(Vector3 from, Vector3 goal)
    {
        if (!_planTried || Flat(goal - _goal) > 1f) return true;
        if (!HasPath) return _sincePlan >= replanSeconds;
        return Strayed(from) || (_sincePlan >= replanSeconds && (_grid is null || _grid.Version != _planVersion));
    }

    /// <summary>
    /// Makes the grid and the search for a player standing at <paramref name="position"/> ready while the level loads
    /// (see <see cref="WalkGridCache.Prepare"/>), sampling the ground within <paramref name="sampleMetres"/>.
    /// </summary>
    public void Prepare(World world, CharacterController? body, Vector3 position, float sampleMetres) =>
        world.Shared<WalkGridCache>().Prepare(world.Physics, world.Current, GuideSettings(_settings.For(body, 0.5f)), position,
            gridSpanMetres, SearchName, MakeSearch, sampleMetres);

    private void Plan(World world, CharacterController? body, Vector3 from, Vector3 goal)
    {
        Plans++;
        _sincePlan = 0f;
        _planTried = true;
        _goal = goal;
        _planFrom = from;
        var cache = world.Shared<WalkGridCache>();
        var grid = _grid = cache.GridFor(world.Physics, world.Current, GuideSettings(_settings.For(body, 0.5f)), from, goal, gridSpanMetres);
        _planVersion = grid.Version;
        _search = cache.Search(grid, SearchName, MakeSearch);
        var result = _search.Start(grid, from, goal);
        if (result == PathResult.Searching) GoOnPlanning();
        else Finish(result);
    }

    private void GoOnPlanning()
    {
        var result = _search!.Continue(_planned, cellsPerFrame, sampledPerFrame);
        if (result != PathResult.Searching) Finish(result);
    }

    /// <summary>Takes the plan just finished in place of the path followed so far.</summary>
    private void Finish(PathResult result)
    {
        _sincePlan = 0f;
        _next = 0;
        HasPath = result is PathResult.Found or PathResult.Partial && _planned.Count > 0;
        _partial = result == PathResult.Partial;
        (_corners, _planned) = (_planned, _corners);
        _pathFrom = _planFrom;
        _planned.Clear();
        if (!HasPath) _corners.Clear();
    }

    /// <summary>
    /// The capsule's grid as the guide sees it: it plans through the doors that open as the player comes near (shut,
    /// they would send the way round the house) and past drivable cars (they move on and leave no wall where they
    /// stood), and for a drive as wide as the car. Made again only when the capsule's settings change.
    /// </summary>
    private WalkGridSettings GuideSettings(WalkGridSettings capsule)
    {
        if (_guideSettings is not null && ReferenceEquals(capsule, _capsule) && _guideSettings.AgentRadius == MathF.Max(capsule.AgentRadius, agentRadius))
            return _guideSettings;
        _capsule = capsule;
        _guideSettings = new WalkGridSettings
        {
            CellSize = capsule.CellSize,
            AgentRadius = MathF.Max(capsule.AgentRadius, agentRadius),
            AgentHeight = capsule.AgentHeight,
            StepHeight = capsule.StepHeight,
            MaxClimb = capsule.MaxClimb,
            MaxDrop = capsule.MaxDrop,
            MinFloorNormalY = capsule.MinFloorNormalY,
            ProbeTop = capsule.ProbeTop,
            ProbeBottom = capsule.ProbeBottom,
            LayerMask = capsule.LayerMask & ~(1 << CharacterLayers.Doors) & ~(1 << CharacterLayers.Vehicles),
            ChunkCells = capsule.ChunkCells,
        };
        return _guideSettings;
    }

    private bool Reached(Vector3 from)
    {
        var corner = _corners[_next];
        var distance = Flat(corner - from);
        if (distance >= 1f) return false;
        if (distance < ReachedMetres) return true;
        var before = _next > 0 ? _corners[_next - 1] : _pathFrom;
        var leg = new Vector2(corner.X - before.X, corner.Z - before.Z);
        var past = new Vector2(from.X - corner.X, from.Z - corner.Z);
        return Vector2.Dot(leg, past) > 0f || _grid!.LineOfSight(from, _corners[_next + 1]) || !_grid.StraightLine(from, corner);
    }

    /// <summary>
    /// Off the leg to the corner aimed at, and no longer able to walk straight to it: the arrow would point through
    /// a wall. (The aim skips ahead to any corner in straight reach, so being off the leg alone is not straying.)
    /// </summary>
    private bool Strayed(Vector3 from)
    {
        if (_corners.Count == 0) return false;
        // The first leg starts where the player stood when the path was planned, not at its first corner.
        var a = _next > 0 ? _corners[_next - 1] : _pathFrom;
        var b = _corners[_next];
        if (DistanceToSegment(from, a, b) <= strayMetres || Flat(b - from) <= strayMetres) return false;
        return _grid is null || !_grid.LineOfSight(from, b);
    }

    private static float DistanceToSegment(Vector3 p, Vector3 a, Vector3 b)
    {
        var ab = new Vector2(b.X - a.X, b.Z - a.Z);
        var ap = new Vector2(p.X - a.X, p.Z - a.Z);
        var t = ab.LengthSquared() < 1e-6f ? 0f : Math.Clamp(Vector2.Dot(ap, ab) / ab.LengthSquared(), 0f, 1f);
        return (ap - ab * t).Length();
    }

    private static float Flat(Vector3 d) => MathF.Sqrt(d.X * d.X + d.Z * d.Z);
}
