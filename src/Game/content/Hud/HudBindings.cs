using Hilalora.Game.Ads;
using Hilalora.Game.Core;
using Hilalora.Game.FrontEnd;
using Microsoft.Extensions.Logging;

namespace Hilalora.Game.Content.Hud;

/// <summary>
/// Which HUD button runs which level manager operation, in one table, and the one switch that runs an
/// operation by name. A name the switch does not know only writes a line to the debug log.
/// </summary>
public static class HudBindings
{
    public static List<HudBinding> Table(HudWidgets w) =>
    [
        new(w.Modals.InfoBoxOk, "Startok"),
        new(w.Controls.Pause, "PauseMenu"),
        new(w.Controls.Info, "OpenInfoPanel"),
        new(w.Modals.QuestInfoClose, "CloseInfoPanel"),
        new(w.Modals.PauseResume, "Resume"),
        new(w.Modals.PauseRestart, "Restart"),
        new(w.Modals.PauseHome, "Home"),
        new(w.Modals.PauseSettings, "OpenSettings"),
        new(w.Modals.SuccessNext, "hideSuccessStartNext"),
        new(w.Modals.SuccessHome, "HomeSuccess"),
        new(w.Modals.GameOverRestart, "Restart"),
        new(w.Modals.GameOverHome, "Home"),
        new(w.Modals.GameOverRevive, "Revive"),
        // The skip offer's skip button belongs to the level-skip component: a rewarded video, then SkipLevel.
        new(w.Modals.SkipYes, "WatchVideoToSkip"),
        new(w.Modals.SkipNo, "SkipNo"),
        new(w.Modals.RateBoxLater, "HideRateus"),
        new(w.Modals.RateUsOnFailedLater, "ResumeRateusFailed"),
        new(w.Modals.RateBoxRate, "RateNow"),
        new(w.Modals.RateUsOnFailedRate, "RateNowOnFailed"),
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

    /// <summary>Runs the named operation; false (and a debug line) for a name the switch does not know.</summary>
    public static bool Invoke(QuestManager manager, string operation)
    {
        switch (operation)
        {
            case "Startok": manager.Startok(); return true;
            case "PauseMenu": manager.PauseMenu(); return true;
            case "OpenInfoPanel": manager.OpenInfoPanel(); return true;
            case "CloseInfoPanel": manager.CloseInfoPanel(); return true;
            case "Resume": manager.Resume(); return true;
            case "Restart": manager.Restart(); return true;
            case "Home": manager.Home(); return true;
            case "OpenSettings": manager.OpenSettings(); return true;
            case "hideSuccessStartNext": manager.hideSuccessStartNext(); return true;
            case "HomeSuccess": manager.HomeSuccess(); return true;
            case "Revive": manager.Revive(); return true;
            case "SkipLevel": manager.SkipLevel(); return true;
            case "WatchVideoToSkip":
                if (manager.GetComponent<watchvideo>() is { } skip) skip.WatchToSkip();
                else manager.World.Services.Log.LogWarning("The skip offer has no level-skip component; the level is not skipped");
                return true;
            case "SkipNo": manager.SkipNo(); return true;
            case "HideRateus": manager.HideRateus(); return true;
            case "ResumeRateusFailed": manager.ResumeRateusFailed(); return true;
            case "RateNow":
                OpenStorePage(manager);
                manager.HideRateus();
                return true;
            case "RateNowOnFailed":
                OpenStorePage(manager);
                manager.ResumeRateusFailed();
                return true;
            default:
                manager.World.Services.Log.LogDebug("HUD button for {Operation} pressed; no such level manager operation", operation);
                return false;
        }
    }

    // The store page goes through the URL opener; the note says plainly when the desktop refused it.
    private static void OpenStorePage(QuestManager manager)
    {
        manager.Play_ButtonClickSound();
        var opened = manager.World.Services.Urls.Open(ids.StorePage(manager.World.Services));
        manager.NotifyPanelOn(opened ? RateUsStarManager.ThanksMessage : RateUsStarManager.StoreNotOpenedMessage);
    }
}
