namespace Hilalora.Engine.Ui;

public enum UiGridConstraint
{
    /// <summary>As many columns as fit the grid's width.</summary>
    Flexible,
    FixedColumnCount,
    FixedRowCount,
}
