/*
 * Checks the ride that starts when an object tagged as a bike enters the finish trigger. The
 * nested Ride class builds a level with three rides of three riders, and RideIn drives a bike into
 * the trigger and restarts the clock that the five-second checks are measured from. The tests then
 * look at which ride and rider are shown, that the HUD stays hidden, and that the success panel,
 * sound and score arrive on time.
 */
using System.Numerics;
using Hilalora.Engine.Audio;
using Hilalora.Engine.Core;
using Hilalora.Engine.Physics;
using Hilalora.Game.Tasks;

namespace Hilalora.Game.Tests.Tasks.Cutscenes;

public sealed class BikeCutsceneTests
{
    /// <summary>
    /// The last of the three rides, so a task that fell back to index 0 would show the wrong one.
    /// </summary>
    private const int RideLevel = 2;

    private sealed class Ride
    {
        public Ride(int selected = 0, bool onPlayer = false)
        {
            Level = new CutsceneScene(selected: selected);
            // Set before the constructor's Step, because the task takes the level number when the
            // scene starts.
            Level.Manager.levelno = RideLevel;
            var finish = Level.Scene.CreateObject("BikeFinish");
            finish.AddComponent(new BoxCollider { IsTrigger = true, Size = new Vector3(6, 4, 6) });
            Task = finish.AddComponent<BikeCutscene>();
            for (var level = 0; level < 3; level++)
            {
                Task.Levelsmodels.Add(Level.Scene.CreateObject("RideModel" + level));
                Task.Waypoint.Add(Level.Scene.CreateObject("RidePath" + level));
                var riders = new Playeronbike();
                for (var c = 0; c < 3; c++) riders.playeronbikea.Add(Level.Hidden($"Rider{level}.{c}"));
                Task.Playeron.Add(riders);
            }

            // With onPlayer the task sits on the very object it switches off when the ride starts.
            Task.Player = onPlayer ? finish : Level.Scene.CreateObject("OnFootPlayer");
            // Each assignment both wires the task and yields the object for the list. Joystick,
            // Pause and info are the manager's own, so the manager can show them again during a
            // ride.
            Hud = [Task.Joystick = Level.Manager.Joystick, Task.PlayerControlsPad = Level.Scene.CreateObject("Pad"), Task.Singlefire = Level.Scene.CreateObject("SingleFire"),
                Task.Multiplefire = Level.Scene.CreateObject("MultipleFire"), Task.Canvas = Level.Scene.CreateObject("Canvas"), Task.Pause = Level.Manager.Pause,
                Task.info = Level.Manager.info, Task.MiniMap = Level.Scene.CreateObject("MiniMap")];
            Task.successSound = new AudioClip("success");
            // Lets the task's scene start run, so tests see the rides already hidden.
            Level.Step();
        }

        public CutsceneScene Level { get; }
        public BikeCutscene Task { get; }
        public List<SceneObject?> Hud { get; }
        public bool SuccessShown => Level.Manager.successBox!.SceneObject.ActiveSelf;

        /// <summary>
        /// Returns just after the frame in which the bike touched the trigger. Mark comes before
        /// that frame, so Elapsed is already one frame, about 0.017 seconds, on return.
        /// </summary>
        public SceneObject RideIn(string name = "PrizeBike")
        {
            // At z 20 the bike is clear of the trigger, which reaches 3 from its centre. It is
            // stepped once out there, so the move to the origin is a real entry.
            var bike = Level.Scene.CreateObject(name, new Vector3(0, 0, 20));
            bike.Tag = TaskTags.Bike;
            bike.AddComponent(new SphereCollider { Radius = 0.5f });
            bike.AddComponent<Rigidbody>().IsKinematic = true;
            Level.Step();
            Level.Mark();
            bike.Transform.Position = Vector3.Zero;
            Level.Step();
            return bike;
        }
    }

    [Fact]
    public void Scene_start_hides_every_ride_and_takes_the_level_number()
    {
        var r = new Ride();
        Assert.All(r.Task.Levelsmodels, m => Assert.False(m.ActiveSelf));
        Assert.All(r.Task.Waypoint, w => Assert.False(w.ActiveSelf));
        Assert.Equal(RideLevel, r.Task.Level);
        Assert.Same(r.Level.Manager, r.Task.Qm);
        Assert.False(r.Task.controlsoff);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    public void Bike_arriving_starts_this_levels_ride_with_the_selected_rider_and_opens_the_success_panel_five_seconds_later(int selected)
    {
        var r = new Ride(selected);
        var bike = r.RideIn();

        Assert.True(r.Task.controlsoff);
        Assert.False(bike.ActiveSelf);
        Assert.False(r.Task.Player!.ActiveSelf);
        for (var level = 0; level < 3; level++)
        {
            Assert.Equal(level == RideLevel, r.Task.Levelsmodels[level].ActiveSelf);
            Assert.Equal(level == RideLevel, r.Task.Waypoint[level].ActiveSelf);
            // Goes through all nine riders: with selected 2, the one at level 2, index 2 must be
            // on and the other eight off.
            for (var c = 0; c < 3; c++)
                Assert.Equal(level == RideLevel && c == selected, r.Task.Playeron[level].playeronbikea[c].ActiveSelf);
        }

        // Whatever shows the HUD again during the ride, it is hidden by the next frame.
        r.Level.Manager.ControlsOn();
        r.Level.Step();
        Assert.All(r.Hud, h => Assert.False(h!.ActiveSelf));

        // The checks at 4.9 and 5.1 seconds bracket the five-second ending.
        r.Level.RunTo(4.9);
        Assert.False(r.SuccessShown);
        Assert.DoesNotContain("success", r.Level.World.Audio.History);
        r.Level.RunTo(5.1);
        Assert.True(r.SuccessShown);
        Assert.Contains("success", r.Level.World.Audio.History);
        // The panel and the 100 points come without a success report, so the level's own objective
        // is still open.
        Assert.Equal(1, r.Level.ReportsLeft);
        Assert.Equal(100, r.Level.World.Services.Preferences.GetInt("TotalScore"));
    }

    [Fact]
    public void Only_a_bike_starts_the_ride_and_a_second_bike_brings_another_success()
    {
        var r = new Ride();
        // Built and moved like the bike but with the player's tag, so the tag is what makes the
        // difference.
        var visitor = r.Level.Scene.CreateObject("Visitor", new Vector3(0, 0, 20));
        visitor.Tag = TaskTags.Player;
        visitor.AddComponent(new SphereCollider { Radius = 0.5f });
        visitor.AddComponent<Rigidbody>().IsKinematic = true;
        r.Level.Step();
        visitor.Transform.Position = Vector3.Zero;
        r.Level.RunTo(6);
        Assert.False(r.Task.controlsoff);
        Assert.False(r.SuccessShown);

        r.RideIn();
        r.Level.RunTo(2);
        // RideIn marks the time anew, so 5.1 seconds from here is about 7.1 after the first bike.
        // Both endings have passed by then, and 100 + 100 gives 200.
        r.RideIn("SpareBike");
        r.Level.RunTo(5.1);
        Assert.Equal(200, r.Level.World.Services.Preferences.GetInt("TotalScore"));
        Assert.True(r.Task.controlsoff);
    }

    [Fact]
    public void Ride_without_a_success_sound_still_opens_the_panel()
    {
        var r = new Ride();
        r.Task.successSound = null;
        r.RideIn();
        r.Level.RunTo(5.1);
        Assert.True(r.SuccessShown);
        Assert.Empty(r.Level.World.Audio.History);
    }

    [Fact]
    public void Ride_sitting_on_the_player_object_still_ends_after_the_player_is_switched_off()
    {
        var r = new Ride(onPlayer: true);
        r.RideIn();
        // The task's own object is off from here on, so the ending must not depend on that object
        // staying active.
        Assert.False(r.Task.SceneObject.ActiveSelf);
        Assert.True(r.Task.Levelsmodels[RideLevel].ActiveSelf);
        r.Level.RunTo(5.1);
        Assert.True(r.SuccessShown);
        Assert.Contains("success", r.Level.World.Audio.History);
    }

    [Fact]
    public void Ride_belongs_to_the_level_in_play_even_when_the_manager_set_it_up_after_the_scene_started()
    {
        var r = new Ride();
        // The scene start has already taken level 2; the ride must read the number again when the
        // bike arrives.
        r.Level.Manager.levelno = 1;
        r.RideIn();
        Assert.Equal(1, r.Task.Level);
        Assert.True(r.Task.Levelsmodels[1].ActiveSelf);
        Assert.False(r.Task.Levelsmodels[RideLevel].ActiveSelf);
        Assert.True(r.Task.Playeron[1].playeronbikea[0].ActiveSelf);
    }
}
