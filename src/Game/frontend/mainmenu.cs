using Hilalora.Engine.Audio;
using Hilalora.Engine.Core;
using Hilalora.Engine.Ui;
using Hilalora.Game.Ads;

namespace Hilalora.Game.FrontEnd;

/// <summary>
/// The main menu: the coin total, Play (on to the shop), the rewarded video, the name panel, the reset of
/// all progress (after the player confirms it) and Exit.
/// </summary>
public sealed class mainmenu : Component
{
    /// <summary>The button click clip.</summary>
    public AudioClip? sound_touch;

    /// <summary>The audio source of this object.</summary>
    public AudioSource? audio;

    /// <summary>The clip the source held when the scene started.</summary>
    public AudioClip? defaultClip;

    /// <summary>The one-time hint panel of the first visit.</summary>
    public SceneObject? mainmenuPanel;

    /// <summary>The player-name panel.</summary>
    public SceneObject? NamePanel;

    /// <summary>Shows the coin total.</summary>
    public UiText? ScoreTxt;

    /// <summary>Asks "are you sure?" before <see cref="Reset"/> erases anything.</summary>
    public SceneObject? resetConfirmPanel;

    /// <summary>Feedback beside Free coins: what a video paid, or why none could play.</summary>
    public TimedNotice? videoNote;

    public const string VideoPaidMessage = "+100 coins! Thanks for watching.";
    public const string VideosUsedUpMessage = "That's today's free coins. Come back tomorrow!";

    private int _shownScore = int.MinValue;

    protected override void Start()
    {
        var prefs = World.Services.Preferences;
        ShowScore();

        if (prefs.GetInt(SaveKeys.MainMenuPref) == 0)
        {
            prefs.SetInt(SaveKeys.MainMenuPref, 1);
            mainmenuPanel?.SetActive(true);
        }
        else if (mainmenuPanel is { ActiveSelf: true })
        {
            mainmenuPanel.SetActive(false);
        }

        if (!prefs.HasKey(SaveKeys.Tutorial)) prefs.SetInt(SaveKeys.Tutorial, 1);
        World.Clock.TimeScale = 1f;

        audio ??= GetComponent<AudioSource>();
        defaultClip = audio?.Clip;
        if (audio is not null) audio.Volume = 1f;
        // The phone build forced landscape here; a desktop window has no orientation to force.
    }

    protected override void Update()
    {
        // A video watched here pays here, so the coins change while the player is still looking at them.
        var paid = VideoCoins.CollectPending(World);
        if (paid is { } ok) videoNote?.Show(ok ? VideoPaidMessage : VideosUsedUpMessage);
        ShowScore();
    }

    public void Play_ButtonClickSound() => audio?.PlayOneShot(sound_touch, 0.7f);

    public void PlayLevel()
    {
        Play_ButtonClickSound();
        World.Shared<PlayVideoLaunch>().firstLaunch = false;
        FrontEndLog.Event(World, "Game Play");
        World.Scenes.Load("InAppPurchase");
    }

    public void WatchVideo()
    {
        Play_ButtonClickSound();
        var ads = MediationManager.Instance(World);
        if (ads is null)
        {
            videoNote?.Show(MediationManager.NoConnectionMessage);
            return;
        }

        if (!ads.ShowAdmobRewardedVideo(out var message)) videoNote?.Show(message);
    }

    public void EnterName() => NamePanel?.SetActive(true);

    /// <summary>The reset button: opens the confirmation; nothing is erased yet.</summary>
    public void AskReset()
    {
        Play_ButtonClickSound();
        resetConfirmPanel?.SetActive(true);
    }

    /// <summary>The confirmation's "keep my progress" button.</summary>
    public void CancelReset()
    {
        Play_ButtonClickSound();
        resetConfirmPanel?.SetActive(false);
    }

    /// <summary>The confirmation's "erase" button: wipes the store, writes the fresh-install values, reopens the menu.</summary>
    public void Reset()
    {
        Play_ButtonClickSound();
        var prefs = World.Services.Preferences;
        prefs.DeleteAll();
        prefs.SetInt(SaveKeys.SavedQuest, 0);
        prefs.SetInt(SaveKeys.Tutorial, 1);
        prefs.DeleteKey(SaveKeys.FreeModeLock);
        prefs.SetInt(SaveKeys.Car1, 0);
        prefs.SetInt(SaveKeys.Car2, 0);
        prefs.SetInt(SaveKeys.Car3, 0);
        prefs.SetInt(SaveKeys.TotalScore, 0);
        prefs.SetInt(SaveKeys.MainMenuPref, 0);
        prefs.SetInt(SaveKeys.IAPBoardingLevel, 0);
        prefs.SetInt(SaveKeys.LevelSelectPref, 0);
        World.Scenes.Load("MainMenu");
    }

    public void Exit()
    {
        Play_ButtonClickSound();
        World.Quit();
    }

    private void ShowScore()
    {
        if (ScoreTxt is null) return;
        var score = World.Services.Preferences.GetInt(SaveKeys.TotalScore);
        if (score == _shownScore) return;
        _shownScore = score;
        ScoreTxt.Text = score.ToString();
    }
}
