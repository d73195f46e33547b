using Hilalora.Engine.Ui;

namespace Hilalora.Game.Content.Hud;

/// <summary>One HUD button and the name of the level manager operation it runs.</summary>
public readonly record struct HudBinding(UiButton Button, string Operation);
