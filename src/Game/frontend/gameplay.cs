using System.Numerics;
using Hilalora.Engine.Animation;
using Hilalora.Engine.Audio;
using Hilalora.Engine.Core;
using Hilalora.Engine.Ui;
using Hilalora.Game.Core;

namespace Hilalora.Game.FrontEnd;

/// <summary>
/// The shop's team-entry selector: two playable entries on the turntable, the second one for 2,000 coins.
/// The shown entry's index is the run's selected character, which the level scene uses.
/// </summary>
public sealed class gameplay : Component
{
    public const int EntryPrice = 2000;

    /// <summary>The two entry models on the turntable.</summary>
    public List<SceneObject?> bikes = new();

    /// <summary>Animator state names by entry.</summary>
    public List<string> playerSelectAnimName = new();

    /// <summary>Clips by entry.</summary>
    public List<AudioClip?> selectedSound = new();

    /// <summary>The camera's transform and its targets for entries 0 and 1.</summary>
    public Transform? cam;
    public Transform? pos1;
    public Transform? pos2;

    /// <summary>The price panel.</summary>
    public SceneObject? prices;

    public UiText? score;
    public UiText? carprice;

    /// <summary>The unlock-hint text.</summary>
    public UiText? PlayerLevel;

    /// <summary>The buy-confirmation canvas.</summary>
    public SceneObject? buycar;

    public SceneObject? maincanvas;

    /// <summary>The not-enough-coins canvas.</summary>
    public SceneObject? notEnoughscr;

    public SceneObject? notavail;

    /// <summary>The buy button, the play button and the lock icon.</summary>
    public SceneObject? buy;
    public SceneObject? play;
    public SceneObject? Lock;

    /// <summary>Copy of the stored "car1".</summary>
    public int purchasedcar1;

    public AudioClip? sound_touch;
    public AudioSource? audio;
    public AudioClip? defaultClip;

    /// <summary>The camera glide: speed, the game time it started and the distance it covers.</summary>
    public float speed = 0.1f;
    public float startTime;
    public float journeyLength;

    /// <summary>Copy of the coin total.</summary>
    public int scorecount;

    public UiImage? HealthFiller;
    public UiImage? SpeedFiller;
    public UiImage? AttackFiller;
    public UiImage? DefenceFiller;

    /// <summary>The shown entry and the previously shown one.</summary>
    public int p;
    public int q;

    private UiButton? _buyButton;

    /// <summary>The index of the shown entry: the run's selected character.</summary>
    public int count
    {
        get => World.Shared<SelectedCharacter>().count;
        set => World.Shared<SelectedCharacter>().count = value;
    }

    protected override void Start()
    {
        World.Shared<LogoPresetationLaunch>().firstLaunch = false;
        journeyLength = cam is not null && pos2 is not null ? Vector3.Distance(cam.Position, pos2.Position) : 0f;
        startTime = (float)World.Clock.Time;
        World.Clock.TimeScale = 1f;
        count = 0;

        audio ??= GetComponent<AudioSource>();
        if (audio is not null)
        {
            audio.Volume = 1f;
            defaultClip = audio.Clip;
        }

        _buyButton = buy?.GetComponent<UiButton>();
        ShowCanvas(buycar, false);
        ShowCanvas(notEnoughscr, false);
        ShowCanvas(notavail, false);

        scorecount = World.Services.Preferences.GetInt(SaveKeys.TotalScore);
        purchasedcar1 = World.Services.Preferences.GetInt(SaveKeys.Car1);
        ShowScore(scorecount);

        Show(Bike(0), false);
        Show(Bike(1), false);
        Show(Bike(0), true);
        Show(buy, false);
        Show(Lock, false);
        Show(prices, false);
        Bikes0();
    }

    protected override void Update()
    {
        if (cam is null) return;
        var target = count == 0 ? pos1 : pos2;
        if (target is null) return;
        var f = journeyLength > 0f
            ? Math.Clamp(((float)World.Clock.Time - startTime) * speed / journeyLength, 0f, 1f)
            : 1f;
        var current = cam.Position;
        cam.Position = current + f * (target.Position - current);
    }

    public void Play_ButtonClickSound() => audio?.PlayOneShot(sound_touch, 0.7f);

    public void nextteam()
    {
        Play_ButtonClickSound();
        if (p > 0) return;
        q = 0;
        p = 1;
        count = 1;
        FrontEndLog.Line(World, "Count : " + count);
        Bikes1();
        if (purchasedcar1 == 0)
        {
            if (carprice is not null) carprice.Text = "2,000";
            if (PlayerLevel is not null) PlayerLevel.Text = "This Player Will unlock after 4th level";
            Show(prices, true);
            Show(buy, true);
            Show(Lock, true);
            Show(play, false);
        }
        else
        {
            Show(prices, false);
            Show(buy, false);
            Show(Lock, false);
            Show(play, true);
        }

        Show(Bike(1), true);
        Show(Bike(0), false);
    }

    public void backteam()
    {
        Play_ButtonClickSound();
        if (p <= 0) return;
        p = 0;
        q = 1;
        count = 0;
        Bikes0();
        Show(prices, false);
        Show(buy, false);
        Show(Lock, false);
        Show(play, true);
        Show(Bike(0), true);
        Show(Bike(1), false);
    }

    /// <summary>The buy button: the confirmation when the coins reach the price, otherwise the not-enough-coins canvas.</summary>
    public void bikeselect()
    {
        Play_ButtonClickSound();
        if (count == 0)
        {
            Show(buy, false);
            Show(play, true);
        }
        else if (count == 1)
        {
            // Coins may have come or gone on this screen since it opened (videos, skins): check what is there now.
            scorecount = World.Services.Preferences.GetInt(SaveKeys.TotalScore);
            ShowCanvas(scorecount >= EntryPrice ? buycar : notEnoughscr, true);
            ShowCanvas(maincanvas, false);
        }
    }

    /// <summary>The confirmation's buy button.</summary>
    public void BUYCAR()
    {
        Play_ButtonClickSound();
        var prefs = World.Services.Preferences;
        scorecount = prefs.GetInt(SaveKeys.TotalScore);
        ShowCanvas(buycar, false);
        if (count != 1) return;
        if (scorecount < EntryPrice)
        {
            // Never take the balance below zero: send the player to the not-enough-coins canvas instead.
            ShowCanvas(notEnoughscr, true);
            return;
        }

        prefs.SetInt(SaveKeys.Car1, 1);
        purchasedcar1 = 1;
        prefs.SetInt(SaveKeys.TotalScore, scorecount - EntryPrice);
        ShowScore(prefs.GetInt(SaveKeys.TotalScore));
        Show(buy, false);
        Show(Lock, false);
        Show(prices, false);
        Show(play, true);
        ShowCanvas(maincanvas, true);
    }

    /// <summary>The confirmation's cancel button.</summary>
    public void DNTBUYCAR()
    {
        Play_ButtonClickSound();
        ShowCanvas(buycar, false);
        ShowCanvas(maincanvas, true);
    }

    public void OK()
    {
        Play_ButtonClickSound();
        ShowCanvas(buycar, false);
        ShowCanvas(notEnoughscr, false);
        ShowCanvas(maincanvas, true);
    }

    public void OKfalsi()
    {
        ShowCanvas(notavail, false);
        ShowCanvas(maincanvas, true);
    }

    public void buyflycar()
    {
        ShowCanvas(notEnoughscr, true);
        ShowCanvas(maincanvas, false);
    }

    /// <summary>The not-enough-coins canvas's video offer paid out: entry 1 is the player's, for no coins.</summary>
    public void ifVideoWatched()
    {
        ShowCanvas(buycar, false);
        if (count == 1)
        {
            World.Services.Preferences.SetInt(SaveKeys.Car1, 1);
            purchasedcar1 = 1;
            ShowScore(World.Services.Preferences.GetInt(SaveKeys.TotalScore));
            Show(buy, false);
            Show(Lock, false);
            Show(play, true);
        }

        ShowCanvas(notEnoughscr, false);
        ShowCanvas(maincanvas, true);
    }

    public void ifVideoNotWatched()
    {
        ShowCanvas(buycar, false);
        if (count == 1)
        {
            World.Services.Preferences.SetInt(SaveKeys.Car1, 0);
            purchasedcar1 = 0;
            Show(buy, true);
            Show(Lock, true);
            Show(play, false);
        }

        ShowCanvas(notEnoughscr, false);
        ShowCanvas(maincanvas, true);
    }

    public void watchVideo() => Play_ButtonClickSound();

    public void playAnimAndSound()
    {
        var index = count;
        var model = Bike(index);
        if (model is not null && index < playerSelectAnimName.Count)
            model.GetComponent<Animator>()?.Play(playerSelectAnimName[index]);
        if (index < selectedSound.Count && selectedSound[index] is { } clip && audio is not null)
            audio.PlayOneShot(clip, 1f);
    }

    public void playlevel()
    {
        Play_ButtonClickSound();
        Invoke(LoadLevelSelection, 0.5f);
    }

    public void Bikes0() => SetStats(0.6f, 0.6f, 0.5f, 0.5f);

    public void Bikes1() => SetStats(0.7f, 0.8f, 0.8f, 0.7f);

    private void LoadLevelSelection()
    {
        World.Scenes.Load("CrazyLevelScene");
        World.Clock.TimeScale = 1f;
    }

    private void SetStats(float health, float speedValue, float attack, float defence)
    {
        if (HealthFiller is not null) HealthFiller.FillAmount = health;
        if (SpeedFiller is not null) SpeedFiller.FillAmount = speedValue;
        if (AttackFiller is not null) AttackFiller.FillAmount = attack;
        if (DefenceFiller is not null) DefenceFiller.FillAmount = defence;
    }

    private SceneObject? Bike(int index) => index < bikes.Count ? bikes[index] : null;

    private void ShowScore(int value)
    {
        if (score is not null) score.Text = value.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    private static void Show(SceneObject? obj, bool shown) => obj?.SetActive(shown);

    /// <summary>
    /// Shows or hides one of the four canvases. Showing and enabling are one thing here, as are hiding and
    /// disabling, so a canvas hidden one way is never stuck hidden when another path enables it.
    /// </summary>
    private static void ShowCanvas(SceneObject? obj, bool shown)
    {
        if (obj is null) return;
        var canvas = obj.GetComponent<Canvas>();
        if (canvas is not null) canvas.Enabled = shown;
        obj.SetActive(shown);
    }
}
