/*
 * Checks the meal task from its start to its success report: statement, food bar, one eat button,
 * siren, tap and clearing of the table. Laid builds the table in a TaskScene and steps once, so
 * that the meal has started before a test calls Execute, Eat or ButtonGenerate. The delays follow
 * one another, so the tests measure one wait at a time or run to either side of a due moment. The
 * last test reaches the same meal through SitPlayer on the same object.
 */
using Hilalora.Engine.Animation;
using Hilalora.Engine.Audio;
using Hilalora.Engine.Core;
using Hilalora.Engine.Ui;
using Hilalora.Game.Tasks;

namespace Hilalora.Game.Tests.Tasks;

public sealed class MealTests
{
    private const float Frame = (float)Stepping.Frame;

    private sealed class Table
    {
        public required TaskScene Scene { get; init; }
        public required EatingControlls Meal { get; init; }
        public required SceneObject Point { get; init; }

        public int ShownButtons => Meal.Eat_Button.Count(b => b.ActiveSelf);
    }

    private static Table Laid(bool preDawn, bool siren, int buttons = 3)
    {
        var s = new TaskScene();
        var point = s.Point("Table");
        var meal = point.AddComponent<EatingControlls>();
        meal.Statement = "Eat before the dawn call!";
        meal.IsSeherTime = preDawn;
        meal.Siren = siren ? new AudioClip("siren") : null;
        for (var i = 0; i < buttons; i++) meal.Eat_Button.Add(s.Prop("Eat_Button_" + i));
        meal.FoodBar = s.Prop("FoodBar");
        meal.FoodBar_Image = s.Prop("FoodBarFill", active: true).AddComponent<UiImage>();
        // The bar starts partly filled, so that its reset to zero when the meal starts can be
        // seen.
        meal.FoodBar_Image.FillAmount = 0.6f;
        for (var i = 0; i < 2; i++)
        {
            var member = s.Prop("Family" + i, active: true).AddComponent<Animator>();
            // The family starts out sitting, so that the later clearing of "Sit" is a real change.
            member.SetBool("Sit", true);
            meal.Anim.Add(member);
            meal.FoodModel.Add(s.Prop("Dish" + i));
        }

        s.Step();
        return new Table { Scene = s, Meal = meal, Point = point };
    }

    [Theory]
    // Sunset: the siren with the bar, two seconds in. Pre-dawn: the countdown instead, and the siren a second after the tap.
    [InlineData(false, true, 2f, false)]
    [InlineData(false, false, float.NaN, false)]
    [InlineData(true, true, 5f, true)]
    [InlineData(true, false, float.NaN, true)]
    public void The_meal_offers_one_button_and_sounds_its_siren_at_sunset_or_after_the_pre_dawn_tap(
        bool preDawn, bool siren, float sirenAt, bool countdown)
    {
        var t = Laid(preDawn, siren);
        var s = t.Scene;
        Assert.Equal(0f, t.Meal.FoodBar_Image!.FillAmount);

        t.Meal.Execute();
        var statementAt = s.SecondsUntil(() => s.Notice == "Eat before the dawn call!");
        Assert.InRange(statementAt, 1f, 1f + 2 * Frame);
        Assert.False(t.Meal.FoodBar!.ActiveSelf);
        Assert.Equal(0, s.Played("siren"));
        // The second wait is counted from the moment the statement appeared, so the two are added
        // to get the time since Execute: about one second plus one second.
        var barAt = statementAt + s.SecondsUntil(() => t.Meal.FoodBar.ActiveSelf);
        Assert.InRange(barAt, 2f, 2f + 3 * Frame);
        Assert.Equal(1, t.ShownButtons);
        Assert.Equal(countdown, s.Manager.KeepTimming);
        Assert.Equal(countdown, s.Manager.Timer_Image!.ActiveSelf);
        if (countdown) Assert.InRange(s.Manager.Timeleft, 20f - 2 * Frame, 20f);

        // The tap comes four seconds after the start; the siren is listened for from the start.
        var sirenHeardAt = s.Played("siren") > 0 ? barAt : float.NaN;
        var elapsed = barAt;
        while (elapsed < 7f)
        {
            // The button count keeps this to a single tap, because Eat hides the button. A tap at
            // four seconds puts the pre-dawn siren at five, and running to seven leaves room to
            // catch a late or repeated one.
            if (elapsed >= 4f && t.ShownButtons > 0) t.Meal.Eat();
            s.Step();
            elapsed += Frame;
            if (float.IsNaN(sirenHeardAt) && s.Played("siren") > 0) sirenHeardAt = elapsed;
        }

        // A case with NaN as its siren time expects no siren at all; the others expect exactly
        // one.
        Assert.Equal(float.IsNaN(sirenAt) ? 0 : 1, s.Played("siren"));
        if (!float.IsNaN(sirenAt)) Assert.InRange(sirenHeardAt, sirenAt - 0.05f, sirenAt + 0.05f);
        // The meal never stops the pre-dawn countdown; the level manager does.
        Assert.Equal(countdown, s.Manager.KeepTimming);
    }

    [Fact]
    public void The_first_tap_fills_the_bar_and_feeds_the_family_then_the_table_is_cleared_and_one_success_reported()
    {
        var t = Laid(preDawn: false, siren: false);
        var s = t.Scene;
        // The controls are switched off by hand because the meal is started directly here. The
        // last check then shows that the meal does not switch them back on.
        s.Manager.ControlsOff();
        t.Meal.Execute();
        s.Run(2.1f);
        Assert.Equal(1, t.ShownButtons);

        t.Meal.Eat();
        Assert.Equal(0, t.ShownButtons);
        Assert.Equal(1f, t.Meal.FoodBar_Image!.FillAmount);
        Assert.All(t.Meal.Anim, a => Assert.True(a.GetBool("Eating")));
        Assert.All(t.Meal.FoodModel, d => Assert.True(d.ActiveSelf));

        // A second tap (the buttons share a key) changes nothing.
        t.Meal.Eat();
        // The two runs of 0.95 and 0.1 seconds bracket the clearing of the dishes at one second
        // after the tap.
        s.Run(0.95f);
        Assert.All(t.Meal.FoodModel, d => Assert.True(d.ActiveSelf));
        s.Run(0.1f);
        Assert.All(t.Meal.FoodModel, d => Assert.False(d.ActiveSelf));
        Assert.All(t.Meal.Anim, a => Assert.False(a.GetBool("Eating") || a.GetBool("Sit")));
        // Clearing the table and reporting are separate steps: the count is still three here and
        // drops to two about a second later.
        Assert.Equal(3, s.SuccessLeft);

        s.Run(1f);
        Assert.Equal(2, s.SuccessLeft);
        // The extra three seconds would reveal a second report caused by the repeated tap.
        s.Run(3f);
        Assert.Equal(2, s.SuccessLeft);
        Assert.False(s.ControlsOn);
    }

    [Fact]
    public void Buttons_are_drawn_evenly_from_the_first_three_only()
    {
        var t = Laid(preDawn: false, siren: false, buttons: 4);
        var picks = new int[4];
        // With 300 rounds over three buttons about 100 picks each are expected. The range of 70 to
        // 130 is wide enough for chance but would catch a strongly uneven draw.
        for (var round = 0; round < 300; round++)
        {
            t.Meal.ButtonGenerate();
            Assert.Equal(1, t.ShownButtons);
            var shown = t.Meal.Eat_Button.FindIndex(b => b.ActiveSelf);
            picks[shown]++;
            // Hides the button again, so that the next round's count of one depends on the new
            // draw alone.
            t.Meal.Eat_Button[shown].SetActive(false);
        }

        Assert.Equal(0, picks[3]);
        Assert.All(picks.Take(3), n => Assert.InRange(n, 70, 130));
    }

    [Fact]
    public void Taking_the_seat_brings_the_family_in_and_starts_the_meal_on_the_same_point()
    {
        var t = Laid(preDawn: false, siren: true);
        var s = t.Scene;
        var seat = t.Point.AddComponent<SitPlayer>();
        seat.Statement = "Iftar is served.";
        seat.SitPosition = s.Place("Chair", new(21, 0, 2), 180);

        s.Touch(t.Point);
        var seatedAt = s.SecondsUntil(() => s.Notice == "Iftar is served.");
        // The seat's statement comes about two seconds after the touch, and the bar is still
        // hidden then, so the meal has not yet got that far.
        Assert.InRange(seatedAt, 1.9f, 2.1f);
        Assert.False(t.Meal.FoodBar!.ActiveSelf);

        // The meal's own statement a second later, its bar and siren a second after that.
        Assert.InRange(s.SecondsUntil(() => s.Notice == "Eat before the dawn call!"), 0.95f, 1.05f);
        // These waits start when the previous one ends, so the bar appears about four seconds
        // after the touch: two for the seat, one for the meal's statement and one for the bar.
        Assert.InRange(s.SecondsUntil(() => t.Meal.FoodBar.ActiveSelf), 0.95f, 1.05f);
        Assert.Equal(1, s.Played("siren"));
        Assert.Equal(1, t.ShownButtons);
        Assert.False(s.ControlsOn);
    }
}
