using System.Collections;
using System.Numerics;
using Hilalora.Engine.Animation;
using Hilalora.Engine.Audio;
using Hilalora.Engine.Core;
using Hilalora.Engine.Routines;
using Hilalora.Engine.Ui;

namespace Hilalora.Game.Core;

/// <summary>
/// The level manager of "MainScene": one per level scene; every task script, cutscene and trigger of
/// the level talks to it. The scene builder sets the references below. It sets each level up from its
/// built-in catalogue, counts the objectives down, runs the two timers, the success and failure
/// sequences and the level ends, and switches the HUD and the player's controls.
/// </summary>
/// <remarks>
/// A reference the scene forgot is a content error: the manager skips what needs it and writes the missing
/// name to the log once, so one gap never stops a level. The level start lives in this file; the countdown, the
/// objective counts, the level's end and the HUD switch are collaborators the manager owns (<see cref="LevelTimer"/>,
/// <see cref="Objectives"/>, <see cref="LevelEnd"/>, <see cref="Hud"/>), and the manager's members of the same names
/// forward to them. Characters, tasks and vehicles are reached through their roles (core/roles), never by type.
/// </remarks>
public sealed partial class QuestManager : Component
{
    // HUD panels and widgets.
    public UiImage? pauseWindow;

    /// <summary>The Settings screen the pause window opens.</summary>
    public ISettingsWindow? settingsScreen;
    public UiImage? infoBox;
    public UiButton? infoBoxOk;
    public UiImage? successBox;
    public UiImage? gameOver;
    public SceneObject? rateBox;
    public UiImage? questInfoPanel;
    public UiImage? Eat;
    public IPlayerControls? playerClass;
    public bool showWindow;

    // The three playable characters and the object destroyed when leaving to the main menu.
    public List<SceneObject> playerList = new();
    public SceneObject? player;
    public bool tutorial = true;
    public List<SceneObject> ZoneEnimies = new();
    public SceneObject? TouchRig;
    public List<SceneObject> arrow = new();
    public UiText? timerLabel;
    public List<SceneObject> zonePositions = new();
    public List<SceneObject> players = new();
    public SceneObject? CutSceneCam;
    public bool lastQuest;
    public bool carMission;
    public int destinations => Objectives.DestinationsLeft;
    public bool allowTimer;
    public int questId;
    public List<string> target = Enumerable.Repeat(string.Empty, 9).ToList();
    public UiImage? gameOverPanel;
    public List<int> Amount = Enumerable.Repeat(0, 12).ToList();
    public UiImage? panel;
    public bool celebration = true;
    public Vector3 pivot;
    public float pivotPoint = 190.13f;
    public List<SceneObject> animals = new();
    public int counter;

    /// <summary>True after a death of a character that is not a player, until a level that refills its enemies answers it.</summary>
    public bool count => Objectives.EnemyDied;

    public CanvasScript? canvasScript;
    public QuestProgress? qp;
    public QuestProgress? questProgress;
    public double time = 100;
    public bool pause;
    public bool celebrate;
    public bool death;
    public bool timeDeath;
    public bool startQuest;
    public AudioClip? successSound;
    public AudioClip? failureSound;
    public UiImage? SkipWindow;
    public SceneObject? Joystick;
    public SceneObject? Pause;
    public SceneObject? info;
    public int TotalScore;
    public int ScorePoints;
    public UiText? ScoreText;
    public UiText? SucessScoreText;
    public SceneObject? RateUSOnFailed;
    public SceneObject? MiniMap;
    public int levelno;

    public SceneObject? Scorebar;
    public SceneObject? Healthbar;
    public Component? VehSuccess;
    public bool KeepTimming;
    public float Timeleft;
    public UiText? TimerText;
    public bool Gameover;
    public SceneObject? Hero;
    public SceneObject? DriveControls;
    public SceneObject? Player;
    public List<SceneObject> Level = new();
    public int nextactivate => Objectives.NextToShow;
    public SceneObject? MainCam;
    public SceneObject? NotifyPanel;
    public UiText? NotifyText;
    public SceneObject? CallButton;
    public List<SceneObject> Vehicles = new();
    public List<SceneObject> VehiclePositions = new();
    public SceneObject? Child;
    public List<SceneObject> Mate = new();
    public Animator? ChildAnim;
    public List<Animator> MateAnim = new();
    public List<SceneObject> Child_Position = new();
    public List<SceneObject> Mate_Position = new();
    public SceneObject? SprintButton;
    public bool CarSuccess;
    public UiText? NameText;
    public SceneObject? Timer_Image;
    public SceneObject? CloseDoor;
    public SceneObject? OpenDoor;
    public SceneObject? NewTimer;
    public UiImage? NewTimerBar;
    public bool NewKeepTimming;
    public float TimerBarSpeed = 1f;
    public SceneObject? FoodButtons;
    public SceneObject? RunningControlls;
    public AudioClip? sound_touch;
    public Canvas? adpaneel;
    public SceneObject? Arbi;
    public int sm;
    public int mode;

    private LevelTimer? _levelTimer;

    /// <summary>The level's countdown: task scripts start and stop it here.</summary>
    public LevelTimer LevelTimer => _levelTimer ??= new LevelTimer(this);

    /// <summary>The live level manager of the run, or the first one in the scene before any has started.</summary>
    public static QuestManager? Instance(World world)
    {
        var shared = world.Shared<QuestManagerShared>().instance;
        return shared is { IsAlive: true } ? shared : world.FindFirst<QuestManager>();
    }

    /// <summary>Failures shown since the count was last cleared; kept for the whole run, across scene loads.</summary>
    public int skipvalue
    {
        get => World.Shared<QuestManagerShared>().skipvalue;
        set => World.Shared<QuestManagerShared>().skipvalue = value;
    }

    protected override void Awake()
    {
        // Set early too, so components that start before the manager already find it.
        World.Shared<QuestManagerShared>().instance = this;
    }

    protected override void Start()
    {
        World.Shared<QuestManagerShared>().instance = this;
        var prefs = World.Services.Preferences;
        mode = prefs.GetInt(SaveKeys.Mode);

        Show(Arbi, true);
        SetMinimapCanvas(false);
        Show(Pause, false);
        Show(info, false);
        Show(SprintButton, false);
        Show(adpaneel, false);
        Show(RunningControlls, false);
        Show(FoodButtons, false);
        Show(CloseDoor, false);
        Show(OpenDoor, false);
        Show(Timer_Image, false);

        SetText(NameText, PlayerNames.Clamp(prefs.GetString(SaveKeys.PlayerName)));

        Show(Child, false);
        for (var i = 0; i < Mate.Count; i++) ShowEntry(Mate, i, false);
        Show(NotifyPanel, false);
        SetText(NotifyText, string.Empty);

        if (VehicleControls is { } vehicle) vehicle.PlayerInVehicle = false;

        Timeleft = 2000;
        Gameover = true;
        for (var i = 0; i < ZoneEnimies.Count; i++) ShowEntry(ZoneEnimies, i, false);

        TotalScore = prefs.GetInt(SaveKeys.TotalScore);
        ShowScore();

        celebrate = false;
        death = false;
        Show(CutSceneCam, false);

        // The scene may have wired these already; a lookup that finds nothing keeps the wiring.
        canvasScript = FindFirst<CanvasScript>() ?? canvasScript;
        questProgress = FindFirst<QuestProgress>() ?? questProgress;
        qp = FindFirst<QuestProgress>() ?? qp;
        playerClass = FindFirst<IPlayerControls>() ?? playerClass;
        lastQuest = false;
        Show(gameOver, false);

        tutorial = prefs.GetInt(SaveKeys.Tutorial) == 1;
        if (tutorial)
        {
            // The tutorial panel pages through its steps and then sets the stored level up itself.
            var tutorials = GetComponent<Tutorials>();
            if (tutorials is null) Missing(nameof(Tutorials));
            Trace("tutorialOk");
            tutorials?.tutorialOk();
            return;
        }

        getQuest(prefs.GetInt(SaveKeys.Quest));
    }

    protected override void OnDestroy()
    {
        var shared = World.Shared<QuestManagerShared>();
        if (shared.instance == this) shared.instance = null;
    }

    /// <summary>Sets level <paramref name="questId"/> up from the catalogue and starts its intro.</summary>
    public void getQuest(int questId)
    {
        this.questId = questId;
        var quests = QuestList;
        var ok = quests is not null && quests.setQuest(questId);

        disableEnemies();
        // Past the last level (the end of the catalogue) there is no level group or start place to set up.
        if (questId is >= 0 and < LevelBook.LevelCount)
        {
            activatingEnemies(questId);
            settingPositions(questId);
        }

        celebration = true;
        SetUpFromCatalogue(questId);

        if (ok)
        {
            startQuest = true;
            target = quests!.getQuestTarget();
            Amount = quests.getQuestTargetAmount();
            showTargets();
            return;
        }

        // The end of the catalogue: no level starts and no scene is loaded.
        var panelText = gameOverPanel?.SceneObject.GetComponentInChildren<UiText>(true);
        if (gameOverPanel is null) Missing(nameof(gameOverPanel));
        if (panelText is not null) panelText.Text = "Game Completed !";
        PlayPanelAnimation("GameOver_Open");
        StartRoutine(GameCompleted(panelText));
    }

    /// <summary>The tutorial panel's way in: exactly <see cref="getQuest"/>.</summary>
    public void setQuestID(int questId) => getQuest(questId);

    public int getQuestID() => questId;

    public bool questStarted() => startQuest;

    /// <summary>Shows the info box; the two arguments are accepted for the callers' sake and not used.</summary>
    public void showInfoBox(string statement, int quest)
    {
        Show(infoBox, true);
        ShowNativeBanner();
        StartRoutine(DelayInfoBoxOk());
    }

    /// <summary>The info box's OK: play starts.</summary>
    public void Startok()
    {
        if (questId != 0) ShowInterstitial();
        HideNativeBanner();

        if (ModeName(mode) is { } modeName) SendEvent(modeName + " Level Play" + Decimal(questId));

        if (questId != 6)
        {
            Show(info, true);
            Show(Pause, true);
            Show(SprintButton, true);
            SetMinimapCanvas(true);
        }

        Play_ButtonClickSound();
        SetVehicleCamera(false);
        Show(infoBox, false);

        if (EntryOf(playerList, Selected) is { } character) character.Tag = "Player";

        World.Clock.TimeScale = 1f;
        KeepTimming = false;
        NewKeepTimming = true;
        StartRoutine(miancamon());

        if (questId == 6)
        {
            var chase = Hero?.GetComponent<IChaseTask>();
            if (chase is null) Missing("Running on Hero");
            Trace("Setting");
            chase?.Setting();
            return;
        }

        showGUI();
        if (questId is 7 or 2) RateusPanel();
    }

    public void ShowScore() => SetText(ScoreText, Decimal(TotalScore));

    /// <summary>Adds to the coin total shown in the HUD (the stored total is not changed).</summary>
    public void UpdateScore(int scr)
    {
        TotalScore += scr;
        ScorePoints = TotalScore;
        SetText(ScoreText, Decimal(ScorePoints));
    }

    /// <summary>The sky the catalogue hands to the sky switcher for a level.</summary>
    public static string SkyFor(int level) => level switch
    {
        2 or 11 => LevelSky.Night,
        7 => LevelSky.Evening,
        _ => LevelSky.Day,
    };

    /// <summary>The playable character the catalogue selects for a level (0 the father, 1 the mother, 2 the son).</summary>
    public static int CharacterFor(int level) => level switch
    {
        1 or 5 => 1,
        6 or 14 or >= 16 => 2,
        _ => 0,
    };

    private void disableEnemies()
    {
        for (var i = 0; i < ZoneEnimies.Count; i++) ShowEntry(ZoneEnimies, i, false);
        if (EntryOf(arrow, Selected) is { } selectedArrow) selectedArrow.SetActive(false);
        carMission = false;
        celebration = true;
        for (var i = 0; i < Level.Count; i++) ShowEntry(Level, i, false);
    }

    private void activatingEnemies(int questId)
    {
        ShowEntry(ZoneEnimies, questId, true);
        ShowEntry(Level, questId, false);
    }

    private void settingPositions(int questId)
    {
        var selected = Selected;
        if (EntryOf(arrow, selected) is { } selectedArrow) selectedArrow.SetActive(false);
        var start = EntryOf(zonePositions, questId);
        if (EntryOf(players, selected) is { } character && start is not null) CopyPlace(character, start);

        if (questId is 3 or 4 or 5 or 8 or 9)
        {
            var vehicle = EntryOf(Vehicles, 0);
            var place = EntryOf(VehiclePositions, questId);
            if (vehicle is null) return;
            vehicle.SetActive(true);
            if (place is not null) CopyPlace(vehicle, place);
        }
    }

    // The per-level rows of the catalogue. In levels 0 to 6 the intro starts before the level's own
    // character is chosen, so its first steps still act on the character selected before; from 7 on the
    // character is chosen first.
    private void SetUpFromCatalogue(int q)
    {
        if (q is < 0 or > 21) return;

        Timeleft = 1000;
        levelno = q <= 17 ? q : 17;
        if (q is 3 or 8 or 9) TimerBarSpeed = 0.3f;

        switch (q)
        {
            case 0:
                ShowAt(Child, EntryOf(Child_Position, 0));
                ShowEntry(Mate, 0, true);
                Show(CloseDoor, true);
                break;
            case 1:
            case 5:
                Show(CloseDoor, true);
                Show(FoodButtons, true);
                break;
            case 2:
            case 3:
            case 4:
                Show(OpenDoor, true);
                break;
            case 6:
                var chase = Hero?.GetComponent<IChaseTask>();
                if (chase is null) Missing("Running on Hero");
                else chase.Enabled = true;
                Show(RunningControlls, true);
                break;
            case 7:
                PlaceFamily(EntryOf(Child_Position, 1), EntryOf(Mate_Position, 1), AnimatorFlags.Sit);
                break;
            case 11:
                PlaceFamily(EntryOf(Child_Position, 2), EntryOf(Mate_Position, 2), AnimatorFlags.Look);
                break;
            case 13:
                ShowAt(Child, EntryOf(Child_Position, 3));
                StartFollowing(Child);
                break;
            case 14:
                var grandfather = EntryOf(Mate, 1);
                ShowAt(grandfather, EntryOf(Mate_Position, 3));
                StartFollowing(grandfather);
                break;
        }

        var sky = SkyFor(q);
        var switcher = GetComponent<DayNightTime>();
        if (switcher is null) Missing(nameof(DayNightTime));
        Trace("DayNight " + sky);
        switcher?.DayNight(sky);

        if (q <= 6)
        {
            StartRoutine(waitForCutScene(4));
            SelectCharacter(CharacterFor(q));
            return;
        }

        SelectCharacter(CharacterFor(q));
        if (q <= 15)
        {
            StartRoutine(waitForCutScene(4));
            return;
        }

        var cutscenes = GetComponent<ILevelCutscenes>();
        if (cutscenes is null) Missing("CustomCutScene");
        if (q == 16)
        {
            Trace("level17cutscene");
            cutscenes?.level17cutscene();
        }
        else
        {
            Trace("level18cutscene");
            cutscenes?.level18cutscene();
        }
    }

    private void PlaceFamily(SceneObject? childPlace, SceneObject? matePlace, string flag)
    {
        ShowAt(Child, childPlace);
        ShowAt(EntryOf(Mate, 0), matePlace);
        if (ChildAnim is null) Missing(nameof(ChildAnim));
        ChildAnim?.SetBool(flag, true);
        if (EntryOf(MateAnim, 0) is { } mateAnim) mateAnim.SetBool(flag, true);
    }

    // Switches on the member's companion-follow component and its follow flag. Its master is the character
    // in play, taken a frame later, once this level's own character choice has been made.
    private void StartFollowing(SceneObject? member)
    {
        if (member is null) return;
        var follower = member.GetComponent<ICompanion>();
        if (follower is null)
        {
            Missing("companion-follow component on " + member.Name);
            return;
        }

        follower.Enabled = true;
        follower.AllowFollowing = true;
        StartRoutine(FollowSelected(follower));
    }

    private IEnumerator FollowSelected(ICompanion follower)
    {
        yield return null;
        if (EntryOf(players, Selected) is { } character) follower.Master = character.Transform;
    }

    private void SelectCharacter(int character)
    {
        var selection = Characters;
        Trace("SelectPlayer " + Decimal(character));
        selection?.SelectPlayer(character);
    }

    /// <summary>The standard intro: the intro camera for a few seconds, then the info box.</summary>
    private IEnumerator waitForCutScene(float seconds)
    {
        if (EntryOf(players, Selected) is { } character) character.Tag = "Nothing";

        var introCamera = CutSceneCam?.GetComponent<CutsceneManager>();
        if (introCamera is null) Missing("CutsceneManager on CutSceneCam");
        Trace("StartCutscene " + Decimal(questId));
        introCamera?.StartCutscene(questId, seconds);

        hideGUI();
        var rigCamera = Characters?.RigCamera;
        rigCamera?.SetActive(false);

        yield return new WaitForSeconds(seconds);

        rigCamera?.SetActive(true);
        showInfoBox(QuestList?.quest ?? string.Empty, questId);
    }

    private IEnumerator DelayInfoBoxOk()
    {
        Show(infoBoxOk, false);
        yield return new WaitForSeconds(2f);
        Show(infoBoxOk, true);
    }

    private IEnumerator GameCompleted(UiText? panelText)
    {
        yield return new WaitForSeconds(3f);
        Show(panel, false);
        if (panelText is not null) panelText.Text = "FROM NOW, ROBOT RULES !";
        yield return new WaitForSeconds(2f);
        PlayPanelAnimation("GameOver_Close");
        yield return new WaitForSeconds(2f);
    }

    private void PlayPanelAnimation(string clip)
    {
        var animation = gameOverPanel?.SceneObject.GetComponentInChildren<LegacyAnimation>(true);
        if (animation is null)
        {
            Missing("animation of gameOverPanel");
            return;
        }

        animation.Play(clip);
    }
}
