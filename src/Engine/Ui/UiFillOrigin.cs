namespace Hilalora.Engine.Ui;

/// <summary>
/// Where a fill starts. <see cref="Default"/> is the left edge for horizontal fills, the bottom for
/// vertical ones and the top (twelve o'clock) for radial ones; an origin that does not fit the method
/// (Top for a horizontal fill) means the default too.
/// </summary>
public enum UiFillOrigin
{
    Default,
    Left,
    Right,
    Bottom,
    Top,
}
