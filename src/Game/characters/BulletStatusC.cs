using Hilalora.Engine.Audio;
using Hilalora.Engine.Core;
using Hilalora.Engine.Physics;

namespace Hilalora.Game.Characters;

/// <summary>
/// A shot: works out its damage when it is fired (<see cref="Setting"/>) and deals it to what it hits, by whose shot
/// it is: the player's shots hurt enemies and break crates, enemies' shots hurt the player and allies.
/// </summary>
public sealed class BulletStatusC : Component, ITriggerListener
{
    public int damage = 10;
    public int damageMax = 20;
    public int playerAttack = 5;
    public int totalDamage;

    /// <summary>Spread of the damage, percent (1 to 100).</summary>
    public int variance = 15;

    public string shooterTag = "Player";
    public SceneObject? shooter;

    /// <summary>The damage pop-up; it is sent the text as the message "SetDamageText".</summary>
    public ObjectTemplate? Popup;

    public ObjectTemplate? hitEffect;
    public bool flinch;
    public bool penetrate;
    public string popDamage = string.Empty;

    /// <summary>0 physical, anything else magic.</summary>
    public int AttackType;

    public int element;
    public ObjectTemplate? WoodenBox;
    public AudioClip? AxeHitSound;

    protected override void Awake() => variance = Math.Clamp(variance, 1, 100);

    /// <summary>Arms the shot with the shooter's attack and works out its damage.</summary>
    public void Setting(int str, int mag, string tag, SceneObject owner)
    {
        playerAttack = AttackType == 0 ? str : mag;
        shooterTag = tag;
        shooter = owner;
        var random = World.Services.Random;
        var roll = random.Next(damage, Math.Max(damage, damageMax - 1) + 1);
        var spread = random.Next(100 - variance, 100 + variance);
        totalDamage = (playerAttack + roll) * spread / 100;
    }

    public void OnTriggerEnter(Collider other)
    {
        var target = other.SceneObject;
        var catchFire = GetComponent<CatchFireC>();
        if (!target.CompareTag("Enemy") && catchFire is not null) catchFire.catchFire(target);

        var playerShot = shooterTag == "Player";
        if (playerShot && target.CompareTag("WoodenBox"))
        {
            World.Destroy(target);
            if (WoodenBox is not null) Scene.Instantiate(WoodenBox, Transform.Position, Transform.Rotation);
            if (AxeHitSound is not null) (GetComponent<AudioSource>() ?? AddComponent<AudioSource>()).PlayOneShot(AxeHitSound);
        }

        var hits = (playerShot && target.CompareTag("Enemy")) ||
                   (shooterTag == "Enemy" && (target.CompareTag("Player") || target.CompareTag("Ally")));
        if (!hits) return;

        var status = target.GetComponent<StatusC>();
        if (status is not null)
            popDamage = AttackType == 0 ? status.OnDamage(totalDamage, element) : status.OnMagicDamage(totalDamage, element);
        if (Popup is not null)
        {
            var at = playerShot ? target.Transform.Position : Transform.Position;
            Scene.Instantiate(Popup, at, Transform.Rotation).SendMessage("SetDamageText", popDamage);
        }

        // The character kit's enemy-health display would be shown the target here; no shooter carries one.
        if (playerShot && catchFire is not null) catchFire.catchFire(target);
        if (hitEffect is not null) Scene.Instantiate(hitEffect, Transform.Position, Transform.Rotation);
        if (flinch)
        {
            var direction = target.Transform.Position - Transform.Position;
            var components = target.Components;
            for (var i = 0; i < components.Count; i++)
                if (components[i] is IFlinch f && components[i].IsAlive) f.Flinch(direction);
        }

        if (!penetrate) World.Destroy(SceneObject);
    }
}
