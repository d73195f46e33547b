using System.Numerics;
using Hilalora.Game.Content.Hero;
using Hilalora.Game.Core.Hero;

namespace Hilalora.Game.Tests.Hero;

public sealed class HeroAutoplayTests
{
    [Fact]
    public void The_bot_fights_a_whole_wave_on_open_ground_and_says_so()
    {
        var g = new HeroGround(autoplay: true);
        var play = g.BuildHero(Vector3.Zero);
        play.Objectives.waveSize = 5;
        HeroPlayBuilder.Waves(g.Scene, play.Shots, new Vector3(0, 0, 14f), 5);
        var bot = play.Manager.AddComponent(new HeroAutoplay { play = play.Mode, objectives = play.Objectives, change = play.Change, score = play.Score });
        Assert.True(g.RunUntil(() => play.Objectives.wavesWon > 0, 120f),
            $"kills {play.Objectives.waveKills}, hero health {play.Rig.Status.health}, step {bot.step}");
        Assert.Contains(("hero", "wave 1 won"), g.Events.Lines);
    }
}
