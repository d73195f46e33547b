using Hilalora.Game.Core;
using Hilalora.Game.Tasks;

namespace Hilalora.Game.Content.MainScene;

/// <summary>Turns a step's lines from the level book into the conversation its dialogue trigger plays.</summary>
public static class TaskLines
{
    /// <summary>The conversation of <paramref name="step"/>; a step the book gives no lines greets with "Eid Mubarak!".</summary>
    public static Dialogue For(TaskPointDefinition step)
    {
        var lines = step.Lines ?? new DialogueLines("Neighbour", "Friend", ["Eid Mubarak!"]);
        var dialogue = new Dialogue { FirstPersonName = lines.First, SecondPersonName = lines.Second };
        dialogue.sentences.AddRange(lines.Sentences);
        return dialogue;
    }
}
