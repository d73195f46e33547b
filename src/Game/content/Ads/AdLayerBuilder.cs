using System.Numerics;
using Hilalora.Engine.Core;
using Hilalora.Engine.Services;
using Hilalora.Engine.Ui;
using Hilalora.Game.Ads;
using Hilalora.Game.Autoplay;

namespace Hilalora.Game.Content.Ads;

/// <summary>
/// Puts the ad layer into a scene: the ad manager and the cross-promotion feed, with their ad-unit ids
/// and feed address from the settings. The first scene of a run carries them; both survive scene loads
/// and a copy in a later scene removes itself.
/// </summary>
public static class AdLayerBuilder
{
    public const string ManagerObjectName = "MediationManager";
    public const string CrossPromoObjectName = "CrossPromo";

    public const string AppIdSetting = "ads.app_Id";
    public const string BannerIdSetting = "ads.banner_Id";
    public const string NativeBannerIdSetting = "ads.nativeBanner_Id";
    public const string InterstitialIdSetting = "ads.interstitial_Id";
    public const string RewardedVideoIdSetting = "ads.rewardedVideo_Id";

    /// <summary>Adds the manager and the feed objects to a scene (while it is built, or later).</summary>
    public static MediationManager AddTo(Scene scene)
    {
        var settings = scene.World.Services;
        var managerObject = scene.CreateObject(ManagerObjectName);
        var manager = managerObject.AddComponent<MediationManager>();
        ApplySettings(manager, settings);
        // The soak bot closes adverts the way a player does, from the object that outlives the scenes.
        if (settings.Autoplay)
        {
            managerObject.AddComponent<AutoplayAdCloser>();
            managerObject.AddComponent<AutoplayHeroExit>();
        }

        var promoObject = scene.CreateObject(CrossPromoObjectName);
        var promo = promoObject.AddComponent<CrossPromo>();
        promo.url = settings.Setting(CrossPromo.FeedUrlSetting).Trim();
        return manager;
    }

    /// <summary>Copies the ad-unit ids from the settings onto a manager.</summary>
    public static void ApplySettings(MediationManager manager, GameServices services)
    {
        manager.app_Id = services.Setting(AppIdSetting);
        manager.banner_Id = services.Setting(BannerIdSetting);
        manager.nativeBanner_Id = services.Setting(NativeBannerIdSetting);
        manager.interstitial_Id = services.Setting(InterstitialIdSetting);
        manager.rewardedVideo_Id = services.Setting(RewardedVideoIdSetting);
    }

    /// <summary>
    /// A cross-promotion tile under a canvas element: invisible until its artwork has loaded, then the
    /// artwork's own size at the given anchor and position.
    /// </summary>
    public static CrossPromotionAd AddPromoTile(SceneObject parent, string name, CrossPromoAdType adType, UiAlignment anchor, Vector2 position)
    {
        var obj = parent.Scene.CreateObject(name, parent);
        UiRect.Place(obj, anchor, position, new Vector2(100, 100));
        obj.AddComponent<UiRawImage>();
        obj.AddComponent<UiButton>();
        var tile = obj.AddComponent<CrossPromotionAd>();
        tile.adType = adType;
        return tile;
    }
}
