using System.Numerics;
using Hilalora.Engine.Navigation;
using Hilalora.Engine.Tests.Physics;

namespace Hilalora.Engine.Tests.Navigation;

public class WalkGridCacheTests
{
    private static readonly WalkGridSettings Person = new() { AgentRadius = 0.3f, AgentHeight = 1.8f, ChunkCells = 4 };

    private static bool Stands(WalkGrid grid, Vector3 at) => grid.TryCellOf(at, out var x, out var z) && grid.StandsAt(x, z, 0f);

    [Fact]
    public void The_next_scene_gets_the_same_grid_with_only_the_ground_under_changed_colliders_sampled_again()
    {
        // The same streets in both "levels": a ground and a house; the first level has a market stall, the second a
        // parked cart elsewhere instead, and a barrow with a body that was pushed along between the two.
        var s = new PhysicsScene();
        s.Ground();
        s.Box("House", new Vector3(-8f, 1.5f, -8f), new Vector3(4f, 3f, 4f));
        var stall = s.Box("Stall", new Vector3(4f, 1f, 4f), new Vector3(2f, 2f, 2f));
        var barrow = s.Box("Barrow", new Vector3(-4f, 0.6f, 6f), new Vector3(1f, 1.2f, 1f));
        s.Body(barrow, kinematic: true);
        s.Step();
        var cache = new WalkGridCache();
        var firstLevel = new object();
        var from = new Vector3(-2f, 0f, -2f);
        var goal = new Vector3(2f, 0f, 2f);

        var grid = cache.GridFor(s.Physics, firstLevel, Person, from, goal, 30f);
        Assert.False(Stands(grid, new Vector3(4f, 0f, 4f)));
        Assert.False(Stands(grid, new Vector3(-4f, 0f, 6f)));
        Assert.True(Stands(grid, new Vector3(4f, 0f, -4f)));
        Assert.True(Stands(grid, new Vector3(6f, 0f, -8f)));
        Assert.False(Stands(grid, new Vector3(-8f, 0f, -8f)));
        // Asked again in the same scene, even for other points on it: the same grid, nothing looked at again.
        Assert.Same(grid, cache.GridFor(s.Physics, firstLevel, Person, goal, from, 30f));
        Assert.Equal(0, cache.GridsCarriedOver);

        stall.SceneObject.SetActive(false);
        s.Box("Cart", new Vector3(4f, 1f, -4f), new Vector3(2f, 2f, 2f));
        barrow.Transform.Position = new Vector3(6f, 0.6f, -8f);
        s.Step();
        var secondLevel = new object();

        Assert.Same(grid, cache.GridFor(s.Physics, secondLevel, Person, from, goal, 30f));
        Assert.Equal(1, cache.GridsMade);
        Assert.Equal(1, cache.GridsCarriedOver);
        Assert.True(Stands(grid, new Vector3(4f, 0f, 4f)), "the stall's ground is free in the second level");
        Assert.False(Stands(grid, new Vector3(4f, 0f, -4f)), "the cart stands where the ground was free");
        Assert.True(Stands(grid, new Vector3(-4f, 0f, 6f)), "the barrow's old place is free");
        Assert.False(Stands(grid, new Vector3(-8f, 0f, -8f)), "the house is still there");
        // The stall and the cart changed, the barrow moves with a body (its old and new places); the house and the
        // ground were not looked at again.
        Assert.Equal(4, cache.LastCarriedOverChanges);
        Assert.False(Stands(grid, new Vector3(6f, 0f, -8f)), "the barrow's new place");
    }

    [Fact]
    public void A_grid_readied_as_the_level_loads_is_brought_up_to_date_with_what_its_scripts_moved_before_play()
    {
        var s = new PhysicsScene();
        s.Ground();
        var crate = s.Box("Crate", new Vector3(2f, 1f, 2f), new Vector3(2f, 2f, 2f));
        s.Step();
        var cache = new WalkGridCache();
        var level = new object();
        var start = Vector3.Zero;

        var grid = cache.Prepare(s.Physics, level, Person, start, 30f, "walker", () => new GridPath(), 6f);
        Assert.True(grid.SampledCells > 0);
        Assert.False(Stands(grid, new Vector3(2f, 0f, 2f)));
        Assert.True(Stands(grid, new Vector3(-2f, 0f, 2f)));
        // The level's scripts start: the crate is carried to the other side before the first plan.
        crate.Transform.Position = new Vector3(-2f, 1f, 2f);
        s.Step();

        Assert.Same(grid, cache.GridFor(s.Physics, level, Person, start, new Vector3(0f, 0f, 5f), 30f));
        Assert.Equal(1, cache.GridsMade);
        Assert.True(Stands(grid, new Vector3(2f, 0f, 2f)), "the crate's old place is free");
        Assert.False(Stands(grid, new Vector3(-2f, 0f, 2f)), "the crate's new place is blocked");
        // Once brought up to date, later plans in the same level use the grid as it is.
        var carried = cache.GridsCarriedOver;
        cache.GridFor(s.Physics, level, Person, start, new Vector3(0f, 0f, 5f), 30f);
        Assert.Equal(carried, cache.GridsCarriedOver);
    }

    [Fact]
    public void Other_settings_or_points_off_the_grid_get_a_grid_of_their_own_and_searches_are_kept_per_grid()
    {
        var s = new PhysicsScene();
        s.Ground();
        s.Step();
        var cache = new WalkGridCache();
        var level = new object();
        var person = cache.GridFor(s.Physics, level, Person, Vector3.Zero, new Vector3(4f, 0f, 0f), 30f);
        var car = cache.GridFor(s.Physics, level, new WalkGridSettings { CellSize = 1f, AgentRadius = 1.2f, ChunkCells = 4 }, Vector3.Zero, new Vector3(4f, 0f, 0f), 30f);
        // A grid 30 m a side (the 40 m ground is too wide to widen it): a point 60 m off is not on it.
        var far = cache.GridFor(s.Physics, level, Person, new Vector3(60f, 0f, 0f), new Vector3(64f, 0f, 0f), 30f);

        Assert.NotSame(person, car);
        Assert.NotSame(person, far);
        Assert.Equal(3, cache.GridsMade);
        Assert.Same(person, cache.GridFor(s.Physics, level, new WalkGridSettings { AgentRadius = 0.3f, AgentHeight = 1.8f, ChunkCells = 4 }, Vector3.One, Vector3.Zero, 30f));

        var search = cache.Search(person, "guide", () => new GridPath());
        Assert.Same(search, cache.Search(person, "guide", () => new GridPath()));
        Assert.NotSame(search, cache.Search(person, "bot", () => new GridPath()));
        Assert.NotSame(search, cache.Search(car, "guide", () => new GridPath()));
    }
}
