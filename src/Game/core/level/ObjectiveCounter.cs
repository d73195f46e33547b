using Hilalora.Engine.Core;
using Hilalora.Engine.Ui;

namespace Hilalora.Game.Core;

/// <summary>
/// Counts the current level's objectives down, owned by the level manager. The objectives stay in the manager's
/// <c>target</c> names and <c>Amount</c> counts, with a HUD row per name in <c>animals</c>; reports of a reached
/// place, an eaten dish or a dealt-with target all come here.
/// </summary>
public sealed class ObjectiveCounter
{
    private readonly QuestManager _manager;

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
