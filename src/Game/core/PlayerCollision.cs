using Hilalora.Engine.Core;
using Hilalora.Engine.Physics;

namespace Hilalora.Game.Core;

/// <summary>The eat-prompt trigger volume of the guided tutorial: the prompt shows while the player stands in it.</summary>
public sealed class PlayerCollision : Component, ITriggerListener
{
    public CanvasScript? canvasScript;

    public QuestManager? questM;

    protected override void Start()
    {
        canvasScript ??= FindFirst<CanvasScript>();
        questM ??= FindFirst<QuestManager>();
    }

    public void OnTriggerEnter(Collider other)
    {
        if (other.CompareTag("Player")) canvasScript?.showEat();
    }

    public void OnTriggerExit(Collider other)
    {
        if (other.CompareTag("Player")) canvasScript?.hideEat();
    }
}
