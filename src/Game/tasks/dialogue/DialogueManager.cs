using Hilalora.Engine.Core;

namespace Hilalora.Game.Tasks;

/// <summary>The level's conversations; a touched talk point starts the current one.</summary>
public sealed class DialogueManager : Component
{
    /// <summary>Starts the level's current conversation.</summary>
    public void TriggerDialogue()
    {
    }
}
