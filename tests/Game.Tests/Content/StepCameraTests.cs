using System.Numerics;
using Hilalora.Engine.Core;
using Hilalora.Engine.Physics;
using Hilalora.Engine.Rendering;
using Hilalora.Game.Content.MainScene;
using Hilalora.Game.Core;
using Hilalora.Game.Platform.CharacterKit;
using Hilalora.Game.Tasks;

namespace Hilalora.Game.Tests.Content;

/// <summary>
/// Steps that put the player against a wall or at a doorway are filmed by a camera of their own while the step has
/// the controls: what the step is about is in its picture with nothing solid in front, and the follow camera has
/// the view again once the controls come back.
/// </summary>
public sealed class StepCameraTests
{
    // The narrowest window the game is played in is 4:3 (800 × 600).
    private const float NarrowAspect = 4f / 3f;

    // The dialogue box covers the picture up to this height (0 the bottom, 1 the top).
    private const float DialogueBoxTop = 0.33f;

    [Fact]
    public void Picking_up_the_prayer_mat_shows_the_father_and_the_mat()
    {
        var game = LevelChainTests.Start(2, 1);
        var point = game.Scene.Find("Step_2_0")!;
        var pick = point.GetComponent<PickObject>()!;
        var mat = point.Find("Prop_" + PropKind.PrayerMat)!;
        var father = Player(game);
        pick.Execute();
        game.Run(1.5);

        var camera = FrameContent.DrawingCamera(game.Scene)!;
        Assert.Equal(StepShots.CameraName(2, 0), camera.SceneObject.Name);
        var faults = new List<string>();
        InSight(game, camera, "the father", Chest(father), faults);
        // The mat lies on the shelf, so the ray stops short of the shelf's own body around it.
        InSight(game, camera, "the mat on the shelf", mat.Transform.Position, faults, slack: 0.5f);
        Assert.True(faults.Count == 0, string.Join("; ", faults));

        game.Run(3.5);
        Assert.True(pick.Object_in_Hand.Any(o => o.ActiveInHierarchy), "the mat is not in the hand after the pick");
        Assert.NotNull(FrameContent.DrawingCamera(game.Scene)!.SceneObject.GetComponent<FollowCamera>());
    }

    [Fact]
    public void Waking_the_son_shows_him_in_bed_and_his_mother_at_the_door_until_the_talk_ends()
    {
        var game = LevelChainTests.Start(1, 1);
        var point = game.Scene.Find("Step_1_0")!;
        var son = SpeakerPortrait.Find(game.Scene, "Son", [])!.Transform;
        var mother = Player(game);
        point.GetComponent<AwakeOther>()!.Execute();
        game.Run(1.5);

        var camera = FrameContent.DrawingCamera(game.Scene)!;
        Assert.Equal(StepShots.CameraName(1, 0), camera.SceneObject.Name);
        var faults = new List<string>();
        // Both speak, so both are above the dialogue box along the bottom third.
        InSight(game, camera, "the mother", Chest(mother), faults, lowest: DialogueBoxTop);
        // Lying down: his middle is a hand above the mattress.
        InSight(game, camera, "the son in bed", son.Position + Vector3.UnitY * 0.15f, faults, lowest: DialogueBoxTop);
        Assert.True(faults.Count == 0, string.Join("; ", faults));

        // Through the conversation (the son speaks first and last), then back to the follow camera.
        var dialogue = game.Manager.GetComponent<DialogueManager>()!;
        game.Run(2.5);
        Assert.True(dialogue.Dialoguebox!.ActiveSelf);
        Assert.Equal(StepShots.CameraName(1, 0), FrameContent.DrawingCamera(game.Scene)!.SceneObject.Name);
        for (var i = 0; i < 10 && dialogue.Dialoguebox.ActiveSelf; i++)
        {
            dialogue.DisplayNextSentence();
            game.Run(0.5);
        }

        Assert.False(dialogue.Dialoguebox.ActiveSelf);
        game.Run(0.5);
        Assert.NotNull(FrameContent.DrawingCamera(game.Scene)!.SceneObject.GetComponent<FollowCamera>());
    }

    [Fact]
    public void A_level_lost_during_the_step_gives_the_view_back_to_the_follow_camera()
    {
        var game = LevelChainTests.Start(1, 1);
        game.Scene.Find("Step_1_0")!.GetComponent<AwakeOther>()!.Execute();
        game.Run(1.5);
        Assert.Equal(StepShots.CameraName(1, 0), FrameContent.DrawingCamera(game.Scene)!.SceneObject.Name);

        game.Manager.GameOver();
        game.Run(0.2);
        Assert.NotNull(FrameContent.DrawingCamera(game.Scene)!.SceneObject.GetComponent<FollowCamera>());
    }

    private static SceneObject Player(MainSceneFixture game) => game.Manager.players[game.World.Shared<SelectedCharacter>().count];

    private static Vector3 Chest(SceneObject figure) => figure.Transform.Position + Vector3.UnitY * 1.2f;

    // In the middle nine tenths of a 4:3 picture (above what covers its bottom), and no solid body (people aside) on the way to it.
    private static void InSight(MainSceneFixture game, Camera camera, string what, Vector3 point, List<string> faults, float slack = 0.3f, float lowest = 0.05f)
    {
        var p = camera.WorldToViewportPoint(point, NarrowAspect);
        if (p.Z <= camera.NearClip || p.X is < 0.05f or > 0.95f || p.Y < lowest || p.Y > 0.95f)
        {
            faults.Add($"{what} is out of the picture ({p.X:0.00}, {p.Y:0.00}, {p.Z:0.0} m)");
            return;
        }

        var from = camera.Transform.Position;
        var to = point - from;
        var hits = new List<RaycastHit>();
        game.World.Physics.RaycastAll(from, Vector3.Normalize(to), MathF.Max(0f, to.Length() - slack), hits, includeTriggers: false);
        hits.RemoveAll(h => h.Collider is CharacterController || h.Collider.SceneObject.Layer == CharacterLayers.Characters);
        if (hits.Count > 0) faults.Add($"{what} is hidden by {hits[0].Collider.SceneObject.Name}");
    }
}
