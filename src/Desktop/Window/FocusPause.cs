namespace Hilalora.Desktop.Window;

/// <summary>
/// The window's own pause while it has lost the focus. A click or a key press in the focused window resumes it;
/// a person at the "Paused" screen reaches for Esc as often as for the mouse. The input that resumed is swallowed,
/// so the Esc that lifts this pause does not also open the game's pause menu.
/// </summary>
public sealed class FocusPause
{
    private bool _wasFocused;

    public FocusPause(bool focused) => _wasFocused = focused;

    public bool Paused { get; private set; }

    /// <summary>Reads one frame. On <see cref="FocusPauseChange.Resumed"/> the frame's input must not reach the game.</summary>
    public FocusPauseChange Next(bool focused, bool clicked, bool keyPressed)
    {
        var change = FocusPauseChange.None;
        if (_wasFocused && !focused && !Paused)
        {
            Paused = true;
            change = FocusPauseChange.Paused;
        }
        else if (Paused && focused && (clicked || keyPressed))
        {
            Paused = false;
            change = FocusPauseChange.Resumed;
        }

        _wasFocused = focused;
        return change;
    }
}
