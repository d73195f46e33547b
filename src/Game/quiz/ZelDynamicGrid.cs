using System.Numerics;
using Hilalora.Engine.Core;
using Hilalora.Engine.Ui;

namespace Hilalora.Game.Quiz;

/// <summary>Sizes a grid's cells and column count for the screen's orientation: landscape (or square) or portrait.</summary>
public sealed class ZelDynamicGrid : Component
{
    public Vector2 horizontalCellSize = new(260, 120);

    public int horizontalGridSize = 3;

    public Vector2 verticalCellSize = new(180, 80);

    public int verticalGridSize = 1;

    /// <summary>The screen's width over its height in whole numbers: 0 in portrait.</summary>
    public float currentAspectRatio;

    private UiGrid? _grid;

    protected override void Awake() => UpdateGrid();

    protected override void Update() => UpdateGrid();

    public void UpdateGrid()
    {
        _grid ??= GetComponent<UiGrid>();
        var screen = World.Input.ScreenSize;
        currentAspectRatio = screen.Y <= 0f ? 1f : (int)(screen.X / screen.Y);
        if (_grid is null) return;
        var landscape = currentAspectRatio >= 1f;
        _grid.Constraint = UiGridConstraint.FixedColumnCount;
        _grid.CellSize = landscape ? horizontalCellSize : verticalCellSize;
        _grid.ConstraintCount = landscape ? horizontalGridSize : verticalGridSize;
    }
}
