using System.Numerics;
using Hilalora.Engine.Audio;
using Hilalora.Game.Tasks;

namespace Hilalora.Game.Tests.Tasks.Chase;

public sealed class RaceTests
{
    [Fact]
    public void Countdown_shows_the_four_captions_a_second_each_after_a_first_second_then_lets_everyone_go()
    {
        var race = new RaceScene();
        var r = race.Race;
        // Before the countdown: captions and buttons hidden, nobody running.
        Assert.All(r.CountText, c => Assert.False(c.ActiveSelf));
        Assert.False(r.LeftButton!.ActiveSelf);
        Assert.False(r.RightButton!.ActiveSelf);

        r.Setting();
        // Checked half-way through each second: which caption shows, and whether the race is on.
        (int Caption, bool Going)[] expected = [(-1, false), (0, false), (1, false), (2, false), (3, false), (-1, true), (-1, true)];
        race.Run(0.5f);
        for (var second = 0; second < expected.Length; second++)
        {
            for (var i = 0; i < 4; i++) Assert.Equal(i == expected[second].Caption, r.CountText[i].ActiveSelf);
            Assert.Equal(expected[second].Going, r.LeftButton.ActiveSelf);
            Assert.Equal(expected[second].Going, r.RightButton.ActiveSelf);
            Assert.All(race.Kids, k => Assert.Equal(expected[second].Going, k.moving));
            Assert.All(race.KidAnims, a => Assert.Equal(expected[second].Going, a.GetBool("FastRun")));
            race.Run(1f);
        }

        // The children run on their own: ahead of the player, who has not tapped.
        Assert.True(race.Kids[0].Transform.Position.Z > 5f);
        Assert.Equal(0f, race.Hero.Transform.Position.Z);
    }

    // Taps 1.5 s apart (the granted second has always run out by the next tap), then a wait: the player runs
    // two units a second for each tap that alternates with the one before, and the first tap has to be the right.
    [Theory]
    [InlineData("R", 1f, true)]
    [InlineData("L", 0f, false)]
    [InlineData("R,R", 1f, true)]
    [InlineData("R,R,L", 2f, false)]
    [InlineData("L,R,L", 2f, false)]
    [InlineData("R,L,R,L", 4f, false)]
    [InlineData("R,L,L,R", 3f, true)]
    public void Each_alternating_tap_buys_one_second_of_running(string taps, float seconds, bool leftIsDue)
    {
        var race = new RaceScene();
        var r = race.Race;
        foreach (var tap in taps.Split(','))
        {
            if (tap == "R") r.Right();
            else r.Left();
            var rightPressed = tap == "R";
            Assert.Equal(rightPressed ? Running.PressedScale : Running.WaitingScale, r.RightButton!.Transform.LocalScale.X);
            Assert.Equal(rightPressed ? Running.WaitingScale : Running.PressedScale, r.LeftButton!.Transform.LocalScale.X);
            race.Run(1.5f);
            // Every granted second has run out: standing.
            Assert.False(race.HeroAnim.GetBool("run"));
        }

        Assert.Equal(seconds * r.Speed, race.Hero.Transform.Position.Z, 0.05f);
        Assert.Equal(leftIsDue, r.Run);
    }

    [Fact]
    public void Tapping_faster_than_a_second_keeps_the_second_full_but_no_faster_than_the_speed()
    {
        var race = new RaceScene();
        var r = race.Race;
        for (var i = 0; i < 12; i++)
        {
            if (i % 2 == 0) r.Right();
            else r.Left();
            race.Run(0.25f);
            Assert.True(race.HeroAnim.GetBool("run"));
        }

        // The last tap came 2.75 s in: 3.75 s of running in all, at two units a second.
        race.Run(2f);
        Assert.Equal(3.75f * r.Speed, race.Hero.Transform.Position.Z, 0.1f);
        Assert.False(race.HeroAnim.GetBool("run"));
    }

    [Theory]
    [InlineData(new[] { 4f, 5f, 6f }, "Hero,Kid3,Kid2,Kid1")]
    [InlineData(new[] { 4f, 12f, 6f }, "Kid2,Hero,Kid3,Kid1")]
    [InlineData(new[] { 30f, 20f, 25f }, "Kid1,Kid3,Kid2,Hero")]
    public void Finishers_are_recorded_in_order_of_arrival_and_stop_at_the_line(float[] kidSpeeds, string order)
    {
        var race = new RaceScene(heroSpeed: 10f);
        for (var i = 0; i < 3; i++) race.Kids[i].Speed = kidSpeeds[i];
        race.StartRace();
        race.TapToFinish(every: 0.5f);
        race.RunUntil(() => race.Race.Positions.Count == 4, 10f);

        Assert.Equal(order, string.Join(",", race.Race.Positions.Select(p => p.Name)));
        race.Run(1f);
        for (var i = 0; i < 3; i++)
        {
            // A finished child stands just past the line, no longer running.
            Assert.False(race.Kids[i].moving);
            Assert.False(race.KidAnims[i].GetBool("FastRun"));
            Assert.InRange(race.Kids[i].Transform.Position.Z, RaceScene.FinishZ - 1f, RaceScene.FinishZ + 1f);
        }

        Assert.Equal(4, race.Race.Positions.Count);
    }

    [Fact]
    public void Winning_takes_the_player_to_the_prize_spot_through_the_white_fade_and_play_goes_on()
    {
        var race = new RaceScene(kidSpeed: 1f, heroSpeed: 10f);
        race.StartRace();
        race.TapToFinish(every: 0.25f);
        Assert.Same(race.Hero, race.Race.Positions[0]);
        // The buttons go at the line.
        Assert.False(race.Race.LeftButton!.ActiveSelf);
        Assert.False(race.Race.RightButton!.ActiveSelf);
        var white = race.EndCut.WhiteScreen!;

        // A second after the finish the controls go and the white fade starts.
        race.Run(0.1f);
        Assert.False(race.Manager.Pause!.ActiveSelf);
        Assert.False(white.SceneObject.ActiveSelf);
        race.Run(1f);
        Assert.True(white.SceneObject.ActiveSelf);
        Assert.True(white.FadeAlpha < 0.2f);
        race.Run(1f);
        // White: the player is at the prize spot, facing its way, and the fade back has started.
        Assert.Equal(race.PrizeSpot.Transform.Position, race.Hero.Transform.Position);
        Assert.True(Quaternion.Dot(race.PrizeSpot.Transform.Rotation, race.Hero.Transform.Rotation) > 0.9999f);
        Assert.True(white.FadeAlpha > 0.8f);
        Assert.False(race.NextPoint.ActiveSelf);
        race.Run(1f);
        Assert.False(white.SceneObject.ActiveSelf);
        Assert.False(race.Manager.Pause.ActiveSelf);
        race.Run(1f);
        // The end: statement shown, next point revealed, the race's helpers gone, the controls back.
        Assert.True(race.NextPoint.ActiveSelf);
        Assert.False(race.RaceHelpers.ActiveSelf);
        Assert.Equal("You won the race!", race.Manager.NotifyText!.Text);
        Assert.True(race.Manager.Pause.ActiveSelf);

        // The win reports nothing by itself and does not end the level.
        race.Run(5f);
        Assert.Equal([1], race.Manager.Amount);
        Assert.False(race.Manager.death);
        Assert.False(race.HeroAnim.GetBool("Lose"));
    }

    [Fact]
    public void Losing_plays_the_fail_sound_and_fails_the_level_a_second_after_the_player_finishes()
    {
        var race = new RaceScene(kidSpeed: 10f, heroSpeed: 10f);
        race.StartRace();
        race.Run(3f);
        // The children are home before the player has moved: no decision yet.
        Assert.Equal(3, race.Race.Positions.Count);
        Assert.False(race.Manager.death);

        race.TapToFinish(every: 0.25f);
        race.RunUntil(() => race.HeroFinished, 5f);
        Assert.Same(race.Hero, race.Race.Positions[3]);
        race.World.Step(Frame);
        Assert.True(race.HeroAnim.GetBool("Lose"));
        Assert.Contains("failure", race.World.Audio.History);
        Assert.False(race.Manager.Pause!.ActiveSelf);
        Assert.False(race.Manager.death);

        race.Run(0.8f);
        Assert.False(race.Manager.death);
        race.Run(0.3f);
        Assert.True(race.Manager.death);
        Assert.False(race.EndCut.WhiteScreen!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_player_who_never_taps_never_finishes_and_the_race_decides_nothing()
    {
        var race = new RaceScene();
        race.StartRace();
        race.Run(20f);
        Assert.Equal("Kid1,Kid2,Kid3", string.Join(",", race.Race.Positions.Select(p => p.Name).Order()));
        Assert.Equal(0f, race.Hero.Transform.Position.Z);
        Assert.False(race.Manager.death);
        Assert.False(race.EndCut.WhiteScreen!.SceneObject.ActiveSelf);
        // The buttons stay up: the player may still run.
        Assert.True(race.Race.RightButton!.ActiveSelf);
    }
}
