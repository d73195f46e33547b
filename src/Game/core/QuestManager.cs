using System.Numerics;
using Hilalora.Engine.Animation;
using Hilalora.Engine.Audio;
using Hilalora.Engine.Core;
using Hilalora.Engine.Ui;
using Hilalora.Game.Characters;

namespace Hilalora.Game.Core;

/// <summary>
/// The level manager of "MainScene": one per level scene; every task script, cutscene and trigger of
/// the level talks to it. The scene builder sets the references below. (Fields only so far: the
/// level flow is being built on top of them.)
/// </summary>
public sealed class QuestManager : Component
{
    // HUD panels and widgets.
    public UiImage? pauseWindow;
    public UiImage? infoBox;
    public UiButton? infoBoxOk;
    public UiImage? successBox;
    public UiImage? gameOver;
    public SceneObject? rateBox;
    public UiImage? questInfoPanel;
    public UiImage? Eat;
    public PlayerInputControllerC? playerClass;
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
    public int destinations;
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
    public int nextactivate = 1;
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
}
