using Hilalora.Engine.Core;
using Hilalora.Game.Core;

namespace Hilalora.Game.Autoplay;

/// <summary>
/// The autoplay bot's thumb on the RUN button: presses it when the bot wants to run and the switch is off, or
/// the other way round, with a pause between presses, as a player toggles it. Only the HUD's own button is pressed,
/// and only while it is shown and usable, so the bot never runs where a player could not.
/// </summary>
public sealed class AutoplaySprint
{
    private Sprint? _sprint;
    private double _nextPress = double.NegativeInfinity;

    /// <summary>Real seconds between two presses.</summary>
    public float pressGapSeconds = 0.6f;

    /// <summary>Presses that went through (diagnostics and tests).</summary>
    public int Presses { get; private set; }

    /// <summary>True while the sprint switch is on (the button shows it, the stick handlers run from it).</summary>
    public bool Running => _sprint is { SprintOnOff: true };

    /// <summary>Finds the sprint switch again (call now and then, not every frame: it searches the scene).</summary>
    public void Refresh(World world)
    {
        if (_sprint is null || _sprint.SceneObject.IsDestroyed) _sprint = world.FindFirst<Sprint>();
    }

    public void Want(World world, bool run)
    {
        if (_sprint?.button is not { } button || _sprint.SprintOnOff == run) return;
        var now = world.Clock.UnscaledTime;
        if (now < _nextPress) return;
        _nextPress = now + pressGapSeconds;
        if (button.Click()) Presses++;
    }
}
