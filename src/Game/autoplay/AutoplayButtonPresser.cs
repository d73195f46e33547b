using Hilalora.Engine.Core;
using Hilalora.Engine.Ui;

namespace Hilalora.Game.Autoplay;

/// <summary>
/// The autoplay bot's finger on the task buttons: each button marked with <see cref="AutoplayPress"/> is clicked
/// once it has been on screen and usable for its <see cref="AutoplayPress.afterSeconds"/> of real time, so a
/// conversation or a meal goes on as if a player read it and pressed on. A button that goes away (or is greyed
/// out) starts its wait again when it comes back; one that stays up is pressed again after another wait.
/// </summary>
public sealed class AutoplayButtonPresser
{
    private readonly List<AutoplayPress> _marked = new(16);
    private readonly List<double> _shownSince = new(16);
    private readonly List<AutoplayPress> _found = new(16);
    private readonly List<double> _foundSince = new(16);
    private double _nextRefresh = double.NegativeInfinity;

    /// <summary>Real seconds between searches of the scene for marked buttons.</summary>
    public float refreshSeconds = 0.25f;

    /// <summary>Clicks made so far (diagnostics and tests).</summary>
    public int Presses { get; private set; }

    /// <summary>Checks the marked buttons; call once per frame.</summary>
    public void Tick(World world)
    {
        var now = world.Clock.UnscaledTime;
        if (now >= _nextRefresh)
        {
            _nextRefresh = now + refreshSeconds;
            Refresh(world.Current);
        }

        for (var i = 0; i < _marked.Count; i++)
        {
            var mark = _marked[i];
            var button = mark.IsAlive ? mark.GetComponent<UiButton>() : null;
            if (button is not { IsActiveAndEnabled: true, IsInteractableInHierarchy: true } || !mark.IsActiveAndEnabled)
            {
                _shownSince[i] = -1;
                continue;
            }

            if (_shownSince[i] < 0)
            {
                _shownSince[i] = now;
                continue;
            }

            if (now - _shownSince[i] < mark.afterSeconds) continue;
            _shownSince[i] = -1;
            if (button.Click()) Presses++;
        }
    }

    /// <summary>Finds the marked buttons now on screen, keeping the waits of those already known.</summary>
    private void Refresh(Scene scene)
    {
        _found.Clear();
        _foundSince.Clear();
        scene.FindAll(_found);
        for (var i = 0; i < _found.Count; i++)
        {
            var known = _marked.IndexOf(_found[i]);
            _foundSince.Add(known >= 0 ? _shownSince[known] : -1);
        }

        _marked.Clear();
        _shownSince.Clear();
        _marked.AddRange(_found);
        _shownSince.AddRange(_foundSince);
        _found.Clear();
        _foundSince.Clear();
    }
}
