using Hilalora.Engine.Core;
using Hilalora.Engine.Rendering;
using Hilalora.Engine.Ui;

namespace Hilalora.Game.Content.Hud;

/// <summary>
/// Every widget of the level HUD that the level manager, its buttons or other components hold on to.
/// The HUD builder fills it; the scene builder hands the pieces to the level manager.
/// </summary>
public sealed class HudWidgets
{
    // Canvases.
    public Canvas Hud = null!;
    public Canvas Panels = null!;
    public Canvas AdPanel = null!;
    public SceneObject MiniMap = null!;
    public Camera MiniMapCamera = null!;

    // Always-on HUD.
    public UiText NameText = null!;
    public UiText ScoreText = null!;
    public SceneObject NewTimer = null!;
    public UiImage NewTimerBar = null!;
    public SceneObject Timer_Image = null!;
    public UiText TimerText = null!;

    /// <summary>The guide's line above the bottom edge: where to go and how far.</summary>
    public UiText GuideHint = null!;
    public UiImage ObjectivePanel = null!;
    public List<SceneObject> ObjectiveRows = new();
    public SceneObject NotifyPanel = null!;
    public UiText NotifyText = null!;
    public UiImage Eat = null!;
    public UiImage GameOverPanel = null!;
    public SceneObject Arbi = null!;
    public SceneObject Scorebar = null!;
    public SceneObject Healthbar = null!;

    // Controls.
    public SceneObject Joystick = null!;
    public SceneObject TouchRig = null!;
    public UiButton Pause = null!;
    public UiButton Info = null!;
    public UiButton SprintButton = null!;
    public SceneObject FoodButtons = null!;
    public List<UiButton> EatButtons = new();
    public SceneObject RunningControlls = null!;
    public UiButton RunLeft = null!;
    public UiButton RunRight = null!;
    public SceneObject DriveControls = null!;

    /// <summary>The selfie's touch controls (<see cref="SelfieButtons"/>): the zone controller's object.</summary>
    public SceneObject SelfiePad = null!;

    /// <summary>Cycles the car's camera views (C, the pad's View button); part of the driving controls.</summary>
    public UiButton CameraView = null!;
    public UiButton EnterVehicle = null!;
    public UiButton ExitVehicle = null!;
    public UiButton CallButton = null!;
    public UiButton WaterShoot = null!;

    // Panels.
    public UiImage InfoBox = null!;
    public UiButton InfoBoxOk = null!;
    public UiImage PauseWindow = null!;
    public UiButton PauseResume = null!;
    public UiButton PauseRestart = null!;
    public UiButton PauseHome = null!;
    public UiButton PauseSettings = null!;
    public Hilalora.Game.Settings.SettingsScreen Settings = null!;
    public UiImage QuestInfoPanel = null!;
    public UiButton QuestInfoClose = null!;
    public UiImage SuccessBox = null!;
    public UiText SucessScoreText = null!;
    public UiButton SuccessNext = null!;
    public UiButton SuccessHome = null!;
    public UiImage GameOver = null!;
    public UiButton GameOverRestart = null!;
    public UiButton GameOverHome = null!;
    public UiButton GameOverRevive = null!;
    public UiImage SkipWindow = null!;
    public UiButton SkipYes = null!;
    public UiButton SkipNo = null!;
    public UiText SkipNotice = null!;
    public SceneObject RateBox = null!;
    public UiButton RateBoxRate = null!;
    public UiButton RateBoxLater = null!;
    public SceneObject RateUsOnFailed = null!;
    public UiButton RateUsOnFailedRate = null!;
    public UiButton RateUsOnFailedLater = null!;
}
