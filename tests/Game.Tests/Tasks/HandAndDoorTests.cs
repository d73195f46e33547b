/*
 * Drives the greeting, door-knock, hand-holding and goat tasks through a small simulated scene and
 * checks what the player would see and hear, and when. A test puts the task component on a point
 * and fills in its fields before touching the point, because the touch starts the timed sequence.
 * SecondsUntil advances the scene until its condition holds and returns the time that took, so a
 * range counts from the previous wait, not from the touch. The task count starts at 3, which makes
 * a reported success show up as 2.
 */
using Hilalora.Engine.Animation;
using Hilalora.Engine.Audio;
using Hilalora.Game.Characters;
using Hilalora.Game.Tasks;

namespace Hilalora.Game.Tests.Tasks;

public sealed class HandAndDoorTests
{
    [Theory]
    [InlineData(true, true, true)]
    [InlineData(false, false, false)]
    public void A_greeting_shakes_hands_for_four_seconds_speaks_both_lines_then_hands_the_controls_back(bool voices, bool statement, bool report)
    {
        // The two rows switch voices, statement and report on or off together, so the second row
        // proves that the handshake and the return of the controls depend on none of them.
        var s = new TaskScene();
        var point = s.Point("Neighbour");
        var greeting = point.AddComponent<Greeting>();
        greeting.Position = s.Place("HandShakeSpot", new(22, 0, 3), 90);
        greeting.OtherPlayerAnim = s.Prop("NeighbourModel", active: true).AddComponent<Animator>();
        // With null clips the sequence has to run through on the same timing, just silently.
        greeting.EidMubarak_Sound = voices ? new AudioClip("greeting_1") : null;
        greeting.EidMubarak_Sound2 = voices ? new AudioClip("greeting_2") : null;
        greeting.Statement = "Eid Mubarak!";
        greeting.isStatement = statement;
        greeting.isSuccess = report;
        var next = s.Prop("Next");
        greeting.EnableObjects.Add(next);

        s.Touch(point);
        Assert.False(s.ControlsOn);
        TaskScene.AssertAt(greeting.Position, s.Player);

        // The touch moves the player and takes the controls at once, but the handshake starts
        // about a second later, for both animators and together with the first clip.
        Assert.InRange(s.SecondsUntil(() => s.PlayerAnimator.GetBool("HandShake")), 0.9f, 1.05f);
        Assert.True(greeting.OtherPlayerAnim.GetBool("HandShake"));
        Assert.Equal(voices ? 1 : 0, s.Played("greeting_1"));
        Assert.Equal(0, s.Played("greeting_2"));
        // The second line is due about one second into the handshake; 1.05 s steps just past it.
        s.Run(1.05f);
        Assert.Equal(voices ? 1 : 0, s.Played("greeting_2"));

        var endAt = s.SecondsUntil(() => !s.PlayerAnimator.GetBool("HandShake"));
        // Counted from after the 1.05 s run above, so the handshake lasts 1.05 + 2.9 to 3.0, about
        // four seconds in all.
        Assert.InRange(endAt, 2.9f, 3.0f);
        Assert.False(greeting.OtherPlayerAnim.GetBool("HandShake"));
        Assert.True(s.ControlsOn);
        Assert.True(next.ActiveSelf);
        Assert.Equal(statement ? "Eid Mubarak!" : null, s.Notice);
        // In the frame that ends the handshake the success is still unreported; it arrives within
        // the next 0.12 s, which is why the count is read twice.
        Assert.Equal(3, s.SuccessLeft);
        s.Run(0.12f);
        Assert.Equal(report ? 2 : 3, s.SuccessLeft);
    }

    [Fact]
    public void Knocking_plays_the_knock_opens_the_door_and_leaves_the_controls_to_the_conversation()
    {
        var s = new TaskScene();
        var point = s.Point("SonsDoor");
        var awake = point.AddComponent<AwakeOther>();
        awake.StandPosition = s.Place("DoorStep", new(20, 0, -2), 270);
        awake.KnockAnimation = "Knock";
        awake.Door = s.Prop("Door", active: true);
        var doorAnimator = awake.Door.AddComponent<Animator>();
        // Enabling this animator is what opens the door, so it has to start disabled for the
        // opening to be noticed.
        doorAnimator.Enabled = false;

        s.Touch(point);
        Assert.False(s.ControlsOn);
        TaskScene.AssertAt(awake.StandPosition, s.Player);
        Assert.InRange(s.SecondsUntil(() => s.PlayerAnimator.CurrentState == "Knock"), 0.9f, 1.05f);
        Assert.False(doorAnimator.Enabled);
        // Counted from the start of the knock, which puts the opening about two seconds after the
        // touch.
        Assert.InRange(s.SecondsUntil(() => doorAnimator.Enabled), 0.95f, 1.05f);

        // Four more seconds show that the knock neither gives the controls back late nor reports a
        // success of its own.
        s.Run(4f);
        Assert.False(s.ControlsOn);
        Assert.Equal(3, s.SuccessLeft);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Taking_the_old_womans_hand_shows_the_walk_buttons_and_keeps_the_controls_off_letting_go_gives_them_back(bool attach)
    {
        var s = new TaskScene();
        var point = s.Point("Kerb");
        var hand = point.AddComponent<AttachingCharacter>();
        hand.Position = s.Place("BesideHer", new(21, 0, 1), 45);
        hand.OldWomen = s.Prop("OldWoman", active: true);
        hand.is_Attach = attach;
        hand.isIk = attach;
        hand.Statement = attach ? "Walk her across." : "Safely across!";
        hand.isStatement = true;
        // The buttons start in the opposite state to the expected one, so a task that left them
        // alone would fail in both rows.
        hand.RunningButtons = s.Prop("RunningButtons", active: !attach);
        var next = s.Prop("FarKerb");
        hand.EnableObjects.Add(next);

        s.Touch(point);
        Assert.False(s.ControlsOn);
        TaskScene.AssertAt(hand.Position, s.Player);
        // The next object, the statement, the buttons and the controls are checked in one frame
        // about three seconds after the touch, so they have to change together.
        Assert.InRange(s.SecondsUntil(() => next.ActiveSelf), 2.9f, 3.05f);
        Assert.Equal(hand.Statement, s.Notice);
        Assert.Equal(attach, hand.RunningButtons.ActiveSelf);
        Assert.Equal(!attach, s.ControlsOn);

        // A later step that undid the buttons, flipped the controls or reported a success would
        // show within these five seconds.
        s.Run(5f);
        Assert.Equal(!attach, s.ControlsOn);
        Assert.Equal(attach, hand.RunningButtons.ActiveSelf);
        Assert.Equal(3, s.SuccessLeft);
    }

    [Theory]
    [InlineData(true, true, true)]
    [InlineData(false, false, false)]
    public void Stopping_the_goat_places_both_followers_without_taking_the_controls_and_reports(bool animation, bool eating, bool sound)
    {
        var s = new TaskScene();
        var point = s.Point("GoatPen");
        var stop = point.AddComponent<GoatStop>();
        stop.PickPosition = s.Place("ByTheGoat", new(20, 0, 1), 30);
        stop.GoatPosition = s.Place("GoatSpot", new(22, 0, 2), 200);
        stop.MaleModelPosition = s.Place("ManSpot", new(19, 0, 3), 160);
        stop.isAnimation = animation;
        stop.PickAnimation = "Pat";
        stop.AnimalEating = eating;
        stop.isSound = sound;
        stop.TalkSound = new AudioClip("thanks");
        stop.isSuccess = true;
        stop.Statement = "The goat is home.";
        stop.isStatement = true;
        var next = s.Prop("Swings");
        stop.EnableObjects.Add(next);
        var followers = new List<AIfriendC>();
        foreach (var name in new[] { "Goat", "Man" })
        {
            var model = s.Prop(name, active: true);
            // Both models really follow the player beforehand; otherwise the check that the task
            // stops them would pass without it doing anything.
            var follower = model.AddComponent(new AIfriendC { master = s.Player.Transform, allowFollowing = true });
            follower.animator = model.AddComponent<Animator>();
            // Set by hand so that the clearing of the run flag can be seen.
            follower.animator.SetBool("run", true);
            followers.Add(follower);
        }

        stop.GoatModel = followers[0].SceneObject;
        stop.MaleModel = followers[1].SceneObject;
        s.Run(0.5f);
        // Taken after half a second of play and just before the touch, so the row without an
        // animation can prove that the player's state was left alone.
        var stateBefore = s.PlayerAnimator.CurrentState;

        s.Touch(point);
        Assert.True(s.ControlsOn);
        TaskScene.AssertAt(stop.PickPosition, s.Player);
        TaskScene.AssertAt(stop.GoatPosition, stop.GoatModel);
        TaskScene.AssertAt(stop.MaleModelPosition, stop.MaleModel);
        // No time passes between the touch and these checks: placing the models and stopping them
        // happen within the touch itself.
        Assert.All(followers, f => Assert.False(f.allowFollowing || f.animator!.GetBool("run")));
        Assert.Equal(animation ? "Pat" : stateBefore, s.PlayerAnimator.CurrentState);

        Assert.InRange(s.SecondsUntil(() => next.ActiveSelf), 0.9f, 1.05f);
        Assert.Equal("The goat is home.", s.Notice);
        Assert.Equal(sound ? 1 : 0, s.Played("thanks"));
        // Eating belongs to the goat alone; the man's flag has to stay false even in the row that
        // turns eating on.
        Assert.Equal(eating, followers[0].animator!.GetBool("eat"));
        Assert.False(followers[1].animator!.GetBool("eat"));
        Assert.True(s.ControlsOn);
        s.Run(0.12f);
        Assert.Equal(2, s.SuccessLeft);
        // Stopped for good: the followers stay where they were put.
        s.Run(2f);
        TaskScene.AssertAt(stop.GoatPosition, stop.GoatModel);
    }
}
