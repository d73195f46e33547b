using System.Globalization;
using Hilalora.Engine.Core;

namespace Hilalora.Game.FrontEnd;

/// <summary>
/// The coins a finished rewarded video pays: 100, at most three times, then the offer locks for a day.
/// The shop and the main menu both pay through here, so a video pays on the screen it was watched on.
/// </summary>
public static class VideoCoins
{
    public const int Coins = 100;
    public const int VideosPerLock = 3;

    /// <summary>Pays one video; false when the day's videos are used up (nothing is paid).</summary>
    public static bool Pay(World world)
    {
        var prefs = world.Services.Preferences;
        if (prefs.GetInt("watchv") >= VideosPerLock) return false;

        prefs.SetInt("TotalScore", prefs.GetInt("TotalScore") + Coins);
        prefs.SetInt("watchv", prefs.GetInt("watchv") + 1);
        FrontEndLog.Line(world, "free");

        if (prefs.GetInt("watchv") != VideosPerLock) return true;
        prefs.SetInt("watchtime", 1);
        var lockEnd = world.Services.Time.GetLocalNow().DateTime.AddDays(1);
        var text = lockEnd.ToString(CultureInfo.InvariantCulture);
        prefs.SetString("Firstdate", text);
        FrontEndLog.Line(world, text);
        return true;
    }

    /// <summary>Takes a reward the ad layer left under its key and pays it; null when there was none.</summary>
    public static bool? CollectPending(World world)
    {
        var prefs = world.Services.Preferences;
        if (prefs.GetInt(Ads.MediationManager.RewardKey) != 1) return null;
        prefs.SetInt(Ads.MediationManager.RewardKey, 0);
        return Pay(world);
    }
}
