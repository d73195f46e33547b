using System.Numerics;
using Hilalora.Engine.Core;
using Hilalora.Engine.Mathematics;

namespace Hilalora.Game.Platform.AirCombat;

/// <summary>
/// The aircraft's weapon switcher: its weapons, the one in hand, switching to the next, and launching the one in
/// hand or any by index. Every weapon's reload runs whichever is in hand.
/// </summary>
public sealed class WeaponController : Component
{
    public List<WeaponLauncher> WeaponLists = new();
    public int CurrentWeapon;

    /// <summary>Told each time a shot leaves (the autoplay counts them).</summary>
    public event Action<SceneObject>? Launched;

    /// <summary>While set, shots leave along this world direction instead of the aircraft's nose (aim assist).</summary>
    public Vector3? AimDirection;

    public WeaponLauncher? Current => CurrentWeapon >= 0 && CurrentWeapon < WeaponLists.Count ? WeaponLists[CurrentWeapon] : null;

    protected override void Update()
    {
        var dt = World.Clock.DeltaTime;
        foreach (var weapon in WeaponLists) weapon.Tick(dt);
    }

    /// <summary>The next weapon, wrapping round; a weapon with no ammunition can still be taken in hand.</summary>
    public void SwitchWeapon()
    {
        if (WeaponLists.Count == 0) return;
        CurrentWeapon = (CurrentWeapon + 1) % WeaponLists.Count;
    }

    public void LaunchWeapon() => LaunchWeapon(CurrentWeapon);

    public void LaunchWeapon(int index)
    {
        if (index < 0 || index >= WeaponLists.Count) return;
        var rotation = AimDirection is { } aim && aim.LengthSquared() > 1e-6f
            ? MathUtil.LookRotation(aim, Transform.Up)
            : Transform.Rotation;
        if (WeaponLists[index].Shoot(SceneObject, rotation) is { } shot) Launched?.Invoke(shot);
    }
}
