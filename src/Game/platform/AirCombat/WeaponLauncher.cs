using System.Numerics;
using Hilalora.Engine.Core;
using Hilalora.Engine.Ui;

namespace Hilalora.Game.Platform.AirCombat;

/// <summary>
/// One weapon of an aircraft: a magazine of shots fired no faster than <see cref="FireInterval"/>, reloaded in
/// <see cref="ReloadTime"/> once it runs dry (whether or not it is the weapon in hand). Infinite weapons never
/// run dry.
/// </summary>
public sealed class WeaponLauncher
{
    public string Name = "Cannon";
    public UiTexture? Icon;
    public ObjectTemplate? Missile;
    public int Ammo = 30;
    public int AmmoMax = 30;
    public bool InfinityAmmo;
    public float FireInterval = 0.15f;
    public float ReloadTime = 3f;

    /// <summary>Straight-flying rounds the pilot's aim assist may bend onto a target near the nose.</summary>
    public bool AimAssisted;

    /// <summary>Offsets of the muzzles in the aircraft's own space; shots alternate between them.</summary>
    public List<Vector3> Muzzles = [new Vector3(0, 0, 3f)];

    private float _sinceShot = float.MaxValue;
    private float _reloadLeft;
    private int _muzzle;

    public bool Reloading => _reloadLeft > 0f;

    /// <summary>How far the reload has gone, 0 to 1 (0 while not reloading).</summary>
    public float ReloadingProcess => Reloading ? 1f - _reloadLeft / ReloadTime : 0f;

    public bool Ready => _sinceShot >= FireInterval && (InfinityAmmo || Ammo > 0);

    /// <summary>Advances the fire interval and the reload by <paramref name="dt"/> seconds.</summary>
    public void Tick(float dt)
    {
        if (_sinceShot < float.MaxValue) _sinceShot += dt;
        if (!Reloading) return;
        _reloadLeft -= dt;
        if (_reloadLeft > 0f) return;
        _reloadLeft = 0f;
        Ammo = AmmoMax;
    }

    /// <summary>Fires one shot from <paramref name="owner"/> if the weapon is ready; returns the shot.</summary>
    public SceneObject? Shoot(SceneObject owner) => Shoot(owner, owner.Transform.Rotation);

    /// <summary>Fires one shot from <paramref name="owner"/> pointing along <paramref name="rotation"/> if the weapon is ready.</summary>
    public SceneObject? Shoot(SceneObject owner, Quaternion rotation)
    {
        if (!Ready || Missile is null) return null;
        _sinceShot = 0f;
        var muzzle = Muzzles.Count == 0 ? Vector3.Zero : Muzzles[_muzzle++ % Muzzles.Count];
        var t = owner.Transform;
        var shot = owner.Scene.Instantiate(Missile, t.TransformPoint(muzzle), rotation);
        if (shot.GetComponent<AirProjectile>() is { } projectile) projectile.Owner = owner;
        if (InfinityAmmo) return shot;
        Ammo -= 1;
        if (Ammo <= 0)
        {
            Ammo = 0;
            _reloadLeft = ReloadTime;
        }

        return shot;
    }
}
