namespace Hilalora.Engine.Ui;

/// <summary>The nine places to align text in its box, or to anchor an element in its parent.</summary>
public enum UiAlignment
{
    UpperLeft,
    UpperCenter,
    UpperRight,
    MiddleLeft,
    MiddleCenter,
    MiddleRight,
    LowerLeft,
    LowerCenter,
    LowerRight,
}
