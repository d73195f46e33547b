using Hilalora.Engine.Core;
using Hilalora.Game.Characters;
using Hilalora.Game.Content.MainScene;
using Hilalora.Game.Core;
using Hilalora.Game.Tasks;

namespace Hilalora.Game.Tests.Content;

/// <summary>What the level book names is in the level scene: every script a step lists, and the people and things the steps are about.</summary>
public class LevelCastTests
{
    // The quiz stage builds its screen when it opens, so these exist only then.
    private static readonly HashSet<string> BuiltWhenOpened = ["CategorySelector", "CategoryMath", "QuizController"];

    [Fact]
    public void Every_script_a_level_names_is_known_to_the_factory_table()
    {
        Assert.Empty(LevelChains.UnknownScripts());
    }

    [Fact]
    public void Every_script_a_level_names_is_a_component_in_the_built_scene()
    {
        var game = new MainSceneFixture();
        var components = new List<Component>();
        game.Scene.FindAll(components, includeInactive: true);
        var present = components.Select(c => c.GetType().Name).ToHashSet();

        var missing = new List<string>();
        for (var q = 0; q < LevelBook.LevelCount; q++)
        {
            var chain = LevelBook.Level(q).Chain;
            for (var i = 0; i < chain.Count; i++)
                foreach (var script in chain[i].Scripts)
                    if (!present.Contains(script) && !BuiltWhenOpened.Contains(script)) missing.Add($"{q}.{i} {script}");
        }

        Assert.True(missing.Count == 0, "named but not placed: " + string.Join(", ", missing));
    }

    // Level, and the objects under its zone its story needs on screen.
    public static TheoryData<int, string[]> Casts() => new()
    {
        { 2, ["Crowd/Worshippers"] },
        { 4, ["Crowd/Accident/AccidentCar", "Crowd/Accident/CrashSpot"] },
        { 5, ["Kitten"] },
        { 7, ["Crowd/Iftar/IftarTable", "Crowd/Iftar/Chair"] },
        { 12, ["Crowd/Worshippers", "Crowd/Latecomer"] },
        { 14, ["Goat", "GoatOwner", "FarmAnimals", "Farm Collider", "Ball_0"] },
        { 15, ["Crowd/CafeFamily"] },
    };

    [Theory]
    [MemberData(nameof(Casts))]
    public void The_people_and_things_of_a_level_stand_in_its_zone(int level, string[] paths)
    {
        var game = new MainSceneFixture();
        var zone = game.Manager.ZoneEnimies[level];
        foreach (var path in paths) Assert.True(zone.Transform.Find(path) is not null, $"level {level} has no {path}");
    }

    [Fact]
    public void The_accident_shows_both_cars_and_the_drivers_argue_until_parted()
    {
        var game = LevelChainTests.Start(4, 1);
        var zone = game.Manager.ZoneEnimies[4];
        var crash = All<AccidentCutScene>(zone).Single();
        var parting = All<StopFight>(zone).Single();

        Assert.Equal(2, crash.VehicleModels.Count);
        Assert.Equal(2, crash.Models.Count);
        Assert.All(crash.VehicleModels, car => Assert.False(car.ActiveSelf));
        Assert.All(crash.Anim, Assert.NotNull);
        Assert.Equal(crash.Anim, parting.Anim);

        crash.SceneObject.SetActive(true);
        crash.Execute();
        game.Run(8);
        Assert.All(crash.VehicleModels, car => Assert.True(car.ActiveInHierarchy));
        Assert.All(crash.Models, driver => Assert.True(driver.ActiveInHierarchy, "driver hidden"));
        Assert.All(crash.Anim, anim => Assert.True(anim.GetBool(AnimatorFlags.Fight)));
        parting.Execute();
        Assert.All(crash.Anim, anim => Assert.False(anim.GetBool(AnimatorFlags.Fight)));
    }

    [Fact]
    public void The_goat_and_its_owner_follow_the_son_and_are_put_by_the_pen()
    {
        var game = LevelChainTests.Start(14, 2);
        var zone = game.Manager.ZoneEnimies[14];
        var goat = zone.Transform.Find("Goat")!.SceneObject;
        var owner = zone.Transform.Find("GoatOwner")!.SceneObject;
        var stop = All<GoatStop>(zone).Single();

        Assert.True(goat.GetComponent<AIfriendC>()!.allowFollowing);
        stop.Execute();
        game.Run(2);
        Assert.False(goat.GetComponent<AIfriendC>()!.allowFollowing);
        Assert.False(owner.GetComponent<AIfriendC>()!.allowFollowing);
        Assert.True(System.Numerics.Vector3.Distance(goat.Transform.Position, stop.GoatPosition!.Transform.Position) < 0.5f);
        Assert.True(goat.GetComponent<Engine.Animation.Animator>()!.GetBool(AnimatorFlags.AnimalEat));
    }

    private static List<T> All<T>(SceneObject root)
        where T : class
    {
        var found = new List<T>();
        root.GetComponentsInChildren(found, includeInactive: true);
        return found;
    }
}
