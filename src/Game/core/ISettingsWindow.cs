namespace Hilalora.Game.Core;

/// <summary>
/// A window the pause menu can step aside for (the Settings screen): the level manager opens it and comes back
/// when it closes, without knowing the front end that builds it.
/// </summary>
public interface ISettingsWindow
{
    event Action? Closed;

    void Open();
}
