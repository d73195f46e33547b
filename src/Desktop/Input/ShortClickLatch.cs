namespace Hilalora.Desktop.Input;

/// <summary>
/// Turns a mouse press that went down and up between two frames (a touchpad tap, a click sent by a tool), which the
/// window's button state never shows, into a press held for one frame and let go on the next, so buttons see it.
/// A press the button state did show is left alone, and so is a press reported just after one it showed (the same
/// press, seen late through the other channel).
/// </summary>
public sealed class ShortClickLatch
{
    private bool _holding;
    private bool _wasHeld;
    private bool _pending;

    /// <summary>The held state to feed this frame.</summary>
    /// <param name="deviceHeld">The button as the window reports it now.</param>
    /// <param name="pressedSinceLastFrame">True when the button went down at least once since the last frame.</param>
    public bool Next(bool deviceHeld, bool pressedSinceLastFrame)
    {
        var wasHeld = _wasHeld;
        _wasHeld = deviceHeld;
        if (deviceHeld)
        {
            _holding = false;
            _pending = false;
            return true;
        }

        if (_holding)
        {
            // Let go for a frame; a second tap that came meanwhile goes down on the next.
            _holding = false;
            _pending |= pressedSinceLastFrame;
            return false;
        }

        if ((pressedSinceLastFrame && !wasHeld) || _pending)
        {
            _pending = false;
            _holding = true;
            return true;
        }

        return false;
    }
}
