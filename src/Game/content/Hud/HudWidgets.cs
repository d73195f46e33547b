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
}
