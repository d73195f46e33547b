using System.Reflection;
using Hilalora.Engine.Core;
using Microsoft.Extensions.Logging;

namespace Hilalora.Game.Core;

/// <summary>
/// Starts a level on the level manager at the end of a tutorial. The manager's level flow
/// (<c>setQuestID</c>, <c>getQuest</c>) is written alongside the tutorial, so the call is made by
/// operation name; once both are in one build this can become a direct call.
/// </summary>
internal static class TutorialLevelStart
{
    public const string SetQuestId = "setQuestID";
    public const string GetQuest = "getQuest";

    /// <summary>Calls <paramref name="operation"/>(questId) on the manager; false when it has no such operation.</summary>
    public static bool Call(QuestManager? manager, string operation, int questId, World world)
    {
        if (manager is null)
        {
            world.Services.Log.LogWarning("Tutorial ended without a level manager to start level {Quest}", questId);
            return false;
        }

        var method = typeof(QuestManager).GetMethod(operation, BindingFlags.Public | BindingFlags.Instance, [typeof(int)]);
        if (method is null)
        {
            world.Services.Log.LogWarning("The level manager has no {Operation}(int) yet; level {Quest} not started", operation, questId);
            return false;
        }

        method.Invoke(manager, [questId]);
        return true;
    }
}
