using Hilalora.Engine.Core;
using Hilalora.Engine.Rendering;
using Hilalora.Engine.Ui;

namespace Hilalora.Game.Core;

/// <summary>Colours the time bar by what is left of it: green, then gold below half, red in the last fifth.</summary>
public sealed class TimeBarTint : Component
{
    protected override void LateUpdate()
    {
        var bar = SceneObject.GetComponent<UiImage>();
        if (bar is null) return;
        var left = bar.FillAmount;
        bar.Color = left > 0.5f
            ? Color.Lerp(HudStyle.BarHalf, HudStyle.BarFull, (left - 0.5f) * 2f)
            : left > 0.2f
                ? Color.Lerp(HudStyle.BarLow, HudStyle.BarHalf, (left - 0.2f) / 0.3f)
                : HudStyle.BarLow;
    }
}
