/*
 * Passes the finished modal panels from the code that builds them to the code that opens them and
 * listens to their buttons. It has no behaviour of its own: the references are set once in an
 * object initializer and can't be swapped afterwards, though the widgets behind them stay mutable.
 */
using Hilalora.Engine.Core;
using Hilalora.Engine.Ui;

namespace Hilalora.Game.Content.Hud;

/// <summary>The modal panels of the level HUD and their buttons, built by <see cref="HudPanels"/>; every one is required, so a panel the builder forgets is a compile error.</summary>
public sealed class HudPanelWidgets
{
    public required UiImage InfoBox { get; init; }

    public required UiButton InfoBoxOk { get; init; }

    public required UiImage PauseWindow { get; init; }

    public required UiButton PauseResume { get; init; }

    public required UiButton PauseRestart { get; init; }

    public required UiButton PauseHome { get; init; }

    public required UiButton PauseSettings { get; init; }

    public required UiImage QuestInfoPanel { get; init; }

    public required UiButton QuestInfoClose { get; init; }

    public required UiImage SuccessBox { get; init; }

    /// <summary>
    /// Shows the coin total, not the reward amount above it.
    /// </summary>
    public required UiText SucessScoreText { get; init; }

    public required UiButton SuccessNext { get; init; }

    public required UiButton SuccessHome { get; init; }

    public required UiImage GameOver { get; init; }

    public required UiButton GameOverRestart { get; init; }

    public required UiButton GameOverHome { get; init; }

    public required UiButton GameOverRevive { get; init; }

    public required UiImage SkipWindow { get; init; }

    public required UiButton SkipYes { get; init; }

    public required UiButton SkipNo { get; init; }

    /// <summary>
    /// Starts empty with its object inactive, so a message needs both the text set and the object
    /// activated.
    /// </summary>
    public required UiText SkipNotice { get; init; }

    /// <summary>
    /// The rate boxes are held as scene objects, because their builder hands back no image.
    /// </summary>
    public required SceneObject RateBox { get; init; }

    public required UiButton RateBoxRate { get; init; }

    public required UiButton RateBoxLater { get; init; }

    public required SceneObject RateUsOnFailed { get; init; }

    public required UiButton RateUsOnFailedRate { get; init; }

    public required UiButton RateUsOnFailedLater { get; init; }
}
