/*
 * Kills monkeys one at a time in the real level scene and counts the raiders that the scene's own
 * respawner creates. The respawner is first pointed at a test template and a single drop spot, so
 * clones can be found by name and compared with that spot.
 */
using System.Numerics;
using Hilalora.Engine.Core;
using Hilalora.Game.Characters;
using Hilalora.Game.Tests.Content;

namespace Hilalora.Game.Tests.Bystanders;

public sealed class LevelRespawnTests
{
    private static readonly ObjectTemplate Raider = new("Raider", o =>
    {
        o.Tag = "Enemy";
        o.AddComponent<StatusC>();
    });

    [Theory]
    [InlineData(10, 1)]
    [InlineData(3, 0)]
    public void In_the_monkey_level_each_enemy_death_brings_one_new_enemy_on_the_next_frame(int level, int perDeath)
    {
        // Both rows build the scene of level 10; only levelno differs, so the level number alone
        // decides the outcome.
        var f = new MainSceneFixture(10);
        f.Manager.levelno = level;
        var point = f.Scene.CreateObject("MonkeyDrop", new Vector3(30, 8, 29));
        // A turned drop spot lets the rotation check tell a copied rotation from the default one.
        point.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 1f);
        // The level scene carries its own respawner; point it at a test raider and drop spot.
        var respawn = f.Manager.GetComponent<RespawnEnemy>()!;
        respawn.Enemys = [Raider];
        respawn.SpwanPoints = [point.Transform];
        f.World.Step(Frame);

        var clones = new List<SceneObject>();
        for (var death = 1; death <= 2; death++)
        {
            var victim = f.Scene.Find("Monkey")!;
            victim.GetComponent<StatusC>()!.Death();
            f.World.Step(Frame);
            f.World.Step(Frame);
            clones.Clear();
            foreach (var o in f.Scene.Objects)
                if (o.Name == "Raider(Clone)" && !o.IsDestroyed) clones.Add(o);
            // The count is a running total: after two deaths it is 2 for level 10 and 0 for level
            // 3.
            Assert.Equal(death * perDeath, clones.Count);
        }

        foreach (var clone in clones)
        {
            Assert.Equal(point.Transform.Position, clone.Transform.Position);
            Assert.Equal(point.Transform.Rotation, clone.Transform.Rotation);
        }

        Assert.Equal(level != 10, f.Manager.count);
    }
}
