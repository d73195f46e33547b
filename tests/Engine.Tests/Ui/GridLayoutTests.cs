/*
 * Checks where UiGrid puts its children and how many columns and rows it reports. The tests
 * configure a grid, add images as its children and step a frame, since the layout has to run
 * before Columns, Rows or CanvasRect can be read. Expected positions are worked out relative to
 * the grid's own rect, so they do not depend on where it sits on the canvas.
 */
using System.Numerics;
using Hilalora.Engine.Core;
using Hilalora.Engine.Ui;

namespace Hilalora.Engine.Tests.Ui;

public class GridLayoutTests
{
    /// <summary>
    /// With a fixed row count the columns follow from the children: five tiles in two rows need
    /// three columns. Flexible rows pass 0 as the count because the width decides.
    /// </summary>
    [Theory]
    // grid width, constraint, constraint count -> columns and rows for five 100 × 80 cells, spacing 10 × 20, padding 20
    [InlineData(600, UiGridConstraint.FixedColumnCount, 3, 3, 2)]
    [InlineData(600, UiGridConstraint.FixedRowCount, 2, 3, 2)]
    [InlineData(600, UiGridConstraint.Flexible, 0, 5, 1)] // (560 + 10) / 110 = 5.2 columns fit
    [InlineData(470, UiGridConstraint.Flexible, 0, 4, 2)] // (430 + 10) / 110 = 4
    public void Cells_fill_rows_from_the_top_left_inside_the_padding(
        float width, UiGridConstraint constraint, int count, int expectedColumns, int expectedRows)
    {
        var ui = new UiFixture();
        var gridObj = ui.Image("Grid", UiAlignment.MiddleCenter, Vector2.Zero, new Vector2(width, 400));
        var grid = gridObj.AddComponent<UiGrid>();
        grid.CellSize = new Vector2(100, 80);
        grid.Spacing = new Vector2(10, 20);
        grid.SetPadding(20);
        grid.Constraint = constraint;
        grid.ConstraintCount = count;
        var tiles = new List<SceneObject>();
        // The tiles ask for 10 × 10, unlike the cell size, so the size check below proves that the
        // grid overrides it.
        for (var i = 0; i < 5; i++) tiles.Add(ui.Image("Tile" + i, UiAlignment.MiddleCenter, Vector2.Zero, new Vector2(10, 10), gridObj));
        ui.Step();

        Assert.Equal(expectedColumns, grid.Columns);
        Assert.Equal(expectedRows, grid.Rows);
        var gridRect = gridObj.GetComponent<UiRect>()!.CanvasRect;
        for (var i = 0; i < tiles.Count; i++)
        {
            var cell = tiles[i].GetComponent<UiRect>()!.CanvasRect;
            var column = i % expectedColumns;
            var row = i / expectedColumns;
            // The pitch is 100 + 10 across and 80 + 20 down. Rows count down from YMax, and 80
            // more is taken off because cell.Y is the lower edge. Tile 4 in three columns is
            // column 1, row 1: 130 from the left, its lower edge 200 below the top.
            Assert.Equal(gridRect.X + 20 + column * 110, cell.X, 0.01f);
            Assert.Equal(gridRect.YMax - 20 - row * 100 - 80, cell.Y, 0.01f);
            Assert.Equal(new Vector2(100, 80), cell.Size);
        }
    }

    [Fact]
    public void Hidden_children_leave_no_gap_and_alignment_centres_the_block()
    {
        var ui = new UiFixture();
        var gridObj = ui.Image("Grid", UiAlignment.MiddleCenter, Vector2.Zero, new Vector2(500, 300));
        var grid = gridObj.AddComponent<UiGrid>();
        grid.CellSize = new Vector2(100, 100);
        grid.Constraint = UiGridConstraint.FixedColumnCount;
        grid.ConstraintCount = 3;
        grid.ChildAlignment = UiAlignment.MiddleCenter;
        var a = ui.Image("A", UiAlignment.MiddleCenter, Vector2.Zero, Vector2.One, gridObj);
        var b = ui.Image("B", UiAlignment.MiddleCenter, Vector2.Zero, Vector2.One, gridObj);
        var c = ui.Image("C", UiAlignment.MiddleCenter, Vector2.Zero, Vector2.One, gridObj);
        // Hidden before the first layout, B takes no cell and C moves up into column 1. The
        // centred block is then two cells wide, not the three columns allowed.
        b.SetActive(false);
        ui.Step();

        // Two cells, 200 wide, centred in 500: x from 150; one row of 100 centred in 300: y from 100.
        var origin = gridObj.GetComponent<UiRect>()!.CanvasRect.Min;
        Assert.Equal(origin + new Vector2(150, 100), a.GetComponent<UiRect>()!.CanvasRect.Min);
        Assert.Equal(origin + new Vector2(250, 100), c.GetComponent<UiRect>()!.CanvasRect.Min);
    }
}
