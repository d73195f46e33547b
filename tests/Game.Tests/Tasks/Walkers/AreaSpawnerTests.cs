/*
 * Checks which animal herds `AreaSpawner` shows as the player walks between named trigger volumes.
 * `Build` lays the volumes out in a row and puts the spawner on the player, not on the volumes, so
 * it tells areas apart from what the player enters. Tests walk a route with `Herds.Enter` and
 * compare the herds still active, or the log lines written on the way.
 */
using System.Numerics;
using Hilalora.Engine.Core;
using Hilalora.Engine.Physics;
using Hilalora.Game.Tasks;

namespace Hilalora.Game.Tests.Tasks.Walkers;

public sealed class AreaSpawnerTests
{
    /// <summary>
    /// The names must match what the spawner looks for. "Pond" has no herd and stands for a volume
    /// that must change nothing.
    /// </summary>
    private static readonly string[] Areas = ["Farm Collider", "Jungle Collider", "Jungle Collider2", "Hill Collider", "Water Collider", "Pond"];

    private sealed class Herds
    {
        public required WalkerScene Scene { get; init; }
        public required SceneObject Player { get; init; }
        public required Dictionary<string, SceneObject> Volumes { get; init; }
        public required Dictionary<string, SceneObject> Animals { get; init; }

        public void Enter(string area)
        {
            // Leaves whatever volume the player is in first, so that each call is a fresh entry,
            // even into the same area twice.
            Scene.MoveTo(Player, WalkerScene.Far);
            Scene.MoveTo(Player, Volumes[area].Transform.Position);
        }

        public string Shown()
        {
            var shown = new List<string>();
            foreach (var (name, herd) in Animals)
                if (herd.ActiveSelf) shown.Add(name);
            // Sorted so that the expected strings don't depend on the order of the dictionary:
            // hill and the second jungle herd always read "hill,jungle2".
            shown.Sort(StringComparer.Ordinal);
            return string.Join(",", shown);
        }
    }

    private static Herds Build()
    {
        var s = new WalkerScene();
        var animals = new Dictionary<string, SceneObject>();
        foreach (var name in new[] { "farm", "jungle", "jungle2", "hill", "water" }) animals[name] = s.Scene.CreateObject(name + " herd");
        var volumes = new Dictionary<string, SceneObject>();
        // Volumes stand 50 apart along x, so the player is put into one at a time.
        for (var i = 0; i < Areas.Length; i++) volumes[Areas[i]] = s.Volume(Areas[i], new Vector3(i * 50f, 0, 0));

        var player = s.Scene.CreateObject("Son", WalkerScene.Far);
        player.AddComponent<CharacterController>();
        player.AddComponent(new AreaSpawner
        {
            farmAnimals = animals["farm"],
            jungleAnimals = animals["jungle"],
            jungle2Animals = animals["jungle2"],
            hillAnimals = animals["hill"],
            waterAnimals = animals["water"],
        });
        // The herds are created active and the spawner hides them when it starts in this step; the
        // empty route checks just that.
        s.Step();
        return new Herds { Scene = s, Player = player, Volumes = volumes, Animals = animals };
    }

    /// <summary>
    /// Entering "Jungle Collider" brings a jungle2 herd that later areas don't clear: going on to
    /// the hill leaves "hill,jungle2". Through "Jungle Collider2" instead, the hill leaves only
    /// "hill".
    /// </summary>
    [Theory]
    [InlineData("", "")]
    [InlineData("Farm Collider", "farm")]
    [InlineData("Water Collider", "water")]
    [InlineData("Jungle Collider>Hill Collider", "hill,jungle2")]
    [InlineData("Jungle Collider2>Jungle Collider", "jungle,jungle2")]
    [InlineData("Jungle Collider>Farm Collider>Water Collider", "jungle2,water")]
    [InlineData("Water Collider>Farm Collider", "farm")]
    [InlineData("Hill Collider>Pond", "hill")]
    [InlineData("Farm Collider>Jungle Collider2>Hill Collider", "hill")]
    public void Only_the_herds_of_the_last_area_entered_show_and_the_second_jungle_herd_stays(string route, string shown)
    {
        var herds = Build();
        foreach (var area in route.Split('>', StringSplitOptions.RemoveEmptyEntries)) herds.Enter(area);

        Assert.Equal(shown, herds.Shown());
    }

    [Fact]
    public void The_farm_hill_and_water_areas_say_so_in_the_debug_log()
    {
        var herds = Build();
        foreach (var area in Areas) herds.Enter(area);

        // All six areas are entered but only three lines are expected, in walking order: both
        // jungle areas and the pond log nothing.
        Assert.Equal(["spawn farm animals", "spawn Hill animals", "spawn water animals"], herds.Scene.LogLines());
    }
}
