using Hilalora.Engine.Core;
using Hilalora.Engine.Ui;

namespace Hilalora.Game.Core;

/// <summary>
/// Counts the current level's objectives down, owned by the level manager. The objectives stay in the manager's
/// <c>target</c> names and <c>Amount</c> counts, with a HUD row per name in <c>animals</c>; reports of a reached
/// place, an eaten dish or a dealt-with target all come here. It also keeps the level's small tallies that
/// characters and vehicles move on: the stops of a marked route, the next piece of a group to show, and whether
/// an enemy died since the last refill.
/// </summary>
public sealed class ObjectiveCounter
{
    private readonly QuestManager _manager;
    private int _destinationsLeft;

    // The first piece of a group is out from the start; the first trigger shows the second.
    private int _nextToShow = 1;

    internal ObjectiveCounter(QuestManager manager) => _manager = manager;

    /// <summary>Every objective of that name goes down by one and its HUD row shows the new count; counts never go below zero.</summary>
    public void CountDown(string name)
    {
        var target = _manager.target;
        var amount = _manager.Amount;
        var rows = _manager.animals;
        var count = Math.Min(target.Count, amount.Count);
        for (var i = 0; i < count; i++)
        {
            if (!string.Equals(target[i], name, StringComparison.Ordinal) || amount[i] <= 0) continue;
            amount[i] -= 1;
            for (var r = 0; r < rows.Count; r++)
            {
                if (rows[r] is { } row && string.Equals(row.Name, name, StringComparison.Ordinal))
                {
                    ShowCount(row, amount[i]);
                    break;
                }
            }
        }
    }

    /// <summary>
    /// A script that judges its objective itself (a car at its bay, a night slept through) reports it done: this
    /// frame's check counts one objective done on top of the counts, which completes a one-objective level.
    /// </summary>
    public void CountOneDone() => _manager.counter = 1;

    /// <summary>Stops left on the marked route before the objective itself (level 1 moves its marker along them).</summary>
    public int DestinationsLeft => _destinationsLeft;

    /// <summary>The index of the piece of the level's group that the next trigger shows.</summary>
    public int NextToShow => _nextToShow;

    /// <summary>True once a character that is not a player died, until a level that refills its enemies has answered it.</summary>
    public bool EnemyDied { get; private set; }

    /// <summary>Gives the marked route that many stops (none below zero).</summary>
    public void SetDestinations(int stops) => _destinationsLeft = Math.Max(0, stops);

    /// <summary>Passes one stop of the route; false when none was left, which means the route is done.</summary>
    public bool TryPassDestination()
    {
        if (_destinationsLeft <= 0) return false;
        _destinationsLeft--;
        return true;
    }

    /// <summary>Shows the next hidden piece of the group, if the group has one left.</summary>
    public void ShowNextOf(Transform group)
    {
        if (_nextToShow >= group.ChildCount) return;
        group.GetChild(_nextToShow).SceneObject.SetActive(true);
        _nextToShow++;
    }

    /// <summary>A character that is not a player died.</summary>
    public void NoteEnemyDeath() => EnemyDied = true;

    /// <summary>The death was answered (an enemy was spawned in its place).</summary>
    public void EnemyDeathAnswered() => EnemyDied = false;

    /// <summary>How many of the objectives are done (their count is down to zero).</summary>
    public int Done()
    {
        var done = 0;
        foreach (var left in _manager.Amount)
            if (left == 0) done++;
        return done;
    }

    /// <summary>Writes a count into the HUD row's text.</summary>
    public void ShowCount(SceneObject row, int amount)
    {
        var text = row.GetComponentInChildren<UiText>(true);
        if (text is null) _manager.Missing("count text of row " + row.Name);
        else text.Text = amount.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}
