using Hilalora.Engine.Input;

namespace Hilalora.Game.Settings;

/// <summary>
/// One thing the player does with a key: its stored id, its label in Settings, the key the game listens for and
/// the modes it works in. Two actions may share a key only when they never work in the same mode.
/// </summary>
public sealed record PlayerAction(string Id, string Label, Key DefaultKey, ControlModes Modes = ControlModes.All);
