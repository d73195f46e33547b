/*
 * Plays level index 10 through MainSceneFixture and checks the hose, the monkeys and the level's
 * counters. The first test drives the scene by hand: it dismisses the info box, executes the
 * pickup, then places the father before a monkey and sprays. The second lets the bot play and
 * samples the world after each step until the pickup, and the third checks that level 0 leaves
 * hose and button off. Progress is read from the manager's target, which holds the names, and
 * Amount, which holds what is left, so an index found in one is used in the other.
 */
using System.Numerics;
using Hilalora.Engine.Core;
using Hilalora.Engine.Physics;
using Hilalora.Game.Characters;
using Hilalora.Game.Tasks;
using Hilalora.Game.Tests.Content;

namespace Hilalora.Game.Tests.Enemies;

public sealed class LevelTenMonkeyTests
{
    [Fact]
    public void In_the_level_scene_the_fathers_hose_drives_a_monkey_off_and_the_level_counts_it()
    {
        var game = new MainSceneFixture(10, mode: 1);
        game.Run(6.5);
        Assert.True(game.Manager.infoBoxOk!.Click());
        game.Run(0.5);

        var zone = game.Manager.ZoneEnimies[10];
        Assert.True(zone.ActiveInHierarchy);
        var monkey = zone.Transform.GetChild(1).SceneObject;
        Assert.NotNull(monkey.GetComponent<AIsetC>());
        Assert.Equal("Enemy", monkey.Tag);

        // No SPRAY until the father has picked the hose up by the side door.
        var father = game.Manager.players[0];
        var spray = game.Scene.FindIncludingInactive(ShootWater.Button)!;
        Assert.False(spray.ActiveInHierarchy);
        var pickups = new List<PickObject>();
        game.Scene.FindAll(pickups, includeInactive: true);
        // Single throws unless exactly one pickup hangs directly under the zone, so adding a
        // second one there fails the test at this point.
        var hosePickup = pickups.Single(p => p.Transform.Parent == zone.Transform);
        hosePickup.SceneObject.SetActive(true);
        hosePickup.Execute();
        game.Run(6);
        Assert.True(father.GetComponent<ShootWater>()!.Enabled);
        Assert.True(spray.ActiveInHierarchy);
        // A missing name would give -1, and reading Amount with it would throw.
        var row = game.Manager.target.IndexOf("Monkey");
        var left = game.Manager.Amount[row];

        // Up to four sprays are allowed. The loop ends once the monkey is destroyed, so its
        // position is not read after that.
        for (var i = 0; i < 4 && !monkey.IsDestroyed; i++)
        {
            // Stand three metres from the monkey, facing it, and spray.
            var at = monkey.Transform.Position;
            var controller = father.GetComponent<CharacterController>()!;
            controller.Enabled = false;
            father.Transform.Position = at + new Vector3(0, 0, -3);
            // The aim point takes the father's own height, so he turns about the vertical axis
            // only and does not tilt.
            father.Transform.LookAt(at with { Y = father.Transform.Position.Y });
            controller.Enabled = true;
            game.Tap(AttackInput.AttackKey);
            game.Run(3);
        }

        Assert.True(monkey.IsDestroyed);
        Assert.Equal(left - 1, game.Manager.Amount[row]);
    }

    // The whole level as the bot plays it: talk to the shopkeeper, pick up the hose, then walk up to the monkeys and
    // spray them until three of the first and three of the later ones are driven off. No peel may fly while the
    // father is busy with the conversation and the hose (his controls are off then), and he must come out alive.
    [Fact]
    public void The_father_picks_up_the_hose_and_drives_the_monkeys_off_and_wins_the_level()
    {
        var game = new MainSceneFixture(10, mode: 1, autoplay: true);
        var manager = game.Manager;
        var father = manager.players[0];
        var health = father.GetComponent<StatusC>()!;
        var success = manager.target.IndexOf("Success");
        // -1 means not picked up yet; a value of 0 or more ends the sampling in the loop.
        var healthWhenHoseIsPicked = -1;
        // Counts sightings per frame, not monkeys: two monkeys within 10 metres for 30 frames add
        // 60.
        var monkeysNearTheFatherBeforeThat = 0;
        var enemies = new List<SceneObject>();
        var spray = game.Scene.FindIncludingInactive(ShootWater.Button)!;
        var sprayShownBeforeThePickup = false;
        var pickups = new List<PickObject>();
        game.Scene.FindAll(pickups, includeInactive: true);
        var hoseOnItsTable = pickups.Single(p => p.Transform.Parent == manager.ZoneEnimies[10].Transform).Object_on_Table!;
        const string won = "Level Success 11";
        for (var frame = 0; frame < 60 * 240 && !game.Analytics.Events.Contains(won); frame++)
        {
            game.World.Step(Frame);
            if (healthWhenHoseIsPicked >= 0) continue;
            sprayShownBeforeThePickup |= spray.ActiveInHierarchy && hoseOnItsTable.ActiveInHierarchy;
            // The Success row at 0 is taken as the moment of the pickup. Later damage does not
            // matter to this check, so health is stored once.
            if (manager.Amount[success] == 0)
            {
                healthWhenHoseIsPicked = health.health;
                continue;
            }

            enemies.Clear();
            game.Scene.FindAllWithTag("Enemy", enemies);
            for (var i = 0; i < enemies.Count; i++)
                if (Vector3.Distance(enemies[i].Transform.Position, father.Transform.Position) < 10f) monkeysNearTheFatherBeforeThat++;
        }

        Assert.Contains(won, game.Analytics.Events);
        Assert.False(sprayShownBeforeThePickup, "SPRAY showed before the hose was picked up");
        Assert.True(monkeysNearTheFatherBeforeThat > 0, "the monkeys never came near the father on his way in, so the test proves nothing");
        // This also fails if the pickup never happened, since the value is then still -1.
        Assert.Equal(health.maxHealth, healthWhenHoseIsPicked);
        Assert.False(health.dead);
        Assert.True(health.health > health.maxHealth / 4, $"only {health.health} health left");
        Assert.Equal(0, manager.Amount[manager.target.IndexOf("Monkey")]);
        Assert.Equal(0, manager.Amount[manager.target.IndexOf("Monkey(Clone)")]);
    }

    /// <summary>
    /// The component and the button exist in level 0 too, so the test checks that they are switched
    /// off, not that they are missing.
    /// </summary>
    [Fact]
    public void Other_levels_have_no_hose_and_no_spray_button()
    {
        var game = new MainSceneFixture(0, mode: 1);
        game.Run(1);
        Assert.False(game.Manager.players[0].GetComponent<ShootWater>()!.Enabled);
        Assert.False(game.Scene.FindIncludingInactive(ShootWater.Button)!.ActiveInHierarchy);
    }
}
