using Hilalora.Game.Core;
using Microsoft.Extensions.Logging;

namespace Hilalora.Game.Content.Hud;

/// <summary>
/// Which HUD button runs which level manager operation, in one table, and the one switch that runs an
/// operation by name. An operation the manager does not offer yet only writes a line to the debug log.
/// </summary>
public static class HudBindings
{
    public static List<HudBinding> Table(HudWidgets w) =>
    [
        new(w.InfoBoxOk, "Startok"),
        new(w.Pause, "PauseMenu"),
        new(w.Info, "OpenInfoPanel"),
        new(w.QuestInfoClose, "CloseInfoPanel"),
        new(w.PauseResume, "Resume"),
        new(w.PauseRestart, "Restart"),
        new(w.PauseHome, "Home"),
        new(w.SuccessNext, "hideSuccessStartNext"),
        new(w.SuccessHome, "HomeSuccess"),
        new(w.GameOverRestart, "Restart"),
        new(w.GameOverHome, "Home"),
        new(w.GameOverRevive, "Revive"),
        // The skip offer's skip button belongs to the level-skip component, which ends in SkipLevel.
        new(w.SkipYes, "SkipLevel"),
        new(w.SkipNo, "SkipNo"),
        new(w.RateBoxLater, "HideRateus"),
        new(w.RateUsOnFailedLater, "ResumeRateusFailed"),
    ];

    /// <summary>Binds every button of the table to its operation on <paramref name="manager"/>.</summary>
    public static void Bind(QuestManager manager, HudWidgets w)
    {
        var table = Table(w);
        for (var i = 0; i < table.Count; i++)
        {
            var operation = table[i].Operation;
            table[i].Button.OnClick += () => Invoke(manager, operation);
        }
    }

    /// <summary>Runs the named operation; false (and a debug line) when the manager does not offer it yet.</summary>
    public static bool Invoke(QuestManager manager, string operation)
    {
        switch (operation)
        {
            // TODO: Startok — manager.Startok();
            // TODO: PauseMenu — manager.PauseMenu();
            // TODO: OpenInfoPanel — manager.OpenInfoPanel();
            // TODO: CloseInfoPanel — manager.CloseInfoPanel();
            // TODO: Resume — manager.Resume();
            // TODO: Restart — manager.Restart();
            // TODO: Home — manager.Home();
            // TODO: hideSuccessStartNext — manager.hideSuccessStartNext();
            // TODO: HomeSuccess — manager.HomeSuccess();
            // TODO: Revive — manager.Revive();
            // TODO: SkipLevel — manager.SkipLevel(); (until the level-skip component takes the skip button over)
            // TODO: SkipNo — manager.SkipNo();
            // TODO: HideRateus — manager.HideRateus();
            // TODO: ResumeRateusFailed — manager.ResumeRateusFailed();
            default:
                manager.World.Services.Log.LogDebug("HUD button for {Operation} pressed; the level manager does not offer it yet", operation);
                return false;
        }
    }
}
