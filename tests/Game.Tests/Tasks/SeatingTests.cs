/*
 * Plays three seat scripts, SitPlayer, PlayerSitting and EnableSitting, through their whole
 * timelines on a scene whose clock is stepped by hand. Each test builds its own TaskScene and
 * fills in the script's fields before the point is touched or the guest switched on, because that
 * is what starts the sequence. SecondsUntil measures from the moment it is called, so each time
 * window counts from the previous check, and a step added between two checks eats into the next
 * window.
 */
using Hilalora.Engine.Animation;
using Hilalora.Engine.Audio;
using Hilalora.Game.Tasks;

namespace Hilalora.Game.Tests.Tasks;

public sealed class SeatingTests
{
    [Fact]
    public void A_seat_without_a_meal_sits_the_player_brings_the_friends_in_a_frame_apart_and_keeps_the_controls_off()
    {
        var s = new TaskScene();
        var point = s.Point("LongTable");
        var seat = point.AddComponent<SitPlayer>();
        seat.Statement = "Wait for the guests.";
        seat.SitPosition = s.Place("Chair", new(21, 0, 2), 180);
        for (var i = 0; i < 2; i++)
        {
            // Friends and FriendPositions pair up by index, and a prop starts inactive, so a
            // friend found active later was brought in by the script.
            seat.Friends.Add(s.Prop("Guest" + i));
            seat.FriendPositions.Add(s.Place("GuestStart" + i, new(30 + i, 0, 8), 90 * i));
        }

        var next = s.Prop("Listen");
        seat.EnableObjects.Add(next);

        s.Touch(point);
        Assert.False(s.ControlsOn);
        TaskScene.AssertAt(seat.SitPosition, s.Player);
        Assert.False(s.PlayerAnimator.GetBool("Sit"));

        // Touch has already run three frames, 0.05 s, so a delay of one second can read a little
        // short here; hence the lower bound of 0.9.
        var sitAt = s.SecondsUntil(() => s.PlayerAnimator.GetBool("Sit"));
        Assert.InRange(sitAt, 0.9f, 1.05f);
        Assert.True(seat.Friends[0].ActiveSelf);
        TaskScene.AssertAt(seat.FriendPositions[0], seat.Friends[0]);
        Assert.False(seat.Friends[1].ActiveSelf);
        s.Step();
        Assert.True(seat.Friends[1].ActiveSelf);
        TaskScene.AssertAt(seat.FriendPositions[1], seat.Friends[1]);

        // The statement shows even though the seat's statement switch is off.
        Assert.False(seat.isStatement);
        Assert.InRange(s.SecondsUntil(() => s.Notice == "Wait for the guests."), 0.95f, 1.05f);
        Assert.True(next.ActiveSelf);
        s.Run(5f);
        Assert.False(s.ControlsOn);
        // No report came in: the count is still the full three that the scene starts with.
        Assert.Equal(3, s.SuccessLeft);
        TaskScene.AssertAt(seat.SitPosition, s.Player);
    }

    [Theory]
    // Eaters at the table, report switch, siren set.
    [InlineData(2, true, true)]
    [InlineData(0, true, false)]
    [InlineData(2, false, false)]
    public void Sitting_down_to_eat_shows_the_food_and_the_milk_only_with_eaters_and_reports_a_second_later(int eaters, bool report, bool siren)
    {
        var s = new TaskScene();
        var point = s.Point("Lunch");
        var sitting = point.AddComponent<PlayerSitting>();
        sitting.SitPosition = s.Place("Chair", new(21, 0, 2), 90);
        sitting.isSuccess = report;
        sitting.Siren = siren ? new AudioClip("siren") : null;
        sitting.Milk = s.Prop("Milk", active: true);
        for (var i = 0; i < 2; i++) sitting.FoodModel.Add(s.Prop("Dish" + i));
        for (var i = 0; i < eaters; i++) sitting.Anim.Add(s.Prop("Eater" + i, active: true).AddComponent<Animator>());
        // The milk starts out active and the script hides it within this frame, so finding it
        // active later means the meal brought it back.
        s.Step();
        Assert.False(sitting.Milk.ActiveSelf);

        s.Touch(point);
        Assert.False(s.ControlsOn);
        TaskScene.AssertAt(sitting.SitPosition, s.Player);
        Assert.InRange(s.SecondsUntil(() => s.PlayerAnimator.GetBool("Sit")), 0.9f, 1.05f);

        var foodAt = s.SecondsUntil(() => sitting.FoodModel[0].ActiveSelf);
        Assert.InRange(foodAt, 1.95f, 2.05f);
        Assert.All(sitting.FoodModel, d => Assert.True(d.ActiveSelf));
        Assert.Equal(eaters > 0, sitting.Milk.ActiveSelf);
        // Assert.All passes on an empty list, so in the row without eaters only the milk check
        // above tells the cases apart.
        Assert.All(sitting.Anim, a => Assert.True(a.GetBool("Eating")));
        Assert.Equal(siren ? 1 : 0, s.Played("siren"));

        // Brackets the report: 0.95 s after the food the count is untouched, at 1.05 s it has
        // dropped from 3 to 2, and three more seconds show that it drops only once.
        s.Run(0.95f);
        Assert.Equal(3, s.SuccessLeft);
        s.Run(0.1f);
        Assert.Equal(report ? 2 : 3, s.SuccessLeft);
        s.Run(3f);
        Assert.Equal(report ? 2 : 3, s.SuccessLeft);
        Assert.False(s.ControlsOn);
    }

    [Fact]
    public void A_guest_sits_down_two_seconds_after_appearing_and_again_on_each_start()
    {
        var s = new TaskScene();
        var guest = s.Prop("Uncle");
        var animator = guest.AddComponent<Animator>();
        var sitter = guest.AddComponent<EnableSitting>();
        sitter.Anim = animator;
        s.Run(1f);
        Assert.DoesNotContain(s.LogTexts, t => t.StartsWith("Sitting Wala Name"));

        guest.SetActive(true);
        s.Step();
        Assert.Contains("Sitting Wala Name Uncle", s.LogTexts);
        Assert.InRange(s.SecondsUntil(() => animator.GetBool("Sit")), 1.9f, 2.05f);
        Assert.Single(s.LogTexts, t => t == "ok");

        // Without this reset SecondsUntil would find the flag still set and return zero at once.
        animator.SetBool("Sit", false);
        sitter.Execute();
        Assert.InRange(s.SecondsUntil(() => animator.GetBool("Sit")), 1.95f, 2.05f);
        Assert.Equal(2, s.LogTexts.Count(t => t == "ok"));
        Assert.Single(s.LogTexts, t => t.StartsWith("Sitting Wala Name"));
    }
}
