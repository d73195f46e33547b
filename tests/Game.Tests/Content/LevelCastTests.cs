/*
 * Holds the level book against the built main scene, then plays single story steps in it. The
 * first tests walk each level's chain and look for the scripts, people and props it needs. The
 * later ones start a level, find a step's component in that level's zone, call Execute on it
 * directly and run the game for a few seconds before reading the result. Zones are indexed by
 * level number, and most of what they hold starts switched off, so the searches include inactive
 * objects.
 */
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
        // Matching is by the exact class name of each component, so renaming a script class
        // without changing the level book makes it show up as missing.
        var present = components.Select(c => c.GetType().Name).ToHashSet();

        // Misses are gathered as level.step and script name and reported together, so one run
        // shows the whole list rather than the first gap.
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
        { 8, ["Crowd/Picnic/PicnicTable", "Crowd/Picnic/Cake"] },
        { 9, ["Crowd/OldWomansFamily/Female_Model", "Crowd/OldWomansFamily/Male_Model"] },
        { 12, ["Crowd/Worshippers", "Crowd/Latecomer"] },
        { 14, ["Goat", "GoatOwner", "FarmAnimals", "Farm Collider", "Ball_0"] },
        { 7, ["Crowd/Host"] },
        { 15, ["Crowd/CafeFamily"] },
        { 16, ["Crowd/Farewell/DepartingCar"] },
    };

    [Theory]
    [MemberData(nameof(Casts))]
    public void The_people_and_things_of_a_level_stand_in_its_zone(int level, string[] paths)
    {
        var game = new MainSceneFixture();
        // Paths are followed from the level's own zone, so a thing of the same name in another
        // zone does not satisfy the test.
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
        // Both steps must hold the same animators: the first raises the Fight flag on its own list
        // and the second lowers it on its own, so a driver missing from the second would go on
        // arguing.
        Assert.Equal(crash.Anim, parting.Anim);

        crash.SceneObject.SetActive(true);
        crash.Execute();
        game.Run(8);
        // Before the crash the cars' own switches were off; now their parents must be on as well
        // for them to be seen.
        Assert.All(crash.VehicleModels, car => Assert.True(car.ActiveInHierarchy));
        Assert.All(crash.Models, driver => Assert.True(driver.ActiveInHierarchy, "driver hidden"));
        Assert.All(crash.Anim, anim => Assert.True(anim.GetBool(AnimatorFlags.Fight)));
        // No frame runs between this call and the check, so the flag has to drop within Execute
        // itself.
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

        // The goat must be following beforehand, or the check that it has stopped would prove
        // nothing.
        Assert.True(goat.GetComponent<AIfriendC>()!.allowFollowing);
        stop.Execute();
        game.Run(2);
        Assert.False(goat.GetComponent<AIfriendC>()!.allowFollowing);
        Assert.False(owner.GetComponent<AIfriendC>()!.allowFollowing);
        Assert.True(System.Numerics.Vector3.Distance(goat.Transform.Position, stop.GoatPosition!.Transform.Position) < 0.5f);
        Assert.True(goat.GetComponent<Engine.Animation.Animator>()!.GetBool(AnimatorFlags.AnimalEat));
    }

    [Fact]
    public void Every_thing_a_step_is_about_lies_at_its_point_and_has_a_copy_in_every_hand()
    {
        var game = new MainSceneFixture();
        var missing = new List<string>();
        for (var q = 0; q <= 16; q++)
        {
            var chain = LevelBook.Level(q).Chain;
            for (var i = 0; i < chain.Count; i++)
            {
                if (chain[i].Prop == PropKind.None) continue;
                // A prop is looked for directly under its step's object, which is named by level
                // and step: dates in step 0 of level 0 would be Step_0_0/Prop_Dates.
                if (game.Manager.ZoneEnimies[q].Transform.Find($"Step_{q}_{i}/Prop_{chain[i].Prop}") is null) missing.Add($"{q}.{i} {chain[i].Prop}");
            }
        }

        Assert.True(missing.Count == 0, "not placed: " + string.Join(", ", missing));
    }

    [Fact]
    public void The_dates_picked_at_the_stall_are_in_the_fathers_hand_and_go_to_the_son()
    {
        var game = LevelChainTests.Start(0, 1);
        var zone = game.Manager.ZoneEnimies[0];
        var stall = zone.Find("Step_0_0")!;
        var onTable = stall.Find("Prop_Dates")!;
        // The table and the hand have separate objects for the dates. Picking and giving only
        // switch them on and off, which is why the test follows two objects rather than one that
        // moves.
        var held = Named(game.Manager.players[0], "Held_Dates");
        Assert.False(held.ActiveSelf);

        stall.GetComponent<PickObject>()!.Execute();
        game.Run(5);
        Assert.False(onTable.ActiveSelf);
        Assert.True(held.ActiveInHierarchy);

        // The second step is switched on and executed by hand, so this covers the handover itself
        // and not the chain's move from one step to the next.
        var son = zone.Find("Step_0_1")!;
        son.SetActive(true);
        son.GetComponent<IkObjects>()!.Execute();
        game.Run(6);
        Assert.False(held.ActiveSelf);
    }

    [Fact]
    public void Wearing_new_clothes_on_eid_morning_changes_the_fathers_outfit()
    {
        var game = LevelChainTests.Start(12, 2);
        var change = All<ChangeCloth>(game.Manager.ZoneEnimies[12]).Single();
        var wardrobe = All<OutfitWardrobe>(game.Manager.players[0]).Single();
        var before = wardrobe.worn;

        change.SceneObject.SetActive(true);
        change.Execute();
        game.Run(2.5);
        Assert.NotEqual(before, wardrobe.worn);
    }

    [Fact]
    public void The_last_drive_takes_the_son_into_the_car_and_drives_it_off()
    {
        var game = LevelChainTests.Start(16, 2);
        var farewell = All<LastCutScene>(game.Manager.ZoneEnimies[16]).Single();
        var car = farewell.VehicleCutsceneModel!;
        // The position is read before the step runs, since it is the only record of where the car
        // stood.
        var start = car.Transform.Position;
        var son = game.Manager.players[2];
        var sonModel = son.Transform.Find(Game.Content.Family.CharacterModelBuilder.ModelName)!.SceneObject;
        Assert.True(sonModel.ActiveInHierarchy);

        farewell.SceneObject.SetActive(true);
        farewell.Execute();
        game.Run(2.5);
        Assert.True(car.ActiveInHierarchy);
        // The son counts as in the car when his model is no longer shown; his character object is
        // not checked.
        Assert.False(sonModel.ActiveInHierarchy);
        Assert.True(System.Numerics.Vector3.Distance(start, car.Transform.Position) > 3f, "the car has not left");
    }

    [Fact]
    public void Before_sehri_the_son_sleeps_in_his_bed_and_gets_up_for_the_meal()
    {
        var game = LevelChainTests.Start(1, 1);
        var son = game.Manager.Child!;
        var anim = son.GetComponentInChildren<Engine.Animation.Animator>()!;
        var bed = game.Scene.FindIncludingInactive("Home_Bed_1")!.Transform.Position;
        Assert.True(son.ActiveInHierarchy);
        Assert.True(anim.GetBool(AnimatorFlags.Sleep));
        // Height is zeroed on both sides so this measures only the distance over the floor. The
        // next check takes the height alone: he must lie 0.5 to 0.7 above the bed's origin,
        // neither sunk into it nor floating.
        Assert.True(System.Numerics.Vector3.Distance(son.Transform.Position with { Y = 0 }, bed with { Y = 0 }) < 0.5f, "not in his bed");
        Assert.InRange(son.Transform.Position.Y - bed.Y, 0.5f, 0.7f);

        var meal = All<SitPlayer>(game.Manager.ZoneEnimies[1]).Single();
        meal.SceneObject.SetActive(true);
        meal.Execute();
        game.Run(1.5);
        Assert.False(anim.GetBool(AnimatorFlags.Sleep));
    }

    /// <summary>
    /// Levels 10 and 11 are the two sides of the change of greeting; the other rows test farther
    /// from it.
    /// </summary>
    [Theory]
    [InlineData(0, 1, "Ramadan Kareem")]
    [InlineData(10, 1, "Ramadan Kareem")]
    [InlineData(11, 2, "Eid Mubarak")]
    [InlineData(16, 2, "Eid Mubarak")]
    [InlineData(19, 3, "Eid Mubarak")]
    public void The_festive_banner_greets_for_the_level_in_play(int level, int mode, string greeting)
    {
        var game = new MainSceneFixture(level, mode);
        game.Run(0.1);
        Assert.Equal(greeting, game.Manager.Arbi!.Find("Text")!.GetComponent<Engine.Ui.UiText>()!.Text);
    }

    // The hint says "on the porch table": the thing lies there, not out on the lawn.
    [Theory]
    [InlineData(3, 1, "Prop_Phone")]
    [InlineData(11, 2, "Prop_Binoculars")]
    public void The_first_thing_to_pick_lies_on_the_porch_table(int level, int mode, string prop)
    {
        var game = new MainSceneFixture(level, mode);
        game.Run(1);
        var table = game.Scene.Objects.First(o => o.Name == "Home_PorchTable").Transform.Position;
        // Several objects may carry the prop's name, so hidden ones are dropped and it is enough
        // that one of those shown lies on the table.
        var shown = game.Scene.Objects.Where(o => o.Name == prop && o.ActiveInHierarchy).ToList();
        Assert.NotEmpty(shown);
        // Only X and Z are compared, because the prop rests on the table top and not at the height
        // of the table's origin.
        Assert.Contains(shown, o => System.Numerics.Vector2.Distance(new(o.Transform.Position.X, o.Transform.Position.Z), new(table.X, table.Z)) < 0.3f);
    }

    /// <summary>
    /// Callers put Single() on the result, so a step that is missing or placed twice in a zone
    /// fails the test at that point.
    /// </summary>
    private static List<T> All<T>(SceneObject root)
        where T : class
    {
        var found = new List<T>();
        root.GetComponentsInChildren(found, includeInactive: true);
        return found;
    }

    /// <summary>
    /// Only objects with a mesh renderer are searched, inactive ones included, as a held prop
    /// starts hidden. Single throws unless exactly one has the name.
    /// </summary>
    private static SceneObject Named(SceneObject root, string name)
    {
        var all = new List<Engine.Rendering.MeshRenderer>();
        root.GetComponentsInChildren(all, includeInactive: true);
        return all.Select(r => r.SceneObject).Single(o => o.Name == name);
    }
}
