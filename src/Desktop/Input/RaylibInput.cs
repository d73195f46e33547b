using System.Numerics;
using System.Text;
using Hilalora.Engine.Input;
using Microsoft.Extensions.Logging;
using Raylib_cs;
using static Raylib_cs.Raylib;
using EngineGamepadButton = Hilalora.Engine.Input.GamepadButton;
using Key = Hilalora.Engine.Input.Key;

namespace Hilalora.Desktop.Input;

/// <summary>
/// Feeds the world's input model from raylib once per frame: keys, the mouse as the pointer, typed
/// text and gamepad 0. The engine itself turns WASD, the arrows and the left stick into the primary
/// joystick and bound keys into virtual buttons.
/// </summary>
public sealed partial class RaylibInput : IDisposable
{
    private const int Gamepad = 0;
    private readonly Key[] _keys;
    private readonly KeyboardKey[] _raylibKeys;
    private readonly KeyboardKey[] _alternateKeys;
    private readonly EngineGamepadButton[] _padButtons;
    private readonly ILogger _log;
    private readonly char[] _typed = new char[2];
    private readonly bool[] _tappedThisFrame = new bool[512];
    private readonly List<int> _tapped = new(8);
    private bool _ignorePointerUntilRelease;
    private readonly X11ButtonPresses? _presses = X11ButtonPresses.TryOpen();
    private readonly ShortClickLatch _shortClicks = new();

    public RaylibInput(ILogger log)
    {
        _log = log;
        var all = Enum.GetValues<Key>();
        var keys = new List<Key>(all.Length);
        foreach (var k in all)
            if (k != Key.None) keys.Add(k);
        _keys = keys.ToArray();
        _raylibKeys = new KeyboardKey[_keys.Length];
        _alternateKeys = new KeyboardKey[_keys.Length];
        for (var i = 0; i < _keys.Length; i++)
        {
            _raylibKeys[i] = RaylibKeyMap.For(_keys[i]);
            _alternateKeys[i] = RaylibKeyMap.AlternateFor(_keys[i]);
        }

        _padButtons = Enum.GetValues<EngineGamepadButton>();
    }

    /// <summary>
    /// Ignores the mouse button until it is let go, so the click that resumes a paused game does not
    /// also land on the game's UI.
    /// </summary>
    public void IgnorePointerUntilReleased() => _ignorePointerUntilRelease = true;

    /// <summary>
    /// Collects the keys pressed since the last frame. Raylib reports a key that went down and up again
    /// between two frames (a quick tap, or a key sent by a tool) only through this queue, so it must be
    /// read every frame, paused or not.
    /// </summary>
    public void Poll()
    {
        ClickedSinceLastFrame = _presses?.DrainLeftPresses() ?? false;
        for (var i = 0; i < _tapped.Count; i++) _tappedThisFrame[_tapped[i]] = false;
        _tapped.Clear();
        for (var k = GetKeyPressed(); k != 0; k = GetKeyPressed())
        {
            if ((uint)k >= (uint)_tappedThisFrame.Length || _tappedThisFrame[k]) continue;
            _tappedThisFrame[k] = true;
            _tapped.Add(k);
        }
    }

    /// <summary>True when the left mouse button went down since the last frame, however briefly (after <see cref="Poll"/>).</summary>
    public bool ClickedSinceLastFrame { get; private set; }

    /// <summary>True when any key went down since the last frame (after <see cref="Poll"/>).</summary>
    public bool AnyKeyPressed => _tapped.Count > 0;

    /// <summary>True when the key went down since the last frame (after <see cref="Poll"/>).</summary>
    public bool WasPressed(KeyboardKey key) => (uint)key < (uint)_tappedThisFrame.Length && _tappedThisFrame[(int)key];

    private bool IsDownOrTapped(KeyboardKey key) => key != KeyboardKey.Null && (IsKeyDown(key) || WasPressed(key));

    public void Feed(InputState input, int screenWidth, int screenHeight)
    {
        input.ScreenSize = new Vector2(screenWidth, screenHeight);

        for (var i = 0; i < _keys.Length; i++)
        {
            var down = IsDownOrTapped(_raylibKeys[i]) || IsDownOrTapped(_alternateKeys[i]);
            if (down && !input.GetKey(input.Bindings.LogicalFor(_keys[i]))) LogKeyDown(_log, _keys[i]);
            input.SetPhysicalKey(_keys[i], down);
        }

        // Only presses inside our focused window count; raw presses arrive for the whole screen.
        var mouse = GetMousePosition();
        var inside = IsWindowFocused() && mouse.X >= 0 && mouse.Y >= 0 && mouse.X < screenWidth && mouse.Y < screenHeight;
        var held = _shortClicks.Next(IsMouseButtonDown(MouseButton.Left), ClickedSinceLastFrame && inside);
        if (_ignorePointerUntilRelease)
        {
            if (held) held = false;
            else _ignorePointerUntilRelease = false;
        }

        input.SetPointer(mouse, held);
        input.SecondaryHeld = IsMouseButtonDown(MouseButton.Right);
        input.Scroll = GetMouseWheelMove();

        for (var c = GetCharPressed(); c != 0; c = GetCharPressed())
        {
            if (c < 32 || c == 127 || !Rune.IsValid(c)) continue;
            // Typing is rare; the text built here is the only allocation input makes.
            var length = new Rune(c).EncodeToUtf16(_typed);
            input.Type(new string(_typed, 0, length));
        }

        var connected = IsGamepadAvailable(Gamepad);
        input.GamepadConnected = connected;
        if (connected)
        {
            input.GamepadLeftStick = new Vector2(
                GetGamepadAxisMovement(Gamepad, GamepadAxis.LeftX),
                -GetGamepadAxisMovement(Gamepad, GamepadAxis.LeftY));
            input.GamepadRightStick = new Vector2(
                GetGamepadAxisMovement(Gamepad, GamepadAxis.RightX),
                -GetGamepadAxisMovement(Gamepad, GamepadAxis.RightY));
            for (var i = 0; i < _padButtons.Length; i++)
                input.SetPadButton(_padButtons[i], IsGamepadButtonDown(Gamepad, RaylibKeyMap.For(_padButtons[i])));
        }
        else
        {
            input.GamepadLeftStick = Vector2.Zero;
            input.GamepadRightStick = Vector2.Zero;
            for (var i = 0; i < _padButtons.Length; i++) input.SetPadButton(_padButtons[i], false);
        }
    }

    /// <summary>Lets go of everything, so keys held when the game pauses do not stay stuck down.</summary>
    public void ReleaseAll(InputState input)
    {
        for (var i = 0; i < _keys.Length; i++)
        {
            input.SetPhysicalKey(_keys[i], false);
            input.SetKey(_keys[i], false);
        }

        input.SetPointer(input.PointerPosition, false);
        input.SecondaryHeld = false;
        input.GamepadLeftStick = Vector2.Zero;
        input.GamepadRightStick = Vector2.Zero;
        for (var i = 0; i < _padButtons.Length; i++) input.SetPadButton(_padButtons[i], false);
    }

    public void Dispose() => _presses?.Dispose();

    [LoggerMessage(Level = LogLevel.Debug, Message = "key down: {Key}")]
    private static partial void LogKeyDown(ILogger log, Key key);
}
