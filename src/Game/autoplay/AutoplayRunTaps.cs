using Hilalora.Engine.Core;
using Hilalora.Engine.Input;
using Hilalora.Engine.Ui;
using Hilalora.Game.Tasks;

namespace Hilalora.Game.Autoplay;

/// <summary>
/// The autoplay bot's two thumbs on the footrace's and the escort's run buttons: while their right button shows
/// it taps the right button's key, then the left one's, in turn, with a short gap, as a player drums them; when
/// the buttons hide it stops and starts on the right again next time. Taps go in the physics step (call
/// <see cref="Tick"/> from FixedUpdate), so the frame's button pass and updates see them.
/// </summary>
public sealed class AutoplayRunTaps
{
    private Running? _race;
    private OldWomenControlls? _escort;
    private double _nextRefresh = double.NegativeInfinity;
    private double _nextTap = double.NegativeInfinity;
    private bool _rightDue = true;

    /// <summary>Real seconds between two taps; each alternating tap buys the runner a second of running.</summary>
    public float tapGapSeconds = 0.15f;

    /// <summary>Real seconds between searches of the scene for the race and the escort.</summary>
    public float refreshSeconds = 0.5f;

    /// <summary>Taps made so far (diagnostics and tests).</summary>
    public int Taps { get; private set; }

    /// <summary>True while a pair of run buttons shows (the walker keeps off the stick then).</summary>
    public bool Showing { get; private set; }

    public void Tick(World world)
    {
        var now = world.Clock.UnscaledTime;
        if (now >= _nextRefresh)
        {
            _nextRefresh = now + refreshSeconds;
            if (_race is null || _race.SceneObject.IsDestroyed) _race = world.FindFirst<Running>();
            if (_escort is null || _escort.SceneObject.IsDestroyed) _escort = world.FindFirst<OldWomenControlls>();
        }

        SceneObject? right = null;
        SceneObject? left = null;
        if (_race?.RightButton is { ActiveInHierarchy: true })
        {
            right = _race.RightButton;
            left = _race.LeftButton;
        }
        else if (_escort?.RightButton is { ActiveInHierarchy: true })
        {
            right = _escort.RightButton;
            left = _escort.LeftButton;
        }

        Showing = right is not null;
        if (right is null)
        {
            _rightDue = true;
            return;
        }

        if (now < _nextTap) return;
        _nextTap = now + tapGapSeconds;
        world.Input.Tap(_rightDue ? KeyOf(right, Key.Right) : KeyOf(left, Key.Left));
        _rightDue = !_rightDue;
        Taps++;
    }

    /// <summary>The key the button answers to, or the arrow key the desktop gives these buttons.</summary>
    private static Key KeyOf(SceneObject? button, Key fallback) =>
        button?.GetComponent<UiButton>() is { Hotkey: not Key.None } b ? b.Hotkey : fallback;
}
