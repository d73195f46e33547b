using Hilalora.Engine.Core;

namespace Hilalora.Game.Core;

/// <summary>A quest giver's quest: its id and the progress value at which it counts as finished.</summary>
public sealed class QuestDataC : Component
{
    public int questId;
    public int finishProgress;
}
