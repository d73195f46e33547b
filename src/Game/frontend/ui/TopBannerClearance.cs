using System.Numerics;
using Hilalora.Engine.Core;
using Hilalora.Engine.Ui;
using Hilalora.Game.Ads;

namespace Hilalora.Game.FrontEnd;

/// <summary>
/// Moves a top-edge element (Free coins) down below the top ad banner while the two would overlap: on a
/// narrow window the banner in the middle of the top edge reaches the buttons in the corners.
/// </summary>
public sealed class TopBannerClearance : Component
{
    /// <summary>Room left under the banner, in canvas units.</summary>
    public float margin = 16f;

    private float _shift;

    protected override void OnEnable() => _shift = 0f;

    protected override void LateUpdate()
    {
        var rect = UiRect.Of(SceneObject);
        var wanted = 0f;
        var banner = MediationManager.Instance(World)?.bannerView;
        if (banner is { IsOnScreen: true } && banner.Panel.GetComponent<UiRect>() is { } ad && World.Ui.IsLaidOut(ad) && World.Ui.IsLaidOut(rect))
        {
            // Where the element would stand unshifted, against the banner's lower edge.
            var own = rect.CanvasRect;
            var top = own.YMax + _shift;
            var bottom = own.Y + _shift;
            var banned = ad.CanvasRect;
            var overlapsX = own.X < banned.XMax && banned.X < own.XMax;
            var overlapsY = bottom < banned.YMax && banned.Y < top;
            if (overlapsX && overlapsY) wanted = top - banned.Y + margin;
        }

        if (wanted == _shift) return;
        rect.AnchoredPosition -= new Vector2(0f, wanted - _shift);
        _shift = wanted;
    }
}
