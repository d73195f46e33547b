namespace Hilalora.Engine.Ui;

/// <summary>
/// The icons the renderer draws procedurally (the game ships no image files). Coins and stars have
/// their own gold colours, tinted by the image colour; the others are drawn in the image colour.
/// </summary>
public enum UiIcon
{
    None,
    Coin,
    Star,
    Lock,

    /// <summary>Points right; turn the element to point elsewhere.</summary>
    Arrow,
    Pause,
    Home,
    Restart,
    Check,
    Cross,
    Play,
}
