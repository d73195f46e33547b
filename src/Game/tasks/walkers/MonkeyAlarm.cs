using Hilalora.Engine.Core;
using Hilalora.Game.Characters;

namespace Hilalora.Game.Tasks;

/// <summary>
/// Level 10's wake-up call: the monkeys on the forecourt only wander while the father talks to the shopkeeper and
/// fetches the hose, and come for him once this object is shown (the hose point shows it when the hose is picked).
/// </summary>
public sealed class MonkeyAlarm : Component
{
    /// <summary>The monkeys that wait for the alarm.</summary>
    public List<AIsetC> monkeys = new();

    /// <summary>True once the alarm has gone off.</summary>
    public bool Raised { get; private set; }

    protected override void OnEnable()
    {
        Raised = true;
        for (var i = 0; i < monkeys.Count; i++)
        {
            var monkey = monkeys[i];
            if (monkey.IsAlive && !monkey.SceneObject.IsDestroyed) monkey.freeze = false;
        }
    }
}
