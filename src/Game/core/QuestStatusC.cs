using Hilalora.Engine.Core;

namespace Hilalora.Game.Core;

/// <summary>A character's progress per quest id (absent ids read 0).</summary>
public sealed class QuestStatusC : Component
{
    public List<int> questProgress = new();

    public int ProgressOf(int questId) => questId >= 0 && questId < questProgress.Count ? questProgress[questId] : 0;
}
