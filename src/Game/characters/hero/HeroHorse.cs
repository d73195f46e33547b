using Hilalora.Engine.Core;
using Hilalora.Engine.Input;

namespace Hilalora.Game.Characters.Hero;

/// <summary>
/// The hero's horse: N, the pad's d-pad down or the on-screen HORSE calls it and the hero rides (the rider form of
/// <see cref="playerTransform"/>), faster than on foot and with no flying; the same again gets off.
/// </summary>
public sealed class HeroHorse : Component
{
    public const Key RideKey = Key.N;
    public const float RideSpeed = 8.5f;

    public playerTransform? pair;

    /// <summary>On horseback (or getting on).</summary>
    public bool Riding => pair is { PlayerOnTank: true };

    protected override void Awake() => pair ??= GetComponent<playerTransform>();

    protected override void Update()
    {
        var input = World.Input;
        if (input.GetKeyDown(RideKey) || input.GetPadButtonDown(GamepadButton.DPadDown)) Toggle();
    }

    public void Toggle()
    {
        if (pair is null) return;
        if (pair.PlayerOnTank) pair.ToHorse();
        else pair.ToRider();
    }
}
