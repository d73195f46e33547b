/*
 * Turns keys and pad buttons into short labels: keys are looked up in a table filled once when the
 * class initialises, while buttons go through a switch on each call.
 */
using Hilalora.Engine.Input;

namespace Hilalora.Engine.Ui;

/// <summary>Short names for keys and pad buttons as the key caps on buttons show them.</summary>
public static class UiKeyNames
{
    // Built once; a lookup table, not run state.
    private static readonly string[] KeyNames = BuildKeyNames();

    public static string Of(Key key)
    {
        var index = (int)key;
        // The bounds check gives a value outside the table, such as a negative cast, an empty
        // label instead of an exception.
        return index >= 0 && index < KeyNames.Length ? KeyNames[index] : string.Empty;
    }

    public static string Of(GamepadButton button) => button switch
    {
        GamepadButton.South => "A",
        GamepadButton.East => "B",
        GamepadButton.West => "X",
        GamepadButton.North => "Y",
        GamepadButton.LeftShoulder => "LB",
        GamepadButton.RightShoulder => "RB",
        GamepadButton.Start => "Start",
        GamepadButton.Select => "Back",
        GamepadButton.DPadUp => "Up",
        GamepadButton.DPadDown => "Down",
        GamepadButton.DPadLeft => "Left",
        GamepadButton.DPadRight => "Right",
        _ => string.Empty,
    };

    private static string[] BuildKeyNames()
    {
        var values = Enum.GetValues<Key>();
        // GetValues sorts by unsigned value, so the last entry is the largest and sizes the array
        // for direct indexing by key; a largest value of 50 needs 51 slots.
        var names = new string[(int)values[^1] + 1];
        foreach (var key in values)
        {
            // Digits rely on Alpha0 to Alpha9 being consecutive: Alpha7 is 7 past Alpha0, and '0'
            // + 7 gives "7". Keys without an arm show their enum name, so renaming such a member
            // changes its label.
            names[(int)key] = key switch
            {
                Key.None => string.Empty,
                >= Key.Alpha0 and <= Key.Alpha9 => ((char)('0' + (key - Key.Alpha0))).ToString(),
                Key.Escape => "Esc",
                Key.Backspace => "Bksp",
                Key.Delete => "Del",
                Key.Up => "↑",
                Key.Down => "↓",
                Key.Left => "←",
                Key.Right => "→",
                Key.LeftShift or Key.RightShift => "Shift",
                Key.LeftControl or Key.RightControl => "Ctrl",
                Key.LeftAlt or Key.RightAlt => "Alt",
                Key.PageUp => "PgUp",
                Key.PageDown => "PgDn",
                _ => key.ToString(),
            };
        }

        return names;
    }
}
