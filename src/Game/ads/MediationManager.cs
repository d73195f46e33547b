using Hilalora.Engine.Core;

namespace Hilalora.Game.Ads;

/// <summary>
/// The game's single gateway to advertising. (Placeholder: the ad layer work fills in loading, showing
/// and the local stand-in network; callers already use these operations.)
/// </summary>
public sealed class MediationManager : Component
{
    /// <summary>The run's living ad manager, or null before one woke.</summary>
    public static MediationManager? Instance(World world) => world.Shared<MediationInstance>().Current;

    public void ShowAdmobInterstial()
    {
    }

    public void ShowNativeBanner()
    {
    }

    public void HideNativeBanner()
    {
    }

    public void ShowAdmobRewardedVideo()
    {
    }

    public void ShowTopBanner()
    {
    }

    public void HideTopBanner()
    {
    }
}
