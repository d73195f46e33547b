using Hilalora.Engine.Core;
using Hilalora.Engine.Ui;
using Hilalora.Game.Ads;
using Hilalora.Game.Core;
using Microsoft.Extensions.Logging;

namespace Hilalora.Game.FrontEnd;

/// <summary>
/// The two buttons of the offer to skip a level that was failed more than once; it sits on the level
/// manager's object in the level scene. The offer promises a video first: <see cref="WatchToSkip"/> plays the ad
/// layer's rewarded video, as the shop's video buttons do, and skips only once the video has paid.
/// </summary>
public sealed class watchvideo : Component
{
    public const string NoVideoText = "No video is ready yet. Try again in a moment.";
    public const string NotWatchedText = "Watch the video to the end to skip the level.";

    /// <summary>A line on the offer that says why the level was not skipped (optional).</summary>
    public UiText? notice;

    private bool _waitingForVideo;

    /// <summary>True while the rewarded video started for the skip is on screen.</summary>
    public bool WaitingForVideo => _waitingForVideo;

    /// <summary>The offer's skip button: plays a rewarded video; the level is skipped when it was watched to the end.</summary>
    public void WatchToSkip()
    {
        if (_waitingForVideo) return;
        var ads = MediationManager.Instance(World);
        var prefs = World.Services.Preferences;
        // A reward left from an earlier video must not pay for this skip.
        prefs.SetInt(MediationManager.RewardKey, 0);
        if (ads is null || !World.Services.Network.IsReachable || ads.rewardedAd is not { IsLoaded: true })
        {
            // Asking shows nothing now but gets a video loading for the next press.
            ads?.ShowAdmobRewardedVideo();
            Notice(NoVideoText);
            return;
        }

        ads.ShowAdmobRewardedVideo();
        _waitingForVideo = ads.Network.IsShowingFullScreen;
        if (!_waitingForVideo) Notice(NoVideoText);
    }

    // The video runs on real time over the slowed world; its end is seen here, on the frame it closes.
    protected override void Update()
    {
        if (!_waitingForVideo) return;
        if (MediationManager.Instance(World) is { } ads && ads.Network.IsShowingFullScreen) return;
        _waitingForVideo = false;
        var prefs = World.Services.Preferences;
        if (prefs.GetInt(MediationManager.RewardKey) != 1)
        {
            Notice(NotWatchedText);
            return;
        }

        prefs.SetInt(MediationManager.RewardKey, 0);
        ifVideoWatched();
    }

    /// <summary>Skips the level as if it were completed, through the level manager on the same object.</summary>
    public void ifVideoWatched()
    {
        var manager = GetComponent<QuestManager>() ?? QuestManager.Instance(World);
        if (manager is null) World.Services.Log.LogWarning("No level manager to skip the level; the level is not skipped");
        else manager.LevelEnd.Skip();
        World.Clock.TimeScale = 1f;
    }

    /// <summary>Back to the level selection.</summary>
    public void ifVideoNotWatched() => World.Scenes.Load("CrazyLevelScene");

    private void Notice(string text)
    {
        World.Services.Log.LogInformation("{Notice}", text);
        if (notice is null) return;
        notice.Text = text;
        notice.SceneObject.SetActive(true);
    }
}
