using Hilalora.Engine.Core;
using Hilalora.Engine.Ui;

namespace Hilalora.Game.FrontEnd;

/// <summary>
/// A short line of feedback beside a button ("No connection…"): shown on demand, gone again after a few
/// seconds of real time, so it works behind paused and slowed screens too.
/// </summary>
public sealed class TimedNotice : Component
{
    public const float DefaultSeconds = 4f;

    public UiText? text;

    private float _left;

    public bool IsShowing => _left > 0f;

    public string Shown => IsShowing ? text?.Text ?? string.Empty : string.Empty;

    public void Show(string message, float seconds = DefaultSeconds)
    {
        if (text is null) return;
        text.Text = message;
        _left = seconds;
    }

    protected override void Start()
    {
        if (text is not null && _left <= 0f) text.Text = string.Empty;
    }

    protected override void Update()
    {
        if (_left <= 0f) return;
        _left -= World.Clock.UnscaledDeltaTime;
        if (_left <= 0f && text is not null) text.Text = string.Empty;
    }
}
