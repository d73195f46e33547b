using System.Numerics;
using Hilalora.Engine.Audio;
using Hilalora.Engine.Core;
using Hilalora.Engine.Mathematics;
using Hilalora.Engine.Physics;
using Hilalora.Engine.Ui;
using Hilalora.Game.Characters.Hero;
using Hilalora.Game.Core;

namespace Hilalora.Game.Characters.Flight;

/// <summary>
/// An aircraft's hit points. The player's aircraft (the one with <see cref="PlayerManager"/>) is the selected
/// character in another form, so every hit it takes costs that character 30 health, and the level is over when
/// the character's health bar runs empty. An enemy aircraft goes down when its own hit points run out, and its
/// death handler scores the kill.
/// </summary>
public sealed class DamageManager : Component
{
    public const int CharacterLossPerHit = 30;
    public const double EmptyBelow = 0.08;
    public const int LastBreath = 9;

    public List<AudioClip> HitSound = new();
    public ObjectTemplate? Effect;
    public UiImage? health;
    public int HP = 100;
    public int HPmax;
    public double healthChange;
    public SceneObject? OnFireParticle;
    public QuestManager? questM;

    /// <summary>The hero mode's level, where there is no level manager.</summary>
    public HeroMode? heroLevel;

    private bool _dead;

    /// <summary>True for the player's aircraft.</summary>
    public bool IsPlayers => GetComponent<PlayerManager>() is not null;

    protected override void Start()
    {
        questM = FindFirst<QuestManager>();
        heroLevel ??= FindFirst<HeroMode>();
        HPmax = HP;
        OnFireParticle?.SetActive(false);
    }

    /// <summary>The selected character, whose health the player's aircraft wears.</summary>
    public StatusC? SelectedCharacter()
    {
        if (questM is not null)
        {
            var selected = World.Shared<SelectedCharacter>().count;
            return selected >= 0 && selected < questM.players.Count ? questM.players[selected].GetComponent<StatusC>() : null;
        }

        return heroLevel?.heroStatus;
    }

    public void ApplyDamage(int damage, SceneObject? killer)
    {
        if (_dead) return;
        if (IsPlayers && SelectedCharacter() is { } character)
        {
            character.health -= CharacterLossPerHit;
            healthChange = character.maxHealth > 0 ? (double)character.health / character.maxHealth : 0.0;
            if (health is not null) health.FillAmount = (float)healthChange;
            if (healthChange < EmptyBelow || character.health <= LastBreath)
            {
                if (health is not null) health.FillAmount = 0f;
                if (questM is not null) questM.LevelEnd.Fail();
                else heroLevel?.GameOver();
                Die(killer);
                return;
            }
        }

        if (HitSound.Count > 0)
            World.Audio.PlayOneShot(HitSound[World.Services.Random.Next(HitSound.Count)]);
        HP -= damage;
        if (OnFireParticle is not null && HP < (int)(HPmax * 0.5)) OnFireParticle.SetActive(true);
        if (!IsPlayers && HP <= 0) Die(killer);
    }

    private void Die(SceneObject? killer)
    {
        _dead = true;
        GetComponent<FlightOnDead>()?.OnDead(killer);
        Dead();
    }

    /// <summary>Leaves the wreck tumbling on and removes the aircraft.</summary>
    public void Dead()
    {
        if (Effect is not null)
        {
            var wreck = Scene.Instantiate(Effect, Transform.Position, Transform.Rotation);
            if (GetComponent<Rigidbody>() is { } body && wreck.GetComponent<Rigidbody>() is { } wreckBody)
            {
                var random = World.Services.Random;
                wreckBody.Velocity = body.Velocity;
                var spin = MathUtil.ToEulerDegrees(MathUtil.FromEulerDegrees(new Vector3(random.Next(360), random.Next(360), random.Next(360))));
                wreckBody.AddTorque(spin * random.Next(100, 2000));
            }
        }

        World.Destroy(SceneObject);
    }
}
