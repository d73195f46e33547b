using Hilalora.Engine.Core;
using Hilalora.Engine.Ui;

namespace Hilalora.Game.FrontEnd;

/// <summary>Fades a branch of UI in (its group's alpha from 0 to 1) after a delay, in real time, each time it is shown.</summary>
public sealed class FadeIn : Component
{
    public float delay;
    public float duration = 0.6f;

    private UiGroup? _group;
    private float _elapsed;

    protected override void OnEnable()
    {
        _group = GetComponent<UiGroup>() ?? AddComponent<UiGroup>();
        _group.Alpha = 0f;
        _elapsed = 0f;
    }

    protected override void Update()
    {
        if (_group is null || _group.Alpha >= 1f) return;
        _elapsed += World.Clock.UnscaledDeltaTime;
        var t = duration <= 0f ? 1f : Math.Clamp((_elapsed - delay) / duration, 0f, 1f);
        _group.Alpha = t * t * (3f - 2f * t);
    }
}
