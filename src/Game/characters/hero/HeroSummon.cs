using Hilalora.Engine.Core;
using Hilalora.Engine.Input;

namespace Hilalora.Game.Characters.Hero;

/// <summary>
/// Calls the hero's robot dog: U, the pad's d-pad up or the on-screen "Summon" casts the summoning skill a step
/// ahead of the hero; a new pet replaces the old one. One cast every <see cref="Cooldown"/> seconds.
/// </summary>
public sealed class HeroSummon : Component
{
    public const string Button = "Summon";
    public const float Cooldown = 2f;

    public ObjectTemplate? summonSkill;

    private double _last = double.NegativeInfinity;

    protected override void Update()
    {
        var input = World.Input;
        if (input.Button(Button).Pressed || input.GetKeyDown(Key.U) || input.GetPadButtonDown(GamepadButton.DPadUp)) Summon();
    }

    public void Summon()
    {
        if (summonSkill is null || World.Clock.Time - _last < Cooldown) return;
        _last = World.Clock.Time;
        var at = Transform.Position + Transform.Forward * 1.5f;
        var cast = Scene.Instantiate(summonSkill, at, Transform.Rotation);
        var status = GetComponent<StatusC>();
        cast.GetComponent<BulletStatusC>()?.Setting(status?.addAtk ?? 0, status?.addMatk ?? 0, "Player", SceneObject);
    }
}
