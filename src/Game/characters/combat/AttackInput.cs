using Hilalora.Engine.Input;

namespace Hilalora.Game.Characters;

/// <summary>
/// The player's attack press on the desktop and on a gamepad: J or the pad's East button fire every ranged attack
/// whose gate is open, like their on-screen buttons.
/// </summary>
public static class AttackInput
{
    public const Key AttackKey = Key.J;
    public const GamepadButton AttackPad = GamepadButton.East;
    public const string KeyText = "J";
    public const string PadText = "B";

    /// <summary>The named on-screen button is held, or the key or pad button went down this frame.</summary>
    public static bool Triggered(InputState input, string buttonName) =>
        input.Button(buttonName).Held || input.GetKeyDown(AttackKey) || input.GetPadButtonDown(AttackPad);
}
