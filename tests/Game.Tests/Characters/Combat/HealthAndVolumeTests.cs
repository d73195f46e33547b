/*
 * Tests the bars that draw the player's health, stamina and power, and the things that change its
 * status: potions, damage areas and experience rewards. The Bars helper builds a player with the
 * three bars and steps once; a test then changes a value and steps again to have it drawn. The
 * power bar needs the level fixture instead, because it follows the level's time and not a status
 * value.
 */
using System.Numerics;
using Hilalora.Engine.Core;
using Hilalora.Engine.Physics;
using Hilalora.Engine.Ui;
using Hilalora.Game.Characters;
using Hilalora.Game.Tests.Core;

namespace Hilalora.Game.Tests.Combat;

public sealed class HealthAndVolumeTests
{
    private static (CombatScene Scene, SceneObject Player, NewHealthBarC Bars) Bars(int health, int maxHealth)
    {
        var s = new CombatScene();
        var (player, _) = s.Player(Vector3.Zero);
        var status = player.GetComponent<StatusC>()!;
        status.maxHealth = maxHealth;
        status.health = health;
        player.AddComponent(new PlayerInputControllerC { mainModel = player });
        var bars = player.AddComponent(new NewHealthBarC { health = new UiImage(), power = new UiImage(), stamina = new UiImage() });
        s.Scene.CreateObject("HealthFill").AddComponent(bars.health!);
        s.Scene.CreateObject("PowerFill").AddComponent(bars.power!);
        s.Scene.CreateObject("StaminaFill").AddComponent(bars.stamina!);
        s.Step();
        return (s, player, bars);
    }

    [Theory]
    [InlineData(160, 0.8f)]
    [InlineData(200, 1f)]
    [InlineData(16, 0.08f)]
    [InlineData(14, 0f)] // 0.07 is drawn as empty
    [InlineData(0, 0f)]
    public void The_health_bar_shows_health_out_of_two_hundred_and_nothing_below_eight_percent(int health, float fill)
    {
        var (s, _, bars) = Bars(health, 200);
        s.Step();
        // The cut is strictly below 0.08: 16 / 200 lands on it and is still drawn.
        Assert.Equal(fill, bars.health!.FillAmount, 3);
    }

    [Fact]
    public void The_stamina_bar_shows_stamina_out_of_a_hundred_and_the_player_is_found_by_its_tag()
    {
        var (s, player, bars) = Bars(100, 100);
        // The helper leaves this field unset. The Player tag it is found by is put on by
        // AttackTriggerC during its set-up.
        Assert.Same(player, bars.player);
        player.GetComponent<PlayerInputControllerC>()!.stamina = 35f;
        s.Step();
        Assert.Equal(0.35f, bars.stamina!.FillAmount, 3);
    }

    [Theory]
    [InlineData(150, 160, 160)]
    [InlineData(100, 160, 140)]
    [InlineData(120, 160, 160)] // exactly the maximum
    public void A_potion_heals_forty_never_past_the_maximum(int health, int maxHealth, int after)
    {
        var (s, player, _) = Bars(health, maxHealth);
        var potion = s.Scene.CreateObject("PotionC(Clone)", new Vector3(0, 1, 0));
        potion.AddComponent(new SphereCollider { Radius = 0.5f, IsTrigger = true });
        // Six frames of contact heal once: 100 becomes 140, where a second heal would reach 160.
        s.Run(0.1f);
        Assert.Equal(after, player.GetComponent<StatusC>()!.health);
    }

    [Fact]
    public void Something_else_touching_the_player_heals_nothing()
    {
        var (s, player, _) = Bars(100, 160);
        // Same place, collider and size as the potion; the name is what differs, and the name is
        // what makes a potion.
        var stone = s.Scene.CreateObject("Stone", new Vector3(0, 1, 0));
        stone.AddComponent(new SphereCollider { Radius = 0.5f, IsTrigger = true });
        s.Run(0.1f);
        Assert.Equal(100, player.GetComponent<StatusC>()!.health);
    }

    [Fact]
    public void The_power_bar_shows_the_levels_time()
    {
        var f = new LevelSceneFixture(LevelSceneFixture.EveryLevel(22, ("Success", 1)));
        f.StartPlaying(1, 0);
        var bars = f.Manager.SceneObject.AddComponent(new NewHealthBarC { player = f.SelectedPlayer, power = new UiImage() });
        f.World.Current.CreateObject("PowerFill").AddComponent(bars.power!);
        f.Manager.time = 40;
        f.Step();
        // Set again so that time passed in the first step does not count. The bar shows time /
        // 100, so 40 gives 0.4 or slightly less.
        f.Manager.time = 40;
        f.Step();
        Assert.InRange(bars.power!.FillAmount, 0.39f, 0.4f);
    }

    [Fact]
    public void A_damage_area_hurts_only_the_player()
    {
        var s = new CombatScene();
        var (player, _) = s.Player(new Vector3(0, 0, 0));
        var bystander = s.Character("Cat", new Vector3(10, 0, 0));
        foreach (var at in new[] { new Vector3(0, 1, 0), new Vector3(10, 1, 0) })
        {
            var area = s.Scene.CreateObject("Spikes", at);
            area.AddComponent(new BoxCollider { Size = new Vector3(2, 2, 2), IsTrigger = true });
            area.AddComponent<DamageAreaC>();
        }

        // Both stand inside an area of the same size, so the cat's untouched 100 shows that the
        // area picks its victim.
        s.Run(0.1f);
        Assert.Equal(50, player.GetComponent<StatusC>()!.health);
        Assert.Equal(100, bystander.GetComponent<StatusC>()!.health);
    }

    [Fact]
    public void Experience_is_given_to_the_player_once_when_the_scene_starts()
    {
        var s = new CombatScene();
        var (player, _) = s.Player(Vector3.Zero);
        s.Scene.CreateObject("Reward").AddComponent<GainEXPC>();
        // This reward points at an object without a status component, which must simply give
        // nothing.
        s.Scene.CreateObject("NoPlayerHere").AddComponent(new GainEXPC { player = s.Scene.CreateObject("Empty") });
        s.Run(0.5f);
        // Thirty frames have run and the sum is still 20, so the reward is not repeated.
        Assert.Equal(20, player.GetComponent<StatusC>()!.exp);
    }
}
