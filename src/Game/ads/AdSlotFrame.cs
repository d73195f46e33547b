using Hilalora.Engine.Core;

namespace Hilalora.Game.Ads;

/// <summary>
/// The frame ("AD", "Sponsored") round the native banner's slot: it shows only while the ad manager's native banner
/// is actually on screen, so a slot with no ad (none loaded, offline, or hidden again) leaves the screen to the game.
/// </summary>
public sealed class AdSlotFrame : Component
{
    /// <summary>The frame drawn round the banner.</summary>
    public SceneObject? frame;

    protected override void OnEnable() => Follow();

    protected override void LateUpdate() => Follow();

    private void Follow()
    {
        if (frame is null) return;
        var onScreen = MediationManager.Instance(World)?.nativebannerView is { IsOnScreen: true };
        if (frame.ActiveSelf != onScreen) frame.SetActive(onScreen);
    }
}
