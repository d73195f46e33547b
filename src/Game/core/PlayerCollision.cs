using Hilalora.Engine.Core;
using Hilalora.Engine.Physics;

namespace Hilalora.Game.Core;

/// <summary>The eat-prompt trigger volume of the guided tutorial: the prompt shows while the player stands in it.</summary>
public sealed class PlayerCollision : Component
{
    public CanvasScript? canvasScript;

    public QuestManager? questM;

    protected override void Start()
    {
        canvasScript ??= FindFirst<CanvasScript>();
        questM ??= FindFirst<QuestManager>();
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.CompareTag("Player")) canvasScript?.showEat();
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.CompareTag("Player")) canvasScript?.hideEat();
    }
}
