/*
 * Runs an OldWomenCutScene inside a stepped CutsceneScene, started once by Execute with a car
 * resting on the point and otherwise by an object that moves into it. Crossing wires the task with
 * its camera and statement, and Walker makes a player-tagged object that carries CollideObject. A
 * body has to be placed or moved first and a Step taken after it before the effect on the point
 * can be checked. Timed effects are checked shortly before or after the moment they are due.
 */
using System.Numerics;
using Hilalora.Engine.Core;
using Hilalora.Engine.Physics;
using Hilalora.Game.Tasks;

namespace Hilalora.Game.Tests.Tasks.Cutscenes;

public sealed class OldWomenCutSceneTests
{
    /// <summary>
    /// Sets isStatement together with the text, which the first test later expects in level.Notice.
    /// No collision volume is added here, so a caller must add one with CutsceneScene.Volume before
    /// a body can meet the point.
    /// </summary>
    private static OldWomenCutScene Crossing(CutsceneScene level, out SceneObject next, out SceneObject helper)
    {
        var task = level.Point<OldWomenCutScene>(out next, out helper);
        task.CutSceneCamera = level.CutsceneCamera();
        task.isStatement = true;
        task.Statement = "Help her across the road";
        return task;
    }

    [Fact]
    public void Old_woman_is_shown_with_the_statement_then_controls_car_and_lists_are_given_back()
    {
        var level = new CutsceneScene();
        var task = Crossing(level, out var next, out var helper);
        CutsceneScene.Volume(task);
        var car = level.Car(new Vector3(0, 0, 0.5f));
        level.Step();
        Assert.True(task.isCar);
        Assert.True(task.AnsCar);
        Assert.True(level.World.Shared<Game.Vehicles.OldWomanCarStop>().AnsCar);
        Assert.Equal(RigidbodyConstraints.FreezeAll, car.Constraints);

        level.Mark();
        task.Execute();
        Assert.False(level.ControlsOn);
        level.RunTo(1.05);
        Assert.True(task.CutSceneCamera!.ActiveSelf);
        Assert.Equal("Help her across the road", level.Notice);

        // The checks at 3.95 and 4.05 bracket the hand-back at about four seconds: camera, car
        // constraints and next point are unchanged at the first and switched at the second.
        level.RunTo(3.95);
        Assert.True(task.CutSceneCamera.ActiveSelf);
        Assert.Equal(RigidbodyConstraints.FreezeAll, car.Constraints);
        Assert.False(next.ActiveSelf);

        level.RunTo(4.05);
        Assert.False(task.CutSceneCamera.ActiveSelf);
        Assert.True(level.ControlsOn);
        Assert.Equal(RigidbodyConstraints.None, car.Constraints);
        Assert.True(next.ActiveSelf);
        Assert.False(helper.ActiveSelf);
        Assert.Equal(1, level.ReportsLeft);
        Assert.True(task.AnsCar, "the vehicle controls clear the flag, not the cutscene");

        // Driving off over the crossing after the scene: the car is not held again.
        car.SceneObject.Transform.Position = new Vector3(0, 0, 40f);
        // Steps are run at the far position too, so that the car's absence is simulated before it
        // returns; two moves without a step between them would not count as a second arrival.
        for (var i = 0; i < 5; i++) level.Step();
        car.SceneObject.Transform.Position = new Vector3(0, 0, 0.5f);
        for (var i = 0; i < 5; i++) level.Step();
        // The point is still active, so the car's freedom cannot be explained by the point having
        // been switched off.
        Assert.True(task.SceneObject.ActiveInHierarchy);
        Assert.Equal(RigidbodyConstraints.None, car.Constraints);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Player_walking_in_starts_the_scene_whichever_side_hears_the_contact_first(bool pointHearsFirst)
    {
        var level = new CutsceneScene();
        var heard = new List<string>();
        SceneObject player = null!;
        if (!pointHearsFirst) player = Walker(level, heard);
        var task = Crossing(level, out _, out _);
        CutsceneScene.Volume(task);
        // Both sides moving bodies: the one registered first hears the contact first.
        task.SceneObject.AddComponent<Rigidbody>().IsKinematic = true;
        task.SceneObject.AddComponent<ContactOrderProbe>().Heard = heard;
        if (pointHearsFirst) player = Walker(level, heard);

        level.Step();
        level.Mark();
        // The walker was created 30 units away, so the earlier step passed without contact and
        // this move is what starts the scene.
        player.Transform.Position = task.SceneObject.Transform.Position;
        level.Step();

        // Confirms that the arranged order really occurred; without it both cases could pass on
        // the same order.
        Assert.Equal(pointHearsFirst ? "OldWomenCutScenePoint" : "Walker", heard[0]);
        Assert.Equal(TaskTags.Nothing, task.SceneObject.Tag);
        Assert.False(task.isCar);
        Assert.False(level.ControlsOn);
        level.RunTo(1.1);
        Assert.True(task.CutSceneCamera!.ActiveSelf);
        level.RunTo(4.1);
        Assert.True(level.ControlsOn);
    }

    [Fact]
    public void Point_retags_itself_when_touched_by_a_player_object_without_the_contact_dispatch()
    {
        var level = new CutsceneScene();
        var task = Crossing(level, out _, out _);
        CutsceneScene.Volume(task);
        var visitor = level.Scene.CreateObject("Visitor", new Vector3(0, 0, 30));
        visitor.Tag = TaskTags.Player;
        // Unlike Walker, this object gets no CollideObject. That isolates the point's own reaction
        // to the Player tag: it retags itself, while the controls stay on.
        visitor.AddComponent(new SphereCollider { Radius = 0.5f });
        visitor.AddComponent<Rigidbody>().IsKinematic = true;
        level.Step();
        visitor.Transform.Position = Vector3.Zero;
        level.Step();

        Assert.Equal(TaskTags.Nothing, task.SceneObject.Tag);
        Assert.True(level.ControlsOn, "nothing started the scene");
    }

    private static SceneObject Walker(CutsceneScene level, List<string> heard)
    {
        var walker = level.Scene.CreateObject("Walker", new Vector3(0, 0, 30));
        walker.Tag = TaskTags.Player;
        walker.AddComponent(new SphereCollider { Radius = 0.5f });
        walker.AddComponent<Rigidbody>().IsKinematic = true;
        walker.AddComponent<CollideObject>();
        walker.AddComponent<ContactOrderProbe>().Heard = heard;
        return walker;
    }
}
