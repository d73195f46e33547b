/*
 * Tests two hero actions through the same buttons a player uses: the axe against a gangster, and
 * the call for a robot dog. Each test builds its own ground and hero, presses the input and steps
 * time until the outcome can be read from the hero's components.
 */
using System.Numerics;
using Hilalora.Game.Characters;
using Hilalora.Game.Content.Hero;

namespace Hilalora.Game.Tests.Hero;

public sealed class HeroFightTests
{
    [Fact]
    public void Holding_the_axe_button_beats_a_gangster_that_comes_at_the_hero()
    {
        var g = new HeroGround();
        var play = g.BuildHero(Vector3.Zero);
        var enemy = g.Scene.Instantiate(HeroEnemies.Gangster(play.Shots), new Vector3(0, 0, 5f), Quaternion.Identity);
        var status = enemy.GetComponent<StatusC>()!;
        g.Step();
        // Stays held for the whole fight, so repeated swings come from the hold and not from new
        // presses.
        g.World.Input.Button("Fire2").SetHeldByPointer(true);
        Assert.True(g.RunUntil(() => enemy.IsDestroyed, 20f), "health left " + status.health);
        Assert.True(play.Rig.Status.health > 0);
        // The kill counts toward the wave, and the remains give the hero experience.
        Assert.Equal(1, play.Objectives.waveKills);
        // The experience is checked a step after the gangster is destroyed, since it comes from
        // the remains and not from the kill.
        g.Step();
        Assert.Equal(20, play.Rig.Status.exp);
    }

    [Fact]
    public void U_calls_a_robot_dog_that_follows_the_hero_and_a_second_call_replaces_it()
    {
        var g = new HeroGround();
        var play = g.BuildHero(Vector3.Zero);
        g.Step();
        g.World.Input.Tap(Engine.Input.Key.U);
        g.Step();
        g.Step();
        var first = play.Rig.Hero.GetComponent<AttackTriggerC>()!.pet;
        Assert.NotNull(first);
        Assert.Same(play.Rig.Hero.Transform, first.GetComponent<AIfriendC>()!.master);

        // Too soon: nothing; after the cool-down a new dog, and the old one is gone.
        g.World.Input.Tap(Engine.Input.Key.U);
        g.Run(0.1f);
        Assert.Same(first, play.Rig.Hero.GetComponent<AttackTriggerC>()!.pet);
        // A full cool-down on top of the 0.1 seconds already run puts the next call clearly past
        // the limit, not on its edge.
        g.Run(HeroSummonCooldown);
        g.World.Input.Tap(Engine.Input.Key.U);
        g.Run(0.1f);
        var second = play.Rig.Hero.GetComponent<AttackTriggerC>()!.pet;
        Assert.NotSame(first, second);
        Assert.True(first.IsDestroyed);
    }

    private const float HeroSummonCooldown = Game.Characters.Hero.HeroSummon.Cooldown;
}
