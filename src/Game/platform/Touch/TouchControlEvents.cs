namespace Hilalora.Game.Platform.Touch;

/// <summary>
/// The touch-controls package's events, one hub per run (<c>World.Shared&lt;TouchControlEvents&gt;()</c>): every
/// on-screen joystick reports its moves here with its name, and listeners pick the joysticks they care about.
/// Listeners subscribe when enabled and unsubscribe when disabled.
/// </summary>
public sealed class TouchControlEvents
{
    /// <summary>Raised every frame while a joystick is pushed.</summary>
    public event Action<MovingJoystick>? On_JoystickMove;

    /// <summary>Raised once when a joystick is let go.</summary>
    public event Action<MovingJoystick>? On_JoystickMoveEnd;

    /// <summary>Raised when a touch zone or button is pressed, held each frame, and released (with its name).</summary>
    public event Action<string>? On_TouchStart;

    public event Action<string>? On_TouchDown;

    public event Action<string>? On_TouchUp;

    public void RaiseMove(in MovingJoystick move) => On_JoystickMove?.Invoke(move);

    public void RaiseMoveEnd(in MovingJoystick move) => On_JoystickMoveEnd?.Invoke(move);

    public void RaiseTouchStart(string name) => On_TouchStart?.Invoke(name);

    public void RaiseTouchDown(string name) => On_TouchDown?.Invoke(name);

    public void RaiseTouchUp(string name) => On_TouchUp?.Invoke(name);
}
