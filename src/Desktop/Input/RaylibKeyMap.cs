/*
 * Translates the engine's keys and pad buttons to raylib's through pure lookups with no state.
 * RaylibInput resolves the keys once, in its constructor, and looks up the pad buttons on each
 * frame with a gamepad connected. Letters, digits and function keys are mapped by their distance
 * from the start of the range, so both enums must number those runs consecutively and in the same
 * order: Key.C is A + 2 on both sides. KeyboardKey.Null stands for no key, and RaylibInput treats
 * it as not pressed.
 */
using Raylib_cs;
using EngineGamepadButton = Hilalora.Engine.Input.GamepadButton;
using Key = Hilalora.Engine.Input.Key;

namespace Hilalora.Desktop.Input;

/// <summary>Which raylib key and gamepad button stands for each of the engine's keys and pad buttons.</summary>
public static class RaylibKeyMap
{
    /// <summary>The raylib key for an engine key; <see cref="KeyboardKey.Null"/> only for <see cref="Key.None"/>.</summary>
    public static KeyboardKey For(Key key) => key switch
    {
        >= Key.A and <= Key.Z => KeyboardKey.A + (key - Key.A),
        >= Key.Alpha0 and <= Key.Alpha9 => KeyboardKey.Zero + (key - Key.Alpha0),
        >= Key.F1 and <= Key.F12 => KeyboardKey.F1 + (key - Key.F1),
        Key.Space => KeyboardKey.Space,
        Key.Enter => KeyboardKey.Enter,
        Key.Escape => KeyboardKey.Escape,
        Key.Tab => KeyboardKey.Tab,
        Key.Backspace => KeyboardKey.Backspace,
        Key.Delete => KeyboardKey.Delete,
        Key.Up => KeyboardKey.Up,
        Key.Down => KeyboardKey.Down,
        Key.Left => KeyboardKey.Left,
        Key.Right => KeyboardKey.Right,
        Key.LeftShift => KeyboardKey.LeftShift,
        Key.RightShift => KeyboardKey.RightShift,
        Key.LeftControl => KeyboardKey.LeftControl,
        Key.RightControl => KeyboardKey.RightControl,
        Key.LeftAlt => KeyboardKey.LeftAlt,
        Key.RightAlt => KeyboardKey.RightAlt,
        Key.Home => KeyboardKey.Home,
        Key.End => KeyboardKey.End,
        Key.PageUp => KeyboardKey.PageUp,
        Key.PageDown => KeyboardKey.PageDown,
        _ => KeyboardKey.Null,
    };

    /// <summary>A second raylib key that also counts as the engine key (the keypad's Enter).</summary>
    public static KeyboardKey AlternateFor(Key key) => key == Key.Enter ? KeyboardKey.KpEnter : KeyboardKey.Null;

    /// <summary>
    /// Face buttons are matched by position, not by the letter or symbol printed on them: South is
    /// the lowest of the right-hand group on any pad. The shoulders use raylib's Trigger1 pair, the
    /// upper one; Trigger2 is the lower pair. A button added to the engine's enum without an arm
    /// here still compiles and quietly becomes Unknown.
    /// </summary>
    public static GamepadButton For(EngineGamepadButton button) => button switch
    {
        EngineGamepadButton.South => GamepadButton.RightFaceDown,
        EngineGamepadButton.East => GamepadButton.RightFaceRight,
        EngineGamepadButton.West => GamepadButton.RightFaceLeft,
        EngineGamepadButton.North => GamepadButton.RightFaceUp,
        EngineGamepadButton.LeftShoulder => GamepadButton.LeftTrigger1,
        EngineGamepadButton.RightShoulder => GamepadButton.RightTrigger1,
        EngineGamepadButton.Start => GamepadButton.MiddleRight,
        EngineGamepadButton.Select => GamepadButton.MiddleLeft,
        EngineGamepadButton.DPadUp => GamepadButton.LeftFaceUp,
        EngineGamepadButton.DPadDown => GamepadButton.LeftFaceDown,
        EngineGamepadButton.DPadLeft => GamepadButton.LeftFaceLeft,
        EngineGamepadButton.DPadRight => GamepadButton.LeftFaceRight,
        _ => GamepadButton.Unknown,
    };
}
