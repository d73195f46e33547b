/*
 * Tests the components that bring enemies into a scene: EnemySpawner, which fills an area on a
 * timer, and RespawnMonsterC, which sits on remains and brings the enemy back. A last test covers
 * the Spawner marker. Each test builds its own world and steps it by hand, and then counts objects
 * by tag or looks them up by name on either side of the expected moment.
 */
using System.Numerics;
using Hilalora.Engine.Core;
using Hilalora.Engine.Rendering;
using Hilalora.Game.Characters;

namespace Hilalora.Game.Tests.Bystanders;

public sealed class SpawnTests
{
    /// <summary>
    /// The templates carry only a status component; a spawned copy is told apart by its name.
    /// </summary>
    private static readonly ObjectTemplate Goblin = new("Goblin", o => o.AddComponent<StatusC>());
    private static readonly ObjectTemplate Wolf = new("Wolf", o => o.AddComponent<StatusC>());

    /// <summary>
    /// Fills a new list on each call, so counts taken before and after a step are independent.
    /// </summary>
    private static List<SceneObject> Tagged(BystanderWorld w, string tag)
    {
        var found = new List<SceneObject>();
        w.Scene.FindAllWithTag(tag, found);
        return found;
    }

    [Fact]
    public void The_spawner_adds_one_every_three_seconds_up_to_the_count_at_whole_offsets_within_the_radius()
    {
        var w = new BystanderWorld();
        var spawner = w.Scene.CreateObject("Spawner", new Vector3(100, 2, 50)).AddComponent(new EnemySpawner
        {
            Objectman = [Goblin, Wolf],
            enemyCount = 4,
            radius = 2,
            Tag = "Raider",
        });
        var times = new List<double>();
        // Twenty seconds has room for six three-second intervals, so it is the count of 4 that
        // ends the spawning, not the time.
        for (var i = 0; i < 20 * 60; i++)
        {
            var before = Tagged(w, "Raider").Count;
            w.Step();
            if (Tagged(w, "Raider").Count > before) times.Add(w.World.Clock.Time);
        }

        Assert.Equal(4, times.Count);
        // Spawn i is due at 3 * (i + 1) seconds: the first between 3.00 and 3.05, the fourth
        // between 12.00 and 12.05.
        for (var i = 0; i < times.Count; i++) Assert.InRange(times[i], 3 * (i + 1), 3 * (i + 1) + 0.05);
        foreach (var spawned in Tagged(w, "Raider"))
        {
            var offset = spawned.Transform.Position - spawner.Transform.Position;
            Assert.Equal(0f, offset.Y);
            // With radius 2 the accepted whole offsets are -2, -1, 0 and 1; the positive radius
            // itself is excluded.
            Assert.InRange(offset.X, -2f, 1f);
            Assert.InRange(offset.Z, -2f, 1f);
            Assert.Equal(MathF.Round(offset.X), offset.X);
            Assert.Equal(MathF.Round(offset.Z), offset.Z);
            Assert.Equal(Quaternion.Identity, spawned.Transform.Rotation);
            Assert.Contains(spawned.Name, new[] { "Goblin(Clone)", "Wolf(Clone)" });
        }
    }

    [Fact]
    public void A_full_area_spawns_nothing_until_one_goes_then_the_next_comes_three_seconds_after_the_last()
    {
        var w = new BystanderWorld();
        var alive = new List<SceneObject>();
        // The spawner below sets neither tag nor count, so the test leans on its defaults: ten
        // objects tagged "Enemy" must count as a full area.
        for (var i = 0; i < 10; i++)
        {
            var enemy = w.Scene.CreateObject("Enemy_" + i);
            enemy.Tag = "Enemy";
            alive.Add(enemy);
        }

        w.Scene.CreateObject("Spawner").AddComponent(new EnemySpawner { Objectman = [Goblin] });
        // Eight seconds spans two intervals, and the count must still not pass ten.
        w.Run(8);
        Assert.Equal(10, Tagged(w, "Enemy").Count);

        // Long past the timer: the first spawn comes on the next frame.
        w.World.Destroy(alive[0]);
        w.Step();
        w.Step();
        Assert.Equal(10, Tagged(w, "Enemy").Count);
        // Starts the three-second wait that is measured at the end of the test.
        var spawnedAt = w.World.Clock.Time;

        w.World.Destroy(alive[1]);
        w.Step();
        // Still nine after a step: the last spawn restarted the timer, so this gap is not filled
        // at once like the first.
        Assert.Equal(9, Tagged(w, "Enemy").Count);
        var refilled = w.RunUntil(() => Tagged(w, "Enemy").Count == 10, 5);
        Assert.InRange(refilled - spawnedAt, 3.0, 3.05);
    }

    [Fact]
    public void A_switched_off_spawner_spawns_nothing()
    {
        var w = new BystanderWorld();
        var spawner = w.Scene.CreateObject("Spawner").AddComponent(new EnemySpawner { Objectman = [Goblin] });
        spawner.Enabled = false;
        // Long enough for three spawns if the spawner were running.
        w.Run(10);
        Assert.Empty(Tagged(w, "Enemy"));
    }

    [Fact]
    public void Remains_bring_the_enemy_back_at_a_spawn_point_under_the_template_name_then_vanish()
    {
        var w = new BystanderWorld();
        var point = w.Scene.CreateObject("Point", new Vector3(40, 0, -20));
        point.Tag = "SpawnPoint";
        var remains = w.Scene.CreateObject("Remains");
        remains.AddComponent(new RespawnMonsterC { enemy = Goblin });

        // The checks at 2.9 and 3.1 seconds bracket the return at three seconds.
        w.Run(2.9);
        Assert.Null(w.Scene.Find("Goblin"));
        w.Run(0.2);
        var back = w.Scene.Find("Goblin");
        Assert.NotNull(back);
        var offset = back.Transform.Position - point.Transform.Position;
        // The enemy lands up to 10 units from the point, on the positive side of X and Z only, and
        // at the point's height.
        Assert.InRange(offset.X, 0f, 10f);
        Assert.InRange(offset.Z, 0f, 10f);
        Assert.Equal(0f, offset.Y);
        Assert.False(remains.IsDestroyed);
        // Brings the total to 4.2 seconds, just past the four at which the remains go.
        w.Run(1.1);
        Assert.True(remains.IsDestroyed);
        // The returned enemy bears the plain template name, unlike the spawner's "(Clone)" copies.
        Assert.Null(w.Scene.Find("Goblin(Clone)"));
    }

    [Fact]
    public void Without_spawn_points_the_remains_vanish_after_four_seconds_and_nothing_comes_back()
    {
        var w = new BystanderWorld();
        var remains = w.Scene.CreateObject("Remains");
        remains.AddComponent(new RespawnMonsterC { enemy = Goblin });
        // The checks at 3.9 and 4.1 seconds bracket the removal at four seconds.
        w.Run(3.9);
        Assert.False(remains.IsDestroyed);
        w.Run(0.2);
        Assert.True(remains.IsDestroyed);
        w.Run(3);
        // The search includes inactive objects, so a hidden copy would fail the test too.
        Assert.Null(w.Scene.FindIncludingInactive("Goblin"));
    }

    [Fact]
    public void Kept_remains_lift_the_gangster_and_stay()
    {
        var w = new BystanderWorld();
        var gangster = w.Scene.CreateObject("Gangster", new Vector3(1, 0.5f, 2));
        var point = w.Scene.CreateObject("Point");
        point.Tag = "SpawnPoint";
        var remains = w.Scene.CreateObject("Remains");
        remains.AddComponent(new RespawnMonsterC { enemy = Goblin, dontDestroy = true });
        // Six seconds runs past both the three-second return and the four-second removal seen in
        // the tests above.
        w.Run(6);
        // Lifted by 2 from a height of 0.5, and only once in the whole run.
        Assert.Equal(new Vector3(1, 2.5f, 2), gangster.Transform.Position);
        Assert.False(remains.IsDestroyed);
        Assert.Null(w.Scene.FindIncludingInactive("Goblin"));
    }

    [Fact]
    public void A_placement_marker_hides_its_renderer_when_the_scene_runs()
    {
        var w = new BystanderWorld();
        var marker = w.Scene.CreateObject("Marker");
        var renderer = marker.AddComponent(new MeshRenderer());
        marker.AddComponent<Spawner>();
        w.Step();
        Assert.False(renderer.Enabled);
    }
}
