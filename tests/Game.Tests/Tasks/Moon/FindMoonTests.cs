/*
 * Plays the moon-finding task in the MoonScene level, from touching the lookout to the success
 * report. Reaching the lookout opens the sky panel and later offers one button; each tap fills the
 * bar by a tenth and every second one clears a cloud, until the tenth shows the moon and starts
 * the timed celebration. Tests call Reach before TapShown, because TapShown insists on exactly one
 * button being up. Delays are checked by running to just before and just after the moment they
 * end.
 */
using Hilalora.Engine.Ui;
using Hilalora.Game.Content.Tasks;
using Hilalora.Game.Tasks;

namespace Hilalora.Game.Tests.Tasks.Moon;

public sealed class FindMoonTests
{
    [Fact]
    public void Reaching_the_lookout_takes_the_controls_then_opens_the_sky_and_offers_a_button_a_second_later()
    {
        var moon = new MoonScene();
        Assert.False(moon.Panel.Root.ActiveSelf);
        // The moon starts hidden behind its clouds, the bar empty.
        moon.Run(1.1f);
        Assert.Equal(0f, moon.Panel.Moon.FadeAlpha);
        Assert.Equal(0f, moon.Panel.Bar.FillAmount);

        // The player's sphere is centred one unit above its origin, so standing one unit below the
        // lookout's centre puts the sphere in the middle of its box.
        moon.Player.Transform.Position = moon.Lookout.Transform.Position - System.Numerics.Vector3.UnitY;
        moon.Run(0.1f);
        Assert.Equal(TaskTags.Nothing, moon.Lookout.Tag);
        Assert.False(moon.Manager.Pause!.ActiveSelf);
        Assert.Equal("Look for the new moon!", moon.Manager.NotifyText!.Text);
        Assert.False(moon.Panel.Root.ActiveSelf);

        // About 1.1 seconds after the touch the sky is open but no button is up; the next second
        // brings one.
        moon.Run(1f);
        Assert.True(moon.Panel.Root.ActiveSelf);
        Assert.True(moon.Revealed.ActiveSelf);
        Assert.False(moon.Helper.ActiveSelf);
        Assert.Empty(moon.Offered);

        moon.Run(1f);
        Assert.Single(moon.Offered);
        Assert.False(moon.Manager.Pause.ActiveSelf);
    }

    // After the given number of taps (and the fades' second): the clouds cleared (one per two taps, in list
    // order), the bar, whether the moon shows, and whether a button is still offered.
    [Theory]
    [InlineData(1, 0, false)]
    [InlineData(2, 1, false)]
    [InlineData(3, 1, false)]
    [InlineData(7, 3, false)]
    [InlineData(8, 4, false)]
    [InlineData(9, 4, false)]
    [InlineData(10, 5, true)]
    public void Every_second_tap_clears_a_cloud_and_the_tenth_shows_the_moon(int taps, int cleared, bool moonShows)
    {
        var moon = new MoonScene();
        moon.Reach();
        for (var i = 0; i < taps; i++) moon.TapShown();
        // Long enough for the one-second fades to finish, yet short of the two seconds after which
        // the tenth tap's celebration closes the panel.
        moon.Run(1.1f);

        // Clouds clear from the front of the list: seven taps complete three pairs, so indexes 0
        // to 2 are gone and 3 and 4 remain.
        for (var c = 0; c < 5; c++) Assert.Equal(c < cleared ? 0f : 1f, moon.Panel.Clouds[c].FadeAlpha);
        Assert.Equal(taps / 10f, moon.Panel.Bar.FillAmount, 0.0001f);
        Assert.Equal(moonShows ? 1f : 0f, moon.Panel.Moon.FadeAlpha);
        Assert.Equal(moonShows ? 0 : 1, moon.Offered.Count);
    }

    [Fact]
    public void The_tenth_tap_hides_the_buttons_the_family_celebrates_after_two_seconds_and_success_comes_after_four()
    {
        var moon = new MoonScene();
        moon.Reach();
        for (var i = 0; i < 9; i++) moon.TapShown();
        // Set by hand so that the celebration has a walk flag to clear; otherwise the later check
        // would pass without it.
        moon.PlayerAnim.SetBool("walk", true);
        moon.TapShown();
        Assert.Empty(moon.Offered);

        // The four runs add up to 1.9 + 0.2 + 1.7 + 0.2 = 4 seconds, and TapShown has already
        // stepped one frame, so the checks fall on either side of the two and four second marks.
        moon.Run(1.9f);
        Assert.Empty(moon.Offered);
        Assert.True(moon.Panel.Root.ActiveSelf);
        Assert.False(moon.Particles.ActiveSelf);

        moon.Run(0.2f);
        Assert.False(moon.Panel.Root.ActiveSelf);
        Assert.True(moon.Particles.ActiveSelf);
        Assert.All(moon.Taps.Anim, a =>
        {
            Assert.False(a.GetBool("Look"));
            Assert.True(a.GetBool("Celeb"));
        });
        Assert.True(moon.PlayerAnim.GetBool("Celeb"));
        Assert.False(moon.PlayerAnim.GetBool("walk"));
        Assert.False(moon.PlayerAnim.GetBool("run"));
        // The celebration has begun but the success is not yet reported, so one is still wanted.
        Assert.Equal([1], moon.Manager.Amount);

        moon.Run(1.7f);
        Assert.Equal([1], moon.Manager.Amount);
        moon.Run(0.2f);
        Assert.Equal([0], moon.Manager.Amount);
        // The controls stay off: the level's end follows the report.
        Assert.False(moon.Manager.Pause!.ActiveSelf);
    }

    [Fact]
    public void Once_the_moon_shows_the_time_bar_stops_so_the_celebration_cannot_lose_the_level()
    {
        var moon = new MoonScene();
        var bar = moon.World.Current.CreateObject("TimeBar").AddComponent<UiImage>();
        moon.Manager.NewTimerBar = bar;
        moon.Manager.TimerBarSpeed = 10f;
        // True stands for a level not lost here: the last assertion fails if it has turned false.
        moon.Manager.Gameover = true;
        moon.Reach();
        for (var i = 0; i < 9; i++) moon.TapShown();
        // A second of the bar left at the last tap; the report comes four seconds later.
        bar.FillAmount = 0.1f;
        moon.Manager.NewKeepTimming = true;
        moon.TapShown();

        // The report is due at four seconds, long after the single second left on the bar would
        // have run out.
        moon.Run(4.2f);
        Assert.Equal([0], moon.Manager.Amount);
        Assert.True(bar.FillAmount > 0.05f, $"the bar ran on to {bar.FillAmount}");
        Assert.True(moon.Manager.Gameover, "the level was lost after the moon was found");
    }

    [Fact]
    public void Only_one_of_the_first_three_buttons_is_ever_offered_and_a_tap_after_the_tenth_reports_nothing_more()
    {
        var moon = new MoonScene();
        // A fourth entry at index 3 would come up sooner or later if the draw used the whole list
        // instead of its first three.
        var spare = moon.World.Current.CreateObject("SpareButton");
        spare.SetActive(false);
        moon.Taps.Buttons.Add(spare);
        // With two successes wanted, one report leaves 1 and a mistaken second one would show as
        // 0.
        moon.Manager.Amount = [2];
        moon.Reach();

        var seen = new HashSet<int>();
        for (var i = 0; i < 10; i++)
        {
            var offered = moon.Offered;
            Assert.Single(offered);
            Assert.InRange(offered[0], 0, 2);
            seen.Add(offered[0]);
            moon.TapShown();
        }

        // The draw is random: over ten taps more than one place comes up.
        Assert.True(seen.Count > 1);
        // No button is up any more, so the extra tap is made by calling the handler directly. It
        // must neither raise the count nor start another report.
        moon.Taps.RemoveClouds();
        Assert.Equal(10, moon.Taps.Taps);
        moon.Run(5f);
        Assert.Equal([1], moon.Manager.Amount);
    }

    [Fact]
    public void On_the_desktop_the_key_of_the_button_that_is_up_taps_and_the_others_do_nothing()
    {
        var moon = new MoonScene();
        moon.Reach();
        var shown = moon.Offered[0];
        // The position in the list picks the key: 0 is Z, 1 is X and 2 is C.
        Assert.Equal("ZXC"[shown].ToString(), moon.Panel.Buttons[shown].DisplayedHint(moon.World.Input));

        // The remainder wraps index 2 round to 0, so this is a key whose own button is hidden.
        moon.World.Input.Tap(MoonPanelBuilder.TapKeys[(shown + 1) % 3]);
        moon.World.Step(Frame);
        Assert.Equal(0, moon.Taps.Taps);

        moon.World.Input.Tap(MoonPanelBuilder.TapKeys[shown]);
        moon.World.Step(Frame);
        Assert.Equal(1, moon.Taps.Taps);
        Assert.Equal(0.1f, moon.Panel.Bar.FillAmount, 0.0001f);
    }
}
