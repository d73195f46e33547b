namespace Hilalora.Game.FrontEnd;

/// <summary>
/// The run's timed-reward panel and clock: the panel of the current scene registers itself, the one clock
/// lives across scene loads. Reach it with <c>World.Shared&lt;TimedRewardState&gt;()</c>.
/// </summary>
public sealed class TimedRewardState
{
    /// <summary>The panel that started last (<c>timescripit.instance</c>).</summary>
    public timescripit? instance;

    /// <summary>The one living clock (<c>TimeReward.instance</c>).</summary>
    public TimeReward? clock;
}
