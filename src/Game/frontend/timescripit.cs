using Hilalora.Engine.Core;
using Hilalora.Engine.Ui;

namespace Hilalora.Game.FrontEnd;

/// <summary>The timed reward's panel in a scene: its countdown, its claim button and the panel shown after a claim.</summary>
public sealed class timescripit : Component
{
    /// <summary>Minutes between two claims.</summary>
    public int timeInMinutes;

    public UiButton? claimButtom;

    public UiText? displayText;

    /// <summary>Shown after a claim.</summary>
    public SceneObject? claimPanel;

    public static timescripit? Instance(World world) => world.Shared<TimedRewardState>().instance;

    protected override void Start() => World.Shared<TimedRewardState>().instance = this;

    /// <summary>The claim button.</summary>
    public void tim() => TimeReward.Instance(World)?.ClaimReward();
}
