using System.Numerics;
using Hilalora.Engine.Core;
using Hilalora.Engine.Mathematics;
using Hilalora.Engine.Ui;

namespace Hilalora.Game.Core;

/// <summary>
/// Opens a modal panel with a short fade and swell, on real time, because panels open while the game is
/// paused or slowed almost to a stop. <see cref="card"/> swells; the group on this object fades.
/// </summary>
public sealed class PanelPop : Component
{
    public const float Duration = 0.22f;

    public SceneObject? card;

    private float _elapsed;

    protected override void OnEnable()
    {
        _elapsed = 0f;
        Apply(0f);
    }

    protected override void Update()
    {
        if (_elapsed >= Duration) return;
        _elapsed += World.Clock.UnscaledDeltaTime;
        Apply(MathUtil.Clamp01(_elapsed / Duration));
    }

    private void Apply(float t)
    {
        var eased = 1f - (1f - t) * (1f - t) * (1f - t);
        var group = SceneObject.GetComponent<UiGroup>();
        if (group is not null) group.Alpha = eased;
        if (card is not null) card.Transform.LocalScale = new Vector3(0.9f + 0.1f * eased, 0.9f + 0.1f * eased, 1f);
    }
}
