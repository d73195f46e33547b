using Hilalora.Engine.Input;

namespace Hilalora.Game.Settings;

/// <summary>One thing the player does with a key: its stored id, its label in Settings and the key the game listens for.</summary>
public sealed record PlayerAction(string Id, string Label, Key DefaultKey);
