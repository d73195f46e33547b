using System.Numerics;
using Hilalora.Engine.Core;
using Hilalora.Engine.Mathematics;
using Hilalora.Engine.Navigation;
using Hilalora.Game.Platform.CharacterKit;

namespace Hilalora.Game.Core;

/// <summary>
/// The way the guidance shows: a path on the walk grid from the player to the active task point, planned again when
/// the point changes, when the player strays from it and every few seconds (doors open, cars move). The arrow
/// aims along it at the farthest corner the player can walk straight to, so it points round hedges, walls and
/// houses rather than through them. The grid is sampled lazily and kept for the scene; planning reuses its lists.
/// </summary>
public sealed class GuideRoute
{
    private readonly GridPath _search = new() { AllowPartial = true, MaxExpanded = 40_000 };
    private readonly List<Vector3> _corners = new(64);
    private WalkGrid? _grid;
    private Scene? _scene;
    private Vector3 _goal;
    private float _sincePlan;
    private int _next;
    private bool _partial;

    /// <summary>Side of the square of ground a grid covers, centred between the player and the point.</summary>
    public float gridSpanMetres = 360f;

    /// <summary>Half the width of what follows the way: a person, or a car for the way a drive takes.</summary>
    public float agentRadius = 0.3f;

    /// <summary>Seconds between plans while nothing else calls for one.</summary>
    public float replanSeconds = 3f;

    /// <summary>How far from its path the player may stray before the path is planned again.</summary>
    public float strayMetres = 3f;

    /// <summary>The corners of the path still ahead, the goal last (the minimap draws them).</summary>
    public IReadOnlyList<Vector3> Corners => _corners;

    /// <summary>Index in <see cref="Corners"/> of the corner the player heads for.</summary>
    public int NextCorner => _next;

    /// <summary>True when the last plan found a way (or the nearest reachable place) to the point.</summary>
    public bool HasPath { get; private set; }

    /// <summary>Paths planned so far.</summary>
    public int Plans { get; private set; }

    /// <summary>Forgets the path (the point is gone, the level ended).</summary>
    public void Clear()
    {
        _corners.Clear();
        _next = 0;
        HasPath = false;
    }

    /// <summary>
    /// Where the arrow should point from <paramref name="from"/> on the way to <paramref name="goal"/>, and how far
    /// there is still to walk along the path.
    /// </summary>
    public Vector3 Aim(World world, Vector3 from, Vector3 goal, float dt, out float metresLeft)
    {
        _sincePlan += dt;
        var goalMoved = Flat(goal - _goal) > 1f;
        if (goalMoved || !HasPath || _sincePlan >= replanSeconds || Strayed(from)) Plan(world, from, goal);

        if (!HasPath)
        {
            metresLeft = Flat(goal - from);
            return goal;
        }

        // Past corners reached or already in straight reach.
        while (_next < _corners.Count - 1 && Flat(_corners[_next] - from) < 1f) _next++;
        while (_next < _corners.Count - 1 && _grid!.LineOfSight(from, _corners[_next + 1])) _next++;
        metresLeft = Flat(_corners[_next] - from);
        for (var i = _next; i < _corners.Count - 1; i++) metresLeft += Flat(_corners[i + 1] - _corners[i]);
        // A path that stops short (a shut door the grid takes for a wall) still has the rest of the way to go.
        if (_partial) metresLeft += Flat(goal - _corners[^1]);
        // The last corner is the goal's cell: past it, point at the goal itself.
        return _next == _corners.Count - 1 ? goal : _corners[_next];
    }

    private void Plan(World world, Vector3 from, Vector3 goal)
    {
        Plans++;
        _sincePlan = 0f;
        _goal = goal;
        _next = 0;
        var grid = GridFor(world, from, goal);
        var result = _search.Find(grid, from, goal, _corners);
        HasPath = result is PathResult.Found or PathResult.Partial && _corners.Count > 0;
        _partial = result == PathResult.Partial;
        if (!HasPath) _corners.Clear();
    }

    private bool Strayed(Vector3 from)
    {
        if (_corners.Count == 0) return false;
        var a = _next > 0 ? _corners[_next - 1] : _corners[0];
        var b = _corners[_next];
        return DistanceToSegment(from, a, b) > strayMetres && Flat(b - from) > strayMetres;
    }

    private WalkGrid GridFor(World world, Vector3 from, Vector3 goal)
    {
        if (_grid is not null && _scene == world.Current && Inside(_grid.Area, from) && Inside(_grid.Area, goal)) return _grid;
        var centre = (from + goal) * 0.5f;
        var half = new Vector3(gridSpanMetres * 0.5f, 0f, gridSpanMetres * 0.5f);
        _grid = new WalkGrid(world.Physics, new Bounds(centre - half, centre + half), new WalkGridSettings
        {
            CellSize = 0.5f,
            AgentRadius = agentRadius,
            AgentHeight = 1.8f,
            StepHeight = 0.3f,
            MaxClimb = 0.45f,
            // The way goes through the doors that open as the player comes near, and a car that has moved on leaves
            // no wall where it stood (the grid keeps what it sampled).
            LayerMask = CharacterLayers.AllButCharacters & ~(1 << CharacterLayers.Doors) & ~(1 << CharacterLayers.Vehicles),
        });
        _scene = world.Current;
        return _grid;
    }

    private static bool Inside(Bounds area, Vector3 p) =>
        p.X > area.Min.X + 8f && p.X < area.Max.X - 8f && p.Z > area.Min.Z + 8f && p.Z < area.Max.Z - 8f;

    private static float DistanceToSegment(Vector3 p, Vector3 a, Vector3 b)
    {
        var ab = new Vector2(b.X - a.X, b.Z - a.Z);
        var ap = new Vector2(p.X - a.X, p.Z - a.Z);
        var t = ab.LengthSquared() < 1e-6f ? 0f : Math.Clamp(Vector2.Dot(ap, ab) / ab.LengthSquared(), 0f, 1f);
        return (ap - ab * t).Length();
    }

    private static float Flat(Vector3 d) => MathF.Sqrt(d.X * d.X + d.Z * d.Z);
}
