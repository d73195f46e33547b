using System.Collections;
using Hilalora.Engine.Core;
using Hilalora.Engine.Routines;

namespace Hilalora.Game.Core;

// The HUD, the player's controls, pause, the objective panel, the rate-us panels, notifications and the arrow.
public sealed partial class QuestManager
{
    private HudSwitch? _hud;

    /// <summary>Which HUD shows and whether the player has the controls: task scripts switch it here.</summary>
    public HudSwitch Hud => _hud ??= new HudSwitch(this);

    /// <summary>Stops the player and hides the HUD around a scripted moment.</summary>
    public void ControlsOff() => Hud.ControlsOff();

    /// <summary>Gives the controls and the HUD back: the joystick on foot, the driving controls in a vehicle.</summary>
    public void ControlsOn() => Hud.ControlsOn();

    /// <summary>Controls off, and the character rig's own controls and the vehicle buttons hidden too.</summary>
    public void hideGUI() => Hud.HideGui();

    public void showGUI() => Hud.ShowGui();

    /// <summary>The pause button: opens the pause window, or closes it (and anything else that stopped time).</summary>
    public void PauseMenu() => Hud.TogglePause();

    /// <summary>The pause window's Settings: the window steps aside for the screen and comes back when it closes.</summary>
    public void OpenSettings() => Hud.OpenSettings();

    public void Resume() => Hud.Resume();

    /// <summary>The info button: stops time and shows the level's objective statement.</summary>
    public void OpenInfoPanel() => Hud.OpenInfoPanel();

    public void CloseInfoPanel() => Hud.CloseInfoPanel();

    public void RateUs() => Hud.OpenRateBox();

    public void HideRateus() => Hud.CloseRateBox();

    /// <summary>The rate-us panel that opens when play starts in levels 2 and 7; the controls wait for it.</summary>
    public void RateusPanel() => Hud.OpenRateUsPanel();

    public void ResumeRateusFailed() => Hud.CloseRateUsPanel();

    /// <summary>Shows a notification for 3 seconds. A later one replaces the text; each call hides the strip 3 s after it.</summary>
    public void NotifyPanelOn(string statement) => StartRoutine(ShowNotification(statement));

    private IEnumerator ShowNotification(string statement)
    {
        LogDebugText(statement);
        Show(NotifyPanel, true);
        SetText(NotifyText, string.Empty);
        SetText(NotifyText, statement);
        yield return new WaitForSeconds(3f);
        Show(NotifyPanel, false);
        SetText(NotifyText, string.Empty);
    }

    /// <summary>The eat prompt, shown by the character controller when food is in reach.</summary>
    public void showEat() => Hud.ShowEatPrompt();

    public void hideEat() => Hud.HideEatPrompt();

    /// <summary>Points the selected character's arrow at a place.</summary>
    public void setArrowDirection(Transform pos)
    {
        if (EntryOf(arrow, Selected) is not { } selectedArrow) return;
        var pointer = Need(selectedArrow.GetComponent<global::Hilalora.Game.Core.arrow>(), "arrow component on the selected arrow");
        pointer?.setTarget(pos);
    }

    public void disableArrow()
    {
        if (EntryOf(arrow, Selected) is { } selectedArrow) selectedArrow.SetActive(false);
    }

    public void Play_ButtonClickSound()
    {
        if (sound_touch is null)
        {
            Missing(nameof(sound_touch));
            return;
        }

        Audio.PlayOneShot(sound_touch, 0.7f);
    }

    /// <summary>Switches the vehicle camera back on a tenth of a second (game time) later.</summary>
    public IEnumerator miancamon() => Hud.VehicleCameraBackSoon();
}
