using Hilalora.Engine.Input;

namespace Hilalora.Game.Settings;

/// <summary>
/// Every action a player can put on another key, and the keys that stay where they are: the arrows,
/// Enter, Esc and Tab drive the menus and the pause window, F3 and F11 belong to the window. Walking, jumping
/// (firing in flight) and sprinting (speeding up in flight) work in every mode; the rest in their own.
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
        new("use", "Get in / out", Key.F, ControlModes.Levels),
        new("listen", "Listen", Key.T, ControlModes.Levels),
        new("eat", "Eat", Key.E, ControlModes.Levels),
        new("info", "Objective", Key.I, ControlModes.Levels),

        // The hero mode's keys. A key the hero uses both on foot and at the controls of the robot is one row.
        new("hero.attack", "Axe, gun / robot punch", Key.J, ControlModes.Hero),
        new("hero.power", "Power strike / robot attack", Key.K, ControlModes.Hero),
        new("hero.weapon", "Gun or axe / guns in flight", Key.Q, ControlModes.Hero),
        new("hero.pounce", "Pounce", Key.E, ControlModes.Hero),
        new("hero.hover", "Hover / land", Key.G, ControlModes.Hero),
        new("hero.up", "Hover up / robot form", Key.R, ControlModes.Hero),
        new("hero.down", "Hover down", Key.F, ControlModes.Hero),
        new("hero.fly", "Fly / walk", Key.V, ControlModes.Hero),
        new("hero.robot", "Take / leave the robot", Key.B, ControlModes.Hero),
        new("hero.pet", "Call the pet", Key.U, ControlModes.Hero),
        new("hero.horse", "Ride / get off", Key.N, ControlModes.Hero),
        new("hero.brake", "Brake in flight", Key.X, ControlModes.Hero),
        new("hero.view", "Flight view", Key.C, ControlModes.Hero),
        new("hero.plane", "Robot plane form", Key.P, ControlModes.Hero),
        new("hero.tank", "Robot tank form", Key.T, ControlModes.Hero),
        new("hero.hit", "Robot hit reaction", Key.H, ControlModes.Hero),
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
