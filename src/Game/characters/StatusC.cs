using System.Numerics;
using Hilalora.Engine.Animation;
using Hilalora.Engine.Core;
using Hilalora.Engine.Physics;
using Hilalora.Game.Core;

namespace Hilalora.Game.Characters;

/// <summary>
/// A character's stats, health and death: the players, pets, bystanders and enemies all carry one. A player's death
/// fails the level; anyone else's counts a kill. Revive brings a dead player back with full health.
/// <para>
/// A dead player is hidden rather than destroyed, so that reviving finds it again; it comes back on the last firm
/// ground it stood on before it died (a revive in the water it drowned in would drown it again at once).
/// </para>
/// </summary>
public sealed class StatusC : Component, IPlayerStatus
{
    string IPlayerStatus.SpawnPointName
    {
        get => spawnPointName;
        set => spawnPointName = value;
    }

    private const float SafePlaceInterval = 0.5f;
    private readonly Vector3[] _safePlaces = new Vector3[4];
    private int _safeCount;
    private float _safeClock;

    public string characterName = string.Empty;
    public int level = 1;
    public int exp;
    public int maxExp = 100;
    public int statusPoint;
    public int maxHealth = 100;
    public int health = 100;
    public int maxMana = 100;
    public int mana = 100;
    public int atk;
    public int def;
    public int matk;
    public int mdef;
    public int addAtk;
    public int addMatk;
    public int addDef;
    public int buffDef;
    public int addMdef;
    public int buffMdef;

    /// <summary>Percent of damage taken per element; five elements.</summary>
    public List<ElementEffective> elementEffective = DefaultElements();

    public bool dead;
    public bool dodge;
    public bool freeze;
    public SceneObject? mainModel;
    public bool useAnimator = true;
    public string spawnPointName = "PlayerRespawn";
    public SceneObject? minimapMark;

    /// <summary>What is left behind when the character dies.</summary>
    public ObjectTemplate? deathBody;

    /// <summary>The body to remove when the character is revived (the one its death left).</summary>
    public SceneObject? deadBody;

    public QuestManager? questM;

    /// <summary>Where a revived player stands again: the oldest of the last few places it stood on firm ground.</summary>
    public Vector3? LastSafePlace => _safeCount == 0 ? null : _safePlaces[0];

    public static List<ElementEffective> DefaultElements() =>
    [
        new() { elementName = "Normal" },
        new() { elementName = "Fire" },
        new() { elementName = "Ice" },
        new() { elementName = "Earth" },
        new() { elementName = "Lightning" },
    ];

    protected override void Start()
    {
        questM = World.FindFirst<QuestManager>();
        if (minimapMark is not null)
        {
            minimapMark.SetActive(true);
            return;
        }

        CharacterLog.Debug(World, "No Minimap Mark in StatusC for " + Name);
        if (!CompareTag("Enemy")) return;
        CharacterLog.Debug(World, "Assigning Mark to " + Name);
        minimapMark = Scene.FindWithTag(Name + "Mark");
    }

    protected override void Update()
    {
        if (!CompareTag("Player")) return;
        _safeClock += World.Clock.DeltaTime;
        if (_safeClock < SafePlaceInterval) return;
        _safeClock = 0f;
        var controller = GetComponent<CharacterController>();
        if (controller is not null && !controller.IsGrounded) return;
        var here = Transform.Position;
        if (_safeCount > 0 && Vector3.DistanceSquared(_safePlaces[_safeCount - 1], here) < 0.04f) return;
        if (_safeCount == _safePlaces.Length)
        {
            Array.Copy(_safePlaces, 1, _safePlaces, 0, _safePlaces.Length - 1);
            _safeCount--;
        }

        _safePlaces[_safeCount++] = here;
    }

    /// <summary>Physical damage: returns the text of the damage pop-up.</summary>
    public string OnDamage(int amount, int element) => TakeDamage(amount, element, def + addDef + buffDef);

    /// <summary>Magic damage: the same rule with the magic defences.</summary>
    public string OnMagicDamage(int amount, int element) => TakeDamage(amount, element, mdef + addMdef + buffMdef);

    private string TakeDamage(int amount, int element, int defence)
    {
        if (dead) return amount.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (dodge) return "Evaded";
        var damage = amount - defence;
        var effective = element >= 0 && element < elementEffective.Count ? elementEffective[element].effective : 100;
        var scaled = damage * effective;
        damage = scaled < 100 ? 1 : scaled / 100;
        health -= damage;
        if (health <= 0)
        {
            health = 0;
            dead = true;
            Death();
        }

        return damage.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>The character dies: a player fails the level, anyone else counts as a kill.</summary>
    public void Death()
    {
        if (CompareTag("Player"))
        {
            questM ??= World.FindFirst<QuestManager>();
            questM?.GameOver();
        }
        else
        {
            questM = World.FindFirst<QuestManager>();
            questM?.targetKilled(SceneObject);
            questM?.Objectives.NoteEnemyDeath();
        }

        var position = Transform.Position;
        var rotation = Transform.Rotation;
        if (CompareTag("Player")) SceneObject.SetActive(false);
        else World.Destroy(SceneObject);

        if (deathBody is not null) deadBody = Scene.Instantiate(deathBody, position, rotation);
        else CharacterLog.Debug(World, "This Object didn't assign the Death Body");
    }

    /// <summary>Brings the character back: time runs again, the dead body goes, health is full.</summary>
    public void Revive()
    {
        World.Clock.TimeScale = 1f;
        if (deadBody is not null) World.Destroy(deadBody);
        deadBody = null;
        dead = false;
        health = maxHealth;
        if (CompareTag("Player") && LastSafePlace is { } safe && !SceneObject.ActiveSelf) Transform.Position = safe;
        SceneObject.SetActive(true);
        var animator = mainModel?.GetComponent<Animator>() ?? SceneObject.GetComponentInChildren<Animator>();
        animator?.SetTrigger("Revive");
    }

    /// <summary>Adds experience and levels up as often as it is enough.</summary>
    public void gainEXP(int gain)
    {
        exp += gain;
        // A scene that sets no experience target would otherwise level up for ever.
        while (maxExp > 0 && exp >= maxExp)
        {
            level += 1;
            statusPoint += 5;
            exp -= maxExp;
            maxExp = maxExp * 125 / 100;
            maxHealth += 20;
            health = maxHealth;
            maxMana += 10;
            mana = maxMana;
            // The character kit's skill window would learn the new level's skills here; no character has one.
        }
    }
}
