/*
 * Checks the mosque cutscene along its three paths: a plain walk that ends at 3 seconds, one that
 * reports success and leaves the camera on, and a prayer sequel that swaps the models behind a
 * white screen. The nested Mosque class sets the flags that choose the path and gives short names
 * to the state the tests compare. The last test adds a car, which must stay frozen from its entry
 * until the final step of the chosen path.
 */
using System.Numerics;
using Hilalora.Engine.Core;
using Hilalora.Engine.Physics;
using Hilalora.Game.Tasks;

namespace Hilalora.Game.Tests.Tasks.Cutscenes;

public sealed class CutSceneMosqueTests
{
    private sealed class Mosque
    {
        public Mosque(bool isNext = false, bool isSuccess = false, bool allowPrayText = false)
        {
            Task = Level.Point<CutSceneMosque>(out var next, out var helper);
            Next = next;
            Helper = helper;
            Task.isNext = isNext;
            Task.isSuccess = isSuccess;
            Task.allowPrayText = allowPrayText;
            Task.isStatement = true;
            Task.Statement = "Prayers are over";
            // Reading Camera here creates it. Level already exists, because property initializers
            // run before the constructor body.
            Task.CutScene_Camera = Camera;
            Task.Model.Add(Level.Hidden("Father"));
            Task.Model.Add(Level.Hidden("Son"));
            Task.OutPlayer = Level.Hidden("OutPlayer");
            Task.PrayText = Level.Hidden("PrayText");
        }

        public CutsceneScene Level { get; } = new();
        public CutSceneMosque Task { get; }
        /// <summary>
        /// Created on first use and then kept, so the task and the tests hold the same camera.
        /// </summary>
        public SceneObject Camera => _camera ??= Level.CutsceneCamera();
        public SceneObject Next { get; }
        public SceneObject Helper { get; }
        public bool ModelsShown => Task.Model.TrueForAll(m => m.ActiveSelf);
        /// <summary>
        /// Not simply the opposite of ModelsShown: with one model on and one off both are false, so
        /// a half-done switch fails either check.
        /// </summary>
        public bool ModelsHidden => Task.Model.TrueForAll(m => !m.ActiveSelf);
        public bool ListsSwitched => Next.ActiveSelf && !Helper.ActiveSelf;

        private SceneObject? _camera;

        /// <summary>
        /// Marks first, so the times in the tests count from Execute, even after a long lead-in.
        /// </summary>
        public void Start()
        {
            Level.Mark();
            Task.Execute();
        }
    }

    [Fact]
    public void Plain_walk_shows_the_family_then_gives_everything_back_without_a_report()
    {
        var m = new Mosque();
        m.Start();

        Assert.False(m.Level.ControlsOn);
        m.Level.RunTo(0.9);
        Assert.False(m.Camera.ActiveSelf);
        Assert.True(m.ModelsHidden);

        m.Level.RunTo(1.1);
        Assert.True(m.Camera.ActiveSelf);
        Assert.True(m.ModelsShown);
        Assert.False(m.ListsSwitched);

        m.Level.RunTo(3.1);
        Assert.False(m.Camera.ActiveSelf);
        Assert.True(m.ModelsHidden);
        Assert.True(m.ListsSwitched);
        Assert.True(m.Level.ControlsOn);

        m.Level.RunTo(6);
        Assert.Equal(1, m.Level.ReportsLeft);
        Assert.False(m.Task.OutPlayer!.ActiveSelf);
        Assert.False(m.Level.WhiteScreen.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Reporting_walk_without_a_sequel_reports_and_leaves_camera_and_controls_to_the_level_end()
    {
        var m = new Mosque(isSuccess: true);
        m.Start();

        // The report lands about a tenth of a second after the walk's end at 3 seconds: one is
        // still wanted at 3.05 and none at 3.15.
        m.Level.RunTo(3.05);
        Assert.Equal(1, m.Level.ReportsLeft);
        m.Level.RunTo(3.15);
        Assert.Equal(0, m.Level.ReportsLeft);

        // Five seconds past the walk's end, time enough to show that the hand-back of the plain
        // walk does not come late either.
        m.Level.RunTo(8);
        Assert.True(m.Camera.ActiveSelf);
        Assert.True(m.ModelsShown);
        Assert.False(m.ListsSwitched);
        // The level's own success sequence took over once its last objective was met.
        Assert.True(m.Level.Manager.celebrate || m.Level.Manager.successBox!.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// The caption adds two seconds of white screen, moving the swap from 6 to 8 seconds; the later
    /// steps keep their distance from the swap.
    /// </summary>
    [Theory]
    [InlineData(false, 6.0)]
    [InlineData(true, 8.0)]
    public void Prayer_sequel_swaps_the_family_for_the_one_walking_out_behind_the_white_screen(bool caption, double swapAt)
    {
        var m = new Mosque(isNext: true, allowPrayText: caption);
        m.Start();

        m.Level.RunTo(4.9);
        Assert.False(m.Level.WhiteScreen.SceneObject.ActiveSelf);
        m.Level.RunTo(5.05);
        Assert.True(m.Level.WhiteScreen.SceneObject.ActiveSelf);
        // The fade has only just begun at 5.05 seconds; it is complete at 6, when the caption may
        // appear.
        Assert.True(m.Level.WhiteScreen.FadeAlpha < 0.2f);

        m.Level.RunTo(swapAt - 0.05);
        Assert.True(m.ModelsShown);
        Assert.False(m.Task.OutPlayer!.ActiveSelf);
        // Without a caption this expects false. With one the check falls at 7.95 seconds, past 6,
        // so the text must be showing.
        Assert.Equal(caption && swapAt - 0.05 > 6, m.Task.PrayText!.ActiveSelf);
        Assert.True(m.Level.WhiteScreen.FadeAlpha > 0.9f, "the screen is white before the swap");

        m.Level.RunTo(swapAt + 0.05);
        Assert.True(m.ModelsHidden);
        Assert.True(m.Task.OutPlayer.ActiveSelf);
        Assert.False(m.Task.PrayText.ActiveSelf);
        Assert.True(m.Level.WhiteScreen.SceneObject.ActiveSelf);

        // One second after the swap the white is gone, but camera and controls are held for
        // another second, until 8 or 10 seconds in all.
        m.Level.RunTo(swapAt + 1.05);
        Assert.False(m.Level.WhiteScreen.SceneObject.ActiveSelf);
        Assert.True(m.Camera.ActiveSelf);
        Assert.False(m.Level.ControlsOn);
        Assert.Equal(string.Empty, m.Level.Notice);

        m.Level.RunTo(swapAt + 2.05);
        Assert.False(m.Camera.ActiveSelf);
        Assert.True(m.Level.ControlsOn);
        Assert.True(m.ListsSwitched);
        Assert.Equal("Prayers are over", m.Level.Notice);
        Assert.Equal(1, m.Level.ReportsLeft);
    }

    [Fact]
    public void Caption_shows_only_while_the_screen_is_white()
    {
        var m = new Mosque(isNext: true, allowPrayText: true);
        m.Start();
        m.Level.RunTo(5.95);
        Assert.False(m.Task.PrayText!.ActiveSelf);
        m.Level.RunTo(6.05);
        Assert.True(m.Task.PrayText.ActiveSelf);
        Assert.True(m.Level.WhiteScreen.FadeAlpha > 0.95f);
    }

    /// <summary>
    /// The last step is at 3 seconds for the plain walk and at 8 for the sequel without a caption,
    /// the swap at 6 plus two; 0.1 is added as margin.
    /// </summary>
    [Theory]
    [InlineData(false, 3.1)]
    [InlineData(true, 8.1)]
    public void Car_driven_into_the_point_is_held_until_the_last_step_even_after_the_player_walks_in(bool isNext, double lastStep)
    {
        var m = new Mosque(isNext: isNext);
        // Point creates no collider, so without this the car would pass through unnoticed.
        CutsceneScene.Volume(m.Task);
        var car = m.Level.Car(new Vector3(0, 0, 20));
        // The car's nose starts at z 18 and the trigger's face is at z 3, so at 10 units a second
        // it arrives after about 1.5 seconds, inside the two-second run.
        car.Velocity = new Vector3(0, 0, -10);
        m.Level.RunTo(2);

        Assert.True(m.Task.isCar);
        Assert.Same(car.SceneObject, m.Task.Car);
        Assert.Equal(RigidbodyConstraints.FreezeAll, car.Constraints);

        var walker = m.Level.Scene.CreateObject("Walker", new Vector3(-10, 1, 0));
        walker.Tag = TaskTags.Player;
        var controller = walker.AddComponent<CharacterController>();
        // Sixty moves of 0.2 make 12 units, from x -10 to x 2, well past the trigger's edge at x
        // -3.
        for (var i = 0; i < 60; i++)
        {
            controller.Move(new Vector3(0.2f, 0, 0));
            m.Level.Step();
        }

        // The player's entry clears isCar but not Car, so the release at the end cannot rely on
        // isCar alone.
        Assert.False(m.Task.isCar);
        Assert.Same(car.SceneObject, m.Task.Car);
        Assert.Equal(RigidbodyConstraints.FreezeAll, car.Constraints);

        m.Start();
        m.Level.RunTo(lastStep - 0.2);
        Assert.Equal(RigidbodyConstraints.FreezeAll, car.Constraints);
        m.Level.RunTo(lastStep);
        Assert.Equal(RigidbodyConstraints.None, car.Constraints);
    }
}
