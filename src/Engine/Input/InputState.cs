using System.Numerics;

namespace Hilalora.Engine.Input;

/// <summary>
/// What the player is doing this frame, fed by the host (or a test) before the world steps:
/// keys, the pointer, named virtual buttons, joysticks and typed text.
/// </summary>
public sealed class InputState
{
    private readonly HashSet<Key> _held = new();
    private readonly HashSet<Key> _pressed = new();
    private readonly HashSet<Key> _released = new();
    private readonly HashSet<GamepadButton> _padHeld = new();
    private readonly HashSet<GamepadButton> _padPressed = new();
    private readonly Dictionary<string, VirtualButton> _buttons = new(StringComparer.Ordinal);
    private readonly Dictionary<string, VirtualJoystick> _joysticks = new(StringComparer.Ordinal);
    private readonly System.Text.StringBuilder _typed = new();

    /// <summary>Pointer position in window pixels (origin top left).</summary>
    public Vector2 PointerPosition { get; set; }

    public bool PointerHeld { get; private set; }

    public bool PointerPressed { get; private set; }

    public bool PointerReleased { get; private set; }

    /// <summary>True while the secondary (right) mouse button is held: it orbits the follow camera.</summary>
    public bool SecondaryHeld { get; set; }

    /// <summary>Mouse wheel movement this frame.</summary>
    public float Scroll { get; set; }

    /// <summary>Window size in pixels, for mapping pointer positions to the canvas.</summary>
    public Vector2 ScreenSize { get; set; } = new(1920, 1080);

    /// <summary>Characters typed this frame, for focused input fields.</summary>
    public string TypedText => _typed.ToString();

    /// <summary>The joystick that WASD, the arrow keys and a gamepad's left stick drive.</summary>
    public string PrimaryJoystickName { get; set; } = "Move_Turn_Joystick1";

    /// <summary>The gamepad's left stick, X right and Y forward (up on the stick), set by the host.</summary>
    public Vector2 GamepadLeftStick { get; set; }

    /// <summary>The gamepad's right stick, X right and Y up, set by the host: it orbits the follow camera.</summary>
    public Vector2 GamepadRightStick { get; set; }

    /// <summary>True when a gamepad is connected (the UI then shows pad hints).</summary>
    public bool GamepadConnected { get; set; }

    public IReadOnlyDictionary<string, VirtualButton> Buttons => _buttons;

    /// <summary>The player's key remapping, applied to keys fed through <see cref="SetPhysicalKey"/>.</summary>
    public KeyBindings Bindings { get; } = new();

    /// <summary>The first physical key that went down this frame (before remapping), for "press a key" prompts.</summary>
    public Key PhysicalKeyPressed { get; private set; }

    /// <summary>The host's feed: a physical key, passed on as the key the game listens for under the bindings.</summary>
    public void SetPhysicalKey(Key physical, bool held)
    {
        if (held && !_physicalHeld.Contains(physical))
        {
            _physicalHeld.Add(physical);
            if (PhysicalKeyPressed == Key.None) PhysicalKeyPressed = physical;
        }
        else if (!held)
        {
            _physicalHeld.Remove(physical);
        }

        var logical = Bindings.LogicalFor(physical);
        if (logical != Key.None) SetKey(logical, held);
    }

    private readonly HashSet<Key> _physicalHeld = new();

    public bool GetKey(Key key) => _held.Contains(key);

    public bool GetKeyDown(Key key) => _pressed.Contains(key);

    public bool GetKeyUp(Key key) => _released.Contains(key);

    public bool GetPadButton(GamepadButton b) => _padHeld.Contains(b);

    public bool GetPadButtonDown(GamepadButton b) => _padPressed.Contains(b);

    /// <summary>The named virtual button, created on first use.</summary>
    public VirtualButton Button(string name)
    {
        if (!_buttons.TryGetValue(name, out var b)) _buttons[name] = b = new VirtualButton(name);
        return b;
    }

    /// <summary>The named joystick, created on first use.</summary>
    public VirtualJoystick Joystick(string name)
    {
        if (!_joysticks.TryGetValue(name, out var j)) _joysticks[name] = j = new VirtualJoystick(name);
        return j;
    }

    public IEnumerable<VirtualJoystick> Joysticks => _joysticks.Values;

    public void SetKey(Key key, bool held)
    {
        if (held)
        {
            if (_held.Add(key)) _pressed.Add(key);
        }
        else if (_held.Remove(key))
        {
            _released.Add(key);
        }
    }

    public void SetPadButton(GamepadButton b, bool held)
    {
        if (held)
        {
            if (_padHeld.Add(b)) _padPressed.Add(b);
        }
        else
        {
            _padHeld.Remove(b);
        }
    }

    public void SetPointer(Vector2 position, bool held)
    {
        PointerPosition = position;
        if (held && !PointerHeld) PointerPressed = true;
        if (!held && PointerHeld) PointerReleased = true;
        PointerHeld = held;
    }

    public void Type(string text) => _typed.Append(text);

    /// <summary>Taps a key for one frame: down now, up at the end of the frame (tests and the autoplay bot).</summary>
    public void Tap(Key key)
    {
        SetKey(key, true);
        _tapped.Add(key);
    }

    private readonly List<Key> _tapped = new();
    private readonly List<Key> _tapsDue = new();

    /// <summary>
    /// Taps a key at the start of the next frame, as the host would feed a key pressed between frames: for a
    /// bot that decides during a frame and must be seen by the UI and the virtual buttons like a person's key.
    /// </summary>
    public void TapNextFrame(Key key) => _tapsDue.Add(key);

    /// <summary>Resolves joysticks; the world calls it before UI and updates.</summary>
    internal void BeginFrame()
    {
        for (var i = 0; i < _tapsDue.Count; i++) Tap(_tapsDue[i]);
        _tapsDue.Clear();
        foreach (var b in _buttons.Values)
        {
            var held = false;
            foreach (var k in b.Keys) held |= _held.Contains(k);
            foreach (var p in b.PadButtons) held |= _padHeld.Contains(p);
            b.SetHeldByKeys(held);
        }

        var primary = Joystick(PrimaryJoystickName);
        var x = (GetKey(Key.D) || GetKey(Key.Right) ? 1f : 0f) - (GetKey(Key.A) || GetKey(Key.Left) ? 1f : 0f);
        var y = (GetKey(Key.W) || GetKey(Key.Up) ? 1f : 0f) - (GetKey(Key.S) || GetKey(Key.Down) ? 1f : 0f);
        primary.SetFromKeys(new Vector2(x, y));
        primary.SetFromGamepad(GamepadLeftStick);
        foreach (var j in _joysticks.Values) j.Resolve();
    }

    internal void EndFrame()
    {
        _pressed.Clear();
        _released.Clear();
        _padPressed.Clear();
        PointerPressed = false;
        PointerReleased = false;
        PhysicalKeyPressed = Key.None;
        Scroll = 0;
        _typed.Clear();
        foreach (var b in _buttons.Values) b.EndFrame();
        foreach (var k in _tapped)
        {
            _held.Remove(k);
        }

        _tapped.Clear();
    }
}
