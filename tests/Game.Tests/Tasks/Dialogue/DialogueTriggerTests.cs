/*
 * Checks the two ways the level leads into a conversation. A DialogueTrigger hands its record and
 * flags to the DialogueManager on the first step after its object becomes active, and touching a
 * talk point then starts whichever record the manager holds. The order matters: without a trigger
 * having acted first, the talk point would have no sentences to show.
 */
using System.Numerics;
using Hilalora.Engine.Physics;
using Hilalora.Game.Tasks;

namespace Hilalora.Game.Tests.Tasks.Dialogue;

public sealed class DialogueTriggerTests
{
    [Fact]
    public void A_trigger_sets_its_conversation_up_when_its_object_first_becomes_active()
    {
        var s = new DialogueScene();
        var nextPoint = s.World.Current.CreateObject("NextPoint");
        var first = DialogueScene.Record("First.");
        var trigger = s.Trigger(first, success: true, nextPoint: nextPoint);
        s.Step();
        Assert.Null(s.Talk.dialogue);
        Assert.False(s.Talk.isSuccess);

        trigger.SceneObject.SetActive(true);
        s.Step();
        Assert.Same(first, s.Talk.dialogue);
        Assert.True(s.Talk.isSuccess);
        Assert.True(s.Talk.isNextPoint);
        Assert.Same(nextPoint, s.Talk.NextPoint_Object);

        // A later trigger replaces the record but never clears the flags; the first one does not act again.
        var second = DialogueScene.Record("Second.");
        // Created without success or next point, so the flags checked below can only come from the
        // first trigger.
        s.Trigger(second).SceneObject.SetActive(true);
        s.Step();
        // Switching the first trigger off and on again must not bring its record back over the
        // second one.
        trigger.SceneObject.SetActive(false);
        s.Step();
        trigger.SceneObject.SetActive(true);
        s.Step();

        Assert.Same(second, s.Talk.dialogue);
        Assert.True(s.Talk.isSuccess);
        Assert.True(s.Talk.isNextPoint);
        Assert.Same(nextPoint, s.Talk.NextPoint_Object);
    }

    [Fact]
    public void Touching_a_talk_point_places_the_player_and_starts_the_current_conversation()
    {
        var s = new DialogueScene();
        var scene = s.World.Current;
        // Switched on before the player moves, so that a step has set the record up by the time
        // the point is touched.
        s.Trigger(DialogueScene.Record("Welcome!", "Thank you.")).SceneObject.SetActive(true);

        var point = scene.CreateObject("TalkPoint", new Vector3(0, 1, 4));
        point.Tag = TaskTags.TalkPoint;
        point.AddComponent(new BoxCollider { IsTrigger = true, Size = new Vector3(2, 2, 2) });
        var marker = scene.CreateObject("Glow", point);
        var stand = scene.CreateObject("Stand", new Vector3(1, 1, 5), point);
        stand.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);

        var player = scene.CreateObject("Player", new Vector3(0, 1, 0));
        player.Tag = "Player";
        var controller = player.AddComponent<CharacterController>();
        player.AddComponent<CollideObject>();
        s.Step();

        // Walks up to 60 frames at 0.1 a frame, 6 units in total, which is enough to reach the box
        // spanning z 3 to 5. The loop ends when the touch changes the tag, so the player is not
        // moved again after being placed at the stand.
        for (var i = 0; i < 60 && point.Tag == TaskTags.TalkPoint; i++)
        {
            controller.Move(new Vector3(0, 0, 0.1f));
            s.Step();
        }

        Assert.Equal(TaskTags.Nothing, point.Tag);
        Assert.False(marker.ActiveSelf);
        Assert.Equal(stand.Transform.Position, player.Transform.Position);
        Assert.False(s.ControlsOn);
        Assert.False(s.BoxOpen);

        s.Run(DialogueManager.OpenDelaySeconds);
        Assert.True(s.BoxOpen);
        Assert.Equal("W", s.Line);
    }
}
