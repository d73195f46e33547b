namespace Hilalora.Game;

/// <summary>Names and numbers that identify the game.</summary>
public static class GameInfo
{
    public const string Title = "Hilalora";
}
