using System.Numerics;
using Hilalora.Engine.Core;
using Hilalora.Engine.Ui;
using Hilalora.Game.Ads;

namespace Hilalora.Game.Core;

/// <summary>
/// Keeps a HUD essential (the time bar) out from under the ad banners: while a banner on screen overlaps it, the
/// element, and the ones listed to move with it, slide down until they stand clear below the banner; they go back
/// when the banner goes. Measured in window pixels, so it holds at any window size and shape.
/// </summary>
public sealed class AdSlotClearance : Component
{
    /// <summary>Room left between the banner and the element, in canvas units.</summary>
    public float margin = 12f;

    /// <summary>Elements below this one that keep their distance to it (the meal countdown under the time bar).</summary>
    public List<UiRect> movedAlong = new();

    private float _shift;

    /// <summary>How far the element stands below its own place right now, in canvas units.</summary>
    public float Shift => _shift;

    protected override void LateUpdate()
    {
        var rect = UiRect.Of(SceneObject);
        if (!World.Ui.IsLaidOut(rect) || rect.Canvas is not { } canvas) return;
        var pixelsPerUnit = canvas.Scale;
        if (pixelsPerUnit <= 0f) return;
        var manager = MediationManager.Instance(World);
        var wanted = MathF.Max(Clearance(manager?.bannerView, rect, pixelsPerUnit), Clearance(manager?.nativebannerView, rect, pixelsPerUnit));
        if (MathF.Abs(wanted - _shift) < 0.01f) return;
        var step = new Vector2(0f, _shift - wanted);
        rect.AnchoredPosition += step;
        for (var i = 0; i < movedAlong.Count; i++) movedAlong[i].AnchoredPosition += step;
        _shift = wanted;
    }

    /// <summary>How far down the element must stand (canvas units) to clear the banner; 0 when the banner is not in the way.</summary>
    private float Clearance(Platform.Ads.AdBanner? banner, UiRect rect, float pixelsPerUnit)
    {
        if (banner is not { IsOnScreen: true } || banner.Panel.GetComponent<UiRect>() is not { } ad || !World.Ui.IsLaidOut(ad)) return 0f;
        var slot = ad.GetScreenRect();
        var here = rect.GetScreenRect();
        // Where the element would stand unshifted.
        var top = here.Y - _shift * pixelsPerUnit;
        var bottom = here.YMax - _shift * pixelsPerUnit;
        var overlapsAcross = slot.X < here.XMax && slot.XMax > here.X;
        var overlapsDown = slot.Y < bottom && slot.YMax > top;
        return overlapsAcross && overlapsDown ? (slot.YMax - top) / pixelsPerUnit + margin : 0f;
    }
}
