using Hilalora.Engine.Core;
using Hilalora.Game.Core;
using Microsoft.Extensions.Logging;

namespace Hilalora.Game.Tasks;

/// <summary>
/// Makes its conversation the level's current one when its object first becomes active, and passes on its
/// success and next-point flags. The flags are only ever set, never cleared: a level with several
/// conversations reveals each trigger's object just before its conversation.
/// </summary>
public sealed class DialogueTrigger : Component
{
    public Dialogue dialogue = new();

    /// <summary>The conversation's end reports the level's success target.</summary>
    public bool Success;

    /// <summary>The conversation's end reveals <see cref="NextPoint_Object"/>.</summary>
    public bool NextPoint;

    public SceneObject? NextPoint_Object;

    public QuestManager? QuestM;

    protected override void Start()
    {
        QuestM ??= QuestManager.Instance(World);
        var manager = QuestM?.GetComponent<DialogueManager>();
        if (manager is null)
        {
            World.Services.Log.LogDebug("DialogueTrigger {Name}: no DialogueManager on the level manager", Name);
            return;
        }

        manager.dialogue = dialogue;
        if (Success) manager.isSuccess = true;
        if (NextPoint)
        {
            manager.isNextPoint = true;
            manager.NextPoint_Object = NextPoint_Object;
        }
    }
}
