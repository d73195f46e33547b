using Hilalora.Engine.Input;
using Hilalora.Engine.Ui;

namespace Hilalora.Game.Content.Hud;

/// <summary>
/// Puts the player's own keys into the tutorial: its texts name the default keys (W A S D, Shift, Space),
/// and a player who moved an action elsewhere reads and sees the key they chose.
/// </summary>
internal static class TutorialKeys
{
    /// <summary>The name the tutorial shows for the key the game listens for as <paramref name="key"/>.</summary>
    public static string Name(KeyBindings bindings, Key key) => UiKeyNames.Of(bindings.PhysicalFor(key));

    public static string Apply(string text, KeyBindings bindings)
    {
        if (!bindings.AnyRebound) return text;
        var walk = Name(bindings, Key.W) + " " + Name(bindings, Key.A) + " " + Name(bindings, Key.S) + " " + Name(bindings, Key.D);
        return text.Replace("W A S D", walk, StringComparison.Ordinal)
            .Replace("Shift", Name(bindings, Key.LeftShift), StringComparison.Ordinal)
            .Replace("Space", Name(bindings, Key.Space), StringComparison.Ordinal);
    }
}
