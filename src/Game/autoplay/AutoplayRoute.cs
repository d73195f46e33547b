using System.Numerics;
using Hilalora.Engine.Core;
using Hilalora.Engine.Mathematics;
using Hilalora.Engine.Navigation;
using Hilalora.Engine.Physics;
using Hilalora.Game.Platform.CharacterKit;

namespace Hilalora.Game.Autoplay;

/// <summary>
/// The autoplay bot's way through the scene: a walk grid of the level (sampled lazily as searches reach new ground,
/// sized for the character's capsule) and the corners of the last path planned on it, which the walker follows one
/// by one. Planning reuses the grid, the search's arrays and the corner lists, so it allocates nothing once the
/// grid exists.
/// </summary>
public sealed class AutoplayRoute
{
    private readonly GridPath _search = new() { AllowPartial = true };
    private readonly List<Vector3> _corners = new(64);
    private readonly List<float> _after = new(64);
    private WalkGrid? _grid;
    private Scene? _scene;
    private int _next;

    /// <summary>Side of the square of ground the grid covers, centred between the character and its first goal.</summary>
    public float gridSpanMetres = 320f;

    public float cellMetres = 0.5f;

    /// <summary>A corner counts as passed this close.</summary>
    public float cornerReachMetres = 0.6f;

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
    public int LastExpanded => _search.LastExpanded;

    public void Clear()
    {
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

    private bool PlanOn(World world, CharacterController? body, WalkGridSettings? settings, Vector3 from, Vector3 goal)
    {
        Clear();
        Plans++;
        PlannedGoal = goal;
        var grid = GridFor(world, body, settings, from, goal);
        LastResult = _search.Find(grid, from, goal, _corners);
        LastCorners = _corners.Count;
        if (LastResult is not (PathResult.Found or PathResult.Partial)) return false;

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

    private WalkGridSettings SettingsFor(CharacterController? body) =>
        new()
        {
            CellSize = cellMetres,
            AgentRadius = body?.Radius ?? 0.3f,
            AgentHeight = body?.Height ?? 1.8f,
            StepHeight = body?.StepOffset ?? 0.3f,
            MaxClimb = (body?.StepOffset ?? 0.3f) + 0.15f,
            LayerMask = CharacterLayers.AllButCharacters,
        };

    private WalkGrid GridFor(World world, CharacterController? body, WalkGridSettings? settings, Vector3 from, Vector3 goal)
    {
        if (_grid is not null && _scene == world.Current && Inside(_grid.Area, from) && Inside(_grid.Area, goal)) return _grid;
        var centre = (from + goal) * 0.5f;
        var half = new Vector3(gridSpanMetres * 0.5f, 0f, gridSpanMetres * 0.5f);
        _grid = new WalkGrid(world.Physics, new Bounds(centre - half, centre + half), settings ?? SettingsFor(body));
        _scene = world.Current;
        return _grid;
    }

    /// <summary>Inside the area with some ground to spare around the point.</summary>
    private static bool Inside(Bounds area, Vector3 p) =>
        p.X > area.Min.X + 8f && p.X < area.Max.X - 8f && p.Z > area.Min.Z + 8f && p.Z < area.Max.Z - 8f;

    private static float Flat(Vector3 d) => MathF.Sqrt(d.X * d.X + d.Z * d.Z);
}
