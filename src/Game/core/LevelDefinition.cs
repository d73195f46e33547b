namespace Hilalora.Game.Core;

/// <summary>
/// One level of the level book: its story, how it is set up, the chain of steps the player goes through,
/// its objective list and how it can be lost. docs/levels.md is the readable form of the same book.
/// </summary>
public sealed record LevelDefinition
{
    /// <summary>The level number, 0 to 21.</summary>
    public required int Number { get; init; }

    public required LevelMode Mode { get; init; }

    public required string Title { get; init; }

    /// <summary>The story beat in a sentence or two.</summary>
    public required string Beat { get; init; }

    /// <summary>The playable character's index (see <see cref="PlayableCharacters"/>).</summary>
    public required int Character { get; init; }

    /// <summary>"Day", "Evening" or "Night" (see <see cref="LevelSky"/>).</summary>
    public required string Sky { get; init; }

    /// <summary>The town anchor the playable character starts at.</summary>
    public required string StartPlace { get; init; }

    /// <summary>What the intro camera glides toward (levels 16 to 21 play their own tours instead).</summary>
    public required string IntroFocus { get; init; }

    /// <summary>The objective statement shown in the objective panel.</summary>
    public required string Statement { get; init; }

    /// <summary>The steps in the order the player meets them.</summary>
    public required IReadOnlyList<TaskPointDefinition> Chain { get; init; }

    /// <summary>The objective list, in the order of the HUD rows.</summary>
    public required IReadOnlyList<ObjectiveTarget> Objectives { get; init; }

    public required IReadOnlyList<LevelFailure> Failures { get; init; }

    /// <summary>The quiz round of a "Quiz Mode" level; null elsewhere.</summary>
    public QuizRound? Quiz { get; init; }

    /// <summary>This level's entry for the objective list component.</summary>
    public AllQuests ToAllQuests()
    {
        var entry = new AllQuests
        {
            name = "Level " + Number + ": " + Title,
            statement = Statement,
            targets = new List<Kill>(Objectives.Count),
        };
        for (var i = 0; i < Objectives.Count; i++)
            entry.targets.Add(new Kill { name = Objectives[i].Target, target = Objectives[i].Target, amount = Objectives[i].Amount });

        for (var i = 0; i < Chain.Count; i++)
        {
            switch (Chain[i].Kind)
            {
                case TaskPointKind.Enemies: entry.kill = true; break;
                case TaskPointKind.Collect: entry.eat = true; break;
                case TaskPointKind.Drive when Chain[i].Reports.Count > 0: entry.reach = true; break;
            }
        }

        return entry;
    }
}
