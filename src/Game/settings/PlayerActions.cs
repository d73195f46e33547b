using Hilalora.Engine.Input;

namespace Hilalora.Game.Settings;

/// <summary>
/// Every action a player can put on another key, and the keys that stay where they are: the arrows,
/// Enter, Esc and Tab drive the menus and the pause window, F3 and F11 belong to the window.
/// </summary>
public static class PlayerActions
{
    public static IReadOnlyList<PlayerAction> All { get; } =
    [
        new("forward", "Walk forward", Key.W),
        new("back", "Walk back", Key.S),
        new("left", "Walk left", Key.A),
        new("right", "Walk right", Key.D),
        new("jump", "Jump", Key.Space),
        new("sprint", "Sprint on / off", Key.LeftShift),
        new("use", "Get in / out", Key.F),
        new("listen", "Listen", Key.T),
        new("eat", "Eat", Key.E),
        new("info", "Objective", Key.I),
    ];

    public static IReadOnlyList<Key> Reserved { get; } =
    [
        Key.Up, Key.Down, Key.Left, Key.Right, Key.Enter, Key.Escape, Key.Tab, Key.Backspace, Key.F3, Key.F11,
    ];

    public static PlayerAction? Find(string id)
    {
        for (var i = 0; i < All.Count; i++)
            if (All[i].Id == id) return All[i];
        return null;
    }

    public static bool IsReserved(Key key) => key == Key.None || Reserved.Contains(key);
}
