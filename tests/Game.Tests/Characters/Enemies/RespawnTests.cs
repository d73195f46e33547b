/*
 * Checks that in level ten a monkey's death brings a new one, and that in level three it does not.
 * `Level` starts a quest and adds a `RespawnEnemy` to the manager's object, and `Monkey` places a
 * victim by hand. A death sets the manager's `count`, and the next frame clears it and creates the
 * replacement.
 */
using System.Numerics;
using Hilalora.Engine.Core;
using Hilalora.Game.Characters;
using Hilalora.Game.Tests.Core;

namespace Hilalora.Game.Tests.Enemies;

public sealed class RespawnTests
{
    /// <summary>
    /// The template's callback runs on each new enemy, so `made` lists the respawned ones but not
    /// those placed by `Monkey`.
    /// </summary>
    private static (LevelSceneFixture Level, RespawnEnemy Respawn, List<SceneObject> Made) Level(int quest)
    {
        var f = new LevelSceneFixture(LevelSceneFixture.EveryLevel(22, ("Success", 1), ("Monkey", 3)));
        f.StartPlaying(1, quest);
        var made = new List<SceneObject>();
        var respawn = f.Manager.SceneObject.AddComponent(new RespawnEnemy
        {
            Enemys = [new ObjectTemplate("Monkey", obj => { obj.Tag = "Enemy"; made.Add(obj); })],
            SpwanPoints = [f.World.Current.CreateObject("Roof_0", new Vector3(5, 8, 5)).Transform, f.World.Current.CreateObject("Roof_1", new Vector3(-5, 8, 5)).Transform],
        });
        f.Step();
        return (f, respawn, made);
    }

    private static StatusC Monkey(LevelSceneFixture f)
    {
        var monkey = f.World.Current.CreateObject("Monkey", new Vector3(0, 0, 10));
        var status = monkey.AddComponent<StatusC>();
        monkey.AddComponent<AIsetC>();
        f.Step();
        return status;
    }

    [Fact]
    public void In_level_ten_every_monkey_driven_off_brings_one_new_monkey_on_the_next_frame_and_counts()
    {
        var (f, _, made) = Level(10);
        Assert.Equal(10, f.Manager.levelno);
        var row = f.Manager.target.IndexOf("Monkey");
        var amount = f.Manager.Amount[row];

        for (var i = 0; i < 2; i++)
        {
            Monkey(f).OnDamage(500, 0);
            // The flag must be up before the step and down after it, so one death cannot bring a
            // second monkey on a later frame.
            Assert.True(f.Manager.count);
            f.Step();
            Assert.False(f.Manager.count);
            Assert.Equal(i + 1, made.Count);
        }

        Assert.All(made, m => Assert.Equal("Monkey(Clone)", m.Name));
        // Both spawn points are 8 units up, so this holds whichever one is chosen.
        Assert.All(made, m => Assert.Equal(8f, m.Transform.Position.Y));
        // Two deaths take two off the "Monkey" row.
        Assert.Equal(amount - 2, f.Manager.Amount[row]);
    }

    [Fact]
    public void Outside_level_ten_a_death_brings_nobody()
    {
        var (f, _, made) = Level(3);
        // Here the death is called directly, and half a second gives a late respawn time to show.
        Monkey(f).Death();
        f.Run(0.5f);
        Assert.Empty(made);
    }
}
