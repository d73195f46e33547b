/*
 * Checks how Quests turns an entry of its level list into the working lists that are counted down
 * during play. setQuest fills statement, targets and amounts from the chosen entry, and the
 * getters hand those lists out directly, so a caller's changes are seen by the component. The
 * tests count a list down first and then look at what another setQuest keeps or replaces.
 */
using Hilalora.Engine.Core;
using Hilalora.Engine.Scenes;
using Hilalora.Game.Core;
using Microsoft.Extensions.Logging;

namespace Hilalora.Game.Tests.Core;

public class QuestsTests
{
    /// <summary>
    /// The logger goes into the world's services before the component exists, so the test can
    /// compare everything that Quests logs.
    /// </summary>
    private static Quests CreateQuests(RecordingLoggerFactory log, List<AllQuests> entries)
    {
        var world = new World(TestServices.Create(loggers: log),
            new SceneCatalogue().Add(SceneDefinition.Simple("Level", _ => { })));
        var scene = world.Scenes.LoadNow("Level");
        var quests = scene.CreateObject("Manager").AddComponent<Quests>();
        quests.allQuests = entries;
        return quests;
    }

    private static AllQuests Entry(string statement, params (string Target, int Amount)[] targets) => new()
    {
        statement = statement,
        targets = targets.Select(t => new Kill { target = t.Target, amount = t.Amount }).ToList(),
    };

    // Level 0 is loaded and partly counted down (two "Success" reports) before each case calls setQuest again.
    [Theory]
    [InlineData(0, true, "Greet twice, eat three times", "Success,Meat", "2,3", false)]
    [InlineData(1, true, "Park the car", "FamilyCar", "1", false)]
    [InlineData(2, false, "Greet twice, eat three times", "Success,Meat", "0,3", true)]
    [InlineData(-1, false, "Greet twice, eat three times", "Success,Meat", "0,3", true)]
    public void SetQuest_loads_a_fresh_copy_or_keeps_the_current_lists(
        int questId, bool ok, string statement, string targets, string amounts, bool logsEndOfList)
    {
        var log = new RecordingLoggerFactory();
        var quests = CreateQuests(log, [Entry("Greet twice, eat three times", ("Success", 2), ("Meat", 3)), Entry("Park the car", ("FamilyCar", 1))]);
        Assert.True(quests.setQuest(0));
        var countedTargets = quests.getQuestTarget();
        var countedAmounts = quests.getQuestTargetAmount();
        // The count is lowered through the handed-out list, from 2 to 0. A successful reload of
        // level 0 must show 2 again, while a failed call must keep the 0.
        countedAmounts[0] -= 2;

        Assert.Equal(ok, quests.setQuest(questId));

        Assert.Equal(statement, quests.getStatement());
        Assert.Equal(targets.Split(','), quests.getQuestTarget());
        Assert.Equal(amounts.Split(',').Select(int.Parse), quests.getQuestTargetAmount());
        // A loaded level gets new lists, so the manager's counted-down lists of the last run are never reused.
        Assert.Equal(!ok, ReferenceEquals(countedTargets, quests.targets));
        Assert.Equal(!ok, ReferenceEquals(countedAmounts, quests.Amount));
        // The list entry still says 2, which proves that the countdown worked on a copy and that
        // the level can be played again.
        Assert.Equal(2, quests.allQuests[0].targets[0].amount);
        var expectedLog = logsEndOfList ? new[] { (LogLevel.Debug, "No further quests are added !") } : [];
        // The whole log is compared: a successful load must write nothing, and an index past the
        // end or below zero writes just this one debug line.
        Assert.Equal(expectedLog, log.Lines);
    }

    [Fact]
    public void The_getters_hand_out_the_lists_that_are_counted_down()
    {
        var quests = CreateQuests(new RecordingLoggerFactory(), [Entry("Park the car", ("FamilyCar", 1))]);
        quests.setQuest(0);

        quests.getQuestTargetAmount()[0] = 0;

        Assert.Same(quests.targets, quests.getQuestTarget());
        Assert.Equal([0], quests.Amount);
    }
}
