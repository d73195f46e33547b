using System.Numerics;
using Hilalora.Engine.Mathematics;
using Hilalora.Engine.Physics;

namespace Hilalora.Engine.Navigation;

/// <summary>
/// The walk grids of a world, kept across scene loads, and the path searches that use them. Every level of the town
/// is built from the same streets and houses, so the ground sampled in one level holds in the next: when a grid is
/// asked for in a new scene, only the cells under colliders that came, went or moved since it was last handed out
/// (a level's own props, parked cars, anything with a body) are sampled again, instead of sampling the town afresh.
/// The guide and the bots ask with the same settings for the player's capsule and so share one grid. The game keeps
/// one per world (<c>world.Shared&lt;WalkGridCache&gt;()</c>).
/// </summary>
public sealed class WalkGridCache
{
    /// <summary>Grids kept at most (kinds of mover: the player's size, a car); the one used longest ago goes first.</summary>
    public const int MaxGrids = 3;

    /// <summary>A point this close to a grid's edge is taken as outside it: a search needs ground around its ends.</summary>
    public const float EdgeMargin = 8f;

    /// <summary>A new grid grows to cover the scene, up to this many times the span asked for on a side.</summary>
    public const float MaxSpanFactor = 2f;

    /// <summary>Colliders wider than this (the ground, a sea) do not widen a new grid.</summary>
    public const float GroundMetres = 100f;

    private readonly List<CachedGrid> _grids = new(MaxGrids);
    private readonly List<Collider> _colliders = new(1024);
    private readonly WeakReference<object?> _scene = new(null);
    private int _sceneGeneration;
    private long _uses;

    /// <summary>Grids made so far (diagnostics and benchmarks).</summary>
    public int GridsMade { get; private set; }

    /// <summary>Times a grid sampled in an earlier scene was brought up to date for a new one.</summary>
    public int GridsCarriedOver { get; private set; }

    /// <summary>The grids kept now (diagnostics and benchmarks).</summary>
    public IEnumerable<WalkGrid> Grids => _grids.Select(g => g.Grid);

    /// <summary>Collider boxes whose ground was sampled again when the last grid was carried over.</summary>
    public int LastCarriedOverChanges { get; private set; }

    /// <summary>
    /// A grid for <paramref name="settings"/> that covers <paramref name="from"/> and <paramref name="goal"/>: the one
    /// already made when it does (brought up to date if <paramref name="scene"/>, the scene asking, is not the one it
    /// was last handed out in), or a new one of <paramref name="spanMetres"/> a side centred between the two, grown to
    /// cover the scene's ground.
    /// </summary>
    public WalkGrid GridFor(PhysicsWorld physics, object scene, WalkGridSettings settings, Vector3 from, Vector3 goal, float spanMetres)
    {
        // Held weakly: a level's scene is not kept alive by the grid that outlives it.
        if (!_scene.TryGetTarget(out var last) || last != scene)
        {
            _scene.SetTarget(scene);
            _sceneGeneration++;
        }

        _uses++;
        for (var i = 0; i < _grids.Count; i++)
        {
            var cached = _grids[i];
            var grid = cached.Grid;
            if (!grid.Settings.SameAs(settings) || !Covers(grid.Area, from) || !Covers(grid.Area, goal)) continue;
            if (cached.SceneGeneration != _sceneGeneration) CarryOver(physics, cached);
            cached.LastUse = _uses;
            return grid;
        }

        var footprints = new HashSet<ColliderFootprint>();
        Snapshot(physics, settings, footprints);
        var made = new CachedGrid(new WalkGrid(physics, AreaFor(footprints, from, goal, spanMetres), settings))
        {
            SceneGeneration = _sceneGeneration,
            LastUse = _uses,
            Footprints = footprints,
        };
        GridsMade++;
        if (_grids.Count >= MaxGrids) _grids.Remove(_grids.MinBy(g => g.LastUse)!);
        _grids.Add(made);
        return made.Grid;
    }

    /// <summary>
    /// Makes ready, while a level loads, what a route starting at <paramref name="around"/> will plan with: its grid
    /// (made, or brought up to date for the new scene), the arrays of its search under <paramref name="searchName"/>,
    /// and the ground within <paramref name="sampleMetres"/> sampled. The level's first plans then allocate nothing
    /// and find their first steps' ground ready.
    /// </summary>
    public WalkGrid Prepare(PhysicsWorld physics, object scene, WalkGridSettings settings, Vector3 around, float spanMetres,
        string searchName, Func<GridPath> make, float sampleMetres)
    {
        var grid = GridFor(physics, scene, settings, around, around, spanMetres);
        Search(grid, searchName, make).Reserve(grid);
        grid.SampleAround(around, sampleMetres);
        // The level's scripts have not started yet and may still move, show or hide things: the first use in play
        // brings the grid up to date with what changed since, as for a new scene.
        for (var i = 0; i < _grids.Count; i++)
            if (_grids[i].Grid == grid) _grids[i].SceneGeneration = int.MinValue;
        return grid;
    }

    /// <summary>
    /// The search kept for <paramref name="grid"/> under <paramref name="name"/>, made by <paramref name="make"/> the
    /// first time: its arrays are as big as the grid, so they are made once per grid, not once per level. Users that
    /// search in one go may share a name; a search spread over frames needs one of its own. A grid this cache did not
    /// make gets a new search each time.
    /// </summary>
    public GridPath Search(WalkGrid grid, string name, Func<GridPath> make)
    {
        for (var i = 0; i < _grids.Count; i++)
        {
            var searches = _grids[i].Searches;
            if (_grids[i].Grid != grid) continue;
            if (!searches.TryGetValue(name, out var search))
            {
                search = make();
                searches[name] = search;
            }

            return search;
        }

        return make();
    }

    /// <summary>Samples again the ground under every collider that is not where it was when the grid was last handed out.</summary>
    private void CarryOver(PhysicsWorld physics, CachedGrid cached)
    {
        var grid = cached.Grid;
        var now = new HashSet<ColliderFootprint>();
        Snapshot(physics, grid.Settings, now);
        var pad = new Vector3(grid.Settings.AgentRadius + grid.CellSize, 0f, grid.Settings.AgentRadius + grid.CellSize);
        var changes = 0;
        foreach (var old in cached.Footprints)
        {
            if (now.Contains(old) && !old.Moving) continue;
            grid.Resample(old.Min - pad, old.Max + pad);
            changes++;
        }

        foreach (var added in now)
        {
            if (cached.Footprints.Contains(added) && !added.Moving) continue;
            grid.Resample(added.Min - pad, added.Max + pad);
            changes++;
        }

        cached.Footprints = now;
        cached.SceneGeneration = _sceneGeneration;
        LastCarriedOverChanges = changes;
        GridsCarriedOver++;
    }

    private void Snapshot(PhysicsWorld physics, WalkGridSettings settings, HashSet<ColliderFootprint> into)
    {
        physics.SolidColliders(_colliders, settings.LayerMask);
        for (var i = 0; i < _colliders.Count; i++)
        {
            var c = _colliders[i];
            var bounds = c.Bounds;
            into.Add(new ColliderFootprint(bounds.Min, bounds.Max, c.SceneObject.Layer, c.IsDynamic));
        }

        _colliders.Clear();
    }

    /// <summary>
    /// The square of <paramref name="span"/> centred between the two points, grown to take in the whole scene's
    /// ground (so the next level's points, elsewhere in the same town, are on it too), but never past
    /// <see cref="MaxSpanFactor"/> times the span a side. Cells cost memory only until they are sampled.
    /// </summary>
    private static Bounds AreaFor(HashSet<ColliderFootprint> footprints, Vector3 from, Vector3 goal, float span)
    {
        var centre = (from + goal) * 0.5f;
        var half = new Vector3(span * 0.5f, 0f, span * 0.5f);
        var min = centre - half;
        var max = centre + half;
        var limit = new Vector3(span * MaxSpanFactor * 0.5f, 0f, span * MaxSpanFactor * 0.5f);
        var lowest = centre - limit;
        var highest = centre + limit;
        foreach (var f in footprints)
        {
            // The ground under everything says nothing about where the streets end.
            if (f.Max.X - f.Min.X > GroundMetres || f.Max.Z - f.Min.Z > GroundMetres) continue;
            min = Vector3.Max(Vector3.Min(min, f.Min), lowest);
            max = Vector3.Min(Vector3.Max(max, f.Max), highest);
        }

        return new Bounds(new Vector3(min.X, 0f, min.Z), new Vector3(max.X, 0f, max.Z));
    }

    private static bool Covers(Bounds area, Vector3 p) =>
        p.X > area.Min.X + EdgeMargin && p.X < area.Max.X - EdgeMargin && p.Z > area.Min.Z + EdgeMargin && p.Z < area.Max.Z - EdgeMargin;
}
