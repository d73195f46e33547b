using System.Numerics;
using Hilalora.Engine.Core;
using Hilalora.Engine.Ui;
using Hilalora.Game.Ads;

namespace Hilalora.Game.Core;

/// <summary>
/// Slides a centred card to the right while the native ad banner is on screen at the left edge, so the ad
/// never covers the card; the card goes back to the centre when the banner goes.
/// </summary>
public sealed class AdBannerClearance : Component
{
    /// <summary>Room left between the banner and the card, in canvas units.</summary>
    public float margin = 28f;

    private float _shift;

    protected override void OnEnable() => _shift = 0f;

    protected override void LateUpdate()
    {
        var rect = UiRect.Of(SceneObject);
        var wanted = 0f;
        var banner = MediationManager.Instance(World)?.nativebannerView;
        if (banner is { IsOnScreen: true } && banner.Panel.GetComponent<UiRect>() is { } ad && World.Ui.IsLaidOut(ad) && World.Ui.IsLaidOut(rect))
        {
            // The card's left edge where it would stand unshifted, against the banner's right edge.
            var left = rect.CanvasRect.X - _shift;
            wanted = MathF.Max(0f, ad.CanvasRect.XMax + margin - left);
        }

        if (wanted == _shift) return;
        rect.AnchoredPosition += new Vector2(wanted - _shift, 0f);
        _shift = wanted;
    }
}
