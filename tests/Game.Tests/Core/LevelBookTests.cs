/*
 * Checks the level table in LevelBook against the rules the game relies on, so that a wrong edit
 * of the data fails here and not in play. The tests only read the shared Levels list, so they can
 * run in any order. They compare each level's objectives, chain of steps and ending signal with
 * one another, and its places with TownAnchors. The last test goes further: it converts the book
 * with ToAllQuests, loads it into a Quests component in an otherwise empty scene and reads every
 * level back.
 */
using Hilalora.Engine.Core;
using Hilalora.Engine.Scenes;
using Hilalora.Game.Core;

namespace Hilalora.Game.Tests.Core;

public class LevelBookTests
{
    private static IReadOnlyList<LevelDefinition> Levels => LevelBook.Levels;

    [Fact]
    public void The_book_holds_levels_0_to_21_in_order_with_the_mode_of_their_range()
    {
        Assert.Equal(LevelBook.LevelCount, Levels.Count);
        for (var i = 0; i < Levels.Count; i++)
        {
            Assert.Equal(i, Levels[i].Number);
            var mode = i <= 10 ? LevelMode.Ramdan : i <= 16 ? LevelMode.Eid : LevelMode.Quiz;
            Assert.True(mode == Levels[i].Mode, $"level {i} is in {Levels[i].Mode}, expected {mode}");
            // Both sides must agree, so a quiz level without a round fails, and so does a Ramdan
            // or Eid level that carries one.
            Assert.Equal(mode == LevelMode.Quiz, Levels[i].Quiz is not null);
        }
    }

    // The level manager's catalogue picks these; the book must tell the same story.
    [Theory]
    [InlineData(0, 0, "Day")]
    [InlineData(1, 1, "Day")]
    [InlineData(2, 0, "Night")]
    [InlineData(3, 0, "Day")]
    [InlineData(4, 0, "Day")]
    [InlineData(5, 1, "Day")]
    [InlineData(6, 2, "Day")]
    [InlineData(7, 0, "Evening")]
    [InlineData(8, 0, "Day")]
    [InlineData(9, 0, "Day")]
    [InlineData(10, 0, "Day")]
    [InlineData(11, 0, "Night")]
    [InlineData(12, 0, "Day")]
    [InlineData(13, 0, "Day")]
    [InlineData(14, 2, "Day")]
    [InlineData(15, 0, "Day")]
    [InlineData(16, 2, "Day")]
    [InlineData(17, 2, "Day")]
    [InlineData(18, 2, "Day")]
    [InlineData(19, 2, "Day")]
    [InlineData(20, 2, "Day")]
    [InlineData(21, 2, "Day")]
    public void Character_and_sky_match_the_level_set_up(int level, int character, string sky)
    {
        Assert.Equal(character, Levels[level].Character);
        Assert.Equal(sky, Levels[level].Sky);
    }

    [Fact]
    public void Every_level_has_a_statement_and_a_well_formed_objective_list()
    {
        foreach (var level in Levels)
        {
            Assert.False(string.IsNullOrWhiteSpace(level.Statement), $"level {level.Number} has no statement");
            Assert.NotEmpty(level.Objectives);
            Assert.NotEmpty(level.Chain);
            Assert.Contains(LevelFailure.TimeBar, level.Failures);
            foreach (var objective in level.Objectives)
            {
                Assert.False(string.IsNullOrWhiteSpace(objective.Target), $"level {level.Number} has an unnamed target");
                Assert.True(objective.Amount > 0, $"level {level.Number}: {objective.Target} needs {objective.Amount}");
            }

            // One report counts down every target of its name, so a name listed twice would be counted twice.
            Assert.Equal(level.Objectives.Count, level.Objectives.Select(o => o.Target).Distinct().Count());
        }
    }

    [Fact]
    public void Every_objective_is_reached_by_something_the_level_contains()
    {
        foreach (var level in Levels)
        {
            // Adds up what the whole chain reports per target: two steps that report 1 and 2 of
            // one name give 3.
            var reported = new Dictionary<string, int>();
            foreach (var step in level.Chain)
                foreach (var report in step.Reports)
                    reported[report.Target] = reported.GetValueOrDefault(report.Target) + report.Amount;

            foreach (var target in reported.Keys)
                Assert.True(level.Objectives.Any(o => o.Target == target), $"level {level.Number} reports {target}, which is not an objective");

            // An objective is open when its sum falls short of its amount: 3 wanted and 2 reported
            // stays open, and a target that no step reports counts as 0.
            var unreported = level.Objectives.Where(o => reported.GetValueOrDefault(o.Target) < o.Amount).ToList();
            var signal = level.Chain[^1].Signal;
            for (var i = 0; i < level.Chain.Count - 1; i++)
                Assert.True(level.Chain[i].Signal == StepSignal.None, $"level {level.Number}: only the last step may end the level by a signal");

            // The last step's signal decides what may stay open: without a signal nothing, with
            // the counter exactly one target, with a direct ending at least one.
            switch (signal)
            {
                case StepSignal.None:
                    Assert.True(unreported.Count == 0, $"level {level.Number} cannot reach {string.Join(", ", unreported)}");
                    break;
                case StepSignal.ObjectiveCounter:
                    // The counter makes up exactly one target that is still open when every other one is at zero.
                    Assert.Single(unreported);
                    Assert.Equal(1, unreported[0].Amount);
                    // Amount 1 with a sum below it leaves zero; this also rules out a report that
                    // names the target with an amount of 0.
                    Assert.False(reported.ContainsKey(unreported[0].Target));
                    break;
                case StepSignal.DestinationAction:
                case StepSignal.SuccessBox:
                    // These end the level without the objective check; an open target keeps the check from ending it first.
                    Assert.NotEmpty(unreported);
                    break;
            }
        }
    }

    [Fact]
    public void Targets_and_signals_are_used_only_where_the_game_code_acts_on_them()
    {
        foreach (var level in Levels)
        {
            var n = level.Number;
            var targets = level.Objectives.Select(o => o.Target).ToList();
            // These checks run one way: a level with the target must be one of the listed numbers,
            // but a listed level need not have the target.
            if (targets.Contains("Meat")) Assert.Equal(8, n);
            if (targets.Any(t => t.EndsWith("(Clone)", StringComparison.Ordinal))) Assert.Equal(10, n);
            if (targets.Contains("FamilyCar")) Assert.Contains(n, new[] { 3, 4, 5, 8, 9 });

            var signal = level.Chain[^1].Signal;
            if (signal == StepSignal.ObjectiveCounter) Assert.Contains(n, new[] { 1, 6, 15 });
            if (signal == StepSignal.DestinationAction) Assert.Equal(12, n);
            // Levels 18 to 21 are never ended by the objective check, so they need the direct ending.
            Assert.Equal(n >= 18, signal == StepSignal.SuccessBox);
        }
    }

    [Fact]
    public void Places_are_town_anchors_that_are_shown_while_the_level_plays()
    {
        var startOfCharacter = new Dictionary<int, string>();
        foreach (var level in Levels)
        {
            Assert.Contains(level.StartPlace, TownAnchors.All);
            Assert.True(TownAnchors.IsShownIn(level.StartPlace, level.Number), $"level {level.Number} starts in hidden {level.StartPlace}");
            // A character is moved to the level's start only when it was already selected, so each keeps one start.
            Assert.Equal(startOfCharacter.GetValueOrDefault(level.Character, level.StartPlace), level.StartPlace);
            // For a character's first level the lookup falls back to that level's own place, so
            // the check passes and this line records the place for later levels.
            startOfCharacter[level.Character] = level.StartPlace;
            foreach (var step in level.Chain)
            {
                Assert.Contains(step.Anchor, TownAnchors.All);
                Assert.True(TownAnchors.IsShownIn(step.Anchor, level.Number), $"level {level.Number} uses hidden {step.Anchor}");
                Assert.NotEmpty(step.Scripts);
            }
        }

        // Three different places in all, so no two of the three characters may share a start.
        Assert.Equal(3, startOfCharacter.Values.Distinct().Count());
    }

    [Fact]
    public void Quiz_rounds_can_be_won()
    {
        foreach (var level in Levels.Where(l => l.Quiz is not null))
        {
            var round = level.Quiz!;
            // A round that asks for 0 categories would need no play, and one that asks for more
            // than it has could not be won.
            Assert.InRange(round.CategoriesToVictory, 1, round.Categories.Count);
            Assert.Equal(round.Categories.Count, round.Categories.Distinct().Count());
            // Together the two range checks give 1 <= NumbersFrom <= NumbersTo <= 100; equal ends,
            // a single number, are allowed.
            Assert.InRange(round.NumbersFrom, 1, round.NumbersTo);
            Assert.InRange(round.NumbersTo, round.NumbersFrom, 100);
            Assert.Equal(TaskPointKind.Quiz, level.Chain[0].Kind);
        }
    }

    [Fact]
    public void The_objective_list_loaded_from_the_book_starts_every_level_and_ends_after_the_last()
    {
        // The recorded log is part of the result: valid levels must leave it empty, and the one
        // number past the end must add one line.
        var log = new RecordingLoggerFactory();
        var world = new World(TestServices.Create(loggers: log),
            new SceneCatalogue().Add(SceneDefinition.Simple("Level", _ => { })));
        var quests = world.Scenes.LoadNow("Level").CreateObject("Manager").AddComponent<Quests>();
        quests.allQuests = LevelBook.ToAllQuests();

        foreach (var level in Levels)
        {
            Assert.True(quests.setQuest(level.Number));
            Assert.Equal(level.Statement, quests.getStatement());
            // Names and amounts are compared as sequences, so their order must survive the
            // conversion and the two lists stay in step.
            Assert.Equal(level.Objectives.Select(o => o.Target), quests.getQuestTarget());
            Assert.Equal(level.Objectives.Select(o => o.Amount), quests.getQuestTargetAmount());
        }

        Assert.Empty(log.Lines);
        // Levels count from 0, so LevelCount itself is the first number without a level: with 22
        // levels that is 22. setQuest then returns false and logs.
        Assert.False(quests.setQuest(LevelBook.LevelCount));
        Assert.Single(log.Lines);
    }
}
