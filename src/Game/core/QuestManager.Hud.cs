using System.Collections;
using Hilalora.Engine.Core;
using Hilalora.Engine.Rendering;
using Hilalora.Engine.Routines;
using Hilalora.Engine.Ui;
using Hilalora.Game.Characters;

namespace Hilalora.Game.Core;

// The HUD, the player's controls, pause, the objective panel, the rate-us panels, notifications and the arrow.
public sealed partial class QuestManager
{
    /// <summary>Stops the player and hides the HUD around a scripted moment.</summary>
    public void ControlsOff()
    {
        if (Characters is { } selection && EntryOf(selection.Anim, Selected, "dogsactive.Anim") is { } animator)
        {
            animator.SetBool(AnimatorFlags.Walk, false);
            animator.SetBool(AnimatorFlags.Run, false);
        }

        LogDebugText("Checking Controls Off");
        var footsteps = Hero?.GetComponent<SoundManager>();
        if (footsteps is null) Missing("SoundManager on Hero");
        footsteps?.Sound_Off();

        Show(TouchRig, false);
        var stick = World.Input.Joystick(World.Input.PrimaryJoystickName);
        stick.Speed.HorizontalSpeed = 0f;
        stick.Speed.VerticalSpeed = 0f;
        stick.ReleasePointer();
        Show(Joystick, false);

        SetMinimapCanvas(false);
        Show(Scorebar, false);
        Show(Healthbar, false);
        Show(Pause, false);
        Show(info, false);
        Show(DriveControls, false);
        Show(SprintButton, false);
        Show(NewTimer, false);
    }

    /// <summary>Gives the controls and the HUD back: the joystick on foot, the driving controls in a vehicle.</summary>
    public void ControlsOn()
    {
        var inVehicle = VehicleControls?.PlayerinVehicle ?? false;
        Show(TouchRig, false);
        Show(Scorebar, false);
        Show(Pause, true);
        Show(info, true);
        Show(NewTimer, true);
        SetMinimapCanvas(true);

        if (inVehicle)
        {
            Show(Joystick, false);
            Show(DriveControls, true);
            Show(SprintButton, false);
        }
        else
        {
            Show(Joystick, true);
            var stick = World.Input.Joystick(World.Input.PrimaryJoystickName);
            stick.Speed.HorizontalSpeed = 80f;
            stick.Speed.VerticalSpeed = 5f;
            Show(DriveControls, false);
            Show(SprintButton, true);
            if (SprintButton?.GetComponent<UiImage>() is { } image) image.Color = Color.White;
            var sprint = Hero?.GetComponent<Sprint>();
            if (sprint is null) Missing("Sprint on Hero");
            else sprint.SprintOnOff = false;
        }

        StartRoutine(miancamon());
    }

    /// <summary>Controls off, and the character rig's own controls and the vehicle buttons hidden too.</summary>
    public void hideGUI()
    {
        ControlsOff();
        Characters?.disableComponents();
        if (VehicleControls is { } vehicle)
        {
            vehicle.EnterVehicleButton?.SetActive(false);
            vehicle.ExitVehicleButton?.SetActive(false);
        }
    }

    public void showGUI()
    {
        ControlsOn();
        Characters?.enableComponents();
    }

    /// <summary>The pause button: opens the pause window, or closes it (and anything else that stopped time).</summary>
    public void PauseMenu()
    {
        ShowNativeBanner();
        Play_ButtonClickSound();
        SetVehicleCamera(false);

        if (showWindow || World.Clock.TimeScale == 0f)
        {
            showWindow = false;
            World.Clock.TimeScale = 1f;
            pause = false;
            Show(pauseWindow, false);
            Show(adpaneel, false);
            ControlsOn();
            return;
        }

        World.Clock.TimeScale = 0f;
        showWindow = true;
        pause = true;
        Show(pauseWindow, true);
        Show(adpaneel, true);
        ControlsOff();
    }

    /// <summary>The pause window's Settings: the window steps aside for the screen and comes back when it closes.</summary>
    public void OpenSettings()
    {
        if (settingsScreen is null) return;
        Play_ButtonClickSound();
        Show(pauseWindow, false);
        // The network draws its banner above every game canvas; it would cover the Settings.
        HideNativeBanner();
        Show(adpaneel, false);
        settingsScreen.Closed -= SettingsClosed;
        settingsScreen.Closed += SettingsClosed;
        settingsScreen.Open();
    }

    private void SettingsClosed()
    {
        if (!showWindow) return;
        Show(pauseWindow, true);
        ShowNativeBanner();
        Show(adpaneel, true);
    }

    public void Resume()
    {
        HideNativeBanner();
        Play_ButtonClickSound();
        showWindow = false;
        World.Clock.TimeScale = 1f;
        pause = false;
        StartRoutine(miancamon());
        ControlsOn();
        Show(pauseWindow, false);
        Show(adpaneel, false);
    }

    /// <summary>The info button: stops time and shows the level's objective statement.</summary>
    public void OpenInfoPanel()
    {
        ShowNativeBanner();
        World.Clock.TimeScale = 0f;
        SetVehicleCamera(false);
        ControlsOff();
        Show(questInfoPanel, true);
        SetMinimapCanvas(false);

        var panelObject = questInfoPanel?.SceneObject;
        UiText? statement = null;
        if (panelObject is { Transform.ChildCount: > 0 } && panelObject.Transform.GetChild(0) is { ChildCount: > 0 } first)
            statement = first.GetChild(0).SceneObject.GetComponentInChildren<UiText>(true);
        if (statement is null) Missing("statement text of questInfoPanel");
        else statement.Text = QuestList?.quest ?? string.Empty;
    }

    public void CloseInfoPanel()
    {
        HideNativeBanner();
        Play_ButtonClickSound();
        World.Clock.TimeScale = 1f;
        StartRoutine(miancamon());
        Show(questInfoPanel, false);
        SetMinimapCanvas(true);
        ControlsOn();
    }

    public void RateUs()
    {
        Play_ButtonClickSound();
        Show(rateBox, true);
        World.Clock.TimeScale = 1f;
        HideNativeBanner();
    }

    public void HideRateus() => Show(rateBox, false);

    /// <summary>The rate-us panel that opens when play starts in levels 2 and 7; the controls wait for it.</summary>
    public void RateusPanel()
    {
        Show(RateUSOnFailed, true);
        ControlsOff();
    }

    public void ResumeRateusFailed()
    {
        Show(RateUSOnFailed, false);
        ControlsOn();
    }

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
    public void showEat()
    {
        playerClass = FindFirst<PlayerInputControllerC>() ?? playerClass;
        if (playerClass is null) Missing(nameof(PlayerInputControllerC));
        else playerClass.eats = true;
        Show(Eat, true);
    }

    public void hideEat() => Show(Eat, false);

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
    public IEnumerator miancamon()
    {
        yield return new WaitForSeconds(0.1f);
        SetVehicleCamera(true);
    }
}
