/*
 * Tests GridPath on mazes drawn as text, which MazeScene turns into physics walls and a walk grid.
 * The main test runs each maze in one call, in small slices and with everything prepared ahead,
 * and demands the same result and corners from all three. It then walks the corners against the
 * physics walls, so the path is judged by something other than the grid it came from. The other
 * tests reuse one search object many times, cap its work, and ask for points off the grid.
 */
using System.Numerics;
using Hilalora.Engine.Navigation;

namespace Hilalora.Engine.Tests.Navigation;

public class GridPathTests
{
    /// <summary>
    /// Upper-case S and G stand on open floor, lower-case ones inside a wall. The last value also
    /// picks the limits on path length and corner count. With SnapCells at 3 and half-metre cells,
    /// a goal inside a one-metre pillar is still found, while the goal in the block, 2.5 m from its
    /// open edge, has no cell.
    /// </summary>
    public static TheoryData<string, string[], PathResult, bool> Mazes => new()
    {
        // name, rows, result, a detour round walls (the straight line is blocked)
        { "open field", ["..........", ".S......G.", ".........."], PathResult.Found, false },
        {
            "wall with a gap",
            [
                "....G.....",
                "..........",
                "#######.##",
                "..........",
                "....S.....",
            ],
            PathResult.Found, true
        },
        {
            "U-shaped trap",
            [
                "....G.....",
                "..........",
                "..######..",
                "..#....#..",
                "..#.S..#..",
                "..#....#..",
                "..........",
            ],
            PathResult.Found, true
        },
        {
            "no path",
            [
                "..#####...",
                "..#.G.#...",
                "..#####...",
                "..........",
                "....S.....",
            ],
            PathResult.NoPath, true
        },
        {
            "start on a wall",
            [
                "....G.....",
                "..........",
                "..........",
                "....s.....",
            ],
            PathResult.Found, false
        },
        {
            "goal on a pillar",
            [
                "....g.....",
                "..........",
                "....S.....",
            ],
            PathResult.Found, false
        },
        {
            "goal deep inside a block",
            [
                "##########",
                "####g#####",
                "##########",
                "##########",
                "..........",
                "....S.....",
            ],
            PathResult.NoCell, true
        },
    };

    [Theory]
    [MemberData(nameof(Mazes))]
    public void The_search_finds_a_clear_way_round_walls_or_says_why_not(string name, string[] rows, PathResult expected, bool detour)
    {
        var maze = new MazeScene(rows);
        var search = new GridPath { SnapCells = 3 };
        var corners = new List<Vector3>();
        var goalOnWall = rows.Any(r => r.Contains('g'));

        // Checks the maze rather than the search: if the straight line were open, finding a way
        // would prove nothing about detours.
        if (detour) Assert.True(maze.Blocked(maze.Start, maze.Goal), $"{name}: the straight way is open");
        var result = search.Find(maze.Grid, maze.Start, maze.Goal, corners);

        Assert.Equal(expected, result);

        // The same search a few cells a frame ends the same way with the same corners.
        var sliced = new GridPath { SnapCells = 3 };
        var slicedCorners = new List<Vector3>();
        var slices = 1;
        // Start can settle the result by itself. The loop is then skipped and slices stays at 1.
        var step = sliced.Start(maze.Grid, maze.Start, maze.Goal);
        // The limit of 1000 turns a search that never ends into a failed comparison below instead
        // of a hanging test.
        while (step == PathResult.Searching && slices < 1000)
        {
            step = sliced.Continue(slicedCorners, 3, 64);
            slices++;
        }

        Assert.Equal(result, step);
        Assert.Equal(corners, slicedCorners);
        // A finished search, successful or not, must no longer report itself as running.
        Assert.False(sliced.Searching);

        // The grid sampled whole ahead of time, and the search's arrays made ahead, give the same way.
        var ahead = new MazeScene(rows);
        ahead.Grid.SampleAll();
        var readied = new GridPath { SnapCells = 3 };
        readied.Reserve(ahead.Grid);
        var aheadCorners = new List<Vector3>();
        Assert.Equal(result, readied.Find(ahead.Grid, ahead.Start, ahead.Goal, aheadCorners));
        Assert.Equal(corners, aheadCorners);
        // Shows that the work really was spread out. A Continue that ignored its cell limit would
        // otherwise pass with the right corners.
        if (detour && result == PathResult.Found) Assert.True(slices > 3, $"{name}: done in {slices} slices of 3 cells");
        if (result != PathResult.Found)
        {
            // A search without a path must leave no partial route behind, and there are no legs to
            // check.
            Assert.Empty(corners);
            return;
        }

        // Every leg from the start through the corners is clear of the walls (a leg starting inside a wall is not
        // seen by the cast), and the walk ends at the goal, or next to it when the goal is on a wall.
        var at = maze.Start;
        var length = 0f;
        for (var i = 0; i < corners.Count; i++)
        {
            Assert.False(maze.Blocked(at, corners[i]), $"{name}: leg {i} from {at} to {corners[i]} hits a wall");
            // Measured on the ground plane only, so differences in height between corners do not
            // add to the length.
            length += Vector2.Distance(new Vector2(at.X, at.Z), new Vector2(corners[i].X, corners[i].Z));
            at = corners[i];
        }

        var toGoal = Vector2.Distance(new Vector2(at.X, at.Z), new Vector2(maze.Goal.X, maze.Goal.Z));
        // On open floor the last corner must be the goal itself, give or take a centimetre. A goal
        // inside a wall cannot be reached, so stopping within 1.6 m is enough.
        Assert.True(toGoal < (goalOnWall ? 1.6f : 0.01f), $"{name}: ends {toGoal} m from the goal");

        var straight = Vector3.Distance(maze.Start, maze.Goal);
        // In the "wall with a gap" maze the straight line is 4 m, so the way round must be longer
        // than 5 m. In the open field it is 7 m, and the path must stay under 8.5 m.
        if (detour) Assert.True(length > straight + 1f, $"{name}: {length} m is no way round");
        else Assert.True(length < straight + 1.5f, $"{name}: {length} m for a {straight} m walk");
        // Pulled straight: an open field is one leg, a detour only a few.
        Assert.True(corners.Count <= (detour ? 6 : 2), $"{name}: {corners.Count} corners: {string.Join(" ", corners)}");
    }

    [Fact]
    public void A_capped_search_gives_up_and_a_second_search_on_the_same_buffers_still_finds_the_way()
    {
        var maze = new MazeScene(
            "....G.....",
            "..........",
            "..######..",
            "..#....#..",
            "..#.S..#..",
            "..#....#..",
            "..........");
        var search = new GridPath { MaxExpanded = 20 };
        var corners = new List<Vector3>();
        // The start sits in a pocket closed towards the goal, so the search has to spread out
        // before it gets round, and 20 cells are not enough.
        Assert.Equal(PathResult.GaveUp, search.Find(maze.Grid, maze.Start, maze.Goal, corners));
        Assert.Empty(corners);

        search.MaxExpanded = 10_000;
        Assert.Equal(PathResult.Found, search.Find(maze.Grid, maze.Start, maze.Goal, corners));
        // Confirms that this maze needs more than 20 cells, so it was the cap that stopped the
        // first search.
        Assert.True(search.LastExpanded > 20);
        // And back the other way, which must not see the first search's visited cells as closed.
        Assert.Equal(PathResult.Found, search.Find(maze.Grid, maze.Goal, maze.Start, corners));
        // The last corner is where the path ends, which is the maze's start on the way back.
        // Height is set to zero because only the place on the ground matters.
        Assert.True(Vector3.Distance(new Vector3(maze.Start.X, 0, maze.Start.Z), corners[^1] with { Y = 0 }) < 0.01f);
    }

    [Fact]
    public void Tens_of_thousands_of_searches_on_the_same_buffers_still_find_the_first_way()
    {
        // The buffers mark the cells each search has seen with a counter that runs out and starts again.
        var maze = new MazeScene(
            "..........",
            ".S..#..G..",
            "....#.....",
            "....#.....");
        // One object for all the searches, since it is its reused buffers that are being tested.
        var search = new GridPath();
        var first = new List<Vector3>();
        var corners = new List<Vector3>();
        Assert.Equal(PathResult.Found, search.Find(maze.Grid, maze.Start, maze.Goal, first));
        for (var i = 0; i < 70_000; i++)
        {
            // Even turns run from goal to start, so each search in the loop follows one that began
            // at the other end, and marks wrongly taken as current could block it.
            var back = i % 2 == 0;
            Assert.Equal(PathResult.Found, search.Find(maze.Grid, back ? maze.Goal : maze.Start, back ? maze.Start : maze.Goal, corners));
        }

        Assert.Equal(PathResult.Found, search.Find(maze.Grid, maze.Start, maze.Goal, corners));
        // Found alone is not enough: leftover marks could still allow a way, but a different one.
        // The corners must equal those of the very first search.
        Assert.Equal(first, corners);
    }

    [Fact]
    public void Start_or_goal_outside_the_grid_has_no_cell()
    {
        var maze = new MazeScene("..........", ".S......G.");
        var corners = new List<Vector3>();
        var search = new GridPath();
        // The grid covers x from 0 to 10 and z from 0 to 2, so this goal lies 20 m past one edge
        // and the start below 5 m past the other. Each end is tested with the other one valid.
        Assert.Equal(PathResult.NoCell, search.Find(maze.Grid, maze.Start, new Vector3(30f, 0f, 1f), corners));
        Assert.Equal(PathResult.NoCell, search.Find(maze.Grid, new Vector3(-5f, 0f, 1f), maze.Goal, corners));
    }
}
