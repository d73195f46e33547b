using System.Globalization;
using Hilalora.Engine.Audio;
using Hilalora.Engine.Core;
using Hilalora.Engine.Rendering;
using Hilalora.Engine.Ui;
using Hilalora.Game.Ads;
using Microsoft.Extensions.Logging;

namespace Hilalora.Game.FrontEnd;

/// <summary>
/// The skin shop of the "InAppPurchase" scene: three skins for the player (the standard one, red and golden,
/// the last two for 600 coins each), and coins for rewarded videos, at most three per 24 hours.
/// </summary>
public sealed class inapppurchase : Component
{
    public const int SkinPrice = 600;

    /// <summary>The outfit material of the player on the turntable; its colour shows the skin.</summary>
    public Material? playermaterial;

    /// <summary>The three skins by index (the game's skins recolour the outfit).</summary>
    public List<Color> wholetexture = new();

    /// <summary>The coin total.</summary>
    public UiText? score;

    /// <summary>Asks to confirm buying the previewed skin for 600 coins.</summary>
    public SceneObject? ConfirmBuyPanel;

    /// <summary>Shown when the coins do not reach the red skin's price.</summary>
    public SceneObject? PurchasePanelred;

    /// <summary>Shown when the coins do not reach the golden skin's price.</summary>
    public SceneObject? PurchasePanelyellow;

    /// <summary>Offers a rewarded video for coins.</summary>
    public SceneObject? WatchVidPanel;

    public SceneObject? Gettexture1;
    public SceneObject? Gettexture2;
    public SceneObject? Gettexture3;

    /// <summary>The "use" buttons of skins 0, 1 and 2.</summary>
    public SceneObject? Usetexture1;
    public SceneObject? Usetexture2;
    public SceneObject? Usetexture3;

    public AudioClip? sound_touch;

    /// <summary>The "get" buttons by skin index (skin 0 has none).</summary>
    public List<SceneObject?> GetBtn = new();

    /// <summary>The first-visit panel.</summary>
    public SceneObject? iapboarding;

    /// <summary>Time left until the video offer unlocks.</summary>
    public UiText? coinstimer;

    /// <summary>The object whose button asks for a rewarded video.</summary>
    public SceneObject? CoinButton;

    /// <summary>A second coin-total text, refreshed when a video pays.</summary>
    public UiText? ScoreTxt;

    private int _shownScore = int.MinValue;
    private int _shownLockSeconds = int.MinValue;

    protected override void Start()
    {
        var prefs = World.Services.Preferences;
        if (prefs.GetInt(SaveKeys.IAPBoardingLevel) == 0)
        {
            iapboarding?.SetActive(true);
            prefs.SetInt(SaveKeys.IAPBoardingLevel, 1);
        }
        else if (iapboarding is { ActiveSelf: true })
        {
            iapboarding.SetActive(false);
        }

        ShowScore();
        JoGameMetexturJai();
        Gettexture1?.SetActive(false);
        Gettexture2?.SetActive(false);
        Gettexture3?.SetActive(false);
        Usetexture1?.SetActive(false);
        Usetexture2?.SetActive(false);
        Usetexture3?.SetActive(false);
    }

    protected override void Update()
    {
        ShowScore();
        var prefs = World.Services.Preferences;
        if (prefs.GetInt(SaveKeys.WatchYes) == 1)
        {
            prefs.SetInt(SaveKeys.WatchYes, 0);
            CoinSystem();
        }

        StopWatchVideo();
    }

    public void Play_ButtonClickSound() => GetComponent<AudioSource>()?.PlayOneShot(sound_touch, 0.7f);

    /// <summary>Previews skin <paramref name="num"/> and offers "get" or "use" for it.</summary>
    public void ChangeTexture(int num)
    {
        Play_ButtonClickSound();
        SetSkin(num);
        showbtn(num);
    }

    public void showbtn(int num)
    {
        var t = World.Services.Preferences.GetInt(SaveKeys.Skin);
        switch (num)
        {
            case 0:
                Usetexture1?.SetActive(t != 0);
                GetButton(1)?.SetActive(false);
                GetButton(2)?.SetActive(false);
                Usetexture2?.SetActive(false);
                Usetexture3?.SetActive(false);
                break;
            case 1:
                if (World.Services.Preferences.GetInt(SaveKeys.FU2) == 1)
                {
                    Usetexture2?.SetActive(t != 1);
                    Usetexture1?.SetActive(false);
                    Usetexture3?.SetActive(false);
                    GetButton(2)?.SetActive(false);
                }
                else
                {
                    GetButton(1)?.SetActive(true);
                    GetButton(2)?.SetActive(false);
                    Usetexture1?.SetActive(false);
                    Usetexture3?.SetActive(false);
                }

                break;
            case 2:
                if (World.Services.Preferences.GetInt(SaveKeys.FU3) == 1)
                {
                    Usetexture3?.SetActive(t != 2);
                    Usetexture1?.SetActive(false);
                    Usetexture2?.SetActive(false);
                    GetButton(1)?.SetActive(false);
                }
                else
                {
                    GetButton(2)?.SetActive(true);
                    GetButton(1)?.SetActive(false);
                    Usetexture1?.SetActive(false);
                    Usetexture2?.SetActive(false);
                }

                break;
        }
    }

    /// <summary>Puts skin <paramref name="num"/> on and keeps it for the levels.</summary>
    public void UseTexture(int num)
    {
        Play_ButtonClickSound();
        SetSkin(num);
        World.Services.Preferences.SetInt(SaveKeys.Skin, num);
        UseButton(num)?.SetActive(false);
    }

    /// <summary>Starts buying skin 1 or 2: the confirmation, or the "not enough coins" panel.</summary>
    public void GetTexture(int num)
    {
        var prefs = World.Services.Preferences;
        prefs.SetInt(SaveKeys.PendingSkin, num);
        if (num != 1 && num != 2) return;
        if (prefs.GetInt(SaveKeys.TotalScore) < SkinPrice)
        {
            (num == 1 ? PurchasePanelred : PurchasePanelyellow)?.SetActive(true);
            return;
        }

        SetSkin(num);
        ConfirmBuyPanel?.SetActive(true);
    }

    public void showConfirmPanel() => ConfirmBuyPanel?.SetActive(true);

    public void closeConfirmPanel()
    {
        Play_ButtonClickSound();
        ConfirmBuyPanel?.SetActive(false);
    }

    /// <summary>The confirmation's buy button: checks the balance and the pending skin again before paying.</summary>
    public void CoinBuy()
    {
        var prefs = World.Services.Preferences;
        var pending = prefs.GetInt(SaveKeys.PendingSkin);
        var total = prefs.GetInt(SaveKeys.TotalScore);
        int index;
        string key;
        string name;
        if (pending == 1 && total >= SkinPrice)
        {
            index = 1;
            key = SaveKeys.FU2;
            name = "red";
        }
        else if (pending == 2 && total >= SkinPrice)
        {
            index = 2;
            key = SaveKeys.FU3;
            name = "golden";
        }
        else
        {
            closeConfirmPanel();
            return;
        }

        prefs.SetInt(SaveKeys.TotalScore, total - SkinPrice);
        ShowScore();
        prefs.SetInt(SaveKeys.Skin, index);
        FrontEndLog.Line(World, index + " vallue of T buy " + name);
        prefs.SetInt(key, 1);
        GetButton(index)?.SetActive(false);
        closeConfirmPanel();
    }

    public void showPurchasePanelred()
    {
        Play_ButtonClickSound();
        PurchasePanelred?.SetActive(true);
    }

    public void showPurchasePanelyellow()
    {
        Play_ButtonClickSound();
        PurchasePanelyellow?.SetActive(true);
    }

    public void closePurchasePanel()
    {
        Play_ButtonClickSound();
        PurchasePanelred?.SetActive(false);
        PurchasePanelyellow?.SetActive(false);
    }

    public void ShowWatchVidPanel()
    {
        Play_ButtonClickSound();
        PurchasePanelred?.SetActive(false);
        PurchasePanelyellow?.SetActive(false);
        WatchVidPanel?.SetActive(true);
    }

    public void closeWatchVidPanel()
    {
        Play_ButtonClickSound();
        WatchVidPanel?.SetActive(false);
    }

    /// <summary>The video button: the ad layer shows a rewarded video; its reward arrives as "WatchYes".</summary>
    public void WatchVidIAP()
    {
        var ads = MediationManager.Instance(World);
        if (ads is null) videoNote?.Show(MediationManager.NoConnectionMessage);
        else if (!ads.ShowAdmobRewardedVideo(out var message)) videoNote?.Show(message);
    }

    /// <summary>Feedback in the video offer when no video could play.</summary>
    public TimedNotice? videoNote;

    /// <summary>Dresses the turntable model in the stored skin.</summary>
    public void JoGameMetexturJai()
    {
        var t = World.Services.Preferences.GetInt(SaveKeys.Skin);
        if (t is >= 0 and <= 2) SetSkin(t);
    }

    public void playlevel()
    {
        Play_ButtonClickSound();
        FrontEndLog.Event(World, "Player Selected " + World.Services.Preferences.GetInt(SaveKeys.Skin));
        Invoke(LoadLevelSelection, 0.5f);
        JoGameMetexturJai();
    }

    public void Home() => World.Scenes.Load("MainMenu");

    /// <summary>Pays a rewarded video: 100 coins, at most three times, then the offer locks for a day.</summary>
    public void CoinSystem()
    {
        if (!VideoCoins.Pay(World)) return;
        if (ScoreTxt is not null) ScoreTxt.Text = World.Services.Preferences.GetInt(SaveKeys.TotalScore).ToString(CultureInfo.InvariantCulture);
        coinstimer?.SceneObject.SetActive(false);
    }

    /// <summary>Shows the lock's countdown while the video offer is locked, and reopens the offer once it ends.</summary>
    public void StopWatchVideo()
    {
        var prefs = World.Services.Preferences;
        var firstdate = prefs.GetString(SaveKeys.FirstDate);
        var hasDate = TryParseDate(firstdate, out var lockEnd);
        var now = Now();

        if (prefs.GetInt(SaveKeys.WatchTime) == 1)
        {
            if (!hasDate)
            {
                // A lock without a readable end would never open again; end it instead.
                World.Services.Log.LogWarning("The video offer's lock end \"{Date}\" cannot be read; the offer opens again", firstdate);
                EndLock(prefs);
                return;
            }

            coinstimer?.SceneObject.SetActive(true);
            SetCoinButtonPressable(false);
            var remaining = lockEnd - now;
            ShowLockTimer(remaining);
            World.Services.Log.LogDebug("Update yes 1");
        }

        if (firstdate.Length > 0 && prefs.GetInt(SaveKeys.WatchV) == 3 && hasDate && lockEnd <= now)
        {
            FrontEndLog.Line(World, "Update yes 2");
            EndLock(prefs);
        }
    }

    private void EndLock(Engine.Services.IPreferenceStore prefs)
    {
        prefs.SetInt(SaveKeys.WatchV, 0);
        prefs.SetInt(SaveKeys.WatchTime, 0);
        coinstimer?.SceneObject.SetActive(false);
        SetCoinButtonPressable(true);
        prefs.SetString(SaveKeys.FirstDate, string.Empty);
    }

    private static bool TryParseDate(string text, out DateTime date) =>
        DateTime.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.None, out date);

    private void ShowLockTimer(TimeSpan remaining)
    {
        if (coinstimer is null) return;
        var seconds = (int)Math.Floor(remaining.TotalSeconds);
        if (seconds == _shownLockSeconds) return;
        _shownLockSeconds = seconds;
        coinstimer.Text = remaining.Hours + ":" + remaining.Minutes + ":" + remaining.Seconds;
    }

    private void SetCoinButtonPressable(bool pressable)
    {
        var button = CoinButton?.GetComponent<UiButton>();
        if (button is not null) button.Interactable = pressable;
    }

    private void LoadLevelSelection() => World.Scenes.Load("CrazyLevelScene");

    private void SetSkin(int num)
    {
        if (playermaterial is null || num < 0 || num >= wholetexture.Count) return;
        playermaterial.Tint = wholetexture[num];
    }

    private SceneObject? GetButton(int index) => index < GetBtn.Count ? GetBtn[index] : null;

    private SceneObject? UseButton(int num) => num switch
    {
        0 => Usetexture1,
        1 => Usetexture2,
        2 => Usetexture3,
        _ => null,
    };

    private DateTime Now() => World.Services.Time.GetLocalNow().DateTime;

    private void ShowScore()
    {
        if (score is null) return;
        var total = World.Services.Preferences.GetInt(SaveKeys.TotalScore);
        if (total == _shownScore) return;
        _shownScore = total;
        score.Text = total.ToString(CultureInfo.InvariantCulture);
    }
}
