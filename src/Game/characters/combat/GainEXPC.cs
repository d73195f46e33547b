using Hilalora.Engine.Core;

namespace Hilalora.Game.Characters;

/// <summary>Gives the player experience once, when the scene starts.</summary>
public sealed class GainEXPC : Component
{
    public int expGain = 20;
    public SceneObject? player;

    protected override void Start()
    {
        player ??= Scene.FindWithTag("Player");
        player?.GetComponent<StatusC>()?.gainEXP(expGain);
    }
}
