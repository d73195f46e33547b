namespace Hilalora.Desktop.Window;

/// <summary>What a frame did to the window's focus pause.</summary>
public enum FocusPauseChange
{
    None,
    Paused,
    Resumed,
}
