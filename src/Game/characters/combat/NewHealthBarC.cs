using Hilalora.Engine.Core;
using Hilalora.Engine.Physics;
using Hilalora.Engine.Ui;
using Hilalora.Game.Core;

namespace Hilalora.Game.Characters;

/// <summary>
/// The player's bars: health out of 200, the level's progress time as power, and stamina; a potion that touches the
/// player heals 40, never past the maximum.
/// </summary>
public sealed class NewHealthBarC : Component, ITriggerListener
{
    public const float HealthScale = 200f;
    public const float EmptyBelow = 0.08f;
    public const int PotionHealth = 40;

    public SceneObject? player;
    public UiImage? health;
    public UiImage? power;
    public UiImage? stamina;

    private QuestManager? _quests;

    protected override void Start()
    {
        player ??= Scene.FindWithTag("Player");
        _quests = World.FindFirst<QuestManager>();
    }

    protected override void Update()
    {
        if (player is null) return;
        if (power is not null && _quests is not null) power.FillAmount = (float)(_quests.time / 100.0);
        if (health is not null && player.GetComponent<StatusC>() is { } status)
        {
            var fill = status.health / HealthScale;
            health.FillAmount = fill < EmptyBelow ? 0f : fill;
        }

        if (stamina is not null && player.GetComponent<PlayerInputControllerC>() is { } controller)
            stamina.FillAmount = controller.stamina / 100f;
        else if (stamina is not null && player.GetComponent<Hero.HeroControls>() is { } hero)
            stamina.FillAmount = hero.stamina / Hero.HeroControls.StaminaMax;
    }

    /// <summary>Heals the player by <paramref name="amount"/>, at most up to its maximum health.</summary>
    public void increaseHealth(int amount)
    {
        if (player?.GetComponent<StatusC>() is not { } status) return;
        status.health = status.health + amount < status.maxHealth ? status.health + amount : status.maxHealth;
    }

    public void OnTriggerEnter(Collider other)
    {
        var name = other.SceneObject.Name;
        if (name is "PotionC" or "PotionC(Clone)") increaseHealth(PotionHealth);
    }
}
