using Hilalora.Engine.Core;
using Microsoft.Extensions.Logging;

namespace Hilalora.Game.Core;

/// <summary>
/// The objective list of the level scene, on the level manager's object. <see cref="allQuests"/> holds one entry
/// per level number (the scene loads it from <see cref="LevelBook.ToAllQuests"/>); <see cref="setQuest"/> copies
/// one entry into the current lists, which the level manager then counts down.
/// </summary>
public sealed class Quests : Component
{
    /// <summary>One entry per level number. The five empty entries are only a placeholder until the scene loads the book.</summary>
    public List<AllQuests> allQuests = [new(), new(), new(), new(), new()];

    /// <summary>Target names of the current level.</summary>
    public List<string> targets = [];

    /// <summary>Remaining amounts of the current level, parallel to <see cref="targets"/>.</summary>
    public List<int> Amount = [];

    /// <summary>The current level's objective statement.</summary>
    public string quest = "";

    /// <summary>Kept with the list's data; nothing reads it.</summary>
    public string action = "";

    /// <summary>
    /// Loads level <paramref name="questId"/>. Without an entry for it the current lists stay as they were and the
    /// caller shows the end of the catalogue. The entries themselves are never written, so a replay starts full.
    /// </summary>
    public bool setQuest(int questId)
    {
        // A negative number has no entry either; treat it like the end of the list rather than fail on the index.
        if (questId < 0 || questId >= allQuests.Count)
        {
            World.Services.Log.LogDebug("No further quests are added !");
            return false;
        }

        var entry = allQuests[questId];
        quest = entry.statement;
        var names = new List<string>(entry.targets.Count);
        var amounts = new List<int>(entry.targets.Count);
        for (var i = 0; i < entry.targets.Count; i++)
        {
            names.Add(entry.targets[i].target);
            amounts.Add(entry.targets[i].amount);
        }

        targets = names;
        Amount = amounts;
        return true;
    }

    /// <summary>The current target names; the very list the level manager counts with, not a copy.</summary>
    public List<string> getQuestTarget() => targets;

    /// <summary>The current amounts; the very list the level manager counts down, not a copy.</summary>
    public List<int> getQuestTargetAmount() => Amount;

    public string getStatement() => quest;
}
