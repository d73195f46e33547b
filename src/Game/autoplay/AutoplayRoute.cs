using System.Numerics;
using Hilalora.Engine.Core;
using Hilalora.Engine.Navigation;
using Hilalora.Engine.Physics;
using Hilalora.Game.Platform.CharacterKit;

namespace Hilalora.Game.Autoplay;

/// <summary>
/// The autoplay bot's way through the scene: a walk grid of the level (sampled lazily as searches reach new ground,
/// sized for the character's capsule) and the corners of the last path planned on it, which the walker follows one
/// by one. The grid and the search's arrays come from the world's <see cref="WalkGridCache"/>, so they are made once
/// and carried from level to level; planning reuses them and the corner lists, so it allocates nothing once the grid
/// exists.
/// </summary>
public sealed class AutoplayRoute
{
    private const string SearchName = "autoplay";

    /// <summary>The walker's search spread over frames: one walker plays at a time, and it needs a search of its own.</summary>
    private const string SlicedSearchName = "autoplay walker";
    private static readonly Func<GridPath> MakeSearch = () => new GridPath { AllowPartial = true };
    private readonly CapsuleGridSettings _settings = new();
    private GridPath? _search;
    private List<Vector3> _corners = new(64);
    private List<Vector3> _planned = new(64);
    private GridPath? _sliced;
    private readonly List<float> _after = new(64);
    private WalkGrid? _grid;
    private int _next;

    /// <summary>Side of the square of ground the grid covers, centred between the character and its first goal.</summary>
    public float gridSpanMetres = 320f;

    public float cellMetres = 0.5f;

    /// <summary>A corner counts as passed this close.</summary>
    public float cornerReachMetres = 0.6f;

    /// <summary>Cells a plan spread over frames may search in one frame.</summary>
    public int cellsPerFrame = 4000;

    /// <summary>New cells of the grid such a plan may have sampled in one frame (sampling costs far more than searching).</summary>
    public int sampledPerFrame = 512;

    /// <summary>The grid in use (null before the first plan).</summary>
    public WalkGrid? Grid => _grid;

    /// <summary>True while a planned path is being followed.</summary>
    public bool HasPath => _next < _corners.Count;

    /// <summary>Paths planned so far (diagnostics and tests).</summary>
    public int Plans { get; private set; }

    /// <summary>Corners of the last path found.</summary>
    public int LastCorners { get; private set; }

    public PathResult LastResult { get; private set; }

    /// <summary>Where the last plan was headed.</summary>
    public Vector3 PlannedGoal { get; private set; }

    /// <summary>True on the path's last leg (or with no path): the walker heads for the point itself.</summary>
    public bool OnLastLeg => _next >= _corners.Count - 1;

    public Vector3 NextCorner => _corners[_next];

    /// <summary>Where the path ends (the goal, or the nearest reachable place to it).</summary>
    public Vector3 PathEnd => _corners.Count > 0 ? _corners[^1] : PlannedGoal;

    /// <summary>Cells the search expanded in the last plan.</summary>
    public int LastExpanded => _search?.LastExpanded ?? 0;

    /// <summary>True while a plan begun with <see cref="BeginPlan"/> is still being searched.</summary>
    public bool Planning => _sliced?.Searching == true;

    /// <summary>Forgets the path, and drops a plan under way.</summary>
    public void Clear()
    {
        _sliced?.Cancel();
        _corners.Clear();
        _after.Clear();
        _next = 0;
    }

    /// <summary>
    /// Plans from the character's feet to <paramref name="goal"/> (at foot height), or as near to it as the ground
    /// allows; false when no way was found.
    /// </summary>
    public bool Plan(World world, CharacterController? body, Vector3 from, Vector3 goal) => PlanOn(world, body, null, from, goal);

    /// <summary>
    /// Plans on a grid sampled with <paramref name="settings"/> (a car's clearance rather than a character's); a
    /// route keeps one grid, so one route is used for one kind of mover.
    /// </summary>
    public bool Plan(World world, WalkGridSettings settings, Vector3 from, Vector3 goal) => PlanOn(world, null, settings, from, goal);

    /// <summary>
    /// Begins a plan like <see cref="Plan(World, CharacterController?, Vector3, Vector3)"/> that is searched a slice a
    /// frame (<see cref="ContinuePlan"/>), so a long search never holds up a frame; the path followed so far stays
    /// until the new one is ready. True when the plan is already done (a short way, or no cell to start from): then
    /// <see cref="LastResult"/> says how it went.
    /// </summary>
    public bool BeginPlan(World world, CharacterController? body, Vector3 from, Vector3 goal)
    {
        Plans++;
        PlannedGoal = goal;
        var cache = world.Shared<WalkGridCache>();
        var grid = _grid = cache.GridFor(world.Physics, world.Current, _settings.For(body, cellMetres), from, goal, gridSpanMetres);
        _sliced = cache.Search(grid, SlicedSearchName, MakeSearch);
        var result = _sliced.Start(grid, from, goal);
        if (result == PathResult.Searching) result = _sliced.Continue(_planned, cellsPerFrame, sampledPerFrame);
        if (result == PathResult.Searching) return false;
        Take(result);
        return true;
    }

    /// <summary>
    /// Makes the grid and the search for a character standing at <paramref name="position"/> ready while the level
    /// loads (see <see cref="WalkGridCache.Prepare"/>), sampling the ground within <paramref name="sampleMetres"/>.
    /// </summary>
    public void Prepare(World world, CharacterController? body, Vector3 position, float sampleMetres) =>
        _grid = world.Shared<WalkGridCache>().Prepare(world.Physics, world.Current, _settings.For(body, cellMetres), position,
            gridSpanMetres, SlicedSearchName, MakeSearch, sampleMetres);

    /// <summary>Searches the plan under way a slice further; true in the frame it is done (<see cref="LastResult"/>, <see cref="HasPath"/>).</summary>
    public bool ContinuePlan()
    {
        if (_sliced is not { Searching: true } search) return false;
        var result = search.Continue(_planned, cellsPerFrame, sampledPerFrame);
        if (result == PathResult.Searching) return false;
        Take(result);
        return true;
    }

    private bool PlanOn(World world, CharacterController? body, WalkGridSettings? settings, Vector3 from, Vector3 goal)
    {
        _sliced?.Cancel();
        Plans++;
        PlannedGoal = goal;
        var cache = world.Shared<WalkGridCache>();
        var grid = _grid = cache.GridFor(world.Physics, world.Current, settings ?? _settings.For(body, cellMetres), from, goal, gridSpanMetres);
        _search = cache.Search(grid, SearchName, MakeSearch);
        return Take(_search.Find(grid, from, goal, _planned));
    }

    /// <summary>Follows the path just planned (in <see cref="_planned"/>) in place of the old one; false when there is none.</summary>
    private bool Take(PathResult result)
    {
        (_corners, _planned) = (_planned, _corners);
        _planned.Clear();
        _after.Clear();
        _next = 0;
        LastResult = result;
        if (result is not (PathResult.Found or PathResult.Partial)) _corners.Clear();
        LastCorners = _corners.Count;
        if (_corners.Count == 0) return false;

        // Path length still to go after each corner, for the walker's headway.
        for (var i = 0; i < _corners.Count; i++) _after.Add(0f);
        for (var i = _corners.Count - 2; i >= 0; i--) _after[i] = _after[i + 1] + Flat(_corners[i + 1] - _corners[i]);
        return true;
    }

    /// <summary>Path left from <paramref name="position"/>: to the next corner, then along the rest.</summary>
    public float Remaining(Vector3 position) => HasPath ? Flat(_corners[_next] - position) + _after[_next] : 0f;

    /// <summary>Moves on past corners the character has reached, or whose next one it can already walk straight to.</summary>
    public void Advance(Vector3 position, bool lookAhead)
    {
        while (!OnLastLeg && Flat(_corners[_next] - position) < cornerReachMetres) _next++;
        if (lookAhead && !OnLastLeg && _grid is not null && _grid.LineOfSight(position, _corners[_next + 1])) _next++;
    }

    /// <summary>Samples the ground around <paramref name="position"/> again (something moved: a door, a car).</summary>
    public void Resample(Vector3 position, float radius) => _grid?.Resample(position, radius);

    private static float Flat(Vector3 d) => MathF.Sqrt(d.X * d.X + d.Z * d.Z);
}
