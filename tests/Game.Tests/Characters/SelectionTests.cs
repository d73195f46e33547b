/*
 * Covers choosing a character and outfit, hiding the joystick, and the events that move the
 * destination marker or signal an objective. The selection tests use Build, which makes a small
 * scene by hand, loads it and runs one frame so that the components have started. The event
 * theories use LevelSceneFixture instead, because they need a manager with a running level. There
 * the manager's counter serves as the signal detector, so it is set to 0 right before the call
 * under test.
 */
using Hilalora.Engine.Animation;
using Hilalora.Engine.Core;
using Hilalora.Engine.Scenes;
using Hilalora.Game.Characters;
using Hilalora.Game.Core;
using Hilalora.Game.Platform.CharacterKit;
using Hilalora.Game.Tests.Core;

namespace Hilalora.Game.Tests.Family;

public sealed class SelectionTests
{
    private sealed class Rig
    {
        public required World World { get; init; }
        public required dogsactive Selection { get; init; }
        public required List<SceneObject> Outfits { get; init; }

        public void Step() => World.Step(1 / 60.0);

        public bool[] Shown => Outfits.Select(o => o.ActiveSelf).ToArray();
    }

    /// <summary>A manager object with the selection, three characters and three outfit objects authored as given.</summary>
    private static Rig Build(int? storedOutfit, bool[] authored)
    {
        var prefs = new MemoryPreferenceStore();
        // With null the key is never written, which is a different case from a stored 0 even
        // though both end up showing the first outfit.
        if (storedOutfit is { } t) prefs.SetInt("T", t);
        // Stays null until LoadNow runs the scene callback below, which also fills the outfit
        // list; both are captured so the test can reach the objects afterwards.
        dogsactive? selection = null;
        var outfits = new List<SceneObject>();
        var world = new World(TestServices.Create(preferences: prefs), new SceneCatalogue().Add(SceneDefinition.Simple("Level", scene =>
        {
            var manager = scene.CreateObject("Manager");
            selection = manager.AddComponent<dogsactive>();
            selection.germanshepherds = scene.CreateObject("Rig");
            for (var i = 0; i < 3; i++)
            {
                var character = scene.CreateObject("Character" + i, selection.germanshepherds);
                selection.models.Add(character);
                // Anim and models are filled in step, so one index means the same character in
                // both lists.
                selection.Anim.Add(character.AddComponent<Animator>());
                var outfit = scene.CreateObject("Outfit" + i);
                outfit.SetActive(authored[i]);
                outfits.Add(outfit);
            }

            selection.wholematerial.AddRange(outfits);
            selection.joysticks = scene.CreateObject("Joysticks");
            var driverHost = selection.models[0];
            driverHost.AddComponent(new CharacterAnimationDriver { animator = selection.Anim[0] });
        })));
        // A paused clock left over from the scene before: the selection's set-up starts time again.
        world.Clock.TimeScale = 0f;
        world.Scenes.LoadNow("Level");
        var rig = new Rig { World = world, Selection = selection!, Outfits = outfits };
        rig.Step();
        return rig;
    }

    /// <summary>
    /// The scene is authored with two outfits showing, a state no valid choice produces. An
    /// untouched scene (true, true, false) can therefore be told apart from a selection that fell
    /// back to some outfit.
    /// </summary>
    [Theory]
    [InlineData(0, new[] { true, false, false })]
    [InlineData(1, new[] { false, true, false })]
    [InlineData(2, new[] { false, false, true })]
    [InlineData(null, new[] { true, false, false })] // never bought: the default outfit
    [InlineData(5, new[] { true, true, false })] // out of range: as the scene placed them
    [InlineData(-1, new[] { true, true, false })]
    public void The_stored_outfit_shows_exactly_one_look_and_an_unknown_one_leaves_the_scene_alone(int? stored, bool[] expected)
    {
        var rig = Build(stored, [true, true, false]);
        Assert.Equal(expected, rig.Shown);
    }

    [Fact]
    public void The_scene_start_hides_every_character_unpauses_and_publishes_the_selection()
    {
        var rig = Build(0, [true, false, false]);
        // Build leaves the characters active, so it is the selection's own start that has hidden
        // them.
        Assert.All(rig.Selection.models, m => Assert.False(m.ActiveSelf));
        Assert.Equal(1f, rig.World.Clock.TimeScale);
        Assert.Same(rig.Selection, dogsactive.Instance(rig.World));
    }

    [Fact]
    public void SelectPlayer_2_puts_only_the_third_character_in_play_and_every_lookup_by_index_follows()
    {
        var rig = Build(0, [true, false, false]);
        // Choosing the first character beforehand makes the next call switch one off as well as
        // another on.
        rig.Selection.SelectPlayer(0);
        rig.Selection.SelectPlayer(2);
        Assert.Equal([false, false, true], rig.Selection.models.Select(m => m.ActiveSelf).ToArray());
        Assert.Equal(2, rig.World.Shared<SelectedCharacter>().count);
        // All three characters sit under the rig with an Animator each. Getting the third one's
        // shows that the lookup passes over the two inactive ones before it.
        Assert.Same(rig.Selection.models[2], rig.Selection.germanshepherds!.GetComponentInChildren<Animator>()!.SceneObject);
    }

    /// <summary>
    /// The hide is pending on game time and enableComponents does not cancel it. At 60 steps a
    /// second, 15 steps are 0.25 s and 29 are 0.48 s, so the joystick is still there; after 32
    /// steps, 0.53 s, it is gone and the run flag is cleared. Only a show that comes after the hide
    /// lasts.
    /// </summary>
    [Fact]
    public void DisableComponents_hides_the_joystick_half_a_second_later_and_undoes_a_show_in_between()
    {
        var rig = Build(0, [true, false, false]);
        rig.Selection.SelectPlayer(0);
        var run = rig.Selection.Anim[0];
        run.SetBool("run", true);

        rig.Selection.disableComponents();
        for (var i = 0; i < 15; i++) rig.Step();
        Assert.True(rig.Selection.joysticks!.ActiveSelf);
        rig.Selection.enableComponents();
        for (var i = 0; i < 14; i++) rig.Step();
        Assert.True(rig.Selection.joysticks.ActiveSelf);
        Assert.True(run.GetBool("run"));

        for (var i = 0; i < 3; i++) rig.Step();
        Assert.False(rig.Selection.joysticks.ActiveSelf);
        Assert.False(run.GetBool("run"));

        rig.Selection.enableComponents();
        Assert.True(rig.Selection.joysticks.ActiveSelf);
        Assert.Same(rig.Selection.germanshepherds, rig.Selection.getActivePlayer());
        Assert.Same(rig.Selection.joysticks, rig.Selection.getActiveJoystick());
    }

    /// <summary>
    /// With two destinations in level 1, the first call takes the count from 2 to 1 and the second
    /// from 1 to 0, both moving the marker; the third finds none left and signals. In level 4 the
    /// calls neither move nor signal, although two destinations remain.
    /// </summary>
    [Theory]
    [InlineData(1, 2, new[] { "moved", "moved", "signal" })]
    [InlineData(1, 0, new[] { "signal", "signal" })]
    [InlineData(4, 2, new[] { "none", "none" })]
    public void PointNext_moves_the_marker_while_destinations_are_left_then_signals_the_objective(int level, int destinations, string[] expected)
    {
        var f = new LevelSceneFixture(configure: (fx, scene) =>
        {
            var events = fx.Manager.SceneObject.AddComponent<PlayerTriggerEvents>();
            events.destination = scene.CreateObject("Marker");
            // Lies away from the origin, where the loop puts the marker before each call, so a
            // move cannot be mistaken for no move.
            events.successPoints.Add(scene.CreateObject("Point", new System.Numerics.Vector3(40, 0, 2)));
        });
        f.StartPlaying(level <= 10 ? 1 : 2, level);
        var m = f.Manager;
        var events = m.SceneObject.GetComponent<PlayerTriggerEvents>()!;
        m.Objectives.SetDestinations(destinations);

        var seen = new List<string>();
        foreach (var _ in expected)
        {
            events.destination!.Transform.Position = System.Numerics.Vector3.Zero;
            m.counter = 0;
            var before = m.destinations;
            events.pointNext();
            // A signal is looked for first. A move counts only if the destination count fell by
            // exactly one and the marker stands on the point; anything else is recorded as "none".
            if (m.counter == 1) seen.Add("signal");
            else if (m.destinations == before - 1 && events.destination.Transform.Position == events.successPoints[0].Transform.Position) seen.Add("moved");
            else seen.Add("none");
        }

        Assert.Equal(expected, seen);
    }

    /// <summary>
    /// The car is recognised by its object name together with the level: each name signals in its
    /// own level and is ignored in the other's.
    /// </summary>
    [Theory]
    [InlineData(1, "MafiaCar", true)]
    [InlineData(6, "RobbersCar", true)]
    [InlineData(1, "RobbersCar", false)]
    [InlineData(6, "MafiaCar", false)]
    public void A_car_reaching_its_destination_signals_only_the_level_it_belongs_to(int level, string car, bool signals)
    {
        var f = new LevelSceneFixture(configure: (fx, _) => fx.Manager.SceneObject.AddComponent<PlayerTriggerEvents>());
        f.StartPlaying(1, level);
        var events = f.Manager.SceneObject.GetComponent<PlayerTriggerEvents>()!;
        f.Manager.counter = 0;
        events.carOnReachDestination(f.World.Current.CreateObject(car));
        Assert.Equal(signals ? 1 : 0, f.Manager.counter);
    }
}
