/*
 * Checks four tasks that turn a character's hand reach on or off, three of which are also read for
 * the other characters' state, and two for the view number the camera ends up with. Each test
 * gives the characters a child model carrying an `Ikscript`, sets the task's fields, runs it and
 * reads `ikActive`. The first three tests share the layout of `ObjectTaskScene`, where
 * `SelectedIndex` picks the character in play. The last uses `TaskScene` and starts its task by
 * touching a point.
 */
using System.Numerics;
using Hilalora.Engine.Animation;
using Hilalora.Engine.Core;
using Hilalora.Engine.Rendering;
using Hilalora.Game.Characters;
using Hilalora.Game.Tasks;
using Hilalora.Game.Tests.Tasks;
using Hilalora.Game.Tests.Tasks.Objects;
using Hilalora.Game.Vehicles;

namespace Hilalora.Game.Tests.Effects;

/// <summary>The tasks that switch a character's hand reach, and the camera views they choose with it.</summary>
public sealed class TaskReachTests
{
    /// <summary>Gives a character a model with an animator and the players' hand reach, as the family rig does.</summary>
    private static Ikscript GiveReach(SceneObject character, bool on = false)
    {
        // The reach sits on a child object, next to the animator it is handed, and not on the
        // character itself.
        var model = character.Scene.CreateObject("Model", character);
        return model.AddComponent(new Ikscript { animator = model.AddComponent<Animator>(), ikActive = on });
    }

    /// <summary>
    /// The list follows the order of `Selection.models`, so `SelectedIndex` finds the same
    /// character in both.
    /// </summary>
    private static List<Ikscript> GiveEveryoneReach(ObjectTaskScene level, bool on)
    {
        var reaches = new List<Ikscript>();
        foreach (var character in level.Selection.models) reaches.Add(GiveReach(character, on));
        return reaches;
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Reaching_switches_the_selected_characters_hand_after_the_first_second(bool isIk)
    {
        var level = new ObjectTaskScene();
        // Everyone starts in the opposite state to the one the task sets, so both cases show a
        // change: with `isIk` false the hands start on and the selected one must go off.
        var reaches = GiveEveryoneReach(level, !isIk);
        var task = level.Scene.CreateObject("ReachPoint").AddComponent<IkObjects>();
        task.StandPosition = level.Spot("Shelf", new Vector3(1, 0, 9), 0);
        task.isIk = isIk;
        level.Step();

        // The start time is read before the task runs, so the checks at 0.95 s and 1.05 s bracket
        // one second from the call.
        var start = level.Now;
        task.Execute();
        level.RunUntil(start, 0.95f);
        Assert.Equal(!isIk, reaches[ObjectTaskScene.SelectedIndex].ikActive);
        level.RunUntil(start, 1.05f);
        Assert.Equal(isIk, reaches[ObjectTaskScene.SelectedIndex].ikActive);
        // The characters at 0 and 2 keep their starting state, which shows the task leaves the
        // others alone.
        Assert.Equal(!isIk, reaches[0].ikActive);
        Assert.Equal(!isIk, reaches[2].ikActive);
    }

    [Fact]
    public void Stopping_by_the_goat_switches_the_selected_hand_at_once()
    {
        var level = new ObjectTaskScene();
        var reaches = GiveEveryoneReach(level, false);
        var stop = level.Scene.CreateObject("GoatPoint").AddComponent<GoatStop>();
        stop.isIk = true;
        level.Step();
        // Unlike the reaching task there is no delay here: one frame after the call is enough.
        stop.Execute();
        level.Step();
        Assert.True(reaches[ObjectTaskScene.SelectedIndex].ikActive);
        Assert.False(reaches[0].ikActive);
    }

    [Fact]
    public void The_selfie_holds_the_phone_up_in_the_first_fixed_view_and_putting_it_away_goes_back_to_following()
    {
        var level = new ObjectTaskScene();
        var reaches = GiveEveryoneReach(level, false);
        var cameraObject = level.Scene.CreateObject("MainCamera");
        cameraObject.AddComponent<Camera>();
        var follow = cameraObject.AddComponent<VehicleCamera>();
        var selfie = level.Scene.CreateObject("Selfie").AddComponent<TakeSelfi>();
        // The selfie gets the selection's own list, so the hand it raises can be looked up in
        // `reaches` by the same index.
        selfie.Player = level.Selection.models;
        selfie.MainCamera = cameraObject;
        level.Step();

        Press(level, "Fire1");
        Assert.True(reaches[ObjectTaskScene.SelectedIndex].ikActive);
        Assert.False(reaches[0].ikActive);
        Assert.Equal(TakeSelfi.FirstPlayerView, follow.Switch);

        // The run outlasts the lock by 0.1 s, so the second button is pressed after it has
        // expired.
        level.Run(TakeSelfi.LockSeconds + 0.1f);
        Press(level, "Fire2");
        Assert.False(reaches[ObjectTaskScene.SelectedIndex].ikActive);
        Assert.Equal(TakeSelfi.FollowView, follow.Switch);
    }

    /// <summary>
    /// Holds the button for exactly one frame. The release comes after the step, so the frame that
    /// has just run saw the button down and the next one sees it up.
    /// </summary>
    private static void Press(ObjectTaskScene level, string button)
    {
        level.World.Input.Button(button).SetHeldByPointer(true);
        level.Step();
        level.World.Input.Button(button).SetHeldByPointer(false);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Taking_her_hand_turns_both_reaches_on_in_the_second_fixed_view_and_letting_go_follows_again(bool attach)
    {
        var s = new TaskScene();
        var mine = GiveReach(s.Player);
        var oldWoman = s.Prop("OldWoman", active: true);
        var hers = GiveReach(oldWoman);
        // Her reach starts switched off as a component, so the later checks show that the task
        // both enables it and sets `ikActive`.
        hers.Enabled = false;
        var camera = s.Manager.MainCam!.GetComponent<VehicleCamera>()!;
        var point = s.Point("Kerb");
        var hand = point.AddComponent<AttachingCharacter>();
        hand.Position = s.Place("BesideHer", new(21, 0, 1));
        hand.OldWomen = oldWoman;
        hand.is_Attach = attach;
        hand.isIk = true;

        s.Touch(point);
        // The touch alone leaves the view at 0; it changes together with the hands about a second
        // later.
        Assert.Equal(0, camera.Switch);
        Assert.InRange(s.SecondsUntil(() => mine.ikActive), 0.9f, 1.05f);
        Assert.True(hers.Enabled);
        Assert.True(hers.ikActive);
        Assert.Equal(AttachingCharacter.SecondPlayerView, camera.Switch);

        // About 3.5 s after the touch, the view has gone back to following when `attach` is false
        // and stays fixed when it is true.
        s.Run(2.5f);
        Assert.Equal(attach ? AttachingCharacter.SecondPlayerView : AttachingCharacter.FollowView, camera.Switch);
        // Letting go of the view does not let go of the hands: the next task switches them.
        Assert.True(mine.ikActive);
    }
}
