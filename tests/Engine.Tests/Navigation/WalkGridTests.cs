using System.Numerics;
using Hilalora.Engine.Mathematics;
using Hilalora.Engine.Navigation;
using Hilalora.Engine.Tests.Physics;

namespace Hilalora.Engine.Tests.Navigation;

public class WalkGridTests
{
    /// <summary>
    /// Ground at y = 0 with, along X at z = 1: a kerb 0.2 m high at x = 2, a crate 1 m high at x = 5, a room with a
    /// roof 3 m up at x = 8, a low beam 1 m over the ground at x = 11, a trigger at x = 14, a steep ramp at x = 17.
    /// </summary>
    private static (PhysicsScene Scene, WalkGrid Grid) Yard()
    {
        var s = new PhysicsScene();
        s.Ground();
        s.Box("Kerb", new Vector3(2f, 0.1f, 1f), new Vector3(1.5f, 0.2f, 1.5f));
        s.Box("Crate", new Vector3(5f, 0.5f, 1f), new Vector3(1.5f, 1f, 1.5f));
        s.Box("Roof", new Vector3(8f, 3.1f, 1f), new Vector3(2f, 0.2f, 2f));
        s.Box("Beam", new Vector3(11f, 1.2f, 1f), new Vector3(1.5f, 0.4f, 1.5f));
        s.Box("Zone", new Vector3(14f, 1f, 1f), new Vector3(1.5f, 2f, 1.5f), trigger: true);
        var ramp = s.Box("Ramp", new Vector3(17f, 0f, 1f), new Vector3(1.5f, 0.2f, 3f));
        ramp.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 60f * MathF.PI / 180f);
        var grid = new WalkGrid(s.Physics, new Bounds(new Vector3(0f, 0f, -2f), new Vector3(20f, 0f, 4f)),
            new WalkGridSettings { AgentRadius = 0.3f, AgentHeight = 1.8f });
        return (s, grid);
    }

    [Theory]
    [InlineData("open ground", 0.25f, 0f, true)]
    [InlineData("on the kerb", 2f, 0.2f, true)]
    [InlineData("on the crate", 5f, 1f, false)]
    [InlineData("under the roof", 8f, 0f, true)]
    [InlineData("on top of the low beam, not under it", 11f, 1.4f, false)]
    [InlineData("in the trigger", 14f, 0f, true)]
    [InlineData("on the steep ramp", 17f, float.NaN, false)]
    public void A_cell_keeps_the_lowest_floor_the_capsule_stands_on(string what, float x, float floor, bool fromTheGround)
    {
        var (_, grid) = Yard();
        Assert.True(grid.TryCellOf(new Vector3(x + 0.1f, 0f, 1.1f), out var cx, out var cz), what);
        Assert.Equal(float.IsNaN(floor) ? CellState.Blocked : CellState.Walkable, grid.StateOf(cx, cz));
        if (!float.IsNaN(floor)) Assert.Equal(floor, grid.FloorOf(cx, cz), 3);
        // A walker on the ground could be standing there (a kerb is stepped on; a crate's top is not where it is).
        Assert.Equal(fromTheGround, grid.StandsAt(cx, cz, 0f));
    }

    [Fact]
    public void The_walker_climbs_a_kerb_and_drops_off_a_crate_but_does_not_climb_it()
    {
        var (_, grid) = Yard();
        grid.TryCellOf(new Vector3(2.1f, 0f, 1.1f), out var kx, out var kz);
        grid.TryCellOf(new Vector3(5.1f, 0f, 1.1f), out var cx, out var cz);
        // The cells just outside the kerb's and the crate's -X faces.
        var beforeKerb = (x: kx - 2, z: kz);
        Assert.True(grid.IsWalkable(beforeKerb.x, beforeKerb.z));
        Assert.True(grid.CanStep(kx - 1, kz, kx, kz) || grid.CanStep(beforeKerb.x, kz, kx - 1, kz));
        Assert.True(grid.CanStep(kx - 1, kz, kx - 2, kz));

        var edge = cx - 1;
        while (grid.FloorOf(edge, cz) > 0.5f) edge--;
        var top = edge + 1;
        Assert.True(grid.IsWalkable(edge, cz) && grid.IsWalkable(top, cz));
        Assert.False(grid.CanStep(edge, cz, top, cz));
        Assert.True(grid.CanStep(top, cz, edge, cz));
    }

    [Fact]
    public void The_steps_from_a_cell_are_the_ones_can_step_allows_edges_and_corners_included()
    {
        var (_, grid) = Yard();
        var maze = new MazeScene("..#.", ".#..", "....");
        foreach (var g in new[] { grid, maze.Grid })
        {
            for (var z = -1; z <= g.Depth; z++)
                for (var x = -1; x <= g.Width; x++)
                {
                    var steps = g.StepsFrom(x, z);
                    for (var dz = -1; dz <= 1; dz++)
                        for (var dx = -1; dx <= 1; dx++)
                        {
                            var allowed = (dx != 0 || dz != 0) && g.CanStep(x, z, x + dx, z + dz);
                            Assert.True(allowed == ((steps & (1 << ((dz + 1) * 3 + dx + 1))) != 0), $"({x}, {z}) to ({x + dx}, {z + dz})");
                        }
                }
        }
    }

    [Fact]
    public void Cells_are_sampled_a_chunk_at_a_time_and_a_wall_taken_away_shows_after_resampling()
    {
        var s = new PhysicsScene();
        s.Ground();
        var door = s.Box("Door", new Vector3(3f, 1.25f, 3f), new Vector3(1f, 2.5f, 1f));
        var grid = new WalkGrid(s.Physics, new Bounds(Vector3.Zero, new Vector3(20f, 0f, 20f)), new WalkGridSettings { ChunkCells = 4 });
        Assert.Equal(0, grid.SampledCells);

        grid.TryCellOf(new Vector3(3f, 0f, 3f), out var x, out var z);
        Assert.False(grid.StandsAt(x, z, 0f));
        Assert.Equal(16, grid.SampledCells);

        door.SceneObject.SetActive(false);
        // What was sampled stays until asked again.
        Assert.False(grid.StandsAt(x, z, 0f));
        grid.Resample(new Vector3(3f, 0f, 3f), 1f);
        Assert.True(grid.StandsAt(x, z, 0f));
        Assert.Equal(0f, grid.FloorOf(x, z));

        grid.SampleAll();
        Assert.Equal(grid.CellCount, grid.SampledCells);
    }

    [Fact]
    public void Line_of_sight_needs_steppable_cells_and_some_room_beside_the_line()
    {
        var maze = new MazeScene(
            "..........",
            "..........",
            "..#####...",
            "..........",
            "..........");
        var grid = maze.Grid;
        // The wall spans x 2..7 at z 2..3.
        Assert.True(grid.LineOfSight(new Vector3(0.5f, 0f, 0.5f), new Vector3(9.5f, 0f, 0.5f)));
        Assert.False(grid.LineOfSight(new Vector3(0.5f, 0f, 1.5f), new Vector3(9.5f, 0f, 3.5f)));
        Assert.False(grid.LineOfSight(new Vector3(4.5f, 0f, 0.5f), new Vector3(4.5f, 0f, 4.5f)));
        Assert.True(grid.LineOfSight(new Vector3(1.25f, 0f, 0.5f), new Vector3(1.25f, 0f, 4.5f)));
        // Past the wall's end with 0.2 m to spare: every cell on the line is walkable, yet it brushes the wall.
        Assert.False(grid.LineOfSight(new Vector3(1.8f, 0f, 0.5f), new Vector3(1.8f, 0f, 4.5f)));
    }
}
