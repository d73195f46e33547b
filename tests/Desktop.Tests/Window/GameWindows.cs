namespace Hilalora.Desktop.Tests.Window;

/// <summary>
/// Tests that open the game's window on the shared display run one after another: the key test finds its window by
/// title, and another game's window appearing meanwhile would take its key press.
/// </summary>
[CollectionDefinition(Collection)]
public sealed class GameWindows
{
    public const string Collection = "Game windows";
}
