using System.Numerics;
using Hilalora.Engine.Core;

namespace Hilalora.Engine.Ui;

/// <summary>
/// Lays out the active children of its object in cells, row by row from the top left: each child is
/// anchored to the grid's top-left corner and sized to <see cref="CellSize"/>. The block of cells sits
/// inside the padding at <see cref="ChildAlignment"/>. The layout runs every frame, before the
/// children are laid out, so adding or hiding a child reflows the grid.
/// </summary>
public sealed class UiGrid : Component
{
    public Vector2 CellSize { get; set; } = new(100, 100);

    public Vector2 Spacing { get; set; }

    public float PaddingLeft { get; set; }

    public float PaddingRight { get; set; }

    public float PaddingTop { get; set; }

    public float PaddingBottom { get; set; }

    public UiGridConstraint Constraint { get; set; } = UiGridConstraint.Flexible;

    /// <summary>Columns (or rows) for the fixed constraints.</summary>
    public int ConstraintCount { get; set; } = 2;

    public UiAlignment ChildAlignment { get; set; } = UiAlignment.UpperLeft;

    /// <summary>Columns and rows of the last layout.</summary>
    public int Columns { get; private set; }

    public int Rows { get; private set; }

    public void SetPadding(float all)
    {
        PaddingLeft = all;
        PaddingRight = all;
        PaddingTop = all;
        PaddingBottom = all;
    }

    /// <summary>Positions the children inside the grid's own rectangle (its rect's local coordinates).</summary>
    internal void Arrange(UiRectangle rect)
    {
        var children = Transform.Children;
        var count = 0;
        for (var i = 0; i < children.Count; i++)
            if (IsLaidOut(children[i].SceneObject)) count++;
        if (count == 0)
        {
            Columns = 0;
            Rows = 0;
            return;
        }

        var step = CellSize + Spacing;
        var innerWidth = rect.Width - PaddingLeft - PaddingRight;
        var innerHeight = rect.Height - PaddingTop - PaddingBottom;
        int columns;
        switch (Constraint)
        {
            case UiGridConstraint.FixedColumnCount:
                columns = Math.Max(1, ConstraintCount);
                break;
            case UiGridConstraint.FixedRowCount:
                columns = (count + Math.Max(1, ConstraintCount) - 1) / Math.Max(1, ConstraintCount);
                break;
            default:
                columns = step.X > 0 ? Math.Max(1, (int)MathF.Floor((innerWidth + Spacing.X + 0.001f) / step.X)) : 1;
                break;
        }

        var usedColumns = Math.Min(columns, count);
        var rows = (count + columns - 1) / columns;
        Columns = usedColumns;
        Rows = rows;
        var blockWidth = usedColumns * CellSize.X + (usedColumns - 1) * Spacing.X;
        var blockHeight = rows * CellSize.Y + (rows - 1) * Spacing.Y;
        var left = rect.X + PaddingLeft + (innerWidth - blockWidth) * ChildAlignment.Horizontal();
        var top = rect.YMax - PaddingTop - (innerHeight - blockHeight) * ChildAlignment.VerticalFromTop();
        var anchorPoint = new Vector2(rect.X, rect.YMax);

        var index = 0;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i].SceneObject;
            if (!IsLaidOut(child)) continue;
            var childRect = child.GetComponent<UiRect>()!;
            var column = index % columns;
            var row = index / columns;
            index++;
            var cellLeft = left + column * step.X;
            var cellTop = top - row * step.Y;
            var pivot = childRect.Pivot;
            var pivotPosition = new Vector2(cellLeft + pivot.X * CellSize.X, cellTop - (1f - pivot.Y) * CellSize.Y);
            childRect.AnchorMin = new Vector2(0, 1);
            childRect.AnchorMax = new Vector2(0, 1);
            childRect.SizeDelta = CellSize;
            childRect.AnchoredPosition = pivotPosition - anchorPoint;
        }
    }

    private static bool IsLaidOut(SceneObject child) => child.ActiveSelf && child.GetComponent<UiRect>() is not null;
}
