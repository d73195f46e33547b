using Hilalora.Engine.Core;
using Hilalora.Engine.Rendering;
using Hilalora.Engine.Ui;

namespace Hilalora.Game.Content.Hud;

/// <summary>
/// Every widget of the level HUD that the level manager, its buttons or other components hold on to.
/// The HUD builder makes it in one go once every piece is built: each member is required, so a widget the
/// builder forgets is a compile error rather than a null at play time. The scene builder hands the pieces to
/// the level manager.
/// </summary>
public sealed class HudWidgets
{
    // Canvases.
    public required Canvas Hud { get; init; }

    public required Canvas Panels { get; init; }

    public required Canvas AdPanel { get; init; }

    public required SceneObject MiniMap { get; init; }

    public required Camera MiniMapCamera { get; init; }

    // Always-on HUD.
    public required UiText NameText { get; init; }

    public required UiText ScoreText { get; init; }

    public required SceneObject NewTimer { get; init; }

    public required UiImage NewTimerBar { get; init; }

    public required SceneObject Timer_Image { get; init; }

    public required UiText TimerText { get; init; }

    /// <summary>The guide's line above the bottom edge: where to go and how far.</summary>
    public required UiText GuideHint { get; init; }

    public required UiImage ObjectivePanel { get; init; }

    public required List<SceneObject> ObjectiveRows { get; init; }

    public required SceneObject NotifyPanel { get; init; }

    public required UiText NotifyText { get; init; }

    public required UiImage Eat { get; init; }

    public required UiImage GameOverPanel { get; init; }

    public required SceneObject Arbi { get; init; }

    public required SceneObject Scorebar { get; init; }

    public required SceneObject Healthbar { get; init; }

    // Controls.
    public required UiButton WaterShoot { get; init; }

    public required Hilalora.Game.Settings.SettingsScreen Settings { get; init; }

    /// <summary>The play controls.</summary>
    public required HudControlWidgets Controls { get; init; }

    /// <summary>The modal panels and their buttons.</summary>
    public required HudPanelWidgets Modals { get; init; }

    // The controls and the panels by their own names, as the bindings and the level manager know them.
    public SceneObject Joystick => Controls.Joystick;

    public SceneObject TouchRig => Controls.TouchRig;

    public UiButton Pause => Controls.Pause;

    public UiButton Info => Controls.Info;

    public UiButton SprintButton => Controls.SprintButton;

    public SceneObject FoodButtons => Controls.FoodButtons;

    public List<UiButton> EatButtons => Controls.EatButtons;

    public SceneObject RunningControlls => Controls.RunningControlls;

    public UiButton RunLeft => Controls.RunLeft;

    public UiButton RunRight => Controls.RunRight;

    public SceneObject DriveControls => Controls.DriveControls;

    public UiButton EnterVehicle => Controls.EnterVehicle;

    public UiButton ExitVehicle => Controls.ExitVehicle;

    public UiButton CallButton => Controls.CallButton;

    public UiImage InfoBox => Modals.InfoBox;

    public UiButton InfoBoxOk => Modals.InfoBoxOk;

    public UiImage PauseWindow => Modals.PauseWindow;

    public UiButton PauseResume => Modals.PauseResume;

    public UiButton PauseRestart => Modals.PauseRestart;

    public UiButton PauseHome => Modals.PauseHome;

    public UiButton PauseSettings => Modals.PauseSettings;

    public UiImage QuestInfoPanel => Modals.QuestInfoPanel;

    public UiButton QuestInfoClose => Modals.QuestInfoClose;

    public UiImage SuccessBox => Modals.SuccessBox;

    public UiText SucessScoreText => Modals.SucessScoreText;

    public UiButton SuccessNext => Modals.SuccessNext;

    public UiButton SuccessHome => Modals.SuccessHome;

    public UiImage GameOver => Modals.GameOver;

    public UiButton GameOverRestart => Modals.GameOverRestart;

    public UiButton GameOverHome => Modals.GameOverHome;

    public UiButton GameOverRevive => Modals.GameOverRevive;

    public UiImage SkipWindow => Modals.SkipWindow;

    public UiButton SkipYes => Modals.SkipYes;

    public UiButton SkipNo => Modals.SkipNo;

    public UiText SkipNotice => Modals.SkipNotice;

    public SceneObject RateBox => Modals.RateBox;

    public UiButton RateBoxRate => Modals.RateBoxRate;

    public UiButton RateBoxLater => Modals.RateBoxLater;

    public SceneObject RateUsOnFailed => Modals.RateUsOnFailed;

    public UiButton RateUsOnFailedRate => Modals.RateUsOnFailedRate;

    public UiButton RateUsOnFailedLater => Modals.RateUsOnFailedLater;
}
