/*
 * Lets the autoplay bot play with no human input and judges it by the event lines the game
 * records. The first test builds one hero on flat ground and runs until a wave is won; the second
 * loads the story scene in a full world and steps it through the later stages. Both rely on
 * recorded texts matching exactly, so rewording an event breaks them.
 */
using System.Numerics;
using Hilalora.Engine.Scenes;
using Hilalora.Game.Autoplay;
using Hilalora.Game.Content.Hero;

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

    // Other seeds stand for the other dice a longer run (the campaign) has thrown before it gets here.
    [Theory]
    [InlineData(12345)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    [InlineData(7)]
    public void From_the_story_the_bot_reaches_the_town_wins_a_wave_downs_an_aircraft_lands_and_drives_the_robot(int seed)
    {
        var events = new RecordingEvents();
        var world = new Engine.Core.World(Hilalora.Testing.TestServices.Create(autoplay: true, developerMode: true, events: events, random: new Random(seed)),
            Game.Content.GameCatalogue.Create());
        world.Scenes.LoadNow(Game.Content.Story.StoryIntroScene.Name);
        const string last = "robot driven through its three forms";
        // Stops as soon as the last milestone is recorded, or after 60 * 240 = 14400 steps, which
        // is 240 simulated seconds.
        for (var i = 0; i < 60 * 240 && !events.Lines.Contains(("hero", last)); i++) world.Step(1 / 60.0);

        var steps = events.Lines.Where(l => l.Kind == "hero").Select(l => l.Text).ToList();
        string[] wanted = ["town reached", "wave 1 won", "transformed, flying", "aircraft downed", "landed on a roof, walking", last];
        // Takes the first occurrence of each milestone; one that was not recorded gives -1, which
        // the next check reports with the steps seen.
        var at = wanted.Select(w => steps.FindIndex(s => s == w)).ToList();
        Assert.True(at.All(i => i >= 0), "steps seen: " + string.Join(", ", steps));
        // Comparing with a sorted copy proves the order: indices 1, 4, 3 would fail against 1, 3,
        // 4.
        Assert.Equal(at.OrderBy(i => i), at);
        Assert.StartsWith("story end", steps[0]);
    }
}
